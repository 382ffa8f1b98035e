using Newtonsoft.Json.Linq;
using Vimo.EndToEnd.Tests.clans;
using Vimo.LocalBackend;
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.UserDialogs;
using Vimo.Utils;
using Task = System.Threading.Tasks.Task;

namespace Vimo.EndToEnd.Tests.social;

/// <summary>
/// The dialog list against the local backend: the lobby player Anna (1001) and the free mentor Mira (1007, wards
/// Sofia 2006 and Dmitri 2007, Dmitri's reward open), the pages, the stubs, live messages and the ward reward.
/// </summary>
public sealed class DialogsScreenTests : IClassFixture<LocalBackendFixture>
{
    private const string ChatsPath = "api/messenger/get_chats";
    private readonly LocalBackendFixture _backend;

    public DialogsScreenTests(LocalBackendFixture backend)
    {
        backend.StartTest();
        _backend = backend;
    }

    private static string[] Names(DialogsPageView page) =>
        page.list.data.Select(r => ((DialogElementData)r).dialog.userInfo?.firstName ?? "?").ToArray();

    private static JObject Dialog(ulong id, string name, ulong time, bool isWard, JObject? wardData)
    {
        var dialog = new JObject
        {
            ["userInfo"] = new JObject { ["userId"] = id, ["firstName"] = name },
            ["lastMessage"] = new JObject { ["time"] = time, ["text"] = "hi", ["direction"] = true },
            ["unreadedCount"] = 0, ["isWard"] = isWard,
        };
        if (wardData != null)
            dialog["wardData"] = wardData;
        return dialog;
    }

    private static readonly JObject Progress = new() { ["dailyVisitCount"] = 1, ["dialogCount"] = 1, ["leagueLevelReached"] = 1 };

    public static TheoryData<PlayerScenario, JArray?, string[], string[], bool> Lists => new()
    {
        // A player who is no mentor: one page, newest first.
        { PlayerScenario.ReturningInLobby, null, ["Lena", "Olga"], [], false },
        // The mentor: wards on their page, by the last message's time.
        { PlayerScenario.Mentor, null, ["Lena"], ["Dmitri", "Sofia"], true },
        // A ward without ward data stays on the own page; a ward of a player who is no mentor too.
        { PlayerScenario.Mentor, new JArray(Dialog(1, "Ann", 30, true, null), Dialog(2, "Ivan", 20, true, Progress), Dialog(3, "Olga", 10, false, null)), ["Ann", "Olga"], ["Ivan"], true },
        { PlayerScenario.ReturningInLobby, new JArray(Dialog(2, "Ivan", 20, true, Progress)), ["Ivan"], [], false },
        // Nothing at all: the stub.
        { PlayerScenario.ReturningInLobby, new JArray(), [], [], false },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_list_splits_into_the_own_and_the_wards_page_with_stubs_for_empty_pages(PlayerScenario scenario, JArray? reply, string[] own, string[] wards, bool mentor)
    {
        using var client = SocialScreens.Client(_backend, scenario);
        if (reply != null)
            client.Control.Script(ChatsPath, ScriptedReply.Success(new JObject { ["result"] = reply }));
        var screen = client.Show<DialogsScreen>();
        var view = (DialogsScreenView)screen.view!;

        Assert.Equal(mentor, screen.isMentor);
        Assert.Equal(own, Names(view._dialogsPageClassic));
        Assert.Equal(own.Length == 0, view._dialogsPageClassic.isDialogStubShown);
        if (mentor)
            Assert.Equal(wards, Names(view._dialogsPageWards));
        // The tabs stay for everyone; only the wards tab and its counter go, the other two sharing the strip.
        Assert.True(view._tabs.ActiveInHierarchy);
        Assert.True(view._freeMentorsButton.Owner.ActiveInHierarchy);
        Assert.Equal(mentor, view._wardButton.Owner.ActiveInHierarchy);
        Assert.Equal(mentor, view._wardButton.Interactable);
        var shown = new[] { view._ownTabButton, view._wardButton, view._freeMentorsButton }.Where(b => b.Owner.ActiveInHierarchy).Select(b => b.Owner.Rect.GetScreenRect()).ToList();
        var tabs = view._tabs.Rect.GetScreenRect();
        Assert.Equal(tabs.X, shown[0].X, 1f);
        Assert.Equal(tabs.XMax, shown[^1].XMax, 1f);
        for (var i = 1; i < shown.Count; i++)
            Assert.Equal(DialogsScreenScene.TabGap, shown[i].X - shown[i - 1].XMax, 1f);
        // The page starts right under the tabs.
        var page = view._dialogsPageClassic.Owner.Rect.GetScreenRect();
        Assert.InRange(page.YMax, tabs.Y - 20, tabs.Y);
    }

    // The mentor screen's "Wards' chats" lands on the wards page; the tab of the page on view keeps its colour and
    // the other is dark, so the player sees which list he is on.
    [Fact]
    public void The_wards_chats_button_opens_the_wards_page_and_the_tabs_show_which_page_is_on_view()
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.Mentor);
        var host = client.Room.Wired.Host;
        var mentors = (Vimo.UI.Mentors.FreeMentorsScreenView)client.Show<Vimo.UI.Mentors.FreeMentorsScreen>().view!;
        client.Room.RunFor(0.5);
        host.Press(mentors._chatsButton.Owner);
        client.StepUntil(() => client.UI().currentScreen is DialogsScreen, "the dialogs screen shown");
        client.Room.RunFor(0.5);
        var view = (DialogsScreenView)client.UI().currentScreen!.view!;
        Assert.Equal(1, view.currentPage);
        Assert.True(view._dialogsPageWards.Owner.ActiveInHierarchy);
        bool Lit(Button tab) => ((Image)tab.TargetGraphic!).Color == Color.White;
        Assert.Equal((false, true), (Lit(view._ownTabButton), Lit(view._wardButton)));

        host.Press(view._ownTabButton.Owner);
        client.Room.RunFor(0.2);
        Assert.Equal(0, view.currentPage);
        Assert.Equal((true, false), (Lit(view._ownTabButton), Lit(view._wardButton)));
    }

    [Fact]
    public void The_free_mentor_button_of_a_player_who_is_no_mentor_opens_the_free_mentors_screen()
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.ReturningInLobby);
        var view = (DialogsScreenView)client.Show<DialogsScreen>().view!;
        client.Room.Wired.Host.Press(view._freeMentorsButton.Owner);
        client.StepUntil(() => client.UI().currentScreen is Vimo.UI.Mentors.FreeMentorsScreen, "the free mentors screen shown");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_search_button_of_the_messages_and_the_contacts_shows_a_magnifier(bool contacts)
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.ReturningInLobby);
        var view = contacts ? (SceneObject)client.Show<ContactsScreen>().view!.Owner : client.Show<DialogsScreen>().view!.Owner;
        var icon = view.Find("Header area/Search button/Icon")!.GetComponent<Image>()!;
        Assert.Same(SharedArt.Icon(IconKind.Search), icon.Sprite);
    }

    // The bar starts closed with the list in its place; the search button opens it over the list and closes it again.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_search_button_opens_and_closes_the_search_bar_and_the_list_takes_its_place_while_closed(bool contacts)
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.ReturningInLobby);
        SceneObject root, bar, list;
        InputFieldEx field;
        Func<bool> searchStub, counterShown = () => true;
        if (contacts)
        {
            var view = (ContactsScreenView)client.Show<ContactsScreen>().view!;
            (root, bar, list, field, searchStub) = (view.Owner, view._searchBar, view._listArea, view._searchInputField, () => view.isSearchStubShown);
        }
        else
        {
            var view = (DialogsScreenView)client.Show<DialogsScreen>().view!;
            var page = view._dialogsPageClassic;
            (root, bar, list, field, searchStub) = (view.Owner, page._searchBar, page._listArea, page._searchInputField, () => page.isSearchStubShown);
            // Anna's unread message stays counted in view whether the bar is open or not.
            counterShown = () => page._unreadMessagesCounter.Owner.ActiveInHierarchy;
        }
        var host = client.Room.Wired.Host;
        var search = root.Find("Header area/Search button")!;

        foreach (var open in new[] { false, true, false })
        {
            Assert.Equal(open, bar.ActiveInHierarchy);
            Assert.True(counterShown());
            var (barRect, listRect) = (bar.Rect.GetScreenRect(), list.Rect.GetScreenRect());
            if (open)
                Assert.InRange(listRect.YMax, barRect.Y - 20, barRect.Y);
            else
                Assert.Equal(barRect.YMax, listRect.YMax, 1f);
            if (open)
            {
                host.Press(field.Owner);
                field.text = "zz";
                Assert.True(searchStub());
            }
            host.Press(search);
        }
    }

    public static TheoryData<bool, string> SearchEnds => new()
    {
        { false, "closed by the search button" },
        { false, "left with the bar open" },
        { true, "closed by the search button" },
        { true, "left with the bar open" },
    };

    // A closed bar never leaves a filter behind: closing it, or leaving the screen, gives the whole list back.
    [Theory]
    [MemberData(nameof(SearchEnds))]
    public void A_search_closed_or_left_gives_the_whole_list_back_and_the_next_visit_starts_closed_and_empty(bool contacts, string end)
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.ReturningInLobby);
        client.ShowLobby();
        SceneObject root = null!, bar = null!;
        InputFieldEx field = null!;
        Func<bool> searchStub = null!;
        Func<int> rows = null!;
        void ShowScreen()
        {
            if (contacts)
            {
                var view = (ContactsScreenView)client.Show<ContactsScreen>().view!;
                (root, bar, field, searchStub) = (view.Owner, view._searchBar, view._searchInputField, () => view.isSearchStubShown);
                rows = () => view.list.data.Sum(l => ((ContactsLineData)l).contactsElementData.Count);
            }
            else
            {
                var view = (DialogsScreenView)client.Show<DialogsScreen>().view!;
                var page = view._dialogsPageClassic;
                (root, bar, field, searchStub) = (view.Owner, page._searchBar, page._searchInputField, () => page.isSearchStubShown);
                rows = () => page.list.data.Count;
            }
        }
        ShowScreen();
        var host = client.Room.Wired.Host;
        var all = rows();
        Assert.True(all > 0);

        // The opened bar takes what the player types at once, without a press on its field first.
        var input = Vimo.Engine.Input.InputModule.Of(host.Runtime);
        host.Press(root.Find("Header area/Search button")!);
        input.TextInput("zz");
        host.Step();
        Assert.Equal(("zz", 0, true), (field.Value, rows(), searchStub()));

        if (end == "closed by the search button")
        {
            host.Press(root.Find("Header area/Search button")!);
            input.TextInput("q");
            host.Step();
            Assert.False(bar.ActiveInHierarchy);
            Assert.Equal(("", all, false), (field.Value, rows(), searchStub()));
        }
        host.Press(root.Find("Header area/Back button")!);
        client.StepUntil(() => client.UI().currentScreen is LobbyScreen && !client.Room.Wired.Loading.Owner.ActiveInHierarchy, "the lobby again");

        ShowScreen();
        Assert.False(bar.ActiveInHierarchy);
        Assert.Equal(("", all, false), (field.Value, rows(), searchStub()));
    }

    [Fact]
    public void Search_is_by_first_name_in_either_case_with_its_stub_and_a_failed_load_keeps_the_rows()
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.ReturningInLobby);
        client.Control.Script(ChatsPath, ScriptedReply.Success(new JObject
        {
            ["result"] = new JArray(Dialog(1, "Anna", 30, false, null), Dialog(2, "Ivan", 20, false, null), Dialog(3, "Olga", 10, false, null)),
        }));
        var screen = client.Show<DialogsScreen>();
        var page = ((DialogsScreenView)screen.view!)._dialogsPageClassic;

        foreach (var (text, expected) in new[] { ("AN", new[] { "Anna", "Ivan" }), ("an", new[] { "Anna", "Ivan" }), ("zz", Array.Empty<string>()), (" ", new[] { "Anna", "Ivan", "Olga" }) })
        {
            page._searchInputField.text = text;
            Assert.Equal(expected, Names(page));
            Assert.Equal(expected.Length == 0, page.isSearchStubShown);
        }

        client.Control.Script(ChatsPath, ScriptedReply.ErrorCode(7, "no list"));
        client.ShowLobby();
        client.Show<DialogsScreen>(failing: true);
        Assert.Equal(["Anna", "Ivan", "Olga"], Names(page));
        Assert.False(page.isDialogStubShown);
        // The kept rows are the ones searched: a search and its clearing give them back, not an empty page.
        page._searchInputField.text = "an";
        Assert.Equal(["Anna", "Ivan"], Names(page));
        page.OnClearSearchField();
        Assert.Equal(["Anna", "Ivan", "Olga"], Names(page));
        Assert.False(page.isSearchStubShown || page.isLoadFailedStubShown);
    }

    // A list that fails at the first showing leaves no rows: each page says so instead of standing blank, claims
    // neither "no conversations" nor "nobody by that name", and the back button leads to the lobby to try again.
    [Theory]
    [InlineData(PlayerScenario.ReturningInLobby)]
    [InlineData(PlayerScenario.Mentor)]
    public void A_list_that_fails_to_load_says_so_on_its_pages_and_back_and_again_loads_it(PlayerScenario scenario)
    {
        using var client = SocialScreens.Client(_backend, scenario);
        client.Control.Script(ChatsPath, ScriptedReply.ErrorCode(500, "down", 500));
        var screen = client.Show<DialogsScreen>(failing: true);
        var view = (DialogsScreenView)screen.view!;
        var pages = screen.isMentor ? new[] { view._dialogsPageClassic, view._dialogsPageWards } : [view._dialogsPageClassic];
        Assert.Equal(scenario == PlayerScenario.Mentor, screen.isMentor);
        foreach (var page in pages)
        {
            Assert.Empty(page.list.data);
            Assert.True(page.isLoadFailedStubShown);
            Assert.Contains("could not be loaded", page._loadFailedStub.GetComponentInChildren<Text>(includeInactive: true)!.Value, StringComparison.Ordinal);
            Assert.False(page.isDialogStubShown);
            page._searchInputField.text = "a";
            Assert.False(page.isSearchStubShown);
            page._searchInputField.text = "";
        }
        Assert.True(view._dialogsPageClassic.isLoadFailedStubShown && view._dialogsPageClassic.Owner.ActiveInHierarchy);

        client.UI().HideAllDialogs();
        client.Room.RunFor(1);
        client.Room.Wired.Host.Press(view.Owner.Find("Header area/Back button")!);
        client.StepUntil(() => client.UI().currentScreen is LobbyScreen, "back in the lobby");

        // The failed load's own error is the only one logged.
        client.Show<DialogsScreen>(failing: true);
        Assert.NotEmpty(view._dialogsPageClassic.list.data);
        Assert.All(pages, p => Assert.False(p.isLoadFailedStubShown));
    }

    public static TheoryData<PlayerScenario, ulong, bool, string[], int, int> LiveMessages => new()
    {
        // A second message from a listed player: the row goes to the top, the counter stays.
        { PlayerScenario.ReturningInLobby, 2001, false, ["Olga", "Lena"], 0, 0 },
        // A first message from a new player: a row at the top and one more on the page's counter.
        { PlayerScenario.ReturningInLobby, 2005, false, ["Igor", "Lena", "Olga"], 1, 0 },
        // A ward writes: his row on the wards page goes to the top.
        { PlayerScenario.Mentor, 2006, true, ["Sofia", "Dmitri"], 0, 0 },
    };

    [Theory]
    [MemberData(nameof(LiveMessages))]
    public async Task A_message_while_the_screen_shows_moves_or_adds_its_row(PlayerScenario scenario, ulong sender, bool wardsPage, string[] expected, int ownUp, int wardUp)
    {
        using var client = SocialScreens.Client(_backend, scenario);
        var screen = client.Show<DialogsScreen>();
        var view = (DialogsScreenView)screen.view!;
        var page = wardsPage ? view._dialogsPageWards : view._dialogsPageClassic;
        var ownCounter = Count(view._dialogsPageClassic);
        var wardCounter = Count(view._dialogsPageWards);

        await client.Control.Messenger.WriteAsync(sender, "again");
        await client.SettleAsync();

        Assert.Equal(expected, Names(page));
        Assert.Equal("again", ((DialogElementData)page.list.data[0]).dialog.lastMessage?.msg);
        Assert.Equal(ownCounter + ownUp, Count(view._dialogsPageClassic));
        Assert.Equal(wardCounter + wardUp, Count(view._dialogsPageWards));

        // Hidden, the screen hears nothing; the next showing loads the list anew.
        client.ShowLobby();
        await client.Control.Messenger.WriteAsync(2009, "while away");
        await client.SettleAsync();
        Assert.Equal(expected, Names(page));
    }

    private static int Count(DialogsPageView page) =>
        page._unreadMessagesCounter.Owner.ActiveSelf ? int.Parse(page._unreadMessagesCounter._counterText.Value, System.Globalization.CultureInfo.InvariantCulture) : 0;

    // Unit test of the handler: calls OnRewardButtonPressed directly, not a press where the control is drawn.
    [Fact]
    public void A_ward_row_shows_its_bars_or_the_reward_button_whose_claim_removes_the_row_and_pays()
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.Mentor);
        var screen = client.Show<DialogsScreen>();
        var view = (DialogsScreenView)screen.view!;
        view.ShowPage(1);
        client.Room.RunFor(0.1);
        var rows = view._dialogsPageWards.list.visibleWidgets.OfType<DialogWardElementWidget>().ToList();
        var dmitri = rows.Single(r => r.data?.dialog.userInfo?.firstName == "Dmitri");
        var sofia = rows.Single(r => r.data?.dialog.userInfo?.firstName == "Sofia");
        Assert.True(dmitri._rewardButton.Owner.ActiveSelf);
        Assert.False(dmitri._wardStatsPanel.ActiveSelf);
        Assert.False(sofia._rewardButton.Owner.ActiveSelf);
        Assert.Equal(["3 from 7", "2 from 10", "1 from 3"], new[] { sofia._loginStat, sofia._messageStat, sofia._leagueStat }.Select(s => s._label.Value));
        Assert.Equal(3f / 7, sofia._loginStat._progressBar.FillAmount, 4);

        var money = client.Player.money.value;
        dmitri.OnRewardButtonPressed();
        Assert.False(dmitri._rewardButton.Interactable);
        client.StepUntil(() => Names(view._dialogsPageWards).SequenceEqual(["Sofia"]), "the claimed ward's row removed");
        Assert.Equal(2007UL, (ulong)client.Control.RequestsTo("api/mentor/acceptReward")[^1].BodyJson()!["wardId"]!);
        client.StepUntil(() => client.Player.money.value == money + 100, "the reward in the balance");
    }
}
