/*
 * Passes the league popup type to APromoDialog, adding nothing else.
 */
namespace Vimo.UI.Dialogs;

/// <summary>The leagues promotion.</summary>
[DialogResource("LeaguePromoDlg", typeof(IDialogView))]
public class LeaguePromoDialog : APromoDialog
{
    protected override string popupType => PopupType.league;
}
