using System.Collections;
using Newtonsoft.Json;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Utils;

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
        finishTime = DateUtils.ConvertToDateTime((long)_finishTime);
        RoutinesHost.StartRoutine(FinishRoutine(finishTime));
    }

    private IEnumerator FinishRoutine(DateTime finish)
    {
        var seconds = (int)(finish - Time.Device.LocalNow).TotalSeconds;
        yield return new WaitSeconds(seconds + 1);
        onFinished?.Invoke();
    }
}
