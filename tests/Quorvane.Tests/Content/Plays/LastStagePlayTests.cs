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
    };

    public static TheoryData<int> Scripts() => StagePlayTheory.Rows(scripts);

    [Theory]
    [MemberData(nameof(Scripts))]
    public void TheScriptedPlayReachesItsOutcome(int index) => StagePlayTheory.PlayClean(scripts[index]);
}
