namespace Vimo.UI;

/// <summary>The player's contest points; it keeps following them while a reward flies in.</summary>
public class ContestStatPanel : CompetitionStatPanel
{
    private static readonly CurrentPanel<ContestStatPanel> _current = new();

    public ContestStatPanel() : base(SortingLayers.Popups)
    {
    }

    /// <summary>The contest panel that became active last and is still active, or none.</summary>
    public static ContestStatPanel? currentVisible => _current.value;

    protected override long GetValue() => (long)(PlayerFacade.Find()?.profile.contestPoints ?? 0);

    protected override Action? Subscribe()
    {
        if (PlayerFacade.Find()?.profile is not { } profile)
            return null;
        profile.onContestPointsChanged += countChanged;
        return () => profile.onContestPointsChanged -= countChanged;
    }

    protected override void SetCurrent(bool current) => _current.Set(this, current);
}
