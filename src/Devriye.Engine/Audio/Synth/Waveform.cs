namespace Devriye.Engine.Audio.Synth;

/// <summary>The basic shapes an <see cref="Oscillator"/> can make.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}
