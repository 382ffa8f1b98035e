using Vimo.Engine;

namespace Vimo.Engine.Tests.Core;

public sealed class RuntimeLocalTests : IDisposable
{
    private readonly List<Runtime> _made = new();

    public void Dispose()
    {
        foreach (var runtime in _made)
            runtime.Dispose();
    }

    private Runtime NewRuntime()
    {
        var runtime = new Runtime();
        _made.Add(runtime);
        return runtime;
    }

    private sealed class Box
    {
        public Runtime? MadeFor;
    }

    [Fact]
    public void A_value_is_made_once_per_runtime_and_each_local_has_its_own()
    {
        var runtime = NewRuntime();
        var made = 0;
        var local = new RuntimeLocal<Box>(r => { made++; return new Box { MadeFor = r }; });
        var other = new RuntimeLocal<Box>(r => new Box { MadeFor = r });

        Assert.Null(local.Find(runtime));
        Assert.Equal(0, made);

        var first = local.Value;
        Assert.Same(runtime, first.MadeFor);
        Assert.Same(first, local.Of(runtime));
        Assert.Same(first, local.ValueIfRunning);
        Assert.Same(first, local.Find(runtime));
        runtime.Step(1.0 / 60);
        Assert.Same(first, local.Value);
        Assert.Equal(1, made);

        Assert.NotSame(first, other.Value);
    }

    [Fact]
    public void A_new_runtime_gets_a_fresh_value_and_a_disposed_one_drops_its_own()
    {
        var local = new RuntimeLocal<Box>(r => new Box { MadeFor = r });
        var old = NewRuntime();
        var oldValue = local.Value;

        var fresh = NewRuntime();
        var freshValue = local.Value;
        Assert.NotSame(oldValue, freshValue);
        Assert.Same(fresh, freshValue.MadeFor);
        // The old runtime keeps its value until it is disposed.
        Assert.Same(oldValue, local.Of(old));

        old.Dispose();
        Assert.Null(local.Find(old));
        Assert.Same(freshValue, local.Find(fresh));

        fresh.Dispose();
        Assert.Null(local.Find(fresh));
        Assert.False(Runtime.HasCurrent);
        Assert.Null(local.ValueIfRunning);
        Assert.Throws<InvalidOperationException>(() => local.Value);
    }

    [Fact]
    public void Threads_asking_at_once_share_one_value()
    {
        var runtime = NewRuntime();
        var made = 0;
        var local = new RuntimeLocal<Box>(r => { Interlocked.Increment(ref made); return new Box { MadeFor = r }; });
        var seen = new Box[64];

        Parallel.For(0, seen.Length, i => seen[i] = local.Of(runtime));

        Assert.Equal(1, made);
        Assert.All(seen, box => Assert.Same(seen[0], box));
    }
}
