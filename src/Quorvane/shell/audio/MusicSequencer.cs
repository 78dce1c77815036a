/*
 * Turns a track's parts into notes on a shared grid of steps and mixes them into a stereo buffer,
 * with a mono send beside it for the echo. TryNotes reads each token against the bar's chord, and
 * MusicInstrumentSynth makes the samples. When the parts are in, RoomEcho adds its answer and
 * SoundSynth.Finish sets the level. One noise stream serves the whole track, so reordering parts
 * or notes can change how the noisy instruments sound. AudioSynthesisJob runs Render on worker
 * threads, and each call keeps its buffers and cache to itself.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Renders a music track to one seamless stereo loop: notes that ring past the loop's end, and the room echo, carry
/// over into its start, so the last sample leads into the first as any two neighbours do.
/// </summary>
public static class MusicSequencer
{
    private static readonly int[] MAJOR_TRIAD = [0, 4, 7];

    private const int RATE = SoundSynth.SAMPLE_RATE;
    private const string TAG = "[AudioContent] ";

    /// <summary>The loop as interleaved stereo samples; problems in the recipe are logged and the faulty parts left out.</summary>
    public static float[] Render(MusicTrack track)
    {
        int steps = track.stepCount;
        // With the default tempo and bars, 128 steps of 1/6 s make 21.33 s, or 940800 frames at a
        // rate of 44100.
        int frames = (int)Math.Round(steps * track.stepSeconds * RATE);
        var dry = new float[frames * 2];
        var send = new float[frames];
        var chords = ParseChords(track);
        var noise = new SynthNoise(track.seed);
        // A note that comes again (same instrument, pitch, level and length) is rendered once: loops repeat a lot.
        var rendered = new Dictionary<(MusicInstrument, int, float, float), float[]>();
        foreach (var part in track.parts)
        {
            var instrument = track.instruments.Find(i => i.name == part.instrument);
            if (instrument == null || !MusicInstrumentSynth.IsKnown(instrument.type))
            {
                Log.Error(TAG + "Track " + track.name + ": no usable instrument \"" + part.instrument + "\"");
                continue;
            }
            var tokens = part.pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (tokens.Length == 0) continue;
            PanGains(instrument.pan, out float left, out float right);
            var reported = new HashSet<string>();
            for (int step = 0; step < steps; step++)
            {
                string token = tokens[step % tokens.Length];
                // A "-" makes no note of its own, as the note before it has already counted it in
                // held.
                if (token is "." or "-") continue;
                // Counts the note's own step and the "-" steps after it, reading on from the
                // pattern's end to its start: "A4 - - ." holds for 3 steps.
                int held = 1;
                while (held < steps && tokens[(step + held) % tokens.Length] == "-") held++;
                // The first division gives the bar and the remainder cycles the chords: with 16
                // steps to a bar and 2 chords, step 37 is in bar 2 and takes chord 0.
                var chord = chords[step / (track.beatsPerBar * track.stepsPerBeat) % chords.Length];
                if (!TryNotes(token, chord, part.octave, out var notes, out float velocity))
                {
                    if (reported.Add(token))
                        Log.Error(TAG + "Track " + track.name + ": unreadable step \"" + token + "\" in part " + part.instrument);
                    continue;
                }
                // Worked out from the step number each time, so rounding errors do not add up
                // along the loop.
                int start = (int)Math.Round(step * track.stepSeconds * RATE);
                float gate = (float)(held * track.stepSeconds);
                foreach (int midi in notes)
                {
                    // Dividing by the root of the note count keeps a chord about as loud as a
                    // single note: each of three notes gets 0.577.
                    float level = velocity * part.gain * instrument.gain / MathF.Sqrt(notes.Length);
                    // Pan and reverb are applied while mixing, so the key needs neither. A
                    // repeated drum hit reuses its samples and draws no new noise.
                    if (!rendered.TryGetValue((instrument, midi, level, gate), out var sound))
                    {
                        sound = MusicInstrumentSynth.Render(instrument, MusicTheory.Frequency(midi), level, gate, ref noise);
                        rendered[(instrument, midi, level, gate)] = sound;
                    }
                    for (int i = 0; i < sound.Length; i++)
                    {
                        int at = (start + i) % frames;
                        dry[2 * at] += sound[i] * left;
                        dry[2 * at + 1] += sound[i] * right;
                        send[at] += sound[i] * instrument.reverb;
                    }
                }
            }
        }
        var room = new RoomEcho();
        // The echo goes in before Finish so that the peak covers it too. Finish gets an end fade
        // of 0, since a fade would leave a dip at the loop's seam.
        room.AddLooped(send, dry, track.reverb);
        SoundSynth.Finish(dry, 0f, track.peak, 0f);
        return dry;
    }

    /// <summary>
    /// An unreadable chord is dropped, so those after it move up a bar. The result is never empty,
    /// as Render takes a remainder by its length.
    /// </summary>
    private static int[][] ParseChords(MusicTrack track)
    {
        var chords = new List<int[]>();
        foreach (var name in track.chords)
        {
            if (MusicTheory.TryParseChord(name, out var tones)) chords.Add(tones);
            else Log.Error(TAG + "Track " + track.name + ": unreadable chord \"" + name + "\"");
        }
        if (chords.Count == 0) chords.Add([.. MAJOR_TRIAD]);
        return chords.ToArray();
    }

    /// <summary>
    /// Tries the fixed tokens first, then note names, then chord tones. On false, notes is empty
    /// and the caller skips the step.
    /// </summary>
    private static bool TryNotes(string token, int[] chord, int octave, out int[] notes, out float velocity)
    {
        velocity = 1f;
        int baseNote = 12 * (octave + 1);
        switch (token)
        {
            // The drums ignore pitch, so 60 only fills the cache key for them; a pitched
            // instrument would play middle C.
            case "x": notes = new[] { 60 }; return true;
            case "o": notes = new[] { 60 }; velocity = 0.55f; return true;
            case "c":
                // At most three tones, so a seventh chord sounds without its seventh.
                notes = new int[Math.Min(3, chord.Length)];
                for (int i = 0; i < notes.Length; i++) notes[i] = baseNote + chord[i];
                return true;
        }
        if (MusicTheory.TryParseNote(token, out int midi))
        {
            notes = new[] { midi };
            return true;
        }
        notes = Array.Empty<int>();
        int shift = 0;
        string degree = token;
        // Marks add up, so "1''" is two octaves up; the length test leaves one character to read
        // as the degree.
        while (degree.Length > 1 && (degree[^1] == '\'' || degree[^1] == ','))
        {
            shift += degree[^1] == '\'' ? 12 : -12;
            degree = degree[..^1];
        }
        if (degree.Length != 1 || degree[0] < '1' || degree[0] > '4') return false;
        int index = degree[0] - '1';
        // For Am (9, 12, 16) at octave 4, "2" gives 60 + 12 = 72, and "4", having no seventh,
        // gives 60 + 9 + 12 = 81.
        int tone = index < chord.Length ? chord[index] : chord[0] + 12;
        notes = new[] { baseNote + tone + shift };
        return true;
    }

    // Equal loudness across the field: the centre gives each side 1/sqrt(2) of the power.
    private static void PanGains(float pan, out float left, out float right)
    {
        // Pan -1, 0 and 1 become angles of 0, 45 and 90 degrees; the factor below makes a centred
        // sound keep gain 1 on both sides, and a hard-panned one get 1.414 on its own side.
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        left = MathF.Cos(angle) * MathF.Sqrt(2f);
        right = MathF.Sin(angle) * MathF.Sqrt(2f);
    }
}
