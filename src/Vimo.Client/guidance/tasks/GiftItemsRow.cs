/*
 * Fills a fixed set of image places from the data given to SetupData, resetting the earlier
 * pictures first because a row can be given new data.
 */
using System.Globalization;
using Vimo.Config;
using Vimo.UI;

namespace Vimo.UI.Dialogs;

/// <summary>A row of gift pictures; the places past the row's ids stay hidden.</summary>
public class GiftItemsRow : IScrollElementWidget
{
    public RemoteRawImage[] _giftImages = Array.Empty<RemoteRawImage>();

    private IScrollElementData? _data;

    public override void SetupData(IScrollElementData data)
    {
        _data = data;
        Setup();
    }

    public void Setup()
    {
        ClearCurrentImages();
        if (_data is not GiftItemsRowData row)
            return;
        if (GameConfig.instanceIfExists?.gifts != null)
        {
            // Bounded by both lengths: with two ids and three places, places 0 and 1 load and the
            // loop below hides place 2.
            for (var i = 0; i < row.giftIds.Count && i < _giftImages.Length; i++)
                _giftImages[i].Load(Gifts.GetGiftImageUrl(row.giftIds[i].ToString(CultureInfo.InvariantCulture)));
        }
        for (var i = 0; i < _giftImages.Length; i++)
            _giftImages[i].Owner.SetActive(i < row.giftIds.Count);
    }

    public void ClearCurrentImages()
    {
        foreach (var image in _giftImages)
            image.Reset();
    }
}
