namespace Devriye.Engine.Sequences;

/// <summary>What a timed sequence yields: a pause in seconds of scaled game time.</summary>
public readonly record struct Wait(float Seconds)
{
    /// <summary>Resume on the next frame.</summary>
    public static Wait NextFrame => new(0f);

    public static Wait ForSeconds(float seconds) => new(seconds);
}
