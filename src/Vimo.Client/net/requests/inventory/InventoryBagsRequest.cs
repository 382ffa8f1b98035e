namespace Vimo.Network;

/// <summary>GET "api/inventory/bags": the owned goods, one bag per kind.</summary>
public class InventoryBagsRequest : ServerRequestBase
{
    public override string requestName => "api/inventory/bags";
}
