using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The gifts the bots received, from the player or from each other: a bot's profile carries them in every room it
/// sits in and in "api/profile/get", newest first, as the server keeps a player's gifts.
/// </summary>
internal sealed class BotGifts
{
    private readonly object _lock = new();
    private readonly Dictionary<ulong, (List<JObject> Gifts, ulong Count)> _kept = new();
    private readonly Dictionary<ulong, ulong> _contestPoints = new();

    /// <summary>Keeps <paramref name="count"/> of a gift for <paramref name="receiverId"/> and books it on <paramref name="seat"/> too.</summary>
    public void Keep(ulong receiverId, JObject gift, ulong count, JObject? seat)
    {
        lock (_lock)
        {
            var (gifts, total) = _kept.GetValueOrDefault(receiverId, ([], 0));
            gifts.Insert(0, gift);
            _kept[receiverId] = (gifts, total + count);
        }
        if (seat != null)
            Book(seat, gift.DeepClone(), count);
    }

    /// <summary>Contest points a contest gift brought a bot; its seat books them itself.</summary>
    public void AddContestPoints(ulong botId, ulong points)
    {
        lock (_lock)
            _contestPoints[botId] = _contestPoints.GetValueOrDefault(botId) + points;
    }

    /// <summary>The contest points the bot's gifts brought it so far.</summary>
    public ulong ContestPointsOf(ulong botId)
    {
        lock (_lock)
            return _contestPoints.GetValueOrDefault(botId);
    }

    public void Clear()
    {
        lock (_lock)
        {
            _kept.Clear();
            _contestPoints.Clear();
        }
    }

    /// <summary>A fresh bot profile with what the bot received so far; none stays none.</summary>
    public JObject? ApplyTo(JObject? bot)
    {
        if (bot == null)
            return null;
        List<JObject> gifts;
        ulong count;
        lock (_lock)
        {
            if (_contestPoints.GetValueOrDefault(BotRoom.UserId(bot)) is > 0 and var contest)
                bot["contest_points"] = ((ulong?)bot["contest_points"] ?? 0) + contest;
            if (!_kept.TryGetValue(BotRoom.UserId(bot), out var kept))
                return bot;
            gifts = kept.Gifts.Select(g => (JObject)g.DeepClone()).ToList();
            count = kept.Count;
        }
        for (var i = gifts.Count - 1; i >= 0; i--)
            Book(bot, gifts[i], 0);
        bot["giftsCount"] = ((ulong?)bot["giftsCount"] ?? 0) + count;
        return bot;
    }

    private static void Book(JObject profile, JToken gift, ulong count)
    {
        if (profile["gifts"] is not JArray list)
            profile["gifts"] = list = new JArray();
        list.Insert(0, gift);
        if (count > 0)
            profile["giftsCount"] = ((ulong?)profile["giftsCount"] ?? 0) + count;
    }
}
