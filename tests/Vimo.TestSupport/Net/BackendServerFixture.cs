using Vimo.LocalBackend;
using Xunit;

namespace Vimo.TestSupport.Net;

/// <summary>One local backend on a free loopback port for a test class; tests reset it before use.</summary>
public sealed class BackendServerFixture : IAsyncLifetime
{
    public LocalBackendServer Server { get; } = new();

    public BackendControl Control => Server.Control;

    public string BaseUrl => Server.BaseUrl;

    public string SocketUrl => Server.SocketUrl;

    public async Task InitializeAsync() => await Server.StartAsync();

    public async Task DisposeAsync() => await Server.DisposeAsync();
}
