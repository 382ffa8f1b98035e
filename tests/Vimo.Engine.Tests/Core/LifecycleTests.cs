/*
 * Checks the order of component callbacks, when destruction takes effect, and lookup across
 * scenes. Probe writes its id and the callback's name to the static Calls list, which tests
 * compare with the expected sequence and clear between phases. The constructor empties the list
 * too, because xUnit makes a new instance for every test while the static list stays. Frames run
 * when a test steps the host or its runtime, so whatever is logged without a step happened at
 * once.
 */
using Vimo.Engine;
using Vimo.TestSupport.Engine;

namespace Vimo.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private static readonly List<string> Calls = new();

    public LifecycleTests() => Calls.Clear();

    public void Dispose() => _host.Dispose();

    private Runtime Rt => _host.Runtime;

    /// <summary>
    /// Id is set in the object initializer, before Add, so even the created callback logs the right
    /// name.
    /// </summary>
    private class Probe : Component
    {
        public string Id = "";
        protected override void OnCreated() => Calls.Add(Id + ".created");
        protected override void OnEnabled() => Calls.Add(Id + ".enabled");
        protected override void Start() => Calls.Add(Id + ".start");
        protected override void Update() => Calls.Add(Id + ".update");
        protected override void LateUpdate() => Calls.Add(Id + ".late");
        protected override void OnDisabled() => Calls.Add(Id + ".disabled");
        protected override void OnDestroyed() => Calls.Add(Id + ".destroyed");
    }

    [Fact]
    public void Three_components_go_through_the_lifecycle_in_order()
    {
        var root = new SceneObject("root");
        root.Add(new Probe { Id = "a" });
        var child = root.AddChild("child");
        child.Add(new Probe { Id = "b" });
        child.Add(new Probe { Id = "c" });
        // No step has run: Add itself creates and enables a component before the next one is
        // added.
        Assert.Equal(new[] { "a.created", "a.enabled", "b.created", "b.enabled", "c.created", "c.enabled" }, Calls);

        Calls.Clear();
        Rt.Step(0.1);
        // Phases run across the whole tree: every Start comes before the first Update, and every
        // Update before the first LateUpdate.
        Assert.Equal(new[] { "a.start", "b.start", "c.start", "a.update", "b.update", "c.update", "a.late", "b.late", "c.late" }, Calls);

        Calls.Clear();
        root.SetActive(false);
        Assert.Equal(new[] { "a.disabled", "b.disabled", "c.disabled" }, Calls);

        Calls.Clear();
        root.SetActive(true);
        // The object still gets its full last frame. Then the whole tree is disabled before any of
        // it is destroyed. No start shows up in the list, because Start doesn't run again after
        // reactivation.
        root.Destroy();
        Assert.False(root.IsDestroyed);
        Rt.Step(0.1);
        Assert.True(root.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Equal(new[] { "a.enabled", "b.enabled", "c.enabled", "a.update", "b.update", "c.update", "a.late", "b.late", "c.late",
            "a.disabled", "b.disabled", "c.disabled", "a.destroyed", "b.destroyed", "c.destroyed" }, Calls);
    }

    [Theory]
    [InlineData(false, new[] { "a.disabled", "a.destroyed", "k.disabled", "k.destroyed" })]
    [InlineData(true, new string[0])]
    public void Ending_the_runtime_destroys_every_object_unless_it_is_killed(bool kill, string[] expected)
    {
        // A host of its own, so that the test decides how it ends; the objects made next belong to
        // it.
        var host = new HeadlessHost();
        new SceneObject("root").Add(new Probe { Id = "a" });
        var kept = new SceneObject("kept");
        kept.Add(new Probe { Id = "k" });
        kept.KeepAcrossLoads();
        // Gets the start and update calls out of the way, so the list holds what ending causes.
        host.Step();
        Calls.Clear();

        if (kill)
            host.Kill();
        else
            host.Dispose();

        // Disposing finishes one object before the next, disabled then destroyed, and reaches the
        // kept object last. Killing runs no callbacks at all.
        Assert.Equal(expected, Calls);
    }

    [Fact]
    public void Components_on_inactive_objects_are_created_on_first_activation()
    {
        var o = new SceneObject("o");
        o.SetActive(false);
        o.Add(new Probe { Id = "p" });
        // Adding to an inactive object holds back even the created callback.
        Assert.Empty(Calls);
        o.SetActive(true);
        Assert.Equal(new[] { "p.created", "p.enabled" }, Calls);
    }

    [Fact]
    public void Destroying_one_component_waits_for_the_end_of_the_frame_and_leaves_the_others()
    {
        var o = new SceneObject("o");
        var a = o.Add(new Probe { Id = "a" });
        var b = o.Add(new Probe { Id = "b" });
        Rt.Step(0.1);
        Calls.Clear();

        a.Destroy();
        Assert.False(a.IsDestroyed);
        Assert.True(a.IsDestroying);
        // Until the frame ends the component is still found, which is why the first Probe is a
        // here and b after the step.
        Assert.Same(a, o.GetComponent<Probe>());
        Rt.Step(0.1);
        Assert.Equal(new[] { "a.update", "b.update", "a.late", "b.late", "a.disabled", "a.destroyed" }, Calls);
        Assert.True(a.IsDestroyed);
        Assert.Same(b, o.GetComponent<Probe>());
        Assert.Single(o.Components);

        Calls.Clear();
        Rt.Step(0.1);
        Assert.Equal(new[] { "b.update", "b.late" }, Calls);
    }

    private sealed class Marker : Component { }

    [Fact]
    public void Lookup_by_type_finds_active_components_across_scenes_and_kept_objects()
    {
        // What the callback creates belongs to the loaded scene, so unloading that scene destroys
        // it.
        Rt.Scenes.Register("Scenes/hdpi/Other", _ => new SceneObject("in other").Add(new Marker()));
        var op = Rt.Scenes.LoadAdditive("Scenes/hdpi/Other");
        // A second request while the load is running returns the same operation and starts no
        // other.
        Assert.Same(op, Rt.Scenes.LoadAdditive("Scenes/hdpi/Other"));
        _host.StepUntil(() => op.IsDone, "the scene to load", 10);
        Assert.Equal(1f, op.Progress);
        var found = Rt.FindFirst<Marker>();
        Assert.NotNull(found);
        found!.Owner.SetActive(false);
        // The marker still exists, but lookup passes over inactive objects.
        Assert.Null(Rt.FindFirst<Marker>());

        var kept = new SceneObject("kept");
        kept.Add(new Marker());
        kept.KeepAcrossLoads();
        Rt.Scenes.Unload(op.Scene!);
        // Carries out the unload. The marker goes with its scene although its object is inactive,
        // and lookup then finds the kept one.
        Rt.Step(0.1);
        Assert.True(found.IsDestroyed);
        Assert.Same(kept.GetComponent<Marker>(), Rt.FindFirst<Marker>());
    }
}
