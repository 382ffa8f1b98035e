using System.Runtime.InteropServices;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;

namespace Vimo.Engine.UI;

/// <summary>
/// A text label: lays out <see cref="Value"/> in its rect (rich-text tags, wrapping, truncation, best fit,
/// right-to-left runs) and draws it as glyph runs. The layout is made when something needs it (drawing, a
/// size or geometry query) and kept until a setting or the rect's size changes. Untagged glyphs take the
/// graphic's colour; tagged ones keep their colour and take its alpha.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    [ThreadStatic]
    private static TextLayout? _measureLayout;

    // Texts up to this length set from characters are copied into strings the label owns, one per length.
    private const int MaxBufferedLength = 64;

    private TextLayout _layout = new();
    // What the layout reads: the text set, or one of the label's own buffers.
    private string _value = "";
    private bool _valueIsBuffer;
    // The text handed out while the value is a buffer, made when first read: a buffer changes in place.
    private string? _shown;
    private string?[]? _buffers;
    private FontSet? _fonts;
    private float _fontSize = 32;
    private bool _bold;
    private TextAlignment _alignment = TextAlignment.TopLeft;
    private float _lineSpacing = 1;
    private bool _richText = true;
    private TextWrapping _wrapping = TextWrapping.Wrap;
    private TextOverflow _overflow = TextOverflow.Overflow;
    private bool _ellipsis;
    private bool _bestFit;
    private float _minSize = 10;
    private float _maxSize = 40;

    private int _settingsVersion;
    private int _layoutVersion = -1;
    private Vec2 _layoutSize;
    private GlyphInstance[] _instances = new GlyphInstance[16];
    private GlyphInstance[] _outlineInstances = Array.Empty<GlyphInstance>();
    private Color _outlineColor;
    private Vec2 _outlineDistance;
    private int _outlineVersion = -1;
    private Vec2 _outlineOrigin;
    private int _instancesVersion = -1;
    private Color _instancesColor;
    private Vec2 _instancesOrigin;
    private int _preferredWidthVersion = -1;
    private float _preferredWidth;
    private int _preferredHeightVersion = -1;
    private float _preferredHeightWidth;
    private float _preferredHeight;

    public Text() => RaycastTarget = false;

    /// <summary>The text shown, tags included when <see cref="RichText"/> is on.</summary>
    public string Value
    {
        get => _valueIsBuffer ? _shown ??= new string(_value) : _value;
        set
        {
            value ??= "";
            if (string.Equals(_value, value, StringComparison.Ordinal))
            {
                if (_valueIsBuffer)
                {
                    _valueIsBuffer = false;
                    _value = value;
                    _shown = null;
                }
                return;
            }
            _value = value;
            _valueIsBuffer = false;
            _shown = null;
            MarkGeometryDirty();
        }
    }

    /// <summary>
    /// Shows <paramref name="chars"/> without making a string for it: a countdown that changes every second copies
    /// its characters into a buffer the label keeps. <see cref="Value"/> reads the same text.
    /// </summary>
    public void SetValue(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(_value))
            return;
        if (chars.Length > MaxBufferedLength)
        {
            Value = new string(chars);
            return;
        }
        _buffers ??= new string?[MaxBufferedLength + 1];
        var buffer = _buffers[chars.Length] ??= new string('\0', chars.Length);
        // The buffer is this label's alone (never interned, never handed out), so writing into it is safe.
        chars.CopyTo(MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(buffer.AsSpan()), buffer.Length));
        _value = buffer;
        _valueIsBuffer = true;
        _shown = null;
        MarkGeometryDirty();
    }

    /// <summary>The faces to draw with; the system font set unless set.</summary>
    public FontSet Fonts
    {
        get => _fonts ?? FontSet.Default;
        set => Set(ref _fonts, value);
    }

    public float FontSize { get => _fontSize; set => Set(ref _fontSize, value); }
    public bool Bold { get => _bold; set => Set(ref _bold, value); }
    public TextAlignment Alignment { get => _alignment; set => Set(ref _alignment, value); }
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }
    public bool RichText { get => _richText; set => Set(ref _richText, value); }
    public TextWrapping Wrapping { get => _wrapping; set => Set(ref _wrapping, value); }
    public TextOverflow Overflow { get => _overflow; set => Set(ref _overflow, value); }
    public bool Ellipsis { get => _ellipsis; set => Set(ref _ellipsis, value); }
    public bool BestFit { get => _bestFit; set => Set(ref _bestFit, value); }
    public float MinSize { get => _minSize; set => Set(ref _minSize, value); }
    public float MaxSize { get => _maxSize; set => Set(ref _maxSize, value); }

    /// <summary>The layout for the current rect, made now if anything changed.</summary>
    public TextLayout Layout => EnsureLayout(Owner != null ? Rect.LocalRect.Size : Vec2.Zero);

    /// <summary>The width the text takes on one line per paragraph at <see cref="FontSize"/>.</summary>
    public float PreferredWidth
    {
        get
        {
            if (_preferredWidthVersion != _settingsVersion)
            {
                var s = Settings(new Vec2(float.PositiveInfinity, float.PositiveInfinity));
                s.BestFit = false;
                s.Wrapping = TextWrapping.NoWrap;
                s.Overflow = TextOverflow.Overflow;
                s.Ellipsis = false;
                _preferredWidth = MeasureLayout.Update(s).X;
                _preferredWidthVersion = _settingsVersion;
            }
            return _preferredWidth;
        }
    }

    /// <summary>The height the text takes wrapped at the rect's current width, at <see cref="FontSize"/>.</summary>
    public float PreferredHeight => GetPreferredHeight(Owner != null ? Rect.LocalRect.Width : float.PositiveInfinity);

    /// <summary>The height the text takes wrapped at <paramref name="width"/>, at <see cref="FontSize"/>.</summary>
    public float GetPreferredHeight(float width)
    {
        if (_preferredHeightVersion != _settingsVersion || _preferredHeightWidth != width)
        {
            var s = Settings(new Vec2(width, float.PositiveInfinity));
            s.BestFit = false;
            s.Overflow = TextOverflow.Overflow;
            _preferredHeight = MeasureLayout.Update(s).Y;
            _preferredHeightVersion = _settingsVersion;
            _preferredHeightWidth = width;
        }
        return _preferredHeight;
    }

    public float MinWidth => 0;
    public float MinHeight => 0;
    public float FlexibleWidth => -1;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    // Sizes are measured when read: the height at the width the layout has just given.
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    private static TextLayout MeasureLayout => _measureLayout ??= new TextLayout();

    /// <summary>The number of source characters (tags included) that <see cref="GetCharacter"/> answers for.</summary>
    public int CharacterCount => _value.Length;

    /// <summary>The box of a source character (tags included) in this object's local space (the pivot is the origin).</summary>
    public CharacterGeometry GetCharacter(int sourceIndex)
    {
        var layout = Layout;
        var g = layout.GetCharacter(sourceIndex);
        if (!g.Visible)
            return g;
        var origin = Rect.LocalRect.Min;
        return g with { Min = g.Min + origin, Max = g.Max + origin };
    }

    /// <summary>Where the layout's frame (its lower-left corner) sits in local space.</summary>
    public Vec2 LayoutOrigin => Owner != null ? Rect.LocalRect.Min : Vec2.Zero;

    /// <summary>
    /// The text or a setting changed: the layout is made again before the next draw, and the layout above
    /// is told the preferred size may have changed.
    /// </summary>
    public virtual void MarkGeometryDirty()
    {
        _settingsVersion++;
        SetAllDirty();
    }

    /// <summary>Called after each new layout, before it is drawn (inline images read their placeholders here).</summary>
    protected virtual void OnGeometryBuilt(TextLayout layout) { }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        MarkGeometryDirty();
    }

    private TextSettings Settings(Vec2 size) => new()
    {
        Text = _value,
        Fonts = Fonts,
        FontSize = _fontSize,
        Bold = _bold,
        Alignment = _alignment,
        LineSpacing = _lineSpacing,
        RichText = _richText,
        Wrapping = _wrapping,
        Overflow = _overflow,
        Ellipsis = _ellipsis,
        BestFit = _bestFit,
        MinSize = _minSize,
        MaxSize = _maxSize,
        Size = size,
    };

    private TextLayout EnsureLayout(Vec2 size)
    {
        if (_layoutVersion == _settingsVersion && _layoutSize == size)
            return _layout;
        _layout.Update(Settings(size));
        _layoutVersion = _settingsVersion;
        _layoutSize = size;
        _instancesVersion = -1;
        try
        {
            OnGeometryBuilt(_layout);
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
        return _layout;
    }

    protected internal override void Emit(DrawList list, in DrawContext context)
    {
        var layout = EnsureLayout(context.Rect.Size);
        var glyphs = layout.Glyphs;
        if (glyphs.Length == 0)
            return;
        var color = DrawColor;
        if (_instancesVersion != _layoutVersion || _instancesColor != color || _instancesOrigin != context.Rect.Min)
            BuildInstances(layout, context.Rect.Min, color);
        var tint = context.Alpha >= 1 ? Color.White : new Color(1, 1, 1, context.Alpha);
        if (Owner?.GetComponent<Outline>() is { Enabled: true } outline)
            EmitOutline(list, context, layout, outline, color.A, tint);
        foreach (var run in layout.Runs)
            list.AddGlyphRun(run.Face, run.Size, context.Transform, _instances.AsSpan(run.Start, run.Count), tint);
    }

    // Four copies under the glyphs, one per diagonal; rebuilt only when the glyphs or the outline change.
    private void EmitOutline(DrawList list, in DrawContext context, TextLayout layout, Outline outline, float alpha, Color tint)
    {
        var count = layout.Glyphs.Length;
        var color = outline.EffectColor.WithAlpha(outline.EffectColor.A * alpha);
        var d = outline.EffectDistance;
        if (_outlineVersion != _layoutVersion || _outlineOrigin != context.Rect.Min || _outlineColor != color || _outlineDistance != d)
        {
            if (_outlineInstances.Length != count * 4)
                _outlineInstances = new GlyphInstance[count * 4];
            for (var k = 0; k < 4; k++)
            {
                var offset = new Vec2(k % 2 == 0 ? d.X : -d.X, k < 2 ? d.Y : -d.Y);
                for (var i = 0; i < count; i++)
                    _outlineInstances[k * count + i] = new GlyphInstance(_instances[i].CodePoint, _instances[i].Position + offset, color);
            }
            _outlineColor = color;
            _outlineDistance = d;
            _outlineVersion = _layoutVersion;
            _outlineOrigin = context.Rect.Min;
        }
        for (var k = 0; k < 4; k++)
            foreach (var run in layout.Runs)
                list.AddGlyphRun(run.Face, run.Size, context.Transform, _outlineInstances.AsSpan(k * count + run.Start, run.Count), tint);
    }

    private void BuildInstances(TextLayout layout, Vec2 origin, Color color)
    {
        var glyphs = layout.Glyphs;
        if (_instances.Length < glyphs.Length)
            _instances = new GlyphInstance[Math.Max(glyphs.Length, _instances.Length * 2)];
        for (var i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            var c = g.HasTagColor ? g.Color.WithAlpha(g.Color.A * color.A) : color;
            _instances[i] = new GlyphInstance(g.Codepoint, g.Origin + origin, c);
        }
        _instancesVersion = _layoutVersion;
        _instancesColor = color;
        _instancesOrigin = origin;
    }

    // A copy lays its text out in a layout of its own.
    protected override Component CloneShallow()
    {
        var copy = (Text)base.CloneShallow();
        copy._layout = new TextLayout();
        copy._buffers = null;
        copy._shown = null;
        if (_valueIsBuffer)
        {
            copy._value = new string(_value);
            copy._valueIsBuffer = false;
        }
        copy._layoutVersion = -1;
        copy._instances = new GlyphInstance[16];
        copy._instancesVersion = -1;
        copy._preferredWidthVersion = -1;
        copy._preferredHeightVersion = -1;
        return copy;
    }

    protected override void OnPopulateMesh(Mesh mesh, RectF rect)
    {
        // Text draws glyph runs only.
    }

    public override string ToString() => $"Text({Name}: \"{(Value.Length > 40 ? Value[..40] + "…" : Value)}\")";
}
