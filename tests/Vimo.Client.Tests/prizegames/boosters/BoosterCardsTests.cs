/*
 * Exercises the booster card's flip and the contents popup on a headless host, with scene objects
 * built by hand in place of a prefab. Card wires up a face-down card; the tests then call
 * Initialize, Uncover and RunFor, since the flip only advances as the host's time does. The popup
 * test builds sample rows and separators and checks how Show clones, hides and reuses them. The
 * host and the screen root are made anew for each test.
 */
using System.Collections.ObjectModel;
using Vimo.Albums;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.TestSupport.Engine;
using Vimo.UI;
using Norvane.Utils.UI;
using Vimo.UI.Dialogs.StickersBooster;

namespace Vimo.Client.Tests.prizegames.boosters;

/// <summary>The booster cards: set up face down, flipped to their sticker with its rarity, flipped back; the contents popup.</summary>
public sealed class BoosterCardsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _root = UIKit.ScreenRoot("Booster test");

    public BoosterCardsTests() => _root.Add(new ScreenRect());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The two sprites are separate instances, so a Same check on the badge tells which rarity was
    /// applied.
    /// </summary>
    private static readonly Sprite Common = new(new Texture(4, 4, new byte[64], "common"));
    private static readonly Sprite Rare = new(new Texture(4, 4, new byte[64], "rare"));

    /// <summary>
    /// The text is a child of the badge, so hiding the badge hides its text too, while back,
    /// picture and badge are siblings that can be switched independently.
    /// </summary>
    private UnknownSticker Card()
    {
        var card = _root.Add(new SceneObject("Card") { Rect = { SizeDelta = (200, 280) } });
        var back = card.Add(new SceneObject("Back")).Add(new Image());
        var picture = card.Add(new SceneObject("Picture")).Add(new RawImage());
        var badge = card.Add(new SceneObject("Badge"));
        var badgeImage = badge.Add(new Image());
        var badgeText = badge.Add(new SceneObject("Text")).Add(new Text());
        return card.Add(new UnknownSticker
        {
            _unknownImage = back, _image = picture, _rarenessImage = badgeImage, _rarenessText = badgeText, _commonSprite = Common, _rareSprite = Rare,
        });
    }

    private static ReadOnlyCollection<int> Ids(params int[] ids) => new(ids);

    [Fact]
    public void A_card_without_stickers_is_hidden_and_cannot_be_uncovered()
    {
        var card = Card();
        // A null list is what hides the card; the Uncover that follows must neither show it nor
        // start an animation.
        card.Initialize(null, 0, true);
        Assert.False(card.Owner.ActiveSelf);
        card.Uncover(new StickerWithRarity { id = 4, rarity = UnknownStrickers.Rarity.Rare }, 0);
        _host.RunFor(1);
        Assert.False(card.Owner.ActiveSelf);
        Assert.False(card.isAnimating);
    }

    [Fact]
    public void An_uncovered_card_flips_to_its_sticker_and_set_up_again_flips_back_face_down_and_stays()
    {
        var card = Card();
        card.Initialize(Ids(1, 2, 3), 0, true);
        Assert.True(card._unknownImage.Owner.ActiveSelf);
        Assert.False(card._rarenessImage.Owner.ActiveSelf);

        card.Uncover(new StickerWithRarity { id = 2, rarity = UnknownStrickers.Rarity.Rare }, 0.2f);
        // The flip was asked for with a delay of 0.2 s, so at 0.15 s the card has not begun to
        // turn. The next second covers the rest of the delay and the whole flip.
        _host.RunFor(0.15);
        Assert.Equal(0, card.turn);
        _host.RunFor(1);
        Assert.True(card.uncovered);
        // The last argument is a tolerance, because the animated angle is a float that need not
        // land exactly on 180.
        Assert.Equal(180, card.turn, 1f);
        Assert.False(card._unknownImage.Owner.ActiveSelf);
        Assert.True(card._image.Owner.ActiveSelf);
        Assert.True(card._rarenessImage.Owner.ActiveSelf);
        Assert.Same(Rare, card._rarenessImage.Sprite);
        Assert.Equal("Rare", card._rarenessText.Value);
        // A half turn shows the card's contents mirrored; the negative X scale turns the badge
        // back so that its text reads correctly.
        Assert.Equal(-1, card._rarenessImage.Owner.Rect.Scale.X);

        // With false as the last argument the uncovered card is animated back, and the log entry
        // checked below marks the end of that animation. The list is not empty, so the card stays
        // visible.
        card.Initialize(Ids(5, 6), 0, false);
        _host.RunFor(1);
        Assert.False(card.uncovered);
        Assert.True(card.Owner.ActiveSelf);
        Assert.Equal(0, card.turn, 1f);
        Assert.True(card._unknownImage.Owner.ActiveSelf);
        Assert.False(card._rarenessImage.Owner.ActiveSelf);
        Assert.Contains(_host.Logged, e => e.Message.StartsWith("AnimateToInitial finished at ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_rarity_outside_the_three_leaves_the_badge_as_it_was()
    {
        var card = Card();
        card.Initialize(Ids(1), 0, true);
        card.Uncover(new StickerWithRarity { id = 1, rarity = UnknownStrickers.Rarity.Common }, 0);
        _host.RunFor(1);
        Assert.Same(Common, card._rarenessImage.Sprite);
        // Setting the card up again hides the badge but leaves its sprite and text from the first
        // uncovering, which is what the last two checks rely on.
        card.Initialize(Ids(1), 0, true);
        // The cast makes a value with no matching rarity, so neither sprite nor text is assigned.
        card.Uncover(new StickerWithRarity { id = 1, rarity = (UnknownStrickers.Rarity)7 }, 0);
        _host.RunFor(1);
        Assert.Same(Common, card._rarenessImage.Sprite);
        Assert.Equal("Common", card._rarenessText.Value);
    }

    [Fact]
    public void Eleven_stickers_give_rows_of_five_five_and_one_with_two_separators_and_a_second_show_reuses_them()
    {
        var popup = _root.Add(new SceneObject("Popup"));
        var list = popup.Add(new SceneObject("Stickers"));
        var row = popup.Add(new SceneObject("Row sample"));
        row.Add(new HorizontalLayoutGroup());
        // The sample row needs RowLength cells, as a row shows its stickers in the cells it
        // already has and switches off the spare ones.
        for (var k = 0; k < StickerBoosterInfo.RowLength; k++)
            row.Add(new SceneObject("Cell " + k)).Add(new RawImage()).Owner.Add(new RemoteRawImage());
        var separator = popup.Add(new SceneObject("Separator sample"));
        separator.Add(new Image());
        var info = popup.Add(new StickerBoosterInfo
        {
            _name = popup.Add(new SceneObject("Name")).Add(new Text()), _stickers = list, _stickersRowSample = row, _separatorSample = separator,
        });

        info.Show(new RectF(0, 0, 10, 10), "Rare", Enumerable.Range(1, 11));
        var shown = list.Children.Where(c => c.ActiveSelf).ToList();
        // Only rows carry a layout group, so true stands for a row and false for a separator: 11
        // stickers make 5 + 5 + 1, three rows with a separator between neighbours.
        Assert.Equal(new[] { true, false, true, false, true }, shown.Select(c => c.GetComponent<HorizontalLayoutGroup>() != null));
        Assert.Equal(new[] { 5, 5, 1 }, shown.Where(c => c.GetComponent<HorizontalLayoutGroup>() != null).Select(r => r.Children.Count(c => c.ActiveSelf)));
        Assert.Equal("Rare", info._name.Value);

        info.Show(new RectF(0, 0, 10, 10), "Common", Enumerable.Range(1, 3));
        // Three stickers need one row and no separator. The list still has the five children of
        // the first show, four of them now inactive, so nothing was destroyed or added.
        Assert.Equal(5, list.Children.Count);
        Assert.Single(list.Children, c => c.ActiveSelf);
    }
}
