using System.Globalization;
using System.Net;
using Newtonsoft.Json.Linq;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.Backend;

/// <summary>
/// What the player spends the local backend takes off its counts, as his client pays: the room's paid actions an item
/// of their kind while he holds enough (2^n clovers for chance press n), else the configured coins, and are refused
/// with neither; a wheel spin one spin. The next "api/me/get" carries what is left.
/// </summary>
public sealed class SpentItemsEndpointTests : IClassFixture<LocalBackendFixture>
{
    private const int Chance = 3, Kick = 4, Spins = 14, Robber = 26;
    private const string ChancePath = "api/room/incrementChance";

    private readonly LocalBackendFixture _backend;

    public SpentItemsEndpointTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.StartTest();
    }

    private uint Coins => _backend.Control.Player.Money;

    // The lobby player seated in a room of bots, in a round; 2005 sits there.
    private async Task<HttpClient> SeatedAsync()
    {
        var http = _backend.CreateHttpClient();
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(RoomEndpoints.SearchPath)).StatusCode);
        await _backend.Control.Rooms.StepToAsync(RoundBeat.Start);
        return http;
    }

    private static async Task<long> HeldAsync(HttpClient http, int item)
    {
        var me = JObject.Parse(await http.GetStringAsync("api/me/get"))["response"]!;
        return (long?)me["products"]?[item.ToString(CultureInfo.InvariantCulture)] ?? 0;
    }

    public static TheoryData<string, int, long> Spends => new()
    {
        // the request, the item it spends → how many of the lobby player's are left
        { ChancePath, Chance, 4 },
        { "api/kick/kick?receiverId=2005", Kick, 1 },
        { "api/kick/save?receiverId=2005", Kick, 1 },
        { "api/products/use_robber?receiverId=2005", Robber, 1 },
    };

    [Theory]
    [MemberData(nameof(Spends))]
    public async Task A_spent_item_is_taken_off_the_count_the_next_profile_carries(string path, int item, long left)
    {
        using var http = await SeatedAsync();
        var coins = Coins;

        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(path)).StatusCode);

        Assert.Equal((left, coins), (await HeldAsync(http, item), Coins));
    }

    // A client that heard of its kick or theft and loads its profile then must find the item spent: the price is taken
    // before the room's event goes out, not after it.
    [Theory]
    [InlineData("api/kick/kick?receiverId=2005", Kick, 1)]
    [InlineData("api/products/use_robber?receiverId=2005", Robber, 1)]
    public async Task The_item_is_spent_before_the_room_hears_of_the_action(string path, int item, long left)
    {
        using var http = await SeatedAsync();
        using var socket = await _backend.ConnectSocketAsync();
        using var reader = _backend.CreateHttpClient();
        var heldAsSent = new List<long>();
        var armed = false;
        // Raised on the sending thread while the action's event starts out: what a profile loaded at that moment says.
        void Read()
        {
            if (!Volatile.Read(ref armed))
                return;
            var me = reader.GetStringAsync("api/me/get");
            Assert.True(me.Wait(TimeSpan.FromSeconds(10)), "the profile while the event goes out");
            lock (heldAsSent)
                heldAsSent.Add((long?)JObject.Parse(me.Result)["response"]!["products"]?[item.ToString(CultureInfo.InvariantCulture)] ?? 0);
        }
        _backend.Control.Socket.Sending += Read;
        try
        {
            Volatile.Write(ref armed, true);
            Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(path)).StatusCode);
        }
        finally
        {
            _backend.Control.Socket.Sending -= Read;
        }

        lock (heldAsSent)
            Assert.Equal(left, Assert.Single(heldAsSent));
    }

    [Fact]
    public async Task Chance_presses_take_twice_the_clovers_of_the_last_then_the_coins_of_the_list()
    {
        using var http = await SeatedAsync();
        var coins = Coins;

        var held = new List<(long, uint)>();
        for (var n = 0; n < 3; n++)
        {
            Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(ChancePath)).StatusCode);
            held.Add((await HeldAsync(http, Chance), coins - Coins));
        }

        // 5 clovers pay one, then two; the third press needs four: 20 coins.
        Assert.Equal([(4, 0u), (2, 0u), (2, 20u)], held);
    }

    public static TheoryData<string, int, uint> CoinPrices => new()
    {
        // the request, its item, the configured coins it costs without one
        { ChancePath, Chance, 5 },
        { "api/kick/kick?receiverId=2005", Kick, 10 },
        { "api/kick/save?receiverId=2005", Kick, 15 },
        { "api/products/use_robber?receiverId=2005", Robber, 30 },
    };

    [Theory]
    [MemberData(nameof(CoinPrices))]
    public async Task Without_the_item_the_coins_pay_and_without_enough_of_them_the_action_is_refused(string path, int item, uint price)
    {
        using var http = await SeatedAsync();
        _backend.Control.Profiles.Keep(_backend.Control.Player.UserId, JObject.Parse("{\"products\":{\"3\":0,\"4\":0,\"14\":1,\"26\":0}}"));
        _backend.Control.Player.Money = price;

        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(path)).StatusCode);
        Assert.Equal(0u, Coins);
        Assert.Equal(HttpStatusCode.BadRequest, (await http.GetAsync(path)).StatusCode);
        Assert.Equal((0L, 0u), (await HeldAsync(http, item), Coins));
    }

    [Fact]
    public async Task A_wheel_spin_is_taken_off_the_spins_the_next_profile_carries()
    {
        using var http = _backend.CreateHttpClient();
        // The sector of 100 coins.
        _backend.Control.Wheel.AnswerNext(3);

        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(WheelEndpoints.SpinPath)).StatusCode);

        Assert.Equal(0L, await HeldAsync(http, Spins));
    }
}
