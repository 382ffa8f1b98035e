using System.Globalization;
using Vimo.Albums;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Stats;
using Vimo.Utils;
using Collection = Vimo.Albums.Collection;

namespace Vimo.UI.Albums;

/// <summary>The popup of a pressed sticker: its collection, name and count, its action's text and the big picture; its column lights up while open.</summary>
public class AlbumStickerPreviewPopup : PopupWithArrow
{
    public TextWithImages _caption = null!;
    public TextWithImages _nameAndCount = null!;
    public TextWithImages _description = null!;
    public RemoteRawImage _icon = null!;

    /// <summary>The caption of the name and count when the text table has none.</summary>
    public static readonly string CaptionWithCount = "<b>{name}</b>\nCollected <color=" + Palette.StickerCountMarkup + ">{amount} items</color>";

    private SceneObject? _lineMarker;

    public void Show(RectF pointRect, SceneObject? lineMarker, Collection collection, Sticker sticker, StickerAction action)
    {
        ArgumentNullException.ThrowIfNull(collection);
        ArgumentNullException.ThrowIfNull(sticker);
        ArgumentNullException.ThrowIfNull(action);
        Show(pointRect);
        _lineMarker = lineMarker;
        _lineMarker?.SetActive(true);
        var texts = LocalizationData.instance;
        _caption.textWithImages = texts.GetString("album_collection_caption", "Collection\n\"{name}\"").Replace("{name}", collection.name ?? "");
        var count = PlayerStats.instanceIfExists?.albums.Find(collection.collectionId)?.stickers?.Find(s => s != null && s.stickerId == sticker.id)?.count ?? 0;
        _nameAndCount.textWithImages = texts.GetString("album_sticker_caption_with_count", CaptionWithCount)
            .Replace("{name}", sticker.name ?? "").Replace("{amount}", count.ToString(CultureInfo.InvariantCulture));
        if (!string.IsNullOrEmpty(action.description))
            _description.textWithImages = action.description.Replace("{{number}}", action.count.ToString(CultureInfo.InvariantCulture));
        _icon.Load(GameConfig.instanceIfExists?.albums?.GetStickerIconURL(sticker.id, false) ?? "", RemoteRawImage.DefaultAppearTime);
    }

    /// <summary>However the popup closes, its column goes dark.</summary>
    public override void Hide()
    {
        _lineMarker?.SetActive(false);
        base.Hide();
    }
}
