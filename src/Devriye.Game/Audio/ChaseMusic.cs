using Devriye.Engine.Audio;
using Devriye.Engine.Audio.Synth;

namespace Devriye.Game.Audio;

/// <summary>
/// The chase loop: twelve driving bars in D minor at 150 beats a minute — pulsing bass, four on
/// the floor, off-beat stabs and a restless arpeggio held over the changing chords.
/// </summary>
internal static class ChaseMusic
{
    private const float Bpm = 150f;
    private const int BeatsPerBar = 4;

    // per bar: the stab chord, and how far the bass line (written on D) moves for it
    private static readonly (string Chord, int BassShift)[] Bars =
    [
        ("D4+F4+A4", 0), ("D4+F4+A4", 0), ("D4+F4+Bb4", -4), ("E4+G4+C5", -2),
        ("D4+F4+A4", 0), ("D4+F4+A4", 0), ("D4+F4+Bb4", -4), ("C#4+E4+A4", -5),
        ("D4+G4+Bb4", 5), ("D4+G4+Bb4", 5), ("D4+F4+Bb4", -4), ("C#4+E4+A4", -5),
    ];

    private const string BassLine = "D2 D2 D3 D2 D2 D2 D3 D2";
    private const string Stabs = ". . @ . . . @ . . . @ . . @ . .";
    private const string Kick = "X . . . x . . . X . . . x . . .";
    private const string Snare = ". . . . X . . . . . . . X . . x";
    private const string Hats = "x x X x x x X x x x X x x x X x";
    private const string Arpeggio = "A4 . D5 . A4 . E5 . A4 . F5 . A4 . E5 .";
    private const string Fill = ". . . . . . . . . . . . x x x X";

    private static readonly Instrument Bass = new(Waveform.Saw, new Envelope(0.003f, 0.12f, 0.35f, 0.05f)) { LowPass = 650f, Resonance = 1.2f, Gain = 0.5f };
    private static readonly Instrument Stab = new(Waveform.Saw, new Envelope(0.003f, 0.12f, 0.2f, 0.08f)) { Detune = 12f, LowPass = 2200f, Gain = 0.14f };
    private static readonly Instrument Pluck = new(Waveform.Square, Envelope.Pluck(0.002f, 0.18f)) { LowPass = 2600f, Gain = 0.16f };

    public static AudioClip Make()
    {
        var buffer = Clips.Buffer(Bars.Length * BeatsPerBar * 60f / Bpm);
        var s = new Sequencer(buffer, Clips.Rate, Bpm, loop: true);
        for (int bar = 0; bar < Bars.Length; bar++)
        {
            var (chord, bassShift) = Bars[bar];
            float at = bar * BeatsPerBar;
            s.Steps(Bass, BassLine, 0.5f, at, bassShift);
            s.Steps(Stab, Stabs.Replace("@", chord), 0.25f, at);
            s.Steps(Pluck, Arpeggio, 0.25f, at);
            s.Steps(Drums.Kick, Kick, 0.25f, at);
            s.Steps(Drums.Snare, Snare, 0.25f, at);
            s.Steps(Drums.SnareBody, Snare, 0.25f, at);
            s.Steps(Drums.Hat, Hats, 0.25f, at);
        }
        s.Steps(Drums.Tom, Fill, 0.25f, (Bars.Length - 1) * BeatsPerBar);
        return Clips.Make("chase-music", buffer, 0.8f);
    }
}
