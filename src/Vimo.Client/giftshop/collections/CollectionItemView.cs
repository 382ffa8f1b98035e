using Vimo.Engine;
using Vimo.Player;
using Vimo.Utils;
using ConfigCollection = Vimo.Config.Collection;

namespace Vimo.UI.Shop;

/// <summary>A collection row: the collection, the receiver's record of it, and the places the shop's menus and flights start from.</summary>
public class CollectionItemView : ValidatedComponent
{
    [DontValidate] public RemoteRawImage? _image;
    [DontValidate] public RectTransform? _buyButtonRect;
    [DontValidate] public RectTransform? _playerRect;

    public ConfigCollection? collection { get; set; }

    /// <summary>The receiver's record of the collection, or none.</summary>
    public CollectionReadOnly? profileCollection { get; set; }

    public RectTransform imageRect => _image?.rootRect ?? Rect;

    public RectTransform buyButtonRect => _buyButtonRect ?? Rect;

    public RectTransform playerRect => _playerRect ?? Rect;
}
