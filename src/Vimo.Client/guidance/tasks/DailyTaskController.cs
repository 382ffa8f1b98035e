/*
 * Turns the loaded daily task configuration into a list of live tasks, counts the claimed records
 * as medals and works out whether the day is in progress, complete or claimed. SetupDependencies
 * has to come before Initialize, since new tasks take the connection and stats at construction.
 * Initialize adds the switch listener, builds the list, computes the status and starts a timer;
 * when that ends, UpdateFullConfig fetches the module and runs Initialize again, which starts the
 * next timer. A switch event in between rebuilds the list and status without touching the timer.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Player;
using Vimo.Stats;
using Vimo.UI;
using Vimo.UI.Room;
using Vimo.Utils;

namespace Vimo;

/// <summary>The day's daily tasks: the active list, medals, the super prize and the day-end refresh.</summary>
public class DailyTaskController
{
    public const string SuperPrizeError = "DailyReward receiving prize error!";
    public const string ModulesType = "daily_quests";
    public const string AutoShowPlace = "fromAutoShow";

    private BackendConnection? _backendConnection;
    private PlayerStats? _playerStats;
    private List<DailyTask>? _dailyTasksEnabled;
    private int _dailyTasksCount;
    private bool _rewardCollected;
    private bool _switchSubscribed;
    private Routine? _updateFullTasksTimer;
    /// <summary>
    /// Holds the callback of the latest CollectDailyTaskSuperReward call; a second call before the
    /// reply replaces the first.
    /// </summary>
    private Action? _onCollectSuperPrize;

    public event Action? onStatusUpdate;
    public event Action? onActiveTasksUpdate;
    public event Action? onFinishDay;

    public void SetupDependencies(BackendConnection backendConnection, PlayerStats playerStats)
    {
        _backendConnection = backendConnection;
        _playerStats = playerStats;
    }

    private static DailyTaskConfig? config => GameConfig.instanceIfExists?.dailyTaskConfig;

    public DailyTaskStatus status { get; private set; } = DailyTaskStatus.rewardCollected;

    /// <summary>The active tasks (enabled records), in configuration order; none before the module loads.</summary>
    public IReadOnlyList<DailyTask>? dailyTasksEnabled => _dailyTasksEnabled;

    public int dailyTasksCount => _dailyTasksCount;

    /// <summary>
    /// Goes by the claim, not the stages: a finished task with an unclaimed reward still counts as
    /// undone. A null or empty list gives false.
    /// </summary>
    public bool isHaveUndoneQuests => _dailyTasksEnabled?.Exists(t => !t.dailyTaskData.rewardCollected) == true;

    /// <summary>
    /// Counts records straight from the configuration, disabled ones included, so it can differ
    /// from the active list: with 5 records, 2 of them disabled, and 3 claimed, the medals are 3 of
    /// 5.
    /// </summary>
    public int medals => config?.tasks?.Count(t => t != null && t.rewardCollected) ?? 0;

    public int totalMedals => config?.tasks?.Count(t => t != null) ?? 0;

    public bool rewardCollected => _rewardCollected;

    public DateTime GetFinishTime() => DateUtils.ConvertToDateTime(config?.finishTime ?? 0);

    public Profile? GetProfile() => _playerStats?.profile;

    public void DailyTaskCountUpdate(int count) => _dailyTasksCount = count;

    /// <summary>Called after every configuration load and by the day-end refresh.</summary>
    public void Initialize()
    {
        var game = GameConfig.instanceIfExists;
        // Leaves the list, status and timer as they were when the feature is off or no
        // configuration is loaded.
        if (game is not { dailyTaskEnabled: true, dailyTaskConfig: { } current })
            return;
        _rewardCollected = current.rewardCollected;
        // Held once, however many loads come.
        if (!_switchSubscribed)
        {
            BackendConnection.AddEventsListener<DailyTaskSwitch>(OnDailyTaskSwitch);
            _switchSubscribed = true;
        }
        _dailyTasksCount = current.availableDailyTasks;
        SetupActiveDailyTask();
        UpdateStatus();
        SetUpdateRoutine();
    }

    public void Clear()
    {
        BackendConnection.RemoveEventsListener<DailyTaskSwitch>(OnDailyTaskSwitch);
        // Lowering the flag lets the next Initialize add the listener again.
        _switchSubscribed = false;
    }

    public void CollectDailyTaskSuperReward(Action? onComplete)
    {
        _onCollectSuperPrize = onComplete;
        new FunctionalTask(CollectDailySuperPrize).Start();
    }

    /// <summary>From the lobby the room opens with its shop on the target; elsewhere the shop opens for several players.</summary>
    public void OpenGiftCollectionShop(string uiTarget)
    {
        var ui = UIManager.instanceIfExists;
        // Compares the exact type, so a screen derived from LobbyScreen takes the second path,
        // where uiTarget is not used.
        if (ui?.currentScreen?.GetType() == typeof(LobbyScreen))
        {
            ui.ShowScreen<RoomScreen>(new OpenShopParameter { targetUi = uiTarget });
            return;
        }
        var dialogs = VimoUI.instanceIfExists;
        if (dialogs == null)
            return;
        dialogs.ShowGiftAndCollectionsShopMultiple(true, null, null, "");
        dialogs.giftsAndCollectionsShop.enableCloseBack = true;
    }

    public void OpenDailyTaskDialog() => VimoUI.instanceIfExists?.ShowTaskListDialog(null, AutoShowPlace);

    public void SetupActiveDailyTask()
    {
        var previous = _dailyTasksEnabled ?? new List<DailyTask>();
        var list = new List<DailyTask>();
        _dailyTasksEnabled = list;
        foreach (var record in config?.tasks ?? new List<DailyTaskData>())
        {
            if (record is not { enabled: true })
                continue;
            // A task whose record a switch only updated stays the same object, so the slot showing it keeps following
            // its progress; it takes its status from the new values.
            var kept = previous.Find(t => ReferenceEquals(t.dailyTaskData, record));
            if (kept != null)
            {
                // What remains in previous after the loop gets unsubscribed, so a kept task must
                // leave it.
                previous.Remove(kept);
                kept.UpdateTaskStatus();
                list.Add(kept);
            }
            else
            {
                list.Add(new DailyTask(record, _backendConnection, _playerStats, OpenDailyTaskDialog));
            }
        }
        // The dropped tasks let go of their progress listeners, so they do not pile up.
        foreach (var dropped in previous)
            dropped.Unsubscribe();
    }

    public void UpdateStatus()
    {
        // With 3 of 3 medals the super prize flag decides between claimed and completed; 2 of 3 is
        // in progress. No records gives 0 of 0, which counts as complete.
        status = medals == totalMedals
            ? _rewardCollected ? DailyTaskStatus.rewardCollected : DailyTaskStatus.tasksCompleted
            : DailyTaskStatus.inProgress;
        onStatusUpdate?.Invoke();
    }

    public void SetUpdateRoutine()
    {
        // Stopping the former timer keeps one pending day end, however often Initialize runs.
        if (_updateFullTasksTimer != null)
            RoutinesHost.StopRoutine(_updateFullTasksTimer);
        _updateFullTasksTimer = RoutinesHost.StartRoutine(UpdateFullConfigTimer());
    }

    public IEnumerator UpdateFullConfigTimer()
    {
        yield return new WaitSeconds(GetUpdateTime());
        onFinishDay?.Invoke();
        // Started as a task of its own, so the SetUpdateRoutine call it leads to stops the timer
        // routine and not the refresh.
        new FunctionalTask(UpdateFullConfig).Start();
    }

    /// <summary>Seconds from the device clock to the day's end; 0 without a configuration.</summary>
    public int GetUpdateTime()
    {
        if (config == null)
            return 0;
        var seconds = (GetFinishTime() - Time.Device.LocalNow).TotalSeconds;
        // Drops the fraction towards zero, so 90.7 gives 90, and a day end already past by a
        // second or more gives a negative number. The clamp keeps the cast within int.
        return (int)Math.Clamp(Math.Truncate(seconds), int.MinValue, int.MaxValue);
    }

    public IEnumerator UpdateFullConfig(ProgressState state)
    {
        var reply = state.SubProgressWithResult<ModuleUpdateResponse>(1);
        if (_backendConnection == null)
            reply.OnFailed("no backend connection");
        else
            yield return _backendConnection.SendServerRequestAsync(reply, new ModuleUpdateRequest { types = ModulesType });
        state.Complete();
        // A failure waits for the next configuration load to start a new day.
        if (reply.isFailed || reply.result == null || GameConfig.instanceIfExists is not { } game)
            yield break;
        game.UpdateModules(reply.result.modules);
        // Comes before Initialize, which may return early: if the new modules turn daily tasks
        // off, the switch listener stays removed.
        Clear();
        Initialize();
    }

    public void UpdateDailyTaskEnabled(DailyTaskSwitch data)
    {
        if (data.configShort != null)
            GameConfig.instanceIfExists?.UpdateDailyTaskConfig(data.configShort);
        SetupActiveDailyTask();
        // From here the count is the length of the active list, replacing the configuration's
        // availableDailyTasks taken by Initialize.
        _dailyTasksCount = _dailyTasksEnabled?.Count ?? 0;
        UpdateStatus();
    }

    public void OnDailyTaskSwitch(DailyTaskSwitch data)
    {
        if (data != null)
            UpdateDailyTaskEnabled(data);
        onActiveTasksUpdate?.Invoke();
    }

    public IEnumerator CollectDailySuperPrize(ProgressState state)
    {
        var reply = state.SubProgressWithResult<DailyTaskSuperPrizeRequest>(1);
        if (_backendConnection == null)
            reply.OnFailed("no backend connection");
        else
            yield return _backendConnection.SendServerRequestAsync(reply, new DailyTaskSuperPrizeRequest());
        state.Complete();
        if (reply.isFailed)
        {
            Log.Warning(SuperPrizeError);
            yield break;
        }
        // The callback runs before this claim sets the flag or adds the prize; onStatusUpdate
        // follows once both steps are done.
        _onCollectSuperPrize?.Invoke();
        _rewardCollected = true;
        if (config?.superPrize is { } prize)
            _playerStats?.AddPrizesBasic(prize);
        UpdateStatus();
    }
}
