namespace Vimo.Network;

// No operation of the client sends this record; it is kept with its path and fields.
public class MeGetVipInfoRequest : ServerRequestBase
{
    public override string requestName => "me/getVipInfo";
}
