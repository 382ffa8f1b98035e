using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.room;

/// <summary>
/// A test class whose tests each use a <see cref="RoomClient"/> against the local backend they share: every test
/// begins with the backend reset and no socket left over, and its client is closed when it ends.
/// </summary>
public abstract class RoomClientTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    protected readonly LocalBackendFixture _backend;
    private RoomClient? _client;

    protected RoomClientTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.StartTest();
    }

    /// <summary>The lobby player's client, made on first use.</summary>
    protected RoomClient Client => _client ??= new RoomClient(_backend);

    /// <summary>The client of the fixture player of <paramref name="scenario"/>, with frames of that length.</summary>
    protected RoomClient Start(PlayerScenario scenario, double frameSeconds)
    {
        _backend.Control.SelectScenario(scenario);
        return _client = new RoomClient(_backend, frameSeconds);
    }

    public void Dispose() => _client?.Dispose();
}
