/*
 * Checks editing in an input field: typing, caret and selection, clipboard, limits and filters on
 * the text, the end of editing, scrolling and the drawing of the caret. The constructor builds one
 * field with a text label and a placeholder, a second box to click on, and an in-memory clipboard.
 * Lists record the values passed to ValueChanged and EndEdit. Tests drive the field through Focus,
 * Type and Press, each of which ends with a frame, and then compare the field's value with what
 * the label shows. The label may hold just a part of the value, or stars in its place.
 */
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.Engine.Tests.Rendering;
using Vimo.Engine.Text;
using Vimo.Engine.UI;
using Label = Vimo.Engine.UI.Text;

namespace Vimo.Engine.Tests.UI.InputField;

public sealed class InputFieldTests : IDisposable
{
    private readonly Runtime _rt = new();
    private readonly InputModule _input;
    private readonly MemoryClipboard _clipboard = new();
    private readonly Vimo.Engine.UI.InputField _field;
    private readonly Label _label;
    private readonly Label _placeholder;
    private readonly SceneObject _elsewhere;
    private readonly List<string> _changes = new();
    private readonly List<string> _ends = new();

    public InputFieldTests()
    {
        _input = InputModule.Of(_rt);
        // Registers the in-memory clipboard as the runtime's clipboard service, so tests can set
        // and read what the field copies and pastes without touching the system's.
        _rt.Services.Set<IClipboard>(_clipboard);
        var canvas = new SceneObject("canvas");
        canvas.Rect.Stretch();
        canvas.Add(new Canvas());

        var obj = canvas.AddChild("Field");
        obj.Rect.AnchoredPosition = new Vec2(0, 200);
        obj.Rect.Size = new Vec2(600, 96);
        obj.Add(new TestBox());
        var placeholderObj = obj.AddChild("Placeholder");
        placeholderObj.Rect.Stretch(16, 8, 16, 8);
        _placeholder = placeholderObj.Add(new Label { Value = "Your name", FontSize = 32 });
        var labelObj = obj.AddChild("Text");
        labelObj.Rect.Stretch(16, 8, 16, 8);
        // Without wrapping, a long text stays on one line and has to scroll sideways. The test
        // with several lines turns wrapping on for itself.
        _label = labelObj.Add(new Label { FontSize = 32, Wrapping = TextWrapping.NoWrap });
        _field = obj.Add(new Vimo.Engine.UI.InputField { Placeholder = _placeholder });
        _field.ValueChanged += v => _changes.Add(v);
        _field.EndEdit += v => _ends.Add(v);

        _elsewhere = canvas.AddChild("Elsewhere");
        // The field covers y from 152 to 248 and this box from -500 to -300, so a click on the box
        // is certain to miss the field.
        _elsewhere.Rect.AnchoredPosition = new Vec2(0, -400);
        _elsewhere.Rect.Size = new Vec2(200, 200);
        _elsewhere.Add(new TestBox());
        _rt.Step(1 / 60.0);
    }

    public void Dispose() => _rt.Dispose();

    private Vec2 FieldCenter => _field.Rect.WorldBounds.Center;

    private void Frame() => _rt.Step(1 / 60.0);

    /// <summary>
    /// Focusing a field that already has text selects all of it, so typing next would replace it.
    /// Tests that want to add to the text press End first.
    /// </summary>
    private void Focus()
    {
        _input.Click(FieldCenter);
        Frame();
    }

    /// <summary>
    /// Hands over the whole string in one call. The field still takes it in character by character,
    /// as the recorded changes "A", "An", "Ann", "Anna" show.
    /// </summary>
    private void Type(string text)
    {
        _input.TextInput(text);
        Frame();
    }

    private void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        _input.KeyDown(key, modifiers);
        _input.KeyUp(key, modifiers);
        Frame();
    }

    // A label made for rich text still shows the tags a player types, as his name will read elsewhere.
    [Fact]
    public void Typed_tags_show_as_typed_not_as_markup()
    {
        Focus();
        Type("<b>Zed</b>");

        Assert.Equal("<b>Zed</b>", _label.Value);
        // Ten glyphs are the ten characters typed. Had the tags been read as markup, just the
        // three of "Zed" would be left.
        Assert.Equal(10, _label.Layout.Glyphs.Length);
    }

    [Fact]
    public void Typing_into_a_selected_field_changes_its_text_label_and_placeholder()
    {
        Assert.True(_placeholder.Enabled);
        // The field has not been clicked yet, so text input must not reach it.
        Type("ignored");
        Assert.Equal("", _field.Value);

        Focus();
        Assert.True(_field.IsFocused);
        Type("Anna");

        Assert.Equal("Anna", _field.Value);
        Assert.Equal("Anna", _label.Value);
        Assert.Equal(new[] { "A", "An", "Ann", "Anna" }, _changes);
        Assert.False(_placeholder.Enabled);
        Assert.Equal(4, _field.CaretPosition);

        // Two steps left from the end of "Anna" put the caret at 2, so the dash goes in between
        // "An" and "na".
        Press(Key.Left);
        Press(Key.Left);
        Type("-");
        Assert.Equal("An-na", _field.Value);
        Press(Key.Home);
        Press(Key.Delete);
        Assert.Equal("n-na", _field.Value);
    }

    [Fact]
    public void The_character_limit_holds_for_typing_pasting_and_setting()
    {
        _field.CharacterLimit = 5;
        Focus();
        Type("abcdefgh");
        Assert.Equal("abcde", _field.Value);

        // Text set from code is cut to the limit as well, keeping the first five characters.
        _field.Value = "0123456789";
        Assert.Equal("01234", _field.Value);

        // The field is full at this point, so everything is selected first to make room. The nine
        // pasted characters are then cut to five.
        Press(Key.A, KeyModifiers.Control);
        _clipboard.SetText("xyzxyzxyz");
        Press(Key.V, KeyModifiers.Control);
        Assert.Equal("xyzxy", _field.Value);
    }

    [Fact]
    public void Backspace_over_a_selection_deletes_the_selection_only()
    {
        _field.Value = "hello world";
        Focus();
        // End drops the selection made by focusing and puts the caret last. From there five steps
        // left with Shift select "world".
        Press(Key.End);
        for (var i = 0; i < 5; i++)
            Press(Key.Left, KeyModifiers.Shift);
        Assert.Equal("world", _field.SelectedText);

        Press(Key.Backspace);
        Assert.Equal("hello ", _field.Value);
        Assert.False(_field.HasSelection);
        // With nothing selected any more, Backspace goes back to deleting one character, here the
        // space.
        Press(Key.Backspace);
        Assert.Equal("hello", _field.Value);
    }

    [Fact]
    public void Copy_cut_and_paste_go_through_the_clipboard()
    {
        _field.Value = "one two";
        Focus(); // selects all
        Press(Key.C, KeyModifiers.Control);
        Assert.Equal("one two", _clipboard.GetText());

        Press(Key.End);
        // Control makes the step a whole word, and Shift selects it. The space before "two" is not
        // part of it, so "one " is left after cutting.
        Press(Key.Left, KeyModifiers.Shift | KeyModifiers.Control);
        Press(Key.X, KeyModifiers.Control);
        Assert.Equal("two", _clipboard.GetText());
        Assert.Equal("one ", _field.Value);

        // A line break and a tab cannot stand in a field of one line. Pasting drops these two and
        // keeps the letters around them.
        _clipboard.SetText("a\nb\tc");
        Press(Key.V, KeyModifiers.Control);
        Assert.Equal("one abc", _field.Value);

        // A password is never copied.
        _field.ContentType = InputFieldContentType.Password;
        // The clipboard gets a known text first, so that a copy from the password field would be
        // noticed by overwriting it.
        _clipboard.SetText("kept");
        Press(Key.A, KeyModifiers.Control);
        Press(Key.C, KeyModifiers.Control);
        Assert.Equal("kept", _clipboard.GetText());
        // The label shows one star per character, while the field's value stays readable to code.
        Assert.Equal(new string('*', _field.Value.Length), _label.Value);
    }

    [Fact]
    public void Editing_ends_on_enter_on_focus_loss_and_on_escape_which_restores_the_text()
    {
        Focus();
        Type("first");
        Press(Key.Enter);
        Assert.Equal(new[] { "first" }, _ends);
        Assert.False(_field.IsFocused);
        // Enter took the focus away, so this text must be ignored.
        Type("more");
        Assert.Equal("first", _field.Value);

        Focus();
        // Without End, the "!" would replace the selected "first" instead of following it.
        Press(Key.End);
        Type("!");
        _input.Click(_elsewhere.Rect.WorldBounds.Center);
        Frame();
        Assert.Equal(new[] { "first", "first!" }, _ends);
        Assert.False(_field.IsFocused);

        Focus();
        // Typing replaces the selected text. Escape then brings back "first!", the text the field
        // had when this round of editing began.
        Type("replaced");
        var back = 0;
        _input.BackPressed += () => back++;
        Press(Key.Escape);
        Assert.Equal("first!", _field.Value);
        Assert.Equal("first!", _ends[^1]);
        // The field uses up the Escape key while it is being edited, so the same key press must
        // not also count as going back.
        Assert.Equal(0, back);
    }

    /// <summary>
    /// The columns are type, typed text and what is kept. A minus stays just at the start of a
    /// number, and a decimal keeps its first point. A name gets a capital at the start of each
    /// word, small letters after it and single spaces. An email address loses a doubled dot and a
    /// second @.
    /// </summary>
    public static TheoryData<InputFieldContentType, string, string> Validation => new()
    {
        { InputFieldContentType.Integer, "12a3-", "123" },
        { InputFieldContentType.Integer, "-4x2", "-42" },
        { InputFieldContentType.Decimal, "1.2.3,4", "1.234" },
        { InputFieldContentType.Alphanumeric, "ab-c 1_2", "abc12" },
        { InputFieldContentType.Name, "joHN  o'neil", "John O'neil" },
        { InputFieldContentType.Email, "a..b@c@d.e", "a.b@cd.e" },
        { InputFieldContentType.Standard, "any: thing!", "any: thing!" },
    };

    [Theory]
    [MemberData(nameof(Validation))]
    public void Content_types_refuse_what_they_do_not_hold(InputFieldContentType type, string typed, string expected)
    {
        _field.ContentType = type;
        Focus();
        Type(typed);
        Assert.Equal(expected, _field.Value);

        // Assigning the raw text has to give the same result as typing it, so code cannot put in
        // what the filter refuses.
        _field.Value = typed;
        Assert.Equal(expected, _field.Value);
    }

    [Fact]
    public void A_long_line_scrolls_to_keep_the_caret_in_view_and_the_caret_is_drawn()
    {
        Focus();
        // This makes 30 x 5 + 3 = 153 characters, far more than fit into the label's width of 600
        // - 32 = 568 at this font size.
        Type(string.Concat(Enumerable.Repeat("word ", 30)) + "end");
        // DrawStart is the index of the first character shown. Above 0 it means the label has been
        // given a later part of the value, which still ends with the caret's end of the text.
        Assert.True(_field.DrawStart > 0);
        Assert.EndsWith("end", _label.Value);
        Assert.True(_label.Layout.ContentSize.X <= _label.Rect.LocalRect.Width + 0.5f);

        var list = UIRenderer.Of(_rt).Build();
        // Single also demands that the caret is drawn exactly once. It is one quad, hence four
        // vertices.
        var caret = list.Drawn.ToArray().Single(d => d.Graphic is InputFieldCaret);
        Assert.Equal(4, caret.VertexCount);

        // Moving the caret to the start has to scroll the text back too.
        Press(Key.Home);
        Assert.Equal(0, _field.DrawStart);
        Assert.StartsWith("word", _label.Value);
    }

    // A raised dialog is drawn in the top layer's pass, over the screen: its field's caret and selection must be
    // drawn there too, over the field's background, or the dialog's panel hides them.
    [Theory]
    [InlineData("", "the selection of its text")]
    [InlineData("Zed", "the caret after what was typed")]
    public void A_field_on_the_top_layer_draws_its_caret_and_selection_over_itself(string typed, string mark)
    {
        // The layer is set on the field and the objects below it. The caret has to follow, or it
        // would be drawn in another pass than the background.
        RenderLayers.SetLayerRecursively(_field.Owner, RenderLayers.TopUI);
        _field.Value = "Anna";
        // Focusing selects "Anna", so the empty case draws the selection. Typing "Zed" replaces it
        // and leaves a bare caret. Both are a single quad.
        Focus();
        if (typed.Length > 0)
            Type(typed);

        var drawn = UIRenderer.Of(_rt).Build().Drawn.ToArray();
        // The position in Drawn is the drawing order, so a higher index lies on top. The owner is
        // compared because the other box on the canvas is a TestBox as well.
        var background = Array.FindIndex(drawn, d => d.Graphic is TestBox && d.Graphic.Owner == _field.Owner);
        var caret = Array.FindIndex(drawn, d => d.Graphic is InputFieldCaret);
        Assert.Equal(4, drawn[caret].VertexCount);
        Assert.True(caret > background, $"{mark} is drawn at {caret}, under the field's background at {background}");
    }

    [Fact]
    public void More_lines_than_the_field_holds_scroll_to_keep_the_caret_line_in_view()
    {
        // With this line type Enter puts in a line break, where in a field of one line it ends the
        // editing.
        _field.LineType = InputFieldLineType.MultiLineNewline;
        _label.Wrapping = TextWrapping.Wrap;
        Focus();
        for (var i = 1; i <= 6; i++)
        {
            Type("line " + i);
            Press(Key.Enter);
        }
        Type("last");
        Assert.EndsWith("last", _label.Value);
        // The label is 96 - 16 = 80 high, too little for seven lines at font size 32, so the first
        // ones have to be left out of its text.
        Assert.DoesNotContain("line 1", _label.Value);
        Assert.True(_label.Layout.ContentSize.Y <= _label.Rect.LocalRect.Height + 0.5f, $"{_label.Layout.ContentSize.Y} tall in {_label.Rect.LocalRect.Height}");

        // Home goes to the start of the whole text and not of the last line, so the view returns
        // to the first line.
        Press(Key.Home);
        Assert.Equal(0, _field.DrawStart);
        Assert.StartsWith("line 1", _label.Value);
        Assert.True(_label.Layout.ContentSize.Y <= _label.Rect.LocalRect.Height + 0.5f, $"'{_label.Value}' {_label.Layout.ContentSize.Y} tall in {_label.Rect.LocalRect.Height}");
    }

    [Fact]
    public void A_click_in_a_focused_field_puts_the_caret_there()
    {
        _field.Value = "abcdef";
        Focus();
        // The character's box is in the label's own coordinates, so the point is converted to
        // world coordinates for the click. One unit past the right edge of "a" is nearest to the
        // gap before "b", which is caret position 1.
        var first = _label.GetCharacter(0);
        var point = _label.Rect.LocalToWorld(new Vec2(first.Max.X + 1, (first.Min.Y + first.Max.Y) / 2));
        _input.Click(point);
        Frame();
        Assert.Equal(1, _field.CaretPosition);
        // The first click selected all the text; a second click in the focused field has to drop
        // that selection.
        Assert.False(_field.HasSelection);
    }
}
