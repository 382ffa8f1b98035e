using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>Distributes objects over prepared row containers, a fixed number per row, in order.</summary>
public class VerticalGridLayout : ValidatedComponent
{
    public int _columnCount;
    public RectTransform[] _horizontalContainers = Array.Empty<RectTransform>();

    /// <summary>Children left over when the containers run out stay where they were.</summary>
    public void Initialize(SceneObject[] childs)
    {
        if (_columnCount <= 0)
        {
            Log.Error("[VerticalGridLayout] The column count must be positive, it is " + _columnCount, Owner);
            return;
        }
        for (var i = 0; i < childs.Length; i++)
        {
            var row = i / _columnCount;
            if (row >= _horizontalContainers.Length)
                break;
            if (childs[i] != null && _horizontalContainers[row] != null)
                childs[i].SetParent(_horizontalContainers[row].Owner, worldPositionStays: false);
        }
    }
}
