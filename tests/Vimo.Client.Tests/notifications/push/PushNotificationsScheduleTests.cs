/*
 * Tests the scheduling of reminders through a host that supplies the notification service, the
 * clock, the schedule file and the statistics. A test schedules or cancels through Push, then
 * looks at the calls the service got, the record in memory and the saved file. Restart begins the
 * next process over the same file, and RestartWithFile first puts given content there. Record and
 * file may differ for a while: loading drops due entries from memory, and the file keeps them
 * until the next save.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vimo.Engine;

namespace Vimo.Client.Tests.notifications.push;

/// <summary>
/// The reminders' schedule: what reaches the notification service, the duplicate window, ids by prefix, and the
/// record in "scheduledNotifications.json" across restarts, damage and the retention statistic.
/// </summary>
public sealed class PushNotificationsScheduleTests : IDisposable
{
    private readonly PushTestHost _t = new();

    public void Dispose() => _t.Dispose();

    private PushNotifications Push => _t.Push;

    private static Dictionary<string, string> Data(string type) => new() { ["type"] = type, ["is_offline"] = "true" };

    /// <summary>
    /// Builds an entry by hand, so a test can load a file it did not save through Push. Without a
    /// service id the key is left out altogether, not written as null.
    /// </summary>
    private static string Entry(string id, DateTime time, int? serviceId = null) =>
        $$"""{"id":"{{id}}","time":"{{time:yyyy-MM-ddTHH:mm:ss}}"{{(serviceId == null ? "" : $",\"serviceId\":{serviceId}")}}}""";

    private static string Json(params string[] entries) => "[" + string.Join(",", entries) + "]";

    // The file as written, its times as texts.
    private JArray ReadFile() =>
        JsonConvert.DeserializeObject<JArray>(File.ReadAllText(_t.ScheduleFile), new JsonSerializerSettings { DateParseHandling = DateParseHandling.None })!;

    private IEnumerable<string> RecordIds => Push.scheduledNotifications.Select(n => n.id);

    [Fact]
    public void A_reminder_goes_to_the_service_and_the_whole_record_to_the_file_which_reads_back_the_same_local_times()
    {
        // The half second tells the two targets apart: the service gets 18030 whole seconds, while
        // the file keeps the fraction and the restarted record must still equal it.
        var at = PushTestHost.Local(18, 0, 30).AddMilliseconds(500);
        Push.ScheduleNotification("league", at, "League", "Ends in an hour", Data("league_overtaken"));
        Push.ScheduleNotificationWithPrefix("role", PushTestHost.Local(19, 0), "Role", "Two left", Data("role"));

        // From 13:00 local: 5 h 0 min 30.5 s, cut to whole seconds; the build's profile, no badge.
        var first = _t.Service.ScheduleCalls[0];
        Assert.Equal((18030, "League", "Ends in an hour", "vimo_reminders", -1), (first.DelaySeconds, first.Title, first.Text, first.Profile, first.BadgeNumber));
        Assert.Equal(Data("league_overtaken"), first.UserData);
        // The prefixed reminder is recorded under its prefix plus the service's number, so a later
        // cancel can get the number back from the name.
        var roleId = _t.Service.ScheduleCalls[1].Id;

        var file = ReadFile();
        Assert.Equal(new[] { "league", "role" + roleId }, file.Select(e => (string?)e["id"]));
        Assert.Equal("2026-03-10T18:00:30.5", (string?)file[0]["time"]);
        Assert.Equal(new int?[] { first.Id, roleId }, file.Select(e => (int?)e["serviceId"]));

        _t.Restart();
        Assert.Equal(new[] { ("league", at, (int?)first.Id), ("role" + roleId, PushTestHost.Local(19, 0), (int?)roleId) },
            Push.scheduledNotifications.Select(n => (n.id, n.time, n.serviceId)));
    }

    [Fact]
    public void A_file_of_an_earlier_version_without_service_ids_reads_as_before()
    {
        _t.RestartWithFile(Json(Entry("league", PushTestHost.Local(18, 0)), Entry("contest", PushTestHost.Local(20, 0))));

        Assert.Equal(new[] { ("league", (int?)null), ("contest", (int?)null) }, Push.scheduledNotifications.Select(n => (n.id, n.serviceId)));
        // Too near the recorded one: not scheduled again.
        Push.ScheduleNotification("league", PushTestHost.Local(18, 10), "t", "x", Data("league_overtaken"));
        // Ten minutes is 600 s, inside the window of 1200 s, and the recorded entry blocks the new
        // one even without a service id.
        Assert.Empty(_t.Service.ScheduleCalls);
    }

    /// <summary>
    /// The window reaches both ways and leaves out its edge: 1199 s earlier or later is skipped,
    /// exactly 1200 s is scheduled.
    /// </summary>
    public static TheoryData<double, bool> Windows => new()
    {
        { 0, false },
        { 1199, false },
        { -1199, false },
        { 1200, true },
        { -1200, true },
        { 3 * 3600, true },
    };

    /// <summary>A moved reminder replaces the recorded one in the service, so it fires once.</summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void The_same_id_within_20_minutes_is_skipped_and_further_away_replaces_the_scheduled_one(double secondsLater, bool scheduled)
    {
        var at = PushTestHost.Local(18, 0);
        Push.ScheduleNotification("league", at, "t", "x", Data("league_overtaken"));
        var firstId = _t.Service.ScheduleCalls[0].Id;

        Push.ScheduleNotification("league", at.AddSeconds(secondsLater), "t", "x", Data("league_overtaken"));

        // Skipping leaves one call, no cancel and the first time in the record; replacing makes
        // two calls, cancels the first id and records the new time.
        Assert.Equal(scheduled ? 2 : 1, _t.Service.ScheduleCalls.Count);
        Assert.Equal(scheduled ? new[] { firstId } : Array.Empty<int>(), _t.Service.Cancelled);
        Assert.Equal(at.AddSeconds(scheduled ? secondsLater : 0), Assert.Single(Push.scheduledNotifications).time);
        Assert.Single(_t.Service.Pending);
    }

    [Fact]
    public void Only_ids_of_the_prefix_and_a_signed_number_are_found_cancelled_and_gone_after_a_restart()
    {
        var later = PushTestHost.Local(20, 0);
        // What follows the prefix must read as an int: -5 and 12 do, while nothing, "abc", a bare
        // sign, "1x" and 99999999999, above the int limit of 2147483647, do not.
        _t.RestartWithFile(Json(Entry("role-5", later), Entry("role12", later), Entry("role", later), Entry("roleabc", later),
            Entry("role-", later), Entry("role1x", later), Entry("role99999999999", later), Entry("other7", later), Entry("", later)));

        Assert.Equal(new[] { "role-5", "role12" }, Push.GetNotificationsIdBeginsWithPrefix("role").Select(n => n.id));

        Push.UnScheduleAndDeleteNotificationByPrefix("role");
        // The entries carry no serviceId, so the numbers to cancel come out of the ids themselves.
        Assert.Equal(new[] { -5, 12 }, _t.Service.Cancelled);
        Assert.DoesNotContain("role-5", RecordIds);

        // The cancel itself saved the record: the next process does not read the cancelled ones back.
        _t.Restart();
        Assert.Equal(new[] { "role", "roleabc", "role-", "role1x", "role99999999999", "other7", "" }, RecordIds);
    }

    [Fact]
    public void A_prefixed_reminder_replaces_every_earlier_one_of_its_prefix_even_at_the_same_time()
    {
        // Under a plain id the same time would fall in the 20-minute window and be skipped; the
        // prefix path cancels the earlier reminder and schedules again.
        var at = PushTestHost.Local(14, 0);
        Push.ScheduleNotificationWithPrefix("almost_got_role_notification", at, "t", "x", Data("almost_got_role_notification"));
        Push.ScheduleNotificationWithPrefix("almost_got_role_notification", at, "t", "x", Data("almost_got_role_notification"));

        var (first, second) = (_t.Service.ScheduleCalls[0].Id, _t.Service.ScheduleCalls[1].Id);
        Assert.Equal(new[] { first }, _t.Service.Cancelled);
        Assert.Equal("almost_got_role_notification" + second, Assert.Single(Push.scheduledNotifications).id);
    }

    [Fact]
    public void A_restart_drops_the_entries_whose_time_has_come_and_the_next_save_drops_them_from_the_file()
    {
        // Five hours on from 13:00 it is 18:00 local, with entries one second before, at and one
        // second after it. Only a time later than now is kept; an equal one counts as come.
        var now = PushTestHost.StartUtc.AddHours(5);
        var local = DateUtilsLocal(now);
        _t.RestartWithFile(Json(Entry("past", local.AddSeconds(-1)), Entry("now", local), Entry("next", local.AddSeconds(1))), now);

        Assert.Equal(new[] { "next" }, RecordIds);
        Assert.Equal(3, ReadFile().Count);

        Push.ScheduleNotification("contest", local.AddHours(2), "t", "x", Data("contest"));
        Assert.Equal(new[] { "next", "contest" }, ReadFile().Select(e => (string?)e["id"]));
    }

    /// <summary>
    /// Converts with the test's zone, not the machine's, then marks the result as local without
    /// moving the hours.
    /// </summary>
    private static DateTime DateUtilsLocal(DateTime utc) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, PushTestHost.Zone), DateTimeKind.Local);

    // The file's content, and whether it is logged as unreadable.
    public static TheoryData<string, bool> Damaged => new()
    {
        { "{not json", true },
        { """{"id":"league"}""", true },
        { """[{"id":"league","time":"tomorrow"}]""", true },
        { "\u0000\u0001binary", true },
        { "null", false },
        { "[]", false },
        { "[null]", false },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_schedule_file_is_logged_and_scheduling_goes_on_over_it(string content, bool logged)
    {
        _t.RestartWithFile(content);

        Assert.Empty(Push.scheduledNotifications);
        // Broken syntax, an object in place of the array and an unreadable time are logged; null,
        // an empty array and a null entry are valid JSON that yields no reminders, so they pass in
        // silence.
        Assert.Equal(logged, _t.Host.Problems.Any(p => p.Message.Contains("scheduledNotifications.json cannot be read")));
        Push.ScheduleNotification("league", PushTestHost.Local(18, 0), "t", "x", Data("league_overtaken"));
        Assert.Single(_t.Service.ScheduleCalls);
        Assert.Equal("league", (string?)Assert.Single(ReadFile())["id"]);
    }

    /// <summary>
    /// Reports are kept across the host's restarts, so the counts add up over processes.
    /// </summary>
    private IEnumerable<(string, string, string)> Retention =>
        _t.Statistics.Reports.Where(r => r.Val == "18_hours_retention").Select(r => (r.Key, r.Plc, r.Reff));

    [Fact]
    public void The_retention_statistic_goes_out_once_per_process_while_the_file_holds_a_due_newbie_reminder()
    {
        // At 13:00 the newbie entry of 12:00 is due and the league entry of 18:00 is not.
        _t.RestartWithFile(Json(Entry("newbie", PushTestHost.Local(12, 0)), Entry("league", PushTestHost.Local(18, 0))));
        Assert.Equal(new[] { ("local_push_visit", "", "") }, Retention);

        _t.Host.Application.SetFocused(false);
        _t.Host.Application.SetFocused(true);
        Assert.Single(Retention);

        // Another process finds it again; a save that drops the due reminder ends that.
        _t.Restart();
        Assert.Equal(2, Retention.Count());
        // This save writes the record, which no longer holds the 12:00 entry, so the next start
        // finds nothing due and the count stays at two.
        Push.ScheduleNotification("contest", PushTestHost.Local(20, 0), "t", "x", Data("contest"));
        _t.Restart();
        Assert.Equal(2, Retention.Count());
    }

    [Fact]
    public void A_newbie_reminder_that_comes_due_later_is_counted_on_focus_and_the_check_leaves_the_pending_record_alone()
    {
        // Neither entry counts at 13:00: "newbie" is still an hour off, and "old" is due but is no
        // newbie reminder.
        _t.RestartWithFile(Json(Entry("newbie", PushTestHost.Local(14, 0)), Entry("old", PushTestHost.Local(10, 0))));
        Assert.Empty(Retention);
        Assert.Equal(new[] { "newbie" }, RecordIds);

        // Moves from 13:00 to 15:00, past the reminder's 14:00. Losing focus reports nothing;
        // getting it back runs the check.
        _t.Host.Clock.Advance(TimeSpan.FromHours(2));
        _t.Host.Application.SetFocused(false);
        Assert.Empty(Retention);
        _t.Host.Application.SetFocused(true);

        Assert.Single(Retention);
        // The file was read for the check only: the expired entry does not come back into the record.
        Assert.Equal(new[] { "newbie" }, RecordIds);
    }
}
