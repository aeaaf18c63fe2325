using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Devriye.Engine.Physics;

/// <summary>
/// Tells the trigger pass cheaply whether a trigger's box can touch anything it would count, so
/// that it asks the broad-phase tree (a few thousand boxes deep in the city) only then: a shape of
/// another body, and for a trigger standing on static scenery, a shape of a body that is not static.
/// Most triggers touch nothing on most steps. It may say yes where nothing touches, never no where
/// something does, so the pass finds the same pairs in the same order.
/// Static shapes sit in a grid of square cells on the ground, kept up as they come, go and move;
/// the shapes of bodies go into a grid of smaller cells made again on every step.
/// </summary>
internal sealed class TriggerScreen
{
    private const float CellSize = 16f;
    private const float MovingCellSize = 8f;
    private const int Buckets = 1024;

    /// <summary>Boxes closer than this count as touching: far more than any tolerance of the exact test.</summary>
    private const float Margin = 0.1f;

    /// <summary>A static shape over more cells than this (the ground) is looked at on every ask instead; a trigger box over more is sent to the tree.</summary>
    private const int MaxCells = 256;

    private readonly Dictionary<long, List<ColliderShape>> _cells = new();
    private readonly Dictionary<ColliderShape, CellSpan> _placed = new();
    private readonly List<ColliderShape> _wide = new();
    private readonly HashSet<ColliderShape> _unplaced = new();

    // The bodies' shapes, in a grid rebuilt on every step: a fixed table of chains, cells hashed into it.
    private readonly int[] _chainStart = new int[Buckets];
    private ColliderShape[] _entries = new ColliderShape[256];
    private int[] _entryNext = new int[256];
    private int _entryCount;
    private readonly List<ColliderShape> _wideMoving = new();

    /// <summary>A static shape came or moved: it is placed at the next pass, when its box is where the world has it.</summary>
    public void StaticPlaced(ColliderShape shape)
    {
        StaticRemoved(shape);
        _unplaced.Add(shape);
    }

    public void StaticRemoved(ColliderShape shape)
    {
        _unplaced.Remove(shape);
        if (!_placed.Remove(shape, out var span)) return;
        if (span.Wide)
        {
            _wide.Remove(shape);
            return;
        }
        for (int x = span.X0; x <= span.X1; x++)
            for (int z = span.Z0; z <= span.Z1; z++)
                _cells[Key(x, z)].Remove(shape);
    }

    /// <summary>Before the pass: the waiting static shapes go into their grid, and the bodies' shapes into theirs.</summary>
    public void Prepare(List<RigidBody> bodies)
    {
        if (_unplaced.Count > 0)
        {
            foreach (var shape in _unplaced) Place(shape);
            _unplaced.Clear();
        }

        Array.Fill(_chainStart, -1);
        _entryCount = 0;
        _wideMoving.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].Jitter is not { } j || j.MotionType == MotionType.Static) continue;
            foreach (var s in j.Shapes)
            {
                if (s is not ColliderShape shape) continue;
                var span = SpanOf(shape.WorldBoundingBox, MovingCellSize);
                if (span.Cells > MaxCells)
                {
                    _wideMoving.Add(shape);
                    continue;
                }
                for (int x = span.X0; x <= span.X1; x++)
                    for (int z = span.Z0; z <= span.Z1; z++)
                        Chain(shape, Bucket(x, z));
            }
        }
    }

    private void Chain(ColliderShape shape, int bucket)
    {
        if (_entryCount == _entries.Length)
        {
            Array.Resize(ref _entries, _entryCount * 2);
            Array.Resize(ref _entryNext, _entryCount * 2);
        }
        _entries[_entryCount] = shape;
        _entryNext[_entryCount] = _chainStart[bucket];
        _chainStart[bucket] = _entryCount++;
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
            if (_wideMoving[i].RigidBody != body && Near(box, _wideMoving[i].WorldBoundingBox)) return true;
        for (int x = near.X0; x <= near.X1; x++)
            for (int z = near.Z0; z <= near.Z1; z++)
                for (int e = _chainStart[Bucket(x, z)]; e >= 0; e = _entryNext[e])
                {
                    var other = _entries[e];
                    if (other.RigidBody != body && Near(box, other.WorldBoundingBox)) return true;
                }
        // Static against static is never counted.
        if (body.MotionType == MotionType.Static) return false;

        var span = SpanOf(box, CellSize);
        if (span.Cells > MaxCells) return true;
        for (int i = 0; i < _wide.Count; i++)
            if (Near(box, _wide[i].WorldBoundingBox)) return true;
        for (int x = span.X0; x <= span.X1; x++)
            for (int z = span.Z0; z <= span.Z1; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var cell)) continue;
                for (int k = 0; k < cell.Count; k++)
                    if (Near(box, cell[k].WorldBoundingBox)) return true;
            }
        return false;
    }

    private void Place(ColliderShape shape)
    {
        var span = SpanOf(shape.WorldBoundingBox, CellSize);
        if (span.Cells > MaxCells)
        {
            _placed[shape] = span with { Wide = true };
            _wide.Add(shape);
            return;
        }
        _placed[shape] = span;
        for (int x = span.X0; x <= span.X1; x++)
            for (int z = span.Z0; z <= span.Z1; z++)
            {
                long key = Key(x, z);
                if (!_cells.TryGetValue(key, out var cell)) _cells[key] = cell = new List<ColliderShape>();
                cell.Add(shape);
            }
    }

    private static bool Near(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X &&
        a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y &&
        a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    private static CellSpan SpanOf(in JBoundingBox box, float size) =>
        new(Cell(box.Min.X, size), Cell(box.Min.Z, size), Cell(box.Max.X, size), Cell(box.Max.Z, size), false);

    /// <summary>Clamped, so that a body flung far away still gives a finite span.</summary>
    private static int Cell(float v, float size) => (int)Math.Clamp(MathF.Floor(v / size), -1e6f, 1e6f);

    private static int Bucket(int x, int z) => ((x * 73856093) ^ (z * 19349663)) & (Buckets - 1);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private readonly record struct CellSpan(int X0, int Z0, int X1, int Z1, bool Wide)
    {
        public long Cells => (long)(X1 - X0 + 1) * (Z1 - Z0 + 1);
    }
}
