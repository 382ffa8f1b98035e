namespace Vimo;

/// <summary>200, 300, 400: explanations on the leagues screen, one after the other.</summary>
public sealed class LeaguePreviousTutorialStep : BaseTutorialStep
{
    public bool _isLock;

    public LeaguePreviousTutorialStep(TutorialStepId id, TutorialController controller) : base(id, controller) { }

    public override bool IsReady(BaseTutorialStep? completedStep) =>
        !_isLock && _controller.EnoughKisses() && _controller.InOrder(this, completedStep) && _controller.OnLeaguesScreen();
}
