using BenchmarkDotNet.Running;

namespace Tillvane.Benchmarks;

public static class Program
{
    /// <summary>The benchmarks, or with "make-farm" first, the maker of the benchmark farms.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "make-farm")
        {
            return BenchFarmMaker.Run(args[1..]);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
