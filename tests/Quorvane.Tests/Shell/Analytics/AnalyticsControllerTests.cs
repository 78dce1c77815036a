/*
 * Tests the analytics controller from its send methods down to the lines in the file. By default
 * the controller writes to a file sink in the data folder, which TempDataFolder points at a
 * temporary place; some tests swap in a RecordingSink to look at the event object itself. Camp
 * events also need Init with a save manager, because they summarise its player profile. The
 * remaining tests cover a file that cannot be written and the escaping of text.
 */
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Shell.Analytics;

public sealed class AnalyticsControllerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Creating this resets the analytics singleton as well as the data folder.
    /// </summary>
    private readonly TempDataFolder data = new();
    private readonly AnalyticsController analytics;

    /// <summary>
    /// Field initialisers run before the constructor body, so the instance fetched here is made
    /// after that reset and no sink from an earlier test is left in it.
    /// </summary>
    public AnalyticsControllerTests() => analytics = Singleton<AnalyticsController>.instance!;

    public void Dispose()
    {
        host.Dispose();
        data.Dispose();
    }

    private string[] Lines() => data.AnalyticsLines();

    // Each line without its time stamp, which the wall clock sets.
    private string[] LinesWithoutTime() =>
        Lines().Select(l => System.Text.RegularExpressions.Regex.Replace(l, "^\\{\"time\":\"[^\"]+\",", "{")).ToArray();

    /// <summary>
    /// Each row holds the call, its log line and the JSON without the time. Standard events have
    /// fixed snake_case names, custom ones their own; an event without parameters still writes an
    /// empty object.
    /// </summary>
    public static TheoryData<Action<AnalyticsController>, string, string> Operations => new()
    {
        { a => a.SendFirstInteraction("StartGame"), "[Analytics] FirstInteraction",
            """{"kind":"standard","name":"first_interaction","parameters":{"action_id":"StartGame"}}""" },
        { a => a.SendStageStart("Stage_Station"), "[Analytics] SendStageStart: Stage_Station",
            """{"kind":"standard","name":"level_start","parameters":{"level_name":"Stage_Station"}}""" },
        { a => a.SendStageComplete("Stage_Station"), "[Analytics] SendStageComplete: Stage_Station",
            """{"kind":"standard","name":"level_complete","parameters":{"level_name":"Stage_Station"}}""" },
        { a => a.SendStageFail("Stage_Station"), "[Analytics] SendStageFail: Stage_Station",
            """{"kind":"standard","name":"level_fail","parameters":{"level_name":"Stage_Station"}}""" },
        { a => a.SendUndoLastRound("Stage_A"), "[Analytics] SendUndoLastRound: Stage_A",
            """{"kind":"custom","name":"UndoLastRound","parameters":{"stageName":"Stage_A"}}""" },
        { a => a.SendUndoThisRound("Stage_A"), "[Analytics] SendUndoThisRound: Stage_A",
            """{"kind":"custom","name":"UndoThisRound","parameters":{"stageName":"Stage_A"}}""" },
        { a => a.SendRateUsStart(), "[Analytics] SendRateUsStart", """{"kind":"custom","name":"RateUsStart","parameters":{}}""" },
        { a => a.SendRateUsResult(true), "[Analytics] SendRateUsResult: True",
            """{"kind":"custom","name":"RateUsResult","parameters":{"isConfirm":true}}""" },
        { a => a.SendRateUsOnCompleteStart(), "[Analytics] SendRateUsOnCompleteStart",
            """{"kind":"custom","name":"RateUsOnComStart","parameters":{}}""" },
        { a => a.SendRateUsOnCompleteResult(false), "[Analytics] SendRateUsOnCompleteResult: False",
            """{"kind":"custom","name":"RateUsOnComResult","parameters":{"isConfirm":false}}""" },
    };

    /// <summary>
    /// Sending twice shows that the second event is appended to the file and does not replace the
    /// first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Operations))]
    public void EachOperationLogsAndAppendsOneJsonLineInTheDataFolder(Action<AnalyticsController> send, string logLine, string json)
    {
        using var log = Log.Capture();

        send(analytics);
        send(analytics);

        Assert.Equal(new[] { logLine, logLine }, log.messages);
        Assert.Equal(new[] { json, json }, LinesWithoutTime());
        // The time is the one part the other comparison removes, so its form is checked here: UTC,
        // with three digits of milliseconds.
        Assert.Matches("^\\{\"time\":\"\\d{4}-\\d\\d-\\d\\dT\\d\\d:\\d\\d:\\d\\d\\.\\d{3}Z\",", Lines()[0]);
    }

    [Fact]
    public void ACampEventSummarisesTheProfileWithTheTimeAs64Bits()
    {
        var save = new SaveManager();
        var profile = save.playerInfo = new PlayerInfo { lastCompleteStage = "Stage_Mall", stageProgression = 4, survivalDay = 6, playingTime = 754 };
        // Gives LIFE 3, for Maxson, Doc and Leo. Two heroes are hungry, but Jill is dead, so HUNG
        // is 1: the dead are not counted as hungry.
        foreach (var (hero, dead, hungry) in new[] { (CharacterDataKey.CharData_HeroMaxson, false, true), (CharacterDataKey.CharData_HeroDoc, false, false),
                     (CharacterDataKey.CharData_HeroLeo, false, false), (CharacterDataKey.CharData_HeroJill, true, true) })
        {
            profile.AddCharacter(hero);
            profile.characters[hero.ToString()].isDie = dead;
            profile.characters[hero.ToString()].isHungry = hungry;
        }
        // The two cans become FOOD 2.
        profile.AddOwnCollections(CollectionType.Can, 2);
        var sent = new List<AnalyticsEvent>();
        analytics.Init(save);
        analytics.SendCampStart();
        // Swapped between the two sends: the start event has gone to the file and the end event
        // goes to the list, so each must appear in one place only.
        analytics.sink = new RecordingSink(sent);
        using var log = Log.Capture();

        analytics.SendCampEnd();

        Assert.Equal(new[] { """{"kind":"custom","name":"CaS_Stage_Mall","parameters":{"PRO":4,"DAY":6,"LIFE":3,"HUNG":1,"FOOD":2,"TIME":754}}""" },
            LinesWithoutTime());
        var end = sent.Single();
        Assert.Equal("CaE_Stage_Mall", end.name);
        Assert.Equal(new object[] { 4, 6, 3, 1, 2, 754L }, end.parameters.Select(p => p.Value));
        // The value 754 would fit in 32 bits, so the type is checked apart from the number.
        Assert.IsType<long>(end.parameters[^1].Value);
        // Unlike the stage and rating events, the camp end event logs nothing.
        Assert.Empty(log.messages);
    }

    [Fact]
    public void WithNoStageCompletedTheCampEventNameEndsInTheUnderscore()
    {
        var sent = new List<AnalyticsEvent>();
        analytics.sink = new RecordingSink(sent);
        // A new PlayerInfo has no last completed stage, so nothing follows the prefix in the name.
        analytics.Init(new SaveManager { playerInfo = new PlayerInfo() });

        analytics.SendCampStart();

        Assert.Equal("CaS_", sent.Single().name);
    }

    [Fact]
    public void AnUnwritableFileIsLoggedAndTheGameGoesOn()
    {
        string blocked = Path.Combine(data.path, "blocked");
        // A folder now stands where the sink expects its file, so opening it for writing fails on
        // every platform.
        Directory.CreateDirectory(blocked);
        analytics.sink = new AnalyticsFileSink(blocked);
        using var log = Log.Capture();

        // The call must return normally; an exception that got out of it would fail the test here.
        analytics.SendStageStart("Stage_A");

        Assert.Contains(log.messages, m => m.StartsWith("[Analytics] Event not written to " + blocked));
    }

    [Fact]
    public void TextIsEscapedSoEachEventStaysOneLine()
    {
        // The first argument, false, makes the event custom. Quotes and line breaks are put in the
        // name, the key and the value, as a raw line break in any of them would split the record.
        string line = AnalyticsFileSink.ToLine(new AnalyticsEvent(false, "n\"a\nme", new[] { new KeyValuePair<string, object>("k\n", "v\r\n\"") }),
            new DateTime(2026, 1, 2, 3, 4, 5, 6, DateTimeKind.Utc));

        Assert.Equal("""{"time":"2026-01-02T03:04:05.006Z","kind":"custom","name":"n\u0022a\nme","parameters":{"k\n":"v\r\n\u0022"}}""", line);
    }

    /// <summary>
    /// Keeps the events as objects, which lets a test check value types that the JSON text does not
    /// show.
    /// </summary>
    private sealed class RecordingSink(List<AnalyticsEvent> sent) : IAnalyticsSink
    {
        public void Send(AnalyticsEvent analyticsEvent) => sent.Add(analyticsEvent);
    }
}
