namespace Vimo.LocalBackend;

/// <summary>
/// One change at a time: work that may await runs under the gate, one piece after another, so the events it sends go
/// out in order. Not reentrant: work under the gate must not ask for it again.
/// </summary>
internal sealed class SerialGate
{
    private readonly SemaphoreSlim _lock = new(1, 1);

    public T Run<T>(Func<T> work)
    {
        _lock.Wait();
        try
        {
            return work();
        }
        finally
        {
            _lock.Release();
        }
    }

    public async Task<T> RunAsync<T>(Func<Task<T>> work)
    {
        await _lock.WaitAsync();
        try
        {
            return await work();
        }
        finally
        {
            _lock.Release();
        }
    }

    public Task RunAsync(Func<Task> work) => RunAsync(async () =>
    {
        await work();
        return true;
    });
}
