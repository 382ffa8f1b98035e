using Vimo.Network;

namespace Vimo.Client.Tests.net;

public sealed class LogMaskTests
{
    public static TheoryData<string, string> Lines => new()
    {
        { ">>> GET: http://h/api/session?&socialId=42&accessToken=abc%2Bdef&locale=en_US",
          ">>> GET: http://h/api/session?&socialId=42&accessToken=***&locale=en_US" },
        { "{\"data\":{\"accessToken\":\"tok\\\"en\",\"clientEngine\":\"unity\"},\"method\":\"session.start\"}",
          "{\"data\":{\"accessToken\":\"***\",\"clientEngine\":\"unity\"},\"method\":\"session.start\"}" },
        { "Socket received: {\"response\":{\"sid\":\"s-123\",\"userId\":5}}", "Socket received: {\"response\":{\"sid\":\"***\",\"userId\":5}}" },
        { "Authorization: Basic dXNlcjpwYXNz", "Authorization: Basic ***" },
        { "contact me at ann.smith+vimo@example.co.uk please", "contact me at ***@*** please" },
        { "http://user:pa55@host/api", "http://***@host/api" },
        { "GET /api/x?&mail=ann%40mail.example.org&n=1", "GET /api/x?&mail=***@***&n=1" },
        { "POST body {\"mAccessToken\": \"x\", \"mSocialId\": \"7\"}", "POST body {\"mAccessToken\": \"***\", \"mSocialId\": \"7\"}" },
        { "nothing secret here: room 42", "nothing secret here: room 42" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Credentials_are_masked_by_the_names_they_travel_under(string line, string masked) =>
        Assert.Equal(masked, LogMask.Apply(line));

    [Fact]
    public void A_registered_secret_is_masked_anywhere_also_escaped()
    {
        var secret = "Zx9+Secret/Value" + Guid.NewGuid().ToString("N");
        LogMask.AddSecret(secret);

        Assert.Equal("value ***, escaped ***", LogMask.Apply("value " + secret + ", escaped " + Uri.EscapeDataString(secret)));
        // Short values would mask ordinary words.
        LogMask.AddSecret("ab");
        Assert.Equal("ab cd", LogMask.Apply("ab cd"));
    }
}
