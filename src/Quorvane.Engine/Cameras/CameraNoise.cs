using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Shakes its virtual camera's view: smooth random offsets in x and y of up to <see cref="amplitude"/> x
/// <see cref="amplitudeGain"/> world units, changing <see cref="frequency"/> x <see cref="frequencyGain"/> times a
/// second. The same <see cref="seed"/> gives the same shake.
/// </summary>
public sealed class CameraNoise : Component
{
    private const int TABLE_SIZE = 64;

    private readonly float[] _x = new float[TABLE_SIZE];
    private readonly float[] _y = new float[TABLE_SIZE];
    private int _seed;
    private bool _tableMade;
    private double _phase;

    /// <summary>World units of the profile at gain 1.</summary>
    public float amplitude = 1f;

    /// <summary>New random points per second of the profile at gain 1.</summary>
    public float frequency = 1f;

    public float amplitudeGain;
    public float frequencyGain;

    public int seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _tableMade = false;
            _phase = 0;
        }
    }

    /// <summary>Advances the noise by <paramref name="deltaTime"/> seconds and answers the offset.</summary>
    internal Vector3 Advance(float deltaTime)
    {
        if (!_tableMade) MakeTable();
        _phase += deltaTime * frequency * frequencyGain;
        if (_phase >= TABLE_SIZE) _phase -= TABLE_SIZE * Math.Floor(_phase / TABLE_SIZE);
        float scale = amplitude * amplitudeGain;
        if (scale == 0f) return Vector3.Zero;
        int i = (int)_phase;
        float f = (float)(_phase - i);
        float s = f * f * (3f - 2f * f);
        int j = (i + 1) % TABLE_SIZE;
        return new Vector3(MathHelper.Lerp(_x[i], _x[j], s) * scale, MathHelper.Lerp(_y[i], _y[j], s) * scale, 0f);
    }

    private void MakeTable()
    {
        var random = new Random(_seed);
        for (int i = 0; i < TABLE_SIZE; i++)
        {
            _x[i] = (float)(random.NextDouble() * 2.0 - 1.0);
            _y[i] = (float)(random.NextDouble() * 2.0 - 1.0);
        }
        _tableMade = true;
    }
}
