using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>Read-only view of the player's goods.</summary>
public class InventoryReadOnly : ReadOnlyBase<Inventory>
{
    public InventoryBagReadOnly framesBag => Inventory.framesBag.readOnly;
    public InventoryBagReadOnly hatsBag => Inventory.hatsBag.readOnly;
    public InventoryBagReadOnly iconsBag => Inventory.iconsBag.readOnly;
    public InventoryBagReadOnly bottlesBag => Inventory.bottlesBag.readOnly;
    public InventoryBagReadOnly backgroundsBag => Inventory.backgroundsBag.readOnly;
    public int newItemCount => Inventory.newItemCount;
    public NewItemsConfig newItemConfig => Inventory.newItemConfig;

    private Inventory Inventory => _object ?? throw new InvalidOperationException("The inventory view is not bound");
}
