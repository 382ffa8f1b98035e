/*
 * Loads one gift's picture by its id; Clear hides the object and resets the image, so the item can
 * be reused for another gift.
 */
using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.UI;

namespace Vimo;

/// <summary>One gift's picture on a task's info page.</summary>
public class GiftItem : Component
{
    public RemoteRawImage _giftImage = null!;

    public void Initialize(uint giftId)
    {
        // Without loaded gifts no picture is requested.
        if (GameConfig.instanceIfExists?.gifts != null)
            _giftImage.Load(Gifts.GetGiftImageUrl(giftId.ToString(CultureInfo.InvariantCulture)), 0.3f);
    }

    public void Clear()
    {
        Owner.SetActive(false);
        _giftImage.Reset();
    }
}
