using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI.Dialogs.StickersBooster;

/// <summary>The popup listing a booster card's possible stickers: rows of five under its name, separators between rows.</summary>
public class StickerBoosterInfo : PopupWithArrow
{
    public const int RowLength = 5;

    public Text _name = null!;
    public SceneObject _stickers = null!;
    public SceneObject _stickersRowSample = null!;
    public SceneObject _separatorSample = null!;

    public void Show(RectF rect, string name, IEnumerable<int> stickers)
    {
        _name.Value = name ?? "";
        var rows = new Queue<SceneObject>();
        var separators = new Queue<SceneObject>();
        foreach (var child in _stickers.Children.ToArray())
        {
            child.SetActive(false);
            (child.GetComponent<HorizontalLayoutGroup>() != null ? rows : separators).Enqueue(child);
        }
        var ids = stickers?.ToList() ?? new List<int>();
        for (var offset = 0; offset < ids.Count; offset += RowLength)
        {
            if (offset > 0)
                Place(separators, _separatorSample);
            var row = Place(rows, _stickersRowSample);
            var cells = row.Children.ToArray();
            for (var k = 0; k < cells.Length; k++)
            {
                var has = offset + k < ids.Count;
                cells[k].SetActive(has);
                if (has)
                    cells[k].GetComponentInChildren<RemoteRawImage>()?.Load(GameConfig.instanceIfExists?.albums?.GetStickerIconURL(ids[offset + k], true) ?? "", 0.3f);
            }
        }
        Show(rect);
    }

    // The first pooled one, or a new one from the sample; either goes to the end of the list.
    private SceneObject Place(Queue<SceneObject> pool, SceneObject sample)
    {
        var item = pool.Count > 0 ? pool.Dequeue() : sample.Clone(_stickers);
        item.SetActive(true);
        item.SetAsLastSibling();
        return item;
    }
}
