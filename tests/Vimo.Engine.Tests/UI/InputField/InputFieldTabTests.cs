/*
 * Checks where keyboard focus goes when Tab is pressed in an input field, and what happens to the
 * text on the way. The constructor builds a form and, on a canvas sorted above it, a dialog that
 * starts hidden; a test opens the dialog if it needs it, clicks a field to focus it and then sends
 * keys. Fields are looked up by the name of their scene object, so these names must stay unique.
 */
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.Engine.Tests.Rendering;
using Vimo.Engine.UI;
using Label = Vimo.Engine.UI.Text;

namespace Vimo.Engine.Tests.UI.InputField;

/// <summary>
/// Tab and Shift+Tab from a field: a form's fields in the order they are drawn (built here out of that order), and
/// those of a dialog over the form alone while it is open.
/// </summary>
public sealed class InputFieldTabTests : IDisposable
{
    private readonly Runtime _rt = new();
    private readonly InputModule _input;
    private readonly SceneObject _dialog;

    public InputFieldTabTests()
    {
        _input = InputModule.Of(_rt);
        var form = new SceneObject("Form");
        form.Rect.Stretch();
        form.Add(new Canvas());
        // Y grows upwards, so the heights give the order Name (300), Email (100), Comment (-100),
        // Locked (-300), which differs from the order in which they are added.
        Field(form, "Comment", -100);
        Field(form, "Name", 300);
        Field(form, "Email", 100);
        Field(form, "Locked", -300).Interactable = false;

        _dialog = new SceneObject("Dialog");
        _dialog.Rect.Stretch();
        _dialog.Add(new Canvas { SortOrder = 1 });
        // The box is on the stretched root, so the open dialog covers the whole form and not just
        // the places where its own fields are.
        _dialog.Add(new TestBox());
        Field(_dialog, "Club about", 0);
        Field(_dialog, "Club name", 200);
        _dialog.SetActive(false);
        _rt.Step(1 / 60.0);
    }

    public void Dispose() => _rt.Dispose();

    private static Vimo.Engine.UI.InputField Field(SceneObject parent, string name, float y)
    {
        var obj = parent.AddChild(name);
        obj.Rect.AnchoredPosition = new Vec2(0, y);
        obj.Rect.Size = new Vec2(600, 96);
        obj.Add(new TestBox());
        var text = obj.AddChild("Text");
        text.Rect.Stretch(16, 8, 16, 8);
        text.Add(new Label { FontSize = 32 });
        return obj.Add(new Vimo.Engine.UI.InputField());
    }

    /// <summary>
    /// Single throws when no field or more than one has the name, so a misspelt name fails here and
    /// not in a later assert.
    /// </summary>
    private Vimo.Engine.UI.InputField Named(string name) =>
        _rt.FindAll<Vimo.Engine.UI.InputField>().Single(f => f.Owner.Name == name);

    private void Frame() => _rt.Step(1 / 60.0);

    /// <summary>
    /// The columns are: dialog open, field clicked first, keys, and field expected at the end. A
    /// "+" is Tab and a "-" is Shift+Tab. The first row goes from Name to Email, Comment, Name and
    /// Email again.
    /// </summary>
    public static TheoryData<bool, string, string, string> Walks => new()
    {
        // Down the form as drawn, round from the last, and back up with Shift; the locked field is passed over.
        { false, "Name", "+ + + +", "Email" },
        { false, "Name", "+", "Email" },
        { false, "Email", "+", "Comment" },
        { false, "Name", "-", "Comment" },
        { false, "Comment", "- -", "Name" },
        // The dialog's fields alone while it covers the form.
        { true, "Club name", "+", "Club about" },
        { true, "Club about", "+", "Club name" },
        { true, "Club name", "-", "Club about" },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void Tab_goes_to_the_next_field_as_drawn_and_Shift_Tab_back(bool dialogOpen, string start, string keys, string expected)
    {
        _dialog.SetActive(dialogOpen);
        // A frame runs after the dialog is switched, before the bounds of the starting field are
        // read for the click.
        Frame();
        _input.Click(Named(start).Rect.WorldBounds.Center);
        Frame();
        Assert.True(Named(start).IsFocused);

        foreach (var key in keys.Split(' '))
        {
            var modifiers = key == "-" ? KeyModifiers.Shift : KeyModifiers.None;
            _input.KeyDown(Key.Tab, modifiers);
            // The window's text input hands the tab's character too.
            _input.TextInput('\t');
            _input.KeyUp(Key.Tab, modifiers);
            Frame();
        }

        var focused = _rt.FindAll<Vimo.Engine.UI.InputField>().Where(f => f.IsFocused).Select(f => f.Owner.Name);
        // Comparing the whole list also proves that the field left behind has lost its focus,
        // since a second focused field would make the list longer.
        Assert.Equal([expected], focused);
        Assert.Equal(Named(expected).Owner, _input.Selected);
        // The tab character arrives after the key has been handled, so either the old or the new
        // field could have taken it in. Empty values everywhere show that neither did.
        Assert.All(_rt.FindAll<Vimo.Engine.UI.InputField>(), f => Assert.Equal("", f.Value));
    }

    [Fact]
    public void Typing_after_a_tab_goes_into_the_next_field_and_the_left_one_ends_its_editing()
    {
        var ends = new List<string>();
        Named("Name").EndEdit += ends.Add;
        _input.Click(Named("Name").Rect.WorldBounds.Center);
        Frame();
        _input.TextInput("Anna");
        _input.KeyDown(Key.Tab);
        // There is no frame between the key and this text, so KeyDown itself has to move the
        // focus. If it waited for the next step, the address would be added to Name.
        _input.TextInput("anna@example.org");
        Frame();

        Assert.Equal(("Anna", "anna@example.org"), (Named("Name").Value, Named("Email").Value));
        // Leaving by Tab ends the editing once, with the text as it stood.
        Assert.Equal(["Anna"], ends);
    }
}
