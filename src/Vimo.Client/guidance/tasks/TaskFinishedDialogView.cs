/*
 * Shows a finished task with its first reward and runs the take. SetTask fills the texts and
 * picture. Pressing take may show an interstitial, then tells the dialog to finish the task, flies
 * the prize and hides a second after the flight ends. The time before which no further
 * interstitial may show is kept in the preferences, so it is shared by later openings of the
 * dialog.
 */
using System.Globalization;
using Norvane.Utils;
using Vimo.Advertisement;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The task finished dialog: the task's title and prize; taking it flies the prize and closes a second later.</summary>
public class TaskFinishedDialogView : AnimatedAppearDialogView<TaskFinishedDialog>
{
    public const string AdPoint = "interstitial_task_reward";
    public const int _cooldownRewardInMinutes = 5;
    public const int _minimalRewardInCoins = 10;
    public const float HideAfterFlight = 1;

    public Text _taskTitleText = null!;
    public RemoteRawImage _rewardIcon = null!;
    public Counter _rewardCounter = null!;
    public Button _okButton = null!;

    private TaskReadOnly? _task;
    private Routine? _prizeAnimationRoutine;

    /// <summary>
    /// True during the flight only, not during the second before the dialog hides.
    /// </summary>
    public bool isFlying => _prizeAnimationRoutine != null;

    public void SetTask(TaskReadOnly task)
    {
        _task = task;
        _taskTitleText.Value = "«" + task.title + "»";
        var reward = task.rewards.FirstOrDefault();
        if (reward == null)
            return;
        // Without a configuration there is no picture address, but the counter is still set.
        if (GameConfig.instanceIfExists is { } config)
            _rewardIcon.Load(config.GetProductImageUrl(reward.type, Gender.Male));
        _rewardCounter.UpdateCount((int)Math.Min(reward.count, int.MaxValue));
    }

    public override void OnShow()
    {
        _okButton.Interactable = true;
        base.OnShow();
    }

    public void OnTakeRewardButtonPressed()
    {
        if (_task == null || !_okButton.Interactable)
            return;
        var ads = Advertising.instanceIfExists;
        if (ads != null && ads.IsAdPointActive(AdPoint) && ads.CheckAdProbability(AdPoint) && AdsCanShow())
        {
            var next = DateUtils.ConvertToUnixTimestamp(Time.Device.LocalNow.AddMinutes(_cooldownRewardInMinutes));
            // Stored before the ad is shown, so the pause counts from this press.
            Preferences?.SetString(PreferenceKeys.taskRewardAdsRepeatTime, next.ToString(CultureInfo.InvariantCulture));
            ads.ShowStaticAds(AdPoint);
        }
        // The store drops the task from its list at once; _task still holds it, so the reward can
        // be read below.
        _model?.FinishTask(_task.taskId);
        _okButton.Interactable = false;
        var reward = _task.rewards.FirstOrDefault();
        var animator = FlyingPrizesAnimator.instanceIfExists;
        if (reward == null || animator == null)
        {
            // With nothing to fly, the dialog still closes after the same delay.
            OnAnimationCompleted();
            return;
        }
        animator.Animate(reward.type, _rewardIcon.Rect, (long)Math.Min(reward.count, long.MaxValue));
        _prizeAnimationRoutine = animator.Flush(OnAnimationCompleted);
    }

    /// <summary>
    /// Does not call FinishTask, so closing without a take leaves the task in the store.
    /// </summary>
    public void OnCloseButtonPressed() => Hide();

    /// <summary>Small coin prizes never show the interstitial; others at most once in the pause.</summary>
    public bool AdsCanShow()
    {
        var reward = _task?.rewards.FirstOrDefault();
        // Nine coins stop the ad and ten do not; a task without a reward passes this check.
        if (reward != null && reward.type == ProductType.Coins && reward.count < _minimalRewardInCoins)
            return false;
        var stored = Preferences?.GetString(PreferenceKeys.taskRewardAdsRepeatTime, "") ?? "";
        // A missing or unreadable value counts as 0, meaning no pause. With 1000 stored, 999 is
        // too early and 1000 is allowed.
        var repeat = ulong.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
        return DateUtils.TimeNowUnixTimestamp >= repeat;
    }

    public void OnAnimationCompleted()
    {
        _prizeAnimationRoutine = null;
        RoutinesHost.DelayedInvoke(HideAfterFlight, Hide);
    }

    public override void OnHide()
    {
        base.OnHide();
        // Reached when the dialog closes in mid-flight. Only the flight is stopped; the take was
        // already handed to the store.
        if (_prizeAnimationRoutine != null)
        {
            RoutinesHost.StopRoutine(_prizeAnimationRoutine);
            _prizeAnimationRoutine = null;
        }
    }

    /// <summary>
    /// Null when no such service is registered; then no pause is stored or applied.
    /// </summary>
    private static IPreferences? Preferences => Runtime.Current.Services.TryGet<IPreferences>();
}
