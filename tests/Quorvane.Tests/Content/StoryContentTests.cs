/*
 * Cross-checks the shipped story files, their dialogue table, the stage files and the character
 * records. The story tests read through the game's own loader, which adds what it finds wrong to a
 * list the caller passes in. Most checks gather their findings in such a list and assert once at
 * the end, so one run names every bad row or file. A headless host and a log capture surround each
 * test.
 */
using System.Text.Json;
using Quorvane.Engine;

namespace Quorvane.Tests.Content;

/// <summary>
/// The shipped stories: every story file reads without a problem, every text it shows has its row in the dialogue
/// table with the same standard text and a text in every language, no row is left over, the stages name stories that
/// exist and every hero and NPC record has a death story.
/// </summary>
public sealed class StoryContentTests : IDisposable
{
    /// <summary>
    /// The order counts: the table's header must list these right after Key, Description and
    /// Standard, in this sequence.
    /// </summary>
    private static readonly string[] LANGUAGES = { "EN", "TW", "CN", "ES", "JP", "RU", "DE" };
    /// <summary>
    /// Field initializers run from top to bottom, so the host exists before the log capture starts
    /// and before the default folder is asked for. xunit builds a new instance, and so a new host,
    /// for each test.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly CaptureLogSink _log = Log.Capture();
    private readonly string _folder = StoryContent.defaultFolder;

    public void Dispose()
    {
        // Undone in reverse order of creation: the capture ends while the host it was opened under
        // still exists.
        _log.Dispose();
        _host.Dispose();
    }

    private List<Flowchart> LoadAll(List<string> problems)
    {
        var loader = StoryContent.CreateLoader(_folder, problems);
        // Directory.GetFiles promises no order, so the paths are sorted by ordinal value to keep
        // the list of problems the same on each machine. One loader reads all the files.
        return Directory.GetFiles(_folder, "*" + StoryContent.EXTENSION).Order(StringComparer.Ordinal)
            .Select(path => loader.Load(File.ReadAllText(path), Path.GetFileName(path), null, problems)).ToList();
    }

    [Fact]
    public void EveryStoryReadsWithoutAProblem()
    {
        var problems = new List<string>();
        var stories = LoadAll(problems);
        // Without this, an empty folder would pass, since no files also means no problems.
        Assert.NotEmpty(stories);
        Assert.Empty(problems);
    }

    [Fact]
    public void EveryTextOfTheStoriesHasItsRowInEveryLanguageAndEveryRowIsUsed()
    {
        var rows = Localization.ReadTable(File.ReadAllText(Path.Combine(_folder, StoryContent.DIALOGUE_TABLE)), StoryContent.DIALOGUE_TABLE);
        // ReadTable returns rows only, so trouble in reading them has to be looked for in the
        // captured log before the rows are used.
        Assert.Empty(_log.messages);
        var header = rows[0];
        // Also fixes the columns for the loop below, which takes each column after the standard
        // text to be a language.
        Assert.Equal(new[] { "Key", "Description", "Standard" }.Concat(LANGUAGES), header);
        var problems = new List<string>();
        var byId = new Dictionary<string, string[]>();
        foreach (var row in rows.Skip(1))
        {
            // The cell count is checked first so that the loop can index each header column. A row
            // of the wrong length never enters byId, so a story that uses it reports it as missing
            // as well; of two rows with one key the first is kept.
            if (row.Length != header.Length) problems.Add(row[0] + ": " + row.Length + " cells");
            else if (!byId.TryAdd(row[0], row)) problems.Add(row[0] + ": a second row");
            else
            {
                for (int c = Localization.STANDARD_COLUMN + 1; c < header.Length; c++)
                {
                    // Unescaped before trimming, so a cell that turns into nothing but white space
                    // counts as missing.
                    if (Localization.Unescape(row[c]).Trim().Length == 0) problems.Add(row[0] + ": no " + header[c] + " text");
                }
            }
        }
        // Gathers the ids that speakers and stories ask for. Rows whose id is not in here at the
        // end are left over.
        var used = new HashSet<string>();
        // Every speaker of the characters file has its name row, whether a story names it yet or not.
        foreach (var speaker in StoryContent.CreateLoader(_folder, new List<string>()).characters.Values)
        {
            string id = Character.STRING_ID_PREFIX + speaker.objectName;
            used.Add(id);
            if (!byId.TryGetValue(id, out var row)) problems.Add(StoryContent.CHARACTERS_FILE + ": no row for " + id);
            else if (row[Localization.STANDARD_COLUMN] != speaker.nameText) problems.Add(id + ": the table's standard text is not " + speaker.nameText);
        }
        // Load problems go to a throwaway list here, because EveryStoryReadsWithoutAProblem
        // already asserts on them.
        foreach (var story in LoadAll(new List<string>()))
        {
            foreach (var text in story.GetLocalizables())
            {
                // Two texts that share an id are both compared with the same row, so they pass
                // only if their standard texts are equal.
                string id = text.GetStringId();
                used.Add(id);
                if (!byId.TryGetValue(id, out var row)) problems.Add(story.sourceName + ": no row for " + id);
                else if (row[Localization.STANDARD_COLUMN] != text.GetStandardText())
                    problems.Add(id + ": the table's standard text \"" + row[Localization.STANDARD_COLUMN] + "\" is not the story's \"" + text.GetStandardText() + "\"");
            }
        }
        foreach (var id in byId.Keys.Where(id => !used.Contains(id))) problems.Add(id + ": no story has this text");
        Assert.Empty(problems);
    }

    [Fact]
    public void EveryStageNamesAStoryThatExists()
    {
        string stages = Path.Combine(Application.contentPath, "stages");
        var missing = new List<string>();
        foreach (var path in Directory.GetFiles(stages, "*.json"))
        {
            using var json = JsonDocument.Parse(File.ReadAllText(path));
            // A stage may do without a story: a missing property, a JSON null and an empty string
            // are all skipped. A value of another kind, such as a number, makes GetString throw
            // and fails the test.
            if (!json.RootElement.TryGetProperty("story", out var story) || story.GetString() is not { Length: > 0 } name) continue;
            if (!File.Exists(Path.Combine(_folder, name + StoryContent.EXTENSION))) missing.Add(Path.GetFileName(path) + ": " + name);
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void EveryHeroAndNpcRecordHasADeathStory()
    {
        var problems = new List<string>();
        var deaths = StoryContent.CreateLoader(_folder, problems)
            .Load(File.ReadAllText(Path.Combine(_folder, "DieStorys" + StoryContent.EXTENSION)), "DieStorys.story", null, problems);
        // Records with other tags need no death block. The block name comes from the game's own
        // naming method, so the test looks for exactly the name the game would ask for.
        var missing = CharacterDataLoader.LoadAll(CharacterDataLoader.defaultFolder)
            .Where(d => d.tag is CharacterData.TAG_HERO or CharacterData.TAG_NPC)
            .Select(DieStorysController.GetDieBlockName)
            .Where(block => !deaths.HasBlock(block)).ToList();
        Assert.Empty(missing);
    }
}
