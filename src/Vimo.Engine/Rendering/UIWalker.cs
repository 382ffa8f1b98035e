/*
 * Turns the active canvases of a runtime into one flat, ordered list of graphics. Walk first scans
 * the scenes for the topmost enabled canvases and queues them, then visits each queued canvas
 * depth first, appending its graphics to a shared item buffer as one contiguous segment. A nested
 * canvas that overrides sorting joins the same queue and gets a segment of its own. The segments
 * are then sorted, and an index list is built from them for each layer pass. Callers must call
 * Walk before reading OrderCount and ItemAt, and each Walk overwrites the previous result.
 */
using Vimo.Engine.UI;

namespace Vimo.Engine.Rendering;

/// <summary>
/// Walks the active canvases in draw order and lists their graphics with transform, clip, group alpha and input
/// flags. Shared by the renderer and the input module so that what is hit is what is drawn on top. Reuses its
/// buffers: a steady walk allocates nothing.
/// </summary>
internal sealed class UIWalker
{
    /// <summary>
    /// Passed by value down the recursion, so what a group or mask changes reaches its own subtree
    /// but never its siblings.
    /// </summary>
    private struct State
    {
        public float Alpha;
        public bool HasClip;
        public RectF Clip;
        public bool Raycast;
        public bool Interactable;
    }

    /// <summary>
    /// A canvas waiting to be walked, with the parent's matrix, rect and state captured when it was
    /// queued, so Visit can start there without climbing the tree.
    /// </summary>
    private struct Pending
    {
        public Canvas Canvas;
        public SceneObject Object;
        public Affine2D ParentWorld;
        public RectF ParentRect;
        public State State;
    }

    /// <summary>
    /// The half-open range Start..End of items that one canvas produced, with its sort keys.
    /// Sorting moves these small records and leaves the items in place.
    /// </summary>
    private struct Segment
    {
        public int Start, End, SortingLayer, SortOrder, Seq;
    }

    private WalkItem[] _items = new WalkItem[256];
    private int _count;
    private Pending[] _pending = new Pending[16];
    private int _pendingCount;
    private Segment[] _segments = new Segment[16];
    private int _segmentCount;
    /// <summary>
    /// Holds indices into _items, in draw order. An item whose layer is in two pass masks is listed
    /// twice.
    /// </summary>
    private int[] _order = new int[256];
    private int _orderCount;

    /// <summary>Skip subtrees whose group alpha is zero (drawing).</summary>
    public bool PruneInvisible;

    /// <summary>Skip subtrees a canvas group lets input through (hit testing).</summary>
    public bool PruneUnraycastable;

    /// <summary>Items in draw order (layer passes, then canvases, then depth first).</summary>
    public int OrderCount => _orderCount;

    /// <summary>
    /// Returns a reference into the item buffer, not a copy. Use it before the next Walk, which
    /// rewrites the items and may replace the array; orderIndex must be below OrderCount.
    /// </summary>
    public ref WalkItem ItemAt(int orderIndex) => ref _items[_order[orderIndex]];

    /// <summary>
    /// Each mask in passMasks is a bit set of layers and yields one pass over all canvases; with no
    /// masks the result is empty.
    /// </summary>
    public void Walk(Runtime rt, IReadOnlyList<int> passMasks)
    {
        _count = 0;
        _pendingCount = 0;
        _segmentCount = 0;
        _orderCount = 0;

        var canvasRect = new RectF(0, 0, rt.CanvasSize.X, rt.CanvasSize.Y);
        var scenes = rt.SceneList;
        for (var s = 0; s < scenes.Count; s++)
            if (scenes[s].IsLoaded)
                ScanScene(scenes[s], canvasRect);
        ScanScene(rt.KeptScene, canvasRect);

        // Nested canvases with their own sorting are queued while walking and walked afterwards.
        for (var p = 0; p < _pendingCount; p++)
        {
            // Taken as a copy because Visit can enqueue nested canvases, which may replace the
            // array. The loop rereads the count, so those late entries are walked too.
            var pending = _pending[p];
            ref var seg = ref NextSegment();
            seg.Start = _count;
            seg.SortingLayer = pending.Canvas.SortingLayer;
            seg.SortOrder = pending.Canvas.SortOrder;
            seg.Seq = p;
            Visit(pending.Object, pending.ParentWorld, pending.ParentRect, pending.State, isRoot: true);
            // Visit adds items but no segments, so the last segment is still the one opened above.
            _segments[_segmentCount - 1].End = _count;
        }
        // Clears the canvas and object references, so the reused queue doesn't keep them alive
        // between walks.
        for (var p = 0; p < _pendingCount; p++)
            _pending[p] = default;

        SortSegments();
        BuildOrder(passMasks);
    }

    private void ScanScene(Scene scene, RectF canvasRect)
    {
        var roots = scene.RootList;
        for (var i = 0; i < roots.Count; i++)
            Scan(roots[i], canvasRect);
    }

    /// <summary>
    /// Stops at the first enabled canvas on each branch; Visit handles everything below it, so no
    /// canvas is queued twice.
    /// </summary>
    private void Scan(SceneObject obj, RectF canvasRect)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
            return;
        var canvas = FindCanvas(obj);
        if (canvas != null)
        {
            var parent = obj.Parent;
            Affine2D parentWorld;
            RectF parentRect;
            if (parent == null)
            {
                parentWorld = Affine2D.Identity;
                parentRect = canvasRect;
            }
            else
            {
                parentWorld = parent.Rect.WorldMatrix;
                parentRect = parent.Rect.LocalRect;
            }
            // Inheritance starts at the parent because Visit applies the object's own groups and
            // mask itself; starting at the object would count them twice.
            Enqueue(canvas, obj, parentWorld, parentRect, Inherited(parent));
            return;
        }
        var children = obj.ChildList;
        if (children == null)
            return;
        for (var i = 0; i < children.Count; i++)
            Scan(children[i], canvasRect);
    }

    /// <summary>
    /// A disabled canvas counts as absent, so Scan goes on to look for one among the children.
    /// </summary>
    private static Canvas? FindCanvas(SceneObject obj)
    {
        var comps = obj.ComponentList;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas { IsActiveAndEnabled: true } c)
                return c;
        return null;
    }

    // What the groups and masks above a canvas that is not a scene root say about it.
    private static State Inherited(SceneObject? from)
    {
        // Alpha and both flags need explicit starting values: a default State would be invisible
        // and closed to input.
        var state = new State { Alpha = 1, Raycast = true, Interactable = true };
        var groupsDone = false;
        for (var o = from; o != null; o = o.Parent)
        {
            var comps = o.ComponentList;
            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (!groupsDone && c is CanvasGroup { IsActiveAndEnabled: true } g)
                {
                    state.Alpha *= g.Alpha;
                    state.Raycast &= g.BlocksRaycasts;
                    state.Interactable &= g.Interactable && !g.SwallowsInput;
                    // Ends the contribution of groups further up, but the climb continues because
                    // masks still clip. With alphas 0.5 here and 0.8 above, the result is 0.5 if
                    // this group ignores its parents and 0.4 otherwise.
                    if (g.IgnoreParentGroups)
                        groupsDone = true;
                }
                else if (c is RectMask { IsActiveAndEnabled: true } m)
                {
                    var clip = MaskRect(m, o.Rect.WorldMatrix, o.Rect.LocalRect);
                    state.Clip = state.HasClip ? state.Clip.Intersect(clip) : clip;
                    state.HasClip = true;
                }
            }
        }
        return state;
    }

    private void Enqueue(Canvas canvas, SceneObject obj, Affine2D parentWorld, RectF parentRect, State state)
    {
        if (_pendingCount == _pending.Length)
            Array.Resize(ref _pending, _pending.Length * 2);
        _pending[_pendingCount++] = new Pending
        {
            Canvas = canvas, Object = obj, ParentWorld = parentWorld, ParentRect = parentRect, State = state,
        };
    }

    /// <summary>
    /// Appends the object's graphics, then its children's, so children draw over their parent. For
    /// a root, the state must not yet include the object's own groups.
    /// </summary>
    private void Visit(SceneObject obj, Affine2D parentWorld, RectF parentRect, State state, bool isRoot)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
            return;
        var rt = obj.Rect;

        // The rect math of RectTransform, from the parent's rect we already have (no walk up the tree).
        var amin = rt.AnchorMin;
        var amax = rt.AnchorMax;
        var pivot = rt.Pivot;
        var span = amax - amin;
        // Anchors stretch with the parent and SizeDelta is added on top. For a parent 200 wide
        // starting at x -100, anchors 0..1, pivot 0.5 and SizeDelta -20, the width is 180, the
        // local rect starts at -90 and the pivot lands at -100 + 0.5 * 200 = 0.
        var size = span * parentRect.Size + rt.SizeDelta;
        var localRect = new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        var localPos = parentRect.Position + (amin + span * pivot) * parentRect.Size + rt.AnchoredPosition;
        var world = parentWorld * Affine2D.TRS(localPos, rt.Rotation, rt.Scale);

        var comps = obj.ComponentList;
        // The root skips this test, since a queued canvas that overrides sorting would otherwise
        // enqueue itself again without end.
        if (!isRoot)
        {
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Canvas { IsActiveAndEnabled: true, OverrideSorting: true } nested)
                {
                    // The state is handed over before this object's groups are applied, because
                    // the later root visit applies them.
                    Enqueue(nested, obj, parentWorld, parentRect, state);
                    return;
                }
            }
        }

        RectMask? mask = null;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is CanvasGroup { IsActiveAndEnabled: true } g)
            {
                if (g.IgnoreParentGroups)
                {
                    state.Alpha = g.Alpha;
                    state.Raycast = g.BlocksRaycasts;
                    state.Interactable = g.Interactable && !g.SwallowsInput;
                }
                else
                {
                    state.Alpha *= g.Alpha;
                    state.Raycast &= g.BlocksRaycasts;
                    state.Interactable &= g.Interactable && !g.SwallowsInput;
                }
            }
            else if (c is RectMask { IsActiveAndEnabled: true } m)
            {
                mask = m;
            }
        }
        if (PruneInvisible && state.Alpha <= 0)
            return;
        if (PruneUnraycastable && !state.Raycast)
            return;

        // These items carry the clip from above only: a mask on this object limits its children,
        // not its own graphics.
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic { IsActiveAndEnabled: true } graphic)
                continue;
            if (_count == _items.Length)
                Array.Resize(ref _items, _items.Length * 2);
            _items[_count++] = new WalkItem
            {
                Graphic = graphic,
                Transform = world,
                Rect = localRect,
                Alpha = state.Alpha,
                HasClip = state.HasClip,
                Clip = state.Clip,
                Raycastable = state.Raycast,
                Interactable = state.Interactable,
                Layer = obj.Layer,
            };
        }

        var children = obj.ChildList;
        if (children == null || children.Count == 0)
            return;
        if (mask != null)
        {
            var clip = MaskRect(mask, world, localRect);
            state.Clip = state.HasClip ? state.Clip.Intersect(clip) : clip;
            state.HasClip = true;
            if (state.Clip.Width <= 0 || state.Clip.Height <= 0)
                return; // nothing below can be seen or hit
        }
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], world, localRect, state, isRoot: false);
    }

    /// <summary>
    /// The clip is an axis-aligned box, so a rotated mask clips to its bounding box. Padding is
    /// taken off after the transform and isn't scaled with the mask. The size stops at zero: width
    /// 100 with left and right padding of 60 gives 0, not -20.
    /// </summary>
    private static RectF MaskRect(RectMask mask, in Affine2D world, RectF localRect)
    {
        var b = Bounds(world, localRect);
        var p = mask.Padding;
        if (p == default)
            return b;
        return new RectF(b.X + p.Left, b.Y + p.Bottom, MathF.Max(0, b.Width - p.Left - p.Right), MathF.Max(0, b.Height - p.Bottom - p.Top));
    }

    public static RectF Bounds(in Affine2D m, RectF r)
    {
        if (m.IsAxisAligned)
        {
            // Two opposite corners suffice without skew, but a negative scale can swap them, hence
            // the min and max.
            var a = m.Apply(r.Min);
            var b = m.Apply(r.Max);
            return RectF.FromMinMax(new Vec2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vec2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
        }
        return CornerBounds(m, r);
    }

    /// <summary>The bounds of all four corners of <paramref name="r"/> under <paramref name="m"/>, whatever its rotation.</summary>
    internal static RectF CornerBounds(in Affine2D m, RectF r)
    {
        var c0 = m.Apply(new Vec2(r.X, r.Y));
        var c1 = m.Apply(new Vec2(r.X, r.YMax));
        var c2 = m.Apply(new Vec2(r.XMax, r.YMax));
        var c3 = m.Apply(new Vec2(r.XMax, r.Y));
        var x0 = MathF.Min(MathF.Min(c0.X, c1.X), MathF.Min(c2.X, c3.X));
        var y0 = MathF.Min(MathF.Min(c0.Y, c1.Y), MathF.Min(c2.Y, c3.Y));
        var x1 = MathF.Max(MathF.Max(c0.X, c1.X), MathF.Max(c2.X, c3.X));
        var y1 = MathF.Max(MathF.Max(c0.Y, c1.Y), MathF.Max(c2.Y, c3.Y));
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    private ref Segment NextSegment()
    {
        if (_segmentCount == _segments.Length)
            Array.Resize(ref _segments, _segments.Length * 2);
        return ref _segments[_segmentCount++];
    }

    // Insertion sort: few canvases, stable, no allocation.
    private void SortSegments()
    {
        for (var i = 1; i < _segmentCount; i++)
        {
            var s = _segments[i];
            var j = i - 1;
            while (j >= 0 && Before(s, _segments[j]))
            {
                _segments[j + 1] = _segments[j];
                j--;
            }
            _segments[j + 1] = s;
        }
    }

    private static bool Before(in Segment a, in Segment b)
    {
        if (a.SortingLayer != b.SortingLayer)
            return a.SortingLayer < b.SortingLayer;
        if (a.SortOrder != b.SortOrder)
            return a.SortOrder < b.SortOrder;
        // Equal keys fall back to queue order, so canvases found by the scan come before nested
        // ones queued during the walk.
        return a.Seq < b.Seq;
    }

    private void BuildOrder(IReadOnlyList<int> passMasks)
    {
        // Sized for the worst case of every item in every pass, so the loops below need no bounds
        // check. With 300 items, 2 passes and a length of 256, it grows to 600 rather than 512.
        if (_order.Length < _count * Math.Max(1, passMasks.Count))
            Array.Resize(ref _order, Math.Max(_order.Length * 2, _count * Math.Max(1, passMasks.Count)));
        for (var p = 0; p < passMasks.Count; p++)
        {
            var mask = passMasks[p];
            for (var s = 0; s < _segmentCount; s++)
            {
                var seg = _segments[s];
                for (var i = seg.Start; i < seg.End; i++)
                {
                    var layer = _items[i].Layer;
                    // The unsigned cast rejects negative layers along with those above 31. Without
                    // the test, the shift would wrap and layer 32 would match layer 0's bit.
                    if ((uint)layer < 32 && (mask & (1 << layer)) != 0)
                        _order[_orderCount++] = i;
                }
            }
        }
    }

    /// <summary>Drops references to graphics so destroyed ones can be collected.</summary>
    public void ReleaseReferences()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
        _orderCount = 0;
    }
}
