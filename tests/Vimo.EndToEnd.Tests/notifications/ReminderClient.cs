using Vimo.Config;
using Vimo.EndToEnd.Tests.model;
using Vimo.Engine;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.Stats;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.TestSupport.Engine;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.notifications;

/// <summary>
/// The player model and the configuration loaded from the local backend for one of its players, on a device in
/// Kolkata (UTC+05:30) whose clock stands at a given local time, with the push component that keeps the schedule.
/// </summary>
public sealed class ReminderClient : IDisposable
{
    public static readonly TimeZoneInfo Zone = TimeZoneInfo.FindSystemTimeZoneById("Asia/Kolkata");

    /// <summary>The day of every local time given to a client.</summary>
    public static readonly DateTime Day = new(2026, 3, 10);

    public ReminderClient(LocalBackendFixture backend, PlayerScenario scenario, TimeSpan localTime, bool development = false)
    {
        backend.Control.Reset();
        backend.Control.SelectScenario(scenario);
        Client = new PlayerClient(backend);
        Host.Runtime.DeviceClockFollowsFrames = false;
        Host.Clock.TimeZone = Zone;
        Host.Clock.UtcNow = TimeZoneInfo.ConvertTimeToUtc(Day + localTime, Zone);

        var options = Client.Net.Send<OptionsGetRequest, OptionsGetResponse>(new OptionsGetRequest());
        Assert.True(options.isSuccess, options.error);
        ConfigLoading.RunToEnd(Config.LoadData(options.result!));
        Client.LoadMe();
        Assert.True(Client.Run(Player.LoadContest, "the contest").isSuccess);

        Host.Device.IsDevelopmentBuild = development;
        Push = new SceneObject("Push").Add(new PushNotifications());
    }

    public PlayerClient Client { get; }
    public HeadlessHost Host => Client.Net.Host;
    public PlayerStats Player => Client.Player;
    public GameConfig Config => Client.Net.Config;
    public PushNotifications Push { get; }
    public TestNotificationService Service => Host.Notifications;

    public DateTime Now => Time.Device.LocalNow;
    public ulong UnixNow => DateUtils.TimeNowUnixTimestamp;

    /// <summary>A local time ("13:30") of the day, or of a later one ("01:30+1": the next day).</summary>
    public static DateTime At(string time)
    {
        var parts = time.Split('+');
        var days = parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 0;
        var clock = TimeSpan.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
        return DateTime.SpecifyKind(Day.AddDays(days) + clock, DateTimeKind.Local);
    }

    public void Dispose() => Client.Dispose();
}
