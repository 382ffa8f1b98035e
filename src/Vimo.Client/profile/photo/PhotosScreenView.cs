/*
 * Keeps the rows of an album and the single chosen photo. SetRowsData hooks each row's onClick to
 * OnPhotoInRowClicked, which moves the mark, refreshes the touched rows in the scroller and
 * remembers the photo; the save button hands that photo to the view model. The mark lives in the
 * row data, so it survives the reuse of row widgets.
 */
using Norvane.Socnet;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>An album's photos in rows; one photo at a time is marked, and save takes the marked one.</summary>
public class PhotosScreenView : SpinnerLoadingScreen<PhotosScreen>
{
    public Text _title = null!;
    public VerticalScroller _verticalScroller = null!;
    public Button? _backButton;
    public Button? _saveButton;

    private List<PhotoItemsRowData> _rows = new();
    /// <summary>
    /// Changes together with _chosenPhoto: both are null, or this row holds that photo's mark.
    /// </summary>
    private PhotoItemsRowData? _lastChosenRow;
    private Photo? _chosenPhoto;

    public IReadOnlyList<PhotoItemsRowData> rows => _rows;
    public Photo? chosenPhoto => _chosenPhoto;

    protected override void OnCreated()
    {
        base.OnCreated();
        _backButton?.OnClick.AddListener(OnBackButtonPressed);
        _saveButton?.OnClick.AddListener(OnSaveButtonPressed);
        ShowSaveable();
    }

    // Save takes nothing until a photo is marked: it shows as off rather than answering a press with nothing.
    private void ShowSaveable()
    {
        if (_saveButton != null)
            _saveButton.Interactable = _chosenPhoto != null;
    }

    public void SetRowsData(List<PhotoItemsRowData> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        foreach (var row in data)
            row.onClick = OnPhotoInRowClicked;
        _rows = data;
        // The old choice belongs to the old rows, so it is dropped and save goes off again.
        _lastChosenRow = null;
        _chosenPhoto = null;
        ShowSaveable();
        _verticalScroller.SetData(_rows.Cast<IScrollElementData>().ToList());
    }

    public void SetScreenTitle(string title) => _title.Value = title;

    public void OnPhotoInRowClicked(PhotoItemData photoItemData, PhotoItemsRowData rowData)
    {
        ArgumentNullException.ThrowIfNull(photoItemData);
        ArgumentNullException.ThrowIfNull(rowData);
        // The old mark must go before the new one is set, since both may be in the same row. With
        // photo 0 marked and photo 2 pressed, the index goes 0, -1, 2; clearing last would leave
        // -1.
        if (_lastChosenRow != null)
        {
            _lastChosenRow.ClearChosenPhotoIndex();
            var previous = _rows.IndexOf(_lastChosenRow);
            // A row that is not in the current list has no position, so there is no widget to
            // refresh.
            if (previous >= 0)
                _verticalScroller.SetDataInWidget(previous, _lastChosenRow);
        }
        rowData.ChangeChosenPhotoIndex(rowData.photoItemsData.IndexOf(photoItemData));
        var position = _rows.IndexOf(rowData);
        if (position >= 0)
            _verticalScroller.SetDataInWidget(position, rowData);
        _lastChosenRow = rowData;
        _chosenPhoto = photoItemData.photo;
        ShowSaveable();
    }

    public void OnBackButtonPressed() => _viewModel?.ShowPreviousScreen();

    public void OnSaveButtonPressed()
    {
        if (_chosenPhoto != null)
            _viewModel?.SavePhoto(_chosenPhoto);
    }
}
