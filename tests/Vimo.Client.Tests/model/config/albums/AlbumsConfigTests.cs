/*
 * Pins the album's control sum, first on small JSON albums and then on the full fixture. The sum
 * is text, three totals followed by the goods, so an expected value can be worked out by hand. The
 * fixture test also follows the sum into the preferences and the controlSumUpdated event, then
 * checks what the load made of goods, sticker addresses and rarities.
 */
using Newtonsoft.Json.Linq;
using Vimo.Albums;
using Vimo.Client.Tests.model.config;
using Vimo.Utils;

namespace Vimo.Client.Tests.model.config.albums;

/// <summary>The album's fingerprint, its stored form and its picture addresses.</summary>
public sealed class AlbumsConfigTests
{
    /// <summary>
    /// The text joins the total of collection ids, the total of sticker ids and the total of count
    /// times product, then item_id and frame_level for each good. In the second row 1+2=3,
    /// 10+11+12=33 and 100*1=100, then f7 and 2, give 333100f72. Absent rows and lists add nothing,
    /// but a zero total still prints its 0.
    /// </summary>
    public static TheoryData<string, string, string> ControlSums => new()
    {
        { "no collections", """{ "collections": [] }""", "000" },
        { "rows with stickers, a product and a frame, and a row without prizes",
            """
            { "collections": [
              { "collection_id": 1, "stickers": [ { "id": 10 }, { "id": 11 } ],
                "prizes": { "products": [ { "count": 100, "product": 1 } ], "goods": [ { "type": "frame", "item_id": "f7", "frame_level": 2 } ] } },
              { "collection_id": 2, "stickers": [ { "id": 12 } ] } ] }
            """, "333100f72" },
        { "goods without a product list, an absent row", """{ "collections": [ null, { "collection_id": 4, "prizes": { "goods": [ { "item_id": "h", "frame_level": 0 } ] } } ] }""", "400h0" },
    };

    [Theory]
    [MemberData(nameof(ControlSums))]
    public void The_control_sum_adds_ids_stickers_and_products_then_lists_the_goods(string name, string album, string sum)
    {
        Assert.True(sum == JObject.Parse(album).ToObject<AlbumsConfig>()!.controlSum, name);
    }

    [Fact]
    public void The_fixture_album_is_read_whole_its_sum_stored_and_its_addresses_filled()
    {
        using var scene = new ConfigScene();
        scene.Load(ConfigScene.Fixture());
        var album = scene.Config.albums!;
        var told = 0;
        // Subscribed after the load, so that only the explicit update below is counted.
        album.controlSumUpdated += () => told++;

        // Rows 1 to 4; stickers 1 to 12; 200, 300 and 500 coins, 5 of product 3 and 2 of product 4; frame 45, hat 12
        // and icon 8, all at level 1.
        Assert.Equal("1078102345112181", album.controlSum);
        album.UpdateControlSum();
        Assert.Equal(("1078102345112181", 1), (scene.Host.Preferences.GetString(PreferenceKeys.albumsControlSum), told));

        Assert.Equal((Vimo.Artifacts.Artifact.Type.Hats, "Flowers"), (album.collections![1].prizes!.goods![0].artifactType, album.collections[1].name));
        Assert.Equal("{baseUrl}content/item/albums_stickers_big_5_hdpi.png", album.GetStickerIconURL(5, false));
        Assert.Equal(UnknownStrickers.Rarity.Rare, scene.Game.playerStats.stickersBoosters!.readOnly.stickers[1].rarity);
    }

    /// <summary>
    /// The capital F matters: matching is case-sensitive, and text that matches no kind falls back
    /// to Icons.
    /// </summary>
    [Fact]
    public void A_kind_text_other_than_frame_or_hat_is_a_name_icon()
    {
        Assert.Equal(Vimo.Artifacts.Artifact.Type.Icons, new Good { type = "Frame" }.artifactType);
    }
}
