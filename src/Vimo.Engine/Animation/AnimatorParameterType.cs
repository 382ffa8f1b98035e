namespace Vimo.Engine.Animation;

public enum AnimatorParameterType
{
    Bool,
    Int,
    Float,
    /// <summary>A bool that a transition using it resets.</summary>
    Trigger,
}
