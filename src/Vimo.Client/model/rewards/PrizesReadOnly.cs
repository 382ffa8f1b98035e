using System.Collections.ObjectModel;
using Vimo.Artifacts;
using Vimo.Utils;

namespace Vimo.Basic;

/// <summary>Read-only view of a <see cref="Prizes"/> record.</summary>
public class PrizesReadOnly : ReadOnlyBase<Prizes>
{
    public IReadOnlyList<int>? newGifts => _object?.newGifts?.AsReadOnly();

    public ReadOnlyCollection<RewardProductReadOnly>? products =>
        GetReadOnlyCollection<RewardProduct, RewardProductReadOnly>(_object?.products);

    public int frame => _object?.frame ?? 0;

    public int place => _object?.place ?? 0;

    public int lootboxType => _object?.lootboxType ?? 0;

    /// <summary>The goods, each as read; a new list at every read, null when the record's list is null.</summary>
    public IReadOnlyList<EstimatedGood>? goods => _object?.goods == null ? null : new List<EstimatedGood>(_object.goods).AsReadOnly();

    public bool isEmpty => _object?.isEmpty ?? true;
}
