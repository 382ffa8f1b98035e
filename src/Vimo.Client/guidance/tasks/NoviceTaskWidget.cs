/*
 * Shows one user task as a row and turns its buttons into events for the code that owns the row.
 * SetTask stores the task and Setup paints it. A take runs in three steps: the prize flies,
 * PrizeSettleSeconds pass, then FlyAway plays and raises onTakeRewardPressed. A confirmed skip
 * goes straight to FlyAway, which raises onSkipPressed instead. The routine fields double as
 * state: non-null means that step is running, and hiding the widget clears them, which also
 * cancels the pending event.
 */
using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.UI.Tasks;

/// <summary>
/// One user task on the novice tab. Its reward is asked for only after the prize has flown, settled and the row has
/// flown away; a skip asks first and flies the row away too.
/// </summary>
public class NoviceTaskWidget : ValidatedComponent
{
    public const string DeleteQuest = "deleteQuest";
    public const string ReplaceQuest = "replaceQuest";
    public const float PrizeSettleSeconds = 1;

    /// <summary>
    /// Seconds FlyAway waits before it raises its event. The wait does not follow the animator, so
    /// keep this in step with the animation's length.
    /// </summary>
    public float _animFlyAwayTime = 0.45f;
    public float _animFlyInTime = 0.2f;

    public Text _titleText = null!;
    public Text _descriptionText = null!;
    public SceneObject _skipButton = null!;
    public ProductViewAdditionalImage _rewardView = null!;
    public RectTransform _rewardIcon = null!;
    public Text _progressText = null!;
    public SceneObject _checkMark = null!;
    public Button _infoBtn = null!;
    public Button _rewardBtn = null!;
    public Button _skipBtn = null!;

    private TaskReadOnly? _task;
    /// <summary>
    /// Tells FlyAway which event to raise; set before each FlyAway can start.
    /// </summary>
    private bool _isTakeReward;
    private Routine? _prizeAnimationRoutine;
    private Routine? _flyAwayAnimationRoutine;
    private Routine? _flyInAnimationRoutine;
    private Animator? _animator;

    public event Action<TaskReadOnly>? onSkipPressed;
    public event Action<TaskReadOnly>? onTakeRewardPressed;
    public event Action<TaskReadOnly>? onInfoPressed;

    /// <summary>
    /// Covers the flight, the settling second and the fly-away, up to just before the event is
    /// raised.
    /// </summary>
    public bool isPrizeAnimationPlaying => _prizeAnimationRoutine != null || _flyAwayAnimationRoutine != null;

    public bool isFlyingIn => _flyInAnimationRoutine != null;

    // The buttons are bound here, not by the template: the tab's rows are copies, and a copy's buttons start empty.
    protected override void OnCreated()
    {
        _animator = Owner.GetComponentInChildren<Animator>(true);
        _rewardBtn.OnClick.AddListener(OnTakeRewardButtonPressed);
        _infoBtn.OnClick.AddListener(OnInfoPressed);
        _skipBtn.OnClick.AddListener(OnSkipButtonPressed);
    }

    public void SetTask(TaskReadOnly task)
    {
        _task = task;
        Setup();
    }

    public TaskReadOnly? GetTask() => _task;

    public void Setup()
    {
        if (_task == null)
            return;
        var first = _task.subtasks?.FirstOrDefault();
        // Undoes the lock a take puts on the button, so a row given another task can be pressed
        // again.
        _rewardBtn.Interactable = true;
        _titleText.Value = _task.title ?? "";
        _descriptionText.Value = first?.description ?? "";
        // Caps the count to what an int holds: 3,000,000,000 is shown as 2,147,483,647.
        if (_task.rewards.FirstOrDefault() is { } reward)
            _rewardView.Initialize(reward.type, (int)Math.Min(reward.count, int.MaxValue));
        // Only the first subtask is represented on this row, so its gift ids alone decide whether
        // the info button appears.
        _infoBtn.Owner.SetActive(!_task.isFinished && first?.giftIds is { Count: > 0 });
        _rewardBtn.Owner.SetActive(_task.isFinished);
        _checkMark.SetActive(_task.isFinished);
        _progressText.Owner.SetActive(!_task.isFinished);
        UpdateSkipButton();
        // A finished task keeps the old text, which is hidden above. A count of 2 out of 5 reads
        // "2/5".
        if (!_task.isFinished && first != null)
            _progressText.Value = first.count.ToString(CultureInfo.InvariantCulture) + "/" + first.total.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The task view reads through to the stored task, so a changed cancel flag shows here without
    /// a new SetTask.
    /// </summary>
    public void UpdateSkipButton() => _skipButton.SetActive(_task is { isCanCancel: true, isFinished: false });

    public void StartAddAnim() => _flyInAnimationRoutine = StartRoutine(FlyIn());

    public void OnSkipButtonPressed()
    {
        if (_task == null || isPrizeAnimationPlaying)
            return;
        VimoUI.instanceIfExists?.ShowTaskConfirmationPopup(() =>
        {
            _isTakeReward = false;
            // Makes a settle callback still on its way return at its null check, so FlyAway is not
            // started a second time.
            _prizeAnimationRoutine = null;
            _flyAwayAnimationRoutine = StartRoutine(FlyAway());
        });
    }

    public void OnTakeRewardButtonPressed()
    {
        if (_task == null || !_rewardBtn.Interactable)
            return;
        _isTakeReward = true;
        // The guard above reads this flag, so a second tap cannot start another flight.
        _rewardBtn.Interactable = false;
        var animator = FlyingPrizesAnimator.instanceIfExists;
        if (animator != null)
        {
            animator.Animate(_rewardView.productType, _rewardIcon, (long)Math.Min(_rewardView.count, long.MaxValue));
            // The settling delay runs on RoutinesHost and not on this widget, so it can end after
            // the row is hidden; OnPrizesAnimationCompleted checks for that.
            _prizeAnimationRoutine = animator.Flush(() => RoutinesHost.DelayedInvoke(PrizeSettleSeconds, OnPrizesAnimationCompleted));
        }
        else
        {
            // Nothing to fly: the row still settles before it leaves.
            _prizeAnimationRoutine = StartRoutine(RoutinesHost.DelayedInvokeRoutine(PrizeSettleSeconds, OnPrizesAnimationCompleted));
        }
    }

    public void OnPrizesAnimationCompleted()
    {
        // A widget hidden or destroyed meanwhile sends nothing: the task stays in the store for the next opening.
        if (IsDestroyed || !Owner.ActiveInHierarchy || _prizeAnimationRoutine == null)
            return;
        // Set before the prize routine is cleared, so isPrizeAnimationPlaying has no gap between
        // the two steps.
        _flyAwayAnimationRoutine = StartRoutine(FlyAway());
        _prizeAnimationRoutine = null;
    }

    public void OnInfoPressed()
    {
        if (_task != null)
            onInfoPressed?.Invoke(_task);
    }

    // A hidden widget's routines are stopped: it must not keep its panel waiting.
    protected override void OnDisabled()
    {
        // The null prize routine also stops a late settle callback at its guard.
        _prizeAnimationRoutine = null;
        _flyAwayAnimationRoutine = null;
        _flyInAnimationRoutine = null;
    }

    private IEnumerator FlyAway()
    {
        // Without an animator only the movement is missing; the wait and the event still follow.
        _animator?.SetTrigger(DeleteQuest);
        yield return new WaitSeconds(_animFlyAwayTime);
        var task = _task;
        // Cleared before the event, so handlers already see isPrizeAnimationPlaying as false.
        _flyAwayAnimationRoutine = null;
        if (task == null)
            yield break;
        if (_isTakeReward)
            onTakeRewardPressed?.Invoke(task);
        else
            onSkipPressed?.Invoke(task);
    }

    private IEnumerator FlyIn()
    {
        _animator?.SetTrigger(ReplaceQuest);
        yield return new WaitSeconds(_animFlyInTime);
        _flyInAnimationRoutine = null;
    }
}
