using Vimo.Utils;

namespace Vimo.Albums;

/// <summary>Read-only view of the sticker booster offer.</summary>
public class StickersBoostersReadOnly : ReadOnlyBase<StickersBoosters>
{
    public int coins => Boosters.coins;

    private StickersBoosters Boosters => _object ?? throw new InvalidOperationException("The boosters view is not bound");
}
