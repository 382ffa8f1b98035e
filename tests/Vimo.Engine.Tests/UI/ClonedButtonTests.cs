/*
 * Shows what cloning does to button listeners and to delegates held by components. Template builds
 * an inactive row whose face is a child image, Copy clones and activates it, and the host is
 * stepped once before a press is sent to the face. Cell binds its button in OnCreated, so its
 * copies respond; a listener added from outside does not come along and is reported in the host's
 * Problems. Line covers delegates stored in fields.
 */
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.TestSupport.Engine;

namespace Vimo.Engine.Tests.UI;

/// <summary>
/// A copy of a template hears its own presses only when its cell binds its buttons as it is made: a listener bound
/// on the template from outside is lost in the copy, and the engine says so at the copy.
/// </summary>
public sealed class ClonedButtonTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _canvas;

    public ClonedButtonTests()
    {
        _canvas = new SceneObject("canvas");
        _canvas.Rect.Stretch();
        _canvas.Add(new Canvas());
    }

    public void Dispose() => _host.Dispose();

    private sealed class Cell : Component
    {
        public Button button = null!;
        public string id = "";
        public List<string>? presses;

        /// <summary>
        /// The button must be set by the time this runs, which is why Template assigns it in the
        /// object initializer passed to Add.
        /// </summary>
        protected override void OnCreated() => button.OnClick.AddListener(OnPressed);

        /// <summary>
        /// The list stays null on the template's cell, so a press there would record nothing.
        /// </summary>
        public void OnPressed() => presses?.Add(id);
    }

    // Hands its cells a handler made once of its own method, as a list line does.
    private sealed class Line : Component
    {
        public readonly Action<string> handler;
        public Action<string> outside = _ => { };
        public string id = "";
        public List<string>? heard;

        /// <summary>
        /// The delegate is bound to the instance under construction. The clone test checks that a
        /// copy's handler acts on the copy and not on the template.
        /// </summary>
        public Line() => handler = Heard;

        private void Heard(string what) => heard?.Add(id + ": " + what);
    }

    private SceneObject Template(bool selfBound, out Button button)
    {
        var row = _canvas.AddChild("Row template");
        // The template stays switched off so that only copies take part; Copy has to activate each
        // one.
        row.SetActive(false);
        row.Rect.Size = new Vec2(300, 100);
        var face = row.AddChild("Face");
        face.Rect.Stretch();
        var image = face.Add(new Image());
        // The button is on the row but its graphic is on the child, so a press on the face must
        // find its way up to the button.
        button = row.Add(new Button { TargetGraphic = image });
        if (selfBound)
            row.Add(new Cell { button = button });
        return row;
    }

    /// <summary>
    /// The y value both names and places the row. At 200 and -200, rows 100 high don't overlap, so
    /// a press can hit only one.
    /// </summary>
    private SceneObject Copy(SceneObject template, float y)
    {
        var copy = template.Clone(_canvas, "Row " + y);
        copy.Rect.AnchoredPosition = new Vec2(0, y);
        copy.SetActive(true);
        return copy;
    }

    [Fact]
    public void Each_copy_of_a_cell_that_binds_its_own_button_runs_its_listener_when_pressed_where_it_is_drawn()
    {
        var presses = new List<string>();
        var template = Template(selfBound: true, out _);
        var copies = new[] { Copy(template, 200), Copy(template, -200) };
        for (var i = 0; i < copies.Length; i++)
        {
            var cell = copies[i].GetComponent<Cell>()!;
            // Set after cloning and different for each copy, so the recorded text tells which
            // cell's listener ran.
            cell.id = "row " + i;
            cell.presses = presses;
        }
        _host.Step();

        // The face is the drawn part: the press reaches the row's button through it.
        _host.Press(copies[1].Find("Face")!);
        _host.Press(copies[0].Find("Face")!);

        // The rows are pressed in reverse order, so the expected list proves that each press
        // reached its own row.
        Assert.Equal(new[] { "row 1", "row 0" }, presses);
        Assert.Empty(_host.Problems);
    }

    [Fact]
    public void A_listener_a_builder_bound_on_the_template_is_not_in_the_copy_and_the_copy_says_so()
    {
        var presses = new List<string>();
        var template = Template(selfBound: false, out var button);
        button.OnClick.AddListener(() => presses.Add("template"));

        var copy = Copy(template, 0);
        _host.Step();
        _host.Press(copy.Find("Face")!);

        Assert.Empty(presses);
        // Cloning still succeeds; the lost listener shows up as exactly one problem, which names
        // the template and points to OnCreated.
        var error = Assert.Single(_host.Problems);
        Assert.Contains("Row template", error.Message);
        Assert.Contains("OnCreated", error.Message);
    }

    [Fact]
    public void A_handler_a_component_made_of_its_own_method_calls_the_copys_method_and_outside_ones_stay_shared()
    {
        var heard = new List<string>();
        var template = _canvas.AddChild("Line template");
        var line = template.Add(new Line { id = "template", heard = heard });
        var shared = new List<string>();
        // This delegate's target is a list outside the cloned object, so the copy keeps calling
        // the same list.
        line.outside = shared.Add;

        var copy = template.Clone(_canvas).GetComponent<Line>()!;
        copy.id = "copy";
        copy.handler("pressed");
        copy.outside("x");

        // The prefix is the copy's id, so the handler now runs on the copy. The entry still lands
        // in this list, because both lines refer to the same one.
        Assert.Equal(new[] { "copy: pressed" }, heard);
        Assert.Equal(new[] { "x" }, shared);
        Assert.Empty(_host.Problems);
    }
}
