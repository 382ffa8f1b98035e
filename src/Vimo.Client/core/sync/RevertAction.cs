namespace Vimo.Utils;

/// <summary>
/// A composable undo of a local change. <see cref="ApplyRevert"/> runs its own step, then the nested undos in
/// the order they were combined, so steps run in the order the changes were made.
/// </summary>
public class RevertAction
{
    public Action? revert;
    public List<RevertAction> nested = new();

    public RevertAction()
    {
    }

    public RevertAction(Action? revert) => this.revert = revert;

    public static implicit operator RevertAction(Action revert) => new(revert);

    public static RevertAction operator +(RevertAction a, RevertAction b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        var combined = new RevertAction();
        combined.nested.Add(a);
        combined.nested.Add(b);
        return combined;
    }

    /// <summary>Runs every step, depth first. An exception stops the remaining steps and reaches the caller.</summary>
    public void ApplyRevert()
    {
        revert?.Invoke();
        foreach (var n in nested)
            n.ApplyRevert();
    }
}
