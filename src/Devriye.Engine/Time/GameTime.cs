namespace Devriye.Engine.Time;

/// <summary>
/// Frame and physics time. Scaled time drives play and physics; unscaled time drives
/// diagnostics and UI. The time scale is engine-wide and survives scene loads.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step, seconds of scaled time.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Most physics steps one frame may run, so that a long hitch never spirals.</summary>
    public const int MaxStepsPerFrame = 5;

    private float _timeScale = 1f;
    private float _accumulator;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = MathF.Max(0f, value);
    }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public double Time { get; private set; }

    /// <summary>
    /// Scaled seconds the frame is past the last physics step (0 up to one step): bodies drawn
    /// this far ahead of their physics pose move smoothly whatever the frame rate.
    /// </summary>
    public float SinceStep => _accumulator;

    /// <summary>Real seconds since the engine started.</summary>
    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Starts a frame of <paramref name="unscaledDelta"/> real seconds; returns how many physics steps it owes.</summary>
    internal int BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = MathF.Max(0f, unscaledDelta);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;

        _accumulator += DeltaTime;
        int steps = (int)(_accumulator / FixedDeltaTime + 1e-4f);
        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            _accumulator = 0f;
        }
        else
        {
            _accumulator = MathF.Max(0f, _accumulator - steps * FixedDeltaTime);
        }
        return steps;
    }
}
