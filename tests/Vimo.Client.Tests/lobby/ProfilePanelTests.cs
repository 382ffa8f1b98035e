/*
 * Checks the lobby's profile panel by building a whole lobby through LobbyStage and reading the
 * text its fields hold. Values reach the panel in two ways: set on the player's profile while the
 * stage is being built, or edited on the live profile and carried over by stepping frames. Each
 * test owns its stage through a using declaration, so no test sees the profile or listeners of
 * another.
 */
using Vimo.Player;
using Vimo.UI;

namespace Vimo.Client.Tests.lobby;

/// <summary>The lobby's profile panel: the name, six counts in short form, and one hint listener per count.</summary>
public sealed class ProfilePanelTests
{
    public sealed record CountCase(ulong Kisses, ulong Gifts, string Expected)
    {
        public override string ToString() => Kisses + " kisses, " + Gifts + " gifts";
    }

    /// <summary>
    /// Counts are cut down, not rounded: 1999 reads 1K and 2,999,999 reads 2M. The pair 999 and
    /// 1000 marks the border, as 1000 is the first value to be shortened.
    /// </summary>
    public static TheoryData<CountCase> Counts => new()
    {
        new(1999, 3, "1K 3"),
        new(999, 1000, "999 1K"),
        new(42, 2_999_999, "42 2M"),
    };

    /// <summary>
    /// The zero check and the listener check both go through this array, so a count left out here
    /// would escape both.
    /// </summary>
    private static StatPanel[] All(ProfilePanel p) =>
        new[] { p._kissesStatsPanel, p._giftsStatsPanel, p._kickStatsPanel, p._chancesStatsPanel, p._wheelsStatsPanel, p._robberStatsPanel };

    [Theory]
    [MemberData(nameof(Counts))]
    public void The_counts_show_in_short_form(CountCase c)
    {
        // Kisses have a parameter of their own, while gifts must be written to the profile in the
        // callback.
        using var lobby = new LobbyStage(before: s => s.Player.profile.giftsCount = c.Gifts, kisses: c.Kisses);
        var panel = lobby.View._profilePanel;
        Assert.Equal(c.Expected, panel._kissesStatsPanel._countText.Value + " " + panel._giftsStatsPanel._countText.Value);
        Assert.Equal("Anna", panel._nameText._nameText!.Value);
    }

    [Fact]
    public void Another_profile_loaded_while_the_lobby_shows_replaces_the_name_and_counts()
    {
        using var lobby = new LobbyStage(kisses: 42);
        var panel = lobby.View._profilePanel;
        var profile = lobby.Stage.Player.profile;
        // The same Profile object is edited in place and no refresh is called, so the stepped
        // frames alone must carry the change to the panel.
        profile.userId += 1;
        profile.firstName = "Vera";
        profile.kissesCount = 0;
        lobby.Stage.Step(2);
        Assert.Equal(("Vera", "0"), (panel._nameText._nameText!.Value, panel._kissesStatsPanel._countText.Value));
    }

    [Fact]
    public void With_the_robber_off_its_count_is_hidden_but_filled_and_products_refresh_the_counts()
    {
        using var lobby = new LobbyStage(d => d["modules"]!.First(m => (string?)m["type"] == "product_robber")["enabled"] = false,
            s => s.Player.profile.products = new List<Products>
            {
                new() { type = ProductType.Robber, count = 4 },
                new() { type = ProductType.Kick, count = 2 },
            });
        var panel = lobby.View._profilePanel;
        // Hiding the robber panel does not skip its text: it still holds 4, the count given in the
        // products list.
        Assert.Equal((false, "4", "2"), (panel._robberStatsPanel.Owner.ActiveSelf, panel._robberStatsPanel._countText.Value, panel._kickStatsPanel._countText.Value));
    }

    [Fact]
    public void Without_the_player_model_the_panel_shows_an_empty_name_and_six_zeros()
    {
        using var lobby = new LobbyStage();
        var panel = lobby.View._profilePanel;
        // The frame stepped here puts the destruction before the refresh, so UpdateStats runs with
        // no model and must fall back to "0" and an empty name instead of throwing.
        lobby.Stage.Player.Owner.Destroy();
        lobby.Stage.Step();
        panel.UpdateStats();
        Assert.Equal(new[] { "0", "0", "0", "0", "0", "0" }, All(panel).Select(s => s._countText.Value));
        Assert.Equal("", panel._nameText._nameText!.Value);
    }

    [Fact]
    public void Hints_bound_at_every_showing_keep_one_listener_per_count_and_show_the_same_text_twice()
    {
        // Without the free mentors' invite, which the second showing would bring over the lobby.
        using var lobby = new LobbyStage(document: d =>
            d["modules"]!.OfType<Newtonsoft.Json.Linq.JObject>().Single(m => (string?)m["type"] == "free_mentor")["parameters"]!["showPromo"] = false);
        // Each further showing binds the hints again. Listeners that were added without replacing
        // the earlier one would push the count above 1.
        lobby.Leave();
        lobby.Show();
        lobby.Leave();
        lobby.Show();
        var panel = lobby.View._profilePanel;
        Assert.All(All(panel), s => Assert.Equal(1, s.GetComponent<Vimo.Engine.UI.Button>()!.OnClick.ListenerCount));

        var texts = new List<string>();
        for (var i = 0; i < 2; i++)
        {
            // The second press repeats the first on the same count, so a hint that opened once and
            // then stayed empty or changed its text would break the comparison.
            lobby.Stage.Client.Host.Press(panel._kissesStatsPanel.Owner);
            lobby.Stage.Step(2);
            texts.Add(panel._hint!._description.Value);
        }
        Assert.Equal(new[] { "Number of kisses received", "Number of kisses received" }, texts);
    }
}
