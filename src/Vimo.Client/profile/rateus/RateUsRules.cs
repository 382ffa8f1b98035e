using System.Collections;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Utils;
using Norvane.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>
/// When the rate-us question may come, for both of its dialogs: past the configured kisses, never after it was
/// settled, and only after the cooldown once the player put it off. The device clock counts.
/// </summary>
public static class RateUsRules
{
    public const int _dayCooldown = 86400;
    public const int _goodRate = 4;
    public const float _showingDelay = 4.0f;

    public static bool CanShow()
    {
        var rateUs = GameConfig.instanceIfExists?.popupsConfig?.rateUs;
        var profile = Vimo.Stats.PlayerStats.instanceIfExists?.profile;
        if (rateUs != null && profile != null && profile.kissesCount <= rateUs.minKissesCount)
            return false;
        if (Preferences?.GetInt(PreferenceKeys.rateUsDontShow) == 1)
            return false;
        return !IsCooldown();
    }

    public static bool IsCooldown()
    {
        var preferences = Preferences;
        if (preferences == null || !preferences.HasKey(PreferenceKeys.rateUsShowedDate) || !preferences.HasKey(PreferenceKeys.rateUsCooldown))
            return false;
        return Now - preferences.GetInt(PreferenceKeys.rateUsShowedDate) < GetCooldown();
    }

    public static int GetCooldown() => GameConfig.instanceIfExists?.popupsConfig?.rateUs is { cooldown: not 0 } rateUs ? rateUs.cooldown : _dayCooldown;

    /// <summary>When the question may come, it comes 4 s later as the dialog <typeparamref name="T"/>.</summary>
    public static void Check<T>() where T : IDialogViewModel
    {
        if (!CanShow())
            return;
        Set(PreferenceKeys.rateUsShowedDate, (int)Now);
        RoutinesHost.StartRoutine(ShowLater<T>());
    }

    public static void Set(string key, int value)
    {
        var preferences = Preferences;
        if (preferences == null)
            return;
        preferences.SetInt(key, value);
        preferences.Save();
    }

    private static IEnumerator ShowLater<T>() where T : IDialogViewModel
    {
        yield return new WaitSeconds(_showingDelay);
        VimoUI.instanceIfExists?.ShowDialogImmediately<T>(null);
    }

    private static long Now => new DateTimeOffset(Time.Device.UtcNow).ToUnixTimeSeconds();

    private static IPreferences? Preferences => Runtime.Current.Services.TryGet<IPreferences>();
}
