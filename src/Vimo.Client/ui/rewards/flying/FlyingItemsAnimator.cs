using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Engine.Rendering;

namespace Vimo.UI;

/// <summary>
/// Flies UI graphics along curved, slightly randomised paths, fading them in and out, and hands each graphic
/// back to its owner when its flight is over (after its hold gate opened, when it has one). The shapes of the
/// flights are the named parameter sets of <see cref="animationTypesParameters"/>.
/// </summary>
public class FlyingItemsAnimator : SingletonComponent<FlyingItemsAnimator>
{
    public List<AnimationParameters> animationTypesParameters = new();

    /// <summary>Seconds beyond a flight's time after which a released record is dropped for good.</summary>
    public float safeDestroyDelay = 5;

    private readonly List<MovingItem> _currentAnimatingItems = new();
    private readonly List<MovingItem> _completedAnimatingItems = new();
    private readonly List<MovingItem> _releasingItems = new();
    private readonly Stack<MovingItem> _freeItems = new();
    private readonly HashSet<string> _reportedTypes = new(StringComparer.Ordinal);
    private bool _itemsProcessingNow;
    private bool _needResetAfterProcessing;

    // Used for a type the scene has no parameters for: a plain straight flight, so the graphic still lands.
    private static readonly AnimationParameters FallbackParameters = new() { type = "", beginDelayRange = 0 };

    /// <summary>Flights under way, in the order they were asked for.</summary>
    public IReadOnlyList<MovingItem> movingItems => _currentAnimatingItems;

    public int movingCount => _currentAnimatingItems.Count;

    /// <summary>Flights over whose graphic waits for its gate.</summary>
    public int waitingCount => _releasingItems.Count;

    /// <summary>
    /// A flight from one transform to another; the end point follows <paramref name="end"/> while it moves. A flight
    /// without one of its ends, or whose end is destroyed meanwhile, completes at once.
    /// </summary>
    public void Animate(string transitionType, Graphic graphic, RectTransform? begin, RectTransform? end,
        Action<float>? setAlphaFunc = null, Action<Graphic>? freeGraphicFunc = null, Action<float>? onMoved = null,
        Action? onMovementCompleted = null, WaitCallback? disappearHolder = null)
    {
        var item = NewItem(graphic, setAlphaFunc, freeGraphicFunc, onMoved, onMovementCompleted, disappearHolder);
        item.begin = begin;
        item.end = end;
        item.beginPosition = begin?.WorldPosition ?? graphic.Rect.WorldPosition;
        item.endPosition = end?.WorldPosition ?? item.beginPosition;
        item.isUsingEndRect = true;
        Start(item, transitionType, Vec2.Distance(item.beginPosition, item.endPosition));
    }

    /// <summary>A flight between two fixed world points.</summary>
    public void Animate(string transitionType, Graphic graphic, Vec2 beginPoint, Vec2 endPoint,
        Action<float>? setAlphaFunc = null, Action<Graphic>? freeGraphicFunc = null, Action<float>? onMoved = null,
        Action? onMovementCompleted = null, WaitCallback? disappearHolder = null)
    {
        var item = NewItem(graphic, setAlphaFunc, freeGraphicFunc, onMoved, onMovementCompleted, disappearHolder);
        item.begin = graphic.Rect;
        item.end = graphic.Rect;
        item.beginPosition = beginPoint;
        item.endPosition = endPoint;
        item.isUsingEndRect = false;
        Start(item, transitionType, Vec2.Distance(beginPoint, endPoint));
    }

    /// <summary>
    /// Lands the newest flight on the picture it flew to when both ends are remote pictures, then takes every
    /// flying graphic away. Asked for during the frame step, it runs at the end of that step.
    /// </summary>
    public void Reset()
    {
        if (_itemsProcessingNow)
        {
            _needResetAfterProcessing = true;
            return;
        }
        if (_currentAnimatingItems.Count > 0)
        {
            var newest = _currentAnimatingItems[^1];
            if (Exists(newest.begin) && Exists(newest.end)
                && newest.begin!.Owner.GetComponent<RemoteRawImage>() is { } from
                && newest.end!.Owner.GetComponent<RemoteRawImage>() is { } to
                && !string.IsNullOrEmpty(from.url))
            {
                to.Load(from.url, RemoteRawImage.DefaultAppearTime);
                newest.onMovementCompleted?.Invoke();
            }
        }
        foreach (var item in _currentAnimatingItems)
        {
            ReleaseGraphic(item);
            Recycle(item);
        }
        _currentAnimatingItems.Clear();
    }

    /// <summary>Forgets every flight at once: no callbacks, and the graphics stay where they are.</summary>
    public void Clear()
    {
        foreach (var item in _currentAnimatingItems)
            Recycle(item);
        _currentAnimatingItems.Clear();
    }

    protected override void Update()
    {
        _itemsProcessingNow = true;
        try
        {
            var dt = Time.DeltaTime;
            StepReleased(dt);
            // Counted afresh each turn: callbacks may append flights, and they are stepped in the same pass.
            for (var i = 0; i < _currentAnimatingItems.Count;)
            {
                var item = _currentAnimatingItems[i];
                bool done;
                try
                {
                    done = Step(item, dt);
                }
                catch (Exception e)
                {
                    // A callback that throws would throw again every frame and hold up every flight behind it.
                    Log.Exception(e, this);
                    done = true;
                }
                if (done && i < _currentAnimatingItems.Count && _currentAnimatingItems[i] == item)
                {
                    _currentAnimatingItems.RemoveAt(i);
                    Complete(item);
                }
                else
                {
                    i++;
                }
            }
        }
        finally
        {
            _itemsProcessingNow = false;
        }
        if (_needResetAfterProcessing)
        {
            _needResetAfterProcessing = false;
            Reset();
        }
    }

    // ---- Starting

    private MovingItem NewItem(Graphic graphic, Action<float>? setAlphaFunc, Action<Graphic>? freeGraphicFunc,
        Action<float>? onMoved, Action? onMovementCompleted, WaitCallback? disappearHolder)
    {
        var item = _freeItems.Count > 0 ? _freeItems.Pop() : new MovingItem();
        item.graphic = graphic;
        item.setAlphaFunc = setAlphaFunc;
        item.freeGraphicFunc = freeGraphicFunc;
        item.onMoved = onMoved;
        item.onMovementCompleted = onMovementCompleted;
        item.disappearHolder = disappearHolder;
        return item;
    }

    private void Start(MovingItem item, string transitionType, float distance)
    {
        var parameters = ParametersOf(transitionType);
        item.moveParams = parameters;
        item.rotationRandomCoef = Random01();
        item.xRandomCoef = Random01();
        item.yRandomCoef = Random01();
        item.scaleRandomCoef = Random01();
        item.delay = Random(0, parameters.beginDelayRange);
        item.disappearDelay = parameters.disappearDelay;
        item.time = -item.delay;
        var normal = parameters.normalDistance > 0 ? parameters.normalDistance : 1;
        item.animationTime = MathF.Max(parameters.minTime, distance / normal * parameters.time);
        _currentAnimatingItems.Add(item);
    }

    private AnimationParameters ParametersOf(string transitionType)
    {
        foreach (var parameters in animationTypesParameters)
        {
            if (string.Equals(parameters.type, transitionType, StringComparison.Ordinal))
                return parameters;
        }
        if (_reportedTypes.Add(transitionType ?? ""))
            Log.Warning($"[FlyingItemsAnimator] No flight parameters for \"{transitionType}\": flying it straight", this);
        return FallbackParameters;
    }

    private static float Random01() => Random(0, 1);

    private static float Random(float min, float max)
    {
        if (max <= min)
            return min;
        var source = Runtime.Current.Services.TryGet<IRandomSource>();
        return source?.Range(min, max) ?? min + (float)System.Random.Shared.NextDouble() * (max - min);
    }

    // ---- The frame step

    /// <summary>Moves one flight; true when it is over.</summary>
    private static bool Step(MovingItem item, float dt)
    {
        item.time += dt;
        if (!Exists(item.begin) || !Exists(item.end))
            return true;
        var p = item.moveParams;
        var b = item.beginPosition;
        var e = item.isUsingEndRect ? item.end!.WorldPosition : item.endPosition;
        var t = item.animationTime > 0 ? Math.Clamp(item.time / item.animationTime, 0, 1) : 1;
        var way = e - b;
        var cx = Lerp(p.moveCurveXMin.Evaluate(t), p.moveCurveXMax.Evaluate(t), item.xRandomCoef);
        var cy = Lerp(p.moveCurveYMin.Evaluate(t), p.moveCurveYMax.Evaluate(t), item.yRandomCoef);
        var scale = Lerp(p.moveCurveScaleMin.Evaluate(t), p.moveCurveScaleMax.Evaluate(t), item.scaleRandomCoef);
        var angle = Lerp(p.rotationCurveMin.Evaluate(t), p.rotationCurveMax.Evaluate(t), item.rotationRandomCoef);
        var position = b + way * Math.Clamp(cx, 0, 1) + new Vec2(-way.Y, way.X) * cy;

        var fadeIn = p.appearTime > 0 ? Math.Clamp((item.time + item.delay) / p.appearTime, 0, 1) : 1;
        var fadeOut = p.disappearTime > 0 ? Math.Clamp((item.animationTime - item.time + item.disappearDelay) / p.disappearTime, 0, 1) : 1;
        var alpha = MathF.Min(fadeIn, fadeOut);

        var graphic = item.graphic;
        if (graphic is { IsDestroyed: false } && !graphic.Owner.IsDestroyed)
        {
            var rect = graphic.Rect;
            rect.WorldPosition = position;
            rect.Scale = new Vec2(scale, scale);
            rect.Rotation = angle;
            if (item.begin != item.end)
            {
                var from = item.begin!.RectSize;
                var to = item.end!.RectSize;
                rect.SetSizeWithCurrentAnchors(0, Lerp(from.X, to.X, t));
                rect.SetSizeWithCurrentAnchors(1, Lerp(from.Y, to.Y, t));
            }
            if (item.setAlphaFunc != null)
                item.setAlphaFunc(alpha);
            else
                graphic.Color = graphic.Color.WithAlpha(alpha);
        }
        item.onMoved?.Invoke(t);
        return item.time > item.animationTime + item.disappearDelay;
    }

    private void Complete(MovingItem item)
    {
        try
        {
            item.onMovementCompleted?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
        if (item.disappearHolder is { keepWaiting: true })
        {
            item.waitingForRelease = true;
            _releasingItems.Add(item);
        }
        else
        {
            Released(item);
        }
    }

    // ---- Release

    private void StepReleased(float dt)
    {
        for (var i = _releasingItems.Count - 1; i >= 0; i--)
        {
            var item = _releasingItems[i];
            if (item.disappearHolder is { keepWaiting: true })
                continue;
            _releasingItems.RemoveAt(i);
            Released(item);
        }
        for (var i = _completedAnimatingItems.Count - 1; i >= 0; i--)
        {
            var item = _completedAnimatingItems[i];
            item.time += dt;
            if (item.time <= item.moveParams.time + safeDestroyDelay)
                continue;
            _completedAnimatingItems.RemoveAt(i);
            ReleaseGraphic(item);
            Recycle(item);
        }
    }

    private void Released(MovingItem item)
    {
        item.waitingForRelease = false;
        item.time = 0;
        _completedAnimatingItems.Add(item);
        ReleaseGraphic(item);
    }

    private void ReleaseGraphic(MovingItem item)
    {
        var graphic = item.graphic;
        item.graphic = null;
        if (graphic == null || graphic.IsDestroyed || graphic.Owner.IsDestroyed)
            return;
        try
        {
            if (item.freeGraphicFunc != null)
                item.freeGraphicFunc(graphic);
            else
                graphic.Owner.Destroy();
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
    }

    private void Recycle(MovingItem item)
    {
        item.Clear();
        _freeItems.Push(item);
    }

    private static bool Exists(RectTransform? rect) => rect != null && !rect.Owner.IsDestroyed;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
