using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>One club of the local backend; changed only under the clubs' lock.</summary>
internal sealed class LocalClub(int id, string name, string description, int icon, bool isClosed, ulong ownerId)
{
    public int Id { get; } = id;
    public string Name { get; } = name;
    public string Description { get; set; } = description;
    public int Icon { get; set; } = icon;
    public bool IsClosed { get; set; } = isClosed;
    public ulong OwnerId { get; set; } = ownerId;

    /// <summary>In the server's order: the order they joined.</summary>
    public List<ClubMember> Members { get; } = [];

    public List<ChatLine> Chat { get; } = [];

    /// <summary>The club's league points: its members' own points together.</summary>
    public float Points => Members.Sum(m => m.Points);

    public bool Has(ulong userId) => Members.Any(m => m.UserId == userId);

    public float PointsOf(ulong userId) => Members.FirstOrDefault(m => m.UserId == userId)?.Points ?? 0;

    public void Remove(ulong userId) => Members.RemoveAll(m => m.UserId == userId);

    /// <summary>
    /// A club of the fixture; "fill" adds generated members after the listed ones, id 1000 x the club's id + n (as a
    /// league rival's), apart from every fixture player's.
    /// </summary>
    public static LocalClub From(JObject club, long startedAt)
    {
        var made = new LocalClub((int)club["id"]!, (string)club["name"]!, (string?)club["description"] ?? "", (int?)club["icon"] ?? 0,
            (bool?)club["is_closed"] ?? false, (ulong?)club["owner_id"] ?? 0);
        foreach (var member in club["members"] as JArray ?? [])
            made.Members.Add(new ClubMember((ulong)member["userId"]!, (float?)member["points"] ?? 0));
        for (var i = 1; i <= ((int?)club["fill"] ?? 0); i++)
            made.Members.Add(new ClubMember(1000 * (ulong)made.Id + (ulong)i, i % 5));
        foreach (var line in club["chat"] as JArray ?? [])
        {
            var time = (ulong)Math.Max(0, startedAt - ((long?)line["ago"] ?? 0));
            made.Chat.Add(new ChatLine((ulong)line["userId"]!, (string?)line["text"] ?? "", (string?)line["lang"] ?? "en", time));
        }
        return made;
    }
}
