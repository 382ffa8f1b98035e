namespace Vimo.Client.Tests.core.startup;

/// <summary>The pieces of the connection stages that need no server: the wait schedule and the ban check.</summary>
public sealed class ConnectionStagesTests
{
    public static TheoryData<int[], int, int[]> Schedules => new()
    {
        // First wait, then the walk along the list that stays at its end.
        { new[] { 1, 2, 4 }, 6, new[] { 1, 2, 4, 4, 4, 4 } },
        { new[] { 3 }, 3, new[] { 3, 3, 3 } },
        // A scene without delays still waits between tries.
        { Array.Empty<int>(), 2, new[] { 1, 1 } },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void The_waits_walk_the_delays_and_stay_at_the_last(int[] delays, int count, int[] expected)
    {
        var schedule = new RetryDelays(delays);
        Assert.Equal(delays.Length > 0 ? delays[0] : 1, schedule.First);
        Assert.Equal(expected, Enumerable.Range(0, count).Select(_ => schedule.Next()));
        Assert.Equal(expected[^1], schedule.At(99));
        Assert.Equal(expected[0], schedule.At(-1));
    }

    public static TheoryData<string, bool> Errors => new()
    {
        { """{"code":110,"message":"You have been banned"}""", true },
        // As the road reports a refused session, and joined with a second error.
        { """result is null, {"code":110,"message":"You have been banned"}""", true },
        { """{"code":110,"message":"banned"}{"code":500,"message":"again"}""", true },
        { """{"code":500,"message":"server error"}{"code":110}""", false },
        { """{"code":401,"message":"who are you"}""", false },
        { "test", false },
        { "", false },
        { """{"code":"x"}""", false },
        { "Sockets start session timeout or error, see log for more info", false },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public void Only_a_first_json_object_with_code_110_is_the_ban(string error, bool banned)
    {
        using var runtime = new CoreTestRuntime();
        Assert.Equal(banned, GameInitializer.IsBanned(error));
    }

    [Fact]
    public void An_error_without_json_is_logged_as_not_parsed()
    {
        using var runtime = new CoreTestRuntime();
        Assert.Null(GameInitializer.ReadErrorMessage("the database is down"));
        Assert.Contains(runtime.Logged, e => e.Message.StartsWith("Failed to parse backend connection error: ", StringComparison.Ordinal));
    }
}
