/*
 * Gives the fades of IFadeComponent a Graphic to act on; with none, alpha reads 0 and writes do
 * nothing.
 */
using Vimo.Engine.Rendering;

namespace Vimo.UI;

/// <summary>Fades a graphic's alpha, keeping its colour; faded out, the graphic is disabled.</summary>
public class GraphicFadeComponent : IFadeComponent
{
    public Graphic? graphic;

    public override float graphicAlpha
    {
        get => graphic?.Color.A ?? 0;
        set
        {
            if (graphic != null)
                graphic.Color = graphic.Color.WithAlpha(value);
        }
    }

    public override bool graphicEnabled
    {
        set
        {
            if (graphic != null)
                graphic.Enabled = value;
        }
    }

    /// <summary>
    /// A graphic assigned beforehand is kept; otherwise the search includes inactive children.
    /// </summary>
    public override void InitGraphic() => graphic ??= Owner.GetComponentInChildren<Graphic>(includeInactive: true);
}
