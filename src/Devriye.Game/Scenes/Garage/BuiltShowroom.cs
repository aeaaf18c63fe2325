using Devriye.Engine.Core;

namespace Devriye.Game.Scenes.Garage;

/// <summary>What <see cref="GarageShowroom"/> made: the "Showroom" root and the six catalogue cars in order (inactive).</summary>
internal sealed record BuiltShowroom(SceneObject Root, IReadOnlyList<SceneObject> Cars);
