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
        var left = (finish - Time.Device.LocalNow).TotalSeconds;
        if (left > 0)
            yield return new WaitSeconds((int)left + 1);
        else
            yield return null;
        // The packs' sale prices end with the sale: the store's data is refreshed before listeners look again.
        var store = Vimo.IAP.MobilePayments.instanceIfExists;
        if (store != null)
            yield return store.UpdatePacks();
        onFinished?.Invoke();
    }
}
