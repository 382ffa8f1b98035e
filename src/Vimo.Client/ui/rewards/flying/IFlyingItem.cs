using Vimo.Engine.Rendering;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>A poolable flying graphic whose opacity is its canvas group's alpha.</summary>
public abstract class IFlyingItem : ValidatedComponent
{
    private CanvasGroup? _canvasGroup;
    private Action<float>? _setAlpha;

    public float alpha
    {
        get => _canvasGroup?.Alpha ?? 1;
        set
        {
            if (_canvasGroup != null)
                _canvasGroup.Alpha = value;
        }
    }

    /// <summary>The graphic the animator moves.</summary>
    public abstract Graphic? graphic { get; }

    /// <summary>The setter of <see cref="alpha"/> as one kept delegate, so that a flight allocates nothing for it.</summary>
    public Action<float> setAlpha => _setAlpha ??= a => alpha = a;

    protected override void OnEnabled() => _canvasGroup = GetComponent<CanvasGroup>();

    // A copy's kept setter must set the copy's alpha, not the template's.
    protected override Vimo.Engine.Component CloneShallow()
    {
        var copy = (IFlyingItem)base.CloneShallow();
        copy._setAlpha = null;
        copy._canvasGroup = null;
        return copy;
    }
}
