namespace Vimo.Network;

public class TutorialCompleteStepRequest : ServerRequestBase
{
    public int stepId;

    /// <summary>True exactly for the step that ends the tutorial.</summary>
    public bool isCompleted;

    public bool isAutoCompleted;

    /// <summary>The step that ends the tutorial.</summary>
    public const int LastStepId = 900;

    public TutorialCompleteStepRequest()
    {
    }

    public TutorialCompleteStepRequest(int stepId, bool isAutoCompleted)
    {
        this.stepId = stepId;
        isCompleted = stepId == LastStepId;
        this.isAutoCompleted = isAutoCompleted;
    }

    public override string requestName => "api/tutorial/completeStep";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
