/*
 * Checks a tree of progress states in which a child passes its progress, error text and, where
 * types match, its result up to its parent. Progress travels as an increase multiplied by the
 * child's share, climbs the whole chain and is capped at 1. Error text is appended to a joined
 * parent but kept from the parent of a separate child. The last tests cover the request check,
 * which turns a missing or failed reply into an error, and SafeContinue, which does the same for
 * an exception and needs the stepped runtime.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Utils;

namespace Vimo.Client.Tests.core.tasks;

public sealed class ProgressStateTests : IDisposable
{
    private readonly CoreTestRuntime _rt = new();

    public void Dispose() => _rt.Dispose();

    [Fact]
    public void A_fresh_root_is_empty_and_successful()
    {
        var s = new ProgressState();
        Assert.Equal(0, s.progress);
        Assert.Equal("", s.error);
        Assert.True(s.isSuccess);
        Assert.False(s.isFailed);
        Assert.False(s.isCanceled);
        Assert.Null(s.parentProgressState);
    }

    [Fact]
    public void Weighted_children_move_the_parent_by_their_share()
    {
        var root = new ProgressState();
        var a = root.SubProgress(0.1f);
        a.Complete();
        Assert.Equal(0.1f, root.progress, 5);
        var b = root.SubProgress(0.9f);
        b.progress = 0.5f;
        // 0.1 from a plus half of b's 0.9 share gives 0.55.
        Assert.Equal(0.55f, root.progress, 5);
        b.Complete();
        Assert.Equal(1f, root.progress, 5);
    }

    [Fact]
    public void Progress_climbs_the_whole_chain_and_stays_clamped()
    {
        var root = new ProgressState();
        var mid = root.SubProgress(0.5f);
        var leaf = mid.SubProgress(0.5f);
        leaf.progress = 1;
        Assert.Equal(0.5f, mid.progress, 5);
        // The leaf's 1 becomes 0.5 in mid, and that rise of 0.5 becomes 0.25 in root.
        Assert.Equal(0.25f, root.progress, 5);

        // Shares adding up to more than 1 fill the parent early; it stays at 1.
        var full = new ProgressState();
        full.SubProgress(0.8f).Complete();
        full.SubProgress(0.8f).Complete();
        Assert.Equal(1f, full.progress);
    }

    [Fact]
    public void IncreaseProgress_ignores_negatives_and_stops_at_one()
    {
        var parent = new ProgressState();
        var s = parent.SubProgress(0.5f);
        s.progress = 0.3f;
        // The negative amount must be dropped before it reaches the parent, which would otherwise
        // sink below 0.15.
        s.IncreaseProgress(-0.5f);
        Assert.Equal(0.3f, s.progress, 5);
        Assert.Equal(0.15f, parent.progress, 5);
        s.IncreaseProgress(2);
        Assert.Equal(1f, s.progress);
        Assert.Equal(0.5f, parent.progress, 5); // moved by 0.7 x 0.5
    }

    [Fact]
    public void Complete_leaves_a_failed_state_failed()
    {
        var s = new ProgressState();
        s.OnFailed("bad");
        s.Complete();
        // Progress at 1 means only that the work ended; whether it succeeded has to be read from
        // isSuccess or isFailed.
        Assert.Equal(1f, s.progress);
        Assert.True(s.isFailed);
        Assert.Equal("bad", s.error);
    }

    [Fact]
    public void Joined_errors_append_without_separator_and_separate_ones_stay_put()
    {
        var parent = new ProgressState();
        parent.SeparateSubProgress(1).error = "x";
        Assert.True(parent.isSuccess);

        parent.error = "y";
        parent.SubProgress(1).error = "x";
        Assert.Equal("yx", parent.error);

        // Each joined ancestor receives its child's whole new text.
        var g = new ProgressState();
        var p = g.SubProgress(1);
        var c = p.SubProgress(1);
        c.error = "a";
        Assert.Equal(("a", "a", "a"), (c.error, p.error, g.error));
        // p turns from a to ab and hands that whole text to g, which already holds a, giving aab
        // rather than ab.
        p.SubProgress(1).error = "b";
        Assert.Equal(("ab", "aab"), (p.error, g.error));

        // An empty text on a joined child changes nothing above it; an own text is replaced, not appended.
        c.error = "";
        Assert.Equal(("", "ab", "aab"), (c.error, p.error, g.error));
    }

    /// <summary>
    /// Cancelling stores the text canceled, and isCanceled needs exactly that text: an empty parent
    /// receives it whole, but one already holding e ends up with ecanceled and does not match.
    /// </summary>
    [Fact]
    public void Canceled_is_exact()
    {
        var empty = new ProgressState();
        empty.SubProgress(1).OnCancelled();
        Assert.True(empty.isCanceled);

        var busy = new ProgressState();
        busy.error = "e";
        var child = busy.SubProgress(1);
        child.OnCancelled();
        Assert.True(child.isCanceled);
        Assert.False(busy.isCanceled);
        Assert.Equal("ecanceled", busy.error);
    }

    [Fact]
    public void SetParent_relinks_without_moving_progress_or_error()
    {
        var old = new ProgressState();
        var s = old.SubProgress(1);
        s.progress = 0.5f;
        s.error = "e";
        var other = new ProgressState();
        // Only later increases go to the new parent: s rises from 0.5 to 1, so other gains 0.5 x
        // 0.5 = 0.25, while old keeps the 0.5 it had.
        s.SetParent(other, false, 0.5f);
        Assert.Equal((0f, ""), (other.progress, other.error));
        s.progress = 1;
        Assert.Equal(0.25f, other.progress, 5);
        Assert.Equal(0.5f, old.progress, 5);
    }

    [Fact]
    public void A_result_flows_to_a_same_typed_parent_only()
    {
        var parent = new ProgressWithResultState<string>();
        // Even a separate child hands its result up.
        parent.SeparateSubProgressWithResult<string>(1).result = "r";
        Assert.Equal("r", parent.result);

        var grand = new ProgressWithResultState<string>();
        grand.SubProgressWithResult<string>(1).SubProgressWithResult<string>(1).result = "deep";
        Assert.Equal("deep", grand.result);

        var otherType = new ProgressWithResultState<int>();
        // A string result has nowhere to go in an int parent, whose result stays at the default 0.
        otherType.SubProgressWithResult<string>(1).result = "x";
        Assert.Equal(0, otherType.result);
    }

    private sealed class Reply : IErrorResponse
    {
        public string? error { get; set; }
    }

    /// <summary>
    /// An error set earlier fails the check even with a good reply and is kept as it was; a null
    /// reply gives "empty result"; an error inside the reply is copied to the state. A null or
    /// empty error in the reply counts as success.
    /// </summary>
    public static IEnumerable<object?[]> CheckCases() => new[]
    {
        new object?[] { "step failed", "timeout", new Reply(), false, "timeout" },
        new object?[] { "no result", "", null, false, "empty result" },
        new object?[] { "record error", "", new Reply { error = "no money" }, false, "no money" },
        new object?[] { "success", "", new Reply(), true, "" },
        new object?[] { "empty record error", "", new Reply { error = "" }, true, "" },
    };

    [Theory]
    [MemberData(nameof(CheckCases))]
    public void CheckOnSuccess_reports_why_a_request_step_failed(string label, string earlier, object? reply, bool ok, string error)
    {
        var s = new ProgressWithResultState<Reply>();
        if (earlier.Length > 0)
            s.error = earlier;
        // The parameter is object because a public method cannot expose the private Reply type,
        // hence the cast; null passes through it.
        s.result = (Reply?)reply;
        Assert.True(ok == s.CheckOnSuccess(), label);
        Assert.Equal(error, s.error);
    }

    [Fact]
    public void SafeContinue_turns_an_exception_into_the_error_and_the_waiter_carries_on()
    {
        var steps = new List<int>();
        IEnumerator Work()
        {
            steps.Add(1);
            yield return null;
            steps.Add(2);
            yield return null;
            steps.Add(3);
            // The throw ends Work at its third step; a 4 in steps would mean the routine had gone
            // on.
            throw new InvalidOperationException("boom");
#pragma warning disable CS0162
            steps.Add(4);
#pragma warning restore CS0162
        }

        var parent = new ProgressState();
        var state = parent.SubProgress(1);
        var resumed = false;
        IEnumerator Waiter()
        {
            // The waiter has to resume although Work threw, or a caller waiting on a failed step
            // would hang.
            yield return state.SafeContinue(Work());
            resumed = true;
        }
        RoutinesHost.StartRoutine(Waiter());
        _rt.Step(0.1, 4);

        Assert.Equal(new[] { 1, 2, 3 }, steps);
        Assert.True(resumed);
        // Only the start is compared, so whatever follows the message is free to vary.
        Assert.StartsWith("Exception: System.InvalidOperationException: boom", state.error);
        Assert.Equal(state.error, parent.error);
    }
}
