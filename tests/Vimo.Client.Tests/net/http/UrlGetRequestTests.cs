/*
 * Checks the address that UrlGetRequest.BuildUrl makes from a dictionary: unchanged for an empty
 * map, otherwise a question mark and then &name=value for each entry, both sides percent-encoded.
 */
using Vimo.Network;

namespace Vimo.Client.Tests.net.http;

public sealed class UrlGetRequestTests
{
    public static TheoryData<string[], string> Queries => new()
    {
        { Array.Empty<string>(), "http://h/api/x" },
        { new[] { "a", "1", "b", "2" }, "http://h/api/x?&a=1&b=2" },
        { new[] { "name", "Ann&sex=0" }, "http://h/api/x?&name=Ann%26sex%3D0" },
        { new[] { "timezone", "Central European Summer Time" }, "http://h/api/x?&timezone=Central%20European%20Summer%20Time" },
        { new[] { "q?&=", "a+b/c" }, "http://h/api/x?&q%3F%26%3D=a%2Bb%2Fc" },
        { new[] { "empty", "" }, "http://h/api/x?&empty=" },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void Every_name_and_value_is_encoded_once(string[] pairs, string expected)
    {
        // Names and values alternate in the array, so a row needs an even count; an odd one would
        // index past the end.
        var map = new Dictionary<string, string>();
        for (var i = 0; i < pairs.Length; i += 2)
            map[pairs[i]] = pairs[i + 1];

        Assert.Equal(expected, UrlGetRequest<string>.BuildUrl("http://h/api/x", map));
    }
}
