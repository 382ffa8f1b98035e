using System.Diagnostics;
using System.Globalization;

namespace Vimo.Journeys.Tests.Driver;

/// <summary>
/// The display's real input, through xdotool (XTest): the X server delivers every event as it would a player's.
/// The display has one pointer and one keyboard focus, so each action holds <see cref="Input"/> for its length.
/// </summary>
internal static class XServer
{
    /// <summary>How long a button or key is held: the window reads its input once a frame, as a person holds a click.</summary>
    public static readonly TimeSpan Hold = TimeSpan.FromMilliseconds(90);

    private static readonly SemaphoreSlim Input = new(1, 1);

    public static bool Available =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && File.Exists("/usr/bin/xdotool");

    public static async Task<string> RunAsync(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(15));
        try
        {
            await process.WaitForExitAsync(cts.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill();
            throw new TimeoutException("xdotool " + string.Join(' ', args) + " did not end within 15 s");
        }
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({process.ExitCode}): {await error}");
        return (await output).Trim();
    }

    /// <summary>Runs <paramref name="action"/> alone on the display's input.</summary>
    public static async Task ExclusiveAsync(Func<Task> action)
    {
        await Input.WaitAsync();
        try
        {
            await action();
        }
        finally
        {
            Input.Release();
        }
    }

    /// <summary>
    /// The keycode of a named key on the virtual display's keymap (evdev keycodes), sent as a number: under some
    /// keyboard configurations xdotool's own lookup of a key name picks another key at a shifted level (BackSpace
    /// arrived as a space). Escape keeps its name: a one-digit number is read as that digit's key.
    /// </summary>
    public static string KeyCode(string key) => key switch
    {
        "BackSpace" => "22",
        "Tab" => "23",
        "Return" => "36",
        "space" => "65",
        "Up" => "111",
        "Left" => "113",
        "Right" => "114",
        "Down" => "116",
        "Delete" => "119",
        _ => key,
    };

    public static string N(double v) => Math.Round(v).ToString(CultureInfo.InvariantCulture);

    /// <summary>The program's visible window, once it has mapped one; a program that has ended shows none.</summary>
    public static async Task<string> WindowOfAsync(int pid, TimeSpan timeout, Func<bool>? ended = null)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            if (ended?.Invoke() == true)
                throw new ProgramEndedException($"the program (pid {pid}) ended before it showed a window");
            try
            {
                var ids = await RunAsync("search", "--onlyvisible", "--pid", pid.ToString(CultureInfo.InvariantCulture));
                if (ids.Split('\n', StringSplitOptions.RemoveEmptyEntries) is [var id, ..])
                    return id;
            }
            catch (InvalidOperationException)
            {
                // xdotool search ends with 1 while nothing matches.
            }
            if (waited.Elapsed > timeout)
                throw new TimeoutException($"the program (pid {pid}) showed no window within {timeout.TotalSeconds:0} s");
            await Task.Delay(200);
        }
    }

    /// <summary>The window's top-left corner on the screen and its size.</summary>
    public static async Task<(int X, int Y, int Width, int Height)> GeometryAsync(string window)
    {
        var lines = (await RunAsync("getwindowgeometry", "--shell", window)).Split('\n');
        int Get(string key) => int.Parse(lines.First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);
        return (Get("X"), Get("Y"), Get("WIDTH"), Get("HEIGHT"));
    }
}

/// <summary>The program a journey started ended before it showed its window.</summary>
public sealed class ProgramEndedException(string message) : InvalidOperationException(message);
