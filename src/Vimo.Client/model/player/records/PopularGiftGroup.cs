/*
 * Serializable list of popular gifts for one gender value.
 */
using Newtonsoft.Json;
using Norvane.Utils;
using Vimo.Utils;

namespace Vimo.Player;

[JsonObject(MemberSerialization.OptIn)]
public class PopularGiftGroup : ReadOnlyProvider<PopularGiftGroupReadOnly>
{
    [JsonProperty("gender")]
    public Gender gender;

    /// <summary>
    /// Null until it is read or assigned; there is no empty default list.
    /// </summary>
    [JsonProperty("gifts")]
    public List<PopularGift>? gifts;
}
