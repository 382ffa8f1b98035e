/*
 * Checks the thread count chosen for the software renderer: the processor count up to four, or
 * null to leave a count named by the user alone.
 */
using Vimo.Engine.Platform;

namespace Vimo.Engine.Tests.Platform;

public sealed class SoftwareRendererThreadsTests
{
    [Theory]
    [InlineData(null, 15, "4")]
    [InlineData("", 15, "4")]
    [InlineData(null, 2, "2")]
    [InlineData("8", 15, null)]
    [InlineData("1", 15, null)]
    public void The_rasterizer_gets_four_threads_at_most_unless_the_user_named_a_count(string? current, int processors, string? expected) =>
        Assert.Equal(expected, SoftwareRendererThreads.ValueFor(current, processors));
}
