/*
 * Shows one named UI piece, once, after a wait counted in frames. Compose checks the name and puts
 * the component in the scene; Update then counts frames, finds or makes the UI root and the
 * localization, sets the language and hands over to Show. Show passes camp, tutorial and
 * stage-menu names to their own preview classes and drives the root's controllers for the others,
 * with helpers for banners, credits and the side menu. The language has to be set before Show,
 * because the texts are looked up while a piece is being built.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// A check for scripts ("--ui-preview NAME"): once the scene has settled it shows one of the shared UI pieces on the
/// UI root (the game's, or one of its own when the scene has none), in the language given or the current one, so the
/// piece can be looked at on a real window over whatever the scene shows (a battle stage with "--battle-play").
/// </summary>
public sealed class UIPreview : Component, IUpdate
{
    // Past the stage title banner a stage shows when it starts, which would take the banner view over.
    public const int SETTLE_FRAMES = 150;

    /// <summary>The pieces it shows, by name.</summary>
    public static readonly string[] NAMES = new[]
    {
        "pricebox", "pricebox-free", "gameover", "notice", "sidemenu", "zombieturn", "storyspeed",
        "banner-title", "banner-hero", "banner-npc", "banner-enemy", "banner-victory", "banner-lose",
        "slots-load", "slots-save", "language", "resolution", "difficulty", "difficulty-new", "options", "credits-card", "credits-end",
    }.Concat(CampPreview.NAMES).Concat(UIStageMenuPreview.NAMES).Concat(UITutorialPreview.NAMES).ToArray();

    /// <summary>
    /// Must be one of NAMES; Compose checks that before it sets the field.
    /// </summary>
    public string previewName = "";
    /// <summary>
    /// Null keeps the language that is current when the piece is shown.
    /// </summary>
    public string? language;
    /// <summary>
    /// Counter and latch in one: 0 to 150 while waiting, 151 once the piece has been shown.
    /// </summary>
    private int _frames;

    /// <summary>
    /// Returns null and logs the known names when the name is not in the list, so nothing is added
    /// to the scene. The match is exact and case-sensitive: "Options" is refused, "options" is
    /// accepted.
    /// </summary>
    public static UIPreview? Compose(string previewName, string? language)
    {
        if (Array.IndexOf(NAMES, previewName) < 0)
        {
            Log.Error("[UIPreview] No preview named " + previewName + "; known: " + string.Join(", ", NAMES));
            return null;
        }
        var preview = new SceneObject("UIPreview").AddComponent<UIPreview>();
        preview.previewName = previewName;
        preview.language = language;
        return preview;
    }

    /// <summary>
    /// The count stops at SETTLE_FRAMES. The 150th call raises it from 149 to 150 and passes the
    /// gate; a stage-menu name whose HUD is not ready stays at 150 and asks again on each frame,
    /// with no time limit.
    /// </summary>
    void IUpdate.Update()
    {
        if (_frames > SETTLE_FRAMES) return;
        if (_frames < SETTLE_FRAMES) _frames++;
        bool isHud = previewName.StartsWith(UIStageMenuPreview.PREFIX, StringComparison.Ordinal);
        if (_frames < SETTLE_FRAMES || (isHud && !UIStageMenuPreview.IsReady())) return;
        // Moves the count to 151 before anything is shown, so an exception further down is not
        // repeated on every frame.
        _frames++;
        // Takes the game's root first, then one found in the scene, then a new one. The cast gives
        // null for another implementation of the interface, which also leads on to the search.
        var ui = MainController.instance?.uiRootCtrl as UIRootControlller ?? FindObjectOfType<UIRootControlller>()
            ?? new SceneObject("UIRoot").AddComponent<UIRootControlller>();
        var localization = LocalizationController.instance ?? Localization();
        if (language != null) localization.SetLanguage(language);
        Show(ui);
    }

    /// <summary>
    /// Used only when the scene has no localization controller. The language list and string table
    /// are filled in before Init, and English is set so that texts have a language even when none
    /// was asked for.
    /// </summary>
    private static LocalizationController Localization()
    {
        var localization = new SceneObject("LocalizationController").AddComponent<LocalizationController>();
        localization.database.supportLanguages = LocalizationDatabase.CreateBuiltInLanguages();
        localization.database.databases = new object?[] { DataTables.LoadAll().stringDatabase };
        localization.Init();
        localization.SetLanguage(ConstValue.LANGUAGE_EN);
        return localization;
    }

    /// <summary>
    /// The three preview families are tested before the switch, since its default arm would take
    /// their names for banners.
    /// </summary>
    private void Show(UIRootControlller ui)
    {
        if (previewName.StartsWith(UIStageMenuPreview.PREFIX, StringComparison.Ordinal))
        {
            UIStageMenuPreview.Show(previewName, ui, this);
            return;
        }
        if (Array.IndexOf(CampPreview.NAMES, previewName) >= 0)
        {
            StartRoutine(CampPreview.Show(ui, previewName));
            return;
        }
        if (Array.IndexOf(UITutorialPreview.NAMES, previewName) >= 0)
        {
            UITutorialPreview.Show(ui, previewName);
            return;
        }
        var boxes = ui.uiNotificationCtrl;
        switch (previewName)
        {
            case "pricebox":
                // The wallet property returns a handed-in wallet ahead of the saved one, so the
                // box sees these 2 coins whatever the save holds. With the free count at 0 the
                // undo has to be paid for.
                ui.wallet = new IAPInfo { coinCount = 2, freeUndoLastRoundCnt = 0 };
                boxes.ShowUndoLastRoundNoti(ConstValue.UNDO_LAST_ROUND_COST, null);
                break;
            case "pricebox-free":
                // Leaves the free-undo counts as a new IAPInfo has them, where the paid variant
                // sets its count to 0.
                ui.wallet = new IAPInfo { coinCount = 2 };
                boxes.ShowUndoThisRoundNoti(ConstValue.UNDO_THIS_ROUND_COST, null);
                break;
            case "gameover":
                boxes.ShowUndoLastRoundOnGameOver(null);
                break;
            case "notice":
                boxes.ShowSingleNoti(UIFactory.LocalText(LocalizationKeys.UI_Noti_ThanksForPurchase), null);
                break;
            case "sidemenu":
                SideMenu(ui).ShowHiddenPanel();
                break;
            case "zombieturn":
                // Nothing here hides the overlay again, so it stays up after its fade-in.
                ui.ShowZombieTurn();
                break;
            case "storyspeed":
                ui.uiStorySpeedCtrl.Init(new StandingStory());
                ui.uiStorySpeedCtrl.StartSystem();
                ui.uiStorySpeedCtrl.view?.Show(0f);
                break;
            case "slots-load":
                ui.uiSaveGaemCtrl.ShowLoadGame(_ => { });
                break;
            case "slots-save":
                ui.uiSaveGaemCtrl.ShowSaveGame(_ => { });
                break;
            case "language":
                ui.uiLanguageCtrl.Show(LocalizationController.instance?.GetCurrentLanguage() ?? ConstValue.LANGUAGE_EN, null, null);
                break;
            case "resolution":
                ui.uiResolutionCtrl.Show(null);
                break;
            case "options":
                ui.uiOptionCtrl.Show(null, () => { });
                break;
            case "credits-card":
            case "credits-end":
                Credits(ui);
                break;
            case "difficulty":
            case "difficulty-new":
                ui.uiDifficultCtrl.Show(false, previewName == "difficulty-new", () => { });
                break;
            // Reached by the "banner-" names. A name added to NAMES without a case here also lands
            // in Banner and shows the defeat banner.
            default:
                Banner(ui);
                break;
        }
    }

    private void Banner(UIRootControlller ui)
    {
        var banners = ui.uiStageNotificationCtrl;
        banners.Init();
        // "banner-lose" has no arm of its own; it is the fallback.
        var model = previewName switch
        {
            "banner-title" => new UIStageNotificationModel(UIFactory.LocalText("LK_Title_Stage_Tutorial"), UIStageNotificationType.DEFAULT),
            "banner-hero" => new UIStageNotificationModel(UIFactory.LocalText(LocalizationKeys.RoundNoti_Player), UIStageNotificationType.HERO),
            "banner-npc" => new UIStageNotificationModel(UIFactory.LocalText(LocalizationKeys.RoundNoti_Npc), UIStageNotificationType.NPC),
            "banner-enemy" => new UIStageNotificationModel(UIFactory.LocalText(LocalizationKeys.RoundNoti_Enemy), UIStageNotificationType.ENEMY),
            "banner-victory" => new UIStageNotificationModel(UIFactory.LocalText(LocalizationKeys.StageNoti_Win), UIStageNotificationType.VICTORY),
            _ => new UIStageNotificationModel(UIFactory.LocalText(LocalizationKeys.StageNoti_Fail), UIStageNotificationType.LOSE),
        };
        // Held on screen: the stay outlasts any preview run.
        StartRoutine(banners.PlayProcess(model, 0.3f, 3600f, 0.4f));
    }

    /// <summary>The credits overlay: the table's longest card, or the end panel with its text.</summary>
    private void Credits(UIRootControlller ui)
    {
        var credits = new UICreditController(ui);
        if (previewName == "credits-end")
        {
            credits.Show("", "", 0f, false);
            credits.Hide(0f);
            credits.ShowTheEnd();
            credits.ShowTheEndText(0f);
            return;
        }
        // Uses the game's loaded credit table when there is one and reads the tables afresh
        // otherwise.
        var rows = GoogleDataController.instance?.creditDB.GetDatas() ?? DataTables.LoadAll().creditDB.GetDatas();
        // On a tie MaxBy keeps the first row: lengths 1, 4, 4 give the second row. An empty table
        // gets a card with a title only, since there is no longest row to take.
        var row = rows.Count > 0 ? rows.MaxBy(r => r.contents.Length)! : new CreditData { title = "Quorvane" };
        credits.Show(row.title, CreditController.CardText(row), 0f, row.contents.Length > 1);
    }

    /// <summary>A side menu laid out as the battle HUD lays out its own: the stage commands down the right edge.</summary>
    private static UIHiddenPanelController SideMenu(UIRootControlller ui)
    {
        var root = UIFactory.Stretched("SideMenuPreview", ui.transform);
        var menu = root.gameObject.AddComponent<UIHiddenPanelController>();
        var dimmer = UIFactory.Stretched("panelBlock", root.transform);
        dimmer.gameObject.AddComponent<Image>().color = new Color(4, 6, 12, 150);
        menu.panelBlock = dimmer.gameObject.AddComponent<FadeGroup>();
        var column = UIFactory.Anchored("panelRight", root.transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(300, 440));
        // With the pivot on its left side and the anchor on the root's right edge, the 300-wide
        // column starts just outside the screen, from where ShowHiddenPanel brings it in.
        column.pivot = new Vector2(0f, 0.5f);
        // Five buttons of 74 and four gaps of 14 take 370 + 56 = 426 of the column's 440.
        // Force-expand is off so the buttons are not stretched to fill the rest.
        var layout = column.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 14;
        layout.childForceExpandHeight = false;
        layout.childForceExpandWidth = false;
        menu.panelRight = column;
        string[] keys =
        {
            LocalizationKeys.UI_StageMenu_UndoThisRound, LocalizationKeys.UI_StageMenu_UndoLastRound,
            LocalizationKeys.UI_StageMenu_Reset, LocalizationKeys.UI_StageMenu_Option, LocalizationKeys.UI_StageMenu_SaveExit,
        };
        foreach (string key in keys)
        {
            var button = UIButton.Create(column.transform, key, new Color(52, 58, 78, 240), UIFactory.LocalText(key), 26, UIColors.white);
            button.GetComponent<RectTransform>()!.sizeDelta = new Vector2(300, 74);
        }
        // Init comes after the panel fields are set and the buttons exist. The first callback
        // ignores its arguments and only closes the panel, so no stage command is run from the
        // preview.
        menu.Init((_, _) => menu.HideHiddenPanel(), _ => { });
        return menu;
    }

    /// <summary>
    /// A story that does nothing: it reports that speeding up is on, ignores requests to speed up
    /// or resume, and has no dialogue texts.
    /// </summary>
    private sealed class StandingStory : IStoryModel
    {
        public bool speedStory => true;
        public void SpeedStory() { }
        public void ResumeSpeed() { }
        public IStoryLocalizable[] GetDialogueLocalizables() => [];
    }
}
