/*
 * Compares the widget lists of the strip with the target list of the shop to check who is offered
 * a gift. A test first awaits EnterWithGuestsAsync, which loads the configuration and coins,
 * enters the room and adds the two guests. ShowStrip then opens the shop for several receivers and
 * steps a few frames so that the lists are filled. From there a test turns pages, moves players in
 * or out or buys, and reads the outcome through Strip, Ids and Receivers. The theory on short
 * names needs no room.
 */
using Norvane.Utils;
using Vimo.TestSupport.Backend;
using Vimo.UI.Shop;

namespace Vimo.EndToEnd.Tests.giftshop;

/// <summary>
/// The multiple-gifts strip over the fixture bot room as the lobby player finds it (women 2004 2006 2008 2010, men
/// 2003 2005 2007 2009), with the blocked 2002 and the gender-3 2012 let in at the empty seats 6 and 10: who gets
/// a widget on each page, who receives, and how players entering and leaving change it.
/// </summary>
public sealed class MultipleGiftsTests : ShopClientTests
{
    public MultipleGiftsTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private MultipleGiftsPanel Strip => View.multipleGiftsPanel!;

    private async Task EnterWithGuestsAsync()
    {
        // Configuration and coins are in place before the room is entered, so prices and the
        // balance of 1000 are known. The final settle lets both pushed entries reach the client
        // before a test reads the strip.
        LoadConfig();
        SetCoins(1000);
        Client.Enter();
        await Client.Rooms.PushUserEnterAsync(2002, 6);
        await Client.Rooms.PushUserEnterAsync(2012, 10);
        await Client.SettleAsync();
    }

    private void ShowStrip()
    {
        Client.Game.vimoDialogs.ShowGiftAndCollectionsShopMultiple(true, null, null, null!);
        Client.Wired.Host.Step(5);
    }

    private static string Ids(IEnumerable<MultipleGiftsPanelWidget> widgets) => string.Join(" ", widgets.Select(w => w.player!.profile!.userId));

    private string Receivers => string.Join(" ", Shop.profilesTargets.Select(t => t.profile.userId));

    /// <summary>
    /// Seat order differs from id order: 2012 sits at seat 10 and so precedes 2010. Being of
    /// neither single gender, 2012 makes the total 9 against 4 men and 4 women.
    /// </summary>
    public static TheoryData<int, string, string> Pages => new()
    {
        // page: the receivers, in seat order; the blocked player and the player himself have no widget anywhere.
        { 0, "2003 2004 2005 2006 2007 2008 2009 2012 2010", "9 4 4" },
        { 1, "2003 2005 2007 2009", "9 4 4" },
        { 2, "2004 2006 2008 2010", "9 4 4" },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public async Task Each_page_lists_its_players_and_they_receive(int page, string receivers, string widgets)
    {
        await EnterWithGuestsAsync();
        ShowStrip();

        Strip.UpdateGenderList(page);
        Client.Wired.Host.Step(2);

        // The counts are total, men and women. They stay 9 4 4 on each page because turning a page
        // changes the receivers and not the widget lists.
        Assert.Equal(widgets, $"{Strip.allWidgetsOnScene.Count} {Strip.maleWidgetsOnScene.Count} {Strip.femaleWidgetsOnScene.Count}");
        Assert.Equal(receivers, Receivers);
        Assert.All(Shop.profilesTargets, t => Assert.NotNull(t.giftRect));
    }

    [Fact]
    public async Task Paging_tells_the_shop_only_when_the_list_changes()
    {
        await EnterWithGuestsAsync();
        ShowStrip();
        var genders = new List<Gender>();
        var before = Shop.storeGender;

        // Page 1 picks the men, repeating it changes nothing, page 3 leaves the men in place, and
        // page 0 returns to both genders.
        foreach (var page in new[] { 1, 1, 3, 0 })
        {
            Strip.UpdateGenderList(page);
            genders.Add(Shop.storeGender);
        }

        Assert.Equal(Gender.Both, before);
        Assert.Equal([Gender.Male, Gender.Male, Gender.Male, Gender.Both], genders);
    }

    [Fact]
    public async Task Players_leaving_and_entering_change_the_strip_while_shown_and_not_while_hidden()
    {
        await EnterWithGuestsAsync();
        ShowStrip();
        Strip.UpdateGenderList(1);

        await Client.Rooms.PushUserExitAsync(2005);
        await Client.SettleAsync();
        Assert.Equal("2003 2007 2009", Ids(Strip.maleWidgetsOnScene));
        Assert.Equal("2003 2007 2009", Receivers);

        // The second that follows lets the hide finish; after it the strip holds no widgets, and
        // the entry of 2011 adds none.
        View.Hide();
        Client.RunFor(1);
        await Client.Rooms.PushUserEnterAsync(2011, 4);
        await Client.SettleAsync();
        Assert.Empty(Strip.allWidgetsOnScene);

        // Shown again, every player once; an entering blocked player gets no widget.
        ShowStrip();
        await Client.Rooms.PushUserExitAsync(2002);
        await Client.Rooms.PushUserEnterAsync(2002, 6);
        await Client.SettleAsync();
        var all = Strip.allWidgetsOnScene.Select(w => w.player!.profile!.userId).ToList();
        Assert.Equal(all.Distinct().Count(), all.Count);
        Assert.DoesNotContain(2002ul, all);
        // 2011 took seat 4 while the strip was hidden, so the new showing lists him between 2003
        // and 2007.
        Assert.Equal("2003 2011 2007 2009", Ids(Strip.maleWidgetsOnScene));
    }

    /// <summary>
    /// The second showing comes without a hide in between: the single receiver 2001 must give way
    /// to the nine players of the room, not to an empty list.
    /// </summary>
    [Fact]
    public async Task A_showing_over_a_visible_shop_keeps_its_receivers()
    {
        await EnterWithGuestsAsync();
        OpenFor(Bot(2001));

        ShowStrip();

        Assert.Equal(9, Strip.allWidgetsOnScene.Count);
        Assert.Equal(9, Shop.profilesTargets.Count);
    }

    [Fact]
    public async Task A_purchase_for_no_receivers_is_refused()
    {
        await EnterWithGuestsAsync();
        // The gender is chosen before the showing, so the strip opens on the men and finds nobody
        // once the four have left, although women are still seated.
        Strip.selectedGender = Gender.Male;
        foreach (var man in new ulong[] { 2003, 2005, 2007, 2009 })
            await Client.Rooms.PushUserExitAsync(man);
        await Client.SettleAsync();
        ShowStrip();
        Assert.Empty(Shop.profilesTargets);

        Shop.BuySimpleGift(Cell(Lists[0], 3), 1, false, false);
        // Two seconds give a request time to reach the backend, so its absence afterwards means
        // something.
        Client.RunFor(2);

        Assert.Equal(1000ul, Client.Player.money.value);
        Assert.Empty(_backend.Control.RequestsTo(GiftRoadTests.SendPath));
    }

    /// <summary>
    /// Ten characters pass unchanged. An eleventh makes the method keep nine and add two dots, so
    /// the result is eleven characters long.
    /// </summary>
    [Theory]
    [InlineData("Konstantin", "Konstantin")]
    [InlineData("Konstantino", "Konstanti..")]
    [InlineData("", "")]
    public void Names_past_ten_characters_are_shortened(string name, string shown) =>
        Assert.Equal(shown, MultipleGiftsPanelWidget.GetShortName(name));
}
