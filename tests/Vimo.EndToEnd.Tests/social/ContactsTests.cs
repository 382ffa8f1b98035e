/*
 * Checks the contacts screen and the player's contact lists, each test with its own client on the
 * shared local backend. The screen tests read the view in two ways: the list's data gives the
 * lines, its visible widgets give the tiles as drawn. The other tests call the player's contacts
 * directly and compare the local lists with the requests that Control recorded or with a second
 * load. Replies scripted before a call stand for an empty, null or failed answer.
 */
using Newtonsoft.Json.Linq;
using Vimo.LocalBackend;
using Vimo.Player;
using Vimo.TestSupport.Backend;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.social;

/// <summary>
/// Contacts against the local backend, as the lobby player Anna (1001) with seven contacts, two online and Irina
/// (2002) on her black list: the grid and its search, edits at once and kept by the server, the online lists.
/// </summary>
public sealed class ContactsTests : IClassFixture<LocalBackendFixture>
{
    /// <summary>
    /// Irina and Igor are among the player's contacts from the start; Pavel is not, so he can be
    /// added.
    /// </summary>
    private const ulong Irina = 2002, Igor = 2005, Pavel = 2009;
    private const string OnlinePath = "api/contacts/get_online", TopPath = "api/contacts/get_top_interactions";
    private readonly LocalBackendFixture _backend;

    public ContactsTests(LocalBackendFixture backend)
    {
        backend.StartTest();
        _backend = backend;
    }

    /// <summary>
    /// Gives the number of contacts in each line: seven make 3, 3, 1, and an empty list makes a
    /// single 0, because the view keeps one empty line.
    /// </summary>
    private static int[] Cells(ContactsScreenView view) =>
        view.list.data.Select(l => ((ContactsLineData)l).contactsElementData.Count).ToArray();

    [Fact]
    public void The_grid_shows_three_to_a_line_a_blocked_contact_without_photo_and_searches_by_first_name()
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.ReturningInLobby);
        var screen = client.Show<ContactsScreen>();
        var view = (ContactsScreenView)screen.view!;
        Assert.Equal([3, 3, 1], Cells(view));
        Assert.False(view.isContactsStubShown);

        // A line widget can hold more tiles than it has contacts, as the last line does with its
        // one, so inactive tiles are dropped.
        var cells = view.list.visibleWidgets.OfType<ContactsLineWidget>().SelectMany(l => l._contacsElementWidget).Where(c => c.Owner.ActiveSelf).ToList();
        var irina = cells.Single(c => c.data?.userInfo.userId == Irina);
        // Being on the black list takes away only the photo: the status icon, name and age are
        // still shown.
        Assert.Null(irina._avatar.userPhoto);
        Assert.True(irina._statusIcon.ActiveSelf);
        Assert.Equal("Irina, 26", irina._name.textWithImages);
        Assert.NotNull(cells.Single(c => c.data?.userInfo.userId == Igor)._avatar.userPhoto);
        // A long first name is cut to nine letters and two dots.
        Assert.Contains(cells, c => c._name.textWithImages == "Konstanti..");

        // The searches run in turn on one view. "IG" finds one contact whatever the case, "zz"
        // finds none and brings up the stub, and the empty text restores all seven and hides the
        // stub again.
        foreach (var (text, expected, stub) in new[] { ("IG", new[] { 1 }, false), ("zz", new[] { 0 }, true), ("", new[] { 3, 3, 1 }, false) })
        {
            view._searchInputField.text = text;
            Assert.Equal(expected, Cells(view));
            Assert.Equal(stub, view.isSearchStubShown);
        }
    }

    /// <summary>
    /// With three tiles to a line, 0 and 2 are the ends of the first line, 3 starts the second and
    /// 6 is alone in the last.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    public void A_contact_tile_pressed_where_it_is_drawn_opens_that_players_profile(int index)
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.ReturningInLobby);
        var view = (ContactsScreenView)client.Show<ContactsScreen>().view!;
        var cells = view.list.visibleWidgets.OfType<ContactsLineWidget>().SelectMany(l => l._contacsElementWidget).Where(c => c.Owner.ActiveSelf).ToList();
        var cell = cells[index];
        // The id is read before the press, while the tile still belongs to the shown screen.
        var user = cell.data!.userInfo.userId;

        client.Room.Wired.Host.Press(cell.Owner);
        // The wait includes the profile itself, since its id is read next.
        client.StepUntil(() => client.UI().currentScreen is ProfileScreen { profile: not null }, "the contact's profile shown");

        Assert.Equal(user, ((ProfileScreen)client.UI().currentScreen!).profile!.userId);
    }

    [Fact]
    public void No_contacts_show_the_stub_one_empty_line_and_a_search_never_shows_nothing_found()
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.ReturningInLobby);
        // Scripted before the show, because showing the screen is what asks for the list.
        client.Control.Script("api/contacts/get_all", ScriptedReply.Success(new JObject { ["result"] = new JArray() }));
        var view = (ContactsScreenView)client.Show<ContactsScreen>().view!;
        Assert.Equal([0], Cells(view));
        Assert.True(view.isContactsStubShown);
        view._searchInputField.text = "a";
        // The search finds nothing here either, but with no contacts at all the contacts stub
        // takes the place of the search stub.
        Assert.False(view.isSearchStubShown);
    }

    [Fact]
    public void Adding_and_removing_change_the_list_at_once_send_without_waiting_and_the_server_keeps_them_in_the_order_made()
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.ReturningInLobby);
        var contacts = client.Player.contacts;
        client.Run(contacts.Load, "the contacts loaded");
        Assert.Equal(7, contacts.profiles.Count);

        contacts.AddContact(new Profile { userId = Pavel, firstName = "Pavel" });
        contacts.DeleteContact(Irina);
        // No contact has this id. The list stays as it is, yet the request is still sent and
        // counts among the three removals below.
        contacts.DeleteContact(4242);
        // Taken back at once: the server must not end with the add.
        contacts.AddContact(new Profile { userId = Irina, firstName = "Irina" });
        contacts.DeleteContact(Irina);
        // Read without stepping the client, so these pass only if the edits were applied locally
        // before any reply.
        Assert.True(contacts.ContainsContactById(Pavel));
        Assert.False(contacts.readOnly.ContainsContactById(Irina));
        // The three removals are Irina, 4242 and Irina again. Their replies are awaited so that
        // the reload below sees the server's final state.
        client.StepUntil(() => client.Control.RequestsTo("api/contacts/delete_user").Count(r => r.ReplyStatus != null) == 3, "every removal answered");
        Assert.Equal([Pavel, Irina], client.Control.RequestsTo("api/contacts/add_user").Select(r => (ulong)r.BodyJson()!["userId"]!));

        // The local list is dropped first, so the second load shows what the server kept and not
        // the local edits.
        contacts.Reset();
        client.Run(contacts.Load, "the contacts loaded again");
        // Seven again: Pavel came and Irina went. The count alone could not tell this from no
        // change, so both are looked up.
        Assert.Equal(7, contacts.profiles.Count);
        Assert.Contains(contacts.profiles, p => p.userId == Pavel && p.firstName == "Pavel");
        Assert.DoesNotContain(contacts.profiles, p => p.userId == Irina);
    }

    [Fact]
    public void The_online_list_loads_on_demand_and_a_null_reply_empties_it()
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.ReturningInLobby);
        var contacts = client.Player.contacts;
        client.Run(contacts.GetOnlineContacts, "the online contacts");
        Assert.Equal([Irina, Igor], contacts.profilesOnline.Select(p => p.userId));

        // A successful reply with a null result counts as an empty list and replaces the two
        // contacts loaded before.
        client.Control.Script(OnlinePath, ScriptedReply.Success(new JObject { ["result"] = null }));
        client.Run(contacts.GetOnlineContacts, "a null list");
        Assert.Empty(contacts.profilesOnline);

        client.Control.Script(OnlinePath, ScriptedReply.ErrorCode(7, "no list"));
        var failed = client.Run(contacts.GetOnlineContacts, "a failed list");
        Assert.True(failed.isFailed);
    }

    /// <summary>
    /// The columns are whether the first request fails, the seconds until the second call, and the
    /// total of requests expected. At exactly 60 the pause is already over, so a second request
    /// goes out.
    /// </summary>
    public static TheoryData<bool, double, int> Gates => new()
    {
        // The fixture's pause is 60 s, counted from the first request, also when it failed.
        { false, 30, 1 },
        { false, 60, 2 },
        { false, 90, 2 },
        { true, 30, 1 },
        { true, 60, 2 },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void The_interactions_list_is_asked_at_most_once_per_pause(bool firstFails, double later, int requests)
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.ReturningInLobby);
        var contacts = client.Player.contacts;
        if (firstFails)
            client.Control.Script(TopPath, ScriptedReply.ErrorCode(7, "no list"));
        client.Run(contacts.GetOnlineInteractions, "the first request");
        var first = contacts.interactionsOnline.Select(p => p.userId).ToArray();

        // The host's clock is moved by hand, so the pause passes without waiting.
        client.Room.Wired.Host.Clock.UtcNow += TimeSpan.FromSeconds(later);
        var second = client.Run(contacts.GetOnlineInteractions, "the second call");
        Assert.Equal(requests, client.Control.RequestsTo(TopPath).Count);
        // A call held back by the pause still succeeds, even when the request before it failed.
        Assert.True(second.isSuccess);
        if (requests == 1)
            Assert.Equal(first, contacts.interactionsOnline.Select(p => p.userId));
        else
            Assert.NotEmpty(contacts.interactionsOnline);
    }
}
