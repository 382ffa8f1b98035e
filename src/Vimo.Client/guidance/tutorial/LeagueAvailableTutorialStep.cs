namespace Vimo;

/// <summary>100: the league became available (the league panel's hint).</summary>
public sealed class LeagueAvailableTutorialStep : BaseTutorialStep
{
    public bool _isLock;

    public LeagueAvailableTutorialStep(TutorialStepId id, TutorialController controller) : base(id, controller) { }

    public override bool IsReady(BaseTutorialStep? completedStep) => !_isLock && _controller.EnoughKisses();
}
