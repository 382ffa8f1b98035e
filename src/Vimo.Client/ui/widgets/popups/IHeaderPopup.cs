using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// A card that slides in from the top of the screen, fades as it moves up and can be swiped away upward: a
/// quick flick or a drag past half its height hides it. Cards live under the shared popups container on the
/// top layer; they never go through the dialog queue.
/// </summary>
public class IHeaderPopup : ValidatedComponent
{
    public const string CloseStatistic = "header_popup_close_click";
    public const string CanvasName = "TopUICanvas";
    public const string ContainerName = "Popups";

    [DontValidate] public DragEventsHandler? _dragEventsHandler;
    public float _collapsingSpeedCoef = 10;
    public float _collapseSwipeMaxTime = 0.6f;
    public float _collapseSwipeMinOffset = 20;

    private RectTransform _rootRect = null!;
    private CanvasGroup? _canvasGroup;
    private bool _visible;
    private float _collapseDragBeginTime;
    private bool _isCollapseDragging;
    private float _collapseDragOffsetToCursor;
    private float _collapseDragBeginPos;

    private Action<PointerEventData>? _beginDrag;
    private Action<PointerEventData>? _drag;
    private Action<PointerEventData>? _endDrag;

    /// <summary>Shown: activates the card at once. Hidden: the card slides out, then deactivates.</summary>
    public virtual bool visible
    {
        get => _visible;
        set
        {
            _visible = value;
            if (value)
                Owner.SetActive(true);
        }
    }

    public bool isDragging => _isCollapseDragging;

    /// <summary>Deactivates the card at once.</summary>
    public void Disable() => Owner.SetActive(false);

    /// <summary>
    /// The shared container of header cards: "Popups" under the object "TopUICanvas", made when missing;
    /// none, with a logged error, without that canvas.
    /// </summary>
    public static RectTransform? popupsContainer
    {
        get
        {
            var canvas = FindObject(CanvasName);
            if (canvas == null)
            {
                Log.Error("Room popups: can't find main canvas object on scene!");
                return null;
            }
            var container = canvas.Find(ContainerName);
            if (container == null)
            {
                container = canvas.Add(new SceneObject(ContainerName)
                {
                    Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), SizeDelta = (0, 0), AnchoredPosition = (0, 0) },
                });
            }
            return container.Rect;
        }
    }

    protected override void OnCreated()
    {
        _rootRect = Rect;
        _canvasGroup = GetComponent<CanvasGroup>();
        if (_dragEventsHandler == null)
            return;
        _dragEventsHandler.onBeginDrag?.AddListener(_beginDrag = OnCollapseBeginDrag);
        _dragEventsHandler.onDrag?.AddListener(_drag = OnCollapseDrag);
        _dragEventsHandler.onEndDrag?.AddListener(_endDrag = OnCollapseEndDrag);
    }

    protected override void OnDestroyed()
    {
        if (_dragEventsHandler == null)
            return;
        _dragEventsHandler.onBeginDrag?.RemoveListener(_beginDrag!);
        _dragEventsHandler.onDrag?.RemoveListener(_drag!);
        _dragEventsHandler.onEndDrag?.RemoveListener(_endDrag!);
    }

    protected override void Start()
    {
        var container = popupsContainer;
        if (container != null)
            Owner.SetParent(container.Owner, worldPositionStays: false);
        RenderLayers.SetLayerRecursively(Owner, RenderLayers.TopUI);
    }

    protected override void Update()
    {
        var height = _rootRect.RectSize.Y;
        var target = _visible ? 0 : height;
        var position = _rootRect.AnchoredPosition;
        if (position.Y != target && !_isCollapseDragging)
        {
            var k = Math.Clamp(Time.DeltaTime * _collapsingSpeedCoef, 0, 1);
            var y = position.Y + (target - position.Y) * k;
            // Snapped once the rest is under half a unit, so the card does end at its place.
            if (MathF.Abs(target - y) < 0.5f)
                y = target;
            _rootRect.AnchoredPosition = new Vec2(position.X, y);
        }
        else if (Owner.ActiveSelf && !_visible)
        {
            Owner.SetActive(false);
        }
        if (_canvasGroup != null)
            _canvasGroup.Alpha = height > 0 ? 1 - Math.Clamp(_rootRect.AnchoredPosition.Y / height, 0, 1) : 1;
    }

    private void OnCollapseBeginDrag(PointerEventData data)
    {
        _isCollapseDragging = true;
        _collapseDragOffsetToCursor = _rootRect.AnchoredPosition.Y - PointerY(data);
        _collapseDragBeginTime = (float)Time.Now;
        _collapseDragBeginPos = PointerY(data);
    }

    private void OnCollapseDrag(PointerEventData data)
    {
        var position = _rootRect.AnchoredPosition;
        _rootRect.AnchoredPosition = new Vec2(position.X, MathF.Max(PointerY(data) + _collapseDragOffsetToCursor, 0));
    }

    protected virtual void OnCollapseEndDrag(PointerEventData data)
    {
        var swipe = (float)Time.Now - _collapseDragBeginTime < _collapseSwipeMaxTime
            && PointerY(data) - _collapseDragBeginPos > _collapseSwipeMinOffset;
        _visible = !swipe && _rootRect.AnchoredPosition.Y <= _rootRect.RectSize.Y / 2;
        _isCollapseDragging = false;
        if (!_visible)
            Vimo.Statistic.Send(CloseStatistic, GetType().Name, "");
    }

    // The pointer in the card's parent's units, where the card's own y is measured.
    private float PointerY(PointerEventData data)
    {
        var parent = _rootRect.Parent;
        return parent == null ? data.Position.Y : parent.WorldToLocal(data.Position).Y;
    }

    private static SceneObject? FindObject(string name)
    {
        var runtime = Runtime.Current;
        var root = runtime.FindRoot(name);
        if (root != null)
            return root;
        foreach (var scene in runtime.LoadedScenes)
        {
            foreach (var top in scene.Roots)
            {
                var found = top.FindDeep(name);
                if (found != null)
                    return found;
            }
        }
        return null;
    }

    protected override Vimo.Engine.Component CloneShallow()
    {
        var copy = (IHeaderPopup)base.CloneShallow();
        copy._beginDrag = copy._drag = copy._endDrag = null;
        return copy;
    }
}
