using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Vimo.Engine.Platform;

/// <summary>
/// Network reachability for the desktop. Without a probe endpoint the device counts as online when a network
/// interface other than loopback is up; with one (the program sets the game server's host and port) it is
/// online when a TCP connection to it opens within <see cref="Timeout"/>. Checks run off the main thread at most
/// every <see cref="RefreshInterval"/>, started by a read; the answer reaches the main thread at the next frame.
/// </summary>
public sealed class DesktopReachability : IReachability
{
    private readonly MainThreadDispatcher _mainThread;
    private readonly Func<CancellationToken, Task<bool>> _probe;
    private readonly Stopwatch _sinceCheck = new();
    private volatile bool _reachable;
    private int _checking;
    private string? _host;
    private int _port;

    public DesktopReachability(MainThreadDispatcher mainThread) : this(mainThread, null) { }

    internal DesktopReachability(MainThreadDispatcher mainThread, Func<CancellationToken, Task<bool>>? probe)
    {
        _mainThread = mainThread;
        _probe = probe ?? DefaultProbe;
        // A cheap first answer so the start-up check has one before the first background check ends.
        _reachable = probe == null ? InterfaceUp() : true;
    }

    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(2);

    public TimeSpan RefreshInterval { get; set; } = TimeSpan.FromSeconds(3);

    /// <summary>Checks reachability by opening a TCP connection to this host and port from now on.</summary>
    public void SetProbeEndpoint(string? host, int port)
    {
        _host = string.IsNullOrWhiteSpace(host) ? null : host;
        _port = port;
        _sinceCheck.Reset(); // check again at the next read
    }

    public bool IsInternetReachable
    {
        get
        {
            if ((!_sinceCheck.IsRunning || _sinceCheck.Elapsed >= RefreshInterval) && Interlocked.Exchange(ref _checking, 1) == 0)
            {
                _sinceCheck.Restart();
                _ = CheckAsync();
            }
            return _reachable;
        }
    }

    private async Task CheckAsync()
    {
        bool result;
        try
        {
            using var cts = new CancellationTokenSource(Timeout);
            result = await _probe(cts.Token).ConfigureAwait(false);
        }
        catch (Exception)
        {
            result = false;
        }
        _mainThread.Post(() =>
        {
            _reachable = result;
            Volatile.Write(ref _checking, 0);
        });
    }

    private async Task<bool> DefaultProbe(CancellationToken token)
    {
        var host = _host;
        if (host == null)
        {
            await Task.Yield(); // off the caller's thread
            return InterfaceUp();
        }
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        try
        {
            await socket.ConnectAsync(host, _port, token).ConfigureAwait(false);
            return true;
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException)
        {
            return false;
        }
    }

    private static bool InterfaceUp()
    {
        try
        {
            foreach (var ni in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (ni.NetworkInterfaceType == NetworkInterfaceType.Loopback)
                    continue;
                if (ni.OperationalStatus is OperationalStatus.Up or OperationalStatus.Unknown &&
                    ni.GetIPProperties().UnicastAddresses.Count > 0)
                    return true;
            }
            return false;
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
