using BenchmarkDotNet.Running;
using Vimo.Benchmarks.Soak;

namespace Vimo.Benchmarks;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["soak", .. var rest])
            return RoomSoak.Run(rest);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
