/*
 * Fills the club member list view with hand-made profiles instead of server data and checks what
 * its rows show. xUnit builds a new instance of the class for each test, so the constructor gives
 * every test its own client and view, while the backend fixture is shared. A test fills the list
 * through Initialize, may change it with AddParticipant and RemoveParticipant, and reads it back
 * through Rows and AssertSeparators. Tests that look at the container's child objects step the
 * room first.
 */
using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.LocalBackend;
using Vimo.Player;
using Vimo.TestSupport.Backend;
using Vimo.UI.Common;

namespace Vimo.EndToEnd.Tests.clans;

/// <summary>
/// The club member list: rows ordered by the members' own club points with ties in the server's order, numbered, a
/// separator between each two, the owner's mark and the owner's delete buttons, single rows appended and removed with
/// the rest renumbered, and the points hint.
/// </summary>
public sealed class SymplePlayersListTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private const ulong Owner = 2005;
    private readonly ClanClient _client;
    private readonly SymplePlayersListView _list;

    public SymplePlayersListTests(LocalBackendFixture backend)
    {
        backend.StartTest();
        _client = new ClanClient(backend, PlayerScenario.ReturningInRoom);
        _list = SymplePlayersListKit.Build(ClanClient.Stage("Members under test"));
    }

    public void Dispose() => _client.Dispose();

    /// <summary>
    /// Builds the profile through JSON, so the points go in under the server's field name; the id
    /// is joined to the name, as in "M2004".
    /// </summary>
    private static Profile Member(ulong id, float points, string name = "M") =>
        JObject.FromObject(new { userId = id, firstName = name + id, clan_self_points = points }).ToObject<Profile>()!;

    // Each row as "number name" with its marks: * the owner, x a delete button.
    private IEnumerable<string> Rows() => _list.rows.Select(r =>
        r.numberLabel.Value + " " + r.user!.userId + (r.ownerMark.ActiveSelf ? "*" : "") + (r.deleteButton.Owner.ActiveSelf ? "x" : ""));

    /// <summary>
    /// One separator fewer than rows; the Max keeps an empty list at 0 instead of -1.
    /// </summary>
    private void AssertSeparators() => Assert.Equal(Math.Max(0, _list.rows.Count - 1), _list.separators.Count);

    [Fact]
    public void A_build_orders_by_points_keeps_the_servers_order_for_ties_and_marks_the_owner()
    {
        // The points 0, 12.5, 40, 12.5, 12.5 must come out as 40, the three ties, then 0. The ties
        // 2004, 2002, 1002 are in neither rising id order nor reversed, so a sort that breaks the
        // given order shows up.
        _list.Initialize([Member(2008, 0), Member(2004, 12.5f), Member(Owner, 40), Member(2002, 12.5f), Member(1002, 12.5f)], Owner, isCanDelete: false);
        _client.Room.Wired.Step();

        Assert.Equal(["1. 2005*", "2. 2004", "3. 2002", "4. 1002", "5. 2008"], Rows());
        AssertSeparators();
        Assert.False(_list.placeholder.ActiveSelf);
        // The label drops the fraction: 12.5 points read "12".
        Assert.Equal(("40", "12"), (_list.rows[0].pointsLabel.Value, _list.rows[1].pointsLabel.Value));
        // Separators stand between the rows, in the container's order.
        var order = _list.container.Owner.Children.Where(c => c.ActiveSelf).Select(c => c.Name.StartsWith("Member") ? "row" : "sep");
        Assert.Equal(["row", "sep", "row", "sep", "row", "sep", "row", "sep", "row"], order);
    }

    // Unit test of the handler: calls OnClick.Invoke() directly, not a press where the control is drawn.
    [Fact]
    public void The_owner_sees_a_delete_button_on_every_row_but_his_own()
    {
        // The owner is given last but has more points, so he moves to row 1 and the button to test
        // is on row 2.
        _list.Initialize([Member(2004, 1), Member(1002, 2)], 1002, isCanDelete: true);
        Assert.Equal(["1. 1002*", "2. 2004x"], Rows());
        var deleted = new List<ulong>();
        _list.onDeleteParticipaterFromClan += p => deleted.Add(p.userId);
        _list.rows[1].deleteButton.OnClick.Invoke();
        Assert.Equal([2004UL], deleted);
    }

    [Fact]
    public void Rows_are_appended_and_removed_with_the_rest_renumbered()
    {
        _list.Initialize(null, Owner, false);
        Assert.True(_list.placeholder.ActiveSelf);
        // A null participant adds no row: the next one still gets number 1.
        _list.AddParticipant(null, Owner, false);
        _list.AddParticipant(Member(2004, 99), Owner, false);
        Assert.Equal(["1. 2004"], Rows());
        AssertSeparators();
        Assert.False(_list.placeholder.ActiveSelf);

        _list.AddParticipant(Member(2002, 1), Owner, false);
        _list.AddParticipant(Member(2008, 1), Owner, false);
        // The profile passed here is a new object with 0 points, while the row was added with 1,
        // so the row must be found by user id. Member 2008 then moves up from 3 to 2.
        _list.RemoveParticipant(Member(2002, 0));
        Assert.Equal(["1. 2004", "2. 2008"], Rows());
        AssertSeparators();
        _list.RemoveParticipant(Member(2008, 0));
        // An id that is not in the list leaves the rows and separators as they are.
        _list.RemoveParticipant(Member(777, 0));
        Assert.Equal(["1. 2004"], Rows());
        AssertSeparators();
        _list.RemoveParticipant(Member(2004, 0));
        _client.Room.Wired.Step();

        Assert.Empty(Rows());
        AssertSeparators();
        // Removing the last row does not bring the placeholder back; only the Initialize with an
        // empty list below does.
        Assert.False(_list.placeholder.ActiveSelf);
        Assert.Empty(_list.container.Owner.Children);
        _list.Initialize([], Owner, false);
        Assert.True(_list.placeholder.ActiveSelf);
    }

    // Unit test of the handler: calls OnClick.Invoke() directly, not a press where the control is drawn.
    [Fact]
    public void A_row_shows_a_black_listed_member_without_his_photo_and_a_long_name_shortened_and_its_taps_call_back()
    {
        // Listed before Initialize, because the rows settle whether to show a photo as they are
        // filled.
        _client.Player.blackList.usersIds.Add(2001);
        var photo = JObject.Parse("""{"100": "http://127.0.0.1:1/a.png"}""");
        var listed = JObject.FromObject(new { userId = 2001, firstName = "Olga", photo }).ToObject<Profile>()!;
        var longName = JObject.FromObject(new { userId = 2003, firstName = "Konstantin-Maximilian Alexandrovich", photo }).ToObject<Profile>()!;
        _list.Initialize([listed, longName], Owner, false);

        Assert.Null(_list.rows[0].avatar.userPhoto);
        Assert.NotNull(_list.rows[1].avatar.userPhoto);
        // The 35 characters are cut to the first 19 and two dots are added.
        Assert.Equal("Konstantin-Maximili..", _list.rows[1].nameText.textWithImages);

        var taps = new List<string>();
        _list.onShowParticipaterProfile += p => taps.Add("profile " + p.userId);
        _list.onClickOnName += p => taps.Add("name " + p.userId);
        _list.rows[1].avatarButton.OnClick.Invoke();
        _list.rows[1].nameButton.OnClick.Invoke();
        // The points tap opens the hint and raises neither of the two callbacks, so the taps stay
        // at two.
        _list.rows[0].pointsButton.OnClick.Invoke();
        _client.Room.Wired.Step();

        Assert.Equal(["profile 2003", "name 2003"], taps);
        Assert.True(_list.hint.Owner.ActiveSelf);
        Assert.Equal("The number of points of the club league that the player scored in the current round", _list.hint._description.Value);
    }
}
