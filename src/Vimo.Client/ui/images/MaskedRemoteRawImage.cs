using Vimo.Engine;
using Vimo.Engine.Rendering;

namespace Vimo.UI;

/// <summary>A remote picture shown through a mask: crops to the centred square and aligns the mask with it.</summary>
public class MaskedRemoteRawImage : RemoteRawImage
{
    private const float Trim = 0.004999995f;

    protected override void OnLoaded()
    {
        base.OnLoaded();
        var image = rawImage;
        var texture = image?.Texture;
        if (image == null || texture == null)
            return;
        var p = CalculateMaterialParameter(new Vec2(texture.Width, texture.Height));
        image.UVRect = new RectF(p.Z, p.W, p.X, p.Y);
        var material = new Material(image.Material ?? Material.CircleMask);
        material.SetVector(Material.MaskScaleOffset, p);
        image.Material = material;
    }

    /// <summary>Scale (x, y) and offset (z, w) of the centred square of a texture, trimmed by 1 %.</summary>
    public static Vec4 CalculateMaterialParameter(Vec2 textureSize)
    {
        var ratio = textureSize.X / textureSize.Y;
        if (ratio < 1)
            return new Vec4(0.99f, 0.99f * ratio, Trim, (1 - ratio) / 2 + Trim);
        return new Vec4(0.99f / ratio, 0.99f, (1 - 1 / ratio) / 2 + Trim, Trim);
    }
}
