/*
 * Checks DailyTaskRoute.Of, which turns a task's target string, the type of the current screen and
 * club membership into a route. A route carries a kind and, depending on it, a screen type or a
 * shop target with a self flag. The theory feeds the Routes table to Of row by row and compares
 * whole routes, so a change to the routing rules needs a matching change in the table.
 */
using Vimo.UI;
using Vimo.UI.Clans;
using Vimo.UI.Dialogs;
using Vimo.UI.Room;
using Kind = Vimo.UI.Dialogs.DailyTaskRoute.Kind;

namespace Vimo.Client.Tests.guidance.tasks;

/// <summary>What each daily task target opens against the current screen, in a club or not.</summary>
public sealed class DailyTaskRouteTests
{
    /// <summary>
    /// Columns are target, current screen (null for none), in a club, expected route. The same
    /// target can route differently by screen: "shop.gift.5" gives RoomWithShop from the lobby but
    /// ShopMultiple when the room is already open. "shop.gift" lacks the id after its second dot
    /// and gives None, as do unknown words, null and the empty string.
    /// </summary>
    public static TheoryData<string?, Type?, bool, DailyTaskRoute> Routes => new()
    {
        { "leagues.main", typeof(LobbyScreen), false, new(Kind.Screen, typeof(LeaguesScreen)) },
        { "leagues.main", typeof(LeaguesScreen), false, DailyTaskRoute.None },
        { "room", typeof(LobbyScreen), false, new(Kind.Screen, typeof(RoomScreen)) },
        { "room", typeof(RoomScreen), false, DailyTaskRoute.None },
        { "albums", null, false, new(Kind.Screen, typeof(AlbumScreen)) },
        { "events.main", typeof(LobbyScreen), false, new(Kind.Screen, typeof(ContestScreen)) },
        { "clan.main", typeof(LobbyScreen), false, DailyTaskRoute.None },
        { "clan.main", typeof(LobbyScreen), true, new(Kind.Screen, typeof(ClanScreen)) },
        { "clan.main", typeof(ClanScreen), true, new(Kind.Screen, typeof(ClanSearchScreen)) },
        { "shop.gift", typeof(LobbyScreen), false, DailyTaskRoute.None },
        { "shop.gift.5", typeof(LobbyScreen), false, new(Kind.RoomWithShop, shopTarget: "5") },
        { "shop.gift.5", typeof(RoomScreen), false, new(Kind.ShopMultiple, shopTarget: "5") },
        { "shop.collection.self", typeof(LobbyScreen), false, new(Kind.OwnCollections, shopTarget: "self", isSelf: true) },
        { "shop.collection.self", typeof(RoomScreen), false, new(Kind.CollectionsInRoom, shopTarget: "self", isSelf: true) },
        { "shop.collection.self", typeof(AlbumScreen), false, new(Kind.RoomWithCollections, shopTarget: "self", isSelf: true) },
        { "shop.collection.7", typeof(LobbyScreen), false, new(Kind.RoomWithCollections, shopTarget: "7") },
        { "shop.hat.1", typeof(LobbyScreen), false, DailyTaskRoute.None },
        { "any", typeof(LobbyScreen), false, DailyTaskRoute.None },
        { null, typeof(LobbyScreen), false, DailyTaskRoute.None },
        { "", typeof(LobbyScreen), false, DailyTaskRoute.None },
    };

    /// <summary>
    /// The expected routes are built separately from the ones Of returns, so this comparison relies
    /// on DailyTaskRoute being equal by value.
    /// </summary>
    [Theory]
    [MemberData(nameof(Routes))]
    public void Each_target_word_and_shop_form_opens_its_screen_or_nothing(string? target, Type? current, bool inClan, DailyTaskRoute expected) =>
        Assert.Equal(expected, DailyTaskRoute.Of(target, current, inClan));
}
