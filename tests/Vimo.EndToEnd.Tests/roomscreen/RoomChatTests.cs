/*
 * Drives a running client's room chat against a local backend and compares what the view shows
 * with the requests the backend received. Each test calls EnterRoom first: it fills _screen and
 * _toasts, which Chat and Toasts read. Lines then come in through BotSaysAsync or go out through
 * Type and OnSendPressed, and the client has to be stepped with StepUntil or RunFor before their
 * effects can be checked. StepUntil waits for something to happen, while RunFor lets layout and
 * animation settle or gives an unwanted request time to appear. Row then finds the drawn widget of
 * a line, and theories keep their inputs and expected results in small records.
 */
using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.EndToEnd.Tests.notifications;
using Vimo.InGameNotification;
using Vimo.LocalBackend;
using ProfileReadOnly = Vimo.Player.ProfileReadOnly;
using ShortProfile = Vimo.Player.ShortProfile;
using Vimo.Room;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.Room;

namespace Vimo.EndToEnd.Tests.roomscreen;

/// <summary>
/// The room chat on the room screen against the local backend: sending text and stickers to chosen players, failed
/// lines, the rows each record gets, translation with its errors, and message sticker rewards. The lobby player sits
/// among the bots of a new room.
/// </summary>
public sealed class RoomChatTests : RoomScreenClientTests
{
    private const string SendPath = "api/chat/send";
    private const string TranslatePath = "api/translator/translate";

    public RoomChatTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// Set by EnterRoom, and set again by the test that leaves the room and comes back. Chat throws
    /// before the first assignment.
    /// </summary>
    private RoomScreen _screen = null!;

    /// <summary>
    /// Read from the screen's view at each use, so it follows _screen when a test shows the room a
    /// second time.
    /// </summary>
    private RoomChatView Chat => ((RoomScreenView)_screen.view!).chatView;

    /// <summary>
    /// Must come first in a test. The wait's list pattern matches exactly one chat history request
    /// with an answer, so it ends neither while that request is open nor if a second one has been
    /// made.
    /// </summary>
    private void EnterRoom()
    {
        // Installed before the screen is shown, so that a toast raised while the room is being
        // entered is recorded too.
        _toasts = RecordingNotificationCreator.Install(Client.Game.inGameNotificationController);
        _screen = Show<RoomScreen>();
        // The history answered, not only asked for: a line pushed before it arrives would be replaced by it.
        Client.StepUntil(() => Client.Room.isRoomReady && Client.Backend.Control.RequestsTo("api/chat/list") is [{ ReplyStatus: not null }],
            "the room entered and its chat answered");
        // And taken by the client: frames run free, so a few of them may pass before the answer lands.
        Client.StepUntil(() => Client.Wired.Host.NothingOnItsWay, "the chat's answer taken");
        Client.RunFor(1);
    }

    /// <summary>
    /// Works only for a player in the room: an id that is not found gives null and the test stops
    /// with a null reference.
    /// </summary>
    private ProfileReadOnly Seated(ulong userId) => Client.Room.FindUserPlayer(userId)!.profile!.readOnly;

    /// <summary>
    /// Replaces the whole content of the field. A test that wants to keep the names put there by
    /// AddTargetPlayerText has to pass them again in front of the new text.
    /// </summary>
    private void Type(string text) => Chat._textInput!.Value = text;

    private RecordingNotificationCreator? _toasts;

    /// <summary>
    /// A copy made at each read, so a list taken earlier does not grow with later toasts. A toast
    /// without a message counts as an empty string, which keeps text searches from meeting null.
    /// </summary>
    private IReadOnlyList<string> Toasts => _toasts!.created.Select(c => c.message ?? "").ToArray();

    /// <summary>
    /// Waits until the chat holds a record with this sender and text, so each call in a test needs
    /// a text the bot has not used yet, or an older line ends the wait at once. It cannot be used
    /// for a black-listed sender, whose line does not appear when it comes.
    /// </summary>
    private async Task BotSaysAsync(ulong botId, string text, string lang = "en", int sticker = 0)
    {
        await Client.Rooms.PushChatAsync(botId, text, lang, sticker);
        Client.StepUntil(() => Chat.messages.OfType<ChatMessageData>().Any(m => m.user?.userId == botId && m.text == text), "the line of " + botId);
        // The record is in the chat's list now, but Row looks at drawn widgets, so the list gets
        // time to build and place the row.
        Client.RunFor(0.5);
    }

    /// <summary>
    /// Searches only the rows in view and takes the last match. OfType also accepts subclasses, so
    /// a caller asking for a base row type may have to exclude a derived one in its condition.
    /// </summary>
    private T Row<T>(Func<T, bool> shows) where T : IScrollElementWidget =>
        Chat.messagesScroll!.visibleWidgets.OfType<T>().LastOrDefault(shows) ?? throw new InvalidOperationException("no " + typeof(T).Name + " in view");

    // ---- Sending

    public sealed record SendCase(string Name, Action<RoomChatTests> Act, string? Message, int Sticker, ulong[] Receivers, string InputAfter)
    {
        /// <summary>
        /// The test's display name comes from ToString; a record's generated one would print the
        /// members, the delegate among them.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// A null Message means that no request may go out. Act gets the test instance as an argument
    /// because this data is static and is built apart from the instance that enters the room.
    /// </summary>
    public static TheoryData<SendCase> Sends => new()
    {
        new("an empty input sends nothing", t => t.Chat.OnSendPressed(), null, 0, [], ""),
        new("an input that is the prefix sends nothing", t =>
        {
            // Puts the name and a comma into the field. With nothing typed behind that prefix
            // there is no line to send, yet pressing Send still empties both the field and the
            // addressees.
            t.Chat.AddTargetPlayerText(t.Seated(2005));
            t.Chat.OnSendPressed();
        }, null, 0, [], ""),
        new("one player pressed twice among others", t =>
        {
            // Each press appends, even for a player already named: 2005, 2006, 2005 gives three
            // names in the field and three receivers in the request, with the repeated id kept.
            t.Chat.AddTargetPlayerText(t.Seated(2005));
            t.Chat.AddTargetPlayerText(t.Seated(2006));
            t.Chat.AddTargetPlayerText(t.Seated(2005));
            Assert.Equal("Igor, Sofia, Igor, ", t.Chat.inputText);
            t.Type(t.Chat.inputText + "hi");
            t.Chat.OnSendPressed();
        }, "Igor, Sofia, Igor, hi", 0, [2005, 2006, 2005], ""),
        new("a sticker keeps the typed text and drops the addressees", t =>
        {
            // The sticker goes to 2005 because he is still an addressee when it is sent. The
            // addressees are then cleared, but "Igor, hey" stays in the field for a later send.
            t.Chat.AddTargetPlayerText(t.Seated(2005));
            t.Type("Igor, hey");
            t.Chat.SendMessageSticker(1001);
            // Checked before any frame runs: the addressees are dropped within the call itself,
            // not when the server answers.
            Assert.Empty(t.Chat.receivers);
        }, "sticker", 1001, [2005], "Igor, hey"),
    };

    [Theory]
    [MemberData(nameof(Sends))]
    public void Sending_takes_the_input_and_the_addressees_as_the_player_built_them(SendCase c)
    {
        EnterRoom();
        c.Act(this);
        Client.RunFor(0.5);
        // That nothing was sent can only be seen by letting time pass, so this branch runs on a
        // little longer before it counts the requests.
        if (c.Message == null)
        {
            Client.RunFor(0.5);
            Assert.Equal(0, RequestCount(SendPath));
        }
        else
        {
            Client.StepUntil(() => RequestCount(SendPath) == 1, "the line sent");
            var body = (JObject)Client.Backend.Control.RequestsTo(SendPath)[0].BodyJson()!;
            Assert.Equal(c.Message, (string?)body["message"]);
            Assert.Equal(c.Sticker, (int?)body["stickerId"]);
            // Compares in order and with repeats, so [2005, 2006, 2005] would not match a list
            // with the second 2005 removed.
            Assert.Equal(c.Receivers, ((JArray)body["receivers"]!).Select(r => (ulong)r));
            // The player's line shows at once, in an own row; the server's echo is not shown twice.
            Client.RunFor(1);
            Assert.Single(Chat.messages.OfType<ChatMessageData>(), m => m.text == c.Message && m.stickerId == c.Sticker);
            Assert.Equal(c.Sticker != 0 ? "ChatMeStickerMessage" : "ChatMeMessage", Chat.messages.Last().type);
        }
        // Holds for both branches: whether or not a line went out, the addressees are gone and the
        // field has the content the case names.
        Assert.Equal(c.InputAfter, Chat.inputText);
        Assert.Empty(Chat.receivers);
    }

    /// <summary>
    /// Follows one line through a refused send, a refused retry and its deletion. The line has to
    /// stay a single record all the way, however often it is sent.
    /// </summary>
    [Fact]
    public void A_refused_line_turns_red_and_is_sent_again_or_deleted()
    {
        EnterRoom();
        // Two refusals, one for the first send and one for the retry. With only one, the retry
        // would not meet the scripted error and the second failure would not come.
        Client.Backend.Control.Script(SendPath, ScriptedReply.ErrorCode(500, "refused", 500), times: 2);
        Type("are you there?");
        Chat.OnSendPressed();
        Client.StepUntil(() => Chat.incorrectMessages.Count == 1, "the line marked failed");
        Client.RunFor(0.3);
        var row = Row<MeChatMessageView>(r => r.data?.text == "are you there?");
        Assert.True(row.isErrorShown && row.pressable);
        Assert.Contains("Message could not be sent", Toasts);

        Client.Wired.Host.Press(row.backRect!.Owner);
        Assert.True(Chat.errorDropdownVisible);
        Chat.OnRetryButtonPressed();
        // Each failure adds an entry, so the count goes from 1 to 2 although the chat still holds
        // the text once. Waiting for 1 here would end before the retry was answered.
        Client.StepUntil(() => Chat.incorrectMessages.Count == 2, "the retry failed as well");
        Assert.Equal(2, RequestCount(SendPath));
        Assert.Single(Chat.messages.OfType<ChatMessageData>(), m => m.text == "are you there?");
        Client.RunFor(0.3);

        // The row is looked up again because the list may show the line in another widget after
        // the retry.
        Client.Wired.Host.Press(Row<MeChatMessageView>(r => r.data?.text == "are you there?").backRect!.Owner);
        Chat.OnDeleteButtonPressed();
        Assert.DoesNotContain(Chat.messages.OfType<ChatMessageData>(), m => m.text == "are you there?");
        Assert.False(Chat.errorDropdownVisible);
        // Still the first send and the retry: deleting a failed line is done in the client and
        // asks the server for nothing.
        Assert.Equal(2, RequestCount(SendPath));
    }

    [Fact]
    public async Task A_hostile_name_and_line_show_as_typed_in_others_and_own_rows()
    {
        EnterRoom();
        const string name = "<color=#00ff00>Eve</color>:coins:";
        const string text = "<b>bold</b> :coins: <url=\"http://127.0.0.1:9/evil.png\">";
        // Pushed as a raw socket message because the sender's name matters here, and BotSaysAsync
        // only speaks for a bot under the name it already has.
        await Client.Backend.Socket.PushAsync("chat.new", new JObject
        {
            ["roomId"] = Client.Room.roomId,
            ["chatMessage"] = new JObject { ["text"] = text, ["user"] = new JObject { ["userId"] = 4242, ["firstName"] = name }, ["lang"] = "en" },
        });
        Client.StepUntil(() => Chat.messages.OfType<ChatMessageData>().Any(m => m.text == text), "the hostile line");
        Client.RunFor(0.5);

        // Every "<" and ":" the player typed is followed by a word joiner, so no tag, code or picture of his opens.
        var row = Row<ChatMessageView>(r => r.data?.text == text);
        var markup = row._text!.textWithImages;
        // Only the name is escaped. The colon and space after it are the row's own separator, so
        // they are expected without the joiner.
        Assert.Contains(ShortProfile.EscapeMarkup(name) + ": ", markup);
        Assert.Contains(ShortProfile.EscapeMarkup(text), markup);
        // Both the name and the text contain ":coins:"; a picture position here would mean that
        // one of them had been read as a picture code.
        Assert.Empty(row._text.imagePositions);

        // The player's own hostile line shows as he typed it too.
        Type(text);
        Chat.OnSendPressed();
        Client.RunFor(0.5);
        var own = Row<MeChatMessageView>(r => r.data?.text == text);
        // Equal, where the other player's row was checked with Contains: an own row shows the text
        // alone, with no sender name in front.
        Assert.Equal(ShortProfile.EscapeMarkup(text), own._text!.textWithImages);
        Assert.Empty(own._text.imagePositions);
    }

    // ---- Rows

    [Fact]
    public async Task Each_record_gets_its_row_and_a_black_listed_sender_a_blank_avatar()
    {
        EnterRoom();
        await BotSaysAsync(2005, "hello there");
        await BotSaysAsync(2006, "sticker", sticker: 1001);
        Type("mine");
        Chat.OnSendPressed();
        Chat.SendMessageSticker(1002);
        // Gift 336 goes from 2005 to 2006, which the row must tell as "Igor gave Sofia a gift",
        // with the picture address of the same gift id.
        await Client.Rooms.PushGiftsAsync(2005, 2006, 336);
        Client.StepUntil(() => Chat.messages.Any(m => m is ChatGiftMessageData), "the gift line");
        await Client.Rooms.StepAsync();
        await Client.SettleAsync();
        _screen.TryIncreaseChances(0);
        Client.StepUntil(() => Chat.messages.Any(m => m is ChatSystemMessageData), "the chance line");
        Client.RunFor(0.5);

        // Every line in view is drawn by a row of its kind; every kind has its row template.
        var list = Chat.messagesScroll!;
        // A widget's index is its place in the list's data. Comparing the types catches a row that
        // draws a record of another kind, for instance a text row placed on a gift.
        Assert.All(list.visibleWidgets, w => Assert.Equal(list.data[w.index].type, w.type));
        // Goes through the records rather than the visible rows, so kinds scrolled out of view are
        // checked as well. First throws for a kind that has no template.
        var kinds = Chat.messages.Select(m => (m.type, row: list._elementsTemplates.First(t => t.type == m.type).GetType().Name)).ToArray();
        Assert.Contains(("ChatMessage", nameof(ChatMessageView)), kinds);
        Assert.Contains(("ChatStickerMessage", nameof(ChatMessageStickerView)), kinds);
        Assert.Contains(("ChatMeMessage", nameof(MeChatMessageView)), kinds);
        Assert.Contains(("ChatMeStickerMessage", nameof(MeChatMessageStickerView)), kinds);
        Assert.Contains(("ChatGiftMessage", nameof(UserGiftedChatMessageView)), kinds);
        Assert.Contains(("ChatSystemMessage", nameof(TechChatMessageView)), kinds);
        Assert.Contains("Igor gave Sofia a gift", Row<UserGiftedChatMessageView>(_ => true).text);
        Assert.Contains(Vimo.Config.Gift.GetUrl(336), Row<UserGiftedChatMessageView>(_ => true).giftUrl);
        // The excluded type derives from TechChatMessageView, so without the condition Row could
        // return a king's line instead of the chance line.
        Assert.Equal("Anna increased chance", Row<TechChatMessageView>(r => r is not KOTRTechChatMessageView).text);

        // The black-listed Olga's line is not shown as it comes, but the history shows it with a blank avatar.
        await Client.Rooms.PushChatAsync(2001, "from the black list");
        Client.RunFor(1);
        Assert.DoesNotContain(Chat.messages.OfType<ChatMessageData>(), m => m.user?.userId == 2001);
        // Loads the history again. It contains Olga's line, which was dropped only on arrival, so
        // the record appears now and its row can be checked for the blank avatar.
        _screen.InitializeChat();
        Client.StepUntil(() => Chat.messages.OfType<ChatMessageData>().Any(m => m.user?.userId == 2001), "the history with Olga's line");
        Client.RunFor(0.5);
        Assert.True(Row<ChatMessageView>(r => r.data?.user?.userId == 2001).avatarBlank);
        Assert.Equal("from the black list", Row<ChatMessageView>(r => r.data?.user?.userId == 2001).data!.text);
    }

    // A one-line bubble is lower than the sender's avatar beside it, and the king's line of a long name wraps: neither
    // may reach into the next line.
    [Fact]
    public async Task The_lines_in_view_and_their_avatars_stand_clear_of_each_other()
    {
        EnterRoom();
        await BotSaysAsync(2005, "one");
        await BotSaysAsync(2005, "two");
        // Called on the view itself, so the king's line is added without playing a round on the
        // server.
        Chat.OnKOTRRoundFinished(Client.Room.FindUserPlayer(2003)!.profile!, 2);
        await BotSaysAsync(2006, "sticker", sticker: 1001);
        await BotSaysAsync(2005, "three");
        Client.RunFor(1);

        // Gives the vertical space a row really takes, its avatar included. Y grows upwards: a row
        // from 0 to 40 with an avatar from -10 to 35 spans -10 to 40. Rows of other kinds count
        // with their own rectangle only.
        static (float bottom, float top) Span(IScrollElementWidget row)
        {
            var b = row.rootRect.WorldBounds;
            var (bottom, top) = (b.Y, b.Y + b.Height);
            var avatar = row switch { ChatMessageView v => v._avatar, ChatMessageStickerView v => v._avatar, _ => null };
            if (avatar?.Owner.Rect.WorldBounds is { } a)
                (bottom, top) = (MathF.Min(bottom, a.Y), MathF.Max(top, a.Y + a.Height));
            return (bottom, top);
        }
        // Sorted from the top of the view down, so that rows[i - 1] is the row directly above
        // rows[i].
        var rows = Chat.messagesScroll!.visibleWidgets.Select(w => (name: w.type + " " + w.index, span: Span(w)))
            .OrderByDescending(r => r.span.top).ToArray();
        // Makes sure the king's line is among the rows in view; otherwise the comparison below
        // could pass without it.
        Assert.Contains(rows, r => r.name.StartsWith("KOTRChatSystemMessage", StringComparison.Ordinal));
        // Rows may touch, with 0.5 allowed for rounding: under a row whose bottom is at 100, a top
        // at 100.4 passes and one at 100.6 fails.
        for (var i = 1; i < rows.Length; i++)
            Assert.True(rows[i].span.top <= rows[i - 1].span.bottom + 0.5f,
                rows[i].name + " reaches " + (rows[i].span.top - rows[i - 1].span.bottom) + " into " + rows[i - 1].name);
    }

    // ---- Translation

    public sealed record PressCase(string Name, string Lang, bool Translated, bool TranslatorOn)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Each case has one reason to ignore the press. The last two use a foreign language, so that
    /// it is the line's state or the switch that stops them, not the language.
    /// </summary>
    public static TheoryData<PressCase> IgnoredPresses => new()
    {
        new("a line in the player's language", "en", false, true),
        new("a line already translated", "es", true, true),
        new("the translator off", "es", false, false),
    };

    [Theory]
    [MemberData(nameof(IgnoredPresses))]
    public async Task A_press_on_a_line_that_needs_no_translation_opens_nothing(PressCase c)
    {
        EnterRoom();
        if (!c.TranslatorOn)
            SetTranslator(false);
        await BotSaysAsync(2005, "hola", c.Lang);
        var row = Row<ChatMessageView>(r => r.data?.text == "hola");
        if (c.Translated)
        {
            // The state is written to the record, and a row already drawn does not pick it up by
            // itself. SetDataInWidget binds the record to the row again, so that the press meets a
            // translated line.
            row.data!.state = ChatTranslatorMessageState.translated;
            Chat.messagesScroll!.SetDataInWidget(row.index, row.data);
        }
        // Differs between the cases, translated in one and not in the others, so the test asks for
        // an unchanged state instead of a fixed one.
        var before = row.state;
        row.OnTextPressed();
        Client.RunFor(0.3);
        Assert.False(Chat.translatorDropdownVisible);
        Assert.Equal(before, row.state);
        Assert.Equal(0, RequestCount(TranslatePath));
    }

    /// <summary>
    /// Exactly one of Toast and Translation is set, and it tells the test which outcome to check. A
    /// null Script leaves the answer to the local backend.
    /// </summary>
    public sealed record TranslateCase(string Name, string Text, Action<LocalBackendFixture>? Script, string? Toast, string? Translation)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The backend's answer follows from the text: an ordinary line comes back in capitals, and
    /// "please fail: " makes it return the code that follows. A code the client does not know and a
    /// request that fails outright are both expected to show the same toast as internal_error.
    /// </summary>
    public static TheoryData<TranslateCase> Translations => new()
    {
        new("a translation", "buenas noches", null, null, "BUENAS NOCHES"),
        new("translator_disabled", "please fail: translator_disabled", null, "At this time, the translator is disabled", null),
        new("service_error", "please fail: service_error", null, "Translation not available, please try later", null),
        new("wrong_params", "please fail: wrong_params", null, "Invalid language", null),
        new("internal_error", "please fail: internal_error", null, "An error occurred, please try again later", null),
        new("an unknown code", "please fail: something_new", null, "An error occurred, please try again later", null),
        new("a failed request", "hasta luego", b => b.Control.Script(TranslatePath, ScriptedReply.ErrorCode(500, "down", 500)),
            "An error occurred, please try again later", null),
    };

    [Theory]
    [MemberData(nameof(Translations))]
    public async Task Translate_on_a_foreign_line_shows_the_translation_or_the_error(TranslateCase c)
    {
        EnterRoom();
        await BotSaysAsync(2006, c.Text, "es");
        // Set before the press on Translate, so that the scripted error meets the first
        // translation request.
        c.Script?.Invoke(_backend);
        var row = Row<ChatMessageView>(r => r.data?.text == c.Text);
        // The menu, the row's selection and the statistics event are checked without a frame in
        // between: the press alone has to bring them about.
        Client.Wired.Host.Press(row.backRect!.Owner);
        Assert.True(Chat.translatorDropdownVisible);
        Assert.Equal(ChatTranslatorMessageState.selected, row.state);
        Assert.Contains(Client.Statistics.Events, e => e.Key == "translator_open" && e.Value == "es");

        Chat.OnTranslateButtonPressed();
        Client.StepUntil(() => RequestCount(TranslatePath) == 1, "the translation asked for");
        var body = (JObject)Client.Backend.Control.RequestsTo(TranslatePath)[0].BodyJson()!;
        // The source language is the line's own, the target is the player's, and the place names
        // the room chat.
        Assert.Equal((c.Text, "es", "en", "room"), ((string?)body["text"], (string?)body["from"], (string?)body["to"], (string?)body["place"]));
        // Kept because rows are found by their record from here on: the list may give the line
        // another widget once the answer changes its height.
        var data = row.data!;
        // The press selects the row, not its line's record: the answer ends the row's selection.
        bool Answered() => Chat.messagesScroll!.visibleWidgets.OfType<ChatMessageView>()
            .Any(r => r.data == data && r.state != ChatTranslatorMessageState.selected);
        Client.StepUntil(Answered, "the answer handled");
        Client.RunFor(0.3);
        row = Row<ChatMessageView>(r => r.data == data);
        if (c.Translation != null)
        {
            Assert.Equal(ChatTranslatorMessageState.translated, row.state);
            Assert.Contains(c.Translation, row.translatedText);
            Assert.DoesNotContain(Toasts, t => t.Contains("translat", StringComparison.OrdinalIgnoreCase));
        }
        else
        {
            Assert.Equal(ChatTranslatorMessageState.unselected, row.state);
            // After an error the row is back to its plain state with no translated text, so the
            // line can be pressed again.
            Assert.Equal("", row.translatedText);
            Assert.Contains(c.Toast!, Toasts);
        }
    }

    /// <summary>
    /// With 0 the translated line is itself the newest. With 1 and 3 it stands above others and has
    /// to keep its place while they stay visible.
    /// </summary>
    public static TheoryData<int> LinesAfterTheTranslated => new() { 3, 1, 0 };

    // The translation joins the line where the player pressed it; only the newest lines are brought up into view.
    [Theory]
    [MemberData(nameof(LinesAfterTheTranslated))]
    public async Task A_translated_line_grows_in_place_and_stays_in_view(int linesAfter)
    {
        EnterRoom();
        // The chat stores 1 here once its one-time hint has been shown; setting it beforehand
        // keeps the hint out of the presses below.
        Client.Wired.Host.Preferences.SetInt("chatTutorialRoomShown", 1);
        // More lines than the view holds: the list can scroll.
        for (var i = 0; i < 10; i++)
            await Client.Rooms.PushChatAsync(2005, "before " + i, "en", 0);
        const string text = "hola a todos, como estais esta noche en la mesa";
        await BotSaysAsync(2006, text, "es");
        for (var i = 0; i < linesAfter; i++)
            await BotSaysAsync(2005, "and then " + i);
        Client.RunFor(1);
        var host = Client.Wired.Host;
        var row = Row<ChatMessageView>(r => r.data?.text == text);
        var data = row.data!;
        var before = row.rootRect.WorldBounds;
        host.Press(row.backRect!.Owner);
        Client.RunFor(0.5);
        // Pressed through the host instead of calling the handler, so the button has to be found
        // and usable on the screen.
        host.Press(Chat.Owner.FindDeep("Translator dropdown")!.FindDeep("Translate button")!);
        Client.StepUntil(() => data.state == ChatTranslatorMessageState.translated, "the translation shown");
        Client.RunFor(1.5);

        var after = Row<ChatMessageView>(r => r.data == data);
        Assert.Contains(text.ToUpperInvariant(), after.translatedText);
        var bounds = after.rootRect.WorldBounds;
        Assert.True(bounds.Height > before.Height + 1, "the translation under the line: " + before + " -> " + bounds);
        // Grown where it stood: its bubble still covers the place it had.
        Assert.True(bounds.Y <= before.Y + 1 && bounds.YMax >= before.YMax - 1, "the line moved: " + before + " -> " + bounds);
        var view = Chat._messagesScrollRect!.Rect.WorldBounds;
        // Single throws when the last message has no widget, so a newest line scrolled out of the
        // list fails here already.
        var newest = Chat.messagesScroll!.visibleWidgets.Single(w => w.index == Chat.messages.Count - 1).rootRect.WorldBounds;
        // Both lines must lie wholly inside the scroll view, give or take 1. When no lines follow
        // the translated one, the two are the same row.
        foreach (var line in new[] { bounds, newest })
            Assert.True(line.Y >= view.Y - 1 && line.YMax <= view.YMax + 1, "a line out of view: " + line + " in " + view);
    }

    /// <summary>
    /// The menu belongs to the place where its line was pressed. Once another line moves that
    /// place, the menu closes and the selection is taken back, leaving the line ready for a new
    /// press.
    /// </summary>
    [Fact]
    public async Task Translate_and_Cancel_stay_on_their_line_and_close_when_a_new_line_moves_it()
    {
        EnterRoom();
        await BotSaysAsync(2006, "buenos dias", "es");
        var row = Row<ChatMessageView>(r => r.data?.text == "buenos dias");
        Client.Wired.Host.Press(row.backRect!.Owner);
        Client.RunFor(0.5);
        Assert.True(Chat.translatorDropdownVisible, "opened on the pressed line");

        // The next line pushes the selected one up: the buttons would stand over another bubble.
        await BotSaysAsync(2005, "hello there");
        Client.RunFor(0.5);
        Assert.False(Chat.translatorDropdownVisible, "closed once its line moved");
        Assert.Equal(ChatTranslatorMessageState.unselected, Row<ChatMessageView>(r => r.data?.text == "buenos dias").state);
    }

    public static TheoryData<string> LineMenus => new() { "Translator dropdown", "Error dropdown" };

    // A menu hanging under its line lies over the lines that came after it: those must not cover its buttons.
    [Theory]
    [MemberData(nameof(LineMenus))]
    public async Task A_line_s_menu_hanging_over_later_lines_is_drawn_and_pressed_over_them(string menuName)
    {
        EnterRoom();
        const string text = "buenos dias";
        // The two menus need different lines: the error menu opens on an own line that failed to
        // send, the translator menu on another player's foreign line.
        if (menuName == "Error dropdown")
        {
            Client.Backend.Control.Script(SendPath, ScriptedReply.ErrorCode(500, "refused", 500));
            Type(text);
            Chat.OnSendPressed();
            Client.StepUntil(() => Chat.incorrectMessages.Count == 1, "the line marked failed");
        }
        else
        {
            await BotSaysAsync(2006, text, "es");
        }
        // These lines come after the pressed one, so they fill the space below it where the menu
        // is going to hang.
        for (var i = 0; i < 4; i++)
            await BotSaysAsync(2005, "and then " + i);
        Client.RunFor(1);
        var back = menuName == "Error dropdown"
            ? Row<MeChatMessageView>(r => r.data?.text == text).backRect!
            : Row<ChatMessageView>(r => r.data?.text == text).backRect!;
        var host = Client.Wired.Host;
        host.Press(back.Owner);
        Client.RunFor(0.5);

        var menu = Chat.Owner.FindDeep(menuName)!;
        // Y grows upwards, so a smaller Y means the menu reaches below the bubble. Without this
        // check the menu might not lie over the later lines at all.
        Assert.True(menu.Rect.WorldBounds.Y < back.WorldBounds.Y, "the menu hangs under its line");
        var buttons = menu.GetComponentsInChildren<Vimo.Engine.UI.Button>();
        Assert.Equal(2, buttons.Count);
        foreach (var button in buttons)
        {
            // Asks what a press at the button's centre would reach. A child such as the button's
            // label counts as the button; anything else means that a later line covers it.
            var hit = host.HitAt(button.Rect.WorldBounds.Center);
            Assert.True(hit != null && (hit == button.Owner || hit.IsChildOf(button.Owner)),
                "'" + button.Owner.Name + "' is on top, not '" + hit?.Name + "' of " + hit?.Parent?.Name);
        }
    }

    [Fact]
    public void With_the_translator_off_a_request_shows_its_text_without_reaching_the_server()
    {
        EnterRoom();
        SetTranslator(false);
        var errors = 0;
        Client.Game.translatorController.onTranslationError += () => errors++;
        var state = Client.Run(s => Client.Game.translatorController.RequestTranslate(s, "hola", "es", "room"), "the request");
        // The request ends as a success even though nothing was translated. The refusal is told
        // only through the error event and the toast.
        Assert.True(state.isSuccess);
        Assert.Equal(1, errors);
        Assert.Contains("At this time, the translator is disabled", Toasts);
        Assert.Equal(0, RequestCount(TranslatePath));
    }

    [Fact]
    public async Task Pulled_up_over_the_field_the_chat_points_once_at_a_foreign_line()
    {
        EnterRoom();
        await BotSaysAsync(2005, "hello");
        await BotSaysAsync(2006, "buenas noches", "es");
        // Taken from the layout as it stands, to be compared after folding, so the test does not
        // depend on a fixed height.
        var collapsed = Chat.topOffset;
        var clip = Chat._gameFieldClipRect!;
        // The clip of the game field has to follow the chat's upper edge, here while folded and
        // again below when the chat is pulled up and the offset is 0.
        Assert.Equal(collapsed, clip.OffsetMin.Y, 0.01f);

        Chat.OnExpandButtonPressed();
        Client.RunFor(1.5);
        Assert.True(Chat.expanded);
        Assert.Equal(0, Chat.topOffset, 1f);
        Assert.Equal(Chat.topOffset, clip.OffsetMin.Y, 0.01f);
        Assert.True(Chat.isChatTutorial);
        Assert.True(Chat.translatorDropdownVisible);
        // The hint picks the Spanish line; the English one before it is in the player's own
        // language and needs no translation.
        Assert.Equal("buenas noches", ((ChatMessageData)Chat.currentTranslatorData!).text);
        Assert.Equal(1, Client.Wired.Host.Preferences.GetInt("chatTutorialRoomShown", 0));
        Assert.Contains(Client.Statistics.Events, e => e == ("translator_tutorial_open", "es"));

        Chat.OnCancelButtonPressed();
        Assert.False(Chat.isChatTutorial);
        Chat.OnCollapseButtonPressed();
        Client.RunFor(1.5);
        Assert.Equal(collapsed, Chat.topOffset, 1f);
        // The second pull-up finds the stored mark, so neither the hint nor its statistics event
        // may come again.
        Chat.OnExpandButtonPressed();
        Client.RunFor(1.5);
        Assert.False(Chat.isChatTutorial);
        Assert.Single(Client.Statistics.Events, e => e.Key == "translator_tutorial_open");
    }

    // A seat hint that comes while the chat is pulled up lies under it: something opaque drawn later must cover it whole.
    [Fact]
    public void Pulled_up_the_chat_hides_a_seat_hint_under_it()
    {
        EnterRoom();
        var host = Client.Wired.Host;
        host.Press(Chat.Owner.FindDeep("Expand button")!);
        Client.StepUntil(() => Chat.expanded, "the chat pulled up");
        Client.RunFor(1.5);
        var view = (RoomScreenView)_screen.view!;
        var me = Client.Player.profile.userId;
        // Picks a seat taken by somebody other than the player. FindIndex gives -1 if there is
        // none, so the room's bots are needed here.
        view.ShowFreeGift(view.playerSlots.FindIndex(s => s.player?.profile is { } p && p.userId != me), []);
        Client.RunFor(1);

        var hint = view.hint!.Owner;
        // The graphics in the order they are drawn: a later entry lies over an earlier one.
        var drawn = Vimo.Engine.Rendering.UIRenderer.Of(host.Runtime).Build().Drawn.ToArray();
        // The last graphic belonging to the hint. Only something drawn after it can hide the whole
        // hint, so the search for a cover starts behind it.
        var last = Array.FindLastIndex(drawn, d => d.Graphic.Owner == hint || d.Graphic.Owner.IsChildOf(hint));
        Assert.True(last >= 0, "the hint is not drawn");
        var bounds = hint.Rect.WorldBounds;
        // One graphic has to do it alone: practically opaque, with its own colour and the
        // inherited alpha multiplied, and reaching past the hint on all four sides. Several
        // graphics that hide it piece by piece do not count.
        var cover = drawn.Skip(last + 1).FirstOrDefault(d => d.Alpha * d.Graphic.Color.A >= 0.999f
            && d.Graphic.Rect.WorldBounds is var b && b.X <= bounds.X && b.Y <= bounds.Y && b.XMax >= bounds.XMax && b.YMax >= bounds.YMax);
        Assert.True(cover.Graphic != null, "the hint shows through the pulled-up chat");
        Assert.True(cover.Graphic.Owner == Chat.Owner || cover.Graphic.Owner.IsChildOf(Chat.Owner), "covered by " + cover.Graphic.Owner.Name);
    }

    // The back key answers what the player sees: the pulled-up chat folds first, ending the hint as Cancel does, and
    // the next press leaves the room.
    [Fact]
    public async Task The_back_key_folds_the_pulled_up_chat_ending_the_hint_as_cancel_does_and_then_leaves_the_room()
    {
        EnterRoom();
        await BotSaysAsync(2006, "buenas noches", "es");
        var host = Client.Wired.Host;
        host.Press(Chat.Owner.FindDeep("Expand button")!);
        Client.StepUntil(() => Chat.isChatTutorial, "the hint");
        // Kept before the key press, because the menu is closed afterwards and the line's state is
        // then read from the record itself.
        var line = (ChatMessageData)Chat.currentTranslatorData!;
        var input = Vimo.Engine.Input.InputModule.Of(host.Runtime);

        input.KeyDown(Vimo.Engine.Input.Key.Escape);
        Client.RunFor(0.5);
        // Released so that the next KeyDown counts as a second press and not as the same key still
        // held.
        input.KeyUp(Vimo.Engine.Input.Key.Escape);
        Assert.IsType<RoomScreen>(UI.currentScreen);
        Assert.False(Chat.expanded);
        Assert.False(Chat.isChatTutorial);
        Assert.Equal(ChatTranslatorMessageState.unselected, line.state);

        input.KeyDown(Vimo.Engine.Input.Key.Escape);
        StepUntilScreen<LobbyScreen>();

        // The old screen is gone, so _screen has to point to the new one before Chat is used
        // again.
        _screen = Show<RoomScreen>();
        Client.StepUntil(() => Client.Room.isRoomReady, "the room entered again");
        Client.RunFor(1.5);
        // Neither the hint nor the menu may come back with the new screen, even with the chat's
        // history loaded again.
        Assert.False(Chat.isChatTutorial);
        Assert.False(Chat.translatorDropdownVisible);
        Assert.Null(Client.Wired.Runtime.FindFirst<TranslatorTutorial>());
    }

    public static TheoryData<string> HintEnds => new() { "Cancel", "Translate", "the dimming" };

    [Theory]
    [MemberData(nameof(HintEnds))]
    public async Task Pulled_up_the_translator_hint_stands_whole_over_the_chat_and_ends_leaving_the_list_where_it_was(string by)
    {
        EnterRoom();
        await BotSaysAsync(2005, "hello");
        await BotSaysAsync(2006, "buenas noches", "es");
        var host = Client.Wired.Host;
        var list = Chat._messagesScrollRect!.Rect;
        // The list's edges while the chat is folded. The hint may rearrange the list, and the end
        // of the test requires both edges to return to these values.
        var folded = (bottom: list.OffsetMin.Y, top: list.OffsetMax.Y);
        host.Press(Chat.Owner.FindDeep("Expand button")!);
        Client.StepUntil(() => Chat.isChatTutorial, "the hint");
        Client.RunFor(0.5);

        // The dimming lies over the pulled-up chat; the hinted line and its menu stand above it.
        var hint = Client.Wired.Runtime.FindFirst<TranslatorTutorial>()!;
        // The header is part of the chat, so finding the hint at its centre proves that the
        // dimming lies above the chat and takes its presses.
        var hit = host.HitAt(Chat.Owner.FindDeep("Header")!.Rect.WorldBounds.Center);
        Assert.True(hit != null && (hit == hint.Owner || hit.IsChildOf(hint.Owner)), "the hint covers the chat's header, not " + hit?.Name);
        var menu = Chat._translatorDropdown!;
        Assert.True(menu.RectSize.Y > 50, "the menu keeps its own height on the line");
        var data = (ChatMessageData)Chat.currentTranslatorData!;
        switch (by)
        {
            case "Cancel":
                host.Press(menu.Owner.FindDeep("Cancel button")!);
                break;
            case "Translate":
                host.Press(menu.Owner.FindDeep("Translate button")!);
                break;
            default:
                host.Press(hint.Owner);
                // The dimming ends the hint alone; a menu left on its line still answers.
                if (Chat.translatorDropdownVisible)
                    host.Press(menu.Owner.FindDeep("Cancel button")!);
                break;
        }
        Client.RunFor(0.5);
        Assert.False(Chat.isChatTutorial, "the hint ended by " + by);
        Assert.Null(Client.Wired.Runtime.FindFirst<TranslatorTutorial>());
        Assert.False(Chat.translatorDropdownVisible);
        // After Translate the line's state depends on the answer, so only the request is checked.
        // The other two ways must leave the line unselected without one.
        if (by == "Translate")
            Client.StepUntil(() => RequestCount(TranslatePath) == 1, "the translation asked for");
        else
            Assert.Equal(ChatTranslatorMessageState.unselected, data.state);

        host.Press(Chat.Owner.FindDeep("Collapse button")!);
        Client.RunFor(1.5);
        Assert.False(Chat.expanded);
        Assert.Equal(folded.bottom, list.OffsetMin.Y, 0.5f);
        Assert.Equal(folded.top, list.OffsetMax.Y, 0.5f);
    }

    // The room's chat is short here, so a new line pushes the hinted line and its menu up: the hint's text follows.
    [Fact]
    public async Task A_new_line_under_the_translator_hint_leaves_its_text_clear_of_the_hinted_line_and_its_menu()
    {
        EnterRoom();
        await BotSaysAsync(2005, "hello");
        await BotSaysAsync(2006, "buenas noches", "es");
        Client.Wired.Host.Press(Chat.Owner.FindDeep("Expand button")!);
        Client.StepUntil(() => Chat.isChatTutorial, "the hint");
        Client.RunFor(0.5);
        // Matched by reference, because the row wanted is the one showing the very record the menu
        // is open for, not one with an equal text.
        var row = Chat.messagesScroll!.visibleWidgets.OfType<ChatMessageView>().Single(r => ReferenceEquals(r.data, Chat.currentTranslatorData));
        var before = row.backRect!.WorldBounds;

        await BotSaysAsync(2005, "anyone for a spin?");
        Assert.True(Chat.isChatTutorial);
        var line = row.backRect!.WorldBounds;
        // Shows that the new line did move the hinted one; if nothing had moved, the overlap check
        // below would prove little.
        Assert.NotEqual(before.Y, line.Y);
        var menu = Chat._translatorDropdown!.WorldBounds;
        var hint = Client.Wired.Runtime.FindFirst<TranslatorTutorial>()!.Owner.FindDeep("Hint")!.Rect.WorldBounds;
        Assert.False(hint.Overlaps(line) || hint.Overlaps(menu), $"the hint's text {hint} covers the line {line} or its menu {menu}");
    }

    [Fact]
    public async Task Folded_after_reading_older_lines_the_chat_shows_the_newest_line_again_and_follows()
    {
        EnterRoom();
        Client.Wired.Host.Preferences.SetInt("chatTutorialRoomShown", 1);
        for (var i = 0; i < 30; i++)
            await Client.Rooms.PushChatAsync(2005, "line " + i, "en", 0);
        // The lines are pushed in order, so the last text stands for all thirty.
        Client.StepUntil(() => Chat.messages.OfType<ChatMessageData>().Any(m => m.text == "line 29"), "the lines");
        Client.RunFor(1);
        var host = Client.Wired.Host;
        var content = Chat._messagesScrollRect!.Content!;
        host.Press(Chat.Owner.FindDeep("Expand button")!);
        Client.RunFor(1.5);

        var input = Vimo.Engine.Input.InputModule.Of(host.Runtime);
        // The wheel acts on what lies under the pointer, so the pointer is moved over the list
        // first.
        input.PointerMove(Chat._messagesScrollRect.Rect.WorldBounds.Center);
        input.Wheel(new Vimo.Engine.Vec2(0, 5));
        host.Step();
        Client.RunFor(1);
        // The content rests at 0 on the newest line and goes negative as older ones are scrolled
        // into view. More than 100 away shows that the wheel took effect before the chat is
        // folded.
        Assert.True(content.AnchoredPosition.Y < -100, "read further up: " + content.AnchoredPosition.Y);

        host.Press(Chat.Owner.FindDeep("Collapse button")!);
        Client.RunFor(1.5);
        // Folding returns the list to its resting place. The line pushed next then checks that it
        // follows new messages again and does not stay where the player was reading.
        Assert.Equal(0, content.AnchoredPosition.Y, 1f);
        await BotSaysAsync(2006, "the newest");
        Client.RunFor(1);
        var row = Row<ChatMessageView>(r => r.data?.text == "the newest").rootRect.WorldBounds;
        var view = Chat._messagesScrollRect.Rect.WorldBounds;
        Assert.True(row.Y >= view.Y - 1 && row.YMax <= view.YMax + 1, "the newest line in view: " + row + " in " + view);
    }

    /// <summary>
    /// Sets the property by reflection on the config the running client uses, so the change works
    /// from the next check of it without entering the room again.
    /// </summary>
    private void SetTranslator(bool on) =>
        typeof(GameConfig).GetProperty(nameof(GameConfig.translatorEnabled))!.SetValue(Client.Game.gameConfig, on);

    // ---- Message stickers

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_sticker_reward_is_collected_into_the_available_stickers_or_refused(bool accepted)
    {
        EnterRoom();
        var stickers = Client.Game.messageStickersController;
        // A refusal inside a successful reply: the request goes through and its result says no,
        // which is a different path from a failed request.
        if (!accepted)
            Client.Backend.Control.Script("api/messageSticker/acceptReward", ScriptedReply.Success(new JObject { ["result"] = false }));
        await Client.Rooms.PushStickersAsync([5, 9]);
        Client.StepUntil(() => Client.Wired.IsVisible<MessageStickersRewardDialog>(), "the reward dialog");
        Client.RunFor(0.5);
        var dialog = (MessageStickersRewardDialogView)Client.Wired.Visible<MessageStickersRewardDialog>()!.view!;
        Assert.Equal(new[] { 5, 9 }, dialog.items.Select(i => i.sticker!.id));
        Assert.Equal(200, dialog.listHeight);

        Client.Wired.Host.Press(dialog.rewardButton!.Owner);
        // Disabled by the press itself, before the server answers, so that the reward cannot be
        // asked for twice. A refusal enables it again.
        Assert.False(dialog.rewardButton.Interactable);
        Client.StepUntil(() => RequestCount("api/messageSticker/acceptReward") == 1, "the reward accepted");
        // The answer taken: the dialog closes, or lets the player try again.
        Client.StepUntil(() => accepted ? !Client.Wired.IsVisible<MessageStickersRewardDialog>() : dialog.rewardButton.Interactable, "the reward's answer");
        Client.RunFor(1);

        var config = stickers.config!;
        var preference = Client.Wired.Host.Preferences.GetInt("messageStickersNewShownActive", 0);
        if (accepted)
        {
            Assert.False(Client.Wired.IsVisible<MessageStickersRewardDialog>());
            // The collected stickers go to the front in the order of the reward, 5 before 9, and
            // the rest follow.
            Assert.Equal(new[] { 5, 9, 1001, 1002, 2002, 1003, 2001 }, config.stickers!.Select(s => s.id));
            // Covers the two new stickers and the three after them: 5, 9, 1001, 1002 and 2002.
            Assert.True(config.stickers!.Take(5).All(s => s.isAvailable));
            Assert.Empty(config.rewards!);
            Assert.Equal(1, preference);
        }
        else
        {
            Assert.True(Client.Wired.IsVisible<MessageStickersRewardDialog>());
            Assert.True(dialog.rewardButton.Interactable);
            // Both ids are found in the config even though they were not collected, so a refusal
            // shows in isAvailable and not in a missing sticker.
            Assert.False(stickers.GetStickerByStickerId(5)!.isAvailable || stickers.GetStickerByStickerId(9)!.isAvailable);
            Assert.Equal(0, preference);
        }
    }

    [Fact]
    public void Every_id_and_resolution_of_a_picture_template_is_replaced()
    {
        EnterRoom();
        var stickers = Client.Game.messageStickersController;
        // Each placeholder stands here twice, so replacing only its first occurrence would leave a
        // brace in the result. With id 77 the path has to end in a folder 77 and a file name
        // starting with 77_.
        stickers.config!.baseUrl = "http://pics/{resolution}/{id}/{id}_{resolution}.png";
        var url = stickers.GetStickerImageUrl("77");
        Assert.Equal("http://pics/" + Vimo.Utils.Resolution.currentName + "/77/77_" + Vimo.Utils.Resolution.currentName + ".png", url);
        // An id that belongs to no pack gives 0 and does not throw; 2002 is the counterpart that
        // is found, in pack 2.
        Assert.Equal(0, stickers.GetPackIdByStickerId(404));
        Assert.Equal(2, stickers.GetPackIdByStickerId(2002));
    }

    // ---- Gifts on the table

    [Fact]
    public async Task Gifts_to_unseated_receivers_fly_to_nobody_while_every_observer_gets_the_list_as_it_came()
    {
        EnterRoom();
        // Sent as a raw message because one receiver, 9999, is not in the room while the other,
        // 2006, is seated.
        await Client.Backend.Socket.PushAsync("room.newMultipleGifts", new JObject
        {
            ["senderId"] = 2005,
            ["receivers"] = new JArray(
                new JObject { ["receiverId"] = 2006, ["gifts"] = new JArray(new JObject { ["giftId"] = 336, ["count"] = 1 }) },
                new JObject { ["receiverId"] = 9999, ["gifts"] = new JArray(new JObject { ["giftId"] = 336, ["count"] = 1 }) }),
        });
        await Client.SettleAsync();
        // The 2 counts both receivers: the observer is told of the whole list before anyone is
        // left out.
        Assert.Contains("OnGiftsReceived(2005,2,0)", Client.Observer.Calls.Select(c => c.Text));
        var batch = ((RoomScreenView)_screen.view!).giftAnimations!.giftsGroups.Single(b => b.senderId == 2005);
        // The animation needs a seat to fly to, so its batch keeps 2006 and leaves out 9999.
        Assert.Equal(new ulong[] { 2006 }, batch.receivers.Select(r => r.receiverId));
    }
}
