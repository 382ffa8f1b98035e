using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Network;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.Sales;

/// <summary>
/// The forcing offer of the "forcing_offers" module: its state and timer, its automatic showing and the finish
/// request at its end. Owned by the offers hub.
/// </summary>
public class ForcingOffersController
{
    public const string FromAutoShowFirst = "fromAutoShowFirst";
    public const string FromAutoShowReEnter = "fromAutoShowReEnter";
    public const string FromAutoTimerEnd = "fromAutoTimerEnd";

    private BackendConnection? _backendConnection;
    private Routine? _timer;
    private bool _lastShow;

    public ForcingOffersController() => BackendConnection.AddEventsListener<ForcingOffersUpdate>(OnForcingOffersUpdate);

    public bool isActive { get; private set; }

    /// <summary>The end of the offer on the device's clock; the minimum date-time when there is none.</summary>
    public DateTime finishTime { get; private set; } = DateTime.MinValue;

    /// <summary>Raised by every initialisation of an enabled module, running or not.</summary>
    public event Action? onStarted;

    /// <summary>Raised at the offer's end and when a bought offer is cleared.</summary>
    public event Action? onCompleted;

    public void SetupDependencies(BackendConnection backendConnection) => _backendConnection = backendConnection;

    /// <summary>After every configuration load (<paramref name="fromSocket"/> false) and after an update event (true).</summary>
    public void Initialize(bool fromSocket)
    {
        var game = GameConfig.instanceIfExists;
        var config = game?.forcingOffersConfig;
        if (config == null || game is not { forcingOffersEnabled: true })
        {
            isActive = false;
            return;
        }
        _lastShow = config.lastShow;
        finishTime = _lastShow
            ? Time.Device.LocalNow.AddSeconds(config.showDelay)
            : DateUtils.ConvertToDateTime(config.endTime);
        isActive = Time.Device.LocalNow < finishTime;
        onStarted?.Invoke();
        if (_timer != null)
            RoutinesHost.StopRoutine(_timer);
        _timer = null;
        if (fromSocket && isActive)
            VimoUI.instanceIfExists?.ShowDialogImmediately<ForcingOffersDialog>(FromAutoShowFirst);
        _timer = RoutinesHost.StartRoutine(Timer());
    }

    /// <summary>A bought offer is over: no automatic showing, no finish request.</summary>
    public void Reset()
    {
        isActive = false;
        finishTime = DateTime.MinValue;
        if (_timer != null)
            RoutinesHost.StopRoutine(_timer);
        _timer = null;
        onCompleted?.Invoke();
    }

    /// <summary>Tells the server the offer is over; nothing waits for the answer.</summary>
    public void SendFinishRequest() =>
        _backendConnection?.SendServerRequestAsync<ForcingOfferTriggerRequest, Newtonsoft.Json.Linq.JObject>(new ForcingOfferTriggerRequest(), null, null);

    public void OnForcingOffersUpdate(ForcingOffersUpdate data)
    {
        var config = GameConfig.instanceIfExists;
        if (data?.module != null && config != null)
        {
            try
            {
                config.UpdateModules(new List<Module> { data.module });
            }
            catch (Exception e)
            {
                // A module the client cannot read changes nothing: the offer keeps its last state.
                Log.Error("forcing_offers.update: unreadable module: " + e.Message);
                return;
            }
        }
        Initialize(true);
    }

    private IEnumerator Timer()
    {
        yield return SaleWaits.Until(finishTime);
        isActive = false;
        _timer = null;
        var place = _lastShow ? FromAutoShowReEnter : FromAutoTimerEnd;
        if (ForcingOffersDialog.CanAutoShow())
            VimoUI.instanceIfExists?.ShowDialogImmediately<ForcingOffersDialog>(place);
        SendFinishRequest();
        onCompleted?.Invoke();
    }
}
