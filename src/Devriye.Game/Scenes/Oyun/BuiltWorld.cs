using Devriye.Engine.Core;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// What <see cref="DrivingWorld"/> made: the police cars under "Cars/test", in catalogue order
/// with the missions' own car last, and the roots that the mode table switches.
/// </summary>
public sealed record BuiltWorld(
    SceneObject CarsRoot,
    IReadOnlyList<BuiltPoliceCar> PoliceCars,
    SceneObject Checkpoint,
    SceneObject ChaseCar,
    SceneObject LevelText,
    SceneObject BotCars)
{
    /// <summary>The car only the missions drive; it has no row in the lamp tables.</summary>
    public BuiltPoliceCar MissionCar => PoliceCars[^1];
}
