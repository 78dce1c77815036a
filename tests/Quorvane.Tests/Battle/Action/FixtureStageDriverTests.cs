/*
 * Plays taps on map tiles through the driver and checks how an action is chosen, readied, finished
 * or dropped. Each test builds a stage whose driver and invoker sit on one scene object over a
 * small text grid, in which y counts up from the bottom row. The rules change the units within the
 * tap, while the pictures wait in the invoker as commands until the test steps the clock. After a
 * finishing tap the input gate stays shut, so a test must play the queue out before it taps again.
 */
using Quorvane.Engine;
using Quorvane.Tests.Battle.Units;

namespace Quorvane.Tests.Battle.UnitAction;

public sealed class FixtureStageDriverTests
{
    private sealed class Stage : IDisposable
    {
        public readonly ActionFixture f;
        public readonly FixtureStageDriver driver;
        public readonly VisualCommandInvoker invoker;

        public Stage(string grid, params (char mark, string record)[] units)
        {
            f = new ActionFixture(grid, units);
            var root = new SceneObject("Stage");
            invoker = root.AddComponent<VisualCommandInvoker>();
            driver = root.AddComponent<FixtureStageDriver>();
            // The driver gets the same invoker that this stage exposes, so the queued steps and
            // the play-out below see exactly what the driver records.
            driver.Init(f.battle.map.map.mapTileCtrl, f.battle.map.map.campGroups, invoker, f.symbols);
        }

        /// <summary>A primary-button click on the tile, as the tile's pointer listener passes it on.</summary>
        public void Tap(int x, int y) => f.Tile(x, y).OnClick(0);

        /// <summary>
        /// Null while no unit is chosen, so it tells a readied action from one that is finished or
        /// dropped.
        /// </summary>
        public CharacterAction? act => driver.charAct;

        /// <summary>The queued commands' steps, oldest first, as "step duration rate" lists joined by " | ".</summary>
        public List<string> Queued() => invoker.commands.Select(c => string.Join(", ", BattleFixture.Steps((VisualActionsCommand)c!))).ToList();

        /// <summary>
        /// An empty queue is not enough, because a command leaves it when it starts; the playing
        /// count must fall to zero too. The limit is 2000 frames of 0.02 s, which is 40 s of game
        /// time.
        /// </summary>
        public void PlayAll() => Assert.True(f.battle.map.host.StepUntil(() => invoker.commands.Count == 0 && invoker.playingCount == 0, 2000, 0.02f));

        public void Dispose() => f.Dispose();
    }

    /// <summary>
    /// Tap one chooses the hero, tap two readies the walk, and the same tile again finishes it.
    /// </summary>
    [Fact]
    public void TapsChooseAUnitReadyAMoveAndFinishItWhileTheGateHoldsFurtherTapsUntilThePicturesPlay()
    {
        using var s = new Stage(".....\nA..Z.\n.....", ('A', "Hero"), ('Z', "Zombie"));
        s.Tap(0, 1);
        Assert.Same(s.f['A'], s.act!.character);
        Assert.Equal("sfx.SelectCharacter", s.f.Sounds().Last());

        s.Tap(2, 1);
        // Each readied walk is queued at once under a fresh command.
        Assert.Equal(new[] { "VisualProcessMoveTo 0.5 Short" }, s.Queued());
        // The walk went out in its own command, so the action now holds an empty one for the steps
        // of the finish.
        Assert.Empty(s.act.GetVisualActCommand().visualActions);

        s.Tap(2, 1);
        Assert.Null(s.act);
        Assert.True(s.f['A'].isDoneAct);
        // Index 0 is still the walk, as no frame has run. The finish is queued behind it and ends
        // with a Wait rate.
        Assert.Equal("VisualDone 0 Short, EndOfAction 0 Wait", s.Queued()[1]);
        Assert.False(s.driver.playerInputAccess.access);

        using (var cap = Log.Capture())
        {
            // With the gate shut the tap on the zombie must choose nothing and leave only the log
            // entry.
            s.Tap(3, 1);
            Assert.Null(s.act);
            Assert.Contains(cap.entries, e => e.message == "CheckAccess Fail, Event: OnMapInteractiveTileClick");
        }
        s.PlayAll();
        Assert.True(s.driver.playerInputAccess.access);
        // The unit's picture reaches the tile once the queue has been played.
        Assert.Equal(s.f.Tile(2, 1).transform.position, s.f['A'].transform.position);
    }

    [Fact]
    public void AnAttackIsFinishedByTwoTapsOnTheTargetAndItsRulesRunAtOnce()
    {
        using var s = new Stage(".....\nA..Z.\n.....", ('A', "Hero"), ('Z', "Zombie"));
        s.Tap(0, 1);
        s.Tap(3, 1);
        // The zombie stands at 3,1, so the first tap on it readies a walk to the free tile beside
        // it, 2,1.
        Assert.Equal("2,1", MapFixture.Cell(s.act!.readyMoveToTile!));
        s.Tap(3, 1);
        // Checked before any frame is stepped: the death comes from the rules, not from the
        // pictures.
        Assert.True(s.f['Z'].isDead);
        var finished = s.Queued()[1];
        Assert.StartsWith("WaitForPlaySequence", finished);
        Assert.EndsWith("VisualDone 0 Short, EndOfAction 0 Wait", finished);
        s.PlayAll();
        Assert.True(s.driver.playerInputAccess.access);
    }

    [Fact]
    public void ACancelChoosesTheTappedUnitOrPlaysTheCancelSoundAndTapsOnNothingDropTheAction()
    {
        using var s = new Stage("A.B..\n.....\n..Z..", ('A', "Hero"), ('B', "Hero"), ('Z', "Zombie"));
        s.Tap(0, 2);
        s.Tap(1, 2);
        // B's tile is no cell of A's map, so the tap cancels A's move and chooses B.
        s.Tap(2, 2);
        Assert.Same(s.f['B'], s.act!.character);
        // The readied move had put A on 1,2; the cancel must give it back its start tile and clear
        // the other.
        Assert.Same(s.f['A'], s.f.Tile(0, 2).charaBase);
        Assert.Null(s.f.Tile(1, 2).charaBase);

        // The chosen unit's own tile: cancel, and no one else to choose.
        s.Tap(2, 2);
        Assert.Null(s.act);
        Assert.Equal("sfx.CancelCharacter", s.f.Sounds().Last());

        // A zombie can be chosen to see its ranges; the next tap drops it and chooses the tapped hero.
        s.Tap(2, 0);
        Assert.False(s.act!.isCurrentCamp);
        s.Tap(0, 2);
        Assert.Same(s.f['A'], s.act!.character);

        s.driver.OnClickNothing(s.f.Tile(0, 0).gameObject, null!);
        Assert.Null(s.act);
        // Tile 1,2 lies next to A, so a mark left there would show that the ranges outlived the
        // dropped action.
        Assert.Equal("-", s.f.Flag(1, 2));
    }

    [Fact]
    public void TheSwitchTurnsAPushingHeroToSupportAndAPushIsFinishedThere()
    {
        using var s = new Stage("PN..", ('P', "Pusher"), ('N', "Npc"));
        // No unit is chosen yet, so this call must have no effect; the one after the tap is what
        // gives Support.
        s.driver.SwitchActType();
        s.Tap(0, 0);
        s.driver.SwitchActType();
        Assert.Equal(ActionMapType.Support, s.act!.currentActType);
        Assert.Equal("support", s.f.Flag(1, 0));
        s.Tap(1, 0);
        // The first tap on the NPC only readies the push. The second carries it out and moves the
        // NPC from 1,0 to 2,0.
        Assert.True(s.act.isSupportAction);
        s.Tap(1, 0);
        Assert.Same(s.f['N'], s.f.Tile(2, 0).charaBase);

        // A hero that has acted keeps its mode switch shut.
        s.PlayAll();
        s.Tap(0, 0);
        s.driver.SwitchActType();
        Assert.Equal(ActionMapType.Attack, s.act!.currentActType);
    }

    [Fact]
    public void AHeroThatFinishesOnACollectiblePicksItUp()
    {
        using var s = new Stage("A...", ('A', "Hero"));
        var item = new SceneObject("Can").AddComponent<MapCollectionBase>();
        item.collectionType = CollectionType.Coin;
        item.transform.position = s.f.Tile(2, 0).transform.position;
        item.Init();
        item.ResetInfo(true, false);

        s.Tap(0, 0);
        s.Tap(2, 0);
        // Readying the walk onto the coin's tile collects nothing, since that move can still be
        // cancelled. The finishing tap collects it at once, before any picture plays.
        Assert.Empty(s.driver.gotCollections);
        s.Tap(2, 0);
        Assert.Equal(new[] { CollectionType.Coin }, s.driver.gotCollections);
        Assert.Contains("sfx.GetCollection", s.f.Sounds());
        Assert.True(item.isGot);
    }
}
