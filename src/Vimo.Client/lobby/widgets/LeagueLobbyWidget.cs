using Vimo.Engine;
using Vimo.Statistics;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The lobby's league card; while the server offers super VIP it carries the super VIP mark.</summary>
public class LeagueLobbyWidget : LobbyCompetitionWidget
{
    public const string Place = "fromMetaWidget";

    [DontValidate] public SceneObject? _sVipImage;

    private Action? _disableSVipIcon;

    public LeagueLobbyWidget() : base(Type.League)
    {
    }

    public override void Initialize(string? cupImageUrl, string title, DateTime endDate)
    {
        base.Initialize(cupImageUrl, title, endDate);
        SetupLeagueButtonHandler();
    }

    public override void InitializeResultsState(string? cupImageUrl, string title)
    {
        base.InitializeResultsState(cupImageUrl, title);
        ResetOnPress();
        onButtonPress += () => VimoUI.instanceIfExists?.CheckLeaguesReward(false);
    }

    /// <summary>A press opens the leagues.</summary>
    public void SetupLeagueButtonHandler()
    {
        ResetOnPress();
        onButtonPress += () =>
        {
            Statistic.Send(LogKeys.leagueScreenClick, "", Place);
            ShowScreen<LeaguesScreen>(null);
        };
    }

    /// <summary>
    /// Shows the super VIP mark (hiding the x2 mark meanwhile): the next press opens the VIP promotion, runs
    /// <paramref name="disableSVipIcon"/> and gives the card back its leagues press.
    /// </summary>
    public void ActivateSVipIcon(Action? disableSVipIcon)
    {
        _sVipImage?.SetActive(true);
        _disableSVipIcon = disableSVipIcon;
        var x2WasOn = isX2Active;
        if (x2WasOn)
            isX2Active = false;
        ResetOnPress();
        onButtonPress += () =>
        {
            _sVipImage?.SetActive(false);
            _disableSVipIcon?.Invoke();
            if (x2WasOn)
                isX2Active = true;
            VimoUI.instanceIfExists?.ShowDialogImmediately<VipPromoDialog>("fromBottomWidget");
            SetupLeagueButtonHandler();
            Statistic.Send(LogKeys.sVipWidgetClick, "bottom", "");
        };
        Statistic.Send(LogKeys.sVipWidgetChange, "bottom", "");
    }
}
