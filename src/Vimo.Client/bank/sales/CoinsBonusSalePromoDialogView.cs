/*
 * Fills the coins bonus promo from the game configuration when it is shown, and sends the player
 * to the bank on a press. OnShow places and colours the parts made by the template, then adds one
 * picture per bonus item through AddGiftItem, which also records it for giftUrls. The remote
 * background comes separately, from the dialog, through SetBackTexture.
 */
using Norvane.Utils;
using Vimo.Stats;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Statistics;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The coins bonus promo's view: the remote background at its offset, texts and close icon in the configured
/// colours, and the pictures of the bonus frames, hats, icons and new gifts, in that order.
/// </summary>
public class CoinsBonusSalePromoDialogView : AnimatedAppearDialogView<CoinsBonusSalePromoDialog>
{
    public const float GiftAppearTime = 0.3f;

    public Image _templateBack = null!;
    public RawImage _remoteBack = null!;
    public Image _closeIcon = null!;
    public SceneObject _giftTemplate = null!;
    public SceneObject _giftsContainer = null!;
    public Timer _timer = null!;
    public List<Text> _descriptions = new();

    private readonly List<RemoteRawImage> _gifts = new();

    /// <summary>The item pictures' addresses, in the order they were added.</summary>
    public IEnumerable<string> giftUrls => _gifts.Select(g => g.url ?? "");

    public override void OnShow()
    {
        base.OnShow();
        var config = GameConfig.instanceIfExists;
        var promo = config?.coinsBonusSale?.promo;
        var bonuses = promo?.bonuses;
        // Without bonuses the offset and the colours also stay as the template set them, not just
        // the item row.
        if (promo == null || bonuses == null)
            return;
        _remoteBack.Rect.AnchoredPosition = new Vec2(promo.backgroundOffset?.x ?? 0, promo.backgroundOffset?.y ?? 0);
        _closeIcon.Color = ParseColor(promo.closeColor);
        var textColor = ParseColor(promo.textColor);
        foreach (var text in _descriptions)
            text.Color = textColor;
        // Frame and hat pictures are looked up by gender; with no player stats or profile at hand,
        // the male ones are used.
        var gender = PlayerStats.instanceIfExists?.profile is { } profile ? profile.gender : Gender.Male;
        // A promo was read out of config above, so config cannot be null here. Without an
        // inventory the frames, hats and icons are skipped, but the gifts below can still be
        // added.
        if (config!.inventory is { } inventory)
        {
            foreach (var frame in bonuses.frames ?? new())
                AddGiftItem(inventory.GetFrameStaticUrl(Id(frame.id), gender));
            foreach (var hat in bonuses.hats ?? new())
                AddGiftItem(inventory.GetHatStaticUrl(Id(hat.id), gender));
            foreach (var icon in bonuses.icons ?? new())
                AddGiftItem(inventory.GetIconUrl(Id(icon.id), IconSize.Large));
        }
        if (config.gifts != null)
        {
            foreach (var gift in bonuses.newGifts ?? new())
                AddGiftItem(Gifts.GetGiftImageUrl(Id(gift)));
        }
    }

    /// <summary>An HTML colour; a text that does not parse gives transparent black.</summary>
    public static Color ParseColor(string? html) => Color.TryParseHex(html, out var color) ? color : Color.Clear;

    /// <summary>
    /// The dialog calls this once the reference is ready or has failed, and remains its owner: the
    /// dialog's OnHide disposes of it.
    /// </summary>
    public void SetBackTexture(RemoteTexture.Reference reference) => _remoteBack.Texture = reference.texture;

    public void AddGiftItem(string url)
    {
        var copy = _giftTemplate.Clone(_giftsContainer);
        copy.SetActive(true);
        var image = copy.GetComponent<RemoteRawImage>()!;
        image.Load(url, GiftAppearTime);
        _gifts.Add(image);
    }

    public void OnOpenShopPressed()
    {
        Statistic.Send(LogKeys.coinsBonusSalePromoShopPressed);
        SalePromoActions.OpenBank(CoinsBonusSalePromoDialog.ShopPlace);
        Hide();
    }

    /// <summary>
    /// Invariant formatting gives an id the same lookup key whatever the device's language.
    /// </summary>
    private static string Id(int id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
