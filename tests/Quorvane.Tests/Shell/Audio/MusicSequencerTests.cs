/*
 * Renders a one-note track whose sound outlasts the loop and checks that the rest is mixed into
 * the loop's start without a jump, using LoopSeam for the join. A second test pins down how note
 * and chord names become numbers.
 */
using Quorvane.Tests.Foundation;

namespace Quorvane.Tests.Shell.Audio;

public sealed class MusicSequencerTests : HeadlessTest
{
    /// <summary>
    /// One bar at 120 beats a minute lasts 2 s. The reverb argument is the track's own; the
    /// instrument's share stays at 0.5.
    /// </summary>
    private static MusicTrack Track(string instrumentType, string pattern, float reverb) => new()
    {
        name = "t", bpm = 120, bars = 1, chords = { "C" }, reverb = reverb,
        instruments = { new MusicInstrument { name = "i", type = instrumentType, decay = 1.5f, reverb = 0.5f } },
        parts = { new MusicPart { instrument = "i", pattern = pattern } },
    };

    [Theory]
    [InlineData("pad", 0f)]
    [InlineData("pluck", 0f)]
    [InlineData("pluck", 0.5f)]
    public void ANoteRingingPastTheLoopsEndCarriesOnIntoItsStart(string type, float reverb)
    {
        // One 2-second bar; the only note starts on the last step and rings for 1.5 s more.
        var loop = MusicSequencer.Render(Track(type, ". . . . . . . . . . . . . . . 1", reverb));
        // 2 s times 2 interleaved channels times the sample rate: the tail must not lengthen the
        // loop.
        Assert.Equal(2 * 2 * SoundSynth.SAMPLE_RATE, loop.Length);
        float opening = 0f;
        // Covers the first half second: half the rate in frames, times two samples a frame.
        for (int i = 0; i < SoundSynth.SAMPLE_RATE / 2 * 2; i++) opening = Math.Max(opening, MathF.Abs(loop[i]));
        Assert.True(opening > 0.05f, $"the tail did not reach the loop's start (peak {opening:F4})");
        LoopSeam.AssertSeamless(loop, type);
    }

    [Fact]
    public void ChordTonesNotesAndOctaveMarksGiveTheirPitches()
    {
        Assert.True(MusicTheory.TryParseNote("A4", out int a4));
        Assert.True(MusicTheory.TryParseNote("C#5", out int cs5));
        Assert.True(MusicTheory.TryParseNote("Bb3", out int bb3));
        // Note numbers follow MIDI, where A4 is 69; C#5 lies four semitones above it.
        Assert.Equal((69, 73, 58), (a4, cs5, bb3));
        Assert.False(MusicTheory.TryParseNote("H4", out _));
        // A note without an octave is refused.
        Assert.False(MusicTheory.TryParseNote("A", out _));
        Assert.Equal(440f, MusicTheory.Frequency(69), 3);
        Assert.True(MusicTheory.TryParseChord("Am", out var am));
        Assert.True(MusicTheory.TryParseChord("G7", out var g7));
        Assert.True(MusicTheory.TryParseChord("Bb", out var bb));
        // Chord tones are semitones above C and are not folded back into one octave: A is 9, then
        // C is 12 and E is 16.
        Assert.Equal(new[] { 9, 12, 16 }, am);
        Assert.Equal(new[] { 7, 11, 14, 17 }, g7);
        Assert.Equal(new[] { 10, 14, 17 }, bb);
        Assert.True(MusicTheory.TryParseChord("Fmaj7", out var fmaj7));
        Assert.True(MusicTheory.TryParseChord("Dm7", out var dm7));
        Assert.Equal(new[] { 5, 9, 12, 16 }, fmaj7);
        Assert.Equal(new[] { 2, 5, 9, 12 }, dm7);
        Assert.False(MusicTheory.TryParseChord("Cdim", out _));
    }
}
