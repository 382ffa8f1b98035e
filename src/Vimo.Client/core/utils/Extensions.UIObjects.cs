using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;

namespace Vimo.Utils;

public static partial class Extensions
{
    /// <summary>
    /// Sizes a raw image for its texture as the reference layout shows it (texture pixels of the device's density
    /// bucket, scaled to the 540-unit-wide layout), fitted into <paramref name="maxSize"/> keeping the aspect when
    /// it is larger or <paramref name="canExpand"/> is set. Without a texture nothing happens.
    /// </summary>
    public static void AdjustSizeByAspect(this RawImage image, float maxSize, bool canExpand)
    {
        var texture = image.Texture;
        if (texture == null)
            return;
        var k = Resolution.Size(Resolution.currentLowerName).X / Resolution.standartScreenResolution.X;
        var w = texture.Width / k;
        var h = texture.Height / k;
        if (w > maxSize || h > maxSize || canExpand)
        {
            var aspect = w / h;
            if (aspect < 1)
            {
                w = aspect * maxSize;
                h = maxSize;
            }
            else
            {
                h = maxSize / aspect;
                w = maxSize;
            }
        }
        image.Rect.SetSizeWithCurrentAnchors(0, w);
        image.Rect.SetSizeWithCurrentAnchors(1, h);
    }

    /// <summary>Sizes a raw image to its texture's pixels; without a texture nothing happens.</summary>
    public static void AdjustToTextureSize(this RawImage image)
    {
        var texture = image.Texture;
        if (texture == null)
            return;
        image.Rect.SetSizeWithCurrentAnchors(0, texture.Width);
        image.Rect.SetSizeWithCurrentAnchors(1, texture.Height);
    }

    public static void SetAlpha(this Graphic graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);

    public static void SetLayerRecursively(this SceneObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (var child in obj.Children)
            child.SetLayerRecursively(layer);
    }

    /// <summary>Destroys every child object (at the end of the frame) and returns the transform.</summary>
    public static RectTransform Clear(this RectTransform transform)
    {
        foreach (var child in transform.Owner.Children.ToArray())
            child.Destroy();
        return transform;
    }

    /// <summary>Depth-first search of the descendants, inactive ones included; the object itself is not looked at.</summary>
    public static ComponentType? GetComponentInChildrenWithDisabled<ComponentType>(this SceneObject go) where ComponentType : class
    {
        foreach (var child in go.Children)
        {
            var found = child.GetComponent<ComponentType>() ?? child.GetComponentInChildrenWithDisabled<ComponentType>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// A transparent click catcher stretched over <paramref name="placeholder"/>, drawn just under
    /// <paramref name="baseCanvas"/>, whose click calls <paramref name="action"/> (closing a popup by tapping beside it).
    /// </summary>
    public static SceneObject CreateBlocker(SceneObject placeholder, Canvas baseCanvas, Action action)
    {
        var blocker = placeholder.AddChild("Blocker");
        blocker.Rect.AnchorMin = Vec2.Zero;
        blocker.Rect.AnchorMax = Vec2.One;
        blocker.Rect.SizeDelta = Vec2.Zero;
        blocker.Rect.AnchoredPosition = Vec2.Zero;
        blocker.Add(new Canvas
        {
            OverrideSorting = true,
            SortingLayer = baseCanvas.SortingLayer,
            SortOrder = baseCanvas.SortOrder - 1,
        });
        blocker.Add(new Image { Color = Color.Clear, RaycastTarget = true });
        var button = blocker.Add(new Button());
        button.OnClick.AddListener(action);
        return blocker;
    }

    /// <summary>Downloads the picture at <paramref name="url"/> into <paramref name="image"/>; a failure changes nothing.</summary>
    public static void LoadImageAsync(RawImage image, string url)
    {
        var request = new Vimo.Network.UrlGetRequest<Texture>(url, null, texture =>
        {
            if (!image.IsDestroyed)
                image.Texture = texture;
        }, null);
        request.Start();
    }
}
