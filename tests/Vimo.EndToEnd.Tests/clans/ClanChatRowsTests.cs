/*
 * Builds single chat rows from their templates on a bare canvas, fills them with messages made by
 * hand and checks text, colours, sprites and button states. A line's state lives in its message: a
 * row reads it in SetupData, and a press on the row writes it back. The scrolling test uses a
 * whole chat view instead, to show that reused rows take everything from the message they are
 * given. Each test has its own client, which supplies the player, the black list and the
 * translator setting that the rows depend on.
 */
using Newtonsoft.Json.Linq;
using Vimo.Clans;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.Player;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Common;

namespace Vimo.EndToEnd.Tests.clans;

/// <summary>
/// The two club chat rows as the "room" fixture player sees them (translator on, into "en"): another member's row with
/// or without a photo, its colours, its translation line and its states, pressed or not; the player's own row, green
/// or red with its error mark; and rows reused while the chat scrolls, keeping each line's state.
/// </summary>
public sealed class ClanChatRowsTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private const ulong Lena = 2004;
    private readonly ClanClient _client;
    private readonly SceneObject _canvas;

    public ClanChatRowsTests(LocalBackendFixture backend)
    {
        backend.StartTest();
        _client = new ClanClient(backend, PlayerScenario.ReturningInRoom);
        _canvas = ClanClient.Stage("Rows under test");
    }

    public void Dispose() => _client.Dispose();

    /// <summary>
    /// Built through JSON, so the profile is filled by the same property names that the document
    /// uses. The photo entry is what lets the avatar test tell a listed author from a black-listed
    /// one.
    /// </summary>
    private static ShortProfile Author(ulong id, string name) => JObject.FromObject(new
    {
        userId = id, firstName = name, photo = new Dictionary<string, string> { ["100"] = "http://127.0.0.1:1/p.png" },
    }).ToObject<ShortProfile>()!;

    /// <summary>
    /// Line is the exact markup of the first text, and PressSelects tells whether a press must
    /// select the line and call the message's handler. ToString returns the name, which xUnit shows
    /// for the row.
    /// </summary>
    public sealed record OtherCase(
        string Name, string Lang, ChatTranslatorMessageState State, bool BlackListed, bool TranslatorOn,
        string Line, bool TranslationShown, bool PressSelects)
    {
        public override string ToString() => Name;
    }

    private const string Name = "Lena";

    /// <summary>
    /// PressSelects holds only for a line at rest, in a language other than "en", with the
    /// translator on; being black-listed costs the author his photo but not the selection. Only the
    /// translated state changes the colour of the first text and shows the second one.
    /// </summary>
    public static TheoryData<OtherCase> OtherRows => new()
    {
        new("a foreign line at rest", "ru", ChatTranslatorMessageState.unselected, false, true,
            "<color=#ed0c4e>Lena: </color><color=#1c1c1c>привет</color>", false, true),
        new("a line in the translator language", "en", ChatTranslatorMessageState.unselected, false, true,
            "<color=#ed0c4e>Lena: </color><color=#1c1c1c>привет</color>", false, false),
        new("a foreign line, translator off", "ru", ChatTranslatorMessageState.unselected, false, false,
            "<color=#ed0c4e>Lena: </color><color=#1c1c1c>привет</color>", false, false),
        new("a selected line", "ru", ChatTranslatorMessageState.selected, false, true,
            "<color=#ed0c4e>Lena: </color><color=#1c1c1c>привет</color>", false, false),
        new("a translated line", "ru", ChatTranslatorMessageState.translated, false, true,
            "<color=#ed0c4e>Lena: </color><color=" + Palette.OriginMarkup + ">привет</color>", true, false),
        new("a black-listed author", "ru", ChatTranslatorMessageState.unselected, true, true,
            "<color=#ed0c4e>Lena: </color><color=#1c1c1c>привет</color>", false, true),
    };

    // Unit test of the handler: calls OnClick.Invoke() directly, not a press where the control is drawn.
    [Theory]
    [MemberData(nameof(OtherRows))]
    public void Another_members_row_shows_his_photo_line_and_translation_and_a_press_asks_only_for_a_foreign_line_at_rest(OtherCase c)
    {
        // Both settings are changed before the row gets its message, since SetupData is the call
        // that applies them to the row.
        if (!c.TranslatorOn)
            SwitchTranslatorOff();
        if (c.BlackListed)
            _client.Player.blackList.usersIds.Add(Lena);
        var row = ClanChatRowTemplates.OtherRow(_canvas).GetComponent<ClanChatMessageView>()!;
        // Every case carries a translated text, so a hidden translation line is due to the state
        // and not to a missing text.
        var message = new MessageBody("привет", 0, Author(Lena, Name), c.Lang) { state = c.State, translatedText = "hi <b>all</b>" };
        var pressed = 0;
        message.onMsgPressed = (_, m) => pressed++;

        row.SetupData(message);
        _client.Room.Wired.Step();

        Assert.Equal(c.Line, row.text.textWithImages);
        Assert.Equal(c.TranslationShown, row.translationShown);
        // A word joiner after each "<" keeps typed tags from being read as markup, so the player
        // sees them as characters; the colour tag around them is the row's own.
        if (c.TranslationShown)
            Assert.Equal("<color=#1c1c1c>hi <\u2060b>all<\u2060/b></color>", row.translatedText.textWithImages);
        Assert.Equal(c.BlackListed, row.avatar.userPhoto == null);
        var selected = c.State == ChatTranslatorMessageState.selected;
        // The button's being interactable follows the state alone. The resting "en" line is
        // therefore interactable too, and it is the press handler that leaves it unselected.
        Assert.Equal((selected ? ClanChatArt.SelectedBubble : ClanChatArt.OtherBubble, c.State == ChatTranslatorMessageState.unselected),
            (row.back.Sprite, row.msgButton.Interactable));

        row.msgButton.OnClick.Invoke();
        // A press that selects calls the handler once and changes the state; otherwise the handler
        // is not called and the state stays as it was, for example (0, translated).
        Assert.Equal(c.PressSelects ? (1, ChatTranslatorMessageState.selected) : (0, c.State), (pressed, message.state));
        Assert.Equal(message.state, row.state);
    }

    [Fact]
    public void A_name_and_a_text_with_markup_show_as_typed()
    {
        var row = ClanChatRowTemplates.OtherRow(_canvas).GetComponent<ClanChatMessageView>()!;
        row.SetupData(new MessageBody("look :coins: <color=red>x</color>", 0, Author(Lena, "<i>Eve</i>:"), "ru"));
        // The joiner follows each typed "<" and each typed ":", so neither tags nor the :coins:
        // picture code take effect. The separator ": " that the row adds after the name has none.
        Assert.Equal("<color=#ed0c4e><\u2060i>Eve<\u2060/i>:\u2060: </color><color=#1c1c1c>look :\u2060coins:\u2060 <\u2060color=red>x<\u2060/color></color>",
            row.text.textWithImages);
    }

    // Unit test of the handler: calls OnClick.Invoke() directly, not a press where the control is drawn.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_players_own_row_is_green_or_red_with_its_mark_and_only_a_failed_one_opens_its_drop_down(bool failed)
    {
        var row = ClanChatRowTemplates.OwnRow(_canvas).GetComponent<ClanChatMeMessageView>()!;
        // The author is the client's own player, and from this the message gets its own-row type,
        // checked below.
        var message = new MessageBody("mine <b>", 0, _client.Player.profile, "en") { isError = failed };
        var pressed = new List<MessageBody>();
        message.onErrorPressed = (_, m) => pressed.Add(m);

        row.SetupData(message);
        row.backButton.OnClick.Invoke();

        Assert.Equal(MessageBody.OwnRowType, message.type);
        Assert.Equal("mine <\u2060b>", row.text.textWithImages);
        Assert.Equal((failed ? ClanChatArt.FailedBubble : ClanChatArt.OwnBubble, failed, failed), (row.back.Sprite, row.errorIc.ActiveSelf, row.backButton.Interactable));
        // The handler is invoked in both cases, so for a line that did not fail the row itself has
        // to ignore the press.
        Assert.Equal(failed ? [message] : [], pressed);
    }

    // Unit test of the handler: calls OnClick.Invoke() directly, not a press where the control is drawn.
    [Fact]
    public void Rows_reused_while_the_chat_scrolls_show_each_lines_own_state()
    {
        var holder = _canvas.AddChild("Chat");
        holder.Rect.Size = new Vec2(1000, 900);
        var chat = ClanChatViewKit.Build(holder);
        var me = _client.Player.profile;
        var lines = Enumerable.Range(0, 60)
            .Select(i => new MessageBody("line " + i, 0, i % 4 == 3 ? me : Author(Lena, Name), i % 2 == 0 ? "ru" : "en"))
            .ToList();
        // The states are set on the messages before any row exists, so a row can only have learnt
        // them from its message.
        lines[1].state = ChatTranslatorMessageState.translated;
        lines[1].translatedText = "one";
        lines[3].isError = true;
        chat.Initialize(lines);
        var scroll = chat._messagesScroll;
        _client.Room.Wired.Step();
        // A precondition of the test: if every line had a row of its own, none would be reused.
        Assert.True(scroll.visibleWidgets.Count < lines.Count, "the list builds the lines in view only");

        ScrollToTheOldest(scroll);
        // Rows are found by the identity of their message, as a row's place in the list of widgets
        // says nothing about its line. Single also proves that no line is shown by two rows.
        var translated = scroll.visibleWidgets.OfType<ClanChatMessageView>().Single(r => ReferenceEquals(r.data, lines[1]));
        Assert.Equal((ChatTranslatorMessageState.translated, true), (translated.state, translated.translationShown));
        var failed = scroll.visibleWidgets.OfType<ClanChatMeMessageView>().Single(r => ReferenceEquals(r.localData, lines[3]));
        Assert.True(failed.errorIc.ActiveSelf);
        var resting = scroll.visibleWidgets.OfType<ClanChatMessageView>().First(r => ReferenceEquals(r.data, lines[0]));
        resting.msgButton.OnClick.Invoke();
        Assert.Equal(ChatTranslatorMessageState.selected, lines[0].state);

        // The list grows as it is scrolled: the player drags on until the oldest line, or back to the newest.
        _client.StepUntil(() =>
        {
            scroll.scrollRect!.NormalizedPosition = new Vec2(0, 0);
            return scroll.visibleWidgets.Any(w => w.index == lines.Count - 1);
        }, "the newest line in view");
        // The first four lines must have lost their rows by now, or scrolling back would only find
        // the old rows untouched.
        Assert.DoesNotContain(scroll.visibleWidgets, w => w.index <= 3);
        ScrollToTheOldest(scroll);

        // Keyed by message; a line shown by two rows would make ToDictionary throw.
        var again = scroll.visibleWidgets.OfType<ClanChatMessageView>().ToDictionary(r => r.data!);
        Assert.Equal(ChatTranslatorMessageState.selected, again[lines[0]].state);
        Assert.Equal(ChatTranslatorMessageState.translated, again[lines[1]].state);
        Assert.True(again[lines[1]].translationShown);
        Assert.Equal(ChatTranslatorMessageState.unselected, again[lines[2]].state);
        Assert.False(again[lines[2]].translationShown);
        Assert.True(scroll.visibleWidgets.OfType<ClanChatMeMessageView>().Single(r => ReferenceEquals(r.localData, lines[3])).errorIc.ActiveSelf);
        Assert.False(scroll.visibleWidgets.OfType<ClanChatMeMessageView>().Single(r => ReferenceEquals(r.localData, lines[7])).errorIc.ActiveSelf);
    }

    /// <summary>
    /// A vertical position of 1 is the top of the list, where the oldest line stands, and 0 is the
    /// bottom. The position is set again at each step because the list grows while it is scrolled.
    /// </summary>
    private void ScrollToTheOldest(VerticalScroller scroll) =>
        _client.StepUntil(() =>
        {
            scroll.scrollRect!.NormalizedPosition = new Vec2(0, 1);
            return scroll.visibleWidgets.Any(w => w.index == 0);
        }, "the oldest line in view");

    /// <summary>
    /// Loads the fixture's configuration again with one option changed, so the other options keep
    /// their values. The load is run to its end here, and the last check makes sure the setting has
    /// really taken effect before a row is built.
    /// </summary>
    private void SwitchTranslatorOff()
    {
        var document = JObject.Parse(ConfigLoading.FixtureText);
        document["translator_enabled"] = false;
        var options = ConfigJson.Parse<OptionsGetResponse>(document.ToString(), out var error);
        Assert.True(error.Length == 0, error);
        ConfigLoading.RunToEnd(_client.Game.gameConfig.LoadData(options!));
        Assert.False(_client.Game.gameConfig.translatorEnabled);
    }
}
