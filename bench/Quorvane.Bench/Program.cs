using BenchmarkDotNet.Running;

namespace Quorvane.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // Writes the large stage's files (into the game's stage folder, when that is the folder given) and stops.
        if (args.Length == 2 && args[0] == "--write-large-stage")
        {
            LargeStage.Write(args[1]);
            return;
        }
        // The soak is one long run of the whole game rather than a measured operation: it runs by its name alone.
        if (args.Length >= 1 && args[0] == SoakBenchmark.NAME)
        {
            Environment.ExitCode = SoakBenchmark.Run(args[1..]);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
