namespace Vimo.UI;

/// <summary>Appears and hides by the alpha of the image on its object.</summary>
public class ImageAppearController : IAppearController
{
    public ImageEx? _imageRef;

    private ImageEx? _image => _imageRef ??= GetComponent<ImageEx>();

    protected override float _alpha
    {
        set
        {
            var image = _image;
            if (image != null)
                image.Color = image.Color.WithAlpha(value);
        }
        get => _image?.Color.A ?? 0;
    }
}
