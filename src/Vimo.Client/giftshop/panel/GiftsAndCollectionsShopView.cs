using Vimo.Utils;

namespace Vimo;

/// <summary>The gifts and collections shop panel.</summary>
public class GiftsAndCollectionsShopView : ValidatedComponent
{
    /// <summary>Raised when the panel hides.</summary>
    public Action? onHide;

    public bool isShown => Owner.ActiveSelf;
}
