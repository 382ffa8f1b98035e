/*
 * Drives the room screen against the local backend and checks where its operations lead, what they
 * report and what they leave subscribed. Tests enter through InRoom, unless the show itself
 * carries the parameter under test, then call the screen's methods directly and step the client
 * until the effect shows. Results are read from the current screen, the recorded statistics, the
 * gifts shop and the backend's request log. The lifecycle tests compare handler counts taken by
 * reflection across shows and hides, and count room requests around a focus change.
 */
using Norvane.Utils;
using System.Reflection;
using Vimo.Engine;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.Room;
using Vimo.UI.UserDialogs;
using Vimo.UI.Vip;

namespace Vimo.EndToEnd.Tests.roomscreen;

/// <summary>
/// Where the room screen leads, with the statistic each step sends; the requests its relays make; and the view's
/// lifecycle: what a show subscribes a hide removes, and the window's focus reaches the model outside the tutorial.
/// </summary>
public sealed class RoomNavigationTests : RoomScreenClientTests
{
    /// <summary>
    /// A seated player's id that InRoom waits for. The photo test repeats its digits in the
    /// expected report "2004,", so the two change together.
    /// </summary>
    private const ulong Lena = 2004;

    public RoomNavigationTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// Returns once Lena has a seat and a further second has run, because the tests open her
    /// profile, request her photo and read her seat without checking that she is there.
    /// </summary>
    private RoomScreen InRoom()
    {
        var room = Show<RoomScreen>();
        Client.StepUntil(() => Client.Room.FindUserPlayer(Lena) != null, "Lena seated");
        Client.Wired.StepSeconds(1);
        return room;
    }

    /// <summary>
    /// Looked up afresh at each read. The subscription test keeps the result in a local, so that it
    /// goes on counting on the same view after the room is hidden.
    /// </summary>
    private RoomScreenView View => Client.Wired.Runtime.FindFirst<RoomScreenView>()!;

    private GiftsAndCollectionsShop Shop => Client.Wired.VimoUI.giftsAndCollectionsShop;

    /// <summary>
    /// Joins the reports of one key as "value,place", parted by " | ". A report without a value
    /// from fromRoom reads ",fromRoom" and no report gives an empty string, so an exact match also
    /// proves that the statistic went out once.
    /// </summary>
    private string Reports(string key) =>
        string.Join(" | ", Client.Statistics.Reports.Where(r => r.Key == key).Select(r => r.Val + "," + r.Plc));

    // ---- Screens: the operation, the statistic it sends and the screen it ends on

    public static TheoryData<string, Action<RoomScreen>, string, string, Type, Func<IScreenViewModel, string>?, string> Screens => new()
    {
        { "albums", r => r.GoToAlbums("anything"), "", "", typeof(AlbumScreen), s => ((AlbumScreen)s).placeFrom, RoomScreen.FromRoomWidget },
        { "dialogs", r => r.GoToDialogs("anything"), "", "", typeof(DialogsScreen), null, "" },
        { "profile", r => r.OpenUserProfile(Lena), "profile_open", ",fromRoomContextMenu", typeof(ProfileScreen), s => ((ProfileScreen)s).profile?.userId.ToString() ?? "", Lena.ToString() },
        { "inventory", r => r.OpenInventory(), "inventory_screen_click", ",fromRoomContextMenu", typeof(InventoryScreen), null, "" },
        { "super VIP", r => r.GoToSuperVip("fromRoom"), "super_vip_screen_click", ",fromRoom", typeof(SuperVipScreen), s => ((SuperVipScreen)s).source, "fromRoom" },
        { "action leagues", r => r.OnActionLeagueButtonClicked(), "contest_screen_click", ",from_room_widget", typeof(ActionLeaguesScreen), null, "" },
    };

    /// <summary>
    /// Runs one row of Screens. The albums row passes "anything" and expects FromRoomWidget, which
    /// shows that the place does not come from the argument.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_operation_sends_its_statistic_and_opens_its_screen(string name, Action<RoomScreen> operation, string key, string statistic,
        Type target, Func<IScreenViewModel, string>? parameter, string expected)
    {
        var room = InRoom();
        operation(room);
        Client.StepUntil(() => CurrentScreen == target, name + " on view");
        // An empty key leaves the statistic unchecked; it does not assert that none was sent.
        if (key.Length > 0)
            Assert.Equal(statistic, Reports(key));
        if (parameter != null)
            Assert.Equal(expected, parameter(UI.currentScreen!));
    }

    [Fact]
    public void Operations_whose_feature_is_off_do_nothing()
    {
        var room = InRoom();
        room.OpenAuthDialog();
        room.GoToMagicboxDialog("fromRoom");
        room.GoToMagicKissDialog("fromRoom");
        // No seated player has the id 999, so there is no profile to open.
        room.OpenUserProfile(999);
        // Gives a screen or dialog that opens by mistake the time to appear before the checks.
        Client.Wired.StepSeconds(1);
        Assert.Equal(typeof(RoomScreen), CurrentScreen);
        Assert.Empty(UI.visibleDialogs);
        // The Replace lets one profile_open report without a value pass: ",fromRoomContextMenu"
        // becomes empty. A report with a user id, or a second report with its " | ", would leave
        // text behind and fail.
        Assert.Equal("", Reports("md_auth_open") + Reports("profile_open").Replace(",fromRoomContextMenu", ""));
    }

    // ---- The gifts shop

    public static TheoryData<string, OpenShopParameter, bool> ShopParameters => new()
    {
        { "several players", new OpenShopParameter { targetUi = "love" }, true },
        { "several players whatever isSelf says", new OpenShopParameter { targetUi = "love", isSelf = true }, true },
        { "my collections", new OpenShopParameter { openCollection = true, isSelf = true }, true },
        { "another player's collections", new OpenShopParameter { openCollection = true }, true },
    };

    /// <summary>
    /// openCollection chooses between the two forms of the shop, and isSelf matters only with it:
    /// the "love" row with isSelf set still opens for several players.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShopParameters))]
    public void A_shop_parameter_opens_the_shop_for_several_players_or_on_a_seats_collections(string name, OpenShopParameter parameter, bool closeBack)
    {
        var room = InRoom();
        room.OpenShopByParameters(parameter);
        Client.Wired.StepSeconds(0.5);
        Assert.True(closeBack == Shop.enableCloseBack, name);
        Assert.True(Shop.isVisible, name);
        Assert.Equal(!parameter.openCollection, Shop.isMultipleGifts);
        if (parameter.openCollection)
        {
            // The collections are page 1 of the category pager and belong to one player. Single
            // fails if the shop has several targets, and isSelf says whether that one is the
            // player.
            Assert.Equal(RoomScreen.FromDailyTask, Shop.placeFrom);
            Assert.Equal(1, Shop.view!.categoryPager.currentPage);
            var me = Shop.profilesTargets.Single().profile.userId == Client.Player.profile.userId;
            Assert.Equal(parameter.isSelf, me);
        }
    }

    [Fact]
    public void A_shop_open_over_the_room_goes_with_it_when_another_screen_shows()
    {
        var room = InRoom();
        room.OpenShopByParameters(new OpenShopParameter());
        Client.Wired.StepSeconds(0.5);
        Assert.True(Shop.isVisible);

        // As a kiss offer's photo leads to a profile, with the shop still open.
        room.OpenUserProfile(Lena);
        // No frame is stepped after the profile comes on view, so the shop has to be hidden by
        // that moment and not some time later.
        StepUntilScreen<ProfileScreen>();
        Assert.False(Shop.isVisible);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_room_shown_for_a_seats_collections_opens_them_once_that_seat_shows_its_player(bool self)
    {
        // The parameter travels with the show, before the seats are known to be filled, so InRoom
        // cannot be used here: it would wait for the seats first.
        var shown = UI.ShowScreen<RoomScreen>(new OpenShopParameter { openCollection = true, isSelf = self });
        Client.StepUntil(() => Shop.isVisible, "the collections shop on view", 600);
        Client.Wired.StepSeconds(0.5);
        Assert.Equal(AsyncTask.State.Processed, shown.state);
        Assert.Equal(RoomScreen.FromDailyTask, Shop.placeFrom);
        Assert.Equal(1, Shop.view!.categoryPager.currentPage);
        Assert.Equal(self, Shop.profilesTargets.Single().profile.userId == Client.Player.profile.userId);
    }

    [Fact]
    public void A_gift_toast_from_a_player_who_left_opens_the_shop_at_its_default_place_and_no_panel()
    {
        var room = InRoom();
        var gone = new Vimo.Player.Profile { userId = 999, firstName = "Gone" };
        // The absent player goes first, while no seat panel has been opened yet; after Lena's
        // toast the panel would already be visible.
        room.OnGiftPopupPressed(gone, null, null);
        Assert.Equal(RoomScreen.FromNotification, Shop.placeFrom);
        Assert.Equal(0, Shop.view!.categoryPager.currentPage);
        Assert.False(View.selectedUserHUD!.visible);

        // The same call for a seated player does open the panel, on her seat, which shows that the
        // missing seat made the difference above.
        var lena = Client.Room.FindUserPlayer(Lena)!.profile!;
        room.OnGiftPopupPressed(lena, null, null);
        Assert.True(View.selectedUserHUD!.visible);
        Assert.Equal(Lena, View.selectedUserHUD.playerSlot.player?.profile?.userId);
    }

    // ---- Requests of the relays

    [Fact]
    public void A_photo_request_and_the_avatar_reload_reach_the_backend()
    {
        var room = InRoom();
        room.AskForPhoto(Lena);
        Client.StepUntil(() => RequestCount("api/profile/askPhoto") == 1, "the photo request");
        Assert.Contains("\"noviceId\":" + Lena, Client.Backend.Control.RequestsTo("api/profile/askPhoto")[0].BodyText, StringComparison.Ordinal);
        Assert.Equal("2004,", Reports("ask_photo_button_click"));

        // Counted relative to the loads made so far, since entering can already have asked for the
        // player.
        var before = RequestCount("api/me/get");
        Client.Wired.Runtime.StartRoutine(room.AsyncLoadDefaultAvatar());
        Client.StepUntil(() => RequestCount("api/me/get") == before + 1, "the player loaded again");
    }

    // ---- Lifecycle

    // Handlers on the events of the model's and the controllers' objects that a show connects.
    private int Subscriptions(RoomScreenView view)
    {
        var game = Client.Game;
        // An owner that is null is filtered out and counts as zero. The view is listed too, for
        // handlers on its own events. An object the view starts listening to has to be added here,
        // or a handler left on it goes unnoticed.
        object?[] owners =
        {
            view.chatView, game.salesController?.magicKiss, game.magicBoxesController, game.advertising, game.playerStats.profile,
            Vimo.Stats.PlayerStats.readOnly.userTasks, game.albumsController, game.translatorController, game.actionItemsController,
            game.burningCoinsController, game.adRewardedController, game.rewardedVideoController, view,
        };
        return owners.Where(o => o != null).Sum(o => CountHandlers(o!));
    }

    /// <summary>
    /// Adds up the handlers held in an object's instance delegate fields, which is where field-like
    /// events keep them: two handlers on one event add 2. Plain delegate fields count as well, so
    /// the totals are for comparing and mean little alone.
    /// </summary>
    private static int CountHandlers(object owner)
    {
        var count = 0;
        // Reflection does not return a base class's private fields through the derived type, so
        // each level is read by itself. DeclaredOnly keeps inherited visible fields from being
        // counted twice.
        for (var type = owner.GetType(); type != null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (typeof(Delegate).IsAssignableFrom(field.FieldType) && field.GetValue(owner) is Delegate d)
                    count += d.GetInvocationList().Length;
            }
        }
        return count;
    }

    [Fact]
    public void What_a_show_subscribes_the_hide_removes_across_three_shows_and_a_room_change()
    {
        var room = InRoom();
        var view = View;
        UI.ShowScreen<LobbyScreen>();
        StepUntilScreen<LobbyScreen>();
        // The baseline is taken after one full show and hide, so handlers that stay for other
        // reasons are part of it and only growth fails.
        var hidden = Subscriptions(view);
        Assert.Equal(0, view.shownSubscriptions);
        for (var i = 0; i < 3; i++)
        {
            Show<RoomScreen>();
            Client.Wired.StepSeconds(0.5);
            // Guards the later equality, which would also hold if a show subscribed nothing.
            Assert.True(Subscriptions(view) > hidden, "a shown room listens");
            // The middle round changes the room while it is shown, so handlers added a second time
            // by the change would remain after the hide and raise the count.
            if (i == 1)
            {
                room.ChangeRoom(false);
                Client.StepUntil(() => !Client.Wired.Loading.Owner.ActiveInHierarchy && Client.Room.FindUserPlayer(Lena) != null, "the next room");
            }
            UI.ShowScreen<LobbyScreen>();
            StepUntilScreen<LobbyScreen>();
            Assert.Equal(hidden, Subscriptions(view));
            Assert.Equal(0, view.shownSubscriptions);
        }
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Losing_the_windows_focus_tells_the_room_outside_the_tutorial(bool tutorial, int exits)
    {
        InRoom();
        View.isTutorial = tutorial;
        // Drops the requests made while entering, so that the counts below come from the focus
        // change.
        Client.Backend.Control.ClearRequests();
        Client.Wired.Host.Application.SetFocused(false);
        Client.Wired.StepSeconds(1);
        // An exit with exit_now=false is the one a lost focus sends; any other exit is left out of
        // the count.
        var passive = Client.Backend.Control.RequestsTo("api/room/exit").Count(r => r.QueryValue("exit_now") == "false");
        Assert.Equal(exits, passive);
        Client.Wired.Host.Application.SetFocused(true);
        Client.Wired.StepSeconds(1);
        // Regaining the focus loads the room once where the loss was told, and not at all in the
        // tutorial, so one number serves both checks.
        Assert.Equal(exits, RequestCount("api/room/get"));
    }
}
