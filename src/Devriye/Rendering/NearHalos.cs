using System.Numerics;
using Devriye.Engine.Rendering;
using EngineColor = Devriye.Engine.Core.Color;

namespace Devriye.Desktop.Rendering;

/// <summary>
/// The nearest street-lamp halos in view this frame, at most <see cref="Capacity"/> within
/// <see cref="Reach"/>, kept in order of distance in fixed arrays: a city has hundreds of lamps,
/// and a frame must not allocate.
/// </summary>
internal sealed class NearHalos
{
    public const int Capacity = 32;
    public const float Reach = 160f;

    private readonly Glow[] _picked = new Glow[Capacity];
    private readonly float[] _distances = new float[Capacity];

    public int Count { get; private set; }

    public ReadOnlySpan<Glow> Picked => _picked.AsSpan(0, Count);

    public void Pick(IReadOnlyList<LampHalo> halos, in CameraView view)
    {
        Count = 0;
        for (int i = 0; i < halos.Count; i++)
        {
            var h = halos[i];
            Offer(h.Transform.TransformPoint(h.Offset), h.Radius, h.Colour, view);
        }
    }

    /// <summary>Takes one lamp if it is in view, in reach and nearer than the farthest kept.</summary>
    public void Offer(Vector3 at, float radius, EngineColor colour, in CameraView view)
    {
        float d = Vector3.DistanceSquared(at, view.Position);
        if (d > Reach * Reach || (Count == Capacity && d >= _distances[Count - 1])) return;
        if (!view.SeesSphere(at, radius * 3f)) return;
        int k = Count < Capacity ? Count++ : Count - 1;
        for (; k > 0 && _distances[k - 1] > d; k--)
        {
            _distances[k] = _distances[k - 1];
            _picked[k] = _picked[k - 1];
        }
        _distances[k] = d;
        _picked[k] = new Glow(at, radius, colour, 0);
    }
}
