namespace Quorvane.Engine;

/// <summary>A value picked evenly between <paramref name="min"/> and <paramref name="max"/> for each particle.</summary>
public readonly record struct FloatRange(float min, float max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick(Random random) => min == max ? min : min + (float)random.NextDouble() * (max - min);
}
