using Devriye.Engine.Core;

namespace Devriye.Engine.Scenes;

/// <summary>
/// Scene builders by name. A load is asked for now and swapped in at the next frame
/// boundary; the old scene runs until then. Only the engine-wide time scale and audio
/// volume (and the store) outlive a load.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private string? _requested;

    internal SceneManager(Engine engine) => _engine = engine;

    public Scene? Active { get; private set; }

    /// <summary>Name of the scene asked for and not yet swapped in, if any.</summary>
    public string? PendingLoad => _requested;

    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool Has(string name) => _builders.ContainsKey(name);

    public void LoadSceneInBackground(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _engine.Platform.Log($"No scene named \"{name}\"; the load is ignored.");
            return;
        }
        _requested = name;
    }

    /// <summary>Swaps in the requested scene, if any. Called by the engine at a frame boundary.</summary>
    internal void SwapIfRequested()
    {
        if (_requested is null) return;
        var name = _requested;
        _requested = null;
        Active?.Unload();
        _engine.Sequences.Clear();
        var scene = new Scene(_engine, name);
        Active = scene;
        _builders[name](scene);
        scene.FinishLoad();
        _engine.OnSceneLoaded(scene);
    }
}
