using Vimo.Engine.Platform;
using Vimo.LocalBackend;
using static Vimo.LocalBackend.PictureGenerator;

namespace Vimo.EndToEnd.Tests.Backend;

/// <summary>The local backend's item pictures: each kind of item drawn as its own silhouette, the same for every picture of one item.</summary>
public sealed class ItemPicturesTests
{
    private const int Size = 64;

    // Addresses as the configuration's templates make them.
    [Theory]
    [InlineData("gifts_12", "Gift")]
    [InlineData("hat_3_animated_all_en_hdpi_2", "Hat")]
    [InlineData("frame_43_level-1_all_en_hdpi_43", "Frame")]
    [InlineData("novice_frame_badge_hdpi", "Frame")]
    [InlineData("icon_64_hdpi_5", "Icon")]
    [InlineData("stickers_7_hdpi", "Sticker")]
    [InlineData("stickers_packs_2_hdpi", "Sticker")]
    [InlineData("albums_stickers_128_9_xhdpi", "Sticker")]
    [InlineData("effects_128_room_enter_effect_4", "Effect")]
    [InlineData("boxes_2_hdpi", "Chest")]
    [InlineData("boxes_league_pass_hdpi", "Chest")]
    [InlineData("sales_magic_kiss_hdpi", "Banner")]
    [InlineData("albums_promo_hdpi", "Banner")]
    [InlineData("sales_bonus_icons_3_hdpi", "Product")]
    [InlineData("offers_kicks_hdpi", "Product")]
    [InlineData("novice_coins_hdpi", "Product")]
    [InlineData("products_14", "Product")]
    [InlineData("background_hdpi_3", "Background")]
    [InlineData("backgrounds_hdpi_profile_3", "Background")]
    [InlineData("questions_1_hdpi", "Other")]
    public void An_address_names_the_kind_it_is_drawn_as(string key, string kind) => Assert.Equal(kind, KindOf(key).ToString());

    private static bool[] Mask(string key)
    {
        var pixels = TextureDecoder.Decode(Item(key, Size), key).Pixels;
        return Enumerable.Range(0, Size * Size).Select(i => pixels[i * 4 + 3] >= 128).ToArray();
    }

    private static double Overlap(bool[] a, bool[] b) =>
        (double)a.Zip(b).Count(p => p.First && p.Second) / Math.Max(1, a.Zip(b).Count(p => p.First || p.Second));

    [Fact]
    public void Each_kind_draws_a_silhouette_of_its_own()
    {
        // Two items of each kind (hats come in three shapes, so three). Kinds share at most about two thirds of their
        // pixels; a near-copy shares nine tenths and more.
        var kinds = new (string Kind, string[] Keys)[]
        {
            ("gift", ["gifts_1", "gifts_2"]),
            ("hat", ["hat_3_static_all_en_hdpi_0", "hat_4_static_all_en_hdpi_0", "hat_5_static_all_en_hdpi_0"]),
            ("frame", ["frame_1_level-1_all_en_hdpi_0", "frame_2_level-3_all_en_hdpi_0"]),
            ("icon", ["icon_64_hdpi_1", "icon_64_hdpi_2"]),
            ("sticker", ["stickers_1_hdpi", "stickers_2_hdpi"]),
            ("effect", ["effects_64_room_enter_effect_1", "effects_64_room_exit_effect_2"]),
            ("chest", ["boxes_1_hdpi", "boxes_2_hdpi"]),
            ("banner", ["sales_magic_kiss_hdpi", "albums_promo_hdpi"]),
            ("background", ["background_hdpi_1", "background_hdpi_2"]),
        };
        var masks = kinds.Select(k => (k.Kind, Masks: k.Keys.Select(Mask).ToList())).ToList();

        var alike = new List<string>();
        for (var i = 0; i < masks.Count; i++)
        {
            Assert.All(masks[i].Masks, m => Assert.True(m.Count(p => p) > Size * Size / 20, masks[i].Kind + " draws next to nothing"));
            for (var j = i + 1; j < masks.Count; j++)
            {
                var most = masks[i].Masks.SelectMany(a => masks[j].Masks.Select(b => Overlap(a, b))).Max();
                if (most > 0.8)
                    alike.Add($"{masks[i].Kind} ~ {masks[j].Kind}: {most:F2}");
            }
        }
        Assert.Empty(alike);
    }

    [Fact]
    public void Every_picture_of_one_item_is_that_item_and_other_items_differ()
    {
        // A hat's animation frames, sexes and resolutions are one hat; a sticker's size is no other sticker.
        Assert.Equal(Item("hat_7_static_all_en_hdpi_0", Size), Item("hat_7_animated_female_en_xhdpi_3", Size));
        Assert.Equal(Item("albums_stickers_64_9_hdpi", Size), Item("albums_stickers_128_9_xhdpi", Size));
        Assert.Equal(Item("gifts_5", Size), Item("gifts_5", Size));
        Assert.NotEqual(Item("gifts_5", Size), Item("gifts_6", Size));
        Assert.NotEqual(Item("boxes_1_hdpi", Size), Item("boxes_2_hdpi", Size));
    }

    // The effects' ruby, emerald and sapphire leagues show three cups apart from each other and from diamond, and the
    // client paints each league in the colour of the cup the server draws for it.
    [Fact]
    public void League_cups_are_told_apart_and_the_client_paints_them_alike()
    {
        Assert.Equal(4, new[] { 6, 15, 16, 17 }.Select(Metal).Distinct().Count());
        foreach (var league in Enumerable.Range(1, 20))
        {
            var (r, g, b) = Metal(league);
            Assert.Equal(Vimo.Engine.Color.FromBytes((byte)r, (byte)g, (byte)b), Vimo.UI.Dialogs.MagicBoxes.MagicBoxArt.LeagueColor(league));
        }
    }
}
