using Vimo.Utils;
using Vimo.Engine;
using Vimo.Engine.Rendering;

namespace Vimo.UI;

/// <summary>
/// Raises a status panel above dialogs and puts it back. A lift by hand (<see cref="BringToFront"/> from outside)
/// holds until <see cref="PullBack"/>; a lift for a change by hand counts as automatic, so the panel drops back by
/// itself once the change is over. That drop leaves a raise it found made by another (the gifts shop lifts the panels
/// over its dim itself) to its maker.
/// </summary>
internal sealed class PanelLift
{
    private readonly string _frontLayer;
    private Canvas? _canvas;
    // The panel's place on the top layer is this lift's own, not a raise it found there.
    private bool _ownsRaise;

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
        if (UIManager.instanceIfExists is { } ui)
        {
            _ownsRaise |= !ui.IsRaised(panel);
            ui.BringUIToTop(panel, true, false);
        }
        if (_canvas != null)
            _canvas.SortingLayer = SortingLayers.IdOf(_frontLayer);
        bringtToFrontManually = true;
    }

    public void PullBack(SceneObject panel) => Drop(panel, pullUIBack: true);

    /// <summary>The drop once a change by hand is over: a raise that was not this lift's stays.</summary>
    public void DropAfterChange(SceneObject panel) => Drop(panel, pullUIBack: _ownsRaise);

    private void Drop(SceneObject panel, bool pullUIBack)
    {
        if (pullUIBack)
            UIManager.instanceIfExists?.PullUIBack(panel);
        if (_canvas != null)
            _canvas.SortingLayer = SortingLayers.IdOf(sortingLayerName);
        bringtToFrontManually = false;
        _ownsRaise = false;
    }

    /// <summary>A lift for a change by hand: it counts as by hand only when the panel was lifted by hand already.</summary>
    public void LiftForChange(SceneObject panel)
    {
        var byHand = bringtToFrontManually;
        BringToFront(panel);
        bringtToFrontManually = byHand;
    }
}
