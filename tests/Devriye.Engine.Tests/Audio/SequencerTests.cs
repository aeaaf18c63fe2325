/*
 * Checks where the sequencer puts notes in a sample buffer and how note names become pitches. The
 * buffer tests render the same music twice, once through the feature under test (looping, Steps or
 * swing) and once with plain Play calls, then compare the samples. Starts and lengths are in
 * beats, and notes that overlap add up in the buffer.
 */
using Devriye.Engine.Audio.Synth;

namespace Devriye.Engine.Tests.Audio;

public class SequencerTests
{
    private const int Rate = 22050;
    private static readonly Instrument Piano = new(Waveform.Triangle, new Envelope(0.01f, 0.2f, 0.5f, 0.3f)) { LowPass = 3000f };

    [Fact]
    public void InALoop_ANoteRingingPastTheEnd_CarriesOnAtTheStart()
    {
        const int length = Rate; // one second at 60 bpm: a beat is a second
        var loop = new float[length];
        new Sequencer(loop, Rate, 60f, loop: true).Play(Piano, 0.8f, 0.5f, 440f);
        var straight = new float[2 * length];
        new Sequencer(straight, Rate, 60f, loop: false).Play(Piano, 0.8f, 0.5f, 440f);

        // The note is held from 0.8 s to 1.3 s and released over 0.3 s, so it rings until 1.6 s.
        // The 0.6 s beyond the end must be added to the loop's start.
        for (int i = 0; i < length; i++) Assert.Equal(straight[i] + straight[i + length], loop[i], 5);
        Assert.True(MathF.Abs(loop[0] - loop[length - 1]) < 0.05f);
    }

    [Fact]
    public void Steps_HoldRestChordAndTranspose_AreTheNotesTheyName()
    {
        var fromSteps = new float[Rate * 3];
        // One beat a step from beat 0.5: A3 held over two, a rest, the chord at 3.5, a rest, B3 at
        // 5.5. Two semitones up they are B3, D4 with F#4, and C#4.
        new Sequencer(fromSteps, Rate, 120f, loop: false).Steps(Piano, "A3 - . C4+E4 . B3", 1f, startBeat: 0.5f, transpose: 2);

        var byHand = new float[Rate * 3];
        var s = new Sequencer(byHand, Rate, 120f, loop: false);
        s.Play(Piano, 0.5f, 2f, Pitch.Frequency("B3"));
        s.Play(Piano, 3.5f, 1f, Pitch.Frequency("D4"));
        s.Play(Piano, 3.5f, 1f, Pitch.Frequency("F#4"));
        s.Play(Piano, 5.5f, 1f, Pitch.Frequency("C#4"));

        Assert.Equal(byHand, fromSteps);
    }

    [Fact]
    public void Swing_DelaysOffBeatSixteenths_AndLeavesEighthsAlone()
    {
        var swung = new float[Rate * 2];
        var s = new Sequencer(swung, Rate, 60f, loop: false) { Swing = 0.2f };
        s.Steps(Piano, "A4 A4 . .", 0.25f);
        s.Steps(Piano, "C4 C4", 0.5f, startBeat: 1f);

        var byHand = new float[Rate * 2];
        var h = new Sequencer(byHand, Rate, 60f, loop: false);
        h.Play(Piano, 0f, 0.25f, 440f);
        // Swing 0.2 delays this note by a fifth of its step, from beat 0.25 to 0.30; its length
        // stays the same.
        h.Play(Piano, 0.25f + 0.2f * 0.25f, 0.25f, 440f);
        h.Play(Piano, 1f, 0.5f, Pitch.Frequency("C4"));
        h.Play(Piano, 1.5f, 0.5f, Pitch.Frequency("C4"));

        Assert.Equal(byHand, swung);
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A3", 220f)]
    [InlineData("C4", 261.63f)]
    [InlineData("Bb3", 233.08f)]
    [InlineData("A#3", 233.08f)]
    public void NoteNames_GiveTheirFrequency(string name, float hz)
    {
        Assert.Equal(hz, Pitch.Frequency(name), 1);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("A")]
    [InlineData("C#")]
    [InlineData("A44")]
    public void BadNoteNames_AreRefused(string name)
    {
        Assert.Throws<FormatException>(() => Pitch.Midi(name));
    }
}
