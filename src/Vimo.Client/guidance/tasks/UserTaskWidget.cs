/*
 * Shows one task and turns presses on its buttons into events for the list that owns it. SetTask
 * stores the task and Setup draws it, reusing the rows of an earlier task, since the list pools
 * these widgets. Handlers pass on the task held at the time of the press and change nothing in the
 * store themselves. After a reward is taken, the widget also starts the flying prize and remembers
 * its routine until the prize has settled.
 */
using System.Globalization;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Utils;

namespace Vimo.UI.Tasks;

/// <summary>One user task in the tasks list: medal, title, subtasks, prize and its skip, take and league buttons.</summary>
public class UserTaskWidget : ValidatedComponent
{
    public const float PrizeSettleSeconds = 1.5f;
    /// <summary>
    /// The template places the subtask rows by the header height and HeightFor adds all three up,
    /// so a changed value moves both.
    /// </summary>
    public const float HeaderHeight = 120, SubtaskHeight = 64, FooterHeight = 112;

    public Image _medalImage = null!;
    public Sprite _coloredMedalTexture = null!;
    public Sprite _grayMedalTexture = null!;
    public Color _coloredMedalColor = Palette.Coins;
    public Color _grayMedalColor = Palette.No;
    public Text _titleText = null!;
    public RectTransform _subtasksTransform = null!;
    public SubtaskWidget _subtaskWidgetTemplate = null!;
    public SceneObject _skipButton = null!;
    public RemoteRawImage _rewardIcon = null!;
    public Text _rewardCountText = null!;
    public SceneObject _takeRewardContainer = null!;
    public Button _takeButton = null!;
    public SceneObject _leagueButtonsContainer = null!;
    public Button _skipPressButton = null!;
    public Button _leagueRulesButton = null!;
    public Button _myLeagueButton = null!;

    private TaskReadOnly? _task;
    /// <summary>
    /// Set when the prize animation is flushed and cleared by OnPrizesAnimationCompleted; null
    /// means none is playing.
    /// </summary>
    private Routine? _prizeAnimationRoutine;

    public readonly List<SubtaskWidget> subtaskWidgetsList = new();

    public event Action<TaskReadOnly>? onSkipPressed;
    public event Action<TaskReadOnly>? onTakeRewardPressed;
    public event Action? onLeagueRulesPressed;
    public event Action? onMyLeaguePressed;
    public event Action<Subtask>? onHelpPressed;

    public bool isPrizeAnimationPlaying => _prizeAnimationRoutine != null;

    public RectTransform rootRect => Rect;

    // Bound here, not by the template: every task row is a copy, and a copy's buttons start without listeners.
    protected override void OnCreated()
    {
        _skipPressButton.OnClick.AddListener(OnCloseButtonPressed);
        _takeButton.OnClick.AddListener(OnTakeRewardButtonPressed);
        _leagueRulesButton.OnClick.AddListener(OnLeagueRulesButtonPressed);
        _myLeagueButton.OnClick.AddListener(OnMyLeagueButtonPressed);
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
        _titleText.Value = _task.title ?? "";
        // Just the first reward is shown and animated; without one the count is left blank.
        var reward = _task.rewards.FirstOrDefault();
        if (reward != null && GameConfig.instanceIfExists is { } config)
            _rewardIcon.Load(config.GetProductImageUrl(reward.type, Gender.Male));
        _rewardCountText.Value = reward?.count.ToString(CultureInfo.InvariantCulture) ?? "";
        _medalImage.Sprite = _task.isFinished ? _coloredMedalTexture : _grayMedalTexture;
        _medalImage.Color = _task.isFinished ? _coloredMedalColor : _grayMedalColor;
        UpdateSkipButton();
        _takeRewardContainer.SetActive(_task.isFinished);
        _leagueButtonsContainer.SetActive(_task.isLeagueTask && !_task.isFinished);
        // A widget taken again from the list's pool draws a new task: its take button is usable again.
        _takeButton.Interactable = true;

        // Rows the widget already has are bound again (a pooled widget drawing its next task clones nothing);
        // only missing ones are made, and surplus ones go.
        var index = 0;
        // Null entries use up no row: for A, null, B the rows are A at 0 and B at -64. A null list
        // gives no rows.
        foreach (var subtask in _task.subtasks ?? Array.Empty<Subtask>())
        {
            if (subtask == null)
                continue;
            if (index == subtaskWidgetsList.Count)
            {
                var obj = _subtaskWidgetTemplate.Owner.Clone(_subtasksTransform.Owner);
                obj.Name = "Subtask " + (index + 1);
                // Set once, at creation: surplus rows go from the end, so a row keeps its index
                // for life.
                obj.Rect.AnchoredPosition = new Vec2(0, -index * SubtaskHeight);
                obj.SetActive(true);
                var created = obj.GetComponent<SubtaskWidget>()!;
                // Subscribed only when the row is made, so binding it again doesn't raise the
                // event twice.
                created.onHelpPressed += OnSubtaskHelpPressed;
                subtaskWidgetsList.Add(created);
            }
            subtaskWidgetsList[index].SetSubtask(subtask);
            index++;
        }
        // Runs from the end so removals don't shift rows still to be checked. With four rows and
        // two subtasks, rows 3 and 2 go.
        for (var i = subtaskWidgetsList.Count - 1; i >= index; i--)
        {
            subtaskWidgetsList[i].Owner.Destroy();
            subtaskWidgetsList.RemoveAt(i);
        }
        // The list places widgets by their heights, so the height is right before it asks.
        Rect.SizeDelta = new Vec2(Rect.SizeDelta.X, HeightFor(index));
    }

    /// <summary>
    /// Three subtasks give 120 + 192 + 112 = 424, and none gives 232.
    /// </summary>
    public static float HeightFor(int subtasks) => HeaderHeight + subtasks * SubtaskHeight + FooterHeight;

    public void UpdateSkipButton() => _skipButton.SetActive(_task?.isCanCancel == true);

    public void OnCloseButtonPressed()
    {
        // Held in a local for the popup's callback: by the time the player confirms, the pooled
        // widget may show another task, and the skip must still go to this one.
        var task = _task;
        if (task == null)
            return;
        VimoUI.instanceIfExists?.ShowTaskConfirmationPopup(() => onSkipPressed?.Invoke(task));
    }

    public void OnTakeRewardButtonPressed()
    {
        var task = _task;
        // The button's own state serves as the guard against a second take; Setup enables it again
        // for the next task.
        if (task == null || !_takeButton.Interactable)
            return;
        // The list's handler starts the slide out and finishes the task in the store before the
        // prize is animated, so the reward is read from the local task.
        onTakeRewardPressed?.Invoke(task);
        _takeButton.Interactable = false;
        var reward = task.rewards.FirstOrDefault();
        var animator = FlyingPrizesAnimator.instanceIfExists;
        if (reward == null || animator == null)
            return;
        // The count is capped at the largest long before the cast, so a bigger one can't overflow.
        animator.Animate(reward.type, _rewardIcon.Rect, (long)Math.Min(reward.count, long.MaxValue));
        // The routine counts as playing until 1.5 seconds after Flush calls back, not just until
        // the callback.
        _prizeAnimationRoutine = animator.Flush(() => RoutinesHost.DelayedInvoke(PrizeSettleSeconds, OnPrizesAnimationCompleted));
    }

    public void OnLeagueRulesButtonPressed() => onLeagueRulesPressed?.Invoke();

    public void OnMyLeagueButtonPressed() => onMyLeaguePressed?.Invoke();

    public void OnSubtaskHelpPressed(Subtask subtask) => onHelpPressed?.Invoke(subtask);

    public void OnPrizesAnimationCompleted() => _prizeAnimationRoutine = null;
}
