using Vimo.Config;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The lobby's VIP button: the super VIP icon and caption while super VIP is on (the button then opens the super VIP
/// screen), and the sale sticker while its sale runs.
/// </summary>
public class VipLobbyButton : LobbyButton
{
    [DontValidate] public ImageEx? _superIcon;

    /// <summary>The titles of the two screens the button opens.</summary>
    public static string VipCaption => LocalizationData.instance.GetString("unity_vip_title", "VIP status");

    public static string SuperVipCaption => LocalizationData.instance.GetString("unity_super_vip_title", "Diamond VIP");

    protected override void OnEnabled()
    {
        var superVip = GameConfig.instanceIfExists?.superVipEnabled == true;
        _superIcon?.Owner.SetActive(superVip);
        _icon?.Owner.SetActive(!superVip);
        if (_caption != null)
            _caption.Value = superVip ? SuperVipCaption : VipCaption;
        StickerVisible(VipController.instanceIfExists?.IsActiveSale() == true);
    }
}
