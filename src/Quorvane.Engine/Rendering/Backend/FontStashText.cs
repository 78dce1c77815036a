using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quorvane.Engine;

/// <summary>
/// Text through one FontStashSharp font system holding the game's faces in order: a glyph missing from the first
/// face is taken from the next, so Latin, Cyrillic and CJK texts all draw. Sizes are rounded to whole pixels
/// (the rest becomes a scale) so the glyph cache holds a bounded number of sizes.
/// </summary>
internal sealed class FontStashText : IDisposable
{
    private const int MIN_PIXEL_SIZE = 4;
    private const int MAX_PIXEL_SIZE = 256;
    private const int MAX_CACHED_TEXTS = 512;

    private readonly FontSystem? _fonts;
    private readonly Dictionary<string, string[]> _lines = new(StringComparer.Ordinal);

    public FontStashText(IReadOnlyList<string> fontFiles)
    {
        var system = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024 });
        int added = 0;
        foreach (var file in fontFiles)
        {
            try
            {
                system.AddFont(File.ReadAllBytes(file));
                added++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Log.Error($"[Fonts] Cannot read font file '{file}': {e.Message}");
            }
        }
        if (added == 0)
        {
            Log.Error("[Fonts] No font could be loaded; texts are not drawn.");
            system.Dispose();
            return;
        }
        _fonts = system;
    }

    public bool hasFonts => _fonts != null;

    public Vector2 Measure(string text, float pixelSize)
    {
        if (_fonts == null || string.IsNullOrEmpty(text)) return Vector2.Zero;
        var font = FontFor(pixelSize, out float scale);
        var lines = LinesOf(text);
        float width = 0f;
        foreach (var line in lines) width = Math.Max(width, font.MeasureString(line).X);
        return new Vector2(width * scale, lines.Length * font.LineHeight * scale);
    }

    public void Draw(SpriteBatch batch, in TextDraw draw)
    {
        if (_fonts == null || string.IsNullOrEmpty(draw.text)) return;
        var font = FontFor(draw.pixelSize, out float scale);
        var lines = LinesOf(draw.text);
        float lineHeight = font.LineHeight;
        float blockHeight = lines.Length * lineHeight;
        int column = (int)draw.alignment % 3;
        int row = (int)draw.alignment / 3;
        float top = row switch { 0 => 0f, 1 => -blockHeight * 0.5f, _ => -blockHeight };
        var color = GpuTextureCache.Premultiplied(draw.color);
        var scaleVector = new Vector2(scale, scale);
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            if (line.Length == 0) continue;
            float width = column == 0 ? 0f : font.MeasureString(line).X;
            float left = column switch { 0 => 0f, 1 => -width * 0.5f, _ => -width };
            // The origin (in unscaled font pixels) places the line against the anchor and turns it about the anchor.
            var origin = new Vector2(-left, -(top + i * lineHeight));
            batch.DrawString(font, line, draw.position, color, draw.rotation, origin, scaleVector);
        }
    }

    private DynamicSpriteFont FontFor(float pixelSize, out float scale)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), MIN_PIXEL_SIZE, MAX_PIXEL_SIZE);
        scale = pixelSize / size;
        return _fonts!.GetFont(size);
    }

    private string[] LinesOf(string text)
    {
        if (_lines.TryGetValue(text, out var lines)) return lines;
        if (_lines.Count >= MAX_CACHED_TEXTS) _lines.Clear();
        lines = text.Replace("\r\n", "\n").Split('\n');
        _lines.Add(text, lines);
        return lines;
    }

    public void Dispose() => _fonts?.Dispose();
}
