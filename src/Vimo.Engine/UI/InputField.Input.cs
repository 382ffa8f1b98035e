/*
 * Turns selection, pointer, key and text events into the field's editing operations. Being
 * selected starts editing and being deselected ends it, while Enter and Escape can end it with the
 * field still selected. Keys that command something arrive in OnKeyDown and printable characters
 * in OnTextInput; both ignore events unless the field is being edited, and mark those they handle
 * as used.
 */
using Vimo.Engine.Input;

namespace Vimo.Engine.UI;

public partial class InputField
{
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
        // A field closed by Enter or Escape may still be selected, so a press has to restart
        // editing itself.
        if (!_focused)
            ActivateInputField();
        // The press that opens the field keeps the whole text selected; placing the caret would
        // undo that.
        if (_justActivated && FocusSelectsAll)
            return;
        MoveCaret(IndexAt(eventData.Position), extend: false);
    }

    /// <summary>
    /// Only the caret end moves; the anchor stays where the press left it, so dragging selects
    /// between the two.
    /// </summary>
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
                // A selection collapses to the side of the arrow instead of moving on: with 2 to 5
                // selected, Left goes to 2 and Right to 5.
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
                // Only this line type takes Enter as a newline; Ctrl+Enter, or Enter in the other
                // types, finishes the edit.
                if (_lineType == InputFieldLineType.MultiLineNewline && !ctrl)
                    InsertText("\n");
                else
                {
                    DeactivateInputField();
                    // The next line can be typed at once, without a press on the field.
                    if (KeepsEditingOnEnter)
                        ActivateInputField();
                }
                break;
            case Key.Escape:
                // Restored before editing ends, so EndEdit carries the original text.
                if (RestoreOnEscape)
                    SetValue(_original, notify: true);
                DeactivateInputField();
                break;
            case Key.Tab:
                FocusNeighbour(backwards: shift);
                break;
            case Key.A when ctrl:
                SelectAll();
                break;
            case Key.C when ctrl:
                Copy();
                break;
            case Key.X when ctrl:
                Copy();
                // Repeats Copy's conditions, so text that was not copied is not deleted either.
                // Copying comes first because deleting clears the selection.
                if (_contentType != InputFieldContentType.Password && HasSelection)
                    DeleteRange(SelectionStart, SelectionEnd);
                break;
            case Key.V when ctrl:
                Paste();
                break;
            default:
                // Leaves the event unused, so a key without a meaning here remains available to
                // others.
                return;
        }
        e.Use();
    }

    public void OnKeyUp(KeyEventData e) { }

    // Tab goes on to the next field of the form, Shift+Tab back: among the fields a press could reach now (those of the
    // top-most screen or dialog), in the order they are drawn, top to bottom and left to right, round from the last.
    private void FocusNeighbour(bool backwards)
    {
        var runtime = Runtime.Current;
        var input = InputModule.Of(runtime);
        var fields = runtime.FindAll<InputField>();
        // Keeps this field even if it is not reachable, since its index is needed below.
        fields.RemoveAll(f => f != this && !(f.IsInteractable() && input.CanReach(f.Owner)));
        if (fields.Count < 2)
            return;
        fields.Sort(static (a, b) =>
        {
            var (ra, rb) = (a.Rect.WorldBounds, b.Rect.WorldBounds);
            // Tops within 1 unit count as one row, ordered by x; otherwise the higher field comes
            // first.
            return MathF.Abs(ra.YMax - rb.YMax) > 1 ? rb.YMax.CompareTo(ra.YMax) : ra.X.CompareTo(rb.X);
        });
        var at = fields.IndexOf(this);
        // Adding Count - 1 steps back without a negative index: from 0 of 3 fields, (0 + 2) % 3 is
        // 2.
        input.SetSelected(fields[(at + (backwards ? fields.Count - 1 : 1)) % fields.Count].Owner);
    }

    public void OnTextInput(KeyEventData e)
    {
        if (!_focused || ReadOnly)
            return;
        var c = e.Character;
        // Enter, Tab and Backspace are handled as keys, so their control characters must not be
        // typed as well.
        if (char.IsControl(c))
            return;
        InsertText(c.ToString());
        e.Use();
    }
}
