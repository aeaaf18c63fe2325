namespace Devriye.Engine.Audio.Synth;

/// <summary>
/// Places notes on a beat grid into one clip. For a loop, notes that ring past the end carry on
/// at the start, so the clip joins itself without a gap or click.
/// </summary>
/// <remarks>
/// Step patterns are strings of space-separated steps: a note ("A3"), a chord ("A3+C4+E4"),
/// "-" to hold the previous step, "." for a rest, "x" for a drum hit and "X" for an accented one.
/// </remarks>
public sealed class Sequencer
{
    private const float HitVelocity = 0.7f;

    private readonly float[] _output;
    private readonly int _sampleRate;
    private readonly bool _loop;
    private readonly float _secondsPerBeat;

    public Sequencer(float[] output, int sampleRate, float bpm, bool loop)
    {
        _output = output;
        _sampleRate = sampleRate;
        _loop = loop;
        _secondsPerBeat = 60f / bpm;
    }

    /// <summary>
    /// How late the off-beat sixteenths of patterns come, as a share of a sixteenth (0 = straight).
    /// It goes by the beat, not the pattern, so patterns of eighths and sixteenths stay together.
    /// </summary>
    public float Swing { get; set; }

    /// <summary>Plays one note at <paramref name="beat"/>, held for <paramref name="beats"/>.</summary>
    public void Play(Instrument instrument, float beat, float beats, float frequency, float velocity = 1f)
    {
        int start = (int)MathF.Round(beat * _secondsPerBeat * _sampleRate);
        if (_loop) start = ((start % _output.Length) + _output.Length) % _output.Length;
        if (start < 0 || start >= _output.Length) return;
        instrument.Render(_output, start, _sampleRate, frequency, beats * _secondsPerBeat, velocity, _loop);
    }

    /// <summary>Plays a step pattern, one step per <paramref name="stepBeats"/>, shifted by <paramref name="transpose"/> semitones.</summary>
    public void Steps(Instrument instrument, string steps, float stepBeats, float startBeat = 0f, int transpose = 0)
    {
        Range held = default;
        int heldStep = 0, heldCount = 0, step = 0;
        foreach (var range in steps.AsSpan().Split(' '))
        {
            var token = steps.AsSpan(range);
            if (token.IsEmpty) continue;
            if (token is "-")
            {
                if (heldCount > 0) heldCount++;
            }
            else
            {
                if (heldCount > 0) PlayToken(instrument, steps.AsSpan(held), StepBeat(heldStep, stepBeats, startBeat), heldCount * stepBeats, transpose);
                held = range;
                heldStep = step;
                heldCount = token is "." ? 0 : 1;
            }
            step++;
        }
        if (heldCount > 0) PlayToken(instrument, steps.AsSpan(held), StepBeat(heldStep, stepBeats, startBeat), heldCount * stepBeats, transpose);
    }

    private float StepBeat(int step, float stepBeats, float startBeat)
    {
        const float sixteenth = 0.25f;
        float beat = startBeat + step * stepBeats;
        float sixteenths = beat / sixteenth;
        bool offBeat = MathF.Abs(sixteenths - MathF.Round(sixteenths)) < 0.01f && (int)MathF.Round(sixteenths) % 2 == 1;
        return offBeat ? beat + Swing * sixteenth : beat;
    }

    private void PlayToken(Instrument instrument, ReadOnlySpan<char> token, float beat, float beats, int transpose)
    {
        if (token is "x" || token is "X")
        {
            Play(instrument, beat, beats, instrument.HitFrequency, token is "X" ? 1f : HitVelocity);
            return;
        }
        foreach (var range in token.Split('+'))
            Play(instrument, beat, beats, Pitch.Frequency(Pitch.Midi(token[range]) + transpose));
    }
}
