using Vimo.TestSupport.Backend;
using Vimo.Utils;
using Xunit;

namespace Vimo.TestSupport.Client;

/// <summary>
/// A test class whose tests each start a whole game client against the local backend they share: every test begins
/// with the backend reset and no socket connection left over, and its client is closed when it ends.
/// </summary>
public abstract class LocalBackendGameTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    protected readonly LocalBackendFixture _backend;
    protected GameClient? _client;

    protected LocalBackendGameTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.StartTest();
    }

    public void Dispose() => _client?.Dispose();

    /// <summary>The test's client against the backend; <paramref name="beforeStart"/> runs before start-up does.</summary>
    protected GameClient StartClient(Action<GameClient>? beforeStart = null) =>
        _client = new GameClient(_backend.BaseUrl, _backend.SocketUrl, beforeStart);

    /// <summary>As <see cref="StartClient"/>, with the server entry naming the backend's statistics collector.</summary>
    protected GameClient StartClientWithCollector(Action<GameClient>? beforeStart = null, Action<Vimo.Network.ServerSettings>? editEntry = null) =>
        _client = new GameClient(_backend.BaseUrl, _backend.SocketUrl, beforeStart, collectorUrl: _backend.Server.CollectorUrl, editEntry);

    /// <summary>
    /// The client of a player who last signed in with <paramref name="network"/>, so start-up signs in with it at
    /// once; <paramref name="retryDelays"/>, when given, are the connection stages' waits.
    /// </summary>
    protected GameClient StartSignedIn(string network, int[]? retryDelays = null, Action<GameClient>? more = null) => StartClient(c =>
    {
        if (retryDelays != null)
            c.Initializer.connectRetryDelay = retryDelays;
        c.Host.Preferences.SetString(PreferenceKeys.lastUsedSocnetPrefsKey, network);
        more?.Invoke(c);
    });
}
