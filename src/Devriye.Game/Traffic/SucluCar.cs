using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Effects;
using Devriye.Engine.Physics;
using Devriye.Engine.Sequences;
using Devriye.Engine.UI;
using Devriye.Game.Ads;
using Devriye.Game.Frontend;
using Devriye.Game.Missions;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Traffic;

/// <summary>
/// The suspect of a chase level. Every frame it drives its loop like a traffic car, with no
/// stop or go rules and its wheels turned in the frame step. The police car entering its
/// trigger volume starts the chase once: escape speeds, and the police lamps and sirens on.
/// Every new touch of the police car costs a hit point; the last one runs the capture: a slow
/// shot from the capture camera, then the pay, the next level and the mission-complete panel.
/// </summary>
public sealed class SucluCar : Component
{
    public bool hiz;
    public SceneObject[] waypoints = Array.Empty<SceneObject>();
    public int current;
    public float hizArtis = 2f;
    public float maxSpeed = 20f;
    public float speed;
    public float WPradius = 3f;
    public float DonusHizi = 3f;
    public bool tekerYeni;
    public SceneObject? teker1;
    public SceneObject? teker2;
    public SceneObject? teker3;
    public SceneObject? teker4;
    public float maxKacOlsun;
    public float hizArtisKacOlsun;
    public float arabaHP = 3f;
    public SceneObject? arrow;
    public ParticleEffect? smoke;
    public SceneObject? cam1;
    public SceneObject? cam2;
    public SceneObject? canvasUI;
    public SceneObject? canGenel;
    public SceneObject? can1;
    public SceneObject? can2;
    public SceneObject? can3;
    public SceneObject? finish;
    public int VerilecekCoin;
    public Label? coinText;
    public SceneObject? yoket1;
    public SceneObject? yoket2;
    public SceneObject? yoket3;
    public SceneObject? yoket4;
    public SceneObject? yoket6;
    public RigidBody? carRig1;
    public RigidBody? carRig2;
    public RigidBody? carRig3;
    public RigidBody? carRig4;
    public RigidBody? carRig5;
    public RigidBody? carRig6;
    public RigidBody? carRig7;
    public BannerAdsNew? scriptBanner;
    public AdsOwn? AdsScript;
    public AracGenel? newScript;
    public Collider? basCollider;

    /// <summary>Game seconds of the slow-motion shot.</summary>
    public const float CaptureSeconds = 2f;

    public const float CaptureTimeScale = 0.5f;

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (!tekerYeni)
        {
            float degrees = Waypoints.WheelSpin * dt;
            teker1?.Transform.Rotate(Vector3.UnitX, degrees);
            teker2?.Transform.Rotate(Vector3.UnitX, degrees);
            teker3?.Transform.Rotate(Vector3.UnitX, degrees);
            teker4?.Transform.Rotate(Vector3.UnitX, degrees);
        }
        speed = WaypointMotion.TwoRateSpeed(speed, hiz, maxSpeed, hizArtis, dt);
        WaypointMotion.Step(Transform, waypoints, ref current, WPradius, speed, DonusHizi, dt);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != "Player" || basCollider is null) return;
        // Gone from the scene at the end of the frame; forgotten now, so a second box of the
        // same car entering in this step does not start the chase again.
        basCollider.Destroy();
        basCollider = null;
        maxSpeed = maxKacOlsun;
        hizArtis = hizArtisKacOlsun;
        if (newScript is null) return;
        if (!newScript.siren) newScript.Lamp();
        if (!newScript.lampOK) newScript.Lamp2();
        if (!newScript.siren2) newScript.Siren1();
        if (!newScript.siren3) newScript.Siren2();
    }

    protected override void OnFirstContact(Contact contact)
    {
        if (contact.OtherBody?.SceneObject.Tag != "Player") return;
        arabaHP -= 1f;
        if (arabaHP == 2f)
        {
            can1.SetActiveIfPresent(false);
            can2.SetActiveIfPresent(true);
            can3.SetActiveIfPresent(false);
        }
        else if (arabaHP == 1f)
        {
            can1.SetActiveIfPresent(false);
            can2.SetActiveIfPresent(false);
            can3.SetActiveIfPresent(true);
        }
        else if (arabaHP == 0f)
        {
            AdsScript?.NextAd();
            scriptBanner?.DestroyAd();
            StartSequence(Capture());
        }
    }

    private IEnumerator<Wait> Capture()
    {
        yoket1.SetActiveIfPresent(false);
        yoket2.SetActiveIfPresent(false);
        yoket3.SetActiveIfPresent(false);
        yoket4.SetActiveIfPresent(false);
        yoket6.SetActiveIfPresent(false);
        canGenel.SetActiveIfPresent(false);
        smoke?.Play();
        arrow.SetActiveIfPresent(false);
        tekerYeni = true;
        cam1.SetActiveIfPresent(false);
        cam2.SetActiveIfPresent(true);
        canvasUI.SetActiveIfPresent(false);
        Time.TimeScale = CaptureTimeScale;
        yield return Wait.ForSeconds(CaptureSeconds);

        cam1.SetActiveIfPresent(true);
        cam2.SetActiveIfPresent(false);
        canvasUI.SetActiveIfPresent(true);
        Time.TimeScale = 1f;
        maxSpeed = 0f;

        // The level and its pay commit as one: a crash never keeps the one without the other.
        Store.Transaction(tx =>
        {
            tx.SetInt("SucluCar", Store.GetInt("SucluCar") + 1);
            tx.SetInt("coin", Store.GetInt("coin") + VerilecekCoin);
        });
        if (coinText is not null) coinText.Text = CoinText.Plain(VerilecekCoin);
        finish.SetActiveIfPresent(true);

        ChosenCar.Stop(Store.GetInt("whichCar"), carRig1, carRig2, carRig3, carRig4, carRig5, carRig6, carRig7);
    }
}
