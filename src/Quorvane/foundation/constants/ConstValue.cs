using Microsoft.Xna.Framework;

namespace Quorvane;

/// <summary>Game-wide numbers, scene names, colours and language codes; read by name, never changed.</summary>
public static class ConstValue
{
    /// <summary>View size of a story event camera at normal zoom.</summary>
    public const float ORIGIN_ORTHOGRAPHIC_SIZE = 5.0f;
    /// <summary>View size of a zoomed-in event camera (battle tutorials, death stories).</summary>
    public const float ZOOMIN_ORTHOGRAPHIC_SIZE = 4.0f;
    /// <summary>Damage taken by the unit that a punched unit is knocked into.</summary>
    public const int PUSH_HIT_DAMAGE = 1;
    /// <summary>Coins for undoing back to the start of the last round.</summary>
    public const int UNDO_LAST_ROUND_COST = 3;
    /// <summary>Coins for undoing back to the start of this round.</summary>
    public const int UNDO_THIS_ROUND_COST = 1;
    /// <summary>Damage of an exploding unit to the units around it.</summary>
    public const int EXPLOSION_DAMAGE = 3;
    /// <summary>Damage of a rockfall.</summary>
    public const int ROCKFALL_DAMAGE = 3;
    /// <summary>The camp scene; also the scene after a stage whose row names no next stage.</summary>
    public const string STAGE_CAMP = "Stage_Camp";
    /// <summary>The first stage of a new game; no extra food can in easy mode.</summary>
    public const string STAGE_TUTORIAL = "Stage_Tutorial";
    /// <summary>A stage without the easy-mode extra food can.</summary>
    public const string STAGE_SAVE_DOC = "Stage_SaveDoc";
    /// <summary>A stage without the easy-mode extra food can.</summary>
    public const string STAGE_FREEWAY = "Stage_Freeway";
    /// <summary>The final stage's scene.</summary>
    public const string STAGE_FINAL = "Stage_Bus";
    /// <summary>Name of the scene object under which a stage's map collectibles lie.</summary>
    public const string COLLECTIONS_MAP = "CollectionMap";
    /// <summary>Stored as the last completed stage once the game has been completed.</summary>
    public const string STAGE_NORTH_CITY = "Stage_NorthCity";
    /// <summary>Completing it with Leo alive means Leo knows of Aggie's death.</summary>
    public const string STAGE_AGGIE_DIE = "Stage_Pharmacy";
    /// <summary>The stage of the store-items achievement.</summary>
    public const string STAGE_STORE = "Stage_Store";
    /// <summary>Movement cost that slime gives a tile.</summary>
    public const int SLIME_COST = 3;
    /// <summary>Default music level of the options record, in mixer decibels.</summary>
    public const float DEF_BGM_VALUE = -5.0f;
    /// <summary>Default effects level of the options record, in mixer decibels.</summary>
    public const float DEF_SFX_VALUE = 0.0f;
    /// <summary>The credits scene opened from the main menu.</summary>
    public const string CREDIT_SCENE = "Stage_Credit";

    /// <summary>Outline colour of hero (and item) units on the map.</summary>
    public static readonly Color HERO_COLOR = new(0.13f, 0.13f, 0.23f, 1f);
    /// <summary>Outline colour of zombie units on the map.</summary>
    public static readonly Color ENEMY_COLOR = new(0.5f, 0.07f, 0.07f, 1f);
    /// <summary>Outline colour of NPC units on the map.</summary>
    public static readonly Color NPC_COLOR = new(0.667f, 0.478f, 0.106f, 1f);
    /// <summary>The battle HUD's unit card colour for heroes.</summary>
    public static readonly Color UI_HERO_COLOR = new(0.23f, 0.47f, 0.58f, 1f);
    /// <summary>The unit card colour for zombies.</summary>
    public static readonly Color UI_ENEMY_COLOR = new(0.5f, 0.07f, 0.07f, 1f);
    /// <summary>The unit card colour for NPCs.</summary>
    public static readonly Color UI_NPC_COLOR = new(0.93f, 0.67f, 0.15f, 1f);

    /// <summary>English; a first run's language when the system language is none of the others.</summary>
    public const string LANGUAGE_EN = "EN";
    /// <summary>Traditional Chinese; also a first run's language for plain Chinese.</summary>
    public const string LANGUAGE_TW = "TW";
    /// <summary>Simplified Chinese.</summary>
    public const string LANGUAGE_CN = "CN";
    /// <summary>Spanish.</summary>
    public const string LANGUAGE_ES = "ES";
    /// <summary>Japanese.</summary>
    public const string LANGUAGE_JP = "JP";
    /// <summary>Russian.</summary>
    public const string LANGUAGE_RU = "RU";
    /// <summary>German.</summary>
    public const string LANGUAGE_DE = "DE";
}
