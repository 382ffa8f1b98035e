using Vimo.Engine;
using Vimo.Engine.Rendering;

namespace Vimo.UI;

public sealed partial class UIManager
{
    /// <summary>
    /// Draws the object on the "TopUI" layer (under the top container when <paramref name="placeOnTopUI"/>), over
    /// the dim layer when <paramref name="blurBackground"/>. Raising a raised object keeps its first placement. A
    /// dialog raised while the top container holds panels over the dim layer goes into it too, over them.
    /// </summary>
    public void BringUIToTop(SceneObject obj, bool placeOnTopUI, bool blurBackground) =>
        BringUIToTop(obj, placeOnTopUI, blurBackground, AnyRaiser);

    /// <summary>
    /// <see cref="BringUIToTop(SceneObject, bool, bool)"/> by a raiser that holds the object up on its own (a status
    /// panel's lift): the object stays raised until each of its raisers has pulled it back, so that the end of one
    /// raise does not drop it under the dim layer of another.
    /// </summary>
    internal void BringUIToTop(SceneObject obj, bool placeOnTopUI, bool blurBackground, object raiser)
    {
        if (!_raisers.TryGetValue(obj, out var raisers))
            _raisers[obj] = raisers = new HashSet<object>();
        raisers.Add(raiser);
        if (_topUIObjects.ContainsKey(obj))
            return;
        // Left among the dialogs, a dialog asked for from a raised panel (the room's player panel, the shop) would
        // draw under that panel's whole container, and the panel would cover it and take its presses.
        if (!placeOnTopUI && obj.Parent == _dialogsContainer && HoldsPanelsOverDim())
            placeOnTopUI = true;
        _topUIObjects[obj] = new UIPlacement(obj.Parent, obj.SiblingIndex, obj.Layer, blurBackground);
        if (placeOnTopUI)
            obj.SetParent(_topUIContainer, worldPositionStays: true);
        RenderLayers.SetLayerRecursively(obj, RenderLayers.TopUI);
        if (blurBackground)
            SetBlur(true);
    }

    public void PullUIBack(SceneObject obj) => PullUIBack(obj, AnyRaiser);

    /// <summary>Pulls back the raise of <paramref name="raiser"/>: the object goes back once no raiser holds it up.</summary>
    internal void PullUIBack(SceneObject obj, object raiser)
    {
        if (!_topUIObjects.ContainsKey(obj))
            return;
        if (_raisers.TryGetValue(obj, out var raisers))
        {
            raisers.Remove(raiser);
            if (raisers.Count > 0)
                return;
            _raisers.Remove(obj);
        }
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
        DropBlurWhenUnasked();
    }

    /// <summary>
    /// The raised object stays where it is and asks for the dim layer or no longer does (a dialog over raised panels
    /// fading out, or shown again while it faded).
    /// </summary>
    internal void SetBlurFor(SceneObject obj, bool blurBackground)
    {
        if (!_topUIObjects.TryGetValue(obj, out var placement) || placement.blurBackground == blurBackground)
            return;
        _topUIObjects[obj] = placement with { blurBackground = blurBackground };
        if (blurBackground)
            SetBlur(true);
        else
            DropBlurWhenUnasked();
    }

    private void DropBlurWhenUnasked()
    {
        var blurred = false;
        foreach (var p in _topUIObjects.Values)
            blurred |= p.blurBackground;
        if (!blurred)
            SetBlur(false);
    }

    /// <summary>True while the object is raised into the top container from a place outside it (a dialog moved up over raised panels).</summary>
    internal bool IsMovedToTopContainer(SceneObject obj) =>
        _topUIObjects.TryGetValue(obj, out var placement) && obj.Parent == _topUIContainer && placement.parent != _topUIContainer;

    // Lifts without the dim layer (a status panel kept over dialogs on its own sorting layer, the exit menu) do not
    // count; a dialog moved up does, so the next dialog comes over it.
    private bool HoldsPanelsOverDim()
    {
        foreach (var (obj, placement) in _topUIObjects)
            if (obj.Parent == _topUIContainer && (placement.blurBackground || placement.parent == _dialogsContainer))
                return true;
        return false;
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
