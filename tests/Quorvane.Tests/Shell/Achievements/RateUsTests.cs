/*
 * Tests when the player is asked to rate the game and what follows from the answer. Remote
 * settings go in through the fixture as JSON, the fake message boxes record the prompt, and
 * AnswerRate then plays the player's reply. The results are read from the options, the save on
 * disk, the opened addresses and the analytics events. The prompt after a stage and the one at the
 * end of the game treat a refusal differently, so each has its own tests.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Shell.Achievements;

public sealed class RateUsTests
{
    /// <summary>
    /// Names no stage, so the default applies; the cases below show that it is Stage_Station.
    /// </summary>
    private const string ON = """{"RateUsSwitch":true,"AndroidStorePath":"https://store.example/quorvane"}""";
    private static readonly string PROMPT = "RateUs " + Store.FakeMessageBoxes.Text(LocalizationKeys.UI_Noti_RateUs);

    // remote settings, stage completed, already rated, prompt shown
    [Theory]
    [InlineData(null, "Stage_Station", false, false)]
    [InlineData(ON, "Stage_Station", false, true)]
    [InlineData(ON, "Stage_Mall", false, false)]
    [InlineData(ON, "Stage_Station", true, false)]
    [InlineData("""{"RateUsSwitch":true,"RateUsOnStageName":"Stage_Mall"}""", "Stage_Mall", false, true)]
    [InlineData("""{"RateUsSwitch":true,"RateUsOnStageName":"Stage_Mall"}""", "Stage_Station", false, false)]
    public void ThePromptAfterAStageNeedsTheSwitchTheStageAndNoEarlierRating(string? remote, string stage, bool rated, bool prompted)
    {
        using var f = new SocialFixture(remote);
        f.options.isRatedUs = rated;
        // Counts the caller's continuation, which must run at once without a prompt and otherwise
        // wait for the answer.
        int continued = 0;

        f.social.CheckRateUs(stage, () => continued++);

        Assert.Equal(prompted ? new[] { PROMPT } : Array.Empty<string>(), f.boxes.shown);
        // No answer is given in this test, so a shown prompt leaves the count at 0.
        Assert.Equal(prompted ? 0 : 1, continued);
        Assert.Equal(prompted ? new[] { "RateUsStart" } : Array.Empty<string>(), f.AnalyticsNames());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAnswerAfterAStageIsSentTheCallerGoesOnAndOnlyAConfirmIsStoredAndOpensTheStore(bool isConfirm)
    {
        using var f = new SocialFixture(ON);
        // The callback writes to the list the link opener also writes to, which makes the order of
        // the two visible.
        f.social.CheckRateUs("Stage_Station", () => f.order.Add("continue"));

        f.boxes.AnswerRate(isConfirm);

        // The caller goes on before the store page opens.
        Assert.Equal(isConfirm ? new[] { "continue", "open" } : new[] { "continue" }, f.order);
        Assert.Equal(isConfirm ? new[] { "https://store.example/quorvane" } : Array.Empty<string>(), f.opened);
        Assert.Equal(isConfirm, f.options.isRatedUs);
        // OnDisk may give null when nothing was saved, as after a refusal, and that reads as
        // false.
        Assert.Equal(isConfirm, f.save.OnDisk("OptionInfo")?.Contains("\"isRatedUs\":true") ?? false);
        Assert.Equal(new[] { "RateUsStart", "RateUsResult" }, f.AnalyticsNames());
        // A refusal asks again the next time the stage is completed.
        f.social.CheckRateUs("Stage_Station", () => { });
        // A confirm sets the rated flag, so the second call shows nothing and the count stays at
        // 1; after a refusal it becomes 2.
        Assert.Equal(isConfirm ? 1 : 2, f.boxes.shown.Count);
    }

    [Theory]
    [InlineData(ON, true, false, true)]
    [InlineData(ON, false, false, false)]
    [InlineData(ON, true, true, false)]
    [InlineData(null, true, false, false)]
    public void TheEndOfGamePromptNeedsTheSwitchAndACompletedGameAndAnyAnswerEndsIt(string? remote, bool completed, bool rated, bool prompted)
    {
        using var f = new SocialFixture(remote);
        f.options.isCompleteGame = completed;
        f.options.isRatedUs = rated;

        f.social.CheckRateUsOnComplete();

        Assert.Equal(prompted ? new[] { "RateUs " + Store.FakeMessageBoxes.Text(LocalizationKeys.UI_Noti_RateUsOnComplete) } : Array.Empty<string>(), f.boxes.shown);
        if (!prompted) return;
        // A refusal is chosen on purpose: here it sets and saves the rated flag, while after a
        // stage it would leave it unset.
        f.boxes.AnswerRate(false);
        Assert.True(f.options.isRatedUs);
        Assert.Contains("\"isRatedUs\":true", f.save.OnDisk("OptionInfo"));
        Assert.Equal(new[] { "RateUsOnComStart", "RateUsOnComResult" }, f.AnalyticsNames());
        // The stored flag now blocks a second prompt, so still only one has been shown.
        f.social.CheckRateUsOnComplete();
        Assert.Single(f.boxes.shown);
    }

    [Fact]
    public void AConfirmWithNoStorePageOnlySetsTheFlag()
    {
        // The switch is on but no store path is given, so the path reads as empty and the opener
        // is not called.
        using var f = new SocialFixture("""{"RateUsSwitch":true}""");
        f.social.CheckRateUs("Stage_Station", () => { });

        f.boxes.AnswerRate(true);

        Assert.True(f.options.isRatedUs);
        Assert.Empty(f.opened);
    }

    [Fact]
    public void WithoutMessageBoxesThePromptCountsAsRefusedAndTheCallerGoesOn()
    {
        using var f = new SocialFixture(ON);
        // The controller has to cope with having no message boxes; if it waited for an answer, the
        // caller would never go on.
        f.social.messageBoxes = null;
        int continued = 0;
        using var log = Log.Capture();

        f.social.CheckRateUs("Stage_Station", () => continued++);

        Assert.Equal(1, continued);
        // Counting as refused means the flag stays unset, so a later completion can ask again.
        Assert.False(f.options.isRatedUs);
        Assert.Empty(f.opened);
        Assert.Contains("[RateUs] No message boxes; the prompt counts as refused", log.messages);
    }
}
