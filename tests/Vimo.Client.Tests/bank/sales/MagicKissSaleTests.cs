/*
 * Covers the magic kiss sale from its data to its dialog: starting on load or by socket, ending by
 * timer or by socket, and the delay before the dialog may open by itself again. Sale builds the
 * data in one shape for both routes, and Stage loads it with a single pack. Tests attach their
 * handlers after the first load, so they see only the events raised by a later reload, push or
 * passing of time. The delay rests on a shown date kept in the preferences.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.Client.Tests.bank.sales;

public class MagicKissSaleTests
{
    /// <summary>
    /// The doubled backslash puts a backslash and the letter n into the text, not a line break, and
    /// the dialog has to turn the pair into one. The braces in the image address are placeholders
    /// that the sale fills in.
    /// </summary>
    private static JObject Sale(long timeDisable, params (string sku, int count, int free)[] packs) => new()
    {
        ["time_disable"] = timeDisable,
        ["title"] = "Magic kiss",
        ["body_text"] = "First line\\nSecond line",
        ["image"] = "http://127.0.0.1:9/sale_{resolution}_{sale-id}.{ext}",
        ["packs"] = new JArray(packs.Select(p => new JObject { ["sku"] = p.sku, ["count"] = p.count, ["packId"] = 1, ["freeCoins"] = p.free })),
    };

    private static SalesStage Stage(long timeDisable) =>
        new(d => d["sales"]!["magic_kiss_sale"] = Sale(timeDisable, ("vimo.coins.magic.1", 100, 50)));

    [Theory]
    [InlineData(600, true)]
    [InlineData(-600, false)]
    public void Load_starts_the_sale_and_its_timer_ends_it(int offset, bool active)
    {
        using var stage = Stage(SalesStage.UnixNow + offset);
        var kiss = stage.Sales.magicKiss;
        var events = new List<string>();
        kiss.onStarted += () => events.Add("started");
        kiss.onCompleted += () => events.Add("completed");

        // The first load is over before the handlers are attached, so the sale is loaded again to
        // raise its events where they can be recorded.
        stage.Reload();
        Assert.Equal(active, kiss.isActive);
        Assert.Equal("Magic kiss", kiss.titleText);
        Assert.DoesNotContain("{resolution}", kiss.urlMainPicture);
        stage.Step();
        // A sale already over still raises started, then completed one step later.
        Assert.Equal(active ? new[] { "started" } : new[] { "started", "completed" }, events);

        // A running sale is taken one second past its end, 601 in all. For the ended one a further
        // second shows that completed is not raised again.
        stage.RunFor(offset > 0 ? offset + 1 : 1);
        Assert.Equal(new[] { "started", "completed" }, events);
        Assert.False(kiss.isActive);
    }

    /// <summary>
    /// The delay is four hours and its limit is inclusive: 3.5 hours ago is too soon, while exactly
    /// 4 is enough. Null stands for no stored date, which lets the dialog show.
    /// </summary>
    public static IEnumerable<object?[]> ShownBefore() => new[]
    {
        new object?[] { null, true },
        new object?[] { -3.5, false },
        new object?[] { -4.0, true },
        new object?[] { -30.0, true },
    };

    [Theory]
    [MemberData(nameof(ShownBefore))]
    public void Start_event_shows_the_dialog_only_beyond_the_reshow_delay(double? hoursAgo, bool shown)
    {
        using var stage = Stage(0);
        if (hoursAgo is { } hours)
            StoredDates.Write(PreferenceKeys.magicalKissShownDate, stage.LocalNow.AddHours(hours));

        // The pushed data replaces what was loaded, so the single pack changes from magic.1 to
        // magic.2. The sale starts in both cases; the delay holds back only the dialog.
        stage.Push("magic_kiss_sale.start", Sale(SalesStage.UnixNow + 3600, ("vimo.coins.magic.2", 300, 200)));

        Assert.True(stage.Sales.magicKiss.isActive);
        Assert.Equal("vimo.coins.magic.2", Assert.Single(stage.Sales.magicKiss.packs)!.sku);
        Assert.Equal(shown ? new[] { (typeof(MagicalKissDialog), (object?)"started") } : Array.Empty<(Type, object?)>(), stage.Asked);
    }

    [Fact]
    public void Start_in_the_past_shows_nothing_and_ends_a_frame_later()
    {
        using var stage = Stage(0);
        var completed = 0;
        stage.Sales.magicKiss.onCompleted += () => completed++;
        stage.Push("magic_kiss_sale.start", Sale(SalesStage.UnixNow - 5));
        Assert.False(stage.Sales.magicKiss.isActive);
        Assert.Empty(stage.Asked);
        // Completion is not raised by the push itself but by the steps that follow.
        stage.Step(2);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Finish_event_then_the_timer_complete_twice()
    {
        using var stage = Stage(SalesStage.UnixNow + 5);
        var completed = 0;
        stage.Sales.magicKiss.onCompleted += () => completed++;

        // The finish event completes the sale at once but leaves the loaded timer running, which
        // completes it again at five seconds. Handlers of onCompleted must therefore bear a second
        // call.
        stage.Push("magic_kiss_sale.finish", new JObject());
        Assert.False(stage.Sales.magicKiss.isActive);
        Assert.Equal(1, completed);
        stage.RunFor(6);
        Assert.Equal(2, completed);
    }

    [Theory]
    [InlineData("fr-FR")]
    [InlineData("ar-SA")]
    public void Shown_date_survives_a_change_of_culture(string culture)
    {
        using var stage = Stage(SalesStage.UnixNow + 3600);
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            // One hour ago lies within the delay, so a false answer proves that the date was read
            // back. A date that could not be read would count as absent and give true.
            StoredDates.Write(PreferenceKeys.magicalKissShownDate, stage.LocalNow.AddHours(-1));
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.False(MagicalKissDialog.canShowByDelay);
            // The platform's default text of another culture cannot be read back: it counts as absent.
            stage.Status.Client.Host.Preferences.SetString(PreferenceKeys.magicalKissShownDate,
                stage.LocalNow.ToString(CultureInfo.GetCultureInfo(culture)) + " \u200f");
            Assert.True(MagicalKissDialog.canShowByDelay);
        }
        finally
        {
            // The culture is restored even when an assertion fails, so that it does not leak into
            // other tests.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Dialog_shows_the_sale_and_fills_its_widgets_in_order()
    {
        // Four packs meet three widgets, so the last one is not shown. The second has a sku that
        // the store is not given below.
        using var stage = new SalesStage(d => d["sales"]!["magic_kiss_sale"] = Sale(SalesStage.UnixNow + 3600,
            ("vimo.coins.magic.1", 100, 50), ("unknown.sku", 200, 20), ("vimo.coins.magic.2", 300, 200), ("vimo.coins.magic.3", 400, 0)));
        stage.StartStore("vimo.coins.magic.1", "vimo.coins.magic.2", "vimo.coins.magic.3");
        stage.Status.Client.UIManager.ShowDialog<MagicalKissDialog>("fromMeta");
        var dialog = stage.Shown<MagicalKissDialog>();
        var view = (MagicalKissDialogView)dialog.view!;
        stage.Status.StepUntil(() => view.packsLoaded, "the packs loaded");

        Assert.Equal("Magic kiss", view._title.Value);
        Assert.Equal("First line\nSecond line", view._description.Value);
        Assert.True(view._timer.InProgress);
        // The large amount is count plus free coins, 100 + 50 = 150, and the old amount is the
        // count alone. Without a store price the cost is empty and the button is off.
        Assert.Equal(new[] { ("150", "100", "$1.99", true), ("220", "200", "", false), ("500", "300", "$1.99", true) },
            view._packs.Select(p => (p._amountText.Value, p._oldAmountText.Value, p._costText.Value, p._buyButton.Interactable)));
        Assert.Equal(new[] { ("", "fromMeta") }, stage.Status.Sent(Vimo.Statistics.LogKeys.magicKissPromoShown));
        // Showing the dialog stores the date, so the delay starts to run from this opening.
        Assert.False(MagicalKissDialog.canShowByDelay);
    }

    [Fact]
    public void Sale_end_hides_an_open_dialog()
    {
        using var stage = Stage(SalesStage.UnixNow + 3600);
        stage.StartStore();
        stage.Status.Client.UIManager.ShowDialog<MagicalKissDialog>("fromRoom");
        stage.Shown<MagicalKissDialog>();

        // The sale has an hour left, so only the event can be what hides the dialog.
        stage.Push("magic_kiss_sale.finish", new JObject());
        stage.Step(3);

        Assert.False(stage.Status.Client.IsVisible<MagicalKissDialog>());
    }
}
