using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The player's own data edits: "api/me/save" (the settings form), "api/me/confirm_profile", "api/me/confirm_name"
/// "api/me/confirm_birthday" and "api/me/confirm_sex". What they set is kept and carried by the next "api/me/get".
/// </summary>
internal static class MeEditEndpoints
{
    public const string SavePath = "api/me/save", ConfirmProfilePath = "api/me/confirm_profile", ConfirmNamePath = "api/me/confirm_name",
        ConfirmBirthdayPath = "api/me/confirm_birthday", ConfirmSexPath = "api/me/confirm_sex",
        DefaultPhotoPath = "api/me/setDefaultPhoto";

    /// <summary>GET with firstName, birthday, sex, isAgeHidden, isCityHidden and pushSettings (JSON text); a blank name is refused.</summary>
    public static ServerReply Save(RecordedRequest request, EndpointContext backend)
    {
        var name = request.QueryValue("firstName");
        if (string.IsNullOrWhiteSpace(name) || Long(request.QueryValue("birthday")) is not { } birthday || Long(request.QueryValue("sex")) is not { } sex)
            return Result(backend, false);
        JArray? push = null;
        try
        {
            push = JToken.Parse(request.QueryValue("pushSettings") ?? "[]") as JArray;
        }
        catch (Newtonsoft.Json.JsonReaderException)
        {
            return Result(backend, false);
        }
        var fields = new JObject
        {
            ["firstName"] = name, ["birthday"] = birthday, ["sex"] = sex,
            ["isAgeHidden"] = request.QueryValue("isAgeHidden") == "true", ["isCityHidden"] = request.QueryValue("isCityHidden") == "true",
        };
        if (push != null)
            fields["pushSettings"] = new JArray(push.OfType<JObject>().Select(p => new JObject { ["name"] = p["name"], ["type"] = p["type"], ["value"] = p["value"] }));
        // The form always carries the birthday: only a new one gives a new age, an untouched one keeps the age kept.
        if (birthday > 0 && birthday != StoredBirthday(backend))
            fields["age"] = AgeOn(birthday, backend);
        backend.Control.Profiles.Keep(backend.Control.Player.UserId, fields);
        return Result(backend, true);
    }

    private static long? StoredBirthday(EndpointContext backend) =>
        (long?)(backend.Control.Profiles.KeptOf(backend.Control.Player.UserId)?["birthday"] ?? MessengerEndpoints.MeFixture(backend)?["birthday"]);

    /// <summary>GET with name, birthday, sex and age: the personal-data dialog's confirmation.</summary>
    public static ServerReply ConfirmProfile(RecordedRequest request, EndpointContext backend)
    {
        var fields = new JObject();
        if (request.QueryValue("name") is { Length: > 0 } name)
            fields["firstName"] = name;
        if (Long(request.QueryValue("birthday")) is { } birthday)
            fields["birthday"] = birthday;
        if (Long(request.QueryValue("sex")) is { } sex)
            fields["sex"] = sex;
        if (Long(request.QueryValue("age")) is { } age)
            fields["age"] = age;
        fields["is_profile_confirmed"] = true;
        backend.Control.Profiles.Keep(backend.Control.Player.UserId, fields);
        return ServerReply.Envelope(new JObject { ["error"] = "" }, backend.Control.Player.StatusJson());
    }

    public static ServerReply ConfirmName(RecordedRequest request, EndpointContext backend)
    {
        if (request.QueryValue("name") is not { Length: > 0 } name)
            return ServerReply.Error(400, 400, "\"name\" is required");
        backend.Control.Profiles.Keep(backend.Control.Player.UserId, new JObject { ["firstName"] = name });
        return ServerReply.Envelope(new JObject(), backend.Control.Player.StatusJson());
    }

    /// <summary>POST {birthday, age, isAgeHidden}.</summary>
    public static ServerReply ConfirmBirthday(RecordedRequest request, EndpointContext backend)
    {
        if (request.BodyJson() is not JObject body || body["birthday"]?.Type != JTokenType.Integer || body["age"]?.Type != JTokenType.Integer)
            return ServerReply.Error(400, 400, "\"birthday\" and \"age\" are required");
        backend.Control.Profiles.Keep(backend.Control.Player.UserId,
            new JObject { ["birthday"] = body["birthday"], ["age"] = body["age"], ["isAgeHidden"] = body["isAgeHidden"]?.Type == JTokenType.Boolean && (bool)body["isAgeHidden"]! });
        return ServerReply.Envelope(new JObject { ["result"] = true }, backend.Control.Player.StatusJson());
    }

    /// <summary>GET with sex (0 female, 1 male): the gender is kept and no longer asked for, by the document nor by the next session.</summary>
    public static ServerReply ConfirmSex(RecordedRequest request, EndpointContext backend)
    {
        if (Long(request.QueryValue("sex")) is not (0 or 1) || Long(request.QueryValue("sex")) is not { } sex)
            return ServerReply.Error(400, 400, "\"sex\" must be 0 (female) or 1 (male)");
        var player = backend.Control.Player;
        backend.Control.Profiles.Keep(player.UserId, new JObject { ["sex"] = sex, ["need_confirm"] = false });
        player.IsNeedSex = false;
        return ServerReply.Envelope(new JObject(), player.StatusJson());
    }

    /// <summary>GET: the photos the player uploaded or picked are dropped; his document's own photo is his again.</summary>
    public static ServerReply DefaultPhoto(RecordedRequest request, EndpointContext backend)
    {
        backend.Control.Profiles.ForgetPhoto(backend.Control.Player.UserId);
        return ServerReply.Envelope(new JObject { ["error"] = "" }, backend.Control.Player.StatusJson());
    }

    private static long AgeOn(long birthday, EndpointContext backend) => Math.Max(0, (backend.Time.GetUtcNow().ToUnixTimeSeconds() - birthday) / 31556926);

    private static long? Long(string? text) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : null;

    private static ServerReply Result(EndpointContext backend, bool result) =>
        ServerReply.Envelope(new JObject { ["result"] = result }, backend.Control.Player.StatusJson());
}
