namespace Vimo.Config;

/// <summary>A ward's progress; every field travels under its own name.</summary>
public class WardData
{
    public int dailyVisitCount;
    public int dialogCount;
    public int leagueLevelReached;
    public bool isRewardAllowed;
}
