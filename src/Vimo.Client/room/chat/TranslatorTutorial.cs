using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The one-time hint at the translator: a dimming with a pointer, the hinted line drawn above it through a layer of
/// its own, with the menu the player answers it by when that menu does not hang from the line. Any press on the hint
/// closes it.
/// </summary>
public class TranslatorTutorial : ValidatedComponent
{
    public const string TemplateName = "TranslatorTutorial";
    public const int SortOrder = 1;

    /// <summary>The hint's own drawing order: over a room chat pulled up (10), under the dialogs (100).</summary>
    public const int HintSortOrder = 50;

    // How far the hint's text keeps from the hinted line and its menu.
    private const float Gap = 30;

    private Canvas? _messageCanvas;
    private Canvas? _menuCanvas;
    private Action? _onTutorClose;
    private SceneObject? _line;
    private SceneObject? _menu;
    private RectTransform? _hint;

    public bool isShown => !IsDestroyed && Owner.ActiveInHierarchy;

    /// <param name="menu">The line's Translate / Cancel menu: the hint's text keeps clear of it. When it is placed
    /// outside the line it is raised with it, so that its first press answers the hint rather than the dimming.</param>
    public void Show(SceneObject messageObj, Action? onTutorClose, SceneObject? menu = null)
    {
        _onTutorClose = onTutorClose;
        _line = messageObj;
        _menu = menu;
        _messageCanvas = messageObj.Add(new Canvas { OverrideSorting = true, SortOrder = SortOrder + 500 });
        if (menu != null && !menu.IsChildOf(messageObj))
            _menuCanvas = menu.Add(new Canvas { OverrideSorting = true, SortOrder = SortOrder + 500 });
        KeepHintClear();
    }

    // The line and its menu move while the hint shows (its lift, a new line pushing a short chat up): the text
    // follows them, or it would stay where they were and lie under them.
    protected override void LateUpdate() => KeepHintClear();

    // The hinted line draws over the dimming and so over the hint's text: the text goes above a line in the lower
    // half of the screen, below one in the upper half (the other side when that one has no room), clear of the
    // line's menu either way.
    private void KeepHintClear()
    {
        if (_line is not { IsDestroyed: false } line || (_hint ??= Owner.FindDeep("Hint")?.Rect) is not { } hint)
            return;
        var screen = Rect.WorldBounds;
        var taken = line.Rect.WorldBounds;
        var lineCenter = taken.Center.Y - screen.Y;
        if (_menu is { IsDestroyed: false, ActiveInHierarchy: true } menu)
        {
            var m = menu.Rect.WorldBounds;
            taken = RectF.FromMinMax(new Vec2(MathF.Min(taken.X, m.X), MathF.Min(taken.Y, m.Y)), new Vec2(MathF.Max(taken.XMax, m.XMax), MathF.Max(taken.YMax, m.YMax)));
        }
        var height = hint.RectSize.Y;
        var above = taken.YMax - screen.Y + Gap;
        var below = taken.Y - screen.Y - Gap - height;
        var roomAbove = above + height <= screen.Height;
        var roomBelow = below >= 0;
        var goAbove = lineCenter < screen.Height / 2 ? roomAbove || !roomBelow : !roomBelow && roomAbove;
        var y = goAbove ? above : below;
        hint.AnchoredPosition = new Vec2(hint.AnchoredPosition.X, Math.Clamp(y, 0, MathF.Max(0, screen.Height - height)));
    }

    public void Hide()
    {
        if (_messageCanvas is { IsDestroyed: false })
            _messageCanvas.Destroy();
        _messageCanvas = null;
        if (_menuCanvas is { IsDestroyed: false })
            _menuCanvas.Destroy();
        _menuCanvas = null;
        _line = null;
        _menu = null;
        var close = _onTutorClose;
        _onTutorClose = null;
        close?.Invoke();
        Owner.Destroy();
    }
}
