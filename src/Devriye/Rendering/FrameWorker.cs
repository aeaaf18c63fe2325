using System.Runtime.ExceptionServices;

namespace Devriye.Desktop.Rendering;

/// <summary>
/// One background thread that runs a fixed piece of per-frame work while the GL thread
/// submits other draws: <see cref="Start"/>, then <see cref="Wait"/>. Nothing is allocated per frame.
/// </summary>
internal sealed class FrameWorker : IDisposable
{
    private readonly Action _work;
    private readonly Thread _thread;
    private readonly SemaphoreSlim _go = new(0);
    private readonly SemaphoreSlim _done = new(0);
    private ExceptionDispatchInfo? _failure;
    private volatile bool _stopping;
    private bool _running;

    public FrameWorker(Action work, string name)
    {
        _work = work;
        _thread = new Thread(Loop) { IsBackground = true, Name = name };
        _thread.Start();
    }

    public void Start()
    {
        _running = true;
        _go.Release();
    }

    /// <summary>Waits for the work started last; rethrows what it threw.</summary>
    public void Wait()
    {
        if (!_running) return;
        _running = false;
        _done.Wait();
        var failure = _failure;
        _failure = null;
        failure?.Throw();
    }

    private void Loop()
    {
        while (true)
        {
            _go.Wait();
            if (_stopping) return;
            try
            {
                _work();
            }
            catch (Exception e)
            {
                _failure = ExceptionDispatchInfo.Capture(e);
            }
            _done.Release();
        }
    }

    public void Dispose()
    {
        Wait();
        _stopping = true;
        _go.Release();
        _thread.Join();
        _go.Dispose();
        _done.Dispose();
    }
}
