/*
 * Filters a signal one sample at a time: SetCutoff turns cutoff and q into coefficients, and
 * Process applies them to two state values carried between calls, so SetCutoff must run first.
 */
namespace Quorvane;

/// <summary>A state-variable filter (trapezoidal form: stable at any cutoff) giving low, band and high pass.</summary>
public struct SynthFilter
{
    public enum Mode { None, LowPass, HighPass, BandPass }

    private float _ic1, _ic2, _a1, _a2, _a3, _k;
    public Mode mode;

    public static Mode Parse(string name) => name switch
    {
        "lowpass" => Mode.LowPass,
        "highpass" => Mode.HighPass,
        "bandpass" => Mode.BandPass,
        _ => Mode.None,
    };

    public void SetCutoff(float cutoff, float q, int sampleRate)
    {
        // The cap keeps the tangent below its pole at half the sample rate; at 44100 Hz it is
        // 19845 Hz.
        float fc = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * fc / sampleRate);
        _k = 1f / Math.Max(0.1f, q);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float Process(float x)
    {
        if (mode == Mode.None) return x;
        float v3 = x - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        // Both states advance only after v1 and v2 are computed from the old ones.
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        return mode switch
        {
            Mode.LowPass => v2,
            Mode.BandPass => v1,
            _ => x - _k * v1 - v2,
        };
    }
}
