using System.Diagnostics;
using System.Globalization;
using Quorvane.Engine;
using Quorvane.Tests.Foundation.Storage;
using TrelUtil;
using Xunit.Abstractions;

namespace Quorvane.Tests.Shell.Save;

/// <summary>
/// A process that saves without pause is killed at random moments; after each kill the store is loaded as the next
/// start would load it. A loss is anything a save had already reported done that is not there, a slot whose profile
/// and checkpoints belong to different saves, or a store file that cannot be read. The suite kills a few times; set
/// QUORVANE_CRASH_KILLS (2000, say) for the long run, and QUORVANE_CRASH_SEED to repeat one.
/// </summary>
public sealed class CrashInjectionTests(ITestOutputHelper output)
{
    private const int SUITE_KILLS = 6;
    private const int SLOTS = 6;
    private static readonly TimeSpan LIMIT = TimeSpan.FromSeconds(30);

    [Fact]
    public void KilledWhileSavingNothingThatWasSavedIsLost()
    {
        int kills = EnvironmentNumber("QUORVANE_CRASH_KILLS") ?? SUITE_KILLS;
        int seed = EnvironmentNumber("QUORVANE_CRASH_SEED") ?? Environment.TickCount;
        var random = new Random(seed);
        using var folder = new TempFolder();
        var saved = new Dictionary<string, long>();
        long next = 1;
        var losses = new List<string>();

        for (int kill = 0; kill < kills; kill++)
        {
            var acks = RunAndKill(folder.path, next, random.Next(0, 40));
            foreach (var (kind, generation) in acks) saved[kind] = generation;
            // A save under way when the process died may have landed too: the next run starts above it.
            next = (acks.Count > 0 ? acks[^1].generation : next) + 2;
            losses.AddRange(LossesAfterLoad(folder.path, saved).Select(l => "kill " + kill + ": " + l));
        }

        output.WriteLine("crash injection: {0} kill points, {1} losses (seed {2})", kills, losses.Count, seed);
        Assert.Empty(losses);
    }

    /// <summary>Starts the saver, kills it some milliseconds after its first save, and answers what it reported saved.</summary>
    private static List<(string kind, long generation)> RunAndKill(string dataFolder, long first, int delayMs)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quorvane.SaveChild.dll"));
        start.ArgumentList.Add(first.ToString(CultureInfo.InvariantCulture));
        start.Environment[GamePaths.DATA_DIR_VARIABLE] = dataFolder;

        var acks = new List<(string, long)>();
        var firstSave = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            var words = e.Data.Split(' ');
            if (words.Length != 3 || words[0] != "saved") return;
            lock (acks) acks.Add((words[1], long.Parse(words[2], CultureInfo.InvariantCulture)));
            firstSave.Set();
        };
        var errors = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!firstSave.Wait(LIMIT))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The saver never saved: " + errors);
        }
        Thread.Sleep(delayMs);
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        lock (errors) Assert.True(errors.Length == 0, errors.ToString());
        lock (acks) return new List<(string, long)>(acks);
    }

    /// <summary>Loads the store as a new start does and lists what is missing of what was reported saved.</summary>
    private static List<string> LossesAfterLoad(string dataFolder, Dictionary<string, long> saved)
    {
        var losses = new List<string>();
        using var host = new HeadlessHost();
        Singleton<SaveHelper>.ResetForTests();
        PreferenceFile.UseSharedForTests(new PreferenceFile(Path.Combine(dataFolder, PreferenceFile.FILE_NAME)));
        using var log = Log.Capture();
        try
        {
            var manager = new SaveManager();
            manager.Init();
            foreach (var entry in log.entries.Where(e => e.level != LogLevel.Info)) losses.Add("the load said: " + entry.message);

            void AtLeast(string kind, long found)
            {
                if (saved.TryGetValue(kind, out long expected) && found < expected) losses.Add(kind + " holds " + found + ", saved was " + expected);
            }
            AtLeast("profile", manager.playerInfo!.playingTime);
            AtLeast("wallet", manager.iapInfo!.coinCount);
            if (saved.TryGetValue("wallet", out long wallet) && !manager.iapInfo.creditedTransactions.Contains("t" + wallet))
                losses.Add("wallet lacks transaction t" + wallet);
            AtLeast("snapshot", manager.LoadActionProgress()?.round ?? 0);
            for (int slot = 0; slot < SLOTS; slot++)
            {
                var profile = manager.LoadPlayerInfoFromFile(slot);
                var checkPoints = manager.LoadCheckPointInfoFromFile(slot);
                if (profile == null && checkPoints == null) continue;
                string mark = checkPoints?.checkPoints.FirstOrDefault(c => c.StartsWith(SaveChild.Program.MARK, StringComparison.Ordinal)) ?? "";
                if (profile == null || mark != SaveChild.Program.MARK + profile.playingTime)
                    losses.Add("slot " + slot + " is torn: profile " + profile?.playingTime + ", checkpoints " + mark);
                AtLeast("slot" + slot, profile?.playingTime ?? 0);
            }
        }
        finally
        {
            PreferenceFile.UseSharedForTests(null);
            Singleton<SaveHelper>.ResetForTests();
        }
        return losses;
    }

    private static int? EnvironmentNumber(string name) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : null;
}
