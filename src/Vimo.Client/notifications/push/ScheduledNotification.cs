using System.Globalization;
using Newtonsoft.Json;

namespace Vimo;

/// <summary>
/// One reminder the client scheduled, as "scheduledNotifications.json" keeps it: its own id, the local date-time it
/// fires at, and the id the notification service knows it by (absent in files written before it was kept).
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public class ScheduledNotification
{
    // The device's wall-clock time, without an offset: it reads back as the same local time in any zone.
    private const string TimeFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFF";

    [JsonProperty("id")]
    public string id = "";

    /// <summary>Local date-time on the device's clock.</summary>
    public DateTime time;

    [JsonProperty("serviceId", NullValueHandling = NullValueHandling.Ignore)]
    public int? serviceId;

    public ScheduledNotification()
    {
    }

    public ScheduledNotification(string id, DateTime time, int? serviceId)
    {
        this.id = id;
        this.time = time;
        this.serviceId = serviceId;
    }

    [JsonProperty("time")]
    private string timeText
    {
        get => time.ToString(TimeFormat, CultureInfo.InvariantCulture);
        set => time = DateTime.SpecifyKind(DateTime.ParseExact(value, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None), DateTimeKind.Local);
    }

    public override string ToString() => id + " on " + time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
