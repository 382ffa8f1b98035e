using Vimo.Albums;
using Vimo.Network;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>
/// The player's album progress: the count per album action, the stickers held per collection, the store pack the
/// album screen offers and the number of complete sets (kept by the albums controller).
/// </summary>
public class AlbumsStats : ReadOnlyProvider<AlbumsStatsReadOnly>
{
    private BackendConnection? _backendConnection;

    /// <summary>Raised at the end of every load, failed or not.</summary>
    public event Action? albumsLoaded;

    public List<StickerAction>? actions = new();
    public List<CollectionStickerCollected>? collections = new();
    public string? offerPackSku;

    /// <summary>How many complete sets the player holds.</summary>
    public int collectedCollections { get; internal set; }

    public void SetupDependencies(BackendConnection? backendConnection) => _backendConnection = backendConnection;

    /// <summary>Loads the progress ("api/sticker/get"); a failure is the state's error and keeps the old progress.</summary>
    public System.Collections.IEnumerator Load(Norvane.Utils.ProgressState state)
    {
        var backend = _backendConnection ?? throw new InvalidOperationException("AlbumsStats.SetupDependencies was not called");
        var reply = state.SubProgressWithResult<GetAlbumStikersResponse>(1);
        yield return state.SafeContinue(backend.SendServerRequestAsync(reply, new GetAlbumStickersRequest()));
        if (reply.isSuccess && reply.result is { } result)
        {
            actions = result.actions;
            collections = result.collections;
            offerPackSku = result.offerPackSku;
        }
        albumsLoaded?.Invoke();
        state.Complete();
    }

    /// <summary>The player's record of a collection; none without one.</summary>
    public CollectionStickerCollected? Find(int collectionId) => collections?.Find(c => c != null && c.collectionId == collectionId);
}
