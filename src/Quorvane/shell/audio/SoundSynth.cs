/*
 * Builds a sound effect by adding each repeat of each layer into one buffer, which FrameCount
 * sizes beforehand, and then passing the sum through Finish. The noise, pitch spread and jitter
 * come from generators seeded by the recipe's seed and the variant number. Adding, removing or
 * reordering a draw in Render therefore changes the sounds of existing recipes. MusicSequencer
 * shares Finish to set the level of its loops.
 */
namespace Quorvane;

/// <summary>Renders sound recipes to mono samples at the mixer's rate.</summary>
public static class SoundSynth
{
    public const int SAMPLE_RATE = Quorvane.Engine.AudioMixer.SAMPLE_RATE;

    // Exponential fall to -60 dB over a layer's decay: ln(1000).
    private const float DECAY_TO_SILENCE = 6.9078f;

    // The last few milliseconds fade to zero, so a clip never ends on a step.
    private const float END_FADE_SECONDS = 0.004f;

    /// <summary>The samples of variant <paramref name="variant"/> of <paramref name="recipe"/>.</summary>
    public static float[] Render(SoundRecipe recipe, int variant)
    {
        // The factor keeps the seeds of neighbouring recipes apart: seed 1 starts at 7919 and seed
        // 2 at 15838, with the variants counted on from there.
        var random = new SynthNoise(recipe.seed * 7919 + variant);
        // Variant 0 keeps the recipe's exact pitch and makes no draw here, so its later draws also
        // differ from the other variants'.
        float pitchScale = variant == 0 ? 1f : 1f + recipe.vary * random.NextSigned();
        var buffer = new float[FrameCount(recipe)];
        foreach (var layer in recipe.layers)
        {
            float level = layer.gain;
            // A repeat count below 1 still sounds once; FrameCount uses the same rule.
            for (int r = 0; r < Math.Max(1, layer.repeat); r++)
            {
                float start = layer.start + r * layer.every + layer.jitter * 0.5f * random.NextSigned() * layer.every;
                float scale = pitchScale * (1f + layer.jitter * 0.3f * random.NextSigned());
                // Jitter can put the start before zero, which would index outside the buffer,
                // hence the clamp. The last draw gives each repeat its own noise seed and is made
                // for tonal layers too.
                RenderLayer(layer, buffer, Math.Max(0f, start), scale, level, random.Next01() * 1000f);
                level *= layer.repeatGain;
            }
        }
        Finish(buffer, recipe.drive, recipe.peak, END_FADE_SECONDS);
        return buffer;
    }

    /// <summary>Frames the recipe's longest layer needs, its repeats and jitter included.</summary>
    public static int FrameCount(SoundRecipe recipe)
    {
        // The minimum of 0.01 s gives a buffer even to a recipe with no layers. A default layer
        // repeated 3 times ends at 0.2 + 0.002 + 0.2 = 0.402 s.
        float end = 0.01f;
        foreach (var layer in recipe.layers)
        {
            float last = layer.start + (Math.Max(1, layer.repeat) - 1) * layer.every * (1f + layer.jitter);
            end = Math.Max(end, last + layer.attack + layer.hold + layer.decay);
        }
        return (int)MathF.Ceiling(end * SAMPLE_RATE) + 1;
    }

    private static void RenderLayer(SoundLayer layer, float[] buffer, float start, float pitchScale, float level, float noiseSeed)
    {
        var wave = SynthOscillator.Parse(layer.wave);
        var filter = new SynthFilter { mode = SynthFilter.Parse(layer.filter) };
        var noise = new SynthNoise((int)noiseSeed + 1);
        float duration = layer.attack + layer.hold + layer.decay;
        int first = (int)(start * SAMPLE_RATE);
        // Cuts a layer off at the buffer's end; a negative count simply skips the loop.
        int frames = Math.Min(buffer.Length - first, (int)(duration * SAMPLE_RATE));
        float freq = layer.freq * pitchScale;
        // The ratio is taken from the unscaled frequencies, so a variant's pitch scale moves both
        // ends alike. From 880 to 220 Hz it is 0.25, which gives 440 Hz halfway along.
        float freqRatio = layer.freqEnd > 0f ? layer.freqEnd / layer.freq : 1f;
        float cutoffRatio = layer.cutoffEnd > 0f ? layer.cutoffEnd / layer.cutoff : 1f;
        float phase = 0f, modPhase = 0f;
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)SAMPLE_RATE;
            float along = t / duration;
            // The cutoff is renewed each 32nd frame, starting with the first, to save work; it
            // follows the pitch scale so that variants keep their tone colour.
            if ((i & 31) == 0 && filter.mode != SynthFilter.Mode.None)
                filter.SetCutoff(layer.cutoff * pitchScale * MathF.Pow(cutoffRatio, along), layer.q, SAMPLE_RATE);
            float f = freq * MathF.Pow(freqRatio, along);
            float increment = f / SAMPLE_RATE;
            float s;
            if (wave == SynthOscillator.Wave.Noise) s = noise.NextSigned();
            else if (layer.fmIndex > 0f)
            {
                // A positive fmIndex makes the layer a modulated sine whatever wave it names,
                // noise excepted.
                s = MathF.Sin(2f * MathF.PI * phase + layer.fmIndex * MathF.Sin(2f * MathF.PI * modPhase));
                modPhase += increment * layer.fmRatio;
                modPhase -= MathF.Floor(modPhase);
            }
            else s = SynthOscillator.Sample(wave, phase, increment);
            phase += increment;
            phase -= MathF.Floor(phase);
            buffer[first + i] += filter.Process(s) * Envelope(layer, t) * level;
        }
    }

    /// <summary>
    /// Each stage takes its length off t before the next is tried. With attack 0.01, hold 0.05 and
    /// decay 0.2, t = 0.16 is 0.1 s into the fall and gives about 0.032. A zero attack is passed
    /// over without dividing, and a zero decay is held to 0.001.
    /// </summary>
    private static float Envelope(SoundLayer layer, float t)
    {
        if (t < layer.attack) return t / layer.attack;
        t -= layer.attack;
        if (t < layer.hold) return 1f;
        t -= layer.hold;
        return MathF.Exp(-DECAY_TO_SILENCE * t / Math.Max(0.001f, layer.decay));
    }

    /// <summary>Saturation, then the level set so the loudest sample is <paramref name="peak"/>, then a short fade at the end.</summary>
    public static void Finish(float[] buffer, float drive, float peak, float endFadeSeconds)
    {
        if (drive > 0f)
        {
            // Dividing by tanh(drive) keeps a sample of 1 at 1 while quieter ones are lifted: with
            // drive 2, 0.5 becomes about 0.79. This changes the loudest sample, so it must precede
            // the measuring.
            float norm = 1f / MathF.Tanh(drive);
            for (int i = 0; i < buffer.Length; i++) buffer[i] = MathF.Tanh(buffer[i] * drive) * norm;
        }
        float loudest = 0f;
        foreach (float s in buffer) loudest = Math.Max(loudest, MathF.Abs(s));
        // A silent buffer is left as it is, since its gain would be a division by zero.
        if (loudest > 0f)
        {
            float gain = peak / loudest;
            for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
        }
        int fade = Math.Min(buffer.Length, (int)(endFadeSeconds * SAMPLE_RATE));
        // Runs backwards from the last sample, which becomes 0. With a fade of 0 frames the loop
        // does not run.
        for (int i = 0; i < fade; i++) buffer[buffer.Length - 1 - i] *= i / (float)fade;
    }
}
