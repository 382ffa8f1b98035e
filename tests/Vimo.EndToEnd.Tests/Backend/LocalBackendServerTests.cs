using System.Net.Sockets;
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
            await Assert.ThrowsAsync<InvalidOperationException>(() => server.StartAsync());
            using var http = new HttpClient();
            Assert.True((await http.GetAsync(baseUrl + "api/me/get")).IsSuccessStatusCode);
        }

        // The same port can be taken again at once, by a server given that port.
        await using var next = new LocalBackendServer();
        Assert.Equal($"http://127.0.0.1:{port}/", (await next.StartAsync(port)).BaseUrl);
    }

    [Fact]
    public async Task Stopping_ends_open_sockets()
    {
        var server = new LocalBackendServer();
        await server.StartAsync();
        using var socket = new System.Net.WebSockets.ClientWebSocket();
        await socket.ConnectAsync(new Uri(server.SocketUrl), CancellationToken.None);

        await server.DisposeAsync();

        await Assert.ThrowsAnyAsync<Exception>(() => SocketText.ReceiveMessageAsync(socket));
        using var tcp = new TcpClient();
        await Assert.ThrowsAsync<SocketException>(() => tcp.ConnectAsync("127.0.0.1", server.Port));
    }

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
