using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using MotionType = Jitter2.Dynamics.MotionType;

namespace Devriye.Engine.Tests.Physics;

/// <summary>
/// The trigger pass skips triggers it can tell are clear of anything that counts. Over random
/// layouts it must still report, on every step, exactly the pairs an exact test of every two
/// colliders finds: zones and buildings of every size (one wider than the city), turned or
/// not, cars with a body box and a volume driving about, teleporting, and flung far away, a
/// dynamic body, and scenery that moves, comes and goes.
/// </summary>
public class TriggerPairsTests
{
    private const int Steps = 150;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void StaysOnEveryStep_AreExactlyTheOverlappingPairs(int seed)
    {
        var random = new Random(seed);
        using var world = new PhysicsScene();
        var log = new List<(long Step, string Self, string Other)>();
        var colliders = new List<Collider>();
        int names = 0;

        Collider Watched(Collider c)
        {
            c.SceneObject.AddComponent(new PairLog { Clock = world.Physics, Log = log });
            colliders.Add(c);
            return c;
        }
        Vector3 Anywhere(float height) => new(random.NextSingle() * 160f - 80f, height, random.NextSingle() * 160f - 80f);
        Vector3 Size(float most) => new(0.3f + random.NextSingle() * most, 0.3f + random.NextSingle() * 3f, 0.3f + random.NextSingle() * most);
        Collider Scenery()
        {
            var c = Watched(world.Box("s" + names++, Anywhere(random.NextSingle() * 2f), Size(random.Next(4) == 0 ? 60f : 8f), trigger: random.Next(2) == 0));
            if (random.Next(3) == 0) c.Transform.Rotation = Rotations.Yaw(random.NextSingle() * 90f);
            return c;
        }

        Watched(world.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(5000f, 1f, 5000f), trigger: true));
        var scenery = new List<Collider>();
        for (int i = 0; i < 80; i++) scenery.Add(Scenery());
        var cars = new List<(RigidBody Body, Vector3 Velocity)>();
        for (int i = 0; i < 30; i++)
        {
            var car = world.Body("c" + i, Anywhere(1f), null, kinematic: true);
            Watched(world.Box("c" + i + "body", Vector3.Zero, new Vector3(1.8f, 1.4f, 4.2f), parent: car.SceneObject));
            Watched(world.Volume(car, "c" + i + "volume", new Vector3(0, 0, 4f), Size(5f)));
            cars.Add((car, new Vector3(random.NextSingle() * 20f - 10f, 0, random.NextSingle() * 20f - 10f)));
        }
        var police = world.Body("police", Anywhere(1f), null, kinematic: false);
        Watched(world.Box("policebody", Vector3.Zero, new Vector3(1.8f, 1.4f, 4.2f), parent: police.SceneObject));
        Watched(world.Volume(police, "policevolume", new Vector3(0, 0, 5f), new Vector3(6f, 2f, 6f)));

        for (int step = 0; step < Steps; step++)
        {
            foreach (var (body, velocity) in cars)
            {
                var t = body.Transform;
                int roll = random.Next(60);
                if (roll == 0) t.Position = Anywhere(1f);
                else if (roll == 1) t.Position = new Vector3(3000f, 1f, -3000f);
                else t.Position += velocity * 0.02f;
                t.Rotation = Rotations.Yaw(random.NextSingle() * 360f);
            }
            police.Velocity = new Vector3(8f, 0, 3f);
            if (step % 3 == 1) scenery[random.Next(scenery.Count)].Transform.Position = Anywhere(random.NextSingle() * 2f);
            if (step % 11 == 5)
            {
                var gone = scenery[random.Next(scenery.Count)];
                scenery.Remove(gone);
                colliders.Remove(gone);
                gone.SceneObject.Destroy();
                scenery.Add(Scenery());
            }

            world.Step();
            long now = world.Physics.StepCount;
            var reported = log.Where(e => e.Step == now).Select(e => Pair(e.Self, e.Other)).ToHashSet();
            var (surely, maybe) = Overlapping(colliders);
            Assert.True(surely.IsSubsetOf(reported) && reported.IsSubsetOf(maybe),
                $"step {now}: missing {string.Join(", ", surely.Except(reported))}; extra {string.Join(", ", reported.Except(maybe))}");
        }
        Assert.True(log.Count > Steps, "the layouts should make pairs");
    }

    /// <summary>
    /// Every two live colliders, one of them a trigger, on different bodies not both static, whose
    /// boxes overlap: surely when the exact test says so both ways round and their bounds overlap by
    /// more than a hair, maybe when either way does (boxes that only just touch can come out either way).
    /// </summary>
    private static (HashSet<(string, string)> Surely, HashSet<(string, string)> Maybe) Overlapping(List<Collider> colliders)
    {
        var surely = new HashSet<(string, string)>();
        var maybe = new HashSet<(string, string)>();
        for (int i = 0; i < colliders.Count; i++)
            for (int k = i + 1; k < colliders.Count; k++)
            {
                var a = colliders[i];
                var b = colliders[k];
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (a.Shape is not { } sa || b.Shape is not { } sb) continue;
                var ja = sa.RigidBody;
                var jb = sb.RigidBody;
                if (ja == jb || (ja.MotionType == MotionType.Static && jb.MotionType == MotionType.Static)) continue;
                bool ab = NarrowPhase.Overlap(sa, sb, ja.Orientation, jb.Orientation, ja.Position, jb.Position);
                bool ba = NarrowPhase.Overlap(sb, sa, jb.Orientation, ja.Orientation, jb.Position, ja.Position);
                var pair = Pair(a.SceneObject.Name, b.SceneObject.Name);
                if (ab && ba && Deeper(sa.WorldBoundingBox, sb.WorldBoundingBox, 1e-4f)) surely.Add(pair);
                if (ab || ba) maybe.Add(pair);
            }
        return (surely, maybe);
    }

    private static bool Deeper(JBoundingBox a, JBoundingBox b, float by) =>
        MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X) > by &&
        MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y) > by &&
        MathF.Min(a.Max.Z, b.Max.Z) - MathF.Max(a.Min.Z, b.Min.Z) > by;

    private static (string, string) Pair(string a, string b) => string.CompareOrdinal(a, b) < 0 ? (a, b) : (b, a);

    private sealed class PairLog : Component
    {
        public PhysicsWorld Clock = null!;
        public List<(long, string, string)> Log = null!;

        protected internal override void OnTriggerStay(Collider other) => Log.Add((Clock.StepCount, SceneObject.Name, other.SceneObject.Name));
    }
}
