using Vimo.Engine;
using Vimo.Engine.Rendering;

namespace Vimo.UI;

public sealed partial class UIManager
{
    /// <summary>
    /// Draws the object on the "TopUI" layer (under the top container when <paramref name="placeOnTopUI"/>), over
    /// the dim layer when <paramref name="blurBackground"/>. Raising a raised object keeps its first placement.
    /// </summary>
    public void BringUIToTop(SceneObject obj, bool placeOnTopUI, bool blurBackground)
    {
        if (_topUIObjects.ContainsKey(obj))
            return;
        _topUIObjects[obj] = new UIPlacement(obj.Parent, obj.SiblingIndex, obj.Layer, blurBackground);
        if (placeOnTopUI)
            obj.SetParent(_topUIContainer, worldPositionStays: true);
        RenderLayers.SetLayerRecursively(obj, RenderLayers.TopUI);
        if (blurBackground)
            SetBlur(true);
    }

    public void PullUIBack(SceneObject obj)
    {
        if (!_topUIObjects.Remove(obj, out var placement))
            return;
        // Its former parent is gone (a dialog closed under it): there is no place to go back to.
        if (placement.parent is { IsDestroyed: true } or { IsDestroying: true })
            obj.Destroy();
        else if (!obj.IsDestroyed)
        {
            if (obj.Parent != placement.parent)
                obj.SetParent(placement.parent, worldPositionStays: true);
            obj.SiblingIndex = placement.siblingIndex;
            RenderLayers.SetLayerRecursively(obj, placement.layer);
        }
        var blurred = false;
        foreach (var p in _topUIObjects.Values)
            blurred |= p.blurBackground;
        if (!blurred)
            SetBlur(false);
    }

    internal bool isBackgroundBlurred => _fullscreenShadow is { Enabled: true };

    private void SetBlur(bool on)
    {
        if (_mainCameraBlur != null)
            _mainCameraBlur.Enabled = on;
        if (_fullscreenShadow != null)
            _fullscreenShadow.Enabled = on;
    }
}
