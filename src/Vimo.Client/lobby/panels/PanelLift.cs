using Vimo.Utils;
using Vimo.Engine;
using Vimo.Engine.Rendering;

namespace Vimo.UI;

/// <summary>
/// Raises a status panel above dialogs and puts it back. A lift by hand (<see cref="BringToFront"/> from outside)
/// holds until <see cref="PullBack"/>; a lift for a change by hand counts as automatic, so the panel drops back by
/// itself once the change is over. The lift raises the panel as a raiser of its own: its end leaves the panel up while
/// another still raises it (the gifts shop lifts the panels over its dim itself), before or after the lift began.
/// </summary>
internal sealed class PanelLift
{
    private readonly string _frontLayer;
    private Canvas? _canvas;

    public PanelLift(string frontLayer) => _frontLayer = frontLayer;

    /// <summary>The canvas's sorting layer when the panel was created, restored by every pull back.</summary>
    public string sortingLayerName { get; private set; } = SortingLayers.Default;

    /// <summary>True from a lift by hand until the pull back.</summary>
    public bool bringtToFrontManually { get; set; }

    public void Created(Canvas? canvas)
    {
        _canvas = canvas;
        sortingLayerName = SortingLayers.NameOf(canvas?.SortingLayer ?? 0);
    }

    public void BringToFront(SceneObject panel)
    {
        UIManager.instanceIfExists?.BringUIToTop(panel, true, false, this);
        if (_canvas != null)
            _canvas.SortingLayer = SortingLayers.IdOf(_frontLayer);
        bringtToFrontManually = true;
    }

    /// <summary>Drops this lift's raise: a raise by another stays.</summary>
    public void PullBack(SceneObject panel)
    {
        UIManager.instanceIfExists?.PullUIBack(panel, this);
        if (_canvas != null)
            _canvas.SortingLayer = SortingLayers.IdOf(sortingLayerName);
        bringtToFrontManually = false;
    }

    /// <summary>A lift for a change by hand: it counts as by hand only when the panel was lifted by hand already.</summary>
    public void LiftForChange(SceneObject panel)
    {
        var byHand = bringtToFrontManually;
        BringToFront(panel);
        bringtToFrontManually = byHand;
    }
}
