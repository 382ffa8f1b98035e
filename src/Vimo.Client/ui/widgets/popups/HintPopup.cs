using System.Collections;
using Norvane.Utils.UI;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>A small hint bubble; one at a time is shown across the game, for 3 s.</summary>
public class HintPopup : Component
{
    public const string VisibleParameter = "visible";

    public Animator _popupAnimator = null!;
    public RectTransform? _arrow;

    private const float _timer = 3.0f;
    private static readonly RuntimeLocal<HintHolder> _current = new(static _ => new HintHolder());
    private static readonly WaitSeconds HideWait = new(_timer);
    private RectTransform? _thisTransform;

    private sealed class HintHolder
    {
        public HintPopup? hint;
    }

    /// <summary>The hint shown now, or none.</summary>
    public static HintPopup? _currentHint
    {
        get => _current.Value.hint;
        private set => _current.Value.hint = value;
    }

    public bool isShown => _popupAnimator.GetBool(VisibleParameter);

    /// <summary>Bound to the hint's button.</summary>
    public void OnHintButtonPressed()
    {
        var current = _currentHint;
        if (current is { IsDestroyed: false })
        {
            current.StopAllRoutines();
            current.SetVisible(false);
        }
        else if (isShown)
        {
            return;
        }
        SetHintCurrentAndVisible();
    }

    public virtual void SetHintCurrentAndVisible()
    {
        _currentHint = this;
        SetVisible(true);
        StartRoutine(HideLater());
    }

    public void SetHintPosition() => SetHintPlace();

    // The hint only fades and stays switched on: hidden, its button must not take a press meant for what lies under it.
    private void SetVisible(bool value)
    {
        _popupAnimator.SetBool(VisibleParameter, value);
        AppearInputGate.FollowShown(Owner, value);
    }

    protected override void OnCreated()
    {
        if (!isShown)
            AppearInputGate.PassThrough(Owner);
    }

    private IEnumerator HideLater()
    {
        yield return HideWait;
        SetVisible(false);
        if (_currentHint == this)
            _currentHint = null;
    }

    /// <summary>Keeps the hint inside the screen horizontally; the arrow moves back by as much, so it stays put.</summary>
    private void SetHintPlace()
    {
        _thisTransform ??= Rect;
        var screen = ScreenRect.instance.rootRect;
        var rect = _thisTransform.GetRelativeRect(screen);
        var width = screen.RectSize.X;
        float shift;
        if (rect.X < 0)
            shift = -rect.X;
        else if (rect.XMax > width)
            shift = width - rect.XMax;
        else
            return;
        _thisTransform.LocalPosition += new Vec2(shift, 0);
        if (_arrow != null)
            _arrow.LocalPosition -= new Vec2(shift, 0);
    }

    protected override void OnDestroyed()
    {
        if (_current.ValueIfRunning is { } holder && holder.hint == this)
            holder.hint = null;
    }
}
