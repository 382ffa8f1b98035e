/*
 * Each member passes straight through to the bound inventory, so a bag is looked up anew at every
 * access and, after Inventory.Reset, is the new bag's view. Access before binding throws.
 */
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>Read-only view of the player's goods; it tells of the bound inventory's changes.</summary>
public class InventoryReadOnly : ReadOnlyBase<Inventory>
{
    private Inventory? _subscribed;

    public InventoryBagReadOnly framesBag => Inventory.framesBag.readOnly;
    public InventoryBagReadOnly hatsBag => Inventory.hatsBag.readOnly;
    public InventoryBagReadOnly iconsBag => Inventory.iconsBag.readOnly;
    public InventoryBagReadOnly bottlesBag => Inventory.bottlesBag.readOnly;
    public InventoryBagReadOnly backgroundsBag => Inventory.backgroundsBag.readOnly;
    public int newItemCount => Inventory.newItemCount;
    public NewItemsConfig newItemConfig => Inventory.newItemConfig;

    public event Action? onNewItemAdded;

    public void ResetNewItemsConfig() => Inventory.ResetNewItemsConfig();

    /// <summary>
    /// _object already holds the new inventory here, so _subscribed remembers the old one to
    /// unhook; otherwise the old inventory would keep raising this view's event.
    /// </summary>
    protected override void OnObjectChanged()
    {
        if (_subscribed != null)
            _subscribed.onNewItemAdded -= Raise;
        _subscribed = _object;
        if (_subscribed != null)
            _subscribed.onNewItemAdded += Raise;
    }

    private void Raise() => onNewItemAdded?.Invoke();

    private Inventory Inventory => _object ?? throw new InvalidOperationException("The inventory view is not bound");
}
