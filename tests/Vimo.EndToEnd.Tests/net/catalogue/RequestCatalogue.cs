/*
 * Describes the client's request records as a table: class name, HTTP method, path, field names on
 * the wire, extra body keys and reply type. Get, Post and Upload build the entries and work out
 * where the fields travel: in the query, in the JSON body or in form parts. Type and Reply.Resolve
 * turn the names written as text into client classes through ClientType, when they are asked for
 * and not while the table is built. Nothing here sends a request; a test reads All and compares
 * the client with it.
 */
using System.Reflection;
using Newtonsoft.Json.Linq;
using Vimo.Network;
using Vimo.TestSupport.Net;

namespace Vimo.EndToEnd.Tests.net.catalogue;

/// <summary>Which of "requestName" and "httpMethod" a POST body carries besides its fields.</summary>
public enum InBody
{
    /// <summary>
    /// The body gets no extra key, but a POST built by Post still carries bundle_id beside its
    /// fields. GuestAddRequest, for example, has the keys user_id and bundle_id. Get and Upload
    /// pass this value too, since they have no JSON body to extend.
    /// </summary>
    Neither,
    /// <summary>
    /// Adds the key "requestName", whose expected text is the request's own path.
    /// ContactsAddRequest therefore has the keys userId, bundle_id and requestName, and Added
    /// expects "api/contacts/add_user" for the last one.
    /// </summary>
    RequestName,
    /// <summary>
    /// Adds the key "httpMethod", for which Added expects the text "1" whatever the request.
    /// AgeUpdateRequest uses it and ends up with five keys: birthday, age, isAgeHidden, bundle_id
    /// and httpMethod.
    /// </summary>
    HttpMethod,
    /// <summary>
    /// Adds both keys. OptionsGetRequest has the single field msgpack and so ends up with four
    /// keys: msgpack, bundle_id, requestName and httpMethod.
    /// </summary>
    Both,
}

/// <summary>What the "response" of a request is read into.</summary>
public sealed record Reply(string Kind, string? TypeName)
{
    /// <summary>
    /// Resolves to JObject, so the reply must be a JSON object, though its members are not fixed. A
    /// reply that is an array needs ListOf instead. TypeName stays null because Resolve picks this
    /// type by Kind alone.
    /// </summary>
    public static readonly Reply FreeForm = new("free-form", null);
    /// <summary>
    /// The reply is read into the request's own class, so one class holds both the fields sent and
    /// the values received. This is the one kind for which Resolve uses its argument: for
    /// MeDefaultPhotoRequest it returns MeDefaultPhotoRequest itself.
    /// </summary>
    public static readonly Reply OwnType = new("own type", null);
    /// <summary>
    /// Resolves to a dictionary from text to text, for a reply whose keys are data and not member
    /// names. GetTranslationsRequest uses it, so no class has to list the keys.
    /// </summary>
    public static readonly Reply TextMap = new("map of texts", null);

    /// <summary>A record sent by no operation whose reply has no fixed shape.</summary>
    public static readonly Reply Unfixed = new("unfixed", null);

    /// <summary>
    /// Takes the full name with its namespace, because unlike CatalogueRequest.Type nothing is put
    /// in front of it. The name is kept as text and looked up in Resolve, so a misspelt one throws
    /// there and not while the table is being built. The kind "record" has no arm of its own in
    /// Resolve and is served by the last one.
    /// </summary>
    public static Reply Record(string typeName) => new("record", typeName);

    /// <summary>
    /// Takes the name of the element and not of the list. ListOf("Vimo.Clans.ShortClanData")
    /// resolves to a List of ShortClanData. As with Record, the name needs its namespace and is
    /// looked up only in Resolve.
    /// </summary>
    public static Reply ListOf(string typeName) => new("list", typeName);

    /// <summary>
    /// Chooses by Kind and uses the request type only for "own type". TypeName is set by Record and
    /// ListOf and null for the four fixed replies, which is why the null check is waved off in the
    /// two arms that read it. The last arm takes any other kind as a record name, so a new kind
    /// without a type name needs an arm of its own; otherwise the lookup gets null and throws.
    /// </summary>
    public Type Resolve(Type request) => Kind switch
    {
        "free-form" => typeof(JObject),
        "own type" => request,
        "map of texts" => typeof(Dictionary<string, string>),
        "unfixed" => typeof(JToken),
        "list" => typeof(List<>).MakeGenericType(RequestCatalogue.ClientType(TypeName!)),
        _ => RequestCatalogue.ClientType(TypeName!),
    };
}

/// <summary>
/// One request record as the catalogue writes it: record, method, path, field wire names, body extras, and where
/// the backend finds the fields (<see cref="Query"/>, <see cref="BodyKeys"/> or <see cref="FormParts"/>).
/// </summary>
public sealed record CatalogueRequest(string Record, string Method, string Path, string[] Fields, InBody Body, Reply Reply)
{
    /// <summary>The record's class: in "Vimo.Network", unless the record's name says its namespace.</summary>
    public Type Type => RequestCatalogue.ClientType(Record.Contains('.') ? Record : "Vimo.Network." + Record);

    /// <summary>The query's keys, in any order.</summary>
    public string[] QueryKeys { get; init; } = Array.Empty<string>();

    /// <summary>The JSON body's keys, in any order.</summary>
    public string[] BodyKeys { get; init; } = Array.Empty<string>();

    /// <summary>The form parts of a record whose byte field replaces the whole body (no JSON, so no bundle id).</summary>
    public string[] FormParts { get; init; } = Array.Empty<string>();

    /// <summary>What the road adds to the fields, by wire name, wherever the fields go.</summary>
    public IEnumerable<(string Wire, string Text)> Added =>
        new[] { ("bundle_id", NetClient.BundleId), ("requestName", Path), ("httpMethod", "1") }
            .Where(e => QueryKeys.Contains(e.Item1) || BodyKeys.Contains(e.Item1));

    /// <summary>
    /// Labels an entry by its record name, which tells apart entries that share a path, such as
    /// SearchClanRequest and ClanSearchRequest. The record's default text would also print the
    /// public properties, and so evaluate Type, which throws when the client has no such class; a
    /// mere label must not depend on that.
    /// </summary>
    public override string ToString() => Record;
}

/// <summary>Every request record of the client with the path, method and wire names the backend expects, letter for letter.</summary>
public static class RequestCatalogue
{
    /// <summary>
    /// Must stand above All. Static fields are initialised in the order they are written, and All
    /// passes this array to Get and Post while it is being built. Placed below All it would still
    /// be null at that point, and Append would throw on it. Sharing one instance among many entries
    /// does no harm, as an empty array has no elements to change.
    /// </summary>
    private static readonly string[] None = Array.Empty<string>();

    /// <summary>
    /// Searches only the assembly that holds ServerRequestBase, by full name and with case
    /// respected. GetType returns null for an unknown name, and that null becomes an exception
    /// carrying the name, so a typo in the table or a renamed class is easy to find.
    /// "RoomGetRequest" alone would fail, while "Vimo.Network.RoomGetRequest" is the form it needs.
    /// </summary>
    public static Type ClientType(string fullName) =>
        typeof(ServerRequestBase).Assembly.GetType(fullName, throwOnError: false)
        ?? throw new InvalidOperationException("The client has no type " + fullName);

    /// <summary>
    /// Appended by Get and Post, but not by Upload. CatalogueRequest.Added writes the same text out
    /// for itself and filters it against the keys, so the two spellings have to change together; if
    /// they differ, Added silently leaves the bundle id out. Being a constant, it does not depend
    /// on the order of initialisation.
    /// </summary>
    private const string BundleKey = "bundle_id";

    /// <summary>
    /// The fields travel in the query together with the bundle id: RoomChangeRequest gives
    /// is_foreign and bundle_id, and an entry with None gives bundle_id alone. Append builds a new
    /// sequence, so Fields keeps just the record's own names. BodyKeys and FormParts stay empty,
    /// which tells a reader of the entry to look in the query.
    /// </summary>
    private static CatalogueRequest Get(string record, string path, string[] fields, Reply reply) =>
        new(record, "GET", path, fields, InBody.Neither, reply) { QueryKeys = fields.Append(BundleKey).ToArray() };

    /// <summary>
    /// The fields travel in a JSON body, followed by the bundle id and whatever Extras gives for
    /// the flag. JoinFriendRequest with Both yields friend_id, bundle_id, requestName and
    /// httpMethod; LeaveClanRequest, which has no fields, still yields the last three. QueryKeys
    /// stays empty. The reply is passed on untouched, so it has no influence on the keys.
    /// </summary>
    private static CatalogueRequest Post(string record, string path, string[] fields, InBody body, Reply reply) =>
        new(record, "POST", path, fields, body, reply) { BodyKeys = fields.Append(BundleKey).Concat(Extras(body)).ToArray() };

    /// <summary>
    /// The fields become form parts and nothing is added to them, so FormParts and Fields are the
    /// same array. QueryKeys and BodyKeys stay empty, and Added, which filters on those two,
    /// therefore yields nothing. PhotoUpdateRequest is built this way, with the single part photo.
    /// Using Post for such a record would make the catalogue expect a JSON body with a bundle id.
    /// </summary>
    private static CatalogueRequest Upload(string record, string path, string[] fields, Reply reply) =>
        new(record, "POST", path, fields, InBody.Neither, reply) { FormParts = fields };

    /// <summary>
    /// Turns the flag into the key names that Post appends after the bundle id. Neither falls into
    /// the last arm and gives the empty array; a value added to InBody later would land there too,
    /// and its keys would be missing from the entry without any error. The names must match those
    /// in Added, which pairs them with their expected texts by exact comparison.
    /// </summary>
    private static string[] Extras(InBody body) => body switch
    {
        InBody.RequestName => new[] { "requestName" },
        InBody.HttpMethod => new[] { "httpMethod" },
        InBody.Both => new[] { "requestName", "httpMethod" },
        _ => None,
    };

    /// <summary>
    /// The names are compared exactly, so near twins must not be evened out: the table has
    /// receiverId beside receiver_id, leagueId beside league_id, and class names such as
    /// ActivateFrameReqeust, which have to match the client as spelt. Look entries up by Record and
    /// not by Path, since two of them share api/clan/search with the same fields and differ in the
    /// reply. A record outside Vimo.Network is written with its namespace, as
    /// Vimo.AskForPhoto.AskForPhoto is; the dot in the name is what stops Type from adding the
    /// usual prefix.
    /// </summary>
    public static readonly IReadOnlyList<CatalogueRequest> All = new[]
    {
        Get("SessionStartRequest", "api/session", new[] { "socialId", "accessToken", "locale", "platformId", "platform", "clientVersionName", "clientEngine", "tags", "timezone", "deviceId", "clientDevice" }, Reply.Record("Vimo.Network.SessionStartResponse")),
        Get("SessionIndexRequest", "api/session/index", new[] { "socialId", "accessToken" }, Reply.Record("Vimo.Network.SessionIndexResponse")),
        Post("PreloginDataRequest", "pre_login/get", new[] { "device_id", "clientVersionName", "clientEngine" }, InBody.Both, Reply.Record("Vimo.Network.PreloginDataResponse")),
        Get("GetTranslationsRequest", "api/options/get_translates", None, Reply.TextMap),
        Get("MeGetRequest", "api/me/get", None, Reply.FreeForm),
        Get("AccountMergeRequest", "api/session/merge_account", new[] { "mSocialId", "mAccessToken", "mPlatformId", "mSelected" }, Reply.Record("Vimo.Network.AccountMergeResponse")),
        Get("SexUpdateRequest", "api/me/confirm_sex", new[] { "sex" }, Reply.FreeForm),
        Post("AgeUpdateRequest", "api/me/confirm_birthday", new[] { "birthday", "age", "isAgeHidden" }, InBody.HttpMethod, Reply.OwnType),
        Get("NameUpdateRequest", "api/me/confirm_name", new[] { "name" }, Reply.FreeForm),
        Get("ProfileUpdateRequest", "api/me/confirm_profile", new[] { "name", "birthday", "sex", "age" }, Reply.Record("Vimo.Network.ProfileUpdateResponse")),
        Get("MeSaveRequest", "api/me/save", new[] { "firstName", "birthday", "sex", "isAgeHidden", "isCityHidden", "pushSettings" }, Reply.Record("Vimo.Network.MeSaveResponse")),
        Get("MeDefaultPhotoRequest", "api/me/setDefaultPhoto", None, Reply.OwnType),
        Upload("PhotoUpdateRequest", "api/me/update_photo", new[] { "photo" }, Reply.Record("Vimo.Network.PhotoUpdateResponse")),
        Post("MeEditPhoto", "api/me/editPhoto", new[] { "smallUrl", "mediumUrl", "originalUrl", "photo300", "photo400", "photo500", "photo600", "photo700", "photo800", "photo900", "photo1000" }, InBody.RequestName, Reply.FreeForm),
        Get("ProfileGetRequest", "api/profile/get", new[] { "userId" }, Reply.Record("Vimo.Player.Profile")),
        Get("MeGetVipInfoRequest", "me/getVipInfo", None, Reply.Record("Vimo.Network.MeGetVipInfoResponse")),
        Get("RoomGetRequest", "api/room/get", None, Reply.Record("Vimo.Room.RoomStartState")),
        Get("RoomSearchRequest", "api/room/search", None, Reply.FreeForm),
        Get("RoomChangeRequest", "api/room/change", new[] { "is_foreign" }, Reply.FreeForm),
        Get("RoomExitRequest", "api/room/exit", new[] { "exit_now" }, Reply.FreeForm),
        Get("RemoveFromQueueRequest", "api/room/remove_from_queue", None, Reply.FreeForm),
        Post("JoinFriendRequest", "api/room/sit_down_to_friend", new[] { "friend_id" }, InBody.Both, Reply.Record("Vimo.Network.JoinFriendResponse")),
        Get("RoomAnswerRequest", "api/room/answer", new[] { "answer" }, Reply.FreeForm),
        Get("OfflineRoomAnswerRequest", "api/room/novice_offline_answer", new[] { "answer", "userId" }, Reply.FreeForm),
        Get("FakePositiveAnswerRequest", "api/room/fake_positive_answer", None, Reply.FreeForm),
        Get("RoomIncrementChanceRequest", "api/room/incrementChance", None, Reply.FreeForm),
        Get("KickKickRequest", "api/kick/kick", new[] { "receiverId" }, Reply.FreeForm),
        Get("KickSaveRequest", "api/kick/save", new[] { "receiverId" }, Reply.FreeForm),
        Get("RobberStealRequest", "api/products/use_robber", new[] { "receiverId" }, Reply.Record("Vimo.Network.RobberStealResponse")),
        Get("RoomChatListRequest", "api/chat/list", new[] { "roomId" }, Reply.Record("Vimo.Network.RoomChatListResponse")),
        Post("SendChatMessageRequest", "api/chat/send", new[] { "message", "stickerId", "receivers" }, InBody.Neither, Reply.Record("Vimo.Network.SendChatMessageResponse")),
        Post("GetTranslateRequest", "api/translator/translate", new[] { "text", "from", "to", "place" }, InBody.Both, Reply.Record("Vimo.Network.GetTranslateResponse")),
        Get("MessageStickersGetRewardRequest", "api/messageSticker/acceptReward", None, Reply.Record("Vimo.Network.MessageStickersGetRewardResponse")),
        Post("Vimo.AskForPhoto.AskForPhoto", "api/profile/askPhoto", new[] { "noviceId" }, InBody.Neither, Reply.FreeForm),
        Get("KORRewardCollectRequest", "api/offers/king_of_room_reward", None, Reply.Record("Vimo.Network.KORRewardCollectResponse")),
        Get("DialogListRequest", "api/messenger/get_chats", None, Reply.Record("Vimo.Network.DialogListResponse")),
        Post("PersonalDialogListRequest", "api/messenger/read_messages", new[] { "interlocutor_id", "offset" }, InBody.Neither, Reply.Record("Vimo.Network.PersonalDialogListResponse")),
        Post("DialogSendMessageRequest", "api/messenger/send_message", new[] { "receiver_id", "text", "stickerId" }, InBody.Neither, Reply.Record("Vimo.Network.DialogSendMessageResponse")),
        Post("DialogClearStoryRequest", "api/messenger/clear_chat", new[] { "interlocutor_id" }, InBody.RequestName, Reply.Record("Vimo.Network.DialogClearStoryResponse")),
        Post("QuickMessageSendRequest", "api/quickMessages/send", new[] { "receiver_id", "msg_id", "placement" }, InBody.Neither, Reply.Record("Vimo.Network.QuickMessageSendResponse")),
        Post("ContactsAddRequest", "api/contacts/add_user", new[] { "userId" }, InBody.RequestName, Reply.FreeForm),
        Post("ContactsDeleteRequest", "api/contacts/delete_user", new[] { "userId" }, InBody.RequestName, Reply.FreeForm),
        Get("ContactsListRequest", "api/contacts/get_all", None, Reply.Record("Vimo.Network.ContactsListResponse")),
        Get("ContactsOnlineRequest", "api/contacts/get_online", None, Reply.Record("Vimo.Network.ContactsOnlineResponse")),
        Get("InteractionsOnlineRequest", "api/contacts/get_top_interactions", None, Reply.Record("Vimo.Network.InteractionsOnlineResponse")),
        Post("GuestAddRequest", "api/guest/add", new[] { "user_id" }, InBody.Neither, Reply.Record("Vimo.Network.GuestAddResponse")),
        Get("GuestsListRequest", "api/guest/list", None, Reply.Record("Vimo.Network.GuestsListResponse")),
        Post("BlackListAddRequest", "api/blackList/add", new[] { "user_id" }, InBody.RequestName, Reply.Record("Vimo.Network.BlackListAddResponse")),
        Post("BlackListRemoveRequest", "api/blackList/remove", new[] { "user_id" }, InBody.RequestName, Reply.Record("Vimo.Network.BlackListRemoveResponse")),
        Post("FreeMentorsConfirmationRequest", "api/mentor/confirmation", new[] { "confirm", "languageSelect" }, InBody.Neither, Reply.Record("Vimo.Network.FreeMentorsConfirmationResponse")),
        Post("FreeMentorsGetRewardRequest", "api/mentor/acceptReward", new[] { "wardId" }, InBody.Neither, Reply.Record("Vimo.Network.FreeMentorsGetRewardResponse")),
        Post("FreeMentorsGetStatsRequest", "api/mentor/getStats", None, InBody.Neither, Reply.Record("Vimo.Network.FreeMentorsGetStatsResponse")),
        Post("ActivateBackgroundRequest", "api/profile/applyBackground", new[] { "backgroundId" }, InBody.Both, Reply.FreeForm),
        Get("DeactivateBackgroundRequest", "api/profile/resetbackground", None, Reply.FreeForm),
        Post("ActivateBottleRequest", "api/uniqueBottle/apply", new[] { "bottleId" }, InBody.Both, Reply.FreeForm),
        Get("DeactivateBottleRequest", "api/uniqueBottle/reset", None, Reply.FreeForm),
        Post("ActivateEffectRequest", "api/inventory_effects/activate", new[] { "effect_name", "effect_id" }, InBody.RequestName, Reply.FreeForm),
        Post("ActivateFrameReqeust", "api/inventory_frames/activate", new[] { "id", "level" }, InBody.RequestName, Reply.FreeForm),
        Post("ActivateHatReqeust", "api/inventory_hats/activate", new[] { "id" }, InBody.RequestName, Reply.FreeForm),
        Post("DeactivateHatReqeust", "api/inventory_hats/deactivate", None, InBody.RequestName, Reply.FreeForm),
        Post("ActivateIconReqeust", "api/inventory_icons/activate", new[] { "id" }, InBody.RequestName, Reply.FreeForm),
        Post("DeactivateIconReqeust", "api/inventory_icons/deactivate", None, InBody.RequestName, Reply.FreeForm),
        Get("InventoryBagsRequest", "api/inventory/bags", None, Reply.FreeForm),
        Get("InventoryEffectsRequest", "api/inventory/effects", None, Reply.FreeForm),
        Get("InventoryActionRequest", "api/inventory/unique_animation_items", None, Reply.Unfixed),
        Post("MakeActionRequest", "api/actions/execute", new[] { "action_id", "receiver_id" }, InBody.RequestName, Reply.Record("Vimo.Network.MakeActionResponse")),
        Post("AddCollectionRequest", "api/collections/add_collection", new[] { "user_id", "collection_id", "count" }, InBody.Both, Reply.FreeForm),
        Post("SendGiftsRequest", "api/gift/send", new[] { "receivers" }, InBody.Neither, Reply.FreeForm),
        Post("GetNewbieFreeGiftsRequest", "api/gift/getNewbieFreeGifts", new[] { "receiver_id" }, InBody.RequestName, Reply.Record("Vimo.Network.GetNewbieFreeGiftsResponse")),
        Get("AlbumsGetConfigRequest", "api/sticker/config", None, Reply.Record("Vimo.Network.AlbumsGetConfigResponse")),
        Get("GetAlbumStickersRequest", "api/sticker/get", None, Reply.Record("Vimo.Network.GetAlbumStikersResponse")),
        Post("ExchangeAlbumStickersRequest", "api/sticker/exchange", new[] { "collection_id" }, InBody.Neither, Reply.Record("Vimo.Network.ExchangeAlbumStickersResponse")),
        Post("BuyStickersBoosterRequest", "api/sticker/buy_booster", None, InBody.Neither, Reply.Record("Vimo.Network.BuyStickersBoosterResponse")),
        Get("LeagueGetAllRequest", "api/league/getAll", None, Reply.Record("Vimo.Network.LeagueGetAllResponse")),
        Get("LeagueGetInfoRequest", "api/league/getInfo", None, Reply.Record("Vimo.Network.LeagueGetInfoResponse")),
        Post("LeagueGetRewardsRequest", "api/league/getRewards", new[] { "league_id" }, InBody.Neither, Reply.Record("Vimo.Network.LeagueGetRewardsResponse")),
        Post("LeagueGivePrizesRequest", "api/league/givePrizes", new[] { "leagueId" }, InBody.Neither, Reply.FreeForm),
        Get("LeagueGetGroupRequest", "api/league/getGroup", None, Reply.Record("Vimo.Network.LeagueGetGroupResponse")),
        Get("LeagueGetTopRequest", "api/league/getTop", None, Reply.Record("Vimo.Network.LeagueGetTopResponse")),
        Get("ContestGetRequest", "api/contest/get_state", None, Reply.FreeForm),
        Get("ActionContestGetRequest", "api/contest/get_action_state", None, Reply.FreeForm),
        Get("MainStageDialogShownRequest", "api/contest/action_prepare_tour_finished_notified", None, Reply.FreeForm),
        Post("ContestAcceptPrizeRequest", "api/contest/accept_prize", new[] { "id" }, InBody.Both, Reply.FreeForm),
        Get("TaskFinishRequest", "api/tasks/finish", new[] { "taskId" }, Reply.Record("Vimo.Network.TaskFinishResponse")),
        Post("TaskSkipRequest", "api/tasks/skip_task", new[] { "taskId" }, InBody.Neither, Reply.Record("Vimo.Network.TaskSkipResponse")),
        Get("TutorialGetRequest", "api/tutorial/get", None, Reply.Record("Vimo.Network.TutorialGetResponse")),
        Post("TutorialCompleteStepRequest", "api/tutorial/completeStep", new[] { "stepId", "isCompleted", "isAutoCompleted" }, InBody.Both, Reply.FreeForm),
        Post("TutorialSetStateRequest", "api/tutorial/set_state", new[] { "state" }, InBody.Both, Reply.FreeForm),
        Post("TutorialSendStepStatisticsRequest", "api/tutorial/sendStepStatistics", new[] { "stepId" }, InBody.Both, Reply.FreeForm),
        Post("DailyTaskRewardRequest", "api/dailytasks/accept_reward", new[] { "id" }, InBody.RequestName, Reply.OwnType),
        Post("DailyTaskSuperPrizeRequest", "api/dailytasks/accept_super_reward", None, InBody.RequestName, Reply.OwnType),
        Post("DailyTaskTriggerRequest", "api/dailytasks/trigger", new[] { "trigger" }, InBody.RequestName, Reply.FreeForm),
        Get("ModuleUpdateRequest", "api/modules", new[] { "types" }, Reply.Record("Vimo.Network.ModuleUpdateResponse")),
        Get("TopListRequest", "api/top/list", None, Reply.Record("Vimo.Network.TopListResponse")),
        Post("GetClanRequest", "api/clan/get", new[] { "id" }, InBody.RequestName, Reply.Record("Vimo.Clans.ClanData")),
        Post("SearchClanRequest", "api/clan/search", new[] { "name", "sort", "direction" }, InBody.Both, Reply.ListOf("Vimo.Clans.ShortClanData")),
        Post("ClanSearchRequest", "api/clan/search", new[] { "name", "sort", "direction" }, InBody.Both, Reply.Unfixed),
        Post("CheckClanNameRequest", "api/clan/check_name", new[] { "name" }, InBody.Both, Reply.Record("Vimo.Network.CheckClanNameResponse")),
        Post("CreateClanRequest", "api/clan/create", new[] { "is_closed", "name", "description", "icon" }, InBody.Both, Reply.Record("Vimo.Network.CreateClanResponse")),
        Post("UpdateClanRequest", "api/clan/update", new[] { "is_closed", "description", "icon" }, InBody.Both, Reply.Record("Vimo.Network.UpdateClanResponse")),
        Post("JoinClanRequest", "api/clan/join", new[] { "id" }, InBody.Both, Reply.Record("Vimo.Network.JoinClanResponse")),
        Post("LeaveClanRequest", "api/clan/leave", None, InBody.Both, Reply.Record("Vimo.Network.LeaveClanResponse")),
        Post("InviteClanUserRequest", "api/clan/invite_user", new[] { "receiver_id" }, InBody.Both, Reply.Record("Vimo.Network.InviteClanUserResponse")),
        Post("AcceptClanInviteRequest", "api/clan/accept_clan_invite", new[] { "sender_id", "message_id", "id" }, InBody.Both, Reply.Record("Vimo.Network.AcceptClanInviteResponse")),
        Post("RejectClanInviteRequest", "api/clan/reject_clan_invite", new[] { "sender_id", "message_id", "id" }, InBody.Both, Reply.Record("Vimo.Network.RejectClanInviteResponse")),
        Post("RemoveClanUserRequest", "api/clan/remove_user", new[] { "user_id" }, InBody.Both, Reply.Record("Vimo.Network.RemoveClanUserResponse")),
        Post("ChangeClanOwnerRequest", "api/clan/change_owner", new[] { "user_id" }, InBody.Both, Reply.Record("Vimo.Network.ChangeClanOwnerResponse")),
        Post("ChatClanRequest", "api/clan/get_chat", None, InBody.Both, Reply.ListOf("Vimo.Clans.MessageBody")),
        Post("SendMessageToClanChatRequest", "api/clan/send_message", new[] { "message" }, InBody.Both, Reply.Record("Vimo.Network.SendMessageToClanChatResponse")),
        Get("ClanGetLeagueRequest", "api/clan/get_league", None, Reply.FreeForm),
        Post("ClanGetPrizeRequest", "api/clan/get_prizes", new[] { "league_id" }, InBody.Neither, Reply.FreeForm),
        Get("ForcingOfferTriggerRequest", "api/offers/finish_forcing_offers", None, Reply.FreeForm),
        Get("NiceOfferTriggerRequest", "api/offers/not_enough_money_trigger", None, Reply.FreeForm),
        Get("BankClosedTriggerRequest", "api/offers/shop_closed", new[] { "purchases" }, Reply.Record("Vimo.Network.BankClosedTriggerResponse")),
        Get("WasteCoinsOfferBuy", "api/offers/waste_coins", None, Reply.Record("Vimo.Network.WasteCoinsOfferBuyResponse")),
        Get("GetFreeNoviceBonusRequest", "api/offers/free_products_novice", None, Reply.Record("Vimo.Network.GetFreeNoviceBonusResponse")),
        Get("SaleSlidesGetRequest", "api/sale/get_sale_slides", None, Reply.Record("Vimo.Network.SaleSlidesGetResponse")),
        Get("SuperVipGetReward", "api/svip/give_rewards", None, Reply.OwnType),
        Get("CheckAdsRewardRequest", "api/advertisement/check_reward", None, Reply.Record("Vimo.Network.CheckAdsRewardResponse")),
        Post("SetAdPointViewRequest", "api/advertisement/setAdPointView", new[] { "pointName" }, InBody.Both, Reply.FreeForm),
        Get("VimoPassGetLevelsRequest", "api/vimoPass/get", None, Reply.Record("Vimo.Network.VimoPassGetLevelsResponse")),
        Get("VimoPassGetLevelPacksRequest", "api/vimoPass/getLevelPacks", None, Reply.Record("Vimo.Network.VimoPassGetLevelPacksResponse")),
        Post("VimoPassCollectRewardRequest", "api/vimoPass/collectReward", new[] { "levelId", "premium" }, InBody.Both, Reply.Record("Vimo.Network.VimoPassCollectRewardResponse")),
        Post("VimoPassMetaSliderClicked", "api/vimoPass/metaSliderClicked", None, InBody.Both, Reply.FreeForm),
        Post("VimoPassAddPoints", "api/vimoPass/addPoints", new[] { "points" }, InBody.Both, Reply.OwnType),
        Post("VimoPassResetProgress", "api/vimoPass/resetProgress", None, InBody.Both, Reply.OwnType),
        Post("VimoPassSetPremium", "api/vimoPass/setPremium", None, InBody.Both, Reply.OwnType),
        Get("GetModuleByTypeRequest", "api/smartOptions/getModuleByType", new[] { "type" }, Reply.Record("Vimo.Network.GetModuleByTypeResponse")),
        Get("GetMagicBoxPacks", "api/SmartOptions/getMagicboxPacks", None, Reply.ListOf("Vimo.Config.MagicBox")),
        Post("CheckSalesRequest", "api/sale/check_sales", new[] { "magicbox" }, InBody.Neither, Reply.Record("Vimo.Network.CheckSalesResponse")),
        Post("SetRemarketingRefRequest", "api/advertisement/setRemarketingRef", new[] { "refQuery", "refUrl", "refTargetUrl" }, InBody.Both, Reply.Record("Vimo.Network.SetRemarketingRefResponse")),
        Get("GetFreeWheelSpinRequest", "api/wheel/getFreeWheelSpin", None, Reply.Record("Vimo.Network.GetFreeWheelSpinResponse")),
        Get("RotateWheelRequest", "api/wheel/wheelOfFortune", None, Reply.Record("Vimo.Network.RotateWheelResponse")),
        Post("BuyProductRequest", "api/payment/buyProductForCoins", new[] { "type", "count" }, InBody.Both, Reply.FreeForm),
        Post("PaymentVerifyRequest", "api/payment/verify", new[] { "sku", "transaction_id", "receipt", "place", "sale_id", "source" }, InBody.Neither, Reply.Record("Vimo.Network.PaymentVerifyResponse")),
        Post("SendStatisticksRequest", "api/statistics/send", new[] { "action", "options" }, InBody.Neither, Reply.Record("Vimo.Network.SendStatisticksResponse")),
        Post("ComplainSendRequest", "api/user/complain", new[] { "userId", "reason", "comment" }, InBody.RequestName, Reply.Record("Vimo.Network.ComplainSendResponse")),
        Post("FeedbackSendRequest", "api/support/createTicket", new[] { "subjectId", "name", "email", "comment", "device_info", "os_info", "app_version" }, InBody.RequestName, Reply.Record("Vimo.Network.FeedbackSendResponse")),
        Post("SendFeedbackRequest", "api/support/sendFeedback", new[] { "rating", "message" }, InBody.Neither, Reply.FreeForm),
        Post("ShownPopupSaveRateUs", "api/popup/save_rate_us", new[] { "stars" }, InBody.Neither, Reply.FreeForm),
        Post("ShownTroublePopupRequest", "api/popup/troubleShown", None, InBody.Neither, Reply.FreeForm),
        Get("TokenSendRequest", "api/user/notificationToken", new[] { "token" }, Reply.FreeForm),
        // Declared with the configuration and with the advertising, outside the catalogue's Parts.
        Post("OptionsGetRequest", "api/SmartOptions/get", new[] { "msgpack" }, InBody.Both, Reply.Record("Vimo.Network.OptionsGetResponse")),
        Post("AdvertisingIdSaveRequest", "api/user/save_ad_id", new[] { "ad_id" }, InBody.Both, Reply.FreeForm),
        Post("ShownPopupSaveRequest", "api/popup/save_shown", new[] { "popup" }, InBody.Both, Reply.FreeForm),
    };
}
