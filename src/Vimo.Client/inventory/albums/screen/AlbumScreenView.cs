/*
 * Fills the album screen from the game's configuration and the player's statistics, and passes the
 * player's presses on to popups, statistics and the view model. Initialize sets up the whole
 * screen, while UpdateStickers refreshes only the lines and the pack; SetNewStickers has to come
 * before either for its list to reach the lines. The automatic scroll has two stages, a delayed
 * call that raises a flag and an Update that moves the list while the flag is set, and
 * StopScrollDown ends both.
 */
using System.Collections;
using Norvane.EventLog.Utils;
using Norvane.Utils;
using Vimo.Albums;
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.IAP;
using Vimo.Statistics;
using Vimo.Stats;
using Vimo.UI.Albums;
using Vimo.UI.CoinsStore;
using Vimo.UI.Dialogs;
using Vimo.UI.VimoPass;
using Vimo.Utils;
using Collection = Vimo.Albums.Collection;

namespace Vimo.UI;

/// <summary>
/// The album screen's view: the head, the lines grown from their template (kept and reused while the screen stays
/// loaded), the column counters, the popups, the store pack cell, the season pass banner and the x2 badge. New lines
/// scroll the list to its end a second later, a stored number of times over the installation's life.
/// </summary>
public class AlbumScreenView : SpinnerLoadingScreen<AlbumScreen>
{
    public const string NoAlbumError = "Can't initalize albums screen view, becouse GameConfig.instance.albums == null";
    public const string NoCollectionsError = "Can't InitializeStickersLines, becouse GameConfig.instance.albums.collections in null or empty";
    public const string NoProgressError = "Failed load pack in AlbumsScreenView";

    public RemoteRawImage _albumIcon = null!;
    public Text _albumcaption = null!;
    public Text _albumDescription = null!;
    public AlbumStickersLine _lineTemplate = null!;
    public SceneObject _linePlaceholder = null!;
    public List<AlbumColumnCounter> _counters = new();
    public AlbumPrizePreviewPopup _prizePreviewPopup = null!;
    public PopupWithArrow _exchangeInfoPopup = null!;
    public AlbumStickerPreviewPopup _stickerPopup = null!;
    public PopupWithArrow _rulesInfoPopup = null!;
    public AlbumActionInfoPopup _actionInfoPopup = null!;
    public ScrollRect _scrollRect = null!;
    /// <summary>
    /// The share of the remaining distance covered per second. At 60 frames a second a frame covers
    /// 4 / 60, about 7 percent; a frame of a quarter second or longer goes straight to the end.
    /// </summary>
    public float _scrollDownCoef = 4;
    /// <summary>
    /// The limit counts created lines, not visits: three lines made in one pass raise the stored
    /// number from 0 to 3.
    /// </summary>
    public int _scrollDownHelpRepeats = 3;
    public AlbumBankPack _bankPack = null!;
    public LoadingSpinner _spinner = null!;
    public SaleStickerAlbumStickers _x2Sticker = null!;
    public SceneObject _vimoPassPanelPlaceholder = null!;
    public VimoPassPromoPanel _vimoPassPanel = null!;
    public Button _backButton = null!;
    public Button _helpButton = null!;

    private readonly List<AlbumStickersLine> _lines = new();
    private bool _scrollDown;
    /// <summary>
    /// This is the caller's own list, handed on to each line that is initialised.
    /// </summary>
    private List<int> _newStickers = new();
    /// <summary>
    /// The delegate is kept so that StopScrollDown can cancel exactly the one that was scheduled.
    /// It is null until a scroll has been scheduled for the first time.
    /// </summary>
    private Action? _startScroll;

    public IReadOnlyList<AlbumStickersLine> lines => _lines;

    public bool isScrollingDown => _scrollDown;

    protected override void OnCreated()
    {
        base.OnCreated();
        _backButton.OnClick.AddListener(OnBackButtonPressed);
        _helpButton.OnClick.AddListener(OnHelpPressed);
        _vimoPassPanel.Owner.GetComponent<Button>()?.OnClick.AddListener(OnVimoPassPanelClick);
        // The player's own drag or wheel takes the list over: the automatic scroll would pull it back to the end.
        _scrollRect.OnPlayerScroll.AddListener(StopScrollDown);
    }

    public void SetNewStickers(List<int> list) => _newStickers = list;

    public void Initialize()
    {
        // Without a configuration or an album there is nothing to show, so the screen logs the
        // error and goes back before any widget is touched.
        var album = GameConfig.instanceIfExists?.albums;
        if (album == null)
        {
            Log.Error(NoAlbumError);
            _viewModel?.Back();
            return;
        }
        _albumIcon.Load(album.GetAlbumIconURL(), RemoteRawImage.DefaultAppearTime);
        _albumcaption.Value = album.albumName ?? "";
        InitializeStickersLines();
        InitializeCounters();
        UpdatePack();
        var config = GameConfig.instanceIfExists;
        var pass = config?.vimoPassEnabled == true;
        _vimoPassPanelPlaceholder.SetActive(pass);
        if (pass)
            _vimoPassPanel.Setup();
        var stickersSale = config?.sales?.stickers;
        if (stickersSale != null)
            _x2Sticker.Setup(stickersSale.finishTime, stickersSale.coefficient);
        else
            _x2Sticker.isVisible = false;
        // The badge was built inactive, so its object is switched on here when there is a sale and
        // off again when a later call finds none.
        _x2Sticker.Owner.SetActive(stickersSale != null);
    }

    public void UpdateStickers()
    {
        InitializeStickersLines();
        UpdatePack();
    }

    /// <summary>
    /// Matches the lines to the collections by index: it adds missing lines, fills them and removes
    /// the surplus. With no collections it logs an error and leaves the existing lines as they are.
    /// Missing player statistics are no obstacle, as the lines then get null for their progress.
    /// </summary>
    private void InitializeStickersLines()
    {
        var album = GameConfig.instanceIfExists?.albums;
        if (album?.collections is not { Count: > 0 } collections)
        {
            Log.Error(NoCollectionsError);
            return;
        }
        var progress = PlayerStats.instanceIfExists?.albums.readOnly;
        for (var i = 0; i < collections.Count; i++)
        {
            if (i >= _lines.Count)
            {
                var line = _lineTemplate.Owner.Clone(_linePlaceholder).GetComponent<AlbumStickersLine>()!;
                line.Owner.SetActive(true);
                _lines.Add(line);
                CountScrollHelp();
            }
            var collection = collections[i];
            // The line for an empty entry has already been created above, which keeps line i
            // paired with collection i. It is just not filled.
            if (collection == null)
                continue;
            _lines[i].Initialize(collection, progress?.Find(collection.collectionId), OnAdditionalInfoPressed, OnExchangeInfoPressed, OnExchangePressed,
                OnStickerPressed, _newStickers);
        }
        for (var i = _lines.Count - 1; i >= collections.Count; i--)
        {
            _lines[i].Owner.Destroy();
            _lines.RemoveAt(i);
        }
    }

    // A new line may show the player that the list goes on: the list scrolls down a second later.
    private void CountScrollHelp()
    {
        // Without a preferences service the count reads as 0 and is not stored, so a scroll is
        // scheduled for each new line.
        var preferences = Runtime.HasCurrent ? Runtime.Current.Services.TryGet<Vimo.Engine.Platform.IPreferences>() : null;
        var times = preferences?.GetInt(PreferenceKeys.albumsScrolledDownTimes, 0) ?? 0;
        if (times >= _scrollDownHelpRepeats)
            return;
        RoutinesHost.DelayedInvoke(1, _startScroll ??= StartScrollDown);
        preferences?.SetInt(PreferenceKeys.albumsScrolledDownTimes, times + 1);
    }

    /// <summary>
    /// Fills counters by the action's index, up to the shorter of the two lists. An action the
    /// player has no record of shows 0, and null entries are skipped.
    /// </summary>
    private void InitializeCounters()
    {
        var actions = GameConfig.instanceIfExists?.albums?.actions;
        var own = PlayerStats.instanceIfExists?.albums.actions;
        if (actions == null || own == null)
            return;
        for (var i = 0; i < actions.Count && i < _counters.Count; i++)
        {
            var action = actions[i];
            if (action == null)
                continue;
            var current = own.Find(a => a != null && a.actionId == action.actionId)?.count ?? 0;
            _counters[i].Initialize(action, current, OnActionCounterPressed);
        }
    }

    /// <summary>
    /// Hides the pack cell when the bank cannot be shown. Otherwise the lookup runs as a routine
    /// behind the pack's spinner, so the cell changes only later.
    /// </summary>
    public void UpdatePack()
    {
        if (!BankDialog.CanShow())
        {
            _bankPack.Owner.SetActive(false);
            return;
        }
        _spinner.ShowImmediate(new FunctionalTask(UpdatePackRoutine));
    }

    private IEnumerator UpdatePackRoutine(ProgressState state)
    {
        // The pack list comes from the payments service, so the routine checks every half second
        // and goes no further until that service exists and is initialised.
        while (MobilePayments.instanceIfExists is not { isInitialized: true })
            yield return new WaitSeconds(0.5f);
        if (PlayerStats.instanceIfExists?.albums is not { } albums)
        {
            state.error = NoProgressError + " PlayerStats.readOnly.albums == null";
            yield break;
        }
        var sku = albums.offerPackSku;
        // An empty sku or one without a matching pack gives null, which hides the cell and still
        // counts as a completed load.
        var pack = string.IsNullOrEmpty(sku) ? null : MobilePayments.instance.GetPacksData().Find(p => p?.pack?.sku == sku);
        _bankPack.Owner.SetActive(pack != null);
        if (pack != null)
        {
            _bankPack.SetDataWithSticker(pack);
            _bankPack.buyPack = OnPurchasePackPressed;
            _bankPack.onBonusButtonPressed = OnBonusButtonPressed;
        }
        state.Complete();
    }

    protected override void Update()
    {
        base.Update();
        if (!_scrollDown || _scrollRect.Content is not { } content || _scrollRect.Viewport is not { } viewport)
            return;
        // A list shorter than its view has no end to show: it stays at its top.
        var target = MathF.Max(0, content.Height - viewport.Height);
        var position = content.AnchoredPosition;
        // Each frame covers a part of what is left, so the list slows down near its end. With four
        // lines the content is 1248 high; in a view of 932 the target is 316, and the first frame
        // at 60 a second moves about 21. The flag drops once less than 1 unit remains.
        var y = position.Y + (target - position.Y) * Math.Clamp(Time.DeltaTime * _scrollDownCoef, 0, 1);
        content.AnchoredPosition = new Vec2(position.X, y);
        if (Math.Abs(target - y) < 1)
            _scrollDown = false;
    }

    /// <summary>
    /// The list back at its first line: the screen stays loaded, and a list left where the last visit's scroll
    /// took it would open on its later lines.
    /// </summary>
    public void ScrollToTop()
    {
        // Leftover scroll movement is stopped first, as it could carry the list away from the top
        // again.
        _scrollRect.StopMovement();
        if (_scrollRect.Content is { } content)
            content.AnchoredPosition = new Vec2(content.AnchoredPosition.X, 0);
    }

    /// <summary>The list moves to its end over the next frames.</summary>
    public void StartScrollDown() => _scrollDown = true;

    /// <summary>The screen goes: no scroll waits to start on it.</summary>
    public void OnScreenHiding() => StopScrollDown();

    private void StopScrollDown()
    {
        if (_startScroll != null)
            RoutinesHost.PreventDelayedInvoke(_startScroll);
        _scrollDown = false;
    }

    /// <summary>Closes the popup that is open, if any; true when one was.</summary>
    public bool HideOpenPopup()
    {
        // Only the first visible popup in this order is closed, so one call closes at most one.
        foreach (var popup in new PopupWithArrow[] { _stickerPopup, _actionInfoPopup, _prizePreviewPopup, _exchangeInfoPopup, _rulesInfoPopup })
        {
            if (popup.isVisible)
            {
                popup.Hide();
                return true;
            }
        }
        return false;
    }

    // ---- Handlers

    public void OnBackButtonPressed() => _viewModel?.Back();

    public void OnVimoPassPanelClick() => _viewModel?.GoToVimoPassScreen("from_album_screen_banner");

    public void OnHelpPressed()
    {
        _rulesInfoPopup.Show(_albumDescription.Rect.GetScreenRect());
        Statistic.Send(LogKeys.albumsScreenHelpPressed);
    }

    /// <summary>
    /// Gives the line's position for statistics, counted from 1. The search compares references,
    /// and a collection that is not in the configuration gives -1 + 1 = 0.
    /// </summary>
    private static int RowOf(AlbumStickersLine line)
    {
        var collections = GameConfig.instanceIfExists?.albums?.collections;
        return (collections?.FindIndex(c => ReferenceEquals(c, line.collection)) ?? -1) + 1;
    }

    private static Dictionary<string, IntOrString> Row(AlbumStickersLine line) => new() { ["row"] = RowOf(line) };

    public void OnAdditionalInfoPressed(AlbumStickersLine line)
    {
        // A missing list becomes an empty one and null goods are dropped. A negative level is
        // raised to 0 before the cast, which could otherwise turn -1 into 4294967295.
        var goods = (line.additionalGoods ?? new List<Good>()).Where(g => g != null).Select(g =>
            new ExpiredGood(new Artifact { id = g.itemId, type = g.artifactType, rarity = FrameRarityData.GetRarityOfGood(g) }) { level = (uint)Math.Max(0, g.level) }).ToList();
        _prizePreviewPopup.Show(line.additionalPrizesButtonRect.GetScreenRect(), goods);
        Statistic.Send(LogKeys.albumsCollectionPrizePressed, 1, "", "", "", Row(line), null);
    }

    public void OnExchangeInfoPressed(AlbumStickersLine line)
    {
        _exchangeInfoPopup.Show(line._exchangeInfoBtn.Rect.GetScreenRect());
        Statistic.Send(LogKeys.albumsExchangeClicked, 1, "disabled", "", "", Row(line), null);
    }

    /// <summary>
    /// Passes both callbacks to the view model, which gets the request only if the line has a
    /// collection. The press is reported in either case, before the outcome is known.
    /// </summary>
    public void OnExchangePressed(AlbumStickersLine line, Action onCompleted, Action<string> onFailed)
    {
        if (line.collection != null)
            _viewModel?.ExchangeStickers(line.collection.collectionId, onCompleted, onFailed);
        Statistic.Send(LogKeys.albumsExchangeClicked, 1, "enabled", "", "", Row(line), null);
    }

    /// <summary>
    /// The sticker's index is also the index of its action and its counter. Without a matching
    /// action or sticker the press is ignored and not reported; without a counter the popup still
    /// opens, with a null marker.
    /// </summary>
    public void OnStickerPressed(AlbumStickersLine line, AlbumSticker widget, Collection collection, int stickerIdx)
    {
        var actions = GameConfig.instanceIfExists?.albums?.actions;
        if (actions == null || stickerIdx >= actions.Count || widget.sticker == null || actions[stickerIdx] == null)
            return;
        var marker = stickerIdx < _counters.Count ? _counters[stickerIdx].columnMarker : null;
        var rect = widget.imageRectTransform?.GetScreenRect() ?? widget.Rect.GetScreenRect();
        _stickerPopup.Show(rect, marker, collection, widget.sticker, actions[stickerIdx]);
        var keys = Row(line);
        // Columns are reported from 1, like the rows, so the first sticker has column 1.
        keys["column"] = stickerIdx + 1;
        Statistic.Send(LogKeys.albumsStickerClicked, 1, widget.sticker.id.ToString(System.Globalization.CultureInfo.InvariantCulture), "", "", keys, null);
    }

    public void OnActionCounterPressed(AlbumColumnCounter counter)
    {
        if (counter.action == null)
            return;
        _actionInfoPopup.Show(counter.Rect.GetScreenRect(), counter.action);
        Statistic.Send(LogKeys.albumsActionHelpPressed, counter.action.actionId.ToString(System.Globalization.CultureInfo.InvariantCulture), "");
    }

    public void OnPurchasePackPressed(string sku, SaleBonus? bonuses, Action onSucceed, Action<string> onFailed) =>
        _viewModel?.PurchasePack(sku, bonuses, onSucceed, onFailed);

    public void OnBonusButtonPressed(string sku) => _viewModel?.BonusButtonAction(sku);
}
