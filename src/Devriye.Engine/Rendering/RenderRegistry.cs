namespace Devriye.Engine.Rendering;

/// <summary>What a scene has to draw, kept up to date by the components themselves.</summary>
public sealed class RenderRegistry
{
    private readonly List<MeshRenderer> _static = new();
    private readonly List<MeshRenderer> _moving = new();
    private readonly List<BlobShadow> _staticShadows = new();
    private readonly List<BlobShadow> _movingShadows = new();
    private readonly List<LampHalo> _halos = new();
    private readonly List<Occluder> _occluders = new();
    private readonly List<Camera> _cameras = new();

    public SceneLook Look { get; } = new();

    /// <summary>Enabled renderers that were static when enabled (the renderer batches those once).</summary>
    public IReadOnlyList<MeshRenderer> Static => _static;

    /// <summary>Enabled renderers that were not static when enabled: the ones to pose every frame.</summary>
    public IReadOnlyList<MeshRenderer> Moving => _moving;

    /// <summary>Goes up each time a static renderer or shadow is enabled or disabled: what was made of them before is out of date.</summary>
    public int StaticChanges { get; private set; }

    /// <summary>Enabled shadows that were static when enabled, and those that were not.</summary>
    public IReadOnlyList<BlobShadow> StaticShadows => _staticShadows;
    public IReadOnlyList<BlobShadow> MovingShadows => _movingShadows;
    public IReadOnlyList<LampHalo> Halos => _halos;
    public IReadOnlyList<Occluder> Occluders => _occluders;

    /// <summary>The camera drawn: the most recently enabled one.</summary>
    public Camera? ActiveCamera => _cameras.Count > 0 ? _cameras[^1] : null;

    internal void Add(MeshRenderer r)
    {
        if (!r.IsStatic)
        {
            _moving.Add(r);
            return;
        }
        _static.Add(r);
        StaticChanges++;
    }

    // Looked for in both lists: a renderer's flag may have changed since it was enabled.
    internal void Remove(MeshRenderer r)
    {
        if (_moving.Remove(r) || !_static.Remove(r)) return;
        StaticChanges++;
    }

    internal void Add(BlobShadow s)
    {
        if (!s.IsStatic)
        {
            _movingShadows.Add(s);
            return;
        }
        _staticShadows.Add(s);
        StaticChanges++;
    }

    internal void Remove(BlobShadow s)
    {
        if (_movingShadows.Remove(s) || !_staticShadows.Remove(s)) return;
        StaticChanges++;
    }
    internal void Add(LampHalo h) => _halos.Add(h);
    internal void Remove(LampHalo h) => _halos.Remove(h);
    internal void Add(Occluder o) => _occluders.Add(o);
    internal void Remove(Occluder o) => _occluders.Remove(o);
    internal void Add(Camera c) { _cameras.Remove(c); _cameras.Add(c); }
    internal void Remove(Camera c) => _cameras.Remove(c);
}
