/*
 * Exposes one sticker's id and count from the bound object; reading either while unbound throws
 * InvalidOperationException.
 */
using Vimo.Utils;

namespace Vimo.Albums;

public class CollectedStickersReadOnly : ReadOnlyBase<CollectedStickers>
{
    public int stickerId => Stickers.stickerId;
    public int count => Stickers.count;

    private CollectedStickers Stickers => _object ?? throw new InvalidOperationException("The collected stickers view is not bound");
}
