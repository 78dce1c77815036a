/*
 * Checks how the game's command line is turned into a choice of screen, stage, taps and options,
 * or into an error. Each row of Lines gives the arguments and either the expected choice, written
 * as one line of text, or the exact error message. The parser gets a temporary folder with two
 * stage files, so the stage names in its messages do not depend on the shipped content.
 */
namespace Quorvane.Tests;

public sealed class GameCommandLineTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps test runs at the same time from deleting each other's
    /// folder.
    /// </summary>
    private readonly string _stages = Path.Combine(Path.GetTempPath(), "quorvane-stages-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Only the file names count for these tests. They are the stages listed in the error for
    /// Stage_C.
    /// </summary>
    public GameCommandLineTests()
    {
        Directory.CreateDirectory(_stages);
        File.WriteAllText(Path.Combine(_stages, "Stage_A.grid"), "A");
        File.WriteAllText(Path.Combine(_stages, "Stage_B.grid"), "B");
    }

    public void Dispose() => Directory.Delete(_stages, recursive: true);

    /// <summary>
    /// Some rows rest on finer rules. A flag followed by another flag has no value, so "--stage
    /// --taps 1,1" complains about --stage only, while the tap -3,0 is accepted despite its minus
    /// sign. A stage that is not given becomes the default, which raises no error even though the
    /// temporary folder lacks it. Explorers are typed as short names and come back as record keys:
    /// Doc becomes CharData_HeroDoc.
    /// </summary>
    public static TheoryData<string, string, string> Lines => new()
    {
        // The game's arguments; what they choose as "screen stage taps" ("-" none); the one error, or "".
        { "", "Game " + StagePlay.DEFAULT_STAGE + " -", "" },
        { "--battle-play --stage Stage_B --taps 1,2|S|F|-3,0 --whole-map", "BattlePlay Stage_B 1,2 S F -3,0 whole", "" },
        { "--battle-play --taps C|W|U|R|L|X", "BattlePlay Stage_ActionSample C W U R L X", "" },
        { "--battle-sample", "BattleSample " + StagePlay.DEFAULT_STAGE + " -", "" },
        { "--ui-sample --ui-sample", "UISample " + StagePlay.DEFAULT_STAGE + " -", "" },
        { "--frobnicate", "", "Unknown flag --frobnicate. Run with --help to list the flags." },
        { "stray", "", "Unexpected argument \"stray\". Run with --help to list the flags." },
        { "--battle-play --stage", "", "--stage needs a stage name, such as --stage Stage_BattleSample." },
        { "--battle-play --stage --taps 1,1", "", "--stage needs a stage name, such as --stage Stage_BattleSample." },
        { "--battle-play --stage Stage_C", "", "No stage Stage_C in content/stages; the stages are: Stage_A, Stage_B." },
        { "--battle-play --stage ../Stage_A", "", "--stage takes a stage name, not a path: ../Stage_A." },
        { "--stage Stage_A", "", "--stage goes with --battle-play." },
        { "--battle-sample --taps 1,1", "", "--taps goes with --battle-play or --camp-play." },
        { "--camp-play --cans 0 --taps Doc|End|Yes|Maxson|Map", "CampPlay " + StagePlay.DEFAULT_STAGE + " Doc End Yes Maxson Map cans 0", "" },
        { "--camp-play --taps 1,1", "", "--taps: \"1,1\" is no camp tap (a hero's short name such as Doc, End, Yes, No or Map)." },
        { "--camp-play --cans many", "", "--cans needs a number from 0 to 99, such as --cans 2." },
        { "--battle-play --cans 2", "", "--cans goes with --camp-play." },
        { "--whole-map", "", "--whole-map goes with --battle-play." },
        { "--battle-play --taps 1,1|x", "", "--taps: \"x\" is no tap (a cell as X,Y, S, F, C, W, U, R, L or X)." },
        { "--battle-play --ui-sample", "", "--ui-sample cannot go with another of --battle-play, --camp-play, --battle-sample and --ui-sample." },
        { "--battle-play --ui-preview pricebox --language RU", "BattlePlay " + StagePlay.DEFAULT_STAGE + " - pricebox RU", "" },
        { "--ui-preview sidemenu", "Game " + StagePlay.DEFAULT_STAGE + " - sidemenu", "" },
        { "--ui-preview nothing", "", "--ui-preview needs one of: " + string.Join(", ", UIPreview.NAMES) + "." },
        { "--ui-preview banner-hero --language XX", "", "--language needs one of: EN, TW, CN, ES, JP, RU, DE." },
        { "--language DE", "", "--language goes with --ui-preview." },
        { "--battle-play --explorers Doc|Maxson", "BattlePlay " + StagePlay.DEFAULT_STAGE + " - heroes CharData_HeroDoc,CharData_HeroMaxson", "" },
        { "--battle-play --explorers Doc|Nobody", "", "--explorers: \"Nobody\" is no hero (Maxson, Doc, Leo, Jill, Bob, Dog, OldMan, Phoebe)." },
        { "--battle-play --explorers Doc|Doc", "", "--explorers: Doc is named twice." },
        { "--camp-play --explorers Doc", "", "--explorers goes with --battle-play." },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void FlagsChooseWhatRunsAndAnythingElseIsAnError(string args, string chosen, string error)
    {
        // "|" stands for a space inside one argument (the taps are one quoted argument).
        var line = GameCommandLine.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(a => a.Replace('|', ' ')).ToList(), _stages);
        // For an error row just the message is compared, and it must be the only one; what the
        // parser chose besides is not looked at.
        if (error.Length > 0)
        {
            Assert.Equal(error, Assert.Single(line.errors));
            return;
        }
        Assert.Empty(line.errors);
        // Builds the text in the fixed order screen, stage, taps, whole, cans, preview, language,
        // heroes. Optional parts appear only when set, and cans only for the camp screen, so a row
        // expecting "Game ... -" also proves that nothing else was chosen.
        Assert.Equal(chosen, line.screen + " " + line.stage + " " + (line.taps == null ? "-" : string.Join(" ", line.taps))
            + (line.wholeMap ? " whole" : "") + (line.screen == GameCommandLine.Screen.CampPlay ? " cans " + line.cans : "") + (line.uiPreview == null ? "" : " " + line.uiPreview)
            + (line.language == null ? "" : " " + line.language) + (line.explorers == null ? "" : " heroes " + string.Join(",", line.explorers)));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpListsEveryFlag(string flag)
    {
        // The unknown flag comes first on purpose: a mistake elsewhere on the line must not keep
        // help from being shown.
        Assert.True(GameCommandLine.Parse(new[] { "--frobnicate", flag }, _stages).help);
        // This list is kept by hand, so a new flag is checked against the help text only once it
        // is added here.
        foreach (var listed in new[] { "--battle-play", "--stage", "--taps", "--whole-map", "--explorers", "--camp-play", "--cans", "--battle-sample", "--ui-sample", "--ui-preview", "--language", "--frames", "--screenshot", "--window", "--frame-probe", "--help" })
            Assert.Contains(listed, GameCommandLine.HELP);
    }
}
