using Vimo.EndToEnd.Tests.Visual;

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
}
