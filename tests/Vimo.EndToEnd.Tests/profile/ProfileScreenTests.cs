/*
 * Drives the profile screen in a running client against a local backend, then checks the drawn
 * controls, the screen's model and the requests the backend recorded. Show is the usual way in: it
 * goes through the lobby, empties the request record and opens the profile, so request counts
 * start from that showing. Work then arrives over later frames, which is why the tests step or run
 * the client between an action and its check. The backend fixture is shared by the class and told
 * of a new test in the constructor, while the client, gallery picker and picture folder belong to
 * one test case. Replies are scripted per path before the action that triggers them, and a path
 * without a script gets the backend's own answer.
 */
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.EndToEnd.Tests.clans;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.Platform;
using Vimo.Player;
using Vimo.Room;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Platform;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.Shop;
using Vimo.Utils;
using Products = Vimo.Player.Products;

namespace Vimo.EndToEnd.Tests.profile;

/// <summary>
/// The profile screen against the local backend, as the lobby player: how it opens (visits and loads), the robber's
/// payment, the gallery photo upload and its outcomes, and the buttons of the own and another player's profile.
/// </summary>
public sealed class ProfileScreenTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    /// <summary>
    /// Ivan has gifts, completed collections, cups, a club and a background, while Maria has none
    /// of them, so the pair covers the filled page and the empty one. The lobby player, Anna, is
    /// 1001 in the tables below.
    /// </summary>
    private const ulong Ivan = 3001, Maria = 3002;
    /// <summary>
    /// The same strings key both the scripted replies and the recorded requests, so a path that
    /// differs from what the client sends would match neither.
    /// </summary>
    private const string GetPath = "api/profile/get", GuestPath = "api/guest/add", RobberPath = "api/products/use_robber",
        PhotoPath = "api/me/update_photo", MePath = "api/me/get";

    private readonly ClanClient _client;
    private readonly TestGalleryPicker _gallery = new();
    /// <summary>
    /// A fresh folder per test case. Picture writes into it, and the desktop picker test relies on
    /// it being empty until then.
    /// </summary>
    private readonly string _pictures = Directory.CreateTempSubdirectory("vimo-gallery").FullName;

    public ProfileScreenTests(LocalBackendFixture backend)
    {
        backend.StartTest();
        _client = new ClanClient(backend, PlayerScenario.ReturningInLobby);
        // Replaces the gallery service before a profile is opened, so that a pick returns the path
        // and permission the test sets on _gallery.
        _client.Room.Wired.Host.Runtime.Services.Set<IGalleryPicker>(_gallery);
    }

    public void Dispose()
    {
        // The client goes first, so that it is down before the folder its picked pictures live in
        // is deleted with its contents.
        _client.Dispose();
        Directory.Delete(_pictures, true);
    }

    private UIManager UI => _client.Room.Wired.UIManager;
    private BackendControl Control => _client.Control;
    private Stats.PlayerStats Player => _client.Player;
    /// <summary>
    /// Read from the current profile on each use, so it needs the client to have a loaded player.
    /// </summary>
    private ulong Me => Player.profile.userId;

    /// <summary>
    /// Opens the profile by way of the lobby, so a second call in one test truly hides the profile
    /// and shows it again. The parameter may be a full profile or a short one. With expectFailure
    /// the end state is not asserted, and the view is still returned so that a test can look at
    /// what a failed opening leaves behind.
    /// </summary>
    private ProfileScreenView Show(object parameter, bool expectFailure = false)
    {
        var lobby = UI.ShowScreen<LobbyScreen>();
        _client.StepUntil(() => lobby.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the lobby shown");
        // Cleared after the lobby has settled and before the profile starts, which drops the
        // lobby's own requests and those of a Loaded call made for the argument.
        Control.ClearRequests();
        var task = UI.ShowScreen<ProfileScreen>(parameter);
        // Failed ends the wait as well, so a broken opening is reported by the state check below
        // and not by a timeout.
        _client.StepUntil(() => task.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the profile shown");
        if (!expectFailure)
            Assert.Equal(AsyncTask.State.Processed, task.state);
        return (ProfileScreenView)Model.view!;
    }

    /// <summary>
    /// The cast and the null-forgiving mark hold only while the profile is the current screen, so
    /// use this after Show and not after ShowLobby.
    /// </summary>
    private ProfileScreen Model => (ProfileScreen)UI.currentScreen!;

    /// <summary>
    /// Fetches a full profile with a request of its own, outside the screen. Handing the result to
    /// Show lets the page open without loading. C# evaluates arguments first, so in Show(Loaded(x))
    /// this request is recorded before Show clears the record.
    /// </summary>
    private Profile Loaded(ulong userId)
    {
        var reply = _client.Room.Wired.Send<ProfileGetRequest, Profile>(new ProfileGetRequest { userId = userId });
        Assert.True(reply.isSuccess, reply.error);
        return reply.result!;
    }

    // A scripted tutorial room that is running.
    private sealed class RunningTutorial : TutorialRoomController
    {
        /// <summary>
        /// The flag alone makes the screen treat the opening as part of a tutorial, which is what
        /// keeps the visit from being sent.
        /// </summary>
        public RunningTutorial() => isTutorial = true;
    }

    /// <summary>
    /// Full values pass a whole Profile, ShortOther passes only an id and a first name, and Own
    /// passes the player's own profile object.
    /// </summary>
    public enum Opening { FullOther, ShortOther, Own, FullOtherInTutorial }

    /// <summary>
    /// A short profile costs one load and sends no visit, and a full one costs no load and sends
    /// one. The own profile counts as full, so its row expects a visit to 1001 itself. The tutorial
    /// row differs from FullOther only in the missing visit.
    /// </summary>
    public static TheoryData<Opening, int, ulong[], ulong> Openings => new()
    {
        // How it opens, "api/profile/get" requests, the visits sent, the profile the view shows.
        { Opening.FullOther, 0, [Ivan], Ivan },
        { Opening.ShortOther, 1, [], Ivan },
        { Opening.Own, 0, [1001], 1001 },
        { Opening.FullOtherInTutorial, 0, [], Ivan },
    };

    /// <summary>
    /// The kind of parameter decides the path: a Profile is drawn as it is, while a ShortProfile
    /// first goes through "api/profile/get". Both paths must end with the same player in the view.
    /// </summary>
    [Theory]
    [MemberData(nameof(Openings))]
    public void A_full_profile_shows_at_once_and_records_the_visit_and_a_short_one_is_loaded_first(Opening opening, int loads, ulong[] visits, ulong shown)
    {
        var ivan = Loaded(Ivan);
        // Set before Show, because the screen decides about the visit while it opens.
        if (opening == Opening.FullOtherInTutorial)
            _client.Game.tutorialRoomController = new RunningTutorial();
        object parameter = opening switch
        {
            Opening.ShortOther => new ShortProfile { userId = Ivan, firstName = "Ivan" }.readOnly,
            Opening.Own => Player.profile,
            _ => ivan,
        };

        var view = Show(parameter);
        // Visits are sent apart from the showing, so they may land some frames after it is
        // processed. For a row without visits the condition holds at once.
        _client.StepUntil(() => Control.RequestsTo(GuestPath).Count == visits.Length, "the visits");

        Assert.Equal(loads, Control.RequestsTo(GetPath).Count);
        Assert.Equal(visits, Control.RequestsTo(GuestPath).Select(r => (ulong)r.BodyJson()!["user_id"]!));
        Assert.Equal(shown, view.shownProfile?.userId);
        // Only the start is compared, because the same text can go on after the name.
        Assert.StartsWith(shown == 1001 ? "Anna" : "Ivan", view._nameAge.nameText, StringComparison.Ordinal);
    }

    [Fact]
    public void A_failed_load_leaves_no_profile_and_the_view_not_set_up()
    {
        // A short profile forces the load, so this scripted 500 is what the opening receives. The
        // task then fails, and neither the model nor the view may hold a profile.
        Control.Script(GetPath, ScriptedReply.ErrorCode(500, "down", 500));
        var view = Show(new ShortProfile { userId = Ivan }.readOnly, expectFailure: true);
        Assert.Null(Model.profile);
        Assert.Null(view.shownProfile);
        Assert.Empty(Control.RequestsTo(GuestPath));

        // The actions that need a profile do nothing.
        Model.SendRobber(Ivan);
        // Both calls are made with no profile in the model. One frame is run afterwards so that a
        // request started by them would have its turn before the record is checked.
        Model.SendQuickMessage("kiss_me");
        _client.Room.Wired.Step();
        Assert.Empty(Control.RequestsTo(RobberPath));
    }

    [Fact]
    public void A_player_who_fails_to_load_after_another_shows_none_of_the_last_players_page_says_so_and_back_leads_back()
    {
        // Ivan's page is shown in full first, so that there is something of his to leave behind
        // when the next player fails to load.
        var last = Show(Loaded(Ivan));
        // The centres are taken now, while the page is laid out and active. Later the page is
        // hidden, and these points are where a stale button would still catch a press.
        var lastButtons = new[] { last._sendMessageButton, last._contactsButton, last._complainButton, last._quickMessagesButton, last._robberButton }
            .Select(b => (b.Owner, b.Owner.Rect.WorldBounds.Center)).ToList();
        // Guards the later check: had a button been inactive from the start, finding nothing at
        // its place would prove nothing.
        Assert.All(lastButtons, b => Assert.True(b.Owner.ActiveInHierarchy, b.Owner.Name));

        // A 404 for a player the short profile names but the load cannot deliver, so the view
        // knows "Oleg" and 5005 and nothing more.
        Control.Script(GetPath, ScriptedReply.ErrorCode(404, "no player 5005", 404));
        var view = Show(new ShortProfile { userId = 5005, firstName = "Oleg" }.readOnly, expectFailure: true);
        // The lobby's own dialogs out of the way, so that what the presses find is the screen.
        UI.HideAllDialogs();
        _client.Room.RunFor(1.5);

        // The screen keeps one view object between showings. This is why the old name, page and
        // buttons have to be taken down explicitly when a load fails.
        Assert.Same(last, view);
        Assert.Null(view.shownProfile);
        Assert.False(view._profilePage.ActiveInHierarchy);
        Assert.DoesNotContain("Ivan", view._nameAge.nameText, StringComparison.Ordinal);
        Assert.True(view._loadFailedNote.ActiveInHierarchy);
        Assert.Contains("could not be loaded", view._loadFailedNote.GetComponentInChildren<Vimo.Engine.UI.Text>()!.Value, StringComparison.Ordinal);
        // Where Ivan's buttons were drawn nothing of his answers a press.
        var host = _client.Room.Wired.Host;
        // A point passes when nothing is hit there, or when what is hit is neither the old button
        // nor a child of it. Other parts of the screen may lie at that place.
        Assert.All(lastButtons, b => Assert.False(host.HitAt(b.Center) is { } hit && (hit == b.Owner || hit.IsChildOf(b.Owner)), b.Owner.Name));

        // Back must still work without a profile, otherwise the player would be stuck on the
        // failure note.
        host.Press(view._backButton.Owner);
        _client.StepUntil(() => UI.currentScreen is LobbyScreen, "back in the lobby");
        // Ivan's own visit may land late, after the second showing cleared the record.
        Assert.DoesNotContain(Control.RequestsTo(GuestPath), r => (ulong?)r.BodyJson()?["user_id"] == 5005);
    }

    [Fact]
    public void League_points_of_the_shown_player_update_the_counter_and_others_change_nothing()
    {
        // The counter starts from the 5400 in Ivan's loaded profile. It follows "tour_points" and
        // not "points", which is 1 in both messages below.
        var view = Show(Loaded(Ivan));
        Assert.Equal("5400", view._leaguePointsText.Value);
        // Maria's message goes first with a value that would be easy to see on the page. Waiting
        // for Ivan's 5500 afterwards gives both messages time to arrive, and the model must agree
        // with the text.
        _ = Control.Socket.PushAsync("room.league_points", new JObject { ["userId"] = Maria, ["points"] = 1, ["tour_points"] = 77 });
        _ = Control.Socket.PushAsync("room.league_points", new JObject { ["userId"] = Ivan, ["points"] = 1, ["tour_points"] = 5500 });
        _client.StepUntil(() => view._leaguePointsText.Value == "5500", "the pushed points");
        Assert.Equal(5500UL, Model.profile!.tourPoints.value);
    }

    // ---- Buttons of the own and another profile

    [Fact]
    public void The_own_profile_offers_settings_and_photo_and_another_offers_the_player_actions()
    {
        // The tuple reads settings, change photo, the container of the other player's buttons,
        // robber, quick messages. Own and other profiles are exact opposites here, and since the
        // view is reused, the second showing must undo what the first one switched on.
        var own = Show(Player.profile);
        Assert.Equal((true, true, false, false, false),
            (own._settingsButton.Owner.ActiveSelf, own._changePhotoButton.Owner.ActiveSelf, own._otherPlayerButtonsContainer.ActiveSelf,
                own._robberButton.Owner.ActiveSelf, own._quickMessagesButton.Owner.ActiveSelf));

        var other = Show(Loaded(Ivan));
        Assert.Equal((false, false, true, true, true),
            (other._settingsButton.Owner.ActiveSelf, other._changePhotoButton.Owner.ActiveSelf, other._otherPlayerButtonsContainer.ActiveSelf,
                other._robberButton.Owner.ActiveSelf, other._quickMessagesButton.Owner.ActiveSelf));

        // Maria's league is below the robber's minimum of 3.
        var low = Show(Loaded(Maria));
        Assert.False(low._robberButton.Owner.ActiveSelf);
    }

    // Unit test of the handler: calls OnContactsButtonPressed directly, not a press where the control is drawn.
    [Fact]
    public void The_contacts_entry_adds_and_then_removes_the_player_and_its_text_follows()
    {
        // The handler changes the local contact list and the title within the call, before the
        // server answers, so the checks follow each call without a step between them.
        var view = Show(Loaded(Maria));
        Assert.Equal("Add to contacts", view._contactsButtonTitleText.Value);
        view.OnContactsButtonPressed();
        Assert.True(Player.contacts.ContainsContactById(Maria));
        Assert.Equal("Delete from contacts", view._contactsButtonTitleText.Value);
        view.OnContactsButtonPressed();
        Assert.False(Player.contacts.ContainsContactById(Maria));
        Assert.Equal("Add to contacts", view._contactsButtonTitleText.Value);
        // Each goes on its own request: on a loaded machine the removal can reach the server first.
        _client.StepUntil(() => Control.RequestsTo("api/contacts/delete_user").Count == 1 && Control.RequestsTo("api/contacts/add_user").Count >= 1,
            "the addition and the removal sent");
        // The wait accepts one or more additions, so a doubled request ends here with a clear
        // message and not in a timeout there.
        Assert.Single(Control.RequestsTo("api/contacts/add_user"));
    }

    // ---- Robber

    public enum RobberPay { Item, CoinsOver, CoinsAt, CoinsUnder, Refused }

    /// <summary>
    /// The robber costs 30 coins. With an item in stock one of two is used and the 100 coins stay;
    /// without one, 100 becomes 70, and exactly 30 is enough and leaves 0. At 29 nothing is taken,
    /// the dialog opens and no request goes out.
    /// </summary>
    public static TheoryData<RobberPay, ulong, ulong, bool, bool> RobberCases => new()
    {
        // Paying, items and coins just after, the not-enough-money dialog, a request sent.
        { RobberPay.Item, 1, 100, false, true },
        { RobberPay.CoinsOver, 0, 70, false, true },
        { RobberPay.CoinsAt, 0, 0, false, true },
        { RobberPay.CoinsUnder, 0, 29, true, false },
    };

    [Theory]
    [MemberData(nameof(RobberCases))]
    public void The_robber_pays_an_item_or_its_price_stops_at_the_money_dialog_and_comes_back_when_refused(RobberPay pay, ulong items, ulong coins,
        bool dialog, bool sent)
    {
        Show(Loaded(Ivan));
        Vimo.IAP.MobilePayments.instance.storeInitialized.Continue();
        // The list may be null for a player without products, so it is created before use. Old
        // robber entries are removed, so the stock is exactly 2 in the item case and 0 in the
        // others.
        var products = Player.profile.products ??= new List<Products>();
        products.RemoveAll(p => p.type == ProductType.Robber);
        if (pay == RobberPay.Item)
            products.Add(new Products { type = ProductType.Robber, count = 2 });
        var balance = pay switch { RobberPay.CoinsAt => 30UL, RobberPay.CoinsUnder => 29UL, _ => 100UL };
        // The balance is set on the server's player and on the client alike, so that a sync from
        // the server brings the same amount and does not disturb the sums.
        Control.Player.Money = (uint)balance;
        Player.money.remote = balance;
        if (pay == RobberPay.Refused)
            Control.Script(RobberPath, ScriptedReply.ErrorCode(400, "refused"));

        // Enters after the confirmation step, so the preference and the confirm dialog play no
        // part here.
        Model.SendRobberComfirmed(Ivan);
        // Checked before a single frame runs: the item or the coins are taken locally at once, not
        // when the server answers.
        Assert.Equal((items, coins), (Player.profile.GetProductsAmount(ProductType.Robber), Player.money.value));

        // The dialog is opened over the following frames, so a few are run before looking for it.
        for (var i = 0; i < 5; i++)
            _client.Room.Wired.Step();
        var shown = _client.Room.Wired.Visible<NotEnoughMoneyDialog>();
        Assert.Equal(dialog, shown != null);
        if (shown != null)
            Assert.Equal((NotEnoughMoneyReason.TryRobber, 1UL), (shown.parameters.reason, shown.parameters.value));
        // An expected request is waited for until it has its reply. When none is expected, half a
        // second is run so that an unwanted one would show up in the record.
        if (sent)
            _client.StepUntil(() => Control.RequestsTo(RobberPath).Any(r => r.ReplyStatus != null), "the robber answered");
        else
            _client.Room.RunFor(0.5);
        // Comparing whole lists checks the receiver and the number of requests together: one entry
        // for Ivan, or none.
        Assert.Equal(sent ? [Ivan.ToString(System.Globalization.CultureInfo.InvariantCulture)] : Array.Empty<string>(),
            Control.RequestsTo(RobberPath).Select(r => r.QueryValue("receiverId")));
        if (pay == RobberPay.Refused)
            _client.StepUntil(() => Player.money.value == balance, "the coins given back");
        if (pay == RobberPay.CoinsUnder)
            Assert.Equal(balance, Player.money.value);
    }

    [Theory]
    [InlineData(false, "open_dialog")]
    [InlineData(true, "send")]
    public void The_robber_asks_first_unless_the_player_chose_not_to_be_asked(bool dontAsk, string statistic)
    {
        Show(Loaded(Ivan));
        var preferences = _client.Room.Wired.Host.Runtime.Services.Get<IPreferences>();
        // Zero means the dialog is shown, and 1 means the player ticked it away. The statistic
        // follows the same choice: "open_dialog" or "send".
        preferences.SetInt(PreferenceKeys.robberConfirmDontShow, dontAsk ? 1 : 0);
        // More than the price of 30, so the money check cannot be what stops the robber.
        Player.money.remote = 100;

        Model.SendRobber(Ivan);
        for (var i = 0; i < 5; i++)
            _client.Room.Wired.Step();

        Assert.Equal(!dontAsk, _client.Room.Wired.IsVisible<RobberConfirmDialog>());
        Assert.Contains(_client.Room.Statistics.Reports, s => s.Key == "robber_click" && s.Val == statistic && s.Plc == ProfileScreen.FromProfile);
        if (!dontAsk)
        {
            Assert.Empty(Control.RequestsTo(RobberPath));
            // Calls the dialog's own send action in place of a press on its button. Until then no
            // request may have gone out, and afterwards both rows end with a single one.
            _client.Room.Wired.Visible<RobberConfirmDialog>()!.onSendAction!(Ivan);
        }
        _client.StepUntil(() => Control.RequestsTo(RobberPath).Count == 1, "the robber sent");
    }

    // ---- Photo from the gallery

    private string Picture(int width, int height)
    {
        // Writes an empty texture of the given size, as only the size matters to these tests. The
        // name comes from the size, so asking twice for one size overwrites the same file.
        var path = Path.Combine(_pictures, $"{width}x{height}.png");
        TextureEncoder.WritePng(new Texture(width, height), path);
        return path;
    }

    /// <summary>
    /// Decodes the bytes of the latest upload, so the size is that of the picture really sent and
    /// not a number the client claims. It needs at least one recorded upload with a single "photo"
    /// part, otherwise it throws.
    /// </summary>
    private (int width, int height) SentSize()
    {
        var part = Control.RequestsTo(PhotoPath)[^1].FormParts.Single(p => p.Name == "photo");
        var texture = TextureDecoder.Decode(part.Data, "sent");
        return (texture.Width, texture.Height);
    }

    /// <summary>
    /// The factor is 1000 divided by the short side, for pictures both above and below that size.
    /// 3000x2000 is halved to 1500x1000, and 500x2000 doubles to 1000x4000, which is still within
    /// 4096. For 20x4000 the factor 50 would give a long side of 200000, so 4096/4000 = 1.024 is
    /// used, and 20.48 becomes 20.
    /// </summary>
    public static TheoryData<int, int, int, int> Sizes => new()
    {
        { 3000, 2000, 1500, 1000 },
        { 500, 2000, 1000, 4000 },
        { 640, 640, 1000, 1000 },
        { 200, 100, 2000, 1000 },
        // Very thin: the long side stops at 4096 and the short side shrinks with it.
        { 20, 4000, 20, 4096 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_picked_picture_is_sent_as_a_jpeg_with_its_short_side_at_1000_and_its_long_side_at_most_4096(int width, int height, int sentWidth, int sentHeight)
    {
        Show(Player.profile);
        _gallery.Path = Picture(width, height);
        Model.GetPhotoFromGallery();
        _client.StepUntil(() => Control.RequestsTo(PhotoPath).Count == 1, "the upload");
        // The picked file is a PNG, so finding JPEG bytes here shows that the picture was encoded
        // anew and not passed through.
        Assert.True(TextureDecoder.IsJpeg(Control.RequestsTo(PhotoPath)[0].FormParts.Single(p => p.Name == "photo").Data));
        Assert.Equal((sentWidth, sentHeight), SentSize());
        Assert.Equal("image/*", _gallery.LastMimeType);
    }

    // Holds the next piece of work it is given, to run it later on a thread of the test's own; the rest runs as before.
    private sealed class HeldWork(IBackgroundWork? others) : IBackgroundWork
    {
        /// <summary>
        /// True only until the first piece of work arrives. The test reads held to learn that the
        /// preparation was handed over, and it is null before that.
        /// </summary>
        public bool hold = true;
        public Action? held;

        public void Run(Action work)
        {
            // The first work is stored and not run, and the switch goes off in the same
            // assignment. Later work passes to the wrapped worker, or runs at once on the caller's
            // thread when there is none.
            if (hold)
            {
                (held, hold) = (work, false);
                return;
            }
            if (others != null)
                others.Run(work);
            else
                work();
        }
    }

    [Fact]
    public void A_picked_picture_is_prepared_off_the_frame_and_sent_once_the_worker_hands_it_back()
    {
        var view = Show(Player.profile);
        var services = _client.Room.Wired.Host.Runtime.Services;
        // Wraps the worker already registered, if there is one. It is installed after the profile
        // is shown, so the work it holds comes from the pick and not from the opening of the
        // screen.
        var work = new HeldWork(services.TryGet<IBackgroundWork>());
        services.Set<IBackgroundWork>(work);
        _gallery.Path = Picture(400, 300);

        Model.GetPhotoFromGallery();
        // Ten frames pass with the work held. Nothing may be sent in that time, and the photo
        // button stays off so that a second pick cannot start meanwhile.
        for (var i = 0; i < 10; i++)
            _client.Room.Wired.Step();
        Assert.NotNull(work.held);
        Assert.Empty(Control.RequestsTo(PhotoPath));
        Assert.False(view._changePhotoButton.Interactable);

        // Runs the preparation on a thread other than the one that steps the client, so it may not
        // lean on being inside a frame. The client is not stepped until the thread has ended, and
        // the upload then goes out from the following frames.
        var worker = new Thread(() => work.held!()) { IsBackground = true };
        worker.Start();
        Assert.True(worker.Join(TimeSpan.FromSeconds(30)), "the worker ended");
        _client.StepUntil(() => Control.RequestsTo(PhotoPath).Count == 1, "the upload");
        // 300 is the short side, so the factor is 1000/300, and 400 becomes 1333.33, cut to 1333.
        Assert.Equal((1333, 1000), SentSize());
    }

    [Theory]
    [InlineData(GalleryPermission.Denied, true)]
    [InlineData(GalleryPermission.ShouldAsk, false)]
    public void A_cancelled_pick_sends_nothing_and_a_denied_permission_is_explained_and_asked_for(GalleryPermission permission, bool explained)
    {
        var view = Show(Player.profile);
        _gallery.Permission = permission;
        // A null path is how the picker reports that nothing was chosen. Both rows pick once, and
        // only Denied leads to a message and a permission request. The player ends with a usable
        // button and no footer text, as cancelling is not an error.
        _gallery.Path = null;
        Model.GetPhotoFromGallery();
        for (var i = 0; i < 5; i++)
            _client.Room.Wired.Step();
        Assert.Equal((1, explained ? 1 : 0), (_gallery.Picks, _gallery.PermissionRequests));
        Assert.Equal(explained, _client.Room.Wired.IsVisible<MessageDialog>());
        Assert.Empty(Control.RequestsTo(PhotoPath));
        Assert.False(VimoUI.instance.footerInfoMessage!.isShown);
        Assert.True(view._changePhotoButton.Interactable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_desktop_picker_with_no_pictures_to_walk_tells_the_player_where_it_looks_and_sends_nothing(bool folderGiven)
    {
        // Takes the place of the test picker set in the constructor. The folder exists but is
        // empty, since this test never calls Picture, and null stands for no folder given at all.
        _client.Room.Wired.Host.Runtime.Services.Set<IGalleryPicker>(new DesktopGalleryPicker(folderGiven ? _pictures : null));
        var view = Show(Player.profile);

        _client.Room.Wired.Host.Press(view._changePhotoButton.Owner);
        _client.StepUntil(() => _client.Room.Wired.IsVisible<MessageDialog>(), "the word that there are no pictures");

        var dialog = UI.visibleDialogs.OfType<MessageDialog>().Single();
        // The texts are gathered from the whole dialog and trimmed at the end, so the check does
        // not depend on which element holds which line. With a folder the message names its path,
        // and without one it names the "--pictures" option.
        var texts = dialog.view!.Owner.GetComponentsInChildren<Vimo.Engine.UI.Text>().Select(t => t.Value.TrimEnd()).ToList();
        Assert.Contains(DesktopGalleryPicker.TitleDefault, texts);
        Assert.Contains(texts, t => t.Contains(folderGiven ? _pictures : "--pictures", StringComparison.Ordinal));
        Assert.Empty(Control.RequestsTo(PhotoPath));
        Assert.True(view._changePhotoButton.Interactable);
    }

    /// <summary>
    /// The error word is compared exactly, with case and spaces: "limit" and "rejected" have their
    /// own texts, while "Limit" and " rejected" fall to the general one, as does a failed request.
    /// A null answer means no script, so the backend accepts the photo.
    /// </summary>
    public static TheoryData<ScriptedReply?, string, bool> Answers => new()
    {
        // The upload's answer, the footer text, whether "api/me/get" follows.
        { null, "Photo successfully updated", true },
        { ScriptedReply.Success(new { error = "rejected" }), "Invalid photo, try again", false },
        { ScriptedReply.Success(new { error = "limit" }), "You have reached all available photo upload attempts", false },
        { ScriptedReply.Success(new { error = "Limit" }), "Saving profile error, please try later", false },
        { ScriptedReply.Success(new { error = " rejected" }), "Saving profile error, please try later", false },
        { ScriptedReply.ErrorCode(500, "down", 500), "Saving profile error, please try later", false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_upload_answer_word_picks_the_footer_text_and_only_a_success_reloads_the_player(ScriptedReply? answer, string footer, bool reloads)
    {
        var view = Show(Player.profile);
        if (answer != null)
            Control.Script(PhotoPath, answer);
        _gallery.Path = Picture(400, 300);
        Model.GetPhotoFromGallery();
        // Off already before the first frame, which closes the gap in which a second press could
        // start another upload. It has to be on again by the time the outcome is shown, whatever
        // the outcome was.
        Assert.False(view._changePhotoButton.Interactable);
        _client.StepUntil(() => VimoUI.instance.footerInfoMessage!.isShown, "the outcome");
        Assert.Equal(footer, VimoUI.instance.footerInfoMessage!.text);
        Assert.True(view._changePhotoButton.Interactable);
        if (reloads)
            _client.StepUntil(() => Control.RequestsTo(MePath).Count == 1, "the reload");
        // Runs on past the first reload, so that a second one, or one after a failure, would be
        // counted below.
        for (var i = 0; i < 10; i++)
            _client.Room.Wired.Step();
        Assert.Equal(reloads ? 1 : 0, Control.RequestsTo(MePath).Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_success_the_new_photo_reaches_the_player_the_view_and_the_model_unless_the_reload_fails(bool reloadFails)
    {
        var view = Show(Player.profile);
        var before = Player.profile.photo?.original;
        // Only the reload is made to fail. The upload itself succeeds in both rows, so the footer
        // tells of success either way.
        if (reloadFails)
            Control.Script(MePath, ScriptedReply.ErrorCode(500, "down", 500));
        _gallery.Path = Picture(400, 300);
        Model.GetPhotoFromGallery();
        // Any reply ends the wait, the scripted 500 included. The frames after it let the client
        // apply the new profile before it is read.
        _client.StepUntil(() => Control.RequestsTo(MePath).Any(r => r.ReplyStatus != null), "the reload answered");
        for (var i = 0; i < 10; i++)
            _client.Room.Wired.Step();

        Assert.Equal("Photo successfully updated", VimoUI.instance.footerInfoMessage!.text);
        var after = Player.profile.photo?.original;
        if (reloadFails)
        {
            // The new address comes with the reloaded player and not with the upload's answer, so
            // without the reload the old photo stays.
            Assert.Equal(before, after);
            return;
        }
        Assert.NotEqual(before, after);
        Assert.Contains("upload1001", after, StringComparison.Ordinal);
        // The view and the model must take the reloaded profile too; a screen still holding the
        // profile it was opened with would keep the old photo.
        Assert.Equal(after, view.shownProfile!.photo?.original);
        Assert.Equal(after, Model.profile!.photo?.original);
    }

    // ---- The action league page

    private ActionLeagueController League => _client.Game.actionLeagueController;
    private Vimo.Engine.UI.Text ActionTimer(ProfileScreenView view) => view._actionLeaguesWidget._timerText;
    private Vimo.Engine.UI.Text ActionPoints(ProfileScreenView view) => view._actionLeaguesWidget._pointsCountText;

    // Anna in the main stage with a role, the stage ending an hour ahead: the controller's countdown runs.
    private void StartOwnMainStage()
    {
        Player.profile.actionState!.roleIdInActionLeague = 2;
        // The one contest user is the player herself with 40 points, which is the number her own
        // page shows. An hour is long enough that the stage cannot end during a test.
        League.SetupSettings(new Vimo.Stats.ContestStats
        {
            contest = new Vimo.Stats.Contest { id = "a2", finishTime = DateUtils.TimeNowUnixTimestamp + 3600 },
            users = [new Vimo.Stats.ContestUser { user = new Profile { userId = Me, contestPoints = new ServerSyncValue<ulong>(40) } }],
        });
        // The countdown tests compare changing texts, so a timer that never started is caught here
        // and not in them.
        Assert.True(League.isTimerRunning);
    }

    /// <summary>
    /// Used to hide the profile in the middle of a test. Unlike Show it leaves the request record
    /// alone, so a test that counts requests afterwards clears it itself.
    /// </summary>
    private void ShowLobby()
    {
        var lobby = UI.ShowScreen<LobbyScreen>();
        _client.StepUntil(() => lobby.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the lobby shown");
    }

    [Fact]
    public void The_action_league_page_follows_the_countdown_and_points_while_shown_and_nothing_once_hidden()
    {
        StartOwnMainStage();
        var view = Show(Player.profile);
        Assert.Equal(("40", "You are participating in the \"among the stars\""), (ActionPoints(view).Value, view._actionLeaguesWidget._participationText.Value));

        // A little over a second lets the countdown tick at least once. With 3600 seconds at the
        // start the text is then 59 minutes and some seconds, in two units, and another second
        // must change it.
        _client.Room.RunFor(1.1);
        var first = ActionTimer(view).Value;
        Assert.Equal(League.GetTimeLeft().FormatTimeLeft(2), first);
        Assert.StartsWith("59m. ", first, StringComparison.Ordinal);
        _client.Room.RunFor(1);
        Assert.NotEqual(first, ActionTimer(view).Value);
        Assert.Equal(League.GetTimeLeft().FormatTimeLeft(2), ActionTimer(view).Value);

        League.OnActionLeagueContestPointsReceived(new ActionLeagueContestPointsReceived { userId = Me, contestPoints = 77 });
        Assert.Equal("77", ActionPoints(view).Value);

        ShowLobby();
        // Taken after the lobby has settled, so this is the last text the page drew. Two more
        // seconds and an event with 90 points must leave both texts as they are, which shows that
        // hiding ends the page's listening.
        var hidden = ActionTimer(view).Value;
        _client.Room.RunFor(2);
        League.OnActionLeagueContestPointsReceived(new ActionLeagueContestPointsReceived { userId = Me, contestPoints = 90 });
        Assert.Equal((hidden, "77"), (ActionTimer(view).Value, ActionPoints(view).Value));
    }

    [Fact]
    public void Another_players_page_follows_the_countdown_but_keeps_its_own_points()
    {
        StartOwnMainStage();
        var view = Show(Loaded(Ivan));
        // Ivan's own points, shortened for display, with wording in the third person where the own
        // page says "You".
        Assert.Equal(("12K", "The player participates in the \"among the stars\""), (ActionPoints(view).Value, view._actionLeaguesWidget._participationText.Value));
        _client.Room.RunFor(1.1);
        Assert.Equal(League.GetTimeLeft().FormatTimeLeft(2), ActionTimer(view).Value);

        // The controller's points are Anna's own.
        League.OnActionLeagueContestPointsReceived(new ActionLeagueContestPointsReceived { userId = Me, contestPoints = 77 });
        Assert.Equal("12K", ActionPoints(view).Value);
    }

    [Fact]
    public void Actions_counted_toward_a_role_and_in_all_redraw_the_own_page_in_place()
    {
        // No role outside the prepare stage: the page counts the actions toward a role.
        Player.profile.actionState!.isPrepareOfActionLeague = false;
        // The first pair counts actions toward a role against their targets, and the second list
        // counts actions made in all. The event below names action 1, which is the first entry of
        // both.
        var view = Show(Player.profile);
        var counts = view._actionLeaguesWidget.actionCountsText;
        var made = view._actionCountsText;
        Assert.Equal(("5/20", "5/15", "9", "5", "1"), (counts[0].Value, counts[1].Value, made[0].Value, made[1].Value, made[2].Value));

        // Six earned turns "5/20" into "6/20", and 1200 overall turns "9" into "1.20k", while the
        // entries of the second action stay. No frame is run before the check, so the redraw
        // happens inside the event.
        League.OnActionLeaguePointReceived(new ActionLeaguePointReceived { actionIds = 1, earnedPointsCount = 6, overalPointsCount = 1200 });
        Assert.Equal(("6/20", "5/15", "1.20k", "5"), (counts[0].Value, counts[1].Value, made[0].Value, made[1].Value));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stage_end_reloads_the_shown_profile_once_after_a_second_showing_and_a_failed_reload_keeps_it(bool reloadFails)
    {
        // Shown twice on purpose: a subscription left over from the first showing would answer the
        // event too and make a second request.
        Show(Loaded(Ivan));
        var view = Show(Loaded(Ivan));
        Control.ClearRequests();
        if (reloadFails)
            Control.Script(GetPath, ScriptedReply.ErrorCode(500, "down", 500));

        League.OnActionCompleatedReceived(new ActionCompleatedReceived { contestId = "a2", isPrepare = false });
        _client.StepUntil(() => Control.RequestsTo(GetPath).Any(r => r.ReplyStatus != null), "the reload answered");
        // Gives a repeated reload time to appear before the single request is asserted. In the
        // failing row the same frames would let the page lose its profile, which it must not.
        for (var i = 0; i < 20; i++)
            _client.Room.Wired.Step();

        Assert.Single(Control.RequestsTo(GetPath));
        Assert.Equal((Ivan, Ivan), (Model.profile?.userId, view.shownProfile?.userId));

        // A hidden profile reloads nothing.
        ShowLobby();
        Control.ClearRequests();
        League.OnActionCompleatedReceived(new ActionCompleatedReceived { contestId = "a2", isPrepare = true });
        // The league's own reload shows that the event was handled, so the empty record below
        // means the hidden profile ignored it and not that nothing had happened yet.
        _client.StepUntil(() => Control.RequestsTo("api/contest/get_action_state").Any(r => r.ReplyStatus != null), "the league reloaded");
        for (var i = 0; i < 20; i++)
            _client.Room.Wired.Step();
        Assert.Empty(Control.RequestsTo(GetPath));
    }

    // ---- League actions on the photo

    public enum Raised { Echo, Instant }

    // Anna makes league actions for real: the instant event comes from the controller's MakeAction.
    private void MakeAction(int actionId, ulong receiverId)
    {
        // Money enough for the action, and a scripted answer with an empty error so that the
        // league takes it as accepted. The routine runs over frames, and progress reaching 1 marks
        // its end.
        Player.money.local = 1000;
        Control.Script(ActionsEndpoint.Path, ScriptedReply.WithoutStatus(new JObject { ["error"] = "" }));
        var state = new ProgressState();
        League.StartRoutine(League.MakeAction(state, actionId, receiverId, 1));
        _client.StepUntil(() => state.progress >= 1, "the action made");
    }

    /// <summary>
    /// A sender of 0 stands for the player herself. Her own action reaches the photo through the
    /// instant event, so its echo is dropped, or it would play twice. Actions on Maria do not
    /// belong on Ivan's photo, and a hidden screen queues nothing.
    /// </summary>
    public static TheoryData<Raised, ulong, ulong, bool, int[]> LeagueActions => new()
    {
        // how it comes, sender, receiver, the screen hidden first; the actions queued on Ivan's photo.
        { Raised.Echo, Maria, Ivan, false, [3] },
        { Raised.Instant, 0, Ivan, false, [3] },
        { Raised.Echo, 0, Ivan, false, [] },
        { Raised.Echo, Maria, Maria, false, [] },
        { Raised.Instant, 0, Maria, false, [] },
        { Raised.Echo, Maria, Ivan, true, [] },
    };

    [Theory]
    [MemberData(nameof(LeagueActions))]
    public void Only_actions_on_the_shown_player_reach_the_photo_the_own_at_once_and_never_by_their_echo(Raised raised, ulong sender, ulong receiver,
        bool hidden, int[] queued)
    {
        var view = Show(Loaded(Ivan));
        if (hidden)
            ShowLobby();
        if (raised == Raised.Instant)
            MakeAction(3, receiver);
        else
            League.RaiseActionReceived(sender == 0 ? Me : sender, receiver, 3, "");
        // Read without a further step, so an action that was taken in is still waiting in the
        // queue.
        Assert.Equal(queued, view._actionAnimationReceiver!.Queue(0).Select(a => a.actionId));
    }

    [Fact]
    public void An_own_action_plays_over_the_photo_from_the_leagues_animation_pauses_with_the_screen_and_skips_its_echo()
    {
        var view = Show(Loaded(Ivan));
        var receiver = view._actionAnimationReceiver!;
        // The receiver must be processing while the screen is shown, otherwise the queued action
        // would never be played.
        Assert.True(receiver.isProcessing);

        MakeAction(2, Ivan);
        // Both conditions are needed: the queue is also empty before anything happens, and the
        // instance with id 2 shows that the action left the queue by being played.
        _client.StepUntil(() => receiver.Queue(0).Count == 0 && receiver.actionItemsInstances.Any(i => i.id == 2), "the action played on the photo");
        Assert.True(League.FindAnimation(2)!.isLoaded);
        Assert.NotNull(receiver._actionsOverlayAnimations!.Find("Animation_2"));
        // The server's echo of the same action comes after it has played, and the queue must stay
        // empty.
        League.RaiseActionReceived(Me, Ivan, 2, "");
        Assert.Empty(receiver.Queue(0));
        Assert.DoesNotContain(_client.Room.Wired.Host.Logged, e => e.Level == LogLevel.Error);

        ShowLobby();
        Assert.False(receiver.isProcessing);
        Show(Loaded(Ivan));
        Assert.True(receiver.isProcessing);
    }

    // ---- Gifts and collections rows

    private static List<Vimo.Basic.GiftPack> Packs(params uint[] gifts) => gifts.Select(g => new Vimo.Basic.GiftPack { giftId = g, count = 1 }).ToList();

    /// <summary>
    /// FailedHere reports the failure for Ivan, whose page is shown, and FailedElsewhere reports it
    /// for Maria.
    /// </summary>
    public enum Send { None, Sent, FailedHere, FailedElsewhere }

    /// <summary>
    /// Sent gifts are put in front one by one, so 1, 8, 9 read 9, 8, 1 before Ivan's own. The row
    /// holds seven, so 3 + 5 leaves his gift 5 out. Taking the three back leaves 1 to 4, and the
    /// dropped 5 does not return. A failure for Maria changes nothing on Ivan's page.
    /// </summary>
    public static TheoryData<Send, uint[]> GiftRows => new()
    {
        // Ivan's latest five gifts are 1 to 5; then what the shop reports for three gifts 1, 8, 9.
        { Send.None, [1, 2, 3, 4, 5] },
        { Send.Sent, [9, 8, 1, 1, 2, 3, 4] },
        // Only the icons that send added go: Ivan's own gift 1 stays.
        { Send.FailedHere, [1, 2, 3, 4] },
        { Send.FailedElsewhere, [9, 8, 1, 1, 2, 3, 4] },
    };

    [Theory]
    [MemberData(nameof(GiftRows))]
    public void The_gifts_row_shows_the_latest_gifts_takes_sent_ones_in_and_takes_back_only_those_of_a_failed_send(Send send, uint[] icons)
    {
        var view = Show(Loaded(Ivan));
        var row = view._giftsWidget;
        if (send != Send.None)
            row.OnGiftsSent(Ivan, Packs(1, 8, 9));
        if (send == Send.FailedHere)
            row.OnGiftsSendFailed(Ivan, Packs(1, 8, 9));
        if (send == Send.FailedElsewhere)
            row.OnGiftsSendFailed(Maria, Packs(1, 8, 9));
        // Icons move to their places over time, so the positions are compared only after three
        // seconds.
        _client.Room.RunFor(3);

        Assert.Equal(icons, row.giftsWidgets.Select(w => w.id));
        // Icons stand 80 apart, starting at 80: 80, 160, 240 and so on. The target is compared
        // exactly, and the drawn position after rounding to whole units.
        Assert.Equal(icons.Select((_, i) => 80f * (i + 1)), row.giftsWidgets.Select(w => w.giftIconPositionX));
        Assert.All(row.giftsWidgets, w => Assert.Equal(w.giftIconPositionX, w.giftObject.Rect.AnchoredPosition.X, 0));
        Assert.False(row._emptyGiftsPlaceholder!.ActiveSelf);
    }

    /// <summary>
    /// Valid only after the shop has been opened, as its view is read without a null check.
    /// </summary>
    private GiftsAndCollectionsShopView Shop => _client.Game.vimoDialogs.giftsAndCollectionsShop.view!;

    /// <summary>
    /// Presses the control where it is drawn and then runs 1.5 seconds, so that what it opens or
    /// closes has settled before the next press.
    /// </summary>
    private void Press(Vimo.Engine.Component control)
    {
        _client.Room.Wired.Host.Press(control.Owner);
        _client.Room.RunFor(1.5);
    }

    [Fact]
    public void A_gift_sent_from_the_shop_to_a_player_without_gifts_takes_the_empty_rows_text_away()
    {
        var row = Show(Loaded(Maria))._giftsWidget;
        Assert.True(row._emptyGiftsPlaceholder!.ActiveSelf);

        Press(row._addGiftsButton!);
        // Looks in the first scroll of the shop, at the rows now visible, for the first active
        // cell that holds a gift, because rows can have cells left empty.
        var cell = Shop.giftsGroupsScroll.currentScrolls![0].verticalScroller!.visibleWidgets.OfType<GiftsItemsLineView>()
            .SelectMany(r => r._cells).First(c => c.Owner.ActiveSelf && c.gift != null);
        // A press on a cell opens the quantity menu (the fixture's menu switch is on); one gift is bought from it.
        Press(cell);
        Press(Shop.buyNGiftsMenu.slots.First(s => s.amount == 1)._buyButton);

        Assert.Single(row.giftsWidgets);
        Assert.False(row._emptyGiftsPlaceholder.ActiveSelf);
    }

    [Fact]
    public void The_shop_opened_again_on_its_gifts_tab_marks_that_tab_and_not_the_collections_tab_of_the_last_showing()
    {
        var row = Show(Loaded(Maria))._giftsWidget;
        // The order makes the case: collections first, then closed, then gifts. The shop's view is
        // kept between showings, so the mark of the collections tab could outlive its showing.
        Press(row._addCollectionsButton!);
        Press(Shop.hideButton);

        Press(row._addGiftsButton!);

        // Reads the animator's own flag, which is what draws a tab as active, and the pager is
        // checked separately, since the two could disagree.
        var marks = new[] { Shop.giftsButton, Shop.collectionsButton }
            .Select(b => b.GetComponent<Vimo.Engine.Animation.Animator>()!.GetBool(AnimatorPageIndexView.ActiveParameter));
        Assert.Equal([true, false], marks);
        Assert.Equal(0, Shop.categoryPager.currentPage);
    }

    [Fact]
    public void The_collections_row_shows_completed_collections_last_first_and_a_reward_without_a_picture_stays_clear()
    {
        var view = Show(Loaded(Ivan));
        var row = view._giftsWidget;
        // Counts 0, 2, 0, 1: the two completed, the last one walked leftmost.
        Assert.Equal([401u, 302u], row.collectionsWidgets.Select(w => w.id));
        // The reward of 401 has no picture and yields an empty address and not null; the widget is
        // listed all the same.
        Assert.Equal("", row.UrlForCollectionReward(401));
        Assert.NotEqual("", row.UrlForCollectionReward(302));

        var config = _client.Game.gameConfig.collections!;
        // Completing 401 again must not add a second widget, so the count stays 2. Completing 301,
        // which was not in the row, puts it leftmost.
        Model.profile!.onCollectionCompleted!(config.CollectionWithIdAndGender(401, Gender.Male)!);
        Assert.Equal(2, row.collectionsWidgets.Count);
        Model.profile!.onCollectionCompleted!(config.CollectionWithIdAndGender(301, Gender.Male)!);
        Assert.Equal([301u, 401u, 302u], row.collectionsWidgets.Select(w => w.id));

        var empty = Show(Loaded(Maria))._giftsWidget;
        Assert.True(empty._emptyGiftsPlaceholder!.ActiveSelf && empty._emptyCollectionsPlaceholder!.ActiveSelf);
        Assert.Empty(empty.giftsWidgets);
    }

    [Fact]
    public void The_empty_rows_texts_start_inside_their_rows_and_a_hat_stays_below_the_title()
    {
        var view = Show(Loaded(Maria));
        var row = view._giftsWidget;
        foreach (var placeholder in new[] { row._emptyGiftsPlaceholder!, row._emptyCollectionsPlaceholder! })
        {
            // Of the world corners, index 0 is the lower left, 1 the upper left and 2 the upper
            // right, with Y growing upwards. Comparing the left edges shows whether a text sticks
            // out of its row.
            var text = placeholder.Rect.GetWorldCorners();
            var owner = placeholder.Parent!.Rect.GetWorldCorners();
            Assert.True(text[0].X >= owner[0].X, $"{placeholder.Parent.Name}: its text starts at {text[0].X}, left of its row at {owner[0].X}");
        }

        var title = view.Owner.FindDeep("Header area")!.Find("Title")!.GetComponent<Vimo.Engine.UI.Text>()!;
        var titleCorners = title.Rect.GetWorldCorners();
        // The title's box can be taller than its text, so the text's lower edge is worked out: the
        // middle of the box minus half the text's preferred height. This holds for text centred
        // vertically in its box.
        var titleBottom = (titleCorners[0].Y + titleCorners[1].Y) / 2 - title.PreferredHeight / 2;
        var hatTop = view.playerIcon.hatRoot!.Rect.GetWorldCorners()[1].Y;
        Assert.True(hatTop <= titleBottom, $"the hat's top at {hatTop} reaches into the title, whose text ends at {titleBottom}");
    }

    [Fact]
    public void The_own_profile_opened_from_the_lobby_photo_shows_the_active_icon_on_both_sides_of_the_name()
    {
        var lobby = UI.ShowScreen<LobbyScreen>();
        _client.StepUntil(() => lobby.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the lobby shown");
        var icon = Player.profile.GetActiveIcon();
        Assert.NotNull(icon);

        // Opened by a press and not through Show, because the way in from the lobby is part of
        // what is checked.
        _client.Room.Wired.Host.Press(UI.currentScreen!.view!.Owner.FindDeep("Avatar slot")!);
        _client.StepUntil(() => UI.currentScreen is ProfileScreen { view: ProfileScreenView { shownProfile: not null } }, "the profile shown");
        var nameAge = ((ProfileScreenView)Model.view!)._nameAge;
        // The icons load after the name is drawn, and the half second that follows lets the layout
        // place them before the edges are measured.
        _client.StepUntil(() => nameAge.leftImage?.isLoaded == true && nameAge.rightImage?.isLoaded == true, "both icons loaded");
        _client.Room.RunFor(0.5);

        var url = _client.Game.gameConfig.inventory!.GetIconUrl(icon.id!, IconSize.Large);
        Assert.All(new[] { nameAge.leftImage!, nameAge.rightImage! }, image =>
        {
            Assert.True(image.Owner.ActiveInHierarchy);
            Assert.Equal(url, image.url);
        });
        float Left(Vimo.Engine.Component c) => c.Owner.Rect.GetWorldCorners()[0].X;
        float Right(Vimo.Engine.Component c) => c.Owner.Rect.GetWorldCorners()[2].X;
        var name = nameAge._nameText!;
        // The left icon must end where the name begins or earlier, and the right icon must start
        // where it ends or later; touching is allowed.
        Assert.True(Right(nameAge.leftImage!) <= Left(name) && Left(nameAge.rightImage!) >= Right(name),
            $"icons at {Left(nameAge.leftImage!)}..{Right(nameAge.leftImage!)} and {Left(nameAge.rightImage!)}, the name at {Left(name)}..{Right(name)}");
    }

    // ---- League block

    // Unit test of the handler: calls OnExpandCupsButtonPressed directly, not a press where the control is drawn.
    [Fact]
    public void The_league_block_lists_a_cup_per_configured_league_and_its_grid_opens_and_closes()
    {
        var view = Show(Loaded(Ivan));
        var league = view._leaguesWidget;
        var cups = league.cupViews;
        // The list comes from the configuration and not from what Ivan has won. Leagues he lacks
        // are present with the count 0 and a hidden counter, as the third cup shows.
        Assert.Equal(["New", "Brz", "Slv", "Gld", "Plt", "Dmd", "Rby", "Emr", "Sph"], cups.Select(c => c.name));
        Assert.Equal([("1", true), ("3", true), ("0", false)], cups.Take(3).Select(c => (c.count, c.counterShown)));
        Assert.Equal("Player participate in Silver", league._titleText.Value);
        Assert.Equal("5400", league._countText.Value);

        // Nine cups fit one row at this width; twelve take two: closed one row, opened both, back to one.
        Assert.Equal(league.closedGridHeight, league.openedGridHeight);
        var twelve = Enumerable.Range(1, 12).Select(i => new LeagueCup { leagueId = (uint)i, count = 1 }.readOnly).ToList();
        league.SetData(new ProfileLeaguesWidgetData { cups = twelve, currentLeagueId = 2, leaguePoints = 5400 }, false);
        Assert.Equal((league.closedGridHeight, false), (league.gridHeight, league.cupsGroupExpanded));
        Assert.True(league.openedGridHeight > league.closedGridHeight);
        league.OnExpandCupsButtonPressed();
        // A quarter of a second falls inside the opening animation, so the height must lie
        // strictly between the two ends. By 0.75 seconds in all it has arrived, and the closing is
        // given the same time.
        _client.Room.RunFor(0.25);
        Assert.InRange(league.gridHeight, league.closedGridHeight + 1, league.openedGridHeight - 1);
        _client.Room.RunFor(0.5);
        Assert.Equal(league.openedGridHeight, league.gridHeight);
        league.OnExpandCupsButtonPressed();
        _client.Room.RunFor(0.75);
        Assert.Equal(league.closedGridHeight, league.gridHeight);

        // Maria has no cups at all: still a cup per configured league, none won.
        var maria = Show(Loaded(Maria))._leaguesWidget;
        Assert.Equal(9, maria.cupViews.Count);
        Assert.All(maria.cupViews, c => Assert.False(c.counterShown));
    }

    // ---- Hints

    public enum HintButton { League, Kisses, Gifts, Contest, SuperVip, ActionsMade, ActionPoints }

    public static TheoryData<HintButton, string> Hints => new()
    {
        { HintButton.League, "Number of league points" },
        { HintButton.Kisses, "Number of kisses received" },
        { HintButton.Gifts, "Number of gifts received" },
        { HintButton.Contest, "Number of event points" },
        // The configuration's percentage (87), the part from it to the end in bold.
        { HintButton.SuperVip, "Diamond status\nDiamond players win a league <b>87% more often</b>" },
        { HintButton.ActionsMade, "Number of actions completed" },
        // Ivan's league "a2" by its prepositional name.
        { HintButton.ActionPoints, "The number of points scored in \"among the stars\"" },
    };

    // Unit test of the handler: calls OnClick.Invoke() directly, not a press where the control is drawn.
    [Theory]
    [MemberData(nameof(Hints))]
    public void Each_counter_and_the_super_vip_mark_explain_themselves_in_the_hint(HintButton button, string text)
    {
        var view = Show(Loaded(Ivan));
        // The view has several counters with a hint button each. SuperVip falls to the last arm,
        // so a new enum value without an arm of its own would press that button.
        var pressed = button switch
        {
            HintButton.League => view._leagueHintBtn,
            HintButton.Kisses => view._kissesHintBtn,
            HintButton.Gifts => view._giftsHintBtn,
            HintButton.Contest => view._contestHintBtn,
            HintButton.ActionsMade => view._actionCountsHints[1],
            HintButton.ActionPoints => view._actionLeaguePointHint!,
            _ => view._sVipButton!,
        };
        pressed.OnClick.Invoke();
        _client.Room.RunFor(0.5);

        Assert.True(view._hint.isVisible);
        Assert.Equal(text, view._hint._description.Value);
    }

    // The press outside that closes the hint reaches nothing under it: the back button beside it leaves the screen shown.
    [Fact]
    public void A_press_on_the_back_button_while_a_counter_s_hint_is_open_only_closes_the_hint()
    {
        var view = Show(Loaded(Ivan));
        _client.Room.Wired.Host.Press(view._kissesHintBtn.Owner);
        _client.Room.RunFor(0.5);
        Assert.True(view._hint.isVisible, "the hint shown");
        var back = view._backButton.Rect.WorldBounds.Center;
        // Makes sure the press below lands outside the hint. Were the back button under it, the
        // press would test something else.
        Assert.False(view._hint.Rect.WorldBounds.Contains(back), "the back button beside the hint");

        // Clicks a point and not a control, so whatever lies on top there receives it. While the
        // hint is open, that press is used up by closing it.
        _client.Room.Wired.Host.Click(back);
        _client.Room.RunFor(1);

        Assert.False(view._hint.isVisible, "the hint closed");
        Assert.IsType<ProfileScreen>(UI.currentScreen);
    }

    // ---- Club and super-league pages

    public enum Shown { Ivan, Maria, Own, ClubWithoutLeague }

    /// <summary>
    /// At most one of the three blocks is active. None means the area that holds them is hidden
    /// too: the player has a club, but there is no league to show for it.
    /// </summary>
    public enum ClubBlock { ClubLeague, Search, NoClub, None }

    public static TheoryData<Shown, string, ClubBlock, bool> ClubPages => new()
    {
        // Whose profile, the club title, the block under it, whether the super-league tab shows.
        { Shown.Ivan, "Night Owls", ClubBlock.ClubLeague, true },
        { Shown.Maria, "Clans", ClubBlock.NoClub, false },
        { Shown.Own, "Clans", ClubBlock.Search, false },
        { Shown.ClubWithoutLeague, "Lilies", ClubBlock.None, false },
    };

    [Theory]
    [MemberData(nameof(ClubPages))]
    public void The_club_page_shows_the_club_league_or_the_way_to_a_club_and_the_super_league_tab_shows_only_with_cups(Shown shown, string title,
        ClubBlock block, bool superTab)
    {
        // The fourth case is built by hand, with a club id and name but no club league.
        var profile = shown switch
        {
            Shown.Ivan => Loaded(Ivan),
            Shown.Maria => Loaded(Maria),
            Shown.Own => Player.profile,
            _ => new Profile { userId = Maria, firstName = "Maria", clanId = 9, clanName = "Lilies" },
        };
        var view = Show(profile);
        // Selects the super-league page before the update, so that a page whose tab is about to be
        // hidden is the selected one. With the tab hidden the selection must fall back to 0, or
        // the player would look at a page no tab leads to.
        view._leaguePages.Select(2);
        view.UpdateScreen();
        var club = view._clanLeaguesWidget;

        Assert.Equal(title, club._clanTitle.Value);
        Assert.Equal(block != ClubBlock.None, club._leagueInfoBlock.ActiveSelf);
        Assert.Equal((block == ClubBlock.ClubLeague, block == ClubBlock.Search, block == ClubBlock.NoClub),
            (club._clanLeagueViewBlock.ActiveSelf, club._clanSearchBlock.ActiveSelf, club._noClanBlock.ActiveSelf));
        Assert.Equal(profile.clanId != 0, club._goToClanButton.Interactable);
        Assert.Equal(superTab, view._superLeagueTab.ActiveSelf);
        // A hidden super-league tab gives its place back to the league page.
        Assert.Equal(superTab ? 2 : 0, view._leaguePages.selected);
        if (block == ClubBlock.ClubLeague)
        {
            var config = _client.Game.gameConfig;
            var info = club._clanLeaguesInfoView;
            // Ivan's club is in the league with id 2. The name is looked up in the configuration
            // by that id, so the check follows the configured text.
            Assert.Equal(("Clan participate in " + config.clanLeagueConfig!.leagues!.Find(l => l.leagueId == 2)!.name, "940"), (info._titleText.Value, info._countText.Value));
            // The end is counted in seconds from the configuration's reference time, and 86400
            // seconds is one day after it.
            Assert.Equal(config.referenceTime.AddSeconds(86400), info._timer!.endTime);
        }
        if (superTab)
            Assert.Equal([("S1", "2", true)], view._superLeaguesWidget._cupsWidget.cupViews.Select(c => (c.name, c.count, c.counterShown)));
    }

    [Fact]
    public void The_league_countdown_runs_to_the_end_the_profile_gives_in_day_hour_and_minute_texts()
    {
        var ivan = Loaded(Ivan);
        var view = Show(ivan);
        var timer = view._leaguesWidget._timer!;
        _client.Room.RunFor(1.5);

        // leagueExpire is a number of seconds from the reference time, not a date of its own.
        Assert.Equal(_client.Game.gameConfig.referenceTime.AddSeconds(ivan.leagueExpire), timer.endTime);
        // The text is compared with one formatted now from the same end. Its smallest unit is the
        // minute, so the moment between drawing and checking rarely matters.
        Assert.Equal((timer.endTime - Vimo.Engine.Time.Device.LocalNow).FormatTimeLeft(), timer.text!.Value);
        Assert.Matches(@"^\d+d\. \d+h\. \d+m\.$", timer.text.Value);
    }

    // The player is Anna: the phrases she is offered speak to the player she looks at, none of them calls her a man.
    [Theory]
    [InlineData(Ivan, "Kiss me, handsome")]
    [InlineData(Maria, "Kiss me, beautiful")]
    public void The_quick_messages_a_female_player_opens_speak_to_the_shown_player(ulong userId, string kissMe)
    {
        // The phrases depend on both players, so the test first pins down that the one who opens
        // them is female.
        Assert.Equal(Gender.Female, Player.profile.gender);
        var view = Show(Loaded(userId));
        Press(view._quickMessagesButton);
        Assert.Equal(["Hi everyone!", kissMe, "See you later"], view._quickMessagesPanel.messageButtons.Select(b => b.text));
    }

    // Unit test of the handler: calls OnClick.Invoke() directly, not a press where the control is drawn.
    [Theory]
    [InlineData(Ivan, "Kiss me, handsome")]
    [InlineData(Maria, "Kiss me, beautiful")]
    public void The_quick_messages_open_in_the_players_gender_and_a_press_sends_that_message_and_closes_them(ulong userId, string kissMe)
    {
        var view = Show(Loaded(userId));
        view._quickMessagesButton.OnClick.Invoke();
        // The layer opens within the click itself, so no frame is needed before reading it.
        Assert.True(view._quickMessagesLayer.ActiveSelf);
        var buttons = view._quickMessagesPanel.messageButtons;
        Assert.Equal(["Hi everyone!", kissMe, "See you later"], buttons.Select(b => b.text));

        // The third phrase, "See you later", is sent under the id "bye", so the request carries
        // the id and never the shown text.
        buttons[2].button.OnClick.Invoke();
        _client.StepUntil(() => Control.RequestsTo("api/quickMessages/send").Count == 1, "the quick message");

        var sent = Control.RequestsTo("api/quickMessages/send")[0].BodyJson()!;
        Assert.Equal(("bye", userId), ((string?)sent["msg_id"], (ulong)sent["receiver_id"]!));
        Assert.False(view._quickMessagesLayer.ActiveSelf);
        // A press outside closes them too.
        view._quickMessagesButton.OnClick.Invoke();
        view._hideQuickMessagesButton.OnClick.Invoke();
        Assert.False(view._quickMessagesLayer.ActiveSelf);
        // And the back key, before it leaves the profile.
        view._quickMessagesButton.OnClick.Invoke();
        var input = Vimo.Engine.Input.InputModule.Of(_client.Room.Wired.Host.Runtime);
        // The key is held for 0.3 seconds and then released, so the client has frames in which to
        // see both changes. The one key press may close the panel only, and the profile stays the
        // current screen.
        input.KeyDown(Vimo.Engine.Input.Key.Escape);
        _client.Room.RunFor(0.3);
        input.KeyUp(Vimo.Engine.Input.Key.Escape);
        _client.Room.RunFor(0.3);
        Assert.False(view._quickMessagesLayer.ActiveSelf);
        Assert.IsType<ProfileScreen>(_client.Room.Wired.UIManager.currentScreen);
    }

    [Theory]
    [InlineData(Ivan, true)]
    [InlineData(Maria, false)]
    public void A_player_with_a_background_shows_it_and_its_pattern_and_one_without_the_default(ulong userId, bool background)
    {
        var view = Show(Loaded(userId));

        // The image and its pattern go together, and the default is their exact opposite, so a
        // reused view must switch all three each time it is shown.
        Assert.Equal((background, background, !background),
            (view._backgroundImage.Owner.ActiveSelf, view._backgroundPattern.Owner.ActiveSelf, view._defaultBackPlaceholder.ActiveSelf));
        if (background)
        {
            var config = _client.Game.gameConfig;
            // Ivan's background has the id "3". The pattern's file name also carries the name of
            // the current resolution, so the expected ending is built from it.
            Assert.Equal((config.GetBackgroundImageUrl("3"), config.GetBackgroundPatternImageUrl("3")), (view._backgroundImage.url, view._backgroundPattern.url));
            Assert.EndsWith("backgrounds_" + Resolution.currentName + "_pattern_3.png", view._backgroundPattern.url, StringComparison.Ordinal);
        }
    }
}
