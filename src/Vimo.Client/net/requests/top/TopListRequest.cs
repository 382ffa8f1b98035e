namespace Vimo.Network;

// No operation of the client sends this record; it is kept with its path and fields.
public class TopListRequest : ServerRequestBase
{
    public override string requestName => "api/top/list";
}
