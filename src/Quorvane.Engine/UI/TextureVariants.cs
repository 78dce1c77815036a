using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Grey and mask copies of a texture, made once from its pixels and remade when the texture changes. The mask is
/// white with the source alpha, so a tint gives silhouettes (black) and outlines (any colour).
/// </summary>
public static class TextureVariants
{
    private sealed class Variant
    {
        public Texture? texture;
        public int version = -1;
    }

    private sealed class Entry
    {
        public readonly Variant grey = new();
        public readonly Variant mask = new();
    }

    private static readonly ConditionalWeakTable<Texture, Entry> cache = new();

    public static Texture Grey(Texture source) =>
        Get(source, cache.GetValue(source, static _ => new Entry()).grey, "#grey", static p =>
        {
            byte l = (byte)Math.Clamp(MathF.Round(0.299f * p.R + 0.587f * p.G + 0.114f * p.B), 0, 255);
            return new Color(l, l, l, p.A);
        });

    public static Texture Mask(Texture source) =>
        Get(source, cache.GetValue(source, static _ => new Entry()).mask, "#mask",
            static p => new Color((byte)255, (byte)255, (byte)255, p.A));

    private static Texture Get(Texture source, Variant v, string suffix, Func<Color, Color> map)
    {
        if (v.texture != null && v.version == source.version) return v.texture;
        v.texture ??= new Texture(source.width, source.height, source.name + suffix) { filterMode = source.filterMode };
        var src = source.pixels;
        var dst = v.texture.pixels;
        for (int i = 0; i < src.Length; i++) dst[i] = map(src[i]);
        v.texture.MarkChanged();
        v.version = source.version;
        return v.texture;
    }
}
