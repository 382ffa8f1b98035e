namespace Vimo.UI;

public class LeaguesScreenView : AScreenView<LeaguesScreen>
{
    /// <summary>Shows a league tutorial step; until this screen draws its tutorial panel the step has no target and completes at once.</summary>
    public void ActivateStep(BaseTutorialStep step, Action next) => next();
}
