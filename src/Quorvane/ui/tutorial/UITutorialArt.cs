using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The tutorial overlay's own code-drawn picture: the ring that marks the middle of the screen, where a lesson's event
/// camera looks (white; the image tints it). The lessons' icons are pixel art of the sprite library ("Tute_" frames).
/// </summary>
public static class UITutorialArt
{
    private static Sprite? _focusRing;

    /// <summary>A ring broken into four arcs, with a soft glow inside its line.</summary>
    public static Sprite focusRing => _focusRing ??= FocusRing();

    private static Sprite FocusRing()
    {
        const int size = 128;
        const float radius = 56f, line = 3.5f, glow = 14f;
        var tex = new Texture(size, size, "UITutorialFocus") { filterMode = FilterMode.Bilinear };
        float c = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Gaps at the four diagonals leave the arcs pointing at the middle from above, below and the sides.
                float angle = MathF.Atan2(dy, dx);
                float fromDiagonal = MathF.Abs(MathF.IEEERemainder(angle - MathF.PI / 4f, MathF.PI / 2f));
                float gap = Math.Clamp((fromDiagonal - 0.16f) * 40f, 0f, 1f);
                float ring = Math.Clamp(line / 2f + 0.5f - MathF.Abs(d - radius), 0f, 1f) * gap;
                float inner = d < radius ? Math.Clamp(1f - (radius - d) / glow, 0f, 1f) : 0f;
                float a = MathF.Max(ring, inner * inner * 0.35f);
                if (a <= 0f) continue;
                tex.pixels[y * size + x] = new Color((byte)255, (byte)255, (byte)255, (byte)(a * 255));
            }
        tex.MarkChanged();
        return Sprite.Create(tex);
    }
}
