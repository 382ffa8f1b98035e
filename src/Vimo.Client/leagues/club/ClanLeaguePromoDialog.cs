namespace Vimo.UI.Dialogs;

/// <summary>The club leagues promotion.</summary>
[DialogResource("ClanLeaguePromoDlg", typeof(IDialogView))]
public class ClanLeaguePromoDialog : APromoDialog
{
    protected override string popupType => PopupType.clanLeague;
}
