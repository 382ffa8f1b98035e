using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.TestSupport.Engine;
using Vimo.TestSupport.Net;
using Vimo.Statistics;
using Vimo.UI;

namespace Vimo.Client.Tests.ui;

/// <summary>
/// A headless client with the UI root built and every client scene and template registered, on a fixed clock of
/// 60 frames a second. Buttons are pressed as a player would: a click where they are drawn.
/// </summary>
public sealed class UITestHost : IDisposable
{
    public const double Frame = 1.0 / 60;

    public UITestHost()
    {
        Host = new HeadlessHost(Frame);
        Host.Resources.Add("LocalizationData", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "LocalizationData.json")));
        Statistics = new RecordingStatistics();
        Host.Device.IsDevelopmentBuild = false;
        ClientResources.Register(Runtime);
        Root = UIRoot.Build();
        Performance = Root.Add(new PerformanceStatistics { verboseLogging = false });
        Manager = Root.GetComponent<UIManager>()!;
        Manager.SetupDependencies(new Game());
        Loading = Root.FindDeep("Loading screen")!.GetComponent<LoadingScreen>()!;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public RecordingStatistics Statistics { get; }
    public SceneObject Root { get; }
    public UIManager Manager { get; }
    public LoadingScreen Loading { get; }

    /// <summary>Where the screens and dialogs hand their loading times and frame rates.</summary>
    public PerformanceStatistics Performance { get; }

    public double Now => Time.Now;

    public IEnumerable<string> Warnings => Host.Logged.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(double seconds) => Host.RunFor(seconds);

    /// <inheritdoc cref="HeadlessHost.StepUntil"/>
    public int StepUntil(Func<bool> condition, string description, int maxFrames = HeadlessHost.DefaultMaxFrames) =>
        Host.StepUntil(condition, description, maxFrames);

    /// <summary>Runs a routine on the routines host until it has ended.</summary>
    public void Run(IEnumerator routine, string description, int maxFrames = HeadlessHost.DefaultMaxFrames)
    {
        var handle = RoutinesHost.StartRoutine(routine);
        StepUntil(() => handle.IsDone, description, maxFrames);
    }

    public void ShowScreen<T>(object? parameter = null) where T : IScreenViewModel
    {
        var task = Manager.ShowScreen<T>(parameter);
        StepUntil(() => task.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "screen " + typeof(T).Name);
        Assert.Equal(AsyncTask.State.Processed, task.state);
    }

    /// <summary>Asks for a dialog and steps until its appear animation has played.</summary>
    public T ShowDialog<T>(object? parameter = null) where T : IDialogViewModel
    {
        Manager.ShowDialog<T>(parameter);
        StepUntil(() => Visible<T>() is { view.Owner.ActiveInHierarchy: true }, "dialog " + typeof(T).Name + " on screen");
        StepSeconds(Palette.DialogAppearSeconds + Frame);
        return Visible<T>()!;
    }

    public T? Visible<T>() where T : IDialogViewModel => Manager.visibleDialogs.OfType<T>().LastOrDefault(d => d.GetType() == typeof(T));

    /// <summary>Clicks the button named <paramref name="name"/> under <paramref name="root"/> where a player can reach it, and steps a frame.</summary>
    public void Press(SceneObject root, string name)
    {
        var obj = root.FindDeep(name) ?? throw new InvalidOperationException("No object '" + name + "' under " + root.Name);
        Assert.NotNull(obj.GetComponent<Button>());
        Host.Press(obj);
    }

    public void Click(Vec2 canvasPoint) => Host.Click(canvasPoint);

    /// <summary>The object drawn on top at <paramref name="canvasPoint"/> that takes presses.</summary>
    public SceneObject? HitAt(Vec2 canvasPoint) => Host.HitAt(canvasPoint);

    public void Dispose()
    {
        Statistics.Dispose();
        Host.Dispose();
    }
}
