using Vimo.Engine;
using Vimo.Engine.Platform;

namespace Vimo.TestSupport.Engine;

/// <summary>Opens nothing: records the addresses it accepted and those it refused, by the desktop rule.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public List<string> Refused { get; } = new();

    public bool OpenUrl(string url)
    {
        if (!WebUrl.TryParse(url, out var uri))
        {
            Refused.Add(url);
            Log.Warning($"Not opening '{url}': only absolute http and https addresses are opened");
            return false;
        }
        Opened.Add(uri.AbsoluteUri);
        return true;
    }

    /// <summary>Set: the opener takes addresses but fails to start, as with no browser or a broken <c>xdg-open</c>.</summary>
    public bool Fails { get; set; }

    public void OpenUrl(string url, Action<bool> opened) => opened(OpenUrl(url) && !Fails);
}
