/*
 * Runs the credits through a booted front end and tests their moving road on a bare scene. The
 * first class stores a profile and options, boots, swaps in three known cards, enters the credits
 * from the menu or through a stage load, and then lets time pass in Watch, which notes the cards
 * as they become fully visible. Its waits are sums of the controller's own timing constants plus
 * small margins, so each wait starts from where the previous one ended. The road class builds a
 * controller with two ground pieces and steps the host by hand, reading the pieces' positions.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane.Tests.Ui.FrontEnd;

public sealed class CreditTests : IDisposable
{
    private readonly FrontEndBoot _fx = new();
    private readonly List<string> _cards = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// The line counts differ on purpose: the one-line card is expected in the default text size
    /// and the two-line card in the small one. The titles differ too, because Watch tells cards
    /// apart by title.
    /// </summary>
    private static readonly CreditData[] ROWS =
    {
        new() { title = "One", contents = new[] { "a single line" } },
        new() { title = "Two", contents = new[] { "first", "second" } },
        new() { title = "Three", contents = new[] { "x", "y", "z" } },
    };

    /// <summary>
    /// A finished game is marked through SetIsNewPlayer, which matches the end of the credits,
    /// where the stored profile is expected to have isNewPlayer set.
    /// </summary>
    private static PlayerInfo Profile(bool finished)
    {
        var profile = new PlayerInfo();
        profile.InitPlayerInfo();
        if (finished) profile.SetIsNewPlayer();
        return profile;
    }

    /// <summary>
    /// The files are stored before the boot so that it starts from them. The rows go in afterwards
    /// because the credit database is reached through the booted main controller, and still before
    /// the credits scene loads.
    /// </summary>
    private void Boot(bool finished)
    {
        _fx.boot.Stored(("PlayerInfo", Profile(finished)), ("CheckPointInfo", new CheckPointInfo()),
            ("OptionInfo", new OptionInfo { isFirstPlay = false, isCompleteGame = finished }));
        _fx.Boot();
        _fx.boot.main.googleDataCtrl!.creditDB.datas = ROWS.ToList();
    }

    private CreditController WaitForCredits()
    {
        // Assigned inside the polled condition, so the controller that ended the wait is the one
        // returned.
        CreditController? credit = null;
        Assert.True(_fx.boot.host.StepUntil(() => (credit = EngineObject.FindObjectOfType<CreditController>()) != null, 600), "the credits never loaded");
        // Its start comes before its first frame.
        _fx.boot.Frame();
        return credit!;
    }

    /// <summary>
    /// Looked up anew on each use and null while no card view exists, which lets a test check that
    /// the first card has not come yet.
    /// </summary>
    private UICreditView? card => _fx.ui.GetComponentInChildren<UICreditView>();

    /// <summary>Frames of a 60th of a second, noting each card title the moment its card is fully in.</summary>
    private void Watch(float seconds)
    {
        for (float t = 0; t < seconds; t += HeadlessHost.DEFAULT_FRAME)
        {
            _fx.boot.Frame();
            // The title is added only when it differs from the last one noted, so a card held for
            // many frames counts once. The limit of 0.999 leaves room for rounding in the fade.
            if (card is { creditGroup.alpha: >= 0.999f } shown && (_cards.Count == 0 || _cards[^1] != shown.title.text)) _cards.Add(shown.title.text);
        }
    }

    /// <summary>A click in the middle of the screen.</summary>
    private void ClickScreen() => _fx.boot.ClickAt(new RectangleF(620, 340, 40, 40));

    [Fact]
    public void FromTheMenuEachCardFadesInHoldsAndFadesOutAndAClickEndsTheCardsAfterTheCurrentOne()
    {
        Boot(finished: true);
        _fx.Click(_fx.ui.uiMainMenuCtrl.view!.btnCredit);
        var credit = WaitForCredits();
        Assert.True(credit.isFromMainMenu);
        Assert.False(_fx.boot.main.isEnterCreditFromMainMenu);

        // The first card comes once the screen has cleared.
        Watch(CreditController.FADE_IN_FROM_MENU - 0.1f);
        Assert.Null(card);
        // Uses up the 0.1 s left of the opening fade, then one card fade, and ends about 0.05 s
        // into the hold of the first card.
        Watch(0.1f + CreditController.CARD_FADE + 0.05f);
        Assert.Equal(new[] { "One" }, _cards);
        Assert.Equal((card!.defaultTextSize, "a single line\n"), (card.content.fontSize, card.content.text));
        // About 0.15 s of the hold remains after this wait, so the card must still be opaque.
        Watch(CreditController.CARD_HOLD - 0.2f);
        Assert.Equal(1f, card.creditGroup.alpha, 2);
        // Covers the rest of the hold, the fade-out of the first card and the fade-in of the
        // second, and ends shortly after the second is fully in.
        Watch(0.2f + CreditController.CARD_FADE + CreditController.CARD_FADE + 0.1f);
        Assert.Equal(new[] { "One", "Two" }, _cards);
        Assert.Equal((card.smallTextSize, "first\nsecond\n"), (card.content.fontSize, card.content.text));

        // The click falls in the second card's hold: that card fades out at once and the road
        // stops, with no wait for the rest of the hold.
        ClickScreen();
        Watch(CreditController.CARD_FADE + 0.2f);
        Assert.Equal(0f, card.creditGroup.alpha, 2);
        Assert.False(credit.isUpdateTerrainLoop);
        // After the darkening wait the bus stands at its exit position and the background is on,
        // which covers the change back to the menu.
        Watch(CreditController.DARKEN_WAIT);
        Assert.Equal(CreditController.BUS_EXIT_X, credit.busTrans!.transform.position.X, 2);
        Assert.True(_fx.ui.uiBackgound.enabled);
        Assert.True(_fx.boot.host.StepUntil(() => _fx.ui.uiMainMenuCtrl.isShown, 600), "the main menu never came back");

        Assert.Equal(new[] { "One", "Two" }, _cards);
        Assert.False(_fx.ui.uiBackgound.enabled);
        Assert.True(_fx.boot.host.StepUntil(() => !_fx.boot.IsLoaded(ConstValue.CREDIT_SCENE), 60), "the credits scene stayed");
        // Seen from the menu, the credits store nothing.
        Assert.DoesNotContain("SaveFile: PlayerInfo", _fx.boot.StoreWrites());
    }

    [Fact]
    public void AfterTheLastStageEveryCardShowsTheFinishedGameIsStoredAndASaveSlotIsOffered()
    {
        Boot(finished: false);
        // Read before the credits run, because finishing them raises the count by one.
        int finishedBefore = _fx.save.playerInfo!.completeGameCnt;
        // Loading the scene directly, without the menu's credit button, is what makes this the
        // end-of-game run.
        _fx.boot.main.LoadingStage(ConstValue.CREDIT_SCENE);
        var credit = WaitForCredits();
        Assert.False(credit.isFromMainMenu);

        // A click only shortens the card on screen.
        Watch(2f + CreditController.CARD_FADE + 1f);
        ClickScreen();
        // Time for three full cards and the darkening. It is more than needed, since the click cut
        // one card short.
        Watch(3 * (CreditController.CARD_FADE * 2 + CreditController.CARD_HOLD) + CreditController.DARKEN_WAIT);
        Assert.Equal(new[] { "One", "Two", "Three" }, _cards);

        // Each line of the final story waits for a click.
        var dialog = (UIDialogView)_fx.ui.uiDialog;
        Assert.True(_fx.boot.host.StepUntil(() => dialog.gameObject.activeInHierarchy, 300), "the final story never spoke");
        var view = card!;
        // The number of story lines is not assumed: each round waits a second and clicks, for at
        // most 40 rounds. The check comes before the click, so an end panel that is already fully
        // in is not clicked here.
        for (int i = 0; i < 40; i++)
        {
            Watch(1f);
            if (view.theEndGroup.alpha >= 1f) break;
            ClickScreen();
        }
        Assert.True(_fx.boot.host.StepUntil(() => view.theEndGroup.alpha >= 1f, 600), "no end panel");
        // Cleared here so that the store writes compared below are only those made from the end
        // panel on.
        _fx.boot.log.Clear();
        // Three clicks lead from the end panel to the save slots: one after the panel's hold, one
        // after the end text has come in, and one a second later.
        Watch(CreditController.THE_END_HOLD + 0.5f);
        ClickScreen();
        Watch(CreditController.END_TEXT_IN + 0.5f);
        ClickScreen();
        Watch(1f);
        ClickScreen();
        Assert.True(_fx.boot.host.StepUntil(() => _fx.saveGame.isShowing, 600), "no save slot offered");

        // The whole list is compared, so an extra write, a missing one or a changed order fails.
        Assert.Equal(new[] { "SaveFile: PlayerInfo", "SaveFile: OptionInfo" }, _fx.boot.StoreWrites());
        var stored = _fx.boot.OnDisk<PlayerInfo>("PlayerInfo")!;
        Assert.Equal((finishedBefore + 1, ConstValue.STAGE_NORTH_CITY, true), (stored.completeGameCnt, stored.lastCompleteStage, stored.isNewPlayer));
        Assert.True(_fx.boot.OnDisk<OptionInfo>("OptionInfo")!.isCompleteGame);
        Assert.Equal(UISaveGameController.SaveGameMode.Save, _fx.saveGame.mode);

        // Leaving without saving still comes back to the menu of a finished game.
        _fx.Settle();
        _fx.Click(_fx.saveGame.view!.exitBtn);
        _fx.boot.AnswerBox(isConfirm: true);
        Assert.True(_fx.boot.host.StepUntil(() => _fx.ui.uiMainMenuCtrl.isShown, 600), "the main menu never came back");
        var menu = _fx.ui.uiMainMenuCtrl.view!;
        Assert.Equal(("New Game", false, true), (menu.btnStart.text!.text, menu.btnReset.gameObject.activeSelf, menu.btnCredit.gameObject.activeSelf));
    }
}

/// <summary>The credits' road, on a scene of its own.</summary>
public sealed class CreditRoadTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The root stays inactive until both ground pieces are assigned and placed, so the controller
    /// starts with a complete road. Terrain1 begins one ground width to the left of Terrain0, and
    /// both lie at height -1.
    /// </summary>
    private CreditController Road()
    {
        var root = new SceneObject("Credit");
        root.SetActive(false);
        var credit = root.AddComponent<CreditController>();
        credit.terrains = new[] { new SceneObject("Terrain0", root.transform), new SceneObject("Terrain1", root.transform) };
        credit.terrains[1].transform.position = new Vector3(-CreditArt.GROUND_WIDTH, -1f, 0f);
        credit.terrains[0].transform.position = new Vector3(0f, -1f, 0f);
        root.SetActive(true);
        return credit;
    }

    /// <summary>
    /// The cases vary the frame length and the time scale while the expected distance stays the
    /// same. Half a second is 30 steps at 1/60 s and 72 steps at 1/144 s, and a time scale of 5
    /// must not speed the ground up.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f)]
    [InlineData(1f / 144f, 1f)]
    [InlineData(1f / 60f, 5f)]
    public void TheGroundMovesAsFarInASecondAtEveryRefreshRateAndTimeScale(float frame, float timeScale)
    {
        var credit = Road();
        Time.timeScale = timeScale;
        try
        {
            int frames = (int)Math.Round(0.5f / frame);
            for (int i = 0; i < frames; i++) _host.Step(frame);
        }
        finally
        {
            // The time scale is static, so it is put back even when a step throws; otherwise it
            // would carry over into other tests.
            Time.timeScale = 1f;
        }
        // Half a second at one step of a 60 Hz frame: 30 units.
        Assert.Equal(30f, credit.terrains[0].transform.position.X, 1);
    }

    [Fact]
    public void APiecePastTheBorderGoesBehindTheOtherAndTheRoadStopsWhenAsked()
    {
        var credit = Road();
        // At one unit per step, 44 steps would bring the first piece to X 44. It is expected
        // behind the second instead, so it must have passed the border on the way, which the 30
        // units of the test above do not reach.
        for (int i = 0; i < 44; i++) _host.Step(1f / 60f);
        var first = credit.terrains[0].transform.position;
        var second = credit.terrains[1].transform.position;
        Assert.True(first.X < second.X, $"{first.X} should be behind {second.X}");
        // Exactly one ground width apart, so the pieces meet without a gap or an overlap after the
        // move.
        Assert.Equal(second.X - CreditArt.GROUND_WIDTH, first.X, 3);
        Assert.Equal(-1f, first.Y);

        credit.isUpdateTerrainLoop = false;
        _host.Step(1f / 60f);
        // The position read earlier is a copied value, so comparing with it shows that this step
        // moved nothing.
        Assert.Equal(second, credit.terrains[1].transform.position);
    }
}
