/*
 * Keeps a task record's status in step with its stage counts and claims its prize from the server.
 * Progress events arrive through a listener added in the constructor, change the record and lead
 * to UpdateTaskStatus, which derives the status and tells dataUpdated. CollectReward starts the
 * request; on success the record is marked collected and the same derivation runs. Whoever drops a
 * task has to call Unsubscribe, or its listener stays registered.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Stats;

namespace Vimo;

/// <summary>One active daily task: follows its progress events and takes its reward.</summary>
public class DailyTask
{
    public const string RewardError = "DailyReward receiving prize error! TASK ID = ";

    private readonly BackendConnection? _backendConnection;
    private readonly PlayerStats? _playerStats;
    private readonly Action? _showDialog;
    private bool _subscribed;

    public DailyTask(DailyTaskData taskData, BackendConnection? backendConnection, PlayerStats? playerstats, Action? showDialog)
    {
        dailyTaskData = taskData ?? throw new ArgumentNullException(nameof(taskData));
        _backendConnection = backendConnection;
        _playerStats = playerstats;
        _showDialog = showDialog;
        // Runs before dataUpdated can be set, so this first pass reaches no widget, yet a record
        // already complete and unclaimed opens the dialog right here.
        UpdateTaskStatus();
        BackendConnection.AddEventsListener<DailyTaskProgress>(UpdateTaskData);
        _subscribed = true;
    }

    public DailyTaskData dailyTaskData { get; }

    /// <summary>Told when the record's status changed or a reward was refused, so the widget can redraw.</summary>
    public Action? dataUpdated;

    public void CollectReward() => new FunctionalTask(RequestServerDailyTaskReward).Start();

    public void Unsubscribe()
    {
        if (!_subscribed)
            return;
        BackendConnection.RemoveEventsListener<DailyTaskProgress>(UpdateTaskData);
        _subscribed = false;
    }

    public void UpdateTaskData(DailyTaskProgress data)
    {
        // Listeners are registered by event type, so the id check filters out the progress of
        // other tasks.
        if (data == null || data.taskId != dailyTaskData.taskId)
            return;
        dailyTaskData.completedStages = data.completedStages;
        UpdateTaskStatus();
    }

    public void UpdateTaskStatus()
    {
        // Stages are tested first: 2 of 3 is in progress even with the reward flag set, while 3 of
        // 3 unclaimed is completed and invokes _showDialog again on each such call.
        if (dailyTaskData.completedStages < dailyTaskData.totalStages)
        {
            dailyTaskData.dailyTaskStatus = DailyTaskStatus.inProgress;
        }
        else if (dailyTaskData.rewardCollected)
        {
            dailyTaskData.dailyTaskStatus = DailyTaskStatus.rewardCollected;
        }
        else
        {
            dailyTaskData.dailyTaskStatus = DailyTaskStatus.tasksCompleted;
            _showDialog?.Invoke();
        }
        dataUpdated?.Invoke();
    }

    public IEnumerator RequestServerDailyTaskReward(ProgressState state)
    {
        var reply = state.SubProgressWithResult<DailyTaskRewardRequest>(1);
        if (_backendConnection == null)
            reply.OnFailed("no backend connection");
        else
            yield return _backendConnection.SendServerRequestAsync(reply, new DailyTaskRewardRequest { id = dailyTaskData.taskId });
        state.Complete();
        if (reply.isFailed)
        {
            Log.Warning(RewardError + dailyTaskData.taskId);
            // The widget disabled its buttons at the press; a refusal gives them back.
            dataUpdated?.Invoke();
            yield break;
        }
        // Set before UpdateTaskStatus, which would otherwise take the completed branch and open
        // the dialog again.
        dailyTaskData.rewardCollected = true;
        if (dailyTaskData.prize != null)
            _playerStats?.AddPrizesBasic(dailyTaskData.prize);
        UpdateTaskStatus();
    }
}
