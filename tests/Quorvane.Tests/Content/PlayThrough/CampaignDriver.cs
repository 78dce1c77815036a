using Microsoft.Xna.Framework;
using Quorvane.Engine;
using Quorvane.Tests.Content.Plays;
using Quorvane.Tests.Foundation;
using Quorvane.Tests.Shell.Root;
using Quorvane.Tests.Ui.FrontEnd;
using TrelUtil;

namespace Quorvane.Tests.Content.PlayThrough;

/// <summary>
/// The whole game played headless through the screens a player taps, in one boot: the main menu's buttons, each
/// stage by its scripted play (the stage the game loaded, with the explorers the game sent), the camp's feeding and
/// its map button, the world map's points and go button, the credits and the save slots. Every click goes through
/// the simulated mouse at the element's place on screen.
/// </summary>
public sealed class CampaignDriver : IDisposable
{
    /// <summary>Frames any one wait may take before the run is called stuck (two minutes of game time).</summary>
    private const int MAX_WAIT_FRAMES = 7200;

    public readonly StagePlayRunner run = new();
    /// <summary>What the run went through, in order: each stage by name, "camp", "credits", the slots saved and loaded.</summary>
    public readonly List<string> journey = new();

    /// <summary>The slot (from 0) the next offer of the save slots saves into; none leaves them without saving.</summary>
    public int? saveInto;

    /// <summary>
    /// Told of the moments of the run a picture may be taken at: "main menu", "new game" (the difficulty picker),
    /// "STAGE step N" and "STAGE rewards" (see <see cref="StagePlayRunner.moment"/>), "camp" when a camp's feeding
    /// starts, "map STAGE" once the stage's point is chosen on the world map, "credits N" at about each second of
    /// the credits, "the end" three seconds into the end panel, "finished menu" back on the main menu.
    /// </summary>
    public Action<string> moment = _ => { };
    private string _stage = "";

    public CampaignDriver()
    {
        run.onSaveSlotsOffered = AnswerSaveSlots;
        run.moment = m => moment(_stage + " " + m);
    }

    public BootFixture boot => run.boot;
    public UIRootControlller ui => boot.uiRoot;
    public MainController main => boot.main;

    /// <summary>Boots the game with its own front-end screens, up to the main menu taking clicks.</summary>
    public void Boot()
    {
        run.Boot(FrontEndBoot.UseRealScreens);
        Until(() => ui.uiMainMenuCtrl.isShown && ui.uiMainMenuCtrl.accessCtrl.access, "the main menu never took clicks");
        moment("main menu");
    }

    /// <summary>
    /// A mouse click in the middle of the element, where it is on screen, once nothing lies over it there (a screen
    /// fading in from black takes the pointer until it is clear).
    /// </summary>
    public void Click(Component element)
    {
        UntilUnderPointer(element);
        boot.ClickAt(element.GetOrAddComponent<RectTransform>().screenRect);
    }

    /// <summary>Steps until nothing lies over the middle of the element on screen.</summary>
    private void UntilUnderPointer(Component element)
    {
        var rect = element.GetOrAddComponent<RectTransform>();
        SceneObject? over = null;
        Until(() => (over = EventSystem.current?.RaycastUI(rect.screenRect.center)) is { } hit
                && (hit == element.gameObject || hit.transform.IsChildOf(element.transform)),
            () => element.gameObject.name + " stays under " + (over?.name ?? "nothing that takes the pointer"));
    }

    public void Until(Func<bool> condition, string why) => Until(condition, () => why);

    /// <summary>Steps until the condition holds, or fails with the reason as it stands then.</summary>
    public void Until(Func<bool> condition, Func<string> why)
    {
        for (int n = 0; n < MAX_WAIT_FRAMES; n++)
        {
            if (condition()) return;
            boot.Frame();
        }
        if (!condition()) Assert.Fail(why() + "\nscenes: " + string.Join(", ", boot.StageScenes()) +
            "\nerrors: " + string.Join(" | ", boot.Errors()) +
            "\nlast log lines: " + string.Join(" | ", boot.log.messages.TakeLast(12)));
    }

    /// <summary>The main menu's start button, and the difficulty picker's confirm when a new game asks for it.</summary>
    public void StartFromMenu()
    {
        Click(ui.uiMainMenuCtrl.view!.btnStart);
        var picker = (UIDifficultController)ui.uiDifficultCtrl;
        if (!picker.isShowing) return;
        boot.Run(UIScreenStyle.FRONT_END_FADE + 0.1f);
        moment("new game");
        Click(picker.view!.confirmBtn);
    }

    /// <summary>
    /// Waits for the stage the game loads next and plays it to its outcome by the one of the <paramref name="plays"/>
    /// written for the explorers the game sent (every living hero, in hero order).
    /// </summary>
    public void PlayStage(string stageName, IEnumerable<StagePlayScript> plays)
    {
        // The scripted plays were written against the AI's and the events' draws from the tests' seed at a fresh
        // boot; the stage, not yet loaded behind the fade, starts from that seed again.
        Assert.Null(StageController.currentStageCtrl);
        RandomSource.Seed(HeadlessTest.SEED);
        var stage = boot.WaitForStage(stageName);
        Until(() => stage.isSetUp, stageName + " was never set up");
        var heroes = stage.campGroups.GetCampGroup(CharacterData.TAG_HERO)!.characters.OfType<CharacterBase>()
            .Where(u => u.isInit && u.data != null).OrderBy(u => u.characterKey).Select(u => u.data!.key).ToList();
        var script = plays.FirstOrDefault(p => p.stage == stageName && p.explorers.Select(e => e.ToString()).SequenceEqual(heroes));
        Assert.True(script != null, stageName + ": no play is written for the band the game sent, " + string.Join(", ", heroes) +
            "\nthe band: " + string.Join(", ", main.saveManager.playerInfo!.characters.Select(c =>
                c.Key + " hp" + c.Value.hp + (c.Value.isDie ? " dead" : "") + (c.Value.isHungry ? " hungry" : ""))) +
            "\njourney: " + string.Join(", ", journey));
        journey.Add(stageName);
        _stage = stageName;
        int before = RewardWindows();
        run.PlayOn(stage, script!);
        if (RewardWindows() == before) stagesWithoutRewards.Add(stageName);
    }

    /// <summary>The won stages that gave nothing, so their reward window never opened.</summary>
    public readonly List<string> stagesWithoutRewards = new();

    /// <summary>How often the reward window has played a won stage's rewards into the backpack.</summary>
    public int RewardWindows() =>
        boot.log.messages.Count(m => m.StartsWith(UIInventoryController.TAG + "PlayRewardsToBackpack", StringComparison.Ordinal));

    /// <summary>
    /// The camp visit: every living survivor fed while there are cans (a click on each), then the HUD's map button, the
    /// stage's point on the world map and its go button.
    /// </summary>
    public void CampThenMapTo(string nextStage)
    {
        CampController? camp = null;
        Until(() => (camp = EngineObject.FindObjectOfType<CampController>()) is { fsm: not null }, "the camp never started before " + nextStage);
        for (int n = 0; ; n++)
        {
            Until(() => boot.TapThroughLesson() && !camp!.isInTransition && camp.IsControlAccess(), "the camp never opened before " + nextStage);
            if (camp!.state != CampState.NewDay) break;
            if (n == 0) moment("camp");
            Assert.True(n < MAX_WAIT_FRAMES, "the camp's feeding never ended before " + nextStage);
            // A player short of cans feeds the hungry first (one more night unfed starves them), then the weakest.
            var band = main.saveManager.playerInfo!;
            var hungry = camp.campCharacters.Where(s => !s.isGotFood)
                .OrderByDescending(s => band.GetCharacterInfo(s.key)?.isHungry == true)
                .ThenBy(s => band.GetCharacterInfo(s.key)?.hp ?? 0).FirstOrDefault();
            if (hungry == null || camp.currentFoodCnt < 1)
            {
                boot.Frame();
                continue;
            }
            ClickAtWorld(hungry.transform.position);
        }
        Assert.Equal(CampState.Talk, camp.state);
        journey.Add("camp");
        // The first camp shows its map button once every survivor has told what they have to tell.
        var hud = ui.uiCampMenuCtrl.view!;
        for (int told = 0; !hud.panelTalkMode.blocksRaycasts; told++)
        {
            Assert.True(told < 40, "the camp's talk never ended before " + nextStage);
            var teller = camp.campCharacters.FirstOrDefault(camp.storyCtrl.HasAnyNewStory);
            Assert.True(teller != null, "nobody has a story left, and the map button is not shown");
            ClickAtWorld(teller!.transform.position);
            Until(() => ReadAlong() && !camp.isInTransition && camp.IsControlAccess(), teller.key + "'s story never ended");
        }
        boot.Run(UICampMenuController.TALK_PANEL_IN + 0.1f);
        Click(hud.btnMap);
        var map = ui.uiMapCtrl;
        Until(() => map.view != null && !map.view.isNewEffecting, "the world map never settled");
        var point = map.view!.mapPoints.Single(p => p.gameObject.name == nextStage);
        Assert.True(point.IsShow() && point.cacheStageType == GameStageType.Linked, nextStage + " is not a way on the map: " + point.cacheStageType);
        Click(point);
        boot.Run(UIMapInfoView.FADE_SECONDS + 0.1f);
        moment("map " + nextStage);
        Click(map.view!.infoViewRight.btnGo);
    }

    private void ClickAtWorld(Vector3 position)
    {
        var at = Camera.main!.WorldToScreenPoint(position);
        boot.ClickAt(new RectangleF(at.X - 1, at.Y - 1, 2, 2));
    }

    private int _framesWaiting;

    /// <summary>
    /// What a reading player does in the camp, once a frame: a click on a story line that waits, the first story of
    /// the item-story chooser, a click on a popup or a lesson that waits. Always true (for a wait's condition).
    /// </summary>
    private bool ReadAlong()
    {
        if (++_framesWaiting % 20 != 0) return boot.TapThroughLesson();
        if (ui.uiDialog is UIDialogView { dialogWriter.isWaitingForInput: true }) boot.ClickAt(storyClick);
        else if (ui.uiTalkCtrl is { isShowing: true, view: { } chooser } && chooser.items.Count > 0) Click(chooser.items[0]);
        else if (ui.uiNewItemCtrl is UINewItemController { view: { } item } && item.IsAlive()) boot.ClickAt(storyClick);
        else if (ui.uiNewMapPointCtrl is UINewMapPointController { view: { } point } && point.IsAlive()) boot.ClickAt(storyClick);
        return boot.TapThroughLesson();
    }

    private static readonly RectangleF storyClick = new(600, 300, 2, 2);

    /// <summary>
    /// The credits after the last stage, clicked along as a player reads them, up to the save slots they offer; then
    /// <see cref="saveInto"/> (or no save) and the main menu back.
    /// </summary>
    public void Credits()
    {
        Until(() => EngineObject.FindObjectOfType<CreditController>() != null, "the credits never loaded");
        journey.Add("credits");
        var slots = (UISaveGameController)ui.uiSaveGaemCtrl;
        int frames = 0;
        int endFrames = 0;
        Assert.True(boot.TapUntil(() =>
        {
            if (++frames % 60 == 0) moment("credits " + frames / 60);
            // The end panel holds a few seconds before any tap goes on.
            if (EngineObject.FindObjectOfType<CreditController>()?.uiCreditCtrl?.view is { theEndGroup.alpha: >= 1f } && ++endFrames == 180)
                moment("the end");
            return slots.isShowing;
        }, MAX_WAIT_FRAMES), "the credits never offered the save slots");
        AnswerSaveSlots(slots);
        Until(() => ui.uiMainMenuCtrl.isShown && ui.uiMainMenuCtrl.accessCtrl.access, "the main menu never came back after the credits");
        // The menu takes clicks while it still fades in from black; it is pictured once it is clear.
        UntilUnderPointer(ui.uiMainMenuCtrl.view!.btnStart);
        moment("finished menu");
    }

    /// <summary>What the rows of the save slots showed as their stage at the last load, in slot order.</summary>
    public List<string> slotTitles = new();

    /// <summary>The main menu's load button, the slot and the question confirmed.</summary>
    public void LoadFromMenu(int slot)
    {
        var load = ui.uiMainMenuCtrl.view!.btnLoad;
        Assert.True(load.gameObject.activeInHierarchy, "the main menu shows no load button");
        Click(load);
        var slots = (UISaveGameController)ui.uiSaveGaemCtrl;
        Until(() => slots.isShowing, "the load button opened no save slots");
        boot.Run(UIScreenStyle.FRONT_END_FADE + 0.1f);
        slotTitles = slots.view!.items.Select(i => i.stageName.text).ToList();
        Click(slots.view!.items[slot]);
        boot.AnswerBox(isConfirm: true);
        journey.Add("loaded slot " + slot);
    }

    /// <summary>Saves into <see cref="saveInto"/> once, or leaves through the exit button and its question.</summary>
    private void AnswerSaveSlots(UISaveGameController slots)
    {
        boot.Run(UIScreenStyle.FRONT_END_FADE + 0.1f);
        var view = slots.view!;
        if (saveInto is int slot)
        {
            saveInto = null;
            Click(view.items[slot]);
            boot.AnswerBox(isConfirm: true);
            journey.Add("saved in slot " + slot);
        }
        else
        {
            Click(view.exitBtn);
            boot.AnswerBox(isConfirm: true);
        }
        Until(() => !slots.isShowing, "the save slots stayed open");
    }

    public void Dispose() => run.Dispose();
}
