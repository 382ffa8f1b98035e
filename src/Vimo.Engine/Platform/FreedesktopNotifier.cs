/*
 * Shows desktop notifications over D-Bus and reports when the player presses one or it goes away.
 * Probing and showing both move to the thread pool and go through ConnectAsync, which makes the
 * shared connection on first use and subscribes to the service's signals before any call is sent
 * on it. ShowAsync returns the id the service assigned, and Opened and Closed carry the same id,
 * so a caller matches events to notifications by it. Probing turns failures into false, while
 * showing passes them on through its task.
 */
using Tmds.DBus.Protocol;

namespace Vimo.Engine.Platform;

/// <summary>The desktop's own notification centre, reached asynchronously; events may arrive on any thread.</summary>
public interface IDesktopNotifier : IDisposable
{
    /// <summary>Whether something on the desktop shows notifications now (false on any failure).</summary>
    Task<bool> ProbeAsync();

    /// <summary>Shows one notification that can be pressed; the desktop's id for it.</summary>
    Task<uint> ShowAsync(string title, string text);

    /// <summary>The player pressed the notification of that id.</summary>
    event Action<uint>? Opened;

    /// <summary>The notification of that id went away.</summary>
    event Action<uint>? Closed;
}

/// <summary>org.freedesktop.Notifications on the session bus (DBUS_SESSION_BUS_ADDRESS).</summary>
public sealed class FreedesktopNotifier : IDesktopNotifier
{
    public const string BusName = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    private const string DefaultAction = "default";

    private readonly string? _address;
    private readonly string _applicationName;
    /// <summary>
    /// Lets one caller at a time connect, so a probe and a show started together share one
    /// connection instead of opening two.
    /// </summary>
    private readonly SemaphoreSlim _connecting = new(1, 1);
    /// <summary>
    /// Set only once connected and watching both signals; null before that, after a failed attempt
    /// and after Dispose.
    /// </summary>
    private DBusConnection? _connection;
    private bool _disposed;

    public FreedesktopNotifier(string? address, string applicationName)
    {
        // A blank address is treated like a missing one: ConnectAsync then returns null without
        // trying the bus.
        _address = string.IsNullOrWhiteSpace(address) ? null : address;
        _applicationName = applicationName;
    }

    /// <summary>The notifier of this process's session bus (none without DBUS_SESSION_BUS_ADDRESS).</summary>
    public static FreedesktopNotifier ForSession(string applicationName) =>
        new(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS"), applicationName);

    public event Action<uint>? Opened;
    public event Action<uint>? Closed;

    // On the pool: the bus library must capture no frame's context.
    public Task<bool> ProbeAsync() => Task.Run(ProbeOnPoolAsync);

    /// <summary>
    /// Runs on the pool for the same reason as the probe. The task fails when there is no bus, the
    /// connection cannot be made or the service returns an error, so the caller must handle that.
    /// </summary>
    public Task<uint> ShowAsync(string title, string text) => Task.Run(() => ShowOnPoolAsync(title, text));

    private async Task<bool> ProbeOnPoolAsync()
    {
        try
        {
            var connection = await ConnectAsync().ConfigureAwait(false);
            if (connection == null)
                return false;
            // Asks the bus itself whether anyone owns the notification name, so the answer does
            // not depend on the service responding, and no notification appears.
            return await connection.CallMethodAsync(NameHasOwner(connection), static (m, _) => m.GetBodyReader().ReadBool(), null).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Info("Notifications: no desktop notification service answers (" + e.Message + ")");
            return false;
        }
    }

    private async Task<uint> ShowOnPoolAsync(string title, string text)
    {
        var connection = await ConnectAsync().ConfigureAwait(false) ?? throw new InvalidOperationException("No session bus");
        return await connection.CallMethodAsync(Notify(connection, title, text), static (m, _) => m.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
    }

    /// <summary>
    /// The header names the bus daemon as destination, not the notification service; the "s"
    /// signature stands for the one string argument, the name asked about.
    /// </summary>
    private static MessageBuffer NameHasOwner(DBusConnection connection)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader("org.freedesktop.DBus", "/org/freedesktop/DBus", "org.freedesktop.DBus", "NameHasOwner", "s", MessageFlags.None);
        writer.WriteString(BusName);
        return writer.CreateMessage();
    }

    // The "default" action is what a press on the notification itself invokes.
    private MessageBuffer Notify(DBusConnection connection, string title, string text)
    {
        // The writes below must follow the signature in order and type: s, u, s, s, s, then the
        // string array (as), the dictionary (a{sv}) and the int (i). Adding or moving an argument
        // means changing both.
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(BusName, ObjectPath, BusName, "Notify", "susssasa{sv}i", MessageFlags.None);
        writer.WriteString(_applicationName);
        // The id of a notification to replace; 0 asks for a new one, so each call gets its own id.
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(title);
        writer.WriteString(text);
        // Actions are a flat list of key and label pairs: here the key "default" with the label
        // "Open". The key comes back in ActionInvoked, where ConnectAsync compares it with the
        // same constant.
        writer.WriteArray(new[] { DefaultAction, "Open" });
        // An empty dictionary of hints; it is still written because the signature requires it.
        writer.WriteDictionaryEnd(writer.WriteDictionaryStart());
        // The timeout in milliseconds; -1 leaves it to the notification service.
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    // One connection, made on first use, with the two signals watched from then on.
    private async Task<DBusConnection?> ConnectAsync()
    {
        if (_address == null)
            return null;
        // Waited for outside the try, so the finally releases only a semaphore that was really
        // taken.
        await _connecting.WaitAsync().ConfigureAwait(false);
        try
        {
            // Checked after the wait, since another caller may have finished connecting in the
            // meantime.
            if (_connection != null)
                return _connection;
            ObjectDisposedException.ThrowIf(_disposed, this);
            var connection = new DBusConnection(_address);
            try
            {
                await connection.ConnectAsync().ConfigureAwait(false);
                // ActionInvoked carries the notification's id and the action key. Only the
                // "default" key raises Opened, so for id 5 the pair (5, "default") raises
                // Opened(5) and any other key is ignored.
                await connection.WatchSignalAsync(BusName, ObjectPath, BusName, "ActionInvoked",
                    static (m, _) => { var r = m.GetBodyReader(); return (r.ReadUInt32(), r.ReadString()); },
                    n => { if (n.HasValue && n.Value.Item2 == DefaultAction) Opened?.Invoke(n.Value.Item1); },
                    ObserverFlags.None, false, null).ConfigureAwait(false);
                await connection.WatchSignalAsync(BusName, ObjectPath, BusName, "NotificationClosed",
                    static (m, _) => m.GetBodyReader().ReadUInt32(),
                    n => { if (n.HasValue) Closed?.Invoke(n.Value); },
                    ObserverFlags.None, false, null).ConfigureAwait(false);
            }
            catch
            {
                // If connecting or either subscription fails, the half-made connection is dropped
                // and the field stays null, so the next call starts afresh.
                connection.Dispose();
                throw;
            }
            _connection = connection;
            return connection;
        }
        finally
        {
            _connecting.Release();
        }
    }

    public void Dispose()
    {
        // With the flag set and the connection cleared, a later ConnectAsync throws
        // ObjectDisposedException instead of reconnecting: ProbeAsync then gives false and
        // ShowAsync fails.
        _disposed = true;
        _connection?.Dispose();
        _connection = null;
    }
}
