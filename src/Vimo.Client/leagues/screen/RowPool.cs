using Vimo.Engine;

namespace Vimo.UI;

/// <summary>
/// The rows and separators under a list's container, deactivated and handed out again in order: a separator before
/// every row but the first, then the row; pooled ones move last, else copies of the templates are made.
/// </summary>
internal sealed class RowPool<TRow> where TRow : Component
{
    private readonly SceneObject _container;
    private readonly List<TRow> _rows = new();
    private readonly List<SceneObject> _separators = new();
    private bool _first = true;

    private RowPool(SceneObject container) => _container = container;

    /// <summary>Every child is deactivated; those with a row component are rows, the others but <paramref name="keep"/> separators.</summary>
    public static RowPool<TRow> Collect(SceneObject container, SceneObject? keep = null)
    {
        var pool = new RowPool<TRow>(container);
        foreach (var child in container.Children.ToList())
        {
            child.SetActive(false);
            if (child.GetComponent<TRow>() is { } row)
                pool._rows.Add(row);
            else if (child != keep)
                pool._separators.Add(child);
        }
        return pool;
    }

    public TRow Next(SceneObject separatorTemplate, TRow rowTemplate)
    {
        if (_first)
            _first = false;
        else
            Take(_separators, separatorTemplate);
        if (_rows.Count > 0)
        {
            var row = _rows[0];
            _rows.RemoveAt(0);
            row.Owner.SetActive(true);
            row.Owner.SetAsLastSibling();
            return row;
        }
        var made = rowTemplate.Owner.Clone(_container);
        made.SetActive(true);
        return made.GetComponent<TRow>()!;
    }

    private void Take(List<SceneObject> pool, SceneObject template)
    {
        if (pool.Count > 0)
        {
            var item = pool[0];
            pool.RemoveAt(0);
            item.SetActive(true);
            item.SetAsLastSibling();
            return;
        }
        template.Clone(_container).SetActive(true);
    }
}
