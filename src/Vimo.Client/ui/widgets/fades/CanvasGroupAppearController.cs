using Vimo.Engine.Rendering;

namespace Vimo.UI;

/// <summary>Appears and hides by the alpha of the canvas group on its object.</summary>
public class CanvasGroupAppearController : IAppearController
{
    public CanvasGroup? _canvasGroupRef;

    private CanvasGroup? _canvasGroup => _canvasGroupRef ??= GetComponent<CanvasGroup>();

    protected override float _alpha
    {
        set
        {
            var group = _canvasGroup;
            if (group != null)
                group.Alpha = value;
        }
        get => _canvasGroup?.Alpha ?? 0;
    }

    // Fading out, it takes no press: a second press on its button acts no more, and one beside it reaches what is under it.
    protected override void OnVisibleSet(bool value)
    {
        if (_canvasGroup is { } group)
            AppearInputGate.FollowShown(group.Owner, value);
    }
}
