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

    // How far the hint's text keeps from the hinted line, its menu between them.
    private const float MenuClearance = 140;

    private Canvas? _messageCanvas;
    private Canvas? _menuCanvas;
    private Action? _onTutorClose;

    public bool isShown => !IsDestroyed && Owner.ActiveInHierarchy;

    /// <param name="menu">The line's Translate / Cancel menu when it is placed outside the line: raised with it, so
    /// that its first press answers the hint rather than the dimming.</param>
    public void Show(SceneObject messageObj, Action? onTutorClose, SceneObject? menu = null)
    {
        _onTutorClose = onTutorClose;
        _messageCanvas = messageObj.Add(new Canvas { OverrideSorting = true, SortOrder = SortOrder + 500 });
        if (menu != null && !menu.IsChildOf(messageObj))
            _menuCanvas = menu.Add(new Canvas { OverrideSorting = true, SortOrder = SortOrder + 500 });
        PlaceHintAwayFrom(messageObj.Rect.WorldBounds);
    }

    // The hinted line draws over the dimming and so over the hint's text: the text goes above a line in the lower
    // half of the screen, below one in the upper half, clear of the line's menu on either side.
    private void PlaceHintAwayFrom(RectF line)
    {
        if (Owner.FindDeep("Hint")?.Rect is not { } hint)
            return;
        var screen = Rect.WorldBounds;
        var y = line.Center.Y - screen.Y < screen.Height / 2
            ? line.YMax - screen.Y + MenuClearance
            : line.Y - screen.Y - MenuClearance - hint.RectSize.Y;
        hint.AnchoredPosition = new Vec2(hint.AnchoredPosition.X, Math.Clamp(y, 0, MathF.Max(0, screen.Height - hint.RectSize.Y)));
    }

    public void Hide()
    {
        if (_messageCanvas is { IsDestroyed: false })
            _messageCanvas.Destroy();
        _messageCanvas = null;
        if (_menuCanvas is { IsDestroyed: false })
            _menuCanvas.Destroy();
        _menuCanvas = null;
        var close = _onTutorClose;
        _onTutorClose = null;
        close?.Invoke();
        Owner.Destroy();
    }
}
