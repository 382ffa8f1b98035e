using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.UI;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The x2 stickers badge: its countdown and the sale's coefficient; a press opens the sale.</summary>
public class SaleStickerAlbumStickers : Component
{
    public Timer _timer = null!;
    public Animator? _animator;
    public Text _caption = null!;
    private bool _isVisible;

    public Timer timer => _timer;

    public bool isVisible
    {
        get => _isVisible;
        set
        {
            _isVisible = value;
            _animator?.SetBool("visible", value);
        }
    }

    public void Setup(DateTime remainTime, int coef)
    {
        _timer.endTime = remainTime;
        _caption.Value = LocalizationData.instance.GetString("unity_sale_x2_album_stickers", "x2 for stickers!")
            .Replace("2", coef.ToString(CultureInfo.InvariantCulture));
        isVisible = true;
    }

    public void OnClickSaleSticker() => UIManager.instanceIfExists?.ShowDialog<X2StickersDialog>();
}
