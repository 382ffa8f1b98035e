using System.Globalization;
using Vimo.Config;
using Vimo.Stats;

namespace Vimo.UI.Dialogs;

/// <summary>The league promotion's view: the main button opens the leagues screen, the rules button the help page.</summary>
public class LeaguePromoDialogView : AnimatedAppearDialogView<LeaguePromoDialog>
{
    public void OnShowLeaguePressed()
    {
        _model?.GoToLeagueScreen();
        Hide();
    }

    /// <summary>Only with a signed-in player; the dialog stays open.</summary>
    public void OnHelpPressed()
    {
        var userId = PlayerStats.instanceIfExists?.profile.userId ?? 0;
        var template = GameConfig.instanceIfExists?.leagueHelpRulesTemplate;
        if (userId == 0 || string.IsNullOrEmpty(template))
            return;
        VimoUI.instanceIfExists?.ShowWebView(template.Replace("{userId}", userId.ToString(CultureInfo.InvariantCulture)));
    }
}
