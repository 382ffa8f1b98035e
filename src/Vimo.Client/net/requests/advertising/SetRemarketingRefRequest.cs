/*
 * Posts three optional strings to "api/advertisement/setRemarketingRef"; each one is null until
 * the caller sets it.
 */
namespace Vimo.Network;

public class SetRemarketingRefRequest : ServerRequestBase
{
    public string? refQuery;
    public string? refUrl;
    public string? refTargetUrl;

    public override string requestName => "api/advertisement/setRemarketingRef";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
