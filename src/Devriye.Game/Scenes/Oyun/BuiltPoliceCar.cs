using Devriye.Engine.Core;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// One police car of the driving scene: its object (body, colliders, shadow), the model's parts
/// and the empty "Tutuklanma" child where the traffic stop puts its pull-over volume.
/// </summary>
public sealed record BuiltPoliceCar(SceneObject Car, PoliceCarParts Parts, SceneObject PullOver);
