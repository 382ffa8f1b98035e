/*
 * Checks the alpha animations: single graphic and canvas group fades, a group that runs several
 * fades, a product of alpha factors, and a controller that shows and hides its object. The stage
 * runs at 1/32 s a frame, so that with the usual duration a fade advances one step per frame and
 * the expected alpha is a plain fraction of 25. Tests start a fade, step a number of frames and
 * read the alpha, along with whether the graphic is enabled or the object active.
 */
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI;

namespace Vimo.Client.Tests.ui.widgets.fades;

public sealed class FadesTests : IDisposable
{
    // Frames of 1/32 s and fades of 25 steps over 25/32 s: one step per frame, on exact binary times.
    private const double Frame = 1.0 / 32;
    private const float Duration = 25 / 32f;

    private readonly WidgetStage _stage = new();

    /// <summary>
    /// Replaces the stage's own 1/60 s frame before any test steps; the frame counts and fractions
    /// below hold only at this length.
    /// </summary>
    public FadesTests() => _stage.Host.FrameSeconds = Frame;

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Adds the image with its starting alpha before the fade component, since that alpha is the
    /// full level which the fade scales to.
    /// </summary>
    private (GraphicFadeComponent fade, Image image) GraphicFade(float alpha, Easing.EasingType easing = Easing.EasingType.Linear)
    {
        var o = _stage.Canvas.AddChild("Faded");
        var image = o.Add(new Image { Color = Palette.Coins.WithAlpha(alpha) });
        var fade = o.Add(new GraphicFadeComponent { _duration = Duration, easing = easing });
        return (fade, image);
    }

    /// <summary>
    /// Five frames are 5/25 = 0.2 of the way. Linear fading out leaves 0.6 * 0.8 = 0.48; quintic
    /// leaves 0.6 * 0.8^5 = 0.6 * 0.32768, and showing gives the complement. With 0 frames, a fade
    /// still has the full 0.6 while a show has already dropped to 0.
    /// </summary>
    public static TheoryData<bool, Easing.EasingType, int, float> Curves => new()
    {
        { true, Easing.EasingType.Linear, 0, 0.6f },
        { true, Easing.EasingType.Linear, 5, 0.48f },
        { true, Easing.EasingType.Quintic, 5, 0.6f * 0.32768f },
        { true, Easing.EasingType.Linear, 26, 0 },
        { false, Easing.EasingType.Linear, 0, 0 },
        { false, Easing.EasingType.Quintic, 5, 0.6f * (1 - 0.32768f) },
        { false, Easing.EasingType.Linear, 26, 0.6f },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void A_fade_follows_its_curve_scaled_to_the_alpha_the_scene_gave(bool fadeOut, Easing.EasingType easing, int frames, float alpha)
    {
        var (fade, image) = GraphicFade(0.6f, easing);
        if (fadeOut)
            fade.Fade();
        else
            fade.Show();
        _stage.Step(frames);
        Assert.Equal(alpha, image.Color.A, 4);
        Assert.Equal(Palette.Coins.WithAlpha(1), image.Color.WithAlpha(1));
        // The 25 steps take 25 frames, but the fade counts as in progress until the frame after;
        // hence the cases with 26 frames.
        Assert.Equal(frames <= 25, fade.inProgress);
        // The image is disabled only once a fade out has ended; a show leaves it enabled
        // throughout.
        Assert.Equal(frames <= 25 || !fadeOut, image.Enabled);
    }

    [Fact]
    public void A_show_during_a_fade_is_ignored_and_works_after_an_immediate_fade()
    {
        var (fade, image) = GraphicFade(1);
        fade.Fade();
        _stage.Step(3);
        // Ignored, not queued: 30 more frames carry the first fade to its end and the image stays
        // hidden.
        fade.Show();
        _stage.Step(30);
        Assert.Equal(0, image.Color.A);
        Assert.False(image.Enabled);

        fade.Fade();
        _stage.Step(3);
        // Ending the fade at once clears inProgress without a step, and this is what lets the Show
        // right after it be accepted.
        fade.FadeImmidiately();
        Assert.False(fade.inProgress);
        fade.Show();
        _stage.Step(30);
        Assert.Equal(1, image.Color.A);
        Assert.True(image.Enabled);
    }

    [Fact]
    public void A_faded_out_canvas_group_is_inactive_and_shows_again()
    {
        var o = _stage.Canvas.AddChild("Panel");
        var group = o.Add(new CanvasGroup { Alpha = 0.8f });
        var fade = o.Add(new CanvasGroupFadeComponent { _duration = Duration });
        fade.Fade();
        _stage.Step(30);
        Assert.False(o.ActiveSelf);
        Assert.False(fade.inProgress);

        fade.Show();
        _stage.Step(30);
        Assert.True(o.ActiveSelf);
        // Showing returns to the 0.8 the group began with, not to 1.
        Assert.Equal(0.8f, group.Alpha, 5);
    }

    [Fact]
    public void A_group_fades_its_active_members_each_with_its_own_duration_unless_it_overrides()
    {
        var (quick, quickImage) = GraphicFade(1);
        // Five steps over 5/32 s also make one step per frame, so this member ends after 5 frames
        // while the slow one needs 25.
        quick._duration = 5 / 32f;
        quick._fadeSteps = 5;
        var (slow, slowImage) = GraphicFade(1);
        var (hidden, hiddenImage) = GraphicFade(1);
        hidden.Owner.SetActive(false);
        var group = _stage.Canvas.AddChild("Group").Add(new FadeGroup { fades = { quick, slow, hidden } });

        group.Fade();
        _stage.Step(6);
        // After 6 frames the quick member is at 0 and the slow one at 1 - 6/25 = 19/25. The group
        // stays in progress until its slowest member is done, and the inactive member keeps its
        // alpha of 1.
        Assert.Equal((0f, 19 / 25f), (quickImage.Color.A, slowImage.Color.A));
        Assert.True(group.inProgress);
        Assert.Equal(1, hiddenImage.Color.A);
        _stage.Step(25);
        Assert.False(group.inProgress);

        group.overrideFadeDuration = true;
        group._duration = 10 / 32f;
        group.Show();
        _stage.Step(3);
        // The override changes the duration but not the step counts. Five steps over 10 frames are
        // one every 2 frames, so quick shows 1/5 after 3. Slow would need 2.5 steps a frame, yet
        // it takes no more than one, giving 3/25.
        Assert.Equal(3 / 25f, slowImage.Color.A, 4);
        Assert.Equal(1 / 5f, quickImage.Color.A, 4);
    }

    [Fact]
    public void The_alpha_multiplier_shows_the_product_of_its_factors()
    {
        var o = _stage.Canvas.AddChild("Multiplied");
        var group = o.Add(new CanvasGroup());
        var multiplier = o.Add(new CanvasGroupAlphaMultiplier { alpha2 = 0.5f, alpha4 = 0.5f });
        _stage.Step();
        // Only two factors are set, so the others must default to 1 for the product to be 0.5 *
        // 0.5 = 0.25.
        Assert.Equal(0.25f, group.Alpha);
        multiplier.alpha5 = 0;
        _stage.Step();
        Assert.Equal(0, group.Alpha);
    }

    [Fact]
    public void An_appear_controller_activates_at_zero_rises_in_its_time_and_hides_itself_after_falling()
    {
        var o = _stage.Canvas.AddChild("Hint");
        var group = o.Add(new CanvasGroup());
        var appear = o.Add(new CanvasGroupAppearController { appearTime = 0.5f, disappearTime = 0.25f });
        o.SetActive(false);

        // Setting the property on an inactive object has to activate it at once, with alpha 0,
        // before any frame runs.
        appear.visible = true;
        Assert.True(o.ActiveSelf);
        Assert.Equal(0, group.Alpha);
        _stage.StepSeconds(0.25);
        Assert.Equal(0.5f, group.Alpha, 4);

        // Turned around midway, it falls from where it was.
        appear.visible = false;
        // The times are for the whole range from 0 to 1: falling from 0.5 takes half of the 0.25
        // s. The object is still active on the frame that reaches 0 and is switched off by the
        // next step.
        _stage.StepSeconds(0.125);
        Assert.Equal(0, group.Alpha, 4);
        Assert.True(o.ActiveSelf);
        _stage.Step();
        Assert.False(o.ActiveSelf);
        Assert.False(appear.isAnimating);

        appear.visible = true;
        _stage.StepSeconds(0.6);
        Assert.Equal(1, group.Alpha);
        Assert.False(appear.isAnimating);
    }
}
