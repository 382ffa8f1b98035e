using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>Invites a player without VIP who has kissed a few times to get VIP; shown once until the server asks again.</summary>
[DialogResource(TemplateName, typeof(VipKissDialogView))]
public class VipKissDialog : AMultiDialogWithStatistics<VipKissDialogView>
{
    public const string TemplateName = "VipKissDlg";
    public const int minKissesForShow = 3;
    public const float showingDelay = 5.0f;
    public const string Place = "fromFeaturePromo";
    public const string Reference = "kiss";

    /// <summary>Shows the dialog <see cref="showingDelay"/> seconds later unless the player has VIP, too few kisses, or saw it already.</summary>
    public static void CheckDlg()
    {
        var player = PlayerStats.instanceIfExists;
        if (player == null || player.isVip || player.isSuperVip)
            return;
        if (player.profile != null && player.profile.kissesCount < minKissesForShow)
            return;
        if (Preferences?.GetInt(PreferenceKeys.vipKissDontShow, 0) == 1)
            return;
        RoutinesHost.StartRoutine(ShowLater());
    }

    private static IEnumerator ShowLater()
    {
        yield return new WaitSeconds(showingDelay);
        UIManager.instanceIfExists?.ShowDialog<VipKissDialog>(null);
    }

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        Preferences?.SetInt(PreferenceKeys.vipKissDontShow, 1);
        ShownPopupSaveRequest.Send(_game.backendConnection, PopupType.kisses);
    }

    public void GetVip()
    {
        VipScreens.Open(_game, Place, Reference, null, alwaysProgress: false);
        _view?.Hide();
    }

    private static IPreferences? Preferences => Runtime.HasCurrent ? Runtime.Current.Services.TryGet<IPreferences>() : null;
}
