namespace Quorvane;

/// <summary>Note names, chords and pitches as the music recipes write them.</summary>
public static class MusicTheory
{
    private static readonly int[] LETTER_SEMITONES = { 9, 11, 0, 2, 4, 5, 7 };

    /// <summary>Frequency in Hz of a MIDI note (69 is A4, 440 Hz).</summary>
    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>"A4", "C#5", "Bb3" to a MIDI note; false for any other text.</summary>
    public static bool TryParseNote(string text, out int midi)
    {
        midi = 0;
        if (text.Length < 2 || !TryPitchClass(text, out int pitchClass, out int used)) return false;
        if (!int.TryParse(text.AsSpan(used), out int octave) || octave < 0 || octave > 8) return false;
        midi = 12 * (octave + 1) + pitchClass;
        return true;
    }

    /// <summary>
    /// A chord name ("Am", "F", "C7", "Dm7", "Esus") to its tones as semitones above C: root, third, fifth and, for a
    /// seventh chord, the seventh. False for any other text.
    /// </summary>
    public static bool TryParseChord(string text, out int[] tones)
    {
        tones = Array.Empty<int>();
        if (!TryPitchClass(text, out int root, out int used)) return false;
        string quality = text[used..];
        // "maj7" starts with an m too: only an m that does not begin "maj" makes the chord minor.
        bool minor = quality.StartsWith('m') && !quality.StartsWith("maj", StringComparison.Ordinal);
        if (minor) quality = quality[1..];
        int third = minor ? 3 : 4;
        switch (quality)
        {
            case "": tones = new[] { root, root + third, root + 7 }; return true;
            case "7": tones = new[] { root, root + third, root + 7, root + 10 }; return true;
            case "maj7": tones = new[] { root, root + third, root + 7, root + 11 }; return true;
            case "sus": tones = new[] { root, root + 5, root + 7 }; return true;
            default: return false;
        }
    }

    private static bool TryPitchClass(string text, out int pitchClass, out int used)
    {
        pitchClass = 0;
        used = 0;
        if (text.Length == 0) return false;
        int letter = char.ToUpperInvariant(text[0]) - 'A';
        if (letter < 0 || letter > 6) return false;
        pitchClass = LETTER_SEMITONES[letter];
        used = 1;
        if (text.Length > 1 && (text[1] == '#' || text[1] == 'b'))
        {
            pitchClass += text[1] == '#' ? 1 : -1;
            used = 2;
        }
        pitchClass = (pitchClass + 12) % 12;
        return true;
    }
}
