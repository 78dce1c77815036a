using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// The immediate-mode GUI of the running pass, for code that draws inside one (debug pages): controls at given
/// rectangles, windows, and the pass's colours, depth, matrix, skin and changed flag. Rectangles are in GUI
/// coordinates, which <see cref="matrix"/> maps to screen pixels.
/// </summary>
public static class Gui
{
    private static GuiContext context =>
        GuiContext.current ?? throw new InvalidOperationException("GUI calls belong inside a GUI pass.");

    public static Color color { get => context.color; set => context.color = value; }
    public static Color contentColor { get => context.contentColor; set => context.contentColor = value; }
    public static Color backgroundColor { get => context.backgroundColor; set => context.backgroundColor = value; }
    public static int depth { get => context.depth; set => context.depth = value; }
    public static Matrix matrix { get => context.matrix; set => context.matrix = value; }
    public static GuiSkin skin { get => context.skin; set => context.skin = value; }
    public static bool changed { get => context.changed; set => context.changed = value; }

    /// <summary>The screen's size in pixels.</summary>
    public static Point screenSize => context.screenSize;

    public static void Label(RectangleF rect, string text) => context.Label(rect, text);
    public static bool Button(RectangleF rect, string text) => context.Button(rect, text);
    public static bool Toggle(RectangleF rect, bool value, string text) => context.Toggle(rect, value, text);
    public static string TextField(RectangleF rect, string text) => context.TextField(rect, text);
    public static string TextArea(RectangleF rect, string text) => context.TextArea(rect, text);

    public static RectangleF Window(int id, RectangleF rect, GuiWindowFunction content, string title) =>
        context.Window(id, rect, content, title);
}
