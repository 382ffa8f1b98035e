namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Base of the screenshot tests of a desktop test scene: before each test the program draws the scene in a
/// folder of its own (removed afterwards), and logs no error, unless there is no display, when the display facts
/// skip anyway.
/// </summary>
public abstract class SceneShotTests(string scene, int frames) : IAsyncLifetime
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("vimo-" + scene + "-shot-");

    protected SceneShot Shot { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
            return;
        Shot = await SceneShot.TakeAsync(scene, frames, _dir.FullName);
        Assert.DoesNotContain("[Exception]", Shot.Output);
        Assert.DoesNotContain("[Error]", Shot.Output);
    }

    public Task DisposeAsync()
    {
        _dir.Delete(true);
        return Task.CompletedTask;
    }
}
