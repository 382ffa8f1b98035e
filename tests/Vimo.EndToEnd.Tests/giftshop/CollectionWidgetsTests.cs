/*
 * Puts the shop's buy menu, reward preview and label widgets through their public methods and
 * reads the outcome back from their fields. A test calls Open first, since Menu and Preview are
 * taken from the View of the shop it opens for bot 2001. Offers and Slots flatten what is active
 * into one string, so a single comparison covers presence, order and text. Delayed hiding is
 * observed by letting Client.RunFor pass the time between checks.
 */
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Engine;
using Vimo.Player;
using Vimo.TestSupport.Backend;
using Vimo.UI.Shop;

namespace Vimo.EndToEnd.Tests.giftshop;

/// <summary>
/// The small parts of the collections page as the shop builds them: the buy menu's offers, its choices and its
/// delayed hiding; the reward preview's slots; the level and points labels.
/// </summary>
public sealed class CollectionWidgetsTests : ShopClientTests
{
    public CollectionWidgetsTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private BuyCollectionContextMenu Menu => View.buyCollectionContextMenu!;

    private CollectionItemPreview Preview => View.collectionPreview!;

    private void Open()
    {
        LoadConfig();
        OpenFor(Bot(2001));
    }

    /// <summary>
    /// An inactive offer leaves a dash in its place, so the string also tells which of the four is
    /// missing.
    /// </summary>
    private string Offers() => string.Join(" ", new[] { Menu._remainingItem, Menu._buy3Item, Menu._buy5Item, Menu._buyAllItem }
        .Select(i => i!.ActiveSelf ? i.Name : "-"));

    /// <summary>
    /// Points are shortened with halves to even: 1500 and 2500 both read 2K, 1,500,000 reads 2M,
    /// while 999 stays whole. In the last row the costs 0 and -1 hide their offers, yet the points
    /// labels behind them are still written.
    /// </summary>
    public static TheoryData<long[], string, string> MenuShowings => new()
    {
        // costs and points of rest, 3, 5, all: the offers shown, the points labels
        { [0, 0, 0, 0, 0, 0, 0, 0], "- - - -", "0 0 0 0" },
        { [55, 40, 180, 12345, 300, 1500, 900, 2500], "Remaining Three levels Five levels All levels", "40 12K 2K 2K" },
        { [5, 999, 0, 7, -1, 1_500_000, 3, 1], "Remaining - - All levels", "999 7 2M 1" },
    };

    [Theory]
    [MemberData(nameof(MenuShowings))]
    public void The_menu_offers_what_costs_more_than_nothing_with_short_points(long[] v, string offers, string points)
    {
        Open();

        Menu.Show(View.hideButton.Rect, v[0], v[1], v[2], v[3], v[4], v[5], v[6], v[7]);

        Assert.True(Menu.Owner.ActiveSelf);
        Assert.Equal(offers, Offers());
        Assert.Equal(points, string.Join(" ", new[] { Menu._remainingPoints, Menu._buy3Points, Menu._buy5Points, Menu._buyAllPoints }.Select(t => t!.Value)));
    }

    // Unit test of the handler: calls OnBuyAllPressed directly, not a press where the control is drawn.
    [Fact]
    public void A_choice_runs_its_action_and_hides_the_menu_a_moment_later()
    {
        Open();
        var chosen = new List<string>();
        // The shop's own action is set aside here and put back at the end.
        var kept = Menu.onBuy3LevelsPressed;
        Menu.onBuy3LevelsPressed = () => chosen.Add("3");
        Menu.onBuyAllPressed = null;

        Menu.Show(View.hideButton.Rect, 10, 1, 10, 1, 10, 1, 10, 1);
        Menu.OnBuy3Pressed();
        // The two checks bracket the delay: still shown after 0.2 seconds, gone after 0.4.
        Client.RunFor(0.2);
        Assert.True(Menu.Owner.ActiveSelf);
        Client.RunFor(0.2);
        Assert.False(Menu.Owner.ActiveSelf);

        // A choice without an action only hides.
        Menu.Show(View.hideButton.Rect, 10, 1, 10, 1, 10, 1, 10, 1);
        Menu.OnBuyAllPressed();
        Client.RunFor(0.4);
        Assert.Equal(["3"], chosen);
        Assert.False(Menu.Owner.ActiveSelf);
        Menu.onBuy3LevelsPressed = kept;
    }

    [Fact]
    public void A_showing_within_the_hide_keeps_the_menu()
    {
        Open();
        Menu.Show(View.hideButton.Rect, 10, 1, 0, 0, 0, 0, 0, 0);
        Menu.Hide();
        Client.RunFor(0.1);

        // This showing comes 0.1 seconds into the pending hide and has to cancel it, or the menu
        // would vanish during the next half second. The cost of 20 proves that the second
        // showing's values replaced the first's 10.
        Menu.Show(View.hideButton.Rect, 20, 2, 0, 0, 0, 0, 0, 0);
        Client.RunFor(0.5);

        Assert.True(Menu.Owner.ActiveSelf);
        Assert.Equal("20", Menu._remainingCost!.Value);
    }

    private static ExpiredGood Good(Artifact.Type type, string id, uint level) => new() { type = type, id = id, level = level };

    private string Slots() => string.Join(" ", Preview.activeSlots.Select(s =>
        s.GetComponent<ShopLevelWidget>()!._levelText.Owner.ActiveSelf ? s.GetComponent<ShopLevelWidget>()!._levelText.Value : "no level"));

    [Fact]
    public void The_preview_reuses_its_slots_and_labels_frame_levels_only()
    {
        Open();
        var receiver = Bot(2001).readOnly;
        var rect = new RectF(300, 900, 150, 150);

        Preview.Show(rect, receiver, [Good(Artifact.Type.Frames, "41", 1), Good(Artifact.Type.Frames, "41", 5), Good(Artifact.Type.Hats, "12", 1)], 2, null!);
        Assert.Equal("Level 1 Level 5 no level", Slots());
        // Held across the next showing, which must leave this list's three entries in place: the
        // third is read below to see it switched off.
        var slots = Preview.activeSlots;

        Preview.Show(rect, receiver, [Good(Artifact.Type.Frames, "41", 1), Good(Artifact.Type.Frames, "41", 5)], 2, null!);
        Assert.Equal("Level 1 Level 5", Slots());
        Assert.Equal(slots.Take(2), Preview.activeSlots);
        Assert.False(slots[2].Owner.ActiveSelf);

        // The hat takes a slot that showed a frame's level before, so the old label has to be
        // switched off.
        Preview.Show(rect, receiver, [Good(Artifact.Type.Hats, "12", 1)], 1, null!);
        Assert.Equal("no level", Slots());
    }

    /// <summary>
    /// 77 stands for a rarity that gets the sticker but has no look of its own; 0 gets neither.
    /// </summary>
    [Theory]
    [InlineData(0u, false)]
    [InlineData(2u, true)]
    [InlineData(77u, true)]
    public void The_preview_shows_the_rarity_sticker_for_a_rarity(uint rarity, bool sticker)
    {
        Open();
        var background = Preview._dialogBackground!.sprite;

        Preview.Show(new RectF(300, 900, 150, 150), Bot(2001).readOnly, [Good(Artifact.Type.Hats, "12", 1)], rarity, null!);

        Assert.Equal(sticker, Preview._raritySticker!.Owner.ActiveSelf);
        // A rarity without a look leaves the background as it was.
        if (rarity != 2)
            Assert.Same(background, Preview._dialogBackground.sprite);
    }

    [Fact]
    public void A_slots_rarity_ring_is_round_and_centred_on_the_photo_not_stretched_over_the_slot()
    {
        Open();
        Preview.Show(new RectF(300, 900, 150, 150), Bot(2001).readOnly, [Good(Artifact.Type.Frames, "41", 1)], 2, null!);

        var slot = Assert.Single(Preview.activeSlots);
        // As the chests' and offers' previews give each outfit its rarity.
        slot.InitializeRarity(2);
        var ring = slot._rarityBg!;
        Assert.True(ring.Owner.ActiveInHierarchy, "the rarity ring");
        // Equal width and height make the ring round, and matching centres put it on the photo,
        // each within half a unit.
        var (r, photo) = (ring.Rect.WorldBounds, slot._icon!.Rect.WorldBounds);
        Assert.Equal(r.Width, r.Height, 0.5f);
        Assert.Equal(photo.Center.X, r.Center.X, 0.5f);
        Assert.Equal(photo.Center.Y, r.Center.Y, 0.5f);
        Assert.True(r.Width >= photo.Width, "the ring round the photo: " + r + " against " + photo);
    }

    [Theory]
    [InlineData(0u, null)]
    [InlineData(3u, "Level 3")]
    public void The_level_label_shows_a_level_above_zero(uint level, string? text)
    {
        Open();
        // The template itself is used, so no reward has to be shown first.
        var widget = Preview._itemTemplate.GetComponent<ShopLevelWidget>()!;

        widget.Show(level);

        Assert.Equal(text != null, widget._levelText.Owner.ActiveSelf);
        if (text != null)
            Assert.Equal(text, widget._levelText.Value);
    }

    /// <summary>
    /// The plus is put before any number, whatever its sign, hence "+-4".
    /// </summary>
    [Theory]
    [InlineData(15, "+15")]
    [InlineData(-4, "+-4")]
    public void The_points_label_shows_a_plus_before_the_number(int points, string text)
    {
        Open();
        var root = View.Owner.AddChild("Points");
        var widget = root.Add(new ShopPointsWidget { _caption = root.Add(new Vimo.Engine.UI.Text()) });

        widget.Show(points);

        Assert.Equal(text, widget._caption.Value);
    }
}
