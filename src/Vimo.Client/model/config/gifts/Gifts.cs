using Vimo.Utils;

namespace Vimo.Config;

/// <summary>The gift catalogue: gifts by id and the shop's tabs per viewer gender.</summary>
public class Gifts
{
    private readonly Dictionary<uint, Gift> _listById;

    /// <summary>
    /// Indexes the gifts by id and resolves every group's ids. A repeated gift id throws: the catalogue is
    /// broken and the configuration load must stop.
    /// </summary>
    public Gifts(List<Gift>? list, List<GenderGiftGroupsConfig>? groupsByGender)
    {
        this.list = list;
        _listById = new Dictionary<uint, Gift>();
        if (list != null)
        {
            foreach (var gift in list)
            {
                if (gift == null)
                    continue;
                if (!_listById.TryAdd(gift.giftId, gift))
                    throw new InvalidOperationException("Duplicate gift id in \"giftsList\": " + gift.giftId);
            }
        }

        this.groupsByGender = groupsByGender;
        if (groupsByGender == null)
            return;
        foreach (var entry in groupsByGender)
        {
            if (entry?.groups == null)
                continue;
            foreach (var group in entry.groups)
                group?.InitializeGifts(list);
        }
    }

    /// <summary>The document's list as received.</summary>
    public List<Gift>? list { get; }

    public IReadOnlyDictionary<uint, Gift> listById => _listById;

    public List<GenderGiftGroupsConfig>? groupsByGender { get; }

    public Gift? Find(uint id) => _listById.TryGetValue(id, out var gift) ? gift : null;

    /// <summary>The gift picture address; empty when the configuration has no gift template.</summary>
    public static string GetGiftImageUrl(string id)
    {
        var template = GameConfig.instance.giftUrlTemplate;
        return string.IsNullOrEmpty(template) ? string.Empty : template.Replace("{giftId}", id);
    }

    /// <summary>Titles from the text table under each group's key, the server's name as the default.</summary>
    public void InjectGroupLocalizationsData()
    {
        if (groupsByGender == null)
            return;
        foreach (var entry in groupsByGender)
        {
            if (entry?.groups == null)
                continue;
            foreach (var group in entry.groups)
            {
                if (group == null)
                    continue;
                group.name = LocalizationData.instance.GetString(group.group ?? string.Empty, group.name ?? string.Empty);
            }
        }
    }
}
