using Vimo.Utils;
using Vimo.Player;

namespace Vimo.UI;

/// <summary>The player's contest points; it keeps following them while a reward flies in.</summary>
public class ContestStatPanel : CompetitionStatPanel
{
    private static readonly CurrentPanel<ContestStatPanel> _current = new();

    private ProfileReadOnly? _profile;
    private Action<ulong>? _onPoints;

    public ContestStatPanel() : base(SortingLayers.Popups)
    {
    }

    /// <summary>The contest panel that became active last and is still active, or none.</summary>
    public static ContestStatPanel? currentVisible => _current.value;

    protected override long GetValue() => (long)(PlayerFacade.Find()?.profile.contestPoints ?? 0);

    protected override void SubscribeToValueUpdates()
    {
        UnsubscribeFromValueUpdates();
        _profile = PlayerFacade.Find()?.profile;
        if (_profile != null)
            _profile.onContestPointsChanged += _onPoints ??= OnPointsChanged;
    }

    protected override void UnsubscribeFromValueUpdates()
    {
        if (_profile != null)
            _profile.onContestPointsChanged -= _onPoints;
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

    protected override Vimo.Engine.Component CloneShallow()
    {
        var copy = (ContestStatPanel)base.CloneShallow();
        copy._profile = null;
        copy._onPoints = null;
        return copy;
    }
}
