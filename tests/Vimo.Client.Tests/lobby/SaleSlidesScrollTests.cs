/*
 * Checks how the lobby's sale slider turns a list of slide types into pages, and what pressing a
 * page sets off. Tests hand lists to LobbyStage.SetSlides, then read the pages from the scroll's
 * saleSlides and its container. Sales and offers come from the configuration document, which is
 * changed before the lobby is built or loaded again later. The press test gathers statistics, the
 * screen and dialogs into one string, so that an unexpected extra result fails as well as a
 * missing one.
 */
using Vimo.Config;
using Vimo.UI;
using Vimo.UI.Vip;

namespace Vimo.Client.Tests.lobby;

/// <summary>The lobby's sale slides: pages built, reused and trimmed from the slide list, and what a press does.</summary>
public sealed class SaleSlidesScrollTests
{
    public sealed record ListCase(string Name, string[] First, string[] Then, string Expected, bool Offers = false)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The expected list can be shorter than the one set: offers_block gets no page while there is
    /// no offer, so four slides leave three pages. An empty list must bring the default back in
    /// place of the pages.
    /// </summary>
    public static TheoryData<ListCase> Lists => new()
    {
        new("five then three", new[] { "coins", "league", "event", "album", "magicbox" }, new[] { "league", "coins", "album" }, "league, coins, album"),
        new("three then five", new[] { "coins", "league", "album" }, new[] { "coins", "league", "album", "event", "magicbox" },
            "coins, league, album, event, magicbox"),
        new("the offers slide without an offer", new[] { "coins" }, new[] { "coins", "offers_block", "league", "album" }, "coins, league, album"),
        new("the offers slide with an offer", new[] { "coins" }, new[] { "coins", "offers_block", "league" }, "coins, offers_block, league", Offers: true),
        new("an empty list", new[] { "coins", "league" }, Array.Empty<string>(), "(default back)"),
    };

    /// <summary>
    /// The default back counts only when it is on, the normal back is off and no page is left. A
    /// half-cleared slider falls through to the join and gives other text, such as an empty string.
    /// </summary>
    private static string Pages(SaleSlidesScroll scroll) => scroll._backDefault.ActiveSelf && !scroll._back.ActiveSelf && scroll.saleSlides.Count == 0
        ? "(default back)"
        : string.Join(", ", scroll._saleContainer.Children.Select(c => c.GetComponent<SaleSlidesItem>()!.saleType));

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_pages_follow_the_slide_list_reusing_the_pages_they_have(ListCase c)
    {
        // The fixture's configuration runs a coins sale: an offer, while its offers block is on.
        using var lobby = new LobbyStage(d => d["offers_block_enabled"] = c.Offers);
        var scroll = lobby.View._saleSlidesScroll;
        lobby.SetSlides(c.First);
        // ToList takes a snapshot before the second list is set; a lazy query would read the
        // changed list and compare it with itself. Going from five slides to three keeps the first
        // three pages, and from three to five all three.
        var kept = scroll.saleSlides.Take(Math.Min(c.First.Length, c.Then.Length)).ToList();
        // The offers update comes after the snapshot, so the kept pages must live through it as
        // well as through the new list.
        lobby.Stage.Client.Game.offersController.FireEventUpdate();
        lobby.SetSlides(c.Then);

        Assert.Equal(c.Expected, Pages(scroll));
        Assert.Equal(kept, scroll.saleSlides.Take(kept.Count));
        Assert.Equal(scroll.saleSlides.Count, scroll.pager!.pagesCount);
        // Pages out of view give their pictures back until they show again.
        Assert.All(scroll.saleSlides.Where(p => p.Owner.ActiveInHierarchy), p => Assert.EndsWith("content/slide/" + p.saleType + "_" + Vimo.Utils.Resolution.currentLowerName + ".png",
            p.remoteRawImage.url));
        // Single also demands that the offer has exactly one page.
        if (c.Offers)
            Assert.True(scroll.saleSlides.Single(p => p.saleType == "offers_block").timer.InProgress);
    }

    [Fact]
    public void The_super_vip_slide_shows_its_sticker_only_during_the_sale_and_sits_at_height_0()
    {
        using var lobby = new LobbyStage();
        // Server time is set to the stage's clock, so the sale window written below, from 60
        // seconds ago to an hour ahead, contains the present moment.
        ServerTime.Initialize((ulong)StatusStage.UnixNow);
        var scroll = lobby.View._saleSlidesScroll;
        lobby.SetSlides("coins", "super_premium");
        var page = scroll.saleSlides[1];
        Assert.Equal((false, 0f), (page.saleSticker.ActiveSelf, page.remoteRawImage.Rect.AnchoredPosition.Y));

        // The sale is switched on in the document the stage already holds, which then has to be
        // loaded and the slides set again. The page variable still points at the page from the
        // first list, so the last check also relies on that page being reused.
        var sale = lobby.Stage.Document["modules"]!.First(m => (string?)m["type"] == "super_vip_sale");
        sale["enabled"] = true;
        sale["parameters"]!["startTime"] = StatusStage.UnixNow - 60;
        sale["parameters"]!["finishTime"] = StatusStage.UnixNow + 3600;
        lobby.Stage.Load(lobby.Stage.Document);
        lobby.SetSlides("coins", "super_premium");
        Assert.Equal((false, true), (scroll.saleSlides[0].saleSticker.ActiveSelf, page.saleSticker.ActiveSelf));
    }

    public sealed record PressCase(string Type, Type? Screen, string Expected)
    {
        public override string ToString() => Type;
    }

    /// <summary>
    /// Expected lists statistics first, then the screen's source, then dialogs. The places can
    /// differ within one press: super_premium reports fromMetaSales but opens its screen with
    /// fromMetaBanner.
    /// </summary>
    public static TheoryData<PressCase> Presses => new()
    {
        new("coins", null, "BankDlg fromMetaBanner"),
        new("league", typeof(LeaguesScreen), "league_screen_click fromMetaBanner"),
        new("super_premium", typeof(SuperVipScreen), "super_vip_screen_click fromMetaSales; screen fromMetaBanner"),
        new("vimo_pass", typeof(VimoPassScreen), "screen from_meta_slider_banner"),
        new("unknown_kind", null, "nothing"),
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_pressed_slide_runs_its_action(PressCase c)
    {
        using var lobby = new LobbyStage();
        lobby.SetSlides(c.Type);
        lobby.Stage.Client.Host.Press(lobby.View._saleSlidesScroll.saleSlides[0].button.Owner);

        var done = new List<string>();
        // Entries follow the order of these keys, not the order of sending.
        foreach (var key in new[] { "league_screen_click", "super_vip_screen_click" })
            done.AddRange(lobby.Stage.Sent(key).Select(s => key + " " + s.Plc));
        if (c.Screen != null)
        {
            // Rows without a screen skip this wait. LeaguesScreen is waited for but adds no text,
            // so its row holds just the statistic.
            lobby.Stage.StepUntil(() => lobby.Manager.currentScreen?.GetType() == c.Screen, c.Screen.Name);
            var screen = lobby.Manager.currentScreen;
            if (screen is SuperVipScreen superVip)
                done.Add("screen " + superVip.source);
            if (screen is VimoPassScreen pass)
                done.Add("screen " + pass.source);
        }
        lobby.Stage.Step(2);
        // A dialog other than the bank would add its name with no place after it, and so fail the
        // row.
        done.AddRange(lobby.Manager.visibleDialogs.Select(d => d.GetType().Name.Replace("Dialog", "Dlg") + " " + (d as Vimo.UI.Dialogs.BankDialog)?.statisticPlace));

        Assert.Equal(c.Expected, done.Count == 0 ? "nothing" : string.Join("; ", done));
    }
}
