using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Network;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.Sales;

/// <summary>
/// The shape of the three x2 sales: the configured finish time becomes an active flag, a one-second timer ends it,
/// and listeners hear when the sale starts and ends.
/// </summary>
public abstract class SaleX2Controller
{
    private const float _timeUpdateInterval = 1.0f;

    public bool _verboseLogging;

    private Routine? _timer;

    /// <summary>True while the sale runs.</summary>
    public bool isActive { get; set; }

    /// <summary>The end of the sale on the device's clock; the minimum date-time when there is none.</summary>
    public DateTime finishTime { get; private set; } = DateTime.MinValue;

    /// <summary>Raised when <see cref="Initialize"/> finds the sale running, also again while it runs.</summary>
    public event Action? onStarted;

    /// <summary>Raised when the timer finds the sale over.</summary>
    public event Action? onCompleted;

    protected SaleX2Controller() => BackendConnection.AddEventsListener<SaleX2Activate>(OnStartReceived);

    protected abstract string logPrefix { get; }

    /// <summary>The points type of "league.regular_promo" this sale answers to.</summary>
    protected abstract SaleX2Activate.Type pointsType { get; }

    /// <summary>This sale's finish time in the sales configuration, unix seconds.</summary>
    protected abstract int ConfiguredFinishTime(SalesConfig sales);

    /// <summary>Writes this sale's finish time into the sales configuration.</summary>
    protected abstract void UpdateFinishTime(SalesConfig sales, int finishTime);

    /// <summary>"league.regular_promo": every x2 sale hears it and takes only its own points type.</summary>
    public void OnStartReceived(SaleX2Activate data)
    {
        if (data == null || data.type != pointsType)
            return;
        if (_verboseLogging)
            Log.Info(logPrefix + "start received");
        var sales = GameConfig.instanceIfExists?.sales;
        if (sales != null)
            UpdateFinishTime(sales, unchecked((int)data.finishTime));
        Initialize();
        VimoUI.instanceIfExists?.CheckSalesX2Dialogs("started");
    }

    /// <summary>After every configuration load: reads the finish time and, while it is ahead, (re)starts the timer.</summary>
    public void Initialize()
    {
        var sales = GameConfig.instanceIfExists?.sales;
        if (sales == null)
        {
            isActive = false;
            return;
        }
        finishTime = DateUtils.ConvertToDateTime((long)ConfiguredFinishTime(sales));
        isActive = Time.Device.LocalNow < finishTime;
        if (isActive)
        {
            onStarted?.Invoke();
            if (_timer != null)
                RoutinesHost.StopRoutine(_timer);
            _timer = RoutinesHost.StartRoutine(Timer());
        }
        if (_verboseLogging)
            Log.Info(logPrefix + (isActive ? "ACTIVE to " + finishTime.ToString("o", System.Globalization.CultureInfo.InvariantCulture) : "not active"));
    }

    /// <summary>At logout: the sale is over; a timer still running ends at its next step and tells so.</summary>
    public void Reset()
    {
        _timer = null;
        isActive = false;
        finishTime = DateTime.MinValue;
    }

    private IEnumerator Timer()
    {
        while ((finishTime - Time.Device.LocalNow).TotalSeconds >= 1)
            yield return new WaitSeconds(_timeUpdateInterval);
        _timer = null;
        finishTime = DateTime.MinValue;
        isActive = false;
        onCompleted?.Invoke();
        if (_verboseLogging)
            Log.Info(logPrefix + "completed by timer");
    }
}
