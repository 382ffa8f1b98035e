namespace Vimo.Dialogs;

/// <summary>The link of a link message.</summary>
public class LinkData
{
    public string? buttonText;
    public string? uri;
    public string? internalLink;
}
