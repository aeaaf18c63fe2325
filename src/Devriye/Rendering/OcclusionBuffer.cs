using System.Numerics;

namespace Devriye.Desktop.Rendering;

/// <summary>
/// A small depth picture of the solid boxes near the camera (buildings), drawn on the CPU each
/// frame before the city, so that static geometry lying wholly behind them is never handed to
/// GL: in a street most of the far city stands behind the nearest walls, and under software GL
/// every triangle handed over costs the drawing thread whether it shows or not.
/// It errs only one way: a cell counts as covered only where one face covers all of it, at the
/// farthest depth that face has there, so nothing that would show is ever left out.
/// </summary>
internal sealed class OcclusionBuffer
{
    public const int Width = 160;
    public const int Height = 90;

    /// <summary>Occluders farther than this hide little the fog has not: left out.</summary>
    private const float Reach = 400f;

    /// <summary>Occluders whose size is less than this share of their distance are left out.</summary>
    private const float MinShare = 0.06f;

    /// <summary>Faces are cut this far in front of the eye: nearer, depths run to infinity.</summary>
    private const float NearCut = 0.5f;

    /// <summary>The most polygon corners a quad cut by one plane can have, with room to spare.</summary>
    private const int MaxCorners = 8;

    // Level 0: per cell, 1/depth of the farthest point of the nearest face covering it wholly
    // (0: none). Each next level holds the least of 2 × 2 cells of the one below, so one read
    // there answers for a block of cells.
    private readonly float[][] _levels;
    private readonly int[] _widths;
    private readonly int[] _heights;
    private readonly float[] _cornerDepth = new float[(Width + 1) * (Height + 1)];
    private readonly bool[] _cornerInside = new bool[(Width + 1) * (Height + 1)];
    private Vector3 _eye, _right, _up, _forward;
    private float _tanX, _tanY;

    public OcclusionBuffer()
    {
        var levels = new List<float[]>();
        var widths = new List<int>();
        var heights = new List<int>();
        for (int w = Width, h = Height; ; w = (w + 1) / 2, h = (h + 1) / 2)
        {
            levels.Add(new float[w * h]);
            widths.Add(w);
            heights.Add(h);
            if (w == 1 && h == 1) break;
        }
        _levels = levels.ToArray();
        _widths = widths.ToArray();
        _heights = heights.ToArray();
    }

    /// <summary>Occluders drawn into the last picture.</summary>
    public int DrawnOccluders { get; private set; }

    /// <summary>Draws the occluders in view within reach, for <see cref="Hides"/> to test against.</summary>
    public void Build(in CameraView view, ReadOnlySpan<(Vector3 Min, Vector3 Max)> occluders)
    {
        (_eye, _right, _up, _forward) = (view.Position, view.Right, view.Up, view.Forward);
        _tanY = view.TanHalfFieldOfView;
        _tanX = _tanY * view.Aspect;
        Array.Clear(_levels[0]);
        int drawn = 0;
        foreach (var (min, max) in occluders)
        {
            var nearest = Vector3.Clamp(_eye, min, max);
            if (Vector3.DistanceSquared(nearest, _eye) > Reach * Reach) continue;
            var centre = (min + max) / 2;
            float radius = Vector3.Distance(min, max) / 2;
            if (!view.SeesSphere(centre, radius)) continue;
            // One far off and small covers a few cells at most: not worth drawing.
            if (radius < MinShare * Vector3.Distance(centre, _eye)) continue;
            DrawBox(min, max);
            drawn++;
        }
        DrawnOccluders = drawn;
        for (int k = 1; k < _levels.Length; k++) Reduce(k);
    }

    /// <summary>
    /// True when the box lies wholly behind what has been drawn: every cell its outline on screen
    /// touches is covered by something nearer than the box's nearest corner.
    /// </summary>
    public bool Hides(Vector3 min, Vector3 max)
    {
        float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, top = float.MinValue, nearest = float.MaxValue;
        for (int c = 0; c < 8; c++)
        {
            var p = new Vector3((c & 1) == 0 ? min.X : max.X, (c & 2) == 0 ? min.Y : max.Y, (c & 4) == 0 ? min.Z : max.Z);
            var v = ToView(p);
            // Reaching the eye's plane: its outline on screen is unbounded.
            if (v.Z < NearCut) return false;
            float sx = v.X / (v.Z * _tanX), sy = v.Y / (v.Z * _tanY);
            left = MathF.Min(left, sx);
            right = MathF.Max(right, sx);
            bottom = MathF.Min(bottom, sy);
            top = MathF.Max(top, sy);
            nearest = MathF.Min(nearest, v.Z);
        }
        if (right < -1 || left > 1 || top < -1 || bottom > 1) return false;
        int x0 = Cell(left, Width), x1 = Cell(right, Width), y0 = Cell(bottom, Height), y1 = Cell(top, Height);
        float needed = 1f / nearest;
        // The coarsest level that still sees the outline in at most 4 × 4 cells: a few reads.
        int level = 0;
        while (level < _levels.Length - 1 && ((x1 >> level) - (x0 >> level) > 3 || (y1 >> level) - (y0 >> level) > 3)) level++;
        var cells = _levels[level];
        int w = _widths[level];
        for (int y = y0 >> level; y <= y1 >> level; y++)
            for (int x = x0 >> level; x <= x1 >> level; x++)
                if (cells[y * w + x] <= needed) return false;
        return true;
    }

    /// <summary>The cell a screen coordinate (-1 to 1) falls in, kept on the picture.</summary>
    private static int Cell(float s, int cells) => Math.Clamp((int)MathF.Floor((s + 1) * 0.5f * cells), 0, cells - 1);

    private Vector3 ToView(Vector3 p)
    {
        var d = p - _eye;
        return new Vector3(Vector3.Dot(d, _right), Vector3.Dot(d, _up), Vector3.Dot(d, _forward));
    }

    /// <summary>The faces of the box turned to the eye (never its bottom: nobody looks from under the ground).</summary>
    private void DrawBox(Vector3 min, Vector3 max)
    {
        if (_eye.X < min.X) DrawFace(new(min.X, min.Y, min.Z), new(min.X, max.Y, min.Z), new(min.X, max.Y, max.Z), new(min.X, min.Y, max.Z));
        if (_eye.X > max.X) DrawFace(new(max.X, min.Y, min.Z), new(max.X, max.Y, min.Z), new(max.X, max.Y, max.Z), new(max.X, min.Y, max.Z));
        if (_eye.Z < min.Z) DrawFace(new(min.X, min.Y, min.Z), new(max.X, min.Y, min.Z), new(max.X, max.Y, min.Z), new(min.X, max.Y, min.Z));
        if (_eye.Z > max.Z) DrawFace(new(min.X, min.Y, max.Z), new(max.X, min.Y, max.Z), new(max.X, max.Y, max.Z), new(min.X, max.Y, max.Z));
        if (_eye.Y > max.Y) DrawFace(new(min.X, max.Y, min.Z), new(max.X, max.Y, min.Z), new(max.X, max.Y, max.Z), new(min.X, max.Y, max.Z));
    }

    /// <summary>Draws one planar quad (its corners in order round it) into level 0.</summary>
    private void DrawFace(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Span<Vector3> quad = [ToView(a), ToView(b), ToView(c), ToView(d)];
        Span<Vector3> cut = stackalloc Vector3[MaxCorners];
        int n = 0;
        for (int i = 0; i < 4; i++)
        {
            var p = quad[i];
            var q = quad[(i + 1) % 4];
            if (p.Z >= NearCut) cut[n++] = p;
            if ((p.Z >= NearCut) != (q.Z >= NearCut)) cut[n++] = Vector3.Lerp(p, q, (NearCut - p.Z) / (q.Z - p.Z));
        }
        if (n < 3) return;

        // 1/depth is linear on screen across a plane: from the plane n·p = k through the eye's rays.
        var normal = Vector3.Cross(quad[1] - quad[0], quad[3] - quad[0]);
        float k = Vector3.Dot(normal, quad[0]);
        if (MathF.Abs(k) < 1e-6f) return; // seen edge-on
        float ax = normal.X * _tanX / k, ay = normal.Y * _tanY / k, a0 = normal.Z / k;

        Span<Vector2> screen = stackalloc Vector2[MaxCorners];
        float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, top = float.MinValue, area = 0;
        for (int i = 0; i < n; i++)
        {
            var s = new Vector2(cut[i].X / (cut[i].Z * _tanX), cut[i].Y / (cut[i].Z * _tanY));
            screen[i] = s;
            left = MathF.Min(left, s.X);
            right = MathF.Max(right, s.X);
            bottom = MathF.Min(bottom, s.Y);
            top = MathF.Max(top, s.Y);
        }
        for (int i = 0; i < n; i++)
        {
            var p = screen[i];
            var q = screen[(i + 1) % n];
            area += p.X * q.Y - q.X * p.Y;
        }
        if (MathF.Abs(area) < 1e-9f) return;
        float turn = MathF.Sign(area);

        // Grid corners (cell edges) inside the outline, then each cell whose four corners all are.
        int i0 = Math.Max(0, (int)MathF.Ceiling((left + 1) * 0.5f * Width)), i1 = Math.Min(Width, (int)MathF.Floor((right + 1) * 0.5f * Width));
        int j0 = Math.Max(0, (int)MathF.Ceiling((bottom + 1) * 0.5f * Height)), j1 = Math.Min(Height, (int)MathF.Floor((top + 1) * 0.5f * Height));
        if (i1 <= i0 || j1 <= j0) return;
        for (int j = j0; j <= j1; j++)
        {
            float gy = j * 2f / Height - 1;
            for (int i = i0; i <= i1; i++)
            {
                float gx = i * 2f / Width - 1;
                bool inside = true;
                for (int e = 0; e < n && inside; e++)
                {
                    var p = screen[e];
                    var q = screen[(e + 1) % n];
                    inside = ((q.X - p.X) * (gy - p.Y) - (q.Y - p.Y) * (gx - p.X)) * turn >= 0;
                }
                int at = j * (Width + 1) + i;
                _cornerInside[at] = inside;
                _cornerDepth[at] = ax * gx + ay * gy + a0;
            }
        }
        var cells = _levels[0];
        for (int j = j0; j < j1; j++)
            for (int i = i0; i < i1; i++)
            {
                int c0 = j * (Width + 1) + i, c1 = c0 + Width + 1;
                if (!(_cornerInside[c0] && _cornerInside[c0 + 1] && _cornerInside[c1] && _cornerInside[c1 + 1])) continue;
                float farthest = MathF.Min(MathF.Min(_cornerDepth[c0], _cornerDepth[c0 + 1]), MathF.Min(_cornerDepth[c1], _cornerDepth[c1 + 1]));
                ref float cell = ref cells[j * Width + i];
                cell = MathF.Max(cell, farthest);
            }
    }

    /// <summary>Level k from level k - 1: each cell the least of the (up to) four below it.</summary>
    private void Reduce(int k)
    {
        var below = _levels[k - 1];
        var cells = _levels[k];
        int bw = _widths[k - 1], bh = _heights[k - 1], w = _widths[k], h = _heights[k];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int x0 = 2 * x, y0 = 2 * y, x1 = Math.Min(x0 + 1, bw - 1), y1 = Math.Min(y0 + 1, bh - 1);
                cells[y * w + x] = MathF.Min(MathF.Min(below[y0 * bw + x0], below[y0 * bw + x1]), MathF.Min(below[y1 * bw + x0], below[y1 * bw + x1]));
            }
    }
}
