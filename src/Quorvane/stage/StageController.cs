using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The bare stage: a scene that shows its title, fades itself in, and is won or lost from its page of the debug
/// window (tab: the scene's name). It answers the completion's questions from plain fields (nothing collected, no
/// joining hero, no hero attacked).
/// </summary>
public sealed class StageController : Component, IStart, IOnDestroy, IStageController, IDebugDrawable
{
    public const string WIN = "Win";
    public const string LOSE_UNDO = "Lose: undo last round";
    public const string LOSE_REPLAY = "Lose: replay";
    public const string SAVE_EXIT = "Save and exit";

    public static StageController? currentStageCtrl { get; private set; }

    /// <summary>Closed once the stage has ended, so it ends once.</summary>
    public readonly AccessControl playerInputAccess = new(true);
    /// <summary>The factions; the bare stage has an empty hero faction.</summary>
    public CampGroupList stageCampGroups = WithHeroFaction();
    public Dictionary<CollectionType, int> gotRewards = new();
    public Dictionary<CharacterDataKey, bool> aliveRewards = new();
    public bool isHeroUnderAttacked;
    public bool isCheckAllStoreItems;

    public string stageSceneName => gameObject.scene?.name ?? "";
    public CampGroupList campGroups => stageCampGroups;
    public string tab => stageSceneName;

    void IStart.Start()
    {
        currentStageCtrl = this;
        var main = MainController.instance;
        if (main == null)
        {
            Log.Error("[StageCtrl] no MainController", this);
            return;
        }
        main.RegisterDebugPage(this);
        main.ResetStageLocalization(null);
        main.FadeScreen(0f, 1f, null);
    }

    void IOnDestroy.OnDestroy()
    {
        if (currentStageCtrl == this) currentStageCtrl = null;
        MainController.instance?.UnregisterDebugPage(this);
    }

    public void DrawStaticInfomation() { }

    /// <summary>The page: win, lose with or without the undo, save and exit; each closes the window.</summary>
    public bool DrawDebugContent()
    {
        GuiLayout.Label("Stage: " + stageSceneName);
        if (GuiLayout.Button(WIN)) { Win(); return true; }
        if (GuiLayout.Button(LOSE_UNDO)) { Lose(true); return true; }
        if (GuiLayout.Button(LOSE_REPLAY)) { Lose(false); return true; }
        if (GuiLayout.Button(SAVE_EXIT)) { SaveAndExit(); return true; }
        return false;
    }

    public void Win()
    {
        if (!playerInputAccess.CanPassAccess("[StageCtrl] Win")) return;
        playerInputAccess.Pause();
        MainController.instance?.CompleteStage(this);
    }

    public void Lose(bool takeUndo)
    {
        if (!playerInputAccess.CanPassAccess("[StageCtrl] Lose")) return;
        playerInputAccess.Pause();
        if (takeUndo) MainController.instance?.GameOverAndUndoLastRound();
        else MainController.instance?.RePlayStage();
    }

    public void SaveAndExit()
    {
        if (!playerInputAccess.CanPassAccess("[StageCtrl] SaveAndExit")) return;
        playerInputAccess.Pause();
        MainController.instance?.saveManager.SavePlayingTimeCache();
        MainController.instance?.ExitStage(1f, true, null);
    }

    public Dictionary<CollectionType, int> GetGotMapRewardsDictionary() => new(gotRewards);

    public Dictionary<CharacterDataKey, bool> GetCharacterAliveRewards() => new(aliveRewards);

    public bool IsHeroNoUnderAttacked() => !isHeroUnderAttacked;

    public bool IsCheckAllStoreItems() => isCheckAllStoreItems;

    /// <summary>Builds the bare stage into the scene being loaded: its controller and its title.</summary>
    public static StageController Compose(string sceneName, string title)
    {
        var root = new SceneObject("StageController");
        var stage = root.AddComponent<StageController>();
        var canvas = new SceneObject("StageTitle", root.transform).AddComponent<Canvas>();
        canvas.referenceResolution = UIRootControlller.REFERENCE_RESOLUTION;
        canvas.matchWidthOrHeight = 1f;
        var rect = new SceneObject("Title", canvas.transform).AddComponent<RectTransform>();
        rect.anchorMin = new Vector2(0f, 0f);
        rect.anchorMax = new Vector2(1f, 0f);
        rect.pivot = new Vector2(0.5f, 0f);
        rect.sizeDelta = new Vector2(0, 80);
        rect.anchoredPosition = new Vector2(0, 40);
        UIFactory.Label(rect.transform, string.IsNullOrEmpty(title) ? sceneName : title, 44, new Color(252, 238, 214));
        return stage;
    }

    private static CampGroupList WithHeroFaction()
    {
        var list = new CampGroupList();
        list.Add(new CampGroup { tag = CharacterData.TAG_HERO });
        return list;
    }

    internal static void ResetForTests() => currentStageCtrl = null;
}
