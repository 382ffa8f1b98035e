namespace Vimo.LocalBackend;

/// <summary>
/// The server lives inside a program or a test host: it must not take over Ctrl+C or SIGTERM the way the
/// default console lifetime does. Its owner stops it.
/// </summary>
internal sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
