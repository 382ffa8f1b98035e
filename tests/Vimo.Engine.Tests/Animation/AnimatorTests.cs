/*
 * Checks the animator's states, transitions, triggers and clocks by stepping a runtime by hand.
 * Dialog builds a small object tree with an animator on it; a test then sets a parameter, steps a
 * chosen number of seconds and compares the alpha and scale written to the tree. A parameter takes
 * effect on the next step, so the order is set, step, assert. The runtime is made for the test and
 * disposed after it, and the scene objects need it to exist first.
 */
using Vimo.Engine.Animation;
using Vimo.Engine.Rendering;

namespace Vimo.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly Runtime _rt = new();

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// Linear easing keeps expected values simple fractions: 0.05 s of the 0.2 s fade is a quarter
    /// of the way. Both transitions name just their target, and the "panel" argument sends the
    /// scale to the child while the fade stays on the dialog's own group.
    /// </summary>
    private static AnimatorController LinearAppear() => new AnimatorController("test")
        .Bool("visible")
        .State("Hidden", s => s.Fade(0, 0.2f, Ease.Linear).Scale(0.92f, 0.2f, Ease.Linear, "panel"))
        .State("Shown", s => s.Fade(1, 0.2f, Ease.Linear).Scale(1, 0.2f, Ease.Linear, "panel"))
        .Default("Hidden")
        .Transition("Shown", t => t.When("visible", true))
        .Transition("Hidden", t => t.When("visible", false));

    /// <summary>
    /// The group and the panel are in place before the animator is added, because adding it already
    /// writes the default state's values to both.
    /// </summary>
    private (SceneObject dialog, CanvasGroup group, SceneObject panel, Animator animator) Dialog(AnimatorController controller)
    {
        var dialog = new SceneObject("dialog");
        var group = dialog.Add(new CanvasGroup());
        var panel = dialog.AddChild("panel");
        var animator = dialog.Add(new Animator { Controller = controller });
        return (dialog, group, panel, animator);
    }

    [Fact]
    public void A_visible_state_fades_and_scales_over_its_duration_on_a_stepped_clock()
    {
        var (_, group, panel, animator) = Dialog(LinearAppear());
        // Entered at the end of the default state as soon as it is active.
        Assert.Equal("Hidden", animator.CurrentState);
        Assert.Equal(0, group.Alpha);
        Assert.Equal(0.92f, panel.Rect.Scale.X, 4);

        animator.SetBool("visible", true);
        var alphas = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            // The step that takes the transition also spends its time in the new state, so the
            // first reading is 0.25 and not 0. Four steps of 0.05 s fill the 0.2 s, hence finished
            // at i == 3.
            _rt.Step(0.05);
            alphas.Add(MathF.Round(group.Alpha, 4));
            Assert.Equal(i == 3, animator.IsStateFinished("Shown"));
        }
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f }, alphas);
        Assert.Equal(1f, panel.Rect.Scale.X, 4);
        Assert.Equal("Shown", animator.CurrentState);

        // A finished state writes nothing more, so the layouts around it stay untouched.
        var version = panel.Rect.Version;
        _rt.Step(0.05);
        _rt.Step(0.05);
        Assert.Equal(version, panel.Rect.Version);

        // Hiding half way and showing again starts from where it is.
        animator.SetBool("visible", false);
        // Half of the 0.2 s takes alpha from 1 to 0.5; showing again for 0.1 s covers half of what
        // is left, 0.5 to 0.75.
        _rt.Step(0.1);
        Assert.Equal(0.5f, group.Alpha, 4);
        animator.SetBool("visible", true);
        _rt.Step(0.1);
        Assert.Equal(0.75f, group.Alpha, 4);
        Assert.False(animator.IsStateFinished("Shown"));
        Assert.False(animator.IsStateFinished("Hidden"));
    }

    [Fact]
    public void Scaled_time_stops_with_the_time_scale_and_unscaled_time_does_not()
    {
        var (_, group, _, animator) = Dialog(LinearAppear());
        animator.SetBool("visible", true);
        Time.TimeScale = 0;
        _rt.Step(0.1);
        Assert.Equal(0, group.Alpha);
        // The step before left no time behind: 0.1 s unscaled gives 0.5, where a remembered 0.2 s
        // would give 1.
        animator.UseUnscaledTime = true;
        _rt.Step(0.1);
        Assert.Equal(0.5f, group.Alpha, 4);
    }

    [Fact]
    public void Triggers_are_consumed_and_states_can_follow_on_their_end()
    {
        var controller = new AnimatorController()
            .Trigger("pop")
            .State("Idle")
            .State("Pop", s => s.Scale(1.5f, 0.1f, Ease.Linear))
            .State("Settle", s => s.Scale(1, 0.1f, Ease.Linear))
            .Transition("Pop", t => t.OnTrigger("pop"))
            .Transition("Pop", "Settle", t => t.WhenStateEnds());
        var o = new SceneObject("o");
        var animator = o.Add(new Animator { Controller = controller });
        animator.SetTrigger("pop");
        // The step ends just as Pop's 0.1 s are used up, and Pop stays current with its full
        // scale. The move to Settle comes with the next step, whose 0.05 s is half of the way from
        // 1.5 to 1, so 1.25.
        _rt.Step(0.1);
        Assert.Equal("Pop", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("pop"));
        Assert.Equal(1.5f, o.Rect.Scale.X, 4);
        _rt.Step(0.05);
        Assert.Equal("Settle", animator.CurrentState);
        Assert.Equal(1.25f, o.Rect.Scale.X, 4);
    }

    [Fact]
    public void Reactivation_starts_again_from_the_default_state_and_the_preset_ends_where_the_look_says()
    {
        var (dialog, group, panel, animator) = Dialog(AnimatorPresets.Appear(panelPath: "panel"));
        animator.SetBool(AnimatorPresets.Visible, true);
        // Twelve frames of 1/60 s make 0.2 s, which the preset's appearance has to fit into.
        for (var i = 0; i < 12; i++)
            _rt.Step(1 / 60.0);
        Assert.True(animator.IsStateFinished(AnimatorPresets.Shown));
        Assert.Equal(1, group.Alpha, 4);
        Assert.Equal(1, panel.Rect.Scale.X, 4);

        animator.SetBool(AnimatorPresets.Visible, false);
        // No step runs between here and the asserts, so alpha 0 and scale 0.92 come from entering
        // the default state at its end, not from a fade.
        dialog.SetActive(false);
        dialog.SetActive(true);
        Assert.Equal(AnimatorPresets.Hidden, animator.CurrentState);
        Assert.Equal(0, group.Alpha);
        Assert.Equal(0.92f, panel.Rect.Scale.X, 4);
    }
}
