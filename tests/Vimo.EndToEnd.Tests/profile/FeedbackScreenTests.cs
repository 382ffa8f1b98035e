/*
 * Exercises the support form from its subject list to the ticket and the way back, with the local
 * backend or a scripted reply answering. Most form tests open it with Show, over a lobby it can
 * return to, and send through Fill, which calls the handler; the rest press the drawn controls or
 * feed keys to the input module. Shortcut and quick-tap rows are small scripts that
 * PlayOnTheEmailField runs frame by frame. Outcomes are read from the view's marks, the shared
 * footer message, the recorded requests and the current screen, and the timing tests rely on a
 * sent form leaving by itself two seconds after the thanks.
 */
using Vimo.EndToEnd.Tests.clans;
using Vimo.TestSupport.Client;
using Vimo.EndToEnd.Tests.social;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.Text;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.profile;

/// <summary>The feedback screen against the local backend: the configured subjects, the field checks, the ticket and its outcome.</summary>
public sealed class FeedbackScreenTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private const string TicketPath = "api/support/createTicket";

    private readonly ClanClient _client;

    public FeedbackScreenTests(LocalBackendFixture backend)
    {
        backend.StartTest();
        _client = SocialScreens.Client(backend, PlayerScenario.ReturningInLobby);
    }

    public void Dispose() => _client.Dispose();

    /// <summary>
    /// Read afresh from the UI singleton at each use, so it is the footer of the client now
    /// running.
    /// </summary>
    private static FooterInfoMessage Footer => VimoUI.instance.footerInfoMessage!;

    /// <summary>
    /// The lobby is shown first so that going back has somewhere to lead. The parameter, when it is
    /// a string, becomes the first text of the message field.
    /// </summary>
    private FeedbackScreenView Show(object? parameter = null)
    {
        _client.Show<LobbyScreen>();
        var screen = _client.Show<FeedbackScreen>(parameter);
        _client.Control.ClearRequests();
        return (FeedbackScreenView)screen.view!;
    }

    // Unit test of the handler: calls OnSendButtonPressed directly, not a press where the control is drawn.
    private static void Fill(FeedbackScreenView view, int subject, string email)
    {
        // Position 0 is the "Choose the subject" placeholder, so real subjects start at 1 and 3 is
        // "Bug report". The name is left alone because the form opens with the player's own,
        // "Anna".
        view._subjectDropdown.Select(subject);
        view._emailField.Value = email;
        view._commentsField.Value = "The bottle froze";
        view.OnSendButtonPressed();
    }

    [Fact]
    public void Without_configured_subjects_only_the_placeholder_is_offered_and_sending_marks_the_list()
    {
        // The empty list must be in place before the config is loaded, and the config before the
        // form is shown, since the dropdown is filled from it.
        _client.Control.OverrideOptions(new Newtonsoft.Json.Linq.JObject { ["ticketSubjects"] = new Newtonsoft.Json.Linq.JArray() });
        _client.LoadServerConfig();
        var view = Show();
        Assert.Equal(new[] { "Choose the subject" }, view._subjectDropdown.options);
        Assert.Equal("Anna", view._nameField.Value);

        Fill(view, 0, "anna@example.com");
        // The e-mail and name are filled, so the mark falls on the subject alone: position 0 does
        // not count as a choice.
        Assert.Equal((true, false, false), (view.IsMarked(view._subjectFrame), view.IsMarked(view._emailFrame), view.IsMarked(view._nameFrame)));
        Assert.Equal("Please fill in all fields before sending", Footer.text);
        Assert.Empty(_client.Control.RequestsTo(TicketPath));
    }

    [Fact]
    public void An_empty_email_marks_only_that_field_until_the_footer_hides()
    {
        var view = Show();
        Assert.Equal(new[] { "Choose the subject", "Payments", "Complaint about a player", "Bug report", "Other" }, view._subjectDropdown.options);

        Fill(view, 3, "");
        Assert.Equal((false, true), (view.IsMarked(view._subjectFrame), view.IsMarked(view._emailFrame)));
        // Long enough for the footer to hide, which takes the mark away with it.
        _client.Room.RunFor(3.2);
        Assert.False(view.IsMarked(view._emailFrame));
        Assert.Empty(_client.Control.RequestsTo(TicketPath));
    }

    [Fact]
    public void Send_pressed_on_an_empty_form_marks_the_fields_and_their_placeholders_still_read()
    {
        var view = Show();
        var host = _client.Room.Wired.Host;
        // Goes through the host's press on the drawn button, not the handler, with the form as it
        // opened.
        host.Press(view._sendButton.Owner);

        Assert.Equal("Please fill in all fields before sending", Footer.text);
        // Measured while the frames are marked, so the contrast is that of the placeholder over
        // the marked colour. The frame's alpha is the weight of the mix: at 0.25 the back is a
        // quarter frame colour and three quarters background.
        foreach (var (frame, field) in new[] { (view._emailFrame, view._emailField), (view._commentsFrame, view._commentsField) })
        {
            Assert.True(view.IsMarked(frame));
            // The fields lie on the screen's background, lightest at its top.
            var back = Color.Lerp(Palette.BackgroundTop, frame.Color.WithAlpha(1), frame.Color.A);
            var contrast = Legibility.Contrast(field.Placeholder!.Color, back);
            // The message rounds to one decimal, so a failing 4.46 is printed as 4.5.
            Assert.True(contrast >= 4.5, $"{field.Owner.Name}: {contrast:0.0}");
        }
        Assert.Empty(_client.Control.RequestsTo(TicketPath));
    }

    /// <summary>
    /// Two kinds of refusal that must look alike to the player: an answered request whose result is
    /// false, and a request that fails with a 500.
    /// </summary>
    public static TheoryData<string, ScriptedReply?> Refusals => new()
    {
        { "result false", ScriptedReply.Success(new { result = false }) },
        { "failed request", ScriptedReply.Status(500, "support down") },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_ticket_shows_the_error_and_keeps_the_form(string why, ScriptedReply? answer)
    {
        var view = Show();
        // Set before Fill, which presses send at its end.
        _client.Control.Script(TicketPath, answer!);
        Fill(view, 3, "anna@example.com");
        // Send is off while the ticket is on its way, which makes its return the sign that the
        // refusal has arrived.
        Assert.False(view.sendEnabled);
        _client.StepUntil(() => view.sendEnabled, "the refusal of " + why);

        Assert.Equal("Unable to send your message, please try again.", Footer.text);
        Assert.Equal(("anna@example.com", "The bottle froze"), (view._emailField.Value, view._commentsField.Value));
        // Longer than the two seconds after which a sent form leaves, so a refused one is shown to
        // stay.
        _client.Room.RunFor(2.5);
        Assert.IsType<FeedbackScreen>(_client.UI().currentScreen);
    }

    [Fact]
    public void A_ticket_carries_the_form_and_the_device_and_the_screen_leaves_two_seconds_later()
    {
        var view = Show("prefilled");
        Assert.Equal("prefilled", view._commentsField.Value);
        // Replaces the prefilled message, so the ticket below must carry "The bottle froze".
        Fill(view, 3, "anna@example.com");
        _client.StepUntil(() => Footer.text.StartsWith("Thank you", StringComparison.Ordinal), "the thanks");

        var body = _client.Control.RequestsTo(TicketPath)[0].BodyJson()!;
        // The subject goes out as the number 3, matching the chosen position in this configured
        // list.
        Assert.Equal((3, "Anna", "anna@example.com", "The bottle froze"), ((int)body["subjectId"]!, (string)body["name"]!, (string)body["email"]!, (string)body["comment"]!));
        Assert.StartsWith("INFO_PROCESSOR_TYPE: ", (string)body["device_info"]!, StringComparison.Ordinal);
        Assert.Contains("; INFO_DEVICE_UNIQUE_IDENTIFIER: ", (string)body["device_info"]!, StringComparison.Ordinal);
        Assert.StartsWith("OS_INFO: ", (string)body["os_info"]!, StringComparison.Ordinal);
        Assert.False(string.IsNullOrEmpty((string?)body["app_version"]));
        // Still on the form 1.5 seconds after the thanks, so the player has time to read them; the
        // wait below then sees it leave.
        _client.Room.RunFor(1.5);
        Assert.IsType<FeedbackScreen>(_client.UI().currentScreen);
        _client.StepUntil(() => _client.UI().currentScreen is LobbyScreen, "back in the lobby");
    }

    // A keyboard player goes down the form with Tab, the name, the e-mail, then the message, and back up with Shift+Tab.
    [Fact]
    public void Tab_takes_the_typing_down_the_form_and_Shift_Tab_back_up()
    {
        var view = Show();
        var host = _client.Room.Wired.Host;
        var keys = InputModule.Of(host.Runtime);
        // Down and up fall within one frame, and the step afterwards lets the focus move before
        // the next text is typed.
        void Tab(KeyModifiers modifiers = KeyModifiers.None)
        {
            keys.KeyDown(Key.Tab, modifiers);
            keys.KeyUp(Key.Tab, modifiers);
            host.Step();
        }

        host.Press(view._nameField.Owner);
        Tab();
        keys.TextInput("anna@example.com");
        Tab();
        keys.TextInput("The bottle froze");
        host.Step();
        Assert.True(view._commentsField.IsFocused);
        Tab(KeyModifiers.Shift);
        Assert.True(view._emailField.IsFocused);
        Tab(KeyModifiers.Shift);
        Assert.True(view._nameField.IsFocused);
        // Moving through the fields leaves their text as it was: no tab character is added and the
        // name is not overwritten.
        Assert.Equal(("Anna", "anna@example.com", "The bottle froze"), (view._nameField.Value, view._emailField.Value, view._commentsField.Value));
    }

    // A player's keys on the form from the e-mail field, through the window's keyboard: "+Key" down, "-Key" up, "|" the
    // next frame, "'text" typed. Then the field that has the typing and what it holds.
    public static TheoryData<string, string, string, string> Shortcuts => new()
    {
        { "Ctrl+A within a frame, then a letter", "+LeftControl +A -A -LeftControl | 'z", "email", "z" },
        { "Ctrl+A held over frames, then a letter", "+LeftControl | +A | -A | -LeftControl | 'z", "email", "z" },
        { "Ctrl let go before the A within a frame", "+LeftControl +A -LeftControl -A | 'z", "email", "z" },
        { "Ctrl+A, Ctrl+C, Tab, Ctrl+V, each within a frame",
            "+LeftControl +A -A -LeftControl | +LeftControl +C -C -LeftControl | +Tab -Tab | +LeftControl +V -V -LeftControl",
            "comments", "anna@example.com" },
        { "Ctrl+A, Ctrl+C, Tab, Ctrl+V, Ctrl held over frames",
            "+LeftControl | +A | -A | +C | -C | -LeftControl | +Tab | -Tab | +RightControl | +V | -V | -RightControl",
            "comments", "anna@example.com" },
        { "Shift+Tab within a frame", "+LeftShift +Tab -Tab -LeftShift | 'Q", "name", "AnnaQ" },
        { "Shift+Tab held over frames", "+RightShift | +Tab | -Tab | -RightShift | 'Q", "name", "AnnaQ" },
        { "Tab, then Shift, within a frame", "+Tab +LeftShift -Tab -LeftShift | 'Q", "comments", "Q" },
    };

    /// <summary>
    /// Keys may go down and up before a frame runs, so the modifiers seen at the frame can differ
    /// from those at the press. In the last row Tab goes down before Shift, so the focus moves
    /// forward to the comments although Shift was pressed before the frame. In the row where Ctrl
    /// is released before A, the A still selects everything and "z" replaces the address.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void A_shortcut_acts_on_the_modifiers_held_as_its_key_went_down(string name, string script, string focused, string value)
    {
        Assert.NotNull(name);
        // The array must have exactly one entry, so a second focused field or none at all fails as
        // well.
        Assert.Equal([(focused, value)], PlayOnTheEmailField(script));
    }

    // Taps of one key quicker than a frame (a slow frame, a frame after the window rested), in the same notation.
    public static TheoryData<string, string, string> QuickTaps => new()
    {
        { "two Backspaces within a frame", "+Backspace -Backspace +Backspace -Backspace", "anna@example.c" },
        { "a Backspace held over a frame, then let go and tapped again within the next",
            "+Backspace | -Backspace +Backspace -Backspace", "anna@example.c" },
        { "a held Backspace let go and pressed again within a frame", "+Backspace | -Backspace +Backspace | -Backspace", "anna@example.c" },
        { "three Lefts within a frame, then a letter", "+Left -Left +Left -Left +Left -Left | 'z", "anna@example.zcom" },
    };

    [Theory]
    [MemberData(nameof(QuickTaps))]
    public void Each_tap_of_a_key_acts_however_quick(string name, string script, string email)
    {
        Assert.NotNull(name);
        Assert.Equal([("email", email)], PlayOnTheEmailField(script));
    }

    // Types "anna@example.com" in the e-mail field, plays the script through the window's keyboard, and gives the
    // focused field with what it holds.
    private (string, string)[] PlayOnTheEmailField(string script)
    {
        var view = Show();
        var host = _client.Room.Wired.Host;
        // Gives the runtime a clipboard held in memory, so the copy and paste rows do not depend
        // on the machine's own.
        host.Runtime.Services.Set<IClipboard>(new MemoryClipboard());
        var input = InputModule.Of(host.Runtime);
        host.Press(view._emailField.Owner);
        input.TextInput("anna@example.com");
        host.Step();

        // Steps are parted by single spaces, so typed text cannot hold a space, and a doubled
        // space would give an empty step that fails at step[0]. Anything that is not "|", text or
        // a "+" is taken as a key going up. An unknown key name makes Enum.Parse throw.
        foreach (var step in script.Split(' '))
        {
            if (step == "|")
                host.Step();
            else if (step[0] == '\'')
                input.TextInput(step[1..]);
            else if (step[0] == '+')
                host.Keyboard.Down(Enum.Parse<Key>(step[1..]));
            else
                host.Keyboard.Up(Enum.Parse<Key>(step[1..]));
        }
        // Runs the frames that handle the last keys and text, as a script need not end with "|".
        host.Step(2);

        var fields = new[] { ("name", view._nameField), ("email", view._emailField), ("comments", view._commentsField) };
        // Returns every focused field of the three, or an empty array when none has the typing.
        return fields.Where(f => f.Item2.IsFocused).Select(f => (f.Item1, f.Item2.Value)).ToArray();
    }

    // Unit test of the handler: calls OnBackPressed directly, not a press where the control is drawn.
    [Fact]
    public void Back_during_the_two_seconds_leaves_once()
    {
        var view = Show();
        Fill(view, 1, "anna@example.com");
        _client.StepUntil(() => Footer.text.StartsWith("Thank you", StringComparison.Ordinal), "the thanks");
        view.OnBackPressed();
        _client.StepUntil(() => _client.UI().currentScreen is LobbyScreen, "back in the lobby");
        // Going on to another screen makes a second departure visible: if the form's own timer
        // still acted, it would take the player away from the contacts.
        var other = _client.UI().ShowScreen<ContactsScreen>();
        _client.StepUntil(() => other.state is Norvane.Utils.AsyncTask.State.Processed, "another screen");
        // Runs past the two seconds counted from the thanks.
        _client.Room.RunFor(2.5);
        Assert.IsType<ContactsScreen>(_client.UI().currentScreen);
    }
    // Frames after the form began going back on its own (the overlay is up, the settings still loading).
    public static TheoryData<int> LateBacks => new() { 0, 1, 3 };

    /// <summary>
    /// With 0 the key goes down before another frame is run; 1 and 3 let the return get further
    /// first.
    /// </summary>
    [Theory]
    [MemberData(nameof(LateBacks))]
    public void The_back_key_while_the_sent_form_goes_back_leaves_one_settings_screen_under_the_player(int frames)
    {
        var host = _client.Room.Wired.Host;
        _client.Show<LobbyScreen>();
        _client.Show<ProfileSettingsScreen>();
        host.Press(host.Runtime.FindFirst<ProfileSettingsScreenView>()!._feedbackButton!.Owner);
        // Waits for the overlay to be gone too, so that its next appearance can be taken as the
        // form going back.
        _client.StepUntil(() => _client.UI().currentScreen is FeedbackScreen && !LoadingScreen.instance.Owner.ActiveSelf, "the support form");
        var view = (FeedbackScreenView)_client.UI().currentScreen!.view!;
        // Filled by hand and not with Fill, because here send is pressed on the drawn button.
        view._subjectDropdown.Select(1);
        view._emailField.Value = "anna@example.com";
        view._commentsField.Value = "The bottle froze";
        host.Press(view._sendButton.Owner);
        // The thanks and the two seconds pass within this wait; the overlay showing means the
        // automatic return has begun.
        _client.StepUntil(() => LoadingScreen.instance.visible, "the form going back");
        host.Step(frames);

        var keys = Vimo.Engine.Input.InputModule.Of(host.Runtime);
        keys.KeyDown(Vimo.Engine.Input.Key.Escape);
        host.Step(1);
        keys.KeyUp(Vimo.Engine.Input.Key.Escape);
        _client.Room.RunFor(3);

        Assert.IsType<ProfileSettingsScreen>(_client.UI().currentScreen);
        // The lobby alone lies beneath the settings, so the key and the automatic return together
        // went back one screen, not two, and left no extra entry.
        Assert.Equal(new[] { typeof(LobbyScreen) }, _client.UI().history.Select(h => h.screenType));
        // Looks at the scene as well as the history, since a second settings view could be left
        // there without being the current screen.
        Assert.Single(host.Runtime.FindAll<ProfileSettingsScreenView>());
    }
}
