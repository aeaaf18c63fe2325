using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Engine.Physics;

namespace Devriye.Game.Tests.Scenes;

/// <summary>
/// The driving scene, run twice in one process with the same keys, ends the same to the bit:
/// nothing in it hangs on the clock, on hash order or on the physics ids that Jitter2 hands out
/// from one counter for the whole process (a second run gets other ids in the same order).
/// </summary>
public class DeterminismTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void TheDrivingScene_RunTwiceWithTheSameKeys_EndsTheSame(int startGo)
    {
        var first = Drive(startGo);
        var second = Drive(startGo);
        Assert.Equal(first.Count, second.Count);
        for (int i = 0; i < first.Count; i++)
            Assert.True(first[i] == second[i], $"entry {i} of {first.Count}: {first[i]} then {second[i]}");
    }

    /// <summary>
    /// A scripted drive (throttle, bends both ways, braking, so the car meets kerbs, walls and
    /// traffic); the police car's pose every frame, then every body's pose at the end.
    /// </summary>
    private static List<(string What, Vector3 Position, Quaternion Rotation)> Drive(int startGo)
    {
        using var oyun = new OyunHost(("StartGO", startGo));
        var input = oyun.Engine.Input;
        var car = oyun.Scene.Find("Cars/test/PoliceCar1")!;
        var poses = new List<(string, Vector3, Quaternion)>();
        for (int f = 0; f < 1800; f++)
        {
            input.SetKey(Key.W, f % 700 < 600);
            input.SetKey(Key.S, f % 700 >= 650);
            input.SetKey(Key.D, f / 300 % 3 == 1);
            input.SetKey(Key.A, f / 300 % 3 == 2);
            oyun.Host.Step();
            poses.Add(("police car", car.Transform.Position, car.Transform.Rotation));
        }
        foreach (var body in oyun.Scene.ComponentsOf<RigidBody>())
            poses.Add((body.SceneObject.Path, body.Transform.Position, body.Transform.Rotation));
        return poses;
    }
}
