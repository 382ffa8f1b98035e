/*
 * Pushes socket events from the local backend into a connected client and follows each to two
 * points: the request recorded by the notification creator, and the show command a processor
 * reports. The constructor connects, fixes who is black-listed and hooks both recorders; a test
 * then pushes events and calls Settle, which steps the client until they have arrived. Only after
 * that are the lists compared, because nothing is handled until frames are stepped. Created toasts
 * can outnumber shown ones, since a toast may still be waiting for its turn on screen.
 */
using Vimo.UI.UserDialogs;
using System.Globalization;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Config;
using Vimo.InGameNotification;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.TestSupport.Net;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.notifications;

/// <summary>
/// Server events pushed by the local backend become toasts in the wired client: what the creator is handed
/// ("gift 2001 #3 x2") and what the shower puts on screen ("show gift 2001 #3 x2").
/// </summary>
public sealed class ToastEventsTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    /// <summary>
    /// Sender, BlackListed and Mentor are users whose toasts or absence of toasts the tests look
    /// for. Unknown has no profile that loads, and also stands for a recipient other than the
    /// player.
    /// </summary>
    private const ulong Sender = 2001;
    private const ulong BlackListed = 2002;
    private const ulong Mentor = 2003;
    private const ulong Unknown = 990001;

    private readonly LocalBackendFixture _backend;
    private readonly WiredClient _client;
    private readonly ulong _me;
    /// <summary>
    /// Set in the constructor, where Install puts it in the controller and returns it.
    /// </summary>
    private RecordingNotificationCreator _recorder = null!;

    /// <summary>
    /// Worked out anew from the recorder at each read, so it grows over a test; counts given to
    /// Settle are totals, not additions.
    /// </summary>
    private List<string> _created => _recorder.created.Select(Describe).ToList();
    private readonly List<string> _shown = new();
    private readonly RecordingStatistics _statistics;
    /// <summary>
    /// Numbers the markers, so that a second Settle in one test cannot be satisfied by the marker
    /// of the first.
    /// </summary>
    private int _markers;

    /// <summary>
    /// Order matters here: the backend is reset and its old socket dropped before the client
    /// connects, and the player's id is known only once the session exists.
    /// </summary>
    public ToastEventsTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.Control.Reset();
        backend.Control.Socket.Drop();
        _client = new WiredClient(backend.BaseUrl, backend.SocketUrl);
        Assert.True(_client.Connect().isSuccess);
        _me = _client.Game.backendConnection.sessionUserId;
        // Gives the profile the id of the session, so that events addressed to _me are for the
        // same user the client takes itself to be.
        _client.Game.playerStats.profile.userId = _me;
        // The fixture player black-lists the first seated bot; here he is the ordinary sender.
        _client.Game.playerStats.blackList.usersIds.Remove(Sender);
        _client.Game.playerStats.blackList.usersIds.Add(BlackListed);
        _statistics = new RecordingStatistics();

        var controller = _client.Game.inGameNotificationController;
        // Installed before any event is pushed; from here on the requests for toasts can be read
        // from the recorder.
        _recorder = RecordingNotificationCreator.Install(controller);
        var s = controller.settings;
        // Each processor reports its commands through its own onUpdated; the handlers turn the
        // model into the short text the tests compare, and Shown decides whether the command
        // counts.
        s.notificationProcessorMessage!.commandsInvoker.onUpdated += (c, m) => Shown(c, "message " + m.sender?.userId + " " + m.message);
        s.notificationProcessorGift!.commandsInvoker.onUpdated += (c, m) => Shown(c, $"gift {m.sender?.userId} #{m.giftId} x{m.giftCount}");
        s.notificationProcessorMentor!.commandsInvoker.onUpdated += (c, m) => Shown(c, "mentor " + m.mentor?.userId);
        s.notificationProcessorAlbumSticker!.commandsInvoker.onUpdated += (c, m) => Shown(c, "sticker " + m.stickerName);
        // Forgets the requests made while connecting, so that ProfileLoads counts only what the
        // test's own events cause.
        backend.Control.ClearRequests();
    }

    public void Dispose()
    {
        _statistics.Dispose();
        _client.Dispose();
    }

    private void Shown(object command, string what)
    {
        // Processors report other commands too; only those whose type name ends in "Show" put a
        // line in the list.
        if (command.GetType().Name.EndsWith("Show", StringComparison.Ordinal))
            _shown.Add("show " + what);
    }

    private ToastsControl Toasts => _backend.Control.Toasts;

    // Steps until a marker pushed behind the events arrived, then until the toasts expected were made, then a second more.
    private async Task Settle(int created = 0)
    {
        // The first marker is "marker1". It travels the same socket as the events pushed before
        // it, so its arrival means they have been received.
        var marker = "marker" + ++_markers;
        await _backend.Control.Socket.PushAsync("ad_points.update", new JObject { ["ad_points_available"] = new JArray(marker) });
        _client.StepUntil(() => _client.Game.playerStats.adPointsAvailable?.Contains(marker) == true, "the events before " + marker);
        // With the default of 0 this is met at once; a test that expects toasts passes their
        // total, because a profile load can delay them past the marker.
        _client.StepUntil(() => _created.Count >= created, created + " toasts made");
        // Sixty frames more give an unwanted extra toast the time to appear, and a wanted one the
        // time to be shown.
        _client.Host.Step(60);
    }

    /// <summary>
    /// Requests to the profile endpoint since the constructor cleared the record.
    /// </summary>
    private int ProfileLoads => _backend.Control.RequestsTo(ProfileEndpoint.Path).Count;

    /// <summary>
    /// The blocked message is pushed first, so the arrival of the second proves that the first was
    /// passed over and not merely late. The markup in the text comes through unchanged.
    /// </summary>
    [Fact]
    public async Task Messages_from_a_black_listed_user_raise_nothing_and_others_show()
    {
        await Toasts.PushMessageAsync(BlackListed, "blocked");
        await Toasts.PushMessageAsync(Sender, "hi <b>you</b>");
        await Settle(1);

        Assert.Equal(["message 2001 hi <b>you</b>"], _created);
        Assert.Equal(["show message 2001 hi <b>you</b>"], _shown);
        Assert.Empty(_client.Host.Problems);
    }

    /// <summary>
    /// The text pushed is empty, so the word "Sticker" in the toast comes from the client.
    /// </summary>
    [Fact]
    public async Task A_sticker_message_without_text_shows_as_a_message_toast_naming_the_sticker()
    {
        await Toasts.PushMessageAsync(Sender, "", stickerId: 1001);
        await Settle(1);

        Assert.Equal(["show message 2001 Sticker"], _shown);
        Assert.Empty(_client.Host.Problems);
    }

    [Fact]
    public async Task A_message_from_the_user_whose_conversation_is_open_raises_nothing_and_another_senders_shows()
    {
        var open = new Player.Profile { userId = Sender, firstName = "Sender" };
        var task = _client.UIManager.ShowScreen<PersonalDialogScreen>(open.readOnly);
        // Either end of the task stops the wait; the next assertion then tells a screen that
        // opened from one that failed.
        _client.StepUntil(() => task.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the conversation with " + Sender);
        Assert.Equal(Sender, Assert.IsType<PersonalDialogScreen>(_client.UIManager.currentScreen).userId);

        // The second message differs only in its sender and text, which shows that the open
        // conversation silences its own user and nobody else.
        await Toasts.PushMessageAsync(Sender, "read it here");
        await Toasts.PushMessageAsync(Mentor, "elsewhere");
        await Settle(1);

        Assert.Equal(["message 2003 elsewhere"], _created);
        Assert.Equal(["show message 2003 elsewhere"], _shown);
    }

    [Fact]
    public async Task Three_packs_for_the_player_make_three_gift_toasts_after_one_profile_load()
    {
        // The pairs are pack id and count: (3, 2) becomes "gift 2001 #3 x2".
        await Toasts.PushGiftsAsync(Sender, _me, (3, 2), (4, 1), (5, 1));
        await Settle(3);

        // The three packs share one sender, whose profile is fetched once for the whole event.
        Assert.Equal(1, ProfileLoads);
        Assert.Equal(["gift 2001 #3 x2", "gift 2001 #4 x1", "gift 2001 #5 x1"], _created);
        // Three toasts are made but just the first reaches the screen within the time Settle
        // allows.
        Assert.Equal("show gift 2001 #3 x2", Assert.Single(_shown));
        Assert.Empty(_client.Host.Problems);
    }

    public static TheoryData<string> NoToastEvents => new() { "sent by the player", "for another player", "unknown sender", "tutorial room" };

    [Theory]
    [MemberData(nameof(NoToastEvents))]
    public async Task Gifts_that_are_not_the_players_own_or_whose_sender_fails_to_load_raise_nothing(string what)
    {
        // Each case breaks one condition of an ordinary gift: its sender, its recipient, a sender
        // that can be loaded, or a room that is not the tutorial's.
        switch (what)
        {
            case "sent by the player":
                await Toasts.PushGiftsAsync(_me, _me, (3, 1));
                break;
            case "for another player":
                await Toasts.PushGiftsAsync(Sender, Unknown, (3, 1));
                break;
            case "unknown sender":
                await Toasts.PushGiftsAsync(Unknown, _me, (3, 1));
                // No toast will come to wait for, so the request itself is awaited before
                // settling.
                _client.StepUntil(() => ProfileLoads == 1, "the sender's profile load");
                break;
            case "tutorial room":
                // Must be set before the push, since the room is to be a tutorial when the event
                // is handled.
                _client.Game.roomState.isTutorial = true;
                await Toasts.PushGiftsAsync(Sender, _me, (3, 1));
                break;
        }
        await Settle();

        // Only the unknown sender gets as far as a profile request; the other three cases are
        // dropped before one is made.
        Assert.Equal(what == "unknown sender" ? 1 : 0, ProfileLoads);
        Assert.Empty(_shown);
    }

    [Fact]
    public async Task A_gifts_event_for_others_does_not_cancel_the_pending_load_of_the_players_own()
    {
        // Both arrive in one frame: the second comes while the first's profile load is on the way.
        await Toasts.PushGiftsAsync(Sender, _me, (3, 1));
        await Toasts.PushGiftsAsync(Sender, Unknown, (4, 1));
        // Neither push is followed by a step, so the client meets both events together when Settle
        // begins.
        await Settle(1);

        Assert.Equal(["gift 2001 #3 x1"], _created);
        Assert.Equal(["show gift 2001 #3 x1"], _shown);
    }

    /// <summary>
    /// Only the latest own event survives a pending load: pack 3 gets no toast, and pack 4 gets
    /// one.
    /// </summary>
    [Fact]
    public async Task A_second_own_gifts_event_during_the_load_replaces_the_first()
    {
        await Toasts.PushGiftsAsync(Sender, _me, (3, 1));
        await Toasts.PushGiftsAsync(Sender, _me, (4, 1));
        await Settle(1);

        Assert.Equal(["gift 2001 #4 x1"], _created);
    }

    [Fact]
    public async Task A_mentor_online_twice_refreshes_the_one_toast()
    {
        await Toasts.PushMentorOnlineAsync(Mentor);
        await Settle(1);
        await Toasts.PushMentorOnlineAsync(Mentor);
        // Two is the total over both pushes, so this waits for one more request.
        await Settle(2);

        Assert.Equal(["mentor 2003", "mentor 2003"], _created);
        // The second folds into the toast on screen and refreshes it (the view shows no count).
        Assert.Equal(["show mentor 2003", "show mentor 2003"], _shown);
    }

    [Fact]
    public async Task A_sticker_shows_once_per_device_and_repeats_inside_the_guard_are_ignored()
    {
        var controller = _client.Game.inGameNotificationController;
        var sticker = StickerOfTheFixtures();
        // A second id, free of the first one's history; it is pushed for another user below and
        // must leave no trace there.
        var prevented = sticker + 1;
        await Toasts.PushStickerAsync(_me, sticker);
        await Toasts.PushStickerAsync(_me, sticker);
        await Toasts.PushStickerAsync(Unknown, prevented);
        // Of the three events one makes a toast: the repeat falls inside the guard and the last is
        // for someone else.
        await Settle(1);
        Assert.Single(_created);
        // The time at which the sticker was handled, kept to show later that it was handled again.
        var handled = controller.stickersReceivedTime[sticker];

        // After the guard the sticker is handled again, but its toast was already shown on this device.
        _client.Host.Step((int)(InGameNotificationController.stickerPoolTime + 1) * 60);
        await Toasts.PushStickerAsync(_me, sticker);
        await Settle();
        // A later time proves the event passed the guard, so the missing second toast is due to
        // the sticker having been shown before.
        Assert.True(controller.stickersReceivedTime[sticker] > handled);
        Assert.Single(_created);

        // A prevented sticker shows nothing; one during the pause waits for its end.
        controller.PreventStickerAnimation(prevented);
        await Toasts.PushStickerAsync(_me, prevented);
        await Settle();
        Assert.Single(_created);
        controller.stickersAnimationsPaused = true;
        // Another unused id, so that neither the guard nor the prevention can explain the silence
        // during the pause.
        await Toasts.PushStickerAsync(_me, prevented + 1);
        await Settle();
        Assert.Single(_created);
        controller.stickersAnimationsPaused = false;
        // No new event is pushed: the one held back during the pause makes its toast within twelve
        // frames.
        _client.Host.Step(12);
        Assert.Equal(2, _created.Count);
        Assert.Empty(_client.Host.Problems);
    }

    [Fact]
    public async Task A_stickers_statistic_names_its_row_and_column_and_its_flight_flies_once_the_flush_delay_is_over()
    {
        // The albums come from the configuration fixture, loaded here so that the collections and
        // their order are known.
        var options = ConfigJson.Parse<OptionsGetResponse>(ConfigLoading.FixtureText, out var error);
        Assert.True(error.Length == 0, error);
        ConfigLoading.RunToEnd(_client.Game.gameConfig.LoadData(options!));
        var collections = _client.Game.gameConfig.albums?.collections ?? [];
        Assert.True(collections.Count >= 2 && collections[1].stickers?.Count >= 2, "the albums fixture holds two collections of two stickers");
        // The second sticker of the second collection is expected at row 2, column 2, and the
        // first of the first at 1 and 1: places count from one.
        var second = collections[1].stickers![1].id;
        var first = collections[0].stickers![0].id;
        // An id taken to be in no collection, to see what row such a sticker gets.
        const int Lost = 990777;
        // The albums button is not on this screen: a stand-in landing place takes the flights.
        var animator = FlyingPrizesAnimator.instanceIfExists;
        Assert.NotNull(animator);
        // Placed beside the animator under the same parent; the target's type must match that of
        // the sticker flights for them to land here.
        var landing = animator.Owner.Parent!.Add(new SceneObject("Albums landing") { Rect = { SizeDelta = (80, 80) } });
        landing.Add(new FlyingItemsTarget { _itemsType = "albumsSticker" });

        await Toasts.PushStickerAsync(_me, second);
        await Toasts.PushStickerAsync(_me, first);
        await Toasts.PushStickerAsync(_me, Lost);
        _client.StepUntil(() => Shown().Count == 3, "three sticker statistics");

        // Arriving inside the flush delay, the three fly together once it is over.
        Assert.Equal(3, animator.bufferedCount);
        // A tenth of a second past the delay, enough for the buffer to be emptied.
        _client.Host.RunFor(_client.Game.inGameNotificationController.settings.flushDelay + 0.1);
        Assert.Equal(0, animator.bufferedCount);

        // Keyed by the sticker id as text, because the report carries it in Val.
        var places = Shown().ToDictionary(r => r.Val, r => (r.Keys!["row"], r.Keys["column"]));
        Assert.Equal((2, 2), places[second.ToString(CultureInfo.InvariantCulture)]);
        Assert.Equal((1, 1), places[first.ToString(CultureInfo.InvariantCulture)]);
        // A sticker in no collection counts past the last one.
        Assert.Equal(collections.Count + 1, places[Lost.ToString(CultureInfo.InvariantCulture)].Item1);
        Assert.All(Shown(), r => Assert.Equal(1, r.Count));

        // The landing place belongs to this test alone and is taken out of the scene again.
        landing.Destroy();
        // Reads the reports afresh at each call, which the wait above relies on.
        List<RecordingStatistics.Report> Shown() => _statistics.Reports.Where(r => r.Key == "albums_sticker_animation_shown").ToList();
    }

    /// <summary>
    /// Takes the first positive sticker id of the loaded albums. Without albums or such an id the
    /// result is null or 0, and 7001 is used instead.
    /// </summary>
    private int StickerOfTheFixtures() =>
        _client.Game.gameConfig.albums?.collections?.SelectMany(c => c.stickers ?? []).Select(s => s.id).FirstOrDefault(id => id > 0) is { } id and > 0
            ? id
            : 7001;

    /// <summary>A short text form of a toast request.</summary>
    private static string Describe(INotificationSetting s) =>
        s.giftId != 0 ? string.Create(CultureInfo.InvariantCulture, $"gift {s.senderProfile?.userId} #{s.giftId} x{s.count}")
        : s.type == NotificationType.mentor ? "mentor " + s.senderProfile?.userId
        : s.albumStickerId != 0 ? "sticker " + s.albumStickerId
        : "message " + s.senderProfile?.userId + " " + s.message;
}
