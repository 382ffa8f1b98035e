using Newtonsoft.Json;
using Vimo.Player;
using Vimo.Utils;

namespace Vimo.Clans;

/// <summary>One club with its owner and members, as "api/clan/get" returns it.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ClanData : ShortClanData
{
    /// <summary>Carried as the server sends it; ownership is decided by <see cref="ownerId"/>.</summary>
    [JsonProperty("is_can_edit")]
    public bool canEdit;

    [JsonProperty("is_can_remove")]
    public bool canRemove;

    [JsonProperty("owner_id")]
    public ulong ownerId;

    /// <summary>The members' full records; none when the answer had no list.</summary>
    [JsonProperty("users")]
    public List<Profile>? users;

    public new ClanDataReadOnly readOnly => (ClanDataReadOnly)base.readOnly;

    protected override ShortClanDataReadOnly MakeReadOnly() => new ClanDataReadOnly();
}
