using Quorvane.Engine;

namespace Quorvane.Tests.Stage.Flow;

/// <summary>What follows a finished act: pick-ups, the new-item popups and the backpack effect, and the gates around them.</summary>
public sealed class ActionFollowUpTests : IDisposable
{
    private readonly StageFlowFixture f = new(realProgress: true);

    public void Dispose() => f.Dispose();

    // Hero A pushes hero B from (1,0) one tile east; a can lies on A's stand tile and one where B lands.
    private const string GRID = "A.B..";
    private const string FILE = """
        {
          "units": [ { "mark": "A", "key": 20, "record": "Hero" }, { "mark": "B", "key": 21, "record": "HeroPlain" } ],
          "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" } ]
        }
        """;

    private void PlaceCan(int x, int y)
    {
        var can = new SceneObject("Can_" + x).AddComponent<MapCollectionBase>();
        can.collectionType = CollectionType.Can;
        can.transform.position = MapTileIndex.current.GetTileAt(new Microsoft.Xna.Framework.Point(x, y))!.transform.position;
        can.Init();
        can.ResetInfo(true, false);
    }

    private StageController PushOntoTheCans()
    {
        var stage = f.Load(GRID, FILE);
        PlaceCan(1, 0);
        PlaceCan(3, 0);
        f.IntoFirstRound();
        f.Tap(0, 0);
        stage.SwitchActType();
        f.Tap(2, 0);
        f.Tap(2, 0);
        return stage;
    }

    [Fact]
    public void AnActThatPicksUpTwoItemsShowsTheirPopupsThenPlaysTheBackpackEffectOnceForEach()
    {
        var stage = PushOntoTheCans();
        Assert.Equal(new[] { CollectionType.Can, CollectionType.Can }, stage.cacheGotCollections);
        Assert.True(f.boot.host.StepUntil(() => f.rec.calls.Contains("Hud.PlayBackpackGetItemEffect 2"), 600));
        f.boot.Frame();

        Assert.Equal(new[] { "NewItem.Has Can,Can", "NewItem.Play Can,Can after 1", "Hud.PlayBackpackGetItemEffect 2", "Hud.UpdateBackpackCnt" },
            f.rec.Only("NewItem.", "Hud.PlayBackpackGetItemEffect", "Hud.UpdateBackpackCnt").TakeLast(4));
        Assert.Empty(stage.cacheGotCollections);
        Assert.True(stage.IsControlAccess());
    }

    [Fact]
    public void AnActFinishedWhileTheLastOnesReplayPlaysLeavesThatOnesPopupsAloneAndShowsNothingTwice()
    {
        var stage = PushOntoTheCans();
        // B, pushed onto the second can, walks on before the push has finished playing.
        f.Tap(3, 0);
        f.Tap(4, 0);
        f.Tap(4, 0);
        Assert.True(f.boot.host.StepUntil(() => stage.IsControlAccess() && f.rec.calls.Count(c => c.StartsWith("NewItem.Has ", StringComparison.Ordinal)) == 2, 600));

        Assert.Equal(new[] { "NewItem.Has Can,Can", "NewItem.Play Can,Can after 1", "NewItem.Has " },
            f.rec.Only("NewItem."));
        Assert.Empty(stage.cacheGotCollections);
        Assert.Empty(f.boot.Errors());
    }

    [Fact]
    public void AFollowUpOpensOnlyTheGatesItClosedItself()
    {
        var stage = PushOntoTheCans();
        Assert.DoesNotContain(f.rec.calls, c => c.StartsWith("NewItem.", StringComparison.Ordinal));
        // A box opens while the act's pictures still play; its gates must stay closed under it.
        stage.PauseControls(true, true);
        Assert.True(f.boot.host.StepUntil(() => f.rec.calls.Contains("Hud.PlayBackpackGetItemEffect 2"), 600));
        f.boot.Run(0.2f);
        Assert.False(stage.camAccessCtrl.CanPassAccess(""));
        Assert.False(stage.playerAccessCtrl.CanPassAccess(""));
    }

    [Fact]
    public void ARoundEndedWhileTheLastActStillPlaysLetsThatActAndItsFollowUpFinishBeforeTheNextFactionActs()
    {
        var stage = f.Load("AZ", """
            {
              "units": [ { "mark": "A", "key": 20, "record": "Hero" }, { "mark": "Z", "key": 30, "record": "Armored", "ai": "Recording" } ],
              "components": [ { "type": "Recorder", "name": "Watcher", "hasProcess": true } ],
              "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" } ]
            }
            """);
        f.IntoFirstRound();
        f.Tap(0, 0);
        f.Tap(1, 0);
        f.Tap(1, 0);
        // The hit's picture has started (a fixed step starts it) but not ended when the round is ended.
        Assert.True(f.boot.host.StepUntil(stage.visualCmdInvoker.IsPlayingOnItsOwn, 10));
        f.hud.ClickEndRound();
        f.UntilPlayerRoundOpens();

        Assert.Equal(new[] { "Watcher.PlayerActionFinish", "Watcher.EndRoundClick", "Watcher.Process", "EnemyRound_Enter", "AI.Armored_30.ExecuteAI at 1" },
            f.rec.Only("Watcher.PlayerActionFinish", "Watcher.EndRoundClick", "Watcher.Process", "EnemyRound_Enter", "AI.Armored_30.ExecuteAI"));
    }
}
