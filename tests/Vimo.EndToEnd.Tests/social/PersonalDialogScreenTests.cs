/*
 * Drives the one-to-one conversation screen inside a simulated client whose requests go to a local
 * backend, and checks what the player sees, what the client caches and what the server received. A
 * test usually calls Show, which opens the conversation and waits until its newest page is
 * applied, then acts through the screen, the view's handlers or simulated presses and keys. Client
 * time moves only while a test steps or runs the room, so waits go through StepUntil and a
 * condition that becomes true. Texts reads the rows of the list, Cache the player's stored
 * messages, and Control the server side, which can also be scripted to refuse or delay a request.
 * The preference for the translator hint decides whether opening a conversation with a foreign
 * line brings up a menu by itself, so tests set it before calling Show.
 */
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Basic;
using Vimo.Dialogs;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.EndToEnd.Tests.clans;
using Vimo.LocalBackend;
using Vimo.Player;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.UserDialogs;
using Vimo.Utils;
using Task = System.Threading.Tasks.Task;

namespace Vimo.EndToEnd.Tests.social;

/// <summary>
/// The conversation screen against the local backend, as the lobby player Anna (1001) writing with Lena (2004):
/// the cached messages at once and only the new ones appended, paging back, sending with a refusal and its retry and
/// delete, messages arriving on the socket, blocking and clearing.
/// </summary>
public sealed class PersonalDialogScreenTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    /// <summary>
    /// Lena starts with seven messages and Igor with none, so tests that need a history of known
    /// length write it to Igor. Blocked is on the player's blacklist from the start.
    /// </summary>
    private const ulong Lena = 2004, Igor = 2005, Blocked = 2001;
    /// <summary>
    /// The paths serve both to count requests and to script replies, so they must match what the
    /// client sends.
    /// </summary>
    private const string ReadPath = "api/messenger/read_messages", SendPath = "api/messenger/send_message";

    /// <summary>
    /// One client per test: xUnit builds a new instance of the class for each test and disposes it
    /// afterwards, while the backend fixture is shared by all of them.
    /// </summary>
    private readonly ClanClient _client;

    public PersonalDialogScreenTests(LocalBackendFixture backend)
    {
        // The shared backend is told of the new test before the client is created, because the
        // client works against it from its construction on.
        backend.StartTest();
        _client = new ClanClient(backend, PlayerScenario.ReturningInLobby);
    }

    public void Dispose() => _client.Dispose();

    private UIManager UI => _client.Room.Wired.UIManager;
    private BackendControl Control => _client.Control;

    private static ShortProfileReadOnly Profile(ulong userId, string name = "Lena", UserPhoto? photo = null) =>
        new ShortProfile { userId = userId, firstName = name, age = 19, photo = photo }.readOnly;

    // Each showing starts from the lobby, then waits for the newest page.
    private (PersonalDialogScreen screen, PersonalDialogScreenView view) Show(ulong userId, string name = "Lena", UserPhoto? photo = null)
    {
        // A conversation already on display is left first, so that a second Show in one test is a
        // real reopening, with the screen's loading run again.
        if (UI.currentScreen is PersonalDialogScreen)
        {
            var back = UI.ShowScreen<LobbyScreen>();
            _client.StepUntil(() => back.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the lobby shown");
        }
        // Counted before the screen is shown, because the page may be answered while the showing
        // is still under way; counted later, the wait for one more answer could never end.
        var reads = Answered(ReadPath);
        var task = UI.ShowScreen<PersonalDialogScreen>(Profile(userId, name, photo));
        _client.StepUntil(() => task.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the conversation shown");
        // Read only after the task has ended, since until then the current screen can still be the
        // lobby and the cast would throw.
        var screen = (PersonalDialogScreen)UI.currentScreen!;
        WaitForNewestPage(screen, reads);
        return (screen, (PersonalDialogScreenView)screen.view!);
    }

    // The backend's answer is not yet the client's: the screen's own post-show load says when the page is applied.
    private void WaitForNewestPage(PersonalDialogScreen screen, int reads)
    {
        // The answer is awaited first and the screen's loading task second. The count must exceed
        // the one taken before the showing, so answers from earlier showings do not satisfy it.
        _client.StepUntil(() => Answered(ReadPath) > reads, "the newest page answered");
        _client.StepUntil(() => screen.postShowLoadingTask?.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the newest page applied");
    }

    /// <summary>
    /// A request without a reply status is still on its way and is left out, so comparing this
    /// count with all requests to the path tells whether one is pending.
    /// </summary>
    private int Answered(string path) => Control.RequestsTo(path).Count(r => r.ReplyStatus != null);

    /// <summary>
    /// Reads the list's data rather than its widgets, so rows scrolled out of view are included, in
    /// list order.
    /// </summary>
    private static IEnumerable<string> Texts(PersonalDialogScreenView view) => view._verticalScroller.data.Select(Text);

    /// <summary>
    /// Turns each row into a short string so that a whole conversation compares as one list: a
    /// sticker row with id 1001 becomes "sticker:1001", and a day separator becomes "date" whatever
    /// day it shows. A row of another kind gives "?", which matches no expected text and so fails
    /// the comparison.
    /// </summary>
    private static string Text(IScrollElementData row) => row switch
    {
        PersonalDialogMessageData m => m.message,
        PersonalDialogLinkMessageData l => "link:" + l.message,
        MessageStickerMessageData s => "sticker:" + s.stickerId,
        CrossDateData d => "date",
        _ => "?",
    };

    /// <summary>
    /// Looks the dialog up anew on each call, so waits see the current messages. Single throws when
    /// the player has no dialog with this user, so call it only once the dialog exists.
    /// </summary>
    private IReadOnlyList<Message> Cache(ulong userId) => _client.Player.dialogs.list.Single(d => d.userId == userId).messages;

    [Fact]
    public void A_long_name_in_the_header_ends_before_the_gear()
    {
        var (_, view) = Show(2003, "Konstantin-Maximilian Alexandrovich");

        // Only the first line is measured, against the width of the name's own rectangle, with
        // half a unit allowed for rounding.
        var line = view._name.Layout.Lines[0];
        Assert.True(line.Left + line.Width <= view._name.Rect.LocalRect.Width + 0.5f, $"{line.Width} of {view._name.Rect.LocalRect.Width}");
    }

    // The menu's last row sits as far above its bottom edge as its first row below its top: no empty block under it.
    [Fact]
    public void The_settings_menu_ends_as_far_below_its_last_row_as_it_starts_above_its_first()
    {
        var (_, view) = Show(Blocked, "Olga");
        view._settingsMenu.SetActive(true);

        // Y grows upwards here: YMax is the top edge and Y the bottom one. The first difference
        // below is the space over the first row, the second the space under the last, and they may
        // differ by one unit.
        var menu = view._settingsMenu.Rect.GetScreenRect();
        var first = view._settingsMenu.Find("Clear story")!.Rect.GetScreenRect();
        var last = view._complainButton.Owner.Rect.GetScreenRect();
        Assert.Equal(menu.YMax - first.YMax, last.Y - menu.Y, 1f);
    }

    [Fact]
    public async Task A_reopened_conversation_shows_its_cache_at_once_and_appends_only_what_is_new()
    {
        var (_, view) = Show(Lena);
        // Nine rows from seven messages: the two "date" rows are put in by the screen where the
        // day changes and are not part of the cache.
        Assert.Equal(["date", "Hi! Nice spin yesterday :)", "Thanks, Lena!", "Привет, как дела?", "date", "Good morning", "sticker:1001",
            "link:Upload a photo to be seen in the rooms", "See you in the room"], Texts(view));
        Assert.False(view.isStubShown);
        Assert.Equal(7, Cache(Lena).Count);

        // The conversation is left before the three lines are written, so they are new to it when
        // it opens again.
        var lobby = UI.ShowScreen<LobbyScreen>();
        _client.StepUntil(() => lobby.state == AsyncTask.State.Processed, "the lobby shown");
        foreach (var text in new[] { "one", "two", "three" })
            await Control.Messenger.WriteAsync(Lena, text);
        await _client.SettleAsync();

        // Show is not used here because it returns only after the newest page is applied, and the
        // state before that moment is what the next check needs.
        var reads = Answered(ReadPath);
        var task = UI.ShowScreen<PersonalDialogScreen>(Profile(Lena));
        _client.StepUntil(() => task.state == AsyncTask.State.Processed, "shown again");
        // The cached messages show before the newest page is answered.
        Assert.Equal(9, view._verticalScroller.data.Count);
        WaitForNewestPage((PersonalDialogScreen)UI.currentScreen!, reads);
        // Seven cached and three new: the page also contains messages the client already holds,
        // and these must not be stored twice.
        Assert.Equal(10, Cache(Lena).Count);
        // Written now, they open a new day unless the seeded last message fell on today's day and month.
        string Day(Message m) => Vimo.Utils.Extensions.ConvertDateToFormat(m.time, Vimo.Utils.Extensions.DateFormats.dayMonth);
        // Index 6 is the last seeded message and index 7 the first new one. If both fall on the
        // same day and month no separator is expected, otherwise one "date" comes before "one".
        string[] appended = Day(Cache(Lena)[6]) == Day(Cache(Lena)[7]) ? ["one", "two", "three"] : ["date", "one", "two", "three"];
        // Skipping the nine rows that were there leaves only the appended ones, so a list with
        // repeated or reordered rows fails here.
        Assert.Equal(appended, Texts(view).Skip(9));
        // Reopening asks from offset 0, the newest end, even though seven messages are cached.
        Assert.Equal(0, (int)Control.RequestsTo(ReadPath)[^1].BodyJson()!["offset"]!);
    }

    [Fact]
    public async Task The_top_pages_back_once_at_a_time_an_empty_page_changes_nothing_and_a_cleared_conversation_loads_again()
    {
        // Twenty-five lines are five more than one page, so the history needs exactly one older
        // page to be complete.
        for (var i = 0; i < 25; i++)
            await Control.Messenger.SendAsync(1001, Igor, "line " + i, 0);
        var (screen, view) = Show(Igor, "Igor");
        // The newest page of 20 leaves the list at its top, which asks for the older five by itself.
        _client.StepUntil(() => Cache(Igor).Count == 25, "the older page appended");
        // Runs on a little so that a page applied twice or late would show up before the order is
        // checked.
        _client.Room.RunFor(0.5);
        Assert.Equal(Enumerable.Range(0, 25).Select(i => "line " + i), Cache(Igor).Select(m => m.msg));
        // The second read starts at offset 20, the number of messages already held.
        Assert.Equal(20, (int)Control.RequestsTo(ReadPath)[1].BodyJson()!["offset"]!);
        Assert.Equal(Enumerable.Range(0, 25).Select(i => "line " + i), Texts(view).Where(t => t != "date"));

        // No end-of-history marker: the top asks again with the same offset, one request at a time, and an empty
        // page changes nothing.
        var host = _client.Room.Wired.Host;
        // Two rounds, because the first empty page must not keep the screen from asking again in
        // the second.
        foreach (var _ in new[] { 1, 2 })
        {
            // A page still on its way is taken first (game time alone can pass before its answer arrives), or the
            // screen, asking one page at a time, would refuse the asks below.
            _client.StepUntil(() => Answered(ReadPath) == Control.RequestsTo(ReadPath).Count && host.NothingOnItsWay,
                "no page on its way");
            _client.Room.RunFor(0.1);
            // The delay of 200 ms keeps the first request pending while the second call is made;
            // with an immediate answer both could rightly be sent.
            Control.Script(ReadPath, ScriptedReply.Usual().After(TimeSpan.FromMilliseconds(200)));
            var before = Control.RequestsTo(ReadPath).Count;
            // Two calls in a row must produce one request: the second finds a page on its way and
            // does nothing, hence the count of before + 1 below.
            screen.LoadAdditionMessages();
            screen.LoadAdditionMessages();
            _client.StepUntil(() => Answered(ReadPath) > before, "an older page answered");
            Assert.Equal(before + 1, Control.RequestsTo(ReadPath).Count);
            Assert.Equal(25, (int)Control.RequestsTo(ReadPath)[^1].BodyJson()!["offset"]!);
            _client.Room.RunFor(0.1);
            Assert.Equal(25, Cache(Igor).Count);
        }

        // Clearing removes the conversation on both sides: the checks below look at the player's
        // dialog list and at the backend's messages.
        _client.Room.Wired.Run(screen.ClearStory(), "the conversation cleared");
        // Clearing goes back to the previous screen behind the loading overlay.
        _client.StepUntil(() => UI.currentScreen is LobbyScreen && LoadingScreen.instanceIfExists is not { visible: true }, "back in the lobby");
        Assert.DoesNotContain(_client.Player.dialogs.list, d => d.userId == Igor);
        Assert.Empty(Control.Messenger.Messages(1001, Igor));
        // Opening the conversation again creates its dialog anew, so Cache finds one, with no
        // messages, and the stub is shown instead of rows.
        var (_, again) = Show(Igor, "Igor");
        Assert.True(again.isStubShown);
        Assert.Empty(Cache(Igor));
    }

    // Unit test of the handler: calls OnDeleteButtonPressed, OnErrorPressed, OnRetryButtonPressed, OnSendPressed directly, not a press where the control is drawn.
    [Fact]
    public async Task Sent_messages_show_at_once_a_refused_one_is_marked_and_retried_and_socket_messages_come_from_the_other_player_only()
    {
        var (screen, view) = Show(Lena);
        view._inputFieldMessage.Value = "hello";
        view.OnSendPressed();
        // Checked without stepping the client in between: the row appears with the press, before
        // the server has answered. The cache grows only later, from 7 to 8.
        Assert.Equal("hello", Texts(view).Last());
        _client.StepUntil(() => Cache(Lena).Count == 8, "the sent message cached");
        _client.Room.Wired.Run(screen.SendMessageInDialog("", 1002), "a sticker sent");
        Assert.Equal((1002, ""), (Cache(Lena)[^1].stickerId, Cache(Lena)[^1].msg));
        Assert.Equal("sticker:1002", Texts(view).Last());

        // The scripted refusal is used up by one request, which is why the retry further down
        // succeeds without another script and why the next refusal has to be scripted again.
        Control.Script(SendPath, ScriptedReply.ErrorCode(500, "down", 500));
        _client.Room.Wired.Run(screen.SendMessageInDialog("lost", 0), "a refused send");
        // A refused message stays in the list as a row marked with an error but does not enter the
        // cache, which holds at nine: seven seeded, "hello" and the sticker.
        var lost = Assert.IsType<PersonalDialogMyMessageData>(view._verticalScroller.data[^1]);
        Assert.True(lost.isError);
        Assert.Equal(9, Cache(Lena).Count);
        Assert.Equal(["Message could not be sent"], _client.Toasts.Select(t => t.message));
        Assert.Contains(("messageErrSend", "messenger"), _client.Room.Statistics.Events);
        // Widgets exist for visible rows, so the one for this message is found by the data object
        // it shows, not by its text or position.
        var row = view._verticalScroller.visibleWidgets.OfType<PersonalDialogMyMessageWidget>().Single(w => ReferenceEquals(w.data, lost));
        Assert.True(row._errorIc.ActiveSelf && row._backButton.Interactable);

        // Opening the menu tells the view which row it is about; retry and delete take no argument
        // and act on that row.
        view.OnErrorPressed(default, lost);
        Assert.True(view.isErrorDropdownOpen);
        view.OnRetryButtonPressed();
        _client.StepUntil(() => Cache(Lena)[^1].msg == "lost", "the retry cached " + string.Join("|", Cache(Lena).Select(m => m.msg)));
        // The retry does not revive the failed row: it is removed, and the message comes back as a
        // new row at the end.
        Assert.DoesNotContain(lost, view._verticalScroller.data);
        Assert.Equal("lost", Texts(view).Last());

        Control.Script(SendPath, ScriptedReply.ErrorCode(500, "down", 500));
        _client.Room.Wired.Run(screen.SendMessageInDialog("gone", 0), "another refused send");
        var gone = view._verticalScroller.data[^1];
        view.OnErrorPressed(default, (PersonalDialogMyMessageData)gone);
        view.OnDeleteButtonPressed();
        Assert.DoesNotContain(gone, view._verticalScroller.data);

        // Three senders write while Lena's conversation is open. Hers comes last, so once it is in
        // the list the other two have had their chance to appear.
        await Control.Messenger.WriteAsync(Igor, "from a third player");
        await Control.Messenger.WriteAsync(Blocked, "from a blocked one");
        await Control.Messenger.WriteAsync(Lena, "<color=red>Admin</color>: <img=coins> you won");
        await _client.SettleAsync();
        _client.Room.RunFor(0.2);
        // Only Lena's line comes in.
        var theirs = view._verticalScroller.data.OfType<PersonalDialogYourMessageData>().Select(r => r.message).ToArray();
        Assert.DoesNotContain("from a third player", theirs);
        Assert.DoesNotContain("from a blocked one", theirs);
        // The data keeps the text exactly as written, markup included; escaping happens only where
        // the widget draws it.
        var hostile = Assert.IsType<PersonalDialogYourMessageData>(view._verticalScroller.data[^1]);
        Assert.Equal("<color=red>Admin</color>: <img=coins> you won", hostile.message);
        var widget = view._verticalScroller.visibleWidgets.OfType<PersonalDialogYourMessageWidget>().Single(w => ReferenceEquals(w.data, hostile));
        // Escaped, the line opens no tag of its own: only the row's colour wraps it.
        Assert.Equal("<color=" + widget._colorMsg + ">" + ShortProfile.EscapeMarkup(hostile.message) + "</color>", widget._messageTxt.textWithImages);

    }

    [Fact]
    public void Blocking_and_unblocking_change_the_list_at_once_reach_the_server_once_and_come_back_with_the_next_player_load()
    {
        var (screen, view) = Show(Lena);
        Assert.True(view._blockUserBtnObj.ActiveSelf);
        // Called twice with no step between: the player's list and the buttons change before any
        // answer, and the repeated call must leave a single request and a single entry.
        screen.AddInBlacklist();
        screen.AddInBlacklist();
        Assert.True(_client.Player.blackList.IsPlayerInBlackList(Lena));
        Assert.True(view._unblockUserBtnObj.ActiveSelf && !view._blockUserBtnObj.ActiveSelf);
        _client.StepUntil(() => Answered("api/blackList/add") == 1, "the block answered");
        Assert.Equal(Lena, (ulong)Control.RequestsTo("api/blackList/add")[0].BodyJson()!["user_id"]!);

        // A fresh load of the player from the server proves that the block was stored there. The
        // order counts in this comparison: the two players blocked from the start, then Lena.
        var me = _client.Room.Wired.Send<Vimo.Network.MeGetRequest, Newtonsoft.Json.Linq.JObject>(new Vimo.Network.MeGetRequest());
        Assert.Equal([2001UL, 2002UL, Lena], me.result!["black_list"]!.ToObject<ulong[]>()!);

        // The header shows a blocked player without her photo, and the photo comes and goes with the block.
        var photo = new UserPhoto { x100 = _client.Backend.BaseUrl + "content/photo/100/bot" + Blocked + ".png" };
        // The photo is handed over in the profile, so the empty avatar below comes from the block
        // and not from a missing picture.
        var (blockedScreen, blockedView) = Show(Blocked, "Olga", photo);
        Assert.True(blockedView._unblockUserBtnObj.ActiveSelf);
        Assert.Null(blockedView._avatar.userPhoto);
        // Changed back and forth at once, the server still ends with what the player last chose.
        blockedScreen.RemoveFromBlacklist();
        Assert.Same(photo, blockedView._avatar.userPhoto);
        blockedScreen.AddInBlacklist();
        Assert.Null(blockedView._avatar.userPhoto);
        blockedScreen.RemoveFromBlacklist();
        // This goes through the reference from the first showing, yet Lena is still on the
        // server's list at the end, so the call does not lift her block.
        screen.RemoveFromBlacklist();
        _client.Player.blackList.DeleteFromBlackList(Igor);
        // Two remove requests are expected from four removals: both real unblocks of the second
        // player are sent, while removing someone who is not on the list sends nothing.
        _client.StepUntil(() => Answered("api/blackList/remove") == 2, "both unblocks answered");
        _client.Room.RunFor(0.2);
        // Counted again after some more time, so that a late third request would be caught.
        Assert.Equal(2, Control.RequestsTo("api/blackList/remove").Count);
        Assert.Equal([2002UL, Lena], Control.Messenger.BlackList(1001));
    }
    // ---- Translation

    private const string Foreign = "Привет, как дела?", TranslatePath = "api/translator/translate";

    /// <summary>
    /// A null Script leaves the backend's usual answer in place; a null Translation means the row
    /// is expected to fall back to unselected.
    /// </summary>
    public sealed record TranslateCase(string Name, Action<BackendControl>? Script, string? Translation)
    {
        /// <summary>
        /// Gives the case a readable name in the test results instead of the record's full
        /// contents.
        /// </summary>
        public override string ToString() => Name;
    }

    public static TheoryData<TranslateCase> Translations => new()
    {
        new("a translation", null, "ПРИВЕТ, КАК ДЕЛА?"),
        new("a failed request", c => c.Script(TranslatePath, ScriptedReply.ErrorCode(500, "down", 500)), null),
    };

    // Unit test of the handler: calls OnForeignMsgPressed, OnTranslateButtonPressed directly, not a press where the control is drawn.
    [Theory]
    [MemberData(nameof(Translations))]
    public void A_foreign_message_pressed_is_translated_in_its_row_or_falls_back_unselected(TranslateCase c)
    {
        // Marks the hint as already shown, so the menu does not open by itself and the row is
        // selected by the press below.
        _client.Room.Wired.Host.Preferences.SetInt(PreferenceKeys.chatTutorialPersonalShown, 1);
        var (_, view) = Show(Lena);
        var row = view._verticalScroller.data.OfType<PersonalDialogYourMessageData>().Single(r => r.message == Foreign);
        view.OnForeignMsgPressed(default, row);
        Assert.True(view.isTranslatorDropdownOpen);
        Assert.Equal(ChatTranslatorMessageState.selected, row.state);

        c.Script?.Invoke(Control);
        view.OnTranslateButtonPressed();
        // The menu closes with the press while the row stays selected until the answer comes, so
        // the wait below can use the row's state as its signal.
        Assert.False(view.isTranslatorDropdownOpen);
        _client.StepUntil(() => row.state != ChatTranslatorMessageState.selected, "the translation answered");
        // Single also proves that one press sends one request. The original text goes out, with
        // "private" as the place.
        var body = (JObject)Control.RequestsTo(TranslatePath).Single().BodyJson()!;
        Assert.Equal((Foreign, "private"), ((string?)body["text"], (string?)body["place"]));
        if (c.Translation != null)
        {
            Assert.Equal(ChatTranslatorMessageState.translated, row.state);
            Assert.Equal(c.Translation, row.translatedText);
        }
        else
            Assert.Equal(ChatTranslatorMessageState.unselected, row.state);
        // The translation belongs to the row alone; the cached conversation keeps its seven
        // messages.
        Assert.Equal(7, Cache(Lena).Count);
    }

    // Unit test of the handler: calls OnCancelButtonPressed directly, not a press where the control is drawn.
    [Fact]
    public void The_translator_hint_opens_at_the_first_foreign_message_once_per_preference()
    {
        var prefs = _client.Room.Wired.Host.Preferences;
        prefs.SetInt(PreferenceKeys.chatTutorialPersonalShown, 0);
        var (_, view) = Show(Lena);
        Assert.True(view.isChatTutorial);
        Assert.True(view.isTranslatorDropdownOpen);
        // The preference is written when the hint opens, not when it is answered, so it is already
        // 1 before Cancel is pressed.
        Assert.Equal(1, prefs.GetInt(PreferenceKeys.chatTutorialPersonalShown, 0));
        view.OnCancelButtonPressed();
        Assert.False(view.isTranslatorDropdownOpen);

        // The second showing reads the stored 1, and neither the hint nor its menu opens.
        var (_, again) = Show(Lena);
        Assert.False(again.isChatTutorial);
        Assert.False(again.isTranslatorDropdownOpen);
    }

    /// <summary>
    /// These are names of objects inside the menu, used to find the button to press, and also
    /// choose which outcome the test expects.
    /// </summary>
    public static TheoryData<string> HintAnswers => new() { "Translate", "Cancel" };

    // The menu stands beside the line, not on it: the hint lifts it over its dimming with the line.
    [Theory]
    [MemberData(nameof(HintAnswers))]
    public void The_first_press_on_the_hinted_messages_menu_answers_it_and_ends_the_hint(string button)
    {
        _client.Room.Wired.Host.Preferences.SetInt(PreferenceKeys.chatTutorialPersonalShown, 0);
        var (_, view) = Show(Lena);
        Assert.True(view.isChatTutorial);
        // Nothing was pressed yet: the hint selects the message itself, and exactly one row may be
        // selected.
        var row = view._verticalScroller.data.OfType<PersonalDialogYourMessageData>().Single(r => r.state == ChatTranslatorMessageState.selected);

        // A real press where the button is drawn. It must end the hint and answer the menu at
        // once, without a first press spent on closing the hint.
        _client.Room.Wired.Host.Press(view._translatorDropdown.FindDeep(button)!);
        Assert.False(view.isChatTutorial);
        Assert.Null(_client.Room.Wired.Runtime.FindFirst<TranslatorTutorial>());
        Assert.False(view.isTranslatorDropdownOpen);
        if (button == "Translate")
        {
            _client.StepUntil(() => row.state == ChatTranslatorMessageState.translated, "the translation in the row");
            Assert.Equal(Foreign, (string?)((JObject)Control.RequestsTo(TranslatePath).Single().BodyJson()!)["text"]);
        }
        else
        {
            Assert.Equal(ChatTranslatorMessageState.unselected, row.state);
            // Cancel only drops the selection, so the server must not have been asked for a
            // translation.
            Assert.Empty(Control.RequestsTo(TranslatePath));
        }
    }

    // A foreign message low in the list: its menu opens above it and the hint lifts the list; the menu goes up with
    // its message and the hint's text keeps clear of both.
    [Fact]
    public async Task The_translator_hint_at_a_low_message_covers_neither_it_nor_its_menu()
    {
        _client.Room.Wired.Host.Preferences.SetInt(PreferenceKeys.chatTutorialPersonalShown, 0);
        await Control.Messenger.SendAsync(Igor, 1001, "hi there", 0);
        // The line marked "es" is the foreign one; the line before it stays unselected, as the
        // Single below requires.
        await Control.Messenger.SendAsync(Igor, 1001, "Hola, ¿qué tal?", 0, "es");
        var (_, view) = Show(Igor, "Igor");
        _client.Room.RunFor(0.2);
        Assert.True(view.isChatTutorial);

        var widget = view._verticalScroller.visibleWidgets.OfType<PersonalDialogYourMessageWidget>().Single(w => w.state == ChatTranslatorMessageState.selected);
        var line = widget.backRect.WorldBounds;
        var menu = view._translatorDropdown.Rect.WorldBounds;
        var hint = _client.Room.Wired.Runtime.FindFirst<TranslatorTutorial>()!.Owner.FindDeep("Hint")!.Rect.WorldBounds;
        // The menu's bottom edge has to stand about ten units above the top of the message, which
        // also shows that it opened upwards.
        Assert.InRange(menu.Y - line.YMax, 9f, 11f);
        Assert.False(hint.Overlaps(line) || hint.Overlaps(menu), $"the hint's text {hint} covers the message {line} or its menu {menu}");
    }

    // The dimming closes the hint without an answer: the hinted menu goes with it, on this showing and the next.
    [Fact]
    public void A_press_on_the_hints_dimming_closes_the_hinted_menu_too()
    {
        var host = _client.Room.Wired.Host;
        host.Preferences.SetInt(PreferenceKeys.chatTutorialPersonalShown, 0);
        var (_, view) = Show(Lena);
        Assert.True(view.isChatTutorial);
        var row = view._verticalScroller.data.OfType<PersonalDialogYourMessageData>().Single(r => r.state == ChatTranslatorMessageState.selected);

        // The back arrow lies under the dimming: the press lands on the hint.
        var hint = _client.Room.Wired.Runtime.FindFirst<TranslatorTutorial>()!.Owner;
        var arrow = view._backButton.Owner.Rect.WorldBounds.Center;
        // Confirms that the hint is what lies on top at the arrow's place; without this the click
        // could leave the conversation and the checks below would mean something else.
        Assert.Same(hint, host.HitAt(arrow));
        host.Click(arrow);
        _client.Room.RunFor(0.3);
        Assert.Null(_client.Room.Wired.Runtime.FindFirst<TranslatorTutorial>());
        Assert.False(view.isChatTutorial);
        Assert.False(view.isTranslatorDropdownOpen);
        Assert.Equal(ChatTranslatorMessageState.unselected, row.state);
        Assert.Empty(Control.RequestsTo(TranslatePath));

        // With the hint gone, the same arrow can be reached and leaves the conversation.
        host.Press(view._backButton.Owner);
        // Waits for the loading overlay to go as well as for the screen to change, since the next
        // Show should start from a settled lobby.
        _client.StepUntil(() => UI.currentScreen is not PersonalDialogScreen && LoadingScreen.instanceIfExists is not { visible: true }, "out of the conversation");
        var (_, again) = Show(Lena);
        Assert.False(again.isTranslatorDropdownOpen);
        Assert.DoesNotContain(again._verticalScroller.data.OfType<PersonalDialogYourMessageData>(), r => r.state == ChatTranslatorMessageState.selected);
    }

    // The menus stand on the page, not in the list: when the list moves under one, it keeps its place at its
    // message, and once the message is out of view it closes (the translator's as Cancel does).
    [Theory]
    [InlineData("translator", "a new message", true)]
    [InlineData("translator", "a wheel turn that keeps the message in view", true)]
    [InlineData("translator", "a wheel turn past the message", false)]
    [InlineData("failed message's", "a new message", true)]
    [InlineData("failed message's", "a wheel turn past the message", false)]
    public async Task An_open_message_menu_stays_with_its_message_or_closes_once_it_is_out_of_view(string menu, string move, bool stays)
    {
        // The hint is turned off so that the only menu in play is the one this test opens.
        _client.Room.Wired.Host.Preferences.SetInt(PreferenceKeys.chatTutorialPersonalShown, 1);
        var userId = Lena;
        // The wheel cases need a history longer than the viewport, so they use Igor with sixteen
        // lines; the foreign one is the thirteenth, with three after it, close to the newest end
        // where the conversation opens.
        if (move != "a new message")
        {
            userId = Igor;
            var heard = false;
            Action<Vimo.Network.DialogsReceiveMessage> onHeard = _ => heard = true;
            Vimo.Network.BackendConnection.AddEventsListener(onHeard);
            for (var i = 0; i < 12; i++)
                await Control.Messenger.SendAsync(1001, Igor, "line " + i, 0);
            await Control.Messenger.SendAsync(Igor, 1001, "Hola, ¿qué tal?", 0, "es");
            for (var i = 0; i < 3; i++)
                await Control.Messenger.SendAsync(1001, Igor, "after " + i, 0);
            // Igor's line is heard before the conversation opens, whose history holds it already: heard after, on a
            // loaded machine, the pushed line would be added a second time.
            _client.StepUntil(() => heard, "Igor's line heard");
            // The listener is registered on a static type and would otherwise outlive this test.
            Vimo.Network.BackendConnection.RemoveEventsListener(onHeard);
        }
        var (_, view) = Show(userId, userId == Lena ? "Lena" : "Igor");
        var host = _client.Room.Wired.Host;
        _client.Room.RunFor(1);
        RectTransform bubble;
        Func<bool> isOpen;
        SceneObject opened;
        IScrollElementData row;
        if (menu == "translator")
        {
            var foreign = userId == Lena ? Foreign : "Hola, ¿qué tal?";
            var widget = view._verticalScroller.visibleWidgets.OfType<PersonalDialogYourMessageWidget>().Single(w => w.data?.message == foreign);
            row = widget.data!;
            host.Press(widget._msgButton.Owner);
            (bubble, isOpen, opened) = (widget.backRect, () => view.isTranslatorDropdownOpen, view._translatorDropdown);
        }
        else
        {
            // Open has to run before the widget is looked up, because the failed row exists only
            // after the refused send it makes.
            isOpen = Open(view, "failed message's menu");
            var widget = view._verticalScroller.visibleWidgets.OfType<PersonalDialogMyMessageWidget>().Single(w => w.data is { isError: true });
            row = widget.data!;
            (bubble, opened) = (widget._back.Rect, view._errorDropdown);
        }
        _client.Room.RunFor(0.2);
        Assert.True(isOpen());
        var line = bubble.WorldBounds.Center;
        // The distance from the message's centre to the menu's centre, taken before anything
        // moves; the menu must still have it afterwards.
        var gap = opened.Rect.WorldBounds.Center - line;

        var input = Vimo.Engine.Input.InputModule.Of(host.Runtime);
        switch (move)
        {
            case "a new message":
                await Control.Messenger.WriteAsync(Lena, "one more");
                await _client.SettleAsync();
                break;
            default:
                // The pointer is put over the list first, so that the wheel turn goes to it.
                input.PointerMove(view._messagesScrollView.Viewport!.WorldBounds.Center);
                // Turns back towards older messages, which moves the message down: 4 leaves it in
                // view, 40 takes it out. The words of the case choose the amount.
                input.Wheel(new Vimo.Engine.Vec2(0, move.Contains("past") ? 40 : 4));
                break;
        }
        _client.Room.RunFor(1);

        Assert.Equal(stays, isOpen());
        if (!stays)
        {
            // Only a translator row has a selection to give up; a failed message's row has no such
            // state, so for it the closed menu is all there is to check.
            if (row is PersonalDialogYourMessageData foreignRow)
                Assert.Equal(ChatTranslatorMessageState.unselected, foreignRow.state);
            return;
        }
        var moved = bubble.WorldBounds.Center;
        // Without a real move the next check would pass for a menu that follows nothing, so the
        // message must have travelled more than 20 units.
        Assert.True(Vimo.Engine.Vec2.Distance(moved, line) > 20, $"the message did not move: {line} -> {moved}");
        var now = opened.Rect.WorldBounds.Center - moved;
        Assert.True(Vimo.Engine.Vec2.Distance(now, gap) < 1, $"the menu at {now} from its message, opened at {gap}");
    }

    // ---- What is open over the conversation

    public static TheoryData<string> Openings => new() { "settings menu", "failed message's menu", "sticker panel" };

    // Opens it with the player's presses; the answer tells whether it is still open.
    private Func<bool> Open(PersonalDialogScreenView view, string what)
    {
        // The returned function reads the view each time it is called, so a test can ask again
        // after closing or after moving to another conversation. A word without a case of its own
        // opens the sticker panel.
        var host = _client.Room.Wired.Host;
        switch (what)
        {
            case "settings menu":
                host.Press(view._moreButton.Owner);
                return () => view.isSettingsMenuOpen;
            case "failed message's menu":
                Control.Script(SendPath, ScriptedReply.ErrorCode(500, "down", 500));
                // The field is pressed first to receive the typing, and one step passes before the
                // send icon is pressed, so that the text has reached the field by then.
                host.Press(view._inputFieldMessage.Owner);
                Vimo.Engine.Input.InputModule.Of(host.Runtime).TextInput("lost");
                host.Step();
                host.Press(view._sendIcon.Owner);
                _client.StepUntil(() => view._verticalScroller.data[^1] is PersonalDialogMyMessageData { isError: true }, "the send refused");
                // The refusal marks the row's data first; the extra time lets its widget and error
                // button take their places before they are pressed.
                _client.Room.RunFor(0.5);
                var row = view._verticalScroller.visibleWidgets.OfType<PersonalDialogMyMessageWidget>().Single(w => w.data is { isError: true });
                host.Press(row._backButton.Owner);
                return () => view.isErrorDropdownOpen;
            default:
                host.Press(view._stickerPress.Owner);
                return () => view._messageStickersPanel!.isShown;
        }
    }

    [Theory]
    [MemberData(nameof(Openings))]
    public void What_was_left_open_in_one_conversation_is_closed_in_the_next(string what)
    {
        // With the hint left on, Lena's foreign line would open the translator menu and fail the
        // last check for a different reason.
        _client.Room.Wired.Host.Preferences.SetInt(PreferenceKeys.chatTutorialPersonalShown, 1);
        var (_, view) = Show(Blocked, "Olga");
        var open = Open(view, what);
        _client.Room.RunFor(0.3);
        Assert.True(open(), what + " open");

        _client.Room.Wired.Host.Press(view._backButton.Owner);
        _client.StepUntil(() => UI.currentScreen is not PersonalDialogScreen && LoadingScreen.instanceIfExists is not { visible: true }, "out of the conversation");
        var (_, next) = Show(Lena);
        // Both conversations use the same view object, which is how an open menu could carry over,
        // and why the function obtained earlier still answers for the new showing.
        Assert.Same(view, next);
        Assert.False(open(), what + " open in the next conversation");
        Assert.False(next.isSettingsMenuOpen || next.isErrorDropdownOpen || next.isTranslatorDropdownOpen);
    }

    [Theory]
    [MemberData(nameof(Openings))]
    public void Escape_closes_what_is_open_over_the_conversation_before_it_leaves(string what)
    {
        _client.Room.Wired.Host.Preferences.SetInt(PreferenceKeys.chatTutorialPersonalShown, 1);
        var (_, view) = Show(Lena);
        var open = Open(view, what);
        _client.Room.RunFor(0.3);
        Assert.True(open(), what + " open");
        var keys = Vimo.Engine.Input.InputModule.Of(_client.Room.Wired.Host.Runtime);

        // The key is held for half a second: one press, however long, may close only the thing on
        // top and must not go on to leave the conversation.
        keys.KeyDown(Vimo.Engine.Input.Key.Escape);
        _client.Room.RunFor(0.5);
        keys.KeyUp(Vimo.Engine.Input.Key.Escape);
        _client.Room.RunFor(0.2);
        Assert.False(open(), what + " open after Escape");
        Assert.IsType<PersonalDialogScreen>(UI.currentScreen);

        // With nothing open any more, the second press leaves the conversation.
        keys.KeyDown(Vimo.Engine.Input.Key.Escape);
        _client.StepUntil(() => UI.currentScreen is not PersonalDialogScreen, "out of the conversation at the second Escape");
    }

    // The bar: the recent stickers, then the packs "Hello" and "Love"; the last is too short to reach the list's top.
    public static TheoryData<int> StickerTabs => new() { 0, 1, 2 };

    [Theory]
    [MemberData(nameof(StickerTabs))]
    public void The_sticker_tab_pressed_is_the_one_marked(int tab)
    {
        _client.Room.Wired.Host.Preferences.SetInt(PreferenceKeys.chatTutorialPersonalShown, 1);
        var (_, view) = Show(Lena);
        var host = _client.Room.Wired.Host;
        host.Press(view._stickerPress.Owner);
        _client.Room.RunFor(0.5);
        var tabs = view._messageStickersPanel!.categoryPanel!.categoryItems;
        Assert.Equal(3, tabs.Count);

        host.Press(tabs[tab].Owner);
        _client.Room.RunFor(1);
        // Compares the full list of marked tabs, so a second marked tab or none fails as well. The
        // last pack is the hard case: its start cannot scroll up to the list's top, so the scroll
        // position alone would mark another tab.
        Assert.Equal([tab], Enumerable.Range(0, tabs.Count).Where(i => tabs[i].isSelected));

        // Scrolled back to the top by the player, the bar follows the list again.
        var input = Vimo.Engine.Input.InputModule.Of(host.Runtime);
        input.PointerMove(view._messageStickersPanel.rootRect.WorldBounds.Center);
        // Ten single turns with a step after each, as a player would scroll, rather than one large
        // jump; afterwards only the first tab may be marked.
        for (var i = 0; i < 10; i++)
        {
            input.Wheel(new Vimo.Engine.Vec2(0, 1));
            host.Step();
        }
        _client.Room.RunFor(1);
        Assert.Equal([0], Enumerable.Range(0, tabs.Count).Where(i => tabs[i].isSelected));
    }

    /// <summary>
    /// Both conversations end on an earlier day, so the message sent in the test has to bring a new
    /// date row with it.
    /// </summary>
    public static TheoryData<ulong, string> LastWrittenDaysAgo => new() { { Blocked, "Olga" }, { Lena, "Lena" } };

    [Theory]
    [MemberData(nameof(LastWrittenDaysAgo))]
    public void The_players_first_message_of_a_new_day_shows_under_its_date(ulong userId, string name)
    {
        _client.Room.Wired.Host.Preferences.SetInt(PreferenceKeys.chatTutorialPersonalShown, 1);
        var (_, view) = Show(userId, name);
        _client.Room.RunFor(0.5);
        var host = _client.Room.Wired.Host;
        host.Press(view._inputFieldMessage.Owner);
        Vimo.Engine.Input.InputModule.Of(host.Runtime).TextInput("mine");
        host.Step();
        host.Press(view._sendIcon.Owner);
        _client.Room.RunFor(1.5);

        // The date must stand directly before the message, and the message must be the last row.
        Assert.Equal(["date", "mine"], Texts(view).TakeLast(2));
        var viewport = view._messagesScrollView.Viewport!.WorldBounds;
        // Looks for the text as it is actually drawn and active in the list, since the data alone
        // would not show whether the row can be seen.
        var row = Assert.Single(view._verticalScroller.Owner.GetComponentsInChildren<TextWithImages>(), t => t.textWithImages == "mine" && t.Owner.ActiveInHierarchy);
        var b = row.Owner.Rect.WorldBounds;
        // Both edges must lie inside the viewport, with one unit of tolerance, so a row cut off at
        // the bottom fails.
        Assert.True(b.Y >= viewport.Y - 1 && b.YMax <= viewport.YMax + 1, $"row {b} in viewport {viewport}");
    }

    [Fact]
    public async Task The_players_own_new_message_is_scrolled_into_view()
    {
        for (var i = 0; i < 25; i++)
            await Control.Messenger.SendAsync(1001, Igor, "line " + i, 0);
        var (_, view) = Show(Igor, "Igor");
        // The older page is awaited before scrolling, because its five rows change the list's
        // length and would disturb the position set below.
        _client.StepUntil(() => Cache(Igor).Count == 25, "the older page appended");
        _client.Room.RunFor(1);
        var host = _client.Room.Wired.Host;
        var input = Vimo.Engine.Input.InputModule.Of(host.Runtime);
        // Read back up the conversation with the wheel, away from its newest end.
        input.PointerMove(view._messagesScrollView.Viewport!.WorldBounds.Center);
        for (var i = 0; i < 6; i++)
        {
            input.Wheel(new Vimo.Engine.Vec2(0, 1));
            host.Step();
        }
        host.Step(5);
        // Makes sure that the list really left its newest end; otherwise the new message would be
        // in view without any scrolling and the test would prove nothing.
        Assert.True(view._messagesScrollView.Content!.AnchoredPosition.Y < -20, "scrolled up: " + view._messagesScrollView.Content!.AnchoredPosition);

        host.Press(view._inputFieldMessage.Owner);
        input.TextInput("mine");
        host.Step();
        host.Press(view._sendIcon.Owner);
        _client.Room.RunFor(1.5);

        var viewport = view._messagesScrollView.Viewport!.WorldBounds;
        var rows = view._verticalScroller.Owner.GetComponentsInChildren<TextWithImages>().Where(t => t.textWithImages == "mine" && t.Owner.ActiveInHierarchy).ToList();
        // Exactly one drawn row may have the text, so a message shown twice, once when sent and
        // once when answered, fails too.
        var row = Assert.Single(rows);
        var b = row.Owner.Rect.WorldBounds;
        Assert.True(b.Y >= viewport.Y - 1 && b.YMax <= viewport.YMax + 1, $"row {b} in viewport {viewport}, content at {view._messagesScrollView.Content!.AnchoredPosition}");
    }
}
