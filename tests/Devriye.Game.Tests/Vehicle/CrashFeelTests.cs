/*
 * Runs a car into a wall or a parked car and checks the thud, shake, particle burst and horn that
 * follow. HitAt does the driving: it builds a track with the obstacle, holds the car's speed on
 * the approach, and stops at the first thud or after four seconds. It hands back the feedback
 * components with a flag for a burst seen near the obstacle, and the tests compare those between
 * speeds and obstacles.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Engine.Physics;
using Devriye.Game.Missions;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Tests.Vehicle;

public class CrashFeelTests
{
    /// <summary>Drives at <paramref name="speed"/> into what <paramref name="build"/> puts 20 m up the track; returns the crash feedback after the hit.</summary>
    private static (CrashFeel Feel, HitShake Shake, bool BurstAtTheHit) HitAt(float speed, Action<Scene> build)
    {
        var track = new TestTrack(build);
        var feel = track.Car.GetComponent<CrashFeel>()!;
        var shake = track.Host.Scene.FindAny("Cameras/cam1")!.GetComponent<HitShake>()!;
        bool burst = false;
        // The loop ends on the frame the thud first plays, so the components are read just after
        // the impact. The time limit keeps a car that never hits from looping forever; at 6 m/s
        // the 14 m approach takes about 2.3 seconds.
        for (float t = 0; t < 4f && feel.thud!.PlayCount == 0; t += 1f / 60)
        {
            // Held at the speed up to the hit, as a car coasting in.
            var v = track.Body.Velocity;
            // Vertical speed is kept so gravity and the ground still act. From Z 14 on the
            // velocity is left alone, otherwise the override would push the car on through the
            // collision.
            if (track.Car.Transform.Position.Z < 14f) track.Body.Velocity = new Vector3(0, v.Y, speed);
            track.Host.Step();
            var effect = feel.sparks!.IsPlaying ? feel.sparks : feel.dust!.IsPlaying ? feel.dust : null;
            // The obstacles' near faces are at about 19.5 and 19.8, so an effect beyond 17 is at
            // the point of impact and not at the car's centre.
            burst |= effect is not null && effect.Transform.Position.Z > 17f;
        }
        // The components are still read by the callers after the track is disposed; they only look
        // at state left from the last frame.
        track.Dispose();
        return (feel, shake, burst);
    }

    private static void Wall(Scene scene)
    {
        var wall = scene.CreateObject("Building");
        wall.Tag = "Bina";
        wall.Transform.Position = new Vector3(2000, 3, 20);
        wall.AddComponent(new BoxCollider { Size = new Vector3(30, 6, 1) });
    }

    private static void ParkedCar(Scene scene)
    {
        var car = scene.CreateObject("Parked");
        car.Tag = "TutuklananCar";
        car.Transform.Position = new Vector3(2000, 0, 22);
        car.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        car.AddComponent(new BoxCollider { Center = new Vector3(0, 0.75f, 0), Size = new Vector3(1.9f, 1.4f, 4.4f) });
    }

    [Fact]
    public void AHarderCrash_ThudsLouder_AndShakesHarder_WithABurstWhereItStruck()
    {
        var soft = HitAt(6f, Wall);
        var hard = HitAt(20f, Wall);
        Assert.Equal(1, soft.Feel.thud!.PlayCount);
        Assert.Equal(1, hard.Feel.thud!.PlayCount);
        Assert.True(hard.Feel.thud.Volume > soft.Feel.thud.Volume + 0.3f, $"thuds {soft.Feel.thud.Volume:0.00} and {hard.Feel.thud.Volume:0.00}");
        // The speeds differ by 20 / 6 = 3.3 times, which leaves room above the required factor of
        // 2.
        Assert.True(hard.Feel.LastStrength > 2f * soft.Feel.LastStrength);
        Assert.True(hard.Shake.IsShaking && soft.Shake.IsShaking);
        Assert.True(hard.BurstAtTheHit && soft.BurstAtTheHit, "no burst at the wall");
        Assert.Equal(0, hard.Feel.horn!.PlayCount);
    }

    [Fact]
    public void ARammedTrafficCar_SoundsItsHorn_AndTheRoadIsNoCrash()
    {
        var ram = HitAt(12f, ParkedCar);
        Assert.Equal(1, ram.Feel.horn!.PlayCount);
        Assert.True(ram.Feel.sparks!.IsPlaying || ram.BurstAtTheHit);

        // Settling onto the road at the start is no crash.
        using var track = new TestTrack();
        // The car is set down 0.05 above the ground and the constructor has already run a second,
        // so the play count covers the landing as well as this run.
        track.Host.Run(1f);
        Assert.Equal(0, track.Car.GetComponent<CrashFeel>()!.thud!.PlayCount);
    }
}
