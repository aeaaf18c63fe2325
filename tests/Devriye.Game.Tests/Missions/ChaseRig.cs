using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;
using Devriye.Game.Traffic;

namespace Devriye.Game.Tests.Missions;

/// <summary>
/// The real driving scene in chase mode with car index 0, and the moves the chase tests make
/// with the police car: into the suspect's trigger volume, and a ram from behind.
/// </summary>
internal sealed class ChaseRig : IDisposable
{
    public ChaseRig(int level = 0, params (string Key, int Value)[] keys)
    {
        Oyun = new OyunHost(keys.Concat(new[] { ("StartGO", 3), ("whichCar", 0), ("SucluCar", level) }).ToArray());
        Car = Oyun.Scene.Find("Cars/test/PoliceCar1")!;
        Body = Car.GetComponent<RigidBody>()!;
        Suspect = Oyun.Scene.Find($"ChaseCar/Level{level}/Suspect")!;
        Suclu = Suspect.GetComponent<SucluCar>()!;
    }

    public OyunHost Oyun { get; }
    public SceneObject Car { get; }
    public RigidBody Body { get; }
    public SceneObject Suspect { get; }
    public SucluCar Suclu { get; }

    /// <summary>Puts the police car <paramref name="behind"/> units behind the suspect, facing the way it faces, at rest.</summary>
    public void PlaceBehind(float behind)
    {
        var t = Suspect.Transform;
        Car.Transform.SetPositionAndRotation(t.Position - t.Forward * behind + new Vector3(0, 0.05f, 0), t.Rotation);
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Drives into the suspect's tail until the hit counts, then falls back out of touch.</summary>
    public void Ram()
    {
        float before = Suclu.arabaHP;
        PlaceBehind(6f);
        Oyun.Host.Step();
        for (int f = 0; f < 90 && Suclu.arabaHP == before; f++)
        {
            Body.Velocity = Suspect.Transform.Forward * (Suclu.speed + 6f);
            Oyun.Host.Step();
        }
        Assert.True(Suclu.arabaHP != before, "the ram never touched the suspect");
        PlaceBehind(25f);
        Oyun.Host.Step(2);
    }

    public void Dispose() => Oyun.Dispose();
}
