/*
 * Runs the client against the local backend and judges its statistics by the lines that arrive at
 * the backend's collector. The first test walks to the lobby, opens a dialog, then compares the
 * collected events with the client's own loading phases and waits for the pack folder to empty.
 * The second starts a development build with the server entry's `developmentStatistics` on or off.
 * Both move the host's clock on by at least ten seconds before judging, since a pack that is not
 * full waits for the flush.
 */
using Newtonsoft.Json.Linq;
using Norvane.EventLog;
using Vimo.Statistics;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.EndToEnd.Tests.analytics;

/// <summary>The whole client with a server entry that names the local backend's collector.</summary>
public sealed class StatisticsStartupTests : LocalBackendGameTests
{
    public StatisticsStartupTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    [Fact]
    public void A_cold_start_to_the_lobby_and_a_dialog_reach_the_collector_and_leave_no_pack_behind()
    {
        var client = StartClientWithCollector(c => c.Host.Preferences.SetString(Utils.PreferenceKeys.lastUsedSocnetPrefsKey, "MobileDeviceNetwork"));
        client.StepUntilScreen<LobbyScreen>();
        client.CloseDialogs();
        client.UIManager.ShowDialog<QuitDialog>(null);
        client.StepUntil(() => client.IsVisible<QuitDialog>(), "the quit dialog on view");

        var collector = _backend.Control.Collector;
        // The query is lazy, so the collector's lines are parsed again on each enumeration; that
        // is why the waiting condition below sees events that arrive while frames are stepped.
        IEnumerable<JArray> Events() => collector.Lines.Select(l => JArray.Parse(l.Text));
        // An event is a JSON array: element 0 is the domain, two underscores and the key, and
        // element 2 is an object whose `val` holds the reported value.
        IEnumerable<string> ValsOf(string key) =>
            Events().Where(e => (string?)e[0] == GameClient.StatisticsDomain + "__" + key).Select(e => (string)e[2]!["val"]!);

        // Unfinished packs go with the automatic flush, every ten seconds.
        client.Host.RunFor(10);
        client.StepUntil(() => ValsOf(LogKeys.popupShow).Contains(nameof(QuitDialog)), "the dialog's show at the collector");

        // Compares whole sequences, so a missing, repeated or reordered loading phase fails here.
        Assert.Equal(client.LoadingPhases, ValsOf(LogKeys.loadingProgress));
        // Connected: the loading interval is measured and the session has begun.
        Assert.Contains(client.Performance.timeIntervals, i => i.id == PerformanceKeys.gameLoadingTime);
        Assert.Equal(1, client.Host.Preferences.GetInt(Utils.PreferenceKeys.sessionLogCount));
        Assert.Contains(nameof(LoadingProgressPhases.successfullyLoaded), ValsOf(LogKeys.loadingProgress));
        var folder = Path.Combine(client.Host.Service<Engine.Platform.IDataPaths>().PersistentDataPath,
            NorvaneEventLogger.DIRECTORY_NAME, GameClient.StatisticsDomain);
        // The folder empties only some frames after the events were seen, so this steps on instead
        // of asserting at once.
        client.StepUntil(() => Directory.GetFiles(folder).Length == 0, "no pack file left after the collector took them");
        // Each line's text must occur once in the whole collection; a pack sent twice would give a
        // count of 2.
        Assert.All(collector.Lines, l => Assert.Equal(1, collector.Lines.Count(o => o.Text == l.Text)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_development_build_reports_only_to_a_collector_that_takes_its_statistics_within_the_flush_period(bool takes)
    {
        var client = StartClientWithCollector(c =>
        {
            c.Host.Device.IsDevelopmentBuild = true;
            c.Host.Preferences.SetString(Utils.PreferenceKeys.lastUsedSocnetPrefsKey, "MobileDeviceNetwork");
        }, entry => entry.developmentStatistics = takes);
        client.StepUntilScreen<LobbyScreen>();

        // An unfinished pack goes with the automatic flush, ten seconds on.
        client.Host.RunFor(10.5);
        // Arrival can be waited for but absence cannot, so the refused case runs one more second
        // to give a stray line time to show before the count is read.
        if (takes)
            client.StepUntil(() => _backend.Control.Collector.Lines.Count > 0, "statistics at the collector");
        else
            client.Host.RunFor(1);

        Assert.Equal(takes, _backend.Control.Collector.Lines.Count > 0);
    }
}
