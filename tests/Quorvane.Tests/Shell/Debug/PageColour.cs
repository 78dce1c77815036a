using Microsoft.Xna.Framework;

namespace Quorvane.Tests.Shell.Debug;

/// <summary>Names the plain colour a page tinted a text with, whatever the skin's text shade.</summary>
internal static class PageColour
{
    public static string Name(Color c)
    {
        bool r = c.R > 90, g = c.G > 90, b = c.B > 90;
        return (r, g, b) switch
        {
            (true, true, true) => "White",
            (true, true, false) => "Yellow",
            (true, false, false) => "Red",
            (false, true, false) => "Green",
            _ => c.ToString(),
        };
    }
}
