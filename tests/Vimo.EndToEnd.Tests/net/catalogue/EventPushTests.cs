/*
 * Pushes events from the local backend over a real socket and checks that they reach listeners as
 * the right records. A test connects the client, registers sinks with Listen, pushes through the
 * socket control and then steps the client until the records have arrived in _received. The
 * backend is shared within the class, so its control is reset and its socket dropped before each
 * new client is made.
 */
using System.Reflection;
using Newtonsoft.Json.Linq;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.Statistics;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Net;

namespace Vimo.EndToEnd.Tests.net.catalogue;

public sealed class EventPushTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture _backend;
    private readonly NetClient _client;
    private readonly List<IEvent> _received = new();

    public EventPushTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.Control.Reset();
        // Done before the new client exists, so a connection left by the previous test cannot be
        // counted among this one's.
        backend.Control.Socket.Drop();
        _client = new NetClient(backend.BaseUrl, backend.SocketUrl);
    }

    public void Dispose() => _client.Dispose();

    private SocketControl Socket => _backend.Control.Socket;

    [Fact]
    public async Task Every_event_pushed_on_the_socket_reaches_its_listener_as_its_record()
    {
        var state = _client.Connect();
        Assert.True(state.isSuccess, state.error);
        // The two methods filtered out are not pushed as events here. The ordinal sort fixes one
        // order for pushing and for comparing.
        var events = BackendConnection.eventsByMethodName
            .Where(p => p.Key is not ("session.start" or "ping.send"))
            .OrderBy(p => p.Key, StringComparer.Ordinal)
            .ToList();
        foreach (var type in events.Select(p => p.Value))
            Listen(type);

        // Each push is awaited before the next, so the events leave in sorted order.
        foreach (var (method, _) in events)
            Assert.Equal(1, await Socket.PushAsync(method, new JObject()));
        _client.StepUntil(() => _received.Count >= events.Count, "every pushed event");

        // Compares types position by position, so a lost, doubled or reordered event fails.
        Assert.Equal(events.Select(p => p.Value), _received.Select(r => r.GetType()));
        Assert.Empty(_client.Statistics.ErrorsOf(ErrorsKeys.cantProcessSocket));
    }

    [Fact]
    public async Task A_bad_event_on_the_socket_is_dropped_and_the_next_arrives_on_the_same_connection()
    {
        Assert.True(_client.Connect().isSuccess);
        Listen(typeof(RoomUserExit));

        // The text "lobby" cannot be read as the numeric roomId; the frame after it is valid and
        // must be the one received, as room 4 and user 2.
        await Socket.PushAsync("room.userExit", new JObject { ["roomId"] = "lobby", ["userId"] = 1 });
        await Socket.PushAsync("room.userExit", new JObject { ["roomId"] = 4, ["userId"] = 2 });
        _client.StepUntil(() => _received.Count > 0, "the good event");

        var exit = Assert.IsType<RoomUserExit>(Assert.Single(_received));
        Assert.Equal((4, 2UL), (exit.roomId, exit.userId));
        Assert.Single(_client.Statistics.ErrorsOf(ErrorsKeys.cantProcessSocket));
        Assert.Equal(BackendConnection.State.Connected, _client.Connection.currentState);
        // Together with the Connected state, a single connection shows that the bad event caused
        // no reconnect.
        Assert.Single(Socket.Connections);
    }

    private void Listen(Type type) =>
        typeof(EventPushTests).GetMethod(nameof(AddSink), BindingFlags.NonPublic | BindingFlags.Instance)!
            .MakeGenericMethod(type).Invoke(this, null);

    private void AddSink<T>() where T : IEvent => BackendConnection.AddEventsListener<T>(e => _received.Add(e));
}
