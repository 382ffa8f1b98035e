using Vimo.Engine.Rendering;

namespace Vimo.Engine.Input;

/// <summary>
/// Delivers injected input on <see cref="FramePhase.Input"/>. Pointer events go to the top-most raycast-target
/// graphic under the pointer in draw order (clipped-away parts and subtrees whose canvas group lets input through
/// are skipped; a non-interactable group swallows them), then bubble up to the first object with a handler.
/// A press that moves past <see cref="DragThreshold"/> window pixels over something that takes drags becomes a drag
/// (no click); otherwise it is a click when released over the same target, however far it moved. Keys and typed
/// text go to the <see cref="Selected"/> object; Escape, unless a key handler used it, raises
/// <see cref="BackPressed"/>.
/// </summary>
public sealed class InputModule
{
    private static readonly RuntimeLocal<InputModule> PerRuntime = new(static r => new InputModule(r));

    private const int ButtonCount = 3;
    private const double DoubleClickTime = 0.3;

    private readonly Runtime _runtime;
    private readonly UIWalker _walker = new() { PruneUnraycastable = true };
    private readonly List<InputEvent> _queue = new();
    private readonly PointerEventData[] _pointers = new PointerEventData[ButtonCount];
    private readonly PointerEventData _hover = new();
    private readonly KeyEventData _key = new();
    private List<SceneObject> _hovered = new();
    private List<SceneObject> _hoverScratch = new();
    private bool _walkValid;
    private SceneObject? _selected;

    private static readonly Action<IPointerDownHandler, PointerEventData> DownCall = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> UpCall = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> ClickCall = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IPointerEnterHandler, PointerEventData> EnterCall = static (h, e) => h.OnPointerEnter(e);
    private static readonly Action<IPointerExitHandler, PointerEventData> ExitCall = static (h, e) => h.OnPointerExit(e);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitDragCall = static (h, e) => h.OnInitializePotentialDrag(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDragCall = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> DragCall = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDragCall = static (h, e) => h.OnEndDrag(e);
    private static readonly Action<IScrollHandler, PointerEventData> ScrollCall = static (h, e) => h.OnScroll(e);
    private static readonly Action<ISelectHandler, int> SelectCall = static (h, _) => h.OnSelect();
    private static readonly Action<IDeselectHandler, int> DeselectCall = static (h, _) => h.OnDeselect();
    private static readonly Action<IKeyHandler, KeyEventData> KeyDownCall = static (h, e) => h.OnKeyDown(e);
    private static readonly Action<IKeyHandler, KeyEventData> KeyUpCall = static (h, e) => h.OnKeyUp(e);
    private static readonly Action<ITextInputHandler, KeyEventData> TextCall = static (h, e) => h.OnTextInput(e);

    private InputModule(Runtime runtime)
    {
        _runtime = runtime;
        for (var i = 0; i < ButtonCount; i++)
            _pointers[i] = new PointerEventData { Button = (PointerButton)i };
        Viewport = CanvasViewport.Identity(runtime.CanvasSize);
        runtime.AddPhaseHandler(FramePhase.Input, ProcessPending);
    }

    /// <summary>The input module of <paramref name="runtime"/>, made on first use.</summary>
    public static InputModule Of(Runtime runtime) => PerRuntime.Of(runtime);

    /// <summary>The input module of <paramref name="runtime"/> if one was made; never makes one.</summary>
    internal static InputModule? Find(Runtime runtime) => PerRuntime.Find(runtime);

    public static InputModule Current => Of(Runtime.Current);

    /// <summary>Maps window pixels to canvas units; the window host sets it whenever the window changes size.</summary>
    public CanvasViewport Viewport { get; set; }

    /// <summary>Distance in window pixels a pressed pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10;

    /// <summary>The drag threshold in canvas units.</summary>
    public float DragThresholdCanvas => Viewport.Scale > 0 ? DragThreshold / Viewport.Scale : DragThreshold;

    /// <summary>Last pointer position in canvas units (valid when <see cref="HasPointer"/>).</summary>
    public Vec2 PointerPosition { get; private set; }

    public bool HasPointer { get; private set; }

    /// <summary>The deepest object the pointer is over (enter sent).</summary>
    public SceneObject? Hovered => _hovered.Count > 0 ? _hovered[0] : null;

    /// <summary>The object keys and text go to.</summary>
    public SceneObject? Selected => _selected is { IsDestroyed: false } ? _selected : null;

    /// <summary>The back action: Escape (unless a key handler used it) or an injected back event.</summary>
    public event Action? BackPressed;

    /// <summary>Every key press, after the selected object's handlers had it.</summary>
    public event Action<KeyEventData>? KeyPressed;

    public PointerEventData PointerData(PointerButton button = PointerButton.Left) => _pointers[(int)button];

    /// <summary>Whether the pointer is over an object that takes input.</summary>
    public bool IsPointerOverUI => HasPointer && Raycast(PointerPosition).IsHit;

    // ---- Injection (host or tests); delivered in the next input phase, or now with ProcessPending.

    public void Inject(in InputEvent e) => _queue.Add(e);

    /// <summary>Events injected and not yet delivered.</summary>
    public int PendingCount => _queue.Count;

    public void PointerMove(Vec2 position, PointerSpace space = PointerSpace.Canvas) =>
        _queue.Add(new InputEvent(InputEventKind.PointerMove, position, space));

    public void PointerDown(Vec2 position, PointerButton button = PointerButton.Left, PointerSpace space = PointerSpace.Canvas) =>
        _queue.Add(new InputEvent(InputEventKind.PointerDown, position, space, button));

    public void PointerUp(Vec2 position, PointerButton button = PointerButton.Left, PointerSpace space = PointerSpace.Canvas) =>
        _queue.Add(new InputEvent(InputEventKind.PointerUp, position, space, button));

    public void PointerLeave() => _queue.Add(new InputEvent(InputEventKind.PointerLeave));

    /// <summary>Wheel turn in notches (Y positive: away from the user) at the pointer's position.</summary>
    public void Wheel(Vec2 notches) => _queue.Add(new InputEvent(InputEventKind.Wheel, Delta: notches));

    public void KeyDown(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        _queue.Add(new InputEvent(InputEventKind.KeyDown, Key: key, Modifiers: modifiers));

    public void KeyUp(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        _queue.Add(new InputEvent(InputEventKind.KeyUp, Key: key, Modifiers: modifiers));

    public void TextInput(char character) => _queue.Add(new InputEvent(InputEventKind.TextInput, Character: character));

    public void TextInput(string text)
    {
        foreach (var c in text)
            TextInput(c);
    }

    public void Back() => _queue.Add(new InputEvent(InputEventKind.Back));

    /// <summary>A press and release at one point.</summary>
    public void Click(Vec2 position, PointerButton button = PointerButton.Left)
    {
        PointerMove(position);
        PointerDown(position, button);
        PointerUp(position, button);
    }

    /// <summary>Delivers the queued events now, in order (the input phase calls it every frame).</summary>
    public void ProcessPending()
    {
        _walkValid = false;
        var count = _queue.Count;
        if (count == 0)
        {
            DropDeadReferences();
            return;
        }
        for (var i = 0; i < count; i++)
        {
            try
            {
                Process(_queue[i]);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        _queue.RemoveRange(0, count);
    }

    // ---- Selection

    /// <summary>Makes <paramref name="obj"/> the selected object (deselecting the old one); null clears it.</summary>
    public void SetSelected(SceneObject? obj)
    {
        if (obj is { IsDestroyed: true })
            obj = null;
        if (obj == _selected)
            return;
        var old = _selected;
        _selected = obj;
        if (old is { IsDestroyed: false })
            EventRouter.Execute(old, 0, DeselectCall);
        if (obj != null && _selected == obj)
            EventRouter.Execute(obj, 0, SelectCall);
    }

    // ---- Hit testing

    /// <summary>The top-most raycast target under a canvas point, as drawn now.</summary>
    public RaycastHit Raycast(Vec2 canvasPoint) => Raycast(canvasPoint, fresh: true);

    private RaycastHit Raycast(Vec2 canvasPoint, bool fresh)
    {
        if (fresh)
            _walkValid = false;
        EnsureWalk();
        for (var i = _walker.OrderCount - 1; i >= 0; i--)
        {
            ref var item = ref _walker.ItemAt(i);
            var g = item.Graphic;
            if (!g.RaycastTarget || !item.Raycastable || g.IsDestroyed || !g.IsActiveAndEnabled)
                continue;
            if (item.HasClip && !item.Clip.Contains(canvasPoint))
                continue;
            bool hit;
            try
            {
                hit = g.Raycast(canvasPoint, item.Context);
            }
            catch (Exception e)
            {
                Log.Exception(e, g);
                continue;
            }
            if (hit)
                return new RaycastHit(g.Owner, g, item.Interactable);
        }
        return default;
    }

    /// <summary>
    /// Whether a press in the middle of what shows of <paramref name="obj"/>'s own graphic (within the masks over it
    /// and the canvas) reaches it or one of its children: nothing drawn over it takes the press and no group above it
    /// refuses input.
    /// </summary>
    public bool CanReach(SceneObject obj)
    {
        _walkValid = false;
        EnsureWalk();
        for (var i = _walker.OrderCount - 1; i >= 0; i--)
        {
            ref var item = ref _walker.ItemAt(i);
            var g = item.Graphic;
            if (g.Owner != obj || !g.RaycastTarget || !item.Raycastable || !item.Interactable || g.IsDestroyed || !g.IsActiveAndEnabled)
                continue;
            var shown = item.WorldBounds.Intersect(new RectF(0, 0, _runtime.CanvasSize.X, _runtime.CanvasSize.Y));
            if (item.HasClip)
                shown = shown.Intersect(item.Clip);
            if (shown.Width <= 0 || shown.Height <= 0)
                return false;
            var target = Raycast(shown.Center, fresh: false).Target;
            return target != null && (target == obj || target.IsChildOf(obj));
        }
        return false;
    }

    private void EnsureWalk()
    {
        if (_walkValid)
            return;
        _walker.Walk(_runtime, UIRenderer.Of(_runtime).LayerPasses);
        _walkValid = true;
    }

    // Handlers may change the tree: the next hit test walks it again.
    private void Invalidate() => _walkValid = false;

    // ---- Delivery

    private Vec2 ToCanvas(Vec2 p, PointerSpace space) => space == PointerSpace.Window ? Viewport.WindowToCanvas(p) : p;

    private void Process(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerMove:
                OnMove(ToCanvas(e.Position, e.Space));
                break;
            case InputEventKind.PointerDown:
                OnMove(ToCanvas(e.Position, e.Space));
                OnDown(_pointers[(int)e.Button]);
                break;
            case InputEventKind.PointerUp:
                OnMove(ToCanvas(e.Position, e.Space));
                OnUp(_pointers[(int)e.Button]);
                break;
            case InputEventKind.PointerLeave:
                HasPointer = false;
                UpdateHover(null);
                break;
            case InputEventKind.Wheel:
                OnWheel(e.Delta);
                break;
            case InputEventKind.KeyDown:
                OnKey(e.Key, e.Modifiers, down: true);
                break;
            case InputEventKind.KeyUp:
                OnKey(e.Key, e.Modifiers, down: false);
                break;
            case InputEventKind.TextInput:
                _key.Reset(Key.None, KeyModifiers.None, e.Character);
                EventRouter.ExecuteHierarchy(Selected, _key, TextCall);
                break;
            case InputEventKind.Back:
                RaiseBack();
                break;
        }
    }

    private void OnMove(Vec2 position)
    {
        var moved = !HasPointer || position != PointerPosition;
        PointerPosition = position;
        HasPointer = true;
        for (var b = 0; b < ButtonCount; b++)
        {
            var p = _pointers[b];
            p.Delta = position - p.Position;
            p.Position = position;
            if (!p.IsPressed || !moved)
                continue;
            if (p.PointerDrag != null && !p.Dragging &&
                (position - p.PressPosition).LengthSquared >= DragThresholdCanvas * DragThresholdCanvas)
            {
                p.Dragging = true;
                // Measure the drag from where the press began, so content follows the finger exactly.
                p.Delta = position - p.PressPosition;
                EventRouter.Execute(p.PointerDrag, p, BeginDragCall);
                if (p.PointerPress != null && p.PointerPress != p.PointerDrag)
                {
                    EventRouter.Execute(p.PointerPress, p, UpCall);
                    p.PointerPress = null;
                }
                p.EligibleForClick = false;
                Invalidate();
            }
            if (p.Dragging && p.PointerDrag != null)
                EventRouter.Execute(p.PointerDrag, p, DragCall);
        }
        if (moved || _hovered.Count == 0)
        {
            var hit = Raycast(position, fresh: false);
            _hover.Position = position;
            _hover.PointerCurrent = hit.Object;
            _hover.CurrentGraphic = hit.Graphic;
            UpdateHover(hit.Target);
        }
    }

    private void OnDown(PointerEventData p)
    {
        var hit = Raycast(PointerPosition, fresh: false);
        var target = hit.Target;
        var now = _runtime.Clock.UnscaledTime;

        p.ResetUsed();
        p.IsPressed = true;
        p.Dragging = false;
        p.EligibleForClick = true;
        p.PressPosition = PointerPosition;
        p.Delta = Vec2.Zero;
        p.ScrollDelta = Vec2.Zero;
        p.PointerCurrent = hit.Object;
        p.CurrentGraphic = hit.Graphic;
        p.RawPointerPress = target;

        if (p.Button == PointerButton.Left)
            SetSelected(EventRouter.FindHandler<ISelectHandler>(target));

        var press = EventRouter.ExecuteHierarchy(target, p, DownCall);
        var click = EventRouter.FindHandler<IPointerClickHandler>(target);
        press ??= click;
        p.ClickCount = press != null && press == p.PointerPress && now - p.PressTime < DoubleClickTime ? p.ClickCount + 1 : 1;
        p.PressTime = now;
        p.PointerPress = press;
        p.ClickTarget = click;

        p.PointerDrag = EventRouter.FindHandler<IDragHandler>(target);
        if (p.PointerDrag != null)
            EventRouter.Execute(p.PointerDrag, p, InitDragCall);
        Invalidate();
    }

    private void OnUp(PointerEventData p)
    {
        if (!p.IsPressed)
            return;
        var hit = Raycast(PointerPosition, fresh: false);
        p.PointerCurrent = hit.Object;
        p.CurrentGraphic = hit.Graphic;
        p.IsPressed = false;

        if (p.PointerPress != null)
            EventRouter.Execute(p.PointerPress, p, UpCall);
        var clickHere = EventRouter.FindHandler<IPointerClickHandler>(hit.Target);
        if (p.EligibleForClick && p.ClickTarget != null && clickHere == p.ClickTarget)
            EventRouter.Execute(p.ClickTarget, p, ClickCall);
        if (p.Dragging && p.PointerDrag != null)
            EventRouter.Execute(p.PointerDrag, p, EndDragCall);

        p.Dragging = false;
        p.EligibleForClick = false;
        p.PointerDrag = null;
        p.ClickTarget = null;
        // PointerPress is kept until the next press to count double clicks; it is not a live press any more.
        p.RawPointerPress = null;
        Invalidate();
        var after = Raycast(PointerPosition, fresh: false);
        UpdateHover(after.Target);
    }

    private void OnWheel(Vec2 notches)
    {
        if (!HasPointer)
            return;
        var hit = Raycast(PointerPosition, fresh: false);
        _hover.ResetUsed();
        _hover.Position = PointerPosition;
        _hover.ScrollDelta = notches;
        _hover.PointerCurrent = hit.Object;
        _hover.CurrentGraphic = hit.Graphic;
        EventRouter.ExecuteHierarchy(hit.Target, _hover, ScrollCall);
    }

    private void OnKey(Key key, KeyModifiers modifiers, bool down)
    {
        _key.Reset(key, modifiers, '\0');
        EventRouter.ExecuteHierarchy(Selected, _key, down ? KeyDownCall : KeyUpCall);
        if (!down)
            return;
        try
        {
            KeyPressed?.Invoke(_key);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        if (key == Key.Escape && !_key.Used)
            RaiseBack();
    }

    private void RaiseBack()
    {
        try
        {
            BackPressed?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    // Enter and exit go to every object of the hovered chain that has a handler, not only the first one.
    private void UpdateHover(SceneObject? target)
    {
        var next = _hoverScratch;
        next.Clear();
        for (var o = target; o != null; o = o.Parent)
            next.Add(o);
        if (SameChain(next, _hovered))
            return;
        _hover.ResetUsed();
        _hover.Position = PointerPosition;
        for (var i = 0; i < _hovered.Count; i++)
        {
            var o = _hovered[i];
            if (!next.Contains(o))
                EventRouter.Execute(o, _hover, ExitCall);
        }
        for (var i = next.Count - 1; i >= 0; i--)
        {
            var o = next[i];
            if (!_hovered.Contains(o))
            {
                _hover.PointerEnter = target;
                EventRouter.Execute(o, _hover, EnterCall);
            }
        }
        _hover.PointerEnter = target;
        for (var b = 0; b < ButtonCount; b++)
            _pointers[b].PointerEnter = target;
        (_hovered, _hoverScratch) = (next, _hovered);
    }

    private static bool SameChain(List<SceneObject> a, List<SceneObject> b)
    {
        if (a.Count != b.Count)
            return false;
        for (var i = 0; i < a.Count; i++)
            if (a[i] != b[i])
                return false;
        return true;
    }

    // Forget destroyed objects so they can be collected and never receive events.
    private void DropDeadReferences()
    {
        if (_selected is { IsDestroyed: true })
            _selected = null;
        if (_hovered.Count > 0 && _hovered[0].IsDestroyed)
            _hovered.Clear();
    }
}
