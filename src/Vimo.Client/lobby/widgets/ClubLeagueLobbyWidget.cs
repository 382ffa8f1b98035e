using Vimo.UI.Clans;
using Vimo.Leagues;
using Vimo.Statistics;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The lobby's club league card; a player without a club sees its placeholder, and a press finds him a club.</summary>
public class ClubLeagueLobbyWidget : LobbyCompetitionWidget
{
    [DontValidate] public ImageEx? _placeholder;

    public ClubLeagueLobbyWidget() : base(Type.ClubLeague)
    {
    }

    /// <summary>No cup (none): the player has no club, and the placeholder shows in its place.</summary>
    public override void Initialize(string? cupImageUrl, string title, DateTime endDate)
    {
        base.Initialize(cupImageUrl, title, endDate);
        _placeholder?.Owner.SetActive(cupImageUrl == null);
        ResetOnPress();
        onButtonPress += OpenLeague;
    }

    private void OpenLeague()
    {
        Statistic.Send(LogKeys.clubLeagueWidgetPressed, "", LeagueLobbyWidget.Place);
        // Decided at the press: the player may have joined a club since.
        if (PlayerFacade.Find()?.clanLeague is { status: ClanLeagueStatus.haventClan })
            ShowScreen<ClanSearchScreen>(null);
        else
            ShowScreen<ClanLeagueScreen>(LeagueLobbyWidget.Place);
    }

    public override void InitializeResultsState(string? cupImageUrl, string title)
    {
        base.InitializeResultsState(cupImageUrl, title);
        _placeholder?.Owner.SetActive(false);
        ResetOnPress();
        onButtonPress += () =>
        {
            // The reward may be gone since the card was drawn (taken, or another player signed in): an empty rewards
            // dialog would be all the player got, so the press opens what the card stands for now.
            if (PlayerFacade.Find()?.clanLeague.clanLeagueRewards is { Count: > 0 } rewards)
                VimoUI.instanceIfExists?.ShowDialogImmediately<ClanLeagueRewardsDialog>(rewards[0]);
            else
                OpenLeague();
        };
    }
}
