using Vimo.Utils;
using Vimo.Player;

namespace Vimo.UI;

/// <summary>The player's league points of the current tour; ignores its source while a reward flies into it.</summary>
public class LeagueStatPanel : CompetitionStatPanel
{
    private static readonly CurrentPanel<LeagueStatPanel> _current = new();

    private ProfileReadOnly? _profile;
    private Action<ulong>? _onPoints;

    public LeagueStatPanel() : base(SortingLayers.LeagueWidgetToolTipTutorial)
    {
    }

    /// <summary>The league panel that became active last and is still active, or none.</summary>
    public static LeagueStatPanel? currentVisible => _current.value;

    protected override bool unsubscribesWhileDrivenByHand => true;

    protected override long GetValue() => (long)(PlayerFacade.Find()?.profile.tourPoints ?? 0);

    protected override void SubscribeToValueUpdates()
    {
        UnsubscribeFromValueUpdates();
        _profile = PlayerFacade.Find()?.profile;
        if (_profile != null)
            _profile.onTourPointsChanged += _onPoints ??= OnPointsChanged;
    }

    protected override void UnsubscribeFromValueUpdates()
    {
        if (_profile != null)
            _profile.onTourPointsChanged -= _onPoints;
        _profile = null;
    }

    private void OnPointsChanged(ulong _) => UpdateValue();

    protected override void SetCurrent(bool current)
    {
        if (current)
            _current.Activated(this);
        else
            _current.Deactivated(this);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        OnDeactivated();
    }

    /// <summary>Runs when the panel becomes inactive, after it stopped following its source.</summary>
    protected virtual void OnDeactivated()
    {
    }

    protected override Vimo.Engine.Component CloneShallow()
    {
        var copy = (LeagueStatPanel)base.CloneShallow();
        copy._profile = null;
        copy._onPoints = null;
        return copy;
    }
}
