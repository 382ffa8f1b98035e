/*
 * Sends each request record through a NetClient to the local backend and compares the query and
 * body that arrive with the expected values. The theory data supplies named factories; the test
 * builds one record, scripts an empty success for its path, sends it and reads the request back
 * from the backend's log. The fixture shares one backend across the class, so the constructor
 * resets it before a case runs, and Dispose closes that case's client. The comparison is
 * one-sided: the listed pairs and keys must be present, while unlisted ones pass unnoticed.
 */
using Newtonsoft.Json.Linq;
using Norvane.Socnet;
using Vimo.LocalBackend;
using Vimo.Network;
using Norvane.Utils;
using Vimo.Player;
using Vimo.Room;
using Vimo.TestSupport.Backend;
using Vimo.UI.PlayerProfileSettings;
using Vimo.TestSupport.Net;
using Vimo.UI.Dialogs;

namespace Vimo.EndToEnd.Tests.net.catalogue;

/// <summary>The values the records' own constructors and builders put on the wire.</summary>
public sealed class SenderValuesTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture _backend;
    private readonly NetClient _client;

    /// <summary>
    /// xUnit creates a new instance for each theory row, so the reset runs before each one. Without
    /// it the single-request assertion would also count what earlier rows sent to the same path, as
    /// several MeSaveRequest rows do.
    /// </summary>
    public SenderValuesTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.Control.Reset();
        _client = new NetClient(backend.BaseUrl, backend.SocketUrl);
    }

    public void Dispose() => _client.Dispose();

    /// <summary>
    /// Make is a factory, so the record is built inside the test and a throwing constructor fails
    /// only its own row. Query holds "key=value" strings and Body a JSON object; a null leaves that
    /// part unchecked.
    /// </summary>
    public sealed record ValueCase(string Name, Func<ServerRequestBase> Make, string[]? Query, string? Body)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Only the gender varies between the cases: Female is expected on the wire as 0, Both and Bot
    /// as 1, Unknown as 3. isCityHidden is left unset on purpose of the female case, which expects
    /// its default to be sent as false.
    /// </summary>
    private static ProfileSettingsData Settings(Gender gender) => new()
    {
        firstName = "Ann",
        gender = gender,
        birthday = 946684800,
        isAgeHidden = true,
        pushSettings = new List<PushSetting> { new() { name = "guests", type = "push", value = true } },
    };

    /// <summary>
    /// Each size becomes one rendition whose link ends in that size, so an expected link tells
    /// which rendition was picked. Without arguments no rendition is added, which is the case that
    /// expects null links.
    /// </summary>
    private static Photo PhotoWith(params uint[] sizes)
    {
        var photo = new Photo("p");
        foreach (var size in sizes)
            photo.photoData.Add(new PhotodData(size, "http://img/" + size));
        return photo;
    }

    /// <summary>
    /// In the album case each numbered link takes the smallest rendition at least that large: from
    /// 130, 604 and 1280, photo300 and photo600 get 604, photo700 and photo1000 get 1280. The
    /// partner id in the offline answer lies above 2^53, so a detour through a double would change
    /// its last digits and fail the case.
    /// </summary>
    public static TheoryData<ValueCase> Cases => new()
    {
        new("a yes is answer 2", () => new RoomAnswerRequest(PlayerAnswer.Yes), new[] { "answer=2" }, null),
        new("a no is answer 1", () => new RoomAnswerRequest(PlayerAnswer.No), new[] { "answer=1" }, null),
        new("no answer is answer 1", () => new RoomAnswerRequest(PlayerAnswer.Nothing), new[] { "answer=1" }, null),
        new("the offline room answer names the partner", () => new OfflineRoomAnswerRequest(PlayerAnswer.Yes, 9_000_000_000_000_000_001),
            new[] { "answer=2", "userId=9000000000000000001" }, null),
        new("a first link attempt sends an empty choice", () => new AccountMergeRequest("s1", "t1", "vk", ""),
            new[] { "mSocialId=s1", "mAccessToken=t1", "mPlatformId=vk", "mSelected=" }, null),
        new("the personal data", () => new ProfileUpdateRequest(new PersonalData { name = "Ann", birthday = 946684800, sex = 0, age = 25 }),
            new[] { "name=Ann", "birthday=946684800", "sex=0", "age=25" }, null),
        new("profile settings of a female player", () => new MeSaveRequest(Settings(Gender.Female)),
            new[] { "firstName=Ann", "birthday=946684800", "sex=0", "isAgeHidden=true", "isCityHidden=false",
                "pushSettings=[{\"name\":\"guests\",\"type\":\"push\",\"value\":true,\"readOnly\":{\"name\":\"guests\",\"type\":\"push\",\"value\":true}}]" },
            null),
        new("any other gender is sex 1", () => new MeSaveRequest(Settings(Gender.Both)), new[] { "sex=1" }, null),
        new("an unknown gender nobody picked travels as stored", () => new MeSaveRequest(Settings(Gender.Unknown)), new[] { "sex=3" }, null),
        new("a bot is sex 1", () => new MeSaveRequest(Settings(Gender.Bot)), new[] { "sex=1" }, null),
        new("a boolean query value is lower case", () => new RoomExitRequest { now = true }, new[] { "exit_now=true" }, null),
        new("the last tutorial step completes it", () => new TutorialCompleteStepRequest(900, false), null,
            "{\"stepId\": 900, \"isCompleted\": true, \"isAutoCompleted\": false}"),
        new("another step does not", () => new TutorialCompleteStepRequest(540, true), null,
            "{\"stepId\": 540, \"isCompleted\": false, \"isAutoCompleted\": true}"),
        new("spins bought with coins", () => new BuyProductRequest { type = (int)Vimo.ProductType.WheelOfFortune, count = 3 }, null,
            "{\"type\": 14, \"count\": 3}"),
        new("a statistics report without gift or photo", () => SendStatisticksRequest.Action("profile_edit_button_clicked"), null,
            "{\"action\": \"profile_edit_button_clicked\", \"options\": {\"giftId\": \"\", \"photo\": \"\"}}"),
        new("a statistics report with a gift", () => SendStatisticksRequest.GiftAction("gift_sent", "17"), null,
            "{\"options\": {\"giftId\": \"17\", \"photo\": \"\"}}"),
        new("a statistics report with a photo", () => SendStatisticksRequest.ActionPhoto("photo_set", "http://p"), null,
            "{\"options\": {\"giftId\": \"\", \"photo\": \"http://p\"}}"),
        new("a chat message to nobody", () => new SendChatMessageRequest { message = "hi" }, null, "{\"message\": \"hi\", \"stickerId\": 0, \"receivers\": []}"),
        new("gifts to nobody", () => new SendGiftsRequest(), null, "{\"receivers\": []}"),
        new("a clan search in the regular order", () => new SearchClanRequest { name = "", sort = "default" }, null, "{\"sort\": \"default\"}"),
        new("album photo links by size", () => new MeEditPhoto(PhotoWith(130, 604, 1280)), null,
            "{\"smallUrl\": \"http://img/130\", \"mediumUrl\": \"http://img/604\", \"photo300\": \"http://img/604\", \"photo600\": \"http://img/604\", " +
            "\"photo700\": \"http://img/1280\", \"photo1000\": \"http://img/1280\", \"originalUrl\": \"http://img/1280\"}"),
        new("a photo without renditions sends nulls", () => new MeEditPhoto(PhotoWith()), null, "{\"smallUrl\": null, \"originalUrl\": null}"),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_sender_built_record_carries_the_catalogue_values(ValueCase c)
    {
        var record = c.Make();
        // The values on the wire are the point: whatever the path's own answer (a room path refuses a player in no
        // room), it answers an empty success here.
        _backend.Control.Script(record.requestName, ScriptedReply.Success(new JObject()));

        // Sending under the base type lets one call serve every row, and JToken accepts the
        // scripted empty object whatever answer the record normally expects.
        var state = _client.Send<ServerRequestBase, JToken>(record);

        Assert.True(state.isSuccess, state.error);
        var seen = Assert.Single(_backend.Control.RequestsTo(record.requestName));
        if (c.Query != null)
        {
            // The pairs are compared as exact text, so "exit_now=True" would not satisfy
            // "exit_now=true".
            var pairs = seen.Query.Select(p => p.Key + "=" + p.Value).ToList();
            foreach (var pair in c.Query)
                Assert.Contains(pair, pairs);
        }
        if (c.Body != null)
        {
            // DeepEquals ignores property order but not JSON types, so "3" does not match 3. An
            // expected null needs the key to be present: a missing key reads as a C# null, which
            // does not equal a JSON null token.
            var body = (JObject)seen.BodyJson()!;
            foreach (var (key, value) in JObject.Parse(c.Body))
                Assert.True(JToken.DeepEquals(value, body[key]), key + ": " + body[key]);
        }
    }
}
