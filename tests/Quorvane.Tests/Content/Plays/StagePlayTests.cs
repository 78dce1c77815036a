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
    };

    public static TheoryData<int> Scripts()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < scripts.Length; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void TheScriptedPlayReachesItsOutcome(int index)
    {
        var script = scripts[index];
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
        foreach (var stage in stages)
        {
            Assert.True(scripts.Any(s => s.stage == stage && s.outcome == PlayOutcome.Win), stage + " has no winning play");
            Assert.True(scripts.Any(s => s.stage == stage && s.outcome == PlayOutcome.Lose), stage + " has no losing play");
        }
    }
}
