using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Sizes of text at a font size, for wrapping and layout outside the draw pass. The desktop host hands the UI one
/// that asks its fonts; headless runs use <see cref="FixedAdvanceTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    Vector2 MeasureText(string text, float fontSize);
    float LineHeight(float fontSize);
}
