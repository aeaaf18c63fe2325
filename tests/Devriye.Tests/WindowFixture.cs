using System.Collections.Concurrent;
using Devriye.Desktop;
using Devriye.Engine.Platform;
using Devriye.Engine.Store;

namespace Devriye.Tests;

/// <summary>
/// One real window for the whole test run (raylib has one per process), owned by one thread:
/// OpenGL calls must come from the thread that made the context, while xunit may run each
/// test on another. Tests hand their work to <see cref="Run{T}"/>.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread? _thread;
    private DesktopHost? _host;
    private string? _openError;

    public WindowFixture()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        var opened = new ManualResetEventSlim();
        _thread = new Thread(() =>
        {
            var window = DesktopWindow.Open(Width, Height, windowed: true, out _openError);
            using var store = SettingsStore.OpenInMemory();
            if (window is not null) _host = new DesktopHost(window, store, new GameLog(null, TextWriter.Null));
            opened.Set();
            foreach (var job in _work.GetConsumingEnumerable()) job();
            _host?.Dispose();
            window?.Dispose();
        }) { IsBackground = true, Name = "window" };
        _thread.Start();
        opened.Wait();
    }

    /// <summary>Runs <paramref name="job"/> on the window's thread and returns its result.</summary>
    internal T Run<T>(Func<DesktopHost, T> job)
    {
        if (_host is null) throw new InvalidOperationException("no window: " + _openError);
        var done = new TaskCompletionSource<T>();
        _work.Add(() =>
        {
            try { done.SetResult(job(_host)); }
            catch (Exception e) { done.SetException(e); }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    internal void Run(Action<DesktopHost> job) => Run(h => { job(h); return 0; });

    public void Dispose()
    {
        _work.CompleteAdding();
        _thread?.Join(TimeSpan.FromSeconds(10));
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}
