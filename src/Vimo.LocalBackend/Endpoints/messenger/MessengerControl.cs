using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// Private messages between players, one conversation per pair of ids, seeded from "fixtures/messenger/conversations.json";
/// the black lists the client edited, and the complaints it sent. A test can make a fixture player write to the player.
/// </summary>
public sealed class MessengerControl
{
    public const string FixtureKey = "messenger/conversations";
    public const string ReceiveMethod = "messenger.receive_message";
    public const int PageSize = 20;

    private readonly object _gate = new();
    private readonly SocketControl _socket;
    private readonly Func<FixturePlayer> _player;
    private readonly Func<ulong, JObject?> _profileOf;
    private readonly Dictionary<(ulong, ulong), List<StoredMessage>> _conversations = new();
    // How many messages of a conversation its reader had when he last read it, by (reader, other).
    private readonly Dictionary<(ulong, ulong), int> _readCounts = new();
    private readonly Dictionary<ulong, List<ulong>> _blackLists = new();
    private readonly List<JObject> _complaints = new();
    private FixtureStore? _fixtures;
    private TimeProvider _time = TimeProvider.System;

    internal MessengerControl(SocketControl socket, Func<FixturePlayer> player, Func<ulong, JObject?> profileOf)
    {
        _socket = socket;
        _player = player;
        _profileOf = profileOf;
    }

    public ulong Now => (ulong)_time.GetUtcNow().ToUnixTimeSeconds();

    internal void Attach(FixtureStore fixtures, TimeProvider time)
    {
        _fixtures = fixtures;
        _time = time;
        Reset();
    }

    /// <summary>The fixture conversations again; no edited black list, no complaint.</summary>
    public void Reset()
    {
        lock (_gate)
        {
            _conversations.Clear();
            _readCounts.Clear();
            _blackLists.Clear();
            _complaints.Clear();
            if (_fixtures?.Text(FixtureKey) is not { } text)
                return;
            foreach (var conversation in (JArray)JObject.Parse(text)["conversations"]!)
            {
                var players = conversation["players"]!.Select(p => (ulong)p).ToArray();
                var list = Conversation(players[0], players[1]);
                foreach (var m in (JArray)conversation["messages"]!)
                {
                    var from = (ulong)m["from"]!;
                    list.Add(new StoredMessage(from, from == players[0] ? players[1] : players[0], (ulong)m["time"]!, (string?)m["text"] ?? "",
                        (string?)m["lang"] ?? "", (int?)m["stickerId"] ?? 0, m["linkData"] as JObject));
                }
            }
        }
    }

    /// <summary>The conversation of two players, oldest first (a copy).</summary>
    public IReadOnlyList<StoredMessage> Messages(ulong a, ulong b)
    {
        lock (_gate)
            return Conversation(a, b).ToArray();
    }

    /// <summary>
    /// A page of <paramref name="reader"/>'s conversation: up to 20 messages, <paramref name="offset"/> back from the
    /// newest, oldest first. The reader has read the conversation: what it holds now is no longer unread.
    /// </summary>
    public JArray Page(ulong reader, ulong other, int offset)
    {
        lock (_gate)
        {
            var list = Conversation(reader, other);
            _readCounts[(reader, other)] = list.Count;
            var end = Math.Max(0, list.Count - Math.Max(0, offset));
            var start = Math.Max(0, end - PageSize);
            return new JArray(list.Skip(start).Take(end - start).Select(m => m.Json(reader)));
        }
    }

    /// <summary>Stores a message at the server's time; the receiver, when he is the player, hears it on the socket.</summary>
    public async Task<StoredMessage> SendAsync(ulong from, ulong to, string text, int stickerId, string lang = "en") =>
        (await KeepAndTellAsync(from, to, text, stickerId, lang)).message;

    /// <summary>A fixture player writes to the player.</summary>
    public Task<StoredMessage> WriteAsync(ulong from, string text, int stickerId = 0, string lang = "en") =>
        SendAsync(from, _player().UserId, text, stickerId, lang);

    /// <summary>A fixture player writes to the player; how many sockets were told.</summary>
    internal async Task<int> WriteToPlayerAsync(ulong from, string text, int stickerId) =>
        (await KeepAndTellAsync(from, _player().UserId, text, stickerId, "en")).sent;

    private async Task<(StoredMessage message, int sent)> KeepAndTellAsync(ulong from, ulong to, string text, int stickerId, string lang)
    {
        var message = new StoredMessage(from, to, Now, text, lang, stickerId, null);
        int unread;
        lock (_gate)
        {
            var list = Conversation(from, to);
            list.Add(message);
            unread = Unread(to, Key(from, to), list);
        }
        var sent = to == _player().UserId ? await _socket.PushAsync(ReceiveMethod, ReceivedEvent(message, unread)) : 0;
        return (message, sent);
    }

    /// <summary>
    /// The reader's conversations, newest last message first: the other player, that message, and how many the other
    /// wrote since the reader last read the conversation or wrote in it, whichever came later.
    /// </summary>
    public IReadOnlyList<(ulong other, StoredMessage last, int unread)> Dialogs(ulong reader)
    {
        lock (_gate)
        {
            return _conversations
                .Where(c => (c.Key.Item1 == reader || c.Key.Item2 == reader) && c.Value.Count > 0)
                .Select(c => (other: c.Key.Item1 == reader ? c.Key.Item2 : c.Key.Item1, last: c.Value[^1], unread: Unread(reader, c.Key, c.Value)))
                .OrderByDescending(d => d.last.Time)
                .ToArray();
        }
    }

    /// <summary>The ward's progress when the sender is a ward of the receiver; set by the server's wiring.</summary>
    internal Func<ulong, ulong, JObject?> WardDataOf { get; set; } = (_, _) => null;

    public void Clear(ulong a, ulong b)
    {
        lock (_gate)
        {
            _conversations.Remove(Key(a, b));
            _readCounts.Remove((a, b));
            _readCounts.Remove((b, a));
        }
    }

    /// <summary>The player's black list as he edited it; null while he has not, when the fixture's stands.</summary>
    public IReadOnlyList<ulong>? BlackList(ulong player)
    {
        lock (_gate)
            return _blackLists.TryGetValue(player, out var list) ? list.ToArray() : null;
    }

    internal void EditBlackList(ulong player, IEnumerable<ulong> fixtureList, ulong id, bool add)
    {
        lock (_gate)
        {
            if (!_blackLists.TryGetValue(player, out var list))
                _blackLists[player] = list = fixtureList.ToList();
            list.Remove(id);
            if (add)
                list.Add(id);
        }
    }

    public IReadOnlyList<JObject> Complaints
    {
        get
        {
            lock (_gate)
                return _complaints.ToArray();
        }
    }

    internal void AddComplaint(JObject complaint)
    {
        lock (_gate)
            _complaints.Add(complaint);
    }

    /// <summary>The receiver hears the conversation's unread count with the message, the same as his dialog list has it.</summary>
    private JObject ReceivedEvent(StoredMessage message, int unread)
    {
        var inner = new JObject
        {
            ["message"] = message.Json(message.To),
            ["sender"] = _profileOf(message.From) ?? new JObject { ["userId"] = message.From },
            ["unreaded_count"] = unread,
            ["is_ward"] = false,
        };
        if (WardDataOf(message.To, message.From) is { } ward)
        {
            inner["is_ward"] = true;
            inner["wardData"] = ward;
        }
        return new JObject { ["message"] = inner };
    }

    private List<StoredMessage> Conversation(ulong a, ulong b)
    {
        var key = Key(a, b);
        if (!_conversations.TryGetValue(key, out var list))
            _conversations[key] = list = new List<StoredMessage>();
        return list;
    }

    // What the other wrote since the reader last read the conversation or wrote in it, whichever came later.
    private int Unread(ulong reader, (ulong, ulong) key, List<StoredMessage> list) =>
        list.Count - Math.Max(ReadCount(reader, key), list.FindLastIndex(m => m.From == reader) + 1);

    private int ReadCount(ulong reader, (ulong, ulong) key) =>
        _readCounts.GetValueOrDefault((reader, key.Item1 == reader ? key.Item2 : key.Item1));

    private static (ulong, ulong) Key(ulong a, ulong b) => a < b ? (a, b) : (b, a);
}
