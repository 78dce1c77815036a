/*
 * Checks that a language's column of the dialogue table reaches the texts of the loaded stories,
 * and that bad tables do as little harm as possible. Stories are loaded through the fixture first,
 * then a Localization component reads the table and writes texts into the objects whose string ids
 * match its keys. The results are read back from the stories and from the static lookup on
 * Localization.
 */
namespace Quorvane.Engine.Tests.Stories;

public sealed class LocalizationTests : StoryFixture
{
    /// <summary>
    /// The delimiter is four quotes because the German cell ends in three. In a raw string the \n
    /// of the EN cell stays a backslash and an n, which Localization must turn into a line break; a
    /// say without a speaker has an id ending in a dot.
    /// </summary>
    private const string TABLE = """"
        Key,Description,Standard,EN,DE,JP
        SAY.Trip.1.Doc,,Hello.,Hello.,Hallo.,こんにちは。
        SAY.Trip.2.,,Two lines,Two\nlines,"Zwei, ""zwei""",
        MENU.Trip.3,,Go,Go,Los,行く
        CHARACTER.Doc,,Doc,Doc,Doktor,ドク
        """";

    private const string STORY = "story Trip\nblock A\nsay #1 Doc: Hello.\nsay #2: Two lines\nmenu #3: Go";

    /// <summary>Another story with the same id: its line shares the first line's string id.</summary>
    private const string TWIN = "story Trip\nblock B\nsay #1 Doc: Hello.";

    private Localization MakeLocalization()
    {
        var localization = new SceneObject("Localization").AddComponent<Localization>();
        localization.localizationFile = TABLE;
        return localization;
    }

    /// <summary>
    /// Gives "id=text" for each localizable, story by story, so one array comparison checks ids,
    /// texts and order.
    /// </summary>
    private static string[] Texts(params Flowchart[] stories) =>
        stories.SelectMany(s => s.GetLocalizables()).Select(l => l.GetStringId() + "=" + l.GetStandardText()).ToArray();

    [Theory]
    [InlineData("DE", "SAY.Trip.1.Doc=Hallo.", "SAY.Trip.2.=Zwei, \"zwei\"", "MENU.Trip.3=Los", "CHARACTER.Doc=Doktor", "SAY.Trip.1.Doc=Hallo.", "CHARACTER.Doc=Doktor")]
    [InlineData("EN", "SAY.Trip.1.Doc=Hello.", "SAY.Trip.2.=Two\nlines", "MENU.Trip.3=Go", "CHARACTER.Doc=Doc", "SAY.Trip.1.Doc=Hello.", "CHARACTER.Doc=Doc")]
    // An empty cell keeps the text the object has.
    [InlineData("JP", "SAY.Trip.1.Doc=こんにちは。", "SAY.Trip.2.=Two lines", "MENU.Trip.3=行く", "CHARACTER.Doc=ドク", "SAY.Trip.1.Doc=こんにちは。", "CHARACTER.Doc=ドク")]
    // No column: the standard texts.
    [InlineData("RU", "SAY.Trip.1.Doc=Hello.", "SAY.Trip.2.=Two lines", "MENU.Trip.3=Go", "CHARACTER.Doc=Doc", "SAY.Trip.1.Doc=Hello.", "CHARACTER.Doc=Doc")]
    public void ALanguageWritesItsColumnIntoEveryTextOfItsId(string language, params string[] expected)
    {
        var story = Load(STORY);
        // The last two expected entries belong to this twin, which shows that an id found in two
        // stories is written in both.
        var twin = Load(TWIN, "twin.story");
        var localization = MakeLocalization();
        localization.SetActiveLanguage(language, forceUpdateSceneText: true);
        Assert.Equal(expected, Texts(story, twin));
        // Takes the text after the id, which works as long as no expected first text holds an
        // equals sign itself.
        Assert.Equal(expected[0].Split('=')[1], Localization.GetLocalizedString("SAY.Trip.1.Doc"));
    }

    /// <summary>
    /// The three tables are an empty one, a header without rows, and one whose header stops before
    /// the Standard column.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Key,Description,Standard,DE")]
    [InlineData("Key,Description\nSAY.Trip.1.Doc,x")]
    public void ATableTooSmallChangesNothing(string table)
    {
        var story = Load(STORY);
        MakeLocalization().SetActiveLanguageByString(table, "DE", true);
        Assert.Equal("Hello.", ((Say)story.FindBlock("A")!.commandList[0]).storyText);
        Assert.Empty(Localization.localizedStrings);
    }

    [Fact]
    public void AQuoteThatNeverClosesLosesOnlyItsRow()
    {
        var story = Load(STORY);
        MakeLocalization().SetActiveLanguageByString(
            "Key,Description,Standard,DE\nSAY.Trip.1.Doc,,Hello.,\"Hallo\n\"broken,,x,y\nMENU.Trip.3,,Go,Los", "DE", true);
        Assert.True(log.Contains("dialogue table line 2: a quote never closes; that row is skipped"));
        Assert.Equal("Hello.", ((Say)story.FindBlock("A")!.commandList[0]).storyText);
        Assert.Equal("Los", ((Menu)story.FindBlock("A")!.commandList[2]).text);
    }

    /// <summary>
    /// The outer quotes go and doubled ones become single only in a cell wrapped in quotes, so the
    /// lone quote and the doubled quotes inside plain text stay as they are.
    /// </summary>
    [Theory]
    [InlineData("a\\nb", "a\nb")]
    [InlineData("\"quoted \"\"word\"\"\"", "quoted \"word\"")]
    [InlineData("\"", "\"")]
    [InlineData("plain \"\" text", "plain \"\" text")]
    public void CellsAreUnescaped(string cell, string expected) => Assert.Equal(expected, Localization.Unescape(cell));
}
