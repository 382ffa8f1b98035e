using System.Collections.ObjectModel;
using Vimo.Player;

namespace Vimo.Clans;

/// <summary>Read-only view of a club with its owner and members.</summary>
public class ClanDataReadOnly : ShortClanDataReadOnly
{
    public bool canEdit => Full.canEdit;
    public bool canRemove => Full.canRemove;
    public ulong ownerId => Full.ownerId;

    /// <summary>A new list of the members' views on each call; null when the record has no member list.</summary>
    public ReadOnlyCollection<ProfileReadOnly>? users
    {
        get
        {
            var list = Full.users;
            if (list == null)
                return null;
            var views = new List<ProfileReadOnly>(list.Count);
            foreach (var user in list)
            {
                if (user != null)
                    views.Add(user.readOnly);
            }
            return views.AsReadOnly();
        }
    }

    private ClanData Full => Clan as ClanData ?? throw new InvalidOperationException("The club view is not bound to a full club record");
}
