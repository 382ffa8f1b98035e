namespace Vimo;

/// <summary>700: the passing score reached (the league panel's hint).</summary>
public sealed class LeagueMinPointsWidgetTutorialStep : BaseTutorialStep
{
    public LeagueMinPointsWidgetTutorialStep(TutorialStepId id, TutorialController controller) : base(id, controller) { }

    public override bool IsReady(BaseTutorialStep? completedStep) =>
        _controller.EnoughKisses() && _controller.InOrder(this, completedStep) && _controller.PassingScore();
}
