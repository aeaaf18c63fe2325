namespace Devriye.Game.Frontend;

/// <summary>One row of the garage's catalogue: the price and the store key that marks the car as owned.</summary>
/// <remarks>The first car is free and always owned, so it has neither.</remarks>
public readonly record struct GarageCar(int? Price, string? OwnershipKey);
