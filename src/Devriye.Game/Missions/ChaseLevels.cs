using System.Collections.Immutable;

namespace Devriye.Game.Missions;

/// <summary>
/// The chase levels' start positions, indexed by the "SucluCar" counter. Levels 17 to 19 have
/// no row: they leave the car where the scene put it.
/// </summary>
public static class ChaseLevels
{
    public static readonly ImmutableArray<LevelStart> Starts =
    [
        new(126.7661f, 136.9975f, 0),
        new(199.2f, 127f, 0),
        new(224.3f, 434f, 270),
        new(424.35f, 367.7f, 180),
        new(-127f, 429.04f, 180),
        new(509f, 98f, 270),
        new(-38f, 284.9f, 270),
        new(732f, 434f, 270),
        new(828.36f, 536.4f, 0),
        new(820.97f, 822.74f, 180),
        new(916.61f, 111.92f, 235),
        new(577.43f, 103.76f, 0),
        new(-60.24f, 426.36f, 90),
        new(424.23f, 533.7f, 180),
        new(398.08f, 97.89f, 270),
        new(62.17f, 359.25f, 270),
        new(133.51f, 576.73f, 90),
    ];
}
