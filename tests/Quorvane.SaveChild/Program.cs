using System.Globalization;
using Quorvane;
using Quorvane.Engine;

namespace Quorvane.SaveChild;

/// <summary>
/// The process the crash-injection test kills: it saves records through the game's own save store in the data
/// folder of QUORVANE_DATA_DIR, without pause, until it is killed. After each save has returned it prints one line,
/// "saved KIND GENERATION", so the test knows what must survive. Kinds: profile, wallet, slotN, snapshot; the
/// first generation is the argument, and each save carries the next one.
/// </summary>
public static class Program
{
    /// <summary>The checkpoint name that carries a slot's generation, so a slot's two records can be matched.</summary>
    public const string MARK = "GEN_";

    public static int Main(string[] args)
    {
        Log.consoleEnabled = false;
        using var errors = new StderrSink();
        Log.AddSink(errors);
        using var host = new HeadlessHost();
        var manager = new SaveManager();
        manager.Init();
        long generation = args.Length > 0 ? long.Parse(args[0], CultureInfo.InvariantCulture) : 1;
        var output = Console.Out;
        for (; ; generation++)
        {
            string kind;
            switch (generation % 4)
            {
                case 0:
                    manager.playerInfo!.playingTime = generation;
                    manager.SavePlayerInfo();
                    kind = "profile";
                    break;
                case 1:
                    manager.iapInfo!.coinCount = (int)generation;
                    manager.iapInfo.creditedTransactions.Add("t" + generation.ToString(CultureInfo.InvariantCulture));
                    if (!manager.TrySaveIAPInfo()) return 2;
                    kind = "wallet";
                    break;
                case 2:
                    int slot = (int)(generation / 4 % 6);
                    manager.playerInfo!.playingTime = generation;
                    manager.checkPointInfo!.checkPoints.RemoveWhere(c => c.StartsWith(MARK, StringComparison.Ordinal));
                    manager.checkPointInfo.checkPoints.Add(MARK + generation.ToString(CultureInfo.InvariantCulture));
                    if (!manager.SaveSlot(slot)) return 2;
                    kind = "slot" + slot.ToString(CultureInfo.InvariantCulture);
                    break;
                default:
                    manager.SaveActionProgress(new StageInfo { stageKey = "Stage_Tutorial", round = (int)generation });
                    kind = "snapshot";
                    break;
            }
            output.WriteLine("saved " + kind + " " + generation.ToString(CultureInfo.InvariantCulture));
            output.Flush();
        }
    }

    /// <summary>Warnings and errors go to the standard error, so the test can show why a run went wrong.</summary>
    private sealed class StderrSink : ILogSink, IDisposable
    {
        public void Write(in LogEntry entry)
        {
            if (entry.level != LogLevel.Info) Console.Error.WriteLine(entry.ToString());
        }

        public void Dispose() => Log.RemoveSink(this);
    }
}
