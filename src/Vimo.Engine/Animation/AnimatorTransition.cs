namespace Vimo.Engine.Animation;

/// <summary>
/// Moves an animator to <see cref="To"/> when its conditions hold, from <see cref="From"/> (null: from any state
/// but the target itself).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    public string? From { get; }
    public string To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Only when the current state has played to its end.</summary>
    public bool AfterStateEnds { get; set; }

    public AnimatorTransition When(string parameter, bool value)
    {
        _conditions.Add(new AnimatorCondition(parameter, value ? AnimatorCondition.Test.IsTrue : AnimatorCondition.Test.IsFalse));
        return this;
    }

    public AnimatorTransition When(string parameter, AnimatorCondition.Test test, float threshold = 0)
    {
        _conditions.Add(new AnimatorCondition(parameter, test, threshold));
        return this;
    }

    public AnimatorTransition OnTrigger(string trigger)
    {
        _conditions.Add(new AnimatorCondition(trigger, AnimatorCondition.Test.Triggered));
        return this;
    }

    public AnimatorTransition WhenStateEnds()
    {
        AfterStateEnds = true;
        return this;
    }
}
