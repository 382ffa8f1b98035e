/*
 * Supplies screens for testing the screen manager, along with a log of what was called on them.
 * Models and views write to the same static list, so a test can check their order against each
 * other. Register clears that list and the build counts and adds a scene for most of the screens;
 * it has to run before a test shows one.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.UI;

namespace Vimo.Client.Tests.ui;

/// <summary>Screens of the tests: each records what the manager called on it, and its scene counts its builds.</summary>
public class RecordingScreen : IScreenViewModel
{
    public static readonly List<string> Calls = new();

    private string Me => GetType().Name;

    public override void OnInitialized() => Calls.Add(Me + ".OnInitialized");

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        // Being an iterator, this logs only once the manager runs the routine, not when it merely
        // calls the method. A null parameter is written as empty brackets, for example
        // "ScreenA.OnShowing()".
        Calls.Add(Me + ".OnShowing(" + (parameter ?? "") + ")");
        yield break;
    }

    public override IEnumerator OnHiding(ProgressState state)
    {
        // Logged before the base work, so the entry marks the start of hiding and not its end.
        Calls.Add(Me + ".OnHiding");
        yield return base.OnHiding(state);
    }

    public override void OnUnload() => Calls.Add(Me + ".OnUnload");
}

public class RecordingScreenView : IScreenView
{
    /// <summary>
    /// Carries the class of the bound model, for example "ScreenAView.OnShow". With no model bound
    /// the entry is just "View.OnShow".
    /// </summary>
    public override void OnShow() => RecordingScreen.Calls.Add(viewModel?.GetType().Name + "View.OnShow");
    public override void OnHide() => RecordingScreen.Calls.Add(viewModel?.GetType().Name + "View.OnHide");
}

[ScreenResource("ScreenA", typeof(RecordingScreenView))]
public sealed class ScreenA : RecordingScreen
{
    public override bool canGoBack => true;
}

[ScreenResource("ScreenB", typeof(RecordingScreenView))]
public sealed class ScreenB : RecordingScreen
{
    public override bool canGoBack => true;
}

/// <summary>Like the waiting-for-connection screen: never recorded in the history.</summary>
[ScreenResource("ScreenIgnored", typeof(RecordingScreenView))]
public sealed class ScreenIgnored : RecordingScreen
{
    public override bool ignoringInScreensStory => true;
}

/// <summary>Unloaded when left.</summary>
[ScreenResource("ScreenDestroyed", typeof(RecordingScreenView))]
public sealed class ScreenDestroyed : RecordingScreen
{
    public override bool destroyingOnHide => true;
}

/// <summary>Handles the back action itself.</summary>
[ScreenResource("ScreenOwnBack", typeof(RecordingScreenView))]
public sealed class ScreenOwnBack : RecordingScreen
{
    public int backs;

    public override bool OnGoBackHandle()
    {
        backs++;
        // True tells the caller that the back action has been dealt with here.
        return true;
    }
}

/// <summary>Loads its content after the show, until <see cref="Release"/>.</summary>
[ScreenResource("ScreenSlowContent", typeof(RecordingScreenView))]
public sealed class ScreenSlowContent : RecordingScreen
{
    /// <summary>
    /// Belongs to the instance, so a test needs the shown screen itself to let the load end.
    /// </summary>
    public bool released;

    public override IEnumerator OnPostShowing(ProgressState state)
    {
        while (!released)
            yield return null;
    }
}

/// <summary>
/// Has the attribute but is left out of Register, so its scene cannot be found by name.
/// </summary>
[ScreenResource("ScreenWithoutScene", typeof(RecordingScreenView))]
public sealed class ScreenWithoutScene : RecordingScreen
{
}

/// <summary>
/// Lacks the attribute altogether, so there is no scene name to look up.
/// </summary>
public sealed class ScreenWithoutResource : RecordingScreen
{
}

public static class TestScreens
{
    /// <summary>
    /// Counts builds per scene name: 1 after two visits means the scene was kept, 2 means it was
    /// built again.
    /// </summary>
    public static readonly Dictionary<string, int> Builds = new();

    public static void Register(Runtime runtime)
    {
        RecordingScreen.Calls.Clear();
        Builds.Clear();
        // These must equal the names in the ScreenResource attributes.
        foreach (var name in new[] { "ScreenA", "ScreenB", "ScreenIgnored", "ScreenDestroyed", "ScreenOwnBack", "ScreenSlowContent" })
            ClientResources.Scene(runtime, name, _ => Build(name));
    }

    private static void Build(string name)
    {
        Builds[name] = Builds.GetValueOrDefault(name) + 1;
        // Stretched over the whole parent, with no margin on any side.
        var root = new SceneObject(name) { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), SizeDelta = (0, 0) } };
        root.Add(new Canvas());
        root.Add(new RecordingScreenView());
    }
}
