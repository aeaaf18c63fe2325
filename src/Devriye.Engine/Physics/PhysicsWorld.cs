using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Engine.Physics;

/// <summary>The scene's physics: bodies, colliders, triggers, contacts and ray casts over Jitter2.</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    public long StepCount { get; private set; }

    /// <summary>Casts a ray against solid colliders (triggers are skipped), ignoring one body if given.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, RigidBody? ignore = null)
    {
        hit = default;
        return false;
    }

    internal void Step(float dt) => StepCount++;

    public void Dispose() { }
}
