namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Base of the screenshot tests of a desktop test scene: the program draws the scene once for the class (see
/// <see cref="SceneShot.OnceAsync"/>), and logs no error, unless there is no display, when the display facts
/// skip anyway.
/// </summary>
public abstract class SceneShotTests(string scene, int frames) : IAsyncLifetime
{
    protected SceneShot Shot { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
            return;
        Shot = await SceneShot.OnceAsync(scene, frames);
        var problems = Shot.Output.Split('\n').Where(l => (l.Contains("[Exception]") || l.Contains("[Error]")) && !IsOthersProblem(l));
        Assert.Empty(problems);
    }

    /// <summary>A line another subsystem owes (a scene that runs the whole game meets them); none by default.</summary>
    protected virtual bool IsOthersProblem(string line) => false;

    // The whole game starts in some scenes: the lobby's promotions of subsystems not drawn yet find no template.
    private static readonly string[] UndrawnTemplates = { "SuperVipTrialDlg" };

    /// <summary>The lobby's promotion of a subsystem not drawn yet, which finds no template.</summary>
    protected static bool IsUndrawnPromotion(string line) =>
        line.Contains("is not registered", StringComparison.Ordinal) && UndrawnTemplates.Any(t => line.Contains("Dialogs/hdpi/" + t, StringComparison.Ordinal));

    public Task DisposeAsync() => Task.CompletedTask;
}
