using Vimo.Engine;

namespace Vimo.UI.VimoPass;

/// <summary>A text tooltip with one picture that can be shown or hidden.</summary>
public class VimoPassPopupWithTextAndIcon : PopupWithText
{
    public SceneObject _image = null!;

    public void Show(RectF point, string text, bool showImage, bool showTop, Action? onHideCallback)
    {
        _image.SetActive(showImage);
        Show(point, text, showTop, onHideCallback);
    }

    public bool isImageShown => _image.ActiveSelf;
}
