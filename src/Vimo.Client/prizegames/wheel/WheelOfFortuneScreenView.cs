/*
 * Turns presses, wheel flicks and ad events into calls on the view model, and turns its answers
 * into motion of the wheel, the counters and the flying prizes. A spin runs from OnSpinPressed
 * through the view model to OnSpinStarted, then to OnSpinResultReceived or OnSpinFailed; once the
 * wheel stops, OnSpiningStopped flies the prize and OnFlyWheelFinished brings the counters back to
 * the model. The counters are switched to manual change before an animation, because the model
 * changes earlier than the player should see. OnShow and OnHide subscribe and unsubscribe in
 * pairs.
 */
using Vimo.Advertisement;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI.WheelOfFortune;

public class WheelOfFortuneScreenView : AScreenView<WheelOfFortuneScreen>
{
    /// <summary>
    /// These fields are filled by WheelOfFortuneScreenScene.Build and used without null checks, so
    /// a new one has to be assigned there as well.
    /// </summary>
    public Timer _freeSpinTimer = null!;
    public Button _freeSpinButton = null!;
    public SceneObject _buyItemsContainer = null!;
    public SceneObject _buyItemTemplate = null!;
    public WheelOfFortune _wheel = null!;
    public Button _spinButton = null!;
    public SceneObject _spinButtonIconWheel = null!;
    public SceneObject _spinButtonIconClapperBoard = null!;
    public Image _freeSpinIcon = null!;
    public WheelSpinsPanel _spinsPanel = null!;
    public CoinsPanel _coinsPanel = null!;
    public Button _backButton = null!;
    public Button _coinsButton = null!;

    /// <summary>
    /// Set when the result arrives and taken when the wheel stops; null in between spins, which is
    /// how a stop without a prize is told apart.
    /// </summary>
    private WheelSector? _spinSectorPrize;
    private SceneObject? _spinSector;
    /// <summary>
    /// Holds the hidden items still free for reuse, not the visible ones: UpdateBuyItems fills it
    /// with all of them and takes out each one it shows.
    /// </summary>
    private readonly List<WheelBuyItem> _packsOnScreen = new();
    private Text? _spinButtonLabel;
    private bool _freeSpinRunning;
    /// <summary>
    /// The instance subscribed to in OnShow, kept so that OnHide unsubscribes from that same object
    /// whatever the static accessor returns by then.
    /// </summary>
    private Advertising? _advertising;

    /// <summary>The prize of the spin now on the wheel, until it has flown.</summary>
    public WheelSector? spinSectorPrize => _spinSectorPrize;

    public string spinButtonLabel => _spinButtonLabel?.Value ?? "";

    public bool isPrizeFlying { get; private set; }

    public IReadOnlyList<WheelBuyItem> buyItems => _buyItemsContainer.GetComponentsInChildren<WheelBuyItem>().ToList();

    protected override void OnCreated()
    {
        base.OnCreated();
        _spinButtonLabel = _spinButton.Owner.GetComponentInChildren<Text>(true);
        _spinButton.OnClick.AddListener(OnSpinPressed);
        _freeSpinButton.OnClick.AddListener(OnFreeSpinButtonPressed);
        _backButton.OnClick.AddListener(OnBackButtonPressed);
        _coinsButton.OnClick.AddListener(OnCoinsButtonPressed);
    }

    private static PlayerStats? Player => PlayerStats.instanceIfExists;

    public override void OnShow()
    {
        base.OnShow();
        // Comes before CheckButtonLabel, which reads the number of spins from this panel and not
        // from the model.
        _spinsPanel.UpdateValue();
        CheckButtonLabel();
        SetFreeSpinElement();
        UpdateBuyItems();
        _wheel.Regenerate();
        // A flick of the wheel takes the same path as the button, so both obey the same checks for
        // spins and ads.
        _wheel.onWheelRotated += OnSpinPressed;
        _wheel.onSpinningStopped += OnSpiningStopped;
        _freeSpinTimer.onTimerEnded += OnFreeSpinTimerEnd;
        _advertising = Advertising.instanceIfExists;
        if (_advertising != null)
        {
            _advertising.onAdsVideoLoaded += CheckButtonLabel;
            _advertising.onAdsRewardReceived += OnAdsReward;
        }
    }

    public override void OnHide()
    {
        base.OnHide();
        _spinsPanel.CancelManualChanging();
        _coinsPanel.PullBack();
        FlyingPrizesAnimator.instanceIfExists?.Clear();
        _wheel.onWheelRotated -= OnSpinPressed;
        _wheel.onSpinningStopped -= OnSpiningStopped;
        _freeSpinTimer.onTimerEnded -= OnFreeSpinTimerEnd;
        if (_advertising != null)
        {
            _advertising.onAdsVideoLoaded -= CheckButtonLabel;
            _advertising.onAdsRewardReceived -= OnAdsReward;
            _advertising = null;
        }
    }

    private void OnAdsReward(ProductType type, ulong count)
    {
        if (type == ProductType.WheelOfFortune)
            CheckButtonLabel();
    }

    public void OnCoinsButtonPressed() => _viewModel?.GoToCoinsShop(WheelOfFortuneScreen.CoinsShopPlace);

    public void OnBackButtonPressed() => _viewModel?.GoPrevScreen();

    // ---- Spins

    public void OnSpinPressed()
    {
        // Three outcomes: a spin in the counter is spent, otherwise a loaded video is shown,
        // otherwise the wheel plays its answer for having no spins.
        if (_spinsPanel.value >= 1)
        {
            // Held before the request, since a coin prize enters the model as soon as the server
            // answers, long before the icons land.
            _coinsPanel.WillManuallyChangeValue();
            _viewModel?.StartSpin();
        }
        else if (Advertising.instanceIfExists is { } ads && ads.IsAdPointActive(AdPointType.wheelOfFortune) && ads.IsVideoAdsLoaded())
        {
            ads.ShowVideoAds(AdPointType.wheelOfFortune);
            // The video pays in spins later: a flick that asked for it only coasts.
            _wheel.Coast();
        }
        else
        {
            _wheel.OnHaventSpins();
        }
    }

    public void OnSpinStarted()
    {
        // Forgetting the last prize first means that a spin which fails can't fly it again when
        // the wheel comes to rest.
        _spinSectorPrize = null;
        _spinSector = null;
        _spinsPanel.WillManuallyChangeValue();
        // The model has already lost this spin, so the held counter is lowered by hand to match.
        _spinsPanel.value = _spinsPanel.value - 1;
        _spinButton.Interactable = false;
        _wheel.BeginSpinning();
    }

    public void OnSpinResultReceived(bool success, int result)
    {
        _wheel.EndSpinning(result);
        var sectors = GameConfig.instance.wheelConfig;
        // The prize comes from the config and the piece to fly from comes from the wheel, both by
        // the same index, so the index must fit both lists.
        if (sectors != null && result >= 0 && result < sectors.Count && result < _wheel.sector.Count)
        {
            _spinSectorPrize = sectors[result];
            _spinSector = _wheel.sector[result];
        }
    }

    /// <summary>The spin got no prize: the wheel comes to rest, the panels follow the model again.</summary>
    public void OnSpinFailed()
    {
        // Cancelled first because CheckButtonLabel returns at once while the wheel reports that it
        // is spinning, which would leave the button disabled.
        _wheel.CancelSpinning();
        _spinsPanel.CancelManualChanging();
        _spinsPanel.UpdateValue();
        _coinsPanel.CancelManualChanging();
        _coinsPanel.UpdateValue();
        CheckButtonLabel();
    }

    private void OnSpiningStopped()
    {
        if (_spinSectorPrize == null || _spinSector == null)
            return;
        var type = (ProductType)_spinSectorPrize.type;
        var count = _spinSectorPrize.count;
        // Cleared before the flight, so a second stop event finds no prize and returns above. The
        // type and count were copied for that reason.
        _spinSectorPrize = null;
        // The probability is checked last, so it is asked only for coin prizes of 100 or 1000
        // while the ad point is active.
        if (type == ProductType.Coins && count is 100 or 1000 && Advertising.instanceIfExists is { } ads
            && ads.IsAdPointActive(AdPointType.interstitialWheelPrize) && ads.CheckAdProbability(AdPointType.interstitialWheelPrize))
            ads.ShowStaticAds(AdPointType.interstitialWheelPrize);
        // The flight starts at the piece's picture, or at the piece itself when it has none.
        var image = _spinSector.GetComponentInChildren<Image>(true)?.Rect ?? _spinSector.Rect;
        Fly(type, image, count);
    }

    private void Fly(ProductType type, RectTransform from, long count)
    {
        var animator = FlyingPrizesAnimator.instanceIfExists;
        if (animator == null)
        {
            // With no animator nothing will land, so the counters are settled at once; otherwise
            // they would stay held.
            OnFlyWheelFinished();
            return;
        }
        isPrizeFlying = true;
        animator.Animate(type, from, count);
        // Once the last icon has landed: the landing icons count into the panels, which then read the model.
        animator.Flush(null, OnFlyWheelFinished);
    }

    private void OnFlyWheelFinished()
    {
        isPrizeFlying = false;
        if (Player is { } player)
            _coinsPanel.value = (long)player.money.value;
        // The callback can come after the screen has gone, as the view model asks for destruction
        // on hide, so the panel and button are left alone then.
        if (!IsDestroyed)
        {
            _spinsPanel.CancelManualChanging();
            _spinsPanel.UpdateValue();
            CheckButtonLabel();
        }
    }

    public void CheckButtonLabel()
    {
        if (_wheel.isSpinning)
            return;
        var localization = LocalizationData.instance;
        if (_spinsPanel.value >= 1)
        {
            SetLabel(localization.GetString("spin_wheel", "Spin wheel"), true);
            _spinButtonIconWheel.SetActive(false);
            _spinButtonIconClapperBoard.SetActive(false);
            return;
        }
        var ads = Advertising.instanceIfExists;
        if (ads != null && ads.IsAdPointActive(AdPointType.wheelOfFortune))
        {
            // Without a loaded video the label still shows but the button is disabled;
            // onAdsVideoLoaded runs this method again and enables it.
            var loaded = ads.IsVideoAdsLoaded();
            var config = GameConfig.instanceIfExists;
            if (config is { adRewardEnabled: true, adRewardConfig: not null })
            {
                SetLabel(localization.GetString("unity_ad_wheel_of_fortune_free", "Spin for free"), loaded);
                _spinButtonIconWheel.SetActive(false);
                _spinButtonIconClapperBoard.SetActive(true);
            }
            else
            {
                SetLabel(localization.GetString("ads_bonus", "For view"), loaded);
                _spinButtonIconWheel.SetActive(true);
                _spinButtonIconClapperBoard.SetActive(false);
            }
            return;
        }
        SetLabel(localization.GetString("spin_wheel", "Spin wheel"), false);
        _spinButtonIconWheel.SetActive(false);
        _spinButtonIconClapperBoard.SetActive(false);
    }

    private void SetLabel(string text, bool interactable)
    {
        if (_spinButtonLabel != null)
            _spinButtonLabel.Value = text;
        _spinButton.Interactable = interactable;
    }

    // ---- Free spin

    public void SetFreeSpinElement()
    {
        var left = Player?.leftTimeForFreeSpin ?? 0;
        // Zero stands for no waiting time, and also for no player; a moment already past counts as
        // due, so the button shows in each of these cases.
        if (left == 0 || DateUtils.ConvertToDateTime(left) <= Time.Device.LocalNow)
        {
            _freeSpinButton.Owner.SetActive(true);
            _freeSpinTimer.Show(false);
            return;
        }
        _freeSpinButton.Owner.SetActive(false);
        _freeSpinTimer.endTime = DateUtils.ConvertToDateTime(left);
    }

    private void OnFreeSpinTimerEnd()
    {
        _freeSpinButton.Owner.SetActive(true);
        _freeSpinTimer.Show(false);
    }

    public void OnFreeSpinButtonPressed()
    {
        // One request at a time; the spin flies once the server granted it.
        if (_freeSpinRunning)
            return;
        // OnFreeSpinEnded undoes both this flag and the disabled button, and AddFreeSpinTask calls
        // it on failure as well as on success, so a refused request can be tried again.
        _freeSpinRunning = true;
        _freeSpinButton.Interactable = false;
        _viewModel?.StartFreeSpin();
    }

    public void OnFreeSpinEnded(bool granted)
    {
        _freeSpinRunning = false;
        _freeSpinButton.Interactable = true;
        if (!granted)
            return;
        SetFreeSpinElement();
        // The model already holds the new total here; holding the counter lets the number rise as
        // the icon lands.
        _spinsPanel.WillManuallyChangeValue();
        Fly(ProductType.WheelOfFortune, _freeSpinIcon.Rect, 1);
    }

    // ---- Buying spins

    public void UpdateBuyItems()
    {
        // Items are reused before new ones are cloned. With three in the container and two packs
        // in the config, two are shown again and the third stays hidden.
        var pool = new List<WheelBuyItem>();
        foreach (var item in _buyItemsContainer.GetComponentsInChildren<WheelBuyItem>(true))
        {
            item.Owner.SetActive(false);
            pool.Add(item);
        }
        _packsOnScreen.Clear();
        _packsOnScreen.AddRange(pool);
        var packs = GameConfig.instance.wheelProduct?.packs;
        if (packs == null)
            return;
        foreach (var pack in packs)
        {
            WheelBuyItem item;
            if (_packsOnScreen.Count > 0)
            {
                item = _packsOnScreen[^1];
                _packsOnScreen.RemoveAt(_packsOnScreen.Count - 1);
                item.Owner.SetActive(true);
                // Items are taken from the end of the list, so each is moved behind the others to
                // keep the packs in config order.
                item.Owner.SetAsLastSibling();
            }
            else
            {
                var copy = _buyItemTemplate.Clone(_buyItemsContainer);
                copy.SetActive(true);
                item = copy.GetComponent<WheelBuyItem>()!;
            }
            item.Initialize(pack.count, pack.cost, OnBuyItemPressed);
        }
    }

    public void OnBuyItemPressed(int count, int cost, RectTransform rt)
    {
        // Flies only when the model accepted the purchase. BuySpins has by then put the spins
        // counter under manual change, so the flight can count it up.
        if (_viewModel?.BuySpins(count, cost) == true)
            Fly(ProductType.WheelOfFortune, rt, count);
    }

    /// <summary>
    /// Runs after the revert, so both panels read the restored amounts. Only the spins counter was
    /// held for the purchase, so only that one is released.
    /// </summary>
    public void OnBuyFailed()
    {
        _spinsPanel.CancelManualChanging();
        _spinsPanel.UpdateValue();
        _coinsPanel.UpdateValue();
    }
}
