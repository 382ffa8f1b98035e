using Vimo.Engine.Text;

namespace Vimo.Engine.UI;

public partial class InputField
{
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

    /// <summary>Keeps the caret in view on a single line wider than the label, or on more lines than it holds, by showing a window of the text.</summary>
    private void UpdateScroll()
    {
        var label = _textComponent!;
        var display = DisplayText;
        _drawEnd = display.Length;
        if (!label.IsAttached)
        {
            _drawStart = 0;
            return;
        }
        if (IsMultiLine)
        {
            UpdateLineScroll(label, display);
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

    /// <summary>Keeps the caret's line in view on lines taller than the label by showing whole lines of the text.</summary>
    private void UpdateLineScroll(Text label, string display)
    {
        var box = label.Rect.LocalRect;
        _measure.Update(new TextSettings
        {
            Text = display,
            Fonts = label.Fonts,
            FontSize = label.FontSize,
            Bold = label.Bold,
            LineSpacing = label.LineSpacing,
            RichText = false,
            Wrapping = label.Wrapping,
            Size = new Vec2(box.Width, float.PositiveInfinity),
        });
        var lines = _measure.Lines;
        if (lines.Length < 2 || lines[0].Top - lines[^1].Bottom <= box.Height + 0.5f)
        {
            _drawStart = 0;
            return;
        }
        _measure.GetCaretX(_focused ? _focus : 0, out var caretLine);
        var first = 0;
        while (first < lines.Length - 1 && lines[first + 1].SourceStart <= _drawStart)
            first++;
        first = Math.Min(first, caretLine);
        while (first < caretLine && lines[first].Top - lines[caretLine].Bottom > box.Height)
            first++;
        var last = caretLine;
        while (last < lines.Length - 1 && lines[first].Top - lines[last + 1].Bottom <= box.Height)
            last++;
        while (first > 0 && lines[first - 1].Top - lines[last].Bottom <= box.Height)
            first--;
        _drawStart = lines[first].SourceStart;
        _drawEnd = display.Length;
        // Up to the last line's end but not its newline, which would lay one more, empty line below the label.
        if (last + 1 < lines.Length)
            _drawEnd = lines[last + 1].SourceStart > 0 && display[lines[last + 1].SourceStart - 1] == '\n' ? lines[last + 1].SourceStart - 1 : lines[last + 1].SourceStart;
    }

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
        // Drawn in its label's layer pass: a field in a raised dialog would have it drawn under the dialog.
        obj.Layer = label.Owner.Layer;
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
}
