namespace Vimo.Engine.Rendering;

/// <summary>
/// Makes its object a root of drawing and input. Root canvases are drawn in order of
/// (<see cref="SortingLayer"/>, <see cref="SortOrder"/>), ties in hierarchy order, each depth first.
/// A canvas inside another one is part of it unless it sets <see cref="OverrideSorting"/>, which makes it
/// a separate entry of that order (still clipped and faded by what is above it). Graphics outside any canvas
/// are not drawn.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    /// <summary>Coarser order than <see cref="SortOrder"/>: a higher sorting layer always draws later.</summary>
    public int SortingLayer { get; set; }

    /// <summary>A nested canvas drawn as its own entry of the canvas order.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var p = Owner.Parent; p != null; p = p.Parent)
                if (p.GetComponent<Canvas>() is { IsActiveAndEnabled: true })
                    return false;
            return true;
        }
    }

    /// <summary>The top-most enabled canvas of this hierarchy.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var p = Owner.Parent; p != null; p = p.Parent)
                if (p.GetComponent<Canvas>() is { IsActiveAndEnabled: true } c)
                    root = c;
            return root;
        }
    }

    protected override void OnEnabled() => UIRenderer.Of(Runtime.Current);
}
