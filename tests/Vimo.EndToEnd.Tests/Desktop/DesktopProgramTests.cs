using Vimo.EndToEnd.Tests.Visual;
using Vimo.Engine.Diagnostics;
using Vimo.Engine.Platform;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.Desktop;

/// <summary>The program as a user runs it: clear messages and exit codes, never a stack trace for a mistake.</summary>
public sealed class DesktopProgramTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("vimo-desktop-");

    public void Dispose() => _dir.Delete(true);

    private string Data => Path.Combine(_dir.FullName, "data");

    [Fact]
    public async Task A_bad_option_exits_with_a_message_and_no_stack_trace()
    {
        var (code, output) = await DesktopProgram.RunAsync(["--size", "big"]);
        Assert.Equal(2, code);
        Assert.Contains("--size big", output);
        Assert.DoesNotContain("   at ", output);

        (code, output) = await DesktopProgram.RunAsync(["--scene", "nowhere", "--headless", "--data", Data]);
        Assert.Equal(2, code);
        Assert.Contains("no such test scene", output);

        // What the console echoes is masked as the log is.
        (code, output) = await DesktopProgram.RunAsync(["--server", "https://ann:pw-on-the-line@game.example.org"]);
        Assert.Equal(2, code);
        Assert.Contains("must end in", output);
        Assert.DoesNotContain("pw-on-the-line", output);
    }

    [Fact]
    public async Task Without_a_display_the_program_points_to_headless_and_xvfb_run()
    {
        var (code, output) = await DesktopProgram.RunAsync(["--frames", "1", "--data", Data],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(4, code);
        Assert.Contains("--headless", output);
        Assert.Contains("xvfb-run", output);
        Assert.DoesNotContain("   at ", output);
    }

    [Fact]
    public async Task Headless_runs_its_frames_and_exits_cleanly()
    {
        var (code, output) = await DesktopProgram.RunAsync(["--headless", "--frames", "10", "--scene", "smoke", "--data", Data],
            new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(code == 0, output);
    }

    [Fact]
    public async Task A_missing_font_names_the_package_to_install()
    {
        var empty = Directory.CreateDirectory(Path.Combine(_dir.FullName, "nofonts"));
        var (code, output) = await DesktopProgram.RunAsync(["--headless", "--frames", "1", "--data", Data],
            new Dictionary<string, string?> { ["VIMO_FONTS_DIR"] = empty.FullName });
        Assert.Equal(3, code);
        Assert.Contains("fonts-dejavu-core", output);
    }

    [Fact]
    public async Task A_link_of_a_foreign_scheme_is_refused_before_any_folder_or_log_is_made()
    {
        var (code, output) = await DesktopProgram.RunAsync(["--headless", "--frames", "1", "--data", Data, "https://evil.example/room/1"]);

        Assert.Equal(2, code);
        Assert.Contains("links of its own scheme only", output);
        Assert.False(Directory.Exists(Data));
    }

    [Fact]
    public async Task A_second_copy_on_the_same_folder_stops_and_SIGTERM_quits_the_first_as_the_quit_button_does()
    {
        // A player who signed in by device before: start-up connects on its own.
        using (var preferences = new FilePreferences(Data))
            preferences.SetString(PreferenceKeys.lastUsedSocnetPrefsKey, "MobileDeviceNetwork");
        var log = Path.Combine(Data, LogFileWriter.FileName);

        await using var first = DesktopProgram.Start(["--headless", "--data", Data]);
        await first.WaitForTextAsync(log, "Backend: connected!");
        var (code, output) = await DesktopProgram.RunAsync(["--headless", "--frames", "1", "--data", Data]);
        first.Signal(RunningProgram.SIGTERM);
        var exit = await first.WaitForExitAsync();

        Assert.Equal(5, code);
        Assert.Contains("is in use by another running copy of the game", output);
        Assert.Contains("--data DIR", output);
        Assert.True(exit == 0, "exit code " + exit + "\n" + first.Output);
        Assert.Contains("Quitting on SIGTERM", RunningProgram.ReadShared(log));
        var kept = new FilePreferences(Data);
        Assert.Equal("MobileDeviceNetwork", kept.GetString(PreferenceKeys.lastUsedSocnetPrefsKey));
        Assert.NotEqual("", kept.GetString(PreferenceKeys.userId));
        Assert.True(File.Exists(Path.Combine(Data, "secrets.json")));
    }
}
