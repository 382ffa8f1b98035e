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

    public static ServerReply Finish(RecordedRequest request, EndpointContext backend) => Remove(request, backend, skip: false);

    public static ServerReply Skip(RecordedRequest request, EndpointContext backend) => Remove(request, backend, skip: true);

    public static async Task<ServerReply> RewardAsync(RecordedRequest request, EndpointContext backend)
    {
        var tasks = Loaded(backend);
        var (data, refusal) = tasks.AcceptReward(Field<uint>(request, "id"));
        if (data == null)
            return ServerReply.Error(400, RefusedCode, refusal ?? "refused");
        await backend.Control.Socket.PushAsync(TasksControl.SwitchMethod, data);
        return Ok(backend);
    }

    public static ServerReply SuperReward(RecordedRequest request, EndpointContext backend)
    {
        var refusal = Loaded(backend).AcceptSuperReward();
        return refusal == null ? Ok(backend) : ServerReply.Error(400, RefusedCode, refusal);
    }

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

    /// <summary>Counts a gift send toward the user tasks and pushes the progress of each task that moved.</summary>
    public static async Task CountGiftsAsync(JArray receivers, EndpointContext backend)
    {
        var gifts = receivers.SelectMany(r => r["gifts"] as JArray ?? new JArray())
            .Select(g => ((uint?)g["giftId"] ?? 0, (uint?)g["count"] ?? 0)).ToList();
        foreach (var progress in Loaded(backend).CountGifts(gifts))
            await backend.Control.Socket.PushAsync(TasksControl.ProgressMethod, progress);
    }

    private static ServerReply Remove(RecordedRequest request, EndpointContext backend, bool skip)
    {
        var (answer, refusal) = Loaded(backend).Remove(Field<uint>(request, "taskId"), skip);
        return answer == null
            ? ServerReply.Error(400, RefusedCode, refusal ?? "refused")
            : ServerReply.Envelope(answer, backend.Control.Player.StatusJson());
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
