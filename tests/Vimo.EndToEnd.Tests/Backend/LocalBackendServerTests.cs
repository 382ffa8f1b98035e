/*
 * Starts real LocalBackendServer instances and checks their life from outside, over HTTP, TCP and
 * WebSocket: reserve, start, warm up, dispose. Each server test makes and disposes its own server,
 * so no state passes between tests, and a port is named only after another server has given it up.
 * One test buys a chest through the store of the backend that StandaloneBackend.New() gives, by
 * purchase and then verify. The command line theories need no server and call
 * CommandLine.ParsePort directly.
 */
using System.Net.Sockets;
using System.Text;
using Newtonsoft.Json.Linq;
using Vimo.LocalBackend;

namespace Vimo.EndToEnd.Tests.Backend;

public sealed class LocalBackendServerTests
{
    [Fact]
    public async Task It_listens_on_loopback_at_a_free_port_and_frees_it_when_disposed()
    {
        int port;
        await using (var server = new LocalBackendServer())
        {
            var (baseUrl, socketUrl) = await server.StartAsync();
            port = server.Port;

            Assert.Equal($"http://127.0.0.1:{port}/", baseUrl);
            Assert.Equal($"ws://127.0.0.1:{port}/socket", socketUrl);
            // A second start throws and leaves the first one serving, as the request below shows.
            await Assert.ThrowsAsync<InvalidOperationException>(() => server.StartAsync());
            using var http = new HttpClient();
            Assert.True((await http.GetAsync(baseUrl + "api/me/get")).IsSuccessStatusCode);
        }

        // The same port can be taken again at once, by a server given that port.
        await using var next = new LocalBackendServer();
        Assert.Equal($"http://127.0.0.1:{port}/", (await next.StartAsync(port)).BaseUrl);
    }

    [Fact]
    public async Task A_reserved_address_takes_requests_at_once_answers_them_once_started_and_closes_when_disposed()
    {
        var server = new LocalBackendServer();
        var (baseUrl, _) = server.Reserve();
        Assert.Equal($"http://127.0.0.1:{server.Port}/", baseUrl);
        // After Reserve, a second Reserve throws, and so does StartAsync with a port, even the
        // reserved one. The reservation outlives both refusals: the StartAsync without a port
        // further down still gets the same address.
        Assert.Throws<InvalidOperationException>(() => server.Reserve());
        await Assert.ThrowsAsync<InvalidOperationException>(() => server.StartAsync(server.Port));

        // Sent before the server is put together: it waits in the socket's queue.
        using var http = new HttpClient();
        // Kept as a task: awaiting it here would wait for an answer that only the StartAsync below
        // makes possible.
        var early = http.GetAsync(baseUrl + "api/me/get");
        Assert.Equal(baseUrl, (await server.StartAsync()).BaseUrl);
        Assert.True((await early).IsSuccessStatusCode);
        Assert.True((await http.GetAsync(baseUrl + "api/me/get")).IsSuccessStatusCode);

        await server.DisposeAsync();
        using var tcp = new TcpClient();
        // Port can still be read after disposal. A refused connection surfaces as SocketException,
        // which shows that nothing listens there any more.
        await Assert.ThrowsAsync<SocketException>(() => tcp.ConnectAsync("127.0.0.1", server.Port));
    }

    [Fact]
    public async Task A_reserved_port_never_started_is_freed_when_disposed()
    {
        var server = new LocalBackendServer();
        server.Reserve();
        var port = server.Port;

        await server.DisposeAsync();

        // Binding the same port is the proof: StartAsync could not take it if the reserved socket
        // were still held.
        await using var next = new LocalBackendServer();
        Assert.Equal($"http://127.0.0.1:{port}/", (await next.StartAsync(port)).BaseUrl);
    }

    [Fact]
    public async Task The_warm_up_request_leaves_no_trace_and_never_fails()
    {
        await using var idle = new LocalBackendServer();
        // Warming up a server before its start, and after its disposal below, must simply
        // complete. There is no assertion because an exception would fail the test by itself.
        await idle.WarmUpAsync();

        var server = new LocalBackendServer();
        await server.StartAsync();
        await server.WarmUpAsync();
        Assert.Empty(server.Control.Requests);

        await server.DisposeAsync();
        await server.WarmUpAsync();
    }

    [Fact]
    public async Task Stopping_ends_open_sockets()
    {
        var server = new LocalBackendServer();
        await server.StartAsync();
        using var socket = new System.Net.WebSockets.ClientWebSocket();
        await socket.ConnectAsync(new Uri(server.SocketUrl), CancellationToken.None);

        await server.DisposeAsync();

        // ThrowsAnyAsync accepts whichever exception the ended connection raises, where
        // ThrowsAsync would demand exactly the named type.
        await Assert.ThrowsAnyAsync<Exception>(() => SocketText.ReceiveMessageAsync(socket));
        using var tcp = new TcpClient();
        await Assert.ThrowsAsync<SocketException>(() => tcp.ConnectAsync("127.0.0.1", server.Port));
    }

    [Fact]
    public async Task The_program_offers_a_returning_player_chests_he_can_buy_and_a_bought_one_is_gone()
    {
        await using var server = StandaloneBackend.New();
        var baseUrl = (await server.StartAsync()).BaseUrl;
        server.Control.SelectScenario(PlayerScenario.ReturningInLobby);
        using var http = new HttpClient { BaseAddress = new Uri(baseUrl) };
        async Task<JToken> Ask(string path, string body = "{}") =>
            JObject.Parse(await (await http.PostAsync(path, new StringContent(body, Encoding.UTF8, "application/json"))).Content.ReadAsStringAsync())["response"]!;

        var packs = await Ask("api/SmartOptions/getMagicboxPacks");
        // A chest is a pack without a league pass: the pattern matches both a missing key, where
        // Type gives null, and an explicit JSON null.
        var chests = packs.Where(p => p["league_pass"]?.Type is null or JTokenType.Null).ToList();
        Assert.NotEmpty(chests);
        // The first chest's time-out is what puts the offer on.
        Assert.True((long)chests[0]["timeout"]! > 0);
        // Both answers must list the same packs in the same order, as the sequences are compared
        // element by element.
        Assert.Equal(packs.Select(p => (string?)p["sku"]), (await Ask("api/SmartOptions/get"))["magicBoxPacks"]!.Select(p => (string?)p["sku"]));

        var sku = (string)chests[0]["sku"]!;
        // Buying takes two steps: the purchase gives a transaction id and a receipt, and verify
        // has to be sent both before the chest is gone.
        var bought = JObject.Parse(await (await http.PostAsync("store/purchase",
            new StringContent("{\"account\":\"" + server.Control.Player.UserId + "\",\"sku\":\"" + sku + "\"}", Encoding.UTF8, "application/json"))).Content.ReadAsStringAsync())["transaction"]!;
        var verify = await Ask("api/payment/verify", new JObject
        {
            ["sku"] = sku, ["transaction_id"] = bought["transaction_id"], ["receipt"] = bought["receipt"], ["place"] = "test", ["sale_id"] = 0, ["source"] = "",
        }.ToString());
        Assert.True((bool?)verify["accepted"]);
        Assert.DoesNotContain(await Ask("api/SmartOptions/getMagicboxPacks"), p => (string?)p["sku"] == sku);
    }

    /// <summary>
    /// Arguments with the port expected from them. 0 means that no particular port is asked for,
    /// and comes from no arguments as well as from an explicit 0.
    /// </summary>
    public static TheoryData<string[], int> GoodArgs => new()
    {
        { [], 0 },
        { ["--urls", "http://127.0.0.1:5123"], 5123 },
        { ["--urls=http://localhost:5124/"], 5124 },
        { ["--port", "5125"], 5125 },
        { ["--urls", "http://127.0.0.1:0"], 0 },
    };

    [Theory]
    [MemberData(nameof(GoodArgs))]
    public void The_command_line_gives_the_port(string[] args, int port) => Assert.Equal(port, CommandLine.ParsePort(args));

    /// <summary>
    /// Refused in turn: hosts other than loopback, https, two addresses, a word for a port, a port
    /// above 65535, an unknown option and an option without its value. Assert.Throws wants
    /// ArgumentException itself, so a derived type would fail.
    /// </summary>
    [Theory]
    [InlineData("--urls", "http://0.0.0.0:5000")]
    [InlineData("--urls", "http://192.168.1.2:5000")]
    [InlineData("--urls", "https://127.0.0.1:5000")]
    [InlineData("--urls", "http://127.0.0.1:5000;http://127.0.0.1:5001")]
    [InlineData("--port", "http")]
    [InlineData("--port", "70000")]
    [InlineData("--verbose", "1")]
    [InlineData("--urls")]
    public void The_command_line_refuses_what_is_not_one_loopback_port(params string[] args) =>
        Assert.Throws<ArgumentException>(() => CommandLine.ParsePort(args));
}
