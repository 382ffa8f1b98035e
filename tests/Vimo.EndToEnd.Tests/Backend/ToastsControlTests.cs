using System.Text;
using Newtonsoft.Json.Linq;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.Backend;

/// <summary>
/// What a toast pushed on "_control/toasts/push" tells is the lobby player's on the server afterwards, where his client
/// loads it later: the message in his conversation, the gifts among his own, the sticker in his album.
/// </summary>
public sealed class ToastsControlTests : IClassFixture<LocalBackendFixture>
{
    private readonly LocalBackendFixture _backend;

    public ToastsControlTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.Reset();
    }

    public static TheoryData<string, string, Func<JToken, long>, long> Toasts => new()
    {
        // the push, where the client reads it, what it reads → how much that grew
        {
            "{\"kind\":\"message\",\"senderId\":2001,\"text\":\"see you there\"}", "api/messenger/get_chats",
            chats => chats["result"]!.Count(c => (ulong?)c["userInfo"]?["userId"] == 2001 && (string?)c["lastMessage"]?["text"] == "see you there"),
            1
        },
        { "{\"kind\":\"gifts\",\"senderId\":2001,\"receiverId\":1001,\"giftId\":3,\"count\":2}", "api/me/get", me => (long?)me["giftsCount"] ?? 0, 2 },
        {
            "{\"kind\":\"sticker\",\"userId\":1001,\"stickerId\":5}", "api/sticker/get",
            album => (long?)album.SelectToken("collections[?(@.collection_id == 2)].stickers[?(@.sticker_id == 5)].count") ?? 0,
            1
        },
    };

    [Theory]
    [MemberData(nameof(Toasts))]
    public async Task What_a_pushed_toast_tells_is_kept_where_the_client_loads_it_later(string push, string path, Func<JToken, long> read, long grown)
    {
        using var http = _backend.CreateHttpClient();
        async Task<long> ReadAsync() => read(JObject.Parse(await http.GetStringAsync(path))["response"]!);
        var before = await ReadAsync();

        (await http.PostAsync("_control/toasts/push", new StringContent(push, Encoding.UTF8, "application/json"))).EnsureSuccessStatusCode();

        Assert.Equal(before + grown, await ReadAsync());
    }
}
