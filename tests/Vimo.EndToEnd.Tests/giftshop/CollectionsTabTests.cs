/*
 * Opens the shop for made-up receivers and checks the collections page through what its rows, menu
 * and preview show, what is drawn, and what the local backend charges. Receiver and Own build a
 * profile, OpenCollections brings one group's list on view, and Row then finds a bound row by
 * collection id, so it has to come after the opening. Prices are read from the labels and compared
 * with both the client's balance and the backend's. LoadConfig or LoadActionConfig comes before
 * the opening, because the rows are built from that configuration. The last part covers rows that
 * play an action, including what happens when a row is bound to other data.
 */
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Player;
using Vimo.TestSupport.Backend;
using Vimo.UI.Shop;

namespace Vimo.EndToEnd.Tests.giftshop;

/// <summary>
/// The collections page against the fixture configuration: which collections each gender's pages list, what a
/// row shows and when it greys out, how it follows the receiver's collection changes, its buy menu and reward preview
/// over the shop however it is opened, and the action rows' playback.
/// </summary>
public sealed class CollectionsTabTests : ShopClientTests
{
    public CollectionsTabTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private CollectionsWidget Page => View.collectionsWidget!;

    /// <summary>
    /// The collections are copied into a list of the profile's own, empty when none are given, so a
    /// test can add to it after the shop is open.
    /// </summary>
    private static Profile Receiver(ulong id, Gender gender, params Collection[] collections) =>
        new() { userId = id, firstName = "R" + id, gender = gender, collections = collections.ToList() };

    /// <summary>
    /// The levels are those already completed; the gifts are what is held towards the next one.
    /// </summary>
    private static Collection Own(uint id, uint levels, params (uint gift, int count)[] gifts) =>
        new(id) { count = levels, gifts = gifts.Select(g => new CollectionGift { id = g.gift, count = g.count }).ToList() };

    /// <summary>Opens the shop for <paramref name="receiver"/> on the collections page, turned to group <paramref name="page"/>.</summary>
    private void OpenCollections(Profile receiver, int page = 0, CollectionsWidgetParams? parameters = null, bool blur = true)
    {
        OpenFor(receiver, blur);
        View.SetCollectionsTabVisible();
        // Given parameters initialize the page again, replacing what the shop chose on opening, so
        // a test can set its own multipliers.
        if (parameters != null)
            Page.Initialize(receiver.readOnly, parameters);
        Page.pager!.currentPage = page;
        Client.Wired.Host.Step(90);
        var list = Page.currentScrolls![page];
        // Row searches the visible widgets, so the opening does not end before the chosen list is
        // active and has bound some.
        Client.Wired.Host.StepUntil(() => list.Owner.ActiveInHierarchy && list.verticalScroller!.visibleWidgets.Count > 0, "collection rows on view");
    }

    /// <summary>
    /// Looks through the lists of all groups but takes a view only if it is active and bound to the
    /// collection. A row scrolled out of the list may have no widget, and First then throws.
    /// </summary>
    private CollectionItemView Row(uint collectionId) =>
        Page.currentScrolls!.SelectMany(l => l.verticalScroller!.visibleWidgets.OfType<CollectionItemViewSwitcher>())
            .Select(s => s.current).First(v => v.Owner.ActiveInHierarchy && v.collection?.collectionId == collectionId);

    /// <summary>
    /// A label that can hold images is read from its textWithImages, a plain one from its Value; a
    /// missing label reads as empty.
    /// </summary>
    private static string Marked(Vimo.Engine.UI.Text? label) => label is global::TextWithImages images ? images.textWithImages : label?.Value ?? "";

    /// <summary>
    /// Gives for example "1 collected from 15 | 4 from 8 | 5c 12p": levels, gifts of the current
    /// level, then cost and points of the next gift. A row whose canvas group takes no input gets
    /// "greyed" at the end.
    /// </summary>
    private static string Shown(CollectionItemView row) =>
        $"{Marked(row._collectedHeadCaption)} | {row._collectedShortCaption!.Value} | {row._costCaption!.Value}c {row._pointsCaption!.Value}p" +
        (row.canvasGroup.Interactable ? "" : " | greyed");

    public static TheoryData<Gender, string> Listings => new()
    {
        // A disabled frame collection is left out, a disabled hat one listed; groups in configuration order.
        { Gender.Female, "Spring: 101 102 103 / Party: 201 202" },
        { Gender.Male, "Spring: 301 302 303 304 / Garage: 401" },
    };

    [Theory]
    [MemberData(nameof(Listings))]
    public void Each_gender_lists_its_groups_and_the_collections_the_shop_offers(Gender gender, string expected)
    {
        LoadConfig();
        OpenCollections(Receiver(3001, gender));

        // Taken from the lists' data and not from the visible widgets, so collections below the
        // edge of the list count too.
        var shown = string.Join(" / ", Page.currentScrolls!.Select(l =>
            l.tabButton!.caption + ": " + string.Join(" ", l.data.Select(d => d.collection.collectionId))));
        Assert.Equal(expected, shown);
        Assert.All(Page.currentScrolls!.SelectMany(l => l.data), d => Assert.Null(d.profileCollection));
    }

    [Fact]
    public void A_second_receiver_of_the_same_gender_reuses_the_lists_and_rebinds_every_row()
    {
        LoadConfig();
        OpenCollections(Receiver(3001, Gender.Female));
        // Copied before the second opening, so the comparison below is with the lists as they were
        // then.
        var lists = Page.currentScrolls!.ToList();

        var second = Receiver(3002, Gender.Female, Own(101, 2));
        OpenCollections(second);

        Assert.Equal(lists, Page.currentScrolls!);
        Assert.All(lists.SelectMany(l => l.data), d => Assert.Equal(3002ul, d.profile!.userId));
        Assert.Equal(2u, lists[0].data.Single(d => d.collection.collectionId == 101).profileCollection!.count);
        Assert.Null(lists[0].data.Single(d => d.collection.collectionId == 102).profileCollection);
        Assert.Equal("2 collected from 15 | 0 from 8 | 5c 10p", Shown(Row(101)));
    }

    /// <summary>
    /// A level of collection 101 takes 3 of gift 1, 3 of gift 2 and 2 of gift 4, 8 in all. Holding
    /// 5 and 1 therefore counts as 3 + 1 = 4, and gift 2 is next at 5 coins. Holding 3 and 3 makes
    /// 6, and gift 4 is next at 15.
    /// </summary>
    public static TheoryData<string, Collection[], uint, string> Rows => new()
    {
        { "nothing yet", [], 101, "0 collected from 15 | 0 from 8 | 5c 10p" },
        { "every level", [Own(101, 15)], 101, "15 collected from 15 | 0 from 8 | 5c 10p | greyed" },
        // A gift held above the level's count counts its count only; the next gift is the first one short.
        { "gifts above the count", [Own(101, 1, (1, 5), (2, 1))], 101, "1 collected from 15 | 4 from 8 | 5c 12p" },
        { "first gifts complete", [Own(101, 1, (1, 3), (2, 3))], 101, "1 collected from 15 | 6 from 8 | 15c 14p" },
        // Whatever the levels, a missing required collection greys the row and names it.
        { "required missing", [Own(102, 3)], 102, "Required: First date | 0 from 8 | 10c 10p | greyed" },
        { "required at level 0", [Own(101, 0), Own(102, 3)], 102, "Required: First date | 0 from 8 | 10c 10p | greyed" },
        { "required held", [Own(101, 1), Own(102, 3)], 102, "3 collected from 15 | 0 from 8 | 10c 10p" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_shows_levels_gifts_the_next_gift_and_greys_out(string why, Collection[] records, uint collectionId, string expected)
    {
        LoadConfig();
        OpenCollections(Receiver(3001, Gender.Female, records), parameters: new CollectionsWidgetParams());

        // A plain comparison with a message, so a failure names the case and what the row showed.
        Assert.True(expected == Shown(Row(collectionId)), why + ": " + Shown(Row(collectionId)));
    }

    /// <summary>
    /// Worked through: 5 x 1.5 = 7.5 gives 8, but 5 x 2.5 = 12.5 gives 12 and 5 x 0.5 = 2.5 gives
    /// 2. For the points, 10 x 1.25 = 12.5 gives 12 and 10 x 0.25 = 2.5 gives 2.
    /// </summary>
    public static TheoryData<float, float, string> Multipliers => new()
    {
        // 5 coins and 10 points, rounded halves to even.
        { 1.5f, 1.25f, "8c 12p" },
        { 2.5f, 0.25f, "12c 2p" },
        { 0.5f, 2.5f, "2c 25p" },
    };

    [Theory]
    [MemberData(nameof(Multipliers))]
    public void Cost_and_points_follow_the_multipliers_rounded_to_even(float cost, float points, string expected)
    {
        LoadConfig();
        OpenCollections(Receiver(3001, Gender.Female), parameters: new CollectionsWidgetParams { costMultiplier = cost, pointsMultiplier = points });

        var row = Row(101);
        Assert.Equal(expected, row._costCaption!.Value + "c " + row._pointsCaption!.Value + "p");
    }

    [Fact]
    public void A_row_follows_changes_of_its_own_and_its_required_collections_only()
    {
        LoadConfig();
        var receiver = Receiver(3001, Gender.Female);
        OpenCollections(receiver);
        var config = Client.Game.gameConfig.collections!;
        var row = Row(102);
        Assert.False(row.canvasGroup.Interactable);

        receiver.collections!.Add(Own(101, 1));
        // The required collection is already held at this point, so a row that refreshed on any
        // completion would open up here. Collection 201 is neither the row's own nor its required
        // one, and the row has to stay greyed.
        receiver.onCollectionCompleted?.Invoke(config.CollectionWithIdAndGender(201, Gender.Female)!);
        Assert.False(row.canvasGroup.Interactable);

        // The same event for the required collection makes the row read the profile again, and its
        // head changes from the requirement to the level count.
        receiver.onCollectionCompleted?.Invoke(config.CollectionWithIdAndGender(101, Gender.Female)!);
        Assert.True(row.canvasGroup.Interactable);
        Assert.Equal("0 collected from 15", Marked(row._collectedHeadCaption));
    }

    [Fact]
    public void A_collection_name_with_an_image_code_shows_the_picture_on_its_card()
    {
        LoadConfig();
        // The name is changed before the opening, as the row takes it over when it is bound.
        Client.Game.gameConfig.collections!.CollectionWithIdAndGender(101, Gender.Female)!.name = "First :heart: date";
        OpenCollections(Receiver(3001, Gender.Female));

        var name = Assert.IsType<global::TextWithImages>(Row(101)._nameCaption, exactMatch: false);
        Assert.Equal("heart", Assert.Single(name.imagePositions).id);
        Assert.True(name.imagePositions[0].image?.Owner.ActiveInHierarchy, "the heart is drawn");
        Assert.DoesNotContain(":heart:", name.displayedText, StringComparison.Ordinal);
    }

    [Fact]
    public void Buy_pressed_on_a_row_reaches_the_panel_with_the_row()
    {
        LoadConfig();
        OpenCollections(Receiver(3001, Gender.Female, Own(101, 14, (1, 1))));
        var row = Row(101);

        Client.Wired.Host.Press(row.buyButton!.Owner);
        Client.Wired.Host.Step(5);

        Assert.Same(row, View.selectedCollectionItemView);
        // With 14 of 15 levels done and 1 of gift 1 held, the rest is 2x5 + 3x5 + 2x15 = 55. Fewer
        // than three levels are left, so the offers of three and five cost 0 and stay hidden.
        var offers = View.buyCollectionContextMenu!.shown!.Value;
        // The last level: the rest of it only, and "all" costs nothing more.
        Assert.Equal((55L, 0L, 0L, 0L), (offers.restCost, offers.buy3Cost, offers.buy5Cost, offers.allCost));
    }

    [Theory]
    [InlineData("wheel")]
    [InlineData("drag")]
    public void The_list_scrolls_over_a_locked_row_to_its_last_row_whose_buy_button_takes_the_press(string how)
    {
        LoadConfig();
        // A new receiver's second row waits for the first; the four rows are taller than the list.
        OpenCollections(Receiver(3001, Gender.Male));
        var list = Page.currentScrolls![0];
        var view = list.Rect.WorldBounds;
        // Whole means that the row's top and bottom both lie within the list's bounds, give or
        // take half a unit.
        bool LastWhole() => list.verticalScroller!.visibleWidgets.OfType<CollectionItemViewSwitcher>().Any(s =>
            s.current.collection?.collectionId == 304 && s.Rect.WorldBounds.Y >= view.Y - 0.5f && s.Rect.WorldBounds.YMax <= view.YMax + 0.5f);
        var locked = Row(302);
        Assert.False(locked.canvasGroup.Interactable);
        // Without this the scrolling below would prove nothing, since the last row could have been
        // on view from the start.
        Assert.False(LastWhole());
        var host = Client.Wired.Host;
        // Its buttons take no press: one on its buy button opens no offers.
        host.Click(locked.buyButton!.Rect.WorldBounds.Center);
        host.Step(5);
        Assert.Null(View.selectedCollectionItemView);

        // The player scrolls with the pointer where it rests, on the locked row's next gift.
        var input = InputModule.Of(host.Runtime);
        // Taken once, before any scrolling: the pointer stays at this point of the screen while
        // the rows move under it.
        var at = locked._buyOneButton!.Rect.WorldBounds.Center;
        // At most six turns, each followed by a second for the list to come to rest; it stops as
        // soon as the last row is whole.
        for (var turn = 0; turn < 6 && !LastWhole(); turn++)
        {
            if (how == "wheel")
            {
                input.PointerMove(at);
                host.Step();
                input.Wheel(new Vec2(0, -3));
            }
            else
            {
                input.PointerDown(at);
                host.Step();
                // Ten moves of 30 with a step after each, so that the input arrives as a drag and
                // not as one jump. The release is at 300, where the last move ended, and adds no
                // distance.
                for (var i = 1; i <= 10; i++)
                {
                    input.PointerMove(at + new Vec2(0, 30 * i));
                    host.Step();
                }
                input.PointerUp(at + new Vec2(0, 300));
            }
            Client.RunFor(1);
        }

        Assert.True(LastWhole(), "the last row stays cut off by the list's bottom edge " + view);
        // Looked up after the scrolling, because Row finds visible widgets and this one need not
        // have been bound before.
        var last = Row(304);
        host.Press(last.buyButton!.Owner);
        host.Step(5);
        Assert.Same(last, View.selectedCollectionItemView);
    }

    /// <summary>
    /// At full price a level is 3x5 + 3x5 + 2x15 = 60, and the rest at level 2 is 2x5 + 2x15 = 40.
    /// All levels are that rest and 12 more, 40 + 720 = 760, hence the balance of 759. The own
    /// price rounds the rest gift by gift, 2x2 + 2x8 = 20, but takes whole levels at 30: 20 + 12x30
    /// = 380, and from an empty level 0 it is 28 + 14x30 = 448.
    /// </summary>
    public static TheoryData<string, uint, string, bool> OwnShopPresses => new()
    {
        // what is pressed on the own profile's First date at level 2 holding 1 of gift 1 and 3 of gift 2 (or at an
        // empty level 0), a balance one short of its full price: the price it shows
        { "Buy one", 4, "2", false },
        { "Remaining", 39, "20", false },
        { "Three levels", 179, "90", false },
        { "All levels", 759, "380", false },
        // Gifts of 5 at half price are 2.5 each, 2 once rounded half to even, as each is charged: 3x2 + 3x2 + 2x8.
        { "Remaining", 59, "28", true },
        { "All levels", 899, "448", true },
    };

    [Theory]
    [MemberData(nameof(OwnShopPresses))]
    public void A_press_in_the_own_shop_takes_the_coins_it_shows_at_once_as_the_server_does(string pressed, uint balance, string shown, bool emptyLevel)
    {
        LoadConfig();
        SetCoins(balance);
        // As the profile screen opens it: without the dimming.
        OpenCollections(Receiver(Client.Player.profile.userId, Gender.Female, emptyLevel ? Own(101, 0) : Own(101, 2, (1, 1), (2, 3))), blur: false);
        var row = Row(101);
        var menu = View.buyCollectionContextMenu!;
        // For example 39 - 20 = 19. A balance one short of the full price would not do if the
        // press were judged by that price, so the purchase also shows that the reduced one
        // decides.
        var after = balance - uint.Parse(shown, System.Globalization.CultureInfo.InvariantCulture);

        if (pressed == "Buy one")
        {
            Assert.Equal(shown, row._costCaption!.Value);
            Client.Wired.Host.Press(row._buyOneButton!.Owner);
        }
        else
        {
            Client.Wired.Host.Press(row.buyButton!.Owner);
            // Waits out the menu's hide delay, so the offer is pressed on a menu that has stayed
            // open.
            Client.RunFor(BuyCollectionContextMenu.HideSeconds + 0.1);
            // The offer of five levels is not among these; a data row naming it would make First
            // throw.
            var (item, cost) = new[] { (menu._remainingItem!, menu._remainingCost!), (menu._buy3Item!, menu._buy3Cost!), (menu._buyAllItem!, menu._buyAllCost!) }
                .First(o => o.Item1.Name == pressed);
            Assert.Equal(shown, cost.Value);
            Client.Wired.Host.Press(item);
        }

        // Read straight after the press, before any wait for the server: the client takes the
        // coins off by itself.
        Assert.Equal(after, (uint)Client.Player.money.value);
        Client.StepUntil(() => _backend.Control.Player.Money == after, "the server charged");
        // Waits until the client's story holds no entry with the new balance. The check after it
        // then shows that the server's answer did not change the balance a second time.
        Client.StepUntil(() => Client.Player.money.story.All(s => s.value != after), "the answer's balance read as the charge's echo");
        Assert.Equal(after, (uint)Client.Player.money.value);
    }

    public static TheoryData<bool, string> HeldBeyondItsCount => new()
    {
        // First date at level 2 holding 5 of gift 1, of which the level takes 3: the rest is 3 of gift 2 and 2 of
        // gift 4, the extra two of gift 1 take nothing off: 3x5 + 2x15 for another player, 3x2 + 2x8 for himself.
        { false, "45" },
        { true, "22" },
    };

    [Theory]
    [MemberData(nameof(HeldBeyondItsCount))]
    public void The_rest_of_a_level_holding_a_gift_beyond_its_count_costs_what_it_shows(bool self, string shown)
    {
        LoadConfig();
        SetCoins(100);
        var id = self ? Client.Player.profile.userId : 3001;
        OpenCollections(Receiver(id, Gender.Female, Own(101, 2, (1, 5))), blur: !self);
        var menu = View.buyCollectionContextMenu!;
        // Leaves 100 - 45 = 55 for another player's gift and 100 - 22 = 78 for his own. The client
        // and the backend both have to arrive at it, which they would not if one of them took
        // something off for the two extra gifts.
        var after = 100 - uint.Parse(shown, System.Globalization.CultureInfo.InvariantCulture);

        Client.Wired.Host.Press(Row(101).buyButton!.Owner);
        Client.RunFor(BuyCollectionContextMenu.HideSeconds + 0.1);
        Assert.Equal(shown, menu._remainingCost!.Value);
        Client.Wired.Host.Press(menu._remainingItem!);

        Assert.Equal(after, (uint)Client.Player.money.value);
        Client.StepUntil(() => _backend.Control.Player.Money == after, "the server charged what the offer showed");
    }

    public static TheoryData<string, bool, string> MenuOffers => new()
    {
        // how the shop is opened (a seat's panel in a room dims the screen and raises the shop; the profile
        // screen does not), the offer pressed on First date at level 2 holding 1 of gift 1 and 3 of gift 2
        { "room", true, "Remaining" },
        { "room", true, "Three levels" },
        { "room", true, "All levels" },
        { "profile", false, "Three levels" },
    };

    [Theory]
    [MemberData(nameof(MenuOffers))]
    public void An_offer_of_the_buy_menu_is_drawn_over_the_shop_and_takes_the_press(string openedFrom, bool blur, string offer)
    {
        LoadConfig();
        // Enough for the dearest offer here, all levels at 40 + 12x60 = 760.
        SetCoins(2000);
        OpenCollections(Receiver(3001, Gender.Female, Own(101, 2, (1, 1), (2, 3))), blur: blur);
        var menu = View.buyCollectionContextMenu!;

        Client.Wired.Host.Press(Row(101).buyButton!.Owner);
        Client.RunFor(BuyCollectionContextMenu.HideSeconds + 0.1);
        var (item, cost) = new[] { (menu._remainingItem!, menu._remainingCost!), (menu._buy3Item!, menu._buy3Cost!), (menu._buyAllItem!, menu._buyAllCost!) }
            .First(o => o.Item1.Name == offer);
        // Checked before the press, so a failure tells a menu drawn under the panel from a press
        // that went nowhere.
        Assert.True(DrawnOver(item, ShopPanel), openedFrom + ": the offer is drawn under the shop's panel");
        var price = uint.Parse(cost.Value, System.Globalization.CultureInfo.InvariantCulture);

        // Counted before the press, as the wait below ends once there is one more purchase and all
        // of them have a reply.
        var purchases = Purchases().Count;
        Client.Wired.Host.Press(item);

        Assert.Equal(2000 - price, (uint)Client.Player.money.value);
        // Answered, so the task progress it pushes reaches this client and opens no tasks list over the next test's shop.
        Client.StepUntil(() => Purchases() is var all && all.Count > purchases && all.All(r => r.ReplyStatus != null), "the purchase answered");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rows_reward_preview_is_drawn_over_the_shop(bool blur)
    {
        LoadConfig();
        OpenCollections(Receiver(3001, Gender.Female), blur: blur);

        Client.Wired.Host.Press(Row(101)._previewButton!.Owner);
        // Gives the preview half a second to open before its visibility and drawing order are
        // read.
        Client.RunFor(0.5);

        var preview = View.collectionPreview!;
        Assert.True(preview.isVisible);
        Assert.True(DrawnOver(preview.Owner, ShopPanel), "the preview is drawn under the shop's panel");
    }

    [Fact]
    public void A_press_off_a_rows_reward_preview_only_closes_it_the_buy_buttons_under_it_stay_unpressed()
    {
        LoadConfig();
        OpenCollections(Receiver(3001, Gender.Female));
        Client.Wired.Host.Press(Row(101)._previewButton!.Owner);
        Client.RunFor(0.5);
        var preview = View.collectionPreview!;
        Assert.True(preview.isVisible);

        var rows = Page.currentScrolls!.SelectMany(l => l.verticalScroller!.visibleWidgets.OfType<CollectionItemViewSwitcher>()).Select(s => s.current);
        // The middle of a buy button on view that the preview's own rectangle does not cover. If
        // the preview covered them all, First would throw.
        var point = rows.Where(r => r.Owner.ActiveInHierarchy && r.buyButton != null).Select(r => r.buyButton!.Owner.Rect.WorldBounds.Center)
            .First(c => !preview.Rect.WorldBounds.Contains(c));
        // The topmost object at that point has to belong to the preview although the point is
        // outside its rectangle; otherwise the click would also reach the buy button.
        var hit = Client.Wired.Host.HitAt(point);
        Assert.True(hit != null && hit.IsChildOf(preview.Owner), "a buy button takes the press that closes the preview: " + hit?.Name);
        Client.Wired.Host.Click(point);
        Client.RunFor(0.5);
        Assert.False(preview.isVisible);
    }

    [Theory]
    [InlineData(Gender.Female, 101u)]
    [InlineData(Gender.Male, 301u)]
    public void The_hat_a_receiver_wears_stands_whole_over_the_first_row_the_list_does_not_cut_its_tip(Gender gender, uint firstRow)
    {
        LoadConfig();
        var receiver = Receiver(3001, gender);
        // Set before the opening, so the first row's avatar is built with the hat on.
        receiver.activeGoods = [new Vimo.Artifacts.ExpiredGood { type = Vimo.Artifacts.Artifact.Type.Hats, id = "12" }];
        OpenCollections(receiver);
        var hat = Row(firstRow)._playerIcon!.hatRoot!;
        var renderer = Vimo.Engine.Rendering.UIRenderer.Of(Client.Wired.Host.Runtime);
        List<Vimo.Engine.Rendering.DrawnGraphic> HatDrawn() =>
            renderer.Build().Drawn.ToArray().Where(d => d.Graphic.Owner.IsChildOf(hat)).ToList();
        // Without a drawn hat the loop below would have nothing to check and the test would pass
        // for no reason.
        Client.Wired.Host.StepUntil(() => HatDrawn().Count > 0, "the hat drawn on the first row");

        foreach (var drawn in HatDrawn())
        {
            var bounds = drawn.Graphic.Owner.Rect.WorldBounds;
            // A graphic drawn without a clip cannot be cut; for the others both opposite corners
            // have to lie inside the clip, which puts the whole rectangle inside.
            Assert.True(!drawn.HasClip || (drawn.Clip.Contains(bounds.Min) && drawn.Clip.Contains(bounds.Max)),
                "the hat " + bounds + " cut by " + drawn.Clip);
        }
    }

    [Theory]
    [InlineData(303u)]
    [InlineData(304u)]
    public void A_hat_rewards_preview_shows_the_whole_hat_clear_of_its_rarity_sticker(uint collectionId)
    {
        LoadConfig();
        OpenCollections(Receiver(3001, Gender.Male));

        Client.Wired.Host.Press(Row(collectionId)._previewButton!.Owner);
        var preview = View.collectionPreview!;
        // Read right after the press, so the preview must have filled its slot by then; Single
        // also requires the reward to take exactly one.
        var hat = preview.activeSlots.Single()._icon!.hatRoot!;
        var renderer = Vimo.Engine.Rendering.UIRenderer.Of(Client.Wired.Host.Runtime);
        List<Vimo.Engine.SceneObject> HatDrawn() =>
            renderer.Build().Drawn.ToArray().Select(d => d.Graphic.Owner).Where(o => o.IsChildOf(hat)).ToList();
        Client.Wired.Host.StepUntil(() => preview.isVisible && HatDrawn().Count > 0, "the hat drawn in the preview");
        // Lets the opening come to rest, since the rectangles of sticker, panel and hat are
        // compared in world space.
        Client.RunFor(0.5);

        var sticker = preview._raritySticker!.Owner.Rect.WorldBounds;
        var panel = preview.Owner.Rect.WorldBounds;
        foreach (var drawn in HatDrawn())
        {
            var bounds = drawn.Rect.WorldBounds;
            Assert.False(bounds.Overlaps(sticker), "the hat " + bounds + " under the sticker " + sticker);
            Assert.True(panel.Contains(bounds.Min) && panel.Contains(bounds.Max), "the hat " + bounds + " out of the preview " + panel);
        }
    }

    // The rest of a level is bought as gifts, levels as a collection purchase.
    private List<Vimo.LocalBackend.RecordedRequest> Purchases() =>
        _backend.Control.RequestsTo(Vimo.LocalBackend.GiftsEndpoints.SendPath).Concat(_backend.Control.RequestsTo(Vimo.LocalBackend.GiftsEndpoints.AddCollectionPath)).ToList();

    /// <summary>
    /// Found by name among the view's direct children, so renaming or moving that object breaks the
    /// drawing order tests.
    /// </summary>
    private Vimo.Engine.SceneObject ShopPanel => View.Owner.Children.First(c => c.Name == "Panel");

    // Every graphic of <paramref name="top"/> is drawn after every one of <paramref name="under"/>.
    private bool DrawnOver(Vimo.Engine.SceneObject top, Vimo.Engine.SceneObject under)
    {
        // The drawn list runs from back to front, so the first graphic of the upper object must
        // come after the last one of the lower. If the upper object draws nothing the answer is
        // false; if the lower draws nothing, any graphic of the upper is enough.
        var drawn = Vimo.Engine.Rendering.UIRenderer.Of(Client.Wired.Host.Runtime).Build().Drawn.ToArray().Select(d => d.Graphic.Owner).ToList();
        var first = drawn.FindIndex(o => o == top || o.IsChildOf(top));
        return first >= 0 && first > drawn.FindLastIndex(o => o == under || o.IsChildOf(under));
    }

    // ---- Action rows

    /// <summary>Both Party collections and a male one named in the action frames set: 201 plays action 1, the others have no action of their own.</summary>
    private void LoadActionConfig(bool enabled = true, Action<JObject>? change = null) => LoadConfig(d =>
    {
        // Runs before the switch and the two items are written, so a change made here to the
        // switch would be overwritten by the enabled argument.
        change?.Invoke(d);
        d["unique_animation_items_enabled"] = enabled;
        var items = (JArray)d["unique_animation_items"]![0]!["items"]!;
        foreach (var id in new[] { "202", "301" })
            items.Add(new JObject { ["id"] = id, ["type"] = "frames", ["action_id"] = 2, ["action_cost"] = 25, ["action_points_type"] = "rough" });
    });

    [Fact]
    public void Action_rows_play_one_after_another_while_in_view()
    {
        LoadActionConfig();
        OpenCollections(Receiver(3001, Gender.Female), page: 1);
        var first = (CollectionActionItemView)Row(201);
        var second = (CollectionActionItemView)Row(202);

        Assert.Equal((true, false), (first.isPlaying, second.isPlaying));
        // The limit is in steps, 60 to the second: the length of one animation and a second to
        // spare.
        Client.StepUntil(() => second.isPlaying, "the second action row playing", (int)(60 * (CollectionActionItemView.AnimationTime + 1)));
        Client.StepUntil(() => !second.isPlaying, "the second action row done", (int)(60 * (CollectionActionItemView.AnimationTime + 1)));
        // Each plays once.
        Client.RunFor(1);
        // A further second in which neither row starts again, though both are still in view.
        Assert.Equal((false, false), (first.isPlaying, second.isPlaying));
    }

    public static TheoryData<Gender, string> SampleAvatars => new()
    {
        { Gender.Male, "woman" },
        { Gender.Female, "man" },
    };

    [Theory]
    [MemberData(nameof(SampleAvatars))]
    public void The_play_button_plays_the_action_on_the_sample_avatar_of_the_other_gender(Gender gender, string avatar)
    {
        LoadActionConfig();
        var female = gender == Gender.Female;
        // The rows are on different pages: 201 is in the second group of the female list, 301 in
        // the first group of the male one.
        OpenCollections(Receiver(3001, gender), page: female ? 1 : 0);
        var row = (CollectionActionItemView)Row(female ? 201u : 301u);
        var pressed = new List<string>();
        View.collectionsWidget!.onPreviewActionItem += v => pressed.Add(v.collection!.collectionId.ToString());

        // Called directly and not by a press on the button, so this covers the handler and not
        // where the button is drawn.
        row.PlayPreview();
        Client.Wired.Host.Step(2);

        // An avatar counts as shown when its parent object is active. The woman is looked at
        // first, so if both were active the result would be "woman".
        var shown = row.womanAvatar!.Owner.Parent!.ActiveSelf ? "woman" : row.manAvatar!.Owner.Parent!.ActiveSelf ? "man" : "none";
        Assert.Equal(avatar, shown);
        Assert.Equal([female ? "201" : "301"], pressed);
        Assert.Contains(Client.Statistics.Reports, r => r.Key == "actionframe_preview_click");
    }

    [Fact]
    public void An_action_row_bound_to_another_action_collection_plays_that_ones_action()
    {
        // Party's second collection rewards frame 44, whose action is 2.
        LoadActionConfig(change: d => d["giftCollections"]![0]![1]!["collections"]![1]!["reward"] =
            new JObject { ["rarity"] = 1, ["id"] = "44", ["type"] = "frames", ["estimate"] = 604800 });
        OpenCollections(Receiver(3001, Gender.Female), page: 1);
        var row = (CollectionActionItemView)Row(201);
        // The receiver is female, so the row plays on the man. His receiver component is looked up
        // on the avatar when the avatar does not hold it yet.
        var receiver = row.manAvatar!.actionAnimationReceiver ?? row.manAvatar.GetComponent<Vimo.ActionAnimationReceiver>()!;
        Client.StepUntil(() => Asked(receiver, 1), "action 1 on the first row", 10);
        // The first action has to be over, so that what is seen after the rebinding comes from the
        // new data.
        Client.StepUntil(() => !row.isPlaying, "the first row done", (int)(60 * (CollectionActionItemView.AnimationTime + 1)));

        // Bound as the list's first row again, now to the second collection.
        var switcher = Page.currentScrolls![1].verticalScroller!.visibleWidgets.OfType<CollectionItemViewSwitcher>().Single(s => s.current == row);
        switcher.index = 0;
        switcher.SetupData(Page.currentScrolls![1].data.Single(d => d.collection.collectionId == 202));

        // The switcher must keep the same view: a fresh one would have no earlier action to
        // replace, and the case would not be tested.
        Assert.Same(row, switcher.current);
        Client.StepUntil(() => Asked(receiver, 2), "action 2 on the rebound row", 10);
    }

    // The action was queued on the sample avatar, or is playing there.
    private static bool Asked(Vimo.ActionAnimationReceiver receiver, int action) =>
        receiver.Queue(0).Any(a => a.actionId == action) || receiver.animator?.GetInt(Vimo.ActionAnimationReceiver.ActionIdParameter) == action;

    // From Spring's frame row to its icon row and its hat row: the avatar wears only what the new reward is.
    public static TheoryData<uint, string> Rebound => new()
    {
        { 102, "frame: 0, hat: 0" },
        { 103, "frame: 0, hat: 1" },
    };

    /// <summary>
    /// The same view is bound three times, from the frame to another reward and back, with a wait
    /// of up to 300 steps each time for the avatar to match.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rebound))]
    public void A_frame_row_bound_to_another_reward_shows_no_stale_frame_and_its_frame_again_when_bound_back(uint other, string expected)
    {
        LoadConfig();
        OpenCollections(Receiver(3001, Gender.Female));
        var row = Row(101);
        var icon = row._playerIcon!;
        Client.StepUntil(() => Worn(icon) == "frame: 1, hat: 0", "the frame on the row's avatar", 300);
        // Kept so that the row can be bound back to the very data it started with.
        var framed = row.data!;

        row.SetupData(Page.currentScrolls![0].data.Single(d => d.collection.collectionId == other));
        Client.StepUntil(() => Worn(icon) == expected, expected, 300);
        Assert.Equal(expected, Worn(icon));

        row.SetupData(framed);
        Client.StepUntil(() => Worn(icon) == "frame: 1, hat: 0", "the frame back", 300);
    }

    // How many frame and hat objects the avatar shows.
    private static string Worn(Vimo.UI.PlayerIcon icon) =>
        $"frame: {Made(icon._frameRoot)}, hat: {Made(icon.hatRoot)}";

    /// <summary>
    /// Counts the objects inside the root's layers, not the layers themselves: one layer with one
    /// frame gives 1, an empty layer 0. Objects destroyed or about to be are left out, so an old
    /// frame on its way out does not count as worn.
    /// </summary>
    private static int Made(Vimo.Engine.SceneObject? root) =>
        root == null ? 0 : root.Children.Where(c => !c.IsDestroying && !c.IsDestroyed).Sum(layer => layer.Children.Count(c => !c.IsDestroying && !c.IsDestroyed));

    [Fact]
    public void With_action_items_off_every_row_is_an_ordinary_one()
    {
        // The action items are still in the configuration and just the switch is off, so the
        // switch alone has to decide the kind of row.
        LoadActionConfig(enabled: false);
        OpenCollections(Receiver(3001, Gender.Female), page: 1);

        Assert.IsNotType<CollectionActionItemView>(Row(201));
        Assert.IsNotType<CollectionActionItemView>(Row(202));
    }
}
