using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Measures text without fonts: every character advances by a fixed share of the font size, a wide (CJK)
/// character by twice that. Deterministic, so headless layouts and tests do not depend on a font file.
/// </summary>
public sealed class FixedAdvanceTextMeasurer : ITextMeasurer
{
    public FixedAdvanceTextMeasurer(float advance = 0.5f, float lineHeight = 1.2f)
    {
        this.advance = advance;
        this.lineHeight = lineHeight;
    }

    /// <summary>Advance of a narrow character, as a share of the font size.</summary>
    public float advance { get; }

    /// <summary>Line height as a share of the font size.</summary>
    public float lineHeight { get; }

    public Vector2 MeasureText(string text, float fontSize)
    {
        float units = 0;
        foreach (char c in text) units += TextWrapper.IsWide(c) ? 2f : 1f;
        return new Vector2(units * advance * fontSize, text.Length == 0 ? 0 : lineHeight * fontSize);
    }

    public float LineHeight(float fontSize) => lineHeight * fontSize;
}
