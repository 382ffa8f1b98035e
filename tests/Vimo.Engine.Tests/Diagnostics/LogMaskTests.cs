using Vimo.Engine;
using Vimo.Engine.Diagnostics;

namespace Vimo.Engine.Tests.Diagnostics;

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
        { "retry with Bearer eyJhbGciOi.x-y_z", "retry with Bearer ***" },
        { "contact me at ann.smith+vimo@example.co.uk please", "contact me at ***@*** please" },
        { "http://user:pa55@host/api", "http://***@host/api" },
        { "GET /api/x?&mail=ann%40mail.example.org&n=1", "GET /api/x?&mail=***@***&n=1" },
        { "POST body {\"mAccessToken\": \"x\", \"mSocialId\": \"7\"}", "POST body {\"mAccessToken\": \"***\", \"mSocialId\": \"7\"}" },
        // Outside a URL query, as name=value and name: value, in any case, the value quoted or not.
        { "session restarted sid=abc123 for 5", "session restarted sid=*** for 5" },
        { "Failed: token=ZZZ; retry", "Failed: token=***; retry" },
        { "server says Password: hunter22, try again", "server says Password: ***, try again" },
        { "idToken = 'a b c' end", "idToken = '***' end" },
        { "refresh_token:\"q-w-e\"", "refresh_token:\"***\"" },
        { "{\"sid\": 987654, \"room\": 3}", "{\"sid\": ***, \"room\": 3}" },
        { "frame {\\\"accessToken\\\":\\\"t0k3n\\\",\\\"x\\\":1}", "frame {\\\"accessToken\\\":\\\"***\\\",\\\"x\\\":1}" },
        { "sessionId=s1&client_secret=c2", "sessionId=***&client_secret=***" },
        { "{\"sku\":\"vimo.coins.100\",\"transaction_id\":\"T000001\",\"receipt\":\"eyJ0.c2ln\"}",
          "{\"sku\":\"vimo.coins.100\",\"transaction_id\":\"T000001\",\"receipt\":\"***\"}" },
        { "nothing secret here: room 42, inside=3, tokens: 5", "nothing secret here: room 42, inside=3, tokens: 5" },
        // Beside the lines that must stay whole below: values in prose are still values.
        { "token: abc123 refused", "token: *** refused" },
        { "passwd: Hunter two", "passwd: *** two" },
        { "X-Auth-Token: zz9-plural", "X-Auth-Token: ***" },
        { "passwd=hunter", "passwd=***" },
        { "password: hunter", "password: ***" },
        { "password: 'it is me'", "password: '***'" },
        // The patterns' case rules take the Kelvin sign for a k: such a name is masked too.
        { "to\u212Aen=abc", "to\u212Aen=***" },
    };

    public static TheoryData<string> WholeLines => new()
    {
        "vimo: file:///etc/passwd: the game opens links of its own scheme only (vimo://...)",
        "Could not read C:\\vimo\\secret: access denied",
        "Secrets could not be read from /data/vimo/secrets.json: Access to the path is denied",
        "password-reset sent; receipts: 3",
    };

    [Theory]
    [MemberData(nameof(WholeLines))]
    public void Ordinary_words_and_file_names_are_never_masked(string line) => Assert.Equal(line, LogMask.Apply(line));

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

    [Fact]
    public void Every_listener_gets_the_line_and_its_stack_trace_masked()
    {
        var seen = new List<LogEntry>();
        void Listen(LogEntry e) => seen.Add(e);
        Log.MessageLogged += Listen;
        try
        {
            Log.Error("server said token=abcdef");
            Log.Exception(new InvalidOperationException("{\"password\":\"pw-123\"}"));
        }
        finally
        {
            Log.MessageLogged -= Listen;
        }

        var text = string.Join("\n", seen.Select(e => e.Message + "\n" + e.StackTrace));
        Assert.Equal(2, seen.Count);
        Assert.DoesNotContain("abcdef", text);
        Assert.DoesNotContain("pw-123", text);
        Assert.Contains("\"password\":\"***\"", seen[1].StackTrace);
    }
}
