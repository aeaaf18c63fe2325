namespace Devriye.Engine.Rendering;

/// <summary>What a scene has to draw, kept up to date by the components themselves.</summary>
public sealed class RenderRegistry
{
    private readonly List<MeshRenderer> _static = new();
    private readonly List<MeshRenderer> _moving = new();
    private readonly List<BlobShadow> _shadows = new();
    private readonly List<LampHalo> _halos = new();
    private readonly List<Camera> _cameras = new();

    public SceneLook Look { get; } = new();

    /// <summary>Enabled renderers that were static when enabled (the renderer batches those once).</summary>
    public IReadOnlyList<MeshRenderer> Static => _static;

    /// <summary>Enabled renderers that were not static when enabled: the ones to pose every frame.</summary>
    public IReadOnlyList<MeshRenderer> Moving => _moving;

    /// <summary>Goes up each time a static renderer is enabled or disabled: a batch made before is out of date.</summary>
    public int StaticChanges { get; private set; }

    public IReadOnlyList<BlobShadow> Shadows => _shadows;
    public IReadOnlyList<LampHalo> Halos => _halos;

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

    internal void Add(BlobShadow s) => _shadows.Add(s);
    internal void Remove(BlobShadow s) => _shadows.Remove(s);
    internal void Add(LampHalo h) => _halos.Add(h);
    internal void Remove(LampHalo h) => _halos.Remove(h);
    internal void Add(Camera c) { _cameras.Remove(c); _cameras.Add(c); }
    internal void Remove(Camera c) => _cameras.Remove(c);
}
