/*
 * Builds the POST that reports one named action to the statistics path; the static factories fill
 * in the name and at most one option, a gift id or a photo.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class SendStatisticksRequest : ServerRequestBase
{
    public string? action;
    public Options options = new();

    /// <summary>Always sent; the facade leaves an unused value as an empty string.</summary>
    public class Options
    {
        public string giftId = "";
        public string photo = "";
    }

    public static SendStatisticksRequest Action(string name) => new() { action = name };

    /// <summary>
    /// Replaces the default options, so photo stays empty: giftId "7" gives options with "7" and
    /// "".
    /// </summary>
    public static SendStatisticksRequest GiftAction(string name, string giftId) =>
        new() { action = name, options = new Options { giftId = giftId } };

    public static SendStatisticksRequest ActionPhoto(string name, string photo) =>
        new() { action = name, options = new Options { photo = photo } };

    /// <summary>
    /// Keeps the path out of the JSON that Json.NET writes.
    /// </summary>
    [JsonIgnore]
    public override string requestName => "api/statistics/send";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
