/*
 * Tests how PlayerStats takes in server statuses, loads a profile document, ends vip on a timer
 * and resets for the next account. Each test starts with a new PlayerScene, and the constructor
 * records the player's events as text in _events, so a test can check which events came, how often
 * and in what order. Time moves through Scene.Step, which makes the 120 s balance rule and the vip
 * timers testable without waiting. Tests that need a signed-in user call Load first, since that is
 * what gives the profile its user id.
 */
using Newtonsoft.Json.Linq;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Clans;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.Player;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.Client.Tests.model.player;

public sealed class PlayerStatsTests : IDisposable
{
    private readonly PlayerScene _scene = new();
    private readonly List<string> _events = new();

    /// <summary>
    /// Three events are taken from the player and the money event from the read-only facade. The
    /// listeners are attached once per test and must outlive Reset, which the reset test relies on
    /// when it expects "money 40" afterwards.
    /// </summary>
    public PlayerStatsTests()
    {
        Player.onGuestCountChanged += n => _events.Add("guests " + n);
        Player.onVipTimeChanged += () => _events.Add("vip");
        Player.onTotalUnreadedMessageChanged += () => _events.Add("unread");
        PlayerStats.readOnly.onMoneyChanged += m => _events.Add("money " + m);
    }

    public void Dispose() => _scene.Dispose();

    private PlayerStats Player => _scene.Player;

    private IPreferences Preferences => _scene.Scene.Runtime.Services.Get<IPreferences>();

    /// <summary>
    /// Read anew at each use. The tests take it before they step the clock, so a finish time is an
    /// offset from the start of the test.
    /// </summary>
    private static ulong UnixNow => DateUtils.TimeNowUnixTimestamp;

    [Fact]
    public void A_status_is_copied_and_each_change_is_raised_once()
    {
        var status = new ServerResponseUserStatus
        {
            roomId = 42, money = 500, guestCount = 3, state = RoomStatus.InRoom, vip = true, vipFinishTime = UnixNow + 600,
            superVip = true, superVipFinishTime = UnixNow + 900, totalUnreadedMessageCount = 2, totalUnreadedMessageCountWard = 1,
        };

        Player.UpdateState(status);
        // The identical second status must add nothing to the list. Vip and super vip both switch
        // on in the first one, yet a single "vip" entry is expected, and the ward count adds no
        // entry of its own.
        Player.UpdateState(status);

        Assert.Equal(new[] { "unread", "money 500", "guests 3", "vip" }, _events);
        Assert.Equal((42, RoomStatus.InRoom, 500ul, 3u), (Player.roomId, Player.state, Player.money.value, Player.guestCount));
        Assert.True(Player.isVip && Player.isSuperVip);
        Assert.Equal((UnixNow + 600, UnixNow + 900), (Player.vipFinishTime, Player.superVipFinishTime));
        Assert.Equal((2, 1), (Player.totalUnreadedMessageCount, Player.totalUnreadedMessageCountWard));
    }

    /// <summary>
    /// SecondsLater is the time between a local grant and the status, Status the balance the server
    /// reports, and Balance and Events what must result. Events includes the entry raised by the
    /// grant itself.
    /// </summary>
    public sealed record EchoCase(string Name, double SecondsLater, uint Status, ulong Balance, string[] Events)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The balance begins at 400 and the grant lifts it to 500. A status of 500 changes nothing on
    /// either side of the 120 s limit, so no second event may come. 480 is neither the old nor the
    /// new value and is taken after 10 s. 400, the balance before the grant, is taken after 121 s.
    /// </summary>
    public static TheoryData<EchoCase> EchoCases => new()
    {
        new("the echo within 120 s is ignored", 60, 500, 500, new[] { "money 500" }),
        new("the same value after 120 s is taken without an event", 121, 500, 500, new[] { "money 500" }),
        new("another value is taken at once", 10, 480, 480, new[] { "money 500", "money 480" }),
        new("an old value is taken after 120 s", 121, 400, 400, new[] { "money 500", "money 400" }),
    };

    [Theory]
    [MemberData(nameof(EchoCases))]
    public void The_balance_follows_the_echo_rule_on_a_stepped_clock(EchoCase c)
    {
        Player.money.remote = 400;
        // Drops what setting the starting balance of 400 may have raised, so the list begins with
        // the grant.
        _events.Clear();
        Player.AddProduct(ProductType.Coins, 100);

        _scene.Scene.Step(c.SecondsLater);
        Player.UpdateState(new ServerResponseUserStatus { money = c.Status });

        Assert.Equal(c.Balance, Player.money.value);
        Assert.Equal(c.Events, _events);
    }

    [Fact]
    public void A_change_of_the_wards_count_alone_raises_nothing()
    {
        // The remaining fields keep their defaults, which equal the state of a new player, so the
        // ward count is the one change and the unread event must stay silent.
        Player.UpdateState(new ServerResponseUserStatus { totalUnreadedMessageCountWard = 4 });

        Assert.Equal(4, Player.totalUnreadedMessageCountWard);
        Assert.Empty(_events);
    }

    [Fact]
    public void Vip_ends_on_the_device_clock_without_an_event_and_a_repeated_status_restarts_the_timer()
    {
        var status = new ServerResponseUserStatus { vip = true, vipFinishTime = UnixNow + 60 };
        Player.UpdateState(status);
        Assert.Equal(new[] { "vip" }, _events);

        _scene.Scene.Step(30);
        // The restarted timer has to run for the 30 s that are left until the finish time, not for
        // a full 60 s, or vip would last until second 90. At 30 + 29 = 59 s it is still on.
        Player.UpdateState(status);
        _scene.Scene.Step(29);
        Assert.True(Player.isVip);

        _scene.Scene.Step(1);
        // Second 60 is reached by the step before; one more frame of 1/60 s gives the timer the
        // chance to act.
        _scene.Scene.Step(1.0 / 60);
        Assert.False(Player.isVip);
        // The list still holds the entry from the start of vip alone: the end on the device clock
        // is silent, so a screen showing vip can't wait for an event.
        Assert.Equal(new[] { "vip" }, _events);
    }

    [Fact]
    public void A_finish_time_that_moved_on_keeps_vip_until_it()
    {
        Player.UpdateState(new ServerResponseUserStatus { vip = true, vipFinishTime = UnixNow + 10 });
        // Moves the finish time without a status, so the timer was started for 10 s. When it runs
        // out, 20 s remain and vip must stay on until second 30.
        Player.vipFinishTime = UnixNow + 30;

        _scene.Scene.Step(10);
        _scene.Scene.Step(1.0 / 60);
        Assert.True(Player.isVip);
        _scene.Scene.Step(20);
        _scene.Scene.Step(1.0 / 60);
        Assert.False(Player.isVip);
    }

    [Fact]
    public void Vip_and_super_vip_that_already_ended_are_cleared_at_once()
    {
        // Both finish times lie in the past. The flags end up false within the same call, but one
        // "vip" event is still raised.
        Player.UpdateState(new ServerResponseUserStatus { vip = true, vipFinishTime = UnixNow - 5, superVip = true, superVipFinishTime = 1 });

        Assert.False(Player.isVip);
        Assert.False(Player.isSuperVip);
        Assert.Equal(new[] { "vip" }, _events);
    }

    [Fact]
    public void A_status_saying_no_vip_leaves_the_timer_to_end_it()
    {
        Player.UpdateState(new ServerResponseUserStatus { superVip = true, superVipFinishTime = UnixNow + 5 });
        Player.UpdateState(new ServerResponseUserStatus { superVip = false, superVipFinishTime = UnixNow + 5 });
        Assert.False(Player.isSuperVip);

        // The status has already cleared the flag. Setting it again by hand makes the timer
        // visible: it is still running and clears the flag after 5 s.
        Player.isSuperVip = true;
        _scene.Scene.Step(5);
        _scene.Scene.Step(1.0 / 60);
        Assert.False(Player.isSuperVip);
    }

    /// <summary>
    /// The numbers matter to the tests below: product key "3" is read as Chance, and collection 101
    /// comes with a count of 4 and no loose gifts.
    /// </summary>
    private const string Document = """
        { "userId": 1001, "firstName": "Anna", "kissesCount": 3, "products": { "3": 2 },
          "collections": [ { "collectionId": 101, "count": 4, "gifts": [] } ], "black_list": [ 7, 9 ] }
        """;

    [Fact]
    public void Load_builds_a_new_profile_with_its_products_and_takes_the_black_list()
    {
        var before = Player.profile;
        var kisses = 0;
        // Listens on the profile from before the load. Hearing nothing shows that the document
        // fills a new object, so listeners on the old profile have to be attached again.
        before.onKissesCountChanged += () => kisses++;

        Player.Load(JToken.Parse(Document));

        Assert.NotSame(before, Player.profile);
        Assert.Equal((1001ul, 3ul, 2ul), (Player.profile.userId, Player.profile.kissesCount, Player.profile.GetProductsAmount(ProductType.Chance)));
        Assert.Equal(new ulong[] { 7, 9 }, Player.blackList.usersIds);
        Assert.True(PlayerStats.readOnly.blackList.IsPlayerInBlackList(9));
        Assert.Equal(_scene.Scene.Clock.LocalNow, Player.referenceTime);
        Assert.Equal(0, kisses);

        // A document without "black_list" leaves the list from the earlier load as it was instead
        // of emptying it.
        Player.Load(JToken.Parse("""{ "userId": 1001 }"""));
        Assert.Equal(new ulong[] { 7, 9 }, Player.blackList.usersIds);
    }

    [Fact]
    public void A_document_that_is_no_object_fails_clearly_and_keeps_the_profile()
    {
        Player.Load(JToken.Parse(Document));
        var profile = Player.profile;

        // An array is refused with ArgumentException, while an object with an unreadable field
        // fails in the JSON library. In both cases the profile in use must still be the same
        // object, so a new one may be put in place just after it was read in full.
        Assert.Throws<ArgumentException>(() => Player.Load(JToken.Parse("[1, 2]")));
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => Player.Load(JToken.Parse("""{ "userId": "many" }""")));
        Assert.Same(profile, Player.profile);
    }

    [Fact]
    public void A_new_player_stores_the_registration_time_and_a_returning_player_reads_it_back()
    {
        var start = _scene.Scene.Clock.UtcNow;
        // The flag has to be set before Load, because Load is where the registration time is
        // either stored or read back.
        Player.isNewPlayer = true;
        Player.Load(JToken.Parse(Document));
        Assert.Equal(start, Player.registeredTime);
        Assert.True(Preferences.HasKey(PreferenceKeys.registeredTime));

        _scene.Scene.Step(3600);
        Player.isNewPlayer = false;
        // With the clock an hour further on and the property wiped, the expected time can come
        // from the preferences alone.
        Player.registeredTime = DateTime.MinValue;
        Player.Load(JToken.Parse(Document));
        Assert.Equal(start, Player.registeredTime);

        // Text that is no date must not disturb the time already known, here the one set by the
        // load before.
        Preferences.SetString(PreferenceKeys.registeredTime, "not a date");
        Player.Load(JToken.Parse(Document));
        Assert.Equal(start, Player.registeredTime);
    }

    [Fact]
    public void Without_a_stored_time_a_returning_player_keeps_1970()
    {
        // isNewPlayer is not set and nothing has been stored, so the property keeps its starting
        // value.
        Player.Load(JToken.Parse(Document));
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), Player.registeredTime);
    }

    [Fact]
    public void A_completed_collection_of_the_loaded_profile_is_granted_and_worn_at_its_level()
    {
        Player.Load(JToken.Parse(Document));

        // Three of gift 40 complete set 101 once and raise its count from 4 to 5. The reward,
        // frame 41, is worn at level 5, the new count, while the good put into the inventory bag
        // has level 1.
        Player.profile.CheckCollectionGift(40, 3);

        var frame = Player.profile.GetActiveFrame()!;
        Assert.Equal(("41", 5u), (frame.id, frame.level));
        Assert.Equal(1u, Assert.Single(Player.inventory.framesBag.goods!).level);
    }

    [Fact]
    public void The_new_player_template_takes_the_social_user()
    {
        Player.Load(JToken.Parse("""{ "firstName": "Template" }"""));

        // The name and id of the social user win over those of the loaded template, and the one
        // photo address is used for both the small and the original size.
        Player.InjectSocialUserData(1003, new MeUser("soc-1", "token", "Vera", "V", Gender.Male, 21, "http://a/v.png"));

        var p = Player.profile;
        Assert.Equal((1003ul, "Vera", "soc-1", Gender.Male, 21), (p.userId, p.firstName, p.socialId, p.gender, p.age));
        Assert.Equal(("http://a/v.png", "http://a/v.png"), (p.photo!.x100, p.photo.original));
    }

    [Fact]
    public void Reset_starts_the_next_account_clean()
    {
        Player.Load(JToken.Parse(Document));
        Player.UpdateState(new ServerResponseUserStatus { roomId = 3, money = 900, guestCount = 2, state = RoomStatus.InRoom, vip = true, vipFinishTime = UnixNow + 99 });
        Player.clan = new ClanData();
        Player.friendToJoin = new ShortProfile { userId = 8 };
        Player.CacheLeagues(new(), new());
        Player.stickersBoosters = new Vimo.Albums.StickersBoosters();
        Player.registeredTime = new DateTime(2020, 1, 1);
        // These references are kept because Reset must replace the objects, not empty them; anyone
        // holding on to one across a reset sees the old account.
        var inventory = Player.inventory;
        var league = Player.league;
        // Forgets the events of the setup, so the final check also proves that Reset itself raised
        // none of the recorded ones.
        _events.Clear();

        Player.Reset();

        Assert.Equal((0, 0u, (RoomStatus)0, 0ul, false, 0ul), (Player.roomId, Player.guestCount, Player.state, Player.money.value, Player.isVip, Player.vipFinishTime));
        Assert.Null(Player.clan);
        Assert.False(PlayerStats.readOnly.isClanCached);
        Assert.Null(Player.friendToJoin);
        Assert.False(Player.isLeaguesCached);
        Assert.Null(Player.stickersBoosters);
        Assert.NotSame(inventory, Player.inventory);
        Assert.NotSame(league, Player.league);
        Assert.Empty(Player.blackList.usersIds);
        Assert.Equal(0ul, Player.profile.userId);
        Assert.Empty(Player.adPointsAvailable!);
        // The registration time is the exception here: it survives the reset.
        Assert.Equal(new DateTime(2020, 1, 1), Player.registeredTime);

        // The balance object is new after the reset, yet the listener attached in the constructor
        // must hear its change.
        Player.AddProduct(ProductType.Coins, 40);
        Assert.Equal(new[] { "money 40" }, _events);
    }

    [Fact]
    public void The_sound_setting_is_stored_and_told()
    {
        var told = new List<bool>();
        PlayerStats.readOnly.changedMuteSettings += told.Add;

        // The setting is stored as a number, 1 for muted and 0 for not, and told as a bool.
        Player.UpdateMuteSoundsSetting(true);
        Assert.Equal(1, Preferences.GetInt(PreferenceKeys.isSoundOff));
        Player.UpdateMuteSoundsSetting(false);

        Assert.Equal(0, Preferences.GetInt(PreferenceKeys.isSoundOff));
        Assert.Equal(new[] { true, false }, told);
    }

    [Fact]
    public void The_inventory_events_of_the_player_change_the_profile_and_those_of_others_are_ignored()
    {
        Player.Load(JToken.Parse(Document));
        var hat = new ExpiredGood { id = "12", type = Artifact.Type.Hats };

        // User 77 is someone else and must leave the hat alone; 1001 is the id the document gave
        // to this profile. Without the load first, the ids would not match.
        Player.OnInventoryActivated(77, hat);
        Assert.Null(Player.profile.GetActiveHat());
        Player.OnInventoryActivated(1001, hat);
        Assert.Equal("12", Player.profile.GetActiveHat()!.id);
        Player.OnInventoryDeactivated(77, Artifact.Type.Hats);
        Assert.NotNull(Player.profile.GetActiveHat());
        Player.OnInventoryDeactivated(1001, Artifact.Type.Hats);
        Assert.Null(Player.profile.GetActiveHat());
    }

    /// <summary>
    /// Singular and plural both name a bag. Text that names neither hats nor icons, null included,
    /// falls through to frames.
    /// </summary>
    [Theory]
    [InlineData("hat", Artifact.Type.Hats)]
    [InlineData("hats", Artifact.Type.Hats)]
    [InlineData("icon", Artifact.Type.Icons)]
    [InlineData("icons", Artifact.Type.Icons)]
    [InlineData("frame", Artifact.Type.Frames)]
    [InlineData("bottles", Artifact.Type.Frames)]
    [InlineData(null, Artifact.Type.Frames)]
    public void A_received_item_goes_to_the_bag_its_kind_text_names(string? kind, Artifact.Type expected)
    {
        Player.AddReceivedInventoryItem(kind, "33");

        var good = Assert.Single(Player.inventory.BagOf(expected)!.goods!);
        Assert.Equal(("33", 1u), (good.id, good.level));
    }
}
