/*
 * Holds the percussion presets as shared static instruments, so changing one alters each loop that
 * plays it. Both loops are rendered on worker tasks that may overlap, so the presets must stay
 * unchanged while they play.
 */
using Devriye.Engine.Audio.Synth;

namespace Devriye.Game.Audio;

/// <summary>The drum kit both music loops play.</summary>
internal static class Drums
{
    public static readonly Instrument Kick = new(Waveform.Sine, Envelope.Pluck(0.002f, 0.3f)) { Drop = 3f, DropSeconds = 0.06f, HitFrequency = 50f };
    public static readonly Instrument Snare = new(Waveform.Noise, Envelope.Pluck(0.001f, 0.16f)) { HighPass = 1200f, LowPass = 7000f, Gain = 0.5f };
    /// <summary>
    /// The chase loop steps this with the same pattern as Snare, putting a pitched knock under the
    /// noise; balance their gains together.
    /// </summary>
    public static readonly Instrument SnareBody = new(Waveform.Triangle, Envelope.Pluck(0.001f, 0.08f)) { Drop = 1.5f, DropSeconds = 0.02f, HitFrequency = 190f, Gain = 0.5f };
    public static readonly Instrument Rim = new(Waveform.Triangle, Envelope.Pluck(0.001f, 0.05f)) { HitFrequency = 820f, Gain = 0.35f };
    public static readonly Instrument Hat = new(Waveform.Noise, Envelope.Pluck(0.001f, 0.04f)) { HighPass = 7000f, Gain = 0.22f };
    public static readonly Instrument Shaker = new(Waveform.Noise, Envelope.Pluck(0.004f, 0.03f)) { HighPass = 5000f, Gain = 0.12f };
    public static readonly Instrument Tom = new(Waveform.Sine, Envelope.Pluck(0.002f, 0.25f)) { Drop = 1.6f, DropSeconds = 0.08f, HitFrequency = 110f, Gain = 0.8f };
}
