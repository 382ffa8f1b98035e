/*
 * Shows one collection gift in a cell and passes presses on together with the rectangle of its
 * picture. Initialize fills the captions and remembers the gift, which OnPressed later hands to
 * the subscribers; until a gift has been set, presses raise nothing.
 */
using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.UI.Shop;
using Vimo.Utils;
using ConfigCollectionGift = Vimo.Config.CollectionGift;

namespace Vimo.UI;

/// <summary>The cell of one gift of a collection: its picture, points, price and how many of it are collected of how many.</summary>
public class CollectionGiftItem : ValidatedComponent
{
    public RemoteRawImage _image = null!;
    [DontValidate] public SceneObject? _heartIcon;
    [DontValidate] public Text? _heartCaption;
    [DontValidate] public SceneObject? _starIcon;
    [DontValidate] public Text? _starCaption;
    [DontValidate] public Text? _costCaption;
    [DontValidate] public Text? _collectedCountText;

    public event Action<RectTransform, ConfigCollectionGift>? onPressed;

    private ConfigCollectionGift? _gift;

    public ConfigCollectionGift? gift => _gift;

    public void Initialize(ConfigCollectionGift? gift, uint collectedCount)
    {
        // A null gift changes nothing: the cell keeps the gift and captions it had.
        if (gift == null)
            return;
        // The picture is requested only when the config has its gifts; the captions below are
        // filled either way.
        if (GameConfig.instanceIfExists?.gifts != null)
            _image.Load(Gifts.GetGiftImageUrl(gift.giftId.ToString(CultureInfo.InvariantCulture)), 0.3f, null, null, 1);
        _heartIcon?.SetActive(true);
        _starIcon?.SetActive(false);
        if (_heartCaption != null)
            _heartCaption.Value = gift.points.ToString(CultureInfo.InvariantCulture);
        if (_costCaption != null)
            _costCaption.Value = gift.cost.ToString(CultureInfo.InvariantCulture);
        if (_collectedCountText != null)
            _collectedCountText.Value = collectedCount.ToString(CultureInfo.InvariantCulture) + "/" + gift.count.ToString(CultureInfo.InvariantCulture);
        _gift = gift;
    }

    public void OnPressed()
    {
        if (_gift != null)
            onPressed?.Invoke(_image.rootRect ?? _image.Rect, _gift);
    }
}
