using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.Physics;
using Devriye.Game.Traffic;

namespace Devriye.Game.Tests.Traffic;

/// <summary>A headless scene with one traffic car on a loop of waypoints, and the scene for more objects.</summary>
internal sealed class TrafficCarFixture : IDisposable
{
    public TrafficCarFixture(Vector3[] loop, Vector3 start, float headingDegrees = 0f, Action<Scene, Waypoints>? extra = null)
    {
        Host = new HeadlessHost();
        Host.Load(scene =>
        {
            Scene = scene;
            var route = scene.CreateObject("Route");
            var points = new SceneObject[loop.Length];
            for (int i = 0; i < loop.Length; i++)
            {
                points[i] = scene.CreateObject("WP" + i, route);
                points[i].Transform.Position = loop[i];
            }
            Car = scene.CreateObject("BotCar2");
            Car.Transform.SetPositionAndRotation(start, Rotations.Yaw(headingDegrees));
            Car.Tag = "TutuklananCar";
            Car.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
            Car.AddComponent(new BoxCollider { Center = new Vector3(0, 0.8f, 0), Size = new Vector3(1.8f, 1.4f, 4.4f) });
            var seen = scene.CreateObject("Govde", Car);
            seen.Tag = "BotCar";
            seen.AddComponent(new BoxCollider { Center = new Vector3(0, 0.8f, 0), Size = new Vector3(1.7f, 1.3f, 4.3f) });
            Driver = Car.AddComponent<Waypoints>();
            Driver.waypoints = points;
            // The sensor: on its own body at the front bumper, from just ahead of it to 9 units on, swinging with the loop.
            var sensor = scene.CreateObject("Sensor", Car);
            sensor.Transform.LocalPosition = new Vector3(0, 0, 2.2f);
            sensor.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
            sensor.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 1.2f, SensorMiddle - 2.2f), Size = new Vector3(2.2f, 2f, 9f) });
            var aim = sensor.AddComponent<TrafficSensor>();
            aim.driver = Driver;
            aim.pivot = new Vector3(0, 0, 2.2f);
            aim.reach = 4.8f;
            Wheels = new SceneObject[4];
            for (int i = 0; i < 4; i++) Wheels[i] = scene.CreateObject("Teker" + (i + 1), Car);
            Driver.teker1 = Wheels[0];
            Driver.teker2 = Wheels[1];
            Driver.teker3 = Wheels[2];
            Driver.teker4 = Wheels[3];
            extra?.Invoke(scene, Driver);
        });
    }

    /// <summary>Distance from the car's centre to the middle of its sensor.</summary>
    public const float SensorMiddle = 2.2f + 0.3f + 4.5f;

    public HeadlessHost Host { get; }
    public Scene Scene { get; private set; } = null!;
    public SceneObject Car { get; private set; } = null!;
    public Waypoints Driver { get; private set; } = null!;
    public SceneObject[] Wheels { get; private set; } = null!;

    /// <summary>Runs whole frames of 1/60 s.</summary>
    public void Frames(int n) => Host.Step(n);

    public void Seconds(float s) => Host.Run(s);

    public void Dispose() => Host.Dispose();

    /// <summary>A solid box with a tag, on a kinematic body unless it is scenery, at a world position.</summary>
    public SceneObject Obstacle(string tag, Vector3 position, bool withBody = true, string name = "Engel")
    {
        var o = Scene.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = position;
        if (withBody) o.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        o.AddComponent(new BoxCollider { Center = new Vector3(0, 0.8f, 0), Size = new Vector3(1.8f, 1.4f, 2f) });
        return o;
    }

    /// <summary>A static trigger zone with a tag, as a traffic light's stop and go zones are.</summary>
    public SceneObject Zone(string tag, Vector3 position, Vector3 size)
    {
        var o = Scene.CreateObject(tag);
        o.Tag = tag;
        o.Transform.Position = position;
        o.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, size.Y / 2, 0), Size = size });
        return o;
    }

    /// <summary>A point in the middle of the car's sensor.</summary>
    public Vector3 AheadInSensor => Car.Transform.TransformPoint(new Vector3(0, 0, SensorMiddle));

    /// <summary>A long straight road north, far enough that nothing is reached in a test.</summary>
    public static Vector3[] FarNorth => new[] { new Vector3(0, 0, 10000) };
}
