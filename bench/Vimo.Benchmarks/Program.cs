/*
 * Runs one benchmark per process, picked by an exact match on the first argument; the runner gets
 * the remaining arguments and its result is the exit code.
 */
using BenchmarkDotNet.Running;
using Vimo.Benchmarks.Soak;

namespace Vimo.Benchmarks;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["soak", .. var rest])
            return RoomSoak.Run(rest);
        if (args is ["rest", .. var restArgs])
            return Rest.RestBenchmark.Run(restArgs);
        // LobbyRest starts this assembly again with this same word plus --bare, so the two must
        // change together.
        if (args is ["rest-lobby", .. var lobbyArgs])
            return Rest.LobbyRest.Run(lobbyArgs);
        if (args is ["rest-blit", .. var blitArgs])
            return Rest.BlitExperiment.Run(blitArgs);
        if (args is ["rest-bare", .. var bareArgs])
            return Rest.BareOnDemand.Run(bareArgs);
        // Any other first word, or none, reaches BenchmarkDotNet with the arguments whole.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
