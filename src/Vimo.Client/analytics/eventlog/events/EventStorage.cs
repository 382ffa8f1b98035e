using Norvane.EventLog.Utils;

namespace Norvane.EventLog.Events;

/// <summary>
/// The packs of one logger: the pack being filled and the complete ones, each kept in a file of its own named
/// by the pack's GUID, so that a killed run loses nothing. Files left by earlier runs come back as complete
/// packs, the least recently written first.
/// </summary>
public class EventStorage : IDisposable
{
    private readonly OrderedDictionary<Guid, IEventPack> _completePacks = new();
    private readonly int _maxPackSize;
    private readonly PersistentStorage _storage;

    private EventPack _pendingPack = new();
    private Guid _pendingPackId;
    private int _pendingPackSize;

    public EventStorage(string folderName, int maxPackSize)
    {
        _maxPackSize = Math.Max(1, maxPackSize);
        _storage = new PersistentStorage(folderName);
        foreach (var name in _storage.List())
        {
            // Only pack files are ours to send; anything else in the folder is left alone.
            if (!Guid.TryParseExact(name, "D", out var id))
                continue;
            var content = _storage.Read(name);
            if (content.Length == 0)
            {
                _storage.Delete(name);
                continue;
            }
            _completePacks[id] = new EventPack(content);
        }
        StartPendingPack();
    }

    /// <summary>Complete packs in the order they were completed (or found), oldest first.</summary>
    public IReadOnlyDictionary<Guid, IEventPack> CompletePacks => _completePacks;

    /// <summary>Events in the pack being filled.</summary>
    public int pendingPackSize => _pendingPackSize;

    public string directory => _storage.directory;

    /// <summary>The file name of a pack: its GUID in the 36-character lower-case form.</summary>
    public static string FileName(Guid id) => id.ToString("D");

    /// <summary>Appends the line to the pending pack and its file; a full pack is completed.</summary>
    public void AddEvent(string line)
    {
        _storage.Append(FileName(_pendingPackId), line);
        _pendingPack.Add(line);
        _pendingPackSize++;
        if (_pendingPackSize >= _maxPackSize)
            CompleteCurrentPack();
    }

    /// <summary>Moves the pending pack, when it holds an event, to the complete packs and starts a new one.</summary>
    public void CompleteCurrentPack()
    {
        if (_pendingPackSize == 0)
            return;
        _completePacks[_pendingPackId] = _pendingPack;
        StartPendingPack();
    }

    public void RemovePack(Guid id)
    {
        _completePacks.Remove(id);
        _storage.Delete(FileName(id));
    }

    /// <summary>Deletes the oldest complete packs until at most <paramref name="maxPacks"/> remain; gives how many went.</summary>
    public int TrimTo(int maxPacks)
    {
        var removed = 0;
        while (_completePacks.Count > Math.Max(0, maxPacks))
        {
            RemovePack(_completePacks.GetAt(0).Key);
            removed++;
        }
        return removed;
    }

    /// <summary>Closes the file being written; the packs stay where they are.</summary>
    public void Dispose() => _storage.Dispose();

    private void StartPendingPack()
    {
        _pendingPack = new EventPack();
        _pendingPackId = Guid.NewGuid();
        _pendingPackSize = 0;
    }
}
