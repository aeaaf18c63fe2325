using Devriye.Engine.Core;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// What <see cref="TrafficBuilder"/> made: the "BotCars" root with the traffic cars (in the
/// order of the traffic table), the traffic lights' root and the pedestrians' root.
/// </summary>
public sealed record BuiltTraffic(SceneObject BotCars, IReadOnlyList<SceneObject> Cars, SceneObject Lights, SceneObject Pedestrians);
