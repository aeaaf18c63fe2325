using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.Input;
using Devriye.Engine.Physics;
using Devriye.Game.Scenes.Oyun;

namespace Devriye.Game.Tests.Vehicle;

public class ChaseCameraTests
{
    private sealed class Rig : IDisposable
    {
        public Rig(Action<Scene>? extra = null)
        {
            Host.Store.SetInt("KontrollerFirst", 1);
            Host.Load(scene =>
            {
                DrivingWorld.Build(scene, TestContext.Default());
                DrivingControls.Build(scene, TestContext.Default());
                var ground = scene.CreateObject("TestGround");
                ground.AddComponent(new BoxCollider { Center = new Vector3(2000, -0.5f, 300), Size = new Vector3(200, 1, 800) });
                extra?.Invoke(scene);
            });
            Car = Host.Scene.FindAny("Cars/test/PoliceCar1")!;
            Car.Transform.SetPositionAndRotation(new Vector3(2000, 0.05f, 0), Quaternion.Identity);
            Car.SetActive(true);
            Host.Run(1f);
        }

        public HeadlessHost Host { get; } = new();
        public SceneObject Car { get; }
        public Transform Camera => Host.Scene.FindAny("Cameras/cam1")!.Transform;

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

    [Fact]
    public void FollowsFromBehindAndAbove_AndLooksFurtherAheadWithSpeed()
    {
        using var rig = new Rig();
        float standing = rig.LookAhead();
        var behind = rig.Car.Transform.Position - rig.Camera.Position;
        Assert.True(behind.Z > 4f && rig.Camera.Position.Y > 1.5f, $"camera at {rig.Camera.Position}");

        rig.Host.Engine.Input.SetKey(Key.W, true);
        rig.Host.Run(4f);
        behind = rig.Car.Transform.Position - rig.Camera.Position;
        Assert.True(behind.Z > 4f && behind.Z < 20f, $"camera {behind.Z:0.0} behind at speed");
        Assert.True(rig.LookAhead() > standing + 3f, $"looks {rig.LookAhead():0.0} ahead at speed against {standing:0.0} standing");
    }

    [Fact]
    public void WallBehindTheCar_PullsTheCameraIn_InsteadOfBehindTheWall()
    {
        using var rig = new Rig(scene =>
        {
            var wall = scene.CreateObject("Wall");
            wall.Transform.Position = new Vector3(2000, 3, -4);
            wall.AddComponent(new BoxCollider { Size = new Vector3(30, 6, 1) });
        });
        Assert.True(rig.Camera.Position.Z > -3.5f, $"camera at z {rig.Camera.Position.Z:0.0}, the wall's face is at -3.5");
        Assert.True(rig.Camera.Position.Z < rig.Car.Transform.Position.Z);
    }

    [Fact]
    public void CarPlacedFarAway_IsFollowedAtOnce()
    {
        using var rig = new Rig();
        rig.Car.Transform.SetPositionAndRotation(new Vector3(2000, 0.05f, 300), Rotations.Yaw(180));
        rig.Host.Step(2);
        Assert.True(Vector3.Distance(rig.Camera.Position, rig.Car.Transform.Position) < 12f, $"camera {rig.Camera.Position} car {rig.Car.Transform.Position}");
        Assert.True(rig.Camera.Position.Z > 300f, "the camera is not behind the turned car");
    }
}
