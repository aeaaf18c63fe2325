using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.Physics;
using Devriye.Game.Scenes.Oyun;

namespace Devriye.Game.Tests.Vehicle;

/// <summary>
/// A police car of the driving scene on a flat test ground far from the city, with the scene's
/// own controls and cameras; more can be built beside it.
/// </summary>
public sealed class TestTrack : IDisposable
{
    public TestTrack(Action<Scene>? extra = null, int car = 0)
    {
        Host.Store.SetInt("KontrollerFirst", 1);
        // The scene's set-up activates the stored car at the station; let that be the car on the track.
        Host.Store.SetInt("whichCar", car);
        Host.Load(scene =>
        {
            DrivingControlsRig.Build(scene);
            var ground = scene.CreateObject("TestGround");
            ground.AddComponent(new BoxCollider { Center = new Vector3(2000, -0.5f, 300), Size = new Vector3(200, 1, 800) });
            extra?.Invoke(scene);
        });
        Car = Host.Scene.FindAny("Cars/test/PoliceCar" + (car + 1))!;
        Car.Transform.SetPositionAndRotation(new Vector3(2000, 0.05f, 0), Quaternion.Identity);
        Car.SetActive(true);
        Host.Run(1f);
    }

    public HeadlessHost Host { get; } = new();
    public SceneObject Car { get; }
    public Transform Camera => Host.Scene.FindAny("Cameras/cam1")!.Transform;
    public RigidBody Body => Car.GetComponent<RigidBody>()!;

    /// <summary>Carries the car down the track at a steady speed, as game code moves a held car.</summary>
    public void Glide(float speed, float seconds, float frameTime = HeadlessHost.DefaultFrameTime)
    {
        Body.IsKinematic = true;
        for (float t = 0; t < seconds; t += frameTime)
        {
            Car.Transform.Position += Vector3.UnitZ * (speed * frameTime);
            Host.Step(1, frameTime);
        }
    }

    /// <summary>Whether the camera's near plane is clear of everything solid but the police car.</summary>
    public bool CameraClear() => !Host.Scene.Physics.OverlapsSolid(Camera.Position, 0.25f, Body);

    /// <summary>Whether the camera sees the car's roof, nothing solid between.</summary>
    public bool SeesTheCar()
    {
        var roof = Car.Transform.Position + Vector3.UnitY * 1.3f;
        var line = roof - Camera.Position;
        return !Host.Scene.Physics.Raycast(Camera.Position, line, line.Length(), out _, Body);
    }

    /// <summary>How far ahead of the car the camera's line of sight comes down to the height of its roof.</summary>
    public float LookAhead()
    {
        var car = Car.Transform.Position;
        var aim = Camera.Forward;
        float t = (car.Y + 1.2f - Camera.Position.Y) / aim.Y;
        return Vector3.Dot(Camera.Position + aim * t - car, Car.Transform.Forward);
    }

    public void Dispose() => Host.Dispose();
}
