namespace Vimo.Engine;

/// <summary>
/// Placement of a scene object inside its parent's rect. Anchors are fractions of the parent rect; the pivot is
/// a fraction of this rect; <see cref="AnchoredPosition"/> moves the pivot from the anchor reference point;
/// <see cref="SizeDelta"/> is the size beyond the anchors' span. Y grows upwards. Roots sit in the runtime's
/// canvas rect (the reference resolution).
/// </summary>
public sealed class RectTransform
{
    private Vec2 _anchorMin = Vec2.Half;
    private Vec2 _anchorMax = Vec2.Half;
    private Vec2 _pivot = Vec2.Half;
    private Vec2 _anchoredPosition;
    private Vec2 _sizeDelta = new(100, 100);
    private float _rotation;
    private Vec2 _scale = Vec2.One;

    internal RectTransform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public RectTransform? Parent => Owner.Parent?.Rect;

    public Vec2 AnchorMin { get => _anchorMin; set { _anchorMin = value; Changed(); } }
    public Vec2 AnchorMax { get => _anchorMax; set { _anchorMax = value; Changed(); } }
    public Vec2 Pivot { get => _pivot; set { _pivot = value; Changed(); } }
    public Vec2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; Changed(); } }
    public Vec2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; Changed(); } }

    /// <summary>Rotation about the pivot, in degrees, counter-clockwise.</summary>
    public float Rotation { get => _rotation; set { _rotation = value; Changed(); } }

    public Vec2 Scale { get => _scale; set { _scale = value; Changed(); } }

    /// <summary>
    /// Shorthand for building layouts in code: sets <see cref="SizeDelta"/>. With point anchors it is the size;
    /// with stretched anchors it is what is added to the anchors' span.
    /// </summary>
    public Vec2 Size { get => _sizeDelta; set => SizeDelta = value; }

    /// <summary>Anchors both corners at one point of the parent.</summary>
    public Vec2 Anchor { set { _anchorMin = value; _anchorMax = value; Changed(); } }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vec2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var max = OffsetMax;
            SetOffsets(value, max);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vec2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vec2.One - _pivot);
        set
        {
            var min = OffsetMin;
            SetOffsets(min, value);
        }
    }

    private void SetOffsets(Vec2 min, Vec2 max)
    {
        _sizeDelta = max - min;
        _anchoredPosition = min + _sizeDelta * _pivot;
        Changed();
    }

    /// <summary>Stretches over the whole parent with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vec2.Zero;
        _anchorMax = Vec2.One;
        SetOffsets(new Vec2(left, bottom), new Vec2(-right, -top));
    }

    /// <summary>The parent's rect in its own local space (or the canvas for a root).</summary>
    private RectF ParentRect
    {
        get
        {
            var p = Parent;
            if (p != null)
                return p.LocalRect;
            var size = Runtime.HasCurrent ? Runtime.Current.CanvasSize : new Vec2(1080, 1920);
            return new RectF(0, 0, size.X, size.Y);
        }
    }

    /// <summary>Current size in UI units.</summary>
    public Vec2 RectSize
    {
        get
        {
            var pr = ParentRect;
            var span = (_anchorMax - _anchorMin) * pr.Size;
            return span + _sizeDelta;
        }
    }

    public float Width => RectSize.X;
    public float Height => RectSize.Y;

    /// <summary>This rect in its own local space: the pivot is the origin.</summary>
    public RectF LocalRect
    {
        get
        {
            var size = RectSize;
            return new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Position of the pivot in the parent's local space (the parent's pivot is the origin).</summary>
    public Vec2 LocalPosition
    {
        get
        {
            var pr = ParentRect;
            var anchorRef = Vec2.Lerp(_anchorMin, _anchorMax, 0) + (_anchorMax - _anchorMin) * _pivot;
            return pr.Position + anchorRef * pr.Size + _anchoredPosition;
        }
        set
        {
            var delta = value - LocalPosition;
            AnchoredPosition = _anchoredPosition + delta;
        }
    }

    /// <summary>Transform from this rect's local space to the parent's local space.</summary>
    public Affine2D LocalMatrix => Affine2D.TRS(LocalPosition, _rotation, _scale);

    /// <summary>Transform from this rect's local space to canvas (world) space.</summary>
    public Affine2D WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = Parent; p != null; p = p.Parent)
                m = p.LocalMatrix * m;
            return m;
        }
    }

    public Vec2 WorldPosition
    {
        get => WorldMatrix.Apply(Vec2.Zero);
        set
        {
            var p = Parent;
            var local = p == null ? value : p.WorldMatrix.Inverse().Apply(value);
            LocalPosition = local;
        }
    }

    public float WorldRotation
    {
        get
        {
            var r = _rotation;
            for (var p = Parent; p != null; p = p.Parent)
                r += p._rotation;
            return r;
        }
    }

    public Vec2 WorldScale
    {
        get
        {
            var s = _scale;
            for (var p = Parent; p != null; p = p.Parent)
                s = s * p._scale;
            return s;
        }
    }

    /// <summary>The four corners in canvas space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vec2> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Need room for four corners", nameof(corners));
        var m = WorldMatrix;
        var r = LocalRect;
        corners[0] = m.Apply(new Vec2(r.X, r.Y));
        corners[1] = m.Apply(new Vec2(r.X, r.YMax));
        corners[2] = m.Apply(new Vec2(r.XMax, r.YMax));
        corners[3] = m.Apply(new Vec2(r.XMax, r.Y));
    }

    public Vec2[] GetWorldCorners()
    {
        var c = new Vec2[4];
        GetWorldCorners(c);
        return c;
    }

    /// <summary>The axis-aligned bounds of the world corners.</summary>
    public RectF WorldBounds
    {
        get
        {
            Span<Vec2> c = stackalloc Vec2[4];
            GetWorldCorners(c);
            float x0 = c[0].X, y0 = c[0].Y, x1 = x0, y1 = y0;
            for (var i = 1; i < 4; i++)
            {
                x0 = MathF.Min(x0, c[i].X);
                y0 = MathF.Min(y0, c[i].Y);
                x1 = MathF.Max(x1, c[i].X);
                y1 = MathF.Max(y1, c[i].Y);
            }
            return new RectF(x0, y0, x1 - x0, y1 - y0);
        }
    }

    /// <summary>True when the canvas point lies inside this rect (rotation and scale respected).</summary>
    public bool ContainsWorldPoint(Vec2 world)
    {
        var local = WorldMatrix.Inverse().Apply(world);
        return LocalRect.Contains(local);
    }

    public Vec2 WorldToLocal(Vec2 world) => WorldMatrix.Inverse().Apply(world);

    public Vec2 LocalToWorld(Vec2 local) => WorldMatrix.Apply(local);

    /// <summary>Sets the size along one axis whatever the anchors are (0 = horizontal, 1 = vertical).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var pr = ParentRect;
        if (axis == 0)
            SizeDelta = new Vec2(size - (_anchorMax.X - _anchorMin.X) * pr.Width, _sizeDelta.Y);
        else
            SizeDelta = new Vec2(_sizeDelta.X, size - (_anchorMax.Y - _anchorMin.Y) * pr.Height);
    }

    /// <summary>Bumped on every change of this rect's own values.</summary>
    public int Version { get; private set; }

    private void Changed() => Version++;

    internal void CopyFrom(RectTransform o)
    {
        _anchorMin = o._anchorMin;
        _anchorMax = o._anchorMax;
        _pivot = o._pivot;
        _anchoredPosition = o._anchoredPosition;
        _sizeDelta = o._sizeDelta;
        _rotation = o._rotation;
        _scale = o._scale;
        Version++;
    }

    internal void SetLocalValues(Vec2 anchoredPosition, float rotation, Vec2 scale)
    {
        _anchoredPosition = anchoredPosition;
        _rotation = rotation;
        _scale = scale;
        Changed();
    }
}
