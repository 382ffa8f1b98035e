using Vimo.Network;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>The player's sticker albums.</summary>
public class AlbumsStats : ReadOnlyProvider<AlbumsStatsReadOnly>
{
    private BackendConnection? _backendConnection;

    public event Action? onAlbumsLoaded;

    /// <summary>Collections the player completed; counted by the albums feature.</summary>
    public int collectedCollections { get; internal set; }

    public void SetupDependencies(BackendConnection? backendConnection) => _backendConnection = backendConnection;

    /// <summary>Loads the albums ("api/sticker/get"); a failure is the state's error.</summary>
    public System.Collections.IEnumerator Load(Norvane.Utils.ProgressState state)
    {
        var backend = _backendConnection ?? throw new InvalidOperationException("AlbumsStats.SetupDependencies was not called");
        var reply = state.SubProgressWithResult<Newtonsoft.Json.Linq.JObject>(1);
        yield return state.SafeContinue(backend.SendServerRequestAsync(reply, new GetAlbumStickersRequest()));
        if (reply.isSuccess)
            onAlbumsLoaded?.Invoke();
    }
}
