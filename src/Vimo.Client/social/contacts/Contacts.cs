using Vimo.Network;
using Vimo.Player;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>The player's contacts, and the online lists loaded on demand.</summary>
public class Contacts : ReadOnlyProvider<PlayerContactsReadOnly>
{
    public List<ShortProfile> profiles = new();
    public List<ShortProfile> profilesOnline = new();
    public List<ShortProfile> interactionsOnline = new();

    private BackendConnection? _backendConnection;

    public void SetupDependencies(BackendConnection? backendConnection) => _backendConnection = backendConnection;

    /// <summary>Empties the three lists (log-out).</summary>
    public void Reset()
    {
        profiles.Clear();
        profilesOnline.Clear();
        interactionsOnline.Clear();
    }
}
