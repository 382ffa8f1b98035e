using Vimo.Player;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The player's league points of the current tour; ignores its source while a reward flies into it.</summary>
public class LeagueStatPanel : CompetitionStatPanel
{
    private static readonly CurrentPanel<LeagueStatPanel> _current = new();

    public LeagueStatPanel() : base(SortingLayers.LeagueWidgetToolTipTutorial)
    {
    }

    /// <summary>The league panel that became active last and is still active, or none.</summary>
    public static LeagueStatPanel? currentVisible => _current.value;

    protected override bool unsubscribesWhileDrivenByHand => true;

    protected override long GetValue() => (long)(PlayerFacade.Find()?.profile.tourPoints ?? 0);

    // The profile followed; a profile loaded anew (the first room's sign-up) is followed from the next frame.
    private ProfileReadOnly? _followed;

    protected override Action? Subscribe()
    {
        if (PlayerFacade.Find()?.profile is not { } profile)
            return null;
        _followed = profile;
        profile.onTourPointsChanged += countChanged;
        return () =>
        {
            profile.onTourPointsChanged -= countChanged;
            _followed = null;
        };
    }

    protected override void Update()
    {
        base.Update();
        if (_followed != null && PlayerFacade.Find()?.profile is { } current && !ReferenceEquals(current, _followed))
        {
            SubscribeToValueUpdates();
            OnValueChanged();
        }
    }

    protected override void SetCurrent(bool current) => _current.Set(this, current);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        OnDeactivated();
    }

    /// <summary>Runs when the panel becomes inactive, after it stopped following its source.</summary>
    protected virtual void OnDeactivated()
    {
    }
}
