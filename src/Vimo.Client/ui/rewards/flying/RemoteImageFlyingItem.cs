using Vimo.Engine.Rendering;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>A flying icon that shows a picture loaded from an address.</summary>
public class RemoteImageFlyingItem : IFlyingItem
{
    public RemoteRawImage _image = null!;

    public string? url
    {
        get => _image.url;
        set => _image.Load(value ?? "", RemoteRawImage.DefaultAppearTime, null, null, 1);
    }

    public override Graphic? graphic => _image.rawImage;
}
