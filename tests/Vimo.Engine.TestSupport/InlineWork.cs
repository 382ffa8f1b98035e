using Vimo.Engine;
using Vimo.Engine.Platform;

namespace Vimo.TestSupport.Engine;

/// <summary>
/// Background work run at once on the calling thread, so tests stay deterministic: what the work posts to
/// the main thread still arrives at the next frame.
/// </summary>
public sealed class InlineWork : IBackgroundWork
{
    public int Runs { get; private set; }

    public void Run(Action work)
    {
        Runs++;
        try
        {
            work();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
