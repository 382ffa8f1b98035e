/*
 * Turns each request into calls on the social and messenger state of the backend's current player
 * and wraps the outcome in an envelope with his status block. Nothing is kept here: contacts,
 * mentor flags, wards and waiting coins live in SocialControl, which locks around each call. A
 * malformed body gets a 400, while a well-formed request that cannot be granted gets a normal
 * envelope whose result is false. The mentor module of a configuration document supplies the coins
 * per ward and receives the player's current mentor flag.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The dialog list, the contacts and the free-mentor paths, answered from <see cref="SocialControl"/> and the
/// conversations of <see cref="MessengerControl"/>. The guests list is a fixture file ("api/guest/list").
/// </summary>
internal static class SocialEndpoints
{
    public const string ChatsPath = "api/messenger/get_chats", ContactsPath = "api/contacts/get_all", AddContactPath = "api/contacts/add_user",
        DeleteContactPath = "api/contacts/delete_user", ConfirmationPath = "api/mentor/confirmation", StatsPath = "api/mentor/getStats",
        RewardPath = "api/mentor/acceptReward";
    public const string MentorModule = "free_mentor";

    /// <summary>One dialog per conversation of the player, newest first; a ward's carries its progress.</summary>
    public static ServerReply Chats(RecordedRequest request, EndpointContext backend)
    {
        var control = backend.Control;
        var player = control.Player.UserId;
        var mentor = control.Social.IsMentor(player);
        var dialogs = new JArray();
        // The order is the one Dialogs yields; nothing is sorted here.
        foreach (var (other, last, unread) in control.Messenger.Dialogs(player))
        {
            var dialog = new JObject
            {
                ["userInfo"] = control.Rooms.BotProfile(other) ?? new JObject { ["userId"] = other },
                ["lastMessage"] = last.Json(player),
                ["unreadedCount"] = unread,
                ["isWard"] = false,
            };
            // Wards stay stored when a player leaves the programme, so the mentor flag is tested
            // too; without it a former mentor would still see ward dialogs.
            if (mentor && control.Social.WardData(player, other) is { } ward)
            {
                dialog["isWard"] = true;
                dialog["wardData"] = ward;
            }
            dialogs.Add(dialog);
        }
        return Ok(backend, dialogs);
    }

    public static ServerReply Contacts(RecordedRequest request, EndpointContext backend) =>
        Ok(backend, backend.Control.Social.Contacts(backend.Control.Player.UserId));

    public static ServerReply AddContact(RecordedRequest request, EndpointContext backend) => EditContacts(request, backend, add: true);

    public static ServerReply DeleteContact(RecordedRequest request, EndpointContext backend) => EditContacts(request, backend, add: false);

    /// <summary>Joins (confirm true, with at least one language) or leaves the programme.</summary>
    public static ServerReply Confirmation(RecordedRequest request, EndpointContext backend)
    {
        var body = request.BodyJson() as JObject;
        // Only a JSON boolean passes: the string "true", the number 1 or a missing body all give
        // 400.
        if (body?["confirm"] is not { Type: JTokenType.Boolean } confirm)
            return ServerReply.Error(400, 400, "\"confirm\" is required");
        var joining = (bool)confirm;
        // Joining without languages leaves the mentor flag as it was. The list's entries are
        // neither checked nor stored, and leaving needs no list.
        if (joining && body["languageSelect"] is not JArray { Count: > 0 })
            return Ok(backend, false);
        backend.Control.Social.SetMentor(backend.Control.Player.UserId, joining);
        return Ok(backend, true);
    }

    /// <summary>
    /// The statistics are the response itself, not nested under "result" as in the other answers.
    /// </summary>
    public static ServerReply Stats(RecordedRequest request, EndpointContext backend) =>
        ServerReply.Envelope(backend.Control.Social.Stats(backend.Control.Player.UserId), backend.Control.Player.StatusJson());

    /// <summary>Takes a reward; its coins are in the status block of this very answer.</summary>
    public static ServerReply Reward(RecordedRequest request, EndpointContext backend)
    {
        // Ward 0 is a valid id here: it asks for all the waiting coins, so only an absent or
        // unparsable id is refused.
        if (Id(request.BodyJson() as JObject, "wardId") is not { } ward)
            return ServerReply.Error(400, 400, "\"wardId\" is required");
        var player = backend.Control.Player;
        var coins = backend.Control.Social.TakeReward(player.UserId, ward, PerWard(backend));
        if (coins is not { } amount)
            return Ok(backend, false);
        // The coins must be added before Ok runs, because Ok builds the status block that shows
        // the new balance.
        player.Money += (uint)amount;
        return Ok(backend, true);
    }

    /// <summary>The configuration's module says whether the player is a mentor now.</summary>
    public static void PutMentor(JObject document, EndpointContext backend)
    {
        // Changes the given document in place, and leaves it alone when it has no mentor module or
        // that module has no parameters.
        if (Module(document) is { } module && module["parameters"] is JObject parameters)
            parameters["isFreeMentor"] = backend.Control.Social.IsMentor(backend.Control.Player.UserId);
    }

    private static JObject? Module(JObject document) =>
        (document["modules"] as JArray)?.OfType<JObject>().FirstOrDefault(m => (string?)m["type"] == MentorModule);

    /// <summary>
    /// Parses the configuration fixture again on each call; a missing document, module or amount
    /// counts as 0 coins.
    /// </summary>
    private static int PerWard(EndpointContext backend) =>
        backend.Fixtures.Text(OptionsEndpoint.DocumentKey) is { } text && Module(JObject.Parse(text)) is { } module
            ? (int?)module["parameters"]?["wardRewardCoinsAmount"] ?? 0
            : 0;

    private static ServerReply EditContacts(RecordedRequest request, EndpointContext backend, bool add)
    {
        if (Id(request.BodyJson() as JObject, "userId") is not { } id)
            return ServerReply.Error(400, 400, "\"userId\" is required");
        var player = backend.Control.Player.UserId;
        if (add)
            backend.Control.Social.AddContact(player, id);
        else
            backend.Control.Social.DeleteContact(player, id);
        // Also true when nothing changed, as when adding a contact already listed or deleting one
        // who is not.
        return Ok(backend, true);
    }

    /// <summary>
    /// Going through text accepts both 12 and "12"; NumberStyles.None allows digits only, so "-1",
    /// " 12", "1.5" and a JSON null give null.
    /// </summary>
    private static ulong? Id(JObject? body, string name) =>
        body?[name] is { } token && ulong.TryParse(token.ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;

    private static ServerReply Ok(EndpointContext backend, JToken result) =>
        ServerReply.Envelope(new JObject { ["result"] = result }, backend.Control.Player.StatusJson());
}
