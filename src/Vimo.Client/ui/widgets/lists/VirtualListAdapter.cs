using System.Collections;
using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>
/// A virtualised list of rows of one height in a vertical scroll view: the content is as tall as all rows together,
/// but rows exist only for the items in view; a row that scrolls out is pooled and bound to the next item that
/// scrolls in. A long list costs the same number of rows as a short one that fills the view. Scrolling allocates
/// nothing once the rows in view have been made.
/// </summary>
public abstract class VirtualListAdapter<THolder> : Component where THolder : ListViewsHolder
{
    public ScrollRect _scrollRect = null!;
    public float _rowHeight = Palette.RowHeight;
    public float _spacing = Palette.RowGap;
    public float _topPadding;
    public float _bottomPadding;

    private readonly List<THolder> _visible = new();
    private readonly List<THolder> _pool = new();
    private readonly List<THolder> _all = new();
    private Action<Vec2>? _onScrolled;
    private Routine? _smoothScroll;
    private int _count;
    private bool _initialized;

    /// <summary>The items the list shows.</summary>
    public int itemsCount => _count;

    /// <summary>The rows in view, top to bottom.</summary>
    public IReadOnlyList<THolder> visibleHolders => _visible;

    /// <summary>Every row made so far, in view or pooled.</summary>
    public int createdHoldersCount => _all.Count;

    public bool isInitialized => _initialized;

    protected RectTransform Content => _scrollRect.Content!;

    private float Step => _rowHeight + _spacing;

    private float ViewportHeight => (_scrollRect.Viewport ?? _scrollRect.Rect).RectSize.Y;

    /// <summary>The list's first use: it listens to its scroll view.</summary>
    public virtual void Init()
    {
        if (_initialized)
            return;
        _initialized = true;
        var content = Content;
        content.AnchorMin = new Vec2(content.AnchorMin.X, 1);
        content.AnchorMax = new Vec2(content.AnchorMax.X, 1);
        content.Pivot = new Vec2(content.Pivot.X, 1);
        _onScrolled ??= _ => Refresh();
        _scrollRect.OnValueChanged.AddListener(_onScrolled);
    }

    /// <summary>Makes a new row for the item (its object under the content).</summary>
    protected abstract THolder CreateViewsHolder(int itemIndex);

    /// <summary>Draws the row for the item it is now bound to.</summary>
    protected abstract void UpdateViewsHolder(THolder holder);

    /// <summary>Shows <paramref name="count"/> items from the top; every row in view is drawn again.</summary>
    public void ResetItems(int count)
    {
        if (!_initialized)
            Init();
        _count = Math.Max(0, count);
        for (var i = _visible.Count - 1; i >= 0; i--)
            Pool(i);
        SetContentHeight();
        Refresh();
    }

    /// <summary>More items at the end; the rows in view stay.</summary>
    public void InsertItemsAtEnd(int count)
    {
        if (!_initialized)
            Init();
        _count += Math.Max(0, count);
        SetContentHeight();
        Refresh();
    }

    /// <summary>Draws the row of <paramref name="itemIndex"/> again when it is in view.</summary>
    public void ForceUpdateViewsHolderIfVisible(int itemIndex)
    {
        foreach (var holder in _visible)
        {
            if (holder.itemIndex == itemIndex)
            {
                UpdateViewsHolder(holder);
                return;
            }
        }
    }

    /// <summary>The content's scroll offset at which item <paramref name="itemIndex"/> starts at <paramref name="viewFraction"/> of the view.</summary>
    public float OffsetOf(int itemIndex, float viewFraction = 0)
    {
        var top = _topPadding + Math.Max(0, itemIndex) * Step - viewFraction * ViewportHeight;
        var max = Math.Max(0, Content.SizeDelta.Y - ViewportHeight);
        return Math.Clamp(top, 0, max);
    }

    /// <summary>Jumps so that the item starts at <paramref name="viewFraction"/> of the view's length.</summary>
    public void ScrollTo(int itemIndex, float viewFraction = 0)
    {
        StopSmoothScroll();
        _scrollRect.StopMovement();
        SetOffset(OffsetOf(itemIndex, viewFraction));
    }

    /// <summary>Scrolls smoothly over <paramref name="seconds"/> so that the item starts at <paramref name="viewFraction"/> of the view.</summary>
    public void SmoothScrollTo(int itemIndex, float seconds, float viewFraction)
    {
        StopSmoothScroll();
        _smoothScroll = StartRoutine(SmoothScroll(OffsetOf(itemIndex, viewFraction), seconds));
    }

    public bool isSmoothScrolling => _smoothScroll is { IsDone: false };

    private void StopSmoothScroll()
    {
        if (_smoothScroll != null)
            StopRoutine(_smoothScroll);
        _smoothScroll = null;
    }

    private IEnumerator SmoothScroll(float target, float seconds)
    {
        var start = Content.AnchoredPosition.Y;
        var time = 0f;
        while (time < seconds)
        {
            // A finger on the list takes over.
            if (_scrollRect.IsDragging)
                yield break;
            time += Vimo.Engine.Time.DeltaTime;
            var t = Math.Clamp(time / seconds, 0, 1);
            _scrollRect.StopMovement();
            SetOffset(start + (target - start) * (t * t * (3 - 2 * t)));
            yield return null;
        }
        SetOffset(target);
    }

    private void SetOffset(float offset)
    {
        var content = Content;
        content.AnchoredPosition = new Vec2(content.AnchoredPosition.X, offset);
        Refresh();
    }

    private void SetContentHeight()
    {
        var height = _count == 0 ? 0 : _topPadding + _count * _rowHeight + (_count - 1) * _spacing + _bottomPadding;
        var content = Content;
        content.SizeDelta = new Vec2(content.SizeDelta.X, height);
    }

    /// <summary>Binds rows to the items now in view and pools the others.</summary>
    public void Refresh()
    {
        if (!_initialized)
            return;
        var scroll = Content.AnchoredPosition.Y;
        var first = _count == 0 ? 0 : Math.Clamp((int)MathF.Floor((scroll - _topPadding + _spacing) / Step), 0, _count - 1);
        var last = _count == 0 ? -1 : Math.Clamp((int)MathF.Floor((scroll + ViewportHeight - _topPadding) / Step), 0, _count - 1);
        for (var i = _visible.Count - 1; i >= 0; i--)
        {
            var index = _visible[i].itemIndex;
            if (index < first || index > last || index >= _count)
                Pool(i);
        }
        for (var index = first; index <= last; index++)
        {
            var at = 0;
            while (at < _visible.Count && _visible[at].itemIndex < index)
                at++;
            if (at < _visible.Count && _visible[at].itemIndex == index)
                continue;
            var holder = Take(index);
            _visible.Insert(at, holder);
            Place(holder);
            UpdateViewsHolder(holder);
        }
    }

    private THolder Take(int index)
    {
        THolder holder;
        if (_pool.Count > 0)
        {
            holder = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
            holder.root.SetActive(true);
        }
        else
        {
            holder = CreateViewsHolder(index);
            holder.CollectViews();
            _all.Add(holder);
        }
        holder.itemIndex = index;
        return holder;
    }

    private void Pool(int visibleAt)
    {
        var holder = _visible[visibleAt];
        _visible.RemoveAt(visibleAt);
        holder.itemIndex = -1;
        holder.root.SetActive(false);
        _pool.Add(holder);
    }

    private void Place(THolder holder)
    {
        var rect = holder.root.Rect;
        rect.AnchorMin = new Vec2(0, 1);
        rect.AnchorMax = new Vec2(1, 1);
        rect.Pivot = new Vec2(0.5f, 1);
        rect.SizeDelta = new Vec2(0, _rowHeight);
        rect.AnchoredPosition = new Vec2(0, -(_topPadding + holder.itemIndex * Step));
    }

    protected override void OnDestroyed()
    {
        if (_onScrolled != null && _scrollRect != null)
            _scrollRect.OnValueChanged.RemoveListener(_onScrolled);
    }
}
