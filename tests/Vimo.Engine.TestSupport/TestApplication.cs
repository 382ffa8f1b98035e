/*
 * Wraps a real DesktopApplication, so state and events behave as they do there, and adds a count
 * of quit requests. Tests drive focus through SetFocused and read the results from the forwarded
 * members.
 */
using Vimo.Engine.Platform;

namespace Vimo.TestSupport.Engine;

/// <summary>The application state for tests: quitting is recorded, focus is set by the test.</summary>
public sealed class TestApplication : IApplication
{
    private readonly DesktopApplication _inner = new();

    public int QuitCalls { get; private set; }

    public void Quit()
    {
        // Counts each call, including repeated ones, before passing it on.
        QuitCalls++;
        _inner.Quit();
    }

    public bool IsQuitRequested => _inner.IsQuitRequested;

    /// <summary>
    /// Handlers are attached to the inner application, which raises the event; nothing is stored
    /// here.
    /// </summary>
    public event Action? Quitting
    {
        add => _inner.Quitting += value;
        remove => _inner.Quitting -= value;
    }

    public int TargetFrameRate { get => _inner.TargetFrameRate; set => _inner.TargetFrameRate = value; }
    public bool KeepScreenOn { get => _inner.KeepScreenOn; set => _inner.KeepScreenOn = value; }
    public bool IsFocused => _inner.IsFocused;
    public bool IsPaused => _inner.IsPaused;

    public event Action<bool>? FocusChanged
    {
        add => _inner.FocusChanged += value;
        remove => _inner.FocusChanged -= value;
    }

    public event Action<bool>? PauseChanged
    {
        add => _inner.PauseChanged += value;
        remove => _inner.PauseChanged -= value;
    }

    public void SetFocused(bool focused) => _inner.SetFocused(focused);
}
