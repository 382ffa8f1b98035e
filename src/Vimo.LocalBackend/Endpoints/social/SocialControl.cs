using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The player's contacts (seeded from "fixtures/social/contacts.json", kept across calls) and the free-mentor
/// programme: who is a mentor now, the statistics with the coins waiting, and the wards' progress
/// ("fixtures/social/mentors.json"). Contacts and wards are fixture bots; the bot's profile gives the rest.
/// </summary>
public sealed class SocialControl
{
    public const string ContactsKey = "social/contacts";
    public const string MentorsKey = "social/mentors";

    private readonly object _gate = new();
    private readonly Func<FixturePlayer> _player;
    private readonly Func<ulong, JObject?> _profileOf;
    private readonly Dictionary<ulong, List<(ulong id, bool online)>> _contacts = new();
    private readonly Dictionary<ulong, bool> _mentors = new();
    private readonly Dictionary<ulong, JObject> _stats = new();
    private readonly Dictionary<ulong, Dictionary<ulong, JObject>> _wards = new();
    private FixtureStore? _fixtures;

    internal SocialControl(Func<FixturePlayer> player, Func<ulong, JObject?> profileOf)
    {
        _player = player;
        _profileOf = profileOf;
    }

    internal void Attach(FixtureStore fixtures)
    {
        _fixtures = fixtures;
        Reset();
    }

    /// <summary>The fixture contacts, mentors and wards again.</summary>
    public void Reset()
    {
        lock (_gate)
        {
            _contacts.Clear();
            if (_fixtures?.Text(ContactsKey) is { } contacts)
            {
                foreach (var (player, list) in (JObject)JObject.Parse(contacts)["players"]!)
                    _contacts[ulong.Parse(player)] = ((JArray)list!).Select(c => ((ulong)c["userId"]!, (bool?)c["online"] ?? false)).ToList();
            }
            ResetMentors();
        }
    }

    /// <summary>The fixture mentors, their statistics and wards again: who joined or left since, and what was taken, is forgotten.</summary>
    internal void ResetMentors()
    {
        lock (_gate)
        {
            _mentors.Clear();
            _stats.Clear();
            _wards.Clear();
            if (_fixtures?.Text(MentorsKey) is { } mentors)
            {
                foreach (var (player, entry) in (JObject)JObject.Parse(mentors)["players"]!)
                {
                    var id = ulong.Parse(player);
                    _mentors[id] = (bool?)entry!["isFreeMentor"] ?? false;
                    _stats[id] = (JObject)entry["stats"]!.DeepClone();
                    _wards[id] = ((JObject)entry["wards"]!).Properties().ToDictionary(p => ulong.Parse(p.Name), p => (JObject)p.Value.DeepClone());
                }
            }
        }
    }

    // ---- Contacts

    /// <summary>The player's contacts as the server sends them: each bot's profile, online as kept.</summary>
    public JArray Contacts(ulong player)
    {
        lock (_gate)
            return new JArray(ContactsOf(player).Select(Contact));
    }

    /// <summary>Adds a player to the contacts once, offline; an id that is no bot is kept with its id alone.</summary>
    public void AddContact(ulong player, ulong id)
    {
        lock (_gate)
        {
            var list = ContactsOf(player);
            if (!list.Exists(c => c.id == id))
                list.Add((id, false));
        }
    }

    public void DeleteContact(ulong player, ulong id)
    {
        lock (_gate)
            ContactsOf(player).RemoveAll(c => c.id == id);
    }

    // ---- Mentors

    public bool IsMentor(ulong player)
    {
        lock (_gate)
            return _mentors.GetValueOrDefault(player);
    }

    internal void SetMentor(ulong player, bool mentor)
    {
        lock (_gate)
            _mentors[player] = mentor;
    }

    /// <summary>The player's statistics; zeros for one who never mentored.</summary>
    public JObject Stats(ulong player)
    {
        lock (_gate)
            return (JObject)(_stats.GetValueOrDefault(player) ?? EmptyStats()).DeepClone();
    }

    /// <summary>A ward's progress, or null when <paramref name="ward"/> is not the player's ward.</summary>
    public JObject? WardData(ulong player, ulong ward)
    {
        lock (_gate)
            return _wards.GetValueOrDefault(player)?.GetValueOrDefault(ward)?.DeepClone() as JObject;
    }

    public IReadOnlyList<ulong> Wards(ulong player)
    {
        lock (_gate)
            return _wards.GetValueOrDefault(player)?.Keys.ToArray() ?? [];
    }

    /// <summary>
    /// The coins a reward gives: ward 0 takes all that waits, a ward whose reward is allowed gives
    /// <paramref name="perWard"/> once; anything else gives nothing and is refused (null).
    /// </summary>
    internal int? TakeReward(ulong player, ulong ward, int perWard)
    {
        lock (_gate)
        {
            if (ward == 0)
            {
                var stats = _stats.GetValueOrDefault(player);
                var coins = (int?)stats?["rewardCoinsAmount"] ?? 0;
                if (stats == null || coins < 1)
                    return null;
                stats["rewardCoinsAmount"] = 0;
                return coins;
            }
            if (_wards.GetValueOrDefault(player)?.GetValueOrDefault(ward) is not { } data || (bool?)data["isRewardAllowed"] != true)
                return null;
            data["isRewardAllowed"] = false;
            return perWard;
        }
    }

    private List<(ulong id, bool online)> ContactsOf(ulong player)
    {
        if (!_contacts.TryGetValue(player, out var list))
            _contacts[player] = list = new();
        return list;
    }

    // A bot's profile, made at answering time so that its pictures have the server's address.
    private JObject Contact((ulong id, bool online) contact)
    {
        var profile = _profileOf(contact.id) ?? new JObject { ["userId"] = contact.id };
        // The profile says online while he sits at a table, whatever the list says.
        profile["online"] = contact.online || (bool?)profile["online"] == true;
        return profile;
    }

    private static JObject EmptyStats() => new()
    {
        ["totalWardsCount"] = 0, ["newWardsCount"] = 0, ["activeWardsCount"] = 0, ["noConditionsPassed"] = 0,
        ["oneConditionPassed"] = 0, ["twoConditionsPassed"] = 0, ["threeConditionsPassed"] = 0, ["rewardCoinsAmount"] = 0,
    };
}
