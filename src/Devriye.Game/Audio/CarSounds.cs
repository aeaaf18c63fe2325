using Devriye.Engine.Audio;
using Devriye.Engine.Audio.Synth;

namespace Devriye.Game.Audio;

/// <summary>The cars' sounds: the police car's engine note and tyre screech (loops), and a traffic car's horn.</summary>
internal static class CarSounds
{
    /// <summary>Firing rate of the engine note as made; the car plays it faster or slower with the revs.</summary>
    public const float EngineFiring = 90f;

    /// <summary>
    /// A four-cylinder hum: the firing pulse (a band-limited square), a rumble an octave below
    /// (half-order, from one cylinder firing a little harder), and a puff of exhaust noise on each
    /// stroke, through a muffler's low-pass. A whole number of every cycle fits, so it loops.
    /// </summary>
    public static AudioClip Engine()
    {
        var buffer = Clips.Buffer(1f);
        var pulse = new Oscillator(Waveform.Square);
        var rumble = new Oscillator(Waveform.Saw);
        var puff = new Oscillator(Waveform.Noise, 11);
        var puffTone = new Filter(FilterKind.LowPass, 1600f, Clips.Rate);
        var stroke = new Oscillator(Waveform.Sine);
        for (int i = 0; i < buffer.Length; i++)
        {
            float beat = 0.5f + 0.5f * stroke.Next(EngineFiring, Clips.Rate);
            buffer[i] = 0.55f * pulse.Next(EngineFiring, Clips.Rate)
                      + 0.45f * rumble.Next(EngineFiring / 2f, Clips.Rate)
                      + 0.3f * beat * beat * puffTone.Next(puff.Next(0f, Clips.Rate));
        }
        new Filter(FilterKind.LowPass, 1100f, Clips.Rate, 1.3f).ProcessLoop(buffer);
        new Filter(FilterKind.HighPass, 40f, Clips.Rate).ProcessLoop(buffer);
        return Clips.Make("engine", buffer, 0.6f);
    }

    /// <summary>A car horn's two-tone blare, a little under half a second, from band-limited squares.</summary>
    public static AudioClip Horn()
    {
        var buffer = Clips.Buffer(0.5f);
        var low = new Oscillator(Waveform.Square);
        var high = new Oscillator(Waveform.Square);
        var envelope = new Envelope(0.01f, 0.05f, 0.85f, 0.06f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i / (float)Clips.Rate;
            buffer[i] = (low.Next(415f, Clips.Rate) + 0.8f * high.Next(523f, Clips.Rate)) * envelope.Level(t, 0.42f);
        }
        new Filter(FilterKind.LowPass, 2400f, Clips.Rate, 1.4f).Process(buffer);
        return Clips.Make("horn", buffer, 0.55f);
    }

    /// <summary>Rubber scrubbing across tarmac: noise rung through a narrow band near 2 kHz, fluttering.</summary>
    public static AudioClip TyreScreech()
    {
        var buffer = Clips.Buffer(1.2f);
        var noise = new Oscillator(Waveform.Noise, 23);
        var flutter = new Oscillator(Waveform.Sine);
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] = noise.Next(0f, Clips.Rate) * (0.75f + 0.25f * flutter.Next(12.5f, Clips.Rate));
        new Filter(FilterKind.LowPass, 2100f, Clips.Rate, 9f).ProcessLoop(buffer);
        new Filter(FilterKind.HighPass, 1100f, Clips.Rate, 2f).ProcessLoop(buffer);
        return Clips.Make("tyre-screech", buffer, 0.5f);
    }
}
