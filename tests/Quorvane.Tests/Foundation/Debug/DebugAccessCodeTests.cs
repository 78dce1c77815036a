/*
 * Tests where the debug tool's access code comes from: an environment variable, then a settings
 * file in the given folder, then a default. A rejected value is logged as an error, and the cases
 * show which code is used instead. The variable belongs to the whole process, so each test notes
 * its value beforehand and Dispose puts it back.
 */
using Quorvane.Tests.Foundation.Storage;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Foundation.Debug;

public sealed class DebugAccessCodeTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Read before the test body runs, because xUnit creates a new instance for each case.
    /// </summary>
    private readonly string? _previous = Environment.GetEnvironmentVariable(DebugAccessCode.ENVIRONMENT_VARIABLE);

    public void Dispose()
    {
        // A null value removes the variable, so one that was unset before is unset again.
        Environment.SetEnvironmentVariable(DebugAccessCode.ENVIRONMENT_VARIABLE, _previous);
        _folder.Dispose();
    }

    [Theory]
    [InlineData(null, null, DebugAccessCode.DEFAULT_CODE, false)]
    [InlineData("918273", null, "918273", false)]
    [InlineData(null, "{\"accessCode\": \"246813\"}", "246813", false)]
    [InlineData("918273", "{\"accessCode\": \"246813\"}", "918273", false)]  // the environment wins
    [InlineData("120345", "{\"accessCode\": \"246813\"}", "246813", true)]   // a 0 cannot be typed
    [InlineData("12345", null, DebugAccessCode.DEFAULT_CODE, true)]
    [InlineData(null, "{\"accessCode\": 246813}", DebugAccessCode.DEFAULT_CODE, true)]
    [InlineData(null, "not json", DebugAccessCode.DEFAULT_CODE, true)]
    [InlineData(null, "{}", DebugAccessCode.DEFAULT_CODE, true)]
    public void TheCodeComesFromTheEnvironmentThenTheSettingsFileThenTheDefault(string? environment, string? file, string expected, bool logsError)
    {
        // Also set when null, so that a code from the developer's own environment cannot decide
        // the case.
        Environment.SetEnvironmentVariable(DebugAccessCode.ENVIRONMENT_VARIABLE, environment);
        if (file != null) File.WriteAllText(Path.Combine(_folder.path, DebugAccessCode.SETTINGS_FILE), file);
        using var log = Log.Capture();

        Assert.Equal(expected, DebugAccessCode.Load(_folder.path));
        Assert.Equal(logsError, log.entries.Any(e => e.level == LogLevel.Error && e.message.StartsWith("[DebugTool] ")));
    }

    [Fact]
    public void TheDefaultCanBeTypedOnTheKeypad() => Assert.True(DebugAccessCode.IsValid(DebugAccessCode.DEFAULT_CODE));

    [Fact]
    public void TheWindowTakesTheCodeFromTheSettings()
    {
        // Set before the bench is created, so that the tool finds it while starting up.
        Environment.SetEnvironmentVariable(DebugAccessCode.ENVIRONMENT_VARIABLE, "999111");
        using var bench = new DebugToolBench(developmentBuild: false);
        Assert.Equal("999111", bench.tool.answerPassword);
    }
}
