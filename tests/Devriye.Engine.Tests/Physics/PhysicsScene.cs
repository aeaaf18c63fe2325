using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.Physics;
using Devriye.Engine.Time;

namespace Devriye.Engine.Tests.Physics;

/// <summary>A loaded empty scene and a few builders for bodies and boxes; one frame is one physics step.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene()
    {
        Host = new HeadlessHost();
        Scene = Host.Load(_ => { }, GameTime.FixedDeltaTime);
    }

    public HeadlessHost Host { get; }
    public Scene Scene { get; }
    public PhysicsWorld Physics => Scene.Physics;

    /// <summary>A box: static scenery (or a zone when it is a trigger), or part of a parent's body. Position is local to the parent.</summary>
    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, SceneObject? parent = null)
    {
        var o = Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        return o.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
    }

    /// <summary>A body, with one solid box on its own object unless <paramref name="size"/> is null.</summary>
    public RigidBody Body(string name, Vector3 position, Vector3? size, bool kinematic, bool gravity = false, float mass = 1f)
    {
        var o = Scene.CreateObject(name);
        o.Transform.Position = position;
        if (size is { } s) o.AddComponent(new BoxCollider { Size = s });
        return o.AddComponent(new RigidBody { IsKinematic = kinematic, UseGravity = gravity, Mass = mass });
    }

    /// <summary>A trigger volume on a child object of a body.</summary>
    public BoxCollider Volume(RigidBody body, string name, Vector3 localPosition, Vector3 size) =>
        Box(name, localPosition, size, trigger: true, parent: body.SceneObject);

    public PhysicsRecorder Watch(SceneObject o) => o.AddComponent(new PhysicsRecorder { Clock = Physics });

    public void Step(int steps = 1) => Host.Step(steps, GameTime.FixedDeltaTime);

    public void Dispose() => Host.Dispose();
}
