using System.Collections;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.TestSupport.Engine;

namespace Vimo.Engine.Tests.Core;

public sealed class ScenesAndTemplatesTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private Runtime Rt => _host.Runtime;

    public void Dispose() => _host.Dispose();

    private sealed class Marker : Component
    {
        public string Id = "";
    }

    [Fact]
    public void Loading_is_additive_reports_progress_up_to_one_and_builds_a_scene_once_when_asked_twice()
    {
        var builds = 0;
        Rt.Scenes.Register("Scenes/hdpi/Lobby", _ =>
        {
            builds++;
            new SceneObject("Lobby root").AddChild("panel").Add(new Marker { Id = "lobby" });
        });
        var main = new SceneObject("already there").Add(new Marker { Id = "main" });

        var op = Rt.Scenes.LoadAdditive("Scenes/hdpi/Lobby");
        Assert.Same(op, Rt.Scenes.LoadAdditive("Scenes/hdpi/Lobby"));
        long resumedAt = -1;
        IEnumerator Waiter() { yield return op; resumedAt = Time.FrameCount; }
        Rt.StartRoutine(Waiter());

        var progress = new List<float> { op.Progress };
        _host.StepUntil(() =>
        {
            progress.Add(op.Progress);
            Assert.Same(op, Rt.Scenes.LoadAdditive("Scenes/hdpi/Lobby"));
            return op.IsDone;
        }, "the lobby scene to load", 10);

        Assert.Equal(0f, progress[0]);
        Assert.Equal(1f, progress[^1]);
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.All(progress, p => Assert.InRange(p, 0f, 1f));
        Assert.Equal(1, builds);
        Assert.Null(op.Error);
        Assert.NotNull(op.Scene);
        Assert.Equal(_host.FrameCount, resumedAt);
        Assert.Contains(op.Scene, Rt.LoadedScenes);
        Assert.Contains(Rt.ActiveScene, Rt.LoadedScenes);
        Assert.False(main.IsDestroyed);
        Assert.Equal(new[] { "main", "lobby" }, Rt.FindAll<Marker>().Select(m => m.Id));
        Assert.Same(op.Scene, Rt.FindAll<Marker>()[1].Owner.Scene);
    }

    [Fact]
    public void Unloading_destroys_only_that_scenes_objects_at_the_end_of_the_frame()
    {
        foreach (var name in new[] { "Scenes/hdpi/Lobby", "Scenes/hdpi/Room" })
            Rt.Scenes.Register(name, _ => new SceneObject(name).AddChild("child").Add(new Marker { Id = name }));
        var lobby = Rt.Scenes.LoadNow("Scenes/hdpi/Lobby");
        var room = Rt.Scenes.LoadNow("Scenes/hdpi/Room");
        var mainObject = new SceneObject("main object");
        var kept = new SceneObject("kept");
        kept.KeepAcrossLoads();
        var lobbyRoot = lobby.Roots[0];
        var lobbyChild = lobbyRoot.Children[0];

        Assert.True(Rt.Scenes.Unload("Scenes/hdpi/Lobby"));
        Assert.False(lobbyRoot.IsDestroyed); // deferred to the end of the frame
        Assert.DoesNotContain(lobby, Rt.LoadedScenes);
        _host.Step();
        Assert.True(lobbyRoot.IsDestroyed && lobbyChild.IsDestroyed);
        Assert.False(room.Roots[0].IsDestroyed);
        Assert.False(mainObject.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Equal(new[] { "Scenes/hdpi/Room" }, Rt.FindAll<Marker>().Select(m => m.Id));
        Assert.False(Rt.Scenes.Unload("Scenes/hdpi/Lobby"));

        // Loaded again after an unload, it is built anew.
        var again = Rt.Scenes.LoadAdditive("Scenes/hdpi/Lobby");
        _host.StepUntil(() => again.IsDone, "the lobby to load again", 10);
        Assert.NotSame(lobby, again.Scene);
        Assert.Equal(2, Rt.FindAll<Marker>().Count);
    }

    [Fact]
    public void After_the_active_scene_is_unloaded_new_objects_land_in_a_loaded_scene()
    {
        var old = new SceneObject("old");
        Rt.Scenes.Unload(Rt.ActiveScene);
        _host.Step();
        Assert.True(old.IsDestroyed);
        var fresh = new SceneObject("fresh").Add(new Marker { Id = "fresh" });
        Assert.Contains(Rt.ActiveScene, Rt.LoadedScenes);
        Assert.Same(fresh, Rt.FindFirst<Marker>());
    }

    [Fact]
    public void An_unknown_or_failing_scene_ends_with_an_error_and_leaves_nothing_behind()
    {
        Rt.Scenes.Register("Scenes/hdpi/Broken", _ =>
        {
            new SceneObject("half built");
            throw new InvalidOperationException("builder bug");
        });
        var unknown = Rt.Scenes.LoadAdditive("Scenes/hdpi/Nowhere");
        var broken = Rt.Scenes.LoadAdditive("Scenes/hdpi/Broken");
        _host.StepUntil(() => unknown.IsDone && broken.IsDone, "both loads to end", 10);
        Assert.Contains("not registered", unknown.Error);
        Assert.Contains("builder bug", broken.Error);
        Assert.Null(Rt.FindRoot("half built"));
        Assert.Single(Rt.LoadedScenes, s => s != Rt.KeptScene);
    }

    private sealed class Label : Component
    {
        public string Text = "";
    }

    private sealed class DialogView : Component
    {
        public SceneObject? Button;
        public Label? Title;
        public List<Label> Labels = new();
        public Label[] Fixed = Array.Empty<Label>();
        public RectTransform? Panel;
        public SceneObject? Outside;
        public int CreatedCalls;
        public int StartCalls;
        protected override void OnCreated() => CreatedCalls++;
        protected override void Start() => StartCalls++;
    }

    private static SceneObject BuildDialog(SceneObject? parent, SceneObject outside)
    {
        var root = new SceneObject("Confirm");
        if (parent != null)
            root.SetParent(parent, worldPositionStays: false);
        var panel = root.AddChild("Panel");
        panel.Rect.Size = (600, 400);
        var title = panel.AddChild("Title").Add(new Label { Text = "Sure?" });
        var button = panel.AddChild("Button");
        var buttonLabel = button.Add(new Label { Text = "OK" });
        var hidden = panel.AddChild("Hidden");
        hidden.SetActive(false);
        root.Add(new DialogView
        {
            Button = button, Title = title, Labels = new() { title, buttonLabel }, Fixed = new[] { buttonLabel },
            Panel = panel.Rect, Outside = outside,
        });
        return root;
    }

    [Fact]
    public void Templates_make_independent_instances_under_the_given_parent()
    {
        var outside = new SceneObject("outside");
        var canvas = new SceneObject("Canvas");
        Rt.Templates.Register("Dialogs/hdpi/Confirm", parent => BuildDialog(parent, outside));

        var a = Rt.Templates.Instantiate("Dialogs/hdpi/Confirm", canvas)!;
        var b = Rt.Templates.Instantiate("Dialogs/hdpi/Confirm", canvas)!;
        Assert.Same(canvas, a.Parent);
        Assert.Equal(2, canvas.ChildCount);
        a.GetComponent<DialogView>()!.Title!.Text = "changed";
        Assert.Equal("Sure?", b.GetComponent<DialogView>()!.Title!.Text);

        Assert.Null(Rt.Templates.Instantiate("Dialogs/hdpi/Missing", canvas));
        Assert.Contains(_host.Logged, e => e.Level == LogLevel.Error && e.Message.Contains("Dialogs/hdpi/Missing"));
    }

    [Fact]
    public void A_deep_clone_points_its_references_into_the_copy_and_keeps_outside_ones()
    {
        var outside = new SceneObject("outside");
        var original = BuildDialog(null, outside);
        original.Find("Panel")!.Rect.AnchoredPosition = (12, 34);
        var host = new SceneObject("host");

        var copy = original.Clone(host, "Confirm copy");

        Assert.Equal("Confirm copy", copy.Name);
        Assert.Same(host, copy.Parent);
        var v = copy.GetComponent<DialogView>()!;
        var o = original.GetComponent<DialogView>()!;
        Assert.NotSame(o, v);
        Assert.Same(copy.Find("Panel/Button"), v.Button);
        Assert.Same(copy.Find("Panel/Title")!.GetComponent<Label>(), v.Title);
        Assert.Same(copy.Find("Panel")!.Rect, v.Panel);
        Assert.Same(outside, v.Outside);
        Assert.NotSame(o.Labels, v.Labels);
        Assert.Equal(new[] { v.Title, copy.Find("Panel/Button")!.GetComponent<Label>() }, v.Labels);
        Assert.Same(copy.Find("Panel/Button")!.GetComponent<Label>(), Assert.Single(v.Fixed));
        Assert.NotSame(o.Fixed, v.Fixed);
        Assert.Equal(new Vec2(12, 34), copy.Find("Panel")!.Rect.AnchoredPosition);
        Assert.Equal(new Vec2(600, 400), copy.Find("Panel")!.Rect.Size);
        Assert.False(copy.Find("Panel/Hidden")!.ActiveSelf);
        Assert.Equal("OK", copy.Find("Panel/Button")!.GetComponent<Label>()!.Text);

        // The copy lives a life of its own.
        Assert.Equal(o.CreatedCalls + 1, v.CreatedCalls); // fields are copied, then the copy is created itself
        _host.Step();
        Assert.Equal(1, v.StartCalls);
        v.Labels.Clear();
        Assert.Equal(2, o.Labels.Count);
        original.Destroy();
        _host.Step();
        Assert.False(copy.IsDestroyed);
        Assert.False(v.Button!.IsDestroyed);
    }

    // Unit test of the handler: calls Button.Press() directly, not a press where the control is drawn.
    [Fact]
    public void Copies_of_a_template_keep_their_own_text_listeners_layout_sizes_and_animator()
    {
        var canvas = new SceneObject("canvas");
        canvas.Rect.Stretch();
        canvas.Add(new Canvas());
        var template = canvas.AddChild("Row");
        template.Rect.SizeDelta = new Vec2(400, 100);
        template.Add(new Image());
        template.Add(new Button());
        template.Add(new VerticalLayoutGroup { ChildControlHeight = false, ChildForceExpandHeight = false });
        template.Add(new Animator { Controller = new AnimatorController().Bool("on").State("Idle").Default("Idle") });
        template.AddChild("Label").Add(new Vimo.Engine.UI.Text { Value = "Hi" });
        var renderer = UIRenderer.Of(Rt);
        renderer.Build();

        var a = template.Clone(canvas);
        var b = template.Clone(canvas);
        a.Find("Label")!.GetComponent<Vimo.Engine.UI.Text>()!.Value = "Alongerlineoftext";
        b.Find("Label")!.GetComponent<Vimo.Engine.UI.Text>()!.Value = "B";
        var glyphs = renderer.Build().Glyphs.Length;
        _host.Step();

        Assert.Empty(_host.Problems);
        Assert.Equal(2 + 17 + 1, glyphs);
        var presses = new List<string>();
        a.GetComponent<Button>()!.OnClick.AddListener(() => presses.Add("a"));
        b.GetComponent<Button>()!.Press();
        template.GetComponent<Button>()!.Press();
        Assert.Empty(presses);

        var before = template.GetComponent<VerticalLayoutGroup>()!.PreferredHeight;
        a.AddChild("Extra").Rect.SizeDelta = new Vec2(10, 300);
        LayoutRebuilder.ForceRebuild(a.Rect);
        Assert.Equal(before, template.GetComponent<VerticalLayoutGroup>()!.PreferredHeight);
        Assert.True(a.GetComponent<VerticalLayoutGroup>()!.PreferredHeight >= 300);

        var animator = a.GetComponent<Animator>()!;
        animator.SetBool("on", true);
        Assert.False(template.GetComponent<Animator>()!.GetBool("on"));
        Assert.Equal("Idle", animator.CurrentState);
    }
}
