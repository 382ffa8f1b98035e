namespace Vimo.Engine.Platform;

/// <summary>Opens web addresses in the system browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an absolute http or https address. Anything else is refused with a warning (false).</summary>
    bool OpenUrl(string url);

    /// <summary>
    /// Opens the address and then tells whether the opener took it: false when the address was refused or the
    /// opener could not be started or failed. <paramref name="opened"/> may run on any thread.
    /// </summary>
    void OpenUrl(string url, Action<bool> opened) => opened(OpenUrl(url));
}
