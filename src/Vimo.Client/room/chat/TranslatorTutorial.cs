using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The one-time hint at the translator: a dimming with a pointer, the hinted line drawn above it through a layer of
/// its own. Any press on the hint closes it.
/// </summary>
public class TranslatorTutorial : ValidatedComponent
{
    public const string TemplateName = "TranslatorTutorial";
    public const int SortOrder = 1;

    private Canvas? _messageCanvas;
    private Action? _onTutorClose;

    public bool isShown => !IsDestroyed && Owner.ActiveInHierarchy;

    public void Show(SceneObject messageObj, Action? onTutorClose)
    {
        _onTutorClose = onTutorClose;
        _messageCanvas = messageObj.Add(new Canvas { OverrideSorting = true, SortOrder = SortOrder + 500 });
    }

    public void Hide()
    {
        if (_messageCanvas is { IsDestroyed: false })
            _messageCanvas.Destroy();
        _messageCanvas = null;
        var close = _onTutorClose;
        _onTutorClose = null;
        close?.Invoke();
        Owner.Destroy();
    }
}
