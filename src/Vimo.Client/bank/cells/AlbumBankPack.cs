/*
 * Extends the bank cell with the album sticker found among the pack's bonus products, then leaves
 * the rest of the cell to the base SetData. Pressing the sticker picture opens a hint with the
 * product's name.
 */
using System.Globalization;
using Norvane.Utils.UI;
using Vimo;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.UI;
using Vimo.UI.CoinsStore;
using Vimo.Utils;

/// <summary>The pack cell of the albums screen: a bank cell that also shows the album stickers its bonus brings.</summary>
public class AlbumBankPack : BankPack
{
    public RemoteRawImage _stickerIcon = null!;
    public Text _stickerCount = null!;
    public PopupWithText _hintPopup = null!;
    public SceneObject _moreRewardObject = null!;

    public void SetDataWithSticker(BankPackData data)
    {
        // Missing data, pack or bonus all end as a null list: no sticker is found and the extra
        // reward mark is switched off.
        var products = data?.pack?.saleBonus?.products;
        var sticker = products?.Find(p => p != null && p.productId == ProductType.AlbumsSticker);
        if (sticker != null)
        {
            var url = GameConfig.instanceIfExists?.GetProductImageUrl(ProductType.AlbumsSticker, ProductSize.small);
            if (!string.IsNullOrEmpty(url))
                _stickerIcon.Load(url, 0.3f);
            _stickerCount.Value = sticker.count.ToString(CultureInfo.InvariantCulture);
        }
        // A sticker alone leaves the mark off; a sticker plus coins turns it on.
        _moreRewardObject.SetActive(products != null && products.Exists(p => p != null && p.productId != ProductType.AlbumsSticker));
        SetData(data, ScreenRect.instanceIfExists?.rootRect);
    }

    public void OnAlbumStickerIconPressed()
    {
        var rect = _stickerIcon.rootRect;
        // Without a rect there is nowhere to place the hint, so the press is ignored.
        if (rect == null)
            return;
        _hintPopup.Show(rect.GetScreenRect(), GameConfig.instanceIfExists?.GetProductName(ProductType.AlbumsSticker) ?? "", false, null);
    }
}
