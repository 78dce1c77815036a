/*
 * Makes a new mono array for one note, at a level the caller has already worked out. Render picks
 * the generator by the instrument's type: the drums, bell and pluck ring for the instrument's
 * decay and ignore the gate, while Held sounds for the gate and then falls. The noise generator is
 * passed by reference, so pluck, snare and hat draw from one running stream and their sound
 * depends on the order in which notes are rendered. MusicSequencer asks IsKnown first, because
 * Render itself accepts any type.
 */
namespace Quorvane;

/// <summary>The sound of one note of a music instrument, rendered mono at the mixer's rate.</summary>
public static class MusicInstrumentSynth
{
    private const int RATE = SoundSynth.SAMPLE_RATE;
    /// <summary>
    /// This is ln(1000), so exp(-6.9078 * t / decay) has come down to 0.001, or -60 dB, when t
    /// reaches decay, which is where the arrays end.
    /// </summary>
    private const float DECAY_TO_SILENCE = 6.9078f;

    /// <summary>The note's samples: <paramref name="gate"/> seconds held, then its fall.</summary>
    public static float[] Render(MusicInstrument instrument, float frequency, float velocity, float gate, ref SynthNoise noise)
    {
        switch (instrument.type)
        {
            case "pluck": return Pluck(instrument, frequency, velocity, ref noise);
            case "kick": return Kick(instrument, velocity);
            case "snare": return Snare(instrument, velocity, ref noise);
            case "hat": return Hat(instrument, velocity, ref noise);
            case "bell": return Bell(instrument, frequency, velocity);
            // Pad, bass and lead come here, and so would an unknown type, which Held plays as a
            // lead.
            default: return Held(instrument, frequency, velocity, gate);
        }
    }

    /// <summary>
    /// Keep this list in step with Render and Held: MusicSequencer logs and leaves out a part whose
    /// type is missing here.
    /// </summary>
    public static bool IsKnown(string type) =>
        type is "pluck" or "pad" or "bass" or "lead" or "bell" or "kick" or "snare" or "hat";

    // A plucked string (Karplus-Strong): a burst of filtered noise circulating in a delay line one period long.
    private static float[] Pluck(MusicInstrument instrument, float frequency, float velocity, ref SynthNoise noise)
    {
        var output = new float[(int)(instrument.decay * RATE)];
        // The pitch is rounded to whole frames, e.g. at a rate of 44100 a 440 Hz note gives 100.2
        // and so 100; the minimum of 2 keeps the line from being empty.
        int period = Math.Max(2, (int)MathF.Round(RATE / frequency));
        var line = new float[period];
        var burst = new SynthFilter { mode = SynthFilter.Mode.LowPass };
        burst.SetCutoff(instrument.cutoff, 0.707f, RATE);
        for (int i = 0; i < period; i++) line[i] = burst.Process(noise.NextSigned());
        // The line goes round decay * frequency times during the note, and this factor per round
        // brings it to -60 dB at the end: 0.4 s at 440 Hz is 176 rounds, so about 0.9615.
        float feedback = MathF.Exp(-DECAY_TO_SILENCE / (instrument.decay * frequency));
        int index = 0;
        float previous = 0f;
        for (int i = 0; i < output.Length; i++)
        {
            float current = line[index];
            // Averaging two neighbours is a gentle low-pass on each round, so high overtones die
            // before low ones, as on a real string. The value read is kept in previous because its
            // slot is overwritten here.
            line[index] = (current + previous) * 0.5f * feedback;
            previous = current;
            output[i] = current * velocity * Rise(instrument, i);
            if (++index == period) index = 0;
        }
        return output;
    }

    // Pad, bass and lead: oscillators held for the gate, through a low-pass, with a rise and a fall.
    private static float[] Held(MusicInstrument instrument, float frequency, float velocity, float gate)
    {
        int held = (int)(gate * RATE);
        var output = new float[held + (int)(instrument.decay * RATE)];
        var filter = new SynthFilter { mode = SynthFilter.Mode.LowPass };
        float phaseA = 0f, phaseB = 0.37f, vibrato = 0f;
        bool pad = instrument.type == "pad", bass = instrument.type == "bass";
        // Steps are in cycles per frame: a detune of 0.006 puts a 440 Hz pad's oscillators at
        // 442.64 and 437.36 Hz. Only the pad uses incB.
        float incA = frequency * (1f + instrument.detune) / RATE;
        float incB = frequency * (1f - instrument.detune) / RATE;
        for (int i = 0; i < output.Length; i++)
        {
            // The rise goes on independently of the gate, so a note shorter than its attack starts
            // to fall while still rising.
            float level = Rise(instrument, i) * (i < held ? 1f : MathF.Exp(-DECAY_TO_SILENCE * (i - held) / (instrument.decay * RATE)));
            float s;
            float stepA = incA, stepB = incB;
            if (pad)
            {
                s = 0.5f * (SynthOscillator.Sample(SynthOscillator.Wave.Saw, phaseA, incA) +
                            SynthOscillator.Sample(SynthOscillator.Wave.Saw, phaseB, incB));
                // The test is true at frame 0 and each 32nd frame after it, so the filter is set
                // before its first sample without the cost of setting it on each one.
                if ((i & 31) == 0) filter.SetCutoff(instrument.cutoff, 0.8f, RATE);
            }
            else if (bass)
            {
                // Equal steps keep the two bass waves at their starting offset of 0.37 of a cycle.
                // The cutoff below starts at 4 times the instrument's value and is down to about
                // 2.1 times after 0.1 s.
                stepB = incA;
                s = 0.6f * SynthOscillator.Sample(SynthOscillator.Wave.Saw, phaseA, incA) +
                    0.4f * SynthOscillator.Sample(SynthOscillator.Wave.Square, phaseB, incA);
                // The cutoff opens at the note's start and closes over a tenth of a second: a plucked bass.
                if ((i & 31) == 0) filter.SetCutoff(instrument.cutoff * (1f + 3f * MathF.Exp(-i / (0.1f * RATE))), 1.1f, RATE);
            }
            else
            {
                // A lead: a slow vibrato that grows in over the first third of a second.
                vibrato = Wrap(vibrato + 5f / RATE);
                // The swing is at most 0.4 percent either way, about 1.8 Hz at 440 Hz, five times
                // a second.
                stepA = stepB = incA * (1f + 0.004f * MathF.Sin(2f * MathF.PI * vibrato) * Math.Min(1f, i / (0.3f * RATE)));
                s = 0.8f * SynthOscillator.Sample(SynthOscillator.Wave.Triangle, phaseA, stepA) +
                    0.2f * SynthOscillator.Sample(SynthOscillator.Wave.Square, phaseB, stepB);
                if ((i & 31) == 0) filter.SetCutoff(instrument.cutoff, 0.707f, RATE);
            }
            output[i] = filter.Process(s) * level * velocity;
            phaseA = Wrap(phaseA + stepA);
            phaseB = Wrap(phaseB + stepB);
        }
        return output;
    }

    /// <summary>
    /// Frequency modulation: a sine at 3.5 times the note bends the phase of the main one. Its
    /// depth starts at 2.5 radians and is near 0.006 after a second, so a bright strike settles
    /// into an almost pure tone.
    /// </summary>
    private static float[] Bell(MusicInstrument instrument, float frequency, float velocity)
    {
        var output = new float[(int)(instrument.decay * RATE)];
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)RATE;
            float fall = MathF.Exp(-DECAY_TO_SILENCE * t / instrument.decay);
            float index = 2.5f * MathF.Exp(-t * 6f);
            float mod = MathF.Sin(2f * MathF.PI * frequency * 3.5f * t);
            output[i] = MathF.Sin(2f * MathF.PI * frequency * t + index * mod) * fall * Rise(instrument, i) * velocity;
        }
        return output;
    }

    /// <summary>
    /// The pitch is fixed by the code, not by the note: it drops from 155 Hz towards 45 Hz and is
    /// near 72 Hz after 0.05 s.
    /// </summary>
    private static float[] Kick(MusicInstrument instrument, float velocity)
    {
        var output = new float[(int)(instrument.decay * RATE)];
        float phase = 0f;
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)RATE;
            float frequency = 45f + 110f * MathF.Exp(-t * 28f);
            // The phase is summed frame by frame because the frequency changes; multiplying the
            // current frequency by t would give a different sweep.
            phase = Wrap(phase + frequency / RATE);
            float body = MathF.Sin(2f * MathF.PI * phase) * MathF.Exp(-DECAY_TO_SILENCE * t / instrument.decay);
            float click = MathF.Exp(-t * 900f) * 0.4f;
            // Half a millisecond of rise: the beater's click without a step in the samples.
            output[i] = (body + click) * velocity * Math.Min(1f, t * 2000f);
        }
        return output;
    }

    /// <summary>
    /// The rattle lasts for the decay, but the 185 Hz tone has its own faster fall, to about 2
    /// percent at 0.1 s. Neither the note's pitch nor the instrument's attack has a part in it.
    /// </summary>
    private static float[] Snare(MusicInstrument instrument, float velocity, ref SynthNoise noise)
    {
        var output = new float[(int)(instrument.decay * RATE)];
        var filter = new SynthFilter { mode = SynthFilter.Mode.BandPass };
        filter.SetCutoff(instrument.cutoff, 0.9f, RATE);
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)RATE;
            float rattle = filter.Process(noise.NextSigned()) * MathF.Exp(-DECAY_TO_SILENCE * t / instrument.decay);
            float tone = MathF.Sin(2f * MathF.PI * 185f * t) * MathF.Exp(-t * 40f) * 0.5f;
            output[i] = (rattle * 1.6f + tone) * velocity;
        }
        return output;
    }

    /// <summary>
    /// High-passed noise from full level at the first frame; the cutoff alone sets its colour, as
    /// the attack is not used.
    /// </summary>
    private static float[] Hat(MusicInstrument instrument, float velocity, ref SynthNoise noise)
    {
        var output = new float[(int)(instrument.decay * RATE)];
        var filter = new SynthFilter { mode = SynthFilter.Mode.HighPass };
        filter.SetCutoff(instrument.cutoff, 0.707f, RATE);
        for (int i = 0; i < output.Length; i++)
            output[i] = filter.Process(noise.NextSigned()) * MathF.Exp(-DECAY_TO_SILENCE * i / (instrument.decay * RATE)) * velocity;
        return output;
    }

    /// <summary>
    /// A linear rise from 0 to 1. With an attack of zero even frame 0 passes the test, so the
    /// division is not reached.
    /// </summary>
    private static float Rise(MusicInstrument instrument, int frame)
    {
        float rise = instrument.attack * RATE;
        return frame >= rise ? 1f : frame / rise;
    }

    /// <summary>
    /// Keeps the fraction of a cycle, e.g. 1.25 becomes 0.25, so the phase stays small and keeps
    /// its float precision in long notes.
    /// </summary>
    private static float Wrap(float phase) => phase - MathF.Floor(phase);
}
