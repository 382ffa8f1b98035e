/*
 * Gives read-only access to the bound Contacts and throws InvalidOperationException while none is
 * bound.
 */
using System.Collections.ObjectModel;
using Vimo.Player;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>Read-only view of the contacts.</summary>
public class PlayerContactsReadOnly : ReadOnlyBase<Contacts>
{
    public ReadOnlyCollection<ShortProfileReadOnly> profiles => Views(Contacts.profiles);
    public ReadOnlyCollection<ShortProfileReadOnly> profilesOnline => Views(Contacts.profilesOnline);
    public ReadOnlyCollection<ShortProfileReadOnly> interactionsOnline => Views(Contacts.interactionsOnline);

    public bool ContainsContactById(ulong id) => Contacts.ContainsContactById(id);

    /// <summary>
    /// Builds a new list on each read, so keep the result instead of reading the property in a
    /// loop; contacts added later appear only in a new read.
    /// </summary>
    private static ReadOnlyCollection<ShortProfileReadOnly> Views(List<ShortProfile> list) =>
        list.Select(p => p.readOnly).ToList().AsReadOnly();

    private Contacts Contacts => _object ?? throw new InvalidOperationException("The contacts view is not bound");
}
