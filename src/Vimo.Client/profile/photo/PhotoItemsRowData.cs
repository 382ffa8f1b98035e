namespace Vimo.UI;

/// <summary>Up to three photos side by side, and which of them is chosen (-1: none).</summary>
public class PhotoItemsRowData : IScrollElementData
{
    public const string Type = "PhotoItemsRow";
    public const int maxItemsCount = 3;

    public List<PhotoItemData> photoItemsData = new();
    public Action<PhotoItemData, PhotoItemsRowData>? onClick;
    public int chosenPhotoIndex = -1;

    public override string type => Type;

    public int GetChosenPhotoIndex() => chosenPhotoIndex;

    public void ChangeChosenPhotoIndex(int chosenIndex) => chosenPhotoIndex = chosenIndex;

    public void ClearChosenPhotoIndex() => chosenPhotoIndex = -1;
}
