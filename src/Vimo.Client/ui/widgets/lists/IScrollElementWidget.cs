using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The widget of one list element. The list sets <see cref="index"/> and <see cref="onClicked"/> each time it
/// takes the widget into use, then calls <see cref="SetupData"/> and asks <see cref="GetHeight"/>.
/// </summary>
public abstract class IScrollElementWidget : ValidatedComponent
{
    /// <summary>The element kind this template shows.</summary>
    public string type = "";

    public int index;

    /// <summary>Call with the shown element when the player clicks the widget.</summary>
    public Action<IScrollElementData>? onClicked;

    private RectTransform? _rootRect;

    public RectTransform rootRect
    {
        get => _rootRect ??= Rect;
        set => _rootRect = value;
    }

    protected override void OnCreated() => _rootRect ??= Rect;

    public abstract void SetupData(IScrollElementData data);

    /// <summary>The height after the data was set: laid out at once and measured, unless a widget knows better.</summary>
    public virtual float GetHeight()
    {
        LayoutRebuilder.ForceRebuild(rootRect);
        return rootRect.RectSize.Y;
    }
}
