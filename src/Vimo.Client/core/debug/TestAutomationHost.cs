using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Vimo.Engine;
using Vimo.Engine.Input;

namespace Vimo.Utils;

/// <summary>What the remote scene-query service of automated UI tests asks the client: where elements are on screen.</summary>
public static partial class TestAutomationHost
{
    public const string NotFound = "not found";

    [GeneratedRegex(@"@\d*:\d*")]
    private static partial Regex IndexMarks();

    /// <summary>
    /// The screen position of the centre of each comma-separated element path ("Root/Child/Grandchild"), as
    /// "(x, y, z)" with one decimal, origin at the screen's lower-left corner; "not found" for a path that names
    /// nothing. The results are joined without a separator.
    /// </summary>
    public static string GetElementPosition(string path)
    {
        var cleaned = IndexMarks().Replace(path ?? "", "").Replace("[", "").Replace("]", "").Replace("\"", "");
        var result = new StringBuilder();
        foreach (var elementPath in cleaned.Split(','))
            result.Append(PositionOf(elementPath));
        return result.ToString();
    }

    private static string PositionOf(string elementPath)
    {
        var names = elementPath.Split('/', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (names.Length == 0)
            return NotFound;
        var element = FindActive(names[0]);
        for (var i = 1; i < names.Length && element != null; i++)
            element = element.Children.FirstOrDefault(c => c.Name == names[i]);
        if (element == null)
            return NotFound;
        var rect = element.Rect;
        var centre = rect.LocalToWorld(rect.LocalRect.Center);
        var viewport = InputModule.Current.Viewport;
        var window = viewport.CanvasToWindow(centre);
        var screen = new Vec2(window.X, viewport.WindowSize.Y - window.Y);
        return string.Format(CultureInfo.InvariantCulture, "({0:F1}, {1:F1}, {2:F1})", screen.X, screen.Y, 0f);
    }

    private static SceneObject? FindActive(string name)
    {
        foreach (var scene in Runtime.Current.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                var found = Find(root, name);
                if (found != null)
                    return found;
            }
        }
        return null;
    }

    private static SceneObject? Find(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
            return null;
        if (obj.Name == name)
            return obj;
        foreach (var child in obj.Children)
        {
            var found = Find(child, name);
            if (found != null)
                return found;
        }
        return null;
    }
}
