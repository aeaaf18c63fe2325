using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;
using Devriye.Engine.Rendering;
using Devriye.Game.Traffic;

namespace Devriye.Game.Scenes.Oyun.Traffic;

/// <summary>
/// Builds the traffic cars under "BotCars": each group holds its car, whose body (kinematic,
/// tagged "TutuklananCar") carries the solid box the police car hits, a child box tagged
/// "BotCar" that other traffic cars brake for, the sensor ahead of the car, four wheels, a
/// shadow and the driver on its loop. Cars that sleep when far get a proxy volume.
/// </summary>
public static class TrafficCarsBuilder
{
    /// <summary>
    /// The sensor starts this far ahead of the bumper and reaches on far enough to stop from the
    /// traffic's top speed of 14 (3.9 units of braking and a frame's delay). It swings with the
    /// turn; longer, it would still reach over the crossing lanes.
    /// </summary>
    public const float SensorGap = 0.3f;
    public const float SensorLength = 5.5f;
    public const float SensorWidth = 2.6f;

    /// <summary>Traffic cars turn faster than the default, so they face along the turn rather than across it.</summary>
    public const float TurnRate = 5f;

    /// <summary>Proxy volumes ride this high above their cars, where only the police car's activation volume reaches.</summary>
    public const float ProxyHeight = 200f;
    public const float ProxySize = 8f;

    public static SceneObject[][] BuildRoutes(Scene scene, SceneObject botCars, TrafficLoop[] loops)
    {
        var root = scene.CreateObject("Rotalar", botCars);
        var routes = new SceneObject[loops.Length][];
        foreach (var loop in loops) routes[loop.Index] = RouteObjects.Create(scene, root, "Rota" + loop.Index, loop.Waypoints);
        return routes;
    }

    /// <summary>Where a car of the table starts: on its side of the loop, facing along the lane, heading for the corner ahead.</summary>
    public static (Vector3 Position, float Heading, int Next) StartOf(TrafficCar car, TrafficLoop loop)
    {
        int n = loop.Waypoints.Length;
        int next = car.Side * 4;                 // the first waypoint of the corner that ends this side
        var from = loop.Waypoints[(next - 1 + n) % n];
        var to = loop.Waypoints[next];
        return (Vector3.Lerp(from, to, car.Along), loop.Sides[car.Side].HeadingDegrees, next);
    }

    /// <summary>Builds the cars of the traffic table under their groups and returns them in the table's order.</summary>
    public static IReadOnlyList<SceneObject> Build(Scene scene, SceneObject botCars, TrafficLoop[] loops, SceneObject[][] routes)
    {
        var cars = new List<SceneObject>();
        var wheelMeshes = new Dictionary<TrafficCarKind, Mesh>();
        foreach (var row in TrafficCars.Rows)
        {
            var model = TrafficCarModels.Of(row.Kind);
            if (!wheelMeshes.TryGetValue(row.Kind, out var wheelMesh))
                wheelMeshes[row.Kind] = wheelMesh = TrafficCarModels.Wheel(model);
            var (position, heading, next) = StartOf(row, loops[row.Loop]);

            var group = scene.CreateObject(row.Group, botCars);
            var car = scene.CreateObject(row.Name, group);
            car.Tag = "TutuklananCar";
            car.Transform.SetPositionAndRotation(position, Rotations.Yaw(heading));
            car.AddComponent(new MeshRenderer { Mesh = TrafficCarModels.Body(model, Color.FromHex(row.Paint)) });
            car.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false, Mass = 1200f });
            var bodyCentre = new Vector3(0, model.Height / 2 + 0.05f, 0);
            var bodySize = new Vector3(model.Width, model.Height - 0.1f, model.Length);
            car.AddComponent(new BoxCollider { Center = bodyCentre, Size = bodySize });
            car.AddComponent(new BlobShadow { Width = model.Width + 0.3f, Length = model.Length + 0.3f, GroundY = 0f });

            var seen = scene.CreateObject("Govde", car);
            seen.Tag = "BotCar";
            seen.AddComponent(new BoxCollider { Center = bodyCentre, Size = bodySize - new Vector3(0.1f, 0.1f, 0.1f) });

            var driver = car.AddComponent<Waypoints>();
            driver.waypoints = routes[row.Loop];
            driver.current = next;
            driver.maxSpeed = row.MaxSpeed;
            driver.DonusHizi = TurnRate;
            AddSensor(scene, car, driver, model);
            var wheels = new SceneObject[4];
            for (int i = 0; i < 4; i++)
            {
                wheels[i] = scene.CreateObject("Teker" + (i + 1), car);
                wheels[i].Transform.LocalPosition = TrafficCarModels.WheelPosition(model, i + 1);
                wheels[i].AddComponent(new MeshRenderer { Mesh = wheelMesh });
            }
            (driver.teker1, driver.teker2, driver.teker3, driver.teker4) = (wheels[0], wheels[1], wheels[2], wheels[3]);

            if (row.SleepsWhenFar) AddProxy(scene, group, car);
            cars.Add(car);
        }
        return cars;
    }

    /// <summary>The sensor rides on a body of its own at the front bumper, so that it can swing into the turns.</summary>
    private static void AddSensor(Scene scene, SceneObject car, Waypoints driver, TrafficCarModel model)
    {
        var sensor = scene.CreateObject("Sensor", car);
        var pivot = new Vector3(0, 0, model.Length / 2);
        sensor.Transform.LocalPosition = pivot;
        sensor.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        sensor.AddComponent(new BoxCollider
        {
            IsTrigger = true,
            Center = new Vector3(0, 1.2f, SensorGap + SensorLength / 2),
            Size = new Vector3(SensorWidth, 2f, SensorLength),
        });
        var aim = sensor.AddComponent<TrafficSensor>();
        aim.driver = driver;
        aim.pivot = pivot;
        aim.reach = SensorGap + SensorLength / 2;
    }

    private static void AddProxy(Scene scene, SceneObject group, SceneObject car)
    {
        var proxy = scene.CreateObject("Vekil", group);
        proxy.Transform.Position = car.Transform.Position;
        proxy.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        proxy.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, ProxyHeight, 0), Size = new Vector3(ProxySize) });
        proxy.AddComponent<BotArabaEnable2>().yee = car;
        var pair = group.AddComponent<BotArabaEnable1>();
        pair.ColliderYee = proxy;
        pair.yee = car;
    }
}
