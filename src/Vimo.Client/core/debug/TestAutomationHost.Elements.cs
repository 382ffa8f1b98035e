using System.Globalization;
using System.Text;
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;

namespace Vimo.Utils;

/// <summary>Where an element is drawn, in window pixels (origin top-left), and whether a player's press reaches it.</summary>
/// <param name="Press">The window point a press reaches the element at (its middle, else near an edge); none when covered.</param>
/// <param name="CoveredBy">The path of what is drawn on top at the element's middle, when a press does not reach it.</param>
public sealed record ElementRect(string Path, bool Found, float X, float Y, float Width, float Height, bool Visible,
    bool Interactable, Vec2? Press, string? CoveredBy, string? Label)
{
    public static ElementRect Missing(string path) => new(path, false, 0, 0, 0, 0, false, false, null, null, null);

    public string ToJson()
    {
        var s = new StringBuilder("{");
        void Add(string name, string value) => s.Append(s.Length > 1 ? "," : "").Append('"').Append(name).Append("\":").Append(value);
        static string Num(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);
        Add("path", Quote(Path));
        Add("found", Found ? "true" : "false");
        Add("x", Num(X));
        Add("y", Num(Y));
        Add("width", Num(Width));
        Add("height", Num(Height));
        Add("visible", Visible ? "true" : "false");
        Add("interactable", Interactable ? "true" : "false");
        if (Press is { } p)
        {
            Add("pressX", Num(p.X));
            Add("pressY", Num(p.Y));
        }
        if (CoveredBy != null)
            Add("coveredBy", Quote(CoveredBy));
        if (Label != null)
            Add("label", Quote(Label));
        return s.Append('}').ToString();
    }

    internal static string Quote(string text)
    {
        var s = new StringBuilder("\"");
        foreach (var c in text)
        {
            if (c is '"' or '\\')
                s.Append('\\').Append(c);
            else if (c < ' ')
                s.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else
                s.Append(c);
        }
        return s.Append('"').ToString();
    }
}

public static partial class TestAutomationHost
{
    /// <summary>
    /// The drawn rectangle of the element at <paramref name="path"/>: "/"-separated names, the first found among
    /// the active objects, each further one among the active descendants of the one before (nearest first); "Name#N"
    /// takes the N-th match (from 0) in drawing order, and "~Label" matches an object whose own text reads Label.
    /// Main thread only.
    /// </summary>
    public static ElementRect DescribeElement(string path)
    {
        var element = Resolve(path);
        if (element == null)
            return ElementRect.Missing(path);
        var input = InputModule.Current;
        var viewport = input.Viewport;
        var corners = element.Rect.GetWorldCorners();
        var window = corners.Select(viewport.CanvasToWindow).ToArray();
        var x = window.Min(p => p.X);
        var y = window.Min(p => p.Y);
        var w = window.Max(p => p.X) - x;
        var h = window.Max(p => p.Y) - y;
        var visible = w >= 1 && h >= 1 && x < viewport.WindowSize.X && y < viewport.WindowSize.Y && x + w > 0 && y + h > 0;
        // A label is pressed through the control it labels.
        var receiver = element.GetComponent<Selectable>() != null ? element : element.GetComponentInParent<Selectable>()?.Owner ?? element;
        Vec2? press = null;
        if (visible)
        {
            var b = element.Rect.WorldBounds;
            var inset = MathF.Min(8, MathF.Min(b.Width, b.Height) / 4);
            foreach (var p in new[] { b.Center, new Vec2(b.Center.X, b.Y + inset), new Vec2(b.Center.X, b.YMax - inset), new Vec2(b.X + inset, b.Center.Y), new Vec2(b.XMax - inset, b.Center.Y) })
            {
                var hit = input.Raycast(p);
                if (hit.Target is { } target && (target == receiver || target.IsChildOf(receiver)) && OnScreen(viewport.CanvasToWindow(p), viewport))
                {
                    press = viewport.CanvasToWindow(p);
                    break;
                }
            }
        }
        var selectable = receiver.GetComponent<Selectable>();
        var interactable = press != null && (selectable == null || selectable.IsInteractable());
        string? cover = null;
        if (press == null && visible && input.Raycast(element.Rect.WorldBounds.Center).Object is { } over)
            cover = PathOf(over);
        return new ElementRect(path, true, x, y, w, h, visible, interactable, press, cover, LabelOf(element));
    }

    private static bool OnScreen(Vec2 p, CanvasViewport viewport) => p.X >= 0 && p.Y >= 0 && p.X < viewport.WindowSize.X && p.Y < viewport.WindowSize.Y;

    /// <summary>The active scene tree, one object a line, indented; an object's own text after its name.</summary>
    public static string DescribeTree()
    {
        var s = new StringBuilder();
        void Walk(SceneObject obj, int depth)
        {
            if (!obj.ActiveInHierarchy)
                return;
            s.Append(' ', depth * 2).Append(obj.Name);
            if (LabelOf(obj) is { } label)
                s.Append("  ~").Append(label.ReplaceLineEndings(" "));
            if (obj.GetComponent<Selectable>() is { } selectable)
                s.Append(selectable.IsInteractable() ? "  [button]" : "  [button, off]");
            s.Append('\n');
            foreach (var child in obj.Children)
                Walk(child, depth + 1);
        }
        foreach (var scene in Runtime.Current.LoadedScenes)
            foreach (var root in scene.Roots)
                Walk(root, 0);
        return s.ToString();
    }

    private static string? LabelOf(SceneObject obj) => obj.GetComponent<Text>() is { } text && text.Value.Length > 0 ? text.Value : null;

    private static string PathOf(SceneObject obj) => obj.Parent is { } parent ? PathOf(parent) + "/" + obj.Name : obj.Name;

    private static SceneObject? Resolve(string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length == 0)
            return null;
        IEnumerable<SceneObject> scope = Runtime.Current.LoadedScenes.SelectMany(s => s.Roots);
        SceneObject? found = null;
        foreach (var part in parts)
        {
            var (name, index) = SplitIndex(part);
            found = Descendants(scope).Where(o => Matches(o, name)).Skip(index).FirstOrDefault();
            if (found == null)
                return null;
            scope = found.Children;
        }
        return found;
    }

    private static (string Name, int Index) SplitIndex(string part)
    {
        var hash = part.LastIndexOf('#');
        if (hash > 0 && int.TryParse(part[(hash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            return (part[..hash], index);
        return (part, 0);
    }

    private static bool Matches(SceneObject obj, string name) =>
        name.StartsWith('~') ? LabelOf(obj) is { } label && label.Trim() == name[1..] : obj.Name == name;

    // Breadth first, so that the nearest of several objects of one name comes first; inactive ones and theirs are skipped.
    private static IEnumerable<SceneObject> Descendants(IEnumerable<SceneObject> roots)
    {
        var queue = new Queue<SceneObject>(roots.Where(r => r.ActiveInHierarchy));
        while (queue.Count > 0)
        {
            var obj = queue.Dequeue();
            yield return obj;
            foreach (var child in obj.Children)
                if (child.ActiveInHierarchy)
                    queue.Enqueue(child);
        }
    }
}
