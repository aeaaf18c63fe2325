using System.Collections.Immutable;
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;
using Devriye.Game.Traffic;

namespace Devriye.Game.Scenes.Oyun.Traffic;

/// <summary>
/// What wakes the traffic. Each police car carries the "BotCarEnable" activation volume: a wide
/// slab high above the car, where it meets the proxy volumes of the cars that sleep when far
/// (they ride at the same height) and nothing else, so it never overlaps the city's buildings.
/// Wake-up zones on the long loops revive a sleeping car when other traffic passes them.
/// </summary>
public static class ActivationBuilder
{
    /// <summary>Half the activation volume's reach in x and z: cars this far from the police car still run.</summary>
    public const float Reach = 450f;

    /// <summary>Thick enough that the car's pitch and roll while driving keep the far proxies inside, thin enough to stay above the towers.</summary>
    public const float VolumeThickness = 160f;

    /// <summary>Wake-up zones: a point on a lane of the long loops and the car the zone wakes.</summary>
    public static readonly ImmutableArray<(float X, float Z, string Car)> WakeZones =
    [
        (924.7f, 505f, "BotCars/BotAraba16/BotCar15"),
        (924.7f, 190f, "BotCars/BotAraba5/BotCar4"),
        (500f, 97.9f, "BotCars/BotAraba3/BotCar3"),
        (700f, 97.9f, "BotCars/BotAraba4/BotCarTruck"),
    ];

    public static void Build(Scene scene, BuiltWorld world, IReadOnlyList<SceneObject> trafficCars)
    {
        foreach (var police in world.PoliceCars)
        {
            var volume = scene.CreateObject("BotCarEnable", police.Car);
            volume.Tag = "BotCarEnable";
            volume.AddComponent(new BoxCollider
            {
                IsTrigger = true,
                Center = new Vector3(0, TrafficCarsBuilder.ProxyHeight, 0),
                Size = new Vector3(2 * Reach, VolumeThickness, 2 * Reach),
            });
        }

        var carAt = new Dictionary<string, SceneObject>();
        foreach (var car in trafficCars) carAt.Add(car.Path, car);
        for (int i = 0; i < WakeZones.Length; i++)
        {
            var (x, z, car) = WakeZones[i];
            if (!carAt.TryGetValue(car, out var woken)) throw new InvalidOperationException($"No traffic car at \"{car}\" for wake-up zone {i + 1}.");
            var zone = scene.CreateObject("BotCarEnable" + (i + 1), world.BotCars);
            zone.Transform.Position = new Vector3(x, 0, z);
            zone.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 1.5f, 0), Size = new Vector3(6f, 3f, 6f) });
            zone.AddComponent<BotCarEnable>().botCar1 = woken;
        }
    }
}
