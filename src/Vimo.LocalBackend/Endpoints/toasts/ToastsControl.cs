using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The events that raise the client's toasts, pushed on command: a private message, gifts received, an album sticker
/// and a mentor online. Senders and mentors are the bots, with their fixture profiles.
/// </summary>
public sealed class ToastsControl
{
    public const string MessageMethod = "messenger.receive_message";
    public const string GiftsMethod = "room.newMultipleGifts";
    public const string StickerMethod = "sticker_received";
    public const string MentorMethod = "mentors.online_mentor";

    private readonly SocketControl _socket;
    private readonly Func<ulong, JObject?> _profileOf;
    private readonly TimeProvider _time;

    internal ToastsControl(SocketControl socket, Func<ulong, JObject?> profileOf, TimeProvider? time = null)
    {
        _socket = socket;
        _profileOf = profileOf;
        _time = time ?? TimeProvider.System;
    }

    /// <summary>A message from <paramref name="senderId"/>; a sticker id above 0 makes it a sticker.</summary>
    public Task<int> PushMessageAsync(ulong senderId, string text, int stickerId = 0) => _socket.PushAsync(MessageMethod, new JObject
    {
        ["message"] = new JObject
        {
            ["message"] = new JObject
            {
                ["time"] = _time.GetUtcNow().ToUnixTimeSeconds(), ["text"] = text, ["direction"] = true, ["stickerId"] = stickerId,
            },
            ["sender"] = Profile(senderId),
            ["unreaded_count"] = 1,
            ["is_ward"] = false,
        },
    });

    /// <summary>One sender's gifts to one receiver, a pack per (gift, count).</summary>
    public Task<int> PushGiftsAsync(ulong senderId, ulong receiverId, params (uint GiftId, uint Count)[] packs) =>
        _socket.PushAsync(GiftsMethod, Gifts(senderId, receiverId, packs));

    /// <summary>The player <paramref name="userId"/> got an album sticker.</summary>
    public Task<int> PushStickerAsync(ulong userId, int stickerId) =>
        _socket.PushAsync(StickerMethod, new JObject { ["user_id"] = userId, ["sticker_id"] = stickerId });

    public Task<int> PushMentorOnlineAsync(ulong mentorId) => _socket.PushAsync(MentorMethod, new JObject { ["mentor"] = Profile(mentorId) });

    /// <summary>The event data of one sender's gifts to one receiver.</summary>
    internal static JObject Gifts(ulong senderId, ulong receiverId, IEnumerable<(uint GiftId, uint Count)> packs) => new()
    {
        ["senderId"] = senderId,
        ["receivers"] = new JArray(new JObject
        {
            ["receiverId"] = receiverId,
            ["gifts"] = new JArray(packs.Select(p => new JObject
            {
                ["giftId"] = p.GiftId, ["count"] = p.Count, ["isNoviceFreeGift"] = false, ["isBurningCoins"] = false,
            })),
        }),
        ["additional"] = new JObject { ["adminMessages"] = new JArray() },
    };

    // A bot's profile; a player the fixtures do not know is only his id.
    private JObject Profile(ulong userId) => _profileOf(userId) ?? new JObject { ["userId"] = userId };
}
