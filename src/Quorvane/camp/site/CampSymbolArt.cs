using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The pictures of the camp's speech bubbles, painted by code: one bubble per <see cref="CampSymbolType"/> in two
/// frames (the second a pixel lower, so the bubble bobs), the starving marker, and the bubble's animator, whose
/// integer "Type" picks the bubble. Each bubble has its own body colour and a dark rim, so it reads against the night
/// and the fire alike.
/// </summary>
public static class CampSymbolArt
{
    public const int BUBBLE_WIDTH = 28;
    public const int BUBBLE_HEIGHT = 24;
    public const float FRAME_SECONDS = 0.5f;

    private static readonly Color Rim = new(34, 24, 30);
    private static readonly Color Ink = new(40, 30, 36);
    private static AnimatorController? _controller;
    private static Sprite? _starve;

    /// <summary>The bubble animator: one looping two-frame state per bubble kind, chosen by "Type".</summary>
    public static AnimatorController controller => _controller ??= BuildController();

    /// <summary>A small red-orange marker with a hungry mouth: the survivor is hungry.</summary>
    public static Sprite starve => _starve ??= Starve();

    public static Sprite Bubble(CampSymbolType type, int frame)
    {
        var p = new CampPixels(BUBBLE_WIDTH, BUBBLE_HEIGHT);
        int top = 1 + frame;
        var body = BodyColor(type);
        // Body with rounded corners, then the tail under its left part.
        for (int y = top; y < top + 16; y++)
            for (int x = 1; x < BUBBLE_WIDTH - 1; x++)
            {
                bool corner = (x < 3 || x > BUBBLE_WIDTH - 4) && (y < top + 2 || y > top + 13);
                if (!corner) p.Set(x, y, body);
            }
        for (int i = 0; i < 5; i++)
            for (int x = 6; x < 11 - i; x++)
                p.Set(x, top + 16 + i, body);
        p.Outline(Rim);
        DrawIcon(p, type, top);
        return p.ToSprite("CampSymbol_" + type + "_" + frame, new Vector2(0.5f, 0f));
    }

    private static Color BodyColor(CampSymbolType type) => type switch
    {
        CampSymbolType.Food => new Color(236, 246, 226),
        CampSymbolType.Angry => new Color(255, 206, 190),
        CampSymbolType.Die => new Color(170, 176, 190),
        CampSymbolType.Starve => new Color(255, 226, 150),
        CampSymbolType.HasStory => new Color(255, 222, 96),
        _ => new Color(250, 246, 234),
    };

    private static void DrawIcon(CampPixels p, CampSymbolType type, int top)
    {
        int cx = BUBBLE_WIDTH / 2, cy = top + 8;
        switch (type)
        {
            case CampSymbolType.Talk:
                for (int i = -1; i <= 1; i++) p.FillRect(cx - 1 + i * 6, cy - 1, 3, 3, Ink);
                break;
            case CampSymbolType.Food:
                Can(p, cx, cy);
                break;
            case CampSymbolType.Starve:
                Can(p, cx - 3, cy);
                // A red "!" beside the can: this one is hungry.
                p.FillRect(cx + 5, cy - 5, 2, 7, new Color(200, 30, 30));
                p.FillRect(cx + 5, cy + 4, 2, 2, new Color(200, 30, 30));
                break;
            case CampSymbolType.Angry:
                AngerMark(p, cx, cy, new Color(210, 30, 30));
                break;
            case CampSymbolType.Die:
                Skull(p, cx, cy);
                break;
            case CampSymbolType.HasStory:
                p.FillRect(cx - 1, cy - 6, 3, 8, Ink);
                p.FillRect(cx - 1, cy + 4, 3, 3, Ink);
                break;
        }
    }

    private static void Can(CampPixels p, int cx, int cy)
    {
        p.FillRect(cx - 4, cy - 5, 9, 11, new Color(150, 156, 168));
        p.FillRect(cx - 4, cy - 2, 9, 5, new Color(196, 52, 44));
        p.FillRect(cx - 4, cy - 5, 9, 1, new Color(210, 214, 222));
        p.FillRect(cx - 5, cy - 5, 1, 11, Ink);
        p.FillRect(cx + 5, cy - 5, 1, 11, Ink);
        p.FillRect(cx - 4, cy + 6, 9, 1, Ink);
        p.FillRect(cx - 4, cy - 6, 9, 1, Ink);
    }

    private static void AngerMark(CampPixels p, int cx, int cy, Color color)
    {
        // Four bent strokes around a gap: the vein mark of anger.
        foreach (var (sx, sy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            int x0 = cx + sx * 2, y0 = cy + sy * 2;
            p.FillRect(sx < 0 ? x0 - 4 : x0 + 1, y0, 4, 2, color);
            p.FillRect(x0, sy < 0 ? y0 - 4 : y0 + 1, 2, 4, color);
        }
    }

    private static void Skull(CampPixels p, int cx, int cy)
    {
        var bone = new Color(250, 250, 244);
        p.FillEllipse(cx + 0.5f, cy - 1f, 6f, 5f, bone);
        p.FillRect(cx - 3, cy + 3, 7, 3, bone);
        p.FillRect(cx - 3, cy - 2, 2, 3, Ink);
        p.FillRect(cx + 2, cy - 2, 2, 3, Ink);
        p.Set(cx, cy + 1, Ink);
        p.FillRect(cx - 2, cy + 4, 1, 2, Ink);
        p.FillRect(cx + 2, cy + 4, 1, 2, Ink);
    }

    private static Sprite Starve()
    {
        var p = new CampPixels(12, 12);
        p.FillEllipse(6f, 6f, 5.5f, 5.5f, new Color(230, 90, 40));
        // An open, jagged mouth.
        for (int x = 3; x <= 8; x++) p.Set(x, (x % 2 == 0) ? 6 : 7, Ink);
        p.FillRect(3, 8, 6, 1, Ink);
        p.Set(4, 4, Ink);
        p.Set(7, 4, Ink);
        p.Outline(Rim);
        return p.ToSprite("CampSymbol_Starve_Marker", new Vector2(0.5f, 0.5f));
    }

    private static AnimatorController BuildController()
    {
        var ctrl = new AnimatorController("CampSymbol");
        ctrl.AddParameter(CampSymbolView.ANI_TYPE, AnimatorParameterType.Int);
        foreach (var type in Enum.GetValues<CampSymbolType>())
        {
            var clip = new AnimationClip(type.ToString(), 2 * FRAME_SECONDS, loop: true);
            clip.sprites.Add(new SpriteKey(0f, Bubble(type, 0)));
            clip.sprites.Add(new SpriteKey(FRAME_SECONDS, Bubble(type, 1)));
            ctrl.AddState(type.ToString(), clip);
            ctrl.AddTransition(null, type.ToString()).When(CampSymbolView.ANI_TYPE, AnimatorConditionMode.Equals, (int)type);
        }
        ctrl.defaultState = nameof(CampSymbolType.Talk);
        return ctrl;
    }
}
