using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Bench;

/// <summary>
/// The soak: the shipped campaign stages (the game rows of the stage table that have a stage file, read anew at every
/// pass, so stage files added meanwhile join) played one after another through the real boot scene and stage flow,
/// headless, by <see cref="SoakPlayer"/>, each until it is won (a lost stage is undone or played again through the
/// game-over offer) or has run <see cref="ROUNDS_PER_VISIT"/> rounds (then saved and left for the main menu), until
/// the rounds asked for have been played. Any error line stops it with a failure. Reports rounds per second and the
/// managed memory after a full collection, taken at the same point each time (no stage running, before the next one
/// loads): at the start, after each pass over every stage, and at the end, with a verdict on whether it stayed
/// flat. One long run, not a statistic: BenchmarkDotNet's repetitions would only multiply its length.
/// </summary>
internal static class SoakBenchmark
{
    public const string NAME = "soak";
    public const int DEFAULT_ROUNDS = 10_000;
    /// <summary>A stage the heroes neither win nor lose is left after this many rounds, so every stage gets its turns.</summary>
    public const int ROUNDS_PER_VISIT = 30;
    /// <summary>Frames with no stage running (a won stage leaving for the camp, a scene change) before the next stage loads.</summary>
    private const int IDLE_FRAMES = 6 * 60;
    /// <summary>Growth from the warm figure to the end figure that still counts as flat.</summary>
    private const double FLAT_RATIO = 0.10;
    private const long FLAT_BYTES = 8L << 20;
    private const string FIRST_PASS = "after the first pass";

    /// <summary>Runs the soak; answers the process exit code (0 passed, 1 failed).</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        int target = args.Count > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int asked) && asked > 0 ? asked : DEFAULT_ROUNDS;
        Log.consoleEnabled = false;
        string folder = ScriptedPointer.UsePlayDataFolder("quorvane-soak-");
        using var log = new SoakLogWatch();
        var input = new SimulatedInput();
        var samples = new List<(string when, int rounds, long bytes)>();
        SoakPlayer? player = null;
        var clock = new Stopwatch();
        int exitCode = 0;
        try
        {
            using var host = new HeadlessHost();
            host.kernel.input.device = input;
            input.SetWindowSize(new Point(1280, 720));
            Application.contentPath = Path.Combine(AppContext.BaseDirectory, "content");
            SRSortingLayers.ApplyToRenderer();
            RandomSource.Seed(1);
            var main = BootScene.Compose();
            host.Step(SoakPlayer.FRAME);
            // The player's own option for fast computer rounds, as a patient player would set it.
            (main.saveManager.optionInfo ??= main.saveManager.LoadOptionInfo()).isSpeedAITimeScale = true;
            player = new SoakPlayer(host, input, log, main);
            var stages = CampaignStages(main);
            if (stages.Count == 0) throw new InvalidOperationException("no campaign stage has a stage file in " + StageScene.stagesFolder);
            Console.WriteLine("Soak: " + target + " rounds over " + stages.Count + " stages: " + string.Join(", ", stages));
            samples.Add(("start", 0, ManagedBytes()));
            clock.Start();
            int next = 0, passes = 0;
            while (true)
            {
                player.Tick();
                if (player.rounds >= target || player.visitRounds >= ROUNDS_PER_VISIT)
                {
                    if (player.CanLeave) player.Leave();
                }
                if (player.idleFrames < IDLE_FRAMES) continue;
                if (next == stages.Count)
                {
                    next = 0;
                    stages = CampaignStages(main);
                    passes++;
                    samples.Add((passes == 1 ? FIRST_PASS : "after pass " + passes, player.rounds, Measured(clock)));
                }
                if (player.rounds >= target) break;
                player.Load(stages[next++]);
            }
            clock.Stop();
            samples.Add(("end", player.rounds, ManagedBytes()));
        }
        catch (InvalidOperationException e)
        {
            clock.Stop();
            exitCode = 1;
            Console.WriteLine("SOAK FAILED after " + (player?.rounds ?? 0) + " rounds: " + e.Message);
            Console.WriteLine("Last log lines:");
            foreach (var line in log.LastLines()) Console.WriteLine("  " + line);
        }
        finally
        {
            try { Directory.Delete(folder, true); }
            catch (IOException) { /* a leftover temp folder is harmless */ }
        }
        if (player != null) Report(player, clock.Elapsed, samples, log, exitCode == 0);
        return exitCode;
    }

    /// <summary>The game rows of the stage table with a stage file, in table order.</summary>
    private static List<string> CampaignStages(MainController main)
    {
        var stages = new List<string>();
        foreach (var row in main.stageManager.stageSettingDB?.datas ?? new List<StageSettingData>())
            if (row is { isGameStage: true } && StageScene.HasStageFile(row.sceneName)) stages.Add(row.sceneName);
        return stages;
    }

    /// <summary>A memory figure taken on the way, with the clock stopped for the collection.</summary>
    private static long Measured(Stopwatch clock)
    {
        clock.Stop();
        long bytes = ManagedBytes();
        clock.Start();
        return bytes;
    }

    /// <summary>Managed heap bytes in use after a full, compacting collection with the finalizers run.</summary>
    private static long ManagedBytes()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, true, true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, true, true);
        return GC.GetTotalMemory(true);
    }

    private static void Report(SoakPlayer player, TimeSpan elapsed, List<(string when, int rounds, long bytes)> samples, SoakLogWatch log, bool passed)
    {
        double seconds = Math.Max(elapsed.TotalSeconds, 1e-9);
        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Rounds {player.rounds} in {seconds:F1} s: {player.rounds / seconds:F2} rounds/s; {player.frames} frames ({player.frames / seconds:F0} frames/s, {player.frames * (double)SoakPlayer.FRAME / 3600:F1} h of game time)"));
        Console.WriteLine($"Stages played {player.plays} (won {player.wins}, lost {player.losses}), hero turns {player.heroTurns}, rounds undone {player.roundUndos}, lost rounds undone {player.gameOverUndos}, warnings logged {log.warningCount}, errors logged {log.errorCount}");
        foreach (var warning in log.warnings) Console.WriteLine("  warning: " + warning);
        foreach (var (stage, rounds) in player.roundsByStage.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            var (won, lost) = player.endsByStage.GetValueOrDefault(stage);
            Console.WriteLine($"  {stage,-22} rounds {rounds,6}  won {won,4}  lost {lost,4}");
        }
        Console.WriteLine("Managed memory after a full collection:");
        foreach (var (when, rounds, bytes) in samples)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {when,-22} after {rounds,6} rounds: {bytes / 1048576.0,8:F1} MB"));
        var warm = samples.FirstOrDefault(s => s.when == FIRST_PASS);
        var end = samples.LastOrDefault(s => s.when == "end");
        if (!passed || warm.when == null || end.when == null)
        {
            Console.WriteLine(passed ? "Verdict: no memory verdict: too few rounds for a whole pass over the stages" : "Verdict: FAILED, no memory verdict");
            return;
        }
        long growth = end.bytes - warm.bytes;
        bool flat = growth <= Math.Max(FLAT_BYTES, (long)(warm.bytes * FLAT_RATIO));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Verdict: memory {(flat ? "stayed flat" : "GREW")}: {growth / 1048576.0:+0.0;-0.0} MB from the first pass to the end ({(double)growth / warm.bytes:+0.0%;-0.0%}); start {samples[0].bytes / 1048576.0:F1} MB"));
    }
}
