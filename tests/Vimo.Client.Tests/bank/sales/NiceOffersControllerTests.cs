/*
 * Checks how timed offers, pushed over the socket or already listed in the loaded configuration,
 * turn into timers, dialog requests and started or completed events. Each test builds a stage with
 * a chosen list of running offers, attaches a recorder, then pushes an event or calls the
 * controller and moves time on by frames or seconds. The recorder is attached after the stage is
 * built, so its list holds just what happens from then on.
 */
using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.UI.Dialogs;

namespace Vimo.Client.Tests.bank.sales;

public class NiceOffersControllerTests
{
    private static JObject Offer(string type, long finish) => new() { ["type"] = type, ["finish_time"] = finish };

    // The fixture runs a gold rush offer until 2030; these tests start from none.
    private static SalesStage Stage(params JObject[] running) =>
        new(d => d["nice_offers_config"]!["nice_offers_active"] = new JArray(running.Cast<object>().ToArray()));

    /// <summary>
    /// Returns a live list: the handlers keep appending to it, so a test can compare it again after
    /// more time has passed, and the order of entries is the order of events.
    /// </summary>
    private static List<string> Record(NiceOffersController nice)
    {
        var events = new List<string>();
        nice.onStarted += t => events.Add("started " + t);
        nice.onCompleted += t => events.Add("completed " + t);
        return events;
    }

    [Fact]
    public void First_event_of_a_kind_asks_the_dialog_and_starts_its_timer()
    {
        using var stage = Stage();
        var events = Record(stage.Nice);

        stage.Push("nice_offers.added", new JObject { ["offers"] = new JArray(Offer("goldRush", SalesStage.UnixNow + 3600)) });

        Assert.Equal(new[] { (typeof(NiceOffersDialog), (object?)"fromSocket") }, stage.Asked);
        Assert.Equal(NiceOfferType.goldRush, stage.Nice.GetNiceOfferType());
        Assert.Equal(new[] { "started goldRush" }, events);
        // Asked with none, the check covers whichever kind is running: true here with goldRush
        // alone, false in the removal test once superStyle is gone.
        Assert.True(stage.Nice.CheckActive(NiceOfferType.goldRush) && stage.Nice.CheckActive(NiceOfferType.none));
        Assert.InRange(stage.Nice.GetLeftTimer(NiceOfferType.goldRush), 3599, 3600);
        stage.RunFor(3601);
        Assert.Equal(new[] { "started goldRush", "completed goldRush" }, events);
    }

    [Fact]
    public void Two_new_kinds_at_once_ask_for_the_first_only()
    {
        using var stage = Stage();
        stage.Push("nice_offers.added", new JObject
        {
            ["offers"] = new JArray(Offer("superStyle", SalesStage.UnixNow + 60), Offer("roomMaster", SalesStage.UnixNow + 60)),
        });

        // Both kinds are new, yet one dialog is requested, and the reported kind is superStyle
        // because it comes first in the pushed array.
        Assert.Single(stage.Asked);
        Assert.Equal(NiceOfferType.superStyle, stage.Nice.GetNiceOfferType());
    }

    [Fact]
    public void Second_offer_of_a_kind_queues_behind_the_first_and_shows_nothing()
    {
        using var stage = Stage(Offer("goldRush", SalesStage.UnixNow + 2));
        var events = Record(stage.Nice);
        // Three seconds outlast the two-second offer. Its completed event is then cleared, so the
        // list shows just what the second offer causes.
        stage.RunFor(3);
        events.Clear();

        stage.Push("nice_offers.added", new JObject { ["offers"] = new JArray(Offer("goldRush", SalesStage.UnixNow + 3600)) });
        Assert.Empty(stage.Asked);
        // Zero although the new offer has an hour left: the time is read from the kind's first
        // entry, which is over.
        Assert.Equal(0, stage.Nice.GetLeftTimer(NiceOfferType.goldRush));
        stage.Step(2);
        // Each listed entry restarts its kind's timer: the kind is started twice and, read from its ended first entry, ends once.
        Assert.Equal(new[] { "started goldRush", "started goldRush", "completed goldRush" }, events);
    }

    [Fact]
    public void One_event_after_two_loads_is_handled_twice()
    {
        using var stage = Stage();
        stage.Reload();
        var events = Record(stage.Nice);

        stage.Push("nice_offers.added", new JObject { ["offers"] = new JArray(Offer("roomMaster", SalesStage.UnixNow + 60)) });

        // The second handling raises started again but adds neither a dialog request nor a list
        // entry.
        Assert.Single(stage.Asked);
        Assert.Single(stage.Nice.niceOffers);
        Assert.Equal(new[] { "started roomMaster", "started roomMaster" }, events);
    }

    [Fact]
    public void Remove_twice_ends_the_kind_once()
    {
        using var stage = Stage(Offer("superStyle", SalesStage.UnixNow + 600));
        var events = Record(stage.Nice);

        stage.Nice.RemoveOffer(NiceOfferType.superStyle);
        stage.Nice.RemoveOffer(NiceOfferType.superStyle);
        // A kind that never had a timer has nothing to end.
        stage.Nice.RemoveOffer(NiceOfferType.roomMaster);

        Assert.Equal(new[] { "completed superStyle" }, events);
        Assert.False(stage.Nice.CheckActive(NiceOfferType.none));
    }

    [Fact]
    public void Offer_ending_this_second_is_not_active_and_ends_next_frame()
    {
        using var stage = Stage();
        // Puts the clock 0.2 s past the second used as the finish time, so the offer is already
        // over when Initialize receives it. Started is still raised, and completed follows a frame
        // later.
        stage.Status.Client.Host.Clock.UtcNow = DateTimeOffset.FromUnixTimeSeconds(SalesStage.UnixNow).UtcDateTime.AddSeconds(0.2);
        var events = Record(stage.Nice);

        stage.Nice.Initialize(new List<NiceOffersActive> { new() { type = NiceOfferType.goldRush, finishTime = SalesStage.UnixNow } });

        Assert.False(stage.Nice.CheckActive(NiceOfferType.goldRush));
        stage.Step();
        Assert.Equal(new[] { "started goldRush", "completed goldRush" }, events);
    }
}
