using Newtonsoft.Json;

namespace Vimo.Config;

[JsonObject(MemberSerialization.OptIn)]
public class VimoPassLevelProduct
{
    [JsonProperty("packs")]
    public List<VimoPassLevelsPackInfo>? packs { get; set; }

    /// <summary>Empties the current list object, then takes the new list (passing the current list leaves it empty).</summary>
    public void SetPacks(List<VimoPassLevelsPackInfo>? newPacks)
    {
        packs?.Clear();
        packs = newPacks;
    }
}
