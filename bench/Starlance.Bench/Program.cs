using BenchmarkDotNet.Running;

namespace Starlance.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // The newcomer's trial is a measure of play, not of speed: it runs on its own, outside the benchmarks.
        if (args is ["newcomer", .. var rest])
        {
            NewcomerTrial.Run(rest);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
