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
    public System.Collections.IEnumerator Load(Norvane.Utils.ProgressState state) =>
        LoadList<ContactsListRequest, ContactsListResponse>(state, r => r.contacts, list => profiles = list);

    /// <summary>Loads the online contacts into <see cref="profilesOnline"/>; a failure keeps the list there was.</summary>
    public System.Collections.IEnumerator GetOnlineContacts(Norvane.Utils.ProgressState state) =>
        LoadList<ContactsOnlineRequest, ContactsOnlineResponse>(state, r => r.result, list => profilesOnline = list);

    /// <summary>Loads the online players met lately into <see cref="interactionsOnline"/>; a failure keeps the list there was.</summary>
    public System.Collections.IEnumerator GetOnlineInteractions(Norvane.Utils.ProgressState state) =>
        LoadList<InteractionsOnlineRequest, InteractionsOnlineResponse>(state, r => r.result, list => interactionsOnline = list);

    public bool ContainsContactById(ulong id) => profiles.Exists(p => p.userId == id);

    /// <summary>Appends the player at once and tells the server without waiting; never undone.</summary>
    public void AddContact(Profile profile)
    {
        _backendConnection?.SendServerRequestAsync<ContactsAddRequest, ContactsChangeResponse>(new ContactsAddRequest { userId = profile.userId }, null, null);
        profiles.Add(new ShortProfile(profile));
    }

    /// <summary>Removes the player at once and tells the server without waiting, also for an id not listed.</summary>
    public void DeleteContact(ulong id)
    {
        _backendConnection?.SendServerRequestAsync<ContactsDeleteRequest, ContactsChangeResponse>(new ContactsDeleteRequest { userId = id }, null, null);
        profiles.RemoveAll(p => p.userId == id);
    }

    private System.Collections.IEnumerator LoadList<TRequest, TResponse>(Norvane.Utils.ProgressState state, Func<TResponse, List<ShortProfile>?> list,
        Action<List<ShortProfile>> keep) where TRequest : ServerRequestBase, new()
    {
        var backend = _backendConnection ?? throw new InvalidOperationException("Contacts.SetupDependencies was not called");
        var reply = state.SubProgressWithResult<TResponse>(1);
        yield return state.SafeContinue(backend.SendServerRequestAsync(reply, new TRequest()));
        if (reply.isSuccess && reply.result != null)
            keep(list(reply.result) ?? new List<ShortProfile>());
    }

    /// <summary>Empties the three lists (log-out).</summary>
    public void Reset()
    {
        profiles.Clear();
        profilesOnline.Clear();
        interactionsOnline.Clear();
    }
}
