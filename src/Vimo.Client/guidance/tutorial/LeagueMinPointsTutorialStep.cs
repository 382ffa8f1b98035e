namespace Vimo;

/// <summary>500: the leagues screen after the first league reward; completing it completes 100 and then 200 as well.</summary>
public sealed class LeagueMinPointsTutorialStep : BaseTutorialStep
{
    public bool _isReady;

    public LeagueMinPointsTutorialStep(TutorialStepId id, TutorialController controller) : base(id, controller) { }

    public override bool IsReady(BaseTutorialStep? completedStep) => _isReady;

    public override void CompleteStep()
    {
        base.CompleteStep();
        if (_controller.minimumStep == TutorialStepId.LeagueAvailable)
            _controller.CompleteStep(TutorialStepId.LeagueAvailable, true);
        if (_controller.minimumStep == TutorialStepId.PassingScore)
            _controller.CompleteStep(TutorialStepId.PassingScore, true);
    }
}
