/*
 * Gives each screen text a compile-time name, so that a mistyped key in code fails to build, where
 * a mistyped string literal would not. The class holds no state and no list of its keys: code
 * names the constant it needs and passes the string to the lookup. Prefixes group the keys by the
 * place that shows them, with UI_ for screens and LK_ for texts that belong to a unit kind, a
 * collection item or a stage. A key is one string shared by code and table, so renaming it means
 * changing the constant's name, its value and the localKey row together.
 */
namespace Quorvane;

/// <summary>
/// The text keys of every screen text, looked up through the localisation service. Each key's value is its own
/// name, so a key can be written either way; the catalog mirrors the text table's localKey column.
/// </summary>
public static class LocalizationKeys
{
    // Victory conditions of the stage HUD; VC_AND and VC_OR join several conditions.
    public const string VC_KillAllZombie = "VC_KillAllZombie";
    /// <summary>
    /// The VC_ keys from here to VC_Pharmacy each stand for one whole condition, while VC_AND and
    /// VC_OR are the joining words. A stage with two conditions thus needs three lookups, for
    /// example VC_KillAllZombie, VC_AND and VC_ArrivalPos.
    /// </summary>
    public const string VC_ArrivalPos = "VC_ArrivalPos";
    public const string VC_CheckAllRooms = "VC_CheckAllRooms";
    public const string VC_SaveWaves = "VC_SaveWaves";
    /// <summary>
    /// One condition with one text, although its name contains "And"; it is not put together from
    /// VC_ArrivalPos and VC_AND.
    /// </summary>
    public const string VC_CollectFoodAndArrivalPos = "VC_CollectFoodAndArrivalPos";
    public const string VC_SurviveRound = "VC_SurviveRound";
    public const string VC_EscapeAll = "VC_EscapeAll";
    /// <summary>
    /// Named after a place where its neighbours are named after a goal; the same word ends the
    /// scene name Stage_Pharmacy.
    /// </summary>
    public const string VC_Pharmacy = "VC_Pharmacy";
    public const string VC_AND = "VC_AND";
    public const string VC_OR = "VC_OR";

    // Lose conditions.
    public const string LC_KillAny = "LC_KillAny";
    /// <summary>
    /// KillAny and KillAllHero are separate conditions with separate texts. The LC_ family has no
    /// joining words of its own, unlike the VC_ family with VC_AND and VC_OR.
    /// </summary>
    public const string LC_KillAllHero = "LC_KillAllHero";
    public const string LC_KillNpc = "LC_KillNpc";

    // Round banners.
    public const string RoundNoti_Player = "RoundNoti_Player";
    /// <summary>
    /// The three banner keys end in Player, Enemy and Npc, whereas the faction tags end in Hero,
    /// Enemy, Npc and Item. A key can't be made from a tag by swapping the prefix: Camp_Hero would
    /// give RoundNoti_Hero, which is not in this catalog.
    /// </summary>
    public const string RoundNoti_Enemy = "RoundNoti_Enemy";
    public const string RoundNoti_Npc = "RoundNoti_Npc";

    // Stage end banners.
    public const string StageNoti_Win = "StageNoti_Win";
    /// <summary>
    /// The outcomes are called Win and Fail here, while the conditions that describe them use the
    /// prefixes VC_ and LC_.
    /// </summary>
    public const string StageNoti_Fail = "StageNoti_Fail";

    // Default button captions of message boxes.
    public const string Def_Confirm = "Def_Confirm";
    /// <summary>
    /// The four captions form two pairs, Confirm with Cancel and Yes with No. As defaults they are
    /// shared, so changing one of these texts in the table changes every box that falls back on it.
    /// </summary>
    public const string Def_Cancel = "Def_Cancel";
    public const string Def_Yes = "Def_Yes";
    public const string Def_No = "Def_No";

    // Main menu.
    public const string UI_MainMenu_StartGame = "UI_MainMenu_StartGame";
    /// <summary>
    /// Several of these words come back under other prefixes, such as LoadGame in
    /// UI_CampMenu_LoadGameBtn and QuitGame in UI_Noti_QuitGame. Each is a key with its own table
    /// row, so a new wording for the menu leaves the others as they are.
    /// </summary>
    public const string UI_MainMenu_ContinueGame = "UI_MainMenu_ContinueGame";
    public const string UI_MainMenu_LoadGame = "UI_MainMenu_LoadGame";
    public const string UI_MainMenu_ResetGame = "UI_MainMenu_ResetGame";
    public const string UI_MainMenu_Credit = "UI_MainMenu_Credit";
    public const string UI_MainMenu_QuitGame = "UI_MainMenu_QuitGame";
    public const string UI_MainMenu_Tagline = "UI_MainMenu_Tagline";

    // New-character popup titles.
    public const string UI_NewChar_TitleZombie = "UI_NewChar_TitleZombie";
    /// <summary>
    /// The family has two titles, for zombies and for heroes, and no key for NPCs, although NPCs
    /// are a faction of their own in SRTags and have their own card colour in ConstValue.
    /// </summary>
    public const string UI_NewChar_TitleHero = "UI_NewChar_TitleHero";

    // Special-ability icons of the unit card.
    public const string UI_SPIcon_RangeAtt = "UI_SPIcon_RangeAtt";
    /// <summary>
    /// PushAtt and NoPush further down are different abilities with different texts, and so are
    /// RangeAtt and NoBullet; neither is the other one's negated form to be built in code.
    /// </summary>
    public const string UI_SPIcon_PushAtt = "UI_SPIcon_PushAtt";
    public const string UI_SPIcon_Bomb = "UI_SPIcon_Bomb";
    public const string UI_SPIcon_StopAtt = "UI_SPIcon_StopAtt";
    public const string UI_SPIcon_StopMove = "UI_SPIcon_StopMove";
    public const string UI_SPIcon_CannotCtrl = "UI_SPIcon_CannotCtrl";
    public const string UI_SPIcon_ThroughEnemy = "UI_SPIcon_ThroughEnemy";
    public const string UI_SPIcon_NoPush = "UI_SPIcon_NoPush";
    /// <summary>
    /// The ending NoBullet is shared with LK_CharData_ZombieNoBullet, but that key is the card text
    /// of a unit kind and this one is the text of an ability icon.
    /// </summary>
    public const string UI_SPIcon_NoBullet = "UI_SPIcon_NoBullet";
    public const string UI_SPIcon_HardToMove = "UI_SPIcon_HardToMove";
    public const string UI_SPIcon_SlimeBox = "UI_SPIcon_SlimeBox";

    // Camp HUD, its hints and its tutorials.
    public const string UI_CampMenu_ExitBtn = "UI_CampMenu_ExitBtn";
    /// <summary>
    /// This family mixes fixed HUD captions with tutorial texts. The tutorial keys contain Tute and
    /// come in Title and Content pairs for Food, Dead, Map and Talk, so a new camp tutorial in the
    /// same style needs two constants and two table rows.
    /// </summary>
    public const string UI_CampMenu_Option = "UI_CampMenu_Option";
    public const string UI_CampMenu_LoadGameBtn = "UI_CampMenu_LoadGameBtn";
    public const string UI_CampMenu_AssignFood = "UI_CampMenu_AssignFood";
    public const string UI_CampMenu_NoFood = "UI_CampMenu_NoFood";
    /// <summary>
    /// The text of a hint about handing out food, apart from UI_CampMenu_AssignFood two lines up;
    /// the two differ by the ending Hint alone and are easily swapped.
    /// </summary>
    public const string UI_CampMenu_AssignFoodHint = "UI_CampMenu_AssignFoodHint";
    public const string UI_CampMenu_BtnEndFood = "UI_CampMenu_BtnEndFood";
    public const string UI_CampMenu_TuteFoodTitle = "UI_CampMenu_TuteFoodTitle";
    public const string UI_CampMenu_TuteFoodContent = "UI_CampMenu_TuteFoodContent";
    public const string UI_CampMenu_TuteDeadTitle = "UI_CampMenu_TuteDeadTitle";
    public const string UI_CampMenu_TuteDeadContent = "UI_CampMenu_TuteDeadContent";
    /// <summary>
    /// Stands between the tutorial pairs but belongs to none: it has no Title or Content ending and
    /// is a single text.
    /// </summary>
    public const string UI_CampMenu_HintHungry = "UI_CampMenu_HintHungry";
    public const string UI_CampMenu_TuteMapTitle = "UI_CampMenu_TuteMapTitle";
    public const string UI_CampMenu_TuteMapContent = "UI_CampMenu_TuteMapContent";
    public const string UI_CampMenu_TuteTalkTitle = "UI_CampMenu_TuteTalkTitle";
    public const string UI_CampMenu_TuteTalkContent = "UI_CampMenu_TuteTalkContent";

    // Battle tutorial overlays.
    public const string UI_Tutorial_BindingTitle = "UI_Tutorial_BindingTitle";
    /// <summary>
    /// Nine subjects in this family have a Title and a Content key: Binding, BindingAtt,
    /// AttackBinder, Hungry, BindingGun, Push, WarningLine, SelectChar and Escape. With
    /// UI_Tutorial_PushHotkey that makes 19 keys. An overlay needs both keys of its pair, and
    /// taking one from another subject would still compile.
    /// </summary>
    public const string UI_Tutorial_BindingContent = "UI_Tutorial_BindingContent";
    public const string UI_Tutorial_BindingAttTitle = "UI_Tutorial_BindingAttTitle";
    public const string UI_Tutorial_BindingAttContent = "UI_Tutorial_BindingAttContent";
    /// <summary>
    /// AttackBinder and BindingAtt just above are two subjects with their own pairs; the similar
    /// names make them easy to mix up.
    /// </summary>
    public const string UI_Tutorial_AttackBinderTitle = "UI_Tutorial_AttackBinderTitle";
    public const string UI_Tutorial_AttackBinderContent = "UI_Tutorial_AttackBinderContent";
    public const string UI_Tutorial_HungryTitle = "UI_Tutorial_HungryTitle";
    public const string UI_Tutorial_HungryContent = "UI_Tutorial_HungryContent";
    public const string UI_Tutorial_BindingGunTitle = "UI_Tutorial_BindingGunTitle";
    public const string UI_Tutorial_BindingGunContent = "UI_Tutorial_BindingGunContent";
    public const string UI_Tutorial_PushTitle = "UI_Tutorial_PushTitle";
    public const string UI_Tutorial_PushContent = "UI_Tutorial_PushContent";
    public const string UI_Tutorial_WarningLineTitle = "UI_Tutorial_WarningLineTitle";
    public const string UI_Tutorial_WarningLineContent = "UI_Tutorial_WarningLineContent";
    public const string UI_Tutorial_SelectCharTitle = "UI_Tutorial_SelectCharTitle";
    public const string UI_Tutorial_SelectCharContent = "UI_Tutorial_SelectCharContent";
    /// <summary>
    /// A single text without a Title or Content partner. It shares the word Push with the pair
    /// UI_Tutorial_PushTitle and UI_Tutorial_PushContent, though SelectChar stands between them.
    /// </summary>
    public const string UI_Tutorial_PushHotkey = "UI_Tutorial_PushHotkey";
    public const string UI_Tutorial_EscapeTitle = "UI_Tutorial_EscapeTitle";
    public const string UI_Tutorial_EscapeContent = "UI_Tutorial_EscapeContent";

    // Backpack, warehouse and reward windows.
    public const string UI_Inventory_Warehouse = "UI_Inventory_Warehouse";
    /// <summary>
    /// The keys cover three windows under one prefix, so UI_Inventory_ alone does not tell which
    /// window shows a text.
    /// </summary>
    public const string UI_Inventory_StageCompleteGet = "UI_Inventory_StageCompleteGet";
    public const string UI_Inventory_Backpack = "UI_Inventory_Backpack";
    /// <summary>
    /// UI_Map_NoUnderAttacked ends in the same words but is a separate key for the world map. A
    /// change of wording meant for both places has to be made in both table rows.
    /// </summary>
    public const string UI_Inventory_NoUnderAttacked = "UI_Inventory_NoUnderAttacked";

    // World map and its stage card.
    public const string UI_Map_Title = "UI_Map_Title";
    public const string UI_Map_TitleDesc = "UI_Map_TitleDesc";
    /// <summary>
    /// Completed, Uncompleted and Unlinked are three separate states of a map point, so code that
    /// picks a caption needs three cases and not a yes or no.
    /// </summary>
    public const string UI_Map_Completed = "UI_Map_Completed";
    public const string UI_Map_Uncompleted = "UI_Map_Uncompleted";
    public const string UI_Map_Unlinked = "UI_Map_Unlinked";
    public const string UI_Map_Explorer = "UI_Map_Explorer";
    /// <summary>
    /// The stage card grades difficulty in three steps, Easy, Normal and Hard. That is a different
    /// scale from the difficulty picker, whose keys are UI_Difficult_Casual and
    /// UI_Difficult_Expert.
    /// </summary>
    public const string UI_Map_DifficultyEasy = "UI_Map_DifficultyEasy";
    public const string UI_Map_DifficultyNormal = "UI_Map_DifficultyNormal";
    public const string UI_Map_DifficultyHard = "UI_Map_DifficultyHard";
    /// <summary>
    /// The amount of food has four steps, Micro, Little, Normal and Rich. Difficulty has three, so
    /// the two scales can't share an index: position 1 is Normal for difficulty but Little for
    /// food.
    /// </summary>
    public const string UI_Map_FoodLvMicro = "UI_Map_FoodLvMicro";
    public const string UI_Map_FoodLvLittle = "UI_Map_FoodLvLittle";
    public const string UI_Map_FoodLvNormal = "UI_Map_FoodLvNormal";
    public const string UI_Map_FoodLvRich = "UI_Map_FoodLvRich";
    public const string UI_Map_NoUnderAttacked = "UI_Map_NoUnderAttacked";

    // Explorer picker.
    public const string UI_Team_Title = "UI_Team_Title";
    /// <summary>
    /// UI_Map_Explorer has the same ending on the world map; this one belongs to the picker, and
    /// each has its own row.
    /// </summary>
    public const string UI_Team_Explorer = "UI_Team_Explorer";

    // Battle HUD and its tutorials.
    public const string UI_StageMenu_RoundCnt = "UI_StageMenu_RoundCnt";
    /// <summary>
    /// RoundCnt and UI_StageMenu_LeftRoundCnt at the end of the group are different texts, one for
    /// the round count and one for the rounds that are left.
    /// </summary>
    public const string UI_StageMenu_EndRound = "UI_StageMenu_EndRound";
    public const string UI_StageMenu_SaveExit = "UI_StageMenu_SaveExit";
    public const string UI_StageMenu_Option = "UI_StageMenu_Option";
    public const string UI_StageMenu_Reset = "UI_StageMenu_Reset";
    /// <summary>
    /// The HUD captions for undoing. The message boxes have their own texts in
    /// UI_Noti_UndoLastRound and UI_Noti_UndoThisRound, and the prices are in ConstValue: 3 coins
    /// for the last round, 1 for this round.
    /// </summary>
    public const string UI_StageMenu_UndoLastRound = "UI_StageMenu_UndoLastRound";
    public const string UI_StageMenu_UndoThisRound = "UI_StageMenu_UndoThisRound";
    /// <summary>
    /// A tutorial text with no Title partner, unlike TuteUndo and TuteDead in this group, which
    /// have both halves.
    /// </summary>
    public const string UI_StageMenu_TuteEndRound = "UI_StageMenu_TuteEndRound";
    public const string UI_StageMenu_TuteUndoTitle = "UI_StageMenu_TuteUndoTitle";
    public const string UI_StageMenu_TuteUndoContent = "UI_StageMenu_TuteUndoContent";
    public const string UI_StageMenu_TuteActTypeTitle = "UI_StageMenu_TuteActTypeTitle";
    /// <summary>
    /// The body text that goes with TuteActTypeTitle, without the usual ending. Replacing Title by
    /// Content in that key would give UI_StageMenu_TuteActTypeContent, which is not in this
    /// catalog.
    /// </summary>
    public const string UI_StageMenu_TuteActType = "UI_StageMenu_TuteActType";
    /// <summary>
    /// This and the next key are the headings for victory and defeat; the conditions themselves
    /// come from the VC_ and LC_ keys at the top of the class.
    /// </summary>
    public const string UI_StageMenu_VictoryCondition = "UI_StageMenu_VictoryCondition";
    public const string UI_StageMenu_LoseCondition = "UI_StageMenu_LoseCondition";
    /// <summary>
    /// The camp has a pair of the same ending, UI_CampMenu_TuteDeadTitle and
    /// UI_CampMenu_TuteDeadContent, so the prefix decides which of the two tutorials is shown.
    /// </summary>
    public const string UI_StageMenu_TuteDeadTitle = "UI_StageMenu_TuteDeadTitle";
    public const string UI_StageMenu_TuteDeadContent = "UI_StageMenu_TuteDeadContent";
    public const string UI_StageMenu_LeftRoundCnt = "UI_StageMenu_LeftRoundCnt";
    public const string UI_StageMenu_LeftEscapeCnt = "UI_StageMenu_LeftEscapeCnt";

    // Message-box texts.
    public const string UI_Noti_FreePanel = "UI_Noti_FreePanel";
    /// <summary>
    /// The message boxes of camp, battle, saving and store share this one prefix, which makes it
    /// the largest UI_ family here. Where a message has no caption keys of its own, the Def_ keys
    /// hold the default ones.
    /// </summary>
    public const string UI_Noti_FreeConfirm = "UI_Noti_FreeConfirm";
    public const string UI_Noti_ExitGame = "UI_Noti_ExitGame";
    public const string UI_Noti_ResetStage = "UI_Noti_ResetStage";
    public const string UI_Noti_UndoLastRound = "UI_Noti_UndoLastRound";
    public const string UI_Noti_UndoThisRound = "UI_Noti_UndoThisRound";
    /// <summary>
    /// The three Again keys are texts of their own, not the plain messages with a word put in
    /// front. UndoThisRound has no Again form, so code that treats both undo steps alike must allow
    /// for that.
    /// </summary>
    public const string UI_Noti_AgainPlay = "UI_Noti_AgainPlay";
    public const string UI_Noti_AgainResetStage = "UI_Noti_AgainResetStage";
    /// <summary>
    /// Shortens LastRound to LRound. Adding Again to UI_Noti_UndoLastRound by string building would
    /// give UI_Noti_AgainUndoLastRound, which is not a key of this catalog.
    /// </summary>
    public const string UI_Noti_AgainUndoLRound = "UI_Noti_AgainUndoLRound";
    public const string UI_Noti_ChangeTeam = "UI_Noti_ChangeTeam";
    public const string UI_Noti_HasAction = "UI_Noti_HasAction";
    public const string UI_Noti_VictoryOnDied = "UI_Noti_VictoryOnDied";
    /// <summary>
    /// VictoryOnDied is the one message in this family with its own Yes and No keys, used in place
    /// of the general Def_Yes and Def_No; the three texts belong together and should be reworded
    /// together.
    /// </summary>
    public const string UI_Noti_VictoryOnDiedYes = "UI_Noti_VictoryOnDiedYes";
    public const string UI_Noti_VictoryOnDiedNo = "UI_Noti_VictoryOnDiedNo";
    public const string UI_Noti_ConfirmEndAssignFood = "UI_Noti_ConfirmEndAssignFood";
    public const string UI_Noti_LoadFail = "UI_Noti_LoadFail";
    public const string UI_Noti_SaveFail = "UI_Noti_SaveFail";
    public const string UI_Noti_ConfirmSaveGame = "UI_Noti_ConfirmSaveGame";
    public const string UI_Noti_ConfirmDeleteGame = "UI_Noti_ConfirmDeleteGame";
    public const string UI_Noti_ConfirmLoadGame = "UI_Noti_ConfirmLoadGame";
    /// <summary>
    /// A second load question beside UI_Noti_ConfirmLoadGame. The ending Normal is the whole
    /// difference between the keys, so the caller has to choose the right one of the two.
    /// </summary>
    public const string UI_Noti_ConfirmLoadGameNormal = "UI_Noti_ConfirmLoadGameNormal";
    public const string UI_Noti_ExitWithoutSaveGame = "UI_Noti_ExitWithoutSaveGame";
    public const string UI_Noti_ResetGame = "UI_Noti_ResetGame";
    public const string UI_Noti_QuitGame = "UI_Noti_QuitGame";
    public const string UI_Noti_DifficultChanged = "UI_Noti_DifficultChanged";
    public const string UI_Noti_RateUs = "UI_Noti_RateUs";
    /// <summary>
    /// Same subject as UI_Noti_RateUs but a separate text, tied by its name to completion.
    /// </summary>
    public const string UI_Noti_RateUsOnComplete = "UI_Noti_RateUsOnComplete";
    public const string UI_Noti_WaitingBuyProcess = "UI_Noti_WaitingBuyProcess";
    public const string UI_Noti_ThanksForPurchase = "UI_Noti_ThanksForPurchase";
    public const string UI_Noti_SavingOff = "UI_Noti_SavingOff";

    // Language picker.
    public const string UI_Language_Title = "UI_Language_Title";

    // New-item popup.
    public const string UI_NewItem_Title = "UI_NewItem_Title";

    // Save-slot screen.
    public const string UI_SaveGame_Save = "UI_SaveGame_Save";
    public const string UI_SaveGame_Load = "UI_SaveGame_Load";
    /// <summary>
    /// UI_Noti_ExitWithoutSaveGame is the matching message-box text; this key belongs to the
    /// save-slot screen itself.
    /// </summary>
    public const string UI_SaveGame_ExitWithoutSave = "UI_SaveGame_ExitWithoutSave";
    public const string UI_SaveGame_NoData = "UI_SaveGame_NoData";
    public const string UI_SaveGame_SaveDesc = "UI_SaveGame_SaveDesc";
    public const string UI_SaveGame_File = "UI_SaveGame_File";
    public const string UI_SaveGame_TheNew = "UI_SaveGame_TheNew";

    // New map point popup.
    public const string UI_NewMapPoint_Title = "UI_NewMapPoint_Title";

    // Options screen.
    public const string UI_Option_Title = "UI_Option_Title";
    /// <summary>
    /// The two level captions, BGM and SFX. Their defaults are in ConstValue: -5 decibels for
    /// DEF_BGM_VALUE and 0 for DEF_SFX_VALUE.
    /// </summary>
    public const string UI_Option_BGM = "UI_Option_BGM";
    public const string UI_Option_SFX = "UI_Option_SFX";
    public const string UI_Option_Reset = "UI_Option_Reset";
    public const string UI_Option_BorderCtrlCam = "UI_Option_BorderCtrlCam";
    /// <summary>
    /// Resolution, Difficult and Store are captions on the options screen; the screens of the same
    /// names have their own families below, beginning with UI_Resolution_, UI_Difficult_ and
    /// UI_Store_.
    /// </summary>
    public const string UI_Option_Resolution = "UI_Option_Resolution";
    public const string UI_Option_Difficult = "UI_Option_Difficult";
    public const string UI_Option_Store = "UI_Option_Store";
    public const string UI_Option_CampBloom = "UI_Option_CampBloom";

    // Camp talk window.
    public const string UI_Talk_Title = "UI_Talk_Title";
    /// <summary>
    /// "Defaut" is the spelling in the name and in the value, so the table row has to carry it too.
    /// Changing the value alone would make the lookup ask for another key.
    /// </summary>
    public const string UI_Talk_DefautItem = "UI_Talk_DefautItem";

    // Resolution picker.
    public const string UI_Resolution_Fullscreen = "UI_Resolution_Fullscreen";

    // Credits.
    public const string UI_Credit_Thanks = "UI_Credit_Thanks";
    /// <summary>
    /// These two are lines of the credits. The caption of the menu entry is UI_MainMenu_Credit and
    /// the scene's title is LK_Title_Stage_Credit.
    /// </summary>
    public const string UI_Credit_TheEnd = "UI_Credit_TheEnd";

    // Difficulty picker.
    public const string UI_Difficult_Title = "UI_Difficult_Title";
    /// <summary>
    /// Two choices, Casual and Expert, each with a name key and a description key that adds Desc. A
    /// third choice would need both.
    /// </summary>
    public const string UI_Difficult_Casual = "UI_Difficult_Casual";
    public const string UI_Difficult_CasualDesc = "UI_Difficult_CasualDesc";
    public const string UI_Difficult_Expert = "UI_Difficult_Expert";
    public const string UI_Difficult_ExpertDesc = "UI_Difficult_ExpertDesc";

    // Coin store.
    public const string UI_Store_Title = "UI_Store_Title";
    /// <summary>
    /// Restore, NoInternet and CloseHint concern the store as a whole; the keys after them describe
    /// the single coin packs.
    /// </summary>
    public const string UI_Store_Restore = "UI_Store_Restore";
    public const string UI_Store_NoInternet = "UI_Store_NoInternet";
    public const string UI_Store_CloseHint = "UI_Store_CloseHint";
    /// <summary>
    /// Three packs, CoinLow, CoinMiddle and CoinMax, have three texts each: Title, Desc and Price,
    /// nine keys in all. The price is thus a table text like the others, and changing what a pack
    /// costs means looking at its Price row too.
    /// </summary>
    public const string UI_Store_CoinLow_Title = "UI_Store_CoinLow_Title";
    public const string UI_Store_CoinLow_Desc = "UI_Store_CoinLow_Desc";
    public const string UI_Store_CoinLow_Price = "UI_Store_CoinLow_Price";
    public const string UI_Store_CoinMiddle_Title = "UI_Store_CoinMiddle_Title";
    public const string UI_Store_CoinMiddle_Desc = "UI_Store_CoinMiddle_Desc";
    public const string UI_Store_CoinMiddle_Price = "UI_Store_CoinMiddle_Price";
    public const string UI_Store_CoinMax_Title = "UI_Store_CoinMax_Title";
    public const string UI_Store_CoinMax_Desc = "UI_Store_CoinMax_Desc";
    public const string UI_Store_CoinMax_Price = "UI_Store_CoinMax_Price";

    // Card texts of the unit kinds.
    public const string LK_CharData_ZombieGereral = "LK_CharData_ZombieGereral";
    /// <summary>
    /// Six zombie kinds come first and eight heroes follow, with the side written into the key
    /// before the kind. "Gereral" in the key above is part of its value, so the table row must be
    /// spelt the same way.
    /// </summary>
    public const string LK_CharData_ZombieSpeed = "LK_CharData_ZombieSpeed";
    public const string LK_CharData_ZombieBomb = "LK_CharData_ZombieBomb";
    public const string LK_CharData_ZombieBig = "LK_CharData_ZombieBig";
    public const string LK_CharData_ZombieBombSpeed = "LK_CharData_ZombieBombSpeed";
    public const string LK_CharData_ZombieNoBullet = "LK_CharData_ZombieNoBullet";
    /// <summary>
    /// The hero half of the group starts here. These keys name the unit kind and not the outfit of
    /// a text, so there is one key per hero and no Title or Desc split as the collection items
    /// have.
    /// </summary>
    public const string LK_CharData_HeroMaxson = "LK_CharData_HeroMaxson";
    public const string LK_CharData_HeroDoc = "LK_CharData_HeroDoc";
    public const string LK_CharData_HeroLeo = "LK_CharData_HeroLeo";
    public const string LK_CharData_HeroJill = "LK_CharData_HeroJill";
    public const string LK_CharData_HeroBob = "LK_CharData_HeroBob";
    public const string LK_CharData_HeroDog = "LK_CharData_HeroDog";
    public const string LK_CharData_HeroOldMan = "LK_CharData_HeroOldMan";
    public const string LK_CharData_HeroPhoebe = "LK_CharData_HeroPhoebe";

    // Titles of the collection items, one per collection type.
    public const string LK_Title_Colle_Coin = "LK_Title_Colle_Coin";
    /// <summary>
    /// The 18 title keys stand in the same order as the 18 description keys below. The part after
    /// LK_Title_ equals the part after LK_Desc_, so Colle_Can has LK_Title_Colle_Can and
    /// LK_Desc_Colle_Can. A new collection type needs a key in both groups.
    /// </summary>
    public const string LK_Title_Colle_Can = "LK_Title_Colle_Can";
    public const string LK_Title_Colle_Map = "LK_Title_Colle_Map";
    public const string LK_Title_Colle_Radio = "LK_Title_Colle_Radio";
    /// <summary>
    /// The messages are numbered with two digits from 00 to 04, so a key built from a number needs
    /// the leading zero: 3 gives Msg03.
    /// </summary>
    public const string LK_Title_Colle_Msg00 = "LK_Title_Colle_Msg00";
    public const string LK_Title_Colle_Msg01 = "LK_Title_Colle_Msg01";
    public const string LK_Title_Colle_Msg02 = "LK_Title_Colle_Msg02";
    public const string LK_Title_Colle_Msg03 = "LK_Title_Colle_Msg03";
    public const string LK_Title_Colle_Msg04 = "LK_Title_Colle_Msg04";
    public const string LK_Title_Colle_SleepingPills = "LK_Title_Colle_SleepingPills";
    public const string LK_Title_Colle_ChildrenShoes = "LK_Title_Colle_ChildrenShoes";
    public const string LK_Title_Colle_Battery = "LK_Title_Colle_Battery";
    /// <summary>
    /// BloodyRadio and Radio are two different items with their own texts, not two states of one.
    /// </summary>
    public const string LK_Title_Colle_BloodyRadio = "LK_Title_Colle_BloodyRadio";
    public const string LK_Title_Colle_Necklace = "LK_Title_Colle_Necklace";
    public const string LK_Title_Colle_BloodyWatch = "LK_Title_Colle_BloodyWatch";
    public const string LK_Title_Colle_DocIDCard = "LK_Title_Colle_DocIDCard";
    public const string LK_Title_Colle_PoliceNote = "LK_Title_Colle_PoliceNote";
    public const string LK_Title_Colle_HairClip = "LK_Title_Colle_HairClip";

    // Descriptions of the collection items, one per collection type.
    public const string LK_Desc_Colle_Coin = "LK_Desc_Colle_Coin";
    /// <summary>
    /// Has to stay in step with the titles: an item that has a title but no description key would
    /// compile without complaint.
    /// </summary>
    public const string LK_Desc_Colle_Can = "LK_Desc_Colle_Can";
    public const string LK_Desc_Colle_Map = "LK_Desc_Colle_Map";
    public const string LK_Desc_Colle_Radio = "LK_Desc_Colle_Radio";
    public const string LK_Desc_Colle_Msg00 = "LK_Desc_Colle_Msg00";
    public const string LK_Desc_Colle_Msg01 = "LK_Desc_Colle_Msg01";
    public const string LK_Desc_Colle_Msg02 = "LK_Desc_Colle_Msg02";
    public const string LK_Desc_Colle_Msg03 = "LK_Desc_Colle_Msg03";
    public const string LK_Desc_Colle_Msg04 = "LK_Desc_Colle_Msg04";
    public const string LK_Desc_Colle_SleepingPills = "LK_Desc_Colle_SleepingPills";
    public const string LK_Desc_Colle_ChildrenShoes = "LK_Desc_Colle_ChildrenShoes";
    public const string LK_Desc_Colle_Battery = "LK_Desc_Colle_Battery";
    public const string LK_Desc_Colle_BloodyRadio = "LK_Desc_Colle_BloodyRadio";
    public const string LK_Desc_Colle_Necklace = "LK_Desc_Colle_Necklace";
    public const string LK_Desc_Colle_BloodyWatch = "LK_Desc_Colle_BloodyWatch";
    public const string LK_Desc_Colle_DocIDCard = "LK_Desc_Colle_DocIDCard";
    public const string LK_Desc_Colle_PoliceNote = "LK_Desc_Colle_PoliceNote";
    public const string LK_Desc_Colle_HairClip = "LK_Desc_Colle_HairClip";

    // Stage titles, one per stage scene.
    public const string LK_Title_Stage_NorthCity = "LK_Title_Stage_NorthCity";
    /// <summary>
    /// After LK_Title_ comes the exact scene name, as in SRScenes: Stage_Camp gives
    /// LK_Title_Stage_Camp. Main and DieStorys have no title here, while NorthCity above has one
    /// without being a scene in SRScenes; its name is ConstValue.STAGE_NORTH_CITY. That makes 21
    /// titles against 22 scenes.
    /// </summary>
    public const string LK_Title_Stage_Camp = "LK_Title_Stage_Camp";
    public const string LK_Title_Stage_Tutorial = "LK_Title_Stage_Tutorial";
    public const string LK_Title_Stage_SaveDoc = "LK_Title_Stage_SaveDoc";
    /// <summary>
    /// Leo comes before PushBox here but has build index 8 in SRScenes, after PushBox at 5. The
    /// order of these constants therefore can't be used as a build index.
    /// </summary>
    public const string LK_Title_Stage_Leo = "LK_Title_Stage_Leo";
    public const string LK_Title_Stage_PushBox = "LK_Title_Stage_PushBox";
    public const string LK_Title_Stage_CrossRoad = "LK_Title_Stage_CrossRoad";
    public const string LK_Title_Stage_Hotel = "LK_Title_Stage_Hotel";
    public const string LK_Title_Stage_Station = "LK_Title_Stage_Station";
    public const string LK_Title_Stage_Highway = "LK_Title_Stage_Highway";
    public const string LK_Title_Stage_Store = "LK_Title_Stage_Store";
    public const string LK_Title_Stage_Pharmacy = "LK_Title_Stage_Pharmacy";
    public const string LK_Title_Stage_Foothills = "LK_Title_Stage_Foothills";
    public const string LK_Title_Stage_Swamp = "LK_Title_Stage_Swamp";
    public const string LK_Title_Stage_MountainHouse = "LK_Title_Stage_MountainHouse";
    public const string LK_Title_Stage_MountainRoad = "LK_Title_Stage_MountainRoad";
    public const string LK_Title_Stage_GasStation = "LK_Title_Stage_GasStation";
    public const string LK_Title_Stage_Entrance = "LK_Title_Stage_Entrance";
    public const string LK_Title_Stage_Freeway = "LK_Title_Stage_Freeway";
    public const string LK_Title_Stage_Bus = "LK_Title_Stage_Bus";
    public const string LK_Title_Stage_Credit = "LK_Title_Stage_Credit";

    // Stage descriptions, one per stage scene.
    public const string LK_Desc_Stage_NorthCity = "LK_Desc_Stage_NorthCity";
    /// <summary>
    /// The same 21 stages in the same order as the titles, with LK_Desc_ in place of LK_Title_. A
    /// new stage needs its entry in SRScenes and one key in each of the two groups.
    /// </summary>
    public const string LK_Desc_Stage_Camp = "LK_Desc_Stage_Camp";
    public const string LK_Desc_Stage_Tutorial = "LK_Desc_Stage_Tutorial";
    public const string LK_Desc_Stage_SaveDoc = "LK_Desc_Stage_SaveDoc";
    public const string LK_Desc_Stage_Leo = "LK_Desc_Stage_Leo";
    public const string LK_Desc_Stage_PushBox = "LK_Desc_Stage_PushBox";
    public const string LK_Desc_Stage_CrossRoad = "LK_Desc_Stage_CrossRoad";
    public const string LK_Desc_Stage_Hotel = "LK_Desc_Stage_Hotel";
    public const string LK_Desc_Stage_Station = "LK_Desc_Stage_Station";
    public const string LK_Desc_Stage_Highway = "LK_Desc_Stage_Highway";
    public const string LK_Desc_Stage_Store = "LK_Desc_Stage_Store";
    public const string LK_Desc_Stage_Pharmacy = "LK_Desc_Stage_Pharmacy";
    public const string LK_Desc_Stage_Foothills = "LK_Desc_Stage_Foothills";
    public const string LK_Desc_Stage_Swamp = "LK_Desc_Stage_Swamp";
    public const string LK_Desc_Stage_MountainHouse = "LK_Desc_Stage_MountainHouse";
    public const string LK_Desc_Stage_MountainRoad = "LK_Desc_Stage_MountainRoad";
    public const string LK_Desc_Stage_GasStation = "LK_Desc_Stage_GasStation";
    public const string LK_Desc_Stage_Entrance = "LK_Desc_Stage_Entrance";
    public const string LK_Desc_Stage_Freeway = "LK_Desc_Stage_Freeway";
    public const string LK_Desc_Stage_Bus = "LK_Desc_Stage_Bus";
    public const string LK_Desc_Stage_Credit = "LK_Desc_Stage_Credit";
}
