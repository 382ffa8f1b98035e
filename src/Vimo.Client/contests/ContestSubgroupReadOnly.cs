/*
 * Passes each read through to the wrapped group without copying, so later changes to that group
 * show here; a null group throws.
 */
namespace Vimo.Stats;

/// <summary>Read-only view of a contest screen's group.</summary>
public class ContestSubgroupReadOnly
{
    private readonly ContestSubgroup _subgroup;

    public ContestSubgroupReadOnly(ContestSubgroup subgroup) => _subgroup = subgroup ?? throw new ArgumentNullException(nameof(subgroup));

    public IReadOnlyList<ContestUserReadOnly> users => _subgroup.users;
    public ContestPrizes? rewards => _subgroup.rewards;
    public int place => _subgroup.place;
}
