using Vimo.Engine;
using Vimo.Engine.Rendering;

namespace Vimo.UI;

/// <summary>A flying icon that shows a sprite.</summary>
public class ImageFlyingItem : IFlyingItem
{
    public ImageEx _image = null!;

    public Sprite? sprite
    {
        get => _image.sprite;
        set => _image.sprite = value;
    }

    public override Graphic? graphic => _image;
}
