using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>A tooltip whose text carries inline images; it can be raised over everything while it shows.</summary>
public class PopupWithTextImages : PopupWithArrow
{
    public TextWithImages _description = null!;

    public void Show(RectF point, string text, bool showTop, Action? onHideCallback)
    {
        _description.textWithImages = text ?? "";
        ShowWithCallback(point, showTop, onHideCallback);
    }

    public override void Hide() => HideWithCallback();
}
