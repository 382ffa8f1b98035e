using Newtonsoft.Json;
using Vimo.Clans;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Utils;

namespace Vimo.UI.Clans;

/// <summary>The club search's order, kept in the stored preferences.</summary>
public class ClanSortingData
{
    [JsonProperty("sortingType")]
    public int sortingType = (int)Sorting.regular;

    [JsonProperty("sortingDirection")]
    public bool sortingDirection = true;

    public void SaveData()
    {
        var prefs = Runtime.Current.Services.TryGet<IPreferences>();
        prefs?.SetString(PreferenceKeys.clanSortingDataJson, JsonConvert.SerializeObject(this));
    }

    /// <summary>The stored order; nothing stored, or a value that cannot be read, gives the default.</summary>
    public static ClanSortingData LoadData()
    {
        var json = Runtime.Current.Services.TryGet<IPreferences>()?.GetString(PreferenceKeys.clanSortingDataJson, "") ?? "";
        if (json.Length == 0)
            return new ClanSortingData();
        try
        {
            return JsonConvert.DeserializeObject<ClanSortingData>(json) ?? new ClanSortingData();
        }
        catch (JsonException)
        {
            return new ClanSortingData();
        }
    }
}
