/*
 * Fetches the effects of the inventory from "api/inventory/effects", with no fields to fill.
 */
namespace Vimo.Network;

public class InventoryEffectsRequest : ServerRequestBase
{
    public override string requestName => "api/inventory/effects";
}
