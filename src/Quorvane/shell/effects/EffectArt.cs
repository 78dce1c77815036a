using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The pictures of the one-shot effects, drawn by code: a swing arc, a thrust, the noise and SOS marks, a rock.</summary>
public static class EffectArt
{
    public const float PIXELS_PER_UNIT = 32f;

    /// <summary>A crescent opening downward, as a blade's swing seen from above (its up axis points along the blow).</summary>
    public static Sprite SlashArc() => Draw("fx_slash", 32, 32, (x, y) =>
    {
        float dx = x - 15.5f, dy = y - 22f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        bool ring = r >= 11f && r <= 14f && y <= 22;
        return ring ? new Color(255, 255, 255, (int)(255 * Math.Clamp((22 - y) / 10f, 0.3f, 1f))) : Color.Transparent;
    });

    /// <summary>A narrow pointed streak along the up axis.</summary>
    public static Sprite Thrust() => Draw("fx_pike", 8, 32, (x, y) =>
    {
        float half = Math.Max(0.5f, 3.5f * y / 31f);
        return Math.Abs(x - 3.5f) <= half ? new Color(255, 250, 230, 230) : Color.Transparent;
    });

    /// <summary>A yellow exclamation mark in a dark ring: "heard a noise".</summary>
    public static Sprite NoiseMark() => Draw("fx_noise", 16, 16, (x, y) =>
    {
        float dx = x - 7.5f, dy = y - 7.5f, r = MathF.Sqrt(dx * dx + dy * dy);
        if (r > 7.5f) return Color.Transparent;
        bool bar = x >= 7 && x <= 8 && ((y >= 3 && y <= 9) || (y >= 11 && y <= 12));
        if (bar) return new Color(40, 30, 20);
        return r > 6.2f ? new Color(40, 30, 20) : new Color(250, 210, 60);
    });

    /// <summary>A red cross on white: the call for help.</summary>
    public static Sprite SosMark() => Draw("fx_sos", 16, 16, (x, y) =>
    {
        if (x < 1 || x > 14 || y < 1 || y > 14) return Color.Transparent;
        bool cross = (x >= 6 && x <= 9 && y >= 3 && y <= 12) || (y >= 6 && y <= 9 && x >= 3 && x <= 12);
        return cross ? new Color(210, 30, 30) : Color.White;
    });

    /// <summary>A grey rock with a darker lower half.</summary>
    public static Sprite Rock() => Draw("fx_rock", 16, 16, (x, y) =>
    {
        float dx = (x - 7.5f) / 7f, dy = (y - 8.5f) / 6f;
        if (dx * dx + dy * dy > 1f) return Color.Transparent;
        return y > 9 ? new Color(90, 85, 80) : new Color(140, 135, 125);
    });

    private static Sprite Draw(string name, int w, int h, Func<int, int, Color> pixel) =>
        PixelSprite.Draw(name, w, h, PIXELS_PER_UNIT, pixel);
}
