using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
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
            Driver = Car.AddComponent<Waypoints>();
            Driver.waypoints = points;
            Wheels = new SceneObject[4];
            for (int i = 0; i < 4; i++) Wheels[i] = scene.CreateObject("Teker" + (i + 1), Car);
            Driver.teker1 = Wheels[0];
            Driver.teker2 = Wheels[1];
            Driver.teker3 = Wheels[2];
            Driver.teker4 = Wheels[3];
            extra?.Invoke(scene, Driver);
        });
    }

    public HeadlessHost Host { get; }
    public Scene Scene { get; private set; } = null!;
    public SceneObject Car { get; private set; } = null!;
    public Waypoints Driver { get; private set; } = null!;
    public SceneObject[] Wheels { get; private set; } = null!;

    /// <summary>Runs whole frames of 1/60 s.</summary>
    public void Frames(int n) => Host.Step(n);

    public void Seconds(float s) => Host.Run(s);

    public void Dispose() => Host.Dispose();

    /// <summary>A long straight road north, far enough that nothing is reached in a test.</summary>
    public static Vector3[] FarNorth => new[] { new Vector3(0, 0, 10000) };
}
