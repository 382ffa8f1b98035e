using Vimo.Network;

namespace Vimo;

/// <summary>The sticker albums feature.</summary>
public class AlbumsController
{
    private Game _game = new();

    /// <summary>True when the configuration has sticker albums with time left.</summary>
    public bool isEnabled => _game.gameConfig?.albums is { remainingTimeStamp: > 0 };

    /// <summary>Seconds the album has left: the configuration's count, from the time it was loaded.</summary>
    public float albumsRemainingTime => _game.gameConfig is { albums: { } albums } config
        ? (float)(config.referenceTime.AddSeconds(albums.remainingTimeStamp) - Vimo.Engine.Time.Device.LocalNow).TotalSeconds
        : 0;

    public Action? onCollectedCollectionsUpdated;
    public Action? onDisabled;
    public Action? onInitialized;

    public void SetupDependencies(Game game)
    {
        _game = game;
        BackendConnection.AddEventsListener<AlbumStickerReceived>(OnStickerReceived);
        BackendConnection.AddEventsListener<AlbumCollectionCompleted>(OnCollectionCompleted);
    }

    // Stickers and completed collections are booked by the albums feature.
    public void OnStickerReceived(AlbumStickerReceived data) { }
    public void OnCollectionCompleted(AlbumCollectionCompleted data) { }

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
