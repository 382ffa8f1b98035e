/*
 * Tests small independent helpers: vector angles, easing, version numbers, the operating system
 * check and JSON extensions. The theories state each rule as input and result rows, so a changed
 * rule shows up as the row that fails. The runtime fixture supplies the resources that the mock
 * lookup reads.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.Client.Tests.core.utils;

public sealed class SmallUtilitiesTests : IDisposable
{
    private readonly CoreTestRuntime _rt = new();

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// The angle runs anticlockwise from the first vector to the second, in 0 to 360: from (0, 1)
    /// to (1, 0) is a quarter turn clockwise, given as 270 and not -90.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1, 90)]
    [InlineData(0, 1, 1, 0, 270)]
    [InlineData(1, 0, 1, 0, 0)]
    [InlineData(1, 0, -1, 0, 180)]
    [InlineData(1, 1, -1, 1, 90)]
    public void Angles_between_vectors(float ax, float ay, float bx, float by, float expected)
    {
        Assert.Equal(expected, MathUtils.AngleBetween360(new Vector3(ax, ay, 0), new Vector3(bx, by, 0)), 3);
        Assert.Equal(expected, MathUtils.AngleBetween360(new Vec2(ax, ay), new Vec2(bx, by)), 3);
    }

    /// <summary>
    /// (x, y) becomes (-y, x), so (1, 2) gives (-2, 1); the dot product, -2 + 2, is 0.
    /// </summary>
    [Fact]
    public void Perpendicular_turns_anticlockwise() => Assert.Equal(new Vec2(-2, 1), MathUtils.Perpendicular(new Vec2(1, 2)));

    /// <summary>
    /// t is held within 0 to 1, so 1.5 ends at 20 and -1 at 10. Quintic slows towards the end: at
    /// 0.5 it gives 1 - 0.5^5 = 0.96875, and 10 + 9.6875 = 19.6875. An undefined type gives the
    /// linear result.
    /// </summary>
    [Theory]
    [InlineData(Easing.EasingType.Linear, 1.5f, 10f, 20f, 20f)]
    [InlineData(Easing.EasingType.Linear, -1f, 10f, 20f, 10f)]
    [InlineData(Easing.EasingType.Linear, 0.25f, 10f, 20f, 12.5f)]
    [InlineData(Easing.EasingType.Quintic, 0.5f, 10f, 20f, 19.6875f)]
    [InlineData(Easing.EasingType.Quintic, 1f, 10f, 20f, 20f)]
    [InlineData((Easing.EasingType)7, 0.5f, 0f, 2f, 1f)]
    public void Easing_curves(Easing.EasingType type, float t, float from, float to, float expected) =>
        Assert.Equal(expected, Easing.Get(t, from, to, type), 4);

    /// <summary>
    /// The major number is followed by two digits of minor and five of patch: 2.34.5 gives 2, 34,
    /// 00005. A fourth part and a + suffix are dropped.
    /// </summary>
    [Theory]
    [InlineData("1.0.0", "10000000")]
    [InlineData("2.34.5", "23400005")]
    [InlineData("2.34.5.9", "23400005")]
    [InlineData("1.2.3+abcdef", "10200003")]
    public void Version_numbers(string text, string expected) => Assert.Equal(expected, Vimo.Version.FromText(text));

    [Fact]
    public void A_version_without_three_parts_is_refused_and_the_client_has_one()
    {
        // One text has too few parts, the other a part that is no number; both raise the same
        // exception type.
        Assert.Throws<FormatException>(() => Vimo.Version.FromText("1.2"));
        Assert.Throws<FormatException>(() => Vimo.Version.FromText("1.x.3"));
        Assert.Matches("^[0-9]{8,}$", Vimo.Version.current);
    }

    /// <summary>
    /// Levels 15, 19 and 20 are refused, 21 and 28 allowed. "15 whatever" shows that a refusal
    /// doesn't need the API- mark, and an empty description is allowed.
    /// </summary>
    [Theory]
    [InlineData("Android OS 4.4.2 / API-19 (KOT49H)", false)]
    [InlineData("Android OS 9 / API-28 (PPR1)", true)]
    [InlineData("Android OS 4.4 / API- 20", false)]
    [InlineData("API-21", true)]
    [InlineData("API-2", true)]
    [InlineData("Ubuntu 24.04.1 LTS", true)]
    [InlineData("15 whatever", false)]
    [InlineData("", true)]
    public void Operating_system_levels(string description, bool allowed) =>
        Assert.Equal(allowed, SystemInfoEx.IsAllowedDescription(description));

    /// <summary>
    /// Empty means null, no elements or no characters: a zero and a single space count as content.
    /// </summary>
    public static IEnumerable<object?[]> Tokens() => new[]
    {
        new object?[] { null, true },
        new object?[] { JValue.CreateNull(), true },
        new object?[] { new JArray(), true },
        new object?[] { new JObject(), true },
        new object?[] { new JValue(""), true },
        new object?[] { new JValue(0), false },
        new object?[] { new JArray(1), false },
        new object?[] { new JObject { ["a"] = 1 }, false },
        new object?[] { new JValue(" "), false },
    };

    [Theory]
    [MemberData(nameof(Tokens))]
    public void Empty_tokens(JToken? token, bool empty) => Assert.Equal(empty, token.IsNullOrEmpty());

    private sealed class Record
    {
        public int coins = 5;
        public string name = "kept";
        public List<int> items = new() { 1 };
    }

    [Fact]
    public void Populate_fills_only_what_the_token_holds_and_mocks_are_resources()
    {
        var r = new Record();
        // A value in the token replaces coins, the absent name stays, and the list is added to,
        // not replaced: [1] and [2] give [1, 2].
        JObject.Parse("{\"coins\": 7, \"items\": [2]}").Populate(r);
        Assert.Equal((7, "kept"), (r.coins, r.name));
        Assert.Equal(new[] { 1, 2 }, r.items);

        _rt.Resources.Add("Mocks/room", "{\"id\":1}");
        Assert.Equal("{\"id\":1}", JsonExtensions.GetMockJson("room"));
        Assert.Null(JsonExtensions.GetMockJson("none"));
    }
}
