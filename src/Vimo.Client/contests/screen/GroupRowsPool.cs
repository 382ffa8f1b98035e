using Vimo.Engine;

namespace Vimo.UI;

/// <summary>
/// The reuse of a group's rows and dividers: the children of the rows' container are hidden and kept (rows of kind
/// <typeparamref name="T"/>, dividers, the placeholder aside), then taken first to last before any new one is made.
/// </summary>
public sealed class GroupRowsPool<T> where T : Component
{
    private readonly List<T> _rows = new();
    private readonly List<SceneObject> _dividers = new();

    public List<T> rows => _rows;

    public void Collect(SceneObject container, SceneObject placeholder)
    {
        _rows.Clear();
        _dividers.Clear();
        foreach (var child in container.Children)
        {
            child.SetActive(false);
            if (child.GetComponent<T>() is { } row)
                _rows.Add(row);
            else if (child != placeholder)
                _dividers.Add(child);
        }
    }

    /// <summary>The first kept row, shown again at the end of the container; a new one when none is left.</summary>
    public T TakeRow(List<T> pool, T template, SceneObject container, Action<T>? onMade = null)
    {
        if (pool.Count > 0)
        {
            var row = pool[0];
            pool.RemoveAt(0);
            row.Owner.SetActive(true);
            row.Owner.SetAsLastSibling();
            return row;
        }
        var made = template.Owner.Clone(container).GetComponent<T>()!;
        made.Owner.SetActive(true);
        onMade?.Invoke(made);
        return made;
    }

    public void TakeDivider(SceneObject template, SceneObject container)
    {
        if (_dividers.Count > 0)
        {
            var item = _dividers[0];
            _dividers.RemoveAt(0);
            item.SetActive(true);
            item.SetAsLastSibling();
            return;
        }
        template.Clone(container).SetActive(true);
    }
}
