using System.Collections;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>Expands and collapses a rectangle by easing its offsets between two states in a fixed number of steps.</summary>
public class ExpandableComponent : ValidatedComponent
{
    public RectTransform? _rootRect;
    public float _duration = 1;
    public Vec2 _collapsedOffsetMinValue;
    public Vec2 _collapsedOffsetMaxValue;
    public Vec2 _expandedOffsetMinValue;
    public Vec2 _expandedOffsetMaxValue;
    public bool _useCurrentAsCollapse;
    public int _steps = 15;
    public Easing.EasingType easing = Easing.EasingType.Linear;

    private RectTransform Root => _rootRect ??= Rect;

    protected override void Start() => CacheCollapsedOffsetValues();

    /// <summary>With <see cref="_useCurrentAsCollapse"/>, the offsets of the first frame are the collapsed ones.</summary>
    public void CacheCollapsedOffsetValues()
    {
        if (!_useCurrentAsCollapse)
            return;
        _collapsedOffsetMinValue = Root.OffsetMin;
        _collapsedOffsetMaxValue = Root.OffsetMax;
    }

    // A new request does not stop a running one.
    public void Expand() => StartRoutine(Resize(ExpandType.Expand));

    public void Collapse() => StartRoutine(Resize(ExpandType.Collapse));

    /// <summary>Folded at once, as a reused list cell starts.</summary>
    public void SnapCollapsed()
    {
        StopAllRoutines();
        SetOffsets(0);
    }

    /// <summary>A preview for the scene: expands and collapses again and again.</summary>
    public void TestExpand() => StartRoutine(TestLoop());

    private IEnumerator TestLoop()
    {
        while (true)
        {
            yield return Resize(ExpandType.Expand);
            yield return Resize(ExpandType.Collapse);
        }
    }

    private IEnumerator Resize(ExpandType type)
    {
        var steps = Math.Max(1, _steps);
        var wait = new WaitSeconds(_duration / steps);
        var t = 0f;
        while (t <= 1)
        {
            SetOffsets(type == ExpandType.Expand ? t : 1 - t);
            yield return wait;
            t += 1f / steps;
        }
    }

    private void SetOffsets(float u)
    {
        var root = Root;
        root.OffsetMin = new Vec2(Easing.Get(u, _collapsedOffsetMinValue.X, _expandedOffsetMinValue.X, easing),
            Easing.Get(u, _collapsedOffsetMinValue.Y, _expandedOffsetMinValue.Y, easing));
        root.OffsetMax = new Vec2(Easing.Get(u, _collapsedOffsetMaxValue.X, _expandedOffsetMaxValue.X, easing),
            Easing.Get(u, _collapsedOffsetMaxValue.Y, _expandedOffsetMaxValue.Y, easing));
    }
}
