namespace Vimo.Engine.Platform;

/// <summary>Opens web addresses in the system browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an absolute http or https address. Anything else is refused with a warning (false).</summary>
    bool OpenUrl(string url);
}
