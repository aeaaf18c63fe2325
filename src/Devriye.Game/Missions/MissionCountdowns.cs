using System.Collections.Immutable;

namespace Devriye.Game.Missions;

/// <summary>Each mission level's countdown in seconds, indexed by the mode's counter.</summary>
public static class MissionCountdowns
{
    /// <summary>By "Checkpoint"; level 17 is shorter than its neighbours, and the row for 20 serves a run past the last level.</summary>
    public static readonly ImmutableArray<float> Checkpoint =
    [
        40, 60, 85, 100, 130, 130, 130, 160, 160, 170, 170, 200, 200, 200, 220, 220, 220, 200, 250, 250, 250,
    ];

    /// <summary>By "SucluCar".</summary>
    public static readonly ImmutableArray<float> SucluCar =
    [
        60, 90, 120, 120, 140, 170, 200, 220, 250, 270, 300, 340, 370, 400,
    ];
}
