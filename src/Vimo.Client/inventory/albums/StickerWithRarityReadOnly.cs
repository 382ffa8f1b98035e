/*
 * Exposes a received sticker's id and rarity from the bound object; reading either while unbound
 * throws InvalidOperationException.
 */
using Vimo.Utils;

namespace Vimo.Albums;

public class StickerWithRarityReadOnly : ReadOnlyBase<StickerWithRarity>
{
    public UnknownStrickers.Rarity rarity => Sticker.rarity;
    public int id => Sticker.id;

    private StickerWithRarity Sticker => _object ?? throw new InvalidOperationException("The sticker view is not bound");
}
