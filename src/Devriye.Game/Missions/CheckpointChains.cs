using System.Collections.Immutable;

namespace Devriye.Game.Missions;

/// <summary>
/// The twenty checkpoint levels, indexed by the "Checkpoint" counter: each one's coin reward
/// and its drive through the city as the road crossings it turns at, in order, from the
/// level's start. Every leg of the drive has a gate (<see cref="CheckpointGates"/>); the last
/// leg's is the final one. Short and round a block at first, the drives grow with the
/// countdown and wind through a different part of the city each time. The rewards grow
/// too: a few levels buy the next car in the garage.
/// </summary>
public static class CheckpointChains
{
    public static readonly ImmutableArray<CheckpointChain> Levels =
    [
        // 1: round the police station's block
        new(1500, [(123f, 190f), (195.5f, 190f), (195.5f, 94.1f), (123f, 94.1f), (123f, 190f)]),
        // 2: the park west of the centre
        new(1750, [(123f, 355.3f), (20f, 355.3f), (20f, 281.1f), (-123.2f, 281.1f), (-123.2f, 355.3f), (20f, 355.3f)]),
        // 3: east along Gül Sokak, round the park by Fırın Sokak
        new(2000, [(310f, 355.3f), (310f, 430.2f), (428.1f, 430.2f), (428.1f, 505f), (195.5f, 505f), (195.5f, 430.2f), (195.5f, 355.3f), (123f, 355.3f)]),
        // 4: west down Atatürk Bulvarı, up Çınar Caddesi and back through Pazar Sokak
        new(2250, [(20f, 430.2f), (-123.2f, 430.2f), (-123.2f, 580.8f), (20f, 580.8f), (20f, 505f), (123f, 505f), (123f, 430.2f), (195.5f, 430.2f), (195.5f, 355.3f), (195.5f, 281.1f), (310f, 281.1f)]),
        // 5: the north-west outskirts and the north ring road
        new(2500, [(20f, 580.8f), (20f, 627.1f), (-123.2f, 627.1f), (-123.2f, 740f), (-230f, 740f), (-230f, 870f), (123f, 870f), (123f, 740f), (20f, 740f), (-123.2f, 740f), (-123.2f, 627.1f)]),
        // 6: round the north park
        new(2750, [(195.5f, 505f), (428.1f, 505f), (428.1f, 740f), (123f, 740f), (123f, 627.1f), (20f, 627.1f), (20f, 505f), (20f, 430.2f), (-123.2f, 430.2f)]),
        // 7: the car park, the coast and back
        new(3000, [(428.1f, 281.1f), (573.4f, 281.1f), (573.4f, 190f), (428.1f, 190f), (428.1f, 94.1f), (700f, 94.1f), (700f, 281.1f), (573.4f, 281.1f), (573.4f, 355.3f), (428.1f, 355.3f)]),
        // 8: east to Kuzey Caddesi and the square's north side
        new(3250, [(573.4f, 190f), (824.6f, 190f), (824.6f, 430.2f), (700f, 430.2f), (700f, 580.8f), (928.5f, 580.8f), (928.5f, 281.1f), (824.6f, 281.1f), (824.6f, 190f), (700f, 190f), (700f, 94.1f)]),
        // 9: the north-east park, the north ring and the east ring road
        new(3500, [(428.1f, 580.8f), (428.1f, 740f), (700f, 740f), (700f, 627.1f), (824.6f, 627.1f), (824.6f, 870f), (1010f, 870f), (1010f, 580.8f), (824.6f, 580.8f)]),
        // 10: the west ring road and the south ring
        new(3750, [(-123.2f, 430.2f), (-123.2f, 190f), (-230f, 190f), (-230f, 10f), (123f, 10f), (123f, 94.1f), (-123.2f, 94.1f), (-123.2f, 281.1f), (20f, 281.1f), (20f, 190f), (123f, 190f)]),
        // 11: from the centre east along Gül Sokak and back on Zafer Caddesi
        new(4000, [(123f, 355.3f), (123f, 430.2f), (428.1f, 430.2f), (428.1f, 355.3f), (824.6f, 355.3f), (824.6f, 580.8f), (573.4f, 580.8f), (573.4f, 505f), (573.4f, 430.2f), (428.1f, 430.2f), (428.1f, 355.3f)]),
        // 12: the coast and the south ring road
        new(4250, [(123f, 94.1f), (310f, 94.1f), (310f, 10f), (700f, 10f), (700f, 190f), (428.1f, 190f), (428.1f, 94.1f), (195.5f, 94.1f), (195.5f, 190f), (195.5f, 281.1f), (310f, 281.1f), (310f, 355.3f), (428.1f, 355.3f)]),
        // 13: across the city to the east ring road
        new(4500, [(20f, 430.2f), (20f, 505f), (573.4f, 505f), (573.4f, 281.1f), (824.6f, 281.1f), (824.6f, 94.1f), (1010f, 94.1f), (1010f, 430.2f), (824.6f, 430.2f)]),
        // 14: the city's middle, north and west
        new(4750, [(428.1f, 430.2f), (123f, 430.2f), (123f, 580.8f), (-123.2f, 580.8f), (-123.2f, 355.3f), (123f, 355.3f), (123f, 281.1f), (428.1f, 281.1f), (428.1f, 355.3f), (573.4f, 355.3f), (573.4f, 430.2f), (700f, 430.2f)]),
        // 15: the south-west outskirts and the centre
        new(5000, [(310f, 94.1f), (310f, 10f), (-230f, 10f), (-230f, 355.3f), (-123.2f, 355.3f), (-123.2f, 505f), (195.5f, 505f), (195.5f, 281.1f), (310f, 281.1f), (310f, 355.3f), (428.1f, 355.3f), (428.1f, 505f)]),
        // 16: south past the west park to the south ring and back up Fırın Sokak
        new(5250, [(20f, 355.3f), (20f, 190f), (-123.2f, 190f), (-123.2f, 10f), (428.1f, 10f), (428.1f, 190f), (310f, 190f), (310f, 430.2f), (195.5f, 430.2f), (195.5f, 580.8f), (195.5f, 627.1f), (428.1f, 627.1f), (428.1f, 740f)]),
        // 17: the north park, the market and the north ring
        new(5500, [(195.5f, 580.8f), (195.5f, 627.1f), (573.4f, 627.1f), (573.4f, 430.2f), (700f, 430.2f), (700f, 740f), (428.1f, 740f), (428.1f, 870f), (123f, 870f), (-123.2f, 870f), (-123.2f, 740f), (-230f, 740f)]),
        // 18: the square's north side, the north ring and the north-east park
        new(5750, [(824.6f, 580.8f), (928.5f, 580.8f), (928.5f, 870f), (428.1f, 870f), (428.1f, 740f), (700f, 740f), (700f, 627.1f), (573.4f, 627.1f), (428.1f, 627.1f), (428.1f, 505f), (310f, 505f)]),
        // 19: the north ring road end to end, and back down the east ring
        new(6000, [(123f, 627.1f), (123f, 870f), (824.6f, 870f), (824.6f, 740f), (1010f, 740f), (1010f, 430.2f), (573.4f, 430.2f), (428.1f, 430.2f), (428.1f, 281.1f), (195.5f, 281.1f)]),
        // 20: the square, its slip lane, the coast and the east ring road
        new(6250, [(928.5f, 430.2f), (928.5f, 94.1f), (573.4f, 94.1f), (573.4f, 10f), (1010f, 10f), (1010f, 627.1f), (824.6f, 627.1f), (824.6f, 430.2f), (824.6f, 355.3f), (573.4f, 355.3f), (573.4f, 190f)]),
    ];
}
