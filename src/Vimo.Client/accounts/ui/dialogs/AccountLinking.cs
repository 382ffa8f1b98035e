using System.Collections;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>What the link dialog and the merge-conflict dialog share: the way back to the device account.</summary>
internal static class AccountLinking
{
    // The stored last network when the link began, kept for a merge that follows the link.
    private sealed class Remembered
    {
        public string? networkBeforeLinking;
    }

    private static readonly RuntimeLocal<Remembered> _remembered = new(static _ => new Remembered());

    /// <summary>Remembers the stored last network before the link signs into another one.</summary>
    public static void RememberLastNetwork() =>
        _remembered.Value.networkBeforeLinking = Preferences?.GetString(PreferenceKeys.lastUsedSocnetPrefsKey);

    public static bool IsFailure(string? result) =>
        result == nameof(AccountMergeState.error) || result == nameof(AccountMergeState.conflict);

    /// <summary>Signs out of the network just signed into and back into the device account.</summary>
    public static IEnumerator RestoreMD(ProgressState state)
    {
        var login = state.SeparateSubProgress(1);
        Log.Info("Restore MD starting...");
        var social = SocialNetwork.instance;
        yield return login.SafeContinue(social.LogoutAsync(login));
        yield return login.SafeContinue(social.LoginAsync(SocnetType.MobileDevice, login));
        Log.Info("Restore MD complete...");
    }

    /// <summary>
    /// A link or merge the backend refused: back on the device account with the stored last network as it was
    /// before the link, and the player is told.
    /// </summary>
    public static IEnumerator Refused(ProgressState state, Game game, string reason)
    {
        Log.Error("Account link refused: " + reason);
        yield return RestoreMD(state);
        var preferences = Preferences;
        var networkBeforeLinking = _remembered.Find(Runtime.Current)?.networkBeforeLinking;
        if (preferences != null && networkBeforeLinking != null)
        {
            preferences.SetString(PreferenceKeys.lastUsedSocnetPrefsKey, networkBeforeLinking);
            preferences.Save();
        }
        var table = LocalizationData.instance;
        game.uiManager.ShowDialog<MessageDialog>(new MessageDialogData
        {
            title = table.GetString("error", "Error"),
            description = table.GetString("account_link_failed", "The account could not be linked. Please try again later."),
            button = table.GetString("ok", "OK"),
        });
    }

    /// <summary>The link took: the device account now belongs to the linked player.</summary>
    public static void MarkLinked()
    {
        var preferences = Preferences;
        if (preferences == null)
            return;
        preferences.SetInt(PreferenceKeys.mobileDeviceLinked, 1);
        preferences.Save();
    }

    /// <summary>The request of a link or merge, filled from the network just signed into.</summary>
    public static AccountMergeRequest Request(string selected)
    {
        var social = SocialNetwork.instance;
        var user = social.meUser;
        return new AccountMergeRequest
        {
            mSocialId = user?.socialId ?? "",
            mAccessToken = user?.tokenId ?? "",
            mPlatformId = social.currentPlatformId,
            mSelected = selected,
        };
    }

    private static IPreferences? Preferences => Runtime.Current.Services.TryGet<IPreferences>();
}
