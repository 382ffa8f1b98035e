namespace Vimo.Platform;

/// <summary>
/// The on-screen keyboard of a touch platform. A platform that has one registers this service; without it (the
/// desktop) no keyboard covers the screen.
/// </summary>
public interface IScreenKeyboard
{
    /// <summary>How many screen pixels of the window's height the open keyboard covers; 0 while it is closed.</summary>
    int CoveredHeightPixels { get; }
}
