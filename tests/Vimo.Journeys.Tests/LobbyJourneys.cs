/*
 * Walks from the lobby to each screen or dialog its tables list and back again. Table rows give
 * the control to press, the element that must appear and the control that closes it;
 * OpensAndReturns plays each row, for screens and dialogs alike. The screens table is dealt into
 * two halves, run by two test classes. Two further journeys cover a hint raised over a dialog and
 * the hints of the lobby's counts.
 */
using Vimo.Journeys.Tests.Driver;

namespace Vimo.Journeys.Tests;

/// <summary>Every lobby button opens its screen, and both the screen's back button and Escape bring the lobby back.</summary>
public sealed class LobbyScreenJourneys
{
    /// <summary>
    /// Stands for the lobby itself: once this button takes presses, the lobby counts as back.
    /// Journeys in other classes wait for it too.
    /// </summary>
    public const string Lobby = "LobbyScreen/Play button";

    /// <summary>
    /// Rows may share a screen, as the club button, club league panel and club league widget do. A
    /// row's place decides its half, so inserting one moves the rows after it to the other class.
    /// </summary>
    public static TheoryData<string, string, string> Screens => new()
    {
        // press, the screen it opens, the screen's back button
        { "LobbyScreen/Messages button", "DialogsScreen", "DialogsScreen/Back button" },
        { "LobbyScreen/Contacts button", "ContactsScreen", "ContactsScreen/Back button" },
        { "LobbyScreen/Wheel button", "WheelOfFortuneScreen", "WheelOfFortuneScreen/Back button" },
        { "LobbyScreen/Inventory button", "InventoryScreen", "InventoryScreen/Header area/Back" },
        { "LobbyScreen/VIP button", "SuperVipScreen", "SuperVipScreen/Back button" },
        { "LobbyScreen/Albums button", "AlbumScreen", "AlbumScreen/Back button" },
        { "LobbyScreen/Free mentors button", "FreeMentorsScreen", "FreeMentorsScreen/Back button" },
        { "LobbyScreen/Club button", "ClanSearchScreen", "ClanSearchScreen/Back button" },
        { "LobbyScreen/Avatar slot", "ProfileScreen", "ProfileScreen/Header area/Back" },
        { "LobbyScreen/Settings button", "ProfileSettingsScreen", "ProfileSettingsScreen/Header area/Back" },
        { "LobbyScreen/League panel", "LeaguesScreen", "LeaguesScreen/Back button" },
        { "LobbyScreen/Club league panel", "ClanSearchScreen", "ClanSearchScreen/Back button" },
        { "LobbyScreen/Contest panel", "ContestScreen", "ContestScreen/Back button" },
        { "LobbyScreen/League widget", "LeaguesScreen", "LeaguesScreen/Back button" },
        { "LobbyScreen/Club league widget", "ClanSearchScreen", "ClanSearchScreen/Back button" },
        { "LobbyScreen/Season pass widget", "VimoPassScreen", "VimoPassScreen/Back button" },
    };

    public static TheoryData<string, string, string> FirstHalf => Half(0);

    public static TheoryData<string, string, string> SecondHalf => Half(1);

    // Two halves of the table, so that they run side by side.
    private static TheoryData<string, string, string> Half(int half)
    {
        var data = new TheoryData<string, string, string>();
        // Deals by position, even rows to half 0 and odd to half 1: messages (0) and wheel (2) go
        // to the first, contacts (1) and inventory (3) to the second. The sixteen rows split eight
        // and eight, with none lost or repeated.
        foreach (var row in Screens.Where((_, i) => i % 2 == half))
            data.Add((string)row[0], (string)row[1], (string)row[2]);
        return data;
    }

    [JourneyTheory, MemberData(nameof(FirstHalf))]
    public Task Opens_its_screen_and_back_returns(string press, string opens, string back) => OpensAndReturns(press, opens, back);

    /// <summary>Opens, goes back by the control, opens again, goes back by Escape.</summary>
    internal static async Task OpensAndReturns(string press, string opens, string back)
    {
        // The journey is named after the last part of the path, so "LobbyScreen/Wheel button"
        // starts "lobby-Wheel button".
        await using var j = await Journey.StartAsync("lobby-" + press.Split('/')[^1]);
        await j.Press(press);
        await j.WaitFor(opens);
        await j.Press(back);
        await j.WaitForGone(opens);
        // The screen being gone does not yet mean that the lobby takes presses, so the second
        // opening waits for that as well.
        await j.WaitForPressable(Lobby);
        await j.Press(press);
        await j.WaitFor(opens);
        await j.Key("Escape");
        await j.WaitForGone(opens);
        await j.WaitForPressable(Lobby);
        // Comes last so that the log covers both openings and both ways back.
        await j.ExpectCleanLog();
    }
}

/// <summary>
/// Runs the odd rows through the shared steps; it is a class of its own because xUnit runs the
/// tests of one class one after another, but separate classes can run in parallel.
/// </summary>
public sealed class MoreLobbyScreenJourneys
{
    /// <summary>
    /// MemberType is needed because the table belongs to another class; without it xUnit would look
    /// for SecondHalf here.
    /// </summary>
    [JourneyTheory, MemberData(nameof(LobbyScreenJourneys.SecondHalf), MemberType = typeof(LobbyScreenJourneys))]
    public Task Opens_its_screen_and_back_returns(string press, string opens, string back) => LobbyScreenJourneys.OpensAndReturns(press, opens, back);
}

/// <summary>The lobby's buttons that open a dialog, and its counts, which show their hint.</summary>
public sealed class LobbyDialogJourneys
{
    /// <summary>
    /// The coins button and the sale slide both lead to the bank dialog, and each gets its own
    /// journey.
    /// </summary>
    public static TheoryData<string, string, string> Dialogs => new()
    {
        { "LobbyScreen/Coins button", "UI/Dialogs/BankDlg", "UI/Dialogs/BankDlg/Panel/Close button" },
        { "LobbyScreen/Sale slide", "UI/Dialogs/BankDlg", "UI/Dialogs/BankDlg/Panel/Close button" },
        { "LobbyScreen/Tasks button", "UI/Dialogs/DailyTasksListDlg", "UI/Dialogs/DailyTasksListDlg/Panel/Close button" },
        { "LobbyScreen/Guests button", "UI/Dialogs/VipSalePointGuestDlg", "UI/Dialogs/VipSalePointGuestDlg/Panel/Close button" },
    };

    [JourneyTheory, MemberData(nameof(Dialogs))]
    public Task Opens_its_dialog_and_back_returns(string press, string opens, string close) => LobbyScreenJourneys.OpensAndReturns(press, opens, close);

    /// <summary>A hint raised over the dialog goes with it when Escape closes the dialog, and the lobby takes presses again.</summary>
    [JourneyFact]
    public async Task A_hint_goes_with_its_dialog_closed_by_Escape()
    {
        const string dialog = "UI/Dialogs/VipSalePointGuestDlg";
        // The hint's path lies under the top UI, not under the dialog, so the dialog's going does
        // not prove the hint's; each has its own wait below.
        const string hint = "UI/Top UI/Tooltip";
        await using var j = await Journey.StartAsync("lobby-guests-hint");
        await j.Press("LobbyScreen/Guests button");
        await j.Press(dialog + "/Panel/Content/Content supervip/Daily reward/Rewards by league/Coins help");
        await j.WaitFor(hint);
        // A single Escape must remove both, as no second key or press follows before the waits.
        await j.Key("Escape");
        await j.WaitForGone(dialog);
        await j.WaitForGone(hint);
        // Opening the dialog again shows that nothing left behind is catching the lobby's presses.
        await j.Press("LobbyScreen/Guests button");
        await j.WaitFor(dialog);
        await j.ExpectCleanLog();
    }

    public static TheoryData<string, string> Counts => new()
    {
        { "Kisses count", "Number of kisses received" },
        { "Gifts count", "Number of gifts received" },
        { "Kicks count", "Number of \"Kick\" bonuses" },
        { "Chances count", "Number of bonuses \"Increased chances\"" },
        { "Wheels count", "Number of bonuses \"Wheel of Fortune\"" },
        { "Robbers count", "Number of \"Robber\" bonuses" },
    };

    /// <summary>
    /// Presses all the counts in one session without closing a hint in between, so each press must
    /// also work while the previous hint may still be up.
    /// </summary>
    [JourneyFact]
    public async Task Each_count_shows_its_hint()
    {
        await using var j = await Journey.StartAsync("lobby-counts");
        foreach (var (count, hint) in Counts.Select(r => ((string)r[0], (string)r[1])))
        {
            await j.Press("LobbyScreen/" + count);
            // The counts share one description element, so its text tells whose hint is shown. The
            // texts all differ, so the kisses hint left on screen cannot pass for the gifts one.
            await j.WaitForText("LobbyScreen/Popup with ads/Description", hint);
        }
        await j.ExpectCleanLog();
    }
}
