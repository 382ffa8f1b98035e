/*
 * Turns player, league, contest and configuration state into local reminders. A check reads the
 * current state, returns early when what it needs is missing or inactive, and otherwise passes a
 * time, texts and user data to the push service under a fixed id. Most times start as a count of
 * seconds that After logs and converts to a local date-time; the free coins reminder instead
 * starts from a configured moment. CheckStartupNotificationsSchedule runs the usual set in one go,
 * and the almost-received role check can also cancel its own reminder. Nothing is stored here
 * except the remote switch.
 */
using System.Globalization;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Player;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo;

/// <summary>
/// Decides which local reminders the device shows later, when, and with which texts, and hands them to
/// <see cref="PushNotifications"/>, which keeps the schedule. Times are on the device's local clock: a delay from now,
/// moved to 10:00 when it would fall earlier in the morning; a development build waits 60 s instead.
/// </summary>
public static class VimoNotifications
{
    /// <summary>
    /// Serves as the schedule prefix, the cancel prefix and the user data type, so scheduling and
    /// cancelling must keep using this same constant.
    /// </summary>
    public const string almostReceiveRoleNotificationId = "almost_got_role_notification";

    private const int DebugDelay = 60;
    /// <summary>
    /// 64800 s is 18 hours: a player seen at 15:00 would be due at 09:00 the next day, which then
    /// moves to 10:00.
    /// </summary>
    private const int NewbieDelay = 64800;
    private const int Hour = 3600;

    /// <summary>Whether the start-up schedule goes past the new player's reminder (a remote setting).</summary>
    public static bool enableOfflineNotifications;

    private static PushNotifications? Push => PushNotifications.instanceIfExists;

    /// <summary>
    /// The instance is tested first, so readOnly is not touched before player stats exist.
    /// </summary>
    private static PlayerStatsReadOnly? Player => PlayerStats.instanceIfExists == null ? null : PlayerStats.readOnly;

    private static GameConfig? Config => GameConfig.instanceIfExists;

    /// <summary>
    /// A missing device info service counts as a normal build, so the real delays apply.
    /// </summary>
    private static bool IsDevelopmentBuild => Runtime.Current.Services.TryGet<IDeviceInfo>()?.IsDevelopmentBuild == true;

    /// <summary>After each initialisation of the notification service: the new player's reminder, then, when switched on, the rest.</summary>
    public static void CheckStartupNotificationsSchedule()
    {
        // Runs before the switch is tested, so a new player gets this reminder even with
        // enableOfflineNotifications off.
        CheckNewbieNotification();
        if (!enableOfflineNotifications)
            return;
        CheckFreeNoviceCoinsNotification();
        CheckLeagueFinishNotification();
        CheckContestFinishNotification();
        CheckLeaguePrizesNotification();
        CheckContestPrizesNotification();
        CheckActionLeaguePrizesNotification();
        CheckWheelOfFortuneNotification();
        // Besides scheduling, this call can remove a role reminder left from an earlier session.
        CheckActionLeagueAlmostReceivedRoleNotification();
        CheckActionLeagueMainFinishedNotification();
    }

    public static void CheckNewbieNotification()
    {
        // The pattern fails for a missing player as well as for one who is no longer new; neither
        // case cancels a reminder already scheduled.
        if (Player is not { isNewPlayer: true })
            return;
        // Without a loaded configuration the title comes from a fresh BuildConfig's default
        // product name.
        var title = Config?.buildConfig.productName ?? new BuildConfig().productName;
        Schedule("newbie", After("Newbie notification after ", NewbieDelay), title, Text("you_received_gift", "You received a gift!"), "newbie_gift");
    }

    /// <summary>At the configured push time, kept between 10:00 and 22:00: earlier hours move to 10, later ones 12 hours on.</summary>
    public static void CheckFreeNoviceCoinsNotification()
    {
        var config = Config;
        if (config is not { freeNoviceBonusEnabled: true, freeNoviceBonusConfig: { } bonus })
            return;
        // This is a fixed moment rather than a delay, so it bypasses After and the 60 s
        // development delay does not apply.
        var time = DateUtils.ConvertToDateTime(bonus.pushTime);
        // Only whole hours are added, so the minutes survive: 07:30 becomes 10:30, and 22:15
        // becomes 10:15 the next day. Hours 10 to 21 stay as they are.
        if (time.Hour <= 9)
            time = time.AddHours(10 - time.Hour);
        else if (time.Hour >= 22)
            time = time.AddHours(12);
        Log.Info("Free novice coins notification in " + time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        Schedule("free_novice_coins", time, Text("unity_notification_free_novice_coins_title", "Vimo vimo: Take free coins!"),
            Text("unity_notification_free_novice_coins", "Go into the game and get a daily gift!"), "free_novice_coins");
    }

    public static void CheckLeagueFinishNotification()
    {
        if (ActiveLeague() is not { } league)
            return;
        // The expire value is used as seconds remaining, not as a moment: 7200 left gives a
        // reminder in 3600 s.
        Schedule("league", After("League notification after ", Whole(league.expire) - Hour),
            Gendered("notification_league_tour_finishing_title", "Vimo vimo league"),
            Gendered("notification_league_tour_finishing", "League finishing in one hour!"), "league_overtaken");
    }

    public static void CheckContestFinishNotification()
    {
        if (ActiveContest() is not { } contest)
            return;
        // Unlike the league's expire, finishTime is a moment, so it is first turned into seconds
        // from now.
        Schedule("contest", After("Contest notification after ", SecondsUntil(contest.finishTime) - Hour),
            Gendered("notification_contest_tour_finishing_title", "Vimo vimo contest"),
            Gendered("notification_contest_tour_finishing", "Contest finishing in one hour!"), "contest");
    }

    public static void CheckLeaguePrizesNotification()
    {
        if (ActiveLeague() is not { } league)
            return;
        // The hour is added here, so with 7200 s left this fires after 10800 s, two hours after
        // the finishing reminder. Its separate id lets both be scheduled.
        Schedule("league_prizes", After("League prizes notification after ", Whole(league.expire) + Hour),
            Gendered("notification_league_result_title", "Vimo vimo league"),
            Gendered("notification_league_result", "Get your prizes!"), "league_prize");
    }

    public static void CheckContestPrizesNotification()
    {
        if (ActiveContest() is not { } contest)
            return;
        Schedule("contest_prizes", After("Contest prizes notification after ", SecondsUntil(contest.finishTime) + Hour),
            Gendered("notification_contest_result_title", "Vimo vimo contest"),
            Gendered("notification_contest_result", "Get your prizes!"), "contest_prize");
    }

    public static void CheckActionLeaguePrizesNotification()
    {
        // Only a player holding a role is reminded of prizes; a missing state fails the same
        // pattern.
        if (ActionState() is not { isIHaveRole: true } state)
            return;
        Schedule("action_league_prizes", After("Action League prizes notification after ", SecondsUntil(state.timeoutOfActionLeague) + Hour),
            Gendered("unity_notification_action_league_result_title", "Vimo Vimo Action League"),
            Gendered("unity_notification_action_league_result", "Get your prizes!"), "action_league_prizes");
    }

    public static void CheckWheelOfFortuneNotification()
    {
        var player = Player;
        if (player == null)
            return;
        // Despite its name, leftTimeForFreeSpin is treated as a moment and compared with the
        // clock. No hour is added or taken off.
        Schedule("free_wheel_spin", After("Wheel of fortune free spin after ", SecondsUntil(player.leftTimeForFreeSpin)),
            Text("notification_free_spin_title", "Vimo vimo wheel of fortune"),
            Text("notification_free_spin", "Get free spin!"), "wheel_fortune");
    }

    /// <summary>
    /// One hour after the latest progress toward a role (the counter with the most actions, the lowest action id among
    /// equals), how many actions are still missing; cancelled once the role is held or the limit reached.
    /// </summary>
    public static void CheckActionLeagueAlmostReceivedRoleNotification()
    {
        var state = ActionState();
        // A role ends the reminder even without counters: the role event drops them just before it checks.
        if (state is { isIHaveRole: true })
        {
            Push?.UnScheduleAndDeleteNotificationByPrefix(almostReceiveRoleNotificationId);
            return;
        }
        // Missing counters mean the progress is unknown, so an existing reminder stays; an empty
        // list, handled next, cancels it.
        if (state?.currentActionCounters is not { } counters)
            return;
        if (counters.Count == 0)
        {
            Push?.UnScheduleAndDeleteNotificationByPrefix(almostReceiveRoleNotificationId);
            return;
        }

        RoleAchievingCounters? chosen = null;
        foreach (var counter in counters)
        {
            if (counter == null)
                continue;
            // With counters (id 3, count 5), (id 1, count 5) and (id 2, count 4), id 1 wins: it
            // ties for the highest count and has the lower id. The result does not depend on list
            // order.
            if (chosen == null || counter.count > chosen.count || (counter.count == chosen.count && counter.id < chosen.id))
                chosen = counter;
        }
        var config = Config?.contestAction;
        // The index is -1 when every counter was null, the configuration is missing or no action
        // has the chosen id; the method then leaves any earlier reminder alone.
        var index = chosen == null ? -1 : config?.actions?.FindIndex(a => a != null && a.id == chosen.id) ?? -1;
        if (chosen == null || index < 0)
            return;
        // A non-negative index proves that config and actions exist, which is why the null checks
        // are suppressed. A limit of 10 with 7 done leaves 3.
        var left = (long)config!.actions![index].limit - chosen.count;
        if (left <= 0)
        {
            Push?.UnScheduleAndDeleteNotificationByPrefix(almostReceiveRoleNotificationId);
            return;
        }
        var leagues = config.leagues;
        // Leagues are looked up by the action's position, not by id, so the two configured lists
        // must keep the same order.
        if (leagues == null || index >= leagues.Count || leagues[index] == null)
            return;

        var text = Text("unity_actionleague_pushnotification_almost_received_role", "There are only {amount} actions left to enter the league {leaguetitle}")
            .Replace("{amount}", left.ToString(CultureInfo.InvariantCulture))
            .Replace("{leaguetitle}", leagues[index].name ?? "");
        var title = Text("unity_actionleague_pushnotification_almost_received_role_title", "Vimo Vimo: You can still get into the action league");
        // Calls Delay directly instead of After, so this reminder gets the same 10:00 rule but
        // writes no delay to the log.
        Push?.ScheduleNotificationWithPrefix(almostReceiveRoleNotificationId, DateUtils.ToDataLate10IfNeaded(Delay(Hour)), title, text,
            UserData(almostReceiveRoleNotificationId));
    }

    public static void CheckActionLeagueMainFinishedNotification()
    {
        if (ActionState() is not { isIHaveRole: true } state)
            return;
        // Fires an hour before the timeout, while the prizes check uses the same timeout plus an
        // hour.
        Schedule("action_league", After("Action League notification after ", SecondsUntil(state.timeoutOfActionLeague) - Hour),
            Gendered("unity_notification_action_league_tour_finishing_title", "Vimo vimo Action League"),
            Gendered("unity_notification_action_league_tour_finishing", "Action League finishing in one hour!"), "action_league");
    }

    /// <summary>The end of the qualifying stage for a player without a role. Nothing in the game calls it.</summary>
    public static void CheckActionLeaguePrepareFinishedNotification()
    {
        // Requires a loaded state: a missing one does not count as having no role.
        if (ActionState() is not { isIHaveRole: false } state)
            return;
        Schedule("action_league_prepare", After("Action League notification after ", SecondsUntil(state.timeoutOfActionLeague) - Hour),
            Text("unity_notification_action_league_prepare_finishing_title", "Vimo Vimo: Selection for the Action League ends"),
            Text("unity_notification_action_league_prepare_finishing", "The qualifying stage of the action league will soon end!"), "action_league_prepare");
    }

    /// <summary>An hour before the coins sale ends. Nothing in the game calls it.</summary>
    public static void CheckCoinsSaleNotification()
    {
        if (Config?.sales?.coinsSale is not { isActive: true } sale)
            return;
        var time = After("Coins sale after ", SecondsUntil(sale.finishTime) - Hour);
        var text = Text("notification_coins_sale", "Coins sale -{value}%").Replace("{value}", sale.percent.ToString(CultureInfo.InvariantCulture));
        // Built by hand instead of through UserData, so this reminder carries no "type" entry.
        Push?.ScheduleNotification("coins_sale", time, Text("notification_coins_sale_title", "Vimo vimo sale"), text,
            new Dictionary<string, string> { ["is_offline"] = "true" });
    }

    // ---- Helpers

    private static LeagueReadOnly? ActiveLeague()
    {
        // The status is checked on the live league, but callers receive only its read-only form;
        // any status other than active gives null.
        var player = PlayerStats.instanceIfExists;
        return player?.league is { } league && league.status == LeagueStatus.active ? league.readOnly : null;
    }

    private static Vimo.Stats.Contest? ActiveContest() => Player?.contestStats is { isActive: true } stats ? stats.contest : null;

    private static Vimo.Stats.ActionLeagueData? ActionState() => PlayerStats.instanceIfExists?.profile?.actionState;

    /// <summary>
    /// Limiting the value before the cast prevents wrap-around: 3,000,000,000 s becomes
    /// 2,147,483,647. Moments already past keep their negative delay.
    /// </summary>
    private static int Delay(long seconds) => IsDevelopmentBuild ? DebugDelay : (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);

    // The reminder's local time: now plus the delay (60 s in a development build), moved out of the early morning.
    private static DateTime After(string logLine, long seconds)
    {
        var delay = Delay(seconds);
        Log.Info(logLine + Num(delay));
        return DateUtils.ToDataLate10IfNeaded(delay);
    }

    /// <summary>
    /// The cast drops the fraction toward zero, so 59.9 s becomes 59.
    /// </summary>
    private static long Whole(double seconds) => (long)Math.Clamp(seconds, long.MinValue, long.MaxValue);

    private static long SecondsUntil(ulong unixSeconds) => SecondsUntil(DateUtils.ConvertToDateTime(unixSeconds));

    /// <summary>
    /// Subtracting date-times ignores their kind, so the argument must already be on the device's
    /// local clock, like LocalNow.
    /// </summary>
    private static long SecondsUntil(DateTime local) => Whole((local - Time.Device.LocalNow).TotalSeconds);

    /// <summary>
    /// Without a push service this does nothing, though callers have already built their texts and
    /// logged the time.
    /// </summary>
    private static void Schedule(string id, DateTime time, string title, string text, string type) =>
        Push?.ScheduleNotification(id, time, title, text, UserData(type));

    private static Dictionary<string, string> UserData(string type) => new() { ["type"] = type, ["is_offline"] = "true" };

    private static string Text(string key, string defaultText) => LocalizationData.instance.GetString(key, defaultText);

    // "_male" when the player is missing or male, "_female" for every other gender.
    private static string Gendered(string key, string defaultText)
    {
        var male = PlayerStats.instanceIfExists is not { } player || player.profile == null || player.profile.gender == Gender.Male;
        // Callers pass the key without a suffix; both genders share one default text, so a missing
        // translation reads the same for either.
        return Text(key + (male ? "_male" : "_female"), defaultText);
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
