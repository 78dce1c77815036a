using Quorvane.Tests.Content.Plays;
using static Quorvane.CharacterDataKey;

namespace Quorvane.Tests.Content.PlayThrough;

/// <summary>
/// The routes the play-through takes from the camp after the first two stages, and the winning plays of the stages
/// where the route sends a party the stage's own scripted play was not written for (the game sends every living
/// hero, in hero order, into the hero slots).
/// </summary>
public static class CampaignRoutes
{
    /// <summary>
    /// By the crossroads, Leo's house, the station and the highway, then over the mountain by the old man's cabin to
    /// the freeway; the freeway leads straight into the last stage.
    /// </summary>
    public static readonly string[] inland =
    {
        "Stage_CrossRoad", "Stage_Leo", "Stage_Station", "Stage_Highway", "Stage_Foothills", "Stage_MountainHouse",
        "Stage_MountainRoad", "Stage_GasStation", "Stage_Entrance", "Stage_Freeway",
    };

    /// <summary>
    /// From the slot saved after the first two stages: the coast road, Maxson and Doc alone, to the pharmacy where Jill
    /// and the dog join, on with them to the foothills where the two roads meet, over the mountain by the old man's
    /// cabin, where he joins, and on to the freeway; the freeway leads straight into the last stage.
    /// </summary>
    public static readonly string[] coast =
    {
        "Stage_PushBox", "Stage_Hotel", "Stage_Store", "Stage_Pharmacy", "Stage_Foothills", "Stage_MountainHouse", "Stage_MountainRoad",
        "Stage_GasStation", "Stage_Entrance", "Stage_Freeway",
    };

    private static readonly CharacterDataKey[] maxsonAndDoc = { CharData_HeroMaxson, CharData_HeroDoc };
    private static readonly CharacterDataKey[] coastBand = { CharData_HeroMaxson, CharData_HeroDoc, CharData_HeroJill, CharData_HeroDog };
    private static readonly CharacterDataKey[] coastBandAndOldMan = coastBand.Append(CharData_HeroOldMan).ToArray();
    private static readonly CharacterDataKey[] fourHeroes = { CharData_HeroMaxson, CharData_HeroDoc, CharData_HeroLeo, CharData_HeroBob };

    public static readonly StagePlayScript[] own =
    {
        // Doc came along: he waits at the start while the others wait for the runner, Leo takes the gun's flank, and
        // Maxson alone shoots the runner, the drum among the pack and the bloater behind the brute, then the brute.
        new("Stage_Highway", fourHeroes, "F F F 1,5 2,4 3,2 3,2 3,5 4,4 4,4 F 2,4 5,4 5,4 4,4 6,3 6,3 F 5,4 8,4 8,4 F " +
            "8,4 11,4 14,4 14,4 F 11,4 14,4 14,4 F 14,4 16,3 16,3 F 16,3 17,3 17,3 F 17,3 20,3 23,3 23,3 F 20,3 21,3 21,3", PlayOutcome.Win),
        // The band's own crossing with Doc a step behind the others: over the bridge before the bank comes down, past
        // the brute the others cut down, and last into the pass.
        new("Stage_Foothills", fourHeroes, "2,4 3,3 3,3 1,4 4,4 4,4 2,5 3,4 3,4 1,5 3,5 5,6 5,6 F " +
            "4,4 7,4 7,4 3,5 6,5 6,5 3,3 6,3 6,3 3,4 6,4 6,4 F 7,4 10,4 10,4 6,4 9,4 9,4 6,5 9,5 9,5 6,3 8,4 8,4 F " +
            "10,4 12,4 12,4 9,4 11,3 11,3 9,5 11,5 11,5 8,4 11,4 11,4 F 11,4 12,3 13,3 13,3 12,4 13,4 13,3 13,3 11,5 12,5 12,5 F " +
            "13,4 16,4 16,4 12,5 13,4 15,5 15,5 12,3 15,3 15,3 11,3 14,3 14,3 F " +
            "16,4 18,5 18,5 15,3 16,5 16,5 13,4 16,4 16,4 14,3 15,5 15,5 F 18,5 20,6 20,6 16,5 18,6 18,6 15,5 19,5 19,5 16,4 18,5 18,5",
            PlayOutcome.Win),
        // Without Leo: Maxson shoots the walker the dog runs to, Doc holds the other for Maxson's next shot and cuts
        // down the runner, then opens the office for Jill once the shop is clear while Maxson shoots the two that come
        // from the east end; Doc searches the medicine cabinet and everyone, Jill and the dog too, ends in the doorway.
        new("Stage_Pharmacy", maxsonAndDoc, "2,1 2,5 2,5 F 1,1 4,1 7,1 7,1 2,5 4,3 5,3 5,3 F 4,1 5,3 5,3 4,3 6,3 7,3 7,3 F " +
            "6,3 3,4 3,4 4,1 7,1 7,1 F 7,1 9,2 11,3 11,3 3,4 2,5 2,6 2,6 F 9,2 12,2 15,2 15,2 2,5 5,4 5,4 F " +
            "12,2 10,2 10,2 5,4 7,6 7,6 F 7,6 8,8 8,9 8,9 10,2 8,1 8,1 F 8,8 8,4 8,4 F 8,4 7,1 7,1", PlayOutcome.Win),
        // The coast band's crossing on the inland band's steps, Jill and the dog in Leo's and Bob's places: Jill's
        // reach, the dog's bite and Maxson's shot bring down the brute below the pass before it moves.
        new("Stage_Foothills", coastBand, "2,4 3,3 3,3 1,4 4,4 4,4 2,5 3,4 3,4 1,5 3,5 5,6 5,6 F " +
            "4,4 7,4 7,4 3,5 6,5 6,5 3,3 6,3 6,3 3,4 6,4 6,4 F 7,4 10,4 10,4 6,4 9,4 9,4 6,5 9,5 9,5 6,3 8,4 8,4 F " +
            "10,4 12,4 12,4 9,4 11,3 11,3 9,5 11,5 11,5 8,4 11,4 11,4 F 11,5 12,5 13,3 13,3 11,4 12,3 13,3 13,3 12,4 13,3 13,3 11,3 12,2 12,2 F " +
            "12,4 15,4 15,4 12,5 13,4 15,5 15,5 12,3 15,3 15,3 12,2 14,3 14,3 F 15,4 17,5 17,5 15,3 16,5 16,5 13,4 16,4 16,4 14,3 15,5 15,5 F " +
            "17,5 19,6 19,6 16,5 18,6 18,6 15,5 19,5 19,5 16,4 18,5 18,5", PlayOutcome.Win),
        // The coast band up the trail on the inland band's steps, Jill and the dog in Leo's and Bob's places; their
        // blows leave the big one standing below the cabin, so Jill strikes it again before it kills the dog it holds.
        new("Stage_MountainHouse", coastBand, "6,1 9,1 9,1 5,1 8,1 8,1 4,1 7,2 7,2 3,1 6,1 6,1 F " +
            "6,1 7,4 7,4 9,1 12,1 12,1 8,1 11,1 11,1 7,2 10,2 10,2 F " +
            "6,2 7,2 4,2 4,2 12,1 13,3 13,3 11,1 12,3 12,3 F " +
            "7,2 5,2 5,2 13,3 14,3 14,3 12,3 13,4 13,4 F " +
            "14,3 15,3 15,4 15,4 13,4 14,4 15,4 15,4 7,2 9,3 9,3 10,2 11,3 11,3 F " +
            "14,4 15,4 15,4 15,3 13,3 13,3 9,3 8,4 6,5 6,5 11,3 10,4 10,4 F 10,4 7,4 7,5 7,5 8,4 7,5 6,6 6,6", PlayOutcome.Win),
        InlandWin("Stage_MountainRoad", coastBandAndOldMan),
        // The inland band's steps until the highway's last dead one holds Jill by the shop's corner, where Leo's slash
        // would have cut it down: Maxson shoots it first and goes on to the shop a round later.
        new("Stage_GasStation", coastBandAndOldMan, "3,2 3,4 3,4 F 3,4 6,4 9,4 9,4 F 6,4 8,3 10,2 10,2 3,1 5,1 5,1 2,1 4,1 4,1 F " +
            "8,3 9,3 9,3 1,2 3,2 3,2 2,2 5,2 5,2 F 8,3 9,2 11,1 11,1 5,1 8,1 8,1 4,1 7,1 7,1 5,2 8,2 8,2 3,2 5,2 5,2 F 9,2 10,2 10,2 F " +
            "9,2 10,2 13,2 13,2 8,1 10,1 10,1 F 10,2 11,1 11,1 5,2 7,2 7,2 F 10,2 12,3 12,3 7,2 9,2 9,2 F " +
            "12,3 13,5 13,5 10,1 12,2 12,2 7,1 10,1 10,1 8,2 11,3 11,3 9,2 11,2 11,2 F " +
            "13,5 15,7 15,7 12,2 13,4 13,4 10,1 12,2 12,2 11,3 13,5 13,5 11,2 12,3 12,3 F 15,6 15,5 15,8 15,8 F 15,5 15,8 17,9 17,9 F 15,8 16,8 16,8",
            PlayOutcome.Win),
        // Without Leo's slash and Bob's punch the checkpoint's police are met at the gap in the barricades: Jill's pike
        // and the Old Man's shotgun bring down the first, Maxson shoots the walker behind, Jill the second. Then into
        // the tunnel one stretch of lights at a time, one step into each light and the band waiting behind it: the
        // runner shot, the armoured one piked and bitten, the bloater shot into the armoured one beside it, the walker
        // shot, the last three met with the gun, the pike and the dog, and all out at the far mouth.
        new("Stage_Entrance", coastBandAndOldMan, "F 3,3 4,2 5,1 5,1 2,3 4,3 5,3 5,3 1,3 3,3 5,3 5,3 3,4 4,4 5,4 5,4 F 4,2 6,3 6,3 4,3 5,4 5,4 F " +
            "4,3 7,3 7,3 4,4 7,4 7,4 2,4 6,4 6,4 3,3 5,3 5,3 F " +
            "5,3 6,2 6,2 4,2 6,3 6,3 7,3 8,3 8,3 7,4 8,4 8,4 6,4 7,4 7,4 F 8,3 9,3 9,3 6,2 7,2 7,2 F " +
            "6,3 8,2 11,2 11,2 7,2 7,3 7,3 F 9,3 11,3 11,3 7,4 11,4 11,3 11,3 F " +
            "10,3 12,3 12,3 8,2 10,2 10,2 7,3 9,3 9,3 8,4 10,4 10,4 F 10,2 13,2 13,2 F 13,2 13,3 15,4 15,4 F " +
            "13,3 15,2 15,2 12,3 14,3 14,3 10,4 12,3 12,3 11,4 12,2 12,2 9,3 11,3 11,3 F " +
            "14,3 16,2 16,2 13,3 15,2 15,2 12,3 14,3 14,3 11,3 13,3 13,3 12,2 13,2 13,2 F " +
            "16,2 17,3 17,3 15,2 17,2 17,2 14,3 15,3 15,3 13,2 16,2 16,2 13,3 14,3 14,3 F " +
            "17,2 20,2 20,2 17,3 19,3 19,3 16,2 19,2 19,3 19,3 F " +
            "17,2 20,2 20,2 18,3 20,4 20,4 19,2 21,2 21,2 15,3 18,2 18,2 14,3 15,2 15,2 F " +
            "17,2 20,2 20,2 18,2 21,3 21,3 15,2 17,2 17,2 F 17,2 19,2 19,2 F 19,2 20,3 20,3", PlayOutcome.Win),
        // The inland band's steps past the big one, the bloater and the leaking crate; then Doc and the dog bring down
        // the walker at the jam's end that holds Jill (Leo would have cut it down), Jill pikes the one coming down the
        // far lane, and the band goes out to the clear road in turns: the Old Man ahead along the middle lane, Maxson
        // last, shooting the nearest of the stream behind them.
        new("Stage_Freeway", coastBandAndOldMan, "6,4 10,4 10,4 6,3 9,3 9,3 6,5 8,5 8,5 5,3 8,3 8,3 5,4 8,4 8,4 F " +
            "8,4 5,4 4,4 4,4 10,4 13,3 13,3 8,3 11,3 11,3 9,3 11,2 11,2 8,5 9,4 9,4 F " +
            "5,4 8,4 8,4 9,4 10,3 10,3 11,2 12,4 12,4 11,3 13,4 13,4 F " +
            "12,4 14,5 14,5 13,4 14,4 14,5 14,5 10,3 12,3 12,3 8,4 10,3 10,3 F " +
            "12,4 13,5 15,5 15,5 14,4 16,5 16,5 13,3 15,5 15,5 12,3 13,4 13,4 10,3 13,3 13,3 F " +
            "13,5 12,4 12,2 12,2 16,5 18,4 18,4 15,5 17,4 17,4 13,4 15,5 15,5 13,3 14,5 14,5 F " +
            "12,4 12,3 12,3 17,4 18,2 18,3 18,3 14,5 17,3 18,3 18,3 13,4 14,4 14,4 F " +
            "12,4 11,3 11,3 18,4 19,3 19,1 19,1 18,2 22,2 22,2 17,3 22,3 22,3 14,4 15,5 15,5 F " +
            "22,2 23,2 23,2 22,3 23,3 23,3 19,2 22,2 22,2 12,4 13,4 11,3 11,3 15,5 16,4 16,4 F " +
            "13,4 14,4 12,3 12,3 16,4 18,4 18,4 F 14,4 16,5 16,5 18,4 19,3 19,3 F 16,5 18,4 18,4 19,3 21,3 21,3 F " +
            "18,4 20,3 20,3 21,3 22,3 22,3 F 20,3 22,4 22,4", PlayOutcome.Win),
        // The inland band's first three rounds; then Maxson's shot and Jill's pike bring the big one down in the yard
        // before it reaches the dog (Bob's punch held it there), and the band boards two a round, the gun last.
        new("Stage_Bus", coastBandAndOldMan, "1,4 4,4 4,4 2,4 5,5 5,5 1,3 4,3 4,3 2,3 5,3 5,3 1,2 3,2 3,2 F 4,4 4,2 6,2 6,2 3,2 2,3 0,3 0,3 F " +
            "5,5 6,5 7,5 7,5 4,2 5,1 8,1 8,1 F 5,1 7,1 7,4 7,4 4,3 5,4 7,4 7,4 2,3 2,4 0,4 0,4 F " +
            "6,5 6,6 6,6 5,3 7,6 7,6 2,4 4,4 4,4 F 6,4 6,6 6,6 4,4 5,5 5,5 7,1 7,3 9,3 9,3 F 5,5 6,6 6,6 7,3 7,6 7,6", PlayOutcome.Win),
    };

    /// <summary>The inland band's winning play of the stage, played by another band in the same hero slots.</summary>
    private static StagePlayScript InlandWin(string stage, CharacterDataKey[] band) =>
        LastStagePlayTests.scripts.First(s => s.stage == stage && s.outcome == PlayOutcome.Win) with { explorers = band };
}
