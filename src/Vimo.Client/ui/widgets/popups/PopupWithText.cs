using Vimo.Utils;
using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>A tooltip with a plain text; it can be raised over everything while it shows.</summary>
public class PopupWithText : PopupWithArrow
{
    public Text _description = null!;

    public void Show(RectF point, string text, bool showTop, Action? onHideCallback)
    {
        _description.SetMarkedUp(text);
        ShowWithCallback(point, showTop, onHideCallback);
    }

    public override void Hide() => HideWithCallback();
}
