using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The few drawing habits the shell's developer pages share.</summary>
internal static class DebugGui
{
    /// <summary>A button drawn in <paramref name="color"/>; the GUI colour is put back afterwards.</summary>
    public static bool Button(string text, Color color)
    {
        var before = Gui.color;
        Gui.color = color;
        bool clicked = GuiLayout.Button(text);
        Gui.color = before;
        return clicked;
    }

    /// <summary>A row of sub-page buttons, the current one in yellow; answers the sub-page chosen.</summary>
    public static int SubPageRow(string[] names, int page)
    {
        GuiLayout.BeginHorizontal();
        for (int i = 0; i < names.Length; i++)
        {
            if (Button(names[i], i == page ? Color.Yellow : Color.White)) page = i;
        }
        GuiLayout.EndHorizontal();
        return page;
    }

    /// <summary>A label for a message, when there is one.</summary>
    public static void Message(string message)
    {
        if (message.Length > 0) GuiLayout.Label(message);
    }
}
