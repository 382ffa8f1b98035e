using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.IAP;
using Vimo.Statistics;

namespace Vimo.UI;

/// <summary>
/// The sticker album: its head, a line per collection and a counter per action, the popups, the exchange of a full
/// line, the album's store pack and the season pass banner. It is opened with the statistic place it came from.
/// </summary>
[ScreenResource(SceneName, typeof(AlbumScreenView))]
public class AlbumScreen : AScreenViewModel<AlbumScreenView>
{
    public const string SceneName = "AlbumScreen";
    public const string StatisticPlace = "Album";
    public const string NoAlbumError = "GameConfig.instance.albums or GameConfig.instance.albums.collections is null";
    public const string NoCollectionError = "Can't exchange collection stickers: can not find collection with id";

    private AsyncTask? _loadingAlbumsTask;
    private SaleBonus? _currentPackBonuses;
    private Action<ulong, int>? _stickerReceived;
    private Action? _initialized;
    private Action? _packsUpdated;

    /// <summary>Where the album was opened from ("from_first_popup" from the sticker toast); empty without a parameter.</summary>
    public string placeFrom { get; private set; } = "";

    /// <summary>True while the progress reload of this showing runs.</summary>
    public bool isLoadingAlbums => _loadingAlbumsTask is { state: AsyncTask.State.Waiting or AsyncTask.State.Processing };

    public override bool destroyingOnHide => false;

    public override bool canGoBack => true;

    // An open popup is on top of the album: the back key closes it before it leaves the screen.
    public override bool OnGoBackHandle() => _view?.HideOpenPopup() == true;

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        placeFrom = parameter as string ?? "";
        var albums = _game.albumsController;
        if (albums != null)
            _view?.SetNewStickers(albums.newStickers);
        _view?.ScrollToTop();
        UpdateScreen();
        _loadingAlbumsTask = new FunctionalTask(LoadAlbums);
        if (_view != null)
            _view.ShowLoadingAndStartTask(_loadingAlbumsTask);
        else
            _loadingAlbumsTask.Start();
        if (albums != null)
        {
            albums.onStickerReceived += _stickerReceived ??= OnStickerReceived;
            albums.onInitialized += _initialized ??= UpdateScreen;
        }
        if (parameter is string place)
            Statistic.Send(LogKeys.albumsScreenVisit, "", place);
        if (_game.mobilePayments is { } store)
            store.packsUpdated += _packsUpdated ??= () => _view?.UpdatePack();
        state.Complete();
        yield break;
    }

    public override IEnumerator OnHiding(ProgressState state)
    {
        if (_loadingAlbumsTask is { state: AsyncTask.State.Processing })
            _loadingAlbumsTask.Break();
        if (_game.albumsController is { } albums)
        {
            albums.onStickerReceived -= _stickerReceived;
            albums.onInitialized -= _initialized;
            albums.ClearNewStickersList();
        }
        if (_game.mobilePayments is { } store && _packsUpdated != null)
            store.packsUpdated -= _packsUpdated;
        _view?.OnScreenHiding();
        state.Complete();
        yield break;
    }

    /// <summary>Remembers the album as seen (the lobby's mark goes) and builds the view.</summary>
    public void UpdateScreen()
    {
        _game.gameConfig?.albums?.UpdateControlSum();
        _view?.Initialize();
    }

    public void Back()
    {
        if (_game.uiManager is not { } ui)
            return;
        LoadingScreen.instanceIfExists?.Show(new FunctionalTask(ui.ShowPreviousScreen), !ui.IsPreviousScreenCached(1), false);
    }

    public void ExchangeStickers(int collectionId, Action? onCompleted, Action<string>? onFailed)
    {
        var album = _game.gameConfig?.albums;
        if (album?.collections is not { Count: > 0 } collections)
        {
            Log.Error(NoAlbumError);
            return;
        }
        var collection = collections.Find(c => c != null && c.collectionId == collectionId);
        if (collection == null)
        {
            Log.Error(NoCollectionError + collectionId.ToString(CultureInfo.InvariantCulture));
            return;
        }
        var task = new FunctionalTask(s => _game.albumsController.ExchangeStickersCollection(s, collection));
        task.Start(() =>
        {
            onCompleted?.Invoke();
            _view?.UpdateStickers();
        }, error => onFailed?.Invoke(error));
    }

    public void PurchasePack(string skuId, SaleBonus? bonuses, Action? onSucceed, Action<string>? onFailed)
    {
        Statistic.Send(LogKeys.purchasePopupBuyClick, skuId, StatisticPlace);
        _currentPackBonuses = bonuses;
        var task = new FunctionalTask(s => _game.mobilePayments is { } store
            ? store.PurchasePack(s, skuId, StatisticPlace)
            : Failed(s, "no store"));
        task.Start(() =>
        {
            onSucceed?.Invoke();
            AddProductsOfSale();
        }, error => onFailed?.Invoke(error));
    }

    private static IEnumerator Failed(ProgressState state, string error)
    {
        state.error = error;
        yield break;
    }

    /// <summary>
    /// The bonus products of the pack last bought, granted locally, as the bank grants them: not its coins, which the
    /// check's status already holds with the pack's own.
    /// </summary>
    public void AddProductsOfSale()
    {
        if (_currentPackBonuses?.products is not { } products || _game.playerStats is not { } player)
            return;
        foreach (var product in products)
        {
            if (product != null && product.productId != ProductType.Coins)
                player.AddProduct(product.productId, (ulong)Math.Max(0, product.count));
        }
    }

    public void BonusButtonAction(string skuId) => Statistic.Send(LogKeys.purchasePopupBonusClick, skuId, StatisticPlace);

    public void GoToVimoPassScreen(string placeFrom)
    {
        if (_game.uiManager is not { } ui)
            return;
        LoadingScreen.instanceIfExists?.Show(new FunctionalTask(s => ui.ShowScreenAsync<VimoPassScreen>(s, placeFrom)), !ui.IsScreenCached<VimoPassScreen>(), false);
    }

    /// <summary>The player's progress again while the screen shows; the screen is rebuilt when it came.</summary>
    public IEnumerator LoadAlbums(ProgressState state)
    {
        if (_game.playerStats?.albums is not { } stats)
            yield break;
        yield return state.SafeContinue(stats.Load(state));
        if (state.isSuccess)
            UpdateScreen();
    }

    public void OnStickerReceived(ulong userId, int stickerId) => _view?.UpdateStickers();
}
