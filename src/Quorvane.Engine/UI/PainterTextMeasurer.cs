using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>Measures with a screen painter's fonts, so layout and drawing agree on the desktop.</summary>
public sealed class PainterTextMeasurer : ITextMeasurer
{
    private readonly IScreenPainter _painter;

    public PainterTextMeasurer(IScreenPainter painter) { _painter = painter; }

    public Vector2 MeasureText(string text, float fontSize) => _painter.MeasureText(text, fontSize);
    public float LineHeight(float fontSize) => _painter.LineHeight(fontSize);
}
