using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.UI;

namespace Vimo.UI.Dialogs;

/// <summary>The subtask gifts list: three rows and a half show at most, with a fade over the lower edge when it scrolls.</summary>
public class SubtaskGiftsDialogView : AnimatedAppearDialogView<SubtaskGiftsDialog>
{
    public const int ShortRows = 3;
    public const float LongRows = 3.5f;

    public SceneObject _scrollRect = null!;
    public SceneObject _gradientImage = null!;
    public float _oneRowHeight = 125;

    private VerticalScroller? _verticalScroller;
    private List<IScrollElementData> _rowsData = new();

    public float listHeight => _scrollRect.Rect.SizeDelta.Y;

    protected override void OnCreated()
    {
        base.OnCreated();
        _verticalScroller = _scrollRect.GetComponent<VerticalScroller>();
    }

    public void SetRowsData(List<GiftItemsRowData> rows)
    {
        _rowsData = rows.Cast<IScrollElementData>().ToList();
        Setup();
    }

    public void Setup()
    {
        var scroller = _verticalScroller ??= _scrollRect.GetComponent<VerticalScroller>();
        if (scroller != null)
        {
            // A long list scrolls its last row up clear of the fade over its lower edge; a short one has no fade.
            scroller._bottomOffset = _rowsData.Count > ShortRows ? (int)MathF.Ceiling(_gradientImage.Rect.SizeDelta.Y) : 0;
            scroller.SetData(_rowsData);
        }
        if (_rowsData.Count > ShortRows)
            SetupLongStyle();
        else
            SetupShortStyle();
    }

    public void SetupShortStyle()
    {
        SetListHeight(_oneRowHeight * _rowsData.Count);
        _gradientImage.SetActive(false);
    }

    public void SetupLongStyle()
    {
        SetListHeight(_oneRowHeight * LongRows);
        _gradientImage.SetActive(true);
    }

    private void SetListHeight(float height) => _scrollRect.Rect.SizeDelta = new Vec2(_scrollRect.Rect.SizeDelta.X, height);
}
