using System.Text;
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using Quorvane.Tests.Foundation;
using Quorvane.Tests.Shell.Root;
using TrelUtil;

namespace Quorvane.Tests.Content.Plays;

/// <summary>
/// Plays a shipped stage headless the way a player plays it: the boot scene with the real death stories and the
/// shipped story sounds, a new game whose explorers the script names, the stage loaded by the shell from its file,
/// and then the script's taps with the mouse, the end-round key and the answers to message boxes, while the real AI
/// takes the computer rounds with the tests' fixed seed. Each step waits, as a player does, until the last act's
/// pictures have played and nothing on screen asks for a click; story lines, cards, popups and the won stage's rewards
/// are clicked away as they wait, and the click that closes the condition panels is made while the stage starts.
/// </summary>
public sealed class StagePlayRunner : IDisposable
{
    /// <summary>Frames a single wait may take before the play is called stuck (two minutes of game time).</summary>
    private const int MAX_WAIT_FRAMES = 7200;
    private static readonly RectangleF storyClick = new(600, 300, 2, 2);
    private static readonly Vector2 cornerClick = new(4, 700);

    public readonly BootFixture boot = new(shippedStages: true);
    /// <summary>Every story line clicked away, as "speaker: text".</summary>
    public readonly List<string> lines = new();
    /// <summary>One line per player round: the round and every unit's state at its start.</summary>
    public readonly List<string> rounds = new();
    private readonly Action<string>? trace;
    private StageController stage = null!;
    private int lastRound = -1;
    private int framesInInit;
    private int framesOnPopup;

    public StagePlayRunner(Action<string>? trace = null) => this.trace = trace;

    /// <summary>
    /// Answers the save slots a won stage offers on its way to the camp (the game's own screen, when it is booted in);
    /// it must close them. Without it the boot fixture's stand-in answers at once.
    /// </summary>
    public Action<UISaveGameController>? onSaveSlotsOffered;

    public StageController current => stage;

    /// <summary>
    /// Told of the moments of a play a picture may be taken at: "step N" when the player's turn has come for that
    /// step, "rewards" once the won stage's reward window has been up for two seconds.
    /// </summary>
    public Action<string>? moment;
    private int rewardFrames;
    private const int REWARDS_LOOK_FRAMES = 120;

    /// <summary>
    /// Boots the game with the real death stories and the shipped story sounds; <paramref name="configure"/> may put
    /// more of the game's own screens in place of the fixture's stand-ins.
    /// </summary>
    public MainController Boot(Action<MainController>? configure = null)
    {
        RandomSource.Seed(HeadlessTest.SEED);
        boot.Boot(m =>
        {
            m.dieStorysCtrl = new DieStorysController();
            configure?.Invoke(m);
        });
        boot.main.audioCtrl.sfxStoryDB.datas.AddRange(AudioContent.Load(AudioContent.defaultFolder).sfxStoryDB.datas);
        return boot.main;
    }

    /// <summary>Boots the game and lets the shell load the script's stage for a new game of those explorers.</summary>
    public StageController Start(StagePlayScript script)
    {
        var main = Boot();
        StagePlay.Prepare(main, script.stage, script.explorers.ToList());
        // The world map only opens found stages; the shell completes only those.
        main.saveManager.playerInfo!.AddFoundStage(script.stage);
        main.LoadingStage(script.stage);
        stage = boot.WaitForStage(script.stage);
        return stage;
    }

    /// <summary>Runs the whole script and then waits for its outcome; fails with the stage's state when it is not reached.</summary>
    public void Play(StagePlayScript script) => PlayOn(Start(script), script);

    /// <summary>
    /// Runs the script's steps on a stage the game has already loaded (a stage of a campaign under way) and waits for
    /// its outcome; the stage's explorers are whoever the game sent.
    /// </summary>
    public void PlayOn(StageController loaded, StagePlayScript script)
    {
        stage = loaded;
        lastRound = -1;
        framesInInit = 0;
        framesOnPopup = 0;
        rewardFrames = 0;
        rounds.Clear();
        var steps = script.Steps();
        for (int i = 0; i < steps.Length; i++)
        {
            string step = steps[i];
            if (step is StagePlayScript.CONFIRM or StagePlayScript.DISMISS)
            {
                Answer(step == StagePlayScript.CONFIRM, i);
                continue;
            }
            UntilPlayerTurn(i, step);
            moment?.Invoke("step " + i);
            switch (step)
            {
                case StagePlayScript.END_ROUND:
                    // An act's follow-up may close the gates under the keys; the round is ended once the turn is back.
                    while (!boot.TryEndRoundByKeys()) UntilPlayerTurn(i, step);
                    break;
                case StagePlayScript.SWITCH:
                    stage.SwitchActType();
                    Frame();
                    break;
                default:
                    Tap(ParseCell(step, i), i);
                    break;
            }
        }
        UntilOutcome(script.outcome);
    }

    private static Point ParseCell(string step, int index)
    {
        var xy = step.Split(',');
        if (xy.Length == 2 && int.TryParse(xy[0], out int x) && int.TryParse(xy[1], out int y)) return new Point(x, y);
        throw new ArgumentException("step " + index + " \"" + step + "\" is no step of a play script");
    }

    /// <summary>Steps until the player may tap again; the stage must not end and no box may open on the way.</summary>
    private void UntilPlayerTurn(int index, string step)
    {
        for (int n = 0; n < MAX_WAIT_FRAMES; n++)
        {
            if (stage.state == StageState.End) Fail("the stage ended before step " + index + " \"" + step + "\"");
            if (boot.NewestBox() is { } box) Fail("a message box waits before step " + index + " \"" + step + "\": " + box.textContent.text);
            if (stage.state == StageState.PlayerRound && stage.IsControlAccess() && !IsPopupShown() && IsReplayDone()) return;
            Frame();
        }
        Fail("the player's turn never came for step " + index + " \"" + step + "\"");
    }

    private void Answer(bool isConfirm, int index)
    {
        for (int n = 0; n < MAX_WAIT_FRAMES && boot.NewestBox() == null; n++) Frame();
        if (boot.NewestBox() == null) Fail("no message box opened for step " + index);
        boot.AnswerBox(isConfirm, boot.uiRoot.uiNotificationCtrl.openViews.Count);
        Frame();
    }

    /// <summary>
    /// A mouse click on the tile, the camera first scrolled to it when the window does not show it or a piece of the
    /// HUD lies over it, as a player scrolls a covered tile into sight.
    /// </summary>
    private void Tap(Point cell, int index)
    {
        var tile = MapTileIndex.current.GetTileAt(cell);
        if (tile == null) Fail("step " + index + ": no tile at " + cell.X + "," + cell.Y);
        var camera = Camera.main!;
        var size = camera.viewportSize;
        var at = camera.WorldToScreenPoint(tile!.transform.position);
        if (at.X < 40 || at.Y < 40 || at.X > size.X - 40 || at.Y > size.Y - 40 || boot.uiRoot.rootCanvas.Raycast(at) != null)
        {
            boot.main.camCtrl.SetVCMPostion(new Vector2(tile.transform.position.X, tile.transform.position.Y));
            for (int n = 0; n < 60; n++) Frame();
            at = camera.WorldToScreenPoint(tile.transform.position);
            if (boot.uiRoot.rootCanvas.Raycast(at) is { } cover) Fail("step " + index + ": the tile at " + cell.X + "," + cell.Y + " stays under " + cover.name + " however the camera scrolls");
        }
        boot.input.MoveTo(at);
        boot.input.PressMouse();
        Frame();
        boot.input.ReleaseMouse();
        Frame();
    }

    private void UntilOutcome(PlayOutcome outcome)
    {
        for (int n = 0; n < MAX_WAIT_FRAMES && stage.state != StageState.End; n++)
        {
            if (boot.NewestBox() is { } box) Fail("a message box waits after the last step: " + box.textContent.text);
            Frame();
        }
        if (stage.state != StageState.End) Fail("the stage did not end after the last step");
        if (stage.isVictory != (outcome == PlayOutcome.Win)) Fail("the stage was " + (stage.isVictory ? "won" : "lost"));
        if (outcome == PlayOutcome.Win)
        {
            // The exit story plays, then the shell completes the stage and leaves it.
            for (int n = 0; n < MAX_WAIT_FRAMES && StageController.currentStageCtrl == stage; n++)
            {
                if (onSaveSlotsOffered != null && boot.uiRoot.uiSaveGaemCtrl is UISaveGameController { isShowing: true } slots)
                {
                    onSaveSlotsOffered(slots);
                    continue;
                }
                Frame();
            }
            if (StageController.currentStageCtrl == stage) Fail("the won stage was never left");
        }
        else
        {
            for (int n = 0; n < MAX_WAIT_FRAMES && boot.NewestBox() == null; n++) Frame();
            if (boot.NewestBox() == null) Fail("the lost stage offered nothing");
        }
    }

    /// <summary>One frame, then what a reading player does: click a waiting story line, a card or a lesson, close the condition panels.</summary>
    private void Frame()
    {
        boot.Frame();
        if (StageController.currentStageCtrl != stage) return;
        if (MenuDialog.activeMenuDialog is { isShowing: true } menu)
            Fail("a story asks a question: " + string.Join(" / ", menu.optionTexts));
        var box = boot.uiRoot.uiDialog;
        if (box.dialogWriter is { isWaitingForInput: true })
        {
            lines.Add((box.namePanel!.activeSelf ? box.nameText!.text : "") + ": " + box.storyText!.text);
            boot.ClickAt(storyClick);
            return;
        }
        // The reward window is looked at until its slots are in, as a player sees what the stage gave, before the first click.
        if (rewardFrames < REWARDS_LOOK_FRAMES && IsRewardWindowShown())
        {
            if (++rewardFrames == REWARDS_LOOK_FRAMES) moment?.Invoke("rewards");
            else return;
        }
        // A card of a kind met for the first time, a picked-up item's popup, a tutorial lesson or the won stage's rewards
        // wait for a click.
        if (IsPopupShown() && ++framesOnPopup % 30 == 0)
        {
            boot.ClickAt(storyClick);
            return;
        }
        if (stage.state == StageState.Init && stage.isSetUp && ++framesInInit % 30 == 0)
        {
            boot.input.MoveTo(cornerClick);
            boot.input.PressMouse();
            boot.Frame();
            boot.input.ReleaseMouse();
        }
        if (stage.state == StageState.PlayerRound && stage.currentRound != lastRound)
        {
            lastRound = stage.currentRound;
            rounds.Add("round " + lastRound + ": " + Units());
            trace?.Invoke(rounds[^1]);
        }
    }

    /// <summary>
    /// A new-character card, a new-item popup, a tutorial lesson or the HUD's lesson on a first death is on screen; it
    /// takes the taps until it is closed.
    /// </summary>
    private bool IsPopupShown()
    {
        var ui = boot.uiRoot;
        return ui.uiNewCharCtrl.view.IsAlive() || ui.uiNewItemCtrl is UINewItemController { view: { } item } && item.IsAlive() || BootFixture.IsLessonWaiting(ui)
            || ui.uiStageMenuCtrl is UIStageMenuController { view.panelTuteDead.blocksRaycasts: true }
            || IsRewardWindowShown();
    }

    private bool IsRewardWindowShown() =>
        boot.uiRoot.uiInventoryCtrl is UIInventoryController { view: { } rewards } && rewards.IsAlive() && rewards.panelRoot.gameObject.activeSelf;

    /// <summary>
    /// The pictures of the last act have played: a player watches them before the next tap, and the act's follow-up
    /// (its popups and cards) starts only then.
    /// </summary>
    private bool IsReplayDone() => stage.visualCmdInvoker.playingCount == 0 && stage.visualCmdInvoker.commands.Count == 0;

    /// <summary>Every unit of the stage: key, record, cell, hit points, and whether it is bound, dead or gone.</summary>
    public string Units()
    {
        var text = new StringBuilder();
        foreach (var group in stage.campGroups)
        {
            foreach (var unit in group.characters.OfType<CharacterBase>())
            {
                if (!unit.isInit) continue;
                var cell = unit.locationMapTile?.cell;
                text.Append(unit.characterKey).Append(' ').Append(unit.data?.key.Replace("CharData_", "", StringComparison.Ordinal))
                    .Append(cell is { } c ? "@" + c.X + "," + c.Y : "@-").Append(" hp").Append(unit.hp);
                if (unit.isDead) text.Append(" dead");
                if (unit.isEscaped) text.Append(" out");
                if (unit.isBinding) text.Append(" bound");
                text.Append("; ");
            }
        }
        return text.ToString();
    }

    private void Fail(string why) =>
        Assert.Fail(why + "\nstate " + stage.state + ", round " + stage.currentRound + "\n" + Units() +
            "\nrounds:\n" + string.Join("\n", rounds) + "\nlast lines: " + string.Join(" | ", lines.TakeLast(3)) +
            "\nerrors: " + string.Join(" | ", boot.Errors()) + "\non screen: " + string.Join(", ", OnScreen()));

    /// <summary>The names of the shown windows of the UI root, to tell what a stuck play waits for.</summary>
    private IEnumerable<string> OnScreen()
    {
        var canvas = boot.uiRoot.rootCanvas.transform;
        for (int i = 0; i < canvas.childCount; i++)
            if (canvas.GetChild(i).gameObject.activeInHierarchy) yield return canvas.GetChild(i).gameObject.name;
    }

    public void Dispose()
    {
        Time.timeScale = 1f;
        boot.Dispose();
    }
}
