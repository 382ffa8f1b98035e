using System.Collections;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// A long list in a vertical scroll view that keeps widgets only for the elements in view (plus a 10-unit margin).
/// Widgets that scroll out are deactivated into a pool and taken again, by element <c>type</c>, for the elements
/// that scroll in. A top-aligned list hangs from the content's top edge (element 0 first); a bottom-aligned one
/// (a chat) stands on its bottom edge with the last element lowest. The content ends just past the last widget
/// built and grows as the player scrolls on.
/// </summary>
public sealed partial class VerticalScroller : ValidatedComponent
{
    public enum Aligment
    {
        Top = 0,
        Bottom = 1,
    }

    private const float Margin = 10;

    // Scene data.
    public List<IScrollElementWidget> _elementsTemplates = new();
    public Aligment _aligment = Aligment.Top;
    public float _scrollToCoef = 15;
    public int _spacing = 10;
    public int _topOffset = 10;
    public int _bottomOffset = 10;
    public int _topReachedElementsThreshold = 10;
    public int _bottomReachedElementsThreshold = 10;

    public event Action? onTopReached;
    public event Action? onBottomReached;
    public event Action<IScrollElementData>? onElementClicked;

    private ScrollRect? _scrollRect;
    private RectTransform? _contentRect;
    private List<IScrollElementData> _data = new();
    private readonly List<IScrollElementWidget> _currentVisible = new();
    private List<IScrollElementWidget> _pool = new();
    private int _topVisibleIdx;
    private int _bottomVisibleIdx;
    private bool _scrollWhenEnable;
    private Vec2 _scrollWhenEnablePos;
    private bool _isScrollingToElement;
    private IScrollElementWidget? _scrollingToElement;
    private float? prevDist;
    private bool _scrollOnlyIntoView;

    private Action<Vec2>? _valueChangedListener;
    private Action<IScrollElementData>? _clickHandler;
    private bool _changed;
    private bool _raiseTopReached;
    private bool _raiseBottomReached;
    private HashSet<string>? _reportedTypes;

    public IReadOnlyList<IScrollElementData> data => _data;
    public IReadOnlyList<IScrollElementWidget> visibleWidgets => _currentVisible;
    public int topVisibleIdx => _topVisibleIdx;
    public int bottomVisibleIdx => _bottomVisibleIdx;
    public ScrollRect? scrollRect => Setup() ? _scrollRect : null;

    /// <summary>A pool shared with other lists; null is ignored.</summary>
    public List<IScrollElementWidget>? sharedPool
    {
        set
        {
            if (value != null)
                _pool = value;
        }
    }

    private float Edge => _aligment == Aligment.Bottom ? 0 : 1;

    protected override void OnCreated() => Setup();

    // The scroll view may be added after this component; it is looked up again until found.
    private bool Setup()
    {
        if (_scrollRect != null && _contentRect != null)
            return true;
        _scrollRect ??= GetComponent<ScrollRect>();
        if (_scrollRect == null)
            return false;
        if (_valueChangedListener == null)
        {
            _valueChangedListener = _ => UpdateClipping();
            _scrollRect.OnValueChanged.AddListener(_valueChangedListener);
        }
        _contentRect = _scrollRect.Content;
        if (_contentRect == null)
            return false;
        var edge = Edge;
        _contentRect.AnchorMin = new Vec2(_contentRect.AnchorMin.X, edge);
        _contentRect.AnchorMax = new Vec2(_contentRect.AnchorMax.X, edge);
        _contentRect.Pivot = new Vec2(_contentRect.Pivot.X, edge);
        return true;
    }

    protected override void OnEnabled()
    {
        if (!Setup())
            return;
        if (_scrollWhenEnable)
        {
            UpdateClipping();
            if (_scrollRect!.NormalizedPosition != _scrollWhenEnablePos)
                _scrollRect.NormalizedPosition = _scrollWhenEnablePos;
            _scrollWhenEnable = false;
            return;
        }
        SetContentHeight(0);
        var end = AlignedEnd;
        if (_scrollRect!.NormalizedPosition != end)
            _scrollRect.NormalizedPosition = end;
        // The rows pooled on hiding come back now: a list shorter than its view leaves the scroll view's bounds as
        // they were, so no value-changed notification would build them.
        UpdateClipping();
    }

    protected override void OnDisabled()
    {
        for (var i = _currentVisible.Count - 1; i >= 0; i--)
            PoolWidget(_currentVisible[i]);
        SetContentHeight(0);
        ResetVisibleIndices();
    }

    private Vec2 AlignedEnd => _aligment == Aligment.Top ? new Vec2(0, 1) : new Vec2(0, 0);

    private void ResetVisibleIndices()
    {
        var start = _aligment == Aligment.Top ? 0 : Math.Max(0, _data.Count - 1);
        _topVisibleIdx = start;
        _bottomVisibleIdx = start;
    }

    // ---- Data

    public void SetData(List<IScrollElementData> elements)
    {
        Clear();
        _data.AddRange(elements);
        ResetVisibleIndices();
        UpdateClipping();
        var end = AlignedEnd;
        if (!IsActiveAndEnabled || !Setup())
        {
            _scrollWhenEnable = true;
            _scrollWhenEnablePos = end;
            return;
        }
        if (_scrollRect!.NormalizedPosition != end)
            _scrollRect.NormalizedPosition = end;
    }

    public void AddDataToTop(IScrollElementData element)
    {
        _data.Insert(0, element);
        ShiftVisibleIndices(1);
        UpdateClipping();
    }

    public void AddDataToTop(List<IScrollElementData> elements)
    {
        _data.InsertRange(0, elements);
        ShiftVisibleIndices(elements.Count);
        UpdateClipping();
    }

    public void AddDataToBottom(IScrollElementData element)
    {
        _data.Add(element);
        UpdateClipping();
    }

    public void AddDataToBottom(List<IScrollElementData> elements)
    {
        _data.AddRange(elements);
        UpdateClipping();
    }

    public void AddData(IScrollElementData element, Aligment scrollPos)
    {
        if (scrollPos == Aligment.Bottom)
            AddDataToBottom(element);
        else
            AddDataToTop(element);
    }

    public void AddData(List<IScrollElementData> elements, Aligment scrollPos)
    {
        if (scrollPos == Aligment.Bottom)
            AddDataToBottom(elements);
        else
            AddDataToTop(elements);
    }

    // The built widgets keep their elements, which now stand further down the data.
    private void ShiftVisibleIndices(int count)
    {
        _topVisibleIdx += count;
        _bottomVisibleIdx += count;
        foreach (var widget in _currentVisible)
            widget.index += count;
    }

    public void Clear()
    {
        for (var i = _currentVisible.Count - 1; i >= 0; i--)
            PoolWidget(_currentVisible[i]);
        _data.Clear();
        SetContentHeight(0);
    }

    public void SetDataInWidget(int id, IScrollElementData element)
    {
        if (id < 0 || id >= _data.Count)
            return;
        _data[id] = element;
        var widget = BuiltWidget(id);
        widget?.SetupData(element);
        UpdateItemsLayout(id);
    }

    public void UpdateDataInWidget(int id)
    {
        if (id < 0 || id >= _data.Count)
            return;
        BuiltWidget(id)?.SetupData(_data[id]);
    }

    private IScrollElementWidget? BuiltWidget(int id)
    {
        var k = id - _topVisibleIdx;
        return id >= _topVisibleIdx && id <= _bottomVisibleIdx && k < _currentVisible.Count ? _currentVisible[k] : null;
    }

    public IScrollElementWidget? FindVisibleWidget(Type type, int offset)
    {
        for (var i = Math.Max(0, offset); i < _currentVisible.Count; i++)
            if (_currentVisible[i].GetType() == type)
                return _currentVisible[i];
        return null;
    }

    public void ScrollToVisibleWidget(IScrollElementData element) => StartScrollTo(element, onlyIntoView: false);

    /// <summary>
    /// Glides a built element's row only as far as it takes to show it whole, so the rows next to it stay in view; a
    /// row already whole in view does not move the list. A row taller than the view goes to the aligned edge.
    /// </summary>
    public void ScrollIntoView(IScrollElementData element) => StartScrollTo(element, onlyIntoView: true);

    private void StartScrollTo(IScrollElementData element, bool onlyIntoView)
    {
        foreach (var widget in _currentVisible)
        {
            if (widget.index < 0 || widget.index >= _data.Count || !ReferenceEquals(_data[widget.index], element))
                continue;
            _scrollingToElement = widget;
            _isScrollingToElement = true;
            _scrollOnlyIntoView = onlyIntoView;
            prevDist = null;
            return;
        }
    }

    // The content position that shows the row: its anchored edge on the view's aligned edge, or, only into view, the
    // nearest position at which the whole row is inside the view.
    private float ScrollTarget(float position, RectTransform row)
    {
        var anchored = -row.AnchoredPosition.Y;
        var room = ViewportHeight - row.RectSize.Y;
        if (!_scrollOnlyIntoView || room < 0)
            return anchored;
        var other = _aligment == Aligment.Bottom ? anchored + room : anchored - room;
        return Math.Clamp(position, Math.Min(anchored, other), Math.Max(anchored, other));
    }

    // ---- Restacking after a height change (chats only)

    public void UpdateItemsLayout(int fromId)
    {
        if (_aligment != Aligment.Bottom)
            return;
        var k = fromId - _topVisibleIdx;
        if (fromId < _topVisibleIdx || fromId > _bottomVisibleIdx || k >= _currentVisible.Count || fromId >= _data.Count)
            return;
        // The first built widget keeps its place; every other one goes under its predecessor.
        var start = Math.Max(k, 1);
        for (var i = start; i < _currentVisible.Count; i++)
        {
            var above = _currentVisible[i - 1].rootRect;
            var widget = _currentVisible[i].rootRect;
            var height = _currentVisible[i].GetHeight();
            widget.AnchoredPosition = new Vec2(widget.AnchoredPosition.X, above.AnchoredPosition.Y - _spacing - height);
        }
        if (_currentVisible.Count == 1 && IsActiveAndEnabled)
            StartRoutine(ResetScrollRect());
    }

    private IEnumerator ResetScrollRect()
    {
        if (_scrollRect == null)
            yield break;
        _scrollRect.Enabled = false;
        yield return new WaitSeconds(0.2);
        _scrollRect.Enabled = true;
    }

    // ---- Smooth scroll to a built widget

    protected override void Update()
    {
        if (!_isScrollingToElement)
            return;
        if (_scrollingToElement == null || _scrollingToElement.IsDestroyed || _contentRect == null || _scrollRect == null)
        {
            _isScrollingToElement = false;
            prevDist = null;
            return;
        }
        var position = _contentRect.AnchoredPosition;
        var target = new Vec2(position.X, ScrollTarget(position.Y, _scrollingToElement.rootRect));
        var distance = Vec2.Distance(position, target);
        if (distance > 1 && (prevDist == null || distance < prevDist.Value))
        {
            _contentRect.AnchoredPosition = Vec2.Lerp(position, target, Math.Clamp(Time.DeltaTime * _scrollToCoef, 0, 1));
            prevDist = distance;
        }
        else
        {
            _isScrollingToElement = false;
            prevDist = null;
        }
        _scrollRect.Velocity = Vec2.Zero;
    }

    // ---- Widgets and the pool

    private IScrollElementWidget GetWidget(int i)
    {
        _changed = true;
        var element = _data[i];
        var type = element.type;
        IScrollElementWidget? widget = null;
        _pool.RemoveAll(static w => w == null || w.IsDestroyed || w.Owner.IsDestroyed);
        for (var p = 0; p < _pool.Count; p++)
        {
            if (!string.Equals(_pool[p].type, type, StringComparison.Ordinal))
                continue;
            widget = _pool[p];
            _pool.RemoveAt(p);
            if (widget.Owner.Parent != _contentRect!.Owner)
                widget.Owner.SetParent(_contentRect.Owner, worldPositionStays: false);
            widget.Owner.SetActive(true);
            break;
        }
        widget ??= Instantiate(type, i);
        ResetAnchors(widget.rootRect);
        widget.onClicked = _clickHandler ??= OnWidgetClicked;
        widget.index = i;
        widget.SetupData(element);
        return widget;
    }

    private IScrollElementWidget Instantiate(string type, int i)
    {
        foreach (var template in _elementsTemplates)
        {
            if (template == null || !string.Equals(template.type, type, StringComparison.Ordinal))
                continue;
            var copy = template.Owner.Clone(_contentRect!.Owner);
            copy.SetActive(true);
            return copy.GetComponent<IScrollElementWidget>()!;
        }
        return MissingTemplate(type, i);
    }

    // An element whose kind has no template takes no room; the rest of the list goes on.
    private IScrollElementWidget MissingTemplate(string type, int i)
    {
        if ((_reportedTypes ??= new HashSet<string>(StringComparer.Ordinal)).Add(type))
            Log.Error($"[VerticalScroller] No template for element type \"{type}\" (element {i}); such elements are skipped", Owner);
        var placeholder = new SceneObject("Missing " + type) { Rect = { SizeDelta = new Vec2(0, 0) } };
        placeholder.SetParent(_contentRect!.Owner, worldPositionStays: false);
        var widget = placeholder.Add(new SkippedElementWidget());
        widget.type = type;
        return widget;
    }

    private void ResetAnchors(RectTransform rect)
    {
        var edge = Edge;
        var min = rect.AnchorMin;
        var max = rect.AnchorMax;
        var pivot = rect.Pivot;
        if (pivot.X > 0.9f)
        {
            min = new Vec2(1, min.Y);
            max = new Vec2(1, max.Y);
        }
        rect.AnchorMin = new Vec2(min.X, edge);
        rect.AnchorMax = new Vec2(max.X, edge);
        rect.Pivot = new Vec2(pivot.X, edge);
    }

    private void PoolWidget(IScrollElementWidget widget)
    {
        _currentVisible.Remove(widget);
        if (!widget.Owner.IsDestroyed)
            widget.Owner.SetActive(false);
        if (!_pool.Contains(widget))
            _pool.Add(widget);
    }

    private void OnWidgetClicked(IScrollElementData element) => onElementClicked?.Invoke(element);

    // A copy (a list cloned from a template) owns its elements and listens to its own scroll view.
    protected override Component CloneShallow()
    {
        var copy = (VerticalScroller)base.CloneShallow();
        copy._data = new List<IScrollElementData>();
        copy._valueChangedListener = null;
        copy._clickHandler = null;
        copy._reportedTypes = null;
        copy._scrollingToElement = null;
        copy._isScrollingToElement = false;
        copy.onTopReached = null;
        copy.onBottomReached = null;
        copy.onElementClicked = null;
        return copy;
    }

    private sealed class SkippedElementWidget : IScrollElementWidget
    {
        public override void SetupData(IScrollElementData data)
        {
        }

        public override float GetHeight() => 0;
    }
}
