/*
 * Plays the backpack window over a loaded stage in its two uses: PlayRewardsToBackpack, which
 * moves rewards into the backpack and may add a coin bonus, and ShowBackpack, which lists the
 * pick-ups. Load brings the stage to its first player round, and Start runs the reward sequence
 * through Wrapped, which keeps isPlaying up to date. The tests then advance the clock by frames,
 * by seconds or until a slot holds a given count. Intervals are measured between the moments at
 * which counts change.
 */
using Quorvane.Engine;
using Quorvane.Tests.Stage.Flow;

namespace Quorvane.Tests.Camp;

/// <summary>The reward sequence after a won stage and the stage's backpack, on the virtual clock.</summary>
public sealed class InventoryRewardSequenceTests : IDisposable
{
    private readonly StageFlowFixture f = new() { ownInventory = true };
    /// <summary>
    /// What the backpack already holds when the window opens. Tests fill it before loading the
    /// stage.
    /// </summary>
    private readonly FixedMapRewards got = new();

    public InventoryRewardSequenceTests() => f.rewards = got;

    public void Dispose() => f.Dispose();

    private const string GRID = "A...";

    /// <summary>
    /// The hero starts at x 0 and wins on arrival at x 3, the last tile of the grid, so the stage
    /// does not end by itself while the window is tested. Key 20 is how a test finds the hero
    /// again.
    /// </summary>
    private const string STAGE_FILE = """
        {
          "units": [ { "mark": "A", "key": 20, "record": "Hero" } ],
          "victory": { "type": "ArrivalPosition", "campTags": ["Camp_Hero"], "conditionType": "Any", "startPoint": [3, 0], "endPoint": [3, 0] },
          "lose": { "type": "KillCamp", "targetCampTag": "Camp_Hero" },
          "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" } ]
        }
        """;

    private UIInventoryController inventory => (UIInventoryController)f.boot.uiRoot.uiInventoryCtrl;
    private UIInventoryView view => inventory.view!;
    private float now => Time.time;

    /// <summary>A tap where the window has only its dimmed background.</summary>
    private void TapBackground() => f.boot.ClickAt(new RectangleF(30, 500, 8, 8));

    /// <summary>
    /// True from the first step of the wrapped sequence until it has run to its end, closing tap
    /// included.
    /// </summary>
    private bool isPlaying;

    /// <summary>The stage in its first player round, where the rewards of its end can be played over it.</summary>
    private StageController Load()
    {
        var stage = f.Load(GRID, STAGE_FILE);
        f.IntoFirstRound();
        return stage;
    }

    /// <summary>
    /// The extra frame lets the sequence set up its window, which the tests read straight after
    /// this call.
    /// </summary>
    private void Start(Dictionary<CollectionType, int> rewardsOfStage)
    {
        var stage = Load();
        f.boot.main.StartRoutine(Wrapped(inventory.PlayRewardsToBackpack(stage, rewardsOfStage, stage.camCtrl)));
        f.boot.Frame();
    }

    private System.Collections.IEnumerator Wrapped(System.Collections.IEnumerator sequence)
    {
        isPlaying = true;
        // Waits for the whole inner sequence, so the flag drops when that is finished and not a
        // frame after it began.
        yield return sequence;
        isPlaying = false;
    }

    /// <summary>Steps until the backpack holds that count of the kind, then answers when that was.</summary>
    private float UntilBackpackHolds(CollectionType type, int count)
    {
        // A kind without a slot yet gives null, which equals no count, so the wait covers new
        // slots as well as growing ones. After 2000 steps it fails and prints the contents.
        Assert.True(f.boot.host.StepUntil(() => view.backpackView.FindItem(type)?.currentCnt == count, 2000),
            "the backpack never held " + count + " " + type + "; it shows " + Shown(view.backpackView));
        return now;
    }

    /// <summary>
    /// Lists the slots in their order, as in "Map=1,Can=2", so comparing the text checks order and
    /// counts together.
    /// </summary>
    private static string Shown(UIInventoryGroupView group) =>
        string.Join(",", group.items.Select(i => i.data!.collectionType + "=" + i.currentCnt));

    /// <summary>Steps until the sequence waits for its closing tap: the coins counted, the window still shown.</summary>
    private void UntilWaitingForTheTap() => f.boot.Run(6f);

    [Fact]
    public void AnEmptyBackpackTakesEachRewardLastFirstAsANewSlotOrOneMoreOnTheSlotOfItsKind()
    {
        Start(new Dictionary<CollectionType, int> { [CollectionType.Can] = 2, [CollectionType.Map] = 1 });
        var rewards = view.rewardView;
        // The reward side has one item per piece, not per kind: two cans and a map make three
        // items.
        Assert.Equal(new[] { CollectionType.Can, CollectionType.Can, CollectionType.Map }, rewards.items.Select(i => i.data!.collectionType));
        Assert.All(rewards.items, i => Assert.Equal(0f, i.btnRoot.localScale.X));
        Assert.All(rewards.items, i => Assert.False(i.btnComponent.interactable));
        Assert.Equal((0f, 0f), (view.backpackView.preferredWidth, view.backpackView.fadeGroup.alpha));
        Assert.Empty(view.backpackView.items);
        Assert.False(view.unhurtView.gameObject.activeSelf);
        Assert.False(view.panelRoot.blocksRaycasts);

        // The rewards pop up one by one after 0.75 s, then the backpack opens.
        f.boot.Run(0.9f);
        // At 0.9 s the first pop, which began at 0.75 s, is past half size and the others are not,
        // so the rewards do not appear together.
        Assert.Equal(1, rewards.items.Count(i => i.btnRoot.localScale.X > 0.5f));
        UntilBackpackHolds(CollectionType.Map, 1);
        // The new-item display names a kind once, although two cans were won.
        Assert.Contains("NewItem.Play Can,Map after 0.2", f.rec.calls);
        Assert.Equal(view.backpackView.originWidth, view.backpackView.preferredWidth, 1);
        // The map was listed last and arrives first. The first can then opens a slot of its own,
        // and the second raises that slot to 2.
        Assert.Equal("Map=1", Shown(view.backpackView));
        UntilBackpackHolds(CollectionType.Can, 1);
        Assert.Equal("Map=1,Can=1", Shown(view.backpackView));
        UntilBackpackHolds(CollectionType.Can, 2);
        Assert.All(view.backpackView.items, i => Assert.False(i.btnComponent.interactable));

        UntilWaitingForTheTap();
        Assert.True(isPlaying);
        Assert.True(view.panelRoot.gameObject.activeSelf);
        // The bonus of a game stage in which no hero was attacked went in too.
        Assert.Equal("Map=1,Can=2,Coin=3", Shown(view.backpackView));
        // The sequence ends with this tap. The 0.3 s after it lets the window and the coin counter
        // disappear.
        TapBackground();
        f.boot.Run(0.3f);
        Assert.False(isPlaying);
        Assert.False(view.panelRoot.gameObject.activeSelf);
        Assert.False(f.boot.uiRoot.uiOwnCoinCtrl.IsViewShowed());
        Assert.True(inventory.accessCtrl.access);
        // The sequence only shows: the shell adds the rewards when it completes the stage.
        Assert.Equal(0, f.boot.main.saveManager.playerInfo!.GetCollections(CollectionType.Can));
        Assert.Equal(0, f.boot.uiRoot.wallet!.coinCount);
        Assert.Empty(f.boot.Errors());
    }

    [Fact]
    public void TwoCansIntoABackpackHoldingOneCountOneTwoThreeWithAPunchEach()
    {
        got.got[CollectionType.Can] = 1;
        Start(new Dictionary<CollectionType, int> { [CollectionType.Can] = 2 });
        Assert.Equal("Can=1", Shown(view.backpackView));
        var can = view.backpackView.items[0];

        float two = UntilBackpackHolds(CollectionType.Can, 2);
        // Checked on the very step at which the count grew, because the slot shrinks back soon
        // afterwards.
        Assert.True(can.btnRoot.localScale.X > 1.05f, "no punch when the count grew");
        f.boot.Run(0.1f);
        Assert.True(can.addNumber.GetComponent<FadeGroup>()!.alpha > 0f, "no +1 over the slot");
        float three = UntilBackpackHolds(CollectionType.Can, 3);
        Assert.True(can.btnRoot.localScale.X > 1.05f, "no punch when the count grew again");
        Assert.Single(view.backpackView.items);
        // Scaling down, 0.2 s, and the slot's wait, 0.4 s, apart.
        Assert.Equal(0.6f, three - two, 1);
    }

    [Fact]
    public void ATapInTheFirstPopsWaitCutsTheOtherPopsShortButNotTheMovesThatFollow()
    {
        Start(new Dictionary<CollectionType, int> { [CollectionType.Can] = 3 });
        // Just past the 0.75 s wait of the first pop, while the others are still waiting.
        f.boot.Run(0.8f);
        Assert.Equal(1, view.rewardView.items.Count(i => i.btnRoot.localScale.X > 0f));
        TapBackground();
        // Four frames are far shorter than the waits between pops, so items visible by now were
        // released by the tap.
        for (int i = 0; i < 4; i++) f.boot.Frame();
        Assert.All(view.rewardView.items, i => Assert.True(i.btnRoot.localScale.X > 0f, "a pop still waits"));

        float first = UntilBackpackHolds(CollectionType.Can, 1);
        float second = UntilBackpackHolds(CollectionType.Can, 2);
        float third = UntilBackpackHolds(CollectionType.Can, 3);
        // The cans still arrive 0.6 s apart, so the tap shortened the pops and left the later
        // moves at their normal pace.
        Assert.Equal(0.6f, second - first, 1);
        Assert.Equal(0.6f, third - second, 1);
    }

    /// <summary>
    /// The bonus needs both conditions: a game stage, and no hero attacked. The second and third
    /// rows break one each.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void TheNoHarmBonusFollowsOnlyOnAGameStageWithNoHeroAttacked(bool isGameStage, bool attacked, bool bonus)
    {
        // Load is used instead of Start, because the stage row and the unit's attacked mark have
        // to be set between loading the stage and starting the sequence.
        var stage = Load();
        f.row.isGameStage = isGameStage;
        f.Unit(20).isUnderAttacked = attacked;
        f.boot.uiRoot.wallet!.coinCount = 7;
        f.boot.main.StartRoutine(Wrapped(inventory.PlayRewardsToBackpack(stage, new Dictionary<CollectionType, int> { [CollectionType.Can] = 1 }, stage.camCtrl)));
        bool bonusShown = false;
        bool coinsAdded = false;
        // Fetched anew at each use, since the coin view may not exist during the first frames.
        var coinView = () => f.boot.uiRoot.uiOwnCoinCtrl.view as UIOwnCoinView;
        // The bonus panel and the "+3" may be gone again by the end, so each frame is sampled and
        // a sighting is kept with |=.
        for (int i = 0; i < 600; i++)
        {
            f.boot.Frame();
            bonusShown |= view.unhurtView.gameObject.activeSelf;
            coinsAdded |= coinView()?.addCoinsCnt?.gameObject.activeSelf == true;
        }
        Assert.Equal(bonus, bonusShown);
        Assert.Equal(bonus, coinsAdded);
        Assert.Equal(bonus ? "+3" : "", coinsAdded ? coinView()!.addCoinsCnt!.text : "");
        // The counter shows the wallet's 7 plus the bonus of 3. The wallet itself stays at 7, as
        // the last assertion checks.
        Assert.Equal(bonus ? "10" : "7", coinView()!.ownCoinsCnt!.text);
        // Without coins there is nothing to count, and the window still waits for its tap.
        Assert.True(isPlaying);
        Assert.Equal(7, f.boot.uiRoot.wallet!.coinCount);
    }

    [Fact]
    public void TheBackpackShowsThePickUpsClickableBesideTheWalletAndClosesOnceOnATapOrEscape()
    {
        got.got[CollectionType.Radio] = 1;
        got.got[CollectionType.Can] = 2;
        var stage = Load();
        f.boot.uiRoot.wallet!.coinCount = 12;
        int ends = 0;
        Assert.Equal(0.25f, inventory.ShowBackpack(stage, () => ends++));
        f.boot.Run(0.3f);
        Assert.Equal("Radio=1,Can=2", Shown(view.backpackView));
        // Here the slots take clicks, unlike in the reward sequence, where they are disabled.
        Assert.All(view.backpackView.items, i => Assert.True(i.btnComponent.interactable));
        Assert.False(view.rewardView.gameObject.activeSelf);
        Assert.False(view.warehouseView.gameObject.activeSelf);
        Assert.Equal("12", ((UIOwnCoinView)f.boot.uiRoot.uiOwnCoinCtrl.view!).ownCoinsCnt!.text);
        Assert.Equal(UIInventoryController.RECEIVER_NAME, f.boot.uiRoot.hotkeyInvoker.currentReceiver?.receiverName);

        var radio = view.backpackView.items[0].GetComponent<RectTransform>()!.screenRect;
        f.boot.ClickAt(radio);
        Assert.True(radio.width > 0, radio.ToString());
        Assert.Contains("NewItem.Show Radio", f.rec.calls);
        // A tap on a slot opens its details and must not count as the tap that closes the window.
        Assert.Equal(0, ends);

        // Two taps and an Escape arrive before the closing has had its 0.3 s. The first one ends
        // the window, and the rest must not call back again.
        TapBackground();
        TapBackground();
        f.boot.PressKey(Microsoft.Xna.Framework.Input.Keys.Escape);
        Assert.Equal(1, ends);
        Assert.DoesNotContain(f.boot.uiRoot.hotkeyInvoker.receivers, r => r.receiverName == UIInventoryController.RECEIVER_NAME);
        f.boot.Run(0.3f);
        Assert.False(view.panelRoot.gameObject.activeSelf);
        Assert.False(f.boot.uiRoot.uiOwnCoinCtrl.IsViewShowed());
    }
}
