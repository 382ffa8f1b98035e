using System.Globalization;
using Newtonsoft.Json;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;

namespace Vimo;

// The local reminders this client scheduled and their record in "scheduledNotifications.json", which is all the
// next process knows of them.
public partial class PushNotifications
{
    private const double _scheduledNotificationsRangeThreshold = 1200.0;
    private const string _scheduledNotificationCacheFile = "scheduledNotifications.json";
    private const string NewbieNotificationId = "newbie";

    private List<ScheduledNotification> _scheduledNotifications = new();

    /// <summary>The reminders still considered pending, in the order they were scheduled.</summary>
    public IReadOnlyList<ScheduledNotification> scheduledNotifications => _scheduledNotifications;

    private static string? ScheduleFilePath
    {
        get
        {
            var folder = Runtime.Current.Services.TryGet<IDataPaths>()?.PersistentDataPath;
            return folder == null ? null : Path.Combine(folder, _scheduledNotificationCacheFile);
        }
    }

    private static DateTime LocalNow => Time.Device.LocalNow;

    // Times stay texts until the record reads them: the reader's own date handling would drop their fractions.
    private static readonly JsonSerializerSettings FileSettings = new() { DateParseHandling = DateParseHandling.None };

    /// <summary>
    /// Schedules one reminder unless one of the same id is recorded within 20 minutes of that time. A recorded one
    /// further away is cancelled first, so a reminder whose time moved fires once.
    /// </summary>
    public void ScheduleNotification(string id, DateTime time, string title, string text, IReadOnlyDictionary<string, string> userData)
    {
        if (_scheduledNotifications.Exists(n => n.id == id && Math.Abs((n.time - time).TotalSeconds) < _scheduledNotificationsRangeThreshold))
        {
            if (verboseLogging)
                Log.Info("Notification " + id + " on " + Format(time) + " already scheduled!");
            return;
        }
        var service = Service;
        if (service == null)
            return;
        foreach (var old in _scheduledNotifications.Where(n => n.id == id && n.serviceId != null).ToList())
        {
            service.Cancel(old.serviceId!.Value);
            _scheduledNotifications.Remove(old);
        }
        var serviceId = Schedule(service, time, title, text, userData);
        _scheduledNotifications.Add(new ScheduledNotification(id, time, serviceId));
        SaveScheduledNotifications();
        if (verboseLogging)
            Log.Info("Notification " + id + " on " + Format(time) + " scheduled!");
    }

    /// <summary>Replaces every recorded reminder of the prefix with one whose id is the prefix and the service id.</summary>
    public void ScheduleNotificationWithPrefix(string prefix, DateTime time, string title, string text, IReadOnlyDictionary<string, string> userData)
    {
        UnScheduleAndDeleteNotificationByPrefix(prefix);
        var service = Service;
        if (service == null)
            return;
        var serviceId = Schedule(service, time, title, text, userData);
        _scheduledNotifications.Add(new ScheduledNotification(prefix + serviceId.ToString(CultureInfo.InvariantCulture), time, serviceId));
        SaveScheduledNotifications();
        if (verboseLogging)
            Log.Info("Notification " + prefix + " on " + Format(time) + " scheduled!");
    }

    /// <summary>The recorded reminders whose id is the prefix followed by a signed 32-bit number, in list order.</summary>
    public List<ScheduledNotification> GetNotificationsIdBeginsWithPrefix(string prefix) =>
        _scheduledNotifications.Where(n => PrefixedServiceId(n.id, prefix) != null).ToList();

    /// <summary>Cancels the prefix's reminders with the service and drops them from the record, file included.</summary>
    public void UnScheduleAndDeleteNotificationByPrefix(string prefix)
    {
        var found = GetNotificationsIdBeginsWithPrefix(prefix);
        if (found.Count == 0)
            return;
        var service = Service;
        foreach (var notification in found)
        {
            service?.Cancel(PrefixedServiceId(notification.id, prefix)!.Value);
            _scheduledNotifications.Remove(notification);
        }
        SaveScheduledNotifications();
    }

    private static int? PrefixedServiceId(string? id, string prefix)
    {
        if (string.IsNullOrEmpty(id) || id.Length <= prefix.Length || !id.StartsWith(prefix, StringComparison.Ordinal))
            return null;
        return int.TryParse(id.AsSpan(prefix.Length), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : null;
    }

    // Whole seconds from now, cut toward zero; a time already past goes to the service with a negative delay.
    private static int Schedule(INotificationService service, DateTime time, string title, string text, IReadOnlyDictionary<string, string> userData)
    {
        var seconds = Math.Clamp((time - LocalNow).TotalSeconds, int.MinValue, int.MaxValue);
        var random = Runtime.Current.Services.TryGet<IRandomSource>();
        var serviceId = random?.Next(int.MinValue, int.MaxValue) ?? Random.Shared.Next(int.MinValue, int.MaxValue);
        var profile = GameConfig.instanceIfExists?.buildConfig.notificationProfile ?? "";
        service.Schedule(new LocalNotification((int)seconds, title ?? "", text ?? "", serviceId, userData, profile));
        return serviceId;
    }

    // ---- The file

    /// <summary>The record from the file, without the reminders whose time has come; a missing file is an empty record.</summary>
    private void LoadScheduledNotifications()
    {
        var read = ReadScheduleFile();
        if (read == null)
            return;
        var now = LocalNow;
        _scheduledNotifications = read.Where(n => n.time > now).ToList();
        if (Runtime.Current.Services.TryGet<IDeviceInfo>()?.IsDevelopmentBuild == true)
            foreach (var notification in _scheduledNotifications)
                Log.Info("Scheduled " + notification.id + " on " + Format(notification.time));
    }

    /// <summary>
    /// "local_push_visit" "18_hours_retention", once per process, when the file holds a "newbie" reminder whose time
    /// has come. The file is read for the check only: the pending record is not touched.
    /// </summary>
    private void Send18HoursRetentionStatistic()
    {
        if (is18HoursRetentionStatisticSended)
            return;
        var read = ReadScheduleFile();
        var now = LocalNow;
        if (read == null || !read.Exists(n => n.id == NewbieNotificationId && n.time <= now))
            return;
        Statistic.Send("local_push_visit", "18_hours_retention", "");
        is18HoursRetentionStatisticSended = true;
    }

    // None when the file cannot be read or parsed (logged); an empty list when there is no file or it holds no list.
    private static List<ScheduledNotification>? ReadScheduleFile()
    {
        var path = ScheduleFilePath;
        if (path == null || !File.Exists(path))
            return new List<ScheduledNotification>();
        try
        {
            var entries = JsonConvert.DeserializeObject<List<ScheduledNotification?>>(File.ReadAllText(path), FileSettings);
            return entries?.Where(n => n != null).Select(n => n!).ToList() ?? new List<ScheduledNotification>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            Log.Error("[PushNotifications] The schedule " + path + " cannot be read: " + e.Message);
            return null;
        }
    }

    /// <summary>Writes the whole record over the file (through a temporary file, so a crash never leaves half of it).</summary>
    private void SaveScheduledNotifications()
    {
        var path = ScheduleFilePath;
        if (path == null)
            return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var tmp = path + ".tmp";
            File.WriteAllText(tmp, JsonConvert.SerializeObject(_scheduledNotifications));
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("[PushNotifications] The schedule " + path + " cannot be written: " + e.Message);
        }
    }

    private static string Format(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
