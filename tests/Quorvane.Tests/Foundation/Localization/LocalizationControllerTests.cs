/*
 * Exercises LocalizationController through the fixture: which text a key gives for a language
 * code, and when the player's custom file takes part. A test sets the language, asks for a key and
 * compares the text, often capturing the log to count errors. Built-in texts come from the
 * database's list of sources, while the code CUSTOM goes to the custom database, which reads its
 * file at a lookup and then keeps the result until it is reset.
 */
using Quorvane.Engine;
using TrelUtil;
using static Quorvane.Tests.Foundation.Localization.LocalizationFixture;

namespace Quorvane.Tests.Foundation.Localization;

public sealed class LocalizationControllerTests
{
    [Theory]
    [InlineData("EN", "Options")]
    [InlineData("TW", "選項")]
    [InlineData("CN", "选项")]
    [InlineData("ES", "Opciones")]
    [InlineData("JP", "オプション")]
    [InlineData("RU", "Настройки")]
    [InlineData("DE", "Optionen")]
    [InlineData("FR", "Options")]
    [InlineData("tw", "Options")]
    [InlineData("CUSTOM", "Options")]
    public void BuiltInTextFollowsTheLanguageColumn(string language, string expected)
    {
        using var fx = new LocalizationFixture();

        // FR, lower-case tw and CUSTOM without a file have no column of their own, so the lookup
        // falls back to English. Codes are matched by exact case.
        fx.controller.SetLanguage(language);

        Assert.Same(fx.controller, LocalizationController.instance);
        // The code is kept as it was given, even when its texts fall back to English.
        Assert.Equal(language, fx.controller.GetCurrentLanguage());
        Assert.Equal(expected, fx.controller.GetLocalString(KEY));
    }

    [Fact]
    public void UnknownKeyReadsTheErrorTextAndWarns()
    {
        using var fx = new LocalizationFixture();
        using var cap = Log.Capture();

        Assert.Equal("ErrorLocalKey UI_Nope", fx.controller.GetLocalString("UI_Nope"));
        Assert.Contains("[LocalizationDatabase] GetLocalString Fail, can't find any LocalString: UI_Nope", cap.messages);
    }

    [Fact]
    public void SourcesAreAskedInOrderAndANonSourceIsPassedOver()
    {
        using var fx = new LocalizationFixture();
        var later = new StringDatabase { datas = new() { new StringData { localKey = KEY, en = "Later" }, new StringData { localKey = "Only_Later", en = "Found later" } } };
        // The first entry is a plain string and cannot answer, the second holds KEY, and the third
        // holds KEY again plus a key of its own.
        fx.controller.database.databases = new object?[] { "not a text source", fx.table, later };
        using var cap = Log.Capture();

        Assert.Equal("Options", fx.controller.GetLocalString(KEY));
        Assert.Equal("Found later", fx.controller.GetLocalString("Only_Later"));
        // Each of the two lookups starts at the first source and meets the string once, which
        // makes two errors.
        Assert.Equal(2, cap.entries.Count(e => e.level == LogLevel.Error && e.message == "[LocalizationDatabase] link Scriptable no Derive ILocalizable"));
    }

    [Fact]
    public void LanguageChangeReachesEachSubscriberOnce()
    {
        using var fx = new LocalizationFixture();
        var heard = new List<string>();
        // Reads the text inside the callback, so the test also shows that the new language is in
        // force before subscribers are told.
        void Refresh() => heard.Add(fx.controller.GetLocalString(KEY));

        fx.controller.RegisterOnUpdateLanguage(Refresh);
        // The second registration must not count: two changes give two entries in the list, not
        // four.
        fx.controller.RegisterOnUpdateLanguage(Refresh);
        fx.controller.SetLanguage("DE");
        fx.controller.SetLanguage("anything at all");
        fx.controller.UnRegisterOnUpdateLanguage(Refresh);
        // Removing a callback that is no longer registered must do nothing, and the later change
        // to JP is not heard.
        fx.controller.UnRegisterOnUpdateLanguage(Refresh);
        fx.controller.SetLanguage("JP");

        Assert.Equal(new[] { "Optionen", "Options" }, heard);
        Assert.Equal("JP", fx.controller.GetCurrentLanguage());
    }

    [Fact]
    public void SwitchingBetweenBuiltInAndCustomLanguages()
    {
        using var fx = new LocalizationFixture();
        fx.WriteCustomFile("LocalKey,CUSTOM\nUI_Option_Title,Einstellungen!\n");

        var seen = new List<string>();
        // Goes into CUSTOM twice with a built-in language between, so neither side's text may
        // linger after a switch.
        foreach (var language in new[] { "EN", "CUSTOM", "TW", "CUSTOM" })
        {
            fx.controller.SetLanguage(language);
            seen.Add(fx.controller.GetLocalString(KEY));
        }

        Assert.Equal(new[] { "Options", "Einstellungen!", "選項", "Einstellungen!" }, seen);
        Assert.True(fx.controller.IsUseCustomLocalization("CUSTOM"));
        Assert.False(fx.controller.IsUseCustomLocalization("EN"));
    }

    [Fact]
    public void CustomFileIsReadOncePerArmingAndAgainAfterReset()
    {
        using var fx = new LocalizationFixture();
        fx.controller.SetLanguage("CUSTOM");
        // The file is written after CUSTOM was chosen and is still found, so choosing the language
        // does not use up the read; the first lookup does.
        fx.WriteCustomFile("LocalKey,CUSTOM\nUI_Option_Title,First\n");
        Assert.Equal("First", fx.controller.GetLocalString(KEY));

        fx.WriteCustomFile("LocalKey,CUSTOM\nUI_Option_Title,Second\n");
        Assert.Equal("First", fx.controller.GetLocalString(KEY));

        fx.controller.ResetReloadCustomFlag();
        Assert.Equal("Second", fx.controller.GetLocalString(KEY));
    }

    [Fact]
    public void CustomLanguageIsListedOnlyWhileItsFileExists()
    {
        using var fx = new LocalizationFixture();
        string[] builtIn = { "EN", "TW", "CN", "ES", "JP", "RU", "DE" };

        Assert.Equal(builtIn, fx.controller.GetSupportLanguages().Select(l => l.langKey));
        // A header without text rows is enough, as the file's existence decides and is checked at
        // each call.
        fx.WriteCustomFile("LocalKey,CUSTOM\n");
        Assert.Equal(builtIn.Append("CUSTOM"), fx.controller.GetSupportLanguages().Select(l => l.langKey));
        File.Delete(fx.customFile);
        Assert.Equal(builtIn, fx.controller.GetSupportLanguages().Select(l => l.langKey));

        // Emptying the returned list must leave the database's seven languages in place, so
        // callers get a list of their own.
        fx.controller.GetSupportLanguages().Clear();
        Assert.Equal(7, fx.controller.database.supportLanguages.Count);
        Assert.Equal(new[] { "en", "zh-Hant", "zh-Hans", "es", "ja", "ru", "de" }, fx.controller.database.GetCFBundleLocalizations());
    }

    [Fact]
    public void WithoutACustomDatabaseTheBuiltInTextsServeEveryCode()
    {
        using var fx = new LocalizationFixture();
        fx.WriteCustomFile("LocalKey,CUSTOM\nUI_Option_Title,Mine\n");
        fx.controller.customDatabase = null;
        fx.controller.SetLanguage("CUSTOM");

        Assert.False(fx.controller.IsUseCustomLocalization("CUSTOM"));
        Assert.Equal("Options", fx.controller.GetLocalString(KEY));
        Assert.Equal(7, fx.controller.GetSupportLanguages().Count);
        // Passes by not throwing, as there is no custom database to reset.
        fx.controller.ResetReloadCustomFlag();
    }
}
