using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.Store;
using Devriye.Game.Scenes;
using Devriye.Game.State;

namespace Devriye.Game.Tests;

/// <summary>
/// The real driving scene on a headless host, with store keys written before it loads. A
/// control scheme counts as chosen, so that the chooser does not hold the game frozen.
/// </summary>
internal sealed class OyunHost : IDisposable
{
    public OyunHost(params (string Key, int Value)[] keys)
    {
        Host = new HeadlessHost();
        Host.Store.SetInt("KontrollerFirst", 1);
        foreach (var (key, value) in keys) Host.Store.SetInt(key, value);
        GameScenes.Register(Host.Engine, TestContext.Default());
        Host.Load(SceneNames.Oyun);
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public SettingsStore Store => Host.Store;
    public Engine.Engine Engine => Host.Engine;

    public T Get<T>() where T : class => Scene.ComponentsOf<T>().Single();

    public SceneObject Object(string path) => Scene.FindAny(path) ?? throw new InvalidOperationException($"No object at \"{path}\".");

    public bool IsActive(string path) => Object(path).ActiveInHierarchy;

    public void Dispose() => Host.Dispose();
}
