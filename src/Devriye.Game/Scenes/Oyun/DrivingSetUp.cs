using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Game.Ads;
using Devriye.Game.Missions;
using Devriye.Game.State;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// The driving scene's set-up components on "GameManager", and its "Sounds" child (with the
/// patrol music), where a new part adds its own.
/// </summary>
public sealed record DrivingSetUp(
    SceneObject Manager,
    SceneObject Sounds,
    SoundSource Music,
    Genel Genel,
    AracGenel Equipment,
    FrenSystem BrakeLamps,
    CheckpointGenel Checkpoints,
    Reklam Interstitial,
    BannerAdsNew Banner);
