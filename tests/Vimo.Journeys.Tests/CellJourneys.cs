/*
 * Holds a table of presses on list cells and the two test classes that run it, each case as a
 * journey of its own. A case names the presses that lead to the list, the cell's control, and the
 * request or element that must follow. The table is cut in two because xUnit runs the cases of one
 * class in turn but separate classes in parallel by default.
 */
using Vimo.Journeys.Tests.Driver;

namespace Vimo.Journeys.Tests;

/// <summary>One press of each kind of cell of the lists built from a template (the first cell drawn of each).</summary>
public static class Cells
{
    /// <summary>
    /// A case may expect a request, an opened element or both, as the dialog row does.
    /// </summary>
    public static readonly PressCase[] All =
    [
        new("bank pack", ["LobbyScreen/Coins button"], "UI/Dialogs/BankDlg/Pack cell/Buy button", Request: "api/payment/verify"),
        new("pass free prize", ["LobbyScreen/Season pass widget"], "VimoPassScreen/Free prize", Request: "api/vimoPass/collectReward"),
        new("pass premium prize", ["LobbyScreen/Season pass widget"], "VimoPassScreen/Premium prize", Opens: "UI/Dialogs/VimoPassDlg"),
        new("league row", ["LobbyScreen/League widget"], "LeaguesScreen/League row", Opens: "ProfileScreen"),
        new("league cup", ["LobbyScreen/League widget"], "LeaguesScreen/LeagueCup", Opens: "LeaguesScreen/League rewards popup"),
        new("club row", ["LobbyScreen/Club button"], "ClanSearchScreen/ClanSearchElement", Opens: "ClanScreen"),
        new("contest row", ["LobbyScreen/Contest panel"], "ContestScreen/Groups area/Player row", Opens: "ProfileScreen"),
        new("task row", ["LobbyScreen/Tasks button"], "UI/Dialogs/DailyTasksListDlg/Daily task 1/Info button", Opens: "RoomScreen"),
        new("inventory cell", ["LobbyScreen/Inventory button"], "InventoryScreen/Good", Opens: "InventoryScreen/Item popup"),
        new("album line", ["LobbyScreen/Albums button"], "AlbumScreen/Exchange info button", Opens: "AlbumScreen/Exchange info popup"),
        new("dialog row", ["LobbyScreen/Messages button"], "DialogsScreen/DialogView", Request: "api/messenger/read_messages", Opens: "PersonalDialogScreen"),
    ];

    /// <summary>
    /// Part 0 of 2, with part 1 in Second; both have to name the same table and count to cover it
    /// together.
    /// </summary>
    public static TheoryData<PressCase> First => PressCase.Part(All, 0, 2);

    public static TheoryData<PressCase> Second => PressCase.Part(All, 1, 2);
}

public sealed class CellJourneys
{
    [JourneyTheory, MemberData(nameof(Cells.First), MemberType = typeof(Cells))]
    public Task A_cell_press_does_what_the_cell_says(PressCase c) => c.RunAsync("cell");
}

/// <summary>
/// Kept as a class of its own so that its half can overlap with the other.
/// </summary>
public sealed class MoreCellJourneys
{
    [JourneyTheory, MemberData(nameof(Cells.Second), MemberType = typeof(Cells))]
    public Task A_cell_press_does_what_the_cell_says(PressCase c) => c.RunAsync("cell");
}
