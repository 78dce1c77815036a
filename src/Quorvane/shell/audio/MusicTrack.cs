namespace Quorvane;

/// <summary>A short looping piece: tempo, bars, a chord per bar and the parts that play over them.</summary>
public sealed class MusicTrack
{
    public string name = "";
    public float bpm = 90f;
    public int beatsPerBar = 4;
    public int stepsPerBeat = 4;
    public int bars = 8;
    /// <summary>One chord per bar ("Am", "F", "C7", "G#m"), cycled.</summary>
    public List<string> chords = new();
    public List<MusicInstrument> instruments = new();
    public List<MusicPart> parts = new();
    /// <summary>Level of the room echo returned into the mix.</summary>
    public float reverb = 0.25f;
    public float peak = 0.75f;
    public int seed = 1;

    public int stepCount => bars * beatsPerBar * stepsPerBeat;
    public double stepSeconds => 60.0 / bpm / stepsPerBeat;
}
