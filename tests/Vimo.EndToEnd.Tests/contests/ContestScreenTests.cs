/*
 * Opens the contest screen in a signed-in client, then checks what it draws and what a press on it
 * does. Most tests start at OpenContest, which returns once all six users are in the groups; those
 * about the prize details go on through OpenSecondGroupsPrizeDetails. View and Widgets look the
 * live objects up in container order, so index 0 is the group of the first place. The tests of the
 * sent gift and of the failed reload sign in by themselves, because they must change the data
 * before the screen opens.
 */
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Stats;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.contests;

/// <summary>
/// The contest screen against the local backend's contest (six users around a limit of 10, the lobby player under
/// it): the groups, separator and footer after the reload, the daily task trigger, the reuse of its widgets and a row
/// that opens the profile.
/// </summary>
public sealed class ContestScreenTests : LocalBackendGameTests
{
    public ContestScreenTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// Closes the lobby's dialogs before the screen is shown, then waits until the groups together
    /// hold six users. A change to the number of users in the backend's contest has to be matched
    /// here, or every test that starts here times out.
    /// </summary>
    private GameClient OpenContest()
    {
        var client = StartSignedIn("MobileDeviceNetwork");
        client.StepUntilScreen<LobbyScreen>();
        client.CloseDialogs();
        client.UIManager.ShowScreen<ContestScreen>(null);
        client.StepUntilScreen<ContestScreen>();
        client.StepUntil(() => View(client).subgroups.Sum(s => s.users.Count) == 6, "the reloaded contest");
        client.Host.RunFor(0.2);
        return client;
    }

    // The second group's prizes pressed open, as a player opens them.
    private (GameClient client, ContestScreenView view, ContestSubgroupWidget second) OpenSecondGroupsPrizeDetails()
    {
        var client = OpenContest();
        var view = View(client);
        client.CloseDialogs();
        // Index 1 is the group of place 2. Dialogs are closed just before, since one lying over
        // the screen could take the press meant for the prize button.
        var second = Widgets(view)[1];
        client.Host.Press(second._superrewardsButton.Owner);
        client.Host.RunFor(0.5);
        return (client, view, second);
    }

    /// <summary>
    /// Valid only while the contest screen is the current one, as the cast throws for another
    /// screen's view.
    /// </summary>
    private static ContestScreenView View(GameClient client) => (ContestScreenView)client.UIManager.currentScreen!.view!;

    /// <summary>
    /// Keeps the container's order and leaves out children without the widget, such as the
    /// separator, because OfType drops nulls. Inactive widgets are included, so a caller that wants
    /// only the groups on view must filter them.
    /// </summary>
    private static List<ContestSubgroupWidget> Widgets(ContestScreenView view) =>
        view._subgroupsContainer.Children.Select(c => c.GetComponent<ContestSubgroupWidget>()).OfType<ContestSubgroupWidget>().ToList();

    [Fact]
    public async Task The_reloaded_contest_shows_its_leaders_the_separator_before_the_others_and_the_own_row()
    {
        var client = OpenContest();
        var view = View(client);

        var shown = Widgets(view).Where(w => w.Owner.ActiveSelf).ToList();
        // An active widget may still be collapsed, so its height is checked too.
        Assert.All(shown, w => Assert.True(w.Owner.Rect.LocalRect.Height > 100, "laid out: " + w.Owner.Rect.LocalRect));
        Assert.Equal(new[] { "1:Boris", "2:Lena", "3:Olga", "4:Ivan,Anna,Petr" },
            shown.Select(w => w._subgroup!.place + ":" + string.Join(",", w._subgroup.users.Select(u => u.user!.firstName))));
        // Ivan has exactly the limit: not a leader. The player is under it, so the separator stands before the others.
        Assert.True(view._subgroupsSeparator.ActiveSelf);
        var order = view._subgroupsContainer.Children.Where(c => c.ActiveSelf).ToList();
        // The separator must be the last but one of the active children, right before the group of
        // the others. With four groups and the separator as the only active children, that is
        // index 3 of 5.
        Assert.Equal(order.Count - 2, order.IndexOf(view._subgroupsSeparator));
        Assert.Equal("Earn 10 points", view._subgroupsSeparator.GetComponentInChildren<Vimo.Engine.UI.Text>()!.Value);
        // The player has 7 points and stands fifth, after the three leaders and Ivan.
        Assert.Equal(("5.", "7"), (view._footerPlayerSlot._placeCaption.Value, view._footerPlayerSlot._pointsCaption.Value));

        var rows = shown[3]._playersContainer.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<ContestPlayerSot>()).OfType<ContestPlayerSot>().ToList();
        // The second of Ivan, Anna and Petr is the signed-in player, so only the middle row is
        // highlighted. These rows share one group, and the checks below expect no place icon in
        // them.
        Assert.Equal(new[] { false, true, false }, rows.Select(r => r._selectOverlayImage.Owner.ActiveSelf));
        Assert.All(rows, r => Assert.False(r._placeIcon.Owner.ActiveSelf));
        Assert.Equal("", rows[0]._placeText.Value);
        Assert.True(shown[0]._rewardsContainer.ActiveSelf && shown[0]._superrewardsButton.Owner.ActiveSelf, "place 1 has coins and a frame");
        Assert.False(shown[3]._rewardsContainer.ActiveSelf, "the others have no prizes");

        // Waits for the request instead of reading the record at once, as it may reach the backend
        // later than the screen is drawn.
        var trigger = await _backend.Control.WaitForRequestAsync("api/dailytasks/trigger");
        Assert.Equal("events.main", (string?)trigger.BodyJson()!["trigger"]);
        Assert.NotEmpty(_backend.Control.RequestsTo("api/contest/get_state"));
    }

    /// <summary>
    /// Leaves for the lobby and comes back, then reads the view kept from the first showing. The
    /// widgets must be equal and in the same order. Rows are counted with the inactive ones, so a
    /// showing that hid old rows and made new ones would raise the count and fail.
    /// </summary>
    [Fact]
    public void A_second_showing_reuses_the_widgets_and_their_rows()
    {
        var client = OpenContest();
        var view = View(client);
        var widgets = Widgets(view);
        var rows = view._subgroupsContainer.GetComponentsInChildren<ContestPlayerSot>(includeInactive: true).Count;

        client.UIManager.ShowScreen<LobbyScreen>(null);
        client.StepUntilScreen<LobbyScreen>();
        client.UIManager.ShowScreen<ContestScreen>(null);
        client.StepUntilScreen<ContestScreen>();
        client.Host.RunFor(0.5);
        Assert.Equal(widgets, Widgets(view));
        Assert.Equal(rows, view._subgroupsContainer.GetComponentsInChildren<ContestPlayerSot>(includeInactive: true).Count);

    }

    /// <summary>
    /// The test compares the first text exactly and treats any other as the prize icon, so a new
    /// entry needs its own branch.
    /// </summary>
    public static TheoryData<string> Controls => new() { "a leader's row", "the first place's prize icon" };

    [Theory]
    [MemberData(nameof(Controls))]
    public void A_control_pressed_where_it_is_drawn_does_what_it_says(string control)
    {
        var client = OpenContest();
        var view = View(client);
        var first = Widgets(view)[0];
        client.CloseDialogs();
        client.Host.RunFor(0.3);

        if (control == "a leader's row")
        {
            client.Host.Press(first._playersContainer.GetComponentInChildren<ContestPlayerSot>()!.Owner);
            client.StepUntilScreen<ProfileScreen>();
        }
        else
        {
            client.Host.Press(first._superrewardsButton.Owner);
            client.Host.RunFor(0.3);
            Assert.True(view._prizeDetailsPanel.Owner.ActiveInHierarchy, "the prize details shown");
        }
    }

    /// <summary>
    /// The texture can only be read once the picture has loaded. The cast to float prevents an
    /// integer division, and the two ratios are compared to two decimals. The height range rejects
    /// a collapsed picture as well as one taller than its slot, with half a unit of tolerance.
    /// </summary>
    [Fact]
    public void The_header_medal_keeps_the_proportions_of_its_picture()
    {
        var client = OpenContest();
        var medal = View(client)._header._contestImage;
        client.StepUntil(() => medal.isLoaded, "the medal loaded");
        client.Host.RunFor(0.1);
        var texture = medal.rawImage!.Texture!;
        var drawn = medal.rawImage.Rect.WorldBounds;
        Assert.Equal((float)texture.Width / texture.Height, drawn.Width / drawn.Height, 2);
        Assert.InRange(drawn.Height, 1, ContestScreenScene.PictureHeight + 0.5f);
    }

    public static TheoryData<string> PrizeDetailsClosings => new() { "a press elsewhere", "leaving the screen" };

    [Theory]
    [MemberData(nameof(PrizeDetailsClosings))]
    public void The_prize_details_draw_over_the_next_group_and_close_at_a_press_elsewhere_or_with_the_screen(string closing)
    {
        var (client, view, second) = OpenSecondGroupsPrizeDetails();
        var panel = view._prizeDetailsPanel.Owner;
        Assert.True(panel.ActiveInHierarchy, "the prize details shown");
        // Single requires exactly one prize cell on view in the panel, so the second place must
        // keep a single prize.
        var caption = panel.GetComponentsInChildren<PrizeIcon>().Single(c => c.Owner.ActiveInHierarchy)._caption!.Owner;
        // The third group lays no press area over the caption: only the draw order tells what a player sees.
        var drawn = UIRenderer.Of(client.Host.Runtime).Build().Drawn.ToArray().Select(d => d.Graphic).ToList();
        var point = caption.Rect.WorldBounds.Center;
        var third = Widgets(view)[2].Owner;
        // Finds the last graphic of the third group that covers the caption's centre; a later
        // index is drawn on top. If nothing covers it the result is -1 and any drawn caption
        // passes, while a caption that is not drawn has index -1 itself and fails.
        var cover = drawn.FindLastIndex(g => (g.Owner == third || g.Owner.IsChildOf(third)) && g.Owner.Rect.WorldBounds.Contains(point));
        Assert.True(drawn.IndexOf(caption.GetComponent<Vimo.Engine.UI.Text>()!) > cover, "the prize's caption is drawn under the third group");

        if (closing == "a press elsewhere")
        {
            // The header medal serves as a spot outside the panel. The 1.2 seconds outlast the
            // fade.
            client.Host.Click(view._header._contestImage.Owner.Rect.WorldBounds.Center);
            client.Host.RunFor(1.2);
            Assert.False(panel.ActiveInHierarchy, "the prize details open after a press elsewhere");
            // A row in the same group must take presses again, which shows that the closed panel
            // leaves nothing behind that blocks them.
            client.Host.Press(second._playersContainer.GetComponentInChildren<ContestPlayerSot>()!.Owner);
            client.StepUntilScreen<ProfileScreen>();
            return;
        }
        // Escape leads back to the lobby with the panel still open, so the next showing tells
        // whether leaving the screen closed it.
        Vimo.Engine.Input.InputModule.Of(client.Host.Runtime).KeyDown(Vimo.Engine.Input.Key.Escape);
        client.StepUntilScreen<LobbyScreen>();
        client.UIManager.ShowScreen<ContestScreen>(null);
        client.StepUntilScreen<ContestScreen>();
        client.Host.RunFor(0.5);
        Assert.False(panel.ActiveInHierarchy, "the prize details open at the next showing");
    }

    // A reload that rebuilds the groups while the panel fades out switches it off and on with them.
    [Fact]
    public void Prize_details_closing_while_their_group_is_rebuilt_come_back_closed()
    {
        var (client, view, second) = OpenSecondGroupsPrizeDetails();
        var panel = view._prizeDetailsPanel.Owner;

        client.Host.Click(view._header._contestImage.Owner.Rect.WorldBounds.Center);
        // The pause must be shorter than the fade, so that the group is switched off while the
        // panel is still closing. Switching the widget off and on by hand plays the part of the
        // rebuild.
        client.Host.RunFor(0.2);
        second.Owner.SetActive(false);
        client.Host.RunFor(0.1);
        second.Owner.SetActive(true);
        client.Host.RunFor(1.2);

        Assert.False(panel.ActiveInHierarchy, "the prize details stay open with nothing around them to close them");
        // Opening it once more shows that the interrupted fade left the panel usable and not stuck
        // in its closed state.
        client.Host.Press(second._superrewardsButton.Owner);
        client.Host.RunFor(0.5);
        Assert.True(panel.ActiveInHierarchy, "the prize details open again");
    }

    [Fact]
    public void A_row_under_the_prize_details_pressed_just_after_they_close_opens_its_profile()
    {
        var (client, view, _) = OpenSecondGroupsPrizeDetails();
        var panel = view._prizeDetailsPanel.Owner;
        var bounds = panel.Rect.WorldBounds;
        // Picks a visible row whose centre lies under the panel, so that a press at that point
        // belongs to the panel while it is open.
        var row = view._subgroupsContainer.GetComponentsInChildren<ContestPlayerSot>()
            .First(r => r.Owner.ActiveInHierarchy && bounds.Contains(r.Owner.Rect.WorldBounds.Center));

        var point = row.Owner.Rect.WorldBounds.Center;
        // Checks the starting condition: the panel or one of its children takes the hit. Without
        // it the test could pass with a row that was never covered.
        var hit = client.Host.HitAt(point);
        Assert.True(hit == panel || hit?.IsChildOf(panel) == true, "the prize details cover the row");

        client.Host.Click(view._header._contestImage.Owner.Rect.WorldBounds.Center);
        // No time is run between the two clicks, and the panel is checked on both sides of the
        // second one. This proves that the click came during the fade, when the panel is still
        // active but must already let presses through.
        Assert.True(panel.ActiveInHierarchy, "the prize details fade out");
        client.Host.Click(point);
        Assert.True(panel.ActiveInHierarchy, "the press came while they faded");
        client.StepUntilScreen<ProfileScreen>();
    }

    // Rows on view without scrolling: the leaders and the first of the others.
    public static TheoryData<string> OthersRows => new() { "Lena", "Olga", "Ivan" };

    [Theory]
    [MemberData(nameof(OthersRows))]
    public void A_pressed_row_opens_the_profile_of_the_player_it_shows(string name)
    {
        var client = OpenContest();
        var view = View(client);
        client.CloseDialogs();
        var row = view._subgroupsContainer.GetComponentsInChildren<ContestPlayerSot>()
            .Single(r => r.Owner.ActiveInHierarchy && r._contestUser?.user?.firstName == name);

        client.Host.Press(row.Owner);
        client.StepUntilScreen<ProfileScreen>();
        // Waits for the profile's answer before reading the name, so the check covers the profile
        // as loaded and not just what was known from the row.
        client.StepUntil(() => _backend.Control.RequestsTo("api/profile/get").Any(r => r.ReplyStatus != null), "the profile answered");
        client.Host.RunFor(0.3);
        var profile = (ProfileScreenView)client.UIManager.currentScreen!.view!;
        // The name is the part before the first comma of the combined name and age text.
        Assert.Equal(name, profile._nameAge.nameText.Split(',')[0]);
    }

    [Fact]
    public async Task The_own_row_and_a_listed_players_profile_count_the_contest_gifts_given_since()
    {
        // A contest gift of 30 from the player to Olga: 7 + 30 for him, 12 + 30 for her.
        using (var http = _backend.CreateHttpClient())
        {
            var sent = await http.PostAsync("api/gift/send", new StringContent(
                "{\"receivers\":[{\"receiverId\":6001,\"gifts\":[{\"giftId\":27,\"count\":1}]}]}", System.Text.Encoding.UTF8, "application/json"));
            Assert.True(sent.IsSuccessStatusCode);
        }
        var client = StartSignedIn("MobileDeviceNetwork");
        client.StepUntilScreen<LobbyScreen>();
        client.CloseDialogs();
        Assert.Equal(37UL, client.Player.profile.contestPoints);

        // Enters through the lobby's own panel, as a player would, where the other tests show the
        // screen directly.
        client.Press("Contest panel");
        client.StepUntilScreen<ContestScreen>();
        var view = View(client);
        client.StepUntil(() => view._footerPlayerSlot._pointsCaption.Value == "37", "the player's own points in his row");
        client.Host.RunFor(0.2);
        // With 37 points the player rises from fifth to third: he passes Ivan, who has 10, and one
        // of the former leaders, while Olga stays ahead with 42.
        Assert.Equal("3.", view._footerPlayerSlot._placeCaption.Value);
        var olga = view._subgroupsContainer.GetComponentsInChildren<ContestPlayerSot>()
            .Single(r => r.Owner.ActiveInHierarchy && r._contestUser?.user?.firstName == "Olga");
        Assert.Equal("42", olga._pointsText.Value);

        client.Host.Press(olga.Owner);
        client.StepUntilScreen<ProfileScreen>();
        var profile = (ProfileScreenView)client.UIManager.currentScreen!.view!;
        // The profile must reach the same 42 as the row, so the two places cannot disagree about
        // gifts given since.
        client.StepUntil(() => profile._contestPointsText.Value == "42", "Olga's profile with the points of her row");
    }

    [Fact]
    public void A_failed_reload_keeps_the_contest_in_memory_and_the_footer_hides_without_the_player()
    {
        var client = StartSignedIn("MobileDeviceNetwork");
        client.StepUntilScreen<LobbyScreen>();
        client.CloseDialogs();
        // Takes the player out of the client's copy only; the backend still lists him. A reload
        // that succeeded would bring him back and make the count six again.
        client.Player.contestStats.users!.RemoveAll(u => u.user!.userId == client.Player.profile.userId);
        _backend.Control.Script("api/contest/get_state", Vimo.LocalBackend.ScriptedReply.ErrorCode(500, "down", 500));
        client.UIManager.ShowScreen<ContestScreen>(null);
        client.StepUntilScreen<ContestScreen>();
        // The count covers the path's whole record, so it asks for two answered requests and a
        // single earlier answer does not pass for the reload. The pause after it lets the client
        // handle the refusal.
        client.StepUntil(() => _backend.Control.RequestsTo("api/contest/get_state").Count(r => r.ReplyStatus != null) >= 2, "the refused reload");
        client.Host.RunFor(0.3);
        var view = View(client);

        // Five is the six users less the removed player, which shows that the groups were built
        // from memory. With no entry for him the footer has no place or points to show, so it must
        // be off.
        Assert.Equal(5, view.subgroups.Sum(s => s.users.Count));
        Assert.False(view._footerPlayerSlot.Owner.ActiveSelf);
    }
}
