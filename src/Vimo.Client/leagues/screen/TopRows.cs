using Vimo.Engine;

namespace Vimo.UI;

/// <summary>The rows and separators under a top's container, deactivated and handed out again in order.</summary>
internal sealed class TopRows
{
    private readonly SceneObject _container;
    private readonly List<RatingPlayerSlot> _rows = new();
    private readonly List<SceneObject> _separators = new();

    private TopRows(SceneObject container) => _container = container;

    public static TopRows Collect(SceneObject container)
    {
        var pool = new TopRows(container);
        foreach (var child in container.Children.ToList())
        {
            child.SetActive(false);
            if (child.GetComponent<RatingPlayerSlot>() is { } row)
                pool._rows.Add(row);
            else
                pool._separators.Add(child);
        }
        return pool;
    }

    /// <summary>A separator first except before the first row, then a row: pooled ones moved last, else copies of the templates.</summary>
    public RatingPlayerSlot Next(ref bool first, SceneObject separatorTemplate, RatingPlayerSlot rowTemplate)
    {
        if (first)
            first = false;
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
        return made.GetComponent<RatingPlayerSlot>()!;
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
