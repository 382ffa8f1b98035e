namespace Vimo;

/// <summary>One pending step of the league tutorial: it says when it is ready and completes itself.</summary>
public abstract class BaseTutorialStep
{
    public TutorialStepId id;
    protected readonly TutorialController _controller;

    protected BaseTutorialStep(TutorialStepId id, TutorialController controller)
    {
        this.id = id;
        _controller = controller;
    }

    /// <summary>Ready to show; <paramref name="completedStep"/> is the step completed just now, or none.</summary>
    public abstract bool IsReady(BaseTutorialStep? completedStep);

    public virtual void CompleteStep() => _controller.CompleteStep(this, false);
}
