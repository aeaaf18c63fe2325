using System.Collections.Immutable;
using System.Numerics;

namespace Devriye.Game.City;

/// <summary>The places a player finds their way by, and where the police cars wait.</summary>
public static class CityLandmarks
{
    /// <summary>Blocks that are not plain buildings, each named by a point inside it, with its name on the city map.</summary>
    public static readonly ImmutableArray<(BlockKind Kind, float X, float Z, string Turkish, string English)> SpecialBlocks =
    [
        (BlockKind.PoliceStation, 160f, 140f, "Karakol", "Police Station"),
        (BlockKind.Plaza, 880f, 140f, "Meydan", "Square"),
        (BlockKind.CarPark, 500f, 235f, "Otopark", "Car Park"),
        (BlockKind.Park, 270f, 680f, "Kuzey Parkı", "North Park"),
        (BlockKind.Park, -50f, 320f, "Lale Parkı", "Tulip Park"),
        (BlockKind.Park, 760f, 680f, "Değirmen Parkı", "Mill Park"),
        (BlockKind.Park, -180f, 140f, "Sahil Parkı", "Coast Park"),
        (BlockKind.Park, 360f, 320f, "Gül Parkı", "Rose Park"),
    ];

    /// <summary>
    /// In the police station's forecourt at its north end, facing north onto the side street: off
    /// every traffic lane, so no traffic queues behind a car that waits. The missions' turns are
    /// added to this heading, which must therefore stay north.
    /// </summary>
    public static readonly PoliceCarStart PoliceCarStart = new(new Vector3(147f, 0, 171f), 0f);

    /// <summary>The police station's yard gate: the barrier's middle and the heading of a car driving in.</summary>
    public static readonly (Vector3 Position, float HeadingDegrees) PoliceStationGate = (new Vector3(137f, 0, 115f), 90f);

    /// <summary>The car park's gate on its south side.</summary>
    public static readonly (Vector3 Position, float HeadingDegrees) CarParkGate = (new Vector3(500f, 0, 204f), 0f);
}
