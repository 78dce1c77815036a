using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Laid-out controls of the running pass: each takes the next place in the current column or row. A width or
/// height of 0 means automatic: in a column a control fills the width, in a row it takes its text's width.
/// </summary>
public static class GuiLayout
{
    private static GuiContext context =>
        GuiContext.current ?? throw new InvalidOperationException("GUI calls belong inside a GUI pass.");

    public static void Label(string text, float width = 0, float height = 0) => context.LayoutLabel(text, width, height);
    public static bool Button(string text, float width = 0, float height = 0) => context.LayoutButton(text, width, height);
    public static bool Toggle(bool value, string text, float width = 0, float height = 0) => context.LayoutToggle(value, text, width, height);
    public static string TextField(string text, float width = 0, float height = 0) => context.LayoutTextField(text, width, height);
    public static string TextArea(string text, float width = 0, float height = 0) => context.LayoutTextArea(text, width, height);
    public static void Space(float pixels) => context.Space(pixels);

    public static void BeginHorizontal() => context.BeginGroup(vertical: false);
    public static void EndHorizontal() => context.EndGroup(vertical: false);
    public static void BeginVertical() => context.BeginGroup(vertical: true);
    public static void EndVertical() => context.EndGroup(vertical: true);

    public static Vector2 BeginScrollView(Vector2 scrollPosition, float width = 0, float height = 0) =>
        context.BeginScrollView(scrollPosition, width, height);
    public static void EndScrollView() => context.EndScrollView();
}
