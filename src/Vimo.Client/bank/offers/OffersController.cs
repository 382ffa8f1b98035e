using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Sales;
using Vimo.Utils;

namespace Vimo;

/// <summary>
/// The offers hub: gathers the time-limited offers other controllers own into one list with one countdown, tells
/// listeners whenever one of them starts or ends, and holds the rectangle offer dialogs slide into as they close.
/// </summary>
public class OffersController : SingletonComponent<OffersController>
{
    /// <summary>No offer running: the nearest countdown is this far away.</summary>
    public const int NoTimer = int.MaxValue;

    private Game _game = new();
    private RectTransform? _animationTarget;
    private Routine? _coinsSaleTimer;
    private MagicKissSaleController? _magicKiss;
    private NiceOffersController? _niceOffers;
    private MagicBoxesController? _magicBoxes;
    private AdsController? _remarketing;
    private ForcingOffersController? _forcingOffers;
    private Action? _initializedHandler;

    /// <summary>The offers button's visibility: the block is enabled and some offer runs. Recomputed by <see cref="FireEventUpdate()"/> only.</summary>
    public bool isActive { get; private set; }

    /// <summary>Raised after every recomputation of <see cref="isActive"/>.</summary>
    public event Action? onUpdateOffer;

    public ForcingOffersController? forcingOffers => _forcingOffers;

    public void SetupDependencies(Game game)
    {
        _game = game;
        _magicKiss = game.salesController?.magicKiss;
        _niceOffers = game.niceOffersController;
        _magicBoxes = game.magicBoxesController;
        _remarketing = game.adsController;

        if (_magicKiss != null)
        {
            _magicKiss.onStarted += FireEventUpdate;
            _magicKiss.onCompleted += FireEventUpdate;
        }
        if (_magicBoxes != null)
        {
            _magicBoxes.onReset += FireEventUpdate;
            _initializedHandler = FireEventUpdate;
            _magicBoxes.initialized += _initializedHandler;
            _magicBoxes.magicboxesDisabled += FireEventUpdate;
        }
        if (_remarketing != null)
        {
            _remarketing.onStarted += FireEventUpdate;
            _remarketing.onCompleted += FireEventUpdate;
        }
        if (_niceOffers != null)
        {
            _niceOffers.onStarted += FireEventUpdate;
            _niceOffers.onCompleted += FireEventUpdate;
        }

        _forcingOffers = new ForcingOffersController();
        _forcingOffers.SetupDependencies(game.backendConnection);
        _forcingOffers.onStarted += FireEventUpdate;
        _forcingOffers.onCompleted += FireEventUpdate;
    }

    /// <summary>After every configuration load: the coins-sale timer restarts, then the forcing offer.</summary>
    public void Initialize()
    {
        if (_coinsSaleTimer != null)
            RoutinesHost.StopRoutine(_coinsSaleTimer);
        _coinsSaleTimer = null;
        var left = SecondsLeft(OffersSales.sale30);
        if (left >= 1)
            _coinsSaleTimer = RoutinesHost.StartRoutine(CoinsSaleTimer(left));
        _forcingOffers?.Initialize(false);
    }

    /// <summary>Removes every subscription <see cref="SetupDependencies"/> made.</summary>
    public void Clear()
    {
        if (_magicBoxes != null)
        {
            _magicBoxes.onReset -= FireEventUpdate;
            if (_initializedHandler != null)
                _magicBoxes.initialized -= _initializedHandler;
            _magicBoxes.magicboxesDisabled -= FireEventUpdate;
        }
        if (_magicKiss != null)
        {
            _magicKiss.onStarted -= FireEventUpdate;
            _magicKiss.onCompleted -= FireEventUpdate;
        }
        if (_remarketing != null)
        {
            _remarketing.onStarted -= FireEventUpdate;
            _remarketing.onCompleted -= FireEventUpdate;
        }
        if (_niceOffers != null)
        {
            _niceOffers.onStarted -= FireEventUpdate;
            _niceOffers.onCompleted -= FireEventUpdate;
        }
        if (_forcingOffers != null)
        {
            _forcingOffers.onStarted -= FireEventUpdate;
            _forcingOffers.onCompleted -= FireEventUpdate;
        }
    }

    /// <summary>The offers running now, in the offers block's order.</summary>
    public List<OffersSales> GetActiveSales()
    {
        var list = new List<OffersSales>();
        if (_magicKiss is { isActive: true })
            list.Add(OffersSales.kiss2);
        if (SecondsLeft(OffersSales.sale30) > 0)
            list.Add(OffersSales.sale30);
        if (SecondsLeft(OffersSales.magicBox) > 0)
            list.Add(OffersSales.magicBox);
        if (NiceActive(NiceOfferType.goldRush))
            list.Add(OffersSales.niceGoldenRush);
        if (NiceActive(NiceOfferType.superStyle))
            list.Add(OffersSales.niceSuperStyle);
        if (NiceActive(NiceOfferType.roomMaster))
            list.Add(OffersSales.niceLordOfTheRoom);
        if (SecondsLeft(OffersSales.forceOffers) > 0)
            list.Add(OffersSales.forceOffers);
        if (SecondsLeft(OffersSales.remarketingBox) > 0)
            list.Add(OffersSales.remarketingBox);
        return list;
    }

    /// <summary>The end of the offer for a countdown: now plus its seconds left.</summary>
    public DateTime GetOfferTimer(OffersSales offersSale) => Time.Device.LocalNow.AddSeconds(SecondsLeft(offersSale));

    /// <summary>The smallest positive seconds left over all offers, or <see cref="NoTimer"/>.</summary>
    public int GetNearestTimerInSec()
    {
        var best = NoTimer;
        Span<int> values = stackalloc int[8];
        values[0] = SecondsLeft(OffersSales.sale30);
        values[1] = SecondsLeft(OffersSales.kiss2);
        values[2] = SecondsLeft(OffersSales.magicBox);
        values[3] = SecondsLeft(OffersSales.niceGoldenRush);
        values[4] = SecondsLeft(OffersSales.niceSuperStyle);
        values[5] = SecondsLeft(OffersSales.niceLordOfTheRoom);
        values[6] = SecondsLeft(OffersSales.forceOffers);
        values[7] = SecondsLeft(OffersSales.remarketingBox);
        foreach (var value in values)
        {
            if (value > 0 && value < best)
                best = value;
        }
        return best;
    }

    public DateTime GetNearestEndTime() => Time.Device.LocalNow.AddSeconds(GetNearestTimerInSec());

    /// <summary>The block is enabled and some offer runs; with a nice offer kind, only that kind counts among the nice offers.</summary>
    public bool CheckActive(NiceOfferType type)
    {
        if (_game.gameConfig is not { offersBlockEnabled: true })
            return false;
        return _magicKiss is { isActive: true }
               || SecondsLeft(OffersSales.sale30) > 0
               || SecondsLeft(OffersSales.magicBox) > 0
               || _niceOffers != null && _niceOffers.CheckActive(type)
               || SecondsLeft(OffersSales.forceOffers) > 0
               || SecondsLeft(OffersSales.remarketingBox) > 0;
    }

    public bool GetForcingOfferActive() => _forcingOffers is { isActive: true };

    /// <summary>After a forcing offer pack was bought: the offer ends.</summary>
    public void ClearForcingOffer() => _forcingOffers?.Reset();

    /// <summary>The on-screen target that offer dialogs slide to while they hide, or none.</summary>
    public RectTransform? GetAnimationRT() => _animationTarget;

    /// <summary>The room screen sets its offers button here while it is shown and clears it after.</summary>
    public void SetAnimationRT(RectTransform? target) => _animationTarget = target;

    public void FireEventUpdate()
    {
        isActive = CheckActive(NiceOfferType.none);
        onUpdateOffer?.Invoke();
    }

    // The nice offers' handler form; which kind changed does not matter.
    public void FireEventUpdate(NiceOfferType type) => FireEventUpdate();

    /// <summary>Whole seconds left of one offer, on the device clock except the remarketing box (server time).</summary>
    public int SecondsLeft(OffersSales offer)
    {
        switch (offer)
        {
            case OffersSales.kiss2:
                return _magicKiss is { isActive: true } ? DeviceSecondsTo(_magicKiss.finishTime) : 0;
            case OffersSales.magicBox:
                return MagicBoxSecondsLeft();
            case OffersSales.sale30:
                var coinsSale = _game.gameConfig?.sales?.coinsSale;
                return coinsSale == null ? 0 : DeviceSecondsTo(coinsSale.finishTime);
            case OffersSales.niceGoldenRush:
                return _niceOffers?.GetLeftTimer(NiceOfferType.goldRush) ?? 0;
            case OffersSales.niceLordOfTheRoom:
                return _niceOffers?.GetLeftTimer(NiceOfferType.roomMaster) ?? 0;
            case OffersSales.niceSuperStyle:
                return _niceOffers?.GetLeftTimer(NiceOfferType.superStyle) ?? 0;
            case OffersSales.forceOffers:
                return _forcingOffers is { isActive: true } ? DeviceSecondsTo(_forcingOffers.finishTime) : 0;
            case OffersSales.remarketingBox:
                return _remarketing is { isActive: true } ? ClampToInt((double)_remarketing.finishTime - ServerTime.time) : 0;
            default:
                return 0;
        }
    }

    private bool NiceActive(NiceOfferType type) => _niceOffers != null && _niceOffers.CheckActive(type);

    private int MagicBoxSecondsLeft()
    {
        var packs = _game.gameConfig?.magicBoxesConfig?.magicBoxPacks;
        if (packs == null || _magicBoxes is not { isBoxesAvailable: true } || packs.Count == 0)
            return 0;
        var best = NoTimer;
        foreach (var pack in packs)
        {
            if (pack == null)
                continue;
            var left = DeviceSecondsTo(DateUtils.ConvertToDateTime(pack.endDate));
            if (left < best)
                best = left;
        }
        return best;
    }

    private static int DeviceSecondsTo(DateTime end) => ClampToInt((end - Time.Device.LocalNow).TotalSeconds);

    // Truncated toward zero; a date far away stays a large count instead of wrapping round.
    private static int ClampToInt(double seconds) => (int)Math.Clamp(Math.Truncate(seconds), int.MinValue, int.MaxValue);

    private IEnumerator CoinsSaleTimer(int seconds)
    {
        yield return new WaitSeconds(seconds);
        _coinsSaleTimer = null;
        FireEventUpdate();
    }
}
