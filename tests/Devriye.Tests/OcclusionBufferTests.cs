/*
 * Tests that OcclusionBuffer calls a box hidden only when occluders cover it from the eye. Each
 * check first calls Build with a view and a set of occluders, then asks Hides about boxes. Fixed
 * cases around a single wall pin down both answers, while a randomised test compares each "hidden"
 * verdict with an independent ray test, Blocks, over points sampled on the box. The random test
 * looks only for boxes wrongly hidden; a box needlessly shown passes there.
 */
using System.Numerics;
using Devriye.Desktop.Rendering;

namespace Devriye.Tests;

public sealed class OcclusionBufferTests
{
    private static readonly Vector3 Eye = new(0, 1.5f, 0);

    private static CameraView LookingNorth(Vector3 eye) => new(eye, Quaternion.Identity, 68f, 0.05f, 1000f, 16f / 9f);

    /// <summary>A wall 20 wide and 15 high standing 20 ahead of an eye looking at it.</summary>
    private static readonly (Vector3 Min, Vector3 Max)[] Wall = [(new(-10, 0, 20), new(10, 15, 21))];

    /// <summary>
    /// The sideways cases follow from slopes seen from the eye. The wall's edge is at x = 10, z =
    /// 20, a slope of 0.5. The box "beside it, within its shadow" reaches at most 19 / 40 = 0.475
    /// and is hidden, while the one "half past its edge" reaches 26 / 40 = 0.65 and is not.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Boxes => new()
    {
        { "low, straight behind the wall", new(-2, 0, 40), new(2, 5, 44), true },
        { "far behind it, still in its shadow", new(-8, 0, 300), new(8, 100, 320), true },
        { "rising over its top", new(-2, 0, 40), new(2, 40, 44), false },
        { "past its edge", new(25, 0, 40), new(29, 5, 44), false },
        { "half past its edge", new(18, 0, 40), new(26, 5, 44), false },
        { "beside it, within its shadow", new(15, 0, 40), new(19, 5, 44), true },
        { "in front of it", new(-2, 0, 10), new(2, 5, 12), false },
        { "through it", new(-2, 0, 18), new(2, 5, 24), false },
        { "round the eye", new(-1, 0, -1), new(1, 3, 1), false },
        { "behind the eye", new(-2, 0, -40), new(2, 5, -36), false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void ABox_IsHidden_OnlyWhollyBehindTheWall(string where, Vector3 min, Vector3 max, bool hidden)
    {
        var buffer = new OcclusionBuffer();
        buffer.Build(LookingNorth(Eye), Wall);
        Assert.True(buffer.Hides(min, max) == hidden, $"a box {where} was {(hidden ? "shown" : "hidden")}");
    }

    [Fact]
    public void NothingHides_WithoutOccluders_OrWithTheWallBehindTheEye()
    {
        var buffer = new OcclusionBuffer();
        buffer.Build(LookingNorth(Eye), []);
        Assert.False(buffer.Hides(new(-2, 0, 40), new(2, 5, 44)));
        // A half turn about Y faces the camera south, leaving the wall and the box behind it.
        buffer.Build(new CameraView(Eye, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), 68f, 0.05f, 1000f, 16f / 9f), Wall);
        Assert.False(buffer.Hides(new(-2, 0, 40), new(2, 5, 44)));
    }

    /// <summary>
    /// Random streets of boxes seen from random eyes: whatever the buffer calls hidden must have
    /// every point of its surface that lies in view behind some occluder, seen along the ray from the eye.
    /// </summary>
    [Fact]
    public void WhatItHides_IsNeverInSight()
    {
        // The fixed seed repeats the same scenes on each run. Adding, removing or reordering a
        // draw changes everything generated after it.
        var rng = new Random(18);
        // One buffer serves all scenes, so Build must drop the previous occluders; a leftover one
        // could hide boxes that the ray test finds in sight.
        var buffer = new OcclusionBuffer();
        int hiddenSeen = 0;
        for (int scene = 0; scene < 60; scene++)
        {
            var occluders = new (Vector3 Min, Vector3 Max)[8];
            for (int i = 0; i < occluders.Length; i++)
            {
                var at = new Vector3(Next(rng, -80, 80), 0, Next(rng, -80, 80));
                var size = new Vector3(Next(rng, 4, 30), Next(rng, 3, 40), Next(rng, 4, 30));
                occluders[i] = (at, at + size);
            }
            var eye = new Vector3(Next(rng, -60, 60), Next(rng, 1, 25), Next(rng, -60, 60));
            // From inside an occluder Blocks would report every point as covered, and the scene
            // would prove nothing.
            if (occluders.Any(o => Inside(eye, o.Min, o.Max))) continue;
            var turn = Quaternion.CreateFromYawPitchRoll(Next(rng, 0, MathF.Tau), Next(rng, -0.5f, 0.5f), 0);
            var view = new CameraView(eye, turn, 68f, 0.05f, 1000f, 16f / 9f);
            buffer.Build(view, occluders);
            for (int t = 0; t < 200; t++)
            {
                // Even turns take a box from anywhere, odd ones a box close to a random occluder.
                var (at, max) = t % 2 == 0 ? AnyWhere(rng) : Against(rng, occluders[rng.Next(occluders.Length)]);
                if (!buffer.Hides(at, max)) continue;
                hiddenSeen++;
                foreach (var p in SurfacePoints(at, max))
                {
                    // Points behind the camera or off the screen are skipped, as hiding them costs
                    // nothing visible. The 1600 by 900 size matches the view's 16:9 shape.
                    if (view.ToScreen(p, 1600, 900) is not { } s || s.X < 0 || s.X > 1600 || s.Y < 0 || s.Y > 900) continue;
                    Assert.True(occluders.Any(o => Blocks(eye, p, o.Min, o.Max)),
                        $"scene {scene}: the box {at}-{max} was called hidden, yet its point {p} is in sight of {eye}");
                }
            }
        }
        // The test means something only if plenty was hidden.
        Assert.True(hiddenSeen > 500, $"only {hiddenSeen} boxes were hidden");
    }

    private static (Vector3, Vector3) AnyWhere(Random rng)
    {
        var at = new Vector3(Next(rng, -150, 150), Next(rng, 0, 10), Next(rng, -150, 150));
        return (at, at + new Vector3(Next(rng, 0.5f, 20), Next(rng, 0.5f, 30), Next(rng, 0.5f, 20)));
    }

    /// <summary>A small box touching one side of an occluder or just off it: where a wrong depth or a wrong edge shows first.</summary>
    private static (Vector3, Vector3) Against(Random rng, (Vector3 Min, Vector3 Max) o)
    {
        // The axis picks which pair of sides the box is set against; the other two coordinates
        // stay random, so the box may also stick out past the occluder's edges.
        int axis = rng.Next(3);
        var size = new Vector3(Next(rng, 0.2f, 6), Next(rng, 0.2f, 6), Next(rng, 0.2f, 6));
        var at = new Vector3(Next(rng, o.Min.X - 3, o.Max.X), Next(rng, 0, o.Max.Y), Next(rng, o.Min.Z - 3, o.Max.Z));
        // About one box in three touches the side exactly; the others stand up to one unit away.
        float gap = rng.Next(3) == 0 ? 0 : Next(rng, 0, 1);
        // On the low side the box's own size is taken off too: with a minimum of 10, a size of 2
        // and a gap of 0.5 it spans 7.5 to 9.5.
        at[axis] = rng.Next(2) == 0 ? o.Max[axis] + gap : o.Min[axis] - gap - size[axis];
        // Occluders stand on the ground at y = 0, so on the vertical axis the box goes on top and
        // never underneath.
        if (axis == 1) at.Y = o.Max.Y + gap;
        return (at, at + size);
    }

    private static float Next(Random rng, float from, float to) => from + (float)rng.NextDouble() * (to - from);

    private static bool Inside(Vector3 p, Vector3 min, Vector3 max) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;

    private static IEnumerable<Vector3> SurfacePoints(Vector3 min, Vector3 max)
    {
        // Seven by seven points on each of six faces make 294 points, with those on shared edges
        // repeated.
        const int steps = 6;
        for (int i = 0; i <= steps; i++)
            for (int j = 0; j <= steps; j++)
            {
                float u = i / (float)steps, v = j / (float)steps;
                yield return new Vector3(min.X, Lerp(min.Y, max.Y, u), Lerp(min.Z, max.Z, v));
                yield return new Vector3(max.X, Lerp(min.Y, max.Y, u), Lerp(min.Z, max.Z, v));
                yield return new Vector3(Lerp(min.X, max.X, u), min.Y, Lerp(min.Z, max.Z, v));
                yield return new Vector3(Lerp(min.X, max.X, u), max.Y, Lerp(min.Z, max.Z, v));
                yield return new Vector3(Lerp(min.X, max.X, u), Lerp(min.Y, max.Y, v), min.Z);
                yield return new Vector3(Lerp(min.X, max.X, u), Lerp(min.Y, max.Y, v), max.Z);
            }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>True when the segment from the eye to the point passes through the box before reaching the point.</summary>
    private static bool Blocks(Vector3 eye, Vector3 point, Vector3 min, Vector3 max)
    {
        var d = point - eye;
        // Positions along the segment run from 0 at the eye to 1 at the point. Each axis narrows
        // the stretch inside the box, and starting at 0 and 1 rules out boxes behind the eye or
        // beyond the point.
        float enter = 0, leave = 1;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = eye[axis], dir = d[axis], lo = min[axis], hi = max[axis];
            // A segment parallel to this pair of sides never crosses them, and dividing by its
            // direction would give infinity or NaN; it is either between them all along or misses
            // the box.
            if (MathF.Abs(dir) < 1e-9f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t0 = (lo - o) / dir, t1 = (hi - o) / dir;
            // A negative direction meets the high side first, so the two crossings are swapped.
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        // A point lying on the occluder's own near side is entered at about 1 and does not count
        // as blocked; the margin absorbs rounding. For a point at z = 40 behind a wall from 20 to
        // 21, the entry is 0.5 and the answer is true.
        return enter < 0.999f;
    }
}
