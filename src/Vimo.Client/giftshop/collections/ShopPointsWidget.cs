/*
 * Writes a points number after a fixed plus sign, so 50 reads "+50", and gives the icon, where
 * there is one, its configured sprite.
 */
using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Shop;

/// <summary>A points label with its icon: "+" and the number.</summary>
public class ShopPointsWidget : ValidatedComponent
{
    [DontValidate] public ImageEx? _icon;
    public Text _caption = null!;
    [DontValidate] public Sprite? _pointsSprite;

    public void Show(int points)
    {
        if (_icon != null)
            _icon.sprite = _pointsSprite;
        _caption.Value = "+" + points.ToString(CultureInfo.InvariantCulture);
    }
}
