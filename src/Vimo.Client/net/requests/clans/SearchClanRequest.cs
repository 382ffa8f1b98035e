namespace Vimo.Network;

public class SearchClanRequest : ServerRequestBase
{
    public string? name;

    /// <summary>"default" for the regular order, else the order's name.</summary>
    public string? sort;

    public bool direction;

    public override string requestName => "api/clan/search";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
