/*
 * Lists the coin packs and fits the bank dialog around them. Initialize caches the rectangles that
 * the sizing needs, then UpdatePacksNow returns the shown cells to the pool and runs
 * SetProductPacks under the spinner. That routine waits for the store, places a cell per pack,
 * picks the video or the season pass offer and ends with UpdateContentRect, which reads the
 * offers' state and so has to come after them. Later catalogue changes arrive through packsUpdated
 * and wait until no coins fly. Purchases and other actions are passed on to the dialog model.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Advertisement;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.IAP;
using Vimo.UI.CoinsStore;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The bank's view: lists the catalogue's coin packs in pooled cells, offers the video or the season pass under
/// them, and sizes the list to its packs up to <see cref="_maxVieportHeight"/>, scrolling beyond it.
/// </summary>
public class BankDialogView : AnimatedAppearDialogView<BankDialog>
{
    public const string AdPointName = AdPointType.coinsStore;
    public const string AdRewardTextKey = "unity_ad_reward_text_short";

    public BankPack _cellTemplate = null!;
    public ScrollRect _scrollRect = null!;
    public GridLayoutGroup _contentGrid = null!;
    /// <summary>
    /// Hidden cells waiting for reuse. A listing takes them from the front and makes a clone only
    /// when none is left, so the number of cells grows to the longest listing and stays there.
    /// </summary>
    public List<BankPack> _packsPool = new();
    public float _maxVieportHeight = 1240;
    public LoadingSpinner _loadingSpinner = null!;
    public AdsRewardButton _adsRewardButton = null!;
    public SceneObject _adsPanel = null!;
    public SceneObject _vimoPassPromoAdsPanel = null!;
    public AdsRewardButton _vimoPassAdsRewardButton = null!;
    public TextWithImages _vimoPassPromoText = null!;

    /// <summary>The dialog's panel and what it holds besides the list, so that it wraps the list it sized.</summary>
    [DontValidate] public RectTransform? _panel;
    public float _panelChrome;

    /// <summary>
    /// Null until Initialize runs, which is why listHeight reports 0 before then.
    /// </summary>
    private RectTransform? _scrollRT;
    private LayoutElement? _adsElement;
    private readonly List<BankPack> _packsOnScreen = new();
    /// <summary>
    /// Also serves as the next cell's sibling index during a listing. It is reset only once the
    /// store is ready, so the earlier count holds during the wait.
    /// </summary>
    private int _packsAmount;
    /// <summary>
    /// Tells the end of the hiding animation that the player left for the season pass, so the magic
    /// box dialog isn't opened on top of it.
    /// </summary>
    private bool _hideFromVimoPassPromo;
    /// <summary>
    /// The instance subscribed to, kept so that OnDestroyed unsubscribes from that same one.
    /// </summary>
    private MobilePayments? _payments;
    private static readonly WaitSeconds StoreWait = new(0.5f);

    public IReadOnlyList<BankPack> packsOnScreen => _packsOnScreen;

    /// <summary>Cells placed by the last listing.</summary>
    public int packsAmount => _packsAmount;

    /// <summary>The list's height after the last listing.</summary>
    public float listHeight => _scrollRT?.SizeDelta.Y ?? 0;

    public bool isCoinsAnimating
    {
        get
        {
            foreach (var pack in _packsOnScreen)
                if (pack.isCoinsAnimationPlaying)
                    return true;
            return false;
        }
    }

    /// <summary>
    /// May run again for a later show: the packs are listed anew, but the null check keeps the
    /// subscription single. If no payments instance exists yet, the next call tries again.
    /// </summary>
    public void Initialize()
    {
        _scrollRT = _scrollRect.Rect;
        _adsElement = _adsPanel.GetComponent<LayoutElement>();
        UpdatePacksNow();
        if (_payments == null)
        {
            _payments = MobilePayments.instanceIfExists;
            if (_payments != null)
                _payments.packsUpdated += UpdatePacks;
        }
    }

    /// <summary>
    /// The event would otherwise hold a reference to the destroyed view and go on calling it.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (_payments != null)
            _payments.packsUpdated -= UpdatePacks;
        _payments = null;
    }

    public void UpdatePacksNow()
    {
        while (_packsOnScreen.Count > 0)
        {
            var cell = _packsOnScreen[0];
            cell.Owner.SetActive(false);
            _packsPool.Add(cell);
            _packsOnScreen.RemoveAt(0);
        }
        _loadingSpinner.ShowImmediate(new FunctionalTask(SetProductPacks));
    }

    /// <summary>Lists again once no coins fly.</summary>
    public void UpdatePacks() => RoutinesHost.StartRoutine(UpdateWhenLanded());

    /// <summary>
    /// Checks once a frame, because relisting takes every cell off the screen, including one whose
    /// coins are still flying. The routine belongs to RoutinesHost and can outlive the view, hence
    /// the IsDestroyed check.
    /// </summary>
    private IEnumerator UpdateWhenLanded()
    {
        while (isCoinsAnimating)
            yield return null;
        if (!IsDestroyed)
            UpdatePacksNow();
    }

    private IEnumerator SetProductPacks(ProgressState state)
    {
        // The pattern matches both a missing instance and one that isn't ready, so the spinner's
        // task keeps polling every half second until the store opens.
        while (MobilePayments.instanceIfExists is not { isInitialized: true })
            yield return StoreWait;
        var payments = MobilePayments.instance;
        _packsAmount = 0;
        var viewport = _scrollRect.Viewport ?? _scrollRT;
        foreach (var record in payments.GetPacksData())
        {
            BankPack cell;
            if (_packsPool.Count > 0)
            {
                cell = _packsPool[0];
                _packsPool.RemoveAt(0);
            }
            else
            {
                cell = _cellTemplate.Owner.Clone(_contentGrid.Owner).GetComponent<BankPack>()!;
            }
            // The index keeps the catalogue's order in the grid whichever cell the pool gave: the
            // third record gets index 2 and the count becomes 3.
            cell.Owner.SiblingIndex = _packsAmount++;
            cell.Owner.SetActive(true);
            cell.SetData(record, viewport);
            // Assigned and not added, so a reused cell doesn't collect handlers from earlier
            // listings.
            cell.buyPack = OnPurchasePackPressed;
            cell.onBonusButtonPressed = OnBonusButtonPressed;
            cell.Owner.SetParent(_contentGrid.Owner, worldPositionStays: false);
            _packsOnScreen.Add(cell);
        }
        // A missing model counts as no promotion. One branch shows the pass panel and hides the
        // video panel, so the two offers are never up together.
        if (_model?.GetVimoPassPromoEnabled() == true)
        {
            CheckAdsVimoPass();
            InitVimoPassPromoText();
            _vimoPassPromoAdsPanel.SetActive(true);
            _adsPanel.SetActive(false);
        }
        else
        {
            CheckAds();
            _vimoPassPromoAdsPanel.SetActive(false);
        }
        // Runs after both panels are switched and sized, since it reads their active state and
        // heights.
        UpdateContentRect();
        state.Complete();
    }

    /// <summary>
    /// The count falls back to 1 when the configuration or its coins store point is missing.
    /// </summary>
    private static (AdPoint? point, int count) CoinsStorePoint()
    {
        var point = GameConfig.instanceIfExists?.adPoints?.Find(p => p?.point == AdPointName);
        return (point, point?.count ?? 1);
    }

    private static bool AdPointActive => Advertising.instanceIfExists?.IsAdPointActive(AdPointName) == true;

    private void CheckAds()
    {
        // Shown only while its point is active, as its share of the list's height is.
        _adsPanel.SetActive(AdPointActive);
        // With packWhileInactive the pack may be set up even while the point is inactive; it stays
        // unseen then, because the panel around it is off.
        var offer = OfferVideo(_adsPanel, _adsRewardButton, packWhileInactive: true);
        if (_adsElement != null)
            _adsElement.PreferredHeight = offer + 2 * BankDialogTemplate.Gap;
    }

    /// <summary>
    /// Grows the pass panel by the offer and one gap: an offer 100 high gives 170 + 100 + 24 = 294,
    /// and no offer leaves 170.
    /// </summary>
    private void CheckAdsVimoPass()
    {
        var offer = OfferVideo(_vimoPassPromoAdsPanel, _vimoPassAdsRewardButton, packWhileInactive: false);
        var area = _vimoPassAdsRewardButton.Owner.Parent!.Rect;
        area.SizeDelta = new Vec2(area.SizeDelta.X, offer);
        var pass = _vimoPassPromoAdsPanel.Rect;
        pass.SizeDelta = new Vec2(pass.SizeDelta.X, BankDialogTemplate.PassPanelHeight + (offer > 0 ? offer + BankDialogTemplate.Gap : 0));
    }

    // The coins of a video: as a pack of the bank without the ad reward module, else as the reward button. The
    // height of what it shows, 0 for nothing.
    private static float OfferVideo(SceneObject panel, AdsRewardButton rewardButton, bool packWhileInactive)
    {
        var (point, count) = CoinsStorePoint();
        // Both forms are hidden first, so a repeated listing can't leave the button and the pack
        // showing together.
        rewardButton.Owner.SetActive(false);
        // Inactive children are included because an earlier call may have switched the pack off.
        var pack = panel.GetComponentInChildren<AdsPack>(includeInactive: true);
        pack?.Owner.SetActive(false);
        if (point == null || GameConfig.instanceIfExists?.adRewardEnabled != true)
        {
            if (pack == null || !(packWhileInactive || AdPointActive))
                return 0;
            pack.Setup(count);
            pack.Owner.SetActive(true);
            return pack.Rect.SizeDelta.Y;
        }
        // The reward button needs an active point whatever packWhileInactive says; that flag
        // concerns the pack alone.
        if (!AdPointActive)
            return 0;
        rewardButton.Owner.SetActive(true);
        rewardButton.Initialize(point, AdRewardTextKey);
        return rewardButton.Rect.SizeDelta.Y;
    }

    /// <summary>
    /// Fills the amount from the configuration and the price from the store's metadata. If either
    /// source is missing, the text stays as it was.
    /// </summary>
    private void InitVimoPassPromoText()
    {
        var promo = GameConfig.instanceIfExists?.vimoPassConfig?.promoInfo;
        var pack = _model?.GetVimoPassPack();
        if (promo == null || pack == null)
            return;
        _vimoPassPromoText.textWithImages = LocalizationData.instance.GetString("unity_vimopass_bank_promo_btn_text", "Get {amount} coins for {currency}")
            .Replace("{amount}", "<b>" + promo.bankCoinsAmount + "</b>")
            .Replace("{currency}", "<b>" + pack.storeMetadata.localizedPriceString + "</b>");
    }

    /// <summary>Sizes the list to its packs (and the video panel while it is shown), scrolling past the greatest height.</summary>
    public void UpdateContentRect()
    {
        var scroll = _scrollRT ?? _scrollRect.Rect;
        // At least one column, so that the division below can't be by zero.
        var columns = Math.Max(1, _contentGrid.ConstraintCount);
        // Rounds up: 7 packs in 3 columns give (7 + 2) / 3 = 3 rows, and no packs give 0.
        var rows = (_packsAmount + columns - 1) / columns;
        // The video panel counts while it is shown: it is hidden while its point is inactive and under the pass promotion.
        var height = (_adsPanel.ActiveSelf ? _adsElement?.PreferredHeight ?? 0 : 0) + (_contentGrid.CellSize.Y + _contentGrid.Spacing.Y) * rows;
        // A list of exactly the greatest height still fits; only a taller one is cut to it and
        // scrolls.
        var scrolls = height > _maxVieportHeight;
        if (scrolls)
            height = _maxVieportHeight;
        // Returns to the top before scrolling is switched off, or a list that was scrolled and
        // then got shorter would stay shifted.
        if (!scrolls)
            _scrollRect.VerticalNormalizedPosition = 1;
        _scrollRect.Vertical = scrolls;
        _scrollRect.Enabled = scrolls;
        scroll.SizeDelta = new Vec2(scroll.SizeDelta.X, height);
        if (_panel != null)
        {
            // With a list of 600, a chrome of 194 and a pass panel of 170, the panel becomes 964
            // high.
            var pass = _vimoPassPromoAdsPanel.ActiveSelf ? _vimoPassPromoAdsPanel.Rect.SizeDelta.Y : 0;
            _panel.SizeDelta = new Vec2(_panel.SizeDelta.X, height + _panelChrome + pass);
        }
    }

    public void VimoPassPromoPressed()
    {
        _model?.GoToVimoPassScreen();
        // Set before Hide, because the end of the hiding animation reads it.
        _hideFromVimoPassPromo = true;
        Hide();
    }

    public void OnPurchasePackPressed(string sku, SaleBonus? bonuses, Action onSucceed, Action<string> onFailed) =>
        _model?.PurchasePack(sku, bonuses, onSucceed, onFailed);

    public void OnBonusButtonPressed(string sku) => _model?.BonusButtonAction(sku);

    public override void OnShow()
    {
        base.OnShow();
        _hideFromVimoPassPromo = false;
        // Removing the handler before adding it leaves exactly one, even if the previous show
        // never finished hiding.
        onHidingAnimationComplete = (onHidingAnimationComplete - OnHidingAnimationComplete) + OnHidingAnimationComplete;
    }

    /// <summary>
    /// The cells outlive the hide, so their coin animations and popups are ended here and don't
    /// carry over to the next show.
    /// </summary>
    public override void OnHide()
    {
        base.OnHide();
        foreach (var pack in _packsOnScreen)
        {
            pack.CancelCoinsAnimation();
            pack._bankPopup.HidePopup();
        }
    }

    private void OnHidingAnimationComplete()
    {
        // Works once per show. Taking away the last handler yields null, so an empty action is put
        // in its place to keep the delegate callable.
        onHidingAnimationComplete = (onHidingAnimationComplete - OnHidingAnimationComplete) ?? (() => { });
        if (!_hideFromVimoPassPromo)
            _model?.CheckMagicBoxDialog();
    }
}
