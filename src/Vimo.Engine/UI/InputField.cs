using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;

namespace Vimo.Engine.UI;

/// <summary>
/// A text input: the player selects it (a click), types, moves the caret and the selection with the keyboard or
/// the pointer, copies and pastes, and ends editing with Enter, Escape (which restores the text) or by selecting
/// something else; Tab and Shift+Tab go on to the next or the previous field of the form. Typed and pasted characters are checked against <see cref="ContentType"/> (or
/// <see cref="Validator"/>) and <see cref="CharacterLimit"/>. The label (<see cref="TextComponent"/>) shows the
/// text, masked for passwords; <see cref="Placeholder"/> shows while the text is empty. Needs a raycast-target
/// graphic on its object (the field's background, tinted by state like any selectable) to receive the pointer.
/// </summary>
public partial class InputField : Selectable, IBeginDragHandler, IDragHandler, IKeyHandler, ITextInputHandler
{
    public const char PasswordMask = '*';

    private TextLayout _measure = new();
    private Text? _textComponent;
    private Graphic? _placeholder;
    private string _text = "";
    private string _original = "";
    private int _characterLimit;
    private InputFieldContentType _contentType;
    private InputFieldLineType _lineType;
    private int _anchor;
    private int _focus;
    private int _drawStart;
    private int _drawEnd;
    private bool _focused;
    private bool _justActivated;
    private double _blinkStart;
    private bool _caretShown;
    private InputFieldCaret? _caret;

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            if (_textComponent == value)
                return;
            _textComponent = value;
            ShowAsTyped();
            _caret = null;
            if (IsAttached)
                RefreshLabel();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            if (IsAttached)
                RefreshLabel();
        }
    }

    /// <summary>The text. Setting it checks it like typed text and raises <see cref="ValueChanged"/> when it changed.</summary>
    public string Value
    {
        get => _text;
        set => SetValue(value, notify: true);
    }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            if (_characterLimit > 0 && _text.Length > _characterLimit)
                SetValue(_text[.._characterLimit], notify: true);
        }
    }

    public InputFieldContentType ContentType
    {
        get => _contentType;
        set
        {
            _contentType = value;
            if (IsAttached)
                RefreshLabel();
        }
    }

    public InputFieldLineType LineType
    {
        get => _lineType;
        set
        {
            _lineType = value;
            if (!IsMultiLine)
                SetValue(_text, notify: true);
        }
    }

    public bool IsMultiLine => _lineType != InputFieldLineType.SingleLine;

    /// <summary>The text can be selected and copied but not changed.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>Checks one character about to be inserted at a position of the text: returns it (or a replacement) or '\0' to refuse it. Replaces the content type's rule.</summary>
    public Func<string, int, char, char>? Validator { get; set; }

    public Color CaretColor { get; set; } = Color.White;
    public Color SelectionColor { get; set; } = Color.Hex("#A8CEFF80");

    /// <summary>Caret blinks per second; 0 keeps it on.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    /// <summary>Caret width in canvas units.</summary>
    public float CaretWidth { get; set; } = 3;

    /// <summary>Selecting the field selects its whole text.</summary>
    public bool FocusSelectsAll { get; set; } = true;

    /// <summary>Escape puts back the text the editing began with.</summary>
    public bool RestoreOnEscape { get; set; } = true;

    /// <summary>Enter on a single line ends the editing (raising <see cref="EndEdit"/>) and begins it again, as a chat's input needs.</summary>
    public bool KeepsEditingOnEnter { get; set; }

    /// <summary>Raised after every change of the text, with the new text.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised when editing ends (Enter, Escape, focus lost), with the text.</summary>
    public event Action<string>? EndEdit;

    /// <summary>Keys and typed text are going to this field.</summary>
    public bool IsFocused => _focused;

    /// <summary>The caret (the moving end of the selection), 0..length.</summary>
    public int CaretPosition
    {
        get => _focus;
        set
        {
            _focus = _anchor = Math.Clamp(value, 0, _text.Length);
            OnCaretMoved();
        }
    }

    /// <summary>The fixed end of the selection.</summary>
    public int SelectionAnchor => _anchor;

    public int SelectionStart => Math.Min(_anchor, _focus);
    public int SelectionEnd => Math.Max(_anchor, _focus);
    public bool HasSelection => _anchor != _focus;
    public string SelectedText => HasSelection ? _text[SelectionStart..SelectionEnd] : "";

    /// <summary>The text as the label shows it (masked for passwords).</summary>
    public string DisplayText => _contentType == InputFieldContentType.Password ? new string(PasswordMask, _text.Length) : _text;

    /// <summary>The first character of <see cref="DisplayText"/> the label shows (a long single line scrolls).</summary>
    public int DrawStart => _drawStart;

    internal bool CaretShown => _caretShown;

    private IClipboard Clipboard =>
        Runtime.HasCurrent && Runtime.Current.Services.TryGet<IClipboard>() is { } c ? c : MemoryClipboard.Shared;

    protected override void OnCreated()
    {
        base.OnCreated();
        _textComponent ??= Owner.Find("Text")?.GetComponent<Text>();
        ShowAsTyped();
        RefreshLabel();
    }

    /// <summary>True when the label reads its text as markup (a derived field that puts its own tags in it).</summary>
    protected virtual bool LabelReadsMarkup => false;

    // What is typed shows as typed, tags and all: the caret and the scroll measure it that way too.
    private void ShowAsTyped()
    {
        if (_textComponent != null && !LabelReadsMarkup)
            _textComponent.RichText = false;
    }

    protected override void OnDisabled()
    {
        if (_focused)
            DeactivateInputField();
        base.OnDisabled();
    }

    protected override void Update()
    {
        _justActivated = false;
        if (!_focused)
            return;
        var shown = CaretBlinkRate <= 0 || (Runtime.Current.Clock.UnscaledTime - _blinkStart) * CaretBlinkRate % 1.0 < 0.5;
        if (shown != _caretShown)
        {
            _caretShown = shown;
            _caret?.SetVerticesDirty();
        }
    }

    // A copy measures with a layout of its own and starts unfocused.
    protected override Component CloneShallow()
    {
        var copy = (InputField)base.CloneShallow();
        copy._measure = new TextLayout();
        copy._focused = false;
        copy._justActivated = false;
        copy._caretShown = false;
        return copy;
    }
}
