using static Quorvane.CharacterDataKey;

namespace Quorvane.Tests.Content.Plays;

/// <summary>
/// Every shipped campaign stage is won by one scripted play and lost by another, from its start, through the taps a
/// player makes, with the real AI and the tests' seed.
/// </summary>
public sealed class StagePlayTests
{
    private static readonly CharacterDataKey[] maxson = { CharData_HeroMaxson };

    public static readonly StagePlayScript[] scripts =
    {
        // Open the door, shoot the zombie in the street, shoot the one that bites back, walk to the car.
        new("Stage_Tutorial", maxson, "2,5 4,5 4,5 F 3,5 8,4 8,4 F 6,5 6,4 6,4 F 6,5 9,5 9,5 F 9,5 12,5 12,5", PlayOutcome.Win),
        // Walk into the street and wait there.
        new("Stage_Tutorial", maxson, "2,5 4,5 4,5 F 3,5 6,5 6,5 F F F", PlayOutcome.Lose),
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
