using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Config.Sales;
using Vimo.Engine;
using Vimo.Network;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.Sales;

/// <summary>
/// The magic kiss sale: a few store packs with free coins, started by the configuration or "magic_kiss_sale.start"
/// and ended by its timer or "magic_kiss_sale.finish".
/// </summary>
public class MagicKissSaleController
{
    private const string LogPrefix = "[MagicKissSale] ";

    /// <summary>The sale id the store's purchases carry.</summary>
    public const int saleId = 1;

    public bool _verboseLogging;

    private Routine? _timer;

    public MagicKissSaleController()
    {
        BackendConnection.AddEventsListener<MagicKissSaleStart>(OnStartReceived);
        BackendConnection.AddEventsListener<MagicKissSaleFinish>(OnCompleteReceived);
    }

    /// <summary>True while the sale runs.</summary>
    public bool isActive { get; set; }

    public string titleText { get; private set; } = "";

    public string descriptionText { get; private set; } = "";

    /// <summary>The end of the sale on the device's clock; the minimum date-time when there is none.</summary>
    public DateTime finishTime { get; private set; } = DateTime.MinValue;

    /// <summary>The picture's address template with the resolution filled in.</summary>
    public string urlMainPicture { get; private set; } = "";

    public List<MagicKiss.MagicKissPackData?> packs { get; private set; } = new();

    /// <summary>Raised by every initialisation that finds a magic kiss configuration, running or not.</summary>
    public event Action? onStarted;

    /// <summary>Raised by the timer and by the finish event; it may come twice for one sale.</summary>
    public event Action? onCompleted;

    /// <summary>After every configuration load and after a start event.</summary>
    public void Initialize()
    {
        var sale = GameConfig.instanceIfExists?.sales?.magicKiss;
        if (sale == null)
        {
            isActive = false;
            return;
        }
        titleText = sale.title ?? "";
        descriptionText = sale.description ?? "";
        finishTime = DateUtils.ConvertToDateTime(sale.timeDisable);
        isActive = Time.Device.LocalNow < finishTime;
        urlMainPicture = (sale.imageTemplate ?? "").Replace("{resolution}", Resolution.currentName);
        packs = sale.packs != null ? new List<MagicKiss.MagicKissPackData?>(sale.packs) : new();

        onStarted?.Invoke();
        if (_timer != null)
            RoutinesHost.StopRoutine(_timer);
        _timer = RoutinesHost.StartRoutine(Timer());
        if (_verboseLogging)
            Log.Info(LogPrefix + (isActive ? "ACTIVE to " + finishTime.ToString("o", CultureInfo.InvariantCulture) : "not active"));
    }

    /// <summary>At logout: the sale is over; its timer is left to run out.</summary>
    public void Reset()
    {
        isActive = false;
        finishTime = DateTime.MinValue;
    }

    public void OnStartReceived(MagicKissSaleStart data)
    {
        if (data == null)
            return;
        if (_verboseLogging)
            Log.Info(LogPrefix + "start received");
        var sales = GameConfig.instanceIfExists?.sales;
        if (sales == null)
        {
            Log.Warning(LogPrefix + "start received before the sales configuration: ignored");
            return;
        }
        sales.UpdateMagicKissConfig(data);
        Initialize();
        VimoUI.instanceIfExists?.CheckMagicalKissDialog("started");
    }

    public void OnCompleteReceived(MagicKissSaleFinish data)
    {
        onCompleted?.Invoke();
        if (_verboseLogging)
            Log.Info(LogPrefix + "completed");
        isActive = false;
    }

    private IEnumerator Timer()
    {
        yield return SaleWaits.Until(finishTime);
        onCompleted?.Invoke();
        if (_verboseLogging)
            Log.Info(LogPrefix + "completed by timer");
        isActive = false;
        _timer = null;
    }
}
