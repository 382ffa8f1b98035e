using Vimo.Engine;

namespace Vimo.Desktop;

/// <summary>
/// What the program starts once the runtime and its platform services are ready: the client (against the chosen
/// server), or a test scene. It builds or loads its first scene and returns; the host then runs the frames.
/// </summary>
public interface IGameEntry
{
    void Start(Runtime runtime, DesktopOptions options);

    /// <summary>
    /// True when <see cref="Start"/> builds no scene (it only sets services and posts to the main thread), so it may
    /// run on a worker while the window opens.
    /// </summary>
    bool StartsOffMainThread => false;
}
