using System.Globalization;
using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;
using Devriye.Engine.UI;
using Devriye.Game.Ads;

namespace Devriye.Game.Missions;

/// <summary>
/// One checkpoint's trigger volume: the police car passing it hands the chain on to the next
/// checkpoint, or, on the level's final one, wins the level. Only "Player" counts, so traffic
/// drives through unnoticed. Its own object is the one that goes dark when it is passed,
/// which is what keeps the final checkpoint from paying twice.
/// </summary>
public sealed class Checkpoint : Component
{
    public SceneObject? kendi;
    public SceneObject? kendi2;
    public SoundSource? ses;
    public SoundSource? Success;
    public int VerilecekCoin;
    public Label? coinText;
    public SceneObject? FinalScreen;
    public SceneObject? obje1;
    public SceneObject? obje2;
    public SceneObject? obje3;
    public bool final;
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

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != "Player") return;
        if (!final)
        {
            kendi.SetActiveIfPresent(false);
            kendi2.SetActiveIfPresent(true);
            ses?.Play();
            return;
        }

        scriptBanner?.DestroyAd();
        AdsScript?.NextAd();
        whichCar();
        // The level and its pay commit as one: a crash never keeps the one without the other.
        Store.Transaction(tx =>
        {
            tx.SetInt("Checkpoint", Store.GetInt("Checkpoint") + 1);
            tx.SetInt("coin", Store.GetInt("coin") + VerilecekCoin);
        });
        if (coinText is not null) coinText.Text = VerilecekCoin.ToString(CultureInfo.InvariantCulture);
        FinalScreen.SetActiveIfPresent(true);
        kendi.SetActiveIfPresent(false);
        Success?.Play();
        obje1.SetActiveIfPresent(false);
        obje2.SetActiveIfPresent(false);
        obje3.SetActiveIfPresent(false);
        yoket1.SetActiveIfPresent(false);
        yoket2.SetActiveIfPresent(false);
        yoket3.SetActiveIfPresent(false);
        yoket4.SetActiveIfPresent(false);
        yoket6.SetActiveIfPresent(false);
    }

    /// <summary>Stops the chosen police car: its velocity only, so the controls can move it again.</summary>
    public void whichCar() =>
        ChosenCar.Stop(Store.GetInt("whichCar"), carRig1, carRig2, carRig3, carRig4, carRig5, carRig6, carRig7);
}
