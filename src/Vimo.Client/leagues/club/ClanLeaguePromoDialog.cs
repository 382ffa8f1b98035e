/*
 * Decides what the promotion offers and where its buttons lead. OnShown tells the view whether the
 * player has a club, and a missing profile counts as having none. The view's buttons call back
 * into the two press methods, which open the rules page or the search screen and then hide the
 * dialog.
 */
using System.Globalization;
using Vimo.UI.Clans;

namespace Vimo.UI.Dialogs;

/// <summary>The club league's promotion: it leads to the rules, or to the club search for a player without a club.</summary>
[DialogResource("ClanLeaguePromoDlg", typeof(ClanLeaguePromoDialogView))]
public class ClanLeaguePromoDialog : APromoDialog
{
    public const string SearchPlace = "from_promo";

    protected override string popupType => PopupType.clanLeague;

    protected override void OnShown(object? parameter)
    {
        var profile = _game.playerStats?.profile;
        (view as ClanLeaguePromoDialogView)?.Initialize(profile != null && profile.clanId != 0);
    }

    public void OnInfoPressed()
    {
        // Without a known user the rules address cannot be filled in, so the press does nothing
        // and the dialog stays open.
        var player = _game.playerStats;
        if (player == null || player.profile.userId == 0)
            return;
        var template = _game.gameConfig?.clanLeagueHelpRulesTemplate;
        if (!string.IsNullOrEmpty(template))
            _game.vimoDialogs?.ShowWebView(template.Replace("{userId}", player.profile.userId.ToString(CultureInfo.InvariantCulture)));
        view?.Hide();
    }

    public void OnSearchPressed()
    {
        _game.uiManager?.ShowScreenWithLoadingScreen<ClanSearchScreen>(SearchPlace);
        view?.Hide();
    }
}
