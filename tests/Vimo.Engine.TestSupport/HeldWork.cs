using Vimo.Engine.Platform;

namespace Vimo.TestSupport.Engine;

/// <summary>Background work that waits until the test lets it run, as a busy worker would.</summary>
public sealed class HeldWork : IBackgroundWork
{
    private readonly List<Action> _held = new();

    public int Held => _held.Count;

    public void Run(Action work) => _held.Add(work);

    /// <summary>Runs what is held on the calling thread; what it posts to the main thread arrives at the next frame.</summary>
    public void RunAll()
    {
        foreach (var work in _held.ToArray())
            work();
        _held.Clear();
    }
}
