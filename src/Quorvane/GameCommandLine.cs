/*
 * Turns the arguments the host did not take into the settings Program.Main uses to pick what to
 * show. Parse works in two steps: a loop reads the flags in whatever order they come, then the
 * rules that tie flags together are checked once the chosen screen is known. Mistakes are not
 * thrown but gathered in errors, so one run can report several of them. Main starts nothing while
 * that list holds a message, so the other properties count only when it is empty.
 */
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The game's own command-line flags (the host takes "--frames", "--screenshot", "--window" and "--frame-probe" first). Every flag it does not
/// know, and every flag given where it means nothing, is an error: a mistyped flag would otherwise start the game as
/// if it were not there.
/// </summary>
public sealed class GameCommandLine
{
    /// <summary>
    /// Written by hand and not derived from the switch in Parse: a flag added, renamed or given
    /// another default there has to be changed here too. The indentation of the closing quotes is
    /// cut from each line.
    /// </summary>
    public const string HELP = """
        Quorvane: a turn-based tactical survival game.

        Usage: dotnet run -c Release --project src/Quorvane -- [flags]
        Without flags the game starts at its main menu.

          --battle-play         boot straight into a sample stage that takes rounds: click once to put the
                                conditions away, click a hero, click a flagged tile to ready, click it again to act;
                                E opens the menu, whose End Turn (F) ends the round; Q undoes the last action,
                                the right button switches attack / support; its records go to a temporary data
                                folder
            --stage NAME        with --battle-play: another stage of content/stages, by name (Stage_BattleSample)
            --taps "X,Y S F"    with --battle-play: tap these cells one after another instead of the mouse
                                (S switches attack / support, F ends the round through the menu, C clicks the
                                middle of the screen 1.5 s later whatever the stage is doing, as to go on past
                                a story line; W clicks away every story line, card and lesson until the player
                                may act; U, R and L undo the last action, this round and the last round;
                                X saves and exits, then goes back into the stage, which resumes)
            --whole-map         with --battle-play: frame the whole map
            --explorers "A B"   with --battle-play: these heroes by short name (Maxson Doc) explore, in order,
                                in place of the heroes of the stage file's hero slots
          --camp-play           boot straight into the camp on a new day with a sample band of survivors: click a
                                survivor to give a can, then Done for the night; click a survivor with a bubble
                                to hear a story; its records go to a temporary data folder
            --cans N            with --camp-play: the cans in stock (3)
            --taps "Doc End"    with --camp-play: click these one after another instead of the mouse (a hero's
                                short name, End to end the feeding, Yes / No for the open box, Map)
          --battle-sample       watch a scripted fight on a sample map
          --ui-sample           show the UI toolkit's sample screen (every control, the seven languages)
          --ui-preview NAME     show one UI piece or screen over the rest (pricebox, hud-menu, options, slots-load...)
            --language CODE     with --ui-preview: in that language (EN, TW, CN, ES, JP, RU, DE)
          --frames N            exit after N frames
          --screenshot FILE     save the last frame as a PNG file when the game exits
          --window WxH          open the window at that size (such as 1920x1080)
          --frame-probe         time every frame and log the mean and the 99th percentile at the end
          --help, -h            show this list

        Exit codes: 0 done, 1 a bad flag or a failed run, 2 no display or no window.
        """;

    /// <summary>
    /// Main joins this to the content folder to get the path it hands to Parse; CheckStage also
    /// names it in its message.
    /// </summary>
    public const string STAGES_FOLDER = "stages";

    /// <summary>
    /// Codes are compared exactly, case included, and the error for a bad code lists them in this
    /// order.
    /// </summary>
    private static readonly string[] LANGUAGES =
    {
        ConstValue.LANGUAGE_EN, ConstValue.LANGUAGE_TW, ConstValue.LANGUAGE_CN, ConstValue.LANGUAGE_ES,
        ConstValue.LANGUAGE_JP, ConstValue.LANGUAGE_RU, ConstValue.LANGUAGE_DE,
    };

    /// <summary>What the run shows instead of the game.</summary>
    public enum Screen { Game, BattlePlay, BattleSample, UISample, CampPlay }

    /// <summary>
    /// Game doubles as "no screen flag seen yet", which is how Choose tells a first choice from a
    /// conflicting one.
    /// </summary>
    public Screen screen { get; private set; } = Screen.Game;
    /// <summary>
    /// Main looks at this before the errors, so asking for help prints the list and exits with
    /// success even beside a bad flag.
    /// </summary>
    public bool help { get; private set; }
    /// <summary>The stage of the battle play; the sample stage when none was given.</summary>
    public string stage { get; private set; } = StagePlay.DEFAULT_STAGE;
    /// <summary>The scripted taps of the battle play, or none for the mouse.</summary>
    public List<string>? taps { get; private set; }
    /// <summary>The cans of the camp play.</summary>
    public int cans { get; private set; } = CampPlay.DEFAULT_CANS;
    /// <summary>The heroes of the battle play in slot order; none takes the stage file's hero slots.</summary>
    public List<CharacterDataKey>? explorers { get; private set; }
    /// <summary>The battle play frames the whole map.</summary>
    public bool wholeMap { get; private set; }
    /// <summary>The shared UI piece to show over the rest, or none.</summary>
    public string? uiPreview { get; private set; }
    /// <summary>The language of the preview; the current one when none was given.</summary>
    public string? language { get; private set; }
    /// <summary>What is wrong with the command line, one message each.</summary>
    public List<string> errors { get; } = new();

    /// <summary>
    /// The stage and cans properties start with usable defaults, so their values cannot show
    /// whether the flag was typed. These two flags record it, so that even a typed default is
    /// refused with the wrong screen.
    /// </summary>
    private bool _stageGiven;
    private bool _cansGiven;
    /// <summary>
    /// Kept as raw text until the loop ends: whether a part is a camp tap or a battle tap depends
    /// on the screen, whose flag may come after this one.
    /// </summary>
    private string? _tapsText;

    /// <summary>
    /// Reads the game's flags; <paramref name="stagesFolder"/>, when given, is where a named stage must exist.
    /// </summary>
    public static GameCommandLine Parse(IReadOnlyList<string> args, string? stagesFolder)
    {
        var line = new GameCommandLine();
        // ValueAfter also moves i, past the value it takes, so a flag's value is not read again as
        // an argument.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--help":
                case "-h":
                    line.help = true;
                    break;
                case "--battle-play": line.Choose(Screen.BattlePlay, arg); break;
                case "--battle-sample": line.Choose(Screen.BattleSample, arg); break;
                case "--camp-play": line.Choose(Screen.CampPlay, arg); break;
                case "--cans":
                    // A value that is no number or out of range has still been consumed, so
                    // "--cans 120" gives this one error and no second one about an unexpected
                    // "120".
                    if (ValueAfter(args, ref i) is { } cans && int.TryParse(cans, out int count) && count is >= 0 and <= 99)
                    {
                        line.cans = count;
                        line._cansGiven = true;
                    }
                    else line.errors.Add("--cans needs a number from 0 to 99, such as --cans 2.");
                    break;
                case "--ui-sample": line.Choose(Screen.UISample, arg); break;
                case "--stage":
                    if (ValueAfter(args, ref i) is { } stage)
                    {
                        line.stage = stage;
                        line._stageGiven = true;
                    }
                    else line.errors.Add("--stage needs a stage name, such as --stage Stage_BattleSample.");
                    break;
                case "--ui-preview":
                    if (ValueAfter(args, ref i) is { } preview && Array.IndexOf(UIPreview.NAMES, preview) >= 0) line.uiPreview = preview;
                    else line.errors.Add("--ui-preview needs one of: " + string.Join(", ", UIPreview.NAMES) + ".");
                    break;
                case "--language":
                    if (ValueAfter(args, ref i) is { } language && Array.IndexOf(LANGUAGES, language) >= 0) line.language = language;
                    else line.errors.Add("--language needs one of: " + string.Join(", ", LANGUAGES) + ".");
                    break;
                case "--whole-map":
                    line.wholeMap = true;
                    break;
                case "--explorers":
                    // Names are read at once because their meaning does not depend on the screen;
                    // whether the flag is allowed here is checked after the loop.
                    if (ValueAfter(args, ref i) is { } heroes) line.ReadExplorers(heroes);
                    else line.errors.Add("--explorers needs heroes' short names in quotes, such as --explorers \"Maxson Doc\".");
                    break;
                case "--taps":
                    if (ValueAfter(args, ref i) is { } taps) line._tapsText = taps;
                    else line.errors.Add("--taps needs the taps in quotes, such as --taps \"2,3 2,4 S\".");
                    break;
                default:
                    // Flags must match a case exactly, so "--cans=2" ends up here as an unknown
                    // flag, while a stray word such as "Doc" is reported as an argument.
                    line.errors.Add(arg.StartsWith('-')
                        ? "Unknown flag " + arg + ". Run with --help to list the flags."
                        : "Unexpected argument \"" + arg + "\". Run with --help to list the flags.");
                    break;
            }
        }
        // From here on the screen is final, so "--taps S --battle-play" is as good as the reverse
        // order.
        if (line._tapsText != null)
        {
            if (line.screen is Screen.BattlePlay or Screen.CampPlay) line.ReadTaps(line._tapsText);
            else line.errors.Add("--taps goes with --battle-play or --camp-play.");
        }
        if (line._cansGiven && line.screen != Screen.CampPlay) line.errors.Add("--cans goes with --camp-play.");
        // The list of explorers exists once the flag had a value, even if each name was refused,
        // so null means the flag gave none. In a battle play, the stage file is looked up only
        // when a stage was named; the default name is not checked here.
        if (line.screen != Screen.BattlePlay)
        {
            if (line._stageGiven) line.errors.Add("--stage goes with --battle-play.");
            if (line.wholeMap) line.errors.Add("--whole-map goes with --battle-play.");
            if (line.explorers != null) line.errors.Add("--explorers goes with --battle-play.");
        }
        else if (line._stageGiven && stagesFolder != null) line.CheckStage(stagesFolder);
        if (line.language != null && line.uiPreview == null) line.errors.Add("--language goes with --ui-preview.");
        return line;
    }

    /// <summary>
    /// Repeating the same flag is harmless. A different one adds an error but still takes over, so
    /// the later checks judge the other flags against the last screen given.
    /// </summary>
    private void Choose(Screen chosen, string flag)
    {
        if (screen != Screen.Game && screen != chosen)
            errors.Add(flag + " cannot go with another of --battle-play, --camp-play, --battle-sample and --ui-sample.");
        screen = chosen;
    }

    /// <summary>
    /// Must run after the loop, with the screen set to battle or camp play: whatever is not camp
    /// play is read as battle taps. Blank text leaves an empty list, not null.
    /// </summary>
    private void ReadTaps(string text)
    {
        taps = new List<string>();
        // Spaces separate taps, so a cell is written without one: "2,3 S" is two taps, while "2,
        // 3" is split into "2," and "3", each judged alone.
        foreach (var part in text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (screen == Screen.CampPlay)
            {
                if (CampPlay.IsTap(part)) taps.Add(part);
                else errors.Add("--taps: \"" + part + "\" is no camp tap (a hero's short name such as Doc, End, Yes, No or Map).");
            }
            else if (StagePlay.IsTap(part)) taps.Add(part);
            else errors.Add("--taps: \"" + part + "\" is no tap (a cell as X,Y, S, F, C, W, U, R, L or X).");
        }
    }

    /// <summary>Short hero names (Maxson, Doc, OldMan...), each once.</summary>
    private void ReadExplorers(string text)
    {
        // A fresh list each time, so when the flag is repeated the last one replaces the heroes of
        // the earlier.
        explorers = new List<CharacterDataKey>();
        foreach (var name in text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // The short name is completed to the enum's key: "Doc" is looked up as
            // CharData_HeroDoc.
            if (!EnumName.TryParse<CharacterDataKey>("CharData_Hero" + name, out var hero))
                errors.Add("--explorers: \"" + name + "\" is no hero (Maxson, Doc, Leo, Jill, Bob, Dog, OldMan, Phoebe).");
            else if (explorers.Contains(hero)) errors.Add("--explorers: " + name + " is named twice.");
            else explorers.Add(hero);
        }
        // Meant for blank text. If a name was refused, or an earlier flag failed, there is already
        // a message that stops the run.
        if (explorers.Count == 0 && errors.Count == 0) errors.Add("--explorers needs at least one hero.");
    }

    /// <summary>A name, not a path: stage files are read only from the stages folder, and only the ones it holds.</summary>
    private void CheckStage(string stagesFolder)
    {
        // Has to come before the path is joined: Path.Combine drops the folder when the second
        // part is rooted, and ".." would climb out of it.
        if (!SafePath.IsPlainName(stage))
        {
            errors.Add("--stage takes a stage name, not a path: " + stage + ".");
            return;
        }
        if (File.Exists(Path.Combine(stagesFolder, stage + ".grid"))) return;
        // GetFiles throws on a missing folder, so that case lists no stages instead. Ordinal order
        // keeps the list the same under every system language.
        var known = Directory.Exists(stagesFolder)
            ? Directory.GetFiles(stagesFolder, "*.grid").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal)
            : Enumerable.Empty<string?>();
        errors.Add("No stage " + stage + " in content/" + STAGES_FOLDER + "; the stages are: " + string.Join(", ", known) + ".");
    }

    /// <summary>
    /// Returns the argument after the flag and steps i onto it, or returns null with i unmoved when
    /// there is none or it starts with "--". So "--stage --whole-map" reports the missing name and
    /// still reads --whole-map as a flag. A single dash counts as a value: "--cans -1" gets through
    /// here and is refused by the range check.
    /// </summary>
    private static string? ValueAfter(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
        i++;
        return args[i];
    }
}
