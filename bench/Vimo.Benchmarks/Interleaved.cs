using System.Diagnostics;
using System.Globalization;

namespace Vimo.Benchmarks;

/// <summary>
/// Sides of one comparison measured in the same process, one call of each per round with the order turned every
/// round, so that the machine's load falls on all of them alike. Prints each side's median and its ratio to the
/// first side (the baseline).
/// </summary>
public static class Interleaved
{
    // Long enough for the runtime's tiered compiler to have recompiled what the warm-up rounds called often.
    private static readonly TimeSpan TieringPause = TimeSpan.FromMilliseconds(500);

    public static void Report(string title, int rounds, params (string Name, Action Run)[] sides) =>
        Report(title, rounds, warmUpRounds: 0, sides);

    /// <summary>
    /// As <see cref="Report(string, int, (string Name, Action Run)[])"/>, after <paramref name="warmUpRounds"/> rounds
    /// that are not timed, twice with a pause between: a side that a benchmark's own process has barely run (its
    /// code still at the runtime's first tier) is then measured as warm as the one it ran all along.
    /// </summary>
    public static void Report(string title, int rounds, int warmUpRounds, params (string Name, Action Run)[] sides)
    {
        for (var pass = 0; pass < 2 && warmUpRounds > 0; pass++)
        {
            for (var round = 0; round < warmUpRounds; round++)
            {
                foreach (var side in sides)
                    side.Run();
            }
            Thread.Sleep(TieringPause);
        }
        var times = sides.Select(_ => new double[rounds]).ToArray();
        for (var round = 0; round < rounds; round++)
        {
            for (var k = 0; k < sides.Length; k++)
            {
                var side = (round + k) % sides.Length;
                var started = Stopwatch.GetTimestamp();
                sides[side].Run();
                times[side][round] = Stopwatch.GetElapsedTime(started).TotalMicroseconds;
            }
        }
        var culture = CultureInfo.InvariantCulture;
        var baseline = Median(times[0]);
        Console.WriteLine();
        Console.WriteLine($"// {title}: interleaved, {rounds} rounds, median per call");
        for (var k = 0; k < sides.Length; k++)
        {
            var median = Median(times[k]);
            Console.WriteLine(string.Format(culture, "//   {0,-48} {1,10:0.0} us  {2,5:0.00}x", sides[k].Name, median, median / baseline));
        }
    }

    private static double Median(double[] values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }
}
