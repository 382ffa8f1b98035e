/*
 * Runs a shop panel through showings: a Show overload activates it, stores receivers and
 * multipliers, fills the pages and raises the status panels, and Hide undoes this and switches it
 * off after a delay. Multipliers must be set before the pages are initialised, because the widget
 * parameters copy them. Presses on cells and menus arrive through events hooked up once and go to
 * the shop model given to Initialize, which does the buying. Bought gifts then fly through the
 * Animate methods, with hat flights prepared beforehand. One blur flag records how panels were
 * raised, so that they are put back the same way.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Basic;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Statistics;
using Vimo.Stats;
using Vimo.UI;
using Vimo.UI.Shop;
using Vimo.Utils;
using ConfigCollection = Vimo.Config.Collection;
using ConfigGift = Vimo.Config.Gift;

namespace Vimo;

/// <summary>
/// The gifts and collections shop panel: its layouts for one receiver, several and free gifts, the multipliers
/// its cells show, its two placeholders, the status panels raised over the dimmed screen while it is open, its
/// tab statistics, the buy-N tutorial button and the flights of bought gifts. Built by <see cref="GiftsAndCollectionsShopScene"/>.
/// </summary>
public partial class GiftsAndCollectionsShopView : ValidatedComponent
{
    public const string VisibleParameter = "visible";
    /// <summary>
    /// Seconds between Hide and switching the object off, which leaves the fade time to play. A
    /// showing begun within them cancels the switch-off.
    /// </summary>
    public const float DisableDelay = 1;
    public const float TabStatisticDelay = 0.5f;
    /// <summary>
    /// The highest stored count of menu openings at which the tutorial button still shows. The test
    /// is inclusive: at counts 0 to 3 the button is there, and the fourth counted opening removes
    /// it.
    /// </summary>
    public const int MaxNGiftsTutorialShows = 3;
    /// <summary>
    /// A position among the cells of the shown group, not a gift id. Position 0 is the fallback
    /// when the group has no such cell.
    /// </summary>
    public const int TutorialCellPosition = 4;

    // Scene references.
    public Button closeBack = null!;
    public Button hideButton = null!;
    public HorizontalPager categoryPager = null!;
    /// <summary>
    /// References marked DontValidate may be left unset, so their uses go through null checks. The
    /// others are used directly and must be set before OnCreated runs.
    /// </summary>
    [DontValidate] public HorizontalPager? subCategoryPager;
    public SimpleGiftAnimator giftsAnimator = null!;
    public SceneObject giftAndCollectionPanel = null!;
    public PopupWithText hint = null!;
    public SceneObject tabs = null!;
    public HintWithText hintWithText = null!;
    public GiftsGroupsWidget giftsGroupsScroll = null!;
    public BuyNGiftsMenu buyNGiftsMenu = null!;
    [DontValidate] public MultipleGiftsPanel? _multipleGiftsPanel;
    public SceneObject buyNGiftsTutorialButton = null!;
    public BuyNGiftsTutorial buyNGiftsTutorial = null!;
    public Button giftsButton = null!;
    public Button collectionsButton = null!;
    [DontValidate] public CollectionsWidget? collectionsWidget;
    [DontValidate] public BuyCollectionContextMenu? buyCollectionContextMenu;
    [DontValidate] public CollectionItemPreview? collectionPreview;
    [DontValidate] public FreeGiftPanel? freeGiftPanel;

    /// <summary>Raised when the panel starts hiding, and when a showing replaces the one on screen.</summary>
    public event Action? onHide;

    /// <summary>
    /// Null until Initialize. Presses reach it through null-conditional calls, so before then they
    /// buy nothing and statistics carry an empty place.
    /// </summary>
    private GiftsAndCollectionsShop? _model;
    private Animator? _animator;
    private RectTransform? _rootRect;
    /// <summary>
    /// The receivers of the current showing. Entry 0 is the one whose collections and reward
    /// preview are shown, and the count goes to the cells and the buy-N menu.
    /// </summary>
    private List<ProfileReadOnly> _profiles = new();
    /// <summary>
    /// The row whose offers were opened last. The context menu's buy events carry no row, so their
    /// handlers take it from here.
    /// </summary>
    private CollectionItemView? _selectedCollectionItemView;
    private RectTransform? _defaultV2Placeholder;
    private RectTransform? _multipleV2Placeholder;
    /// <summary>
    /// Hat flights prepared but not yet started, at most one per icon: PrepareGiftAnimation adds
    /// the entry and AnimateGifts takes it out.
    /// </summary>
    private readonly Dictionary<PlayerIcon, PlayerIconHatSyncCallbacks> _playerIconsHatsSyncCallbacks = new();
    /// <summary>
    /// How the last BringPanelsToTop raised the panels. PullPanelsBack must undo it by the same
    /// route.
    /// </summary>
    private bool _shownWithBlur;
    private bool _visible;
    /// <summary>
    /// The tab statistic still waiting out its delay; a newer click stops it through this handle.
    /// </summary>
    private Routine? _stat;
    private bool _followed;
    private bool _created;

    /// <summary>The two latches of a hat flight: the new hat has loaded, and the flying hat has landed.</summary>
    public sealed record PlayerIconHatSyncCallbacks
    {
        public WaitCallback onHatLoadedCallback { get; } = new();
        public WaitCallback onHatMovementCompletedCallback { get; } = new();
    }

    public GiftsAndCollectionsShop? model => _model;

    public MultipleGiftsPanel? multipleGiftsPanel => _multipleGiftsPanel;

    public CollectionsWidget? CollectionsWidget => collectionsWidget;

    public HorizontalPager? giftGroupScroll => giftsGroupsScroll.pager;

    /// <summary>
    /// Looked up on first use and then kept. With no Animator on the object the result is null, and
    /// callers skip the fade.
    /// </summary>
    public Animator? animator => _animator ??= GetComponent<Animator>();

    public RectTransform rootRect => _rootRect ??= Rect;

    public IReadOnlyList<ProfileReadOnly> profiles => _profiles;

    public bool isMe { get; set; }

    /// <summary>
    /// The cells receive a copy of the multipliers through the widget parameters, while the buy-N
    /// and collection menus read these properties when opened. A change made during a showing
    /// therefore reaches the cells only with another Initialize of the gifts page.
    /// </summary>
    public float costMultiplier { get; set; } = 1;

    public float tourPointsMultiplier { get; set; } = 1;

    public float contestPointsMultiplier { get; set; } = 1;

    public float clanPointsMultiplier { get; set; } = 1;

    public bool visible => _visible;

    /// <summary>
    /// Reads the animator's own flag, so it is false when there is no animator, whereas visible
    /// follows the Show and Hide calls alone.
    /// </summary>
    public bool isVisible => animator?.GetBool(VisibleParameter) == true;

    public bool enableCloseBack
    {
        get => closeBack.Owner.ActiveSelf;
        set => closeBack.Owner.SetActive(value);
    }

    public RectTransform hintWithTextRect => hintWithText.Rect;

    public CollectionItemView? selectedCollectionItemView => _selectedCollectionItemView;

    internal IReadOnlyDictionary<PlayerIcon, PlayerIconHatSyncCallbacks> hatFlightsPrepared => _playerIconsHatsSyncCallbacks;

    public void Initialize(GiftsAndCollectionsShop shop)
    {
        _model = shop;
        _multipleGiftsPanel?.Initialize(shop, this);
    }

    protected override void OnCreated()
    {
        // The handlers below must be added once: a second pass would make one press act twice.
        if (_created)
            return;
        _created = true;
        _ = animator;
        categoryPager.onPageChanged += OnContextTabChanged;
        if (subCategoryPager != null)
            subCategoryPager.onPageChanged += OnSubContextTabChanged;
        hideButton.OnClick.AddListener(OnHidePressed);
        closeBack.OnClick.AddListener(OnHidePressed);
        giftsButton.OnClick.AddListener(SetGiftsTabVisible);
        collectionsButton.OnClick.AddListener(SetCollectionsTabVisible);
        buyNGiftsTutorialButton.GetComponent<Button>()?.OnClick.AddListener(ShowPresentNGiftsTutorial);
    }

    protected override void OnEnabled()
    {
        // Hide switches the object off and the next Show switches it on, so enabling happens again
        // and again. Without this latch each reopening would add another set of handlers, and
        // after two openings one press on "buy 3 levels" would buy twice.
        if (_followed)
            return;
        _followed = true;
        if (collectionsWidget != null)
        {
            collectionsWidget.onCollectionBuyPressed += OnCollectionBuyPressed;
            collectionsWidget.onCollectionBuyOnePressed += OnCollectionBuyOnePressed;
            collectionsWidget.onCollectionPreviewPressed += OnCollectionPreviewPressed;
            collectionsWidget.onPreviewActionItem += OnPreviewActionItem;
            collectionsWidget.onClickTab += OnClickTab;
        }
        giftsGroupsScroll.onClickTab += OnClickTab;
        if (buyCollectionContextMenu != null)
        {
            buyCollectionContextMenu.onBuyRemainingPressed += OnBuyRequiredCollectionPressed;
            buyCollectionContextMenu.onBuy3LevelsPressed += () => OnBuyCollectionsPressed(3);
            buyCollectionContextMenu.onBuy5LevelsPressed += () => OnBuyCollectionsPressed(5);
            buyCollectionContextMenu.onBuyAllPressed += OnBuyAllCollectionPressed;
        }
        buyNGiftsMenu.onNGiftsPressed += OnBuyNGiftsPressed;
    }

    // ---- Layouts

    /// <summary>The layout for one receiver: both pages, the gifts of the receiver's gender, prices for him.</summary>
    public void Show(ProfileReadOnly profile, bool blurBackground)
    {
        // Activation comes first, then receiver and multipliers, then the pages:
        // GetGiftWidgetParameters copies the multipliers and EnableCollections reads both them and
        // the first receiver.
        BeginShowing();
        Restart(tabs);
        giftAndCollectionPanel.SetActive(true);
        _multipleGiftsPanel?.Owner.SetActive(false);
        freeGiftPanel?.Owner.SetActive(false);

        _profiles = new List<ProfileReadOnly> { profile };
        isMe = IsOwn(profile);
        var sales = GameConfig.instanceIfExists?.sales;
        // Only a gift to oneself is charged the configured self factor. Any other receiver pays
        // the plain cost, and a missing config also gives 1.
        costMultiplier = isMe ? GameConfig.instanceIfExists?.giftSelfSendingFactor ?? 1 : 1;
        // League and contest points each have a self and a normal coefficient, chosen by isMe.
        // Clan points have one for both cases. Without sales settings all of them are 1, so points
        // show unscaled.
        tourPointsMultiplier = sales == null ? 1 : isMe ? sales.selfGiftsLeaguePointsCoefficient : sales.giftsLeaguePointsCoefficient;
        contestPointsMultiplier = sales == null ? 1 : isMe ? sales.selfGiftsContestPointsCoefficient : sales.giftsContestPointsCoefficient;
        clanPointsMultiplier = sales?.giftsClanLeaguePointsCoefficient ?? 1;

        giftsGroupsScroll.Initialize(profile, GetGiftWidgetParameters(1));
        EnableCollections();
        giftsAnimator.OnShow();
        BringPanelsToTop(blurBackground);
    }

    /// <summary>The layout for several room players: the gifts page of <paramref name="gender"/> only, on <paramref name="category"/> when given.</summary>
    public void Show(List<ProfileReadOnly> receivers, Gender gender, bool blurBackground, string? category)
    {
        BeginShowing();
        Restart(tabs);
        giftAndCollectionPanel.SetActive(true);
        freeGiftPanel?.Owner.SetActive(false);
        _multipleGiftsPanel?.Owner.SetActive(true);

        isMe = false;
        _profiles = receivers ?? new List<ProfileReadOnly>();
        SetSeveralReceiversMultipliers();
        // The page is initialised from a profile, so a blank one carrying just the gender stands
        // for the whole group of receivers.
        giftsGroupsScroll.Initialize(new Profile { gender = gender }.readOnly, GetGiftWidgetParameters(_profiles.Count));
        // The pager goes back to the gifts page before the collections page and its swipe are
        // taken away; otherwise a panel last left on collections would stand on a page that is
        // switched off.
        SetGiftsTabVisible();
        DisableCollections();
        // Checked directly, so the button is right even if the pager was already on page 0 and has
        // no page change to report.
        CheckTutorialButton(categoryPager.currentPage);

        giftsAnimator.OnShow();
        // The category can be sought only after Initialize has filled the page for this gender.
        if (category != null)
            giftsGroupsScroll.GoToCategory(category);
        BringPanelsToTop(blurBackground);
    }

    /// <summary>The free-gift layout: the short list of free (or burning-coins) gifts instead of both pages.</summary>
    public void Show(List<uint> freeGifts, bool blurBackground, bool isBurningCoins)
    {
        // Takes the same opening steps as BeginShowing, but swaps the layout before the object is
        // activated.
        if (_visible)
            onHide?.Invoke();
        _visible = true;
        Restart(tabs);
        giftAndCollectionPanel.SetActive(false);
        _multipleGiftsPanel?.Owner.SetActive(false);
        freeGiftPanel?.Owner.SetActive(true);
        Owner.SetActive(true);
        StopAllRoutines();
        animator?.SetBool(VisibleParameter, true);
        AppearInputGate.TakePressesAgain(Owner);

        tourPointsMultiplier = GameConfig.instanceIfExists?.sales?.giftsLeaguePointsCoefficient ?? 1;
        // The handler decides how the purchase is marked: the free one sends a single gift with
        // the free flag, the burning-coins one sends the amount its controller gives with the
        // burning-coins flag.
        freeGiftPanel?.Initialize(freeGifts, tourPointsMultiplier, isBurningCoins ? OnBuyBurningCoinsGiftPressed : OnBuyFreeGiftPressed, isBurningCoins);

        giftsAnimator.OnShow();
        BringPanelsToTop(blurBackground);
    }

    public void ShowMultipleGiftsPanel() => _multipleGiftsPanel?.Show();

    /// <summary>
    /// Changes receivers during a showing without reopening the panel. The receiver list and
    /// multipliers are renewed before the parameters are built, since those copy them. With no
    /// gifts in the config only gender, count and multipliers change and the cells are not rebuilt.
    /// </summary>
    public void UpdateView(List<ProfileReadOnly> receivers, Gender gender)
    {
        giftsGroupsScroll.gender = gender;
        UpdateProfiles(receivers);
        SetSeveralReceiversMultipliers();
        if (GameConfig.instanceIfExists?.gifts != null)
            giftsGroupsScroll.Initialize(new Profile { gender = gender }.readOnly, GetGiftWidgetParameters(_profiles.Count));
    }

    public void UpdateProfiles(List<ProfileReadOnly> receivers)
    {
        // The list is kept, not copied, so later changes the caller makes to it show here too.
        // Null becomes an empty list.
        _profiles = receivers ?? new List<ProfileReadOnly>();
        giftsGroupsScroll.SetReceiversCount(_profiles.Count);
    }

    public void Hide()
    {
        // A panel that is not active in the hierarchy is left alone: no event is raised and
        // nothing is pulled back.
        if (!Owner.ActiveInHierarchy)
            return;
        // Listeners run while the panel is still active and visible is still true.
        onHide?.Invoke();
        // Must come before DisableLater is started below, or it would stop that routine too. It
        // also drops a tab statistic that is still waiting.
        StopAllRoutines();
        // The buy-N menu stands beside the panel, not in it: it closes with the showing it was opened in.
        buyNGiftsMenu.Hide();
        animator?.SetBool(VisibleParameter, false);
        // Its close area and its buttons take no press while it fades: the next press is for what lies under it.
        AppearInputGate.PassThrough(Owner);
        StartRoutine(DisableLater());
        giftsAnimator.OnHide();
        PullPanelsBack();
        hintWithText.SetActive(false);
        _visible = false;
    }

    /// <summary>The hide button and the area around the panel; the tutorial keeps the panel open.</summary>
    public void OnHidePressed()
    {
        if (_model is { isTutorial: true })
            return;
        Hide();
    }

    public void Reset()
    {
        collectionsWidget?.Reset();
        giftsGroupsScroll.Reset();
    }

    /// <summary>
    /// Common start of the one-receiver and several-receiver layouts. onHide is raised only when a
    /// showing is being replaced; reopening during the fade does not raise it again, because Hide
    /// has already cleared _visible.
    /// </summary>
    private void BeginShowing()
    {
        if (_visible)
            onHide?.Invoke();
        _visible = true;
        Owner.SetActive(true);
        // Cancels a pending DisableLater. Closed at 0 s and reopened at 0.4 s, the panel would
        // otherwise vanish at 1 s in the middle of the new showing.
        StopAllRoutines();
        animator?.SetBool(VisibleParameter, true);
        AppearInputGate.TakePressesAgain(Owner);
    }

    private IEnumerator DisableLater()
    {
        yield return new WaitSeconds(DisableDelay);
        Owner.SetActive(false);
    }

    /// <summary>
    /// Several receivers never get the self factors: the cost stays plain and the points use the
    /// normal coefficients, or 1 without sales settings.
    /// </summary>
    private void SetSeveralReceiversMultipliers()
    {
        var sales = GameConfig.instanceIfExists?.sales;
        costMultiplier = 1;
        tourPointsMultiplier = sales?.giftsLeaguePointsCoefficient ?? 1;
        contestPointsMultiplier = sales?.giftsContestPointsCoefficient ?? 1;
        clanPointsMultiplier = sales?.giftsClanLeaguePointsCoefficient ?? 1;
    }

    private static void Restart(SceneObject obj)
    {
        // Off and then on, so that whatever starts on enabling starts over even if the object was
        // already active.
        obj.SetActive(false);
        obj.SetActive(true);
    }

    private static bool IsOwn(ProfileReadOnly? profile)
    {
        if (profile == null || PlayerStats.instanceIfExists is not { } stats)
            return false;
        var own = stats.profile.userId;
        // An own id of 0 matches nobody, so a profile that also has id 0 is not mistaken for the
        // player's own.
        return own != 0 && profile.userId == own;
    }

    // ---- Pages

    public void SetGiftsTabVisible() => categoryPager.currentPage = 0;

    public void SetCollectionsTabVisible() => categoryPager.currentPage = 1;

    /// <summary>
    /// Undoes DisableCollections and fills the page for the first receiver. It needs _profiles and
    /// the multipliers already set; with no receiver the tab comes back but the page is not
    /// initialised.
    /// </summary>
    public void EnableCollections()
    {
        if (categoryPager.scrollRect != null)
            categoryPager.scrollRect.Enabled = true;
        collectionsButton.Interactable = true;
        collectionsButton.Owner.SetActive(true);
        if (collectionsWidget != null && _profiles.Count > 0)
        {
            collectionsWidget.Owner.SetActive(true);
            collectionsWidget.Initialize(_profiles[0], new CollectionsWidgetParams { costMultiplier = costMultiplier, pointsMultiplier = tourPointsMultiplier });
        }
    }

    /// <summary>
    /// Closes both ways to the second page, the swipe and the tab button. This lasts until
    /// EnableCollections is called.
    /// </summary>
    public void DisableCollections()
    {
        if (categoryPager.scrollRect != null)
            categoryPager.scrollRect.Enabled = false;
        giftsGroupsScroll.Owner.SetActive(true);
        collectionsWidget?.Owner.SetActive(false);
        collectionsButton.Interactable = false;
        collectionsButton.Owner.SetActive(false);
    }

    public void SetGiftsCostZero() => giftsGroupsScroll.SetCostsZero();

    public void SetGiftsLockPressed(bool isLock) => giftsGroupsScroll.SetLockPressed(isLock);

    public void ShowHintWithText(string text, bool isAnim) => hintWithText.Show(text, isAnim);

    /// <summary>The cell at position <paramref name="giftId"/> of the gifts page (not a gift id), or none.</summary>
    public GiftItemView? GetGiftById(int giftId) => giftsGroupsScroll.GetElementById(giftId);

    // ---- Placeholders

    // The placeholders' measures are in units of half the reference resolution (a 540 wide screen); ours is 1080.
    private const float PlaceholderScale = 2;

    /// <summary>
    /// The placeholder is built on first use and then reused, so the V2 setting is read just that
    /// once for each of the two positions.
    /// </summary>
    public void UseDefaultPosition() => MoveTo(_defaultV2Placeholder ??= MakePlaceholder(multiple: false));

    public void UseMultipleGiftsPosition() => MoveTo(_multipleV2Placeholder ??= MakePlaceholder(multiple: true));

    /// <summary>
    /// Goes through screen coordinates, so the panel takes the placeholder's place and size
    /// whatever its own anchors are.
    /// </summary>
    private void MoveTo(RectTransform placeholder) => rootRect.SetScreenRect(placeholder.GetScreenRect());

    private RectTransform MakePlaceholder(bool multiple)
    {
        var v2 = GameConfig.instanceIfExists?.giftsShopV2Enabled == true;
        var name = multiple ? v2 ? "MultipleGiftsV2Placeholder" : "DefaultShopPlaceholder" : v2 ? "DefaultShopV2Placeholder" : "DefaultShopPlaceholder";
        var anchor = multiple && v2 ? new Vec2(0.5f, 0.5f) : new Vec2(0.5f, 0);
        // Doubled by PlaceholderScale below: the V2 single layout of 520 by 740 becomes 1040 by
        // 1480, with its bottom edge 20 * 2 = 40 above the parent's. Without V2 both layouts have
        // the same size and differ in pivot and offset.
        var size = multiple ? v2 ? new Vec2(520, 560) : new Vec2(520, 340) : v2 ? new Vec2(520, 740) : new Vec2(520, 340);
        var position = multiple ? new Vec2(0, -80) : new Vec2(0, 20);
        var placeholder = new SceneObject(name)
        {
            Rect =
            {
                AnchorMin = anchor, AnchorMax = anchor, Pivot = multiple ? new Vec2(0.5f, 0.5f) : new Vec2(0.5f, 0),
                Size = size * PlaceholderScale, AnchoredPosition = position * PlaceholderScale, Scale = Vec2.One,
            },
        };
        // Made a sibling of the panel, not a child, so that moving the panel onto it does not move
        // it as well. Local values are kept, so the anchors and offsets set above apply to the new
        // parent.
        placeholder.SetParent(Owner.Parent, worldPositionStays: false);
        return placeholder.Rect;
    }

    // ---- Status panels over the dimmed screen

    public void BringPanelsToTop(bool withBlur)
    {
        // Stored before anything is raised, as PullPanelsBack chooses its branch by it.
        _shownWithBlur = withBlur;
        var ui = uiManager;
        if (withBlur)
        {
            foreach (var panel in PanelsTopDown())
                ui?.BringUIToTop(panel, true, true);
            // The shop is raised after the status panels and pulled back after them too.
            ui?.BringUIToTop(Owner, true, true);
            // Raised, the shop draws in the top layer's own order: over what was raised before it (the selected
            // player's panel and its close area), under what is raised after it (tutorial hints and hands).
            if (Owner.GetComponent<Vimo.Engine.Rendering.Canvas>() is { } canvas)
                canvas.OverrideSorting = false;
        }
        else
        {
            CoinsPanel.currentVisible?.BringToFront();
            LeagueStatPanel.currentVisible?.BringToFront();
            ClubLeagueStatPanel.currentVisible?.BringToFront();
            ContestStatPanel.currentVisible?.BringToFront();
        }
    }

    /// <summary>
    /// Mirrors BringPanelsToTop: the blur branch goes through the UI manager and restores the
    /// canvas's own sorting, the other lets each visible panel step back itself.
    /// </summary>
    public void PullPanelsBack()
    {
        if (_shownWithBlur)
        {
            var ui = uiManager;
            foreach (var panel in PanelsBottomUp())
                ui?.PullUIBack(panel);
            ui?.PullUIBack(Owner);
            if (Owner.GetComponent<Vimo.Engine.Rendering.Canvas>() is { } canvas)
                canvas.OverrideSorting = true;
        }
        else
        {
            CoinsPanel.currentVisible?.PullBack();
            ContestStatPanel.currentVisible?.PullBack();
            ClubLeagueStatPanel.currentVisible?.PullBack();
            LeagueStatPanel.currentVisible?.PullBack();
        }
    }

    /// <summary>The tutorial's: every raised status panel goes back.</summary>
    public void DisableTopPanelElements()
    {
        ContestStatPanel.currentVisible?.PullBack();
        ClubLeagueStatPanel.currentVisible?.PullBack();
        LeagueStatPanel.currentVisible?.PullBack();
        CoinsPanel.currentVisible?.PullBack();
    }

    /// <summary>
    /// The model's manager comes first; the singleton serves when there is no model yet, and the
    /// result may still be null.
    /// </summary>
    private UIManager? uiManager => _model?.game.uiManager ?? SingletonComponent<UIManager>.instanceIfExists;

    private static IEnumerable<SceneObject> PanelsTopDown()
    {
        if (CoinsPanel.currentVisible is { } coins)
            yield return coins.Owner;
        if (LeagueStatPanel.currentVisible is { } league)
            yield return league.Owner;
        if (ClubLeagueStatPanel.currentVisible is { } club)
            yield return club.Owner;
        if (ContestStatPanel.currentVisible is { } contest)
            yield return contest.Owner;
    }

    /// <summary>
    /// The other three panels come in the reverse of the raising order, but coins are first in both
    /// sequences.
    /// </summary>
    private static IEnumerable<SceneObject> PanelsBottomUp()
    {
        if (CoinsPanel.currentVisible is { } coins)
            yield return coins.Owner;
        if (ContestStatPanel.currentVisible is { } contest)
            yield return contest.Owner;
        if (ClubLeagueStatPanel.currentVisible is { } club)
            yield return club.Owner;
        if (LeagueStatPanel.currentVisible is { } league)
            yield return league.Owner;
    }

    // ---- Flights of bought gifts

    /// <summary>A hat bought for a receiver without an animated hat: his icon shows the new hat only once the flying one landed.</summary>
    public void PrepareGiftAnimation(PlayerIcon icon, ConfigGift gift, uint amount)
    {
        // With no record made here, AnimateGifts later takes the ordinary gift flight for this
        // icon.
        if (!gift.isHat || icon.profile?.isAnimatedActiveHat == true)
            return;
        var record = new PlayerIconHatSyncCallbacks();
        // The icon holds the new hat back until the movement latch is released, which AnimateGifts
        // arranges for the moment of landing.
        icon.SetHatLoadingHolder(record.onHatMovementCompletedCallback);
        // The callback being replaced may belong to an earlier flight that waits for its hat to
        // load. Calling it first releases that flight, which would otherwise lose its signal.
        icon.onHatLoaded?.Invoke();
        icon.onHatLoaded = record.onHatLoadedCallback.Continue;
        _playerIconsHatsSyncCallbacks[icon] = record;
    }

    public void AnimateGifts(PlayerIcon? icon, RectTransform? beginRect, RectTransform? endRect, ConfigGift gift, uint amount,
        Action? onGiftMovementComplete, PlayerIcon? endRectIcon)
    {
        CorrectGiftsAnimatorPosition();
        // Removing the record makes it serve one flight only. A hat flies to the icon's hat root,
        // so endRect and onGiftMovementComplete are not used on this path.
        if (icon != null && _playerIconsHatsSyncCallbacks.Remove(icon, out var record))
        {
            giftsAnimator.AnimateHat(beginRect, icon.hatRoot?.Rect, gift.giftId, amount, record.onHatMovementCompletedCallback.Continue,
                record.onHatLoadedCallback);
            return;
        }
        giftsAnimator.AnimateGift(beginRect, endRect, gift.giftId, amount, onGiftMovementComplete, endRectIcon);
    }

    public void AnimateCollectionGifts(RectTransform? beginRect, RectTransform? endRect, List<GiftPack> packs)
    {
        foreach (var pack in packs)
            AnimateCollectionGifts(beginRect, endRect, pack.giftId, pack.count);
    }

    public void AnimateCollectionGifts(RectTransform? beginRect, RectTransform? endRect, uint giftId, uint amount)
    {
        CorrectGiftsAnimatorPosition();
        giftsAnimator.AnimateCollection(beginRect, endRect, giftId, amount);
    }

    /// <summary>
    /// Here amount counts whole sets: for 2 sets of a gift with count 3, two flights of 3 are
    /// started. A negative count becomes 0 before the cast, which could otherwise turn it into a
    /// huge unsigned number.
    /// </summary>
    public void AnimateCollectionsGifts(RectTransform? beginRect, RectTransform? endRect, ConfigCollection collection, uint amount)
    {
        CorrectGiftsAnimatorPosition();
        for (var i = 0u; i < amount; i++)
        {
            foreach (var gift in collection.gifts ?? new List<Vimo.Config.CollectionGift>())
                giftsAnimator.AnimateGift(beginRect, endRect, gift.giftId, (uint)Math.Max(gift.count, 0), null, null);
        }
    }

    public void CancelGiftAnimation(uint giftId, uint amount) => giftsAnimator.CancelGiftAnimation(giftId, amount);

    public void CancelHatAnimation(uint giftId, uint amount) => giftsAnimator.CancelHatAnimation(giftId, amount);

    public void CancelCollectionAnimation(uint giftId, uint amount) => giftsAnimator.CancelCollectionAnimation(giftId, amount);

    public void CancelCollectionAnimation(List<GiftPack> packs)
    {
        foreach (var pack in packs)
            giftsAnimator.CancelCollectionAnimation(pack.giftId, pack.count);
    }

    /// <summary>
    /// Repeats the loop of AnimateCollectionsGifts, so the amounts cancelled match those started.
    /// It cancels plain gift animations because that method starts plain ones; change the two
    /// together.
    /// </summary>
    public void CancelCollectionAnimation(ConfigCollection collection, uint amount)
    {
        for (var i = 0u; i < amount; i++)
        {
            foreach (var gift in collection.gifts ?? new List<Vimo.Config.CollectionGift>())
                giftsAnimator.CancelGiftAnimation(gift.giftId, (uint)Math.Max(gift.count, 0));
        }
    }

    // Flights keep their screen places wherever the panel stands.
    private void CorrectGiftsAnimatorPosition() => giftsAnimator.Rect.AnchoredPosition = rootRect.AnchoredPosition * -1;

    // ---- The buy-N tutorial

    public void CheckTutorialButton(int tab)
    {
        var shows = Runtime.Current.Services.TryGet<Vimo.Engine.Platform.IPreferences>() is { } prefs && prefs.HasKey(PreferenceKeys.buyNGiftsShowedTimes)
            ? prefs.GetInt(PreferenceKeys.buyNGiftsShowedTimes, 0)
            : 0;
        // The count grows when ShowNGiftsMenu opens the menu outside the tutorial, and that method
        // calls this check right after storing it.
        buyNGiftsTutorialButton.SetActive(tab == 0 && _model is not { isTutorial: true } && shows <= MaxNGiftsTutorialShows);
    }

    public void ShowPresentNGiftsTutorial()
    {
        // Taught on the group shown; one of a single row has no cell at the taught position, so its first cell.
        var cell = giftsGroupsScroll.GetShownElementById(TutorialCellPosition) ?? giftsGroupsScroll.GetShownElementById(0);
        if (cell == null)
        {
            Log.Warning("Gifts shop: no gift cell at position " + TutorialCellPosition + " for the buy-N tutorial");
            return;
        }
        // A copy is shown, so the template stays unused for the next time. It is switched on
        // explicitly, whatever state the template was in.
        var tutorial = buyNGiftsTutorial.Owner.Clone(Owner.Parent).GetComponent<BuyNGiftsTutorial>()!;
        tutorial.Owner.SetActive(true);
        tutorial.Show(cell, buyNGiftsMenu);
        ShowNGiftsMenuByTutorial(cell);
    }

    /// <summary>
    /// Opens the menu directly, so this showing does not raise the stored count that retires the
    /// tutorial button.
    /// </summary>
    public void ShowNGiftsMenuByTutorial(GiftItemView itemView)
    {
        // Priced as the cell and the plain menu show it: the shop opened for oneself charges the self factor.
        if (itemView.gift is { } gift)
            buyNGiftsMenu.Show(itemView, itemView.showsNoCost ? 0 : Rounded(costMultiplier * gift.cost), GetGiftPoints(gift), _profiles.Count, false);
    }

    // ---- Tabs and their statistics

    private void OnContextTabChanged(int tab)
    {
        Statistic.Send(LogKeys.giftShopTabClick, tab switch { 0 => "gifts", 1 => "collections", _ => "" }, _model?.placeFrom ?? "");
        CheckTutorialButton(tab);
    }

    private void OnSubContextTabChanged(int tab)
    {
        var collections = GameConfig.instanceIfExists?.collections;
        if (collections == null)
            return;
        // The groups are picked by the player's own gender, not the receiver's; index 1 is used
        // while the own id is unknown or 0. A tab or index out of range still sends the click,
        // with an empty group id.
        var index = PlayerStats.instanceIfExists is { } stats && stats.profile.userId != 0 ? (int)stats.profile.gender : 1;
        var groups = index >= 0 && index < collections.groups.Count ? collections.groups[index].groups : null;
        var group = groups != null && tab >= 0 && tab < groups.Count ? groups[tab] : null;
        Statistic.Send(LogKeys.giftShopSubTabClick, group?.groupId.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "", _model?.placeFrom ?? "");
    }

    /// <summary>
    /// Only the last of several quick clicks is reported: clicks at 0 s and 0.3 s send one
    /// statistic, for the second tab, at 0.8 s. On an inactive panel no routine is started and
    /// nothing is sent.
    /// </summary>
    private void OnClickTab(string tabName)
    {
        if (_stat != null)
            StopRoutine(_stat);
        _stat = Owner.ActiveInHierarchy ? StartRoutine(WaitAndSendStats(tabName)) : null;
    }

    private IEnumerator WaitAndSendStats(string tabName)
    {
        yield return new WaitSeconds(TabStatisticDelay);
        // Cleared once the wait is over, so that the next click does not try to stop a routine
        // that has done its work.
        _stat = null;
        Statistic.Send(LogKeys.shopCategoryClick, tabName, _model?.placeFrom ?? "");
    }
}
