using Vimo.UI.Clans;
using Vimo.UI.Room;

namespace Vimo.UI.Dialogs;

/// <summary>What a daily task's target opens, decided from the target words, the current screen and the club.</summary>
public sealed record DailyTaskRoute(DailyTaskRoute.Kind kind, Type? screen = null, string? shopTarget = null, bool isSelf = false)
{
    public enum Kind
    {
        Nothing,
        /// <summary>A screen, shown without a parameter.</summary>
        Screen,
        /// <summary>The room, opening its gifts shop on the shop target.</summary>
        RoomWithShop,
        /// <summary>The gifts shop for several players over the current screen.</summary>
        ShopMultiple,
        /// <summary>The player's own collections over the lobby.</summary>
        OwnCollections,
        /// <summary>The current room screen opens the collections.</summary>
        CollectionsInRoom,
        /// <summary>The room, opening the collections.</summary>
        RoomWithCollections,
    }

    public static readonly DailyTaskRoute None = new(Kind.Nothing);

    /// <summary>
    /// The target is split at "."; the first word picks the action. "shop" needs three words: the kind, then the
    /// shop target (the last word), with "self" as the third word for the player's own collections.
    /// </summary>
    public static DailyTaskRoute Of(string? target, Type? current, bool inClan)
    {
        var parts = (target ?? "").Split('.');
        DailyTaskRoute Unless(Type screen) => current == screen ? None : new DailyTaskRoute(Kind.Screen, screen);
        switch (parts[0])
        {
            case DailyTaskTargetsUi.clan:
                return !inClan ? None : current == typeof(ClanScreen) ? new DailyTaskRoute(Kind.Screen, typeof(ClanSearchScreen)) : new DailyTaskRoute(Kind.Screen, typeof(ClanScreen));
            case DailyTaskTargetsUi.room:
                return Unless(typeof(RoomScreen));
            case DailyTaskTargetsUi.album:
                return Unless(typeof(AlbumScreen));
            case DailyTaskTargetsUi.league:
                return Unless(typeof(LeaguesScreen));
            case DailyTaskTargetsUi.contest:
                return Unless(typeof(ContestScreen));
            case DailyTaskTargetsUi.shop:
                return Shop(parts, current);
            default:
                return None;
        }
    }

    private static DailyTaskRoute Shop(string[] parts, Type? current)
    {
        if (parts.Length < 3)
            return None;
        var shopTarget = parts[^1];
        var self = parts[2] == DailyTaskTargetsUi.self;
        switch (parts[1])
        {
            case DailyTaskTargetsUi.gift:
                return new DailyTaskRoute(current == typeof(LobbyScreen) ? Kind.RoomWithShop : Kind.ShopMultiple, shopTarget: shopTarget);
            case DailyTaskTargetsUi.collection:
                if (self && current == typeof(LobbyScreen))
                    return new DailyTaskRoute(Kind.OwnCollections, shopTarget: shopTarget, isSelf: true);
                return new DailyTaskRoute(current == typeof(RoomScreen) ? Kind.CollectionsInRoom : Kind.RoomWithCollections, shopTarget: shopTarget, isSelf: self);
            default:
                return None;
        }
    }
}
