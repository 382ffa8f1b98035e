/*
 * Opens the real club screen of a signed-in client and works its chat page mostly as a player
 * would, with presses, typed keys and the wheel. Show brings up the screen and decides beforehand
 * whether the one-time translator hint counts as seen; the backend's bot then adds lines, and
 * settling lets them reach the page. The checks read both the messages behind the list and the
 * rows drawn for them, since only lines near the view have rows. World Y grows upwards here, so
 * the newest line has the lowest Y.
 */
using Norvane.Utils;
using Vimo.Clans;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.LocalBackend;
using Vimo.Player;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.Clans;
using Vimo.UI.Common;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.clans;

/// <summary>
/// The club chat page itself on the club screen of the "room" fixture player (club 5, translator language "en"):
/// addressing a member, the placeholder after deleting the last failed line, lines that cannot be translated and the
/// one-time translator hint, the page shown again after the members page.
/// </summary>
public sealed class ClanChatViewTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly ClanClient _client;

    public ClanChatViewTests(LocalBackendFixture backend)
    {
        backend.StartTest();
        _client = new ClanClient(backend, PlayerScenario.ReturningInRoom);
    }

    public void Dispose() => _client.Dispose();

    private UIManager UI => _client.Room.Wired.UIManager;
    /// <summary>
    /// Looked up at each use rather than kept, because every test builds a client of its own.
    /// </summary>
    private static IPreferences Preferences => Vimo.Engine.Runtime.Current.Services.Get<IPreferences>();

    /// <summary>
    /// With hintSeen true the hint is marked as shown before the screen opens, so it cannot dim the
    /// page during tests about other things. With false the key is left as it is and the screen may
    /// start the hint by itself.
    /// </summary>
    private ClanScreenView Show(bool hintSeen = true)
    {
        if (hintSeen)
            Preferences.SetInt(PreferenceKeys.chatTutorialClansShown, 1);
        var task = UI.ShowScreen<ClanScreen>();
        // Both end states stop the wait, so a screen that fails to open does not keep the loop
        // going. The short run after it lets the page come to rest before anything is pressed or
        // measured.
        _client.StepUntil(() => task.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the club screen shown");
        _client.Room.RunFor(0.2);
        return (ClanScreenView)UI.currentScreen!.view!;
    }

    /// <summary>
    /// All the messages behind the list, oldest first, including those that have no row at the
    /// moment.
    /// </summary>
    private static IEnumerable<MessageBody> Lines(ClanChatView chat) => chat._messagesScroll.data.Cast<MessageBody>();

    [Fact]
    public void A_member_pressed_twice_is_addressed_once()
    {
        var chat = Show().chatView;
        var member = new Profile { userId = 4242, firstName = "Mila", age = 23 };
        chat.inputText = "hi";
        chat.AddReciverToMessage(member);
        chat.AddReciverToMessage(member);
        // The name goes before the text already typed, and the second call finds it there and adds
        // nothing, so "hi" becomes the name with age, a comma and "hi" once.
        Assert.Equal(member.GetNameWithAge(0) + ", hi", chat.inputText);
    }

    // The player presses a member's name on the members page and types at once: the keys go after the name.
    [Fact]
    public async System.Threading.Tasks.Task A_line_typed_after_pressing_a_members_name_goes_after_the_name()
    {
        var view = Show();
        var chat = view.chatView;
        var host = _client.Room.Wired.Host;
        var input = Vimo.Engine.Input.InputModule.Of(host.Runtime);
        host.Press(view.Owner.FindDeep("Members tab")!);
        // The pager switches the chat page off once it is out of view, which shows that the move
        // to the members page has finished.
        _client.StepUntil(() => !chat.Owner.ActiveInHierarchy, "the chat page hidden by the pager");
        // Skips the player himself, since the test is about addressing somebody else.
        var row = view.membersList.rows.First(r => r.user!.userId != _client.Player.profile.userId);
        host.Press(row.nameButton.Owner);
        // The pager's content stands at X 0 on the chat page and at a negative X on the members
        // page; half a unit is allowed for the end of the slide.
        _client.StepUntil(() => view.pager.scrollRect!.Content!.AnchoredPosition.X > -0.5f, "the pager back on the chat page");
        var prefix = chat.inputText;
        Assert.StartsWith(row.user!.firstName + ", ", prefix, StringComparison.Ordinal);

        // The input field is not pressed first: the press on the name must have given it the focus
        // and put the caret at the end, or the keys would be lost or go before the name.
        input.TextInput("hi all");
        input.KeyDown(Vimo.Engine.Input.Key.Enter);
        input.KeyUp(Vimo.Engine.Input.Key.Enter);
        host.Step();
        await _client.SettleAsync();

        Assert.Equal(prefix + "hi all", Lines(chat).Last().text);
    }

    // Unit test of the handler: calls OnDeleteButtonPressed, OnErrorPressed, OnRetryButtonPressed directly, not a press where the control is drawn.
    [Fact]
    public void Deleting_the_last_failed_line_brings_the_placeholder_back_and_a_retry_does_not()
    {
        var chat = Show().chatView;
        // Starts from an empty list, so that the line added next is the only one and deleting it
        // empties the chat.
        chat.Initialize(new List<MessageBody>());
        Assert.True(chat.isPlaceholderShown);
        var line = new MessageBody("lost", 1, new ShortProfile(_client.Player.profile), "en");
        chat.AddNewChatMessages(line);
        Assert.False(chat.isPlaceholderShown);
        chat.MarkIncorrectMessage(line);
        Assert.True(line.isError);

        // Chooses the line that the drop-down's buttons act on. Delete and retry are not told the
        // line themselves, so this call has to come before each of them.
        chat.OnErrorPressed(default, line);
        chat.OnDeleteButtonPressed(false);
        Assert.Empty(Lines(chat));
        Assert.True(chat.isPlaceholderShown);

        // The same message goes in again, still marked as failed from before.
        chat.AddNewChatMessages(line);
        chat.OnErrorPressed(default, line);
        var resent = new List<string>();
        // Replaces the page's send handler, so the retried text lands in this list and can be
        // compared.
        chat.onMessageSendClicked = resent.Add;
        chat.OnRetryButtonPressed();
        Assert.Equal(["lost"], resent);
        Assert.False(chat.isPlaceholderShown);
    }

    [Fact]
    public void A_line_in_the_players_translator_language_cannot_be_selected()
    {
        var chat = Show().chatView;
        // Must be another member's line: the player's own rows are of a different kind and have no
        // translation to offer.
        var english = Lines(chat).First(m => m.lang == "en" && m.type == MessageBody.OtherRowType);
        var row = chat._messagesScroll.visibleWidgets.OfType<ClanChatMessageView>().Single(r => ReferenceEquals(r.data, english));
        _client.Room.Wired.Host.Press(row.back.Owner);
        Assert.Equal((ChatTranslatorMessageState.unselected, false), (english.state, chat.isTranslatorDropdownOpen));
    }

    public static TheoryData<string, bool, bool> Hints => new()
    {
        { "a foreign line in view: the hint shows once", true, true },
        { "no foreign line in view: it waits", false, false },
    };

    [Theory]
    [MemberData(nameof(Hints))]
    public void The_translator_hint_needs_a_foreign_line_in_view(string name, bool foreign, bool shown)
    {
        _ = name;
        // The two cases start the hint differently. With a foreign line the screen is opened
        // unseen and starts it by itself; without one it is opened as seen, so that the fixture's
        // foreign lines do not set it off first.
        var view = Show(hintSeen: foreign == false);
        var chat = view.chatView;
        if (!foreign)
        {
            // Now the hint counts as unseen again, but only "en" lines are left in the list, so
            // the check made by hand below finds nothing to point at.
            Preferences.DeleteKey(PreferenceKeys.chatTutorialClansShown);
            chat.Initialize(Lines(chat).Where(m => m.lang == "en").ToList());
            _client.Room.RunFor(0.2);
            chat.CheckTutorial(view.Owner);
        }

        Assert.Equal(shown, chat.isChatTutorial);
        // The key is written only when the hint has been shown. A hint that had to wait leaves it
        // unset and can still come later.
        Assert.Equal(shown, Preferences.GetInt(PreferenceKeys.chatTutorialClansShown) == 1);
        // The statistics event goes with the hint as well: one when it shows, none while it waits.
        Assert.Equal(shown ? 1 : 0, _client.Room.Statistics.Events.Count(e => e.Key == "translator_tutorial_open"));
        if (shown)
            Assert.Contains(Lines(chat), m => m.state == ChatTranslatorMessageState.selected && m.lang != "en");
    }

    public static TheoryData<string> HintAnswers => new() { "Translate", "Cancel" };

    // The drop-down stands on the page, not on the line: the hint lifts it over its dimming with the line.
    [Theory]
    [MemberData(nameof(HintAnswers))]
    public void The_first_press_on_the_hinted_lines_drop_down_answers_it_and_ends_the_hint(string button)
    {
        var chat = Show(hintSeen: false).chatView;
        Assert.True(chat.isChatTutorial);
        // The hint selects a line by itself, and Single makes sure it is the only selected one.
        var line = Lines(chat).Single(m => m.state == ChatTranslatorMessageState.selected);

        // One press has to do both things, answer the drop-down and end the hint; the dimming must
        // not swallow it.
        _client.Room.Wired.Host.Press(chat._translatorDropdown.FindDeep(button)!);
        Assert.False(chat.isChatTutorial);
        Assert.Null(_client.Room.Wired.Runtime.FindFirst<TranslatorTutorial>());
        Assert.False(chat.isTranslatorDropdownOpen);
        // Cancel puts the line back at once, while a translation has to be fetched and is
        // therefore waited for.
        if (button == "Translate")
            _client.StepUntil(() => line.state == ChatTranslatorMessageState.translated, "the translation on the line");
        else
            Assert.Equal(ChatTranslatorMessageState.unselected, line.state);
    }

    // The hint is once per device: left up when the screen is left, it would still cover the chat on the way back.
    [Fact]
    public void Leaving_the_screen_by_the_back_key_ends_the_hint_as_cancel_does()
    {
        // The lobby is shown first so that the back key has a screen to return to.
        var lobby = UI.ShowScreen<LobbyScreen>();
        _client.StepUntil(() => lobby.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the lobby shown");
        var chat = Show(hintSeen: false).chatView;
        Assert.True(chat.isChatTutorial);
        var line = Lines(chat).Single(m => m.state == ChatTranslatorMessageState.selected);

        Vimo.Engine.Input.InputModule.Of(_client.Room.Wired.Host.Runtime).KeyDown(Vimo.Engine.Input.Key.Escape);
        // The lobby being current is not enough; the loading cover must be gone too before the
        // club screen is opened again.
        _client.StepUntil(() => UI.currentScreen is LobbyScreen && !_client.Room.Wired.Loading.Owner.ActiveInHierarchy, "the lobby again");
        Assert.False(chat.isChatTutorial);
        Assert.Equal(ChatTranslatorMessageState.unselected, line.state);

        chat = Show().chatView;
        Assert.False(chat.isChatTutorial);
        Assert.False(chat.isTranslatorDropdownOpen);
        Assert.Null(_client.Room.Wired.Runtime.FindFirst<TranslatorTutorial>());
        // The message outlives the screen, so a selection left on it would show again on the way
        // back.
        Assert.DoesNotContain(Lines(chat), m => m.state == ChatTranslatorMessageState.selected);
    }

    public static TheoryData<string> Returns => new()
    {
        "nothing said meanwhile",
        "a member spoke while Members was open",
    };

    // The fixture's chat is shorter than its page: coming back moves neither its content nor its scroll bounds.
    [Theory]
    [MemberData(nameof(Returns))]
    public async System.Threading.Tasks.Task The_chat_tab_shown_again_shows_its_lines_down_to_the_newest(string meanwhile)
    {
        var view = Show();
        var chat = view.chatView;
        var host = _client.Room.Wired.Host;
        host.Press(view.Owner.FindDeep("Members tab")!);
        _client.StepUntil(() => !chat.Owner.ActiveInHierarchy, "the chat page hidden by the pager");
        // The bot speaks while the chat page is switched off, so the line has to be taken in by a
        // hidden list and be there when the tab returns.
        if (meanwhile == "a member spoke while Members was open")
        {
            await _client.Control.Clans.BotSaysAsync(text: "Still here?", lang: "en");
            await _client.SettleAsync();
        }
        host.Press(view.Owner.FindDeep("Chat tab")!);
        _client.StepUntil(() => view.pager.scrollRect!.Content!.AnchoredPosition.X > -0.5f, "the pager back on the chat page");
        _client.Room.RunFor(0.2);

        var scroll = chat._messagesScroll;
        // From index 0 to the last one: the whole chat fits on the page, so every line must be
        // counted as visible after the return.
        Assert.Equal((0, scroll.data.Count - 1), (scroll.topVisibleIdx, scroll.bottomVisibleIdx));
        // The indices alone could be right while rows are still switched off, so the active rows
        // are counted as well.
        Assert.Equal(scroll.data.Count, scroll.visibleWidgets.Count(w => w.Owner.ActiveSelf));
        if (meanwhile != "nothing said meanwhile")
            Assert.Equal("Still here?", ((MessageBody)scroll.data[^1]).text);
        // The visible area is the scroll's viewport, or the scroll's own rectangle when it has
        // none.
        var page = (scroll.scrollRect!.Viewport ?? scroll.Rect).WorldBounds;
        var newest = scroll.visibleWidgets[^1].rootRect.WorldBounds;
        Assert.True(newest.Y >= page.Y && newest.YMax <= page.YMax, $"the newest line {newest} stands outside the page {page}");
    }

    public static TheoryData<string> ListMoves => new()
    {
        "the hint lifts the list",
        "a press on the dimming lets it down",
        "a member's new line comes under it",
        "a member's new line comes under the hint",
    };

    // A foreign line in the lower half: its menu opens over it, and must keep there when the list moves; the hint's
    // text keeps clear of both (the fixture's chat is shorter than its page, so a new line pushes the lines up).
    [Theory]
    [MemberData(nameof(ListMoves))]
    public async System.Threading.Tasks.Task The_translate_menu_stands_over_its_line_when_the_list_moves(string move)
    {
        // Three of the four moves start from the hint, which selects the line and opens its menu;
        // the remaining one opens the menu by a press.
        var hinted = move != "a member's new line comes under it";
        var chat = Show(hintSeen: !hinted).chatView;
        var host = _client.Room.Wired.Host;
        Assert.Equal(hinted, chat.isChatTutorial);
        // Looks the row up anew at each call, because a list that moves may give the line another
        // row.
        ClanChatMessageView RowOf(MessageBody m) => chat._messagesScroll.visibleWidgets.OfType<ClanChatMessageView>().Single(r => ReferenceEquals(r.data, m));
        MessageBody line;
        if (hinted)
        {
            line = Lines(chat).Single(m => m.state == ChatTranslatorMessageState.selected);
        }
        else
        {
            // The lowest row not in "en" is the one with the smallest Y; being low on the page, it
            // leaves room for the menu above it.
            var lowest = chat._messagesScroll.visibleWidgets.OfType<ClanChatMessageView>().Where(r => r.data?.lang != "en").MinBy(r => r.backRect.WorldBounds.Y)!;
            line = lowest.data!;
            host.Press(lowest.back.Owner);
        }
        // The press must only let the lifted list down. The menu stays open, as the check further
        // down requires.
        if (move == "a press on the dimming lets it down")
            host.Press(_client.Room.Wired.Runtime.FindFirst<TranslatorTutorial>()!.Owner);
        // Measured after the dimming has been pressed, so the only move it is compared with is the
        // one a new line causes.
        var before = RowOf(line).backRect.WorldBounds.Y;
        if (move.StartsWith("a member's new line", StringComparison.Ordinal))
        {
            await _client.Control.Clans.BotSaysAsync(text: "Bonsoir", lang: "fr");
            await _client.SettleAsync();
            // Proves that the new line really pushed the row; if it had stayed put, a menu that
            // does not follow would pass unnoticed.
            Assert.NotEqual(before, RowOf(line).backRect.WorldBounds.Y);
        }
        _client.Room.RunFor(0.1);

        var page = chat.Rect;
        // Turns world bounds into the page's own units, so that the expected gap does not depend
        // on how the page is scaled on the screen.
        RectF Local(SceneObject obj) => RectF.FromMinMax(page.WorldToLocal(obj.Rect.WorldBounds.Min), page.WorldToLocal(obj.Rect.WorldBounds.Max));
        var bubble = Local(RowOf(line).back.Owner);
        var menu = Local(chat._translatorDropdown);
        Assert.True(chat.isTranslatorDropdownOpen);
        // The menu's lower edge stands about 10 units above the bubble's upper edge. With the
        // bubble's top at 200, for example, the menu has to begin between 209 and 211.
        Assert.InRange(menu.Y - bubble.YMax, 9f, 11f);
        // Only the menu's centre has to lie within the bubble's width; a menu wider than a short
        // bubble may stick out on both sides.
        Assert.InRange(menu.Center.X, bubble.X, bubble.XMax);
        // The hint may have ended by now, depending on the move, and its text is checked only
        // while it is up.
        if (chat.isChatTutorial)
        {
            var hint = Local(_client.Room.Wired.Runtime.FindFirst<TranslatorTutorial>()!.Owner.FindDeep("Hint")!);
            Assert.False(hint.Overlaps(menu) || hint.Overlaps(bubble), "the hint's text covers the line or its menu");
        }
    }

    public static TheoryData<string> HeldLines => new() { "its menu open", "the hint on it" };

    // A chat longer than its page, read at its newest line: lines that keep coming while a line's menu is open go in
    // under the view, or they would push the line, its menu and the hint up and off the page.
    [Theory]
    [MemberData(nameof(HeldLines))]
    public async System.Threading.Tasks.Task New_lines_leave_the_list_still_while_a_lines_menu_is_open(string held)
    {
        for (var i = 0; i < 10; i++)
            await _client.Control.Clans.BotSaysAsync(text: "before " + i, lang: "en");
        // The foreign line is sent last, so it is the newest when the screen opens: the hint picks
        // it, or the press finds it in view.
        await _client.Control.Clans.BotSaysAsync(text: "hola a todos", lang: "es");
        var hinted = held == "the hint on it";
        var chat = Show(hintSeen: !hinted).chatView;
        var scroll = chat._messagesScroll;
        var line = Lines(chat).Last();
        ClanChatMessageView RowOf(MessageBody m) => scroll.visibleWidgets.OfType<ClanChatMessageView>().Single(r => ReferenceEquals(r.data, m));
        if (!hinted)
            _client.Room.Wired.Host.Press(RowOf(line).back.Owner);
        // Whichever way the menu was opened, both cases go on from the same state: line selected,
        // drop-down open.
        Assert.Equal((hinted, ChatTranslatorMessageState.selected, true), (chat.isChatTutorial, line.state, chat.isTranslatorDropdownOpen));
        _client.Room.RunFor(0.5);
        // Taken after half a second, so that the movement of opening does not count as a shift of
        // the list.
        var before = RowOf(line).backRect.WorldBounds;

        for (var i = 0; i < 3; i++)
            await _client.Control.Clans.BotSaysAsync(text: "meanwhile " + i, lang: "en");
        await _client.SettleAsync();
        _client.Room.RunFor(1);

        // The lines did reach the list, so the stillness checked next is not due to their having
        // failed to arrive.
        Assert.Equal("meanwhile 2", ((MessageBody)scroll.data[^1]).text);
        var bubble = RowOf(line).backRect.WorldBounds;
        // Three new rows would lift the bubble by far more than half a unit if the list followed
        // them.
        Assert.InRange(bubble.Y - before.Y, -0.5f, 0.5f);
        var menu = chat._translatorDropdown.Rect.WorldBounds;
        Assert.True(chat.isTranslatorDropdownOpen);
        // The menu may stand below its line or above it, but must not lie over it; half a unit of
        // overlap is tolerated.
        Assert.True(menu.YMax <= bubble.Y + 0.5f || menu.Y >= bubble.YMax - 0.5f, $"the menu {menu} covers its line {bubble}");
        Assert.InRange(menu.Center.X, bubble.X, bubble.XMax);
    }

    public static TheoryData<string> PressesOffTheMenu => new()
    {
        "a press on another line",
        "a press where the menu stood once its line was scrolled out of view",
    };

    // The menu follows its line on the page; scrolled out of view with it, the menu is not left over lines it does
    // not belong to, and a press anywhere off the menu answers it as Cancel does.
    [Theory]
    [MemberData(nameof(PressesOffTheMenu))]
    public async System.Threading.Tasks.Task A_press_off_the_translate_menu_cancels_it(string press)
    {
        for (var i = 0; i < 10; i++)
            await _client.Control.Clans.BotSaysAsync(text: "before " + i, lang: "en");
        await _client.Control.Clans.BotSaysAsync(text: "hola a todos", lang: "es");
        var chat = Show().chatView;
        var scroll = chat._messagesScroll;
        var host = _client.Room.Wired.Host;
        var line = Lines(chat).Last();
        host.Press(scroll.visibleWidgets.OfType<ClanChatMessageView>().Single(r => ReferenceEquals(r.data, line)).back.Owner);
        Assert.True(chat.isTranslatorDropdownOpen);

        if (press == "a press on another line")
        {
            // The line just above the newest, "before 9". It is in "en" and so opens no menu of
            // its own, which leaves the drop-down closed after the press.
            host.Press(scroll.visibleWidgets.OfType<ClanChatMessageView>().Single(r => r.index == scroll.data.Count - 2).back.Owner);
        }
        else
        {
            // The place of the Translate button is noted while the menu is still open, as it
            // cannot be read off the page once the line has gone.
            var translate = chat._translatorDropdown.FindDeep("Translate")!.Rect.WorldBounds.Center;
            _client.StepUntil(() =>
            {
                scroll.scrollRect!.NormalizedPosition = new Vec2(0, 1);
                // The line is the last in the list, so it is out of view when no row has the last
                // index any more.
                return scroll.visibleWidgets.All(w => w.index < scroll.data.Count - 1);
            }, "the line scrolled out of view");
            _client.Room.RunFor(0.2);
            // Clicks the bare point and not an object. Had the menu stayed behind, this would hit
            // Translate and the line would not end up unselected.
            host.Click(translate);
        }
        _client.Room.RunFor(1);

        Assert.Equal((ChatTranslatorMessageState.unselected, false), (line.state, chat.isTranslatorDropdownOpen));
    }

    // The menu lies on the page, outside the list: the wheel over it scrolls the list, it does not turn the pager.
    [Fact]
    public async System.Threading.Tasks.Task The_wheel_over_an_open_menu_scrolls_the_chat_and_stays_on_its_page()
    {
        for (var i = 0; i < 10; i++)
            await _client.Control.Clans.BotSaysAsync(text: "before " + i, lang: "en");
        await _client.Control.Clans.BotSaysAsync(text: "hola a todos", lang: "es");
        var view = Show();
        var chat = view.chatView;
        var scroll = chat._messagesScroll;
        var line = Lines(chat).Last();
        _client.Room.Wired.Host.Press(scroll.visibleWidgets.OfType<ClanChatMessageView>().Single(r => ReferenceEquals(r.data, line)).back.Owner);
        var content = scroll.scrollRect!.Content!;
        // Read after the menu has been opened, so that only the wheel can account for the change
        // measured below.
        var before = content.AnchoredPosition.Y;

        var input = Vimo.Engine.Input.InputModule.Of(_client.Room.Wired.Host.Runtime);
        // The wheel acts where the pointer is, so the pointer is first put over the middle of the
        // menu.
        input.PointerMove(chat._translatorDropdown.Rect.WorldBounds.Center);
        input.Wheel(new Vec2(0, 1));
        _client.Room.RunFor(1);

        Assert.True(chat.Owner.ActiveInHierarchy && view.pager.scrollRect!.Content!.AnchoredPosition.X > -0.5f, "the pager left the chat page");
        // Older lines come into view from above, so the content moves down and its Y falls; more
        // than one unit is asked for, to rule out mere jitter.
        Assert.True(content.AnchoredPosition.Y < before - 1, "the chat did not scroll up to older lines");
    }

    /// <summary>
    /// With 1 the translated line is the last but one; with 0 it is itself the newest, and both
    /// checks below look at the same row.
    /// </summary>
    public static TheoryData<int> LinesAfterTheTranslated => new() { 1, 0 };

    // A chat longer than its page: translating one of its two lowest lines shows that line whole and keeps the newest.
    [Theory]
    [MemberData(nameof(LinesAfterTheTranslated))]
    public async System.Threading.Tasks.Task A_translated_line_near_the_bottom_and_the_newest_line_both_stay_in_view(int linesAfter)
    {
        var chat = Show().chatView;
        var host = _client.Room.Wired.Host;
        for (var i = 0; i < 10; i++)
            await _client.Control.Clans.BotSaysAsync(text: "before " + i, lang: "en");
        await _client.Control.Clans.BotSaysAsync(text: "hola a todos, como estais esta noche en la mesa de juego", lang: "es");
        for (var i = 0; i < linesAfter; i++)
            await _client.Control.Clans.BotSaysAsync(text: "after " + i, lang: "en");
        // Here the lines arrive while the screen is open, unlike in the tests that fill the chat
        // first, so the list has to take them in and come to rest before the press.
        await _client.SettleAsync();
        _client.Room.RunFor(1);
        var scroll = chat._messagesScroll;
        // Found by its language, which works only as long as this is the sole "es" line in the
        // chat.
        var line = Lines(chat).Single(m => m.lang == "es");
        host.Press(scroll.visibleWidgets.OfType<ClanChatMessageView>().Single(r => ReferenceEquals(r.data, line)).back.Owner);
        host.Press(chat._translatorDropdown.FindDeep("Translate")!);
        _client.StepUntil(() => line.state == ChatTranslatorMessageState.translated, "the translation on the line");
        // The row grows by its translation, and the list needs time to make room for it before the
        // bounds are read.
        _client.Room.RunFor(1.5);

        var view = (scroll.scrollRect!.Viewport ?? scroll.Rect).WorldBounds;
        // Found by index: with 12 lines and one after it, the translated line is 12 - 1 - 1 = 10
        // and the newest is 11.
        var translated = scroll.visibleWidgets.Single(w => w.index == scroll.data.Count - 1 - linesAfter).rootRect.WorldBounds;
        var newest = scroll.visibleWidgets.Single(w => w.index == scroll.data.Count - 1).rootRect.WorldBounds;
        foreach (var row in new[] { translated, newest })
            Assert.True(row.Y >= view.Y - 1 && row.YMax <= view.YMax + 1, "a line out of view: " + row + " in " + view);
    }
}
