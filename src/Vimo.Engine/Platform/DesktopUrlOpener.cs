using System.Diagnostics;

namespace Vimo.Engine.Platform;

/// <summary>
/// Opens addresses with the desktop's opener (<c>xdg-open</c> on Linux, <c>open</c> on macOS), the address as
/// one argument and no shell in between, started off the main thread.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly IBackgroundWork _work;
    private readonly Action<ProcessStartInfo> _start;

    public DesktopUrlOpener(IBackgroundWork? work = null) : this(work, StartProcess) { }

    internal DesktopUrlOpener(IBackgroundWork? work, Action<ProcessStartInfo> start)
    {
        _work = work ?? new ThreadPoolWork();
        _start = start;
    }

    public bool OpenUrl(string url)
    {
        if (!WebUrl.TryParse(url, out var uri))
        {
            Log.Warning($"Not opening '{url}': only absolute http and https addresses are opened");
            return false;
        }
        var info = StartInfoFor(uri);
        _work.Run(() =>
        {
            try
            {
                _start(info);
            }
            catch (Exception e)
            {
                Log.Warning($"Could not open {uri.AbsoluteUri}: {e.Message}");
            }
        });
        return true;
    }

    internal static ProcessStartInfo StartInfoFor(Uri uri)
    {
        if (OperatingSystem.IsWindows())
        {
            // The shell's URL handler is the browser on Windows; the address was checked above.
            return new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        }
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    private static void StartProcess(ProcessStartInfo info)
    {
        using var p = Process.Start(info);
    }
}
