using System.Collections;
using Vimo.Engine.Animation;
using Vimo.Engine.Input;
using Vimo.Engine.Platform;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;

namespace Vimo.Engine.Tests.Rendering;

/// <summary>What lets a window rest, and that a resting window still answers at once (the host's loop, on a stepped clock).</summary>
public sealed class FrameActivityTests : IDisposable
{
    private const double Frame = 1 / 60.0;
    private static readonly Vec2 Centre = new(540, 960);
    private readonly Runtime _rt = new();
    private readonly FrameActivity _activity;
    private readonly SceneObject _canvas;
    private readonly Image _box;
    private readonly Texture _picture = new(2, 2, "picture");

    public FrameActivityTests()
    {
        UIRenderer.Of(_rt).BuildEveryFrame = true;
        _activity = FrameActivity.Of(_rt);
        _canvas = new SceneObject("canvas");
        _canvas.Rect.Stretch();
        _canvas.Add(new Canvas());
        var box = _canvas.AddChild("box");
        box.Rect.Size = new Vec2(200, 100);
        _box = box.Add(new Image());
        var picture = _canvas.AddChild("picture");
        picture.Rect.Size = new Vec2(50, 50);
        picture.Rect.AnchoredPosition = new Vec2(300, 300);
        picture.Add(new RawImage(_picture));
    }

    public void Dispose() => _rt.Dispose();

    private void Settle()
    {
        for (var i = 0; i < 3; i++)
            _rt.Step(Frame);
    }

    private static IEnumerator Wait(double seconds)
    {
        yield return new WaitSeconds((float)seconds);
    }

    private static IEnumerator EveryFrame()
    {
        while (true)
            yield return null;
    }

    // Each makes a change between two frames of a settled screen; whether the frame after it may rest and whether it drew anything new.
    public static TheoryData<string, bool, bool> Changes => new()
    {
        { "nothing", true, false },
        { "colour", false, true },
        { "moved", false, true },
        { "pixels changed in place", false, true },
        { "a tween with a delay", false, false },
        { "an animator told to show", false, true },
        { "posted work", false, false },
        { "queued input", false, false },
        { "a routine waiting two seconds", true, false },
        { "a routine polling every frame", true, false },
        { "the same colour set again", true, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_rests_only_when_it_drew_nothing_new_and_nothing_needs_the_next_frame(string change, bool canRest, bool drew)
    {
        var dialog = _canvas.AddChild("dialog");
        dialog.Rect.Size = new Vec2(100, 100);
        dialog.Add(new CanvasGroup());
        dialog.Add(new Image());
        var animator = dialog.Add(new Animator
        {
            Controller = new AnimatorController("fade").Bool("visible")
                .State("Hidden", s => s.Fade(0, 0.2f, Ease.Linear)).State("Shown", s => s.Fade(1, 0.2f, Ease.Linear))
                .Default("Hidden").Transition("Shown", t => t.When("visible", true)),
        });
        Settle();
        Assert.True(_activity.CanRest, "a settled screen with a settled animator rests");

        switch (change)
        {
            case "colour": _box.Color = Color.Hex("#FF4F8B"); break;
            case "moved": _box.Rect.AnchoredPosition = new Vec2(10, 0); break;
            case "pixels changed in place": _picture.SetPixel(0, 0, Color.Hex("#102030")); _picture.MarkChanged(); break;
            case "a tween with a delay": Tweens.Fade(_box, 0.5f, 0.2f).SetDelay(1); break;
            case "an animator told to show": animator.SetBool("visible", true); break;
            case "posted work": _rt.MainThread.Post(() => _rt.MainThread.Post(() => { })); break;
            case "queued input": _rt.StartRoutine(QueueInputAtEnd()); break;
            case "a routine waiting two seconds": _rt.StartRoutine(Wait(2)); break;
            case "a routine polling every frame": _rt.StartRoutine(EveryFrame()); break;
            case "the same colour set again": _box.Color = _box.Color; break;
        }
        _rt.Step(Frame);
        Assert.Equal(drew, _activity.DrawListChanged);
        Assert.Equal(canRest, _activity.CanRest);
    }

    private IEnumerator QueueInputAtEnd()
    {
        yield return WaitEndOfFrame.Instance;
        InputModule.Of(_rt).PointerMove(Centre);
    }

    [Fact]
    public void Timers_name_the_next_due_moment_and_the_earliest_wins()
    {
        Settle();
        Assert.Null(_activity.SecondsToNextTimer);
        _rt.StartRoutine(Wait(2));
        _activity.RequestFrameIn(0.5);
        Assert.Equal(0.5, _activity.SecondsToNextTimer!.Value, 6);
        _rt.Step(0.5);
        // The asked-for frame ran; the routine's wait is what is left.
        Assert.Equal(1.5, _activity.SecondsToNextTimer!.Value, 6);
        _rt.Clock.TimeScale = 0.5;
        Assert.Equal(3, _activity.SecondsToNextTimer!.Value, 6);
        _rt.Clock.TimeScale = 0;
        Assert.Null(_activity.SecondsToNextTimer);
    }

    [Fact]
    public void A_click_on_a_resting_screen_is_handled_in_the_next_frame()
    {
        var button = _box.Owner.Add(new Button());
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var pacer = new FramePacer { DisplayRate = 60 };
        double now = 0, lastStart = 0;
        bool canRest = false;
        double? timer = null;
        void RunFrame()
        {
            _rt.Step(now - lastStart is > 0 and var d ? d : Frame);
            lastStart = now;
            canRest = _activity.CanRest;
            timer = _activity.SecondsToNextTimer;
        }

        RunFrame();
        for (var i = 0; i < 3; i++)
        {
            now = pacer.NextFrameAt(lastStart, canRest, timer, inputArrived: false);
            RunFrame();
        }
        Assert.True(canRest);
        // Resting, the next frame is a rest step away, not a display frame.
        Assert.Equal(lastStart + pacer.RestStepSeconds, pacer.NextFrameAt(lastStart, canRest, timer, inputArrived: false), 9);

        // A click comes in 60 ms into the rest: the frame runs at once and the click is handled in it.
        now = lastStart + 0.06;
        InputModule.Of(_rt).Click(Centre);
        Assert.True(pacer.NextFrameAt(lastStart, canRest, timer, inputArrived: true) <= now);
        RunFrame();
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(60, 0, true, false, null, 1 / 60.0)]     // moving: the display's rate
    [InlineData(144, 60, true, false, null, 1 / 60.0)]   // the game's target when lower
    [InlineData(60, 0, false, false, null, 0.1)]         // unfocused: the background rate
    [InlineData(60, 0, true, true, null, 0.1)]           // resting: the rest step
    [InlineData(60, 0, true, true, 0.05, 0.05)]          // resting: a timer sooner than that
    [InlineData(60, 0, true, true, 0.001, 1 / 60.0)]     // never faster than the display
    [InlineData(60, 0, true, true, 5.0, 0.1)]            // a far timer: still the rest step
    public void The_next_frame_keeps_to_the_display_the_focus_and_the_rest(double display, int target, bool focused, bool canRest, double? timer, double after)
    {
        var pacer = new FramePacer { DisplayRate = display, TargetFrameRate = target, Focused = focused };
        Assert.Equal(10 + after, pacer.NextFrameAt(10, canRest, timer, inputArrived: false), 9);
    }

    // A frame run for posted work 3 ms after the last one shown keeps its picture for the frame due at the display's
    // rate; one at that rate (or later, or unfocused at its own rate) shows.
    [Theory]
    [InlineData(60, true, 0.003, true)]
    [InlineData(60, true, 1 / 60.0, false)]
    [InlineData(60, true, 0.05, false)]
    [InlineData(120, true, 0.009, false)]
    [InlineData(60, false, 0.05, true)]                  // unfocused: ten a second
    [InlineData(60, false, 0.1, false)]
    public void A_picture_is_shown_no_faster_than_the_frames_rate(double display, bool focused, double after, bool tooSoon)
    {
        var pacer = new FramePacer { DisplayRate = display, Focused = focused };
        Assert.Equal(tooSoon, pacer.TooSoonToShow(10 + after, 10));
        Assert.Equal(10 + pacer.FrameInterval, pacer.OwedShowAt(10), 9);
    }
}
