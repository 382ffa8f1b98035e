using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The x2 stickers badge: its countdown and the sale's coefficient; a press opens the sale.</summary>
public class SaleStickerAlbumStickers : SaleStickerBadge
{
    public Text _caption = null!;

    public void Setup(DateTime remainTime, int coef)
    {
        _timer.endTime = remainTime;
        _caption.Value = LocalizationData.instance.GetString("unity_sale_x2_album_stickers", "x2 for stickers!")
            .Replace("2", coef.ToString(CultureInfo.InvariantCulture));
        isVisible = true;
    }

    public void OnClickSaleSticker() => UIManager.instanceIfExists?.ShowDialog<X2StickersDialog>();
}
