using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;
using Devriye.Engine.Sequences;
using Devriye.Game.Ads;

namespace Devriye.Game.Missions;

/// <summary>
/// On a police car: a touch of a building ("Bina") moves the promotion panel on, shows the
/// crash screen, keeps the car stopped and takes the banner away. Every further touch does all
/// of it again. It tests no mode; the scene builds it switched off and the chase set-up
/// switches it on, so free drive and checkpoint runs never crash out.
/// </summary>
public sealed class ArabaCrash : Component
{
    public RigidBody? carRig;
    public SceneObject? failMenu;
    public SceneObject? Ads;
    public BannerAdsNew? scriptBanner;
    public AdsOwn? AdsScript;

    /// <summary>Game seconds between two clearings of the car's velocity.</summary>
    public const float HoldInterval = 0.5f;

    protected override void OnFirstContact(Contact contact)
    {
        if (contact.OtherObject.Tag != "Bina") return;
        AdsScript?.NextAd();
        failMenu.SetActiveIfPresent(true);
        StartSequence(ArabayiDurdur());
        scriptBanner?.DestroyAd();
    }

    /// <summary>Clears the velocity, waits, and hands over to a fresh run of itself.</summary>
    public IEnumerator<Wait> ArabayiDurdur()
    {
        if (carRig is not null) carRig.Velocity = Vector3.Zero;
        yield return Wait.ForSeconds(HoldInterval);
        StartSequence(ArabayiDurdur());
    }
}
