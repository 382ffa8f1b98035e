using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The profile side of the server: the players only "api/profile/get" knows (fixture "profiles/players"), the visits
/// recorded by "api/guest/add", the photo the player last uploaded or picked, which "api/me/get" then carries, and what
/// other players were given here, which their profiles then carry.
/// </summary>
public sealed class ProfileControl
{
    public const string FixtureKey = "profiles/players";

    private readonly object _lock = new();
    private readonly Func<string> _baseUrl;
    private readonly List<(ulong guest, ulong host)> _visits = new();
    private readonly Dictionary<ulong, JObject> _photos = new();
    private readonly Dictionary<ulong, JObject> _kept = new();
    private readonly Dictionary<ulong, (List<JObject> gifts, ulong points, ulong contest)> _given = new();
    private FixtureStore? _fixtures;
    private TimeProvider _time = TimeProvider.System;
    private long _startedAt;
    private int _uploads;

    internal ProfileControl(Func<string> baseUrl) => _baseUrl = baseUrl;

    internal void Attach(FixtureStore fixtures, TimeProvider time)
    {
        _fixtures = fixtures;
        _time = time;
        Reset();
    }

    /// <summary>
    /// The fixture's visitors of a player ("api/guest/list" of his scenario), each last visit "ago" seconds before the
    /// server started; none without the file.
    /// </summary>
    internal JObject? Guests(string scenario)
    {
        if (_fixtures == null || !_fixtures.TryFind(scenario, GuestsPath, out var text, out _) || text == null)
            return null;
        var list = JObject.Parse(text.Replace("{baseUrl}", _baseUrl()));
        long startedAt;
        lock (_lock) startedAt = _startedAt;
        foreach (var visit in list["list"] as JArray ?? [])
        {
            if (visit is JObject entry && entry["ago"] is { } ago)
            {
                entry["time"] = Math.Max(0, startedAt - (long)ago);
                entry.Remove("ago");
            }
        }
        return list;
    }

    public const string GuestsPath = "api/guest/list";

    /// <summary>How many visitors the player's guests list holds.</summary>
    internal uint GuestCount(string scenario) =>
        _fixtures != null && _fixtures.TryFind(scenario, GuestsPath, out var text, out _) && text != null
            && JObject.Parse(text)["list"] is JArray list
            ? (uint)list.Count
            : 0;

    /// <summary>
    /// The gifts another player got here, newest first, with the league and tour points, or the contest points, they
    /// brought him.
    /// </summary>
    internal void AddGiven(ulong receiverId, ulong senderId, uint giftId, long count, ulong points, ulong contestPoints = 0)
    {
        lock (_lock)
        {
            if (!_given.TryGetValue(receiverId, out var given))
                given = ([], 0, 0);
            var created = _time.GetUtcNow().ToUnixTimeSeconds();
            for (var i = 0; i < count; i++)
                given.gifts.Insert(0, new JObject { ["giftId"] = giftId, ["senderId"] = senderId, ["receiverId"] = receiverId, ["created"] = created });
            _given[receiverId] = (given.gifts, given.points + points, given.contest + contestPoints);
        }
    }

    /// <summary>The contest points another player's gifts here brought him.</summary>
    internal ulong GivenContestPoints(ulong userId)
    {
        lock (_lock) return _given.TryGetValue(userId, out var given) ? given.contest : 0;
    }

    /// <summary>Puts what the player of <paramref name="profile"/> was given here over his fixture profile.</summary>
    internal void PutGiven(JObject profile)
    {
        var userId = (ulong?)profile["userId"] ?? 0;
        lock (_lock)
        {
            if (!_given.TryGetValue(userId, out var given))
                return;
            profile["gifts"] = new JArray(given.gifts.Select(g => g.DeepClone()).Concat(profile["gifts"] as JArray ?? []));
            profile["giftsCount"] = ((ulong?)profile["giftsCount"] ?? 0) + (ulong)given.gifts.Count;
            foreach (var field in new[] { "points", "tourPoints" })
                profile[field] = ((ulong?)profile[field] ?? 0) + given.points;
            if (given.contest > 0)
                profile["contest_points"] = ((ulong?)profile["contest_points"] ?? 0) + given.contest;
        }
    }

    /// <summary>Who visited whom, oldest first.</summary>
    public IReadOnlyList<(ulong guest, ulong host)> Visits
    {
        get { lock (_lock) return _visits.ToArray(); }
    }

    /// <summary>A profile player of the fixture by id; none for an id it lacks.</summary>
    public JObject? Player(ulong userId)
    {
        if (_fixtures?.Text(FixtureKey) is not { } text)
            return null;
        var players = JObject.Parse(text.Replace("{baseUrl}", _baseUrl()))["players"] as JArray;
        return players?.OfType<JObject>().FirstOrDefault(p => (ulong?)p["userId"] == userId);
    }

    internal void AddVisit(ulong guest, ulong host)
    {
        lock (_lock) _visits.Add((guest, host));
    }

    /// <summary>The photo the player set here, as "api/me/get" carries it; none while he set none.</summary>
    public JObject? PhotoOf(ulong userId)
    {
        lock (_lock) return _photos.TryGetValue(userId, out var photo) ? (JObject)photo.DeepClone() : null;
    }

    /// <summary>The fields the player's own edits set ("api/me/save", the confirmations), as "api/me/get" carries them.</summary>
    public JObject? KeptOf(ulong userId)
    {
        lock (_lock) return _kept.TryGetValue(userId, out var kept) ? (JObject)kept.DeepClone() : null;
    }

    internal void Keep(ulong userId, JObject fields)
    {
        lock (_lock)
        {
            if (!_kept.TryGetValue(userId, out var kept))
                _kept[userId] = kept = new JObject();
            kept.Merge(fields, new JsonMergeSettings { MergeArrayHandling = MergeArrayHandling.Replace });
        }
    }

    /// <summary>An uploaded picture becomes the player's photo at every size, served as it came; its address is answered.</summary>
    internal string Upload(ulong userId, byte[] picture, ContentControl content)
    {
        int n;
        lock (_lock) n = ++_uploads;
        var key = $"upload{userId}x{n}";
        content.KeepUpload(key, picture);
        var photo = GeneratedPhoto.Every(_baseUrl(), key);
        lock (_lock) _photos[userId] = photo;
        return (string)photo["orig"]!;
    }

    /// <summary>The player's photo goes back to the one his document starts with.</summary>
    internal void ForgetPhoto(ulong userId)
    {
        lock (_lock) _photos.Remove(userId);
    }

    /// <summary>Links picked from an album, by the fields of "api/me/editPhoto".</summary>
    internal void Edit(ulong userId, JObject body)
    {
        var photo = new JObject { ["100"] = body["smallUrl"], ["200"] = body["mediumUrl"] };
        for (var size = 300; size <= 1000; size += 100)
            photo[size.ToString(System.Globalization.CultureInfo.InvariantCulture)] = body["photo" + size];
        photo["orig"] = body["originalUrl"];
        lock (_lock) _photos[userId] = photo;
    }

    public void Reset()
    {
        lock (_lock)
        {
            _visits.Clear();
            _photos.Clear();
            _kept.Clear();
            _given.Clear();
            _uploads = 0;
            _startedAt = _time.GetUtcNow().ToUnixTimeSeconds();
        }
    }
}
