using System.Runtime.InteropServices;

namespace Vimo.Engine.Platform;

/// <summary>
/// How many threads Mesa's software rasterizer (llvmpipe) draws the window with. It takes one per core by default,
/// and for a window of the game's size most of them only wake, take a few tiles and wait again: with four, a new
/// player's start to the sign-in screen spent about 0.15 s less CPU and a returning player's to the lobby about
/// 0.1 s less, their wall time the same. A value the user set is kept; a hardware driver never reads it.
/// </summary>
public static partial class SoftwareRendererThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const int Threads = 4;

    /// <summary>
    /// Sets the rasterizer's thread count for this process unless the environment already names one. Called first
    /// thing in the program, before any GL library is loaded and before native code runs on other threads (the C
    /// library's environment is not safe to change while another thread reads it).
    /// </summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux())
            return;
        if (ValueFor(Environment.GetEnvironmentVariable(Variable), Environment.ProcessorCount) is not { } value)
            return;
        try
        {
            // The C library's own environment, which Mesa reads (the runtime keeps a copy of its own).
            _ = SetEnv(Variable, value, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: the rasterizer keeps its default.
        }
    }

    /// <summary>The count to set, or null where the user named one.</summary>
    internal static string? ValueFor(string? current, int processors) =>
        string.IsNullOrWhiteSpace(current) ? Math.Clamp(processors, 1, Threads).ToString(System.Globalization.CultureInfo.InvariantCulture) : null;

    [LibraryImport("libc.so.6", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
