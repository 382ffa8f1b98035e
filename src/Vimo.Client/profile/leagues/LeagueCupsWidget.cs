/*
 * Lays cups out in a grid of pooled cells and animates its height between one row and all rows.
 * SetData fills the cells, works out both heights and collapses the grid. A press on the expand
 * button only swaps the target height, and Update then moves a coefficient between 0 and 1 toward
 * it, frame by frame. Height changes go through SetGridHeight, which also resizes the panel and
 * raises changeHeightEvent. The grid needs its width before SetData, because the column count is
 * derived from it.
 */
using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// A grid of won cups that shows one row and opens to all of them; the panel holding it grows with it. Cells are
/// kept and reused between profiles.
/// </summary>
public class LeagueCupsWidget : Component
{
    public Text? _titleText;
    public SceneObject _cupsGrid = null!;
    public Button? _expandButton;

    /// <summary>Grows with the grid; <see cref="_panelBaseHeight"/> is its height without the grid.</summary>
    public SceneObject? _panel;
    public float _panelBaseHeight;
    public float expandTime = 0.5f;
    public float _cellSize = 96;
    public float _cellGap = 8;

    /// <summary>
    /// Cells in grid order. The list only grows; cells beyond the current data stay inactive until
    /// a later profile needs them.
    /// </summary>
    private readonly List<(SceneObject cell, RemoteRawImage image, Text count, Text name, SceneObject empty)> _cups = new();
    private float _closedHeight, _openedHeight, _targetHeight;

    /// <summary>Raised whenever the grid's height was set.</summary>
    public event Action? changeHeightEvent;

    public bool cupsGroupExpanded { get; private set; }
    public float expandGroupCoef { get; private set; }
    public float gridHeight => _cupsGrid.Rect.SizeDelta.Y;
    public float closedGridHeight => _closedHeight;
    public float openedGridHeight => _openedHeight;

    /// <summary>
    /// Built anew on each read, from the active cells only.
    /// </summary>
    public IReadOnlyList<LeagueCupView> cupViews => _cups.Where(c => c.cell.ActiveSelf).Select(c => new LeagueCupView(c.name.Value, c.count.Value, c.count.Owner.Parent!.ActiveSelf)).ToList();

    /// <summary>One cup as drawn: its league's short name, its count and whether the counter shows.</summary>
    public readonly record struct LeagueCupView(string name, string count, bool counterShown);

    protected override void OnCreated() => _expandButton?.OnClick.AddListener(OnExpandCupsButtonPressed);

    public void SetData(List<LeagueCupViewData> cupsData, bool isMyProfile)
    {
        ArgumentNullException.ThrowIfNull(cupsData);
        ClearCurrentCups();
        if (_titleText != null)
        {
            var texts = LocalizationData.instance;
            _titleText.Value = isMyProfile ? texts.GetString("you_wons", "Your wins ") : texts.GetString("player_wons", "Player wins ");
        }
        for (var i = 0; i < cupsData.Count; i++)
        {
            var cup = cupsData[i];
            // Index i is either inside the pool or exactly one past its end, so the cell AddCell
            // appends lands at index i.
            var cell = i < _cups.Count ? _cups[i] : AddCell(i);
            cell.cell.SetActive(true);
            cell.name.Value = cup.leagueName;
            cell.count.Value = cup.count.ToString(CultureInfo.InvariantCulture);
            // The count text sits on a child of the counter object, so the parent is toggled to
            // hide the pill together with the number.
            cell.count.Owner.Parent!.SetActive(cup.count != 0);
            cell.empty.SetActive(cup.count == 0);
            if (cup.count != 0)
            {
                cell.image.Load(cup.cupImageUrl, RemoteRawImage.DefaultAppearTime);
            }
            else
            {
                // A reused cell may still hold the previous profile's picture, so it is reset and
                // made transparent, leaving the empty cup to show.
                cell.image.Reset();
                if (cell.image.rawImage is { } raw)
                    raw.Color = Color.White.WithAlpha(0);
            }
        }
        _expandButton?.Owner.SetActive(cupsData.Count > Columns);
        _closedHeight = _cellSize + 48;
        // The row count is rounded up and is at least 1. With 4 columns, 9 cups give (9 + 3) / 4 =
        // 3 rows, and at the default cell size of 96 that makes 3 * 144 = 432.
        _openedHeight = Math.Max(1, (cupsData.Count + Columns - 1) / Columns) * (_cellSize + 48);
        SetDefaults();
    }

    public void ClearCurrentCups()
    {
        foreach (var cup in _cups)
            cup.cell.SetActive(false);
    }

    /// <summary>
    /// A row of n cells has n - 1 gaps, so one gap is added to the width before dividing: a width
    /// of 408 with the default sizes gives 416 / 104 = 4. The minimum of 1 also keeps the divisions
    /// by this value valid on a narrow grid.
    /// </summary>
    private int Columns => Math.Max(1, (int)((_cupsGrid.Rect.Width + _cellGap) / (_cellSize + _cellGap)));

    /// <summary>Back to one row, collapsed.</summary>
    public void SetDefaults()
    {
        cupsGroupExpanded = false;
        expandGroupCoef = 0;
        _targetHeight = _closedHeight;
        SetGridHeight(_closedHeight);
        if (_expandButton != null)
            _expandButton.Owner.Rect.Rotation = 0;
    }

    /// <summary>
    /// Changes only the target and the flag; Update does the moving. A press in the middle of the
    /// animation therefore reverses it from the height reached so far.
    /// </summary>
    public void OnExpandCupsButtonPressed()
    {
        _targetHeight = cupsGroupExpanded ? _closedHeight : _openedHeight;
        cupsGroupExpanded = !cupsGroupExpanded;
    }

    protected override void Update()
    {
        var opening = _targetHeight == _openedHeight;
        // 1 while opening and not yet fully open, -1 while closing and not yet fully closed,
        // otherwise 0, which ends the update without touching the layout.
        var direction = opening && expandGroupCoef < 1 ? 1 : !opening && expandGroupCoef > 0 ? -1 : 0;
        if (direction == 0 || expandTime <= 0)
            return;
        expandGroupCoef = Math.Clamp(expandGroupCoef + Time.DeltaTime * direction / expandTime, 0, 1);
        // Smoothstep easing, slow at both ends: a coefficient of 0.25 gives 0.0625 * 2.5 =
        // 0.15625, and 0.5 gives 0.5. Height and button rotation share the result, so they finish
        // together.
        var e = expandGroupCoef * expandGroupCoef * (3 - 2 * expandGroupCoef);
        SetGridHeight(_closedHeight + (_openedHeight - _closedHeight) * e);
        if (_expandButton != null)
            _expandButton.Owner.Rect.Rotation = 180 * e;
    }

    /// <summary>No grid at all, as when the configuration has no leagues.</summary>
    public void SetHidden()
    {
        ClearCurrentCups();
        _expandButton?.Owner.SetActive(false);
        SetGridHeight(0);
    }

    private void SetGridHeight(float height)
    {
        _cupsGrid.Rect.SizeDelta = new Vec2(_cupsGrid.Rect.SizeDelta.X, height);
        if (_panel != null)
            _panel.Rect.SizeDelta = new Vec2(_panel.Rect.SizeDelta.X, _panelBaseHeight + height);
        changeHeightEvent?.Invoke();
    }

    private (SceneObject cell, RemoteRawImage image, Text count, Text name, SceneObject empty) AddCell(int index)
    {
        // Cells are placed from the grid's top left corner, so rows go down in negative y. With 4
        // columns and the default sizes, index 5 is column 1 of row 1, at (104, -144).
        var columns = Columns;
        var cell = _cupsGrid.Add(new SceneObject("Cup " + (index + 1))
        {
            Rect =
            {
                AnchorMin = (0, 1), AnchorMax = (0, 1), Pivot = (0, 1),
                AnchoredPosition = (index % columns * (_cellSize + _cellGap), -(index / columns) * (_cellSize + 48)), SizeDelta = (_cellSize, _cellSize),
            },
        });
        cell.Add(new Image(SharedArt.Circle) { Color = Palette.CounterBack, RaycastTarget = false });
        var empty = cell.Add(new SceneObject("Empty cup") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (_cellSize / 2, _cellSize / 2) } });
        empty.Add(new Image(SharedArt.Icon(IconKind.Cup)) { Color = Palette.TextMuted.WithAlpha(0.35f), RaycastTarget = false });
        var picture = cell.Add(new SceneObject("Picture") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (12, 12), OffsetMax = (-12, -12) } });
        picture.Add(new RawImage { RaycastTarget = false });
        var image = picture.Add(new RemoteRawImage());
        var countObj = cell.Add(new SceneObject("Count") { Rect = { AnchorMin = (1, 0), AnchorMax = (1, 0), Pivot = (1, 0), SizeDelta = (56, 40) } });
        countObj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.Coins, RaycastTarget = false });
        var count = UIKit.Label(UIKit.Fill(countObj, "Text"), TypeScale.Small, Palette.TextOnGold, TextAlignment.Center);
        // Anchored to the cell's bottom edge with its pivot at the top, the name hangs below the
        // cell, inside the 48 units each row adds to the cell size.
        var nameObj = cell.Add(new SceneObject("Name") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 1), SizeDelta = (40, 44) } });
        var name = UIKit.Label(nameObj, TypeScale.Small, Palette.TextMuted, TextAlignment.Center);
        var entry = (cell, image, count, name, empty);
        _cups.Add(entry);
        return entry;
    }
}
