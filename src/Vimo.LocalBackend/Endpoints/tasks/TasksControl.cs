using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The player's user tasks and the day's daily tasks. Both start as the configuration document has them, or as
/// "fixtures/tasks/" has them after <see cref="UseTaskFixtures"/>; finished and skipped tasks are followed by the
/// next task of the queue in "fixtures/tasks/user_tasks.json". Times are on the server's clock.
/// </summary>
public sealed class TasksControl
{
    public const string ProgressMethod = "tasks.progress";
    public const string DailyProgressMethod = "dailytasks.progress";
    public const string SwitchMethod = "dailytasks.switch";
    public const string DailyModule = "daily_quests";
    public const string UserTasksKey = "tasks/user_tasks";
    public const string DailyTasksKey = "tasks/daily_tasks";
    public const long DayLengthSeconds = 86400;

    private const int CoinsProduct = 1;
    private const string KissesParam = "kisses", RoomTarget = "room";

    private readonly object _gate = new();
    private readonly SocketControl _socket;
    private readonly Func<FixturePlayer> _player;
    private bool _useFixtures;
    private JArray? _tasks;
    private Queue<JObject>? _queue;
    private JObject? _day;
    private JArray? _dayTemplate;
    private long _dayLength = DayLengthSeconds;
    private bool? _dailyEnabled;

    internal TasksControl(SocketControl socket, Func<FixturePlayer> player)
    {
        _socket = socket;
        _player = player;
    }

    /// <summary>The user and daily tasks of "fixtures/tasks/" from the next configuration read on.</summary>
    public void UseTaskFixtures()
    {
        lock (_gate)
        {
            Clear();
            _useFixtures = true;
        }
    }

    /// <summary>The "daily_quests" module's switch in the configuration; none keeps the document's.</summary>
    public bool? DailyEnabled { get { lock (_gate) return _dailyEnabled; } set { lock (_gate) _dailyEnabled = value; } }

    /// <summary>The user tasks held now, in order.</summary>
    public IReadOnlyList<uint> TaskIds { get { lock (_gate) return _tasks?.Select(t => (uint?)t["taskId"] ?? 0).ToList() ?? new List<uint>(); } }

    /// <summary>A copy of the day's daily record with <paramref name="id"/>; none when the day does not hold it.</summary>
    public JObject? DailyRecord(uint id)
    {
        lock (_gate)
            return (Record(id)?.DeepClone()) as JObject;
    }

    /// <summary>The day's super prize was taken.</summary>
    public bool SuperPrizeTaken { get { lock (_gate) return (bool?)_day?["reward_collected"] == true; } }

    /// <summary>The day's end, unix seconds; 0 before the day was read.</summary>
    public long DayEnd { get { lock (_gate) return (long?)_day?["finish_time"] ?? 0; } }

    public void Reset()
    {
        lock (_gate)
        {
            Clear();
            _useFixtures = false;
            _dailyEnabled = null;
        }
    }

    private void Clear()
    {
        _tasks = null;
        _queue = null;
        _day = null;
        _dayTemplate = null;
        _dayLength = DayLengthSeconds;
    }

    /// <summary>Sets the counts of a task's subtasks (in order) and pushes its progress; finished once every count is full.</summary>
    public Task<int> PushProgressAsync(uint taskId, params uint[] counts)
    {
        JObject? data;
        lock (_gate)
        {
            var task = Task(taskId);
            if (task == null)
                throw new InvalidOperationException("no user task " + taskId);
            var subtasks = task["subtasks"] as JArray ?? new JArray();
            for (var i = 0; i < counts.Length && i < subtasks.Count; i++)
                subtasks[i]["count"] = Math.Min(counts[i], (uint?)subtasks[i]["total"] ?? 0);
            data = Progress(task);
        }
        return _socket.PushAsync(ProgressMethod, data);
    }

    /// <summary>Pushes the day's status as a switch.</summary>
    public Task<int> PushSwitchAsync()
    {
        JObject data;
        lock (_gate)
            data = Switch();
        return _socket.PushAsync(SwitchMethod, data);
    }

    /// <summary>Starts the next day and pushes it as a switch.</summary>
    public Task<int> NextDayAsync(DateTimeOffset now)
    {
        lock (_gate)
            NextDay(now.ToUnixTimeSeconds());
        return PushSwitchAsync();
    }

    // ---- What the endpoints use

    internal void Load(FixtureStore fixtures, JObject document, long now)
    {
        lock (_gate)
            LoadHeld(fixtures, document, now);
    }

    private void LoadHeld(FixtureStore fixtures, JObject document, long now)
    {
        if (_tasks != null)
            return;
        var user = Parse(fixtures.Text(UserTasksKey));
        _tasks = _useFixtures ? (user?["tasks"] as JArray)?.DeepClone() as JArray : document["userTasks"]?.DeepClone() as JArray;
        _tasks ??= new JArray();
        _queue = new Queue<JObject>((user?["queue"] as JArray ?? new JArray()).OfType<JObject>());
        var module = Module(document);
        var source = _useFixtures ? Parse(fixtures.Text(DailyTasksKey)) : module?["parameters"] as JObject;
        _day = (source?.DeepClone() as JObject) ?? new JObject();
        _dayTemplate = (_day["tasks_data"] as JArray ?? new JArray()).DeepClone() as JArray;
        if (_useFixtures)
        {
            _dayLength = (long?)_day["finish_after_seconds"] ?? DayLengthSeconds;
            _day.Remove("finish_after_seconds");
            _day["finish_time"] = now + _dayLength;
            _day["reward_collected"] = false;
            _day["available_daily_tasks"] = Available();
        }
    }

    internal void OverlayOptions(JObject document, FixtureStore fixtures, long now)
    {
        lock (_gate)
        {
            LoadHeld(fixtures, document, now);
            document["userTasks"] = _tasks!.DeepClone();
            var module = Module(document);
            if (module == null && _useFixtures && document["modules"] is JArray modules)
                modules.Add(module = new JObject { ["type"] = DailyModule });
            if (module == null)
                return;
            if (_dailyEnabled != null || _useFixtures)
                module["enabled"] = _dailyEnabled ?? true;
            module["parameters"] = _day!.DeepClone();
        }
    }

    /// <summary>
    /// Takes a finished task's reward (coins join the balance) or skips a cancellable one; null with the refusal. The
    /// reward's other items ({type, count}) are handed back for the player's items.
    /// </summary>
    internal (JObject? answer, string? refusal, JArray items) Remove(uint taskId, bool skip)
    {
        lock (_gate)
        {
            var items = new JArray();
            var task = Task(taskId);
            if (task == null)
                return (null, "no user task " + taskId, items);
            if (skip && (bool?)task["isCanCancel"] != true)
                return (null, "task " + taskId + " cannot be skipped", items);
            if (!skip && (bool?)task["isFinished"] != true)
                return (null, "task " + taskId + " is not finished", items);
            _tasks!.Remove(task);
            if (!skip)
            {
                var player = _player();
                foreach (var prize in (task["prizes"] as JArray ?? new JArray()).OfType<JObject>())
                {
                    if ((int?)prize["type"] == CoinsProduct)
                        player.Money = (uint)Math.Min(uint.MaxValue, player.Money + ((ulong?)prize["count"] ?? 0));
                    else
                        items.Add(prize.DeepClone());
                }
            }
            var newTasks = new JArray();
            if (_queue is { Count: > 0 })
            {
                var next = (JObject)_queue.Dequeue().DeepClone();
                _tasks.Add(next);
                newTasks.Add(next.DeepClone());
            }
            return (new JObject
            {
                ["newTasks"] = newTasks,
                ["has_tasks"] = _tasks.Count,
                ["available_daily_tasks"] = Available(),
            }, null, items);
        }
    }

    /// <summary>Counts sent gifts toward the subtasks that ask for them; the progress of each task that moved.</summary>
    internal List<JObject> CountGifts(IEnumerable<(uint giftId, uint count)> gifts)
    {
        var moved = new List<JObject>();
        lock (_gate)
        {
            foreach (var task in (_tasks ?? new JArray()).OfType<JObject>())
            {
                var changed = false;
                foreach (var subtask in (task["subtasks"] as JArray ?? new JArray()).OfType<JObject>())
                {
                    var ids = (subtask["giftIds"] as JArray)?.Select(i => (uint?)i ?? 0).ToHashSet();
                    if (ids is not { Count: > 0 })
                        continue;
                    var sent = gifts.Where(g => ids.Contains(g.giftId)).Sum(g => (long)g.count);
                    var count = (uint?)subtask["count"] ?? 0;
                    var total = (uint?)subtask["total"] ?? 0;
                    if (sent == 0 || count >= total)
                        continue;
                    subtask["count"] = (uint)Math.Min(total, count + sent);
                    changed = true;
                }
                if (changed)
                    moved.Add(Progress(task));
            }
        }
        return moved;
    }

    /// <summary>Counts one kiss toward the subtasks that ask for kisses and the daily tasks played in the room.</summary>
    internal (List<JObject> user, List<JObject> daily) CountKiss()
    {
        var user = new List<JObject>();
        var daily = new List<JObject>();
        lock (_gate)
        {
            foreach (var task in (_tasks ?? new JArray()).OfType<JObject>())
            {
                var changed = false;
                foreach (var subtask in (task["subtasks"] as JArray ?? new JArray()).OfType<JObject>())
                {
                    var count = (uint?)subtask["count"] ?? 0;
                    if ((string?)subtask["paramId"] != KissesParam || count >= ((uint?)subtask["total"] ?? 0))
                        continue;
                    subtask["count"] = count + 1;
                    changed = true;
                }
                if (changed)
                    user.Add(Progress(task));
            }
            // The room's daily tasks are its kisses ("Answer yes to ... kisses").
            foreach (var record in Open(r => (string?)r["target_ui"] == RoomTarget))
                daily.Add(Advance(record, 1));
        }
        return (user, daily);
    }

    /// <summary>Counts the gifts of bought levels toward the daily tasks of that collection; the progress of each that moved.</summary>
    internal List<JObject> CountCollection(uint collectionId, long gifts)
    {
        lock (_gate)
        {
            if (gifts <= 0)
                return new List<JObject>();
            return Open(r => (uint?)r["options"]?["collection"]?["id"] == collectionId).Select(r => Advance(r, gifts)).ToList();
        }
    }

    /// <summary>Counts sent gifts toward the daily gift tasks (no collection) that list them; the progress of each that moved.</summary>
    internal List<JObject> CountDailyGifts(IEnumerable<(uint giftId, uint count)> gifts)
    {
        lock (_gate)
        {
            var moved = new List<JObject>();
            // A collection task lists its collection's gifts and counts only what fills the player's own collection.
            foreach (var record in Open(r => ((uint?)r["options"]?["collection"]?["id"] ?? 0) == 0))
            {
                var ids = (record["options"]?["gifts_id"] as JArray ?? new JArray()).Select(i => (uint?)i ?? 0).ToHashSet();
                var sent = gifts.Where(g => ids.Contains(g.giftId)).Sum(g => (long)g.count);
                if (sent > 0)
                    moved.Add(Advance(record, sent));
            }
            return moved;
        }
    }

    /// <summary>Counts own gifts toward the collection daily tasks that list them; the progress of each that moved.</summary>
    internal List<JObject> CountCollectionGifts(IEnumerable<(uint giftId, uint count)> gifts)
    {
        lock (_gate)
        {
            var moved = new List<JObject>();
            foreach (var record in Open(r => (uint?)r["options"]?["collection"]?["id"] is > 0))
            {
                var ids = (record["options"]?["gifts_id"] as JArray ?? new JArray()).Select(i => (uint?)i ?? 0).ToHashSet();
                var sent = gifts.Where(g => ids.Contains(g.giftId)).Sum(g => (long)g.count);
                if (sent > 0)
                    moved.Add(Advance(record, sent));
            }
            return moved;
        }
    }

    // The enabled daily records with stages left that match.
    private List<JObject> Open(Func<JObject, bool> match) =>
        (_day?["tasks_data"] as JArray ?? new JArray()).OfType<JObject>().Where(t =>
            (bool?)t["enabled"] == true && (int?)t["completed_stages"] < (int?)t["total_stages"] && match(t)).ToList();

    private static JObject Advance(JObject record, long stages)
    {
        var total = (int?)record["total_stages"] ?? 0;
        record["completed_stages"] = (int)Math.Min(total, ((int?)record["completed_stages"] ?? 0) + stages);
        return new JObject { ["id"] = record["id"], ["completed_stages"] = record["completed_stages"] };
    }

    /// <summary>
    /// Marks a complete daily task collected (its coins join the balance); the switch to push and the prize's other
    /// items, or the refusal.
    /// </summary>
    internal (JObject? data, string? refusal, JArray items) AcceptReward(uint id)
    {
        lock (_gate)
        {
            var record = Record(id);
            if (record == null)
                return (null, "no daily task " + id, new JArray());
            if ((bool?)record["reward_collected"] == true || (int?)record["completed_stages"] < (int?)record["total_stages"])
                return (null, "daily task " + id + " has no reward to take", new JArray());
            record["reward_collected"] = true;
            var items = Credit(record["prize"]);
            _day!["available_daily_tasks"] = Available();
            return (Switch(), null, items);
        }
    }

    /// <summary>The super prize's coins join the balance; its other items, or the refusal.</summary>
    internal (string? refusal, JArray items) AcceptSuperReward()
    {
        lock (_gate)
        {
            if (_day == null || (bool?)_day["reward_collected"] == true)
                return ("no super prize to take", new JArray());
            if ((_day["tasks_data"] as JArray ?? new JArray()).Any(t => (bool?)t["reward_collected"] != true))
                return ("not every medal is in", new JArray());
            _day["reward_collected"] = true;
            return (null, Credit(_day["super_prize"]));
        }
    }

    /// <summary>Advances the first unfinished enabled task with this target; the progress to push, or none.</summary>
    internal JObject? Trigger(string trigger)
    {
        lock (_gate)
        {
            var record = (_day?["tasks_data"] as JArray ?? new JArray()).OfType<JObject>().FirstOrDefault(t =>
                (string?)t["target_ui"] == trigger && (bool?)t["enabled"] == true && (int?)t["completed_stages"] < (int?)t["total_stages"]);
            if (record == null)
                return null;
            record["completed_stages"] = ((int?)record["completed_stages"] ?? 0) + 1;
            return new JObject { ["id"] = record["id"], ["completed_stages"] = record["completed_stages"] };
        }
    }

    /// <summary>The next day's module: the records from the start, its end one day length after this day's.</summary>
    internal JObject NextDayModule(long now)
    {
        lock (_gate)
        {
            NextDay(now);
            return new JObject { ["type"] = DailyModule, ["enabled"] = _dailyEnabled ?? true, ["parameters"] = _day!.DeepClone() };
        }
    }

    private void NextDay(long now)
    {
        _day ??= new JObject();
        var records = (_dayTemplate ?? new JArray()).DeepClone() as JArray ?? new JArray();
        foreach (var record in records.OfType<JObject>())
        {
            record["completed_stages"] = 0;
            record["reward_collected"] = false;
        }
        _day["tasks_data"] = records;
        _day["reward_collected"] = false;
        // The next day starts where this one ends, or now when it ended long ago.
        _day["finish_time"] = Math.Max(now, (long?)_day["finish_time"] ?? 0) + _dayLength;
        _day["available_daily_tasks"] = Available();
    }

    private JObject Switch() => new()
    {
        ["config_short"] = new JObject
        {
            ["tasks_data"] = new JArray((_day?["tasks_data"] as JArray ?? new JArray()).OfType<JObject>().Select(t => new JObject
            {
                ["id"] = t["id"], ["enabled"] = t["enabled"], ["reward_collected"] = t["reward_collected"],
                ["total_stages"] = t["total_stages"], ["completed_stages"] = t["completed_stages"],
            })),
            ["finish_time"] = _day?["finish_time"] ?? 0,
            ["reward_collected"] = _day?["reward_collected"] ?? false,
            ["available_daily_tasks"] = Available(),
        },
    };

    private int Available() =>
        (_day?["tasks_data"] as JArray ?? new JArray()).Count(t => (bool?)t["enabled"] == true && (bool?)t["reward_collected"] != true);

    // The coins join the balance; the other items are handed back for the player's items.
    private JArray Credit(JToken? prizes)
    {
        var player = _player();
        var items = new JArray();
        foreach (var product in (prizes?["products"] as JArray ?? new JArray()).OfType<JObject>())
        {
            if ((int?)product["id"] == CoinsProduct)
                player.Money = (uint)Math.Min(uint.MaxValue, player.Money + ((ulong?)product["count"] ?? 0));
            else
                items.Add(product.DeepClone());
        }
        return items;
    }

    private static JObject Progress(JObject task)
    {
        var subtasks = task["subtasks"] as JArray ?? new JArray();
        var finished = subtasks.Count > 0 && subtasks.All(s => ((uint?)s["count"] ?? 0) >= ((uint?)s["total"] ?? 0));
        task["isFinished"] = finished;
        return new JObject { ["taskId"] = task["taskId"], ["isFinished"] = finished, ["subtasks"] = subtasks.DeepClone() };
    }

    private JObject? Task(uint taskId) => _tasks?.OfType<JObject>().FirstOrDefault(t => (uint?)t["taskId"] == taskId);

    private JObject? Record(uint id) => (_day?["tasks_data"] as JArray)?.OfType<JObject>().FirstOrDefault(t => (uint?)t["id"] == id);

    private static JObject? Module(JObject document) =>
        (document["modules"] as JArray)?.OfType<JObject>().FirstOrDefault(m => (string?)m["type"] == DailyModule);

    private static JObject? Parse(string? text) => text == null ? null : JToken.Parse(text) as JObject;
}
