using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// Private messages, quick messages, the black list and complaints, answered from <see cref="MessengerControl"/>;
/// "api/me/get" carries the black list as the player last edited it.
/// </summary>
internal static class MessengerEndpoints
{
    public const string ReadPath = "api/messenger/read_messages", SendPath = "api/messenger/send_message",
        ClearPath = "api/messenger/clear_chat", QuickPath = "api/quickMessages/send", BlockPath = "api/blackList/add",
        UnblockPath = "api/blackList/remove", ComplainPath = "api/user/complain", MePath = "api/me/get";

    private const string QuickListKey = "quickMessagesList";
    private static readonly string SpinsKey = PlayerProducts.Spins.ToString(CultureInfo.InvariantCulture);

    public static ServerReply Read(RecordedRequest request, EndpointContext backend)
    {
        var body = request.BodyJson() as JObject;
        if (Id(body, "interlocutor_id") is not { } other)
            return ServerReply.Error(400, 400, "\"interlocutor_id\" is required");
        var offset = (int?)body?["offset"] ?? 0;
        return Ok(backend, backend.Control.Messenger.Page(backend.Control.Player.UserId, other, offset));
    }

    public static async Task<ServerReply> SendAsync(RecordedRequest request, EndpointContext backend)
    {
        var body = request.BodyJson() as JObject;
        if (Id(body, "receiver_id") is not { } receiver)
            return ServerReply.Error(400, 400, "\"receiver_id\" is required");
        var text = (string?)body?["text"] ?? "";
        var sticker = (int?)body?["stickerId"] ?? 0;
        if (text.Length == 0 && sticker < 1)
            return ServerReply.Error(400, 400, "an empty message");
        var player = backend.Control.Player.UserId;
        var stored = await backend.Control.Messenger.SendAsync(player, receiver, text, sticker);
        return Ok(backend, stored.Json(player));
    }

    public static ServerReply Clear(RecordedRequest request, EndpointContext backend)
    {
        if (Id(request.BodyJson() as JObject, "interlocutor_id") is not { } other)
            return ServerReply.Error(400, 400, "\"interlocutor_id\" is required");
        backend.Control.Messenger.Clear(backend.Control.Player.UserId, other);
        return Ok(backend, true);
    }

    /// <summary>
    /// A quick message is a private message: its phrase, in the receiver's gender as the configuration words it, joins
    /// the conversation with him. An id the configuration lacks is answered as sent and stores nothing.
    /// </summary>
    public static async Task<ServerReply> QuickAsync(RecordedRequest request, EndpointContext backend)
    {
        var body = request.BodyJson() as JObject;
        if (Id(body, "receiver_id") is not { } receiver)
            return ServerReply.Error(400, 400, "\"receiver_id\" is required");
        var control = backend.Control;
        if (QuickPhrase(backend, (string?)body?["msg_id"], control.Rooms.BotProfile(receiver)) is { Length: > 0 } text)
            await control.Messenger.SendAsync(control.Player.UserId, receiver, text, 0);
        return ServerReply.Envelope(new JObject { ["success"] = true }, control.Player.StatusJson());
    }

    // The phrase as the client words it from the same configuration: the female text for a female receiver (sex 0).
    private static string? QuickPhrase(EndpointContext backend, string? msgId, JObject? receiver)
    {
        var overrides = backend.Control.OptionsOverrides();
        var list = (overrides[QuickListKey] ?? OptionsEndpoint.PlayerDocument(backend)?[QuickListKey])?["list"] as JArray;
        var phrase = list?.OfType<JObject>().FirstOrDefault(q => (string?)q["msgId"] == msgId);
        if (phrase == null)
            return null;
        return (string?)phrase[(int?)receiver?["sex"] == 0 ? "txtFemale" : "txtMale"];
    }

    public static ServerReply Block(RecordedRequest request, EndpointContext backend) => EditBlackList(request, backend, add: true);

    public static ServerReply Unblock(RecordedRequest request, EndpointContext backend) => EditBlackList(request, backend, add: false);

    public static ServerReply Complain(RecordedRequest request, EndpointContext backend)
    {
        if (request.BodyJson() is not JObject body || Id(body, "userId") is null)
            return ServerReply.Error(400, 400, "\"userId\" is required");
        backend.Control.Messenger.AddComplaint(body);
        return Ok(backend, true);
    }

    /// <summary>The scenario's player document with the black list the player last edited.</summary>
    public static ServerReply Me(RecordedRequest request, EndpointContext backend)
    {
        var status = backend.Control.Player.StatusJson();
        if (!backend.Fixtures.TryFind(backend.Control.Player.ScenarioName, MePath, out var text, out var error))
            return ServerReply.Envelope(new JObject(), status);
        if (error != null)
            return ServerReply.Error(500, 500, error);
        return ServerReply.Envelope(MeDocument(backend, text!), status);
    }

    /// <summary>The player's own document as "api/me/get" has it now, for whoever asks for him.</summary>
    internal static JToken? MeDocument(EndpointContext backend) =>
        backend.Fixtures.TryFind(backend.Control.Player.ScenarioName, MePath, out var text, out var error) && error == null && text != null
            ? MeDocument(backend, text)
            : null;

    /// <summary>
    /// The scenario's own player document as its file has it (its birthday on the server's clock), before anything the
    /// player did; none without one.
    /// </summary>
    internal static JObject? MeFixture(EndpointContext backend) =>
        backend.Fixtures.TryFind(backend.Control.Player.ScenarioName, MePath, out var text, out var error) && error == null && text != null
            && JToken.Parse(text) is JObject me
            ? FixtureProfiles.PutBirthday(me, backend.Time.GetUtcNow().ToUnixTimeSeconds())
            : null;

    private static JToken MeDocument(EndpointContext backend, string text)
    {
        var control = backend.Control;
        var me = JToken.Parse(text.Replace("{baseUrl}", backend.BaseUrl));
        if (me is JObject born)
            FixtureProfiles.PutBirthday(born, backend.Time.GetUtcNow().ToUnixTimeSeconds());
        if (me is JObject document && control.Messenger.BlackList(control.Player.UserId) is { } blocked)
            document["black_list"] = new JArray(blocked);
        if (me is JObject own && control.Profiles.PhotoOf(control.Player.UserId) is { } photo)
            own["photo"] = photo;
        if (me is JObject edited && control.Profiles.KeptOf(control.Player.UserId) is { } kept)
            edited.Merge(kept, new JsonMergeSettings { MergeArrayHandling = MergeArrayHandling.Replace });
        if (me is JObject member)
            control.Clans.PutOwnClub(member);
        // His action league points are those of his row in the action contest, as the action league screen shows them.
        if (me is JObject standing)
            ContestEndpoints.PutActionStanding(backend, standing, control.Player.UserId);
        if (me is JObject dressed && dressed["active_goods"] is JArray worn)
            dressed["active_goods"] = WornGoodsEndpoints.StillWorn(worn, backend.Time.GetUtcNow().ToUnixTimeSeconds());
        // The wheel keeps the spins: those taken or won since the document.
        if (me is JObject counted && counted["products"] is JObject products && products[SpinsKey] != null)
            products[SpinsKey] = control.Wheel.Spins;
        if (me is JObject played && control.PlayedWorldStart is { } startedAt)
            PlayedWorld.ApplyMe(played, backend.Time.GetUtcNow().ToUnixTimeSeconds(), startedAt);
        if (me is JObject flagged)
            FixtureProfiles.PutVip(flagged, control.Player);
        return me;
    }

    private static ServerReply EditBlackList(RecordedRequest request, EndpointContext backend, bool add)
    {
        if (Id(request.BodyJson() as JObject, "user_id") is not { } id)
            return ServerReply.Error(400, 400, "\"user_id\" is required");
        var player = backend.Control.Player;
        backend.Control.Messenger.EditBlackList(player.UserId, FixtureBlackList(backend, player), id, add);
        return Ok(backend, true);
    }

    private static IEnumerable<ulong> FixtureBlackList(EndpointContext backend, FixturePlayer player) =>
        backend.Fixtures.TryFind(player.ScenarioName, MePath, out var text, out _) && text != null
        && JObject.Parse(text)["black_list"] is JArray list
            ? list.Select(t => (ulong)t)
            : [];

    private static ulong? Id(JObject? body, string name) =>
        body?[name] is { } token && ulong.TryParse(token.ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;

    private static ServerReply Ok(EndpointContext backend, JToken result) =>
        ServerReply.Envelope(new JObject { ["result"] = result }, backend.Control.Player.StatusJson());
}
