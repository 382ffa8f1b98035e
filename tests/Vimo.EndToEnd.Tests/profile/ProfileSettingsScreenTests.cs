/*
 * Drives the profile settings screen through a whole game client and checks what reaches the
 * backend, what the profile holds and what the player sees. A test builds a client for a player
 * scenario, opens the screen, then changes something through a drawn control, a control's value or
 * a view handler. Because saving takes simulated time, tests step the client until the footer text
 * or the count of recorded save requests shows the outcome. The date picker tests install the
 * in-game picker and set the birthday or clock they need before opening the age field, since the
 * picker starts from the profile's birthday.
 */
using Norvane.Utils;
using Vimo.EndToEnd.Tests.clans;
using Vimo.EndToEnd.Tests.social;
using Vimo.Engine.Platform;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.profile;

/// <summary>
/// The settings screen against the local backend: each change checked against the stored profile, then saved
/// whole with "api/me/save" or undone with the reason in the footer strip.
/// </summary>
public sealed class ProfileSettingsScreenTests : IClassFixture<LocalBackendFixture>
{
    private const string SavePath = "api/me/save";

    private readonly LocalBackendFixture _backend;

    /// <summary>
    /// xUnit builds a new instance of this class for each test case but shares one fixture among
    /// them, so StartTest runs before every case, each theory row included.
    /// </summary>
    public ProfileSettingsScreenTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.StartTest();
    }

    /// <summary>
    /// Looked up again at each read, so the waiting lambdas see the current message and not one
    /// captured earlier.
    /// </summary>
    private static FooterInfoMessage Footer => VimoUI.instance.footerInfoMessage!;

    /// <summary>
    /// Opens the screen and returns its view. Calling it again shows the screen anew and also
    /// empties the request log, so counts taken before a second call no longer hold.
    /// </summary>
    private static ProfileSettingsScreenView Show(ClanClient client)
    {
        var screen = client.Show<ProfileSettingsScreen>();
        // Cleared after the screen is up, so the exact request counts in the tests cover only what
        // the test itself causes.
        client.Control.ClearRequests();
        return (ProfileSettingsScreenView)screen.view!;
    }

    // The in-game date picker as the one the age field opens.
    private static Vimo.Platform.InGameDatePicker UseInGamePicker(ClanClient client)
    {
        var picker = new Vimo.Platform.InGameDatePicker();
        // Registers the picker as the runtime's IDatePicker service. The tests do this before the
        // age field is pressed and keep the returned instance to read shownDate, which is null
        // while no picker is open.
        client.Room.Wired.Host.Runtime.Services.Set<Vimo.Platform.IDatePicker>(picker);
        return picker;
    }

    // The picker's cases count from 1 January 2000, a leap year: the birthday the screen opens with.
    private static void BornOnNewYear2000(ClanClient client) => client.Player.profile.birthday = 946684800;

    // A birthday that gives this many whole years on the device clock.
    private static long BirthdayOfAge(ClanClient client, int years) =>
        new DateTimeOffset(DateTime.SpecifyKind(client.Room.Wired.Host.Clock.LocalNow, DateTimeKind.Utc)).AddDays(-(years * 365 + 30)).ToUnixTimeSeconds();

    /// <summary>
    /// The fourth value names the field whose warning must show; null means the change must be
    /// saved, and the test branches on it. Lengths 24 and 25 lie on either side of the name limit,
    /// 17 and 18 on either side of the adult limit, and 3 and 18 just outside the minor's range.
    /// </summary>
    public static TheoryData<PlayerScenario, string, object, string?, string> Changes => new()
    {
        // Names: the configured limit of 24, which the refusal names, spaces only.
        { PlayerScenario.ReturningInLobby, "name", new string('a', 24), null, "Save successfull" },
        { PlayerScenario.ReturningInLobby, "name", new string('a', 25), "name", "The name can not be longer than 24 characters" },
        { PlayerScenario.ReturningInLobby, "name", "   ", "name", "Incorrectly entered name!" },
        // Ages against the adult age 18: an adult stays one, a minor stays between 4 and 17.
        { PlayerScenario.ReturningInLobby, "age", 17, "age", "You can not set an age less than 18 years" },
        { PlayerScenario.ReturningInLobby, "age", 18, null, "Save successfull" },
        { PlayerScenario.Minor, "age", 18, "age", "You can not set an age less than 4 or more than 17 years" },
        { PlayerScenario.Minor, "age", 3, "age", "You can not set an age less than 4 or more than 17 years" },
        { PlayerScenario.Minor, "age", 10, null, "Save successfull" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_is_saved_whole_or_undone_with_its_reason(PlayerScenario player, string field, object value, string? warning, string footer)
    {
        using var client = SocialScreens.Client(_backend, player);
        var view = Show(client);
        var stored = client.Player.profile;
        // Copied as values before the change, because stored is the client's live profile object
        // and would show the new name or age after a save.
        var (storedName, storedAge) = (stored.firstName, stored.age);

        // An age is turned into a birthday a little past its anniversary. For 18 that is 18 * 365
        // + 30 = 6600 days back, while 18 calendar years take 6574 or 6575 days, so about 25 days
        // are left over and the age is exactly 18.
        if (field == "name")
            view.OnNameInputEndEditing((string)value);
        else
            view.OnDatePicked(BirthdayOfAge(client, (int)value));
        // Both outcomes end in a footer message, so one wait serves saved and refused rows alike.
        client.StepUntil(() => Footer.text.Length > 0, "the footer message");

        Assert.Equal(footer, Footer.text);
        Assert.Equal((warning == "name", warning == "age"), (view.nameWarningShown, view.ageWarningShown));
        // A refused change must stay on the device: no save is sent, and both fields show the
        // stored values again.
        if (warning != null)
        {
            Assert.Empty(client.Control.RequestsTo(SavePath));
            Assert.Equal((storedName, storedAge), (view._nameInputField!.Value, int.Parse(view._ageButtonTitleText!.Value, System.Globalization.CultureInfo.InvariantCulture)));
            // The warning is temporary: after 3.2 simulated seconds neither field may still show
            // one.
            client.Room.RunFor(3.2);
            Assert.False(view.nameWarningShown || view.ageWarningShown);
            return;
        }
        var save = Assert.Single(client.Control.RequestsTo(SavePath));
        if (field == "name")
            Assert.Equal((string)value, save.QueryValue("firstName"));
        else
            Assert.Equal((int)value, stored.age);
        // The name must be the new one after a name change and the old one after an age change, so
        // saving the whole form may not disturb the field left alone.
        Assert.Equal(stored.firstName, field == "name" ? (string)value : storedName);
    }

    /// <summary>
    /// Makes two changes in a row and checks the second save, which must carry the first change
    /// too, then asks the backend for the player to see that both were stored there.
    /// </summary>
    [Fact]
    public void A_saved_form_carries_every_field_and_the_next_player_load_has_it()
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.ReturningInLobby);
        var view = Show(client);

        view._genderDropdown!.Select(0);
        // The first save has to finish before the second change, so that the last request is the
        // one with both changes.
        client.StepUntil(() => Footer.text == "Save successfull", "the saved gender");
        view._leaguesNotificationsSwitch!.IsOn = true;
        // Waits on the request count because the footer may still hold the first save's identical
        // message, which would end a wait on the text at once.
        client.StepUntil(() => client.Control.RequestsTo(SavePath).Count == 2, "the saved switch");

        var save = client.Control.RequestsTo(SavePath)[^1];
        // Choice 0 in the dropdown is Gender.Male and travels as "1". The name, birthday and two
        // hide flags were not touched here, yet the save must contain them.
        Assert.Equal(("Anna", client.Player.profile.birthday.ToString(System.Globalization.CultureInfo.InvariantCulture), "1", "false", "true"),
            (save.QueryValue("firstName"), save.QueryValue("birthday"), save.QueryValue("sex"), save.QueryValue("isAgeHidden"), save.QueryValue("isCityHidden")));
        // The push settings travel as a JSON array inside one query value, and their order
        // matters: the guests switch is entry 0 and the leagues switch entry 1.
        var push = Newtonsoft.Json.Linq.JArray.Parse(save.QueryValue("pushSettings")!);
        Assert.Equal(new[] { true, true }, push.Select(p => (bool)p["value"]!));
        Assert.Equal(Gender.Male, client.Player.profile.gender);

        // A fresh player request reads the values back from the backend, so the check does not
        // rest on the client's own copy of the profile.
        var me = client.Room.Wired.Send<Vimo.Network.MeGetRequest, Newtonsoft.Json.Linq.JObject>(new Vimo.Network.MeGetRequest());
        Assert.Equal((1, true), ((int)me.result!["sex"]!, (bool)me.result["pushSettings"]![1]!["value"]!));
    }

    // A change elsewhere keeps Anna's birthday and age as they are.
    public static TheoryData<string> ChangesBesideTheBirthday => new() { "gender arrow", "hide-age switch", "guests switch" };

    [Theory]
    [MemberData(nameof(ChangesBesideTheBirthday))]
    public void A_save_that_leaves_the_birthday_untouched_keeps_the_age_shown_and_at_the_next_player_load(string control)
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.ReturningInLobby);
        var view = Show(client);
        var (birthday, age) = (client.Player.profile.birthday, client.Player.profile.age);

        // Presses the drawn control. The last arm takes "guests switch" and any other text, so a
        // new row in the data needs an arm of its own or it will press the guests switch.
        client.Room.Wired.Host.Press(control switch
        {
            "gender arrow" => view._genderDropdown!._next!.Owner,
            "hide-age switch" => view._hideAgeSwitch!.Owner,
            _ => view._guestNotificationSwitch!.Owner,
        });
        client.StepUntil(() => Footer.text == "Save successfull", "the saved " + control);

        Assert.Equal(birthday.ToString(System.Globalization.CultureInfo.InvariantCulture), Assert.Single(client.Control.RequestsTo(SavePath)).QueryValue("birthday"));
        var me = client.Room.Wired.Send<Vimo.Network.MeGetRequest, Newtonsoft.Json.Linq.JObject>(new Vimo.Network.MeGetRequest());
        // The age is checked twice, in the backend's answer and in the client's profile, since a
        // save could alter either while the birthday stays the same.
        Assert.Equal((birthday, age, age), ((long)me.result!["birthday"]!, (int)me.result["age"]!, client.Player.profile.age));
    }

    // Every player's profile comes with his notification settings: a switch saves its setting.
    [Theory]
    [InlineData(PlayerScenario.NewPlayer)]
    [InlineData(PlayerScenario.ReturningInRoom)]
    public void A_notification_switch_saves_its_setting_for_every_player(PlayerScenario player)
    {
        using var client = SocialScreens.Client(_backend, player);
        var view = Show(client);
        var before = client.Control.RequestsTo(SavePath).Count;

        // Flips whatever state the scenario starts with, so the test does not depend on the stored
        // default, and the later check compares with the switch itself.
        view._guestNotificationSwitch!.IsOn = !view._guestNotificationSwitch.IsOn;
        client.StepUntil(() => client.Control.RequestsTo(SavePath).Count > before, "the saved switch");

        var push = Newtonsoft.Json.Linq.JArray.Parse(client.Control.RequestsTo(SavePath)[^1].QueryValue("pushSettings")!);
        Assert.Equal(view._guestNotificationSwitch.IsOn, (bool)push[0]["value"]!);
    }

    [Fact]
    public void Sounds_off_with_the_save_refused_leave_the_switch_and_the_preference_as_they_were()
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.ReturningInLobby);
        var view = Show(client);
        var preferences = client.Room.Wired.Host.Runtime.Services.Get<IPreferences>();
        // The request itself succeeds and the refusal lies in the body's result = false. This
        // reply serves the first save only: the second one below succeeds without further
        // scripting.
        client.Control.Script(SavePath, ScriptedReply.Success(new { result = false }));

        // On means muted for this switch: turning it on is what stores isSoundOff as 1.
        view._soundSwitch!.IsOn = true;
        client.StepUntil(() => Footer.text.Length > 0, "the refusal");

        Assert.Equal("Saving profile error, please try later", Footer.text);
        Assert.False(view._soundSwitch.IsOn);
        Assert.False(preferences.HasKey(PreferenceKeys.isSoundOff));

        // After the reset one change sends one save, and only a kept save writes the preference.
        view._soundSwitch.IsOn = true;
        // Waits for the success text itself, because the refusal may still be in the footer and a
        // check for any text would pass immediately.
        client.StepUntil(() => Footer.text == "Save successfull", "the kept save");
        // One refused save plus one kept save. A third would mean that putting the switch back
        // after the refusal had sent a save of its own.
        Assert.Equal(2, client.Control.RequestsTo(SavePath).Count);
        Assert.Equal(1, preferences.GetInt(PreferenceKeys.isSoundOff));
    }

    [Fact]
    public void An_unknown_gender_shows_no_choice_and_travels_unchanged_until_the_player_picks_one()
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.UnknownGender);
        var view = Show(client);
        // A value of -1 with an empty caption is the dropdown's state without a choice, so the
        // player is not shown a gender the profile does not have.
        Assert.Equal(("", -1), (view._genderDropdown!.captionText, view._genderDropdown.value));

        view._hideAgeSwitch!.IsOn = true;
        client.StepUntil(() => Footer.text == "Save successfull", "the saved switch");
        // The unknown gender goes out as "3" when another field is saved; the dropdown's -1 must
        // not leak into the request or turn into one of the choices.
        Assert.Equal("3", client.Control.RequestsTo(SavePath)[0].QueryValue("sex"));
        Assert.Equal(Gender.Unknown, client.Player.profile.gender);

        view._genderDropdown.Select(1);
        client.StepUntil(() => client.Control.RequestsTo(SavePath).Count == 2, "the picked gender");
        // The dropdown index is not the value sent: choice 1 travels as "0", just as choice 0
        // travels as "1".
        Assert.Equal("0", client.Control.RequestsTo(SavePath)[1].QueryValue("sex"));
    }

    // Unit test of the handler: calls OnClick.Invoke() directly, not a press where the control is drawn.
    [Fact]
    public void In_the_first_rooms_tutorial_the_screen_shows_its_bar_and_hides_the_rest_until_saved()
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.ReturningInLobby);
        // The lobby is opened first so that the tutorial button has a screen to return to.
        client.Show<LobbyScreen>();
        // The true argument opens the screen in its tutorial form. The Show helper is bypassed, so
        // the request log is not cleared and the report counts below run from the client's start.
        var view = (ProfileSettingsScreenView)client.Show<ProfileSettingsScreen>(true).view!;

        Assert.True(view.isTutorialShown);
        Assert.All(view._tutorialDisableElements, e => Assert.False(e.ActiveSelf));
        Assert.Equal("Confirm your info", view._tutorialDescription!.Value);
        view._genderDropdown!.Select(0);
        client.StepUntil(() => Footer.text == "Save successfull", "the saved gender");
        // Each report is a request of its own: the next one could overtake this one on the way.
        client.StepUntil(() => client.Control.RequestsTo("api/statistics/send").Count == 1, "the gender's report");

        view._tutorialButton!.OnClick.Invoke();
        client.StepUntil(() => client.UI().currentScreen is LobbyScreen, "back in the lobby");
        client.StepUntil(() => client.Control.RequestsTo("api/statistics/send").Count == 2, "the tutorial's reports");
        Assert.Equal(new[] { "profile_edit_sex_changed", "profile_edit_save_button_clicked" },
            client.Control.RequestsTo("api/statistics/send").Select(r => (string)r.BodyJson()!["action"]!));
    }

    // Unit test of the handler: calls OnAgeButtonPressed, OnClick.Invoke() directly, not a press where the control is drawn.
    [Fact]
    public void The_age_field_opens_the_date_picker_whose_date_is_saved()
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.ReturningInLobby);
        var picker = UseInGamePicker(client);
        var view = Show(client);
        var birthday = DateTimeOffset.FromUnixTimeSeconds(client.Player.profile.birthday).UtcDateTime;

        view.OnAgeButtonPressed();
        // The picker must open on the stored birthday, read as a UTC date, right after the handler
        // returns.
        Assert.Equal(birthday, picker.shownDate);
        client.Room.Wired.Step();
        // Buttons named "Down" exist under several parts of the picker, so the parent's name picks
        // the year's. Single throws unless exactly one matches.
        var year = client.Room.Wired.Host.Runtime.FindAll<Vimo.Engine.UI.Button>().Where(b => b.Owner.Name == "Down" && b.Owner.Parent?.Name == "Year").Single();
        year.OnClick.Invoke();
        client.Room.Wired.Host.Runtime.FindAll<Vimo.Engine.UI.Button>().Single(b => b.Owner.Name == "OK button" && b.Owner.ActiveInHierarchy).OnClick.Invoke();
        client.StepUntil(() => Footer.text == "Save successfull", "the saved birthday");

        Assert.Null(picker.shownDate);
        // The expected timestamp is the old birthday one calendar year earlier, taken at offset
        // zero so that the machine's time zone cannot shift it.
        var saved = new DateTimeOffset(birthday.AddYears(-1), TimeSpan.Zero).ToUnixTimeSeconds();
        Assert.Equal(saved.ToString(System.Globalization.CultureInfo.InvariantCulture), client.Control.RequestsTo(SavePath)[0].QueryValue("birthday"));
    }

    // Birth years picked from the picker's 2000; one before 1970 is a negative timestamp.
    public static TheoryData<int> BirthYears => new() { 1995, 1965 };

    [Theory]
    [MemberData(nameof(BirthYears))]
    public void The_date_picker_opens_on_the_birthday_the_player_saved(int year)
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.ReturningInLobby);
        BornOnNewYear2000(client);
        var picker = UseInGamePicker(client);
        var host = client.Room.Wired.Host;
        // Finds one active button by name; without a parent the name alone must be unique. Single
        // throws on none or several, so a closed picker fails here and not in a later check.
        Vimo.Engine.SceneObject Control(string name, string? parent = null) => host.Runtime.FindAll<Vimo.Engine.UI.Button>()
            .Single(b => b.Owner.Name == name && (parent == null || b.Owner.Parent?.Name == parent) && b.Owner.ActiveInHierarchy).Owner;

        host.Press(Show(client)._ageText!);
        host.Step();
        // One press a year: 5 for 1995 and 35 for 1965, whose 1 January is -157766400 seconds, so
        // the save and the reopening must both cope with a negative value.
        for (var y = 2000; y > year; y--)
            host.Press(Control("Down", "Year"));
        host.Press(Control("OK button"));
        client.StepUntil(() => Footer.text == "Save successfull", "the saved birthday");

        // Opening the screen and the picker a second time shows that the date comes from the saved
        // profile and is not just left over from the first visit.
        host.Press(Show(client)._ageText!);
        Assert.Equal(new DateTime(year, 1, 1), picker.shownDate);
    }

    // Arrows pressed from the picker's 1 January 2000: the day turns within its month and the month within its year;
    // a month or a year keeps the day inside the month it lands in.
    public static TheoryData<string, DateTime> ArrowPresses => new()
    {
        { "Day Down", new DateTime(2000, 1, 31) },
        { string.Join(", ", Enumerable.Repeat("Day Up", 31)), new DateTime(2000, 1, 1) },
        { "Day Down, Month Up", new DateTime(2000, 2, 29) },
        { "Day Down, Month Up, Year Up", new DateTime(2001, 2, 28) },
        { "Month Down, Day Down", new DateTime(2000, 12, 31) },
    };

    /// <summary>
    /// The presses are played in order on one open picker and the date is read without pressing OK.
    /// "Day Down, Month Up, Year Up" goes from 1 January to 31 January, then 29 February 2000, then
    /// 28 February 2001.
    /// </summary>
    [Theory]
    [MemberData(nameof(ArrowPresses))]
    public void The_date_pickers_arrows_change_only_their_own_part(string presses, DateTime shown)
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.ReturningInLobby);
        BornOnNewYear2000(client);
        var picker = UseInGamePicker(client);
        var host = client.Room.Wired.Host;
        Vimo.Engine.SceneObject Control(string name, string parent) => host.Runtime.FindAll<Vimo.Engine.UI.Button>()
            .Single(b => b.Owner.Name == name && b.Owner.Parent?.Name == parent && b.Owner.ActiveInHierarchy).Owner;

        host.Press(Show(client)._ageText!);
        host.Step();
        foreach (var press in presses.Split(", "))
        {
            // "Month Up" splits into the parent's name, "Month", and the button's name, "Up". Both
            // are needed, as the arrows share their names across the parts.
            var (part, arrow) = (press.Split(' ')[0], press.Split(' ')[1]);
            host.Press(Control(arrow, part));
        }

        Assert.Equal(shown, picker.shownDate);
    }

    [Fact]
    public void Escape_cancels_the_open_date_picker_and_only_a_second_one_leaves_the_settings()
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.ReturningInLobby);
        var picker = UseInGamePicker(client);
        var host = client.Room.Wired.Host;
        // Puts the lobby behind the settings, so the second Escape has somewhere to go.
        client.Show<LobbyScreen>();
        host.Press(Show(client)._ageText!);
        host.Step();
        Assert.NotNull(picker.shownDate);
        var keys = Vimo.Engine.Input.InputModule.Of(host.Runtime);

        keys.KeyDown(Vimo.Engine.Input.Key.Escape);
        host.Step(2);
        // The key is released before the checks, so the later KeyDown is a new press and not the
        // first one still held.
        keys.KeyUp(Vimo.Engine.Input.Key.Escape);
        client.Room.RunFor(0.5);
        Assert.Null(picker.shownDate);
        // Checks the drawn picker as well as its state: a null shownDate alone would not prove
        // that its buttons are gone.
        Assert.DoesNotContain(host.Runtime.FindAll<Vimo.Engine.UI.Button>(), b => b.Owner.Name == "OK button" && b.Owner.ActiveInHierarchy);
        Assert.IsType<ProfileSettingsScreen>(client.UI().currentScreen);
        Assert.Empty(client.Control.RequestsTo(SavePath));

        keys.KeyDown(Vimo.Engine.Input.Key.Escape);
        client.StepUntil(() => client.UI().currentScreen is LobbyScreen, "back in the lobby at the second Escape");
    }

    [Fact]
    public void The_open_date_picker_keeps_a_press_beside_its_card_off_the_settings_behind()
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.ReturningInLobby);
        var picker = UseInGamePicker(client);
        var host = client.Room.Wired.Host;
        var view = Show(client);
        host.Press(view._ageText!);
        host.Step();
        Assert.NotNull(picker.shownDate);

        // Support lies below the picker's card: a press there reaches the dim, not the button.
        host.Click(view._feedbackButton!.Owner.Rect.WorldBounds.Center);
        // Gives a wrongly accepted press a full second to change the screen before the checks that
        // nothing happened.
        client.Room.RunFor(1);

        Assert.IsType<ProfileSettingsScreen>(client.UI().currentScreen);
        Assert.NotNull(picker.shownDate);
    }

    // Picked on 29 December 2026, from the picker's 2000: 1 January of the year gives the whole years since then.
    public static TheoryData<int, string> PickedAges => new() { { 2002, "24" }, { 1999, "27" }, { 1990, "36" } };

    [Theory]
    [MemberData(nameof(PickedAges))]
    public void A_picked_birthday_shows_the_whole_years_since_it(int year, string age)
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.ReturningInLobby);
        BornOnNewYear2000(client);
        var picker = UseInGamePicker(client);
        var host = client.Room.Wired.Host;
        // Set before the birthday is picked, as the age depends on the clock. So late in the year,
        // dividing days by 365 would give a year too many: 1 January 1990 lies 13511 days back,
        // which makes 37, while only 36 whole years have passed.
        host.Clock.UtcNow = new DateTime(2026, 12, 29, 12, 0, 0, DateTimeKind.Utc);
        Vimo.Engine.SceneObject Control(string name, string? parent = null) => host.Runtime.FindAll<Vimo.Engine.UI.Button>()
            .Single(b => b.Owner.Name == name && (parent == null || b.Owner.Parent?.Name == parent) && b.Owner.ActiveInHierarchy).Owner;
        var view = Show(client);

        host.Press(view._ageText!);
        host.Step();
        // Steps towards the target from either side: 2002 takes two presses of "Up", 1990 ten of
        // "Down".
        for (var y = 2000; y != year; y += Math.Sign(year - 2000))
            host.Press(Control(year > 2000 ? "Up" : "Down", "Year"));
        host.Press(Control("OK button"));

        Assert.Equal(age, view._ageButtonTitleText!.Value);
    }

    [Fact]
    public void A_press_in_the_name_puts_the_caret_there_and_typing_mends_the_name()
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.ReturningInLobby);
        var view = Show(client);
        var host = client.Room.Wired.Host;
        var field = view._nameInputField!;
        // The name must have reached the field before it is copied, or the final comparison would
        // be made against an empty text.
        client.StepUntil(() => field.Value.Length > 0, "the stored name");
        var name = field.Value;

        // At the text's left end: the caret goes before the first letter, nothing is selected.
        var text = field.TextComponent!.Owner.Rect.WorldBounds;
        // One unit inside the left edge and halfway down, so the click lands on the text and not
        // on its border.
        host.Click(new Vimo.Engine.Vec2(text.X + 1, text.Center.Y));
        Vimo.Engine.Input.InputModule.Of(host.Runtime).TextInput("X");
        host.Step(2);

        // The result tells the cases apart: a caret at the end would give the name followed by X,
        // and a selected name would be replaced by X alone.
        Assert.Equal("X" + name, field.Value);
    }
}
