/*
 * Keeps an in-memory log of room events so that a test can check which ones came, in what order
 * and with which arguments. The room callbacks format their arguments to text and pass through
 * Add, which stamps the entry from the current Runtime's clock, so Runtime.Current must be usable
 * before an event is told. The chat callbacks also keep the message objects in ChatMessages, for
 * checks that the text alone cannot serve. Tests read the log through Calls, Names, Last and
 * Count, and cut it back with Forget or Clear between steps.
 */
using Vimo.Basic;
using Vimo.Engine;
using Vimo.Room;

namespace Vimo.TestSupport.Room;

using Player = Vimo.Room.Player;

/// <summary>
/// A room observer that writes down every callback as "Name(arguments)" with the frame and game time it came
/// at; <see cref="ThrowOn"/> makes it fail in one callback, as a broken observer would.
/// </summary>
public sealed class RecordingRoomObserver : IRoomEventsDelegate
{
    public sealed record Call(string Text, long Frame, double Time)
    {
        /// <summary>
        /// The cut is at the first parenthesis, so "OnUserExit(3)" gives "OnUserExit", and
        /// parentheses inside a chat text do no harm. An entry without arguments has none and is
        /// its own name.
        /// </summary>
        public string Name => Text.Contains('(') ? Text[..Text.IndexOf('(')] : Text;

        public override string ToString() => $"{Text} @{Frame} ({Time:0.###} s)";
    }

    private readonly List<Call> _calls = new();

    /// <summary>
    /// This is the live list, not a copy: it grows with later callbacks, and one arriving during a
    /// foreach over it makes the enumeration throw.
    /// </summary>
    public IReadOnlyList<Call> Calls => _calls;

    /// <summary>The callback names in the order told.</summary>
    public IEnumerable<string> Names => _calls.Select(c => c.Name);

    /// <summary>The chat records told by the chat callbacks, in order.</summary>
    public List<ChatMessageData> ChatMessages { get; } = new();

    /// <summary>A callback name in which this observer throws.</summary>
    public string? ThrowOn { get; set; }

    /// <summary>
    /// Null when no such call is in the log; the name is matched whole and case-sensitively,
    /// without arguments.
    /// </summary>
    public Call? Last(string name) => _calls.LastOrDefault(c => c.Name == name);

    public int Count(string name) => _calls.Count(c => c.Name == name);

    /// <summary>Drops the calls and chat records that carry <paramref name="text"/>, such as a test's own marker lines.</summary>
    public void Forget(string text)
    {
        // Matches any part of the entry, callback name included, while the chat records below must
        // equal the text exactly. An empty text therefore empties the whole call log.
        _calls.RemoveAll(c => c.Text.Contains(text, StringComparison.Ordinal));
        ChatMessages.RemoveAll(m => m.text == text);
    }

    /// <summary>
    /// ThrowOn stays set, so a failing callback goes on failing after this.
    /// </summary>
    public void Clear()
    {
        _calls.Clear();
        ChatMessages.Clear();
    }

    private void Add(string name, string args = "")
    {
        // Recorded before the throw, so a failing callback still shows in the log. Empty arguments
        // leave out the parentheses: a chat message with null or empty text is logged as the bare
        // "OnNewChatMessage".
        _calls.Add(new Call(name + (args.Length > 0 ? "(" + args + ")" : ""), Runtime.Current.Clock.FrameCount, Runtime.Current.Clock.Time));
        if (ThrowOn == name)
            throw new InvalidOperationException("observer failing in " + name);
    }

    public void OnRoomEnter(List<Player?> players, int timeoutChance, int timeoutSpinning, int timeoutAnswer, int timeoutAfterAnswer,
        int bottleId, bool isResuming) =>
        Add(nameof(OnRoomEnter), $"{players.Count},{timeoutChance},{timeoutSpinning},{timeoutAnswer},{timeoutAfterAnswer},{bottleId},{isResuming}");

    public void OnRoomExit() => Add(nameof(OnRoomExit));

    public void OnChatInitialized(List<ChatMessageData> messages)
    {
        // Stored before Add, so the messages are kept even when ThrowOn makes this callback fail.
        ChatMessages.AddRange(messages);
        Add(nameof(OnChatInitialized), messages.Count.ToString());
    }

    /// <summary>
    /// A player without a profile leaves the id blank, as in "OnUserEnter(2,)".
    /// </summary>
    public void OnUserEnter(int position, Player player) => Add(nameof(OnUserEnter), $"{position},{player.profile?.userId}");

    public void OnUserExit(int position) => Add(nameof(OnUserExit), position.ToString());

    public void OnUserKick(int senderId, int receiverId) => Add(nameof(OnUserKick), $"{senderId},{receiverId}");

    public void OnUserKickSaved(int position) => Add(nameof(OnUserKickSaved), position.ToString());

    public void OnGiftsReceived(ulong senderId, List<GiftReceiver> receivers, List<ChatGiftMessageData> adminMessages) =>
        Add(nameof(OnGiftsReceived), $"{senderId},{receivers.Count},{adminMessages.Count}");

    public void OnFreeGiftDeactivated(int position) => Add(nameof(OnFreeGiftDeactivated), position.ToString());

    public void OnRoundStarted() => Add(nameof(OnRoundStarted));

    public void OnChanceTimeout() => Add(nameof(OnChanceTimeout));

    public void OnRoundSpinBottle() => Add(nameof(OnRoundSpinBottle));

    public void OnRoundSpinEnd() => Add(nameof(OnRoundSpinEnd));

    public void OnRoundPlayerAnswered(int position, PlayerAnswer answer) => Add(nameof(OnRoundPlayerAnswered), $"{position},{answer}");

    public void OnRoundAnsweringEnd() => Add(nameof(OnRoundAnsweringEnd));

    public void OnRoundFinished() => Add(nameof(OnRoundFinished));

    public void OnSpinningUserChanged(int position, Player player) => Add(nameof(OnSpinningUserChanged), $"{position},{player.profile?.userId}");

    public void OnSpinnedToUserChanged(int position, Player player) => Add(nameof(OnSpinnedToUserChanged), $"{position},{player.profile?.userId}");

    public void OnUserIncrementChance(int position, int percent) => Add(nameof(OnUserIncrementChance), $"{position},{percent}");

    public void OnUserIncrementLeaguePoints(int position, ulong points) => Add(nameof(OnUserIncrementLeaguePoints), $"{position},{points}");

    public void OnNewChatMessage(ChatMessageData message)
    {
        ChatMessages.Add(message);
        Add(nameof(OnNewChatMessage), message.text ?? "");
    }

    public void OnIncorrectChatMessage(ChatMessageData message)
    {
        ChatMessages.Add(message);
        Add(nameof(OnIncorrectChatMessage), message.text ?? "");
    }

    public void OnPlayerEnterQueueToJoinAFriend() => Add(nameof(OnPlayerEnterQueueToJoinAFriend));
}
