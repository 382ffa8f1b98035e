using Vimo.Utils;

namespace Vimo.UI.Shop;

/// <summary>The short list of free gifts offered to one player. Its cells are not drawn yet: it keeps what it offers.</summary>
public class FreeGiftPanel : ValidatedComponent
{
    public List<uint> freeGifts { get; private set; } = new();

    public float tourPointsMultiplier { get; private set; } = 1;

    public bool isBurningCoins { get; private set; }

    public Action<GiftItemView>? onPressed { get; private set; }

    public void Initialize(List<uint> gifts, float tourPointsMultiplier, Action<GiftItemView> onPressed, bool isBurningCoins)
    {
        freeGifts = gifts;
        this.tourPointsMultiplier = tourPointsMultiplier;
        this.onPressed = onPressed;
        this.isBurningCoins = isBurningCoins;
    }
}
