namespace Vimo.Network;

/// <summary>GET "api/inventory/effects": the owned avatar effects.</summary>
public class InventoryEffectsRequest : ServerRequestBase
{
    public override string requestName => "api/inventory/effects";
}
