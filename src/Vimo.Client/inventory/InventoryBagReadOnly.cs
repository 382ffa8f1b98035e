using System.Collections.ObjectModel;
using Vimo.Artifacts;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>Read-only view of a bag; it tells of the bound bag's changes.</summary>
public class InventoryBagReadOnly : ReadOnlyBase<InventoryBag>
{
    private InventoryBag? _subscribed;

    public Artifact.Type type => Bag.type;

    /// <summary>A snapshot of the goods' views in bag order; absent when the bag has no list.</summary>
    public ReadOnlyCollection<ExpiredGoodReadOnly>? goods => Bag.goods?.Select(g => g.readOnly).ToList().AsReadOnly();

    public event Action? onBagChanged;

    protected override void OnObjectChanged()
    {
        if (_subscribed != null)
            _subscribed.onBagChanged -= Raise;
        _subscribed = _object;
        if (_subscribed != null)
            _subscribed.onBagChanged += Raise;
    }

    private void Raise() => onBagChanged?.Invoke();

    private InventoryBag Bag => _object ?? throw new InvalidOperationException("The bag view is not bound");
}
