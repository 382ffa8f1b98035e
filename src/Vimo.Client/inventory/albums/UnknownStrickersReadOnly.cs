/*
 * Exposes a booster card's rarity and candidate sticker ids, and throws InvalidOperationException
 * when no card is bound.
 */
using System.Collections.ObjectModel;
using Vimo.Utils;

namespace Vimo.Albums;

public class UnknownStrickersReadOnly : ReadOnlyBase<UnknownStrickers>
{
    public UnknownStrickers.Rarity rarity => Card.rarity;
    /// <summary>
    /// AsReadOnly wraps the card's own list without copying it, so later changes to that list show
    /// here.
    /// </summary>
    public ReadOnlyCollection<int> stickers => (Card.stickers ?? new List<int>()).AsReadOnly();

    private UnknownStrickers Card => _object ?? throw new InvalidOperationException("The booster card view is not bound");
}
