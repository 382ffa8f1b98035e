/*
 * Shows the guests screen first with the backend's own visitors and then with scripted lists, and
 * compares the list's data and its visible row widgets with the expected texts. The scripted cases
 * take their visit times from the client's clock, so the labels do not depend on the day the tests
 * run.
 */
using Newtonsoft.Json.Linq;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.social;

/// <summary>The guests screen against the local backend, as the lobby player Anna, whose black list holds Irina (2002).</summary>
public sealed class GuestsScreenTests : IClassFixture<LocalBackendFixture>
{
    private const string ListPath = "api/guest/list";
    private readonly LocalBackendFixture _backend;

    public GuestsScreenTests(LocalBackendFixture backend)
    {
        backend.StartTest();
        _backend = backend;
    }

    /// <summary>
    /// Builds one visitor entry of the list reply; time is in Unix seconds.
    /// </summary>
    private static JObject Guest(ulong id, string name, ulong time, uint count) => new()
    {
        ["user"] = new JObject { ["userId"] = id, ["firstName"] = name, ["age"] = 30, ["online"] = true }, ["time"] = time, ["count"] = count,
    };

    [Fact]
    public void Visitors_show_with_last_visit_and_count_a_blocked_one_without_photo()
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.ReturningInLobby);
        var view = (GuestsScreenView)client.Show<GuestsScreen>().view!;
        Assert.False(view.isGuestsStubShown);
        // Rows are looked up by user id, so the checks do not rely on widget order; the order
        // itself is checked on the list's data.
        var rows = view.list.visibleWidgets.OfType<GuestsElementWidget>().ToDictionary(r => r.data!.userInfo.user!.userId);
        Assert.Equal([2004UL, 2002UL, 2009UL], view.list.data.Select(d => ((GuestsElementData)d).userInfo.user!.userId));
        Assert.Equal(["3", "1", "12"], new[] { 2004UL, 2002UL, 2009UL }.Select(id => rows[id]._visitCounter.textWithImages));
        // The blocked visitor loses only the photo: her name, age and visit count still show.
        Assert.Null(rows[2002]._avatar.userPhoto);
        Assert.Equal("Irina, 26", rows[2002]._name.textWithImages);
        Assert.NotNull(rows[2004]._avatar.userPhoto);
        Assert.Equal(3, client.Player.guests.list.Count);
    }

    /// <summary>
    /// Two hours before 12:00 gives 10:00 on the same day; 240 hours before gives 5 January,
    /// written day first.
    /// </summary>
    public static TheoryData<double, string> Visits => new()
    {
        // The device's day is 2026-01-15, 12:00 UTC in the zone of the test host.
        { 2, "10:00" },
        { 24 * 10, "05/01/26" },
    };

    [Theory]
    [MemberData(nameof(Visits))]
    public void A_visit_today_shows_its_time_an_older_one_its_date_and_none_shows_the_stub(double hoursAgo, string label)
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.ReturningInLobby);
        var time = (ulong)new DateTimeOffset(client.Room.Wired.Host.Clock.UtcNow.AddHours(-hoursAgo)).ToUnixTimeSeconds();
        client.Control.Script(ListPath, ScriptedReply.Success(new JObject { ["list"] = new JArray(Guest(3001, "Ola", time, 1)) }));
        var view = (GuestsScreenView)client.Show<GuestsScreen>().view!;
        Assert.Equal(label, view.list.visibleWidgets.OfType<GuestsElementWidget>().Single()._lastVisit.textWithImages);

        // The empty list is scripted before leaving, so the second showing receives it and the
        // same view must drop its old row.
        client.Control.Script(ListPath, ScriptedReply.Success(new JObject { ["list"] = new JArray() }));
        client.ShowLobby();
        client.Show<GuestsScreen>();
        Assert.True(view.isGuestsStubShown);
        Assert.Empty(view.list.data);
    }
}
