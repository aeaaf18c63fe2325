using System.Collections.Immutable;

namespace Devriye.Game.Frontend;

/// <summary>The six police cars in browsing order; the index is what "whichCar" stores.</summary>
public static class GarageCatalogue
{
    // An ownership key's number is the car index, one less than the car object's number.
    public static readonly ImmutableArray<GarageCar> Cars =
    [
        new(null, null),
        new(5000, "car1"),
        new(15000, "car2"),
        new(20000, "car3"),
        new(30000, "car4"),
        new(45000, "car5"),
    ];

    public static int LastIndex => Cars.Length - 1;
}
