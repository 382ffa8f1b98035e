using Vimo.Journeys.Tests.Driver;

namespace Vimo.Journeys.Tests;

/// <summary>
/// Controls built inside templates that are copied for each entry: a press where each is drawn sends its request
/// or opens its page.
/// </summary>
public sealed class DeadControlJourneys
{
    public sealed record Case(string Name, string[] Road, string Press, string? Request = null, string? Opens = null, string? Preferences = null)
    {
        public override string ToString() => Name;
    }

    private static string PromoEffectsDue() => Journey.ReturningPlayerPreferences().Replace("\"effectsPromoShows\": 7", "\"effectsPromoShows\": 0", StringComparison.Ordinal);

    public static TheoryData<Case> Cases => new()
    {
        new Case("wheel spin pack", ["LobbyScreen/Wheel button"], "WheelOfFortuneScreen/Buy items/Buy item", Request: "api/payment/buyProductForCoins"),
        new Case("contact tile", ["LobbyScreen/Contacts button"], "ContactsScreen/Contact 0", Opens: "ProfileScreen"),
        new Case("leagues prizes", ["LobbyScreen/League widget"], "LeaguesScreen/Prizes", Opens: "LeaguesScreen/League rewards popup"),
        new Case("contest reward icon", ["LobbyScreen/Contest panel"], "ContestScreen/Super prizes button", Opens: "ContestScreen/Prize details"),
        new Case("daily task go", ["LobbyScreen/Tasks button"], "UI/Dialogs/DailyTasksListDlg/Daily task 1/Go button", Opens: "RoomScreen"),
        new Case("novice task skip", ["LobbyScreen/Tasks button", "UI/Dialogs/DailyTasksListDlg/Novice tab"], "UI/Dialogs/DailyTasksListDlg/Novice task#1/Skip button",
            Opens: "UI/Dialogs/MessageConfirmationDlg"),
        new Case("novice task arrow", ["LobbyScreen/Tasks button", "UI/Dialogs/DailyTasksListDlg/Novice tab"], "UI/Dialogs/DailyTasksListDlg/Novice task#1/Info button",
            Opens: "UI/Dialogs/DailyTasksListDlg/Info page"),
        new Case("effects look", [], "UI/Dialogs/PromoEffectsDlg/~Look", Opens: "UI/Dialogs/PreviewEffectDlg", Preferences: PromoEffectsDue()),
    };

    [JourneyTheory, MemberData(nameof(Cases))]
    public async Task A_press_does_what_the_control_says(Case c)
    {
        await using var j = await Journey.StartAsync("dead-" + c.Name, new JourneySetup
        {
            Preferences = c.Preferences ?? Journey.ReturningPlayerPreferences(),
            Ready = c.Preferences != null ? null : LobbyScreenJourneys.Lobby,
        });
        foreach (var step in c.Road)
            await j.Press(step);
        await j.Press(c.Press);
        if (c.Request != null)
            await j.ExpectRequest(c.Request);
        if (c.Opens != null)
            await j.WaitFor(c.Opens);
    }
}
