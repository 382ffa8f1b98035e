/*
 * Tests of the flying reward icons, from the buffered prize sequences down to single flights,
 * target lookup, pulses and action league shots. A prize test places counters on a RewardsStage,
 * buffers sequences with Prizes.Animate, starts them with Prizes.Flush and steps the host until a
 * callback reports the end. Tests of single flights call Flights.Animate directly with a shape
 * name, a graphic and two ends. Counters have to exist before the flights that should find them,
 * because a target is looked up by its key.
 */
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.UI;
using Vimo.UI;

namespace Vimo.Client.Tests.ui.rewards;

public sealed class FlightsTests : IDisposable
{
    private readonly RewardsStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Makes a new 120 by 120 object on each call. The coordinates are its bottom-left corner, so
    /// the default centre is (600, 460).
    /// </summary>
    private RectTransform Source(float x = 540, float y = 400) => RewardsStage.Place(_stage.Root, "Reward", x, y, 120, 120).Rect;

    /// <summary>Steps until the flights are over, writing down the panel's number each time it changes.</summary>
    private List<long> Landings(ValuePanel panel, Func<bool> over)
    {
        var seen = new List<long>();
        var last = panel.value;
        // The panel is compared before over() is asked, so a landing in the very last step is
        // still written down. Landings that fall within one step show up as a single change.
        _stage.Host.StepUntil(() =>
        {
            if (panel.value != last)
                seen.Add(last = panel.value);
            return over();
        }, "the flights are over", 1200);
        return seen;
    }

    /// <summary>
    /// The counter values after each landing. 1000 goes as three icons of 300 and ten of 10, 250 as
    /// two of 100 and five of 10, and 7 as a single icon.
    /// </summary>
    public static TheoryData<long, long[]> Amounts => new()
    {
        { 1000, [300, 600, 900, 910, 920, 930, 940, 950, 960, 970, 980, 990, 1000] },
        { 250, [100, 200, 210, 220, 230, 240, 250] },
        { 7, [7] },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void Coins_fly_as_parts_and_the_counter_rises_as_each_icon_lands(long amount, long[] counts)
    {
        var (panel, _) = _stage.Counter("coins", 700, 1700);
        var calls = new List<string>();
        _stage.Prizes.Animate(ProductType.Coins, Source(), amount, () => calls.Add("sequence"));
        // Buffering alone already takes the panel over, before Flush starts any flight. Its source
        // stays 0 in this test, so the numbers seen come from the landings.
        Assert.True(panel.isDrivenByHand);
        _stage.Prizes.Flush(() => calls.Add("flush"), () => calls.Add("landed"));

        var seen = Landings(panel, () => calls.Contains("landed") && _stage.Flights.movingCount == 0);

        Assert.Equal(counts, seen);
        // With icons in the air, the sequence reports first, then the flush once the launches are
        // over, and the landing last.
        Assert.Equal(["sequence", "flush", "landed"], calls);
        Assert.Equal(counts[^1], panel.value);
    }

    [Fact]
    public void Each_product_flies_with_its_own_picture()
    {
        _stage.Counter("coins", 700, 1700);
        _stage.Counter("kicks", 300, 1700);
        _stage.Prizes.Animate(ProductType.Coins, Source(), 5);
        _stage.Prizes.Animate(ProductType.Kick, Source(300), 5);
        _stage.Prizes.Flush();
        // An icon can be seen only while it flies, so the pictures are gathered at every step. The
        // set drops repeats and makes the launch order irrelevant.
        var shown = new HashSet<Sprite?>();
        _stage.Host.StepUntil(() =>
        {
            foreach (var item in _stage.Layer.GetComponentsInChildren<ImageFlyingItem>())
                shown.Add(item.sprite);
            // Nothing moves before the first launch either, so the count of pictures keeps the
            // wait from ending at once.
            return _stage.Flights.movingCount == 0 && shown.Count > 0;
        }, "the icons have flown", 1200);

        Assert.Equal(new HashSet<Sprite?> { ProductImagesArt.Get(ProductType.Coins), ProductImagesArt.Get(ProductType.Kick) }, shown);
    }

    [Fact]
    public void A_last_sequence_of_nothing_still_ends_the_flight_and_an_empty_flush_ends_at_once()
    {
        var (panel, _) = _stage.Counter("coins", 700, 1700);
        var calls = new List<string>();
        _stage.Prizes.Animate(ProductType.Coins, Source(), 20, () => calls.Add("first"));
        _stage.Prizes.Animate(ProductType.Coins, Source(), 0, () => calls.Add("second"));
        _stage.Prizes.Flush(() => calls.Add("flush"), () => calls.Add("landed"));
        _stage.Host.StepUntil(() => calls.Contains("flush"), "the launches are over", 600);
        // The last sequence has no icon to wait for, so "landed" comes before "flush" here, the
        // reverse of a flush whose last sequence has icons.
        Assert.Equal(["first", "second", "landed", "flush"], calls);

        calls.Clear();
        // With nothing buffered both callbacks run inside Flush itself, which is why no step
        // follows.
        _stage.Prizes.Flush(() => calls.Add("flush"), () => calls.Add("landed"));
        Assert.Equal(["landed", "flush"], calls);
    }

    [Fact]
    public void A_product_without_its_own_counter_pulses_the_all_target_and_changes_no_number()
    {
        // Only the all target is registered, so the chance icon has to fall back to it. The 40 is
        // there to show that the landing adds nothing.
        var (panel, target) = _stage.Counter(FlyingItemsTarget.AllType, 700, 1700, source: 40);
        var landed = false;
        _stage.Prizes.Animate(ProductType.Chance, Source(), 5);
        _stage.Prizes.Flush(null, () => landed = true);
        _stage.Host.StepUntil(() => landed, "the chance icon landed", 600);
        var grew = 0f;
        // The pulse grows and shrinks again, so the largest scale over 0.2 seconds is kept instead
        // of the one at the end.
        _stage.Host.RunFor(0.2, () => grew = MathF.Max(grew, target.Rect.Scale.X));
        Assert.Equal(40, panel.value);
        Assert.True(grew > 1.1f, "the all target pulsed: " + grew);
    }

    // A dialog's coins counter that comes and goes over a screen's: the screen's takes the coins again after it.
    [Fact]
    public void A_counter_replaced_by_a_later_one_under_its_key_gets_the_flights_again_when_that_one_goes()
    {
        var (screen, screenTarget) = _stage.Counter("coins", 700, 1700);
        var (dialog, dialogTarget) = _stage.Counter("coins", 300, 1700);
        // Two targets share the key and the one registered later is found.
        Assert.Same(dialogTarget, FlyingItemsTarget.Find("coins"));

        // The target sits on the icon, so its parent is the whole counter. Hiding that is enough
        // to withdraw the target from the lookup.
        dialogTarget.Owner.Parent!.SetActive(false);
        Assert.Same(screenTarget, FlyingItemsTarget.Find("coins"));
        var landed = false;
        _stage.Prizes.Animate(ProductType.Coins, Source(), 7);
        _stage.Prizes.Flush(null, () => landed = true);
        _stage.Host.StepUntil(() => landed, "the coins landed", 600);
        Assert.Equal((7L, 0L), (screen.value, dialog.value));

        // Both gone, none is found; back one after the other, the last one shown has the key.
        screenTarget.Owner.Parent!.SetActive(false);
        Assert.Null(FlyingItemsTarget.Find("coins"));
        dialogTarget.Owner.Parent!.SetActive(true);
        screenTarget.Owner.Parent!.SetActive(true);
        Assert.Same(screenTarget, FlyingItemsTarget.Find("coins"));
    }

    [Fact]
    public void A_second_sequence_launches_after_the_first_has_launched_all_and_the_end_belongs_to_its_last_icon()
    {
        var (coins, _) = _stage.Counter("coins", 700, 1700);
        var (spins, _) = _stage.Counter("wheelSpins", 100, 1700);
        double firstLaunched = 0, secondRose = 0, landed = 0;
        _stage.Prizes.Animate(ProductType.Coins, Source(), 30, () => firstLaunched = Time.Now);
        _stage.Prizes.Animate(ProductType.WheelOfFortune, Source(), 2);
        _stage.Prizes.Flush(null, () => landed = Time.Now);
        _stage.Host.StepUntil(() =>
        {
            // Keeps only the first rise, as later steps would otherwise overwrite the time.
            if (secondRose == 0 && spins.value > 0)
                secondRose = Time.Now;
            return landed > 0;
        }, "both sequences landed", 900);

        Assert.Equal((30, 2), (coins.value, spins.value));
        Assert.True(firstLaunched > 0 && secondRose > firstLaunched, $"first launched {firstLaunched}, spins rose {secondRose}");
        // Equal times mean that the end was reported in the same frame in which the spins rose.
        Assert.Equal(secondRose, landed);
    }

    /// <summary>
    /// The columns are the way in normal distances and the time in normal times. For the short way,
    /// 0.05 × 400 is 20 units, which in proportion would take 0.025 seconds. The 0 makes the test
    /// expect the shortest time, 0.2, instead.
    /// </summary>
    public static TheoryData<string, float, float> Distances => new()
    {
        { "twice the normal distance", 2, 2 },
        { "the normal distance", 1, 1 },
        { "a very short way", 0.05f, 0 },
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void A_flight_takes_its_time_in_proportion_to_its_length_and_never_less_than_the_shortest_time(string what, float lengths, float times)
    {
        // The begin delay is set to zero so that the measured time is the flight alone.
        var shape = new AnimationParameters { type = "measured", time = 0.5f, minTime = 0.2f, normalDistance = 400, beginDelayRange = 0 };
        _stage.Flights.animationTypesParameters.Add(shape);
        var dot = RewardsStage.Place(_stage.Root, "Dot", 100, 100, 10, 10).Add(new Image());
        double done = 0;
        var start = Time.Now;
        _stage.Flights.Animate("measured", dot, new Vec2(100, 100), new Vec2(100 + lengths * shape.normalDistance, 100),
            onMovementCompleted: () => done = Time.Now);
        _stage.Host.StepUntil(() => done > 0, what, 300);

        var expected = MathF.Max(shape.minTime, times * shape.time);
        // Landing is seen only on whole frames, so up to two and a half frames, about 0.042
        // seconds, are allowed on top.
        Assert.InRange(done - start, expected - 0.001, expected + 2.5 * RewardsStage.Frame);
        Assert.True(dot.IsDestroyed || dot.Owner.IsDestroyed, "a graphic without an owner's release is destroyed");
    }

    [Fact]
    public void A_flight_follows_a_moving_destination_and_the_pulse_grows_again_from_where_it_is()
    {
        var (_, target) = _stage.Counter("coins", 700, 1700);
        var dot = RewardsStage.Place(_stage.Root, "Dot", 100, 100, 10, 10).Add(new Image());
        // Zero stands for "not landed yet" in the wait below, which works because the target lies
        // far from the origin.
        var end = Vec2.Zero;
        _stage.Flights.Animate("regular", dot, Source(100, 100), target.rootRect, static _ => { }, static _ => { },
            onMovementCompleted: () => end = dot.Rect.WorldPosition);
        // Moves the counter while the dot is in flight. A destination read once at the start would
        // leave the dot about 360 units off.
        _stage.Step(10);
        target.Owner.Parent!.Rect.AnchoredPosition += new Vec2(-300, -200);
        _stage.Host.StepUntil(() => end != Vec2.Zero, "the dot landed", 300);
        Assert.True(Vec2.Distance(end, target.rootRect.WorldPosition) < 1, $"landed at {end}, target at {target.rootRect.WorldPosition}");

        target.Animate();
        _stage.StepSeconds(0.2);
        // The scale partway through the first pulse, from which the second one has to carry on.
        var shrinking = target.Rect.Scale.X;
        target.Animate();
        _stage.Step();
        // Growing again from its present size: one frame's growth, no jump back to the start.
        Assert.InRange(target.Rect.Scale.X, shrinking, shrinking + 0.08f);
    }

    [Fact]
    public void A_reset_asked_for_by_a_landing_runs_after_the_frame_and_a_throwing_callback_holds_up_no_other_flight()
    {
        // Three flights with different fates: the first throws whenever it moves, the second asks
        // for a reset as it lands, and the third has 1000 units to go and is still flying at that
        // moment.
        var first = RewardsStage.Place(_stage.Root, "First", 100, 100, 10, 10).Add(new Image());
        var second = RewardsStage.Place(_stage.Root, "Second", 100, 100, 10, 10).Add(new Image());
        var third = RewardsStage.Place(_stage.Root, "Third", 100, 100, 10, 10).Add(new Image());
        var freed = new List<string>();
        // Only writes the name down, so the list shows the order in which the flights let go of
        // their graphics.
        Action<Vimo.Engine.Rendering.Graphic> free = g => freed.Add(g.Owner.Name);
        _stage.Flights.Animate("actionLeague", first, new Vec2(0, 0), new Vec2(10, 0), null, free,
            onMoved: _ => throw new InvalidOperationException("a broken owner"));
        _stage.Flights.Animate("actionLeague", second, new Vec2(0, 0), new Vec2(10, 0), null, free,
            onMovementCompleted: () => _stage.Flights.Reset());
        _stage.Flights.Animate("slow", third, new Vec2(0, 0), new Vec2(1000, 0), null, free);

        _stage.Host.StepUntil(() => freed.Contains("Second"), "the second landed", 120);
        // The third name is already there when the step that freed the second ends, so the reset
        // ran within that step but after the second flight was finished.
        Assert.Equal(["First", "Second", "Third"], freed);
        Assert.Equal(0, _stage.Flights.movingCount);
        // The exception is logged instead of leaving the step, so the other flights went on.
        Assert.Contains(_stage.Host.Logged, e => e.Message.Contains("a broken owner"));
    }

    [Fact]
    public void An_action_league_shot_flashes_flies_explodes_where_it_lands_and_reuses_its_objects_for_the_next_shot()
    {
        var shots = _stage.Layer.FindDeep("Action effects")!.GetComponent<FlyingActionLeagueEffects>()!;
        var from = Source(200, 300);
        var to = Source(800, 1500);
        // There is no effect of type 99, and asking for one creates nothing.
        shots.Animate(99, from, to);
        Assert.Equal(0, shots.Owner.ChildCount);

        shots.Animate(1, from, to);
        // The order of the children matters below: muzzle flash, missile, explosion. The explosion
        // stays inactive until the missile lands.
        var objects = shots.Owner.Children.ToList();
        Assert.Equal(3, objects.Count);
        var muzzle = objects[0].GetComponent<Vimo.Engine.Effects.ParticleEmitter>()!;
        var explosion = objects[2].GetComponent<Vimo.Engine.Effects.ParticleEmitter>()!;
        Assert.True(muzzle.IsEmitting && objects[1].ActiveSelf && !explosion.Owner.ActiveSelf);
        Assert.Equal(from.WorldPosition, muzzle.Rect.WorldPosition);

        _stage.Host.StepUntil(() => explosion.Owner.ActiveSelf, "the missile exploded", 300);
        Assert.False(objects[1].ActiveSelf);
        Assert.True(Vec2.Distance(explosion.Rect.WorldPosition, to.WorldPosition) < 0.01f);
        // By now the flash has been switched off, so its object is free for another shot.
        _stage.StepSeconds(3.1);
        Assert.False(muzzle.Owner.ActiveSelf);

        shots.Animate(1, from, to);
        // The same three objects in the same order: the second shot added none.
        Assert.Equal(objects, shots.Owner.Children);
    }
}
