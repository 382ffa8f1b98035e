namespace Vimo.Platform;

/// <summary>An app link answer: the campaign's reference, target and link. One with all three empty carries no link.</summary>
public sealed record AppLinkResult(string Ref = "", string TargetUrl = "", string Url = "")
{
    public static readonly AppLinkResult None = new();

    public bool HasLink => !string.IsNullOrEmpty(Ref) || !string.IsNullOrEmpty(TargetUrl) || !string.IsNullOrEmpty(Url);
}
