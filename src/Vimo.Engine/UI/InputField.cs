using System.Text;
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;

namespace Vimo.Engine.UI;

/// <summary>
/// A text input: the player selects it (a click), types, moves the caret and the selection with the keyboard or
/// the pointer, copies and pastes, and ends editing with Enter, Escape (which restores the text) or by selecting
/// something else. Typed and pasted characters are checked against <see cref="ContentType"/> (or
/// <see cref="Validator"/>) and <see cref="CharacterLimit"/>. The label (<see cref="TextComponent"/>) shows the
/// text, masked for passwords; <see cref="Placeholder"/> shows while the text is empty. Needs a raycast-target
/// graphic on its object (the field's background, tinted by state like any selectable) to receive the pointer.
/// </summary>
public class InputField : Selectable, IBeginDragHandler, IDragHandler, IKeyHandler, ITextInputHandler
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
        RefreshLabel();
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

    // ---- editing state ----

    /// <summary>Starts editing: keys and typed text come here. Selecting the field does it.</summary>
    public void ActivateInputField()
    {
        if (_focused || !IsInteractable())
            return;
        _focused = true;
        _justActivated = true;
        _original = _text;
        if (FocusSelectsAll)
        {
            _anchor = 0;
            _focus = _text.Length;
        }
        else
        {
            _anchor = _focus = _text.Length;
        }
        EnsureCaretGraphic();
        OnCaretMoved();
    }

    /// <summary>Ends editing and raises <see cref="EndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!_focused)
            return;
        _focused = false;
        _anchor = _focus;
        _drawStart = 0;
        RefreshLabel();
        OnEndEdit();
    }

    /// <summary>Raises <see cref="EndEdit"/>; a derived field may do more when editing ends.</summary>
    protected virtual void OnEndEdit() => Raise(EndEdit, _text);

    public void SelectAll()
    {
        _anchor = 0;
        _focus = _text.Length;
        OnCaretMoved();
    }

    /// <summary>Sets the text without raising <see cref="ValueChanged"/>.</summary>
    public void SetValueWithoutNotify(string value) => SetValue(value, notify: false);

    private void SetValue(string? value, bool notify)
    {
        value = Normalize(value ?? "");
        if (string.Equals(value, _text, StringComparison.Ordinal))
            return;
        _text = value;
        _anchor = Math.Min(_anchor, _text.Length);
        _focus = Math.Min(_focus, _text.Length);
        RefreshLabel();
        if (notify)
            Raise(ValueChanged, _text);
    }

    /// <summary>Removes what the field cannot hold and checks the characters as if typed one by one.</summary>
    private string Normalize(string value)
    {
        if (value.Length == 0)
            return value;
        var checks = Validator != null || _contentType is not (InputFieldContentType.Standard or InputFieldContentType.Password);
        var sb = new StringBuilder(value.Length);
        foreach (var c in value)
        {
            if (c == '\0' || (!IsMultiLine && c is '\n' or '\r' or '\t'))
                continue;
            if (_characterLimit > 0 && sb.Length >= _characterLimit)
                break;
            if (!checks)
            {
                sb.Append(c);
                continue;
            }
            var v = Validate(sb.ToString(), sb.Length, c);
            if (v != '\0')
                sb.Append(v);
        }
        return sb.ToString();
    }

    private static void Raise(Action<string>? handler, string text)
    {
        try
        {
            handler?.Invoke(text);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    // ---- validation ----

    /// <summary>The character to insert for <paramref name="c"/> at <paramref name="pos"/> of <paramref name="text"/>, or '\0'.</summary>
    protected virtual char Validate(string text, int pos, char c)
    {
        if (Validator != null)
            return Validator(text, pos, c);
        switch (_contentType)
        {
            case InputFieldContentType.Integer:
            case InputFieldContentType.Decimal:
                if (pos == 0 && text.Length > 0 && text[0] == '-')
                    return '\0';
                if (c is >= '0' and <= '9')
                    return c;
                if (c == '-' && pos == 0)
                    return c;
                if (_contentType == InputFieldContentType.Decimal && c is '.' or ',' && text.IndexOfAny(['.', ',']) < 0)
                    return c;
                return '\0';
            case InputFieldContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c) ? c : '\0';
            case InputFieldContentType.Name:
            {
                var prev = pos > 0 ? text[pos - 1] : '\0';
                var next = pos < text.Length ? text[pos] : '\0';
                if (char.IsLetter(c))
                {
                    if (pos == 0 || prev == ' ')
                        return char.ToUpperInvariant(c);
                    return prev != '\'' ? char.ToLowerInvariant(c) : c;
                }
                if (c == '\'')
                    return !text.Contains('\'') && pos > 0 && prev != ' ' && next != ' ' ? c : '\0';
                if (c == ' ')
                    return pos > 0 && prev is not (' ' or '\'') && next is not (' ' or '\'') ? c : '\0';
                return '\0';
            }
            case InputFieldContentType.Email:
            {
                if (char.IsAsciiLetterOrDigit(c))
                    return c;
                if (c == '@')
                    return text.Contains('@') ? '\0' : c;
                if (c == '.')
                {
                    var prev = pos > 0 ? text[pos - 1] : '\0';
                    var next = pos < text.Length ? text[pos] : '\0';
                    return pos > 0 && prev != '.' && next != '.' ? c : '\0';
                }
                return "!#$%&'*+-/=?^_`{|}~".Contains(c) ? c : '\0';
            }
            default:
                return c;
        }
    }

    // ---- editing operations ----

    /// <summary>Types <paramref name="input"/> at the caret, over the selection; returns whether anything changed.</summary>
    private bool InsertText(string input)
    {
        if (ReadOnly)
            return false;
        var start = SelectionStart;
        var text = _text.Remove(start, SelectionEnd - start);
        var sb = new StringBuilder(text, text.Length + input.Length);
        var pos = start;
        var inserted = 0;
        foreach (var raw in input)
        {
            var c = raw;
            if (c == '\r')
                continue;
            if (c == '\0' || (!IsMultiLine && c is '\n' or '\t'))
                continue;
            if (_characterLimit > 0 && sb.Length >= _characterLimit)
                break;
            c = Validate(sb.ToString(), pos, c);
            if (c == '\0')
                continue;
            sb.Insert(pos++, c);
            inserted++;
        }
        if (inserted == 0)
            return false; // nothing valid typed (or the limit reached): the selection stays
        ApplyEdit(sb.ToString(), pos);
        return true;
    }

    private void DeleteRange(int start, int end)
    {
        if (ReadOnly || end <= start)
            return;
        ApplyEdit(_text.Remove(start, end - start), start);
    }

    private void ApplyEdit(string text, int caret)
    {
        _text = text;
        _anchor = _focus = Math.Clamp(caret, 0, _text.Length);
        RestartBlink();
        RefreshLabel();
        Raise(ValueChanged, _text);
    }

    private void Backspace()
    {
        if (HasSelection)
        {
            DeleteRange(SelectionStart, SelectionEnd);
            return;
        }
        if (_focus == 0)
            return;
        var n = _focus >= 2 && char.IsLowSurrogate(_text[_focus - 1]) && char.IsHighSurrogate(_text[_focus - 2]) ? 2 : 1;
        DeleteRange(_focus - n, _focus);
    }

    private void ForwardDelete()
    {
        if (HasSelection)
        {
            DeleteRange(SelectionStart, SelectionEnd);
            return;
        }
        if (_focus >= _text.Length)
            return;
        var n = _focus + 1 < _text.Length && char.IsHighSurrogate(_text[_focus]) && char.IsLowSurrogate(_text[_focus + 1]) ? 2 : 1;
        DeleteRange(_focus, _focus + n);
    }

    private void MoveCaret(int position, bool extend)
    {
        _focus = Math.Clamp(position, 0, _text.Length);
        if (!extend)
            _anchor = _focus;
        OnCaretMoved();
    }

    private int StepLeft(bool word)
    {
        var p = _focus;
        if (!word)
            return p >= 2 && char.IsLowSurrogate(_text[p - 1]) && char.IsHighSurrogate(_text[p - 2]) ? p - 2 : p - 1;
        while (p > 0 && char.IsWhiteSpace(_text[p - 1]))
            p--;
        while (p > 0 && !char.IsWhiteSpace(_text[p - 1]))
            p--;
        return p;
    }

    private int StepRight(bool word)
    {
        var p = _focus;
        if (!word)
            return p + 1 < _text.Length && char.IsHighSurrogate(_text[p]) && char.IsLowSurrogate(_text[p + 1]) ? p + 2 : p + 1;
        while (p < _text.Length && !char.IsWhiteSpace(_text[p]))
            p++;
        while (p < _text.Length && char.IsWhiteSpace(_text[p]))
            p++;
        return p;
    }

    private void Copy()
    {
        if (_contentType == InputFieldContentType.Password || !HasSelection)
            return;
        Clipboard.SetText(SelectedText);
    }

    private void Paste()
    {
        var text = Clipboard.GetText();
        if (!string.IsNullOrEmpty(text))
            InsertText(text);
    }

    // ---- input ----

    public override void OnSelect()
    {
        base.OnSelect();
        ActivateInputField();
    }

    public override void OnDeselect()
    {
        base.OnDeselect();
        DeactivateInputField();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable() || eventData.Button != PointerButton.Left)
            return;
        if (!_focused)
            ActivateInputField();
        if (_justActivated && FocusSelectsAll)
            return;
        MoveCaret(IndexAt(eventData.Position), extend: false);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_focused)
            MoveCaret(IndexAt(eventData.Position), extend: true);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_focused)
            MoveCaret(IndexAt(eventData.Position), extend: true);
    }

    public void OnKeyDown(KeyEventData e)
    {
        if (!_focused)
            return;
        var shift = e.Shift;
        var ctrl = e.Control;
        switch (e.Key)
        {
            case Key.Backspace:
                Backspace();
                break;
            case Key.Delete:
                ForwardDelete();
                break;
            case Key.Left:
                if (HasSelection && !shift)
                    MoveCaret(SelectionStart, false);
                else
                    MoveCaret(StepLeft(ctrl), shift);
                break;
            case Key.Right:
                if (HasSelection && !shift)
                    MoveCaret(SelectionEnd, false);
                else
                    MoveCaret(StepRight(ctrl), shift);
                break;
            case Key.Home:
            case Key.Up when !IsMultiLine:
                MoveCaret(0, shift);
                break;
            case Key.End:
            case Key.Down when !IsMultiLine:
                MoveCaret(_text.Length, shift);
                break;
            case Key.Enter:
                if (_lineType == InputFieldLineType.MultiLineNewline && !ctrl)
                    InsertText("\n");
                else
                    DeactivateInputField();
                break;
            case Key.Escape:
                if (RestoreOnEscape)
                    SetValue(_original, notify: true);
                DeactivateInputField();
                break;
            case Key.A when ctrl:
                SelectAll();
                break;
            case Key.C when ctrl:
                Copy();
                break;
            case Key.X when ctrl:
                Copy();
                if (_contentType != InputFieldContentType.Password && HasSelection)
                    DeleteRange(SelectionStart, SelectionEnd);
                break;
            case Key.V when ctrl:
                Paste();
                break;
            default:
                return;
        }
        e.Use();
    }

    public void OnKeyUp(KeyEventData e) { }

    public void OnTextInput(KeyEventData e)
    {
        if (!_focused || ReadOnly)
            return;
        var c = e.Character;
        if (char.IsControl(c))
            return;
        InsertText(c.ToString());
        e.Use();
    }

    // ---- label, caret and scrolling ----

    private int IndexAt(Vec2 canvasPoint)
    {
        var label = _textComponent;
        if (label == null || !label.IsAttached)
            return _text.Length;
        var local = label.Rect.WorldToLocal(canvasPoint);
        var index = label.Layout.GetIndexAt(local - label.LayoutOrigin);
        return Math.Clamp(index + _drawStart, 0, _text.Length);
    }

    private void RestartBlink()
    {
        _blinkStart = Runtime.HasCurrent ? Runtime.Current.Clock.UnscaledTime : 0;
        _caretShown = true;
        _caret?.SetVerticesDirty();
    }

    private void OnCaretMoved()
    {
        RestartBlink();
        RefreshLabel();
    }

    private void RefreshLabel()
    {
        if (_placeholder != null)
            _placeholder.Enabled = _text.Length == 0;
        if (_textComponent != null)
        {
            UpdateScroll();
            UpdateLabel();
        }
        _caret?.SetVerticesDirty();
    }

    /// <summary>
    /// Shows the text in the label: the visible part of <see cref="DisplayText"/>. A derived field may show
    /// something else, or update the label only when editing ends.
    /// </summary>
    protected virtual void UpdateLabel()
    {
        var display = DisplayText;
        _textComponent!.Value = _drawStart == 0 && _drawEnd >= display.Length ? display : display[_drawStart.._drawEnd];
    }

    /// <summary>Keeps the caret in view on a single line wider than the label by showing a window of the text.</summary>
    private void UpdateScroll()
    {
        var label = _textComponent!;
        var display = DisplayText;
        _drawEnd = display.Length;
        if (IsMultiLine || !label.IsAttached)
        {
            _drawStart = 0;
            return;
        }
        var width = label.Rect.LocalRect.Width;
        var size = _measure.Update(new TextSettings
        {
            Text = display,
            Fonts = label.Fonts,
            FontSize = label.FontSize,
            Bold = label.Bold,
            RichText = false,
            Wrapping = TextWrapping.NoWrap,
            Size = new Vec2(float.PositiveInfinity, float.PositiveInfinity),
        });
        if (size.X <= width + 0.5f || display.Length == 0)
        {
            _drawStart = 0;
            return;
        }
        var caret = _focused ? _focus : 0;
        _drawStart = Math.Clamp(_drawStart, 0, display.Length);
        if (caret < _drawStart)
            _drawStart = caret;
        while (_drawStart < caret && X(caret) - X(_drawStart) > width)
            _drawStart++;
        var end = caret;
        while (end < display.Length && X(end + 1) - X(_drawStart) <= width)
            end++;
        while (_drawStart > 0 && X(end) - X(_drawStart - 1) <= width)
            _drawStart--;
        _drawEnd = end;
    }

    private float X(int index) => _measure.GetCaretX(index, out _);

    private void EnsureCaretGraphic()
    {
        if (_caret != null && !_caret.IsDestroyed && _caret.Field == this)
            return;
        var label = _textComponent;
        if (label == null || !label.IsAttached)
            return;
        var existing = label.Owner.Find("Caret")?.GetComponent<InputFieldCaret>();
        if (existing != null)
        {
            existing.Field = this;
            _caret = existing;
            return;
        }
        var obj = label.Owner.AddChild("Caret");
        obj.Rect.Stretch();
        _caret = obj.Add(new InputFieldCaret { Field = this, RaycastTarget = false });
    }

    /// <summary>Caret and selection in the label's layout indices (the visible window), for the caret graphic.</summary>
    internal (int Caret, int SelectionStart, int SelectionEnd) LabelIndices()
    {
        var length = _textComponent?.Value.Length ?? 0;
        return (Math.Clamp(_focus - _drawStart, 0, length), Math.Clamp(SelectionStart - _drawStart, 0, length),
            Math.Clamp(SelectionEnd - _drawStart, 0, length));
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
