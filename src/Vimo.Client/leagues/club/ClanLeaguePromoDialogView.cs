using Vimo.Engine.UI;

namespace Vimo.UI.Dialogs;

/// <summary>The club league promotion's view: the rules button, and the club search for a player without a club.</summary>
public class ClanLeaguePromoDialogView : AnimatedAppearDialogView<ClanLeaguePromoDialog>
{
    public Button _clanSearchBtn = null!;
    public Button _leagueHelpBtn = null!;

    public void Initialize(bool haveClan) => _clanSearchBtn.Owner.SetActive(!haveClan);

    public void OnInfoPressed() => _model?.OnInfoPressed();

    public void OnSearchPressed() => _model?.OnSearchPressed();
}
