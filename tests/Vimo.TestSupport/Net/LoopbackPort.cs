using System.Net;
using System.Net.Sockets;

namespace Vimo.TestSupport.Net;

/// <summary>Loopback ports for servers and programs a test starts.</summary>
public static class LoopbackPort
{
    /// <summary>A port nobody listens on now (the system's pick, let go at once).</summary>
    public static int Free()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
