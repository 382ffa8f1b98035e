/*
 * Exposes an action's id and count from the bound object; reading them while unbound throws
 * InvalidOperationException.
 */
using Vimo.Utils;

namespace Vimo.Albums;

public class StickerActionReadOnly : ReadOnlyBase<StickerAction>
{
    public int actionId => Action.actionId;
    public int count => Action.count;

    private StickerAction Action => _object ?? throw new InvalidOperationException("The sticker action view is not bound");
}
