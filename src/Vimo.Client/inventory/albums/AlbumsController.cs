using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Albums;
using Vimo.Artifacts;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo;

/// <summary>
/// Keeps the sticker album alive: counts its time down and reloads it at zero, applies the sticker events to the
/// player's progress, keeps the count of complete sets and the stickers received since the album screen was last
/// open, and exchanges a full collection for its prizes with a full undo when the server refuses.
/// </summary>
public class AlbumsController
{
    public const string NoCollectionOfStickerError = "Can't increment sticker count - can not find collection with sticker id ";
    public const string NoRecordError = "Player has no collection with id ";
    public const string ConfigLoadError = "Failed to load albums config : ";

    private Game _game = new();
    private Routine? _updateAlbumsRemainingRoutine;
    private Routine? _updateAlbumsDataRoutine;
    private readonly List<int> _newStickers = new();
    private float _albumsRemainingTime;
    private AlbumsConfig? _subscribedAlbum;
    private AlbumsStats? _subscribedStats;
    private bool _reloadArmed;
    // Set by a reload; a reload whose album still has no time left does not start another at the next zero.
    private bool _reloadedWithoutTime;
    private bool _reloading;

    public Action<ulong, int>? onStickerReceived;
    public Action<ulong, int>? onCollectionCompleted;
    public Action? onCollectedCollectionsUpdated;
    public Action? onDisabled;
    public Action? onAlbumsRemainingTimeIsZero;
    public Action? onInitialized;

    /// <summary>True when the configuration has an album with time left.</summary>
    public bool isEnabled => _game.gameConfig?.albums != null && _albumsRemainingTime > 0;

    /// <summary>The stickers received since the album screen was last hidden, each once, in arrival order.</summary>
    public List<int> newStickers => _newStickers;

    public float albumsRemainingTime => _albumsRemainingTime;

    private AlbumsStats? Stats => _game.playerStats?.albums;

    public void SetupDependencies(Game game)
    {
        _game = game;
        BackendConnection.AddEventsListener<AlbumStickerReceived>(OnStickerReceived);
        BackendConnection.AddEventsListener<AlbumCollectionCompleted>(OnCollectionCompleted);
    }

    /// <summary>Arms the controller for the current album: at every configuration load and every album reload.</summary>
    public void Initialize()
    {
        var album = _game.gameConfig?.albums;
        if (album != null && !ReferenceEquals(album, _subscribedAlbum))
        {
            if (_subscribedAlbum != null)
                _subscribedAlbum.albumsConfigUpdated -= OnAlbumReloaded;
            album.albumsConfigUpdated += OnAlbumReloaded;
            _subscribedAlbum = album;
        }
        if (!_reloading)
            _reloadedWithoutTime = false;
        _reloading = false;
        if (album == null)
            return;
        if (_updateAlbumsRemainingRoutine != null)
            RoutinesHost.StopRoutine(_updateAlbumsRemainingRoutine);
        _albumsRemainingTime = album.remainingTimeStamp;
        Log.Info("Remaining time: " + album.remainingTime.ToString(CultureInfo.InvariantCulture));
        _updateAlbumsRemainingRoutine = RoutinesHost.StartRoutine(UpdateAlbumsRemainingTime());
        if (!isEnabled)
            return;
        if (Stats is { } stats && !ReferenceEquals(stats, _subscribedStats))
        {
            if (_subscribedStats != null)
                _subscribedStats.albumsLoaded -= UpdateCollectedCollections;
            stats.albumsLoaded += UpdateCollectedCollections;
            _subscribedStats = stats;
        }
        _reloadArmed = true;
        onInitialized?.Invoke();
    }

    // The album record was filled by a reload.
    private void OnAlbumReloaded()
    {
        _reloading = true;
        _reloadedWithoutTime = _game.gameConfig?.albums?.remainingTimeStamp == 0;
        Initialize();
    }

    public void ClearNewStickersList() => _newStickers.Clear();

    /// <summary>The countdown: one second a step; below zero it reads 0, tells the listeners and ends.</summary>
    public IEnumerator UpdateAlbumsRemainingTime()
    {
        // One wait for every step: the ticks allocate nothing.
        var second = new WaitSeconds(1);
        while (true)
        {
            yield return second;
            _albumsRemainingTime -= 1;
            if (_albumsRemainingTime < 0)
            {
                _albumsRemainingTime = 0;
                _updateAlbumsRemainingRoutine = null;
                OnRemainingTimeIsZero();
                yield break;
            }
        }
    }

    private void OnRemainingTimeIsZero()
    {
        onAlbumsRemainingTimeIsZero?.Invoke();
        // Once the album was enabled every zero reloads it, but a server that answered no time left is not asked
        // again every second: the next configuration load starts over.
        if (_reloadArmed && !_reloadedWithoutTime)
            UpdateAlbumsData();
    }

    /// <summary>Reloads the album and the player's progress; neither is waited for.</summary>
    public void UpdateAlbumsData()
    {
        if (_updateAlbumsDataRoutine != null)
            RoutinesHost.StopRoutine(_updateAlbumsDataRoutine);
        _updateAlbumsDataRoutine = RoutinesHost.StartRoutine(LoadAlbumsConfig(new ProgressState()));
        if (Stats is { } stats)
            RoutinesHost.StartRoutine(stats.Load(new ProgressState()));
    }

    public IEnumerator LoadAlbumsConfig(ProgressState state)
    {
        var request = state.SeparateSubProgressWithResult<AlbumsGetConfigResponse>(0.9f);
        if (_game.backendConnection is { } backend)
            yield return state.SafeContinue(backend.SendServerRequestAsync(request, new AlbumsGetConfigRequest()));
        else
            request.error = "no backend connection";
        if (request.isFailed)
            Log.Error(ConfigLoadError + request.error);
        else if (request.result?.albumsConfig is { } album && _game.gameConfig?.albums is { } current)
            current.Populate(album);
        request.Complete();
        _updateAlbumsDataRoutine = null;
    }

    public void OnStickerReceived(AlbumStickerReceived data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Another player's sticker only travels on to the listeners: the progress is the signed-in player's.
        // Without an album there is no progress to keep: the event only travels on.
        if (IsOwn(data.userId) && _game.gameConfig?.albums != null)
        {
            var collection = _game.gameConfig.albums.collections?.Find(c => c?.stickers?.Exists(s => s != null && s.id == data.stickerId) == true);
            if (collection == null)
            {
                Log.Error(NoCollectionOfStickerError + data.stickerId.ToString(CultureInfo.InvariantCulture));
                return;
            }
            if (Stats is { } stats)
            {
                var record = stats.Find(collection.collectionId);
                if (record == null)
                {
                    record = new CollectionStickerCollected { collectionId = collection.collectionId, stickers = new List<CollectedStickers>() };
                    (stats.collections ??= new List<CollectionStickerCollected>()).Add(record);
                }
                var list = record.stickers ??= new List<CollectedStickers>();
                var entry = list.Find(s => s != null && s.stickerId == data.stickerId);
                if (entry == null)
                {
                    entry = new CollectedStickers { stickerId = data.stickerId };
                    list.Add(entry);
                }
                entry.count++;
            }
            if (!_newStickers.Contains(data.stickerId))
                _newStickers.Add(data.stickerId);
        }
        onStickerReceived?.Invoke(data.userId, data.stickerId);
    }

    private bool IsOwn(ulong userId) => _game.playerStats?.profile is { } profile && profile.userId == userId;

    public void OnCollectionCompleted(AlbumCollectionCompleted data)
    {
        ArgumentNullException.ThrowIfNull(data);
        onCollectionCompleted?.Invoke(data.userId, data.collectionId);
        UpdateCollectedCollections();
    }

    /// <summary>Recounts the complete sets: a record with an entry per action adds its smallest count.</summary>
    public void UpdateCollectedCollections()
    {
        var stats = Stats;
        var total = 0;
        var actions = stats?.actions?.Count ?? 0;
        foreach (var record in stats?.collections ?? new List<CollectionStickerCollected>())
        {
            if (record?.stickers is not { Count: > 0 } stickers || stickers.Count < actions)
                continue;
            total += stickers.Min(s => s?.count ?? 0);
        }
        if (stats == null || total == stats.collectedCollections)
            return;
        stats.collectedCollections = total;
        onCollectedCollectionsUpdated?.Invoke();
    }

    /// <summary>
    /// Grants the prizes and takes one of each sticker at once, then tells the server; a failure undoes all of it,
    /// the goods too (the server never gave them). The result is the state's error, empty on success.
    /// </summary>
    public IEnumerator ExchangeStickersCollection(ProgressState state, Collection collection)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(collection);
        var record = Stats?.Find(collection.collectionId);
        if (record == null)
        {
            state.error = NoRecordError + collection.collectionId.ToString(CultureInfo.InvariantCulture);
            state.Complete();
            yield break;
        }
        var undo = new RevertAction();
        var player = _game.playerStats;
        if (collection.prizes is { } prizes && player != null)
        {
            foreach (var product in prizes.products ?? new List<Products>())
            {
                if (product != null)
                    undo += player.AddProduct(product.productId, product.count);
            }
            foreach (var good in prizes.goods ?? new List<Good>())
            {
                if (good != null)
                    undo += AddGood(player.inventory, good);
            }
        }
        foreach (var entry in record.stickers ?? new List<CollectedStickers>())
        {
            if (entry == null)
                continue;
            entry.count--;
            undo += new RevertAction(() => entry.count++);
        }
        UpdateCollectedCollections();

        var request = new ProgressWithResultState<ExchangeAlbumStickersResponse>();
        if (_game.backendConnection is { } backend)
            yield return request.SafeContinue(backend.SendServerRequestAsync(request, new ExchangeAlbumStickersRequest { collectionId = collection.collectionId }));
        else
            request.error = "no backend connection";
        if (request.isFailed)
        {
            undo.ApplyRevert();
            UpdateCollectedCollections();
            state.error = request.error;
            yield break;
        }
        if (request.result?.newCollections is { Count: > 0 } collections)
            _game.gameConfig?.albums?.UpdateCollections(collections);
        state.Complete();
    }

    // An owned good that never ends; its undo puts the bag back as it was (a granted frame raises an owned one's level).
    private static RevertAction AddGood(Inventory inventory, Good good)
    {
        var owned = new ExpiredGood(new Artifact { id = good.itemId, type = good.artifactType }) { level = (uint)Math.Max(0, good.level) };
        var bag = inventory.BagOf(good.artifactType);
        var before = bag?.goods?.ToList() ?? new List<ExpiredGood>();
        inventory.AddExpiredGood(owned);
        return new RevertAction(() =>
        {
            if (bag?.goods is not { } goods)
                return;
            goods.Remove(owned);
            foreach (var good in before)
            {
                if (!goods.Contains(good))
                    goods.Add(good);
            }
            bag.Sort();
            bag.FireBagChangedEvent();
        });
    }
}
