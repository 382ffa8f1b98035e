using System.Collections.ObjectModel;
using Vimo.Artifacts;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>Read-only view of a bag.</summary>
public class InventoryBagReadOnly : ReadOnlyBase<InventoryBag>
{
    public Artifact.Type type => Bag.type;

    /// <summary>A snapshot of the goods' views in bag order; absent when the bag has no list.</summary>
    public ReadOnlyCollection<ExpiredGoodReadOnly>? goods => Bag.goods?.Select(g => g.readOnly).ToList().AsReadOnly();

    private InventoryBag Bag => _object ?? throw new InvalidOperationException("The bag view is not bound");
}
