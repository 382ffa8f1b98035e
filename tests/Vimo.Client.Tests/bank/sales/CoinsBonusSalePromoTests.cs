/*
 * Shows the coins bonus promo with a promo section written by the test, or with none, and checks
 * what the view makes of it. Stage edits the config before the client loads, and Show opens the
 * dialog and waits until it is drawn, so assertions must come after Show. Pictures are compared by
 * address only.
 */
using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.Statistics;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.Client.Tests.bank.sales;

/// <summary>The coins bonus promo over the wired client: its pictures, its colours and the way to the bank.</summary>
public class CoinsBonusSalePromoTests
{
    /// <summary>
    /// A null callback removes the promo section altogether. Otherwise the callback runs last, so
    /// it can add to the section or override what is set here.
    /// </summary>
    private static SalesStage Stage(Action<JObject>? promo) => new(d =>
    {
        var sale = (JObject)d["coins_bonus_sale"]!;
        if (promo == null)
        {
            sale.Remove("promo");
            return;
        }
        // No server here: the background's download is the end-to-end tests' part.
        sale["promo"]!["background"] = "";
        promo((JObject)sale["promo"]!);
    });

    private static CoinsBonusSalePromoDialogView Show(SalesStage stage)
    {
        stage.Status.Client.UIManager.ShowDialog<CoinsBonusSalePromoDialog>(null);
        var view = (CoinsBonusSalePromoDialogView)stage.Shown<CoinsBonusSalePromoDialog>().view!;
        // The view shows once the background has loaded or failed.
        stage.Status.StepUntil(() => view.Owner.ActiveInHierarchy, "the promo drawn");
        return view;
    }

    [Fact]
    public void Pictures_come_in_the_order_frames_hats_icons_then_new_gifts()
    {
        // Frames, hats and icons are objects with an id, while new_gifts holds bare numbers. Each
        // id reaches its address builder as text, so 3 becomes "3", and frames and hats also
        // depend on the player's gender.
        using var stage = Stage(p => p["products"] = new JObject
        {
            ["frames"] = new JArray(new JObject { ["id"] = 3 }),
            ["hats"] = new JArray(new JObject { ["id"] = 7 }),
            ["icons"] = new JArray(new JObject { ["id"] = 2 }),
            ["new_gifts"] = new JArray(15),
        });
        var view = Show(stage);

        var inventory = stage.Status.Config.inventory!;
        var gender = stage.Status.Player.profile.gender;
        Assert.Equal(new[]
        {
            inventory.GetFrameStaticUrl("3", gender), inventory.GetHatStaticUrl("7", gender), inventory.GetIconUrl("2", Vimo.IconSize.Large),
            Vimo.Config.Gifts.GetGiftImageUrl("15"),
        }, view.giftUrls);
        Assert.Equal(-24.5f, view._remoteBack.Rect.AnchoredPosition.Y);
        // Showing the promo also stores the date it was shown.
        Assert.True(stage.Status.Client.Host.Preferences.HasKey(PreferenceKeys.coinsBonusSalePromoShownDate));
    }

    /// <summary>
    /// Six digits give full alpha. With eight, the last pair is the alpha: hexadecimal 80 is 128,
    /// so 128 / 255, about 0.5. Text that cannot be parsed gives zero in all four channels and no
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 1f, 0f, 1f)]
    [InlineData("#00FF0080", 0f, 1f, 128 / 255f)]
    [InlineData("red-ish", 0f, 0f, 0f)]
    public void Close_icon_and_texts_take_their_colours_and_a_bad_text_gives_clear(string html, float r, float g, float a)
    {
        using var stage = Stage(p =>
        {
            p["close_color"] = html;
            p["text_color"] = html;
        });
        var view = Show(stage);

        Assert.Equal(new Color(r, g, 0, a), view._closeIcon.Color);
        Assert.All(view._descriptions, t => Assert.Equal(new Color(r, g, 0, a), t.Color));
    }

    [Fact]
    public void Without_a_promo_section_nothing_is_loaded_and_the_shop_button_still_leads_on()
    {
        using var stage = Stage(null);
        var view = Show(stage);
        var before = view._closeIcon.Color;

        Assert.Empty(view.giftUrls);
        Assert.Equal(before, view._closeIcon.Color);

        stage.Status.Client.Host.Press(view.Owner.FindDeep("Shop button")!);
        stage.Step(3);
        Assert.Single(stage.Status.Sent(LogKeys.coinsBonusSalePromoShopPressed));
        // This test never starts the store, so the shop button leads to the "not ready" dialog.
        Assert.Equal(new[] { typeof(StoreNotReadyDialog) }, stage.Dialogs);
    }
}
