/*
 * Drives the sale announcement dialogs through a running client: when each may be shown again,
 * which texts and picture it carries, where its button leads and when it closes by itself. Each
 * test builds a stage whose configuration holds a coins sale, adds or removes other sales through
 * a callback, shows a dialog through the UIManager and waits for it to come on view before
 * touching its view. Time is moved on through the stage, so limits can be checked to the second.
 * Table rows are records that carry functions, which run once the test's own stage exists.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Vimo.Statistics;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.Client.Tests.bank.sales;

/// <summary>The coins sale, x2 league, x2 stickers, album sale and x2 club announcements over the wired client.</summary>
public class SaleDialogsTests
{
    private static JObject CoinsSale(string type, long finish, int percent = 30) =>
        new() { ["type"] = type, ["percent"] = percent, ["finish_time"] = finish };

    /// <summary>
    /// The coins sale ends three hours ahead unless a finish is given. The callback runs after that
    /// sale is written, so it can add to the sales or change them.
    /// </summary>
    private static SalesStage Stage(string type = "weekend", long? finish = null, Action<JObject>? more = null) => new(d =>
    {
        d["sales"]!["coin_sale"] = CoinsSale(type, finish ?? SalesStage.UnixNow + 3 * 3600);
        more?.Invoke(d);
    });

    // ---- Re-show rules

    public sealed record ReshowRow(string Name, string Key, Func<bool> CanShow, double? HoursAgo, bool Development, bool Expected)
    {
        /// <summary>
        /// Gives the test runner a readable case name instead of the record's full member list.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Rows sit on both sides of each limit. Hours are negative because they are added to now; null
    /// writes no date at all. The coins sale needs more than two hours, so exactly -2 is refused
    /// and one second more (-2 - 1/3600) passes, while the album sale and the bonus promo pass at
    /// exactly 6 and 12 hours. In a development build the bonus promo ignores its wait: 0.1 h is
    /// just six minutes.
    /// </summary>
    public static TheoryData<ReshowRow> Reshows => new()
    {
        new("coins sale never shown", PreferenceKeys.coinsSalePromoShownDate, () => SaleDialog.canShowByDelay, null, false, true),
        new("coins sale 2 h ago to the second", PreferenceKeys.coinsSalePromoShownDate, () => SaleDialog.canShowByDelay, -2, false, false),
        new("coins sale 2 h 1 s ago", PreferenceKeys.coinsSalePromoShownDate, () => SaleDialog.canShowByDelay, -2 - 1 / 3600.0, false, true),
        new("album sale 5 h 59 min ago", PreferenceKeys.aprilSaleShownDate, () => SaleAlbumTemporaryDialog.canShowByDelay, -5 - 59 / 60.0, false, false),
        new("album sale 6 h ago", PreferenceKeys.aprilSaleShownDate, () => SaleAlbumTemporaryDialog.canShowByDelay, -6, false, true),
        new("bonus promo 11 h 59 min ago", PreferenceKeys.coinsBonusSalePromoShownDate, () => CoinsBonusSalePromoDialog.canShowByDelay, -11 - 59 / 60.0, false, false),
        new("bonus promo 12 h ago", PreferenceKeys.coinsBonusSalePromoShownDate, () => CoinsBonusSalePromoDialog.canShowByDelay, -12, false, true),
        new("bonus promo in a development build", PreferenceKeys.coinsBonusSalePromoShownDate, () => CoinsBonusSalePromoDialog.canShowByDelay, -0.1, true, true),
    };

    [Theory]
    [MemberData(nameof(Reshows))]
    public void Stored_show_against_now(ReshowRow row)
    {
        using var stage = Stage();
        // Set for each row, because the build kind alone can let the bonus promo through.
        stage.Status.Client.Host.Device.IsDevelopmentBuild = row.Development;
        // Needs the stage, whose local time is the base of the stored date. A row without hours
        // leaves the preference unwritten.
        if (row.HoursAgo is { } hours)
            StoredDates.Write(row.Key, stage.LocalNow.AddHours(hours));

        // The check is a function so that the static property is read here, after the date is
        // stored, and not while the table is being built.
        Assert.Equal(row.Expected, row.CanShow());
    }

    [Theory]
    [InlineData("fr-FR")]
    [InlineData("en-US")]
    public void A_date_in_a_culture_text_counts_as_absent(string culture)
    {
        using var stage = Stage();
        // In a development build the bonus promo would be allowed anyway, and the second assertion
        // would prove nothing.
        stage.Status.Client.Host.Device.IsDevelopmentBuild = false;
        var prefs = stage.Status.Client.Host.Preferences;
        // Five minutes ago is well inside both the 2-hour and the 12-hour wait. If the culture
        // text were parsed, both dialogs would be refused, so true means the date was not
        // accepted.
        var text = stage.LocalNow.AddMinutes(-5).ToString(CultureInfo.GetCultureInfo(culture));
        prefs.SetString(PreferenceKeys.coinsSalePromoShownDate, text);
        prefs.SetString(PreferenceKeys.coinsBonusSalePromoShownDate, text);

        Assert.True(SaleDialog.canShowByDelay);
        Assert.True(CoinsBonusSalePromoDialog.canShowByDelay);
    }

    [Fact]
    public void Showing_the_coins_sale_stores_its_date_in_the_invariant_form()
    {
        using var stage = Stage();
        stage.Status.Client.UIManager.ShowDialog<SaleDialog>(null);
        stage.Shown<SaleDialog>();

        var stored = stage.Status.Client.Host.Preferences.GetString(PreferenceKeys.coinsSalePromoShownDate);
        // The round-trip format reads the same under any culture. The stored text is passed as the
        // message, so a failure shows what was written.
        Assert.True(DateTime.TryParseExact(stored, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out _), stored);
        // The test writes no date itself, so the refusal comes from the one the dialog stored when
        // it was shown.
        Assert.False(SaleDialog.canShowByDelay);
        Assert.Equal(new[] { ("", "") }, stage.Status.Sent(LogKeys.coinsSalePromoShown));
    }

    // ---- Coins sale

    [Theory]
    [InlineData("blackfriday", 7199.5, true)]
    [InlineData("blackfriday", 7200.5, false)]
    [InlineData("weekend", 600, false)]
    public void A_black_friday_sale_queues_its_next_show_in_its_last_two_hours(string type, double secondsLeft, bool queued)
    {
        using var stage = Stage(type, SalesStage.UnixNow + 3 * 3600);
        var sale = stage.Status.Config.sales!.coinsSale!;
        // Moves on to the moment with the wanted time left. From about 10,800 seconds, 7199.5 left
        // means running for about 3600.5, just inside the last two hours (7200 s); 7200.5 stays
        // just outside.
        stage.RunFor((sale.finishTime - stage.LocalNow).TotalSeconds - secondsLeft);

        stage.Status.Client.UIManager.ShowDialog<SaleDialog>(null);
        stage.Shown<SaleDialog>();

        // The queued request carries null, as does the direct ShowDialog above. The rows expecting
        // false hold only because that direct call is not counted in this list.
        Assert.Equal(queued, stage.Asked.Contains((typeof(SaleDialog), null)));
    }

    [Theory]
    [InlineData("weekend", "Sale -30%", "All coin packs are <color=#f03d6eff>-30%</color> cheaper.")]
    [InlineData("", "Sale -30%", "All coin packs are <color=#f03d6eff>-30%</color> cheaper.")]
    [InlineData("blackfriday", "Black Friday -30%", "Black Friday: every coin pack <color=#f03d6eff>-30%</color>.")]
    public void The_look_follows_the_type_and_takes_the_percent(string type, string ribbon, string description)
    {
        // An empty type must give the same look as weekend; blackfriday alone has its own texts.
        // The percent is the default 30.
        using var stage = Stage(type);
        stage.Status.Client.UIManager.ShowDialog<SaleDialog>(null);
        var content = Content(stage.Shown<SaleDialog>());

        Assert.Equal(2, content.replaced);
        Assert.Equal(ribbon, content._ribbonText.Value);
        // Compares the beginning only, so the description may go on after the part that carries
        // the percent.
        Assert.StartsWith(description, content._descriptionText.Value);
        Assert.True(content._timer.InProgress);
    }

    /// <summary>
    /// The content is a component somewhere below the view's object, so the dialog must already
    /// have its view when this is called.
    /// </summary>
    private static SaleDialogContent Content(SaleDialog dialog) =>
        ((SaleDialogView)dialog.view!).Owner.GetComponentInChildren<SaleDialogContent>()!;

    // ---- The ways to the bank

    public sealed record ShopRow(string Name, Action<SalesStage> Open, Func<SalesStage, Vimo.Engine.SceneObject> Button, object? Place)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Each dialog is paired with a ready and an unready store, giving six cases. The button is
    /// looked up by a function because it does not exist until the dialog is on view. A null place
    /// means the bank is expected to report an empty one.
    /// </summary>
    public static IEnumerable<object[]> Shops()
    {
        var rows = new ShopRow[]
        {
            new("coins sale", s => s.Status.Client.UIManager.ShowDialog<SaleDialog>(null),
                s => Content(s.Status.Client.Visible<SaleDialog>()!).goToShopButton.Owner, SaleDialog.ShopPlace),
            new("x2 league", s => s.Status.Client.UIManager.ShowDialog<SalesX2Dialog>(null),
                s => s.Status.Client.Visible<SalesX2Dialog>()!.view!.Owner.FindDeep("Action button")!, null),
            new("x2 club", s => s.Status.Client.UIManager.ShowDialog<X2ClanDialog>(null),
                s => s.Status.Client.Visible<X2ClanDialog>()!.view!.Owner.FindDeep("Action button")!, null),
        };
        foreach (var row in rows)
        {
            yield return new object[] { row, true };
            yield return new object[] { row, false };
        }
    }

    [Theory]
    [MemberData(nameof(Shops))]
    public void The_button_opens_the_bank_or_the_store_notice_and_hides_the_dialog(ShopRow row, bool storeReady)
    {
        using var stage = Stage(more: d => d["sales"]!["x2_clan_finish_time"] = SalesStage.UnixNow + 600);
        if (storeReady)
            stage.StartStore();
        row.Open(stage);
        // Waits for whichever dialog comes up, since the row does not say which type it opens.
        stage.Status.StepUntil(() => stage.Status.Client.UIManager.visibleDialogs.Count > 0, "the dialog");
        stage.Step(2);

        stage.Status.Client.Host.Press(row.Button(stage));
        stage.Step(3);

        // The exact list proves two things: the right dialog opened, and the one whose button was
        // pressed is gone.
        Assert.Equal(new[] { storeReady ? typeof(BankDialog) : typeof(StoreNotReadyDialog) }, stage.Dialogs);
        if (storeReady)
            Assert.Equal(row.Place ?? "", stage.Status.Client.Visible<BankDialog>()!.statisticPlace);
    }

    [Fact]
    public void A_dialog_waiting_behind_the_sale_comes_up_once_the_bank_the_sale_opened_is_closed()
    {
        using var stage = Stage(more: d => d["sales"]!["x2_league_finish_time"] = SalesStage.UnixNow + 600);
        stage.StartStore();
        var client = stage.Status.Client;
        client.UIManager.ShowDialog<SaleDialog>(null);
        var sale = stage.Shown<SaleDialog>();
        client.UIManager.ShowDialog<SalesX2Dialog>(null);
        stage.RunFor(2);
        // The second dialog is already listed but waits behind the first, even after two seconds.
        Assert.Equal(new[] { typeof(SaleDialog), typeof(SalesX2Dialog) }, stage.Dialogs);

        client.Host.Press(Content(sale).goToShopButton.Owner);
        stage.RunFor(4);
        // The bank takes the place of the closed sale, ahead of the dialog that was waiting
        // longer, which stays hidden until the bank closes.
        Assert.Equal(new[] { typeof(BankDialog), typeof(SalesX2Dialog) }, stage.Dialogs);
        Assert.False(client.IsVisible<SalesX2Dialog>());

        client.Host.Press(client.Visible<BankDialog>()!.view!.Owner.FindDeep("Close button")!);
        stage.Shown<SalesX2Dialog>();
        Assert.Equal(new[] { typeof(SalesX2Dialog) }, stage.Dialogs);
    }

    // ---- Countdowns

    public static TheoryData<string> Countdowns => new() { "x2 league", "x2 club", "x2 stickers" };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void The_dialog_hides_when_its_sale_ends(string which)
    {
        var finish = SalesStage.UnixNow + 5;
        using var stage = Stage(more: d =>
        {
            d["sales"]!["x2_league_finish_time"] = finish;
            d["sales"]!["x2_clan_finish_time"] = finish;
            d["sales"]!["stickers_sale"] = new JObject { ["coefficient"] = 3, ["image_url"] = "", ["finish_time"] = finish };
        });
        var ui = stage.Status.Client.UIManager;
        // Kept as a function so that visibility is asked afresh at each point in time; the last
        // arm stands for the stickers dialog.
        Func<bool> visible = which switch
        {
            "x2 league" => () => stage.Status.Client.IsVisible<SalesX2Dialog>(),
            "x2 club" => () => stage.Status.Client.IsVisible<X2ClanDialog>(),
            _ => () => stage.Status.Client.IsVisible<X2StickersDialog>(),
        };
        if (which == "x2 league")
            ui.ShowDialog<SalesX2Dialog>(null);
        else if (which == "x2 club")
            ui.ShowDialog<X2ClanDialog>(null);
        else
            ui.ShowDialog<X2StickersDialog>(null);
        stage.Status.StepUntil(visible, which + " on view");

        // Three seconds leave up to two for the dialog to open before the sale's five are over.
        // Four more bring the total to at least seven, past the end.
        stage.RunFor(3);
        Assert.True(visible());
        stage.RunFor(4);
        Assert.False(visible());
    }

    [Fact]
    public void The_club_dialog_puts_the_coefficient_into_its_translation_and_reports_once()
    {
        using var stage = Stage(more: d => d["sales"]!["x2_clan_finish_time"] = SalesStage.UnixNow + 600);
        // Loads a translation with a placeholder, so the expected title can appear only if the
        // dialog fills in the coefficient.
        LocalizationData.instance.LoadStrings(new[] { new KeyValuePair<string, string>("unity_clan_x2_promo_title", "{coefficient} times the points") });
        stage.Status.Client.UIManager.ShowDialog<X2ClanDialog>(null);
        var view = (X2ClanDialogView)stage.Shown<X2ClanDialog>().view!;

        Assert.Equal("2 times the points", view._title.Value);
        Assert.Equal("Action x2 for clan points", view._actTitle.Value);
        Assert.Single(stage.Status.Sent(LogKeys.saleX2ClansDialogOpened));
        // Filtered by dialog name, so popup events of other dialogs would not disturb the count.
        Assert.Single(stage.Status.Sent(LogKeys.popupShow), s => s.Val == nameof(X2ClanDialog));
    }

    // ---- Stickers

    public sealed record StickersRow(string Name, bool Sale, bool OnAlbum, string Title, string Button, string Picture)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The title stays the same in all rows, even with a coefficient of 3. The picture is given up
    /// to the coefficient only, because the resolution part that follows is not fixed here.
    /// </summary>
    public static TheoryData<StickersRow> Stickers => new()
    {
        new("elsewhere", true, false, "Twice as many stickers", "Go to albums", "http://127.0.0.1:9/sale_3_"),
        new("on the album screen", true, true, "Twice as many stickers", "Close", "http://127.0.0.1:9/sale_3_"),
        new("without a stickers sale", false, false, "Twice as many stickers", "Go to albums", ""),
    };

    [Theory]
    [MemberData(nameof(Stickers))]
    public void The_stickers_dialog_shows_its_coefficient_picture_and_button_by_the_screen(StickersRow row)
    {
        using var stage = Stage(more: d =>
        {
            if (row.Sale)
                d["sales"]!["stickers_sale"] = new JObject { ["coefficient"] = 3, ["image_url"] = "http://127.0.0.1:9/sale_{coef}_{resolution}.png", ["finish_time"] = SalesStage.UnixNow + 600 };
            else
                ((JObject)d["sales"]!).Remove("stickers_sale");
        });
        LocalizationData.instance.LoadStrings(new[] { new KeyValuePair<string, string>("x2promo_stickers_ribbon", "Action x{coefficient} for stickers") });
        var ui = stage.Status.Client.UIManager;
        if (row.OnAlbum)
        {
            // The album screen must be the current one before the dialog opens, as the button's
            // label depends on it.
            ui.ShowScreen<AlbumScreen>("test");
            stage.Status.StepUntilScreen<AlbumScreen>();
        }
        ui.ShowDialog<X2StickersDialog>(null);
        var view = (X2StickersDialogView)stage.Shown<X2StickersDialog>().view!;

        Assert.Equal(row.Title, view._title.Value);
        Assert.Equal(row.Sale ? "Action x3 for stickers" : "Action x2 for stickers", view._actTitle.Value);
        Assert.Equal(row.Button, view._btnText.Value);
        Assert.StartsWith(row.Picture, view._image.url ?? "");
        Assert.Single(stage.Status.Sent(LogKeys.saleX2StickersDialogOpened));

        var before = ui.currentScreen;
        // The label's parent is the button, so the press goes there and not to the text.
        stage.Status.Client.Host.Press(view._btnText.Owner.Parent!);
        stage.Step(3);
        Assert.False(stage.Status.Client.IsVisible<X2StickersDialog>());
        // On the album screen the button just closes the dialog and the same screen instance
        // stays; elsewhere it leads to the albums.
        if (row.OnAlbum)
            Assert.Same(before, ui.currentScreen);
        else
            stage.Status.StepUntilScreen<AlbumScreen>();
    }
}
