using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// Where flying items land: registered under <see cref="itemsType"/> while active ("all" is every lookup's
/// fallback). An arrival pulses it (it grows to <see cref="_growScale"/> and shrinks back) and adds its share to
/// the number panel beside it.
/// </summary>
public class FlyingItemsTarget : ValidatedComponent
{
    public const string AllType = "all";

    [DontValidate] public ValuePanel? _valuePanel;
    public float _growScale = 1.3f;
    public float _growTime = 0.1f;
    public float _narrowTime = 0.3f;
    public string _itemsType = AllType;

    private static readonly RuntimeLocal<Dictionary<string, FlyingItemsTarget>> _allTargets =
        new(static _ => new Dictionary<string, FlyingItemsTarget>(StringComparer.Ordinal));

    // The targets still active under each key that a later one replaced, oldest first: a dialog's counter that
    // comes and goes over a screen's hands the key back to the screen's, which would otherwise get no more flights.
    private static readonly RuntimeLocal<Dictionary<string, List<FlyingItemsTarget>>> _replaced =
        new(static _ => new Dictionary<string, List<FlyingItemsTarget>>(StringComparer.Ordinal));

    private float _time;

    /// <summary>The targets registered now, by key.</summary>
    public static IReadOnlyDictionary<string, FlyingItemsTarget> allTargets => _allTargets.Value;

    public RectTransform rootRect { get; set; } = null!;

    public string itemsType => _itemsType;

    /// <summary>The target registered under <paramref name="type"/>, else the one under "all", else none.</summary>
    public static FlyingItemsTarget? Find(string type)
    {
        var targets = _allTargets.Value;
        if (type != null && targets.TryGetValue(type, out var target))
            return target;
        return targets.GetValueOrDefault(AllType);
    }

    /// <summary>Tells the panel that its number will be changed by hand, so that its source waits.</summary>
    public void WillAnimate() => _valuePanel?.WillManuallyChangeValue();

    /// <summary>Adds to the panel's number and pulses.</summary>
    public virtual void AddValue(long amount)
    {
        if (_valuePanel != null)
            _valuePanel.value += amount;
        Animate();
    }

    /// <summary>Starts the pulse, or grows a running one again from its present size.</summary>
    public void Animate() => _time = Pulse.Restart(_time, _growTime, _narrowTime);

    protected override void OnCreated() => rootRect = Rect;

    protected override void OnEnabled()
    {
        var targets = _allTargets.Value;
        if (targets.TryGetValue(_itemsType, out var replaced) && replaced != this)
        {
            var waiting = _replaced.Value.TryGetValue(_itemsType, out var list) ? list : _replaced.Value[_itemsType] = new List<FlyingItemsTarget>();
            waiting.Remove(replaced);
            waiting.Add(replaced);
        }
        targets[_itemsType] = this;
        _time = _growTime + _narrowTime;
        Rect.Scale = Vec2.One;
    }

    protected override void OnDisabled() => Unregister();

    protected override void OnDestroyed() => Unregister();

    protected override void Update() => Pulse.Step(ref _time, _growTime, _narrowTime, _growScale, Rect);

    private void Unregister()
    {
        var targets = _allTargets.ValueIfRunning;
        var waiting = _replaced.ValueIfRunning is { } replaced && replaced.TryGetValue(_itemsType, out var list) ? list : null;
        waiting?.Remove(this);
        if (targets == null || !targets.TryGetValue(_itemsType, out var registered) || registered != this)
            return;
        targets.Remove(_itemsType);
        // The latest one it replaced that is still active takes the key back.
        for (var i = (waiting?.Count ?? 0) - 1; i >= 0; i--)
        {
            var previous = waiting![i];
            waiting.RemoveAt(i);
            if (previous.IsActiveAndEnabled)
            {
                targets[_itemsType] = previous;
                return;
            }
        }
    }
}
