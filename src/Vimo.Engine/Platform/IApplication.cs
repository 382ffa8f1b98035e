namespace Vimo.Engine.Platform;

/// <summary>
/// The application as the game sees it: quitting, the frame rate it asks for, keeping the screen awake, and
/// focus and pause (raised on the main thread by the window host when the window loses or regains focus).
/// </summary>
public interface IApplication
{
    /// <summary>Asks the host to end the program after the current frame.</summary>
    void Quit();

    bool IsQuitRequested { get; }

    /// <summary>Raised once, by the first <see cref="Quit"/>.</summary>
    event Action? Quitting;

    /// <summary>Frames per second the host aims at; 0 or less: as fast as it can.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>True: the screen must not dim or sleep while the game runs.</summary>
    bool KeepScreenOn { get; set; }

    bool IsFocused { get; }
    bool IsPaused { get; }

    /// <summary>Raised with the new focus (true: focused).</summary>
    event Action<bool>? FocusChanged;

    /// <summary>Raised with the new pause state (true: paused).</summary>
    event Action<bool>? PauseChanged;

    /// <summary>
    /// Called by the host. Losing focus raises focus (false) then pause (true); regaining it pause (false) then
    /// focus (true). Nothing is raised when the state does not change.
    /// </summary>
    void SetFocused(bool focused);
}
