using System.Text;
using Vimo.Engine;
using Vimo.Engine.Rendering;

namespace Vimo.Utils;

public static partial class TestAutomationHost
{
    private const int WatchLimit = 200;

    private static readonly Dictionary<string, List<string>> Watched = new();
    private static Runtime? _watching;

    /// <summary>
    /// Starts (or starts again) recording the text of the element at <paramref name="path"/> as each built frame draws
    /// it: a value that lasts a single frame is caught too, which no query from outside can promise. Main thread only.
    /// </summary>
    public static void Watch(string path)
    {
        var runtime = Runtime.Current;
        if (_watching != runtime)
        {
            if (_watching != null)
                UIRenderer.Of(_watching).Built -= OnFrameBuilt;
            UIRenderer.Of(runtime).Built += OnFrameBuilt;
            _watching = runtime;
        }
        Watched[path] = new List<string>();
    }

    /// <summary>The texts the element drew since <see cref="Watch"/>, each change once, as a JSON array; none while it was not on view.</summary>
    public static string WatchedValues(string path)
    {
        var s = new StringBuilder("[");
        if (Watched.TryGetValue(path, out var values))
            for (var i = 0; i < values.Count; i++)
                s.Append(i > 0 ? "," : "").Append(ElementRect.Quote(values[i]));
        return s.Append(']').ToString();
    }

    private static void OnFrameBuilt(DrawList list)
    {
        foreach (var (path, values) in Watched)
        {
            if (values.Count >= WatchLimit || Resolve(path) is not { } element || LabelOf(element) is not { } label)
                continue;
            if (values.Count == 0 || values[^1] != label)
                values.Add(label);
        }
    }
}
