/*
 * Checks how the room's popups react to events pushed by the backend, then the kicked, robber and
 * join-a-friend dialogs by themselves. For the popups, RoomPopups gets a recording notification
 * controller; a case pushes its frames, steps the client, and the recorded lines and any kicked
 * dialog are compared with the row. The dialog tests open a dialog through the UI manager, mostly
 * by ShowKicked or ShowJoin, and read the view's texts and state. Pushed frames reach the client
 * while it steps, so the helpers wait for a visible effect before anything is asserted.
 */
using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.InGameNotification;
using Vimo.Network;
using Profile = Vimo.Player.Profile;
using Products = Vimo.Player.Products;
using ShortProfile = Vimo.Player.ShortProfile;
using UserPhoto = Vimo.Basic.UserPhoto;
using Gender = Norvane.Utils.Gender;
using Vimo.Room;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI.Dialogs;
using Vimo.UI.Room;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.roomscreen;

/// <summary>
/// The room's popups against the local backend (kiss prompts, the partner's answer, mentions, the kicked dialog),
/// and the kicked, robber and join-a-friend dialogs themselves. The lobby player sits among the bots of a new room.
/// </summary>
public sealed class RoomPopupsTests : RoomScreenClientTests
{
    /// <summary>
    /// Igor is the seated kicker and Timur the kicker without a seat. Olga is on the player's black
    /// list: her mention is dropped, yet her spin still brings the kiss prompt.
    /// </summary>
    private const ulong Olga = 2001, Konstantin = 2003, Igor = 2005, Timur = 2011;

    public RoomPopupsTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// Read at the moment of use, because the profile belongs to the running client. The case rows
    /// reach it inside their lambdas for that reason.
    /// </summary>
    private ulong Me => Client.Player.profile.userId;

    // ---- Popups

    /// <summary>Records what the popups hand to the notification pipeline.</summary>
    private sealed class RecordingNotifications : IInGameNotificationController, INotificationCreator, INotificationBridge
    {
        public readonly List<string> Seen = new();
        /// <summary>
        /// The recorder is its own creator and bridge, so toasts and partner answers land in one
        /// list in the order they came. The empty setter keeps it in place when another creator is
        /// assigned.
        /// </summary>
        public INotificationCreator notificationCreator { get => this; set { } }
        public INotificationBridge notificationBridge => this;
        /// <summary>
        /// Sender, delay and duration go into one line, such as "toast from 2001 after 1 for 7", so
        /// a single string comparison covers all three.
        /// </summary>
        public void CreateNotification(INotificationSetting s) =>
            Seen.Add($"toast from {s.senderProfile?.userId} after {s.beforeShowDelay} for {s.appearingDelay}");
        public void ProvidePartnerKissAnswer(PlayerAnswer answer) => Seen.Add("partner " + answer);
        /// <summary>
        /// Receivers are dropped, so no kiss answer or gift press comes back to the popups from
        /// this controller.
        /// </summary>
        public void AddKissAnswerReceiver(Action<PlayerAnswer> receiver) { }
        public void AddGiftPressedReceiver(Action<Profile, RectTransform?, RectTransform?> receiver) { }
        public void ResetTextProcessor() { }
        public void ProvideMyKissAnswer() { }
        public void Dispose() { }
    }

    /// <summary>
    /// Act takes the test and the room id as arguments because the rows are static data, built
    /// without a client or a room. A null KickedHeadline means that no kicked dialog may be
    /// visible.
    /// </summary>
    public sealed record PopupCase(string Name, Func<RoomPopupsTests, int, Task> Act, string[] Seen, string? KickedHeadline)
    {
        public override string ToString() => Name;
    }

    private Task PushAsync(params (string, JObject)[] frames) => Client.PushAsync(frames);

    /// <summary>
    /// The three frame builders share the round id "r", which ties a start, its spin and its
    /// answers to one round.
    /// </summary>
    private static (string, JObject) Started(int room, ulong spinner) =>
        ("room.started", new JObject { ["fromUserId"] = spinner, ["roomId"] = room, ["roundId"] = "r", ["userIds"] = new JArray(), ["kisses"] = new JObject() });

    private static (string, JObject) Spinned(int room, ulong spinner, ulong chosen) =>
        ("room.spinned", new JObject { ["roomId"] = room, ["roundId"] = "r", ["fromUserId"] = spinner, ["toUserId"] = chosen });

    /// <summary>
    /// The receiver is whichever of the pair did not send: with 2001 spinning and 2003 chosen, an
    /// answer from 2001 goes to 2003 and one from 2003 goes to 2001.
    /// </summary>
    private static (string, JObject) Answered(int room, ulong spinner, ulong chosen, ulong sender, int answer) =>
        ("room.answered", new JObject
        {
            ["answer"] = answer, ["answerBefore"] = 0, ["fromUserId"] = spinner, ["toUserId"] = chosen, ["senderId"] = sender,
            ["receiverId"] = sender == spinner ? chosen : spinner, ["roomId"] = room, ["roundId"] = "r", ["timeoutAnswered"] = 0,
        });

    // A spin the round loop has taken up: the spin callbacks have run.
    private async Task SpinAsync(int room, ulong spinner, ulong chosen, params (string, JObject)[] after)
    {
        // Counted before the push, so that the wait below ends on this spin and not on one the
        // observer has already recorded.
        var taken = Client.Observer.Calls.Count(c => c.Text.StartsWith("OnRoundSpinBottle", StringComparison.Ordinal));
        await PushAsync(Started(room, spinner), Spinned(room, spinner, chosen));
        // The answers go out only once the loop has taken the spin up: arriving before, they would meet no prompt
        // yet. When the start and the spin land in two frames, the loop first waits out the start's chance time.
        Client.StepUntil(() => Client.Observer.Calls.Count(c => c.Text.StartsWith("OnRoundSpinBottle", StringComparison.Ordinal)) > taken, "the spin taken up");
        Client.RunFor(0.2);
        if (after.Length > 0)
            await PushAsync(after);
        // Runs in every case, also without answers, so that a toast or answer that should not come
        // has time to be recorded.
        Client.RunFor(0.2);
    }

    public static TheoryData<PopupCase> Popups => new()
    {
        new("the player chosen: the prompt from the spinner", (t, r) => t.SpinAsync(r, Olga, t.Me), ["toast from 2001 after 1 for 7"], null),
        new("the player spinning: the prompt from the chosen one", (t, r) => t.SpinAsync(r, t.Me, Igor), ["toast from 2005 after 1 for 7"], null),
        new("a pair without the player: nothing", (t, r) => t.SpinAsync(r, Olga, Konstantin, Answered(r, Olga, Konstantin, Olga, 2)), [], null),
        new("the partner answering reaches the prompt; the player's own answer does not",
            (t, r) => t.SpinAsync(r, Olga, t.Me, Answered(r, Olga, t.Me, Olga, 1), Answered(r, Olga, t.Me, t.Me, 2)),
            ["toast from 2001 after 1 for 7", "partner No"], null),
        new("a mention from a seated player", (t, _) => t.MentionAsync(Igor), ["toast from 2005 after 0 for 0"], null),
        new("a mention from a player on the black list (Olga is on the fixture's): nothing", (t, _) => t.MentionAsync(Olga), [], null),
        new("a kick from a seated kicker", (t, _) => t.KickAsync(Igor), [], "Igor kicked you"),
        new("a kick from a kicker who is not seated: found by id", (t, _) => t.KickAsync(Timur), [], "Timur kicked you"),
    };

    /// <summary>
    /// Waits until the chat line has been told to the observer. The black-list case therefore
    /// proves silence after the message arrived, not merely before it.
    /// </summary>
    private async Task MentionAsync(ulong sender)
    {
        await Client.Rooms.PushChatAsync(sender, "hello", receivers: [Me]);
        Client.StepUntil(() => Client.Observer.Calls.Any(c => c.Text.StartsWith("OnNewChatMessage", StringComparison.Ordinal)), "the line told");
    }

    /// <summary>
    /// The push names only the kicker's id, so the headline shows that the name was found, for
    /// Timur without the help of a seat.
    /// </summary>
    private async Task KickAsync(ulong kicker)
    {
        await Client.Rooms.PushKickAsync(kicker, Me);
        Client.StepUntil(() => Client.Wired.IsVisible<YouKickedDialog>(), "the kicked dialog");
    }

    [Theory]
    [MemberData(nameof(Popups))]
    public async Task Popups_follow_the_rooms_events(PopupCase c)
    {
        Client.Enter();
        var notifications = new RecordingNotifications();
        using var popups = new RoomPopups(notifications);
        Client.Wired.Step();

        await c.Act(this, Client.Room.roomId);

        Assert.Equal(c.Seen, notifications.Seen);
        // With no dialog visible the headline is null, which is what the spin and mention rows
        // expect. Both results are checked in every row, so a kick that also raised a toast would
        // fail.
        var kicked = Client.Wired.Visible<YouKickedDialog>();
        Assert.Equal(c.KickedHeadline, (kicked?.view as YouKickedDialogView)?.headline);
    }

    // ---- The kicked dialog

    private YouKickedDialogView ShowKicked(Profile kicker)
    {
        // Opens the dialog without a kick from the backend, so the kicker can be any made-up
        // profile, such as id 77.
        Client.Wired.UIManager.ShowDialog<YouKickedDialog>(kicker.readOnly);
        Client.StepUntil(() => Client.Wired.IsVisible<YouKickedDialog>(), "the kicked dialog");
        return (YouKickedDialogView)Client.Wired.Visible<YouKickedDialog>()!.view!;
    }

    /// <summary>
    /// An age of 0 counts as unknown and leaves the name alone. The black-listed row keeps the same
    /// texts as the first one and loses only the picture.
    /// </summary>
    public static TheoryData<string, Gender, int, bool, string, string> Kickers => new()
    {
        { "a male kicker aged 25", Gender.Male, 25, false, "Max kicked you (male)", "Max, 25" },
        { "a female kicker aged 0", Gender.Female, 0, false, "Max kicked you (female)", "Max" },
        { "a black-listed kicker", Gender.Male, 25, true, "Max kicked you (male)", "Max, 25" },
    };

    [Theory]
    [MemberData(nameof(Kickers))]
    public void The_kicked_dialog_shows_the_kickers_headline_names_and_price(string name, Gender gender, int age, bool blackListed, string headline, string line)
    {
        // The name is there to label the row in the test run; the discard marks it as used.
        _ = name;
        Client.Enter();
        // The two strings differ in their ending, so the headline reveals which gender's text was
        // chosen.
        LocalizationData.instance.LoadStrings(new Dictionary<string, string>
        {
            ["kicked_you_male"] = "{name} kicked you (male)", ["kicked_you_female"] = "{name} kicked you (female)",
        });
        if (blackListed)
            Client.Player.blackList.usersIds.Add(77);
        var photo = new UserPhoto { x200 = _backend.BaseUrl + "pictures/avatar/77.png" };

        var view = ShowKicked(new Profile { userId = 77, firstName = "Max", gender = gender, age = age, photo = photo });

        // "15" is the price shown when the test configures none; the saving test sets its own
        // price of 50.
        Assert.Equal((headline, line, "15"), (view.headline, view.senderName, view.saveCost));
        Assert.Equal(blackListed ? null : photo, view.senderAvatar!.userPhoto);
        // Only the start is compared, since the name line can go on with an age, as the sender's
        // "Max, 25" does.
        Assert.StartsWith(Client.Player.profile.firstName!, view.receiverName);
    }

    [Fact]
    public void The_kickers_name_cannot_become_markup()
    {
        Client.Enter();
        var view = ShowKicked(new Profile { userId = 77, firstName = "<b>:coins:", gender = Gender.Male });
        // The expected text is built with EscapeMarkup itself, so this line alone would pass even
        // if that method changed nothing. The next check settles that the raw tag is gone.
        Assert.Equal(ShortProfile.EscapeMarkup("<b>:coins:") + " kicked you", view.headline);
        Assert.DoesNotContain("<b>", view.headline, StringComparison.Ordinal);
    }

    [Fact]
    public void The_countdown_shows_the_seconds_left_rounded_up_every_fifth_of_a_second_and_closes_the_dialog()
    {
        Client.Enter();
        // Set before the dialog is shown, so that its countdown starts from 2 seconds.
        Configure(d => d["kickDelay"] = 2);
        var view = ShowKicked(new Profile { userId = 77, firstName = "Max" });
        var shown = new List<(double At, string Label)>();
        var start = Client.Now;
        // Ends when the dialog hides or the countdown stops; the 5 seconds keep a countdown that
        // never ends from hanging the test.
        while (Client.Wired.IsVisible<YouKickedDialog>() && view.countingDown && Client.Now - start < 5)
        {
            // Keeps a label only when it differs from the last one, so each entry holds the time
            // at which that label first appeared.
            if (shown.Count == 0 || shown[^1].Label != view.timerText)
                shown.Add((Client.Now - start, view.timerText));
            Client.Wired.Step();
        }
        // Rounding up shows 2 while between one and two seconds are left, then 1. The list has no
        // "0", since the countdown is over by then.
        Assert.Equal(["2", "1"], shown.Select(s => s.Label));
        // The label turns to 1 once a second has gone, at a step of the countdown.
        Assert.InRange(shown[1].At, 0.95, 1.25);
        // The margins around 2 seconds allow for the length of a frame and of a countdown step.
        Assert.InRange(Client.Now - start, 1.9, 2.3);
        Client.StepUntil(() => !Client.Wired.IsVisible<YouKickedDialog>(), "the dialog hidden");
    }

    [Fact]
    public void With_no_kick_delay_the_dialog_closes_at_the_countdowns_first_step()
    {
        Client.Enter();
        Configure(d => d["kickDelay"] = 0);
        var shown = Client.Wired.UIManager.ShowDialog<YouKickedDialog>(new Profile { userId = 77, firstName = "Max" }.readOnly);
        // ShowKicked is not used here: it waits to see the dialog visible, and with no delay the
        // dialog could be gone again before that. The show's own task tells that it was shown.
        Client.StepUntil(() => shown.state is Norvane.Utils.AsyncTask.State.Processed, "the dialog shown");
        Client.Wired.Step();
        Client.Wired.Step();
        Assert.False(Client.Wired.IsVisible<YouKickedDialog>());
    }

    /// <summary>
    /// Missing is the sum the not-enough-money dialog has to ask for, null when it must not appear.
    /// Sent tells whether a save request goes out.
    /// </summary>
    public sealed record SaveCase(string Name, ulong Kicks, ulong Coins, ulong KicksAfter, ulong CoinsAfter, ulong? Missing, bool Sent)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The price is 50: 60 coins leave 10, and 40 coins are 10 short. With two Kick items one is
    /// used and the 100 coins stay untouched.
    /// </summary>
    public static TheoryData<SaveCase> Saves => new()
    {
        new("two Kick items: one spent, no coins", 2, 100, 1, 100, null, true),
        new("40 coins against 50: the dialog asks for 10, nothing sent", 0, 40, 0, 40, 10, false),
        new("enough coins: the price paid", 0, 60, 0, 10, null, true),
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public async Task Saving_from_the_kick_pays_with_an_item_first_then_coins(SaveCase c)
    {
        Client.Enter();
        Configure(d => d["kickSavePrice"] = 50);
        Vimo.IAP.MobilePayments.instance.storeInitialized.Continue();
        // A real kick comes first, so that the save has something to undo: the kicked flag turns
        // true here and must turn false after a paid save.
        await Client.Rooms.PushKickAsync(Igor, Me);
        Client.StepUntil(() => Client.Room.FindUserPlayer(Me)?.kicked == true, "the player kicked");
        var products = Client.Player.profile.products ??= new List<Products>();
        // Items the player already has are removed, so that the amount is exactly the row's. In
        // the coin rows an entry with a count of 0 stays in the list.
        products.RemoveAll(p => p.type == ProductType.Kick);
        products.Add(new Products { type = ProductType.Kick, count = c.Kicks });
        // The coins are set on the backend and in the client alike, so that both sides reckon with
        // the same balance.
        Client.Backend.Control.Player.Money = (uint)c.Coins;
        Client.Player.money.remote = c.Coins;
        Client.Backend.Control.ClearRequests();
        var view = ShowKicked(Client.Room.FindUserPlayer(Igor)!.profile!);

        view.OnSavePressed();
        // Read straight after the press, before another frame runs: the item or the coins have to
        // be taken at once, not when the backend answers.
        var paid = (Client.Player.profile.GetProductsAmount(ProductType.Kick), Client.Player.money.value);
        if (c.Sent)
            Client.StepUntil(() => Client.Room.FindUserPlayer(Me)?.kicked == false, "the player saved");
        else
            Client.RunFor(0.5);

        var sent = Client.Backend.Control.RequestsTo("api/kick/save");
        // The receiver is the player: he saves himself, and does so with a single request.
        Assert.Equal(c.Sent ? [Me.ToString()] : Array.Empty<string>(), sent.Select(r => r.QueryValue("receiverId")));
        Assert.Equal((c.KicksAfter, c.CoinsAfter), paid);
        var money = Client.Wired.Visible<NotEnoughMoneyDialog>();
        Assert.Equal(c.Missing, money?.parameters.value);
        Assert.False(Client.Wired.IsVisible<YouKickedDialog>());
    }

    // ---- The robber confirmation

    [Fact]
    public void Dont_ask_again_stores_the_preference_and_the_next_robber_goes_out_at_once()
    {
        var room = Show<RoomScreen>();
        Client.StepUntil(() => Client.Room.isRoomReady, "the room entered");
        // Without a Robber item the dialog shows the price in coins and no robber icon, as the
        // comparison below expects.
        Client.Player.profile.products?.RemoveAll(p => p.type == ProductType.Robber);
        var sent = new List<ulong>();
        // The send action only adds the id to a list, so this first robber makes no request of its
        // own and the later count belongs to SendRobber.
        Client.Wired.VimoUI.ShowDialogImmediately<RobberConfirmDialog>(new RobberConfirmDialog.Parameters { userId = Olga, onSendAction = sent.Add });
        Client.StepUntil(() => Client.Wired.IsVisible<RobberConfirmDialog>(), "the robber confirmation");
        var view = (RobberConfirmDialogView)Client.Wired.Visible<RobberConfirmDialog>()!.view!;
        var robber = Client.Game.gameConfig.robberConfig!;
        Assert.Equal((robber.addPoints.ToString(), robber.stolenPoints.ToString(), robber.robberPrice.ToString(), false),
            (view.addPoints, view.losePoints, view.cost, view.robberIconShown));

        // The toggle goes on before the press, because sending closes the question and the choice
        // has to be made by then.
        view.doNotAskToggle!.IsOn = true;
        view.OnSendClick();

        Assert.Equal([Olga], sent);
        var keys = Client.Statistics.Events.Select(e => e.Key).Where(k => k.StartsWith("robber_", StringComparison.Ordinal)).ToArray();
        // Compares the order as well: the choice not to be asked is reported before the send.
        Assert.Equal(["robber_dont_ask_click", "robber_send_click"], keys);
        Assert.False(RobberConfirmDialog.CanShow());
        Client.Backend.Control.ClearRequests();
        // This one goes through the room screen, which now has to skip the confirmation and make
        // the request itself.
        room.SendRobber(Konstantin);
        Client.StepUntil(() => Client.Backend.Control.RequestsTo("api/products/use_robber").Count == 1, "the next robber sent at once");
        Client.Wired.Step();
        // One visible dialog is let through, as the first may still be on its way out; a second
        // one would mean that the player was asked again.
        Assert.False(Client.Wired.IsVisible<RobberConfirmDialog>() && Client.Wired.UIManager.visibleDialogs.OfType<RobberConfirmDialog>().Count() > 1);
    }

    // ---- Join a friend

    private static List<ShortProfile> Friends(int count) =>
        Enumerable.Range(0, count).Select(i => new ShortProfile { userId = (ulong)(3000 + i), firstName = "Friend" + i }).ToList();

    /// <summary>
    /// Seven friends in three columns make three rows, and 330 equals 3 x (100 + 10) for the cell
    /// and spacing set below. A limit of 800 leaves that height without scrolling; a limit of 300
    /// caps it at 300 and turns scrolling on.
    /// </summary>
    public static TheoryData<int, float, float, bool> Lists => new()
    {
        { 7, 800, 330, false },
        { 7, 300, 300, true },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_join_list_grows_with_its_rows_up_to_its_limit_and_then_scrolls(int count, float limit, float height, bool scrolls)
    {
        var view = ShowJoin(Friends(count), limit, grid =>
        {
            grid.ConstraintCount = 3;
            grid.CellSize = new Vec2(100, 100);
            grid.Spacing = new Vec2(10, 10);
        });
        Assert.Equal((count, height, scrolls, false), (view.rows.Count, view.playersList!.Rect.SizeDelta.Y, view.playersList.Vertical, view.descriptionShown));
    }

    [Fact]
    public void An_empty_join_list_shows_only_the_line_and_its_button()
    {
        var view = ShowJoin(new List<ShortProfile>(), 800, null);
        Assert.Equal((0, false, true), (view.rows.Count, view.playersList!.Owner.ActiveSelf, view.descriptionShown));
    }

    /// <summary>
    /// Both shortened texts come to 11 characters: nine letters and two dots without an age, five
    /// letters, two dots and ", 31" with one. The age takes its room from the name, and "Olga, 31"
    /// fits whole.
    /// </summary>
    public static TheoryData<string, int, string> Rows => new()
    {
        { "Konstantin-Maximilian", 0, "Konstanti.." },
        { "Konstantin-Maximilian", 31, "Konst.., 31" },
        { "Olga", 31, "Olga, 31" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_join_row_shows_the_short_name_and_the_age_when_known(string name, int age, string shown)
    {
        ShortProfile? picked = null;
        var view = ShowJoin([new ShortProfile { userId = 3000, firstName = name, age = age }], 800, null, p => picked = p);
        var row = view.rows.Single();
        Assert.Equal(shown, row.nameText);
        // Unit test of the handler: runs the button's listeners, not a press where it is drawn.
        row.button.OnClick.Invoke();
        // The press must hand over the profile of its own row; the null-conditional turns a press
        // that reported nothing into a failed comparison.
        Assert.Equal(3000ul, picked?.userId);
    }

    /// <summary>
    /// Shows the dialog without data and fills the view by hand, which lets a test set the height
    /// limit and the grid first. Without a picked callback a press on a row does nothing.
    /// </summary>
    private JoinFriendDialogView ShowJoin(List<ShortProfile> friends, float limit, Action<GridLayoutGroup>? grid, Action<ShortProfile>? picked = null)
    {
        Client.Wired.UIManager.ShowDialog<JoinFriendDialog>(null);
        Client.StepUntil(() => Client.Wired.IsVisible<JoinFriendDialog>(), "the join dialog");
        var view = (JoinFriendDialogView)Client.Wired.Visible<JoinFriendDialog>()!.view!;
        view._maxVieportHeight = limit;
        // The search includes inactive objects, so the grid is found even if its part of the
        // dialog is switched off before the list is filled.
        if (grid != null)
            grid(view.playersList!.Owner.GetComponentInChildren<GridLayoutGroup>(includeInactive: true)!);
        // Comes last, because the list's height is worked out from the limit and the grid settings
        // made above.
        view.Initialize(new JoinFriendDialogData { playersForJoin = friends, onUserPressed = picked ?? (_ => { }) });
        return view;
    }

}
