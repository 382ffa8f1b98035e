using System.Diagnostics;

namespace Vimo.Engine.Platform;

/// <summary>
/// Opens addresses with the desktop's opener (<c>xdg-open</c> on Linux, <c>open</c> on macOS), the address as
/// one argument and no shell in between, started off the main thread.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    // How long the opener may take to say it failed; one still running then has handed the page on.
    private static readonly TimeSpan OpenerAnswerTime = TimeSpan.FromSeconds(10);

    private readonly IBackgroundWork _work;
    private readonly Func<ProcessStartInfo, bool> _start;

    public DesktopUrlOpener(IBackgroundWork? work = null) : this(work, StartProcess) { }

    internal DesktopUrlOpener(IBackgroundWork? work, Action<ProcessStartInfo> start) : this(work, info =>
    {
        start(info);
        return true;
    })
    {
    }

    internal DesktopUrlOpener(IBackgroundWork? work, Func<ProcessStartInfo, bool> start)
    {
        _work = work ?? new ThreadPoolWork();
        _start = start;
    }

    public bool OpenUrl(string url)
    {
        if (!WebUrl.TryParse(url, out _))
        {
            Log.Warning($"Not opening '{url}': only absolute http and https addresses are opened");
            return false;
        }
        OpenUrl(url, _ => { });
        return true;
    }

    public void OpenUrl(string url, Action<bool> opened)
    {
        if (!WebUrl.TryParse(url, out var uri))
        {
            Log.Warning($"Not opening '{url}': only absolute http and https addresses are opened");
            opened(false);
            return;
        }
        var info = StartInfoFor(uri);
        _work.Run(() =>
        {
            bool ok;
            try
            {
                ok = _start(info);
                if (!ok)
                    Log.Warning($"Could not open {uri.AbsoluteUri}: {info.FileName} failed");
            }
            catch (Exception e)
            {
                ok = false;
                Log.Warning($"Could not open {uri.AbsoluteUri}: {e.Message}");
            }
            opened(ok);
        });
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

    // True once the opener ended well or is still at work after a while; false when it could not start or failed.
    private static bool StartProcess(ProcessStartInfo info)
    {
        using var p = Process.Start(info);
        if (p == null)
            return false;
        return !p.WaitForExit(OpenerAnswerTime) || p.ExitCode == 0;
    }
}
