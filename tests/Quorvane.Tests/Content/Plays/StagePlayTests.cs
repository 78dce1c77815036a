using static Quorvane.CharacterDataKey;

namespace Quorvane.Tests.Content.Plays;

/// <summary>
/// Every shipped campaign stage is won by one scripted play and lost by another, from its start, through the taps a
/// player makes, with the real AI and the tests' seed.
/// </summary>
public sealed class StagePlayTests
{
    private static readonly CharacterDataKey[] maxson = { CharData_HeroMaxson };
    private static readonly CharacterDataKey[] maxsonAndDoc = { CharData_HeroMaxson, CharData_HeroDoc };

    public static readonly StagePlayScript[] scripts =
    {
        // Open the door, shoot the zombie in the street, shoot the one that bites back, walk to the car.
        new("Stage_Tutorial", maxson, "2,5 4,5 4,5 F 3,5 8,4 8,4 F 6,5 6,4 6,4 F 6,5 9,5 9,5 F 9,5 12,5 12,5", PlayOutcome.Win),
        // Walk into the street and wait there.
        new("Stage_Tutorial", maxson, "2,5 4,5 4,5 F 3,5 6,5 6,5 F F F", PlayOutcome.Lose),
        // Shoot into the lobby, shoot Doc's binder through the wall, shoot the one that bites back, open Doc's door,
        // shoot the one that comes in from the yard, follow Doc to the car.
        new("Stage_SaveDoc", maxson, "2,2 7,2 7,2 F 4,2 2,6 2,6 F 4,5 5,5 5,5 F 4,5 3,5 3,5 F 4,5 6,5 6,5 F 4,5 7,5 7,5 F 7,5 10,5 10,5", PlayOutcome.Win),
        // Leave Doc in the back room: the one holding him kills him.
        new("Stage_SaveDoc", maxson, "F F F F", PlayOutcome.Lose),
        // Push the west crate into its doorway, pull the east one into its doorway, shoot the barrel among the
        // zombies at the gate, walk to the gate.
        new("Stage_PushBox", maxsonAndDoc, "1,2 1,4 S 2,4 2,4 2,2 6,2 6,2 F 6,2 8,4 S 9,4 9,4 1,4 3,3 3,3 F 3,3 5,2 5,2 F " +
            "5,2 11,2 11,2 F 8,2 10,1 10,1 7,4 9,3 9,3 F 10,1 13,1 13,1 9,3 11,1 11,1 F 11,1 13,2 13,2", PlayOutcome.Win),
        // Stay where they start: the west stockroom comes out and kills both.
        new("Stage_PushBox", maxsonAndDoc, "F F F F F F F", PlayOutcome.Lose),
        // Break the slime crate on the east road from outside the north guards' hearing, shoot the fast one from the
        // west, then the slow ones as they come, free Doc from a guard and walk north.
        new("Stage_CrossRoad", maxsonAndDoc, "7,1 8,3 10,4 10,4 F 8,3 6,4 4,4 4,4 8,1 8,3 8,3 F 6,4 4,4 4,4 F " +
            "6,4 5,4 5,4 8,3 9,5 9,5 F 6,4 7,6 7,6 8,5 8,7 8,7 F 6,4 7,5 8,7 8,7 F 8,6 8,9 8,9 7,5 7,8 7,8", PlayOutcome.Win),
        // Wait at the south end: the dead of both roads close in.
        new("Stage_CrossRoad", maxsonAndDoc, "F F F F F F F", PlayOutcome.Lose),
        // Open the rooms one at a time: shoot the bomb in its room from the corridor, search every drawer, shoot
        // the dead that come down the stairs and the one that holds Doc in the first room, the last room's guard last.
        new("Stage_Hotel", maxsonAndDoc, "10,1 11,4 11,4 9,1 11,2 11,2 F 11,4 7,4 7,4 11,2 10,4 10,4 F 7,4 6,6 6,6 10,4 7,4 7,2 7,2 F " +
            "6,5 7,8 7,8 7,4 6,3 6,3 F 6,4 6,1 6,1 6,8 5,5 5,5 F 5,5 2,3 2,3 6,2 6,4 6,4 F " +
            "2,4 2,1 2,1 6,4 7,4 9,5 9,5 F 7,4 9,5 9,5 2,2 2,6 2,6 F 7,4 4,4 4,4 F 4,4 3,5 2,6 2,6 F " +
            "2,5 3,8 3,8 3,5 6,5 6,5 F 6,5 8,5 8,5 2,8 3,5 3,5 F 6,5 7,5 10,5 10,5 3,5 6,4 6,4 F " +
            "7,5 8,5 11,5 11,5 F 8,5 10,6 10,6 F 10,5 11,5 11,5 6,4 9,5 9,5 F 10,5 10,6 10,6 F " +
            "10,5 11,5 11,5 F 10,5 11,8 11,8", PlayOutcome.Win),
        // Wait in the lobby: the dead from upstairs find the two.
        new("Stage_Hotel", maxsonAndDoc, "F F F F F F F F F F F F", PlayOutcome.Lose),
        // Walk the road past the yard's reach, shoot the big one that comes out after them, push the bomb off Doc,
        // shoot the bomb's neighbour and the fast one from the street, then gather at the truck with Leo.
        new("Stage_Leo", maxsonAndDoc, "3,1 6,1 6,1 4,1 8,1 8,1 F 6,1 9,1 9,1 8,1 12,1 12,1 F 9,1 9,2 9,2 12,1 9,2 9,2 F " +
            "9,1 9,2 9,2 F F 9,1 9,3 S 10,3 10,3 F 9,3 10,5 10,5 10,2 13,1 13,1 F 9,3 9,4 11,5 11,5 F 9,4 10,2 10,2 F " +
            "10,2 12,2 12,2", PlayOutcome.Win),
        // Stay on the road's west end: Leo gets out, but the street's dead find the two.
        new("Stage_Leo", maxsonAndDoc, "F F F F F F F F F F F F F F F F F", PlayOutcome.Lose),
    };

    /// <summary>These and the plays of the later stages, each played by its index.</summary>
    private static readonly StagePlayScript[] all = scripts.Concat(MiddleStagePlays.scripts).ToArray();

    public static TheoryData<int> Scripts()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < all.Length; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void TheScriptedPlayReachesItsOutcome(int index)
    {
        var script = all[index];
        using var run = new StagePlayRunner();
        run.Play(script);
        Assert.Empty(run.boot.Errors());
    }

    [Fact]
    public void EveryCampaignStageWithAFileHasAWinningAndALosingPlay()
    {
        using var host = new Quorvane.Engine.HeadlessHost();
        var stages = SRScenes.All.Select(s => s.name).Where(StageScene.HasStageFile).ToList();
        Assert.NotEmpty(stages);
        var plays = all.Concat(LastStagePlayTests.scripts).ToList();
        foreach (var stage in stages)
        {
            Assert.True(plays.Any(s => s.stage == stage && s.outcome == PlayOutcome.Win), stage + " has no winning play");
            Assert.True(plays.Any(s => s.stage == stage && s.outcome == PlayOutcome.Lose), stage + " has no losing play");
        }
    }
}
