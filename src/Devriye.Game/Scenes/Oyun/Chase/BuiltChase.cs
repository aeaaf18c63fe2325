using Devriye.Engine.Core;

namespace Devriye.Game.Scenes.Oyun.Chase;

/// <summary>What <see cref="ChaseBuilder"/> made: the level objects in order and the crash screen.</summary>
public sealed record BuiltChase(IReadOnlyList<SceneObject> Levels, FinishScreen Crash);
