using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Network;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.Utils;

/// <summary>
/// The running nice offers (gold rush, room master, super style): their list, one timer per kind, and the kind the
/// nice offers dialog shows. A kind that once had a timer is never shown by itself again in the process.
/// </summary>
public class NiceOffersController : SingletonComponent<NiceOffersController>
{
    public const string FromSocketPlace = "fromSocket";

    private BackendConnection? _backendConnection;
    private List<NiceOffersActive> _niceOffers = new();
    private readonly Dictionary<NiceOfferType, Routine?> _timers = new();
    private NiceOfferType _currentNiceOfferType = NiceOfferType.goldRush;

    /// <summary>A timer of that kind was (re)started.</summary>
    public event Action<NiceOfferType>? onStarted;

    /// <summary>That kind ended by its timer or was removed.</summary>
    public event Action<NiceOfferType>? onCompleted;

    internal IReadOnlyList<NiceOffersActive> niceOffers => _niceOffers;

    public void SetupDependencies(BackendConnection backendConnection) => _backendConnection = backendConnection;

    /// <summary>Lets the server offer a nice offer; sent without waiting, the server may answer with an offer event.</summary>
    public void TriggerOffer() =>
        _backendConnection?.SendServerRequestAsync<NiceOfferTriggerRequest, Newtonsoft.Json.Linq.JObject>(new NiceOfferTriggerRequest(), null, null);

    /// <summary>
    /// Called after a configuration load that carries nice offers, with the running ones. Each call listens to
    /// "nice_offers.added" once more, so after several loads one event is handled once per load.
    /// </summary>
    public void Initialize(List<NiceOffersActive>? niceOffersActive)
    {
        _niceOffers = niceOffersActive != null ? new List<NiceOffersActive>(niceOffersActive) : new List<NiceOffersActive>();
        _niceOffers.RemoveAll(o => o == null);
        CheckTimers();
        BackendConnection.AddEventsListener<NiceOffersAdded>(OnNiceOffersReceived);
    }

    /// <summary>Whole seconds left of the kind's first offer; 0 when there is none or it has ended.</summary>
    public int GetLeftTimer(NiceOfferType type)
    {
        // A plain loop: the offers hub asks this on every notification, and a search with a lambda allocates.
        NiceOffersActive? offer = null;
        foreach (var entry in _niceOffers)
        {
            if (entry.type == type)
            {
                offer = entry;
                break;
            }
        }
        if (offer == null)
            return 0;
        var left = unchecked((int)offer.finishTime - (int)DateUtils.TimeNowUnixTimestamp);
        return left < 1 ? 0 : left;
    }

    /// <summary>With <see cref="NiceOfferType.none"/>: any of the three kinds has time left.</summary>
    public bool CheckActive(NiceOfferType type)
    {
        if (type == NiceOfferType.none)
            return GetLeftTimer(NiceOfferType.goldRush) > 0 || GetLeftTimer(NiceOfferType.roomMaster) > 0
                || GetLeftTimer(NiceOfferType.superStyle) > 0;
        return GetLeftTimer(type) > 0;
    }

    /// <summary>After the kind's offer was bought.</summary>
    public void RemoveOffer(NiceOfferType type)
    {
        var index = _niceOffers.FindIndex(o => o.type == type);
        if (index >= 0)
            _niceOffers.RemoveAt(index);
        // A kind that never had a timer has nothing to end.
        if (!_timers.TryGetValue(type, out var timer) || timer == null)
            return;
        RoutinesHost.StopRoutine(timer);
        _timers[type] = null;
        onCompleted?.Invoke(type);
    }

    public void SetNiceOfferType(NiceOfferType type) => _currentNiceOfferType = type;

    public NiceOfferType GetNiceOfferType() => _currentNiceOfferType;

    public void OnNiceOffersReceived(NiceOffersAdded data)
    {
        foreach (var offer in data?.offers ?? new List<NiceOffersActive>())
        {
            if (offer != null && !_niceOffers.Contains(offer))
                _niceOffers.Add(offer);
        }
        var fresh = _niceOffers.Find(o => !_timers.ContainsKey(o.type));
        if (fresh != null)
        {
            _currentNiceOfferType = fresh.type;
            VimoUI.instanceIfExists?.ShowDialogImmediately<NiceOffersDialog>(FromSocketPlace);
        }
        CheckTimers();
    }

    private void CheckTimers()
    {
        // A list copy: a listener may remove an offer while the timers restart.
        foreach (var offer in _niceOffers.ToArray())
        {
            var type = offer.type;
            onStarted?.Invoke(type);
            if (_timers.TryGetValue(type, out var running) && running != null)
                RoutinesHost.StopRoutine(running);
            _timers[type] = null;
            _timers[type] = RoutinesHost.StartRoutine(Timer(type));
        }
    }

    private IEnumerator Timer(NiceOfferType type)
    {
        yield return Vimo.Sales.SaleWaits.Seconds(GetLeftTimer(type));
        _timers[type] = null;
        onCompleted?.Invoke(type);
    }
}
