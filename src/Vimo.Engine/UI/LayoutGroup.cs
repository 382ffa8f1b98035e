namespace Vimo.Engine.UI;

/// <summary>
/// Base of the layout groups: places the active children that do not ignore layout inside its rect less
/// <see cref="Padding"/>, and reports the sizes they need as its own layout sizes (priority 0).
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutGroup, ILayoutWatched
{
    private Thickness _padding;
    private Alignment _childAlignment = Alignment.UpperLeft;
    private readonly List<RectTransform> _children = new();
    private float[] _totalMin = new float[2];
    private float[] _totalPreferred = new float[2];
    private float[] _totalFlexible = new float[2];
    private int _signature;

    /// <summary>Space kept free inside the rect (left, bottom, right, top).</summary>
    public Thickness Padding { get => _padding; set { _padding = value; SetDirty(); } }

    public Alignment ChildAlignment { get => _childAlignment; set { _childAlignment = value; SetDirty(); } }

    /// <summary>The children this group places, found by the last size calculation.</summary>
    protected List<RectTransform> RectChildren => _children;

    public float MinWidth => _totalMin[0];
    public float PreferredWidth => _totalPreferred[0];
    public float FlexibleWidth => _totalFlexible[0];
    public float MinHeight => _totalMin[1];
    public float PreferredHeight => _totalPreferred[1];
    public float FlexibleHeight => _totalFlexible[1];
    public virtual int LayoutPriority => 0;

    public virtual void CalculateLayoutInputHorizontal()
    {
        _children.Clear();
        var list = Owner.ChildList;
        if (list == null)
            return;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.ActiveInHierarchy && !c.IsDestroying && !LayoutUtility.IsIgnored(c))
                _children.Add(c.Rect);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    protected float GetTotalMinSize(int axis) => _totalMin[axis];
    protected float GetTotalPreferredSize(int axis) => _totalPreferred[axis];
    protected float GetTotalFlexibleSize(int axis) => _totalFlexible[axis];

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        _totalMin[axis] = totalMin;
        _totalPreferred[axis] = totalPreferred;
        _totalFlexible[axis] = totalFlexible;
    }

    protected float PaddingOnAxis(int axis) => axis == 0 ? _padding.Left + _padding.Right : _padding.Top + _padding.Bottom;

    /// <summary>0 at the left (or top), 0.5 centred, 1 at the right (or bottom).</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? ((int)_childAlignment % 3) * 0.5f : ((int)_childAlignment / 3) * 0.5f;

    /// <summary>Where content of <paramref name="requiredSpaceWithoutPadding"/> begins, from the left or top edge.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + PaddingOnAxis(axis);
        var available = axis == 0 ? Rect.RectSize.X : Rect.RectSize.Y;
        var surplus = available - required;
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>
    /// Anchors the child at the left (axis 0) or top (axis 1) edge, <paramref name="pos"/> in from it, with
    /// <paramref name="size"/> along the axis. Values are only written when they change.
    /// </summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        var amin = child.AnchorMin;
        var amax = child.AnchorMax;
        var ap = child.AnchoredPosition;
        var sd = child.SizeDelta;
        var pivot = child.Pivot;
        if (axis == 0)
        {
            SetIfChanged(child, new Vec2(0, amin.Y), new Vec2(0, amax.Y), new Vec2(pos + size * pivot.X, ap.Y), new Vec2(size, sd.Y));
        }
        else
        {
            SetIfChanged(child, new Vec2(amin.X, 1), new Vec2(amax.X, 1), new Vec2(ap.X, -pos - size * (1 - pivot.Y)), new Vec2(sd.X, size));
        }
    }

    /// <summary>Like <see cref="SetChildAlongAxis(RectTransform,int,float,float)"/>, keeping the child's own size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos)
    {
        var size = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
        // With a stretched anchor the size delta is not the size: take the current size instead.
        var amin = child.AnchorMin;
        var amax = child.AnchorMax;
        if ((axis == 0 ? amax.X - amin.X : amax.Y - amin.Y) != 0)
            size = axis == 0 ? child.RectSize.X : child.RectSize.Y;
        SetChildAlongAxis(child, axis, pos, size);
    }

    internal static void SetIfChanged(RectTransform r, Vec2 anchorMin, Vec2 anchorMax, Vec2 anchoredPosition, Vec2 sizeDelta)
    {
        if (r.AnchorMin != anchorMin)
            r.AnchorMin = anchorMin;
        if (r.AnchorMax != anchorMax)
            r.AnchorMax = anchorMax;
        if (r.AnchoredPosition != anchoredPosition)
            r.AnchoredPosition = anchoredPosition;
        if (r.SizeDelta != sizeDelta)
            r.SizeDelta = sizeDelta;
    }

    /// <summary>The sizes of a child along an axis as this group sees them.</summary>
    protected static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand,
        out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            min = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            if ((axis == 0 ? child.AnchorMax.X - child.AnchorMin.X : child.AnchorMax.Y - child.AnchorMin.Y) != 0)
                min = axis == 0 ? child.RectSize.X : child.RectSize.Y;
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (forceExpand)
            flexible = MathF.Max(flexible, 1);
    }

    /// <summary>Asks for a rebuild of the layout this group belongs to.</summary>
    protected void SetDirty()
    {
        if (Owner != null && IsActiveAndEnabled)
            LayoutRebuilder.MarkLayoutForRebuild(Rect);
    }

    protected override void OnEnabled()
    {
        LayoutSystem.Of(Runtime.Current).Watch(this);
        _signature = 0;
        SetDirty();
    }

    protected override void OnDisabled()
    {
        LayoutSystem.Of(Runtime.Current).Unwatch(this);
        // The parent's layout may have counted this group's sizes.
        if (Owner.Parent != null)
            LayoutRebuilder.MarkLayoutForRebuild(Owner.Parent.Rect);
    }

    protected override void OnChildrenChanged() => SetDirty();

    bool ILayoutWatched.LayoutChanged()
    {
        var s = LayoutSignature.Of(Owner, withChildren: true);
        if (s == _signature)
            return false;
        _signature = s;
        return true;
    }

    // A copy measures into sizes of its own and lays out again.
    protected override Component CloneShallow()
    {
        var copy = (LayoutGroup)base.CloneShallow();
        copy._totalMin = (float[])_totalMin.Clone();
        copy._totalPreferred = (float[])_totalPreferred.Clone();
        copy._totalFlexible = (float[])_totalFlexible.Clone();
        copy._signature = 0;
        return copy;
    }
}
