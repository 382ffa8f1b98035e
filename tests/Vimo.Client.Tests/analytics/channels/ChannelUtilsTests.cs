/*
 * Checks ChannelUtils.AgeCategory on ages to both sides of several category boundaries, so that a
 * boundary moved by a single year fails a row: 15 must still give 0 while 16 gives 1, and 120
 * stays at 22 like 96.
 */
using Vimo.Statistics;

namespace Vimo.Client.Tests.analytics.channels;

public sealed class ChannelUtilsTests
{
    // Four-year steps, two-year ones from 52 to 56, nothing above 96.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(15, 0)]
    [InlineData(16, 1)]
    [InlineData(19, 1)]
    [InlineData(20, 2)]
    [InlineData(51, 9)]
    [InlineData(52, 10)]
    [InlineData(53, 10)]
    [InlineData(54, 11)]
    [InlineData(55, 11)]
    [InlineData(56, 12)]
    [InlineData(59, 12)]
    [InlineData(60, 13)]
    [InlineData(91, 20)]
    [InlineData(92, 21)]
    [InlineData(95, 21)]
    [InlineData(96, 22)]
    [InlineData(120, 22)]
    public void Ages_fall_in_their_categories(int age, int category) => Assert.Equal(category, ChannelUtils.AgeCategory(age));
}
