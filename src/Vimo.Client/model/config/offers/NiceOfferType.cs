using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Vimo.Config;

/// <summary>The kinds of nice offers; on the wire by member name.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum NiceOfferType
{
    goldRush = 0,
    roomMaster = 1,
    superStyle = 2,
    none = 3,
}
