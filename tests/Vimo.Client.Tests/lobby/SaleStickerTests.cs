/*
 * Checks which sticker the coins panel shows for the sales and bonuses in force, when it chooses
 * again and how the bonus look moves. Each row is turned into a configuration document by Stage,
 * and Prepare then sets the bonus flag and the store signal. The panel is built last, so that its
 * first choice already sees all of this. The later tests step the clock to pass the end of a sale
 * or to follow the animation.
 */
using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.IAP;
using Vimo.UI;

namespace Vimo.Client.Tests.lobby;

public sealed class SaleStickerTests
{
    public sealed record StickerCase(string Name, string? CoinsType, bool CoinsSale, bool XnSale, bool PackBonus, bool BonusFlag, string Text, SaleSticker.Type Look, bool Countdown)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The rows show the order of choice: a coins sale beats an xN sale, which beats the pack
    /// bonus. The second row has all three and still expects the coins sale. In the last row the
    /// type weekend is given, but without a running sale it brings no sticker.
    /// </summary>
    private static readonly StickerCase[] Rows =
    {
        new("black friday", "blackfriday", true, false, false, false, "Black Friday", SaleSticker.Type.Black, true),
        new("a coins sale and an xN sale", "weekend", true, true, true, false, "Sale!", SaleSticker.Type.Red, true),
        new("an xN sale", null, false, true, false, false, "Sale!", SaleSticker.Type.Red, true),
        new("the pack bonus", null, false, false, true, false, "+100% bonus", SaleSticker.Type.Orange, false),
        new("the pack bonus with the flag", null, false, false, true, true, "+100% bonus", SaleSticker.Type.CoinsBonusSale, false),
        new("none", "weekend", false, false, false, false, "", SaleSticker.Type.Orange, false),
    };

    public static TheoryData<StickerCase> Cases
    {
        get
        {
            var data = new TheoryData<StickerCase>();
            foreach (var c in Rows)
                data.Add(c);
            return data;
        }
    }

    /// <summary>
    /// The two sales end an hour apart, so the countdown check can tell whose end was taken. A sale
    /// that is off gets finish time 0.
    /// </summary>
    private static StatusStage Stage(StickerCase c) => new(d =>
    {
        var sales = (JObject)d["sales"]!;
        var end = StatusStage.UnixNow + 7200;
        sales["coin_sale"] = new JObject { ["type"] = c.CoinsType, ["percent"] = 30, ["finish_time"] = c.CoinsSale ? end : 0 };
        sales["coin_sale_xn"] = new JObject { ["percent"] = 100, ["finish_time"] = c.XnSale ? end + 3600 : 0 };
    }, buildPanel: false);

    private static void Prepare(StatusStage stage, StickerCase c)
    {
        stage.Player.coinsBonusSaleEnabled = c.BonusFlag;
        // The pack bonus rows are the ones that let the store signal continue; the last row leaves
        // it waiting and gets no bonus text.
        if (c.PackBonus)
            MobilePayments.instance.storeInitialized.Continue();
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_coins_panel_picks_the_sticker_of_the_sale_that_runs(StickerCase c)
    {
        using var stage = Stage(c);
        Prepare(stage, c);
        stage.BuildPanel();
        stage.Step(2);
        var sticker = stage.Coins._saleSticker!;
        // Empty text means a hidden sticker, yet its text and look are still checked below.
        Assert.Equal(c.Text.Length > 0, sticker.Owner.ActiveSelf);
        Assert.Equal(c.Text, sticker._stickerText!.Value);
        var look = sticker._behaviours.Single(b => b.type == c.Look);
        Assert.Equal(look.animated, sticker._animatedText1!.Enabled);
        // The bonus look is the exception: its back has a fixed colour here, not the stickerColor
        // of its own behaviour entry.
        if (c.Look != SaleSticker.Type.CoinsBonusSale)
            Assert.Equal(look.stickerColor, sticker._back!.Color);
        else
            Assert.Equal(Color.Hex("#FFC83D"), sticker._back!.Color);
        Assert.Equal(c.Countdown, sticker._timer!.Owner.ActiveInHierarchy);
        if (c.Countdown)
        {
            // With both sales running the coins sale's end, two hours ahead, is expected, not the
            // xN sale's at three hours. The second of tolerance covers rounding to whole Unix
            // seconds.
            var end = c.CoinsSale ? stage.Config.sales!.coinsSale!.finishTime : stage.Config.sales!.coinsXNSale!.finishTime;
            Assert.Equal(end, sticker._timer.endTime, TimeSpan.FromSeconds(1));
        }
    }

    [Fact]
    public void The_sticker_chooses_again_when_the_sale_it_shows_ends()
    {
        using var stage = new StatusStage(d =>
        {
            d["sales"]!["coin_sale"] = new JObject { ["type"] = "blackfriday", ["finish_time"] = StatusStage.UnixNow + 60 };
            d["sales"]!["coin_sale_xn"] = new JObject { ["finish_time"] = StatusStage.UnixNow + 3600 };
        });
        var sticker = stage.Coins._saleSticker!;
        Assert.Equal("Black Friday", sticker._stickerText!.Value);
        // 62 seconds pass the first sale's end at 60, while the xN sale still has nearly an hour
        // to run.
        stage.StepSeconds(62);
        Assert.Equal("Sale!", sticker._stickerText.Value);
    }

    [Fact]
    public void The_bonus_look_breathes_between_its_texts_and_a_second_setup_restarts_the_one_animation()
    {
        // Single relies on the table having one row with this look; a second one would make it
        // throw.
        var bonus = Rows.Single(r => r.Look == SaleSticker.Type.CoinsBonusSale);
        using var stage = Stage(bonus);
        Prepare(stage, bonus);
        stage.BuildPanel();
        var sticker = stage.Coins._saleSticker!;
        var back = sticker._back!.Rect;
        // One second in, the back is at its collapsed width with the first text opaque and the
        // second clear. The plain sticker text is switched off, as the two animated texts stand in
        // for it.
        stage.StepSeconds(1);
        Assert.False(sticker._stickerText!.Owner.ActiveSelf);
        var collapsed = back.SizeDelta.X;
        Assert.Equal(sticker._coinsSaleBonusCollapsedSize.X, collapsed, 1);
        Assert.True(sticker._coinsSaleBonusExpandedSize.X > collapsed);
        Assert.Equal((1f, 0f), (sticker._animatedText1!.Color.A, sticker._animatedText2!.Color.A));

        stage.StepSeconds(3);
        sticker.Setup("+100% bonus", 0, SaleSticker.Type.CoinsBonusSale);
        // A second animation would start to expand where the first one was due, 1.5 s from now.
        stage.StepSeconds(3);
        // Three seconds after the second setup, about seven after the first, the back is still
        // collapsed, so the timing began anew. At 6.5 seconds after the second setup it is
        // expanded and the texts have swapped.
        Assert.Equal(collapsed, back.SizeDelta.X, 1);
        stage.StepSeconds(3.5);
        Assert.Equal(sticker._coinsSaleBonusExpandedSize.X, back.SizeDelta.X, 1);
        Assert.Equal((0f, 1f), (sticker._animatedText1.Color.A, sticker._animatedText2.Color.A));
    }
}
