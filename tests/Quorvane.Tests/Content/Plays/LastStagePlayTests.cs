using static Quorvane.CharacterDataKey;

namespace Quorvane.Tests.Content.Plays;

/// <summary>
/// The last six stages of the journey, each won by one scripted play and lost by another, from its start, through the
/// taps a player makes, with the real AI and the tests' seed. The explorers are the band of the road through the
/// crossroads and Leo's house, joined by the Old Man on the mountain.
/// </summary>
public sealed class LastStagePlayTests
{
    private static readonly CharacterDataKey[] fourHeroes = { CharData_HeroMaxson, CharData_HeroDoc, CharData_HeroLeo, CharData_HeroBob };
    private static readonly CharacterDataKey[] withOldMan = fourHeroes.Append(CharData_HeroOldMan).ToArray();

    public static readonly StagePlayScript[] scripts =
    {
        // Run up the trail out of the valley wave's way, shoot the dead as they follow, let the big one walk into a
        // slash and a punch below the cabin, and shoot the ridge's bloater while nobody stands next to it.
        new("Stage_MountainHouse", fourHeroes, "6,1 9,1 9,1 5,1 8,1 8,1 4,1 7,2 7,2 3,1 6,1 6,1 F " +
            "6,1 7,4 7,4 9,1 12,1 12,1 8,1 11,1 11,1 7,2 10,2 10,2 F " +
            "6,2 7,2 4,2 4,2 12,1 13,3 13,3 11,1 12,3 12,3 F " +
            "7,2 5,2 5,2 13,3 14,3 14,3 12,3 13,4 13,4 F " +
            "14,3 15,3 15,4 15,4 13,4 14,4 15,4 15,4 7,2 9,3 9,3 10,2 11,3 11,3 F " +
            "9,3 8,4 6,5 6,5 11,3 10,4 10,4 15,3 13,3 13,3 F 10,4 7,4 7,5 7,5 8,4 7,5 6,6 6,6", PlayOutcome.Win),
        // Stay at the foot of the trail: the valley's dead come up behind the band.
        new("Stage_MountainHouse", fourHeroes, "F F F F F F F F F F F", PlayOutcome.Lose),
        // Cross the slope before it slides and the bend between its falling stones, the Old Man's one shell through the
        // planks into the four shut in the adit, the pass's dead walking into the rocks, the big one out of its cave
        // into a blast and a punch, then everyone over the pass.
        new("Stage_MountainRoad", withOldMan, "1,4 3,4 3,4 2,2 5,2 5,2 3,3 6,3 6,3 2,3 5,3 5,3 1,3 4,3 4,3 F " +
            "6,3 9,3 9,3 5,3 8,2 8,2 4,3 7,3 7,3 5,2 7,2 7,2 3,4 5,4 5,4 F 5,4 7,4 7,4 F " +
            "7,4 8,4 8,6 8,6 F 7,3 8,3 11,3 11,3 9,3 12,3 12,3 7,2 10,2 10,2 8,4 10,4 10,4 F " +
            "10,4 11,4 13,4 13,4 12,3 13,3 13,4 13,4 F " +
            "13,3 16,3 16,3 11,4 13,3 13,3 10,2 12,2 12,2 8,2 11,3 11,3 8,3 10,3 10,3 F " +
            "16,3 19,3 19,3 12,2 14,2 14,2 11,3 15,3 15,3 10,3 13,3 13,3 11,4 12,3 12,3 F " +
            "19,3 20,3 20,3 15,3 19,3 19,3 14,2 16,3 16,3 13,3 15,4 15,4 12,3 14,3 14,3 F " +
            "16,3 18,2 18,2 15,4 18,4 18,4 14,3 16,3 16,3 F 18,2 19,2 19,2 18,4 19,4 19,4 16,3 18,3 18,3 F " +
            "19,3 20,4 20,4 18,3 19,3 19,3", PlayOutcome.Win),
        // Wait at the foot of the slope: it comes down on the band.
        new("Stage_MountainRoad", withOldMan, "F F F F F F F", PlayOutcome.Lose),
        // Walk up out of the crowd's sight, shoot the nearest fuel drum into the dead round the pumps (the chain takes
        // them all), shoot the fast bloater on the road before it reaches anyone, meet the highway's dead with gun and
        // fists, open the shop and shoot its dead one by one, the bloater first.
        new("Stage_GasStation", withOldMan, "3,2 3,4 3,4 F 3,4 6,4 9,4 9,4 F 6,4 8,3 10,2 10,2 3,1 5,1 5,1 2,1 4,1 4,1 F " +
            "8,3 9,3 9,3 1,2 3,2 3,2 2,2 5,2 5,2 F " +
            "8,3 9,2 11,1 11,1 5,1 8,1 8,1 4,1 7,1 7,1 5,2 8,2 8,2 3,2 5,2 5,2 F 9,2 10,2 10,2 F " +
            "9,2 10,2 13,2 13,2 8,1 10,1 10,1 F 10,1 11,1 11,1 10,2 12,3 12,3 5,2 7,2 7,2 F " +
            "12,3 13,5 13,5 7,2 9,2 9,2 F " +
            "13,5 15,7 15,7 10,1 12,2 12,2 7,1 10,1 10,1 8,2 11,3 11,3 9,2 11,2 11,2 F " +
            "15,6 15,5 15,8 15,8 12,2 13,4 13,4 10,1 12,2 12,2 11,3 13,5 13,5 11,2 12,3 12,3 F " +
            "15,5 15,8 17,9 17,9 F 15,8 16,8 16,8", PlayOutcome.Win),
        // Stay on the road at the west edge: the highway's dead come and bite the band to death.
        new("Stage_GasStation", withOldMan, "F F F F F F F F F F F", PlayOutcome.Lose),
        // Let the checkpoint's police come and meet them with a punch into the runner behind, a slash and the gun, then
        // into the tunnel one stretch of lights at a time: the runner and the armoured one of the first, the bloater
        // shot into the armoured one beside it, the walker, the last three, and all out at the far mouth.
        new("Stage_Entrance", withOldMan, "F 2,3 4,3 5,3 5,3 2,4 4,4 5,4 5,4 3,3 4,2 6,3 6,3 3,4 4,1 5,1 5,1 F " +
            "4,4 5,4 5,4 4,3 7,3 7,3 4,2 6,3 6,3 4,1 7,2 7,2 1,3 3,3 3,3 F " +
            "7,3 10,3 10,3 4,4 7,4 7,4 6,3 9,3 9,3 7,2 10,2 10,2 3,3 5,3 5,3 F " +
            "10,2 11,2 11,2 10,3 12,3 13,3 13,3 9,3 11,3 14,3 14,3 7,4 10,4 10,4 5,3 7,3 7,3 F " +
            "11,3 13,3 13,3 7,3 9,3 9,3 10,2 12,2 12,2 F 13,3 15,4 15,4 9,3 11,3 11,3 F " +
            "13,3 15,2 15,2 12,3 15,3 15,3 12,2 13,2 13,2 10,4 12,3 12,3 11,3 12,2 12,2 F " +
            "15,3 17,2 17,2 13,3 15,2 15,2 12,3 15,3 15,3 13,2 14,4 14,4 12,2 13,3 13,3 F " +
            "17,2 18,3 19,3 19,3 15,2 17,3 20,3 20,3 15,3 17,2 17,2 14,4 17,4 17,4 13,3 15,3 15,3 F " +
            "18,3 19,3 19,3 17,3 19,4 19,4 17,2 20,2 20,2 17,4 20,3 20,3 15,3 16,2 16,2 F " +
            "20,2 21,2 21,2 20,3 21,3 21,3 16,2 18,2 18,2 F " +
            "21,3 21,4 21,4 18,3 21,3 21,3 17,3 20,3 20,3 18,2 20,2 20,2", PlayOutcome.Win),
        // Wait at the foot of the valley road: the police come down and bite the band to death.
        new("Stage_Entrance", withOldMan, "F F F F F F F F", PlayOutcome.Lose),
        // Shoot the jam's runner as it comes, meet the big one in the middle lane with the gun and the fists, shoot the
        // bloater while nobody stands by it, break the leaking crate behind the band as the tunnel's stream closes in,
        // and weave through the last wrecks to the clear road by the bus.
        new("Stage_Freeway", withOldMan, "6,4 10,4 10,4 6,3 9,3 9,3 6,5 8,5 8,5 5,3 8,3 8,3 5,4 8,4 8,4 F " +
            "8,4 5,4 4,4 4,4 10,4 13,3 13,3 8,3 11,3 11,3 9,3 11,2 11,2 8,5 9,4 9,4 F " +
            "5,4 8,4 8,4 9,4 10,3 10,3 11,2 12,4 12,4 11,3 13,4 13,4 F " +
            "12,4 14,5 14,5 13,4 14,4 14,5 14,5 10,3 12,3 12,3 8,4 10,3 10,3 F " +
            "12,4 13,5 15,5 15,5 14,4 16,5 16,5 13,3 15,5 15,5 12,3 13,4 13,4 10,3 13,3 13,3 F " +
            "13,5 12,4 12,2 12,2 16,5 18,4 18,4 15,5 17,4 17,4 13,4 15,5 15,5 13,3 14,5 14,5 F " +
            "12,4 12,3 12,3 18,4 18,3 18,3 13,4 14,4 14,4 14,5 17,5 17,5 F " +
            "14,4 15,5 15,5 12,4 14,5 14,5 18,4 19,2 19,2 17,4 19,3 19,3 17,5 18,3 18,3 F " +
            "19,2 20,2 20,2 19,3 23,3 23,3 18,3 21,3 21,3 15,5 17,5 17,5 14,5 16,4 16,4 F " +
            "17,5 17,3 17,3 16,4 18,3 18,3 21,3 22,4 22,4 F " +
            "19,2 22,2 22,2 18,3 21,3 21,3 17,3 19,3 19,3 F 21,3 23,4 23,4 19,3 21,3 21,3 F " +
            "21,3 22,3 22,3", PlayOutcome.Win),
        // Stand in the jam: the tunnel's dead and the jam's own bite the band to death.
        new("Stage_Freeway", withOldMan, "F F F F F F F F", PlayOutcome.Lose),
        // Kill the walker in the yard and the first of the freeway's dead at the west gate, the runner and the bloater
        // before they reach anyone, punch the big one and shoot it on its way to the bus, hold the yard until the engine
        // runs, then board two a round, the gun last.
        new("Stage_Bus", withOldMan, "1,4 4,4 4,4 2,4 5,5 5,5 1,3 4,3 4,3 2,3 5,3 5,3 1,2 3,2 3,2 F " +
            "4,4 4,2 6,2 6,2 3,2 2,3 0,3 0,3 F 5,5 6,5 7,5 7,5 4,2 5,1 8,1 8,1 F " +
            "5,3 6,4 7,4 7,4 2,3 2,4 0,4 0,4 F " +
            "5,1 7,1 7,4 7,4 6,5 6,6 6,6 6,4 7,6 7,6 4,3 5,5 5,5 2,4 4,4 4,4 F " +
            "5,5 6,6 6,6 4,4 5,5 5,5 7,1 7,3 9,3 9,3 F 5,5 6,6 6,6 7,3 7,6 7,6", PlayOutcome.Win),
        // Stand at the west gate: the dead of the freeway and the yard bite the band to death before the engine runs.
        new("Stage_Bus", withOldMan, "F F F F F F F F", PlayOutcome.Lose),
    };

    public static TheoryData<int> Scripts() => StagePlayTheory.Rows(scripts);

    [Theory]
    [MemberData(nameof(Scripts))]
    public void TheScriptedPlayReachesItsOutcome(int index) => StagePlayTheory.PlayClean(scripts[index]);
}
