/*
 * Holds the desktop program's focus, pause and quit state and tells listeners when it changes. The
 * pause follows the focus, and a quit request is never taken back. Listeners run one after another
 * on the caller's thread, before Quit or SetFocused returns.
 */
namespace Vimo.Engine.Platform;

/// <summary>The desktop program's application state; the window host and the real-time runner read it.</summary>
public sealed class DesktopApplication : IApplication
{
    public int TargetFrameRate { get; set; } = 60;
    public bool KeepScreenOn { get; set; }
    public bool IsQuitRequested { get; private set; }
    public bool IsFocused { get; private set; } = true;
    public bool IsPaused { get; private set; }

    public event Action? Quitting;
    public event Action<bool>? FocusChanged;
    public event Action<bool>? PauseChanged;

    public void Quit()
    {
        if (IsQuitRequested)
            return;
        // Set before raising, so a listener that calls Quit again returns at once instead of
        // recursing.
        IsQuitRequested = true;
        Raise(Quitting);
    }

    public void SetFocused(bool focused)
    {
        // IsFocused starts true, so a first SetFocused(true) raises nothing.
        if (focused == IsFocused)
            return;
        if (!focused)
        {
            // Focus goes first: FocusChanged listeners still read IsPaused as false.
            IsFocused = false;
            Raise(FocusChanged, false);
            IsPaused = true;
            Raise(PauseChanged, true);
        }
        else
        {
            // The reverse order: PauseChanged listeners still read IsFocused as false.
            IsPaused = false;
            Raise(PauseChanged, false);
            IsFocused = true;
            Raise(FocusChanged, true);
        }
    }

    // One failing listener must not keep the others from hearing about focus or quitting.
    private static void Raise(Action? handlers)
    {
        if (handlers == null)
            return;
        // Invoking the combined delegate directly would stop at the first exception.
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action)d)();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private static void Raise(Action<bool>? handlers, bool value)
    {
        if (handlers == null)
            return;
        // The list is a snapshot: a listener removed during the loop is still called this time.
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action<bool>)d)(value);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
