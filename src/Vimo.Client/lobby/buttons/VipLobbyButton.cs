using Vimo.Config;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The lobby's VIP button: the super VIP icon while super VIP is on, and the sale sticker while its sale runs.</summary>
public class VipLobbyButton : LobbyButton
{
    [DontValidate] public ImageEx? _superIcon;

    protected override void OnEnabled()
    {
        var superVip = GameConfig.instanceIfExists?.superVipEnabled == true;
        _superIcon?.Owner.SetActive(superVip);
        _icon?.Owner.SetActive(!superVip);
        StickerVisible(VipController.instanceIfExists?.IsActiveSale() == true);
    }
}
