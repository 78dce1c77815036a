using static Quorvane.CharacterDataKey;

namespace Quorvane.Tests.Content.Plays;

/// <summary>
/// The scripted plays of the middle of the journey (from the station to the swamp), one won and one lost per stage;
/// <see cref="StagePlayTests"/> plays them with the others.
/// </summary>
public static class MiddleStagePlays
{
    private static readonly CharacterDataKey[] maxson = { CharData_HeroMaxson };
    private static readonly CharacterDataKey[] maxsonDocLeo = { CharData_HeroMaxson, CharData_HeroDoc, CharData_HeroLeo };
    private static readonly CharacterDataKey[] maxsonAndDoc = { CharData_HeroMaxson, CharData_HeroDoc };
    private static readonly CharacterDataKey[] maxsonLeoBob = { CharData_HeroMaxson, CharData_HeroLeo, CharData_HeroBob };

    public static readonly StagePlayScript[] scripts =
    {
        // Shoot the walker at the west gate, leave the hall before its roof comes down, shoot the first runner out of
        // the west tunnel, cross to the far platform while Bob holds the east end, punch the walker in the depot
        // passage and walk out along the bus road two at a time.
        new("Stage_Station", maxsonDocLeo, "2,9 4,8 4,6 4,6 F 4,8 4,7 2,6 2,6 2,8 5,8 5,8 3,9 4,9 4,9 F " +
            "4,7 3,6 1,5 1,5 5,8 5,5 5,5 4,9 4,6 4,6 F 5,5 7,4 7,4 4,6 6,4 6,4 3,6 6,6 6,6 F " +
            "7,4 10,4 10,4 6,4 9,4 9,4 6,6 7,4 7,4 F 10,4 11,3 11,2 11,2 9,4 11,4 11,4 7,4 10,4 10,4 F " +
            "11,3 12,1 12,1 11,4 12,1 12,1 F 10,4 11,2 11,2 F 11,2 12,1 12,1", PlayOutcome.Win),
        // Stay in the hall: the walker from the west gate holds Maxson until he falls.
        new("Stage_Station", maxson, "F F F F F", PlayOutcome.Lose),
        // Let the runner come and shoot it, creep up outside the pack's sight, shoot a fuel drum from three tiles so
        // the chain of drums takes the four walkers around it, then shoot the bloater behind the brute in the gap
        // and finish the brute it burned.
        new("Stage_Highway", maxsonLeoBob, "F F F 1,5 2,4 3,2 3,2 3,5 6,5 6,5 1,4 4,4 4,4 F 2,4 5,4 5,4 6,5 7,5 7,5 4,4 6,3 6,3 F " +
            "5,4 8,4 8,4 F 8,4 11,4 14,4 14,4 F 11,4 14,4 14,4 F 14,4 16,3 16,3 F 16,3 17,3 17,3 F 17,3 20,3 23,3 23,3 F " +
            "20,3 21,3 21,3", PlayOutcome.Win),
        // Walk into the middle of the tanker's pack: they hold Maxson and bite him down.
        new("Stage_Highway", maxson, "1,5 4,5 4,5 F 4,5 7,5 7,5 F 7,5 9,4 9,4 F F F", PlayOutcome.Lose),
        // Draw the dozing walker out of the aisles and shoot it, send Doc up to search the three food shelves of the
        // back aisle while Maxson shoots whatever comes, the stockroom's three as they come out, and walk out.
        new("Stage_Store", maxsonAndDoc, "2,1 4,1 4,1 1,1 3,2 3,2 F 3,2 5,3 5,3 F 5,3 6,4 6,4 4,1 4,5 4,5 F " +
            "5,3 5,6 5,6 4,5 5,8 5,9 5,9 F 5,6 3,6 3,6 5,8 4,8 4,9 4,9 F 5,6 6,4 6,4 4,8 3,8 3,9 3,9 F " +
            "5,6 6,6 7,8 7,8 3,8 2,5 2,5 F 6,6 7,7 7,7 2,5 4,3 4,3 F 6,6 7,8 7,8 4,3 6,1 6,1 F 6,1 7,0 7,0 6,6 6,3 6,3 F " +
            "6,3 6,0 6,0", PlayOutcome.Win),
        // Walk up the west aisle alone and wait: the walker there holds Maxson until he falls.
        new("Stage_Store", maxson, "1,1 1,4 1,4 F F F F F F", PlayOutcome.Lose),
        // Doc opens the office door for Jill while Maxson and Leo stop the two walkers of the shop; Leo punches the
        // runner, Doc crosses to the dispensary and searches the medicine cabinet, Maxson shoots the first one in
        // through the window, and everybody, Jill and the dog too, ends in the doorway.
        new("Stage_Pharmacy", maxsonDocLeo, "2,1 2,5 2,5 F 1,1 3,2 5,3 5,3 3,1 6,1 7,1 7,1 2,5 2,6 2,6 F " +
            "6,1 7,2 7,3 7,3 2,5 5,4 5,4 F 5,4 7,6 7,6 3,2 6,2 6,2 F 6,2 8,3 11,3 11,3 7,6 8,8 8,9 8,9 F " +
            "7,2 7,0 7,0 8,3 8,1 8,1 8,8 8,4 8,4 F 8,4 7,1 7,1", PlayOutcome.Win),
        // Leave the dog to fight alone: it squeezes out of the office, and the walkers of the shop kill it.
        new("Stage_Pharmacy", maxson, "F F F", PlayOutcome.Lose),
        // Shoot the walker on the city road, cross the bridge ahead of the followers (the bank comes down behind
        // them), cut down the brute that comes off the slope with a slash and a punch, shoot the walker at the pass
        // and climb into it.
        new("Stage_Foothills", maxsonLeoBob, "2,5 4,4 4,4 1,5 3,5 5,6 5,6 1,4 3,3 3,3 F 4,4 7,4 7,4 3,5 6,5 6,5 3,3 6,3 6,3 F " +
            "7,4 10,4 10,4 6,5 9,5 9,5 6,3 8,4 8,4 F 10,4 12,4 12,4 9,5 11,5 11,5 8,4 11,4 11,4 F " +
            "11,4 12,3 13,3 13,3 12,4 13,4 13,3 13,3 11,5 12,5 12,5 F 13,4 16,4 16,4 12,5 13,4 15,5 15,5 12,3 15,3 15,3 F " +
            "16,4 18,5 18,5 15,3 16,5 16,5 13,4 16,4 16,4 F 18,5 20,6 20,6 16,5 18,6 18,6 16,4 18,5 18,5", PlayOutcome.Win),
        // Wait where the road leaves the city: the walker there and the first followers pull Maxson down.
        new("Stage_Foothills", maxson, "F F F", PlayOutcome.Lose),
        // Hurry along the boardwalk: Bob slashes the slime zombie that climbs out beside the hut and the one that
        // holds Phoebe, Leo punches a wader away from the boards, Maxson shoots the armoured one off her, Bob cuts
        // down the last by the hut and Leo the one that comes out of the south marsh.
        new("Stage_Swamp", maxsonLeoBob, "0,5 3,5 3,5 1,6 2,5 2,5 0,6 1,5 1,5 F 3,5 6,5 6,5 2,5 5,5 5,5 1,5 4,5 4,5 F " +
            "6,5 9,5 9,4 9,4 4,5 7,5 7,5 5,5 6,5 6,5 F 9,5 11,6 12,6 12,6 F 6,5 7,6 7,7 7,7 7,5 8,6 8,6 F " +
            "8,6 10,7 13,7 13,7 11,6 11,5 12,5 12,5 F 7,6 7,4 7,4 F 7,4 7,3 7,3", PlayOutcome.Win),
        // Stay at the edge of the marsh: the dead that climb out beside the hut kill Phoebe.
        new("Stage_Swamp", maxson, "F F F F", PlayOutcome.Lose),
    };
}
