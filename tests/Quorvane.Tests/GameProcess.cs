using System.Diagnostics;

namespace Quorvane.Tests;

/// <summary>Runs the built game executable in its own process, with its data folder in a temporary place.</summary>
internal sealed class GameProcess : IDisposable
{
    // Generous: a software GL start-up on a loaded CI machine is slow, and a hang must still end the test.
    private static readonly TimeSpan LIMIT = TimeSpan.FromMinutes(2);

    public GameProcess()
    {
        folder = Path.Combine(Path.GetTempPath(), "quorvane-smoke-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
    }

    /// <summary>The run's data folder (log file) and scratch folder (screenshots).</summary>
    public string folder { get; }

    public string logFile => Path.Combine(folder, Program.LOG_FILE_NAME);

    public (int exitCode, string output) Run(IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quorvane.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment[GamePaths.DATA_DIR_VARIABLE] = folder;
        if (environment != null) foreach (var (key, value) in environment) start.Environment[key] = value;

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(LIMIT))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {LIMIT.TotalSeconds} s.");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
