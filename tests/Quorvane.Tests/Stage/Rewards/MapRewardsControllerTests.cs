/*
 * Checks how MapRewardsController gathers the rewards below a scene object, deals a number of food
 * items to the seed slots, tallies what was gathered and restores the flags from a StageInfo. The
 * tests put Slot rewards below source, call the controller and read the flags back from the slots.
 * Draws come from the shared RandomSource, so expected values are worked out with a separate
 * Random of the same seed. The tallies read ctrl.mapRewards, which the tests fill from the result
 * of GetMapRewardsFrom.
 */
using Quorvane.Engine;
using Quorvane.Tests.Foundation;
using TrelUtil;

namespace Quorvane.Tests.Stage.Rewards;

/// <summary>The map rewards' gathering, the food slots' draw, the tallies and the restore from a snapshot.</summary>
public sealed class MapRewardsControllerTests : HeadlessTest
{
    private readonly MapRewardsController ctrl = new();
    /// <summary>
    /// Not readonly, because the draw test makes a new source for each seed so that slots of
    /// earlier rounds are not gathered again.
    /// </summary>
    private SceneObject source;

    /// <summary>
    /// Field initialisers run before the base constructor and this body after it, so the scene
    /// object is made once HeadlessTest has been constructed.
    /// </summary>
    public MapRewardsControllerTests() => source = new SceneObject("Source");

    /// <summary>A reward that only holds its two flags and counts its set-ups.</summary>
    private sealed class Slot : Component, IMapReward
    {
        public CollectionType type = CollectionType.Can;
        public bool seed;
        public int inits;

        /// <summary>
        /// The names given to Add are therefore the ones the tallies list and a snapshot refers to.
        /// </summary>
        string IMapReward.name => gameObject.name;
        public CollectionType rewardType => type;
        public bool isSeed => seed;
        public bool hasItem { get; private set; }
        public bool isGot { get; private set; }
        public void Init() => inits++;

        public void ResetInfo(bool hasItem, bool isGot)
        {
            this.hasItem = hasItem;
            this.isGot = isGot;
        }
    }

    /// <summary>
    /// Parents the slot to whatever source holds at the time. The order of calls matters, since the
    /// tests compare the gathered list with it.
    /// </summary>
    private Slot Add(string name, bool seed = false, CollectionType type = CollectionType.Can, bool active = true)
    {
        var obj = new SceneObject(name, source.transform);
        obj.SetActive(active);
        var slot = obj.AddComponent<Slot>();
        slot.seed = seed;
        slot.type = type;
        return slot;
    }

    private List<Slot> Seeds(int count) => Enumerable.Range(0, count).Select(i => Add("Seed_" + i, seed: true)).ToList();

    /// <summary>The draws the sequence of <paramref name="seed"/> makes first, as the food slots' draw makes them.</summary>
    private static int[] Draws(int seed, int count)
    {
        var random = new Random(seed);
        // The upper bound of Next is exclusive, so each draw lies between 1 and 999.
        return Enumerable.Range(0, count).Select(_ => random.Next(1, 1000)).ToArray();
    }

    [Theory]
    [InlineData(4, 4, 4, false)]
    [InlineData(4, 0, 0, false)]
    [InlineData(4, 6, 4, true)]
    [InlineData(0, 2, 0, true)]
    public void FoodSlotsNeedNoDrawWhenTheFoodCoversThemOrThereIsNone(int seeds, int food, int carrying, bool warned)
    {
        var slots = Seeds(seeds);
        using var log = Log.Capture();

        var rewards = ctrl.GetMapRewardsFrom(source, food);

        Assert.Equal(slots, rewards);
        Assert.Equal(carrying, slots.Count(s => s.hasItem));
        Assert.All(slots, s => Assert.Equal((1, false), (s.inits, s.isGot)));
        // The warning is expected only when food is left over: 6 items for 4 slots or 2 for none,
        // but not 4 for 4.
        Assert.Equal(warned, log.messages.Contains("[MapRewardsController] MapReward Seed not enough: Source"));
        // No draw was made: the source's sequence is where the seed left it.
        Assert.Equal(new Random(SEED).Next(1000), RandomSource.Next(1000));
    }

    [Fact]
    public void OfThreeFoodSlotsWithOneCanExactlyOneHoldsItTheLastOneWhenTheFirstTwoDrawsFail()
    {
        bool sawLast = false;
        for (int seed = 0; seed < 40; seed++)
        {
            source = new SceneObject("Source_" + seed);
            var slots = Seeds(3);
            // Seeded after the slots are built and right before the call, so that the controller
            // takes the first numbers of the sequence.
            RandomSource.Seed(seed);

            ctrl.GetMapRewardsFrom(source, 1);

            var draws = Draws(seed, 2);
            // A draw of 500 or less gives the slot the can; the third slot gets it when both draws
            // fail. Draws of 700 and 300 mean slot 1, 700 and 800 mean slot 2.
            int expected = draws[0] <= 500 ? 0 : draws[1] <= 500 ? 1 : 2;
            // Remembers that the last-slot case came up, as the loop would otherwise pass without
            // ever testing it.
            sawLast |= expected == 2;
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i == expected), slots.Select(s => s.hasItem));
        }
        Assert.True(sawLast, "no seed of the table made the first two draws fail");
    }

    [Fact]
    public void PlainRewardsComeFirstAndHoldTheirItemAndInactiveOnesAreLeftOut()
    {
        var seed = Add("Seed", seed: true);
        var coin = Add("Coin", type: CollectionType.Coin);
        Add("Later", active: false);
        var radio = Add("Radio", type: CollectionType.Radio);

        var rewards = ctrl.GetMapRewardsFrom(source, 1);

        // The seed slot was added first but is expected last, while coin and radio keep the order
        // they were added in.
        Assert.Equal(new IMapReward[] { coin, radio, seed }, rewards);
        Assert.True(coin.hasItem && radio.hasItem && seed.hasItem);
        Assert.Empty(ctrl.GetMapRewardsFrom(null, 3));
    }

    [Fact]
    public void TalliesCountOnlyRewardsThatHoldTheirItemAndWereGatheredAndARestoreTakesTheSnapshotsSets()
    {
        var can = Add("Can_01");
        var coin = Add("Coin_01", type: CollectionType.Coin);
        var emptySeed = Add("Seed_01", seed: true);
        var radio = Add("Radio_01", type: CollectionType.Radio);
        ctrl.mapRewards = ctrl.GetMapRewardsFrom(source, 0);
        // Sets one reward for each case: can and coin hold their item and were gathered, the seed
        // was gathered but is empty, and the radio holds its item but was not gathered.
        can.ResetInfo(true, true);
        coin.ResetInfo(true, true);
        emptySeed.ResetInfo(false, true);

        Assert.Equal(2, ctrl.GetGotMapRewardsCnt());
        Assert.Equal(1, ctrl.GetGotMapRewardsCnt(new[] { CollectionType.Coin, CollectionType.Radio }));
        Assert.Equal(new Dictionary<CollectionType, int> { [CollectionType.Can] = 1, [CollectionType.Coin] = 1 }, ctrl.GetGotMapRewardsDictionary());
        // Each list looks at one flag alone, so the empty Seed_01 is in the gathered list although
        // the counts above leave it out.
        Assert.Equal(new[] { "Can_01", "Coin_01", "Radio_01" }, ctrl.GetHasMapRewardBases());
        Assert.Equal(new[] { "Can_01", "Coin_01", "Seed_01" }, ctrl.GetGotMapRewardBases());

        // The restore replaces both flags by membership in the two lists: can and coin lose
        // theirs, Seed_01 only holds an item, and Radio_01 has both, which makes the count 1.
        ctrl.ResetMapRewardsBy(new StageInfo { hasMapRewardBases = { "Seed_01", "Radio_01" }, gotMapRewardBases = { "Radio_01" } });

        Assert.Equal(new[] { (false, false), (false, false), (true, false), (true, true) },
            new Slot[] { can, coin, emptySeed, radio }.Select(s => (s.hasItem, s.isGot)));
        Assert.Equal(1, ctrl.GetGotMapRewardsCnt());
    }

    [Theory]
    [InlineData(false, new[] { true, true, true, true, false })]
    [InlineData(true, new[] { true, true, false, true, false })]
    public void TheFastTestGathersEveryRewardHoldingItsItemOrEveryOtherFoodSlot(bool half, bool[] gathered)
    {
        var slots = new[] { Add("Coin", type: CollectionType.Coin), Add("S1", seed: true), Add("S2", seed: true), Add("S3", seed: true), Add("S4", seed: true) };
        ctrl.mapRewards = ctrl.GetMapRewardsFrom(source, 3);
        // The draw is the test's own: three of the four slots hold a can, the fourth none.
        for (int i = 1; i < slots.Length; i++) slots[i].ResetInfo(i < 4, false);

        ctrl.SimulateGetAllRewardForEditor(half);

        // With half set, S1 and S3 are taken and S2 is passed over, while the coin is taken either
        // way. S4 is empty and stays ungathered in both rows.
        Assert.Equal(gathered, slots.Select(s => s.isGot));
    }
}
