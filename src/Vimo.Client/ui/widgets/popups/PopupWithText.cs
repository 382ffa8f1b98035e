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

    /// <summary>
    /// The same, kept off <paramref name="keepClear"/> (full-screen UI coordinates) when a side allows it; a hint that
    /// came up by itself (<paramref name="letPressThrough"/>) hides at a press that still reaches what is under it.
    /// </summary>
    public void Show(RectF point, string text, bool showTop, Action? onHideCallback, RectF? keepClear, bool letPressThrough = false)
    {
        _keepClear = keepClear;
        _letPressThrough = letPressThrough;
        try
        {
            Show(point, text, showTop, onHideCallback);
        }
        finally
        {
            _keepClear = null;
            _letPressThrough = false;
        }
    }

    public override void Hide() => HideWithCallback();
}
