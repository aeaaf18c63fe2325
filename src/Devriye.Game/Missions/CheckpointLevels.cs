/*
 * Supplies fixed rows whose LevelStart.Place sets a car's position local to its parent and adds
 * the turn to its present orientation.
 */
using System.Collections.Immutable;

namespace Devriye.Game.Missions;

/// <summary>The checkpoint levels' start positions, indexed by the "Checkpoint" counter.</summary>
public static class CheckpointLevels
{
    /// <summary>
    /// Row order is level order. Twenty rows cover counters 0 to 19; 20, which has a countdown row,
    /// is out of range here. Counter 2 gives X 161.77, Z 351.47, turn 90.
    /// </summary>
    public static readonly ImmutableArray<LevelStart> Starts =
    [
        new(126.7661f, 136.9975f, 0),
        new(126.7661f, 251f, 0),
        new(161.77f, 351.47f, 90),
        new(87.66f, 434.07f, 270),
        new(-110.8f, 577.04f, 90),
        new(191.89f, 580.5f, 180),
        new(424.35f, 415.9f, 180),
        new(577.16f, 140.63f, 0),
        new(580.31f, 584.73f, 270),
        new(-26.45f, 434.18f, 270),
        new(-6.8f, 351.21f, 90),
        new(119.24f, 136.99f, 180),
        new(-60.24f, 426.36f, 90),
        new(424.23f, 533.7f, 180),
        new(398.08f, 97.89f, 270),
        new(62.17f, 359.25f, 270),
        new(133.51f, 576.73f, 90),
        new(828.24f, 434f, 0),
        new(-138.09f, 623.36f, 90),
        new(924.79f, 570.62f, 180),
    ];
}
