/*
 * Opens the club screen in a running client and checks what the chat shows, what it asks of the
 * server and which toasts it raises. Each test begins with Show, which steps the client until the
 * screen is up and returns its view; the test then calls the view's handlers or presses its
 * controls and steps until the answer has taken effect. A scripted reply is set before the action
 * that sends its request and serves one request, after which the local backend answers by itself.
 */
using Norvane.Utils;
using Vimo.Clans;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.Clans;
using Vimo.UI.Common;

namespace Vimo.EndToEnd.Tests.clans;

/// <summary>
/// The club screen's chat side against the local backend, as the "room" fixture player of club 5: the history of the
/// own club, none for another club, a failed history; sending with its echo, a failed send with its retry and delete,
/// a refused send; a translation asked with place "clan" and its failure.
/// </summary>
public sealed class ClanScreenChatTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly ClanClient _client;

    public ClanScreenChatTests(LocalBackendFixture backend)
    {
        backend.StartTest();
        _client = new ClanClient(backend, PlayerScenario.ReturningInRoom);
        // The one-time translator hint would cover the page; it has tests of its own (ClanChatViewTests).
        Vimo.Engine.Runtime.Current.Services.Get<Vimo.Engine.Platform.IPreferences>().SetInt(Vimo.Utils.PreferenceKeys.chatTutorialClansShown, 1);
    }

    public void Dispose() => _client.Dispose();

    private UIManager UI => _client.Room.Wired.UIManager;

    // Each show starts from the lobby: a screen shown again while on view does not show again.
    private ClanScreenView Show(object? parameter = null)
    {
        if (UI.currentScreen is ClanScreen)
        {
            var back = UI.ShowScreen<LobbyScreen>();
            _client.StepUntil(() => back.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the lobby shown");
        }
        // No parameter opens the player's own club, a number the club with that id. The wait also
        // ends on Failed, so a failed show does not keep the client stepping.
        var task = UI.ShowScreen<ClanScreen>(parameter);
        _client.StepUntil(() => task.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the club screen shown");
        _client.Room.RunFor(0.2);
        return (ClanScreenView)UI.currentScreen!.view!;
    }

    /// <summary>
    /// The data list holds the lines themselves, in order; visibleWidgets, used by the tests beside
    /// it, holds the row views drawn for them.
    /// </summary>
    private static IEnumerable<MessageBody> Lines(ClanChatView chat) => chat._messagesScroll.data.Cast<MessageBody>();

    /// <summary>
    /// Counts the answered requests since the test began, so count is a running total: 3 for the
    /// third send, not 1.
    /// </summary>
    private void StepUntilAnswered(string path, int count) =>
        _client.StepUntil(() => _client.Control.RequestsTo(path).Count(r => r.ReplyStatus != null) >= count, path + " answered");

    [Fact]
    public void The_own_clubs_history_shows_and_another_club_or_a_failed_history_shows_an_empty_chat()
    {
        var view = Show();
        var chat = view.chatView;
        Assert.True(chat.Owner.ActiveSelf);
        Assert.False(chat.isPlaceholderShown);
        Assert.Equal(["Welcome to the Roses, everybody!", "Всем привет! Кто сегодня играет?", "Hi all, I am in the room by the window",
            "Guten Abend! Wir brauchen noch Punkte für die Liga.", "Two more kisses and we pass the Owls :)"], Lines(chat).Select(m => m.text));
        Assert.Contains(chat._messagesScroll.visibleWidgets, w => w is ClanChatMeMessageView);
        Assert.Equal(5, view.membersList.rows.Count);
        Assert.Equal(5, _client.Player.clan?.id);

        // Club 7 is not the player's: the chat shows its placeholder and no history is asked for,
        // which the single get_chat request below confirms.
        var other = Show(7);
        Assert.True(other.chatView.isPlaceholderShown);
        Assert.Empty(other.chatView._messagesScroll.data);
        Assert.Equal((false, 1), (other.isThisMyClan, other.pager.currentPage));
        Assert.Equal(7, ((ClanScreen)UI.currentScreen!).currentClanData?.id);
        Assert.Single(_client.Control.RequestsTo("api/clan/get_chat"));

        // The history is loaded again with each show of the own club, so this error meets the next
        // Show. The chat ends up as empty as for another club.
        _client.Control.Script("api/clan/get_chat", ScriptedReply.ErrorCode(500, "down", 500));
        var failed = Show();
        Assert.True(failed.chatView.Owner.ActiveSelf);
        Assert.True(failed.chatView.isPlaceholderShown);
        Assert.Empty(failed.chatView._messagesScroll.data);
    }

    // Unit test of the handler: calls OnDeleteButtonPressed, OnErrorPressed, OnRetryButtonPressed directly, not a press where the control is drawn.
    [Fact]
    public async Task A_sent_line_shows_once_in_the_translator_language_and_a_failed_one_is_marked_retried_and_deleted()
    {
        var chat = Show().chatView;
        // Spaces alone are not sent and stay in the box. The first recorded request below is
        // "hello club", so none went out for them.
        chat.inputText = "   ";
        chat.MessageSendClicked();
        Assert.Equal("   ", chat.inputText);

        chat.inputText = "  hello club ";
        chat.MessageSendClicked();
        Assert.Equal("", chat.inputText);
        StepUntilAnswered("api/clan/send_message", 1);
        // The server's echo of the line comes on the socket: it must not show a second time.
        await _client.Control.Clans.WaitForPushAsync("clan_chat.new");
        // The marker travels behind the echo, so once it has arrived the echo has been handled too
        // and a doubled line would be there to count.
        await _client.SettleAsync();
        var sent = Lines(chat).Last();
        // Five lines of history and the new one make 6; the text lost its outer spaces.
        Assert.Equal((6, "hello club", "en", false, MessageBody.OwnRowType), (Lines(chat).Count(), sent.text, sent.lang, sent.isError, sent.type));
        Assert.Equal("hello club", (string)_client.Control.RequestsTo("api/clan/send_message")[0].BodyJson()!["message"]!);

        _client.Control.Script("api/clan/send_message", ScriptedReply.ErrorCode(500, "down", 500));
        chat.inputText = "lost line";
        chat.MessageSendClicked();
        // The line is in the list before the reply comes, so it can be held here and watched until
        // it turns into an error.
        var lost = Lines(chat).Last();
        _client.StepUntil(() => lost.isError, "the lost line marked");
        var row = chat._messagesScroll.visibleWidgets.OfType<ClanChatMeMessageView>().Single(r => ReferenceEquals(r.localData, lost));
        Assert.Equal((true, true, ClanChatArt.FailedBubble), (row.errorIc.ActiveSelf, row.backButton.Interactable, row.back.Sprite));
        Assert.Equal(["Message could not be sent"], _client.Toasts.Select(t => t.message));

        // The red bubble opens the drop-down; retry sends the same text as a new line.
        _client.Room.Wired.Host.Press(row.back.Owner);
        Assert.True(chat.isErrorDropdownOpen);
        chat.OnRetryButtonPressed();
        // Three answers: the first line, the failed send and its retry. The retry removes the
        // marked line and adds a new object, so the count is 6 + 1 = 7.
        StepUntilAnswered("api/clan/send_message", 3);
        Assert.DoesNotContain(lost, Lines(chat));
        Assert.Equal((7, "lost line", false), (Lines(chat).Count(), Lines(chat).Last().text, Lines(chat).Last().isError));

        // A refusal comes as a successful reply with an error field, and the line is marked just
        // as after a failed request.
        _client.Control.Script("api/clan/send_message", ScriptedReply.Success(new { error = "muted_error" }));
        chat.inputText = "refused line";
        chat.MessageSendClicked();
        var refused = Lines(chat).Last();
        _client.StepUntil(() => refused.isError, "the refused line marked");
        Assert.Equal(2, _client.Toasts.Count);
        // Tells the chat which line the delete that follows acts on.
        chat.OnErrorPressed(default, refused);
        chat.OnDeleteButtonPressed(false);
        // The refused line made 8 and its removal brings back 7. Deleting asks nothing of the
        // server: the four requests are the first line, the lost one, its retry and the refused
        // one.
        Assert.Equal(7, Lines(chat).Count());
        Assert.False(chat.isPlaceholderShown);
        Assert.Equal(4, _client.Control.RequestsTo("api/clan/send_message").Count);
    }

    // Unit test of the handler: calls OnTranslateButtonPressed directly, not a press where the control is drawn.
    [Fact]
    public void A_foreign_line_is_translated_with_place_clan_and_a_failed_translation_returns_it_to_rest()
    {
        var chat = Show().chatView;
        var russian = Lines(chat).Single(m => m.lang == "ru");
        var row = chat._messagesScroll.visibleWidgets.OfType<ClanChatMessageView>().Single(r => ReferenceEquals(r.data, russian));

        _client.Control.Script("api/translator/translate", ScriptedReply.Success(new { translation = "Hi all! Who plays tonight?", error = "" }));
        _client.Room.Wired.Host.Press(row.back.Owner);
        Assert.Equal((ChatTranslatorMessageState.selected, true), (russian.state, chat.isTranslatorDropdownOpen));
        chat.OnTranslateButtonPressed();
        // Waits for the state to leave selected, which happens on success and on failure alike.
        _client.StepUntil(() => russian.state != ChatTranslatorMessageState.selected, "the translation");

        var body = _client.Control.RequestsTo("api/translator/translate")[0].BodyJson()!;
        Assert.Equal(("Всем привет! Кто сегодня играет?", "ru", "en", "clan"), ((string?)body["text"], (string?)body["from"], (string?)body["to"], (string?)body["place"]));
        Assert.Equal((ChatTranslatorMessageState.translated, "Hi all! Who plays tonight?"), (russian.state, russian.translatedText));
        var shown = chat._messagesScroll.visibleWidgets.OfType<ClanChatMessageView>().Single(r => ReferenceEquals(r.data, russian));
        Assert.True(shown.translationShown);

        var german = Lines(chat).Single(m => m.lang == "de");
        var germanRow = chat._messagesScroll.visibleWidgets.OfType<ClanChatMessageView>().Single(r => ReferenceEquals(r.data, german));
        // An error field fails the translation although the request itself succeeded; the line
        // then goes back to unselected with an empty translation.
        _client.Control.Script("api/translator/translate", ScriptedReply.Success(new { error = "service_error" }));
        _client.Room.Wired.Host.Press(germanRow.back.Owner);
        chat.OnTranslateButtonPressed();
        _client.StepUntil(() => german.state != ChatTranslatorMessageState.selected, "the failed translation");
        Assert.Equal((ChatTranslatorMessageState.unselected, ""), (german.state, german.translatedText));
        Assert.Equal(["Translation not available, please try later"], _client.Toasts.Select(t => t.message));
    }

    // Each show loads the history afresh: a line the player translated keeps its translation over other screens.
    [Fact]
    public void A_translated_line_is_still_translated_after_the_lobby_and_another_club()
    {
        var chat = Show().chatView;
        var russian = Lines(chat).Single(m => m.lang == "ru");
        var row = chat._messagesScroll.visibleWidgets.OfType<ClanChatMessageView>().Single(r => ReferenceEquals(r.data, russian));
        _client.Control.Script("api/translator/translate", ScriptedReply.Success(new { translation = "Hi all! Who plays tonight?", error = "" }));
        var host = _client.Room.Wired.Host;
        host.Press(row.back.Owner);
        host.Press(chat._translatorDropdown.FindDeep("Translate")!);
        _client.StepUntil(() => russian.state == ChatTranslatorMessageState.translated, "the translation");

        // Show goes through the lobby whenever the club screen is up, so the path is lobby, club
        // 7, lobby, own club.
        Show(7);
        chat = Show().chatView;
        var again = Lines(chat).Single(m => m.lang == "ru");
        // The line is a new object, so its translation was carried over to it and not merely kept
        // in the old one.
        Assert.NotSame(russian, again);
        Assert.Equal((ChatTranslatorMessageState.translated, "Hi all! Who plays tonight?"), (again.state, again.translatedText));
        var shown = chat._messagesScroll.visibleWidgets.OfType<ClanChatMessageView>().Single(r => ReferenceEquals(r.data, again));
        Assert.True(shown.translationShown);
        // One request in all: the translation is restored without asking the server again.
        Assert.Single(_client.Control.RequestsTo("api/translator/translate"));
        Assert.All(Lines(chat).Where(m => m.lang != "ru"), m => Assert.Equal(ChatTranslatorMessageState.unselected, m.state));
    }
}
