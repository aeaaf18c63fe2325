using Devriye.Engine.Core;
using Devriye.Engine.UI;
using Devriye.Game.Missions;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// What <see cref="DrivingScreen"/> made. A new screen of the driving scene goes under
/// <see cref="Canvas"/> (drawn in the order it is added, so after the pause screen it lies
/// over it) and binds itself to <see cref="SetUp"/>'s components.
/// </summary>
public sealed record BuiltScreen(
    SceneObject Canvas,
    SceneObject Controls,
    SceneObject PauseButton,
    BuiltPauseScreen Pause,
    SceneObject Loading,
    Label LoadingLabel,
    LevelText LevelTitle,
    DrivingSetUp SetUp);
