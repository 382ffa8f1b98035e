/*
 * Passes reads on to the bound booster offer, so price, time and cards follow its current fields.
 * Unlike the album progress view, it throws InvalidOperationException when nothing is bound; only
 * a missing card list reads as empty.
 */
using System.Collections.ObjectModel;
using Vimo.Utils;

namespace Vimo.Albums;

/// <summary>Read-only view of the sticker booster offer.</summary>
public class StickersBoostersReadOnly : ReadOnlyBase<StickersBoosters>
{
    public int coins => Boosters.coins;
    public DateTime timeout => Boosters.timeout;

    public ReadOnlyCollection<UnknownStrickersReadOnly> stickers =>
        GetReadOnlyCollection<UnknownStrickers, UnknownStrickersReadOnly>(Boosters.stickers?.Where(s => s != null))
        ?? new List<UnknownStrickersReadOnly>().AsReadOnly();

    private StickersBoosters Boosters => _object ?? throw new InvalidOperationException("The boosters view is not bound");
}
