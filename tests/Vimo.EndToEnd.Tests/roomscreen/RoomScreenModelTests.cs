/*
 * Shows the room screen through the client's UI manager and checks the outcome in the controller
 * the screen holds, the state of Client.Room, the requests recorded by the local backend, and the
 * screens and dialogs on view. Replies that must fail or come late are scripted before the action
 * that sends the request. The client's time moves on as a test steps or runs it, so a typical test
 * acts, steps until a named condition holds, and then asserts. Several tests run some extra time
 * before claiming that nothing happened, so that a late reaction would still be caught.
 */
using Norvane.Utils;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.Room;

namespace Vimo.EndToEnd.Tests.roomscreen;

/// <summary>
/// What showing the room screen does: which controller drives the room, resuming a room the player comes back to,
/// the back key, an app pause and resume, and the lobby with its dialog when the room cannot be entered.
/// </summary>
public sealed class RoomScreenModelTests : RoomScreenClientTests
{
    private const string TutorialPath = "api/tutorial/get";

    public RoomScreenModelTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// A null TutorialState stands for a failed tutorial request, not for a state. RoomEntered and
    /// InLobby are independent: after the failure the online room is still entered, and the lobby
    /// follows.
    /// </summary>
    public sealed record ShowCase(string Name, int? TutorialState, bool Tutorial, bool RoomEntered, bool InLobby)
    {
        /// <summary>
        /// The test runner names a theory row by the text of its argument; without this a record
        /// would print all its properties.
        /// </summary>
        public override string ToString() => Name;
    }

    public static TheoryData<ShowCase> Shows => new()
    {
        new("tutorial state 0: the tutorial room, seated locally", 0, Tutorial: true, RoomEntered: true, InLobby: false),
        new("tutorial state 900: the online room", 900, Tutorial: false, RoomEntered: true, InLobby: false),
        new("tutorial state -1: the online room", -1, Tutorial: false, RoomEntered: true, InLobby: false),
        new("a failed tutorial request: the online room, then the lobby", null, Tutorial: false, RoomEntered: true, InLobby: true),
    };

    [Theory]
    [MemberData(nameof(Shows))]
    public void A_show_picks_the_controller_by_the_tutorial_state(ShowCase c)
    {
        var control = Client.Backend.Control;
        if (c.TutorialState is { } state)
            control.Player.TutorialState = state;
        else
            control.Script(TutorialPath, ScriptedReply.ErrorCode(500, "down", 500));

        // Show casts the current screen to the room screen, so even in the failing case the room
        // screen is still current when the show ends. The lobby arrives in later frames, which is
        // why it is stepped for below.
        var room = Show<RoomScreen>();

        var game = Client.Game;
        // A show that ends in the lobby keeps no controller: the next one enters a room anew.
        Assert.Same(c.InLobby ? null : c.Tutorial ? game.tutorialRoomController : game.roomController, room.currentRoomController);
        Assert.Equal(c.RoomEntered, Client.Room.isRoomReady);
        // State 900 gives true && !false, hence one search; state 0 gives none, since the tutorial
        // room is entered without asking the server for one.
        Assert.Equal(c.RoomEntered && !c.Tutorial ? 1 : 0, RequestCount("api/room/search"));
        // If no data was loaded the value is null, which does not equal 0, so this also proves
        // that the tutorial data is there.
        if (c.Tutorial)
            Assert.Equal(0, game.tutorialRoomController.data?.state);
        if (c.InLobby)
        {
            StepUntilScreen<LobbyScreen>();
            Client.StepUntil(() => Client.Wired.IsVisible<CantFindRoomDialog>(), "the room-not-found dialog");
        }
        else
        {
            // The fall back to the lobby comes some frames after the show, so checking at once
            // would pass even if it were on its way.
            Client.RunFor(1);
            Assert.Equal(typeof(RoomScreen), CurrentScreen);
            Assert.False(Client.Wired.IsVisible<CantFindRoomDialog>());
        }
        // The view follows the room; while the room screen is shown the tutorial controller holds its view.
        Assert.Contains(room.view as RoomScreenView, Client.Room.eventsDelegates);
        Assert.Same(c.InLobby ? null : room.view, game.tutorialRoomController.roomView);
    }

    [Fact]
    public void Coming_back_to_the_same_room_resumes_it_without_a_request()
    {
        var room = Show<RoomScreen>();
        Assert.True(Client.Room.isRoomReady);
        Show<LobbyScreen>();
        Assert.Null(Client.Game.tutorialRoomController.roomView);
        // Both records are emptied after the first entry; otherwise its own requests and its own
        // OnRoomEnter would decide the checks below.
        Client.Observer.Clear();
        Client.Backend.Control.ClearRequests();

        Assert.Same(room, Show<RoomScreen>());

        Assert.DoesNotContain(Client.Backend.Control.Requests, r => r.Path.StartsWith("api/room/", StringComparison.Ordinal) || r.Path == TutorialPath);
        // The observer hears of the entry again although nothing was fetched, so whatever listens
        // to it can rebuild itself from the room already held.
        Assert.Contains("OnRoomEnter(12,7,3,7,3,5,True)", Client.Observer.Calls.Select(x => x.Text));
        Assert.Same(Client.Game.roomController, room.currentRoomController);
    }

    [Fact]
    public void The_back_key_leaves_the_room_now_and_shows_the_lobby_without_waiting_for_the_server()
    {
        Show<LobbyScreen>();
        var room = Show<RoomScreen>();
        // The exit reply is held back for 3 s, so that a lobby which waited for the server could
        // be told from one that did not.
        Client.Backend.Control.Script("api/room/exit", ScriptedReply.Usual().After(TimeSpan.FromSeconds(3)));
        ((RoomScreenView)room.view!).chatView._textInput!.SetValueWithoutNotify("half a line");

        Client.Wired.VimoUI.CheckBackButtonPressed();

        StepUntilScreen<LobbyScreen>();
        var exit = Assert.Single(Client.Backend.Control.RequestsTo("api/room/exit"));
        Assert.Equal("true", exit.QueryValue("exit_now"));
        // No status yet means that the exit is still unanswered while the lobby is already on
        // view.
        Assert.Null(exit.ReplyStatus);
        Assert.Null(room.currentRoomController);
        // The half-typed line must not survive the leaving, or it would be waiting in the chat
        // field at the next entry.
        Assert.Equal("", ((RoomScreenView)room.view).chatView.inputText);
    }

    [Fact]
    public void While_leaving_is_locked_the_back_key_opens_the_hard_exit_notice_once_and_sends_nothing()
    {
        var room = Show<RoomScreen>();
        var view = (RoomScreenView)room.view!;
        room.canExitRoom = false;
        view.changeRoomDropdown.ResetTimer(5);

        Assert.True(room.OnGoBackHandle());
        Assert.True(view.hardExitDrop.IsShow());
        // The second press comes with the notice already open: it must be taken as handled too,
        // and must not toggle the notice shut.
        Assert.True(room.OnGoBackHandle());
        Client.RunFor(1);

        Assert.True(view.hardExitDrop.IsShow());
        Assert.Contains("sec", view.hardExitDrop.timerText!.textWithImages);
        Assert.Equal(0, RequestCount("api/room/exit"));
        Assert.Same(Client.Game.roomController, room.currentRoomController);
    }

    [Fact]
    public void In_the_tutorial_room_the_back_key_does_nothing()
    {
        var room = Show<RoomScreen>();
        // The flag is set by hand on a room entered online, so the back key is tested against the
        // flag alone and not against the tutorial controller.
        Client.Room.isTutorial = true;

        Assert.True(room.OnGoBackHandle());
        Client.RunFor(0.5);

        Assert.Equal(0, RequestCount("api/room/exit"));
        Assert.False(((RoomScreenView)room.view!).hardExitDrop.IsShow());
        Assert.NotNull(room.currentRoomController);
    }

    [Fact]
    public void A_pause_tells_the_server_the_player_stepped_away_and_keeps_the_room_and_a_resume_reloads_it()
    {
        var room = Show<RoomScreen>();
        var roomId = Client.Room.roomId;
        Client.Observer.Clear();

        room.OnApplicationLostFocus();
        Client.StepUntil(() => Client.Backend.Control.RequestsTo("api/room/exit").Any(r => r.ReplyStatus != null), "the exit answered");

        // A pause sends exit_now=false, where the back key sends true; that value is what
        // separates stepping away from leaving. The reply is awaited first, because a wrong exit
        // could also be set off by it.
        Assert.Equal("false", Client.Backend.Control.RequestsTo("api/room/exit")[0].QueryValue("exit_now"));
        Assert.DoesNotContain("OnRoomExit", Client.Observer.Calls.Select(x => x.Text));
        Assert.Equal(roomId, Client.Room.roomId);
        Assert.Equal(typeof(RoomScreen), CurrentScreen);

        // The resume asks for the room by api/room/get and not by a new search, so the player
        // returns to the room he was in.
        room.OnApplicationResume();
        Client.StepUntil(() => Client.Backend.Control.RequestsTo("api/room/get").Any(r => r.ReplyStatus != null), "the room fetched again");
        Client.RunFor(0.5);
        Assert.Equal(typeof(RoomScreen), CurrentScreen);
        Assert.False(Client.Wired.IsVisible<CantFindRoomDialog>());
    }

    /// <summary>
    /// State 0 enters through the tutorial controller and 900 through the online one, so both ways
    /// in are covered.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(900)]
    public void The_window_losing_focus_while_the_room_is_entered_leaves_the_player_in_the_room(int tutorialState)
    {
        Show<LobbyScreen>();
        Client.Backend.Control.Player.TutorialState = tutorialState;
        Client.Backend.Control.Script(TutorialPath, ScriptedReply.Usual().After(TimeSpan.FromSeconds(1)));
        // The screen is shown without the Show helper, which would step to the end of the entry
        // and leave no moment to take the focus away.
        var entry = UI.ShowScreen<RoomScreen>();
        Client.StepUntil(() => RequestCount(TutorialPath) == 1, "the tutorial asked for");

        var window = Client.Wired.Host.Application;
        window.SetFocused(false);
        // The focus is away for 0.3 s while the tutorial reply is held for 1 s, so both the pause
        // and the resume fall into the unfinished entry.
        Client.RunFor(0.3);
        window.SetFocused(true);
        Client.StepUntil(() => entry.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the entry ended");
        Client.RunFor(1);

        Assert.Equal(typeof(RoomScreen), CurrentScreen);
        Assert.True(Client.Room.isRoomReady);
        Assert.Equal(0, RequestCount("api/room/exit"));
        // The logged line proves that the pause did reach the screen and was passed over; without
        // it, zero exit requests could also mean that no pause arrived.
        Assert.Contains(Client.Wired.Host.Logged, e => e.Message == RoomScreen.PauseWhileEnteringLine);
    }

    [Fact]
    public void After_a_room_that_could_not_be_entered_the_next_show_enters_one_instead_of_resuming_an_empty_room()
    {
        Client.Backend.Control.Script("api/room/search", ScriptedReply.ErrorCode(500, "down", 500));
        var room = Show<RoomScreen>();
        StepUntilScreen<LobbyScreen>();
        Client.StepUntil(() => Client.Wired.IsVisible<CantFindRoomDialog>(), "the room-not-found dialog");
        Assert.False(Client.Room.isRoomReady);

        Assert.Same(room, Show<RoomScreen>());

        // One search failed and one succeeded: the second show must ask again, since the same
        // screen object is reused and holds no room to resume.
        Assert.Equal(2, RequestCount("api/room/search"));
        Assert.True(Client.Room.isRoomReady);
        Assert.Same(Client.Game.roomController, room.currentRoomController);
    }

    [Fact]
    public void A_resume_that_cannot_fetch_the_room_ends_in_the_lobby_with_the_dialog()
    {
        var room = Show<RoomScreen>();
        Client.Backend.Control.Script("api/room/get", ScriptedReply.ErrorCode(404, "gone"));

        room.OnApplicationResume();

        StepUntilScreen<LobbyScreen>();
        Client.StepUntil(() => Client.Wired.IsVisible<CantFindRoomDialog>(), "the room-not-found dialog");
        Assert.Contains(Client.Wired.Host.Logged, e => e.Message.StartsWith(RoomScreen.ReloadFailedLine, StringComparison.Ordinal));
    }

    [Fact]
    public void A_room_change_from_the_tutorial_room_goes_to_the_online_room()
    {
        Client.Backend.Control.Player.TutorialState = 0;
        var room = Show<RoomScreen>();
        Assert.Same(Client.Game.tutorialRoomController, room.currentRoomController);

        room.ChangeRoom(false);

        Assert.Same(Client.Game.roomController, room.currentRoomController);
        Client.StepUntil(() => Client.Backend.Control.RequestsTo("api/room/change").Any(r => r.ReplyStatus != null), "the change answered");
        // The tutorial room had already set isRoomReady, so the change's reply is awaited first;
        // this condition alone could hold before the new room is there.
        Client.StepUntil(() => Client.Room.isRoomReady, "the new room entered");
        Assert.Contains(Client.Statistics.Events, e => e == ("room_random_click", ""));
    }

    [Fact]
    public void Joining_a_friend_queues_the_player_and_leaving_the_queue_clears_it()
    {
        var room = Show<RoomScreen>();
        var view = (RoomScreenView)room.view!;
        var friend = new Player.ShortProfile { userId = 2002, firstName = "Irina" };

        room.OnJoinFriendUserPressed(friend);
        Client.StepUntil(() => Client.Backend.Control.RequestsTo("api/room/sit_down_to_friend").Any(r => r.ReplyStatus != null), "the join answered");
        Assert.True(view.roomChanging);
        // The two queue calls are made by hand once the join is answered: the first puts the
        // friend on the player, the second brings the drop-down in line with it.
        room.ApplyFriendProfileToQueue();
        room.UpdateJoinQueueStatus();
        Assert.Same(friend, Client.Player.friendToJoin);
        Assert.True(view.changeRoomDropdown.inJoinQueue);

        room.LeaveJoinFriendQueue();
        Client.StepUntil(() => Client.Player.friendToJoin == null, "the queue left");
        Assert.False(view.changeRoomDropdown.inJoinQueue);
        Assert.Contains(Client.Statistics.Events, e => e.Key == "join_friend_exit_queue");
    }

    [Fact]
    public void The_online_friends_and_the_players_met_lately_come_from_the_server()
    {
        var room = Show<RoomScreen>();
        room.JoinToFriend();
        Client.StepUntil(() => Client.Wired.IsVisible<JoinFriendDialog>(), "the join-a-friend dialog");
        // If the dialog's view holds no data the result is null, and the next line fails. The ids
        // are compared as a sequence, so their order counts as well.
        var data = Client.Wired.Visible<JoinFriendDialog>()!.view is JoinFriendDialogView { data: { } d } ? d : null;
        Assert.Equal(new ulong[] { 2002, 2005 }, data!.playersForJoin.Select(p => p.userId));

        room.GetInteractionsList();
        var menu = ((RoomScreenView)room.view!).changeRoomDropdown;
        Client.StepUntil(() => menu.animator!.GetBool(ChangeRoomDropdown.Visible), "the change-room menu");
        Assert.Equal(new ulong[] { 2004, 2001, 2011 }, Client.Player.contacts.interactionsOnline.Select(p => p.userId));
    }
}
