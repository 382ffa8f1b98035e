using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>One day of the free novice bonus.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class FreeNoviceBonusData
{
    private string? _viewType;

    /// <summary>
    /// The day card's view kind. It names a built-in card template, so a value with anything but identifier
    /// characters is refused (logged, left absent) and the card falls back to the universal template.
    /// </summary>
    [JsonProperty("view_type")]
    public string? viewType
    {
        get => _viewType;
        set => _viewType = ResourceName.Checked(value, "view_type");
    }

    /// <summary>Day number, counted from 0.</summary>
    [JsonProperty("day")]
    public int day { get; set; }

    [JsonProperty("rewards")]
    public List<FreeNoviceBonusItemData>? itemsData { get; set; }
}
