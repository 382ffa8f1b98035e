namespace Vimo.Engine.Platform;

/// <summary>Background work on the thread pool; an exception is logged and goes no further.</summary>
public sealed class ThreadPoolWork : IBackgroundWork
{
    public void Run(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        ThreadPool.UnsafeQueueUserWorkItem(static w =>
        {
            try
            {
                w();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }, work, preferLocal: false);
    }
}
