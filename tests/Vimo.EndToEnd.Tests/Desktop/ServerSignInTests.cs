using System.Net;
using Norvane.Socnet;
using Vimo.Desktop;
using Vimo.Engine;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Engine;

namespace Vimo.EndToEnd.Tests.Desktop;

/// <summary>A development build given <c>--server URL</c> offers the networks that server signs in itself.</summary>
public sealed class ServerSignInTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture _backend;
    private readonly HeadlessHost _host = new() { PostedWorkWait = TimeSpan.FromSeconds(5) };

    public ServerSignInTests(LocalBackendFixture backend)
    {
        backend.StartTest();
        _backend = backend;
        _host.Device.IsDevelopmentBuild = true;
    }

    public void Dispose() => _host.Dispose();

    private ClientEntry StartAgainst(string baseUrl)
    {
        var entry = new ClientEntry();
        entry.Start(_host.Runtime, DesktopOptions.Parse(["--headless", "--server", baseUrl]));
        _host.StepUntil(() => entry.Launched != null, "the game was launched");
        return entry;
    }

    [Fact]
    public void Against_a_local_backend_every_network_it_plays_has_a_client_whose_addresses_are_under_that_server()
    {
        StartAgainst(_backend.BaseUrl);

        Assert.NotNull(_host.Runtime.Services.TryGet<IGoogleSignInClient>());
        Assert.NotNull(_host.Runtime.Services.TryGet<IFacebookSignInClient>());
        Assert.NotNull(_host.Runtime.Services.TryGet<IVkontakteSignInClient>());
        Assert.NotNull(_host.Runtime.Services.TryGet<IOdnoklassnikiSignInClient>());
        Assert.Single(_backend.Control.RequestsTo(OAuthControl.NetworksPath));
        Assert.Contains(_host.Logged, e => e.Message == "The server signs in gg, fb, vk, ok");
    }

    [Fact]
    public void A_server_that_does_not_answer_still_starts_the_game_with_no_network_and_says_so_without_an_error()
    {
        // A port nobody listens on: the question is refused at once.
        var port = Vimo.TestSupport.Net.LoopbackPort.Free();

        StartAgainst($"http://127.0.0.1:{port}/");

        Assert.Null(_host.Runtime.Services.TryGet<IGoogleSignInClient>());
        var told = Assert.Single(_host.Logged, e => e.Message.StartsWith("The server signs in no network itself: ", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Info, told.Level);
    }

    public static TheoryData<string, string[]> Replies => new()
    {
        { """{"networks":["gg","fb","vk","ok"]}""", ["gg", "fb", "vk", "ok"] },
        { """{"networks":["gg","xx","gg",7,null]}""", ["gg"] },
        { """{"networks":"gg"}""", [] },
        { """["gg"]""", [] },
        { """{}""", [] },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Only_known_network_names_are_taken_from_the_reply(string body, string[] expected) =>
        Assert.Equal(expected, ServerSignIn.Parse(body));

    [Fact]
    public void The_addresses_are_built_under_the_servers_own_base_whatever_it_lists()
    {
        var settings = ServerSignIn.Settings("http://127.0.0.1:5000/", ["vk"]);

        Assert.Null(settings.google);
        Assert.Equal("http://127.0.0.1:5000/oauth/vk/authorize", settings.vkontakte!.authorizationUrl);
        Assert.Equal("http://127.0.0.1:5000/oauth/vk/method/", settings.vkontakte.apiUrl);
        Assert.True(settings.vkontakte.isComplete);
    }

    [Fact]
    public async Task A_reply_that_is_not_a_list_gives_no_network_and_says_why()
    {
        using var handler = new Answering(HttpStatusCode.NotFound, "no such path");
        var (networks, failure) = await ServerSignIn.AskAsync(new Uri("http://game.example.org/"), handler);

        Assert.Empty(networks);
        Assert.Equal("it answered 404", failure);

        using var garbled = new Answering(HttpStatusCode.OK, "<html>");
        (networks, failure) = await ServerSignIn.AskAsync(new Uri("http://game.example.org/"), garbled);
        Assert.Empty(networks);
        Assert.NotNull(failure);
    }

    private sealed class Answering(HttpStatusCode status, string body) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body) });
    }
}
