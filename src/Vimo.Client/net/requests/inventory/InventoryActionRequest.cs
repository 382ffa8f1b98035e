namespace Vimo.Network;

// No operation of the client sends this record; it is kept with its path and fields.
public class InventoryActionRequest : ServerRequestBase
{
    public override string requestName => "api/inventory/unique_animation_items";
}
