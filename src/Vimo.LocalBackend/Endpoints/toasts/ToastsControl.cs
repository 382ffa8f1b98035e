using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The events that raise the client's toasts, pushed on command: a private message, gifts received, an album sticker
/// and a mentor online. Senders and mentors are the bots, with their fixture profiles. What a toast tells is kept as
/// when it comes another way: the message in the conversation, the gifts among the receiver's, the sticker in the album.
/// </summary>
public sealed class ToastsControl
{
    public const string MessageMethod = MessengerControl.ReceiveMethod;
    public const string GiftsMethod = "room.newMultipleGifts";
    public const string StickerMethod = AlbumsControl.StickerReceived;
    public const string MentorMethod = "mentors.online_mentor";

    private readonly SocketControl _socket;
    private readonly Func<ulong, JObject?> _profileOf;
    private readonly MessengerControl _messenger;
    private readonly RoomControl _rooms;
    private readonly AlbumsControl _albums;

    internal ToastsControl(SocketControl socket, Func<ulong, JObject?> profileOf, MessengerControl messenger, RoomControl rooms, AlbumsControl albums)
    {
        _socket = socket;
        _profileOf = profileOf;
        _messenger = messenger;
        _rooms = rooms;
        _albums = albums;
    }

    /// <summary>A message from <paramref name="senderId"/>; a sticker id above 0 makes it a sticker.</summary>
    public Task<int> PushMessageAsync(ulong senderId, string text, int stickerId = 0) => _messenger.WriteToPlayerAsync(senderId, text, stickerId);

    /// <summary>One sender's gifts to one receiver, a pack per (gift, count).</summary>
    public async Task<int> PushGiftsAsync(ulong senderId, ulong receiverId, params (uint GiftId, uint Count)[] packs)
    {
        var gifts = Gifts(senderId, receiverId, packs);
        await _rooms.CountGiftPointsAsync(senderId, (JArray)gifts["receivers"]!);
        return await _socket.PushAsync(GiftsMethod, gifts);
    }

    /// <summary>The player <paramref name="userId"/> got an album sticker.</summary>
    public Task<int> PushStickerAsync(ulong userId, int stickerId) => _albums.PushStickerAsync(userId, stickerId);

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
