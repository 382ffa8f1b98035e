using Norvane.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The leagues promotion: it leads to the leagues screen or to the rules, and reports "league" once shown.</summary>
[DialogResource(TemplateName, typeof(LeaguePromoDialogView))]
public class LeaguePromoDialog : APromoDialog
{
    public const string TemplateName = "LeaguePromoDlg";

    protected override string popupType => PopupType.league;

    public void GoToLeagueScreen()
    {
        if (UIManager.instanceIfExists is not { } ui)
            return;
        LoadingScreen.instanceIfExists?.Show(new FunctionalTask(ui.ShowScreenAsync<LeaguesScreen>), true, false);
    }
}
