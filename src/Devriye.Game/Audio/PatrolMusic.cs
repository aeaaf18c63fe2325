/*
 * Renders the calm background loop from text patterns, one bar at a time. The bar table supplies a
 * chord for the piano and pad and a shift for the bass, while the drum patterns repeat unchanged.
 * The tune is the exception: it is written out for the whole loop and laid over it once at the
 * end. Adding or removing a bar therefore means changing the tune as well.
 */
using Devriye.Engine.Audio;
using Devriye.Engine.Audio.Synth;

namespace Devriye.Game.Audio;

/// <summary>
/// The background loop: a calm, lightly swung groove in A minor, eight bars at 88 beats a
/// minute — electric piano chords, a round bass, soft drums and a sparse vibraphone tune.
/// </summary>
internal static class PatrolMusic
{
    private const float Bpm = 88f;
    private const int BeatsPerBar = 4;

    // per bar: the chord, and how far the bass riff (written on A) moves for it
    private static readonly (string Chord, int BassShift)[] Bars =
    [
        ("A3+C4+E4+G4", 0),
        ("F3+A3+C4+E4", -4),
        ("F3+A3+C4+D4", -7),
        ("E3+G3+B3+D4", -5),
        ("A3+C4+E4+G4", 0),
        ("F3+A3+C4+E4", -4),
        ("F3+A3+C4+D4", -7),
        ("G3+B3+D4+E4", -2),
    ];

    /// <summary>
    /// Eight half-beat steps fill a bar. The shift is in semitones: −4 turns the opening A2 into
    /// F2, the root of the second bar's chord.
    /// </summary>
    private const string BassRiff = "A2 - . A2 E3 - . E2";
    /// <summary>
    /// Each @ is replaced by the bar's chord before the pattern is played.
    /// </summary>
    private const string Comping = "@ - - . . @ - .";
    private const string Kick = "X . . . . . . . x . x . . . . .";
    private const string Backbeat = ". . . . x . . . . . . . x . . .";
    private const string Hats = ". . x . . . x . . . x . . . x x";
    private const string Shake = "x x X x x x X x x x X x x x X x";

    /// <summary>
    /// Eight steps for each of eight bars make 64 half-beats, the loop's 32 beats. The space ending
    /// each joined piece keeps neighbouring notes apart.
    /// </summary>
    private const string Tune =
        "E5 - . . G5 - A5 . " + "C5 - - - . . A4 C5 " + "D5 - . . A4 - C5 D5 " + "B4 - . D5 E5 - - . " +
        "A5 - . G5 E5 - . D5 " + "E5 - C5 - . . A4 - " + "D5 - F5 - E5 - D5 C5 " + "D5 - - - . . B4 D5";

    private static readonly Instrument Piano = new(Waveform.Triangle, new Envelope(0.004f, 0.6f, 0.3f, 0.3f)) { Overtone = 2f, OvertoneLevel = 0.3f, LowPass = 1800f, Gain = 0.16f };
    private static readonly Instrument Pad = new(Waveform.Saw, new Envelope(0.4f, 0.5f, 0.8f, 0.6f)) { LowPass = 800f, Gain = 0.05f };
    private static readonly Instrument Bass = new(Waveform.Triangle, new Envelope(0.005f, 0.25f, 0.5f, 0.08f)) { LowPass = 600f, Gain = 0.55f };
    private static readonly Instrument Vibes = new(Waveform.Sine, new Envelope(0.003f, 0.9f, 0.15f, 0.4f)) { Overtone = 4f, OvertoneLevel = 0.15f, Gain = 0.3f };

    public static AudioClip Make()
    {
        // 8 bars of 4 beats at 88 a minute come to about 21.8 s, with no spare tail because the
        // end must meet the start.
        var buffer = Clips.Buffer(Bars.Length * BeatsPerBar * 60f / Bpm);
        var s = new Sequencer(buffer, Clips.Rate, Bpm, loop: true) { Swing = 0.25f };
        for (int bar = 0; bar < Bars.Length; bar++)
        {
            var (chord, bassShift) = Bars[bar];
            float at = bar * BeatsPerBar;
            s.Steps(Piano, Comping.Replace("@", chord), 0.5f, at);
            // The chord alone serves as a one-step pattern, and the step is a full bar long, so
            // the pad sustains under the piano's rhythm.
            s.Steps(Pad, chord, BeatsPerBar, at);
            s.Steps(Bass, BassRiff, 0.5f, at, bassShift);
            s.Steps(Drums.Kick, Kick, 0.25f, at);
            s.Steps(Drums.Rim, Backbeat, 0.25f, at);
            s.Steps(Drums.Hat, Hats, 0.25f, at);
            s.Steps(Drums.Shaker, Shake, 0.25f, at);
        }
        s.Steps(Vibes, Tune, 0.5f);
        return Clips.Make("music", buffer, 0.8f);
    }
}
