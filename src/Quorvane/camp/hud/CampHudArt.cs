/*
 * Paints the camp HUD's icons pixel by pixel and hands them out as cached sprites. A property
 * paints its picture on the first read and keeps it in its backing field, so later readers share
 * one Sprite. The painters follow one pattern: a CampPixels canvas, shapes filled from back to
 * front, an ink Outline for all but the menu bars, then ToSprite with a name. UICampMenuView reads
 * the properties while it builds its template.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The camp HUD's pictures, painted by code as small pixel icons that the canvas scales up: the calendar page, the
/// food can, the folded map, the storehouse crate, the menu bars, the hint arrow, and the "+" and "-" signs of the
/// counters' effects.
/// </summary>
public static class CampHudArt
{
    private static readonly Color Ink = new(34, 24, 30);
    private static Sprite? _calendar, _can, _map, _crate, _menu, _arrow, _plus, _minus;

    public static Sprite calendar => _calendar ??= Calendar();
    public static Sprite can => _can ??= Can();
    public static Sprite map => _map ??= Map();
    public static Sprite crate => _crate ??= Crate();
    public static Sprite menu => _menu ??= Menu();
    public static Sprite arrow => _arrow ??= Arrow();
    public static Sprite plus => _plus ??= Sign("CampHudPlus", true);
    public static Sprite minus => _minus ??= Sign("CampHudMinus", false);

    private static Sprite Calendar()
    {
        var p = new CampPixels(24, 24);
        p.FillRect(2, 4, 20, 18, new Color(244, 238, 224));
        p.FillRect(2, 4, 20, 6, new Color(196, 52, 44));
        p.FillRect(6, 2, 2, 4, Ink);
        p.FillRect(16, 2, 2, 4, Ink);
        p.Outline(Ink);
        return p.ToSprite("CampHudCalendar", new Vector2(0.5f, 0.5f));
    }

    private static Sprite Can()
    {
        var p = new CampPixels(16, 20);
        p.FillRect(2, 2, 12, 16, new Color(160, 166, 178));
        p.FillRect(2, 7, 12, 7, new Color(196, 52, 44));
        p.FillRect(5, 9, 6, 3, new Color(250, 214, 120));
        // The lid comes after the body because a later fill replaces the pixels under it, here
        // rows 2 and 3.
        p.FillRect(2, 2, 12, 2, new Color(214, 218, 226));
        p.Outline(Ink);
        return p.ToSprite("CampHudCan", new Vector2(0.5f, 0.5f));
    }

    private static Sprite Map()
    {
        var p = new CampPixels(24, 20);
        // Three folded panels, the middle one shaded, a dashed red route across.
        p.FillRect(1, 2, 7, 16, new Color(232, 214, 164));
        p.FillRect(8, 1, 8, 16, new Color(206, 186, 136));
        p.FillRect(16, 2, 7, 16, new Color(232, 214, 164));
        // Integer division makes the zigzag: x = 2, 5, 8 gives x / 3 = 0, 1, 2, so y runs 10, 8,
        // 10, and so on up to x = 20.
        for (int x = 2; x < 22; x += 3) p.Set(x, 10 + (x / 3 % 2 == 0 ? 0 : -2), new Color(200, 40, 36));
        p.FillRect(18, 6, 3, 3, new Color(200, 40, 36));
        p.Outline(Ink);
        return p.ToSprite("CampHudMap", new Vector2(0.5f, 0.5f));
    }

    private static Sprite Crate()
    {
        var p = new CampPixels(22, 20);
        p.FillRect(1, 3, 20, 16, new Color(150, 108, 62));
        p.FillRect(1, 3, 20, 3, new Color(178, 132, 78));
        p.FillRect(1, 10, 20, 2, new Color(110, 78, 44));
        p.Line(2, 6, 19, 17, new Color(110, 78, 44));
        p.Outline(Ink);
        return p.ToSprite("CampHudCrate", new Vector2(0.5f, 0.5f));
    }

    private static Sprite Menu()
    {
        var p = new CampPixels(16, 14);
        // The bars start at rows 1, 6 and 11; the last one ends on row 13, the bottom row of the
        // canvas.
        for (int i = 0; i < 3; i++) p.FillRect(1, 1 + i * 5, 14, 3, Color.White);
        return p.ToSprite("CampHudMenu", new Vector2(0.5f, 0.5f));
    }

    private static Sprite Arrow()
    {
        var p = new CampPixels(16, 18);
        var fill = new Color(255, 214, 70);
        p.FillRect(5, 1, 6, 8, fill);
        for (int y = 9; y < 17; y++)
        {
            // The head narrows by one pixel a side per row: 7 at y = 9 fills x 1 to 14, 1 at y =
            // 15 leaves a two-pixel tip, and 0 at y = 16 draws nothing.
            int half = 16 - y;
            for (int x = 8 - half; x < 8 + half; x++) p.Set(x, y, fill);
        }
        p.Outline(Ink);
        return p.ToSprite("CampHudArrow", new Vector2(0.5f, 0.5f));
    }

    private static Sprite Sign(string name, bool plus)
    {
        var p = new CampPixels(9, 9);
        // White, so the colour that UICampMenuView.Digits puts on the sign's image gives the tint.
        p.FillRect(1, 3, 7, 3, Color.White);
        if (plus) p.FillRect(3, 1, 3, 7, Color.White);
        p.Outline(Ink);
        return p.ToSprite(name, new Vector2(0.5f, 0.5f));
    }
}
