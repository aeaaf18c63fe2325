namespace Devriye.Engine.Rendering;

/// <summary>What a scene has to draw, kept up to date by the components themselves.</summary>
public sealed class RenderRegistry
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<BlobShadow> _shadows = new();
    private readonly List<LampHalo> _halos = new();
    private readonly List<Camera> _cameras = new();

    public SceneLook Look { get; } = new();

    /// <summary>Enabled renderers, static ones included (the renderer batches those once).</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<BlobShadow> Shadows => _shadows;
    public IReadOnlyList<LampHalo> Halos => _halos;

    /// <summary>The camera drawn: the most recently enabled one.</summary>
    public Camera? ActiveCamera => _cameras.Count > 0 ? _cameras[^1] : null;

    internal void Add(MeshRenderer r) => _renderers.Add(r);
    internal void Remove(MeshRenderer r) => _renderers.Remove(r);
    internal void Add(BlobShadow s) => _shadows.Add(s);
    internal void Remove(BlobShadow s) => _shadows.Remove(s);
    internal void Add(LampHalo h) => _halos.Add(h);
    internal void Remove(LampHalo h) => _halos.Remove(h);
    internal void Add(Camera c) { _cameras.Remove(c); _cameras.Add(c); }
    internal void Remove(Camera c) => _cameras.Remove(c);
}
