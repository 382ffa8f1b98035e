using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The user tasks' finish and skip, and the daily tasks' reward, super prize, trigger and next day
/// ("api/modules" with "daily_quests"). Refusals are errors; any other failure is scripted like any path.
/// </summary>
internal static class TasksEndpoints
{
    public const string FinishPath = "api/tasks/finish", SkipPath = "api/tasks/skip_task";
    public const string RewardPath = "api/dailytasks/accept_reward", SuperRewardPath = "api/dailytasks/accept_super_reward";
    public const string TriggerPath = "api/dailytasks/trigger", ModulesPath = "api/modules";
    public const int RefusedCode = 400;

    public const string PrizesMethod = "prizes.received";

    public static Task<ServerReply> FinishAsync(RecordedRequest request, EndpointContext backend) => RemoveAsync(request, backend, skip: false);

    public static Task<ServerReply> SkipAsync(RecordedRequest request, EndpointContext backend) => RemoveAsync(request, backend, skip: true);

    public static async Task<ServerReply> RewardAsync(RecordedRequest request, EndpointContext backend)
    {
        var tasks = Loaded(backend);
        var before = backend.Control.Player.StatusJson();
        var (data, refusal, items) = tasks.AcceptReward(Field<uint>(request, "id"));
        if (data == null)
            return ServerReply.Error(400, RefusedCode, refusal ?? "refused");
        PlayerProducts.Add(backend, items);
        await backend.Control.Socket.PushAsync(TasksControl.SwitchMethod, data);
        return Granted(before);
    }

    public static ServerReply SuperReward(RecordedRequest request, EndpointContext backend)
    {
        var before = backend.Control.Player.StatusJson();
        var (refusal, items) = Loaded(backend).AcceptSuperReward();
        if (refusal != null)
            return ServerReply.Error(400, RefusedCode, refusal);
        PlayerProducts.Add(backend, items);
        return Granted(before);
    }

    // The client adds a daily prize itself on this yes: the answer's status holds the balance before the grant, and the
    // statuses after it carry the prize's coins as the echo of that addition.
    private static ServerReply Granted(JObject statusBefore) => ServerReply.Envelope(new JObject(), statusBefore);

    public static async Task<ServerReply> TriggerAsync(RecordedRequest request, EndpointContext backend)
    {
        var progress = Loaded(backend).Trigger(Field<string>(request, "trigger") ?? "");
        if (progress != null)
            await backend.Control.Socket.PushAsync(TasksControl.DailyProgressMethod, progress);
        return Ok(backend);
    }

    public static ServerReply Modules(RecordedRequest request, EndpointContext backend)
    {
        var modules = new JArray();
        if ((request.QueryValue("types") ?? Field<string>(request, "types"))?.Split(',').Contains(TasksControl.DailyModule) == true)
            modules.Add(Loaded(backend).NextDayModule(backend.Time.GetUtcNow().ToUnixTimeSeconds()));
        return ServerReply.Envelope(new JObject { ["modules"] = modules }, backend.Control.Player.StatusJson());
    }

    /// <summary>Counts a gift send toward the user tasks and the daily gift tasks and pushes the progress of each task that moved.</summary>
    public static async Task CountGiftsAsync(JArray receivers, EndpointContext backend)
    {
        var gifts = receivers.SelectMany(r => r["gifts"] as JArray ?? new JArray())
            .Select(g => ((uint?)g["giftId"] ?? 0, (uint?)g["count"] ?? 0)).ToList();
        var tasks = Loaded(backend);
        foreach (var progress in tasks.CountGifts(gifts))
            await backend.Control.Socket.PushAsync(TasksControl.ProgressMethod, progress);
        foreach (var progress in tasks.CountDailyGifts(gifts))
            await backend.Control.Socket.PushAsync(TasksControl.DailyProgressMethod, progress);
    }

    /// <summary>Counts the gifts the player sent himself toward the daily tasks of the collections they fill.</summary>
    public static async Task CountOwnCollectionGiftsAsync(JArray receivers, EndpointContext backend)
    {
        var gifts = receivers.Where(r => (ulong?)r["receiverId"] == backend.Control.Player.UserId)
            .SelectMany(r => r["gifts"] as JArray ?? new JArray())
            .Select(g => ((uint?)g["giftId"] ?? 0, (uint?)g["count"] ?? 0)).ToList();
        foreach (var progress in Loaded(backend).CountCollectionGifts(gifts))
            await backend.Control.Socket.PushAsync(TasksControl.DailyProgressMethod, progress);
    }

    /// <summary>Counts the gifts of collection levels the player bought for himself toward the daily tasks of that collection.</summary>
    public static async Task CountCollectionLevelsAsync(uint collectionId, long gifts, EndpointContext backend)
    {
        foreach (var progress in Loaded(backend).CountCollection(collectionId, gifts))
            await backend.Control.Socket.PushAsync(TasksControl.DailyProgressMethod, progress);
    }

    /// <summary>Counts a kiss the player gave in a room toward the user and daily tasks that ask for kisses.</summary>
    public static async Task CountKissAsync(EndpointContext backend)
    {
        var (user, daily) = Loaded(backend).CountKiss();
        foreach (var progress in user)
            await backend.Control.Socket.PushAsync(TasksControl.ProgressMethod, progress);
        foreach (var progress in daily)
            await backend.Control.Socket.PushAsync(TasksControl.DailyProgressMethod, progress);
    }

    private static async Task<ServerReply> RemoveAsync(RecordedRequest request, EndpointContext backend, bool skip)
    {
        var (answer, refusal, items) = Loaded(backend).Remove(Field<uint>(request, "taskId"), skip);
        if (answer == null)
            return ServerReply.Error(400, RefusedCode, refusal ?? "refused");
        // The client adds nothing on this answer and its status carries coins only: the other items reach it pushed.
        foreach (var item in items.OfType<JObject>())
            PlayerProducts.Grant(backend, (int?)item["type"] ?? 0, (long?)item["count"] ?? 0);
        if (items.Count > 0)
            await backend.Control.Socket.PushAsync(PrizesMethod, new JObject { ["products"] = items });
        return ServerReply.Envelope(answer, backend.Control.Player.StatusJson());
    }

    // The tasks as the player's configuration starts them, for a request that comes before any configuration read.
    private static TasksControl Loaded(EndpointContext backend)
    {
        var tasks = backend.Control.Tasks;
        tasks.Load(backend.Fixtures, OptionsEndpoint.PlayerDocument(backend) ?? new JObject(), backend.Time.GetUtcNow().ToUnixTimeSeconds());
        return tasks;
    }

    // A member of the JSON body, else of the query.
    private static T? Field<T>(RecordedRequest request, string name)
    {
        if ((request.BodyJson() as JObject)?[name] is { Type: not JTokenType.Null } token)
            return token.ToObject<T>();
        var text = request.QueryValue(name);
        return text == null ? default : JToken.FromObject(text).ToObject<T>();
    }

    private static ServerReply Ok(EndpointContext backend) => ServerReply.Envelope(new JObject(), backend.Control.Player.StatusJson());
}
