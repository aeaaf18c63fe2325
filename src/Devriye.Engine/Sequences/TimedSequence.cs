namespace Devriye.Engine.Sequences;

/// <summary>
/// Handle to one run of a timed sequence. A value type, so starting a run costs
/// nothing beyond the iterator itself.
/// </summary>
public readonly struct TimedSequence
{
    private readonly SequenceRunner? _runner;
    private readonly long _id;

    internal TimedSequence(SequenceRunner runner, long id)
    {
        _runner = runner;
        _id = id;
    }

    public bool IsRunning => _runner is not null && _runner.IsRunning(_id);

    public void Stop() => _runner?.Stop(_id);
}
