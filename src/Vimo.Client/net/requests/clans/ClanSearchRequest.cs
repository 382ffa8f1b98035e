namespace Vimo.Network;

// No operation of the client sends this record; it is kept with its path and fields.
// The same path and fields as SearchClanRequest.
public class ClanSearchRequest : ServerRequestBase
{
    public string? name;
    public string? sort;
    public bool direction;

    public override string requestName => "api/clan/search";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
