using System.Collections.Immutable;
using Devriye.Engine.Core;

namespace Devriye.Game.Vehicle;

/// <summary>Finds the police car the scene's set-up switched on: the first active one of the seven.</summary>
public static class ActivePoliceCar
{
    /// <summary>How often a camera without a car looks again, seconds: a mission may switch its car on late.</summary>
    public const float SearchInterval = 0.5f;

    /// <summary>The police cars' paths by "whichCar"; index 6 is the missions' own car.</summary>
    public static readonly ImmutableArray<string> Paths =
    [
        "Cars/test/PoliceCar1", "Cars/test/PoliceCar2", "Cars/test/PoliceCar3", "Cars/test/PoliceCar4",
        "Cars/test/PoliceCar5", "Cars/test/PoliceCar6", "Cars/test/PoliceCar7",
    ];

    /// <summary>The active police car and its car index, or null and −1 when none is on.</summary>
    public static SceneObject? Find(Scene scene, out int index)
    {
        for (int i = 0; i < Paths.Length; i++)
        {
            if (scene.Find(Paths[i]) is { } car)
            {
                index = i;
                return car;
            }
        }
        index = -1;
        return null;
    }
}
