/*
 * Plays a small stage with the real map rewards controller and checks three kinds of reward. Each
 * test calls Load, which builds the stage from GRID and STAGE_FILE and goes into the first player
 * round, then acts by taps or by calling a unit's damage and death methods. Results are read twice
 * over: from the reward component on the unit or tile, and from the controller's counts and names.
 * The fixture keeps the real snapshot keeper, which the stored-snapshot check and the undo test
 * depend on.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Stage.Flow;

/// <summary>The stage's own map rewards: items units drop, collectables picked up and undone, rescue markers.</summary>
public sealed class MapRewardsOnStageTests : IDisposable
{
    /// <summary>
    /// The rewards controller has to be given before Load, because the fixture hands it to the
    /// stage while composing the scene and puts in a recorder when it is null.
    /// </summary>
    private readonly StageFlowFixture f = new(realProgress: true) { rewards = new MapRewardsController() };

    public void Dispose() => f.Dispose();

    /// <summary>
    /// A hero beside a zombie carrying a can, a second zombie, a can lying north of the hero; a hero slot without an
    /// explorer and two NPCs carry rescue markers.
    /// </summary>
    private const string GRID = """
        ..C..N
        AZ.Y.M
        """;

    /// <summary>
    /// Marks tie units to GRID, whose bottom row is y = 0: A stands at (0, 0), Z at (1, 0), and the
    /// can's cell [0, 1] is directly above A.
    /// </summary>
    private const string STAGE_FILE = """
        {
          "units": [
            { "mark": "A", "key": 20, "record": "Hero" },
            { "mark": "Z", "key": 30, "record": "Zombie", "ai": "Recording",
              "rewards": [ { "type": "MapRewardCharacterDie", "name": "ZombieCan", "rewardType": "Can" } ] },
            { "mark": "Y", "key": 31, "record": "Zombie", "ai": "Recording" },
            { "mark": "C", "key": 9, "record": "Hero",
              "rewards": [ { "type": "MapRewardCharacterAlive", "name": "Jill", "rewardKey": "CharData_HeroJill" } ] },
            { "mark": "N", "key": 40, "record": "Npc", "ai": "Recording",
              "rewards": [ { "type": "MapRewardCharacterAlive", "name": "Doc", "rewardKey": "CharData_HeroDoc" } ] },
            { "mark": "M", "key": 41, "record": "Npc", "ai": "Recording",
              "rewards": [ { "type": "MapRewardCharacterAlive", "name": "Leo", "rewardKey": "CharData_HeroLeo" } ] }
          ],
          "collectibles": [ { "name": "Can_01", "type": "Can", "cell": [0, 1] } ],
          "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Npc" }, { "tag": "Camp_Enemy" } ]
        }
        """;

    private StageController Load()
    {
        var stage = f.Load(GRID, STAGE_FILE);
        f.IntoFirstRound();
        return stage;
    }

    /// <summary>
    /// Single makes the lookup throw when a key is missing or used twice, so a badly edited stage
    /// file fails here and not in a later assertion.
    /// </summary>
    private CharacterBase Unit(int key) => f.stage.charaCtrl!.allCharacters.Single(u => u.characterKey == key);

    /// <summary>
    /// The cast holds only because the fixture was given a MapRewardsController; the default
    /// recorder would make it throw.
    /// </summary>
    private MapRewardsController rewards => (MapRewardsController)f.stage.rewardsCtrl;

    [Theory]
    [InlineData("hero", true)]
    [InlineData("rockfall", false)]
    [InlineData("zombie", false)]
    public void AZombieCarryingACanDropsItOnlyWhenKilledByANonZombie(string killer, bool drops)
    {
        var stage = Load();
        var carrier = Unit(30);
        var can = carrier.GetComponent<MapRewardCharacterDie>()!;
        // The pair reads (still has the item, already picked up), so the carrier starts loaded and
        // uncollected.
        Assert.Equal((true, false), (can.hasItem, can.isGot));

        switch (killer)
        {
            case "hero":
                // Choose the hero at (0, 0), ready the attack on the zombie at (1, 0), then tap it
                // again to carry it out.
                f.Tap((0, 0), (1, 0), (1, 0));
                break;
            case "rockfall":
                // With one hit point left, the rockfall's damage is enough to kill, and no unit is
                // the killer.
                carrier.hp = 1;
                carrier.ExecuteRockfallDamage(new VisualActionsCommand());
                break;
            default:
                carrier.hp = 0;
                // Death is called directly with the other zombie, key 31, as killer; the sequence
                // is not set to play by itself.
                carrier.Dead(Tweens.Sequence(autoPlay: false), Unit(31));
                break;
        }

        Assert.True(carrier.isDead);
        Assert.Equal(drops, can.isGot);
        Assert.Equal(drops ? 1 : 0, rewards.GetGotMapRewardsCnt());
        Assert.Equal(drops ? new[] { "Zombie_30" } : Array.Empty<string>(), rewards.GetGotMapRewardBases());
        if (drops)
        {
            // Counted at once, with the action's pick-ups, and in the snapshot the action stored.
            Assert.Equal(new[] { CollectionType.Can }, stage.cacheGotCollections);
            // Reads the stored snapshot back, so the drop must have been recorded before the
            // action was saved.
            Assert.Contains("Zombie_30", f.boot.main.saveManager.LoadActionProgress()!.gotMapRewardBases);
            // The pick-up marker shows the item's picture.
            Assert.Empty(f.boot.Errors());
        }
    }

    [Fact]
    public void ACanPickedUpComesBackWithTheUndoOfItsAction()
    {
        var stage = Load();
        var collectible = SceneObject.Find("Can_01")!.GetComponent<MapCollectionBase>()!;
        Assert.Equal((true, false), (collectible.hasItem, collectible.isGot));
        Assert.NotNull(collectible.visibleParticle);

        // The can lies at (0, 1), so choosing the hero and tapping that cell twice walks him onto
        // it.
        f.Tap((0, 0), (0, 1), (0, 1));
        Assert.True(collectible.isGot);
        Assert.Null(collectible.visibleParticle);
        Assert.Equal(1, rewards.GetGotMapRewardsCnt());

        bool done = false;
        // True only means the undo was accepted; the state is back once the callback has run,
        // hence the stepping before the assertions.
        Assert.True(stage.progressCtrl.UndoActionProgress(() => done = true));
        Assert.True(f.boot.host.StepUntil(() => done, 200));

        Assert.Equal((true, false), (collectible.hasItem, collectible.isGot));
        Assert.NotNull(collectible.visibleParticle);
        Assert.Equal(0, rewards.GetGotMapRewardsCnt());
        // The undone hero is at (0, 0) again, and his northern tile must hold the very same
        // collectable object, not a copy.
        Assert.Same(collectible, Unit(20).locationMapTile!.nearlyTiles[(int)TileDirect.North]!.collectionBase);
    }

    [Fact]
    public void ARescueMarkerReportsWhetherItsUnitWasSetUpAndIsAlive()
    {
        Load();
        // Leo is set up and then killed, which gives false by another route than Jill; Doc is left
        // alive as the true case.
        Unit(41).hp = 0;
        Unit(41).Dead(Tweens.Sequence(autoPlay: false), Unit(31));

        // The hero slot without an explorer was never set up for the stage.
        Assert.Equal(new Dictionary<CharacterDataKey, bool>
        {
            [CharacterDataKey.CharData_HeroJill] = false,
            [CharacterDataKey.CharData_HeroDoc] = true,
            [CharacterDataKey.CharData_HeroLeo] = false,
        }, f.stage.GetCharacterAliveRewards());
    }
}
