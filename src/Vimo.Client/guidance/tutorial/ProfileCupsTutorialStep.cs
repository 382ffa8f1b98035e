namespace Vimo;

/// <summary>600: the cups on the player's own profile.</summary>
public sealed class ProfileCupsTutorialStep : BaseTutorialStep
{
    public ProfileCupsTutorialStep(TutorialStepId id, TutorialController controller) : base(id, controller) { }

    public override bool IsReady(BaseTutorialStep? completedStep) => _controller.HasCups() && _controller.OnProfileScreen();
}
