using Vimo.Engine;
using Vimo.Config;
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

    // Device clock; kept over a reset so that a new sign-in inside the pause asks nothing.
    private DateTime? _allowInteractionRequestDate;
    private BackendConnection? _backendConnection;
    private readonly RequestsInOrder _changes = new();

    public void SetupDependencies(BackendConnection? backendConnection) => _backendConnection = backendConnection;

    /// <summary>Loads the contacts on a separate sub-state: a failure keeps the list there was and fails nothing else.</summary>
    public System.Collections.IEnumerator Load(Norvane.Utils.ProgressState state) =>
        LoadList<ContactsListRequest, ContactsListResponse>(state, true, r => r.contacts, list => profiles = list);

    /// <summary>Loads the online contacts into <see cref="profilesOnline"/>; a failure keeps the list there was.</summary>
    public System.Collections.IEnumerator GetOnlineContacts(Norvane.Utils.ProgressState state) =>
        LoadList<ContactsOnlineRequest, ContactsOnlineResponse>(state, false, r => r.result, list => profilesOnline = list);

    /// <summary>
    /// Loads the online players met lately into <see cref="interactionsOnline"/>, at most once per configured pause;
    /// the pause starts before sending, so a failed request waits it out as well.
    /// </summary>
    public System.Collections.IEnumerator GetOnlineInteractions(Norvane.Utils.ProgressState state)
    {
        var now = Time.Device.LocalNow;
        if (_allowInteractionRequestDate is { } allowed && allowed > now)
            yield break;
        var cooldown = GameConfig.instanceIfExists?.interactionsTopConfig?.cooldownRequest ?? 0;
        _allowInteractionRequestDate = now.AddSeconds(cooldown);
        yield return LoadList<InteractionsOnlineRequest, InteractionsOnlineResponse>(state, false, r => r.result, list => interactionsOnline = list);
    }

    public bool ContainsContactById(ulong id) => profiles.Exists(p => p.userId == id);

    /// <summary>Appends the player at once and tells the server without waiting; never undone.</summary>
    public void AddContact(Profile profile)
    {
        _changes.Send<ContactsAddRequest, ContactsChangeResponse>(_backendConnection, new ContactsAddRequest { userId = profile.userId });
        profiles.Add(new ShortProfile(profile));
    }

    /// <summary>Removes the player at once and tells the server without waiting, also for an id not listed.</summary>
    public void DeleteContact(ulong id)
    {
        _changes.Send<ContactsDeleteRequest, ContactsChangeResponse>(_backendConnection, new ContactsDeleteRequest { userId = id });
        profiles.RemoveAll(p => p.userId == id);
    }

    private System.Collections.IEnumerator LoadList<TRequest, TResponse>(Norvane.Utils.ProgressState state, bool separate,
        Func<TResponse, List<ShortProfile>?> list, Action<List<ShortProfile>> keep) where TRequest : ServerRequestBase, new()
    {
        var backend = _backendConnection ?? throw new InvalidOperationException("Contacts.SetupDependencies was not called");
        var reply = separate ? state.SeparateSubProgressWithResult<TResponse>(1) : state.SubProgressWithResult<TResponse>(1);
        yield return state.SafeContinue(backend.SendServerRequestAsync(reply, new TRequest()));
        if (reply.isSuccess)
            keep(reply.result is { } result ? list(result) ?? new List<ShortProfile>() : new List<ShortProfile>());
    }

    /// <summary>Empties the three lists (log-out); the interactions pause stands.</summary>
    public void Reset()
    {
        profiles.Clear();
        profilesOnline.Clear();
        interactionsOnline.Clear();
        _changes.Clear();
    }
}
