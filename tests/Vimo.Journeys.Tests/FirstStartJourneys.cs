using Vimo.Journeys.Tests.Driver;
using Vimo.LocalBackend;

namespace Vimo.Journeys.Tests;

/// <summary>A first start on a fresh data folder: where it begins, and the dialogs it meets on the way to the lobby.</summary>
internal static class FirstStart
{
    public const string PlayNow = "AuthorizationScreen/Buttons area/Device button";
    public const string Hint = "Tutorial panel/Hint panel/Frame";

    /// <summary>A device that never ran the game, and the server's new player.</summary>
    public static JourneySetup Fresh(IReadOnlyDictionary<string, string>? environment = null) => new()
    {
        Scenario = PlayerScenario.NewPlayer, Preferences = null, Ready = PlayNow, Environment = environment,
    };

    /// <summary>Closes, by Escape, the dialogs that queue over the lobby until Play takes presses.</summary>
    public static async Task ClearDialogs(Journey j)
    {
        for (var i = 0; i < 15; i++)
        {
            await Task.Delay(1000);
            var play = await j.Element(LobbyScreenJourneys.Lobby);
            if (play.Interactable)
                return;
            if (play.CoveredBy?.StartsWith("UI/Dialogs/", StringComparison.Ordinal) == true)
                await j.Key("Escape");
        }
    }

    /// <summary>A folder holding a stand-in <c>xdg-open</c> running <paramref name="script"/>, and the PATH that finds it first.</summary>
    public static IReadOnlyDictionary<string, string> Opener(string script)
    {
        var bin = Directory.CreateTempSubdirectory("vimo-journey-bin-").FullName;
        var opener = Path.Combine(bin, "xdg-open");
        File.WriteAllText(opener, "#!/bin/sh\n" + script + "\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        return new Dictionary<string, string> { ["PATH"] = bin + ":" + Environment.GetEnvironmentVariable("PATH") };
    }
}

/// <summary>A new player's first room: the tutorial played through to its end, and the lobby after it.</summary>
[Collection(RoomsAlone.Name)]
public sealed class FirstStartJourneys
{
    [JourneyFact]
    public async Task A_new_player_plays_the_first_room_tutorial_through_the_profile()
    {
        await using var j = await Journey.StartAsync("first-tutorial", FirstStart.Fresh());
        await j.Press(FirstStart.PlayNow);
        await FirstStart.ClearDialogs(j);
        await j.Press(LobbyScreenJourneys.Lobby);
        await j.WaitForText(FirstStart.Hint + "/Number", "1.");
        await j.Press(FirstStart.Hint + "/Next button");
        await j.Press("RoomScreen/Answer buttons/~Yes");
        await j.WaitForText(FirstStart.Hint + "/Number", "3.");
        await j.Press(FirstStart.Hint + "/Next button");
        await j.Press("RoomScreen/Chance button");
        await j.WaitForText(FirstStart.Hint + "/Number", "5.");
        await j.Press(await PointedSeat(j));
        await j.Press(Rooms.Panel + "/Buttons/Profile button");
        await j.WaitFor("ProfileScreen");
        await j.Press("ProfileScreen/Tutorial panel/Frame/Next button");
        await j.Press("ProfileScreen/Tutorial panel/Frame/Next button");
        await j.Press("ProfileScreen/Tutorial back button");
        await j.WaitForGone("ProfileScreen");
        await j.WaitForText(FirstStart.Hint + "/Number", "6.");
        await j.Expect("the server keeps the tutorial at the gift step",
            j.Backend.RequestsTo("api/tutorial/set_state").Any(r => r.BodyText.Contains("\"state\":600", StringComparison.Ordinal)));
        await ExpectNoTutorialFault(j);
    }

    internal static async Task ExpectNoTutorialFault(Journey j)
    {
        await j.ExpectCleanLog();
        var log = await File.ReadAllTextAsync(j.LogFile);
        await j.Expect("every step the configuration lists is found", !log.Contains("Cant GetStepById", StringComparison.Ordinal));
    }

    // The seat under the tutorial's "gifted you" arrow, which carries the seat's number.
    internal static async Task<string> GiftersSeat(Journey j)
    {
        for (var tries = 0; tries < 20; tries++)
        {
            for (var i = 0; i < 12; i++)
                if ((await j.Element($"Tutorial panel/Gift arrows/Gift arrow {i}")).Visible)
                    return Rooms.Seat(i);
            await Task.Delay(300);
        }
        await j.Expect("an arrow points at the gifter's seat", false);
        return "";
    }

    // The seat the tutorial's hand points at: its tip rests just above the seat, so the seat whose top middle is
    // nearest the hand's bottom middle (nearest middles would often pick the seat beside and above it).
    internal static async Task<string> PointedSeat(Journey j)
    {
        var hand = await j.WaitFor("Tutorial panel/Hands/Seat hand");
        var best = (Seat: "", Distance: double.MaxValue);
        for (var i = 0; i < 12; i++)
        {
            var seat = await j.Element(Rooms.Seat(i));
            var d = Math.Pow(seat.X + seat.Width / 2 - (hand.X + hand.Width / 2), 2) + Math.Pow(seat.Y - (hand.Y + hand.Height), 2);
            if (seat.Visible && d < best.Distance)
                best = (Rooms.Seat(i), d);
        }
        return best.Seat;
    }
}

/// <summary>The first-room tutorial from its gift step to its end (a class of its own).</summary>
[Collection(RoomsAlone.Name)]
public sealed class TutorialEndJourneys
{
    [JourneyFact]
    public async Task A_new_player_sends_the_tutorials_gift_back_and_ends_it_by_going_to_a_room()
    {
        // The tutorial as the server keeps it after the profile step: the next start goes on from the gift.
        var setup = FirstStart.Fresh() with { Backend = b => b.Player.TutorialState = 600 };
        await using var j = await Journey.StartAsync("first-tutorial-gift", setup);
        await j.Press(FirstStart.PlayNow);
        await FirstStart.ClearDialogs(j);
        await j.Press(LobbyScreenJourneys.Lobby);
        await j.WaitForText(FirstStart.Hint + "/Number", "6.");
        await j.Press(await FirstStartJourneys.GiftersSeat(j));
        await j.Press("Gifts shop/Gifts row/Cell 0");
        await j.Press("Gifts shop/Buy N gifts menu/Offer/Buy button");
        await j.WaitForText(FirstStart.Hint + "/Number", "7.");
        await j.Press(FirstStart.Hint + "/Next button");
        await j.Press("Tutorial panel/~Go to a room");
        const string signUp = "UI/Dialogs/PersonalDataDlg/Panel";
        await j.Press(signUp + "/Form/Age/Dropdown/Next");
        await j.Press(signUp + "/Play button");
        await j.WaitForGone(signUp);
        await FirstStartJourneys.ExpectNoTutorialFault(j);
    }
}

/// <summary>The lobby a new player meets once the first room's tutorial is done: every menu button answers.</summary>
public sealed class AfterTutorialJourneys
{
    [JourneyFact]
    public async Task Each_lobby_menu_button_opens_its_screen_after_the_tutorial()
    {
        var setup = FirstStart.Fresh() with { Backend = b => b.Player.TutorialState = FixturePlayer.TutorialDone };
        await using var j = await Journey.StartAsync("after-tutorial-lobby", setup);
        await j.Press(FirstStart.PlayNow);
        await FirstStart.ClearDialogs(j);
        foreach (var row in LobbyScreenJourneys.Screens.Take(8))
        {
            var (press, opens) = ((string)row[0], (string)row[1]);
            await j.Press(press);
            await j.WaitFor(opens);
            await j.Key("Escape");
            await j.WaitForGone(opens);
            await FirstStart.ClearDialogs(j);
        }
    }
}

/// <summary>Signing in: a network sign-in with no browser, and a switch of player through log out.</summary>
public sealed class SignInJourneys
{
    [JourneyFact]
    public async Task A_network_sign_in_without_a_browser_shows_the_address_and_Escape_goes_back()
    {
        await using var j = await Journey.StartAsync("signin-no-browser", FirstStart.Fresh(FirstStart.Opener("exit 1")));
        await j.Press("AuthorizationScreen/Buttons area/Google button");
        var dialog = await j.WaitFor("UI/Dialogs/MessageDlg");
        var tree = await j.Tree();
        await j.Expect("the dialog gives the address to open by hand", tree.Contains("oauth/gg/authorize", StringComparison.Ordinal), tree);
        await j.Key("Escape");
        await j.WaitForGone("UI/Dialogs/MessageDlg");
        await j.WaitForPressable(FirstStart.PlayNow);
        await j.ExpectCleanLog();
    }

    [JourneyFact]
    public async Task A_cancel_on_the_no_browser_word_goes_back_quietly_and_the_next_network_signs_in_by_the_address_opened_by_hand()
    {
        await using var j = await Journey.StartAsync("signin-cancel-then-by-hand",
            FirstStart.Fresh(FirstStart.Opener("exit 1")) with { Scenario = PlayerScenario.ReturningInLobby });
        await j.Press("AuthorizationScreen/Buttons area/Google button");
        await j.WaitFor("UI/Dialogs/MessageDlg");
        await j.Press("UI/Dialogs/MessageDlg/OK button");
        await j.WaitForGone("UI/Dialogs/MessageDlg");
        await j.WaitForPressable(FirstStart.PlayNow);
        await Task.Delay(2000);
        var quiet = await j.Tree();
        await j.Expect("no sign-in error follows the cancel", !quiet.Contains("SocnetConnectionErrorDlg", StringComparison.Ordinal), quiet);

        await j.Press("AuthorizationScreen/Buttons area/More button");
        await j.Press("AuthorizationScreen/Buttons area/VK button");
        await j.WaitFor("UI/Dialogs/MessageDlg");
        var tree = await j.Tree();
        var address = System.Text.RegularExpressions.Regex.Match(tree, @"http://127\.0\.0\.1:\d+/oauth/vk/authorize[^\s""]*");
        await j.Expect("the VK attempt offers its own address", address.Success, tree);
        // The player opens the address by hand: the network signs in and redirects back to the program.
        using (var browser = new HttpClient { Timeout = TimeSpan.FromSeconds(20) })
            (await browser.GetAsync(address.Value)).EnsureSuccessStatusCode();
        await FirstStart.ClearDialogs(j);
        await j.WaitFor("LobbyScreen/Profile panel/Name slot/~Anna");
        await j.WaitForGone("UI/Dialogs/MessageDlg");
        await j.Screenshot("lobby-after-sign-in-by-hand");
        await j.ExpectCleanLog();
    }

    [JourneyFact]
    public async Task Log_out_then_play_now_signs_in_the_new_player()
    {
        // A browser that follows the network's redirect back to the program, as a player's would.
        await using var j = await Journey.StartAsync("signin-switch", FirstStart.Fresh(FirstStart.Opener("curl -s -o /dev/null -L \"$1\" &")) with { Scenario = PlayerScenario.ReturningInLobby });
        await j.Press("AuthorizationScreen/Buttons area/Google button");
        await FirstStart.ClearDialogs(j);
        await j.WaitFor("LobbyScreen/Profile panel/Name slot/~Anna");
        await j.Press("LobbyScreen/Settings button");
        await j.Press("ProfileSettingsScreen/Logout button");
        await j.WaitForPressable(FirstStart.PlayNow);
        j.Backend.SelectScenario(PlayerScenario.NewPlayer);
        await j.Press(FirstStart.PlayNow);
        await FirstStart.ClearDialogs(j);
        await j.WaitFor("LobbyScreen/Profile panel/Name slot/~Vera");
        await j.ExpectCleanLog();
    }
}
