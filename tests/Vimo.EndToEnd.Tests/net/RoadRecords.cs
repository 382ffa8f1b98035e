// Wire records are filled by the JSON reader, not by code.
#pragma warning disable CS0649

using Newtonsoft.Json;
using Vimo.Network;

namespace Vimo.EndToEnd.Tests.net;

// Request records shaped like the catalogue's, for the road's tables.

internal sealed class FlagsGetRequest : ServerRequestBase
{
    /// <summary>
    /// Initial values stand in for a caller's arguments, so a test can send the record as it is and
    /// compare the query with known text.
    /// </summary>
    public bool online = true;
    public int count = 42;

    /// <summary>
    /// The attribute replaces the member's own name on the wire. The value holds "&amp;" and "=" on
    /// purpose: without escaping, it would split into first_name=Ann and a second pair, sex=0.
    /// </summary>
    [JsonProperty("first_name")]
    public string? name = "Ann&sex=0";

    public override string requestName => "api/test/flags";
}

/// <summary>
/// Adds no field of its own, so what a test sees in the query comes from the base class.
/// </summary>
internal sealed class BareGetRequest : ServerRequestBase
{
    public override string requestName => "api/test/bare";
}

internal sealed class WithKeysPostRequest : ServerRequestBase
{
    public string text = "hello";
    /// <summary>
    /// Left null beside a field that is set, so one body covers both cases.
    /// </summary>
    public string? nothing;

    public override string requestName => "api/test/with_keys";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}

internal sealed class WithoutKeysPostRequest : ServerRequestBase
{
    [JsonProperty("age")]
    public int age = 30;

    /// <summary>
    /// Keeps the overridden property out of the JSON body; it tells the sender where to go and is
    /// not data.
    /// </summary>
    [JsonIgnore]
    public override string requestName => "api/test/without_keys";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}

// Its JSON writer leaves out even the bundle id, so the body text is "{}".
[JsonConverter(typeof(EmptyObjectConverter))]
internal sealed class EmptyPostRequest : ServerRequestBase
{
    public override string requestName => "api/test/empty";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}

internal sealed class UploadPostRequest : ServerRequestBase
{
    [BinaryData]
    public byte[] photo = { 0x89, 0x50, 0x4E, 0x47, 1, 2, 3 };

    public override string requestName => "api/test/upload";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}

internal sealed class EchoResponse
{
    [JsonProperty("value")]
    public string? value;
}

internal sealed class HookedResponse : IOnDeserialized
{
    [JsonProperty("value")]
    public string? value;

    /// <summary>
    /// Counts instead of setting a flag, so a second call for the same object shows as 2.
    /// </summary>
    public int hookCalls;

    public void OnDeserialized() => hookCalls++;
}

/// <summary>
/// The SmartTag number is a position in the "|"-separated smartetag header. Members with the same
/// number are stored and restored together: in "a|b|c|d", tag a covers both title and price, b
/// items and c texts.
/// </summary>
internal sealed class TaggedResponse
{
    [SmartTag(0)]
    public string? title { get; set; }

    [SmartTag(0)]
    [JsonProperty("price_value")]
    public int price { get; set; }

    [SmartTag(1)]
    public List<int>? items { get; set; }

    [SmartTag(2)]
    public Dictionary<string, string>? texts { get; set; }

    // Position 3 has no tagged member: it only carries a tag.
    public string? untagged { get; set; }
}

internal sealed class TaggedGetRequest : ServerRequestBase
{
    public override string requestName => "api/test/tagged";
}

internal sealed class EmptyObjectConverter : JsonConverter
{
    /// <summary>
    /// True for any type, so this converter must be bound by attribute to a single class; in a
    /// shared converter list it would empty other objects too.
    /// </summary>
    public override bool CanConvert(Type objectType) => true;

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        throw new NotSupportedException();

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        // The value is ignored and nothing is written between the braces, so base class fields
        // stay out as well.
        writer.WriteStartObject();
        writer.WriteEndObject();
    }
}

internal sealed class RewardRequest : ServerRequestBase
{
    public override string requestName => "api/test/reward";
}

internal sealed class RewardResponse : AStatusResponse
{
}
