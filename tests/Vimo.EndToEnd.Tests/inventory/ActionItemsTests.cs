/*
 * Checks a running game client against the local backend on three sides of action items: paying
 * for an action, loading its animation, and playing the actions pushed to a room. The payment
 * tests put on a frame and set the coins first, then call MakeAction and compare balance, requests
 * and pushes. The animation tests run the configuration load, call Initialize again and count
 * downloads per bundle. The room tests push events through the backend's rooms and read the result
 * from the listener, the seat, the chat or the inventory.
 */
using Vimo.IAP;
using Newtonsoft.Json.Linq;
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.EndToEnd.Tests.room;
using Vimo.TestSupport.Client;
using Vimo.EndToEnd.Tests.roomscreen;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.TestSupport.Backend;
using Vimo.UI.Dialogs;
using Vimo.UI.Room;

namespace Vimo.EndToEnd.Tests.inventory;

/// <summary>
/// Action items against the local backend: a worn action frame's action paid and sent, refused and given back; the
/// animations downloaded once per id and tried again after a failure; the played actions of the player's room, and
/// only those, on its seats and in its chat.
/// </summary>
public sealed class ActionItemsTests : RoomScreenClientTests
{
    private const string ExecutePath = "api/actions/execute";
    private const ulong Lena = 2004;
    /// <summary>
    /// An action sent to this id is answered with an error: the request goes out, nothing is pushed
    /// and the coins come back.
    /// </summary>
    private const ulong NotSeated = 2999;

    public ActionItemsTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private ActionItemsController Actions => Client.Game.actionItemsController;

    // The wired client's screen of 540 x 960 is of the "hdpi" density.
    private static string BundlePath(int id) => $"content/bundles/actions/ETC_action_{id}_hdpi";

    /// <summary>
    /// MakeAction takes the action from the frame worn, so this comes before it: frame 43 carries
    /// action 1, frame 41 carries none.
    /// </summary>
    private void Wear(string frame) =>
        Client.Player.profile.SwitchActiveGood(new ExpiredGood { id = frame, type = Artifact.Type.Frames }.readOnly);

    /// <summary>
    /// Sets the balance on both sides, so that the client's own check and the backend's charge
    /// start from the same number. The backend's value is a uint, so larger amounts would be cut
    /// off by the cast.
    /// </summary>
    private void SetCoins(ulong coins)
    {
        Client.Backend.Control.Player.Money = (uint)coins;
        Client.Player.money.remote = coins;
    }

    /// <summary>
    /// Waits for the downloads to end, not to succeed: an animation that failed also stops waiting,
    /// and the failure test relies on that for id 2. An id whose download has not begun yet keeps
    /// the wait going.
    /// </summary>
    private void StepUntilLoaded(params int[] ids) =>
        Client.StepUntil(() => ids.All(id => Actions.FindAnimation(id) is { } a && !a.callback.keepWaiting), "animations " + string.Join(",", ids) + " loaded");

    // ---- Paying for an action

    public enum Answer { Played, Refused, Dropped }

    /// <summary>
    /// One payment and its expected outcome. A Receiver of 0 stands for the player's own id, which
    /// is known only once the client runs; Short is the number of coins missing, or null where no
    /// dialog is expected.
    /// </summary>
    public sealed record MakeCase(string Name, ulong Coins, ulong Receiver, Answer Answer, ulong CoinsAfter, int Requests, bool Pushed, ulong? Short)
    {
        /// <summary>
        /// Names the case in the test's display instead of listing the record's values.
        /// </summary>
        public override string ToString() => Name;
    }

    // Frame 43 plays action 1 for 10 coins.
    public static TheoryData<MakeCase> MakeCases => new()
    {
        new("too few coins", 9, Lena, Answer.Played, 9, 0, false, 1),
        new("exactly enough", 10, Lena, Answer.Played, 0, 1, true, null),
        new("on oneself", 100, 0, Answer.Played, 100, 0, false, null),
        new("played", 830, Lena, Answer.Played, 820, 1, true, null),
        new("an error answer", 830, NotSeated, Answer.Played, 830, 1, false, null),
        new("a transport failure", 830, Lena, Answer.Dropped, 830, 1, false, null),
    };

    /// <summary>
    /// Follows one payment from the balance to the push. With 830 coins and a price of 10, a played
    /// action leaves 820; after an error answer or a dropped connection the balance is back at 830,
    /// the state has failed and one line is logged.
    /// </summary>
    [Theory]
    [MemberData(nameof(MakeCases))]
    public async Task A_worn_action_frame_pays_at_once_and_a_refusal_gives_the_coins_back(MakeCase c)
    {
        Show<RoomScreen>();
        await Client.SettleAsync();
        MobilePayments.instance.storeInitialized.Continue();
        Wear("43");
        SetCoins(c.Coins);
        var receiver = c.Receiver == 0 ? Client.Player.profile.userId : c.Receiver;
        if (c.Answer == Answer.Dropped)
            Client.Backend.Control.Script(ExecutePath, ScriptedReply.Dropped());
        // Forgets the requests made so far, so that the counts below and the first entry read from
        // the list belong to this action.
        Client.Backend.Control.ClearRequests();
        // Pushes are not cleared, so the count before the action is subtracted afterwards.
        var pushedBefore = Client.Rooms.Pushed.Count(e => e.Method == "actions.got_action");

        var state = Client.Run(s => Actions.MakeAction(s, receiver), "the action");

        Assert.Equal(c.CoinsAfter, Client.Player.money.value);
        Assert.Equal(c.Requests, RequestCount(ExecutePath));
        Assert.Equal(c.Pushed ? 1 : 0, Client.Rooms.Pushed.Count(e => e.Method == "actions.got_action") - pushedBefore);
        // A refusal is a request that went out but brought no push. Too few coins and an action on
        // oneself send no request, so their state must not have failed.
        var refused = c.Requests == 1 && !c.Pushed;
        Assert.Equal(refused, state.isFailed);
        Assert.Equal(refused ? 1 : 0, Client.Wired.Host.Logged.Count(e => e.Message.StartsWith("Failed to send make action request")));
        if (c.Requests == 1)
        {
            var body = (JObject)Client.Backend.Control.RequestsTo(ExecutePath)[0].BodyJson()!;
            Assert.Equal((1, receiver), ((int)body["action_id"]!, (ulong)body["receiver_id"]!));
        }
        // With 9 coins and a price of 10 the dialog has to name 1 missing coin. It gets a few
        // frames to appear before it is looked up.
        if (c.Short != null)
        {
            Client.Wired.Host.Step(5);
            var dialog = Client.Wired.Visible<NotEnoughMoneyDialog>();
            Assert.Equal((NotEnoughMoneyReason.BuyGift, c.Short.Value), (dialog!.parameters.reason, dialog.parameters.value));
        }
    }

    /// <summary>
    /// A frame without an action makes MakeAction end in success and not in failure, with no
    /// request sent.
    /// </summary>
    [Fact]
    public void Without_an_action_frame_nothing_is_sent()
    {
        Wear("41");
        var state = Client.Run(s => Actions.MakeAction(s, Lena), "no action");
        Assert.True(state.isSuccess);
        Assert.Equal(0, RequestCount(ExecutePath));
    }

    // ---- Animations

    [Fact]
    public void The_configuration_load_downloads_each_action_s_animation_once_in_order()
    {
        // The loaded list keeps the order of the downloads, so its ids can be compared in
        // sequence.
        StepUntilLoaded(1, 2, 3);
        Assert.Equal(new[] { 1, 2, 3 }, Actions.loadedItemActions.Select(a => a.id));
        Assert.All(Actions.loadedItemActions, a => Assert.True(a.isLoaded && a.template != null, "action " + a.id));

        // Another load, and an action of an id already loaded, download nothing more.
        Actions.Initialize();
        // Frame 43 plays action 1, whose animation is already there, and on oneself the action
        // sends no request. The half second afterwards gives a second download time to show up in
        // the counts.
        Wear("43");
        Client.Run(s => Actions.MakeAction(s, Client.Player.profile.userId), "on oneself");
        Client.RunFor(0.5);
        Assert.All(new[] { 1, 2, 3 }, id => Assert.Equal(1, Client.Backend.Content.DownloadCount(Client.Backend.BaseUrl + BundlePath(id))));
    }

    /// <summary>
    /// The preload goes through the ids in order, so a failure at 2 leaves 3 without an entry.
    /// Calling Initialize again fetches 2 a second time and then goes on to 3.
    /// </summary>
    [Fact]
    public void A_failed_download_stops_the_preload_and_the_next_load_tries_it_again()
    {
        // The failure has to be in place before the preload asks for bundle 2, so it is scripted
        // ahead of the wait.
        _backend.Content.Script(BundlePath(2), ScriptedReply.Status(500, "down"));
        StepUntilLoaded(1, 2);
        Assert.NotNull(Actions.FindAnimation(2)!.error);
        Assert.Null(Actions.FindAnimation(3));
        Assert.Single(Client.Wired.Host.Logged, e => e.Message.StartsWith("Can't load action animation: failed to load from:" + _backend.BaseUrl));

        Actions.Initialize();
        StepUntilLoaded(2, 3);

        Assert.True(Actions.FindAnimation(2)!.isLoaded && Actions.FindAnimation(3)!.isLoaded);
        // One download is the scripted failure, the other the retry.
        Assert.Equal(2, Client.Backend.Content.DownloadCount(Client.Backend.BaseUrl + BundlePath(2)));
    }

    // ---- Played actions

    [Fact]
    public async Task Only_actions_of_the_player_s_room_are_told_and_initializing_again_keeps_one_listener()
    {
        // Initialize is called a second time after the handler is attached: a second network
        // listener would tell the same event twice. The event of the other room is pushed first,
        // so it is not merely still on its way when "here" is told.
        Client.Enter();
        var told = new List<string>();
        Actions.onActionReceived += (sender, receiver, id, message) => told.Add($"{sender}>{receiver} {id} {message}");
        Actions.Initialize();

        var roomId = Client.Room.roomId;
        await Client.PushAsync(
            ("actions.got_action", Event(roomId + 1, "elsewhere")),
            ("actions.got_action", Event(roomId, "here")));

        Assert.Equal(new[] { $"2001>{Lena} 2 here" }, told);
    }

    /// <summary>
    /// Builds the payload of a played action, with Olga (2001) as sender, Lena as receiver and
    /// action 2; room and message vary.
    /// </summary>
    private static JObject Event(int roomId, string message) => new()
    {
        ["actionId"] = 2, ["sender"] = new JObject { ["userId"] = 2001, ["firstName"] = "Olga" }, ["receiverId"] = Lena, ["roomId"] = roomId,
        ["message"] = message,
    };

    /// <summary>
    /// Needs the animations loaded and the slots bound before the push, because the action is
    /// played on the slot found for its receiver.
    /// </summary>
    [Fact]
    public async Task A_played_action_plays_on_the_receiver_s_seat_from_the_sender_s_and_writes_its_line()
    {
        var screen = Show<RoomScreen>();
        StepUntilLoaded(1, 2, 3);
        var view = (RoomScreenView)screen.view!;
        // The seats are bound as the round on screen binds them.
        var players = Client.Room.players!;
        // Slots beyond the number of players are bound to null and so count as empty.
        for (var i = 0; i < view.playerSlots.Count; i++)
            view.playerSlots[i].Initialize(i < players.Count ? players[i]?.readOnly : null, null);
        var receiver = view.FindPlayerSlot(Lena)!;
        // Takes a seated player with a valid profile who is neither the receiver nor the player
        // himself, so that the action is seen from outside.
        var sender = view.playerSlots.First(s => s.player?.profile is { isValid: true } p && p.userId != Lena && p.userId != Client.Player.profile.userId);

        await Client.Rooms.PushActionAsync(sender.player!.profile!.userId, Lena, 1);
        await Client.SettleAsync();
        Client.RunFor(0.5);

        var line = Assert.IsType<Vimo.Room.ActionMessageData>(view.chatView.messages.Last());
        Assert.EndsWith("played an action on Lena", line.text);
        Assert.Equal(new[] { "Animation_1" }, receiver.actionAnimationReceiver!._actionsOverlayAnimations!.Children.Select(c => c.Name));
        // The action has left the queue: it is playing on the overlay and not waiting for its
        // turn.
        Assert.Empty(receiver.actionAnimationReceiver.Queue(0));
    }

    /// <summary>
    /// Steps the rooms twelve times and expects exactly one action in that span, so a change in how
    /// often the bots play shows up here.
    /// </summary>
    [Fact]
    public async Task Bots_play_actions_on_the_spinner_now_and_then()
    {
        Client.Enter();
        for (var beats = 0; beats < 12; beats++)
            await Client.Rooms.StepAsync();

        var played = Assert.Single(Client.Rooms.Pushed, e => e.Method == "actions.got_action");
        Assert.Equal(Client.Room.roomId, (int)played.Data["roomId"]!);
        Assert.Contains((int)played.Data["actionId"]!, RoundDriverActions);
    }

    /// <summary>
    /// The action ids accepted from the bots.
    /// </summary>
    private static readonly int[] RoundDriverActions = { 1, 2 };

    /// <summary>
    /// The push alone has to put the hat into its bag, and the id also has to be listed among the
    /// new hats.
    /// </summary>
    [Fact]
    public async Task An_item_the_server_grants_joins_its_bag()
    {
        await Client.Rooms.PushItemReceivedAsync("hat", "13");
        Client.StepUntil(() => Client.Player.inventory.hatsBag.FindGood("13") != null, "the hat granted");
        Assert.Contains("13", Client.Player.inventory.newItemConfig.newHatsItemList);
    }
}
