/*
 * Checks the complaint form and the quick messages by running a client against the local backend
 * and comparing what the views show with the requests that Control recorded. The complaint tests
 * begin with Show, which opens the form over the lobby, and then fill it either through the view's
 * methods or by presses on the host. The quick message tests call the messages controller or press
 * the button on a profile, then read the toast, the request or the conversation. Scripted replies
 * supply the refusal and the failure. Replies and timed effects arrive only while the client is
 * stepped, so waits stand between an action and its later checks.
 */
using Norvane.Utils;
using Vimo.EndToEnd.Tests.clans;
using Vimo.Engine.Input;
using Vimo.LocalBackend;
using Vimo.Player;
using Vimo.TestSupport.Backend;
using Vimo.Network;
using Vimo.UI;
using Vimo.UI.UserDialogs;

namespace Vimo.EndToEnd.Tests.social;

/// <summary>
/// The complaint screen and quick messages against the local backend, as the lobby player: the form's checks, the
/// request, a refusal that keeps the form, the way back after a success; the quick message's toast by gender and the
/// conversation it starts.
/// </summary>
public sealed class ComplainAndQuickMessageTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private const string ComplainPath = "api/user/complain", QuickPath = "api/quickMessages/send";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the client and its toasts
    /// start fresh, while the backend fixture is shared by the whole class.
    /// </summary>
    private readonly ClanClient _client;

    public ComplainAndQuickMessageTests(LocalBackendFixture backend)
    {
        // The shared backend is started for this test before the client is built on it.
        backend.StartTest();
        _client = new ClanClient(backend, PlayerScenario.ReturningInLobby);
    }

    public void Dispose() => _client.Dispose();

    private UIManager UI => _client.Room.Wired.UIManager;
    private BackendControl Control => _client.Control;
    private FooterInfoMessage Footer => VimoUI.instance.footerInfoMessage!;

    private ComplainScreenView Show()
    {
        // The lobby is shown first so that the form has a screen to go back to: the accepted
        // complaint is expected to end there.
        var lobby = UI.ShowScreen<LobbyScreen>();
        // Either final state ends the wait, so a show that fails does not keep the client stepping
        // until the wait gives up.
        _client.StepUntil(() => lobby.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the lobby shown");
        // The id 2004 is what the complaint's request must carry later as userId.
        var task = UI.ShowScreen<ComplainScreen>(new ShortProfile { userId = 2004, firstName = "Lena" }.readOnly);
        _client.StepUntil(() => task.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the complaint screen shown");
        return (ComplainScreenView)UI.currentScreen!.view!;
    }

    // Unit test of the handler: calls OnSendButtonPressed directly, not a press where the control is drawn.
    private void Fill(ComplainScreenView view, int reason, string comment)
    {
        // Reason 0 means that none is chosen, which is how the cases in Missing leave the field
        // unfilled.
        view.SelectReason(reason);
        view._commentField.Value = comment;
        view.OnSendButtonPressed();
    }

    [Fact]
    public void A_long_comment_typed_into_the_box_runs_on_in_lines_from_its_first_word()
    {
        var view = Show();
        var host = _client.Room.Wired.Host;
        const string comment = "He keeps sending me rude messages in the room and in private, every single evening, " +
                               "and he does not stop even when I ask him nicely to leave me alone.";

        // The text goes to the runtime's input module and not to the field, so the field has to be
        // pressed first to receive it.
        host.Press(view._commentField.Owner);
        InputModule.Of(host.Runtime).TextInput(comment);
        host.Step(2);

        var label = view._commentField.TextComponent!;
        Assert.Equal(comment, view._commentField.Value);
        Assert.Equal(comment, label.Value);
        // The values above would match even if the text ran out of its box, so the height of the
        // wrapped lines is compared with the height of the label as well.
        Assert.True(label.PreferredHeight <= label.Rect.LocalRect.Height, $"{label.PreferredHeight} of lines in a box {label.Rect.LocalRect.Height} high");
    }

    [Fact]
    public void The_reason_list_opened_by_its_field_picks_a_reason_and_a_press_off_it_closes_it()
    {
        var view = Show();
        var host = _client.Room.Wired.Host;

        host.Press(view._reasonButton.Owner);
        Assert.True(view._reasonOptions.ActiveInHierarchy, "the list opens");
        // The buttons count from 0 and the reasons from 1, so the button at index 2 selects reason
        // 3.
        host.Press(view._optionButtons[2].Owner);
        Assert.Equal((3, false), (view.selectedReason, view._reasonOptions.ActiveInHierarchy));

        // The list closed with the pick above, so it is opened again to have something for the
        // outside press to close.
        host.Press(view._reasonButton.Owner);
        // A press off the list, on Send: it only closes the list, and the reason stays.
        host.Click(view._sendButton.Owner.Rect.WorldBounds.Center);
        host.Step();
        Assert.Equal((3, false), (view.selectedReason, view._reasonOptions.ActiveInHierarchy));
        Assert.Empty(Control.RequestsTo("api/user/complain"));
        // Opening it once more shows that the outside press left the field working.
        host.Press(view._reasonButton.Owner);
        Assert.True(view._reasonOptions.ActiveInHierarchy, "the list opens again");
    }

    /// <summary>
    /// The columns are the reason, the comment, and whether each of the two gets marked. A mark
    /// follows only its own missing value: reason 0 with "rude" marks the reason alone, reason 2
    /// with an empty comment marks the comment alone.
    /// </summary>
    public static TheoryData<int, string, bool, bool> Missing => new()
    {
        { 0, "", true, true },
        { 0, "rude", true, false },
        { 2, "", false, true },
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void A_form_without_a_reason_or_a_comment_marks_the_fields_and_sends_nothing(int reason, string comment, bool reasonRed, bool commentRed)
    {
        var view = Show();
        Fill(view, reason, comment);
        Assert.Equal((reasonRed, commentRed), (view.reasonMarked, view.commentMarked));
        Assert.Equal("Please fill in all fields before sending", Footer.text);
        // The marks clear by themselves as time passes, without any input; 3.2 seconds is enough
        // for both to be gone.
        _client.Room.RunFor(3.2);
        Assert.False(view.reasonMarked || view.commentMarked);
        // Checked after the run, so a request sent late would be caught too.
        Assert.Empty(Control.RequestsTo(ComplainPath));
    }

    // Unit test of the handler: calls OnSendButtonPressed directly, not a press where the control is drawn.
    [Fact]
    public void A_refused_complaint_keeps_the_form_and_an_accepted_one_thanks_and_goes_back_after_two_seconds()
    {
        var view = Show();
        // The refusal is a successful reply whose result is false, not an error code. It answers
        // only the first request; the second send below reaches the backend's own handling.
        Control.Script(ComplainPath, ScriptedReply.Success(new { result = false }));
        Fill(view, 2, "a fake photo");
        // Sending is disabled as soon as the handler returns, which lets the next wait take its
        // return as the sign that the reply was handled.
        Assert.False(view.sendEnabled);
        _client.StepUntil(() => view.sendEnabled, "the refusal answered");
        Assert.Equal("Unable to send your message, please try again.", Footer.text);
        Assert.Equal(("a fake photo", 2), (view._commentField.Value, view.selectedReason));
        Assert.IsType<ComplainScreen>(UI.currentScreen);

        // The form is sent again untouched, so the request also proves that the refusal kept the
        // reason and the comment.
        view.OnSendButtonPressed();
        _client.StepUntil(() => Footer.text.StartsWith("Thank you", StringComparison.Ordinal), "the thanks");
        // The refused attempt used the same path, so the last request is the one to read.
        var body = Control.RequestsTo(ComplainPath)[^1].BodyJson()!;
        Assert.Equal((2004UL, 2, "a fake photo"), ((ulong)body["userId"]!, (int)body["reason"]!, (string)body["comment"]!));
        // One complaint for two sends: the scripted refusal recorded none.
        Assert.Single(Control.Messenger.Complaints);
        // 1.5 seconds is still inside the two-second delay, so the form must not have closed yet.
        _client.Room.RunFor(1.5);
        Assert.IsType<ComplainScreen>(UI.currentScreen);
        _client.StepUntil(() => UI.currentScreen is LobbyScreen, "back in the lobby");
    }

    [Fact]
    public void Leaving_during_the_two_seconds_stops_the_way_back()
    {
        var view = Show();
        Fill(view, 1, "spam in the room");
        _client.StepUntil(() => Footer.text.StartsWith("Thank you", StringComparison.Ordinal), "the thanks");
        // The other screen is opened while the return to the lobby is still pending.
        var other = UI.ShowScreen<Vimo.UI.Clans.ClanScreen>();
        _client.StepUntil(() => other.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "another screen shown");
        // 2.5 seconds outlasts the two-second delay, so a return that was not cancelled would have
        // replaced the clan screen by now.
        _client.Room.RunFor(2.5);
        Assert.IsType<Vimo.UI.Clans.ClanScreen>(UI.currentScreen);
    }

    /// <summary>
    /// An unknown gender takes the same wording as a male one. The place does not alter the toast;
    /// it is checked in the request's placement.
    /// </summary>
    public static TheoryData<Gender, QuickPlaces, string> QuickCases => new()
    {
        { Gender.Female, QuickPlaces.room, "Sended: \"Kiss me, beautiful\"" },
        { Gender.Male, QuickPlaces.profile, "Sended: \"Kiss me, handsome\"" },
        { Gender.Unknown, QuickPlaces.room, "Sended: \"Kiss me, handsome\"" },
    };

    [Theory]
    [MemberData(nameof(QuickCases))]
    public void A_quick_message_is_sent_from_its_place_with_its_toast_in_the_receivers_gender(Gender gender, QuickPlaces place, string toast)
    {
        // The gender is set on this local profile, and the toast's wording follows it.
        var receiver = new Profile { userId = 2004, firstName = "Lena", gender = gender };
        var state = _client.Run(s => _client.Game.messagesController.SendQuickMessage(s, receiver, "kiss_me", place), "a quick message");
        Assert.True(state.isSuccess, state.error);
        var body = Control.RequestsTo(QuickPath)[^1].BodyJson()!;
        Assert.Equal((2004UL, "kiss_me", place.ToString()), ((ulong)body["receiver_id"]!, (string)body["msg_id"]!, (string)body["placement"]!));
        var shown = Assert.Single(_client.Toasts);
        // For a sent message senderProfile holds the receiver. The fallback to 0 turns a missing
        // profile into a failed comparison instead of an exception.
        Assert.Equal((toast, true, 2004UL), (shown.message, shown.isSending, shown.senderProfile?.userId ?? 0));
    }

    [Fact]
    public void A_failed_quick_message_shows_the_chat_error_toast_only()
    {
        Control.Script(QuickPath, ScriptedReply.ErrorCode(500, "down", 500));
        var state = _client.Run(s => _client.Game.messagesController.SendQuickMessage(s, new Profile { userId = 2004 }, "hi", QuickPlaces.room), "a failed one");
        Assert.True(state.isFailed);
        // Comparing the whole list of messages also proves that no "Sended" toast appeared beside
        // the error.
        Assert.Equal(["Message could not be sent"], _client.Toasts.Select(t => t.message));
        Assert.Null(_client.Toasts[0].senderProfile);
    }

    /// <summary>
    /// No gender is given here: it comes with the profile loaded from the backend, and the phrase
    /// on the button has to agree with it.
    /// </summary>
    public static TheoryData<ulong, string, string> QuickConversations => new()
    {
        { 2002, "Irina", "Kiss me, beautiful" },
        { 2005, "Igor", "Kiss me, handsome" },
    };

    // Neither has a conversation with the player before: the quick message is his first private message to them.
    [Theory]
    [MemberData(nameof(QuickConversations))]
    public void A_quick_message_pressed_on_a_profile_starts_the_conversation_shown_in_messages(ulong receiver, string name, string phrase)
    {
        var profile = _client.Room.Wired.Send<ProfileGetRequest, Profile>(new ProfileGetRequest { userId = receiver });
        Assert.True(profile.isSuccess, profile.error);
        var view = (ProfileScreenView)_client.Show<ProfileScreen>(profile.result!).view!;
        // Dialogs are hidden first so that none lies over the profile and takes the press.
        UI.HideAllDialogs();
        var host = _client.Room.Wired.Host;
        host.Press(view._quickMessagesButton.Owner);
        // Single fails unless exactly one button carries the phrase, so the wording for the
        // receiver's gender is checked by the press itself.
        host.Press(view._quickMessagesPanel.messageButtons.Single(w => w.text == phrase).button.Owner);
        // Waiting for the reply, not just the request, ensures the backend has dealt with the
        // message before the dialogs are loaded.
        _client.StepUntil(() => Control.RequestsTo(QuickPath).Any(r => r.ReplyStatus != null), "the quick message answered");

        var dialogs = (DialogsScreenView)_client.Show<DialogsScreen>().view!;
        var row = dialogs._dialogsPageClassic.list.data.Cast<DialogElementData>().Single(d => d.dialog.userInfo?.userId == receiver);
        // A direction of false marks the last message as the player's own.
        Assert.Equal((name, phrase, false), (row.dialog.userInfo!.firstName, row.dialog.lastMessage?.msg, row.dialog.lastMessage?.direction));

        var conversation = (PersonalDialogScreenView)_client.Show<PersonalDialogScreen>(row.dialog.userInfo.readOnly).view!;
        // Only the player's own messages are picked from the scroller's data, and exactly one
        // means that the press sent the phrase once.
        var mine = Assert.Single(conversation._verticalScroller.data.OfType<PersonalDialogMyMessageData>());
        Assert.Equal(phrase, mine.message);
    }
}
