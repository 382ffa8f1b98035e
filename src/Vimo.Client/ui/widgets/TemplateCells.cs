using Vimo.Engine;

namespace Vimo.UI;

/// <summary>
/// Cells copied from a template inside one container, kept between showings: the ones there are hidden and handed out
/// again before new copies are made.
/// </summary>
public static class TemplateCells
{
    /// <summary>The container's cells other than the template, all hidden.</summary>
    public static List<T> Kept<T>(SceneObject container, T template) where T : Component
    {
        var kept = new List<T>();
        foreach (var child in container.Children)
        {
            if (child.GetComponent<T>() is { } cell && cell != template)
            {
                child.SetActive(false);
                kept.Add(cell);
            }
        }
        return kept;
    }

    /// <summary>The last kept cell, or a new copy of the template, shown and moved to the end.</summary>
    public static T Take<T>(List<T> kept, SceneObject container, T template) where T : Component
    {
        T cell;
        if (kept.Count > 0)
        {
            cell = kept[^1];
            kept.RemoveAt(kept.Count - 1);
        }
        else
        {
            cell = template.Owner.Clone(container).GetComponent<T>()!;
        }
        cell.Owner.SetActive(true);
        cell.Owner.SetAsLastSibling();
        return cell;
    }
}
