using System.Globalization;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// A text field bound to a number. The typed text is kept as typed; the number takes it only when it reads as a
/// usable value, so a half-typed or wrong text never breaks the number, and a number changed elsewhere shows anew.
/// </summary>
internal sealed class DebugNumberField
{
    private string _text = "";
    private double _shown = double.NaN;

    /// <summary>The field for <paramref name="value"/>; answers the typed number when it is a whole number of at least <paramref name="min"/>, else the value.</summary>
    public int Draw(int value, int min)
    {
        Show(value, value.ToString(CultureInfo.InvariantCulture));
        _text = GuiLayout.TextField(_text);
        if (!int.TryParse(_text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int typed) || typed < min) return value;
        _shown = typed;
        return typed;
    }

    /// <summary>The field for <paramref name="value"/>; answers the typed number when it is finite and above 0, else the value.</summary>
    public float Draw(float value)
    {
        Show(value, value.ToString(CultureInfo.InvariantCulture));
        _text = GuiLayout.TextField(_text);
        if (!TryPositive(_text, out float typed)) return value;
        _shown = typed;
        return typed;
    }

    /// <summary>A finite number above 0, in the invariant culture.</summary>
    public static bool TryPositive(string text, out float number) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out number) && float.IsFinite(number) && number > 0;

    private void Show(double value, string text)
    {
        // ToString only when the value moved, not in every pass.
        if (value == _shown) return;
        _shown = value;
        _text = text;
    }
}
