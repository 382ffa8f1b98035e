using Vimo.Engine;

namespace Vimo.UI;

public sealed partial class VerticalScroller
{
    // ---- The layout pass

    /// <summary>Builds the widgets that came into view and pools the ones that left it.</summary>
    public void UpdateClipping()
    {
        if (!IsActiveAndEnabled || _data.Count == 0 || !Setup())
            return;
        _changed = false;
        _raiseTopReached = false;
        _raiseBottomReached = false;
        LayoutPass();
        // Raised after the pass, so a listener that adds elements at once finds the list consistent.
        if (_raiseTopReached)
            onTopReached?.Invoke();
        if (_raiseBottomReached)
            onBottomReached?.Invoke();
    }

    // One pass for both alignments, in distances from the edge the list hangs from (its near end): the content's top
    // edge for a top-aligned list, with element 0 nearest, its bottom edge for a chat, with the last element nearest.
    // A widget's anchored edge is its near edge. `near` is the boundary before the nearest widget's gap, `far` the one
    // after the farthest widget's gap.
    private void LayoutPass()
    {
        var view = hangsFromTop ? _contentRect!.AnchoredPosition.Y : -_contentRect!.AnchoredPosition.Y;
        var nearLimit = view - Margin;
        var farLimit = view + ViewportHeight + Margin;
        var built = _currentVisible.Count > 0;
        float near = 0, far = 0;
        if (built)
        {
            near = EdgeOf(NearWidget) - NearGap(nearIdx);
            far = EdgeOf(FarWidget) + HeightOf(FarWidget) + FarGap(farIdx);
        }

        // The top end goes first: which end emptied the list decides where building starts again.
        bool emptiedNear, emptiedFar;
        if (hangsFromTop)
        {
            emptiedNear = DropAtNear(ref near, nearLimit);
            emptiedFar = DropAtFar(ref far, farLimit);
        }
        else
        {
            emptiedFar = DropAtFar(ref far, farLimit);
            emptiedNear = DropAtNear(ref near, nearLimit);
        }
        if (_currentVisible.Count == 0)
            Reanchor(built, emptiedNear, emptiedFar, ref near, ref far);

        // Nothing stands beyond the edge: a widget built past it moves every built one away by as much, which makes
        // room at the edge for the next one (two rows appended to a chat at its end both come into view).
        while (true)
        {
            while (nearLimit < near)
            {
                var none = _currentVisible.Count == 0;
                if (!none)
                {
                    if (IsNearDataEnd(nearIdx))
                        break;
                    nearIdx -= towardFar;
                }
                if (!InData(nearIdx))
                    break;
                // Building toward a chat's bottom edge, element 0 leaves its top offset above it first.
                if (!hangsFromTop && nearIdx == 0)
                    near -= _topOffset;
                var widget = GetWidget(nearIdx);
                var h = widget.GetHeight();
                Place(widget, near - h);
                AddAtNear(widget);
                // The far boundary takes one spacing more: in a top list when element 0 comes in, in a chat for its first widget.
                if (hangsFromTop ? nearIdx == 0 : none)
                    far += _spacing;
                CheckReached(atTop: hangsFromTop);
                near = near - h - NearGap(nearIdx);
            }
            if (!(near < 0))
                break;
            var shift = -near;
            MoveBuilt(shift);
            far += shift;
            if (hangsFromTop)
                farLimit += shift;
            near = 0;
        }

        while (far < farLimit)
        {
            if (_currentVisible.Count > 0)
            {
                if (IsFarDataEnd(farIdx))
                    break;
                farIdx += towardFar;
            }
            if (!InData(farIdx))
                break;
            // Building down a top list from nothing, element 0 leaves its top offset above it first.
            if (hangsFromTop && farIdx == 0)
                far += _topOffset;
            var widget = GetWidget(farIdx);
            Place(widget, far);
            AddAtFar(widget);
            CheckReached(atTop: !hangsFromTop);
            far += widget.GetHeight() + FarGap(farIdx);
        }

        if (_changed)
            SetContentHeight(far);
    }

    private bool hangsFromTop => _aligment == Aligment.Top;

    // The index step from the near end toward the far end.
    private int towardFar => hangsFromTop ? 1 : -1;

    private ref int nearIdx => ref hangsFromTop ? ref _topVisibleIdx : ref _bottomVisibleIdx;

    private ref int farIdx => ref hangsFromTop ? ref _bottomVisibleIdx : ref _topVisibleIdx;

    private IScrollElementWidget NearWidget => hangsFromTop ? _currentVisible[0] : _currentVisible[^1];

    private IScrollElementWidget FarWidget => hangsFromTop ? _currentVisible[^1] : _currentVisible[0];

    private void AddAtNear(IScrollElementWidget widget)
    {
        if (hangsFromTop)
            _currentVisible.Insert(0, widget);
        else
            _currentVisible.Add(widget);
    }

    private void AddAtFar(IScrollElementWidget widget)
    {
        if (hangsFromTop)
            _currentVisible.Add(widget);
        else
            _currentVisible.Insert(0, widget);
    }

    private float NearGap(int i) => hangsFromTop ? GapAbove(i) : GapBelow(i);

    private float FarGap(int i) => hangsFromTop ? GapBelow(i) : GapAbove(i);

    private float GapAbove(int i) => i == 0 ? _topOffset : _spacing;

    private float GapBelow(int i) => i == _data.Count - 1 ? _bottomOffset : _spacing;

    private bool IsNearDataEnd(int i) => hangsFromTop ? i == 0 : i >= _data.Count - 1;

    private bool IsFarDataEnd(int i) => hangsFromTop ? i >= _data.Count - 1 : i == 0;

    private bool InData(int i) => i >= 0 && i < _data.Count;

    private float ViewportHeight => (_scrollRect!.Viewport ?? _scrollRect.Rect).RectSize.Y;

    private static float HeightOf(IScrollElementWidget widget) => widget.rootRect.RectSize.Y;

    // The distance of a widget's anchored (near) edge from the content's near edge.
    private float EdgeOf(IScrollElementWidget widget) => hangsFromTop ? -widget.rootRect.AnchoredPosition.Y : widget.rootRect.AnchoredPosition.Y;

    private void Place(IScrollElementWidget widget, float distance)
    {
        var rect = widget.rootRect;
        rect.AnchoredPosition = new Vec2(rect.AnchoredPosition.X, hangsFromTop ? -distance : distance);
    }

    private void MoveBuilt(float away)
    {
        var dy = hangsFromTop ? -away : away;
        foreach (var widget in _currentVisible)
        {
            var p = widget.rootRect.AnchoredPosition;
            widget.rootRect.AnchoredPosition = new Vec2(p.X, p.Y + dy);
        }
        _changed = true;
    }

    private void CheckReached(bool atTop)
    {
        if (atTop)
        {
            if (onTopReached != null && _topVisibleIdx == _topReachedElementsThreshold)
                _raiseTopReached = true;
        }
        else if (onBottomReached != null && _bottomVisibleIdx + 1 == _data.Count - _bottomReachedElementsThreshold)
        {
            _raiseBottomReached = true;
        }
    }

    // Pools the widgets nearest the edge that ended before the view; the element at the data's far end stays.
    private bool DropAtNear(ref float near, float nearLimit)
    {
        var any = _currentVisible.Count > 0;
        while (_currentVisible.Count > 0)
        {
            var widget = NearWidget;
            var next = near + HeightOf(widget) + NearGap(nearIdx);
            if (!(next < nearLimit))
                break;
            if (IsFarDataEnd(nearIdx))
            {
                near = next;
                break;
            }
            nearIdx += towardFar;
            PoolWidget(widget);
            near = next;
        }
        return any && _currentVisible.Count == 0;
    }

    // Pools the widgets farthest from the edge that begin past the view.
    private bool DropAtFar(ref float far, float farLimit)
    {
        var any = _currentVisible.Count > 0;
        while (_currentVisible.Count > 0)
        {
            var widget = FarWidget;
            var prev = far - (HeightOf(widget) + FarGap(farIdx));
            if (!(prev > farLimit))
                break;
            farIdx -= towardFar;
            PoolWidget(widget);
            far = prev;
        }
        return any && _currentVisible.Count == 0;
    }

    // A jump further than the built range (the content moved by code) can pool every widget. Building then goes on
    // from the element next to the dropped ones, at that element's own place, so the indices stay in step.
    private void Reanchor(bool built, bool emptiedNear, bool emptiedFar, ref float near, ref float far)
    {
        if (built && emptiedNear && InData(nearIdx))
        {
            // Build away from the edge from the element past the dropped ones.
            farIdx = nearIdx;
            if (hangsFromTop)
                far = near + (nearIdx > 0 ? _spacing : 0);
            return;
        }
        if (built && emptiedFar && InData(farIdx))
        {
            // Build toward the edge from the element before the dropped ones.
            nearIdx = farIdx;
            if (!hangsFromTop)
            {
                near = far - (farIdx > 0 ? _spacing : 0);
                far = near;
            }
            return;
        }
        // Nothing was built, or nothing is left beside the dropped ones: start from the aligned end.
        ResetVisibleIndices();
        near = 0;
        far = 0;
    }

    private void SetContentHeight(float height)
    {
        if (_contentRect != null)
            _contentRect.SizeDelta = new Vec2(_contentRect.SizeDelta.X, height);
    }
}
