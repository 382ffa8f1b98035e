/*
 * Receives the albums' configuration, which stays null if "albums" is missing.
 */
using Newtonsoft.Json;
using Vimo.Albums;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class AlbumsGetConfigResponse
{
    [JsonProperty("albums")]
    public AlbumsConfig? albumsConfig { get; private set; }
}
