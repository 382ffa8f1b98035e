namespace Vimo.UI.Shop;

/// <summary>What the gifts page is bound to at an opening: the multipliers of prices and points, the receivers and the presses.</summary>
public class GiftsGroupWidgetParams : ShopWidgetParams
{
    public float costMultiplier = 1;
    public float tourPointsMultiplier = 1;
    public float contestPointsMultiplier = 1;
    public float clanPointsMultiplier = 1;
    public int receiversCount = 1;
    public PopupWithText? hint;
    public bool isMyProfile;
    public Action<GiftItemView>? onGiftPressed;
    public Action<GiftItemView>? onGiftLongPressed;
    public Action<GiftItemView>? onVipGiftPressed;
    public Action<GiftItemView>? onVipGiftLongPressed;
}
