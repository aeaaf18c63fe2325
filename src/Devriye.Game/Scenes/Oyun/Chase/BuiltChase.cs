using Devriye.Engine.Core;
using Devriye.Game.Missions;

namespace Devriye.Game.Scenes.Oyun.Chase;

/// <summary>What <see cref="ChaseBuilder"/> made: the level objects in order, the crash screen and the chase's set-up.</summary>
public sealed record BuiltChase(IReadOnlyList<SceneObject> Levels, FinishScreen Crash, CarChase Chase);
