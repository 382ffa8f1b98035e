using System.Globalization;
using Vimo.Engine;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo;

// The permission prompts: the custom dialog or the settings message, at most once in 24 hours.
public partial class PushNotifications
{
    private const int _cooldownPushInHours = 24;

    /// <summary>
    /// After access was reported and then switched off: the settings message. Within the cooldown, or with access
    /// reported: nothing. Otherwise the custom dialog, or the settings message once the player agreed to it before.
    /// </summary>
    public void CheckIosDialogs()
    {
        // Where nothing shows notifications, the player is not asked to allow them.
        if (Service?.CanShowNotifications == false)
            return;
        var preferences = Preferences;
        var granted = preferences?.GetInt(PreferenceKeys.pushAccessGranted) == 1;
        var cooldown = IsIOSPopupsCooldownActive();
        if (granted && !cooldown && Service?.AreNotificationsAllowed() == false)
        {
            VimoUI.instanceIfExists?.ShowPushPetitionDialog();
            return;
        }
        if (cooldown || granted)
            return;
        if (preferences?.GetInt(PreferenceKeys.pushRequestPopupShown) != 1)
            UIManager.instanceIfExists?.ShowDialog<PushNotificationsDialog>();
        else
            VimoUI.instanceIfExists?.ShowPushPetitionDialog();
    }

    /// <summary>True while the stored end of the cooldown (unix seconds) is still ahead of the UTC clock.</summary>
    public bool IsIOSPopupsCooldownActive()
    {
        var preferences = Preferences;
        if (preferences == null || !preferences.HasKey(PreferenceKeys.pushRepeatTime))
            return false;
        return ulong.TryParse(preferences.GetString(PreferenceKeys.pushRepeatTime), NumberStyles.None, CultureInfo.InvariantCulture, out var until)
               && DateUtils.TimeNowUnixTimestamp < until;
    }

    /// <summary>The prompts stay quiet for 24 hours from now (unix seconds, stored as decimal text).</summary>
    public void iOSPopupsCooldownStart()
    {
        var until = DateUtils.TimeNowUnixTimestamp + _cooldownPushInHours * 3600UL;
        Preferences?.SetString(PreferenceKeys.pushRepeatTime, until.ToString(CultureInfo.InvariantCulture));
    }
}
