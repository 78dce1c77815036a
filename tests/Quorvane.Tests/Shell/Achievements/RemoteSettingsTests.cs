/*
 * Tests how the remote settings file overrides the built-in defaults. Each test writes the file,
 * or leaves it out, in a temporary folder, calls ForceUpdate and reads the values back by key.
 * Anything wrong with the file must leave the defaults in force, with a log message to say so,
 * while a missing file is normal and silent.
 */
using Quorvane.Engine;
using Quorvane.Tests.Foundation.Storage;

namespace Quorvane.Tests.Shell.Achievements;

public sealed class RemoteSettingsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Runs one update on the given text, or on no file at all when it is null. The log comes back
    /// still capturing, so the caller has to dispose it.
    /// </summary>
    private (RemoteSettings settings, CaptureLogSink log) Read(string? fileText)
    {
        string path = folder.File(RemoteSettings.FILE_NAME);
        if (fileText != null) File.WriteAllText(path, fileText);
        var settings = new RemoteSettings(path);
        // Opened before the update, since that is when a bad file is logged.
        var log = Log.Capture();
        settings.ForceUpdate();
        return (settings, log);
    }

    [Fact]
    public void AGoodFileOverridesTheDefaultsAndTellsTheListeners()
    {
        string path = folder.File(RemoteSettings.FILE_NAME);
        File.WriteAllText(path, """
            {"RateUsSwitch": true, "AndroidStorePath": "https://store.example/a", "RateUsOnStageName": "Stage_Mall",
             "SteamStorePath": "https://store.example/s", "Other": 5}
            """);
        var settings = new RemoteSettings(path);
        int updates = 0;
        // The listener is added after construction, so the count of 1 comes from the ForceUpdate
        // call alone.
        settings.onUpdate += () => updates++;

        settings.ForceUpdate();

        Assert.Equal(1, updates);
        Assert.True(settings.GetBool("RateUsSwitch"));
        Assert.Equal(("https://store.example/a", "Stage_Mall", "https://store.example/s"),
            (settings.GetString("AndroidStorePath"), settings.GetString("RateUsOnStageName"), settings.GetString("SteamStorePath")));
        // A key no setting has reads as false or empty.
        Assert.False(settings.GetBool("Other"));
        Assert.Equal("", settings.GetString("Missing"));
    }

    /// <summary>
    /// The bad files fail at different depths: text that does not parse, valid JSON that is not an
    /// object, and an object whose values have the wrong types.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("{not json", "[RemoveSetting] Override file unreadable, defaults kept: ")]
    [InlineData("[true]", "[RemoveSetting] Override file is not a JSON object, defaults kept: ")]
    [InlineData("""{"RateUsSwitch":"yes","AndroidStorePath":7}""", "[RemoveSetting] Override of RateUsSwitch has the wrong type, default kept")]
    public void AMissingOrBadFileLeavesTheDefaults(string? fileText, string? logStart)
    {
        var (settings, log) = Read(fileText);
        using (log)
        {
            Assert.False(settings.GetBool("RateUsSwitch"));
            Assert.Equal("", settings.GetString("AndroidStorePath"));
            // Only the start of the first message is compared, because what follows it can vary,
            // such as the path or the parser's own text.
            if (logStart == null) Assert.Empty(log.messages);
            else Assert.StartsWith(logStart, log.messages.First());
        }
    }

    [Fact]
    public void AnUpdateAfterTheFileIsRemovedGoesBackToTheDefaults()
    {
        var (settings, log) = Read("""{"RateUsSwitch":true}""");
        // The first update's log is not needed here; disposing it ends the capture.
        log.Dispose();
        File.Delete(folder.File(RemoteSettings.FILE_NAME));

        // The update must start again from the defaults; if it only laid the file over the current
        // values, the switch would stay true.
        settings.ForceUpdate();

        Assert.False(settings.GetBool("RateUsSwitch"));
    }
}
