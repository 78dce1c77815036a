using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>The look of the immediate-mode GUI: text size, colours and spacings, in GUI units.</summary>
public sealed class GuiSkin
{
    public float fontSize = 16f;

    /// <summary>Space between a control's edge and its text (x left and right, y top and bottom).</summary>
    public Vector2 padding = new(8f, 4f);

    /// <summary>Space between two controls of a group.</summary>
    public float spacing = 4f;

    /// <summary>Space between a window's edge and its content.</summary>
    public float windowPadding = 8f;

    public float scrollBarWidth = 12f;

    /// <summary>Distance a scroll view moves per wheel notch.</summary>
    public float scrollStep = 40f;

    /// <summary>Height a scroll view takes when none is given and the space below it is unbounded.</summary>
    public float defaultScrollHeight = 200f;

    /// <summary>Width a text field takes in a row when none is given.</summary>
    public float defaultFieldWidth = 120f;

    public Color textColor = new(230, 230, 230);
    public Color buttonColor = new(70, 70, 78);
    public Color buttonHoverColor = new(92, 92, 104);
    public Color buttonActiveColor = new(44, 44, 50);
    public Color fieldColor = new(12, 12, 14);
    public Color fieldFocusColor = new(0, 0, 0);
    public Color toggleOnColor = new(120, 200, 120);
    public Color windowColor = new(34, 34, 40, 235);
    public Color titleColor = new(48, 48, 60, 245);
    public Color scrollTrackColor = new(26, 26, 30);
    public Color scrollThumbColor = new(110, 110, 120);
    public Color caretColor = new(240, 240, 240);
}
