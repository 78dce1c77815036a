using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Quorvane.Engine;

namespace Quorvane.Bench;

/// <summary>
/// Plays whatever stage the shell has running, headless, one frame per <see cref="Tick"/>, as a player who never
/// thinks: every hero of the hero faction takes its turn by the closest-attacker AI (given to the heroes here and
/// nowhere in the game), then the round is ended with the HUD's keys; story lines, cards, popups, lessons and the
/// won stage's rewards are clicked away, story questions take their first answer, and message boxes are answered
/// (the game-over offer by its free undo, else by playing again; every other box by its confirmation); every seventh
/// round of a stage is undone once and played again; the save screen after a won stage is
/// left by its exit button. Every error line in the log, and
/// so every exception the game catches, stops the run, as does a stage that makes no progress for five minutes of
/// game time.
/// </summary>
internal sealed class SoakPlayer
{
    public const float FRAME = HeadlessHost.DEFAULT_FRAME;
    /// <summary>Frames without a new round, a new stage or an ending before the stage is called stuck.</summary>
    private const int STUCK_FRAMES = 5 * 60 * 60;
    /// <summary>Frames a hero's AI may take for one turn, as the NPC round allows its units.</summary>
    private const int AI_BUDGET_FRAMES = 10 * 60;
    /// <summary>Frames between two clicks on the same thing, so that a click is not made into a fading picture.</summary>
    private const int CLICK_EVERY = 30;
    /// <summary>Every this many rounds of a visit, the round is undone once its heroes have acted, and played again.</summary>
    private const int UNDO_EVERY = 7;
    private static readonly Vector2 storyClick = new(600, 300);
    private static readonly Vector2 cornerClick = new(4, 700);

    private readonly HeadlessHost host;
    private readonly SimulatedInput input;
    private readonly SoakLogWatch log;
    private readonly MainController main;
    private readonly HashSet<CharacterBase> actedThisRound = new();
    private StageController? stage;
    private IAIExecutable? acting;
    private int actingFrames;
    private int lastRound = -1;
    private int undoneRound = -1;
    private int framesSinceProgress;
    private int framesOnBox;
    private int framesOnWait;
    private int framesOnSaveScreen;
    private int endRoundCooldown;
    private bool endSeen;

    public SoakPlayer(HeadlessHost host, SimulatedInput input, SoakLogWatch log, MainController main)
    {
        this.host = host;
        this.input = input;
        this.log = log;
        this.main = main;
    }

    public long frames { get; private set; }
    /// <summary>Player rounds begun, over every stage played.</summary>
    public int rounds { get; private set; }
    /// <summary>Player rounds begun since the last <see cref="Load"/>, over the replays of a lost stage too.</summary>
    public int visitRounds { get; private set; }
    /// <summary>Frames in a row with no stage running.</summary>
    public int idleFrames { get; private set; }
    public int plays { get; private set; }
    public int wins { get; private set; }
    public int losses { get; private set; }
    public int heroTurns { get; private set; }
    /// <summary>Rounds undone with the HUD's undo of this round, and lost stages undone back to the lost round's start.</summary>
    public int roundUndos { get; private set; }
    public int gameOverUndos { get; private set; }
    /// <summary>Rounds begun per stage name.</summary>
    public readonly Dictionary<string, int> roundsByStage = new();
    public readonly Dictionary<string, (int wins, int losses)> endsByStage = new();

    private UIRootControlller ui => (UIRootControlller)main.uiRootCtrl;

    /// <summary>Starts a new game of the stage's slot heroes and lets the shell load the stage.</summary>
    public void Load(string stageName)
    {
        // A new game leaves no snapshot of an earlier stage to resume.
        main.saveManager.DeleteAllStageProgress();
        StagePlay.Prepare(main, stageName, StagePlay.HeroRecords(stageName));
        main.saveManager.playerInfo!.AddFoundStage(stageName);
        main.LoadingStage(stageName);
        idleFrames = 0;
        visitRounds = 0;
    }

    /// <summary>The stage is open to the player and nothing plays or waits: the moment a player would leave it.</summary>
    public bool CanLeave => stage is { state: StageState.PlayerRound, isFreed: false } s && s.IsControlAccess() && acting == null
        && IsReplayDone(s) && ui.uiNotificationCtrl.openViews.Count == 0;

    /// <summary>Saves and exits to the main menu through the stage, as the HUD's button does.</summary>
    public void Leave() => stage?.SaveAndExit();

    public void Tick()
    {
        Frame();
        var current = StageController.currentStageCtrl;
        if (current == null || current.isFreed)
        {
            // Between stages a won stage's save screen and its boxes wait for the player; the next stage is not loaded over them.
            idleFrames = AnswerBox(null) || CloseSaveScreen() ? 0 : idleFrames + 1;
            return;
        }
        idleFrames = 0;
        if (current != stage) Adopt(current);
        var s = stage!;
        if (++framesSinceProgress > STUCK_FRAMES)
            throw new InvalidOperationException("the stage " + s.stageSceneName + " made no progress for " + STUCK_FRAMES + " frames: " + Describe(s));
        CountRound(s);
        if (acting != null)
        {
            TakeHeroTurn(s);
            return;
        }
        if (AnswerBox(s) || ClickWhatWaits(s)) return;
        if (s.state == StageState.End)
        {
            SeeEnd(s);
            return;
        }
        if (s.state == StageState.PlayerRound && s.IsControlAccess() && IsReplayDone(s)) TakeHeroTurn(s);
    }

    private void Adopt(StageController s)
    {
        stage = s;
        plays++;
        lastRound = -1;
        undoneRound = -1;
        endSeen = false;
        acting = null;
        actedThisRound.Clear();
        framesSinceProgress = 0;
    }

    private void CountRound(StageController s)
    {
        if (s.state != StageState.PlayerRound || s.currentRound == lastRound) return;
        lastRound = s.currentRound;
        rounds++;
        visitRounds++;
        roundsByStage[s.stageSceneName] = roundsByStage.GetValueOrDefault(s.stageSceneName) + 1;
        actedThisRound.Clear();
        framesSinceProgress = 0;
    }

    private void SeeEnd(StageController s)
    {
        if (endSeen) return;
        endSeen = true;
        framesSinceProgress = 0;
        var (won, lost) = endsByStage.GetValueOrDefault(s.stageSceneName);
        if (s.isVictory) wins++;
        else losses++;
        endsByStage[s.stageSceneName] = s.isVictory ? (won + 1, lost) : (won, lost + 1);
    }

    /// <summary>
    /// The hero now acting finishes its turn (or runs out of time) and is stopped; otherwise the next hero who can
    /// still act this round is given its turn; with none left, the round is ended.
    /// </summary>
    private void TakeHeroTurn(StageController s)
    {
        if (acting != null)
        {
            if (acting.IsAIExecuting() && ++actingFrames < AI_BUDGET_FRAMES) return;
            acting.StopAI();
            acting = null;
            return;
        }
        var hero = NextHero(s);
        if (hero == null && visitRounds % UNDO_EVERY == 0 && undoneRound != s.currentRound)
        {
            // The HUD's undo of this round, asked of the snapshot keeper straight (so free of coins) as the scripted plays do.
            undoneRound = s.currentRound;
            if (!s.progressCtrl.UndoThisRoundProgress(null)) throw new InvalidOperationException("no snapshot of this round to undo on " + Describe(s));
            roundUndos++;
            actedThisRound.Clear();
            return;
        }
        if (hero == null)
        {
            EndRound(s);
            return;
        }
        actedThisRound.Add(hero);
        // The closest attacker is the benchmark's own stand-in for the player; a stage never gives it to a hero.
        hero.aiExecuter ??= hero.gameObject.AddComponent<AIClosestAttacker>();
        acting = hero.aiExecuter;
        actingFrames = 0;
        heroTurns++;
        acting.Init(s);
        acting.ExecuteAI();
    }

    private CharacterBase? NextHero(StageController s)
    {
        var heroes = s.campGroups.GetCampGroup(CharacterData.TAG_HERO);
        if (heroes == null) return null;
        foreach (var member in heroes.characters)
        {
            if (member is not CharacterBase unit || !unit.isValid || unit.isDead || unit.isDoneAct || unit.isEscaped) continue;
            if (unit.locationMapTile is not { canInteractive: true } || actedThisRound.Contains(unit)) continue;
            return unit;
        }
        return null;
    }

    /// <summary>The HUD's keys: the menu unless the end-round button is out, then end round; a warning box is answered by <see cref="AnswerBox"/>.</summary>
    private void EndRound(StageController s)
    {
        if (--endRoundCooldown > 0) return;
        endRoundCooldown = CLICK_EVERY;
        if (ui.uiStageMenuCtrl is not UIStageMenuController hud) throw new InvalidOperationException("no battle HUD on " + s.stageSceneName);
        if (!hud.isShowedEndRound && !hud.isShowedHiddenPanel) PressKey(UIStageMenuController.MENU_KEY);
        PressKey(UIStageMenuController.END_ROUND_KEY);
    }

    /// <summary>
    /// Answers the newest message box once it has faded in: the game-over offer of a lost stage by its free undo back
    /// to the lost round's start while the stage has one, else by playing again; any other box by its confirmation
    /// (or its only button).
    /// </summary>
    private bool AnswerBox(StageController? s)
    {
        var open = ui.uiNotificationCtrl.openViews;
        if (open.Count == 0)
        {
            framesOnBox = 0;
            return false;
        }
        if (++framesOnBox < CLICK_EVERY) return true;
        framesOnBox = 0;
        var box = open[^1];
        bool lost = s is { state: StageState.End, isVictory: false };
        bool playAgain = lost && main.saveManager.iapInfo?.hasFreeUndoLastRound != true;
        // The offer's undo asks its price in a second box; its confirmation is the undo.
        if (lost && !playAgain && open.Count > 1) gameOverUndos++;
        var button = playAgain || !box.btnConfirm.gameObject.activeSelf ? box.btnDismiss : box.btnConfirm;
        Click(button.GetComponent<RectTransform>()!.screenRect.center);
        return true;
    }

    /// <summary>The save screen after a won stage is left by its exit button once it has faded in, the game not saved into a slot.</summary>
    private bool CloseSaveScreen()
    {
        if (ui.uiSaveGaemCtrl is not UISaveGameController { isShowing: true, view: { } screen })
        {
            framesOnSaveScreen = 0;
            return false;
        }
        if (++framesOnSaveScreen % (2 * CLICK_EVERY) == 0) Click(screen.exitBtn.GetComponent<RectTransform>()!.screenRect.center);
        return true;
    }

    /// <summary>Clicks a story line, a card, a popup, a lesson or the rewards that wait, and the stage's opening panels.</summary>
    private bool ClickWhatWaits(StageController s)
    {
        if (MenuDialog.activeMenuDialog is { isShowing: true } menu)
        {
            menu.Choose(0);
            return true;
        }
        if (ui.uiDialog.dialogWriter is { isWaitingForInput: true })
        {
            Click(storyClick);
            return true;
        }
        bool opening = s.state == StageState.Init && s.isSetUp;
        if (!opening && !IsPopupShown())
        {
            framesOnWait = 0;
            return false;
        }
        if (++framesOnWait % CLICK_EVERY == 0) Click(opening ? cornerClick : storyClick);
        return true;
    }

    private bool IsPopupShown() =>
        ui.uiNewCharCtrl.view.IsAlive()
        || ui.uiNewItemCtrl is UINewItemController { view: { } item } && item.IsAlive()
        || ui.uiTutorialCtrl is UITutorialController { view: { } lesson } && lesson.IsAlive() && lesson.panels.Any(p => p.blocksRaycasts && p.alpha >= 1f)
        || ui.uiInventoryCtrl is UIInventoryController { view: { } rewards } && rewards.IsAlive() && rewards.panelRoot.gameObject.activeSelf;

    private static bool IsReplayDone(StageController s) => !s.visualCmdInvoker.IsPlayingOnItsOwn() && s.visualCmdInvoker.commands.Count == 0;

    private void Click(Vector2 at)
    {
        input.MoveTo(at);
        input.PressMouse();
        Frame();
        input.ReleaseMouse();
        Frame();
    }

    private void PressKey(Keys key)
    {
        input.Press(key);
        Frame();
        input.Release(key);
        Frame();
    }

    /// <summary>One frame of the game; an error logged in it ends the run.</summary>
    private void Frame()
    {
        host.Step(FRAME);
        frames++;
        if (log.errorCount > 0)
            throw new InvalidOperationException("an error was logged" + (stage != null ? " on " + Describe(stage) : "") + ": " + log.errors[0]);
    }

    /// <summary>The stage's state and every unit of it, for a failure message.</summary>
    public static string Describe(StageController s)
    {
        var text = new System.Text.StringBuilder();
        text.Append(s.stageSceneName).Append(", state ").Append(s.state).Append(", round ").Append(s.currentRound).Append(", units: ");
        foreach (var group in s.campGroups)
        {
            foreach (var member in group.characters)
            {
                if (member is not CharacterBase unit || !unit.isInit) continue;
                var cell = unit.locationMapTile?.cell;
                text.Append(unit.characterKey).Append(' ').Append(unit.data?.key).Append(cell is { } c ? "@" + c.X + "," + c.Y : "@-")
                    .Append(" hp").Append(unit.hp).Append(unit.isDead ? " dead" : "").Append(unit.isDoneAct ? " done" : "").Append("; ");
            }
        }
        return text.ToString();
    }
}
