namespace Vimo.Stats;

/// <summary>One group of a contest screen, made by the screens from the ranked users.</summary>
public class ContestSubgroup
{
    public List<ContestUserReadOnly> users = new();

    /// <summary>The prizes of the group's place, or none.</summary>
    public ContestPrizes? rewards;

    public int place;
}
