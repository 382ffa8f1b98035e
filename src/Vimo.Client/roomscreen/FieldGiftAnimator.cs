using Vimo.Basic;
using Vimo.Engine;

namespace Vimo.UI.Room;

/// <summary>
/// Gifts flying over the table from the sender's seat to each receiver. Until the flights are drawn it keeps the
/// batches it was handed, the newest last, and forgets them at a reset.
/// </summary>
public class FieldGiftAnimator : Component
{
    private readonly List<(ulong senderId, List<GiftReceiver> receivers)> _batches = new();

    /// <summary>The batches handed since the last reset.</summary>
    public IReadOnlyList<(ulong senderId, List<GiftReceiver> receivers)> batches => _batches;

    public void AddGiftsAnimation(List<GiftReceiver> receivers, ulong senderId)
    {
        ArgumentNullException.ThrowIfNull(receivers);
        _batches.Add((senderId, receivers));
    }

    public void Reset() => _batches.Clear();

    /// <summary>The room's seats, where flights start and land.</summary>
    public IReadOnlyList<PlayerSlot> slots { get; private set; } = Array.Empty<PlayerSlot>();

    public void SetupSlots(List<PlayerSlot> playerSlots) => slots = playerSlots;
}
