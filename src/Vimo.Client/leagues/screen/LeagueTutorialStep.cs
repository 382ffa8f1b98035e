namespace Vimo.UI;

/// <summary>A league tutorial step and the element that shows it.</summary>
public sealed class LeagueTutorialStep
{
    public TutorialStepId stepId;
    public LeagueTutorialPanelStep? leagueTutorialPanelStep;
}
