/*
 * Compares two static catalogues, ConstValue and LocalizationKeys, with hand-kept lists of names
 * and values. Reflection reads the public static fields of both types, each field becomes one
 * "name=value" line, and the sorted lines must equal the sorted lines built from the two expected
 * arrays. A constant added, removed, renamed or given another value therefore fails the test until
 * the matching array is edited too. Afterwards the colours are checked on their own: two of them
 * must be equal, and those found in ConstValue must be opaque.
 */
using System.Reflection;
using Microsoft.Xna.Framework;

namespace Quorvane.Tests.Foundation.Localization;

/// <summary>
/// The two arrays are kept by hand on purpose: values taken from ConstValue or LocalizationKeys
/// themselves would change along with the code and the comparison could not fail. To add a
/// constant, add its pair to expectedConstants with the literal value; to add a text key, add just
/// its name to expectedKeys, because a key's value has to repeat its name. The order inside the
/// arrays is free, since both sides are sorted before they are compared.
/// </summary>
public sealed class GameConstantsTests
{
    /// <summary>Every constant with its value.</summary>
    private static readonly (string name, object value)[] expectedConstants =
    {
        ("ORIGIN_ORTHOGRAPHIC_SIZE", 5.0f), ("ZOOMIN_ORTHOGRAPHIC_SIZE", 4.0f), ("PUSH_HIT_DAMAGE", 1),
        ("UNDO_LAST_ROUND_COST", 3), ("UNDO_THIS_ROUND_COST", 1), ("EXPLOSION_DAMAGE", 3), ("ROCKFALL_DAMAGE", 3),
        ("STAGE_CAMP", "Stage_Camp"), ("STAGE_TUTORIAL", "Stage_Tutorial"), ("STAGE_SAVE_DOC", "Stage_SaveDoc"),
        ("STAGE_FREEWAY", "Stage_Freeway"), ("STAGE_FINAL", "Stage_Bus"), ("COLLECTIONS_MAP", "CollectionMap"),
        ("STAGE_NORTH_CITY", "Stage_NorthCity"), ("STAGE_AGGIE_DIE", "Stage_Pharmacy"), ("STAGE_STORE", "Stage_Store"),
        ("SLIME_COST", 3), ("DEF_BGM_VALUE", -5.0f), ("DEF_SFX_VALUE", 0.0f), ("CREDIT_SCENE", "Stage_Credit"),
        ("HERO_COLOR", new Color(0.13f, 0.13f, 0.23f, 1f)), ("ENEMY_COLOR", new Color(0.5f, 0.07f, 0.07f, 1f)),
        ("NPC_COLOR", new Color(0.667f, 0.478f, 0.106f, 1f)), ("UI_HERO_COLOR", new Color(0.23f, 0.47f, 0.58f, 1f)),
        ("UI_ENEMY_COLOR", new Color(0.5f, 0.07f, 0.07f, 1f)), ("UI_NPC_COLOR", new Color(0.93f, 0.67f, 0.15f, 1f)),
        ("LANGUAGE_EN", "EN"), ("LANGUAGE_TW", "TW"), ("LANGUAGE_CN", "CN"), ("LANGUAGE_ES", "ES"),
        ("LANGUAGE_JP", "JP"), ("LANGUAGE_RU", "RU"), ("LANGUAGE_DE", "DE"),
    };

    /// <summary>Every text key; each key's value is its own name.</summary>
    internal static readonly string[] expectedKeys =
    {
        "VC_KillAllZombie", "VC_ArrivalPos", "VC_CheckAllRooms", "VC_SaveWaves", "VC_CollectFoodAndArrivalPos",
        "VC_SurviveRound", "VC_EscapeAll", "VC_Pharmacy", "VC_AND", "VC_OR", "LC_KillAny", "LC_KillAllHero",
        "LC_KillNpc", "RoundNoti_Player", "RoundNoti_Enemy", "RoundNoti_Npc", "StageNoti_Win", "StageNoti_Fail",
        "Def_Confirm", "Def_Cancel", "Def_Yes", "Def_No", "UI_MainMenu_StartGame", "UI_MainMenu_ContinueGame",
        "UI_MainMenu_LoadGame", "UI_MainMenu_ResetGame", "UI_MainMenu_Credit", "UI_MainMenu_QuitGame", "UI_MainMenu_Tagline",
        "UI_NewChar_TitleZombie",
        "UI_NewChar_TitleHero", "UI_SPIcon_RangeAtt", "UI_SPIcon_PushAtt", "UI_SPIcon_Bomb", "UI_SPIcon_StopAtt",
        "UI_SPIcon_StopMove", "UI_SPIcon_CannotCtrl", "UI_SPIcon_ThroughEnemy", "UI_SPIcon_NoPush",
        "UI_SPIcon_NoBullet", "UI_SPIcon_HardToMove", "UI_SPIcon_SlimeBox", "UI_CampMenu_ExitBtn",
        "UI_CampMenu_Option", "UI_CampMenu_LoadGameBtn", "UI_CampMenu_AssignFood", "UI_CampMenu_NoFood",
        "UI_CampMenu_AssignFoodHint", "UI_CampMenu_BtnEndFood", "UI_CampMenu_TuteFoodTitle",
        "UI_CampMenu_TuteFoodContent", "UI_CampMenu_TuteDeadTitle", "UI_CampMenu_TuteDeadContent",
        "UI_CampMenu_HintHungry", "UI_CampMenu_TuteMapTitle", "UI_CampMenu_TuteMapContent",
        "UI_CampMenu_TuteTalkTitle", "UI_CampMenu_TuteTalkContent", "UI_Tutorial_BindingTitle",
        "UI_Tutorial_BindingContent", "UI_Tutorial_BindingAttTitle", "UI_Tutorial_BindingAttContent",
        "UI_Tutorial_AttackBinderTitle", "UI_Tutorial_AttackBinderContent", "UI_Tutorial_HungryTitle",
        "UI_Tutorial_HungryContent", "UI_Tutorial_BindingGunTitle", "UI_Tutorial_BindingGunContent",
        "UI_Tutorial_PushTitle", "UI_Tutorial_PushContent", "UI_Tutorial_WarningLineTitle",
        "UI_Tutorial_WarningLineContent", "UI_Tutorial_SelectCharTitle", "UI_Tutorial_SelectCharContent",
        "UI_Tutorial_PushHotkey", "UI_Tutorial_EscapeTitle", "UI_Tutorial_EscapeContent", "UI_Inventory_Warehouse",
        "UI_Inventory_StageCompleteGet", "UI_Inventory_Backpack", "UI_Inventory_NoUnderAttacked", "UI_Map_Title",
        "UI_Map_TitleDesc", "UI_Map_Completed", "UI_Map_Uncompleted", "UI_Map_Unlinked", "UI_Map_Explorer",
        "UI_Map_DifficultyEasy", "UI_Map_DifficultyNormal", "UI_Map_DifficultyHard", "UI_Map_FoodLvMicro",
        "UI_Map_FoodLvLittle", "UI_Map_FoodLvNormal", "UI_Map_FoodLvRich", "UI_Map_NoUnderAttacked",
        "UI_Team_Title", "UI_Team_Explorer", "UI_StageMenu_RoundCnt", "UI_StageMenu_EndRound",
        "UI_StageMenu_SaveExit", "UI_StageMenu_Option", "UI_StageMenu_Reset", "UI_StageMenu_UndoLastRound",
        "UI_StageMenu_UndoThisRound", "UI_StageMenu_TuteEndRound", "UI_StageMenu_TuteUndoTitle",
        "UI_StageMenu_TuteUndoContent", "UI_StageMenu_TuteActTypeTitle", "UI_StageMenu_TuteActType",
        "UI_StageMenu_VictoryCondition", "UI_StageMenu_LoseCondition", "UI_StageMenu_TuteDeadTitle",
        "UI_StageMenu_TuteDeadContent", "UI_StageMenu_LeftRoundCnt", "UI_StageMenu_LeftEscapeCnt",
        "UI_Noti_FreePanel", "UI_Noti_FreeConfirm", "UI_Noti_ExitGame", "UI_Noti_ResetStage",
        "UI_Noti_UndoLastRound", "UI_Noti_UndoThisRound", "UI_Noti_AgainPlay", "UI_Noti_AgainResetStage",
        "UI_Noti_AgainUndoLRound", "UI_Noti_ChangeTeam", "UI_Noti_HasAction", "UI_Noti_VictoryOnDied",
        "UI_Noti_VictoryOnDiedYes", "UI_Noti_VictoryOnDiedNo", "UI_Noti_ConfirmEndAssignFood", "UI_Noti_LoadFail",
        "UI_Noti_SaveFail", "UI_Noti_ConfirmSaveGame", "UI_Noti_ConfirmDeleteGame", "UI_Noti_ConfirmLoadGame",
        "UI_Noti_ConfirmLoadGameNormal", "UI_Noti_ExitWithoutSaveGame", "UI_Noti_ResetGame", "UI_Noti_QuitGame",
        "UI_Noti_DifficultChanged", "UI_Noti_RateUs", "UI_Noti_RateUsOnComplete", "UI_Noti_WaitingBuyProcess",
        "UI_Noti_ThanksForPurchase", "UI_Noti_SavingOff", "UI_Language_Title", "UI_NewItem_Title", "UI_SaveGame_Save",
        "UI_SaveGame_Load", "UI_SaveGame_ExitWithoutSave", "UI_SaveGame_NoData", "UI_SaveGame_SaveDesc",
        "UI_SaveGame_File", "UI_SaveGame_TheNew", "UI_NewMapPoint_Title", "UI_Option_Title", "UI_Option_BGM",
        "UI_Option_SFX", "UI_Option_Reset", "UI_Option_BorderCtrlCam", "UI_Option_Resolution",
        "UI_Option_Difficult", "UI_Option_Store", "UI_Option_CampBloom", "UI_Talk_Title", "UI_Talk_DefautItem",
        "UI_Resolution_Fullscreen", "UI_Credit_Thanks", "UI_Credit_TheEnd", "UI_Difficult_Title",
        "UI_Difficult_Casual", "UI_Difficult_CasualDesc", "UI_Difficult_Expert", "UI_Difficult_ExpertDesc",
        "UI_Store_Title", "UI_Store_Restore", "UI_Store_NoInternet", "UI_Store_CloseHint", "UI_Store_CoinLow_Title",
        "UI_Store_CoinLow_Desc", "UI_Store_CoinLow_Price", "UI_Store_CoinMiddle_Title", "UI_Store_CoinMiddle_Desc",
        "UI_Store_CoinMiddle_Price", "UI_Store_CoinMax_Title", "UI_Store_CoinMax_Desc", "UI_Store_CoinMax_Price",
        "LK_CharData_ZombieGereral",
        "LK_CharData_ZombieSpeed", "LK_CharData_ZombieBomb", "LK_CharData_ZombieBig", "LK_CharData_ZombieBombSpeed",
        "LK_CharData_ZombieNoBullet", "LK_CharData_HeroMaxson", "LK_CharData_HeroDoc", "LK_CharData_HeroLeo",
        "LK_CharData_HeroJill", "LK_CharData_HeroBob", "LK_CharData_HeroDog", "LK_CharData_HeroOldMan",
        "LK_CharData_HeroPhoebe", "LK_Title_Colle_Coin", "LK_Title_Colle_Can", "LK_Title_Colle_Map",
        "LK_Title_Colle_Radio", "LK_Title_Colle_Msg00", "LK_Title_Colle_Msg01", "LK_Title_Colle_Msg02",
        "LK_Title_Colle_Msg03", "LK_Title_Colle_Msg04", "LK_Title_Colle_SleepingPills",
        "LK_Title_Colle_ChildrenShoes", "LK_Title_Colle_Battery", "LK_Title_Colle_BloodyRadio",
        "LK_Title_Colle_Necklace", "LK_Title_Colle_BloodyWatch", "LK_Title_Colle_DocIDCard",
        "LK_Title_Colle_PoliceNote", "LK_Title_Colle_HairClip", "LK_Desc_Colle_Coin", "LK_Desc_Colle_Can",
        "LK_Desc_Colle_Map", "LK_Desc_Colle_Radio", "LK_Desc_Colle_Msg00", "LK_Desc_Colle_Msg01",
        "LK_Desc_Colle_Msg02", "LK_Desc_Colle_Msg03", "LK_Desc_Colle_Msg04", "LK_Desc_Colle_SleepingPills",
        "LK_Desc_Colle_ChildrenShoes", "LK_Desc_Colle_Battery", "LK_Desc_Colle_BloodyRadio",
        "LK_Desc_Colle_Necklace", "LK_Desc_Colle_BloodyWatch", "LK_Desc_Colle_DocIDCard",
        "LK_Desc_Colle_PoliceNote", "LK_Desc_Colle_HairClip", "LK_Title_Stage_NorthCity", "LK_Title_Stage_Camp",
        "LK_Title_Stage_Tutorial", "LK_Title_Stage_SaveDoc", "LK_Title_Stage_Leo", "LK_Title_Stage_PushBox",
        "LK_Title_Stage_CrossRoad", "LK_Title_Stage_Hotel", "LK_Title_Stage_Station", "LK_Title_Stage_Highway",
        "LK_Title_Stage_Store", "LK_Title_Stage_Pharmacy", "LK_Title_Stage_Foothills", "LK_Title_Stage_Swamp",
        "LK_Title_Stage_MountainHouse", "LK_Title_Stage_MountainRoad", "LK_Title_Stage_GasStation",
        "LK_Title_Stage_Entrance", "LK_Title_Stage_Freeway", "LK_Title_Stage_Bus", "LK_Title_Stage_Credit",
        "LK_Desc_Stage_NorthCity", "LK_Desc_Stage_Camp", "LK_Desc_Stage_Tutorial", "LK_Desc_Stage_SaveDoc",
        "LK_Desc_Stage_Leo", "LK_Desc_Stage_PushBox", "LK_Desc_Stage_CrossRoad", "LK_Desc_Stage_Hotel",
        "LK_Desc_Stage_Station", "LK_Desc_Stage_Highway", "LK_Desc_Stage_Store", "LK_Desc_Stage_Pharmacy",
        "LK_Desc_Stage_Foothills", "LK_Desc_Stage_Swamp", "LK_Desc_Stage_MountainHouse",
        "LK_Desc_Stage_MountainRoad", "LK_Desc_Stage_GasStation", "LK_Desc_Stage_Entrance", "LK_Desc_Stage_Freeway",
        "LK_Desc_Stage_Bus", "LK_Desc_Stage_Credit",
    };

    /// <summary>
    /// Reads the fields of one catalogue through reflection. The flags select public static fields,
    /// which covers const as well as static readonly members, while properties, private fields and
    /// inherited statics stay out. GetValue takes null because a static field has no instance to
    /// read from. The order in which reflection returns fields is not guaranteed, so callers must
    /// sort or otherwise not depend on it.
    /// </summary>
    private static List<(string name, object? value)> Members(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (f.Name, f.GetValue(null)))
            .ToList();

    /// <summary>
    /// One test covers both catalogues, so a failure shows the first differing line of the joined,
    /// sorted list. A line starting with "LocalizationKeys." points to a text key, and one without
    /// that prefix to a ConstValue member.
    /// </summary>
    [Fact]
    public void CatalogsHoldExactlyTheGivenMembersAndValues()
    {
        // Turns the expected values into text lines. Invariant formatting keeps the decimal point
        // the same on a machine with another culture, and it prints -5.0f as "-5", so
        // DEF_BGM_VALUE gives "DEF_BGM_VALUE=-5". A key such as Def_Yes becomes
        // "LocalizationKeys.Def_Yes=Def_Yes"; the prefix stops a key from matching a ConstValue
        // member of the same name. Ordinal sorting compares character codes, so the order does not
        // depend on culture either.
        var expected = expectedConstants.Select(c => FormattableString.Invariant($"{c.name}={c.value}"))
            .Concat(expectedKeys.Select(k => $"LocalizationKeys.{k}={k}"))
            .Order(StringComparer.Ordinal);
        // Builds the actual lines with the same formats, prefix and sort as the expected ones; a
        // change to one side has to be made on the other as well. The value part comes from the
        // field here, so a key whose text differs from its own name gives a line that no expected
        // line matches. A Color is compared through its printed byte channels, where 0.13f has
        // become 33 of 255.
        var actual = Members(typeof(ConstValue)).Select(m => FormattableString.Invariant($"{m.name}={m.value}"))
            .Concat(Members(typeof(LocalizationKeys)).Select(m => $"LocalizationKeys.{m.name}={m.value}"))
            .Order(StringComparer.Ordinal);

        // Compares line by line, including the count. Sorting does not remove duplicates, so a
        // name listed twice in an expected array fails here as surely as a missing one.
        Assert.Equal(expected, actual);
        // The enemy colour has one value in both places, (0.5, 0.07, 0.07, 1). This line states
        // the link directly, so changing one colour together with its expected entry still fails
        // until the other follows.
        Assert.Equal(ConstValue.ENEMY_COLOR, ConstValue.UI_ENEMY_COLOR);
        // Walks the ConstValue members again with their real values instead of text, because the
        // alpha check needs the Color itself.
        foreach (var (_, value) in Members(typeof(ConstValue)))
        {
            // Numbers and strings do not match the pattern and are passed over. An alpha of 1f is
            // stored as the byte 255, so any smaller value would mean a colour that is partly
            // transparent.
            if (value is Color colour) Assert.Equal(255, colour.A);
        }
    }
}
