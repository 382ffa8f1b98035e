/*
 * Checks which part of the reward area SuperVipRewardsPresentation.Show leaves active for a given
 * configuration: the single amount, the rows or the art. Each case calls Show twice on one area,
 * first with three rows, then with the configuration under test, and turns the active parts into a
 * text to compare.
 */
using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.Engine;
using Vimo.TestSupport.Engine;
using Vimo.UI.Dialogs;
using Vimo.UI.Vip;

namespace Vimo.Client.Tests.bank.vip;

/// <summary>The daily reward area of the super VIP dialogs: a presentation of the configuration, or its own art, never an empty box.</summary>
public sealed class SuperVipRewardAreaTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The text "no configuration" stands for a null configuration, while a null type gives a
    /// configuration without an experiment type. Variant 0 has count 50 for leagues 1 to 3, variant
    /// 1 has count 100 for leagues 4 to 6.
    /// </summary>
    private static SuperVipConfig? Config(string? type, int variants) => type == "no configuration" ? null : JObject.FromObject(new
    {
        experiment_type = type,
        rewards_variants = Enumerable.Range(0, variants).Select(i => new
        {
            rewards = new { products = new[] { new { id = 1, count = 50 * (i + 1) } } }, min_league = 3 * i + 1, max_league = 3 * i + 3,
        }),
    }).ToObject<SuperVipConfig>();

    [Theory]
    [InlineData("svip", 1, "amount 50")]
    [InlineData("svip_coins", 2, "rows 2")]
    [InlineData("svip_coins", 0, "art")]
    [InlineData("svip", 0, "art")]
    [InlineData("another_type", 2, "art")]
    [InlineData(null, 2, "art")]
    [InlineData("no configuration", 0, "art")]
    public void The_area_shows_the_presentation_or_its_art(string? type, int variants, string expected)
    {
        var area = SuperVipDialogTemplates.RewardArea(new SceneObject("Panel"), 330, 900);
        // A showing before, with rows, must not leave them behind.
        SuperVipRewardsPresentation.Show(Config("svip_coins", 3), area.reward, area.amount, area.scroll, area.rows, area.art);

        SuperVipRewardsPresentation.Show(Config(type, variants), area.reward, area.amount, area.scroll, area.rows, area.art);

        // Every active part is listed, so two at once, such as "amount 50, art", would fail as
        // surely as none.
        var shown = new List<string>();
        if (area.reward.ActiveSelf)
            shown.Add("amount " + area.amount.Value);
        // After the first showing three rows were in use; "rows 2" holds only if the third was
        // switched off.
        if (area.scroll.ActiveSelf)
            shown.Add("rows " + area.rows.Count(r => r.Owner.ActiveSelf));
        if (area.art.ActiveSelf)
            shown.Add("art");
        Assert.Equal(expected, string.Join(", ", shown));
    }
}
