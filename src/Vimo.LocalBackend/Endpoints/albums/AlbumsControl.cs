using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The player's sticker album as the server keeps it: the progress of "api/sticker/get" (from
/// "fixtures/api/sticker/get.json" until changed), the album's seconds left (none keeps the fixture's), whether the
/// next exchange answers a new album ("new_config"), and the sticker events pushed on command.
/// </summary>
public sealed class AlbumsControl
{
    public const string StickerReceived = "sticker_received";
    public const string CollectionCompleted = "sticker_collection_completed";
    public const string PromoPopup = "album_may2";

    private readonly SocketControl _socket;
    private readonly Func<ulong> _playerId;
    private readonly List<int> _granted = new();
    private readonly object _gate = new();
    private JObject? _progress;
    private ulong? _remainingTime;
    private JArray? _newConfig;
    private int _exchanges;
    private int _boostersSold;
    private bool _listsPromo;

    internal AlbumsControl(SocketControl socket, Func<ulong> playerId)
    {
        _socket = socket;
        _playerId = playerId;
    }

    /// <summary>The album's seconds left in every answer; 0 is an album with no time left.</summary>
    public ulong? RemainingTime { get { lock (_gate) return _remainingTime; } set { lock (_gate) _remainingTime = value; } }

    /// <summary>The collections the next successful exchanges answer as "new_config"; none answers without it.</summary>
    public JArray? NewConfig
    {
        get { lock (_gate) return (JArray?)_newConfig?.DeepClone(); }
        set { lock (_gate) _newConfig = (JArray?)value?.DeepClone(); }
    }

    /// <summary>The configuration's popups to show hold the album promo ("album_may2").</summary>
    public bool ListsPromo { get { lock (_gate) return _listsPromo; } set { lock (_gate) _listsPromo = value; } }

    public int Exchanges { get { lock (_gate) return _exchanges; } }

    public int BoostersSold { get { lock (_gate) return _boostersSold; } }

    /// <summary>The player's progress as the wire has it; set replaces it.</summary>
    public JObject? Progress
    {
        get { lock (_gate) return (JObject?)_progress?.DeepClone(); }
        set { lock (_gate) _progress = (JObject?)value?.DeepClone(); }
    }

    /// <summary>The player <paramref name="userId"/> got a sticker; the fixture player's joins his progress.</summary>
    public Task<int> PushStickerAsync(ulong userId, int stickerId)
    {
        if (userId == _playerId())
        {
            lock (_gate)
                _granted.Add(stickerId);
        }
        return _socket.PushAsync(StickerReceived, new JObject { ["user_id"] = userId, ["sticker_id"] = stickerId });
    }

    public Task<int> PushCollectionCompletedAsync(ulong userId, int collectionId) =>
        _socket.PushAsync(CollectionCompleted, new JObject { ["user_id"] = userId, ["collection_id"] = collectionId });

    public void Reset()
    {
        lock (_gate)
        {
            _progress = null;
            _granted.Clear();
            _remainingTime = null;
            _newConfig = null;
            _exchanges = 0;
            _boostersSold = 0;
            _listsPromo = false;
        }
    }

    // The progress, read from the fixture on first use, with the stickers pushed since; changes stay until a reset.
    internal JObject ProgressOf(Func<JObject?> fixture, Action<JObject, int> credit)
    {
        lock (_gate)
        {
            _progress ??= fixture() ?? new JObject { ["actions"] = new JArray(), ["collections"] = new JArray(), ["offer_pack"] = "" };
            foreach (var sticker in _granted)
                credit(_progress, sticker);
            _granted.Clear();
            return _progress;
        }
    }

    internal T Locked<T>(Func<T> change)
    {
        lock (_gate)
            return change();
    }

    internal void CountExchange() => _exchanges++;

    internal void CountBooster() => _boostersSold++;

    /// <summary>The album with the seconds left a test set.</summary>
    internal void Overlay(JObject? album)
    {
        if (album != null && RemainingTime is { } left)
            album["remain_time"] = left;
    }

    /// <summary>The configuration document: its album's time and, when asked, the promo among the popups.</summary>
    internal void OverlayOptions(JObject document)
    {
        Overlay(document["albums"] as JObject);
        if (ListsPromo)
            ((JArray)(document["popups"] as JArray ?? (document["popups"] = new JArray()))).Add(PromoPopup);
    }
}
