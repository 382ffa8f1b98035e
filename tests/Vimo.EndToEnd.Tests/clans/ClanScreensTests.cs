/*
 * Runs the club screens in a real client against a local backend and checks three sides of each
 * action: what the views show, what the player's profile holds and which requests arrived. A test
 * calls Start, opens a screen with Show, acts through a handler, a control's OnClick or a host
 * press, then waits with Answered, Settled or StepUntil before it asserts. The current client sits
 * in one field, and the view helpers read the screen that is current at the moment of the call.
 * Scripted replies have to be set before the action that sends the request.
 */
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Clans;
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.Clans;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.clans;

/// <summary>
/// The club search, the club screen and its dialogs against the local backend, as the lobby's player (no club, user
/// 1001) or the room's player (in club 5, "Roses", owned by 2005): the road from the search through a join to the
/// leave, the blocked joins, the stored order and the delayed search, the owner's leave and removals with their
/// failures, the members' events, and the creation dialog's checks.
/// </summary>
public sealed class ClanScreensTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    /// <summary>
    /// One backend is shared by the cases of this class, as xUnit hands the same class fixture to
    /// each new instance. StartTest in the constructor therefore runs before each case, theory rows
    /// included.
    /// </summary>
    private readonly LocalBackendFixture _backend;
    /// <summary>
    /// Null until Start is called. The test instance owns the client and disposes it, either when a
    /// second Start replaces it or when xUnit disposes the instance.
    /// </summary>
    private ClanClient? _client;

    public ClanScreensTests(LocalBackendFixture backend)
    {
        backend.StartTest();
        _backend = backend;
    }

    public void Dispose() => _client?.Dispose();

    /// <summary>
    /// Using a helper before Start fails here with a plain message instead of a null reference
    /// somewhere deeper.
    /// </summary>
    private ClanClient Client => _client ?? throw new InvalidOperationException("no client");
    private UIManager UI => Client.Room.Wired.UIManager;

    /// <summary>
    /// The scenario decides who plays: by default the player in the lobby who has no club, with
    /// ReturningInRoom the member of club 5. Requests, screens and player must be read from the new
    /// client afterwards, so locals taken from the earlier one are stale.
    /// </summary>
    private ClanClient Start(PlayerScenario scenario = PlayerScenario.ReturningInLobby)
    {
        // A second start in one test replaces the first client; the first must not outlive it.
        _client?.Dispose();
        _client = new ClanClient(_backend, scenario);
        // Joining and founding can be refused for a cooldown, so none may be left standing when
        // the test begins.
        Client.Control.Clans.ClearCooldowns();
        return _client;
    }

    /// <summary>
    /// Waits in two rounds. The first ends when the loading screen is gone, the current screen has
    /// a view and no request is open. The 0.3 seconds that follow let the screen send asks of its
    /// own, and the second round waits for those answers and for messages still on their way to be
    /// taken in. The text names the wait.
    /// </summary>
    private void Settled(string what)
    {
        Client.StepUntil(() => !Client.Room.Wired.Loading.visible && UI.currentScreen?.view is { } && NoRequestOpen(), what);
        Client.Room.RunFor(0.3);
        // What the screen asked for meanwhile (a search's own first ask leaves once it is shown) is answered and
        // taken too: game time alone can pass before an answer arrives.
        Client.StepUntil(() => NoRequestOpen() && Client.Room.Wired.Host.NothingOnItsWay, what + ", its asks answered");
        Client.Room.RunFor(0.1);
    }

    /// <summary>
    /// A request without a reply status is still waiting for its answer. With no requests at all
    /// this is true, so a quiet client counts as settled.
    /// </summary>
    private bool NoRequestOpen() => Client.Control.Requests.All(r => r.ReplyStatus != null);

    /// <summary>
    /// Opens the screen behind the loading screen and returns its view model once it has settled.
    /// The parameter goes to the screen as it is: a club's id opens that club, and null on the club
    /// screen opens the player's own.
    /// </summary>
    private T Show<T>(object? parameter = null) where T : IScreenViewModel
    {
        if (UI.currentScreen is T)
        {
            // If the same kind of screen is already current, the wait below would be met at once
            // by the old showing. Going through the lobby first makes the second showing a real
            // one.
            UI.ShowScreen<LobbyScreen>();
            Settled("the lobby");
        }
        UI.ShowScreenWithLoadingScreen<T>(parameter);
        Client.StepUntil(() => UI.currentScreen is T, typeof(T).Name);
        Settled(typeof(T).Name + " shown");
        return (T)UI.currentScreen!;
    }

    /// <summary>
    /// Looked up on each use because the current screen changes during a test. The cast fails when
    /// another screen is current, so wait for the club screen before reading it.
    /// </summary>
    private ClanScreenView ClubView => (ClanScreenView)UI.currentScreen!.view!;
    private ClanSearchScreenView SearchView => (ClanSearchScreenView)UI.currentScreen!.view!;
    private int Count(string path) => Client.Control.RequestsTo(path).Count;

    // Steps until the backend answered <paramref name="count"/> requests to the path, then lets the client settle.
    private void Answered(string path, int count = 1)
    {
        // Counts the answers since the client started, not since this call. A second request to
        // the same path therefore needs count 2, or the first answer would end the wait at once.
        Client.StepUntil(() => Client.Control.RequestsTo(path).Count(r => r.ReplyStatus != null) >= count, path + " answered");
        Settled(path);
    }
    /// <summary>
    /// The body of the newest request to the path. It throws when none was sent, so it belongs
    /// after Answered or a wait that proves the request left.
    /// </summary>
    private JObject LastBody(string path) => (JObject)Client.Control.RequestsTo(path).Last().BodyJson()!;

    /// <summary>
    /// Waits until the dialog is visible and its view has the expected type, then gives it 0.3
    /// seconds of game time. A dialog of the same type that is still closing would be taken as
    /// well, so wait for it to go before opening the next.
    /// </summary>
    private TView DialogView<TDialog, TView>() where TDialog : IDialogViewModel where TView : class
    {
        Client.StepUntil(() => Client.Room.Wired.Visible<TDialog>()?.view is TView, typeof(TDialog).Name);
        Client.Room.RunFor(0.3);
        return (Client.Room.Wired.Visible<TDialog>()!.view as TView)!;
    }

    // The player founds a club and three generated members join it: he is its owner with candidates.
    private int Found()
    {
        // A test may have left another club just before this, so the cooldown is cleared again and
        // not only in Start.
        Client.Control.Clans.ClearCooldowns();
        Client.Backend.Control.Player.Money = 10000;
        // The client checks its own copy of the balance and the backend keeps another, so both are
        // set to cover the price.
        Client.Player.money = new ServerSyncValue<ulong>(10000);
        Client.Run(s => Client.Clans.CreateClan(s, false, "Lilies", "about", 2), "create");
        // The id exists only after the creation above has been answered. The members are then
        // added on the backend one after another, so they stand in the order 4001, 4002, 4003,
        // which tests rely on when they pick a candidate by index.
        var id = Client.Control.Clans.PlayerClanId;
        foreach (var member in new ulong[] { 4001, 4002, 4003 })
            Client.Control.Clans.AddMemberAsync(id, member).GetAwaiter().GetResult();
        return id;
    }

    // Unit test of the handler: calls OnClanButtonPressed, OnClick.Invoke() directly, not a press where the control is drawn.
    [Fact]
    public void From_the_search_a_join_makes_the_club_his_own_back_skips_the_search_and_an_owner_hands_over_before_leaving()
    {
        Start();
        var search = Show<ClanSearchScreen>();
        // The order matters as well as the content: these are the backend's clubs in the regular
        // order, with nothing typed in the search.
        Assert.Equal(new[] { 7, 5, 8, 9 }, search.data.Select(d => d.clanInfo.id));
        Assert.Equal(("default", true), ((string)LastBody("api/clan/search")["sort"]!, (bool)LastBody("api/clan/search")["direction"]!));
        var row = SearchView.clansList.visibleWidgets.OfType<ClanSearchElementWidget>().First(w => w.data!.clanInfo.id == 9);
        // Club 9 is full at 30 of 30, which is why it also serves as the full club among the
        // blocked joins. Its row is not marked, since the player has no club.
        Assert.Equal(("30/30", "60", false), (row.usersCount.Value, row.clanPoints.textWithImages, row.selection.ActiveSelf));

        SearchView.clansList.visibleWidgets.OfType<ClanSearchElementWidget>().First(w => w.data!.clanInfo.id == 7).OnClanButtonPressed();
        Client.StepUntil(() => UI.currentScreen is ClanScreen, "the club screen");
        Settled("club 7");
        // Another club's page offers the join and hides the chat. After the join the same three
        // values are expected the other way round.
        Assert.Equal((false, true, false), (ClubView.isThisMyClan, ClubView.descriptionView.joinSection.ActiveSelf, ClubView.chatTab.ActiveSelf));
        Assert.True(ClubView.descriptionView.joinButton.Interactable);

        ClubView.descriptionView.joinButton.OnClick.Invoke();
        Answered("api/clan/join");
        // The answer to the join alone is not enough: the page turns into his own only after the
        // client has taken the answer in, so this is waited for separately.
        Client.StepUntil(() => ClubView.isThisMyClan, "the club his own");
        Settled("joined");
        Assert.Equal(7, Client.Player.profile.clanId);
        Assert.Equal((true, false, true), (ClubView.isThisMyClan, ClubView.descriptionView.joinSection.ActiveSelf, ClubView.chatTab.ActiveSelf));
        Assert.True(ClubView.optionMenu.leaveButton.Owner.ActiveSelf);
        Assert.False(ClubView.optionMenu.settingsButton.Owner.ActiveSelf);
        Assert.Equal(6, ClubView.membersList.rows.Count);

        // Back from a club joined through the search skips the search.
        ClubView.backButton.OnClick.Invoke();
        Client.StepUntil(() => UI.currentScreen is LobbyScreen, "two screens back");

        // A member leaves without a choice: the search shows after the leave.
        var history = UI.history.ToList();
        Show<ClanScreen>();
        ClubView.optionMenu.leaveButton.OnClick.Invoke();
        var leave = DialogView<ClanLeaveDialog, ClanLeaveDialogView>();
        // A plain member has nobody to choose, so no candidates are listed and the button works
        // straight away. The owner further down gets the candidates and a button that stays off
        // until one is picked.
        Assert.Equal(("Leave", false, true), (leave.buttonLabel.Value, leave.candidatesList.ActiveSelf, leave.button.Interactable));
        leave.button.OnClick.Invoke();
        Client.StepUntil(() => UI.currentScreen is ClanSearchScreen, "the search after the leave");
        Settled("left");
        Assert.Equal((0, 0), (Client.Player.profile.clanId, Count("api/clan/change_owner")));
        // The club left is not on the way back: the lobby it was opened from is.
        Assert.Equal([.. history, new UIManager.ScreenStackElement(typeof(LobbyScreen), null)], UI.history);

        // The founder's leave hands the club over first.
        var founded = Found();
        history = UI.history.ToList();
        Show<ClanScreen>();
        Assert.True(ClubView.optionMenu.settingsButton.Owner.ActiveSelf);
        ClubView.optionMenu.leaveButton.OnClick.Invoke();
        leave = DialogView<ClanLeaveDialog, ClanLeaveDialogView>();
        Assert.Equal(3, leave.cells.Count);
        // An owner cannot leave before he names a successor. Picking the second of the three
        // candidates, 4002, turns the button on.
        Assert.False(leave.button.Interactable);
        leave.cells[1].button.OnClick.Invoke();
        Assert.Equal((true, 4002ul), (leave.button.Interactable, leave.selectedProfile!.userId));
        leave.button.OnClick.Invoke();
        Client.StepUntil(() => UI.currentScreen is ClanSearchScreen, "the search after the owner's leave");
        // Left from a club opened in the search, the way back is the search's own.
        Assert.Equal(history, UI.history);
        Assert.Equal(4002ul, (ulong)LastBody("api/clan/change_owner")["user_id"]!);
        // The backend still has the club with its three other members, so the founder's leave took
        // only himself out.
        Assert.Equal(new ulong[] { 4001, 4002, 4003 }, Client.Control.Clans.MembersOf(founded));
        // The handover has to reach the server before the leave, otherwise the club would be left
        // by someone who still owns it.
        Assert.True(Client.Control.RequestsTo("api/clan/change_owner").Last().ReceivedAt < Client.Control.RequestsTo("api/clan/leave").Last().ReceivedAt);
    }

    [Fact]
    public void The_club_description_draws_its_image_codes_as_pictures_and_opens_no_tag()
    {
        Start();
        Client.Control.Clans.ClearCooldowns();
        Client.Backend.Control.Player.Money = 10000;
        Client.Player.money = new ServerSyncValue<ulong>(10000);
        // The description mixes an image code, a style tag and a tag with an address, so one label
        // shows how each of the three is treated.
        Client.Run(s => Client.Clans.CreateClan(s, false, "Lilies", "We send :heart: <b>daily</b> <url=\"http://127.0.0.1:9/a.png\">", 2), "create");
        Show<ClanScreen>();
        Client.Room.RunFor(0.5);

        var label = ClubView.descriptionView.description;
        // Exactly one picture is expected, the heart. A second would mean that the address in the
        // text had become an image too.
        Assert.Equal("heart", Assert.Single(label.imagePositions).id);
        Assert.True(label.imagePositions[0].image?.Owner.ActiveInHierarchy, "the heart is drawn");
        Assert.DoesNotContain(":heart:", label.displayedText, StringComparison.Ordinal);
        // The owner's text neither restyles the screen nor loads a picture from an address.
        Assert.DoesNotContain("<b>", label.displayedText, StringComparison.Ordinal);
        Assert.Contains("daily", label.displayedText, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row gives a club, the player who looks at it and a part of the expected hint. Club 8 is
    /// closed and club 9 is full for a player without a club, while club 7 is open but the player
    /// already belongs to club 5.
    /// </summary>
    public static TheoryData<int, PlayerScenario, string> Blocked => new()
    {
        { 8, PlayerScenario.ReturningInLobby, "invite the owner" },
        { 9, PlayerScenario.ReturningInLobby, "number of participants" },
        { 7, PlayerScenario.ReturningInRoom, "you already have one" },
    };

    [Theory]
    [MemberData(nameof(Blocked))]
    public void A_closed_full_or_second_club_blocks_the_join_with_its_hint(int clanId, PlayerScenario scenario, string reason)
    {
        Start(scenario);
        Show<ClanScreen>(clanId);
        var description = ClubView.descriptionView;
        // The join button stays in place but cannot be pressed, and the question button beside it
        // leads to the reason.
        Assert.False(description.joinButton.Interactable);
        Assert.True(description.questionButton.Owner.ActiveSelf);
        Assert.Contains(reason, description.blockedText);
    }

    // The hint opens below the question button, over the tabs and the pages: it is drawn after them, not under them.
    [Theory]
    [MemberData(nameof(Blocked))]
    public void The_blocked_joins_hint_is_drawn_over_the_tabs_and_the_pages(int clanId, PlayerScenario scenario, string reason)
    {
        Start(scenario);
        Show<ClanScreen>(clanId);
        var description = ClubView.descriptionView;
        Client.Room.Wired.Host.Press(description.questionButton.Owner);
        Client.Room.RunFor(0.5);

        var hint = description.hint.Owner;
        Assert.True(hint.ActiveInHierarchy, "no hint");
        Assert.Contains(reason, hint.GetComponentInChildren<Vimo.Engine.UI.Text>()!.Value, StringComparison.Ordinal);
        // Lists the owners of the drawn graphics in drawing order, so a higher index lies on top
        // of a lower one.
        var drawn = UIRenderer.Of(Client.Room.Wired.Host.Runtime).Build().Drawn.ToArray().Select(d => d.Graphic.Owner).ToList();
        var first = drawn.FindIndex(o => o == hint || o.IsChildOf(hint));
        foreach (var under in new[] { "Tabs", "Pages area" })
        {
            var part = ClubView.Owner.FindDeep(under)!;
            // The first graphic of the hint must come after the last one of the part. If the part
            // ends at index 40, the hint has to start at 41 or later. A hint that is not drawn
            // gives -1 and fails, since -1 is not greater than -1.
            Assert.True(first > drawn.FindLastIndex(o => o == part || o.IsChildOf(part)), $"the hint is drawn under the {under}");
        }
    }

    [Fact]
    public void A_club_that_fails_to_load_after_another_shows_none_of_the_last_clubs_page_says_so_and_back_leads_back()
    {
        Start();
        Show<ClanScreen>(7);
        // The view is kept because the next showing uses the same object, which Assert.Same
        // confirms below. Whatever the first club put into it would stay unless the failed load
        // clears it.
        var last = ClubView;
        var lastName = last.clanNameLabel.Value;
        // The centres are taken now, while the rows still exist, because after the failed load
        // there is nothing left to measure.
        var lastControls = last.membersList.rows.Select(r => r.Owner).Append(last.descriptionView.joinButton.Owner)
            .Select(o => (o, o.Rect.WorldBounds.Center)).ToList();
        // The join button alone makes one entry. Without at least one member row the check of the
        // old places would prove little.
        Assert.True(lastControls.Count > 1);

        // Scripted before the show, so the load of club 5 gets this reply. Show passes through the
        // lobby on the way, as a club screen is already current.
        Client.Control.Script("api/clan/get", ScriptedReply.ErrorCode(404, "no club", 404));
        var screen = Show<ClanScreen>(5);
        // The lobby's own dialogs out of the way, so that what the presses find is the screen.
        UI.HideAllDialogs();
        Client.Room.RunFor(1.5);

        Assert.Same(last, ClubView);
        Assert.Null(screen.currentClanData);
        Assert.NotEqual(lastName, ClubView.clanNameLabel.Value);
        Assert.False(ClubView.descriptionView.Owner.ActiveInHierarchy);
        Assert.Empty(ClubView.membersList.rows);
        Assert.True(ClubView.notLoadedNote.ActiveInHierarchy);
        Assert.Contains("could not be loaded", ClubView.notLoadedNote.GetComponent<Vimo.Engine.UI.Text>()!.Value, StringComparison.Ordinal);
        // Where the last club's members and join were drawn nothing of them answers a press.
        var host = Client.Room.Wired.Host;
        // Hitting nothing, or something else, is fine. Only a hit on the old control itself or on
        // a child of it fails.
        Assert.All(lastControls, c => Assert.False(host.HitAt(c.Center) is { } hit && (hit == c.o || hit.IsChildOf(c.o)), c.o.Name));

        host.Press(ClubView.backButton.Owner);
        Client.StepUntil(() => UI.currentScreen is LobbyScreen, "back in the lobby");
        Assert.Equal(0, Count("api/clan/join"));
    }

    // A member whose own club fails to load on his first visit, or after another club's page: no empty club with a
    // join button, nor the other club's page taken for his own, but the note; back leads back and the next visit
    // shows his club. A failure after his own club was shown keeps it.
    [Theory]
    [InlineData(null)]
    [InlineData(7)]
    [InlineData(5)]
    public void A_members_own_club_that_fails_to_load_says_so_unless_his_club_is_on_view(int? shownBefore)
    {
        // The three rows are the three states the failure can meet: null for a first visit, 7 for
        // another club's page shown before, and 5 for his own club shown before.
        Start(PlayerScenario.ReturningInRoom);
        if (shownBefore is { } id)
            Show<ClanScreen>(id);
        Client.Control.Script("api/clan/get", ScriptedReply.ErrorCode(500, "down", 500));
        var screen = Show<ClanScreen>();
        UI.HideAllDialogs();
        Client.Room.RunFor(1.5);

        // Only a page of his own club is kept, and the checks below turn on this one value. For 5
        // the club, its description and his ownership stay and the note is hidden; for null and 7
        // it is the reverse.
        var kept = shownBefore == 5;
        Assert.Equal(kept ? 5 : null, screen.currentClanData?.id);
        Assert.Equal(kept, ClubView.descriptionView.Owner.ActiveInHierarchy);
        Assert.Equal(!kept, ClubView.notLoadedNote.ActiveInHierarchy);
        Assert.Equal(kept, ClubView.isThisMyClan);
        if (kept)
            return;
        Assert.False(ClubView.descriptionView.joinButton.Owner.ActiveInHierarchy);
        Assert.Empty(ClubView.membersList.rows);

        var host = Client.Room.Wired.Host;
        host.Press(ClubView.backButton.Owner);
        // The loading screen has to be gone as well, so that the next showing starts from a
        // settled screen.
        Client.StepUntil(() => UI.currentScreen is not ClanScreen && !Client.Room.Wired.Loading.visible, "back");
        Show<ClanScreen>();
        // The scripted failure served one request only, so this visit loads normally. It asks the
        // view model from the failed visit, so the test also expects the same one to be used
        // again.
        Assert.Equal(5, screen.currentClanData?.id);
        Assert.True(ClubView.isThisMyClan && ClubView.descriptionView.Owner.ActiveInHierarchy);
        Assert.False(ClubView.notLoadedNote.ActiveInHierarchy);
        Assert.Equal(0, Count("api/clan/join"));
    }

    // Unit test of the handler: calls OnClick.Invoke() directly, not a press where the control is drawn.
    [Fact]
    public void The_own_club_opened_by_id_is_his_own_and_a_cooldown_refusal_shows_its_message()
    {
        Start(PlayerScenario.ReturningInRoom);
        // With no club loaded in the client, the screen has to recognise the id 5 as his own
        // without that object.
        Client.Player.clan = null;
        Show<ClanScreen>(5);
        Assert.True(ClubView.isThisMyClan);
        Assert.False(ClubView.descriptionView.joinSection.ActiveSelf);
        // The leave entry loads the player's club first when it was never loaded.
        ClubView.optionMenu.leaveButton.OnClick.Invoke();
        var leave = DialogView<ClanLeaveDialog, ClanLeaveDialogView>();
        Assert.Equal(5, Client.Player.clan?.id);
        leave.closeButton.OnClick.Invoke();

        // Switches to the player without a club. The second Start replaces the client, so the
        // reply is scripted only after it.
        Start();
        // A refusal by the rules comes as a successful reply with an error field, unlike the
        // failed requests that ErrorCode scripts. The client has to read the body to notice it.
        Client.Control.Script("api/clan/join", ScriptedReply.Success(new { error = "clan_cooldown_error" }));
        Show<ClanScreen>(7);
        ClubView.descriptionView.joinButton.OnClick.Invoke();
        Answered("api/clan/join");
        Client.StepUntil(() => Client.Room.Wired.UIManager.visibleDialogs.Any(), "the cooldown message");
        Assert.Equal((0, false), (Client.Player.profile.clanId, ClubView.isThisMyClan));
    }

    // Unit test of the handler: calls OnClick.Invoke() directly, not a press where the control is drawn.
    [Fact]
    public void A_failed_owner_change_stops_the_leave_and_a_refused_removal_brings_the_row_back()
    {
        Start();
        Found();
        Show<ClanScreen>();
        // The first of the two requests an owner's leave consists of is refused. The second must
        // then not be sent, and he keeps both the screen and the club.
        Client.Control.Script("api/clan/change_owner", ScriptedReply.Success(new { error = "not_allowed" }));
        ClubView.optionMenu.leaveButton.OnClick.Invoke();
        var leave = DialogView<ClanLeaveDialog, ClanLeaveDialogView>();
        leave.cells[0].button.OnClick.Invoke();
        leave.button.OnClick.Invoke();
        Answered("api/clan/change_owner");
        Assert.Equal((0, true), (Count("api/clan/leave"), UI.currentScreen is ClanScreen));
        Assert.NotEqual(0, Client.Player.profile.clanId);

        // The user is kept apart from his row, since the row goes and comes back while the same
        // user is needed for the second try. 4003 is the third generated member, shown as "Member
        // 3".
        var member = ClubView.membersList.rows.First(r => r.user!.userId == 4003).user!;
        // The owner's own row has no delete button: he goes through the leave, not through a
        // removal.
        Assert.False(ClubView.membersList.rows.First(r => r.user!.userId == Client.Player.profile.userId).deleteButton.Owner.ActiveSelf);
        Client.Control.Script("api/clan/remove_user", ScriptedReply.Success(new { error = "not_allowed" }));
        ClubView.onDeleteParticipaterFromClan!(member);
        var remove = DialogView<ClanRemoveParticipaterMessageDialog, ClanRemoveParticipaterMessageDialogView>();
        Assert.Contains("Member 3", remove.text.textWithImages);
        remove.yesButton.OnClick.Invoke();
        // The row goes as soon as the removal is confirmed, before the backend has answered. That
        // is why a refusal has to bring it back.
        Assert.DoesNotContain(ClubView.membersList.rows, r => r.user!.userId == 4003);
        Answered("api/clan/remove_user");
        Client.StepUntil(() => ClubView.membersList.rows.Any(r => r.user!.userId == 4003), "the row back");

        // The scripted refusal is used up, so the same removal now reaches the backend's own
        // logic. Two answers are waited for because the refused request counts as well.
        ClubView.onDeleteParticipaterFromClan!(member);
        DialogView<ClanRemoveParticipaterMessageDialog, ClanRemoveParticipaterMessageDialogView>().yesButton.OnClick.Invoke();
        Answered("api/clan/remove_user", 2);
        Assert.DoesNotContain(ClubView.membersList.rows, r => r.user!.userId == 4003);
        Assert.DoesNotContain(4003ul, Client.Control.Clans.MembersOf(Client.Player.profile.clanId)!);
    }

    [Fact]
    public async Task Members_joining_and_leaving_change_the_list_and_the_players_own_kick_goes_one_screen_back()
    {
        Start(PlayerScenario.ReturningInRoom);
        Show<ClanScreen>();
        Assert.Equal(5, ClubView.membersList.rows.Count);
        // The member is added on the backend only, so the sixth row can appear only if the client
        // learns of it from there.
        await Client.Control.Clans.AddMemberAsync(5, 4010);
        await Client.SettleAsync();
        Settled("joined");
        Assert.Equal(6, ClubView.membersList.rows.Count);

        // Hands the event to the client directly with the player's own id. Being kicked leads one
        // screen back, whereas his own leave leads to the search.
        Client.Clans.OnClanKickReceived(new Vimo.Network.ClanKickReceived { user = new Vimo.Player.Profile { userId = Client.Player.profile.userId } });
        Client.StepUntil(() => UI.currentScreen is not ClanScreen, "one screen back");
        Assert.IsNotType<ClanSearchScreen>(UI.currentScreen);
    }

    /// <summary>
    /// A row count of 4 is the five members less the one who went. In the last row the player
    /// himself goes, so the search is shown and the 0 is not checked.
    /// </summary>
    public static TheoryData<string, ulong, int, Type> Exits => new()
    {
        // the frame and whose it is → rows after, the screen then shown
        { "clan_leave", 2004, 4, typeof(ClanScreen) },
        { "clan_kick", 2004, 4, typeof(ClanScreen) },
        { "clan_leave", 1002, 0, typeof(ClanSearchScreen) },
    };

    [Theory]
    [MemberData(nameof(Exits))]
    public async Task A_members_exit_frame_takes_his_row_and_the_players_own_leave_shows_the_search(string method, ulong userId, int rows, Type screen)
    {
        Start(PlayerScenario.ReturningInRoom);
        Show<ClanScreen>();
        Assert.Equal(5, ClubView.membersList.rows.Count);

        // As the server does it: the member is gone from the club, so the screen's reload after the frame agrees.
        await Client.Control.Clans.RemoveMemberAsync(Client.Control.Clans.PlayerClanId, userId, kicked: method == "clan_kick");
        await Client.SettleAsync();
        // When another member goes, the club screen is already current and this is met at once.
        // The Settled call after it then does the waiting for the changed list.
        Client.StepUntil(() => UI.currentScreen?.GetType() == screen, screen.Name);
        Settled(method);

        if (screen == typeof(ClanScreen))
        {
            Assert.Equal(rows, ClubView.membersList.rows.Count(r => r.Owner.ActiveSelf));
            Assert.DoesNotContain(ClubView.membersList.rows.Where(r => r.Owner.ActiveSelf), r => r.user?.userId == userId);
        }
        else
        {
            Assert.Equal(0, Client.Player.profile.clanId);
        }
    }

    // Unit test of the handler: calls OnSortingButtonPressed directly, not a press where the control is drawn.
    [Fact]
    public void The_search_stores_its_order_waits_for_the_last_letter_and_shows_the_stub_for_nothing_found()
    {
        Start();
        Show<ClanSearchScreen>();
        var view = SearchView;
        // Category 0 holds what to sort by and category 1 the direction, where parameter 0 means
        // upwards and is sent as direction false.
        var score = view.sortToggles.Single(t => t.category == 0 && t.parameter == (int)Sorting.score);
        var up = view.sortToggles.Single(t => t.category == 1 && t.parameter == 0);
        view.OnSortingButtonPressed();
        score.IsOn = true;
        // Choosing an entry closes the dropdown, so it is opened again before the direction is
        // chosen.
        Assert.Equal(((int)Sorting.score, false), (view.sortingData.sortingType, view.isDropdownVisible));
        view.OnSortingButtonPressed();
        up.IsOn = true;
        // A newer search breaks the one before it, which may then never reach the server: wait for the last one.
        Client.StepUntil(() => Client.Control.RequestsTo("api/clan/search").Any(r => r.ReplyStatus != null
            && (string?)((JObject)r.BodyJson()!)["sort"] == "score" && (bool?)((JObject)r.BodyJson()!)["direction"] == false), "the sorted search");
        Settled("sorted");
        // The choice is read back from the stored preferences, not from the view: 4 is the number
        // of Sorting.score.
        var stored = JObject.Parse(Client.Room.Wired.Host.Runtime.Services.Get<Vimo.Engine.Platform.IPreferences>().GetString(PreferenceKeys.clanSortingDataJson));
        Assert.Equal((4, false), ((int)stored["sortingType"]!, (bool)stored["sortingDirection"]!));

        var before = Count("api/clan/search");
        foreach (var text in new[] { "R", "Ro", "Ros" })
        {
            view.searchInput.text = text;
            Client.Room.RunFor(0.2);
        }
        // Each letter starts the delay afresh. "R" is 0.6 seconds old here and still nothing was
        // sent, because only 0.2 seconds have passed since "Ros".
        Assert.Equal(before, Count("api/clan/search"));
        Client.Room.RunFor(0.4);
        Answered("api/clan/search", before + 1);
        Assert.Equal(before + 1, Count("api/clan/search"));
        Assert.Equal(("Ros", "score", false), ((string)LastBody("api/clan/search")["name"]!, (string)LastBody("api/clan/search")["sort"]!,
            (bool)LastBody("api/clan/search")["direction"]!));
        // Of the backend's clubs only club 5, "Roses", matches the three letters.
        Assert.Equal(new[] { 5 }, ((ClanSearchScreen)UI.currentScreen!).data.Select(d => d.clanInfo.id));

        // Switching a toggle off only recolours it.
        score.IsOn = false;
        Client.Room.RunFor(0.6);
        Assert.Equal(before + 1, Count("api/clan/search"));

        // A failed search ends like one that finds nothing: no rows and the stub. Clearing the
        // field changes the text, so it starts the delayed search that receives this failure.
        Client.Control.Script("api/clan/search", ScriptedReply.ErrorCode(500, "down", 500));
        view.OnClearSearchField();
        Client.Room.RunFor(0.6);
        Answered("api/clan/search", before + 2);
        Assert.True(view.isStubShown);
        Assert.Empty(((ClanSearchScreen)UI.currentScreen!).data);
    }

    [Fact]
    public void Each_show_searches_at_once_in_the_stored_order_and_marks_the_own_club()
    {
        Start(PlayerScenario.ReturningInRoom);
        var preferences = Client.Room.Wired.Host.Runtime.Services.Get<Vimo.Engine.Platform.IPreferences>();
        // Removed before the first show, because the screen reads the stored order when it is
        // shown.
        preferences.DeleteKey(PreferenceKeys.clanSortingDataJson);
        Show<ClanSearchScreen>();
        // Nothing stored: the regular order ("default" on the wire), downwards.
        Assert.Equal(("default", true), ((string)LastBody("api/clan/search")["sort"]!, (bool)LastBody("api/clan/search")["direction"]!));
        var rows = SearchView.clansList.Owner.GetComponentsInChildren<ClanSearchElementWidget>().Where(w => w.data != null).ToList();
        // Without this the next check would also pass if his club were missing and no row were
        // marked.
        Assert.Contains(rows, r => r.data!.clanInfo.id == 5);
        Assert.All(rows, r => Assert.Equal(r.data!.clanInfo.id == 5, r.selection.ActiveSelf));

        // A letter typed and deleted within the delay: one search, for the empty text.
        var before = Count("api/clan/search");
        SearchView.searchInput.text = "R";
        Client.Room.RunFor(0.2);
        SearchView.searchInput.text = "";
        // Even 0.4 seconds after the last change nothing has been sent, so the delay is longer
        // than that. Only then does the single search for the empty text leave.
        Client.Room.RunFor(0.4);
        Assert.Equal(before, Count("api/clan/search"));
        Answered("api/clan/search", before + 1);
        Assert.Equal("", (string)LastBody("api/clan/search")["name"]!);

        // An order stored before the next show is the one searched with at once.
        preferences.SetString(PreferenceKeys.clanSortingDataJson, """{"sortingType":4,"sortingDirection":false}""");
        Show<ClanScreen>();
        Show<ClanSearchScreen>();
        Assert.Equal(("score", false), ((string)LastBody("api/clan/search")["sort"]!, (bool)LastBody("api/clan/search")["direction"]!));
        Assert.Equal(((int)Sorting.score, false), (SearchView.sortingData.sortingType, SearchView.sortingData.sortingDirection));
    }

    /// <summary>
    /// Walks both edges of the name's length: 2 letters are refused and 3 accepted, 16 accepted and
    /// 17 refused. The last row has a good name, so its 201 letters of description are what stops
    /// it.
    /// </summary>
    public static TheoryData<string, string, bool> Names => new()
    {
        { "Li", "", false },
        { "Lil", "", true },
        { new string('a', 16), "", true },
        { new string('a', 17), "", false },
        { "Lilies", new string('d', 201), false },
    };

    // Unit test of the handler: calls OnClick.Invoke() directly, not a press where the control is drawn.
    [Theory]
    [MemberData(nameof(Names))]
    public void The_creation_checks_the_lengths_before_it_asks(string name, string description, bool asks)
    {
        Start();
        Client.Player.money = new ServerSyncValue<ulong>(10000);
        Show<ClanSearchScreen>();
        ((ClanSearchScreen)UI.currentScreen!).CreateClans();
        var view = DialogView<ClanCreatingSettingsDialog, ClanCreatingSettingsDialogView>();
        // The name is answered as taken, so a name that passes the length check ends there and no
        // club is founded. Only the client's balance has to be set for that.
        Client.Control.Script("api/clan/check_name", ScriptedReply.Success(new { result = false }));
        view.nameField.text = name;
        // Lifts the field's own limit, so that the 201 letters reach the dialog's check instead of
        // being cut on entry.
        view.descriptionField.characterLimit = 0;
        view.descriptionField.text = description;
        view.createButton.OnClick.Invoke();
        if (asks)
            Answered("api/clan/check_name");
        else
            Client.Room.RunFor(0.5);
        Assert.Equal(asks ? 1 : 0, Count("api/clan/check_name"));
    }

    /// <summary>
    /// The first text only names the row in the test's output. A null reply means that step is not
    /// scripted and the backend answers it itself, so "already" and "dropped" pass the name check
    /// and fail at the creation.
    /// </summary>
    public static TheoryData<string, ScriptedReply?, ScriptedReply?, string> Answers => new()
    {
        { "taken", ScriptedReply.Success(new { result = false }), null, "This name is already taken" },
        { "check failed", ScriptedReply.ErrorCode(500, "down", 500), null, "An error occurred, please try again later" },
        { "already", null, ScriptedReply.Success(new { error = "already_in_clan_error" }), "You are already in the club" },
        { "dropped", null, ScriptedReply.Dropped(), "An error occurred, please try again later" },
    };

    // Unit test of the handler: calls OnClick.Invoke() directly, not a press where the control is drawn.
    [Theory]
    [MemberData(nameof(Answers))]
    public void Each_refusal_of_the_creation_gives_its_notice_and_the_button_works_again(string _, ScriptedReply? check, ScriptedReply? create, string notice)
    {
        Start();
        Client.Player.money = new ServerSyncValue<ulong>(10000);
        Show<ClanSearchScreen>();
        ((ClanSearchScreen)UI.currentScreen!).CreateClans();
        var view = DialogView<ClanCreatingSettingsDialog, ClanCreatingSettingsDialogView>();
        if (check != null)
            Client.Control.Script("api/clan/check_name", check);
        if (create != null)
            Client.Control.Script("api/clan/create", create);
        view.nameField.text = "Lilies";
        view.createButton.OnClick.Invoke();
        // The button is off while the requests run, which keeps a second press from asking twice.
        // Its coming back is also the sign that the refusal has been dealt with.
        Assert.False(view.createButton.Interactable);
        Client.StepUntil(() => view.createButton.Interactable, "the button usable again");
        Assert.Equal(notice, Client.Toasts.Last().message);
        Assert.Equal(0, Client.Player.profile.clanId);
    }

    // Unit test of the handler: calls OnClick.Invoke() directly, not a press where the control is drawn.
    [Fact]
    public void Short_coins_send_nothing_and_a_created_club_opens_as_his_own()
    {
        Start();
        // Both balances are below the price, and the client's own check has to stop the creation
        // before even the name is asked about.
        Client.Backend.Control.Player.Money = 100;
        Client.Player.money = new ServerSyncValue<ulong>(100);
        Show<ClanSearchScreen>();
        ((ClanSearchScreen)UI.currentScreen!).CreateClans();
        var view = DialogView<ClanCreatingSettingsDialog, ClanCreatingSettingsDialogView>();
        view.nameField.text = "Lilies";
        view.createButton.OnClick.Invoke();
        Client.Room.RunFor(0.5);
        Assert.Equal((0, true), (Count("api/clan/check_name"), view.createButton.Interactable));

        Client.Backend.Control.Player.Money = 10000;
        Client.Player.money = new ServerSyncValue<ulong>(10000);
        // The same dialog is still open with its name filled in, so only the coins differ between
        // the two tries.
        view.createButton.OnClick.Invoke();
        Client.StepUntil(() => UI.currentScreen is ClanScreen, "the own club");
        Settled("created");
        Assert.Equal((true, "Lilies", true), (ClubView.isThisMyClan, ClubView.clanNameLabel.Value, ClubView.isIamOwner));
    }

    // Unit test of the handler: calls OnClick.Invoke() directly, not a press where the control is drawn.
    [Fact]
    public void Settings_hand_the_closed_toggle_and_the_chosen_emblem_to_the_save()
    {
        Start();
        Found();
        Show<ClanScreen>();
        ClubView.optionMenu.settingsButton.OnClick.Invoke();
        var view = DialogView<ClanCreatingSettingsDialog, ClanCreatingSettingsDialogView>();
        // Settings open in the same dialog type as the creation, but the name cannot be changed, a
        // save button is shown and the club starts as open to all.
        Assert.Equal((false, true, false), (view.nameField.Owner.ActiveSelf, view.saveButton.Owner.ActiveSelf, view.isPrivateClub));
        view.privacyToggles.Single(t => t.parameter == 1).IsOn = true;
        view.emblemButton.OnClick.Invoke();
        var emblems = DialogView<ClanEmblemChoosingDialog, ClanEmblemChoosingDialogView>();
        Assert.Equal(12, emblems.cells.Count);
        Assert.False(emblems.confirmButton.Interactable);
        emblems.cells[6].button.OnClick.Invoke();
        emblems.confirmButton.OnClick.Invoke();
        // Emblem ids count from 1 while the cells count from 0, so cell 6 is emblem 7.
        Assert.Equal(7, view.emblemId);
        view.descriptionField.text = "Closed now";
        view.saveButton.OnClick.Invoke();
        Answered("api/clan/update");
        // The answer to the update does not change the screen by itself. The lock appears only
        // once the club has been loaded again.
        Client.StepUntil(() => ClubView.lockMark.ActiveSelf, "the club reloaded");
        var body = LastBody("api/clan/update");
        Assert.Equal((true, 7, "Closed now"), ((bool)body["is_closed"]!, (int)body["icon"]!, (string)body["description"]!));
        Assert.True(ClubView.lockMark.ActiveSelf);
    }

    // The emblem chosen at the creation is the one the settings open with, so saving them unchanged keeps it.
    [Fact]
    public void A_club_created_with_a_chosen_emblem_keeps_it_through_a_save_of_its_settings()
    {
        Start();
        Client.Backend.Control.Player.Money = 10000;
        Client.Player.money = new ServerSyncValue<ulong>(10000);
        var host = Client.Room.Wired.Host;
        Show<ClanSearchScreen>();
        host.Press(SearchView.Owner.FindDeep("Create button")!);
        var view = DialogView<ClanCreatingSettingsDialog, ClanCreatingSettingsDialogView>();
        host.Press(view.emblemButton.Owner);
        var emblems = DialogView<ClanEmblemChoosingDialog, ClanEmblemChoosingDialogView>();
        var chosen = emblems.cells[5];
        host.Press(chosen.button.Owner);
        host.Press(emblems.confirmButton.Owner);
        Client.Room.RunFor(0.5);
        var icon = view.emblemId;
        // The chosen emblem must differ from the default, or the test would pass even if the
        // settings always opened with the default one.
        Assert.NotEqual(Vimo.Config.GameConfig.instanceIfExists!.clans!.defaultClanIcon, icon);
        view.nameField.text = "Lilies";
        host.Press(view.createButton.Owner);
        Client.StepUntil(() => UI.currentScreen is ClanScreen, "the own club");
        Settled("created");
        // The settings use the same dialog type, so DialogView could pick up the creation dialog
        // if it were still visible.
        Client.StepUntil(() => view.Owner.IsDestroyed || !view.Owner.ActiveInHierarchy, "the creation closed");

        // The settings entry lies inside the gear menu, so the menu has to be opened before a
        // press can find it.
        host.Press(ClubView.optionMenu.menuButton.Owner);
        Client.Room.RunFor(0.5);
        host.Press(ClubView.optionMenu.settingsButton.Owner);
        var settings = DialogView<ClanCreatingSettingsDialog, ClanCreatingSettingsDialogView>();
        Assert.Equal(icon, settings.emblemId);
        host.Press(settings.saveButton.Owner);
        Answered("api/clan/update");
        Assert.Equal(icon, (int)LastBody("api/clan/update")["icon"]!);
    }

    // Twelve emblems are more rows than the picker shows: the wheel brings the last row up, clear of Confirm.
    [Fact]
    public void The_last_row_of_emblems_scrolls_into_view_whole_and_can_be_chosen()
    {
        Start();
        var host = Client.Room.Wired.Host;
        var input = InputModule.Of(host.Runtime);
        Show<ClanSearchScreen>();
        host.Press(SearchView.Owner.FindDeep("Create button")!);
        var view = DialogView<ClanCreatingSettingsDialog, ClanCreatingSettingsDialogView>();
        host.Press(view.emblemButton.Owner);
        var emblems = DialogView<ClanEmblemChoosingDialog, ClanEmblemChoosingDialogView>();
        var last = emblems.cells[^1];

        // The wheel acts on what lies under the pointer, so the pointer is first put over the
        // list, and a step lets the client notice it.
        input.PointerMove(emblems.cells[0].Owner.Rect.WorldBounds.Center);
        host.Step();
        for (var i = 0; i < 5; i++)
        {
            input.Wheel(new Vec2(0, -3));
            host.Step();
        }
        Client.Room.RunFor(0.5);
        var cell = last.Owner.Rect.WorldBounds;
        // Three points stand for the whole cell: its centre and one point 8 units inside the lower
        // and the upper edge. A cell half hidden by the panel's edge or by Confirm fails at one of
        // the outer two.
        foreach (var point in new[] { cell.Center, new Vec2(cell.Center.X, cell.Y + 8), new Vec2(cell.Center.X, cell.YMax - 8) })
            Assert.True(host.HitAt(point) is { } hit && (hit == last.Owner || hit.IsChildOf(last.Owner)), "the last emblem is covered at " + point);

        host.Press(last.button.Owner);
        host.Press(emblems.confirmButton.Owner);
        Client.Room.RunFor(0.3);
        Assert.Equal(12, view.emblemId);
    }

    // Tab goes from the club's name to its description and no further: the search field under the dialog is not the form's.
    [Theory]
    [InlineData(KeyModifiers.None)]
    [InlineData(KeyModifiers.Shift)]
    public void Tab_goes_between_the_creation_forms_two_fields_only(KeyModifiers modifiers)
    {
        Start();
        var host = Client.Room.Wired.Host;
        var keys = InputModule.Of(host.Runtime);
        Show<ClanSearchScreen>();
        host.Press(SearchView.Owner.FindDeep("Create button")!);
        var view = DialogView<ClanCreatingSettingsDialog, ClanCreatingSettingsDialogView>();
        host.Press(view.nameField.Owner);
        // With two fields, forwards and backwards give the same sequence, so one list serves both
        // modifiers. The third step shows that focus goes round between the two and does not leave
        // the form.
        foreach (var expected in new[] { view.descriptionField, view.nameField, view.descriptionField })
        {
            keys.KeyDown(Key.Tab, modifiers);
            keys.KeyUp(Key.Tab, modifiers);
            host.Step();
            // Looks through the input fields of the whole runtime, not just the dialog's. Exactly
            // one may have the focus, so the search field underneath would be noticed.
            Assert.Equal([expected.Owner.Name], host.Runtime.FindAll<InputField>().Where(f => f.IsFocused).Select(f => f.Owner.Name));
        }
    }

    // The picker's rows stand in the middle of its panel, as wide a margin on the right as on the left.
    [Fact]
    public void The_emblems_stand_centred_in_their_panel()
    {
        Start();
        var host = Client.Room.Wired.Host;
        Show<ClanSearchScreen>();
        host.Press(SearchView.Owner.FindDeep("Create button")!);
        var view = DialogView<ClanCreatingSettingsDialog, ClanCreatingSettingsDialogView>();
        host.Press(view.emblemButton.Owner);
        var emblems = DialogView<ClanEmblemChoosingDialog, ClanEmblemChoosingDialogView>();
        Client.Room.RunFor(0.5);

        var panel = emblems.Owner.FindDeep("Free emblems")!.Rect.WorldBounds;
        var cells = emblems.cells.Select(c => c.Owner.Rect.WorldBounds).ToList();
        // Measures from the panel's left edge to the leftmost cell and from the rightmost cell to
        // the panel's right edge. With a panel from 100 to 500 and cells from 120 to 481 the
        // margins are 20 and 19, which is still within the allowed 1.
        var (left, right) = (cells.Min(c => c.X) - panel.X, panel.XMax - cells.Max(c => c.XMax));
        Assert.True(left > 0 && Math.Abs(left - right) <= 1, $"margins {left} left and {right} right");
    }

    public static TheoryData<string, string> Tabs => new() { { "Members tab", "Chat tab" }, { "Chat tab", "Members tab" } };

    // Both tabs read alike but for their word: the open page's tab is the filled one.
    [Theory]
    [MemberData(nameof(Tabs))]
    public void The_tab_of_the_open_page_is_marked(string pressed, string other)
    {
        Start(PlayerScenario.ReturningInRoom);
        Vimo.Engine.Runtime.Current.Services.Get<Vimo.Engine.Platform.IPreferences>().SetInt(PreferenceKeys.chatTutorialClansShown, 1);
        Show<ClanScreen>();
        var host = Client.Room.Wired.Host;
        // The other tab is pressed first, so the press under test changes the page whichever one
        // the screen opens with.
        host.Press(ClubView.Owner.FindDeep(pressed == "Chat tab" ? "Members tab" : "Chat tab")!);
        Client.Room.RunFor(0.5);
        host.Press(ClubView.Owner.FindDeep(pressed)!);
        Client.Room.RunFor(0.5);

        Assert.Equal(pressed == "Chat tab" ? ClanScreenView.ChatPage : ClanScreenView.MembersPage, ClubView.pager.currentPage);
        string Fill(string tab) => ClubView.Owner.FindDeep(tab)!.GetComponent<Image>()!.Color.ToHex();
        Assert.Equal((ClanScreenScene.TabOn.ToHex(), ClanScreenScene.TabOff.ToHex()), (Fill(pressed), Fill(other)));
    }

    /// <summary>
    /// The first text selects how the test sets the player up, and the names are the entries he
    /// should see from top to bottom.
    /// </summary>
    public static TheoryData<string, string[]> MenuEntries => new()
    {
        { "a member", ["Leave button"] },
        { "the owner", ["Settings button", "Leave button"] },
    };

    [Theory]
    [MemberData(nameof(MenuEntries))]
    public void The_gear_menu_fits_the_entries_it_shows_with_no_empty_block(string who, string[] entries)
    {
        if (who == "a member")
        {
            Start(PlayerScenario.ReturningInRoom);
        }
        else
        {
            Start();
            Found();
        }
        var host = Client.Room.Wired.Host;
        // The chat's translator hint would lie over the gear.
        host.Preferences.SetInt(PreferenceKeys.chatTutorialClansShown, 1);
        Show<ClanScreen>();
        var menu = ClubView.optionMenu;
        host.Press(menu.menuButton.Owner);
        Client.Room.RunFor(0.5);

        // The panel is reached through the leave button because both players have that entry. Only
        // active children with a button in them count as entries.
        var panel = menu.leaveButton.Owner.Parent!;
        var shown = panel.Children.Where(c => c.ActiveSelf && c.GetComponentInChildren<Button>() != null).ToList();
        Assert.Equal(entries, shown.Select(c => c.Name));
        var box = panel.Rect.WorldBounds;
        // World Y grows upwards, so YMax is the top edge. The gap above the first entry and the
        // one below the last must both be about 24. A hidden entry that still took up room would
        // widen one of them.
        Assert.InRange(box.YMax - shown[0].Rect.WorldBounds.YMax, 23, 25);
        Assert.InRange(shown[^1].Rect.WorldBounds.Y - box.Y, 23, 25);
        // The middle of the leave entry must lead to its own button, so nothing else lies over the
        // open menu there.
        Assert.Same(menu.leaveButton.Owner, host.HitAt(menu.leaveButton.Rect.WorldBounds.Center)?.GetComponentInParent<Button>()?.Owner);
    }
}
