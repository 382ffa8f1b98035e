using Vimo.Engine.UI;

namespace Vimo.Engine.Rendering;

/// <summary>
/// Base of everything drawn under a <see cref="Canvas"/>. A graphic builds its geometry in local space
/// (<see cref="OnPopulateMesh"/>) only when it is dirty or its rect changed; every drawn frame the renderer
/// copies it into the draw list through <see cref="Emit"/>, with the colour, tint and group alpha applied then,
/// so fades and tints cost no rebuild. A graphic that is a <see cref="RaycastTarget"/> receives pointer input.
/// </summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;
    private Color _tint = Color.White;
    private Material? _material;
    private bool _verticesDirty = true;
    private RectF _meshRect;
    private int _materialVersion = -1;
    private Mesh? _mesh;

    /// <summary>The graphic's colour (multiplies its vertex colours and texture).</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>A second colour multiplier owned by controls (button state tints), kept apart from <see cref="Color"/>.</summary>
    public Color Tint
    {
        get => _tint;
        set => _tint = value;
    }

    /// <summary>The colour the graphic is drawn with: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Color DrawColor => _tint == Color.White ? _color : _color * _tint;

    /// <summary>Whether pointer input can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The texture this graphic samples; null draws plain white.</summary>
    public virtual Texture? MainTexture => null;

    public Material? Material
    {
        get => _material;
        set
        {
            if (_material == value)
                return;
            _material = value;
            SetVerticesDirty();
        }
    }

    /// <summary>True until the geometry was rebuilt after the last change.</summary>
    public bool IsDirty => _verticesDirty;

    /// <summary>The cached local-space geometry.</summary>
    protected Mesh Mesh => _mesh ??= new Mesh();

    /// <summary>The nearest canvas above (or on) this object, if any.</summary>
    public Canvas? Canvas => Owner?.GetComponentInParent<Canvas>();

    /// <summary>The geometry must be rebuilt before the next draw.</summary>
    public void SetVerticesDirty() => _verticesDirty = true;

    /// <summary>The preferred sizes changed: the layout above must be rebuilt.</summary>
    public void SetLayoutDirty()
    {
        if (Owner != null)
            LayoutRebuilder.MarkLayoutForRebuild(Rect);
    }

    public void SetAllDirty()
    {
        SetVerticesDirty();
        SetLayoutDirty();
    }

    protected override void OnEnabled() => SetAllDirty();

    protected override void OnDisabled() => SetLayoutDirty();

    protected override void OnParentChanged() => SetAllDirty();

    // A copy builds its own geometry: the cached mesh is this graphic's alone.
    protected override Component CloneShallow()
    {
        var copy = (Graphic)base.CloneShallow();
        copy._mesh = null;
        copy._verticesDirty = true;
        copy._materialVersion = -1;
        return copy;
    }

    /// <summary>Builds the local-space geometry for <paramref name="rect"/> (the pivot is the origin). Default: one white quad.</summary>
    protected virtual void OnPopulateMesh(Mesh mesh, RectF rect) =>
        mesh.AddQuad(rect.Min, rect.Max, Vec2.Zero, Vec2.One, Color.White);

    /// <summary>Makes sure the cached geometry matches <paramref name="rect"/>, rebuilding it when needed.</summary>
    protected void EnsureMesh(RectF rect)
    {
        var mv = _material?.Version ?? -1;
        if (!_verticesDirty && rect == _meshRect && mv == _materialVersion && _mesh != null)
            return;
        var mesh = Mesh;
        mesh.Clear();
        try
        {
            OnPopulateMesh(mesh, rect);
        }
        catch (Exception e)
        {
            mesh.Clear();
            Log.Exception(e, this);
        }
        _meshRect = rect;
        _materialVersion = mv;
        _verticesDirty = false;
    }

    /// <summary>
    /// Puts this graphic into the draw list. The default copies the cached mesh over <see cref="MainTexture"/>;
    /// the text control overrides it to add glyph runs.
    /// </summary>
    protected internal virtual void Emit(DrawList list, in DrawContext context)
    {
        EnsureMesh(context.Rect);
        var c = DrawColor;
        list.AddMesh(Mesh, MainTexture, context.Transform, context.Alpha >= 1 ? c : c.WithAlpha(c.A * context.Alpha));
    }

    /// <summary>Whether a canvas point hits this graphic drawn at <paramref name="context"/>. Default: inside its rect.</summary>
    public virtual bool Raycast(Vec2 canvasPoint, in DrawContext context) =>
        context.Rect.Contains(context.Transform.Inverse().Apply(canvasPoint));
}
