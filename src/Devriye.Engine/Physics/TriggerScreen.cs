using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Devriye.Engine.Physics;

/// <summary>
/// Tells the trigger pass cheaply whether a trigger's box can touch anything it would count, so
/// that it asks the broad-phase tree (a few thousand boxes deep in the city) only then: a shape of
/// another body, and for a trigger standing on static scenery, a shape of a body that is not static.
/// Most triggers touch nothing on most steps. It may say yes where nothing touches, never no where
/// something does, so the pass finds the same pairs in the same order.
/// Both grids keep the boxes themselves side by side, since the pass runs with the caches cold
/// from drawing and every shape looked into is a miss. The static grid is built for all static
/// shapes at once; shapes that come or move later wait in a short list beside it, and those that
/// go or move are struck out in it, until enough have changed to build it again. The bodies'
/// shapes go into a grid of smaller cells made again on every step.
/// </summary>
internal sealed class TriggerScreen
{
    private const float CellSize = 16f;
    private const int StaticBuckets = 8192;
    private const float MovingCellSize = 8f;
    private const int MovingBuckets = 1024;

    /// <summary>Boxes closer than this count as touching: far more than any tolerance of the exact test.</summary>
    private const float Margin = 0.1f;

    /// <summary>A static shape over more cells than this (the ground) is looked at on every ask; a trigger's box over more is sent to the tree.</summary>
    private const int MaxCells = 256;

    /// <summary>Changes to the static shapes the grid takes before it is built again.</summary>
    private const int MaxChanges = 64;

    private static readonly JBoundingBox Struck = new(new JVector(float.MaxValue), new JVector(float.MinValue));

    private readonly HashSet<ColliderShape> _statics = new();
    private readonly HashSet<ColliderShape> _waiting = new();
    private readonly Dictionary<ColliderShape, CellSpan> _built = new();
    private readonly int[] _staticStart = new int[StaticBuckets + 1];
    private readonly int[] _fill = new int[StaticBuckets];
    private Entry[] _staticEntries = Array.Empty<Entry>();
    private readonly List<Entry> _wide = new();
    private readonly List<Entry> _loose = new();
    private int _changes;
    private bool _stale;

    private readonly int[] _chainStart = new int[MovingBuckets];
    private Entry[] _moving = new Entry[256];
    private int _movingCount;
    private readonly List<Entry> _wideMoving = new();

    /// <summary>A static shape came or moved: it is looked at again at the next pass, when its box is where the world has it.</summary>
    public void StaticPlaced(ColliderShape shape)
    {
        StaticRemoved(shape);
        _statics.Add(shape);
        _waiting.Add(shape);
        Changed();
    }

    public void StaticRemoved(ColliderShape shape)
    {
        if (!_statics.Remove(shape)) return;
        _waiting.Remove(shape);
        Strike(_loose, shape);
        Strike(_wide, shape);
        if (_built.Remove(shape, out var span))
        {
            for (int x = span.X0; x <= span.X1; x++)
                for (int z = span.Z0; z <= span.Z1; z++)
                {
                    int b = StaticBucket(x, z);
                    for (int e = _staticStart[b]; e < _staticStart[b + 1]; e++)
                        if (_staticEntries[e].Shape == shape) _staticEntries[e].Box = Struck;
                }
        }
        Changed();
    }

    private void Changed()
    {
        if (++_changes > MaxChanges) _stale = true;
    }

    /// <summary>Before the pass: the static grid brought up to date, and the bodies' shapes put into theirs.</summary>
    public void Prepare(List<RigidBody> bodies)
    {
        if (_stale) BuildStatics();
        else if (_waiting.Count > 0)
        {
            foreach (var shape in _waiting) AddLoose(shape);
            _waiting.Clear();
        }

        Array.Fill(_chainStart, -1);
        _movingCount = 0;
        _wideMoving.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].Jitter is not { } j || j.MotionType == MotionType.Static) continue;
            foreach (var s in j.Shapes)
            {
                if (s is not ColliderShape shape) continue;
                var entry = new Entry(shape.WorldBoundingBox, j, shape);
                var span = SpanOf(entry.Box, MovingCellSize);
                if (span.Cells > MaxCells)
                {
                    _wideMoving.Add(entry);
                    continue;
                }
                for (int x = span.X0; x <= span.X1; x++)
                    for (int z = span.Z0; z <= span.Z1; z++)
                        Chain(entry, MovingBucket(x, z));
            }
        }
    }

    /// <summary>Whether the trigger's box comes near a shape the pass would count with it.</summary>
    public bool MayTouch(ColliderShape trigger)
    {
        var box = trigger.WorldBoundingBox;
        box.Min -= new JVector(Margin);
        box.Max += new JVector(Margin);
        var body = trigger.RigidBody;

        var near = SpanOf(box, MovingCellSize);
        if (near.Cells > MaxCells) return true;
        for (int i = 0; i < _wideMoving.Count; i++)
            if (_wideMoving[i].Body != body && Near(box, _wideMoving[i].Box)) return true;
        for (int x = near.X0; x <= near.X1; x++)
            for (int z = near.Z0; z <= near.Z1; z++)
                for (int e = _chainStart[MovingBucket(x, z)]; e >= 0; e = _moving[e].Next)
                    if (_moving[e].Body != body && Near(box, _moving[e].Box)) return true;
        // Static against static is never counted.
        if (body.MotionType == MotionType.Static) return false;

        var span = SpanOf(box, CellSize);
        if (span.Cells > MaxCells) return true;
        if (AnyNear(_wide, box) || AnyNear(_loose, box)) return true;
        for (int x = span.X0; x <= span.X1; x++)
            for (int z = span.Z0; z <= span.Z1; z++)
            {
                int b = StaticBucket(x, z);
                for (int e = _staticStart[b]; e < _staticStart[b + 1]; e++)
                    if (Near(box, _staticEntries[e].Box)) return true;
            }
        return false;
    }

    /// <summary>Every static shape into the grid, a bucket's boxes side by side: counted, then laid out.</summary>
    private void BuildStatics()
    {
        _stale = false;
        _changes = 0;
        _waiting.Clear();
        _built.Clear();
        _wide.Clear();
        _loose.Clear();
        Array.Clear(_staticStart);
        int total = 0;
        foreach (var shape in _statics)
        {
            var span = SpanOf(shape.WorldBoundingBox, CellSize);
            if (span.Cells > MaxCells)
            {
                _wide.Add(new Entry(shape.WorldBoundingBox, shape.RigidBody, shape));
                continue;
            }
            _built[shape] = span;
            for (int x = span.X0; x <= span.X1; x++)
                for (int z = span.Z0; z <= span.Z1; z++)
                    _staticStart[StaticBucket(x, z) + 1]++;
            total += (int)span.Cells;
        }
        for (int b = 0; b < StaticBuckets; b++) _staticStart[b + 1] += _staticStart[b];
        if (_staticEntries.Length < total) _staticEntries = new Entry[total];
        var fill = _fill;
        Array.Copy(_staticStart, fill, StaticBuckets);
        foreach (var (shape, span) in _built)
        {
            var entry = new Entry(shape.WorldBoundingBox, shape.RigidBody, shape);
            for (int x = span.X0; x <= span.X1; x++)
                for (int z = span.Z0; z <= span.Z1; z++)
                    _staticEntries[fill[StaticBucket(x, z)]++] = entry;
        }
    }

    private void AddLoose(ColliderShape shape)
    {
        var entry = new Entry(shape.WorldBoundingBox, shape.RigidBody, shape);
        if (SpanOf(entry.Box, CellSize).Cells > MaxCells) _wide.Add(entry);
        else _loose.Add(entry);
    }

    private void Chain(in Entry entry, int bucket)
    {
        if (_movingCount == _moving.Length) Array.Resize(ref _moving, _movingCount * 2);
        _moving[_movingCount] = entry with { Next = _chainStart[bucket] };
        _chainStart[bucket] = _movingCount++;
    }

    private static void Strike(List<Entry> entries, ColliderShape shape)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
            if (entries[i].Shape == shape) entries.RemoveAt(i);
    }

    private static bool AnyNear(List<Entry> entries, in JBoundingBox box)
    {
        for (int i = 0; i < entries.Count; i++)
            if (Near(box, entries[i].Box)) return true;
        return false;
    }

    private static bool Near(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X &&
        a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y &&
        a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    private static CellSpan SpanOf(in JBoundingBox box, float size) =>
        new(Cell(box.Min.X, size), Cell(box.Min.Z, size), Cell(box.Max.X, size), Cell(box.Max.Z, size));

    /// <summary>Clamped, so that a body flung far away still gives a finite span.</summary>
    private static int Cell(float v, float size) => (int)Math.Clamp(MathF.Floor(v / size), -1e6f, 1e6f);

    private static int Hash(int x, int z) => (x * 73856093) ^ (z * 19349663);

    private static int StaticBucket(int x, int z) => Hash(x, z) & (StaticBuckets - 1);

    private static int MovingBucket(int x, int z) => Hash(x, z) & (MovingBuckets - 1);

    private record struct Entry(JBoundingBox Box, JRigidBody Body, ColliderShape Shape)
    {
        public int Next;
    }

    private readonly record struct CellSpan(int X0, int Z0, int X1, int Z1)
    {
        public long Cells => (long)(X1 - X0 + 1) * (Z1 - Z0 + 1);
    }
}
