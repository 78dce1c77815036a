/*
 * Checks which text a dialogue id shows after a language change: the built-in table's column, or
 * the player's file with the built-in text behind it. The constructor points the helper at a
 * temporary folder and creates a sample holder. CustomFile writes the player's file there, selects
 * the custom language and resets the holder's texts; Text and Warnings then read the outcome from
 * the holder and the log. The folder must be set before the language changes, or the file would be
 * looked for elsewhere.
 */
using System.Text;
using Quorvane.Engine;
using Quorvane.Tests.Foundation.Storage;

namespace Quorvane.Tests.Camp.Story;

/// <summary>The dialogue of a holder and of the death stories in the chosen language, from the built-in table or the player's file.</summary>
public sealed class DialogueLocalizationTests : StoryFixture
{
    /// <summary>
    /// Serves both as the language name and as the column title looked for in the player's file.
    /// </summary>
    private const string CUSTOM = "CUSTOM";
    private readonly TempFolder _streaming = new();
    private readonly StoryController _holder;

    public DialogueLocalizationTests()
    {
        helper.streamingAssetsPath = _streaming.path;
        _holder = StoryController.Create(null, "Stage_StorySample");
    }

    public override void Dispose()
    {
        // The fixture is torn down first, so the folder still exists while it shuts down.
        base.Dispose();
        _streaming.Dispose();
    }

    private DialogueLocalizationHelper helper => main.dialogueLocalizationHelper;

    /// <summary>
    /// First throws when no text has the id, so a misspelt or lost id fails the test instead of
    /// comparing null.
    /// </summary>
    private string Text(string id) => _holder.GetDialogueLocalizables().First(l => l.GetStringId() == id).GetStandardText();

    /// <summary>
    /// Must keep the column order of the built-in table, because the index found here is used on
    /// its rows: "EN" gives cell 3 and "DE" gives cell 9.
    /// </summary>
    private static readonly string[] TABLE_HEADER = { "Key", "Description", "Standard", "EN", "TW", "CN", "ES", "JP", "RU", "DE" };

    [Theory]
    [InlineData("EN", "Keep your heads down. Those things hear everything.", "Maxson")]
    [InlineData("TW", "把頭壓低。那些東西什麼都聽得見。", "麥克森")]
    [InlineData("CN", "把头压低。那些东西什么都听得见。", "麦克森")]
    [InlineData("ES", "Agachad la cabeza. Esas cosas lo oyen todo.", "Maxson")]
    [InlineData("JP", "頭を低くしろ。あいつらは何でも聞きつける。", "マクソン")]
    [InlineData("RU", "Пригнитесь. Эти твари слышат всё.", "Максон")]
    [InlineData("DE", "Köpfe runter. Diese Dinger hören alles.", "Maxson")]
    public void EachLanguageOfTheBuiltInTableTranslatesTheHolderAndTheDeathStories(string language, string line, string name)
    {
        var dieStories = new DieStorysController();
        dieStories.flowchart = StoryContent.LoadStory("DieStorys", null);
        // The death stories must hang on main before the language changes, because the call below
        // is handed only the holder.
        main.dieStorysCtrl = dieStories;
        main.SetCurrentLanguage(language, _holder);
        Assert.Equal(line, Text("SAY.Stage_StorySample.2.TheMan"));
        Assert.Equal(name, Text("CHARACTER.TheMan"));
        var column = Array.IndexOf(TABLE_HEADER, language);
        var death = dieStories.GetDialogueLocalizables()!.First(l => l.GetStringId() == "SAY.DieStorys.2.");
        // The expected text is read from the table's own row, so rewording that death line does
        // not break the test; only taking the wrong column does.
        Assert.Equal(Row("SAY.DieStorys.2.")[column], death.GetStandardText());
        Assert.Empty(boot.Errors());
    }

    private static string[] Row(string id) =>
        Localization.ReadTable(StoryContent.ReadDialogueTable(), "dialogue.csv").First(r => r[0] == id);

    /// <summary>The player's file, written as given, with the custom language chosen.</summary>
    private void CustomFile(byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(_streaming.path, helper.customLocalFileName), bytes);
        // Cleared before the language change, so Warnings sees only what this file and the reset
        // caused.
        boot.log.Clear();
        main.SetCurrentLanguage(CUSTOM, null);
        helper.isUseCustomLocalization = true;
        // The language was set without a holder and before the custom flag, so this reset is what
        // brings the file's rows to the holder's texts.
        helper.ResetStageLocalization(_holder, null);
    }

    private void CustomFile(string text) => CustomFile(Encoding.UTF8.GetBytes(text));

    // The main menu's labels follow the language change too; what they say of the menu's own text file is not the dialogue's.
    private List<string> Warnings() => boot.log.entries
        .Where(e => e.level == LogLevel.Warning && !e.message.StartsWith("[LocalizationCustomDatabase]", StringComparison.Ordinal))
        .Select(e => e.message).ToList();

    [Fact]
    public void ThePlayersFileReplacesOnlyItsOwnRowsAndTheBuiltInTextStandsForTheRest()
    {
        // Three cases in one file: a filled cell replaces the text, the empty cell for
        // SAY.Stage_StorySample.3.Father leaves the built-in line without a warning, and
        // CHARACTER.Father has no row at all and stays "Leo".
        CustomFile("Key,Description,Standard,CUSTOM\nSAY.Stage_StorySample.2.TheMan,,x,Heads down!\nCHARACTER.TheMan,,x,Max\nSAY.Stage_StorySample.3.Father,,x,\n");
        Assert.Equal("Heads down!", Text("SAY.Stage_StorySample.2.TheMan"));
        Assert.Equal("Max", Text("CHARACTER.TheMan"));
        Assert.Equal("We can't stay here. The kids need water.", Text("SAY.Stage_StorySample.3.Father"));
        Assert.Equal("Leo", Text("CHARACTER.Father"));
        Assert.Empty(Warnings());
    }

    [Fact]
    public void EveryProblemOfThePlayersFileIsSaidOnceAndCostsOnlyItsRow()
    {
        CustomFile("""
            Key,Description,Standard,CUSTOM
            SAY.Stage_StorySample.2.TheMan,,x,"Heads down
            SAY.Nowhere.1.,,x,Lost
            CHARACTER.TheMan,,x
            CHARACTER.Father,,x,Papa
            """);
        // Compares the full list in order: the table reader's complaint comes before those about
        // single rows, and a repeated warning would fail.
        Assert.Equal(new[]
        {
            "[Localization] customLocalizationDialogue.csv line 2: a quote never closes; that row is skipped",
            "[DialogueLocalization] customLocalizationDialogue.csv: \"SAY.Nowhere.1.\" is no dialogue text of the game; row left out",
            "[DialogueLocalization] customLocalizationDialogue.csv: the row of \"CHARACTER.TheMan\" has no cell for CUSTOM; the built-in text stays",
        }, Warnings());
        Assert.Equal("Keep your heads down. Those things hear everything.", Text("SAY.Stage_StorySample.2.TheMan"));
        Assert.Equal("Maxson", Text("CHARACTER.TheMan"));
        Assert.Equal("Papa", Text("CHARACTER.Father"));
    }

    /// <summary>
    /// Given as bytes because text encoded through Encoding.UTF8 is valid UTF-8 and could not
    /// produce the first case.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x4B, 0x65, 0x79, 0x2C, 0xFF, 0xFE, 0x0A, 0xC3 }, "[DialogueLocalization] customLocalizationDialogue.csv is not UTF-8 text; the built-in dialogue is used")]
    [InlineData(new byte[] { 0x4B, 0x65, 0x79, 0x0A }, "[DialogueLocalization] customLocalizationDialogue.csv has no header of Key, Description, Standard and languages, or no rows")]
    public void AnUnusablePlayersFileLeavesTheBuiltInDialogue(byte[] bytes, string warning)
    {
        CustomFile(bytes);
        Assert.Equal(new[] { warning }, Warnings());
        Assert.Equal("Keep your heads down. Those things hear everything.", Text("SAY.Stage_StorySample.2.TheMan"));
        // Warnings filters by level and would miss an error, so errors are checked apart, leaving
        // out those of the other text database.
        Assert.DoesNotContain(boot.Errors(), e => !e.StartsWith("[LocalizationCustomDatabase]", StringComparison.Ordinal));
    }

    [Fact]
    public void APlayersFileWithoutTheCustomColumnGivesItsStandardTexts()
    {
        // The file offers FR but not CUSTOM, so the name comes from Standard ("Le Type") and not
        // from the only language column ("Maxime").
        CustomFile("Key,Description,Standard,FR\nCHARACTER.TheMan,,Le Type,Maxime\n");
        Assert.Equal(new[] { "[DialogueLocalization] customLocalizationDialogue.csv has no column CUSTOM; its standard texts are used" }, Warnings());
        Assert.Equal("Le Type", Text("CHARACTER.TheMan"));
    }

    [Fact]
    public void WithoutAPlayersFileTheCustomLanguageShowsTheStandardTexts()
    {
        // CustomFile is not called, so the temporary folder is empty; the steps are otherwise the
        // same.
        main.SetCurrentLanguage(CUSTOM, null);
        helper.isUseCustomLocalization = true;
        helper.ResetStageLocalization(_holder, null);
        Assert.Equal("Keep your heads down. Those things hear everything.", Text("SAY.Stage_StorySample.2.TheMan"));
    }
}
