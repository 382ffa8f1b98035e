/*
 * Checks how undo steps combined with + and += behave when applied: each step appends a letter to
 * a list, so the list's contents show the order, the effect of a second apply and where a throwing
 * step cuts the chain off.
 */
using Vimo.Utils;

namespace Vimo.Client.Tests.core.sync;

public sealed class RevertActionTests
{
    [Fact]
    public void Undo_steps_run_in_the_order_the_changes_were_made()
    {
        var order = new List<string>();
        new RevertAction().ApplyRevert();

        RevertAction undo = new RevertAction();
        undo += (Action)(() => order.Add("A"));
        undo += (Action)(() => order.Add("B"));
        // The collection initializer adds C.1 to a nested list that is already there; a step runs
        // its own action before its nested ones.
        undo += new RevertAction(() => order.Add("C")) { nested = { new RevertAction(() => order.Add("C.1")) } };
        undo.ApplyRevert();
        Assert.Equal(new[] { "A", "B", "C", "C.1" }, order);

        // Nothing is marked applied: a second apply runs every step again.
        undo.ApplyRevert();
        Assert.Equal(8, order.Count);
    }

    [Fact]
    public void A_failing_step_stops_the_rest_and_reaches_the_caller()
    {
        var order = new List<string>();
        var undo = new RevertAction(() => order.Add("A")) + new RevertAction(() => throw new InvalidOperationException("x"))
            + new RevertAction(() => order.Add("C"));
        Assert.Throws<InvalidOperationException>(undo.ApplyRevert);
        Assert.Equal(new[] { "A" }, order);
        Assert.Throws<ArgumentNullException>(() => new RevertAction() + null!);
    }
}
