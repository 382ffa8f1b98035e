/*
 * Reads an optional MagicBox from "magicBoxData"; callers must expect null.
 */
using Newtonsoft.Json;
using Vimo.Config;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class SetRemarketingRefResponse
{
    [JsonProperty("magicBoxData")]
    public MagicBox? magicBoxData { get; private set; }
}
