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
    /// Runs on a worker of its own as the program starts, beside the platform's set-up and before
    /// <see cref="Start"/>: work that needs neither the runtime nor its services.
    /// </summary>
    void Prepare(DesktopOptions options)
    {
    }

    /// <summary>
    /// True when <see cref="Start"/> may run on a worker while the window opens: the runtime is then touched by
    /// that worker alone (the window waits for it before it first touches the runtime), and what it builds runs
    /// on the main thread from the first frame on.
    /// </summary>
    bool StartsOffMainThread => false;
}
