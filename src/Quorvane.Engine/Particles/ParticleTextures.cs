/*
 * Builds a soft white dot on first use and keeps it in a static field, so emitters with no texture
 * share one.
 */
using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>Textures made by code for particles.</summary>
public static class ParticleTextures
{
    public const int SOFT_DOT_SIZE = 16;
    private static Texture? _softDot;

    /// <summary>A white dot that fades out smoothly toward its rim.</summary>
    public static Texture softDot => _softDot ??= MakeSoftDot();

    private static Texture MakeSoftDot()
    {
        int n = SOFT_DOT_SIZE;
        var pixels = new Color[n * n];
        // The centre falls between pixels, at 7.5 for 16, which keeps the dot symmetric.
        float c = (n - 1) / 2f;
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (n / 2f);
            // Corners lie past the rim (d about 1.33), so without the clamp their alpha would not
            // be 0.
            float a = Math.Clamp(1f - d, 0f, 1f);
            a = a * a * (3f - 2f * a);
            // Alpha stays straight here, since GpuTextureCache premultiplies on upload.
            pixels[y * n + x] = new Color(255, 255, 255, (int)MathF.Round(a * 255f));
        }
        return new Texture(n, n, pixels, "SoftDot") { filterMode = FilterMode.Bilinear };
    }
}
