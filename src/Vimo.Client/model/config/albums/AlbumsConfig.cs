using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Utils;

namespace Vimo.Albums;

/// <summary>
/// The sticker album of the configuration ("albums"): rows of stickers with their prizes, the actions that are its
/// columns, the image templates and the album's time. The record keeps its identity through <see cref="Populate"/>,
/// so every holder sees the new album.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public class AlbumsConfig
{
    [JsonProperty("collections")]
    public List<Collection>? collections;

    [JsonProperty("actions")]
    public List<StickerAction>? actions;

    [JsonProperty("sticker_template")]
    public string? stickerIconTemplate;

    [JsonProperty("album_template")]
    public string? albumIconTemplate;

    [JsonProperty("promo")]
    public Promo? promo;

    [JsonProperty("action_template")]
    public string? actionIconTemplate;

    [JsonProperty("name")]
    public string? albumName;

    [JsonProperty("help_url")]
    public string? helpUrl;

    /// <summary>Unix seconds at which the album ends.</summary>
    [JsonProperty("end_date")]
    public long endTimeStamp;

    /// <summary>Seconds left when the record was sent.</summary>
    [JsonProperty("remain_time")]
    public ulong remainingTimeStamp;

    [JsonProperty("timer_enabled")]
    public bool timerEnabled;

    public event Action? albumsConfigUpdated;
    public event Action? controlSumUpdated;

    public DateTime endTime => DateUtils.ConvertToDateTime(endTimeStamp);

    public DateTime remainingTime => DateUtils.ConvertToRemaringTime(remainingTimeStamp);

    /// <summary>Takes every member of <paramref name="albumsConfig"/> (lists and promo by reference) and tells the holders.</summary>
    public void Populate(AlbumsConfig albumsConfig)
    {
        ArgumentNullException.ThrowIfNull(albumsConfig);
        collections = albumsConfig.collections;
        actions = albumsConfig.actions;
        stickerIconTemplate = albumsConfig.stickerIconTemplate;
        albumIconTemplate = albumsConfig.albumIconTemplate;
        promo = albumsConfig.promo;
        actionIconTemplate = albumsConfig.actionIconTemplate;
        albumName = albumsConfig.albumName;
        helpUrl = albumsConfig.helpUrl;
        endTimeStamp = albumsConfig.endTimeStamp;
        remainingTimeStamp = albumsConfig.remainingTimeStamp;
        timerEnabled = albumsConfig.timerEnabled;
        albumsConfigUpdated?.Invoke();
    }

    public void UpdateCollections(List<Collection>? newCollections) => collections = newCollections;

    public string GetStickerIconURL(int id, bool regular)
    {
        if (string.IsNullOrEmpty(stickerIconTemplate))
            return "";
        return stickerIconTemplate
            .Replace("{size}", regular ? "regular" : "big")
            .Replace("{resolution}", Resolution.currentName)
            .Replace("{sticker_id}", id.ToString(CultureInfo.InvariantCulture));
    }

    public string GetActionIconURL(int id)
    {
        if (string.IsNullOrEmpty(actionIconTemplate))
            return "";
        return actionIconTemplate
            .Replace("{resolution}", Resolution.currentName)
            .Replace("{id}", id.ToString(CultureInfo.InvariantCulture));
    }

    public string GetAlbumIconURL() =>
        string.IsNullOrEmpty(albumIconTemplate) ? "" : albumIconTemplate.Replace("{resolution}", Resolution.currentName);

    /// <summary>
    /// A fingerprint of the rows and their prizes: the sums of the row ids, the sticker ids and count times product
    /// number, then every goods prize's id and level. It only tells that the album changed.
    /// </summary>
    public string controlSum
    {
        get
        {
            ulong ids = 0, stickers = 0, products = 0;
            var goods = new StringBuilder();
            foreach (var collection in collections ?? new List<Collection>())
            {
                if (collection == null)
                    continue;
                unchecked
                {
                    ids += (ulong)(long)collection.collectionId;
                    foreach (var sticker in collection.stickers ?? new List<Sticker>())
                        stickers += (ulong)(long)(sticker?.id ?? 0);
                    if (collection.prizes == null)
                        continue;
                    foreach (var product in collection.prizes.products ?? new List<Products>())
                    {
                        if (product != null)
                            products += product.count * (ulong)(long)(int)product.productId;
                    }
                }
                foreach (var good in collection.prizes.goods ?? new List<Good>())
                {
                    if (good != null)
                        goods.Append(good.itemId).Append(good.level.ToString(CultureInfo.InvariantCulture));
                }
            }
            return ids.ToString(CultureInfo.InvariantCulture) + stickers.ToString(CultureInfo.InvariantCulture)
                + products.ToString(CultureInfo.InvariantCulture) + goods;
        }
    }

    /// <summary>Remembers the album as seen: the lobby stops marking its button until the album changes.</summary>
    public void UpdateControlSum()
    {
        if (Runtime.HasCurrent)
            Runtime.Current.Services.TryGet<IPreferences>()?.SetString(PreferenceKeys.albumsControlSum, controlSum);
        controlSumUpdated?.Invoke();
    }
}
