namespace Quorvane;

/// <summary>
/// One line of a track: an instrument and a pattern of steps, cycled over the whole loop. Tokens, one per step,
/// separated by blanks: "." rest; "-" holds the note before; a note name such as "A4", "C#5" or "Bb3"; a chord tone of
/// the bar's chord "1" (root), "2" (third), "3" (fifth), "4" (seventh, or the root an octave up), each raised an
/// octave by a trailing "'" or lowered by ","; "c" the bar's whole chord; "x" a drum hit, "o" a soft one.
/// </summary>
public sealed class MusicPart
{
    public string instrument = "";
    public string pattern = "";
    /// <summary>The octave of chord tones (4 holds middle C).</summary>
    public int octave = 4;
    public float gain = 1f;
}
