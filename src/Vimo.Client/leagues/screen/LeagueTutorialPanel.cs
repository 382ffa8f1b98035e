using Vimo.Engine;
using Vimo.Utils;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>
/// The league tutorial over the leagues screen: dims all but the current step's target and shows that step's
/// element; a step whose target is not on screen completes at once.
/// </summary>
public class LeagueTutorialPanel : ValidatedComponent
{
    public const string TutorialSortingLayerName = SortingLayers.Tutorial;

    public List<LeagueTutorialStep> _tutorialSteps = new();
    public TutorialShadowHole _shadowHole = null!;

    private LeaguePlacesGroup? _leaguePlacesGroup;
    private Action? _nextAction;
    private Canvas? _rewardsCanvas;
    private LeagueTutorialPanelStep? _current;

    public LeaguePlacesGroup? firstPlaceGroup => _leaguePlacesGroup;

    public void ActivateStep(BaseTutorialStep step, Action? nextAction)
    {
        _nextAction = nextAction;
        var entry = _tutorialSteps.Find(s => s.stepId == step.id)?.leagueTutorialPanelStep;
        if (entry == null)
        {
            CompleteStep();
            return;
        }
        if (entry.targetRect == null && _leaguePlacesGroup != null)
            entry.targetRect = _leaguePlacesGroup.Rect;
        if (entry.targetRect is not { } target || !target.Owner.ActiveInHierarchy || target.Owner.IsDestroyed)
        {
            CompleteStep();
            return;
        }
        SetActive(true);
        foreach (var other in _tutorialSteps)
            other.leagueTutorialPanelStep?.SetActive(false);
        entry.Initialize(CompleteStep);
        _shadowHole.SetRelativeRect(target, Rect);
        entry.SetActive(true);
        _current = entry;
    }

    /// <summary>The list may still be scrolling to the target: the hole and the step's pieces follow it.</summary>
    protected override void LateUpdate()
    {
        if (_current?.targetRect is not { } target || target.Owner.IsDestroyed || !_current.Owner.ActiveSelf)
            return;
        _shadowHole.SetRelativeRect(target, Rect);
        _current.SetOffsets();
    }

    public void CompleteStep()
    {
        _current = null;
        SetActive(false);
        var next = _nextAction;
        _nextAction = null;
        next?.Invoke();
    }

    public void SetActive(bool value) => Owner.SetActive(value);

    public void SetFirstPlaceGroupRect(LeaguePlacesGroup leaguePlacesGroup) => _leaguePlacesGroup = leaguePlacesGroup;

    /// <summary>Lifts the first group's reward column over the shade, so that it takes presses during a step.</summary>
    public void CreateRaycastCanvas()
    {
        if (_leaguePlacesGroup == null)
            return;
        var column = _leaguePlacesGroup.rewards;
        _rewardsCanvas = column.GetComponent<Canvas>() ?? column.Add(new Canvas());
        _rewardsCanvas.OverrideSorting = true;
        _rewardsCanvas.SortingLayer = SortingLayers.IdOf(TutorialSortingLayerName);
    }

    public void RemoveRaycastCanvas()
    {
        if (_rewardsCanvas is { IsDestroyed: false })
            _rewardsCanvas.Destroy();
        _rewardsCanvas = null;
    }
}
