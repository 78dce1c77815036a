/*
 * Checks how the player's translation file is read and what a damaged or missing one does. Most
 * tests write a CSV file through the fixture, select CUSTOM and look up a key, which triggers the
 * load; others pass CSV text straight to CreateLocaliationDictionary. A table that loads answers
 * for itself, with a "No Find Custom LocalKey" text for keys it lacks, while a load that fails
 * with no earlier table leaves the built-in texts in use. Captured log entries show that problems
 * are reported, and how often.
 */
using Quorvane.Engine;
using TrelUtil;
using static Quorvane.Tests.Foundation.Localization.LocalizationFixture;

namespace Quorvane.Tests.Foundation.Localization;

public sealed class LocalizationCustomDatabaseTests
{
    /// <summary>
    /// Marks the case in which no file is written at all, so that the lookup meets a missing file.
    /// </summary>
    private const string NO_FILE = "<no file>";

    /// <summary>What the custom language reads for the two fixture keys, and the failure logged, if any.</summary>
    [Theory]
    [InlineData("LocalKey,CUSTOM\nUI_Option_Title,Mine", "Mine", "No Find Custom LocalKey Def_Confirm", null)]
    [InlineData("LocalKey,CUSTOM\r\nUI_Option_Title,\"My, \"\"own\"\"\"\r\n", "My, \"own\"", "No Find Custom LocalKey Def_Confirm", null)]
    [InlineData("\uFEFFLocalKey,CUSTOM\nUI_Option_Title,Mine", "Mine", "No Find Custom LocalKey Def_Confirm", null)]
    [InlineData("Note,LocalKey,EN,CUSTOM\nx,Def_Confirm,OK,Vale", "No Find Custom LocalKey UI_Option_Title", "Vale", null)]
    [InlineData("LocalKey,CUSTOM,LocalKey,CUSTOM\nUI_Option_Title,a,Def_Confirm,b", "No Find Custom LocalKey UI_Option_Title", "b", null)]
    [InlineData("LocalKey,EN\nUI_Option_Title,Mine", "Options", "OK", "[LocalizationCustomDatabase] No find KeyWord [LocalKey] or [CUSTOM]")]
    [InlineData("localkey,custom\nUI_Option_Title,Mine", "Options", "OK", "[LocalizationCustomDatabase] No find KeyWord [LocalKey] or [CUSTOM]")]
    [InlineData(" LocalKey,CUSTOM \nUI_Option_Title,Mine", "Options", "OK", "[LocalizationCustomDatabase] No find KeyWord [LocalKey] or [CUSTOM]")]
    [InlineData("", "Options", "OK", "[LocalizationCustomDatabase] Custom File no find")]
    [InlineData(NO_FILE, "Options", "OK", "[LocalizationCustomDatabase] Custom File no find")]
    public void CustomLanguageTextsAndFallbacks(string file, string expectedTitle, string expectedConfirm, string? failure)
    {
        using var fx = new LocalizationFixture();
        if (file != NO_FILE) fx.WriteCustomFile(file);
        fx.controller.SetLanguage("CUSTOM");
        using var cap = Log.Capture();

        // The first lookup loads the file. Columns are found by exact header name: with
        // "Note,LocalKey,EN,CUSTOM" the key is in column 1 and the text in column 3, counted from
        // 0. When a header name occurs twice the last one counts, so
        // "UI_Option_Title,a,Def_Confirm,b" yields only Def_Confirm with the text b.
        Assert.Equal(expectedTitle, fx.controller.GetLocalString(KEY));
        Assert.Equal(expectedConfirm, fx.controller.GetLocalString(OTHER_KEY));

        if (failure == null)
        {
            Assert.Contains("[LocalizationCustomDatabase] LoadCustomFile DONE", cap.messages);
            // Holds even where one of the two keys is missing from the file: a missing key shows
            // in the returned text and is not logged as a warning or error.
            Assert.DoesNotContain(cap.entries, e => e.level != LogLevel.Info);
        }
        else
        {
            // Two lookups have run by now, and the failure may appear once only, because the
            // second does not try the file again.
            Assert.Equal(1, cap.messages.Count(m => m == failure));
            Assert.Contains("[LocalizationCustomDatabase] CreateLocaliationDictionary Fail", cap.messages);
        }
    }

    [Fact]
    public void FileThatFailedIsNotReadAgainUntilRearmed()
    {
        using var fx = new LocalizationFixture();
        fx.WriteCustomFile("LocalKey,EN\nUI_Option_Title,Mine");
        fx.controller.SetLanguage("CUSTOM");
        int reads = 0;
        var read = fx.custom.loadText;
        // Counts calls and passes them on to the loader saved in read; calling fx.custom.loadText
        // inside the lambda would call the lambda itself without end.
        fx.custom.loadText = path => { reads++; return read(path); };
        using var cap = Log.Capture();

        for (int i = 0; i < 5; i++) Assert.Equal("Options", fx.controller.GetLocalString(KEY));
        // The file is good from here on, but the failed attempt has used up the read, so the next
        // lookup still gives the built-in text.
        fx.WriteCustomFile("LocalKey,CUSTOM\nUI_Option_Title,Mine");
        Assert.Equal("Options", fx.controller.GetLocalString(KEY));

        Assert.Equal(1, reads);
        Assert.Equal(1, cap.messages.Count(m => m == "[LocalizationCustomDatabase] CreateLocaliationDictionary Fail"));
        // Six lookups have fallen back by now, yet the missing table is logged once, which keeps a
        // label that asks repeatedly from flooding the log.
        Assert.Equal(1, cap.messages.Count(m => m == "[LocalizationCustomDatabase] LocalitionString Dictionary is null"));

        fx.controller.ResetReloadCustomFlag();
        Assert.Equal("Mine", fx.controller.GetLocalString(KEY));
        Assert.Equal(2, reads);
    }

    [Fact]
    public void ARereadThatFailsKeepsTheEarlierTable()
    {
        using var fx = new LocalizationFixture();
        fx.WriteCustomFile("LocalKey,CUSTOM\nUI_Option_Title,Mine");
        fx.controller.SetLanguage("CUSTOM");
        Assert.Equal("Mine", fx.controller.GetLocalString(KEY));

        // This header has neither LocalKey nor CUSTOM, so the second read fails. The answer must
        // stay "Mine": neither the new file's "Other" nor the built-in "Options".
        fx.WriteCustomFile("Key,Text\nUI_Option_Title,Other");
        fx.controller.ResetReloadCustomFlag();

        Assert.Equal("Mine", fx.controller.GetLocalString(KEY));
    }

    [Fact]
    public void SecondRowOfAKeyIsLoggedWithItsIndexAndTheFirstKept()
    {
        using var fx = new LocalizationFixture();
        using var cap = Log.Capture();

        // Rows count from 0 with the header as row 0, and the row with the empty key keeps its
        // number, so the second A is row 3 and the second LocalKey row 4.
        Assert.True(fx.custom.CreateLocaliationDictionary("LocalKey,CUSTOM\nA,first\n,skipped\nA,second\nLocalKey,again"));

        Assert.Equal("first", fx.custom.localizedStrings!["A"]);
        Assert.Equal("CUSTOM", fx.custom.localizedStrings["LocalKey"]);
        // The two entries are A and the header itself, stored as LocalKey with the text CUSTOM;
        // this is why a later LocalKey row counts as a duplicate. The row without a key is left
        // out.
        Assert.Equal(2, fx.custom.localizedStrings.Count);
        // Looks at errors only, since a key unknown to the game, such as A, is logged as a
        // warning.
        Assert.Equal(new[] { "[LocalizationCustomDatabase] Key Contain[3]: A", "[LocalizationCustomDatabase] Key Contain[4]: LocalKey" },
            cap.entries.Where(e => e.level == LogLevel.Error).Select(e => e.message));
    }

    /// <summary>Broken rows and damage in the player's file: the good rows still read, each finding costs one log line.</summary>
    [Theory]
    [InlineData("LocalKey,CUSTOM\nUI_Option_Title\nDef_Confirm,Vale", "No Find Custom LocalKey UI_Option_Title", "[LocalizationCustomDatabase] Row too short, skipped[1]: UI_Option_Title")]
    [InlineData("Note,CUSTOM,LocalKey\nx,Mine,UI_Option_Title\nshort\nx,Vale,Def_Confirm", "Mine", "[LocalizationCustomDatabase] Row too short, skipped[2]: short")]
    [InlineData("LocalKey,CUSTOM\nUI_Option_Title,\"never closed\nDef_Confirm,Vale", "No Find Custom LocalKey UI_Option_Title", "[LocalizationCustomDatabase] Quote never closed, row skipped at line 2")]
    [InlineData("LocalKey,CUSTOM\nUI_Option_Title,\"Hello\nDef_Confirm,\"Vale\"", "No Find Custom LocalKey UI_Option_Title", "[LocalizationCustomDatabase] Quote never closed, row skipped at line 2")]
    [InlineData("LocalKey,CUSTOM\nUI_Option_Title,Mi\0ne\nDef_Confirm,Vale", "Mine", "[LocalizationCustomDatabase] NUL character removed at line 2")]
    [InlineData("LocalKey,CUSTOM\nUI_Option_Title,Mine\nUI_No_Such_Text,x\nDef_Confirm,Vale", "Mine", "[LocalizationCustomDatabase] Unknown key, no text of the game has it: UI_No_Such_Text")]
    public void BrokenRowIsSkippedWithOneLogLine(string file, string expectedTitle, string logLine)
    {
        using var fx = new LocalizationFixture();
        fx.WriteCustomFile(file);
        fx.controller.SetLanguage("CUSTOM");
        using var cap = Log.Capture();

        Assert.Equal(expectedTitle, fx.controller.GetLocalString(KEY));
        // Def_Confirm stands after the damage in each case, so this shows that reading goes on
        // past it. With an unclosed quote only the row that opened it is lost, even if a later row
        // contains quotes that could have closed it.
        Assert.Equal("Vale", fx.controller.GetLocalString(OTHER_KEY));

        Assert.Equal(new[] { logLine }, cap.entries.Where(e => e.level != LogLevel.Info).Select(e => e.message));
    }

    [Fact]
    public void BytesThatAreNoTextAreSaidByLineAndReadAsReplacementCharacters()
    {
        using var fx = new LocalizationFixture();
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is a plain "(" and cannot complete it.
        // The decoder therefore gives one replacement character and keeps the bracket. The bytes
        // are written directly because encoding a string would give valid UTF-8.
        var bytes = System.Text.Encoding.UTF8.GetBytes("LocalKey,CUSTOM\nDef_Confirm,Vale\nUI_Option_Title,M").Concat(new byte[] { 0xC3, 0x28 }).ToArray();
        File.WriteAllBytes(fx.customFile, bytes);
        fx.controller.SetLanguage("CUSTOM");
        using var cap = Log.Capture();

        Assert.Equal("M\uFFFD(", fx.controller.GetLocalString(KEY));
        Assert.Equal("Vale", fx.controller.GetLocalString(OTHER_KEY));
        Assert.Equal(new[] { "[LocalizationCustomDatabase] Not UTF-8 text, bad bytes read as \uFFFD at line 3" },
            cap.entries.Where(e => e.level != LogLevel.Info).Select(e => e.message));
    }

    [Fact]
    public void AFileLargerThanAnyTranslationIsNotReadAndSaysSoInOneLine()
    {
        using var fx = new LocalizationFixture();
        // Sets the length to one byte over the limit of 4194304 (4 × 1024 × 1024) without writing
        // content. The inner using closes the file before the lookup opens it.
        using (var big = File.Create(fx.customFile)) big.SetLength(LocalizationCustomDatabase.MAX_FILE_BYTES + 1);
        fx.controller.SetLanguage("CUSTOM");
        using var cap = Log.Capture();

        Assert.Equal("Options", fx.controller.GetLocalString(KEY));

        // The fallback's own "Dictionary is null" entry is left out, so that a single entry about
        // the size must remain.
        var line = Assert.Single(cap.entries, e => e.level != LogLevel.Info && !e.message.Contains("Dictionary is null"));
        Assert.Equal(LogLevel.Error, line.level);
        Assert.Contains("more than the 4194304 a translation can need; not read", line.message);
    }

    [Fact]
    public void ManyFindingsOfOneKindAreCountedAfterTheFirstTwenty()
    {
        using var fx = new LocalizationFixture();
        var rows = Enumerable.Range(0, 500).Select(i => "UI_Made_Up_" + i + ",x");
        using var cap = Log.Capture();

        Assert.True(fx.custom.CreateLocaliationDictionary("LocalKey,CUSTOM\n" + string.Join("\n", rows)));

        var warnings = cap.entries.Where(e => e.level == LogLevel.Warning).Select(e => e.message).ToList();
        // The 500 unknown keys give 20 separate warnings and one closing line for the other 480,
        // 21 in all.
        Assert.Equal(LocalizationCustomDatabase.MAX_WARNINGS + 1, warnings.Count);
        Assert.Equal("[LocalizationCustomDatabase] 480 more like the above: Unknown key, no text of the game has it", warnings[^1]);
        // Unknown keys are warned about but still stored: 500 rows plus the header entry.
        Assert.Equal(501, fx.custom.localizedStrings!.Count);
    }

    [Fact]
    public void AnotherLanguageCodeIsRefused()
    {
        using var fx = new LocalizationFixture();
        using var cap = Log.Capture();

        // The custom database answers for CUSTOM only; another code gives null and a log entry,
        // although KEY exists in the built-in table.
        Assert.Null(fx.custom.GetLocalString(KEY, "EN"));
        Assert.Contains("[LocalizationCustomDatabase] GetLocalString Error LanguageKey: EN", cap.messages);
    }

    [Theory]
    [InlineData("Round {0} of {1}", new[] { "3", "9" }, "Round 3 of 9", false)]
    [InlineData("Round {0}", null, "Round {0}", false)]
    [InlineData("Round {0}", new string[0], "Round {0}", false)]
    [InlineData("Round {0", new[] { "3" }, "Round {0", true)]
    [InlineData("Round {1}", new[] { "3" }, "Round {1}", true)]
    [InlineData("Round }{0}", new[] { "3" }, "Round }{0}", true)]
    public void ParameterisedTextFromThePlayersFileNeverThrows(string playerText, string[]? parameters, string expected, bool logged)
    {
        using var fx = new LocalizationFixture();
        fx.WriteCustomFile("LocalKey,CUSTOM\nUI_StageMenu_RoundCnt," + playerText);
        fx.controller.SetLanguage("CUSTOM");
        var label = new SceneObject("Label").AddComponent<LocalizationText>();
        label.localKey = LocalizationKeys.UI_StageMenu_RoundCnt;
        label.strParams = parameters;
        using var cap = Log.Capture();

        // Without parameters the text is returned unformatted, braces included. A pattern that
        // cannot be formatted, such as {1} with a single parameter or an unmatched brace, also
        // comes back as the player wrote it.
        Assert.Equal(expected, label.GetLocalString());
        // The key in the file is one the game knows, so loading adds no warning and the count
        // comes from formatting alone.
        Assert.Equal(logged ? 1 : 0, cap.entries.Count(e => e.level == LogLevel.Warning));
    }

    [Fact]
    public void TextComponentWithoutKeyOrServiceReadsEmpty()
    {
        using var fx = new LocalizationFixture();
        var label = new SceneObject("Label").AddComponent<LocalizationText>();
        Assert.Equal("", label.GetLocalString());

        label.localKey = KEY;
        Assert.Equal("Options", label.GetLocalString());

        // Destroys at once instead of at a later frame, so the next lookup already finds no
        // controller.
        EngineObject.DestroyImmediate(fx.controller.gameObject);
        using var cap = Log.Capture();
        Assert.Equal("", label.GetLocalString());
        Assert.Contains("[LocalizationText] No LocalizationController for key: UI_Option_Title", cap.messages);
    }
}
