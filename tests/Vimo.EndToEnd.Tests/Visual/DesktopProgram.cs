using System.Diagnostics;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>Runs the built desktop program as a player's machine would, and collects what it printed.</summary>
internal static class DesktopProgram
{
    public static string DllPath
    {
        get
        {
            // The program is built beside the tests (same configuration) as part of the solution.
            var here = AppContext.BaseDirectory;
            var dir = new DirectoryInfo(here);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Vimo.slnx")))
                dir = dir.Parent;
            if (dir == null)
                throw new InvalidOperationException("Repository root not found above " + here);
            var config = here.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
            var path = Path.Combine(dir.FullName, "src", "Vimo.Desktop", "bin", config, "net10.0", "Vimo.Desktop.dll");
            if (!File.Exists(path))
                throw new InvalidOperationException($"Build the solution first: {path} is missing");
            return path;
        }
    }

    /// <summary>Starts the program and leaves it running; the test ends it.</summary>
    /// <summary>
    /// The stored preferences of a returning device player whose start-up asks nothing of him: the permission prompts
    /// paused far ahead (unless <paramref name="promptsPaused"/> is false), the coins sale dialog shown just now and the
    /// item promotions shown all three times. <see cref="QuietStart"/> is the server's side of it.
    /// </summary>
    public static string ReturningPlayerPreferences(bool promptsPaused = true)
    {
        var shown = DateTime.Now.ToString("o", System.Globalization.CultureInfo.InvariantCulture);
        var pause = promptsPaused ? ", \"pushRepeatTime\": \"4102444800\"" : "";
        // The old version's keys are cleared once, on a first start; marked done, the stored shows stay.
        return "{ \"version\": 1, \"ints\": { \"legacy2018_prefs_cleared\": 1, \"effectsPromoShows\": 7, \"actionFramesPromoShows\": 7 }, \"floats\": {}, \"strings\": { \"lastUsedNetwork\": \"MobileDeviceNetwork\", " +
               "\"coinsSalePromoShownDate\": \"" + shown + "\", \"actionLeaguePromoShown\": \"shown\"" + pause + " } }";
    }

    /// <summary>A server whose configuration runs no sale, so the start-up queues no sale dialog over the screen.</summary>
    public static void QuietStart(Vimo.LocalBackend.BackendControl control) =>
        control.OverrideOptions(new Newtonsoft.Json.Linq.JObject { ["sales"] = new Newtonsoft.Json.Linq.JObject() });

    /// <summary>Starts the program headless, or in the test's display with <paramref name="window"/>.</summary>
    public static RunningProgram Start(IEnumerable<string> args, bool window = false)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(DllPath);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        if (!window)
            info.Environment["DISPLAY"] = null;
        return new RunningProgram(Process.Start(info)!);
    }

    public static async Task<(int ExitCode, string Output)> RunAsync(IEnumerable<string> args, IDictionary<string, string?>? environment = null,
        int timeoutSeconds = 240)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(DllPath);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (k, v) in environment)
                info.Environment[k] = v;
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds));
        try
        {
            await process.WaitForExitAsync(cts.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The desktop program did not end within {timeoutSeconds} s");
        }
        return (process.ExitCode, await stdout + await stderr);
    }
}
