/*
 * Drives a police car along +Z on a flat track and checks where the chase camera ends up behind
 * it. Each test makes its own TestTrack, whose constructor has already run a second of frames, so
 * the camera has had time to settle before the first measurement. The car starts at X 2000, Z 0
 * facing +Z, so "behind" means a smaller Z. Tests then press keys, glide the car or teleport it,
 * step the host, and read the camera's transform again. Obstacles go in through the constructor's
 * callback, so they stand there during that first second too.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.Input;
using Devriye.Engine.Physics;
using Devriye.Game.Scenes.Oyun;

namespace Devriye.Game.Tests.Vehicle;

public class ChaseCameraTests
{
    [Fact]
    public void FollowsFromBehindAndAbove_AndLooksFurtherAheadWithSpeed()
    {
        // Look-ahead is read while the car stands, because the later check compares against this
        // value rather than a fixed distance.
        using var rig = new TestTrack();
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
    public void TheCarKeepsItsSizeOnScreen_Standing_At20_AndAt50()
    {
        using var rig = new TestTrack();
        var size = new List<float>();
        foreach (float speed in new[] { 0f, 20f, 50f })
        {
            // The three glides follow one another on one track, covering 0, 50 and then 125 units.
            // Each gets 2.5 seconds for the camera to adapt before it is measured.
            rig.Glide(speed, 2.5f);
            float away = Vector3.Distance(rig.Camera.Position, rig.Car.Transform.Position);
            float fov = rig.Camera.SceneObject.GetComponent<Devriye.Engine.Rendering.Camera>()!.FieldOfView;
            Assert.InRange(away, 5.5f, 8f);
            Assert.True(rig.Camera.Position.Z < rig.Car.Transform.Position.Z - 4f, $"camera {away:0.0} away at {speed} u/s");
            // Apparent size goes with 1 / (distance × tan(half the field of view)), so a wider
            // view has to be paid for with a shorter distance. At 6 units and 60 degrees this
            // gives 1 / (6 × 0.577) = 0.289.
            size.Add(1f / (away * MathF.Tan(Rotations.ToRadians(fov) / 2)));
        }
        // Compares only the extremes, so no pair of speeds may differ by 6 percent or more in
        // size.
        Assert.True(size.Max() / size.Min() < 1.06f, $"sizes on screen {string.Join(", ", size)}");
    }

    /// <summary>
    /// At 50 physics steps a second, a 60 fps frame spans less than one step and a 30 fps frame
    /// about 1.67, so the two rows cover both uneven patterns.
    /// </summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    public void NoJitter_TheCarAndTheCameraMoveEvenly_AtThisFrameRate(float fps)
    {
        // Physics steps at 50 a second; drawn without a lead the car moves 0 or 1 steps a frame.
        using var rig = new TestTrack();
        rig.Host.Engine.Input.SetKey(Key.W, true);
        // Warms up at the tested frame rate, so that the measured frames don't include a change of
        // frame length.
        rig.Host.Run(3f, 1f / fps);
        var body = rig.Car.FindChild("Body")!.Transform;
        var lastCamera = rig.Camera.Position;
        var lastOnScreen = body.Position - rig.Camera.Position;
        float lastSpeed = float.NaN, worstChange = 0f, worstDrift = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            rig.Host.Step(1, 1f / fps);
            float speed = (rig.Camera.Position - lastCamera).Z * fps;
            // The first frame has no earlier speed to compare with; NaN marks that and skips it.
            if (!float.IsNaN(lastSpeed)) worstChange = MathF.Max(worstChange, MathF.Abs(speed - lastSpeed));
            var onScreen = body.Position - rig.Camera.Position;
            // Measures the change in the offset between drawn body and camera, so motion they
            // share cancels out and only relative jumps count.
            worstDrift = MathF.Max(worstDrift, Vector3.Distance(onScreen, lastOnScreen));
            lastSpeed = speed;
            lastCamera = rig.Camera.Position;
            lastOnScreen = onScreen;
        }
        Assert.True(lastSpeed > 15f, $"camera moving at {lastSpeed:0.0} u/s");
        Assert.True(worstChange < 1f, $"camera speed jumps by {worstChange:0.00} u/s between frames");
        Assert.True(worstDrift < 0.03f, $"the car jumps {worstDrift:0.000} u against the camera in a frame");
    }

    // Something solid where the camera would be: a wall, a shop awning, a tall van in traffic.
    public static TheoryData<string, Vector3, Vector3, bool> Obstacles => new()
    {
        { "wall", new Vector3(2000, 3, -4), new Vector3(30, 6, 1), false },
        { "awning", new Vector3(2000, 2.4f, -5), new Vector3(8, 0.15f, 4), false },
        { "van", new Vector3(2000, 1.4f, -7), new Vector3(2.2f, 2.8f, 5), true },
        { "tree crown", new Vector3(2000, 3.2f, -4), new Vector3(3, 2.4f, 3), false },
        { "low crown over the car", new Vector3(2000, 3.5f, 0), new Vector3(3, 2.4f, 3), false },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void SomethingSolidBehindTheCar_TheCameraStaysOutOfIt_AboveTheRoof_WithTheCarInView(string name, Vector3 centre, Vector3 size, bool kinematic)
    {
        using var rig = new TestTrack(scene =>
        {
            var o = scene.CreateObject(name);
            o.Transform.Position = centre;
            o.AddComponent(new BoxCollider { Size = size });
            if (kinematic) o.AddComponent(new RigidBody { IsKinematic = true });
        });
        // The position is checked on every frame, not just at the end, so a camera that dips into
        // the obstacle and comes out again still fails.
        for (int frame = 0; frame < 30; frame++)
        {
            rig.Host.Step();
            Assert.True(rig.CameraClear(), $"camera inside the {name} at {rig.Camera.Position}");
        }
        Assert.True(rig.SeesTheCar(), $"the {name} hides the car from {rig.Camera.Position}");
        Assert.True(rig.Camera.Position.Y > rig.Car.Transform.Position.Y + 1.6f, $"camera down at {rig.Camera.Position.Y:0.00}");
        Assert.True(rig.Camera.Position.Z < rig.Car.Transform.Position.Z - 0.5f, "camera not behind the car");
    }

    [Fact]
    public void WallBehindTheCar_PullsTheCameraIn_InsteadOfBehindTheWall()
    {
        using var rig = new TestTrack(scene =>
        {
            var wall = scene.CreateObject("Wall");
            wall.Transform.Position = new Vector3(2000, 3, -4);
            wall.AddComponent(new BoxCollider { Size = new Vector3(30, 6, 1) });
        });
        // The wall is centred at -4 and 1 thick, which puts its near face at -4 + 0.5 = -3.5.
        Assert.True(rig.Camera.Position.Z > -3.5f, $"camera at z {rig.Camera.Position.Z:0.0}, the wall's face is at -3.5");
        Assert.True(rig.Camera.Position.Z < rig.Car.Transform.Position.Z);
    }

    [Fact]
    public void CarPlacedFarAway_IsFollowedAtOnce()
    {
        using var rig = new TestTrack();
        // Yaw 180 turns the car to face -Z, so behind it now means a Z above 300.
        rig.Car.Transform.SetPositionAndRotation(new Vector3(2000, 0.05f, 300), Rotations.Yaw(180));
        // Two frames are too few to glide across 300 units, so the camera has to jump to the car.
        rig.Host.Step(2);
        Assert.True(Vector3.Distance(rig.Camera.Position, rig.Car.Transform.Position) < 12f, $"camera {rig.Camera.Position} car {rig.Car.Transform.Position}");
        Assert.True(rig.Camera.Position.Z > 300f, "the camera is not behind the turned car");
    }
}
