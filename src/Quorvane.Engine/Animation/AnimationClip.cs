using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Keyframed tracks of a sprite object: local position, local scale, sprite alpha (interpolated linearly between
/// keys, held before the first and after the last) and sprite frames (each held until the next). A track without
/// keys leaves its property alone.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name;
        this.length = Math.Max(0f, length);
        this.loop = loop;
    }

    public string name { get; }

    /// <summary>Seconds of one pass; 0: a clip that is at its end at once.</summary>
    public float length { get; }
    public bool loop { get; }

    public List<Vector3Key> position { get; } = new();
    public List<Vector3Key> scale { get; } = new();
    public List<FloatKey> alpha { get; } = new();
    public List<SpriteKey> sprites { get; } = new();

    /// <summary>The clip's time at <paramref name="time"/> seconds of playing: wrapped when looping, else held at the end.</summary>
    public float LocalTime(float time)
    {
        if (length <= 0f) return 0f;
        if (!loop) return Math.Clamp(time, 0f, length);
        float t = time % length;
        return t < 0f ? t + length : t;
    }

    /// <summary>Puts the clip's pose at <paramref name="clipTime"/> on the transform and the renderer (if any).</summary>
    public void Sample(float clipTime, Transform transform, SpriteRenderer? renderer)
    {
        if (position.Count > 0) transform.localPosition = Evaluate(position, clipTime);
        if (scale.Count > 0) transform.localScale = Evaluate(scale, clipTime);
        if (renderer == null) return;
        if (alpha.Count > 0)
        {
            var c = renderer.color;
            c.A = (byte)MathF.Round(Math.Clamp(Evaluate(alpha, clipTime), 0f, 1f) * 255f);
            renderer.color = c;
        }
        if (sprites.Count > 0) renderer.sprite = FrameAt(clipTime);
    }

    public Sprite? FrameAt(float clipTime)
    {
        if (sprites.Count == 0) return null;
        var s = sprites[0].sprite;
        for (int i = 1; i < sprites.Count && sprites[i].time <= clipTime; i++) s = sprites[i].sprite;
        return s;
    }

    public static Vector3 Evaluate(List<Vector3Key> keys, float time)
    {
        int i = Segment(keys, time, out float f);
        return f <= 0f ? keys[i].value : Vector3.Lerp(keys[i].value, keys[i + 1].value, f);
    }

    public static float Evaluate(List<FloatKey> keys, float time)
    {
        int i = Segment(keys, time, out float f);
        return f <= 0f ? keys[i].value : MathHelper.Lerp(keys[i].value, keys[i + 1].value, f);
    }

    // The key at or before the time and the fraction of the way to the next one (0 before the first and after the last).
    private static int Segment<TKey>(List<TKey> keys, float time, out float fraction) where TKey : struct, ITimedKey
    {
        fraction = 0f;
        if (time <= keys[0].time) return 0;
        for (int i = 1; i < keys.Count; i++)
        {
            if (time > keys[i].time) continue;
            float from = keys[i - 1].time, span = keys[i].time - from;
            if (span <= 0f) return i;
            fraction = (time - from) / span;
            return i - 1;
        }
        return keys.Count - 1;
    }
}
