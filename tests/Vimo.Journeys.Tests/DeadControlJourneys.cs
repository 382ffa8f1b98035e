/*
 * Tests controls inside repeated entries: a case walks to a screen, presses one control and
 * expects a request or an opened element. The table is split between two classes, and a case can
 * bring its own start setup when the control shows only under certain stored preferences.
 */
using Vimo.Journeys.Tests.Driver;

namespace Vimo.Journeys.Tests;

/// <summary>
/// Controls built inside templates that are copied for each entry: a press where each is drawn sends its request
/// or opens its page. Two tables, so that they run side by side.
/// </summary>
public static class DeadControls
{
    /// <summary>
    /// Sets the stored count of shown effects promotions from 7 to 0 and waits for the dialog
    /// instead of the lobby. The replacement matches exact text, spaces included: if the
    /// preferences are written differently, it changes nothing and raises no error, and the start
    /// then waits for a dialog nothing made due.
    /// </summary>
    private static JourneySetup PromoEffectsDue() => new()
    {
        Preferences = Journey.ReturningPlayerPreferences().Replace("\"effectsPromoShows\": 7", "\"effectsPromoShows\": 0", StringComparison.Ordinal),
        Ready = "UI/Dialogs/PromoEffectsDlg",
    };

    private const string Tasks = "UI/Dialogs/DailyTasksListDlg";

    /// <summary>
    /// The effects case has no leading presses because its start already ends on the dialog; the
    /// novice cases need two, the tasks button and then the tab.
    /// </summary>
    public static readonly PressCase[] All =
    [
        new("wheel spin pack", ["LobbyScreen/Wheel button"], "WheelOfFortuneScreen/Buy items/Buy item", Request: "api/payment/buyProductForCoins"),
        new("contact tile", ["LobbyScreen/Contacts button"], "ContactsScreen/Contact 0", Opens: "ProfileScreen"),
        new("leagues prizes", ["LobbyScreen/League widget"], "LeaguesScreen/Prizes", Opens: "LeaguesScreen/League rewards popup"),
        new("contest reward icon", ["LobbyScreen/Contest panel"], "ContestScreen/Super prizes button", Opens: "ContestScreen/Prize details"),
        new("daily task go", ["LobbyScreen/Tasks button"], Tasks + "/Daily task 1/Info button", Opens: "RoomScreen"),
        new("novice task skip", ["LobbyScreen/Tasks button", Tasks + "/Novice tab"], Tasks + "/Novice task#1/Skip button", Opens: "UI/Dialogs/MessageConfirmationDlg"),
        new("novice task arrow", ["LobbyScreen/Tasks button", Tasks + "/Novice tab"], Tasks + "/Novice task#1/Info button", Opens: Tasks + "/Info page"),
        new("effects look", [], "UI/Dialogs/PromoEffectsDlg/~Look", Opens: "UI/Dialogs/PreviewEffectDlg", Setup: PromoEffectsDue()),
    ];

    public static TheoryData<PressCase> First => PressCase.Part(All, 0, 2);

    public static TheoryData<PressCase> Second => PressCase.Part(All, 1, 2);
}

public sealed class DeadControlJourneys
{
    [JourneyTheory, MemberData(nameof(DeadControls.First), MemberType = typeof(DeadControls))]
    public Task A_press_does_what_the_control_says(PressCase c) => c.RunAsync("dead");
}

public sealed class MoreDeadControlJourneys
{
    [JourneyTheory, MemberData(nameof(DeadControls.Second), MemberType = typeof(DeadControls))]
    public Task A_press_does_what_the_control_says(PressCase c) => c.RunAsync("dead");
}
