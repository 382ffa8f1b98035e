/*
 * Lets notification code talk over a real D-Bus connection without touching the user's desktop.
 * PrivateSessionBus starts a daemon and publishes its Address;
 * StandInNotificationCentre.StartAsync connects there and takes the notification service's name.
 * Incoming Notify calls are recorded and answered with an id, which a test passes to Invoke to
 * imitate a click. The bus should outlive the centre connected to it.
 */
using System.Diagnostics;
using Tmds.DBus.Protocol;
using Vimo.Engine.Platform;
using Xunit;

namespace Vimo.TestSupport.Engine;

/// <summary>A private session bus: dbus-daemon on a socket of its own, ended with the test.</summary>
public sealed class PrivateSessionBus : IDisposable
{
    private readonly Process _daemon;
    /// <summary>
    /// A random name per instance keeps buses running side by side from sharing a socket.
    /// </summary>
    private readonly string _socket = Path.Combine(Path.GetTempPath(), "vimo-bus-" + Guid.NewGuid().ToString("N"));

    public PrivateSessionBus()
    {
        _daemon = Process.Start(new ProcessStartInfo("dbus-daemon", $"--session --print-address=1 --nofork --address=unix:path={_socket}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        // Standard error is read and discarded, since a full pipe would block the daemon.
        _daemon.ErrorDataReceived += (_, _) => { };
        _daemon.BeginErrorReadLine();
        // Blocks until the daemon prints its address, so the bus is listening once the constructor
        // returns; null means the output closed first.
        Address = _daemon.StandardOutput.ReadLine() ?? throw new InvalidOperationException("dbus-daemon printed no address");
    }

    public string Address { get; }

    public void Dispose()
    {
        if (!_daemon.HasExited)
            _daemon.Kill();
        _daemon.WaitForExit(5000);
        _daemon.Dispose();
        // A killed daemon cannot remove its own socket file.
        File.Delete(_socket);
    }
}

/// <summary>Owns org.freedesktop.Notifications on the bus, records each Notify and emits ActionInvoked on demand.</summary>
public sealed class StandInNotificationCentre : IPathMethodHandler, IDisposable
{
    public sealed record NotifyCall(uint Id, string App, string Title, string Text, string[] Actions);

    private readonly DBusConnection _connection;
    private readonly List<NotifyCall> _calls = new();
    /// <summary>
    /// Incremented before use, so the first notification gets id 41.
    /// </summary>
    private uint _nextId = 40;

    private StandInNotificationCentre(DBusConnection connection) => _connection = connection;

    public static async Task<StandInNotificationCentre> StartAsync(string address)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var centre = new StandInNotificationCentre(connection);
        // The handler is added before the name is requested, so a caller that finds the name also
        // finds the handler.
        connection.AddMethodHandler(centre);
        await connection.RequestNameAsync(FreedesktopNotifier.BusName);
        return centre;
    }

    public IReadOnlyList<NotifyCall> Calls { get { lock (_calls) return _calls.ToArray(); } }

    public string Path => FreedesktopNotifier.ObjectPath;

    public bool HandlesChildPaths => false;

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.MemberAsString != "Notify")
        {
            context.ReplyUnknownMethodError();
            return ValueTask.CompletedTask;
        }
        var reader = request.GetBodyReader();
        var app = reader.ReadString();
        // The replaced id and the icon are read only to reach the title: values must be read in
        // the order they were sent.
        reader.ReadUInt32();
        reader.ReadString();
        var title = reader.ReadString();
        var text = reader.ReadString();
        var actions = reader.ReadArrayOfString();
        uint id;
        // Calls can arrive on another thread than the test's, so the id and the list change under
        // one lock.
        lock (_calls)
        {
            id = ++_nextId;
            _calls.Add(new NotifyCall(id, app, title, text, actions));
        }
        using var writer = context.CreateReplyWriter("u");
        writer.WriteUInt32(id);
        context.Reply(writer.CreateMessage());
        return ValueTask.CompletedTask;
    }

    public void Invoke(uint id, string action)
    {
        using var writer = _connection.GetMessageWriter();
        // With no destination the signal is broadcast; "us" declares the id and action string
        // written next, in that order.
        writer.WriteSignalHeader(null, FreedesktopNotifier.ObjectPath, FreedesktopNotifier.BusName, "ActionInvoked", "us");
        writer.WriteUInt32(id);
        writer.WriteString(action);
        Assert.True(_connection.TrySendMessage(writer.CreateMessage()));
    }

    public void Dispose() => _connection.Dispose();
}
