/*
 * Posts a text, from, to and place to "api/translator/translate"; all four are null until set.
 */
namespace Vimo.Network;

public class GetTranslateRequest : ServerRequestBase
{
    public string? text;
    public string? from;
    public string? to;
    public string? place;

    public override string requestName => "api/translator/translate";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
