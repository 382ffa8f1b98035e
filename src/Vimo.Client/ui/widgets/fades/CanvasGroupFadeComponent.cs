/*
 * Supplies the alpha and on/off access of a fade through a canvas group; without a group the alpha
 * reads 0 and writes do nothing.
 */
using Vimo.Engine.Rendering;

namespace Vimo.UI;

/// <summary>Fades a canvas group; faded out, the group's object is deactivated.</summary>
public class CanvasGroupFadeComponent : IFadeComponent
{
    public CanvasGroup? canvasGroup;

    public override float graphicAlpha
    {
        get => canvasGroup?.Alpha ?? 0;
        set
        {
            if (canvasGroup != null)
                canvasGroup.Alpha = value;
        }
    }

    public override bool graphicEnabled
    {
        set => canvasGroup?.Owner.SetActive(value);
    }

    /// <summary>
    /// A group already assigned is kept; the search includes inactive children because fading out
    /// deactivates the group's object.
    /// </summary>
    public override void InitGraphic() => canvasGroup ??= Owner.GetComponentInChildren<CanvasGroup>(includeInactive: true);
}
