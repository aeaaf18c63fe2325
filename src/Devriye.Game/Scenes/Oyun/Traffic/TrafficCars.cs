/*
 * Supplies the fixed starting data for traffic, with no logic of its own. TrafficCarsBuilder.Build
 * walks the rows in order, creates one group and one car per row, and returns the cars in that
 * same order, so reordering rows reorders its result. Each row's loop number indexes both the
 * loops and the routes handed to that builder, so it must stay within 0 to 23, the rows of
 * TrafficLoops. The array is immutable and holds only starting values; movement happens in the
 * built scene objects.
 */
using System.Collections.Immutable;

namespace Devriye.Game.Scenes.Oyun.Traffic;

/// <summary>
/// The 32 traffic cars. The groups and names are those the pull-over detection knows (no
/// group 6, no car 5). Most drive the loops of the middle of town, round the police station,
/// the car park, the parks there and the square, where free drive and most missions happen; a
/// few keep the outskirts and the long loops (19 to 23) busy.
/// </summary>
public static class TrafficCars
{
    /// <summary>
    /// Columns run group, name, kind, paint, loop, side, fraction along the side, top speed, sleeps
    /// when far. Sides 0 to 3 are north, east, south and west bound. BotAraba2 has side 1, so
    /// StartOf heads it for waypoint 1 * 4 = 4 and places it halfway (0.5) from waypoint 3. No two
    /// rows share both loop and side, but loops overlap: 20 and 23 both run north on Emniyet
    /// Caddesi, so check other loops' cars before moving one. Keep speeds at 14 or below, the
    /// figure the sensor length is sized for.
    /// </summary>
    public static readonly ImmutableArray<TrafficCar> Rows =
    [
        new("BotAraba1", "BotCarTaxi", TrafficCarKind.Taxi, "#F2C12E", 20, 0, 0.45f, 14f, false),
        new("BotAraba2", "BotCar2", TrafficCarKind.Sedan, "#C8302B", 1, 1, 0.5f, 13f, true),
        new("BotAraba3", "BotCar3", TrafficCarKind.Hatchback, "#2F6DB5", 2, 2, 0.68f, 12f, true),
        new("BotAraba4", "BotCarTruck", TrafficCarKind.Truck, "#3C7D46", 3, 0, 0.71f, 10f, true),
        new("BotAraba5", "BotCar4", TrafficCarKind.Van, "#E8E8E4", 4, 2, 0.68f, 12f, true),
        new("BotAraba7", "BotCar6", TrafficCarKind.Sedan, "#1E1F24", 20, 2, 0.55f, 13f, false),
        new("BotAraba8", "BotCar7", TrafficCarKind.Hatchback, "#E07B2A", 6, 3, 0.59f, 12f, true),
        new("BotAraba9", "BotCar8", TrafficCarKind.Sedan, "#8A8F96", 7, 0, 0.76f, 13f, true),
        new("BotAraba10", "BotCar9", TrafficCarKind.Van, "#2C5A8C", 8, 1, 0.36f, 12f, true),
        new("BotAraba11", "BotCar10", TrafficCarKind.Hatchback, "#6FB0D8", 3, 2, 0.29f, 12f, true),
        new("BotAraba12", "BotCar11", TrafficCarKind.Sedan, "#7A1F3D", 23, 1, 0.5f, 13f, false),
        new("BotAraba13", "BotCar12", TrafficCarKind.Sedan, "#D9D2B6", 0, 0, 0.32f, 13f, true),
        new("BotAraba14", "BotCar13", TrafficCarKind.Hatchback, "#9BC53D", 5, 1, 0.44f, 12f, true),
        new("BotAraba15", "BotCar14", TrafficCarKind.Van, "#F4F1EA", 6, 1, 0.5f, 12f, true),
        new("BotAraba16", "BotCar15", TrafficCarKind.Sedan, "#3B3F8F", 14, 0, 0.5f, 13f, true),
        new("BotAraba17", "BotCar16", TrafficCarKind.Hatchback, "#B5452F", 1, 3, 0.5f, 12f, false),
        new("BotAraba18", "BotCar17", TrafficCarKind.Sedan, "#4E5A65", 2, 0, 0.32f, 13f, false),
        new("BotAraba19", "BotCar18", TrafficCarKind.Truck, "#D6A21E", 21, 2, 0.38f, 10f, false),
        new("BotAraba20", "BotCar19", TrafficCarKind.Sedan, "#C7C9CC", 7, 2, 0.76f, 13f, false),
        new("BotAraba21", "BotCar20", TrafficCarKind.Taxi, "#F2C12E", 19, 0, 0.34f, 14f, false),
        new("BotAraba22", "BotCar21", TrafficCarKind.Van, "#5B7F3A", 19, 1, 0.56f, 12f, false),
        new("BotAraba23", "BotCar22", TrafficCarKind.Sedan, "#A31621", 23, 3, 0.5f, 13f, false),
        new("BotAraba24", "BotCar23", TrafficCarKind.Hatchback, "#F7F7F2", 20, 1, 0.5f, 12f, true),
        new("BotAraba25", "BotCar24", TrafficCarKind.Sedan, "#234E70", 20, 3, 0.5f, 13f, true),
        new("BotAraba26", "BotCar25", TrafficCarKind.Truck, "#8C2F1B", 21, 0, 0.62f, 10f, false),
        new("BotAraba27", "BotCar26", TrafficCarKind.Sedan, "#2B2B2E", 21, 1, 0.51f, 13f, false),
        new("BotAraba28", "BotCar27", TrafficCarKind.Hatchback, "#E5B3C3", 2, 3, 0.5f, 12f, false),
        new("BotAraba29", "BotCar28", TrafficCarKind.Van, "#C9B79C", 22, 2, 0.5f, 12f, false),
        new("BotAraba30", "BotCar29", TrafficCarKind.Sedan, "#5E2B7E", 4, 0, 0.32f, 13f, false),
        new("BotAraba31", "BotCar30", TrafficCarKind.Taxi, "#F2C12E", 23, 2, 0.39f, 14f, false),
        new("BotAraba32", "BotCar31", TrafficCarKind.Hatchback, "#1F8A70", 2, 1, 0.5f, 12f, false),
        new("BotAraba33", "BotCar32", TrafficCarKind.Sedan, "#9E9E9E", 7, 3, 0.69f, 13f, false),
    ];
}
