using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.Statistics;

/// <summary>
/// How long the player uses the client in one session (the foreground stretches between pauses, summed) and how
/// many sessions the player began today, reported once per session as "session_log". Every piece is written to
/// the stored preferences at once: a session ended while in the background is reported when the next one begins.
/// </summary>
public class SessionStatsHandler : ValidatedComponent
{
    public const string InstallReference = "install";
    public const string AuthReference = "auth";

    private bool isLogging;
    private bool isNewPlayer;
    private IApplication? _application;

    public bool logging => isLogging;

    protected override void OnCreated()
    {
        _application = Runtime.Current.Services.TryGet<IApplication>();
        if (_application == null)
            return;
        _application.PauseChanged += OnPauseChanged;
        _application.Quitting += OnQuitting;
    }

    protected override void OnDestroyed()
    {
        if (_application != null)
        {
            _application.PauseChanged -= OnPauseChanged;
            _application.Quitting -= OnQuitting;
            _application = null;
        }
        OnQuitting();
    }

    /// <summary>Begins a session: an earlier one still stored is reported first.</summary>
    public void NewSessionBegin()
    {
        var preferences = Preferences();
        if (preferences == null)
            return;
        if (preferences.HasKey(PreferenceKeys.sessionLogStart) && preferences.HasKey(PreferenceKeys.sessionLogFinish))
            Report(preferences);
        preferences.SetString(PreferenceKeys.sessionLogStart, Now());

        var day = DateUtils.ConvertToDateTime(ServerTime.time).DayOfYear;
        if (day != preferences.GetInt(PreferenceKeys.sessionLogDay))
        {
            preferences.DeleteKey(PreferenceKeys.sessionLogCount);
            preferences.SetInt(PreferenceKeys.sessionLogDay, day);
        }
        preferences.SetInt(PreferenceKeys.sessionLogCount, preferences.GetInt(PreferenceKeys.sessionLogCount) + 1);
        preferences.Save();

        isLogging = true;
        isNewPlayer = PlayerStats.instanceIfExists?.isNewPlayer ?? false;
    }

    private void OnPauseChanged(bool paused)
    {
        var preferences = Preferences();
        if (!isLogging || preferences == null)
            return;
        if (paused)
        {
            preferences.SetString(PreferenceKeys.sessionLogFinish, Now());
        }
        else
        {
            var stretch = Stretch(preferences);
            preferences.SetInt(PreferenceKeys.sessionLogPause, preferences.GetInt(PreferenceKeys.sessionLogPause) + (int)Math.Min(stretch, int.MaxValue));
            preferences.SetString(PreferenceKeys.sessionLogStart, Now());
        }
        preferences.Save();
    }

    private void OnQuitting()
    {
        var preferences = Preferences();
        if (!isLogging || preferences == null)
            return;
        preferences.SetString(PreferenceKeys.sessionLogFinish, Now());
        Report(preferences);
        preferences.Save();
        isLogging = false;
    }

    private void Report(IPreferences preferences)
    {
        var length = Stretch(preferences) + preferences.GetInt(PreferenceKeys.sessionLogPause);
        var count = preferences.GetInt(PreferenceKeys.sessionLogCount);
        Statistic.Send(LogKeys.sessionLog, length.ToString(CultureInfo.InvariantCulture), count.ToString(CultureInfo.InvariantCulture),
            isNewPlayer ? InstallReference : AuthReference);
        preferences.DeleteKey(PreferenceKeys.sessionLogStart);
        preferences.DeleteKey(PreferenceKeys.sessionLogFinish);
        preferences.DeleteKey(PreferenceKeys.sessionLogPause);
    }

    // The stored finish minus the stored start. A finish older than the start (the game ended in the foreground
    // after a resume) or a value that cannot be read gives no stretch: only the earlier ones count.
    private static long Stretch(IPreferences preferences)
    {
        if (!TryRead(preferences, PreferenceKeys.sessionLogStart, out var start)
            || !TryRead(preferences, PreferenceKeys.sessionLogFinish, out var finish)
            || finish < start)
            return 0;
        return finish - start;
    }

    private static bool TryRead(IPreferences preferences, string key, out long seconds) =>
        long.TryParse(preferences.GetString(key), NumberStyles.None, CultureInfo.InvariantCulture, out seconds);

    private static string Now() => DateUtils.TimeNowUnixTimestamp.ToString(CultureInfo.InvariantCulture);

    private static IPreferences? Preferences() => Runtime.HasCurrent ? Runtime.Current.Services.TryGet<IPreferences>() : null;
}
