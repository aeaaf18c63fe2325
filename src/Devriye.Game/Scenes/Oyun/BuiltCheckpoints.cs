using Devriye.Engine.Core;
using Devriye.Game.Missions;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// What <see cref="CheckpointBuilder"/> made: the level objects in order, the missions'
/// success screen and the time's-up screen, the car stopper and the countdown's canvas.
/// </summary>
public sealed record BuiltCheckpoints(IReadOnlyList<SceneObject> Levels, FinishScreen Success, FinishScreen TimeUp, Checkpoint Stopper, SceneObject Countdown);
