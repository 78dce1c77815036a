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
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
