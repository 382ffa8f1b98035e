using Vimo.Artifacts;
using Vimo.Engine;
using Vimo.Player;
using Vimo.Utils;

namespace Vimo.UI.Shop;

/// <summary>The preview of a collection's reward on a player. Not drawn yet: it keeps what it was asked to show.</summary>
public class CollectionItemPreview : ValidatedComponent
{
    public ProfileReadOnly? profile { get; private set; }

    public List<ExpiredGood> goods { get; private set; } = new();

    public uint rarity { get; private set; }

    public void Show(RectF rect, ProfileReadOnly? profile, List<ExpiredGood> goods, uint rarity, CollectionItemView itemView)
    {
        this.profile = profile;
        this.goods = goods;
        this.rarity = rarity;
    }
}
