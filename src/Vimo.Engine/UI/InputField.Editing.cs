/*
 * Holds the text, caret and selection changes of the field and the rules for which characters it
 * accepts. The selection lies between _anchor and _focus, with the caret at _focus; both must stay
 * within the text. Typing and pasting go through InsertText and removals through DeleteRange, and
 * both finish in ApplyEdit; text set from code goes through SetValue instead. Each path updates
 * the state and the label before it raises an event, so handlers see the finished result.
 */
using System.Text;

namespace Vimo.Engine.UI;

public partial class InputField
{
    // ---- Editing state

    /// <summary>Starts editing: keys and typed text come here. Selecting the field does it.</summary>
    public void ActivateInputField()
    {
        // Repeated calls are harmless: a field already being edited keeps its caret and the text
        // remembered for Escape.
        if (_focused || !IsInteractable())
            return;
        // Must be set before the label is refreshed, since scrolling follows the caret only while
        // the field is focused.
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
        // Keeps EndEdit to one call per edit, for instance when Enter ends it and a deselect
        // follows.
        if (!_focused)
            return;
        _focused = false;
        // Drops the selection and scrolls back, so an idle field shows the start of its text.
        _anchor = _focus;
        _drawStart = 0;
        RefreshLabel();
        // Comes last, so a handler finds the field closed and may activate it again.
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
        // Normalized before the comparison, so a value that differs only by rejected characters
        // counts as no change and raises nothing.
        value = Normalize(value ?? "");
        if (string.Equals(value, _text, StringComparison.Ordinal))
            return;
        _text = value;
        // Shorter text pulls caret and selection in: a caret at 5 in "hello" moves to 2 when the
        // text becomes "hi".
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
        // Standard and password text without a Validator skips the check for each character, and
        // with it a string copy for each one.
        var checks = Validator != null || _contentType is not (InputFieldContentType.Standard or InputFieldContentType.Password);
        var sb = new StringBuilder(value.Length);
        foreach (var c in value)
        {
            if (c == '\0' || (!IsMultiLine && c is '\n' or '\r' or '\t'))
                continue;
            // Counts the characters kept so far, so rejected ones do not use up the limit. Zero or
            // less means no limit.
            if (_characterLimit > 0 && sb.Length >= _characterLimit)
                break;
            if (!checks)
            {
                sb.Append(c);
                continue;
            }
            // Each character is judged against what was accepted before it: as Decimal, "1.2.3"
            // becomes "1.23" because the second point is refused.
            var v = Validate(sb.ToString(), sb.Length, c);
            if (v != '\0')
                sb.Append(v);
        }
        return sb.ToString();
    }

    /// <summary>
    /// An exception from a handler is logged and goes no further, so the edit or key handling that
    /// raised the event can finish.
    /// </summary>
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

    // ---- Validation

    /// <summary>The character to insert for <paramref name="c"/> at <paramref name="pos"/> of <paramref name="text"/>, or '\0'.</summary>
    protected virtual char Validate(string text, int pos, char c)
    {
        // A custom Validator replaces the content type's rules entirely.
        if (Validator != null)
            return Validator(text, pos, c);
        switch (_contentType)
        {
            case InputFieldContentType.Integer:
            case InputFieldContentType.Decimal:
                // Nothing may go in front of a leading minus. InsertText removes the selection
                // beforehand, so typing over a fully selected "-5" still works.
                if (pos == 0 && text.Length > 0 && text[0] == '-')
                    return '\0';
                if (c is >= '0' and <= '9')
                    return c;
                if (c == '-' && pos == 0)
                    return c;
                // Point and comma share one allowance: after "1,5" neither is accepted again.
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
                    // Capitalizes the first letter of each word and lowers the rest, but leaves a
                    // letter after an apostrophe as typed: "o'Neil" becomes "O'Neil".
                    if (pos == 0 || prev == ' ')
                        return char.ToUpperInvariant(c);
                    return prev != '\'' ? char.ToLowerInvariant(c) : c;
                }
                // One apostrophe in the whole text, not first and not beside a space.
                if (c == '\'')
                    return !text.Contains('\'') && pos > 0 && prev != ' ' && next != ' ' ? c : '\0';
                if (c == ' ')
                    return pos > 0 && prev is not (' ' or '\'') && next is not (' ' or '\'') ? c : '\0';
                return '\0';
            }
            // Checks single characters, not the whole address: one "@", and no dot at the start or
            // beside another dot. Unfinished text such as "a@" must pass while it is being typed.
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

    // ---- Editing operations

    /// <summary>Types <paramref name="input"/> at the caret, over the selection; returns whether anything changed.</summary>
    private bool InsertText(string input)
    {
        if (ReadOnly)
            return false;
        var start = SelectionStart;
        // Works on a copy, so the field is untouched if nothing is accepted. The selection goes
        // first and makes room under the limit: with "hello" and 1 to 4 selected, typing "i" gives
        // "hio" with the caret at 2.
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

    /// <summary>
    /// An empty range changes nothing and raises no event; otherwise the caret ends at the start of
    /// the gap.
    /// </summary>
    private void DeleteRange(int start, int end)
    {
        if (ReadOnly || end <= start)
            return;
        ApplyEdit(_text.Remove(start, end - start), start);
    }

    /// <summary>
    /// Stores the text without checking it, so callers must pass text that already obeys the
    /// field's rules.
    /// </summary>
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
        // A surrogate pair is one character in two units; removing only one would leave broken
        // text.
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
        // The clamp lets callers overshoot: StepLeft returns -1 at the start and StepRight one
        // past the end.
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
        // Spaces first, then the word, so the caret lands on a word's start: from the end of "one
        // two " it goes from 8 to 4.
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
        // The reverse order of StepLeft, so it stops at the start of the next word: from 0 in "one
        // two" to 4.
        while (p < _text.Length && !char.IsWhiteSpace(_text[p]))
            p++;
        while (p < _text.Length && char.IsWhiteSpace(_text[p]))
            p++;
        return p;
    }

    /// <summary>
    /// A password never reaches the clipboard, and an empty selection leaves the clipboard's
    /// content as it was.
    /// </summary>
    private void Copy()
    {
        if (_contentType == InputFieldContentType.Password || !HasSelection)
            return;
        Clipboard.SetText(SelectedText);
    }

    /// <summary>
    /// Goes through InsertText, so pasted text meets the same checks, limit and read-only rule as
    /// typed text.
    /// </summary>
    private void Paste()
    {
        var text = Clipboard.GetText();
        if (!string.IsNullOrEmpty(text))
            InsertText(text);
    }
}
