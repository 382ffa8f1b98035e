/*
 * Measures whether NativeHeapTrimmer gives freed native memory back to the system, and checks the
 * life of its timer. The first test has a worker thread allocate and touch many blocks, free all
 * but the last, and then compares the resident memory around them before and after a trim.
 * ResidentKb gets that figure from the kernel's list of the process's mappings. On systems where
 * Trim reports false, the measurement is skipped.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Vimo.Engine.Platform;

namespace Vimo.Engine.Tests.Platform;

public sealed class NativeHeapTrimmerTests
{
    private const int BlockSize = 16 * 1024;
    /// <summary>
    /// 4096 blocks of 16 KB make 64 MB, large enough to stand out from other memory in the same
    /// mappings.
    /// </summary>
    private const int Blocks = 4096;

    // What a worker thread frees below a block it still holds stays resident in its arena until trimmed.
    [Fact]
    public void Pages_a_thread_freed_below_a_live_block_go_back_to_the_system()
    {
        if (!NativeHeapTrimmer.Trim())
            return; // not glibc: nothing to trim
        var blocks = new nint[Blocks];
        // A separate thread is used because glibc can give threads arenas of their own, and memory
        // freed there is the case under test.
        var worker = new Thread(() =>
        {
            for (var i = 0; i < Blocks; i++)
            {
                blocks[i] = Marshal.AllocHGlobal(BlockSize);
                // Memory becomes resident only when touched, so one byte is written in each 4096
                // byte step.
                for (var p = 0; p < BlockSize; p += 4096)
                    Marshal.WriteByte(blocks[i], p, 1);
            }
            // The last block stays allocated and pins the end of the arena, so the free pages
            // below it are not simply cut off.
            for (var i = 0; i < Blocks - 1; i++)
                Marshal.FreeHGlobal(blocks[i]);
        });
        worker.Start();
        worker.Join();
        try
        {
            var low = blocks.Min();
            var high = blocks.Max() + BlockSize;
            var before = ResidentKb(low, high);
            Assert.True(NativeHeapTrimmer.Trim());
            var after = ResidentKb(low, high);
            // 4096 * 16384 / 1024 = 65536 KB, so at least 32768 KB must go. Half is asked for
            // because the mappings may hold other memory too.
            var freedKb = (long)Blocks * BlockSize / 1024;
            Assert.True(before - after >= freedKb / 2, $"resident {before} KB before the trim, {after} KB after; {freedKb} KB were freed");
        }
        finally
        {
            // The block that pinned the arena is freed even when an assertion fails.
            Marshal.FreeHGlobal(blocks[^1]);
        }
    }

    [Fact]
    public void The_timer_runs_where_the_library_can_trim_and_stops_when_disposed()
    {
        var trimmer = NativeHeapTrimmer.Start();
        Assert.Equal(NativeHeapTrimmer.Trim(), trimmer.IsRunning);
        trimmer.Dispose();
        // A second Dispose must do no harm.
        trimmer.Dispose();
    }

    // Resident kilobytes of the mappings that overlap [low, high).
    private static long ResidentKb(nint low, nint high)
    {
        long total = 0;
        var inRange = false;
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            // A mapping starts with a line such as "7f00-7f80 rw-p", two hex addresses, and its
            // details follow. The range test is remembered in inRange until the next such line, so
            // the "Rss:" line is added only for mappings that overlap.
            if (dash > 0 && space > dash && long.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                && long.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end))
                inRange = start < high && end > low;
            else if (inRange && line.StartsWith("Rss:", StringComparison.Ordinal))
                total += long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
        }
        return total;
    }
}
