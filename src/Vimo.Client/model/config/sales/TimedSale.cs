using System.Collections;
using Newtonsoft.Json;
using Norvane.Utils;
using Vimo.Engine;

namespace Vimo.Config.Sales;

/// <summary>
/// The shape the coins, x-N coins and stickers sales share: an end on the device's clock and a routine that
/// announces it.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class TimedSale
{
    /// <summary>The end of the sale, unix seconds.</summary>
    [JsonProperty("finish_time")]
    public int _finishTime { get; set; }

    /// <summary>The end of the sale on the device's clock; unset (long past) until <see cref="Initialize"/>.</summary>
    public DateTime finishTime { get; private set; }

    /// <summary>Raised when the finish routine ends: once per initialisation.</summary>
    public event Action? onFinished;

    public bool isActive => finishTime > Time.Device.LocalNow;

    public void Initialize()
    {
        finishTime = ToLocalTime(_finishTime);
        RoutinesHost.StartRoutine(FinishRoutine(finishTime));
    }

    // The device-local time of unix seconds; a negative value gives the epoch.
    private static DateTime ToLocalTime(long unixSeconds)
    {
        var utc = DateTime.UnixEpoch.AddSeconds(Math.Max(0, unixSeconds));
        return DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, Time.Device.TimeZone), DateTimeKind.Local);
    }

    private IEnumerator FinishRoutine(DateTime finish)
    {
        var seconds = (int)(finish - Time.Device.LocalNow).TotalSeconds;
        yield return new WaitSeconds(seconds + 1);
        onFinished?.Invoke();
    }
}
