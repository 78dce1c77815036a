using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The battle HUD's pictures: the pixel-art icons of content/sprites/HudIcons.txt (the special-ability icons named
/// as <see cref="SpecialIconType"/> values, the card's and the buttons' icons) and two shapes drawn by code: a disc
/// and a pill, white for the images to tint. The run summary's hero portraits are <see cref="SurvivorIconBase.heroAtlas"/>.
/// </summary>
public static class UIHudArt
{
    public const string HEART = "Hud_Heart";
    public const string MOVE = "Hud_Move";
    public const string MELEE = "Hud_Melee";
    public const string GUN = "Hud_Gun";
    public const string RANGE = "Hud_Range";
    public const string STOP_MARK = "Hud_StopMark";
    public const string MENU = "Hud_Menu";
    public const string UNDO = "Hud_Undo";
    public const string BACKPACK = "Hud_Backpack";
    public const string END_ROUND = "Hud_EndRound";
    public const string SAVE_EXIT = "Hud_SaveExit";
    public const string RESET = "Hud_Reset";
    public const string UNDO_ROUND = "Hud_UndoRound";
    public const string UNDO_LAST_ROUND = "Hud_UndoLastRound";
    public const string OPTION = "Hud_Option";
    public const string SHIELD = "Hud_Shield";
    public const string CAN = "Hud_Can";
    public const string DAY = "Hud_Day";
    public const string STARVE = "Hud_Starve";
    public const string HAND = "Hud_Hand";
    public const string FIST = "Hud_Fist";
    public const string FLAG = "Hud_Flag";
    public const string SKULL = "Hud_Skull";
    public const string ARROW_DOWN = "Hud_ArrowDown";

    private static SpriteAtlas? _specialIcons;
    private static Sprite? _disc, _pill;

    /// <summary>The icon of that name; a placeholder, with one warning, when the sprite file lacks it.</summary>
    public static Sprite Icon(string name) => UnitArt.GetSprite(name, Color.Magenta);

    /// <summary>The special-ability icons, each named as its <see cref="SpecialIconType"/> value.</summary>
    public static SpriteAtlas specialIcons => _specialIcons ??= SpecialIcons();

    /// <summary>A white disc with a soft edge.</summary>
    public static Sprite disc => _disc ??= Pill("UIHudDisc", 32, 32);

    /// <summary>A white rounded bar, the attack/support switch's track.</summary>
    public static Sprite pill => _pill ??= Pill("UIHudPill", 64, 32);

    private static SpriteAtlas SpecialIcons()
    {
        var atlas = new SpriteAtlas("UISpecialIcons");
        foreach (var type in Enum.GetValues<SpecialIconType>()) atlas.Add(Icon(type.ToString()));
        return atlas;
    }

    /// <summary>A bar with fully rounded ends; a square one is a disc.</summary>
    private static Sprite Pill(string name, int w, int h)
    {
        var tex = new Texture(w, h, name) { filterMode = FilterMode.Bilinear };
        float r = h / 2f;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float cx = Math.Clamp(px, r, w - r);
                float d = Vector2.Distance(new Vector2(px, py), new Vector2(cx, r));
                float coverage = Math.Clamp(r - d + 0.5f, 0f, 1f);
                if (coverage > 0f) tex.pixels[y * w + x] = new Color((byte)255, (byte)255, (byte)255, (byte)(coverage * 255));
            }
        tex.MarkChanged();
        return Sprite.Create(tex);
    }
}
