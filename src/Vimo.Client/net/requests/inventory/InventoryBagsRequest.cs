/*
 * Fetches the bags of the inventory from "api/inventory/bags", with no fields to fill.
 */
namespace Vimo.Network;

public class InventoryBagsRequest : ServerRequestBase
{
    public override string requestName => "api/inventory/bags";
}
