using Devriye.Engine.Core;

namespace Devriye.Game.Vehicle;

/// <summary>What <see cref="PoliceCarModels.Build"/> made of one car: its look, its sprung parts, its wheels and its lamps.</summary>
public sealed record PoliceCarParts(PoliceCarLook Look, SceneObject Body, SceneObject Lights, PoliceCarWheels Wheels, PoliceCarLamps Lamps);
