using Norvane.Utils;
using Vimo.Network;

namespace Vimo;

/// <summary>Free mentors.</summary>
public class FreeMentorsController : SingletonComponent<FreeMentorsController>
{
    private BackendConnection? _backendConnection;

    public void SetupDependencies(BackendConnection backendConnection) => _backendConnection = backendConnection;

    /// <summary>Free mentors switched on, configured and not refused; until their feature decides, never.</summary>
    public bool isMentorButtonAllowed { get; internal set; }

    /// <summary>Counts a lobby entry for the mentors' invite; the invite itself is the free mentors feature's.</summary>
    public void CheckInviteDialog() => lobbyEntries++;

    internal int lobbyEntries;

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
