namespace Quorvane;

/// <summary>Waveforms at a phase in cycles; saw and square are band-limited (poly-BLEP) so high notes do not alias.</summary>
public static class SynthOscillator
{
    public enum Wave { Sine, Triangle, Square, Saw, Noise }

    public static Wave Parse(string name) => name switch
    {
        "triangle" => Wave.Triangle,
        "square" => Wave.Square,
        "saw" => Wave.Saw,
        "noise" => Wave.Noise,
        _ => Wave.Sine,
    };

    /// <summary>The wave at <paramref name="phase"/> (0 to 1) moving <paramref name="increment"/> cycles a sample.</summary>
    public static float Sample(Wave wave, float phase, float increment)
    {
        switch (wave)
        {
            case Wave.Sine: return MathF.Sin(2f * MathF.PI * phase);
            case Wave.Triangle: return 1f - 4f * MathF.Abs(phase - 0.5f);
            case Wave.Saw: return 2f * phase - 1f - Blep(phase, increment);
            case Wave.Square:
                float half = phase + 0.5f;
                if (half >= 1f) half -= 1f;
                return (phase < 0.5f ? 1f : -1f) + Blep(phase, increment) - Blep(half, increment);
            default: return 0f;
        }
    }

    private static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
