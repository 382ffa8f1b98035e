namespace Vimo.Engine.Animation;

/// <summary>A test of one animator parameter; a transition fires when all of its conditions hold.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorCondition.Test Mode, float Threshold = 0)
{
    public enum Test
    {
        IsTrue,
        IsFalse,
        Equals,
        NotEquals,
        Greater,
        Less,
        /// <summary>The trigger is set (the transition resets it).</summary>
        Triggered,
    }
}
