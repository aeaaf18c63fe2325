namespace Devriye.Engine.Audio.Synth;

/// <summary>Note names ("A4", "C#3", "Bb2") and semitones to frequencies, equal temperament at A4 = 440 Hz.</summary>
public static class Pitch
{
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    public static float Frequency(ReadOnlySpan<char> name) => Frequency(Midi(name));

    /// <summary>The MIDI number of a note name: a letter, an optional # or b, an octave 0..9.</summary>
    public static int Midi(ReadOnlySpan<char> name)
    {
        if (name.Length < 2 || name[0] < 'A' || name[0] > 'G')
            throw new FormatException($"not a note name: '{name}'");
        int semitone = LetterSemitones[name[0] - 'A'];
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        if (i != name.Length - 1 || !char.IsAsciiDigit(name[i]))
            throw new FormatException($"not a note name: '{name}'");
        return 12 * (name[i] - '0' + 1) + semitone;
    }
}
