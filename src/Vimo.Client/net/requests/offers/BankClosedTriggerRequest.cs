namespace Vimo.Network;

// No operation of the client sends this record; it is kept with its path and fields.
public class BankClosedTriggerRequest : ServerRequestBase
{
    public bool purchases;

    public override string requestName => "api/offers/shop_closed";
}
