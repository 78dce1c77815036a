namespace Quorvane.Tests.Content.Plays;

/// <summary>What a class of scripted plays shares: its theory rows and one clean play.</summary>
public static class StagePlayTheory
{
    /// <summary>One row per script of the list, by its index (a row shows as the index in the test's name).</summary>
    public static TheoryData<int> Rows(StagePlayScript[] scripts)
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < scripts.Length; i++) data.Add(i);
        return data;
    }

    /// <summary>Plays the script to its outcome; nothing may log an error on the way.</summary>
    public static void PlayClean(StagePlayScript script)
    {
        using var run = new StagePlayRunner();
        run.Play(script);
        Assert.Empty(run.boot.Errors());
    }
}
