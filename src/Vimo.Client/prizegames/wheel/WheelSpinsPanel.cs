/*
 * Shows how many wheel-of-fortune products the player's profile holds, 0 when the player or
 * profile is absent, and calls OnValueChanged when the player reports a change of that product.
 */
using Vimo.Engine;

namespace Vimo.UI.WheelOfFortune;

/// <summary>The player's wheel spins, following the product while on view.</summary>
public class WheelSpinsPanel : ValuePanel
{
    protected override long GetValue() => (long)(PlayerFacade.Find()?.profile?.GetProductsAmount(ProductType.WheelOfFortune) ?? 0);

    protected override void SubscribeToValueUpdates()
    {
        // Removing the handler first keeps a repeated subscription from attaching it twice.
        UnsubscribeFromValueUpdates();
        if (PlayerFacade.Find() is { } player)
            player.onProductChanged += OnProductChanged;
    }

    protected override void UnsubscribeFromValueUpdates()
    {
        if (PlayerFacade.Find() is { } player)
            player.onProductChanged -= OnProductChanged;
    }

    private void OnProductChanged(ProductType type, ulong count)
    {
        if (type == ProductType.WheelOfFortune)
            OnValueChanged();
    }
}
