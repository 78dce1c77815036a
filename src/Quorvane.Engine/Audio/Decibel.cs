namespace Quorvane.Engine;

/// <summary>Gains in decibels and as factors.</summary>
public static class Decibel
{
    /// <summary>At or below this a gain is silence, as a mixer fader's bottom stop is.</summary>
    public const float SILENT = -80f;

    public static float ToLinear(float db) => db <= SILENT || float.IsNaN(db) ? 0f : MathF.Pow(10f, db / 20f);

    public static float FromLinear(float linear) => linear <= 0.0001f ? SILENT : 20f * MathF.Log10(linear);
}
