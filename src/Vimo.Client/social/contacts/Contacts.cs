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

    /// <summary>Loads the contacts; a failure is the state's error and keeps the list there was.</summary>
    public System.Collections.IEnumerator Load(Norvane.Utils.ProgressState state)
    {
        var backend = _backendConnection ?? throw new InvalidOperationException("Contacts.SetupDependencies was not called");
        var reply = state.SubProgressWithResult<ContactsListResponse>(1);
        yield return state.SafeContinue(backend.SendServerRequestAsync(reply, new ContactsListRequest()));
        if (reply.isSuccess && reply.result != null)
            profiles = reply.result.contacts ?? new List<ShortProfile>();
    }

    /// <summary>Loads the online contacts into <see cref="profilesOnline"/>; a failure keeps the list there was.</summary>
    public System.Collections.IEnumerator GetOnlineContacts(Norvane.Utils.ProgressState state)
    {
        var backend = _backendConnection ?? throw new InvalidOperationException("Contacts.SetupDependencies was not called");
        var reply = state.SubProgressWithResult<ContactsOnlineResponse>(1);
        yield return state.SafeContinue(backend.SendServerRequestAsync(reply, new ContactsOnlineRequest()));
        if (reply.isSuccess && reply.result != null)
            profilesOnline = reply.result.result ?? new List<ShortProfile>();
    }

    /// <summary>Loads the online players met lately into <see cref="interactionsOnline"/>; a failure keeps the list there was.</summary>
    public System.Collections.IEnumerator GetOnlineInteractions(Norvane.Utils.ProgressState state)
    {
        var backend = _backendConnection ?? throw new InvalidOperationException("Contacts.SetupDependencies was not called");
        var reply = state.SubProgressWithResult<InteractionsOnlineResponse>(1);
        yield return state.SafeContinue(backend.SendServerRequestAsync(reply, new InteractionsOnlineRequest()));
        if (reply.isSuccess && reply.result != null)
            interactionsOnline = reply.result.result ?? new List<ShortProfile>();
    }

    /// <summary>Empties the three lists (log-out).</summary>
    public void Reset()
    {
        profiles.Clear();
        profilesOnline.Clear();
        interactionsOnline.Clear();
    }
}
