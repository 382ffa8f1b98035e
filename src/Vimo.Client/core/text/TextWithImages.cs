using System.Collections;
using System.Globalization;
using System.Text;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Text;
using Vimo.Engine.UI;
using Vimo.UI;
using Vimo.Utils;

/// <summary>
/// A text label for lines that mix words and pictures: image codes of the built-in table (":coins:"), emoji, and
/// remote pictures ("&lt;url=\"...\" scale= x= y= xInv= yInv=&gt;"). Each becomes a transparent placeholder quad in
/// the laid-out text with a small image element over it. Another player's text goes in through
/// <c>ShortProfile.EscapeMarkup</c>: the word joiner after each "&lt;" and ":" keeps it from opening a tag or a
/// code, so it shows as typed.
/// </summary>
public class TextWithImages : Text
{
    /// <summary>From a placeholder's start to a character of its quad tag (whose box is the quad's).</summary>
    public const int QuadOffset = 19;

    private const string ColorOpen = " <color=#00000000>";
    private const string ColorClose = "</color>";
    private const string Placeholder = ColorOpen + "<quad>" + ColorClose;
    private const float AppearSeconds = 0.2f;

    /// <summary>One image of the text.</summary>
    public class ImagePos
    {
        /// <summary>The cached remote picture (remote images only).</summary>
        public RemoteTexture.Reference? imageReference;

        /// <summary>The child element showing the image; none until one is assigned.</summary>
        public RawImage? image;

        /// <summary>The named image or emoji (none for remote images).</summary>
        public Sprite? sprite;

        /// <summary>Index in the displayed text of a character of the image's placeholder quad.</summary>
        public int textPos;

        /// <summary>The placeholder's lower-left corner after the last layout, in the label's rect.</summary>
        public Vec2 imagePos;

        public Vec2 imageOffs;
        public float scale = 1;
        public bool xInverted;
        public bool yInverted;

        /// <summary>The image's name, emoji characters or address, for information.</summary>
        public string id = "";

        internal Vec2 boxSize;
        internal bool visible = true;
        internal bool loaded;
    }

    private static readonly Color Transparent = new(1, 1, 1, 0);

    private EndOfFrameLabels? _endOfFrame;
    private List<ImagePos> _imagePositions = new();
    private readonly List<RawImage> _removingImages = new();
    private readonly List<RawImage> _pool = new();
    private List<Routine> _imagesLoadingRoutines = new();
    private StringBuilder _scan = new();
    private string _text = "";
    private string _lastText = "";
    private float _lastFontSize;
    private bool _listValid = true;
    private string _shownText = "";
    private bool _showing;
    private bool _plain;
    private Vec2 _imagesOffset;

    /// <summary>The marked-up text last set; setting a different one rebuilds the images, the same one nothing.</summary>
    public string textWithImages
    {
        get => _text;
        set
        {
            _text = value ?? "";
            _plain = false;
            MarkGeometryDirty();
        }
    }

    /// <summary>Added to the offset of every image made after the change.</summary>
    public Vec2 ImagesOffset
    {
        set => _imagesOffset = value;
    }

    /// <summary>The images of the current text, in text order.</summary>
    public IReadOnlyList<ImagePos> imagePositions => _imagePositions;

    /// <summary>The text as laid out: the markup with every image replaced by its placeholder.</summary>
    public string displayedText => Value;

    public override void MarkGeometryDirty()
    {
        if (_showing)
        {
            base.MarkGeometryDirty();
            return;
        }
        if (!string.Equals(Value, _shownText, StringComparison.Ordinal))
        {
            // Set as plain text (an input field while the player types): no pictures over it until the next
            // marked-up text.
            _plain = true;
            _listValid = false;
            ClearImageList();
            _shownText = Value;
        }
        else if (!_plain)
        {
            UpdateImagesList();
        }
        base.MarkGeometryDirty();
        UpdateImages(true);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _endOfFrame = EndOfFrameLabels.Of(Runtime.Current);
        _endOfFrame.Add(this);
    }

    protected override void OnDisabled()
    {
        _endOfFrame?.Remove(this);
        base.OnDisabled();
    }

    protected override void Start()
    {
        base.Start();
        UpdateImages(true);
    }

    protected override void OnDestroyed()
    {
        _endOfFrame?.Remove(this);
        ClearImageList();
        base.OnDestroyed();
    }

    // A copy (a list row, a pack cell) keeps a list of images of its own and builds it again from its text; sharing
    // the original's list, one copy's new text would take the others' pictures away.
    protected override Component CloneShallow()
    {
        var copy = (TextWithImages)base.CloneShallow();
        copy._imagePositions = new List<ImagePos>();
        copy._imagesLoadingRoutines = new List<Routine>();
        copy._scan = new StringBuilder();
        copy._endOfFrame = null;
        copy._listValid = false;
        copy._lastText = "";
        return copy;
    }

    protected override void OnGeometryBuilt(TextLayout layout)
    {
        foreach (var pos in _imagePositions)
        {
            if (pos.textPos >= layout.CharacterCount)
                continue;
            var box = layout.GetCharacter(pos.textPos);
            pos.visible = box.Visible;
            if (!box.Visible)
                continue;
            pos.imagePos = box.BottomLeft;
            pos.boxSize = box.Max - box.Min;
        }
        UpdateImages(false);
    }

    // ---- The image list ----

    private void UpdateImagesList()
    {
        // The font size is written into the placeholders and offsets: a new one rebuilds them.
        if (_listValid && string.Equals(_text, _lastText, StringComparison.Ordinal) && (FontSize == _lastFontSize || _imagePositions.Count == 0))
            return;
        _listValid = true;
        _lastText = _text;
        _lastFontSize = FontSize;
        ClearImageList();
        var shown = Scan(_text);
        _showing = true;
        try
        {
            Value = shown;
        }
        finally
        {
            _showing = false;
        }
        _shownText = Value;
    }

    private void ClearImageList()
    {
        foreach (var routine in _imagesLoadingRoutines)
            RoutinesHost.StopRoutine(routine);
        _imagesLoadingRoutines.Clear();
        // Given back at once, so the cache can unload a picture nobody shows any more.
        foreach (var pos in _imagePositions)
            pos.imageReference?.Dispose();
        _imagePositions.Clear();
    }

    // One pass over the text (with a space appended, as the emoji lookahead expects): codes become placeholders,
    // the surrogate halves of emoji the table does not know are dropped, and each placeholder's position is
    // taken in the text as it is shown.
    private string Scan(string source)
    {
        var table = TextImagesData.MayNameAPicture(source) ? TextImagesData.instance : null;
        var fontSize = FontSize;
        var text = source + " ";
        var shown = _scan.Clear();
        var p = 0;
        while (p < text.Length)
        {
            var c = text[p];
            ImagePos? found = null;
            var end = p;
            var quadSize = 0f;
            if (c == ':')
            {
                var close = text.IndexOf(':', p + 1);
                if (close > 0 && table?.GetImage(text.AsSpan(p + 1, close - p - 1)) is { } image)
                {
                    found = new ImagePos
                    {
                        sprite = image.sprite,
                        id = image.id,
                        imageOffs = _imagesOffset + image.offset * (fontSize / table.defaultFontSize),
                    };
                    end = close;
                }
            }
            else if (c == '<' && string.CompareOrdinal(text, p, "<url", 0, 4) == 0)
            {
                found = RemoteTag(text, p, out end);
                if (found != null)
                    quadSize = found.scale * fontSize;
            }
            else if (table != null)
            {
                found = Emoji(table, text, p, out end);
            }

            if (found == null)
            {
                if (!char.IsSurrogate(c))
                    shown.Append(c);
                p++;
                continue;
            }
            found.textPos = shown.Length + QuadOffset;
            _imagePositions.Add(found);
            if (found.imageReference == null)
            {
                shown.Append(Placeholder);
            }
            else
            {
                shown.Append(ColorOpen).Append("<quad size=").Append(quadSize.ToString(CultureInfo.InvariantCulture)).Append('>').Append(ColorClose);
                _imagesLoadingRoutines.Add(RoutinesHost.StartRoutine(LoadRemoteImage(found)));
            }
            p = end + 1;
        }
        return shown.ToString();
    }

    private ImagePos? Emoji(TextImagesData table, string text, int p, out int end)
    {
        end = p;
        foreach (var units in EmojiLengths)
        {
            if (p + units > text.Length)
                continue;
            var sprite = table.GetEmoji(text.AsSpan(p, units));
            if (sprite == null)
                continue;
            end = p + units - 1;
            return new ImagePos { sprite = sprite, id = units > 1 ? text.Substring(p, units) : "", imageOffs = _imagesOffset };
        }
        return null;
    }

    private static readonly int[] EmojiLengths = { 4, 2, 1 };

    // "<url" up to the first ">": the address between the first two double quotes inside the tag, then the
    // parameters. A tag without its ">" or its quoted address is plain text, so an address is never read out of
    // the text that follows the tag.
    private ImagePos? RemoteTag(string text, int p, out int end)
    {
        end = text.IndexOf('>', p);
        if (end < 0)
            return null;
        var open = text.IndexOf('"', p, end - p);
        var close = open < 0 ? -1 : text.IndexOf('"', open + 1, end - open - 1);
        if (close < 0)
            return null;
        var address = text.Substring(open + 1, close - open - 1);
        // Parameters come after the address: a name that happens to be part of the address is not one.
        var parameters = text.AsSpan(close + 1, end - close - 1);
        var scale = Number(parameters, "scale=", 1);
        if (!(scale > 0) || float.IsInfinity(scale))
            scale = 1;
        return new ImagePos
        {
            imageReference = RemoteTexture.GetTexture(address, Owner),
            id = address,
            scale = scale,
            imageOffs = new Vec2(Number(parameters, "x=", _imagesOffset.X), Number(parameters, "y=", _imagesOffset.Y)),
            xInverted = Flag(parameters, "xInv="),
            yInverted = Flag(parameters, "yInv="),
        };
    }

    private static ReadOnlySpan<char> Parameter(ReadOnlySpan<char> parameters, string name)
    {
        var at = parameters.IndexOf(name, StringComparison.Ordinal);
        if (at < 0)
            return ReadOnlySpan<char>.Empty;
        var value = parameters[(at + name.Length)..];
        var stop = value.IndexOfAny(' ', '>');
        return stop < 0 ? value : value[..stop];
    }

    private static float Number(ReadOnlySpan<char> parameters, string name, float fallback) =>
        float.TryParse(Parameter(parameters, name), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    private static bool Flag(ReadOnlySpan<char> parameters, string name) =>
        Parameter(parameters, name).Equals("true", StringComparison.OrdinalIgnoreCase);

    // ---- Image elements ----

    private void UpdateImages(bool createNewImages)
    {
        if (Owner == null)
            return;
        _pool.Clear();
        var children = Owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].IsDestroying && !children[i].IsDestroyed && children[i].GetComponent<RawImage>() is { } raw)
                _pool.Add(raw);
        }
        _removingImages.Clear();
        foreach (var pos in _imagePositions)
        {
            if (pos.image != null)
                _pool.Remove(pos.image);
        }
        foreach (var pos in _imagePositions)
        {
            if (pos.image == null && createNewImages)
            {
                if (_pool.Count > 0)
                {
                    pos.image = _pool[^1];
                    _pool.RemoveAt(_pool.Count - 1);
                }
                else
                {
                    pos.image = CreateImage(pos);
                }
                Show(pos);
            }
            if (pos.image != null)
                Place(pos);
        }
        _removingImages.AddRange(_pool);
        _pool.Clear();
    }

    private RawImage CreateImage(ImagePos pos)
    {
        var size = FontSize * pos.scale;
        // On the label's layer: a label of a dialog raised to the top layer draws its pictures there too.
        var obj = Owner!.Add(new SceneObject("Image")
        {
            Rect = { AnchorMin = Vec2.Zero, AnchorMax = Vec2.Zero, Pivot = new Vec2(0.5f, 0.5f), Size = new Vec2(size, size) },
            Layer = Owner.Layer,
        });
        // Drawn in the label's own pass: on the top layer an image of the default layer would go under the label's panel.
        obj.Layer = Owner.Layer;
        return obj.Add(new RawImage { RaycastTarget = false });
    }

    // What the element shows when it is assigned; a reused element forgets what it showed before.
    private static void Show(ImagePos pos)
    {
        var image = pos.image!;
        image.Rect.Scale = Vec2.One;
        if (pos.sprite != null)
        {
            var texture = pos.sprite.Texture;
            var region = pos.sprite.Region;
            image.Texture = texture;
            image.UVRect = new RectF(region.X / texture.Width, 1 - region.YMax / texture.Height, region.Width / texture.Width,
                region.Height / texture.Height);
            image.Color = Color.White;
        }
        else
        {
            image.Texture = null;
            image.UVRect = new RectF(0, 0, 1, 1);
            image.Color = Transparent;
        }
    }

    private void Place(ImagePos pos)
    {
        var image = pos.image!;
        var box = pos.boxSize.X > 0 ? pos.boxSize : new Vec2(FontSize * pos.scale, FontSize * pos.scale);
        image.Rect.AnchoredPosition = pos.imagePos + box * 0.5f + pos.imageOffs;
        image.Rect.Size = box;
        if (pos.loaded)
        {
            image.AdjustSizeByAspect(box.Y, false);
            image.Rect.Scale = new Vec2(pos.xInverted ? -1 : 1, pos.yInverted ? -1 : 1);
        }
        image.Enabled = pos.visible;
    }

    // Laid out at the end of the frame, after the layouts above it settled the rect, so the images stand over
    // their placeholders in the frame that draws them.
    private void AtEndOfFrame()
    {
        _ = Layout;
        if (_removingImages.Count > 0)
        {
            foreach (var image in _removingImages)
                image.Owner?.Destroy();
            _removingImages.Clear();
        }
    }

    /// <summary>
    /// The enabled labels of a runtime, stepped at the end of every frame by one routine: a label switched on again
    /// (a list row taken from its pool) starts no routine of its own.
    /// </summary>
    private sealed class EndOfFrameLabels
    {
        private static readonly RuntimeLocal<EndOfFrameLabels> Labels = new(static runtime => new EndOfFrameLabels(runtime));

        private readonly List<TextWithImages> _labels = new();

        private EndOfFrameLabels(Runtime runtime) => runtime.StartRoutine(Run());

        public static EndOfFrameLabels Of(Runtime runtime) => Labels.Of(runtime);

        public void Add(TextWithImages label) => _labels.Add(label);

        public void Remove(TextWithImages label) => _labels.Remove(label);

        private IEnumerator Run()
        {
            while (true)
            {
                yield return WaitEndOfFrame.Instance;
                // A label's step may switch others off: the count is read afresh each turn. A label whose step
                // throws is logged and steps no more, as its own routine would have ended.
                for (var i = 0; i < _labels.Count; i++)
                {
                    try
                    {
                        _labels[i].AtEndOfFrame();
                    }
                    catch (Exception e)
                    {
                        Log.Exception(e, _labels[i]);
                        _labels.RemoveAt(i--);
                    }
                }
            }
        }
    }

    private IEnumerator LoadRemoteImage(ImagePos pos)
    {
        if (pos.image != null)
            pos.image.Color = Transparent;
        var reference = pos.imageReference!;
        yield return reference;
        while (pos.image == null)
            yield return WaitEndOfFrame.Instance;
        var image = pos.image;
        // A picture that did not come stays a transparent placeholder rather than a blank square.
        if (image.IsDestroyed || reference.texture == null)
            yield break;
        image.Texture = reference.texture;
        image.UVRect = new RectF(0, 0, 1, 1);
        pos.loaded = true;
        Place(pos);
        var elapsed = 0f;
        while (elapsed < AppearSeconds)
        {
            if (image.IsDestroyed || pos.image != image)
                yield break;
            image.Color = Color.White.WithAlpha(Math.Clamp(elapsed / AppearSeconds, 0, 1));
            elapsed += Time.DeltaTime;
            yield return WaitEndOfFrame.Instance;
        }
        image.Color = Color.White;
    }
}
