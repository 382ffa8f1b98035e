namespace Vimo.Engine.Platform;

/// <summary>
/// Runs work off the main thread (file I/O, decoding). The work must not touch game objects: it hands its
/// result over with <see cref="MainThreadDispatcher.Post"/>. Tests run the work at once to stay deterministic.
/// </summary>
public interface IBackgroundWork
{
    void Run(Action work);
}
