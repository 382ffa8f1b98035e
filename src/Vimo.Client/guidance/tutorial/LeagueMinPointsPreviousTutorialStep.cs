namespace Vimo;

/// <summary>800, 900: the first place and the winner's points on the leagues screen.</summary>
public sealed class LeagueMinPointsPreviousTutorialStep : BaseTutorialStep
{
    public LeagueMinPointsPreviousTutorialStep(TutorialStepId id, TutorialController controller) : base(id, controller) { }

    public override bool IsReady(BaseTutorialStep? completedStep) =>
        _controller.InOrder(this, completedStep) && _controller.OnLeaguesScreen() && _controller.PassingScore();
}
