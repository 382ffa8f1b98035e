/*
 * Drives the wheel of fortune screen through a test client whose frames last a sixtieth of a
 * second, with a local backend giving the answers a test has set. A test first calls Open, which
 * creates the client, sets the player's spins and coins and shows the screen; the View, Screen,
 * Wheel and Spins shortcuts work only after that. It then scripts an answer, presses a button or
 * drags the pointer, steps frames until the task and the animations end, and compares the player's
 * numbers, the panels and the requests counted by the backend. The theories take their rows from
 * the static case lists beside them.
 */
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Advertisement;
using Vimo.Config;
using Vimo.EndToEnd.Tests.analytics.ads;
using Vimo.Engine.Rendering;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.UI.Dialogs;
using Vimo.UI.WheelOfFortune;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.prizegames.wheel;

/// <summary>
/// The wheel screen against the local backend at 60 frames a second: spins with their undo whatever the server
/// answers, flicks by their averaged speed, the no-spin branch, the coin prizes' interstitial, the free spin on the
/// device clock and the packs.
/// </summary>
public sealed class WheelScreenTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private const string SpinPath = "api/wheel/wheelOfFortune";
    private const string FreeSpinPath = "api/wheel/getFreeWheelSpin";
    private const string BuyPath = "api/payment/buyProductForCoins";

    private readonly LocalBackendFixture _backend;
    private AdsClient? _client;

    /// <summary>
    /// xUnit builds a new instance of the class for every test but shares the fixture among them,
    /// so StartTest has to run here, before a test sets up anything on the backend.
    /// </summary>
    public WheelScreenTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.StartTest();
    }

    /// <summary>
    /// The client is null when a test stops before Open has created it, hence the conditional call.
    /// </summary>
    public void Dispose() => _client?.Dispose();

    private AdsClient Client => _client!;

    /// <summary>
    /// Read from the current screen on every use, so the cast throws if a different kind of screen
    /// has come to the front; a test that opens another screen must not go through View afterwards.
    /// </summary>
    private WheelOfFortuneScreenView View => (WheelOfFortuneScreenView)Client.Wired.UIManager.currentScreen!.view!;

    private WheelOfFortuneScreen Screen => (WheelOfFortuneScreen)Client.Wired.UIManager.currentScreen!;

    private WheelOfFortune Wheel => View._wheel;

    /// <summary>
    /// The client's own count, which changes at once on a press and can differ from the backend's
    /// until the answer comes.
    /// </summary>
    private ulong Spins => Client.Player.profile.GetProductsAmount(ProductType.WheelOfFortune);

    private int Requests(string path) => _backend.Control.RequestsTo(path).Count;

    /// <summary>The player with these spins and coins on the shown wheel screen; every interstitial shows.</summary>
    private void Open(ulong spins, uint money = 500, Action<Vimo.Stats.PlayerStats>? player = null)
    {
        // The backend and the local player are given the same spins and coins, so that an answer
        // from the server and the client's own bookkeeping start from equal numbers.
        _backend.Control.Player.Money = money;
        _backend.Control.Wheel.Spins = spins;
        _client = new AdsClient(_backend, d => d["ad_points_probability"] = new JArray(new JObject
        {
            ["point"] = AdPointType.interstitialWheelPrize, ["probability"] = 100,
        }), 1.0 / 60);
        // The profile may already hold some spins, so only the difference is added or taken away;
        // with 3 held and 1 wanted, 2 are subtracted, and with equal numbers nothing is done.
        var held = Spins;
        if (held < spins)
            Client.Player.AddProduct(ProductType.WheelOfFortune, spins - held);
        else if (held > spins)
            Client.Player.SubstractProduct(ProductType.WheelOfFortune, held - spins, out _);
        Client.Player.money.value = money;
        Client.Initialize();
        // Runs after Initialize and before the screen is shown, so the screen opens with the ad
        // points or the free spin time that the test has chosen.
        player?.Invoke(Client.Player);
        var task = Client.Wired.UIManager.ShowScreen<WheelOfFortuneScreen>();
        Client.StepUntil(() => task.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the wheel screen shown");
        Client.RunFor(0.5);
        // Forgets the requests made while starting up and opening, so that Requests counts only
        // what the test itself causes.
        _backend.Control.ClearRequests();
    }

    private void PressSpin() => Client.Wired.Host.Press(View._spinButton.Owner);

    /// <summary>Steps until the wheel is at rest and the prize, if any, has flown.</summary>
    private void UntilRest()
    {
        // Both isSpinning and the speed are checked, because a flick without spins turns the wheel
        // while isSpinning stays false. The two prize conditions cover the pause in which a won
        // prize waits on the wheel and the flight after it.
        Client.StepUntil(() => !Wheel.isSpinning && Wheel.angularVelocity == 0 && View.spinSectorPrize == null && !View.isPrizeFlying,
            "the wheel at rest", 60 * 40);
        Client.RunFor(1);
    }

    // ---- Spins

    public sealed record SpinCase(string Name, Action<BackendControl> Answer, int? Sector, ulong Spins, ulong Money)
    {
        /// <summary>
        /// Replaces the text a record generates from its members, so the test runner lists the case
        /// by its short name.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Server ids count from 1 and sectors from 0, so id 8 is sector 7, while 0, 9 and -1 fall
    /// outside the eight. The press takes the only spin: the first sector's two spins then leave 0
    /// + 2 = 2, the last sector's coins make 500 + 1000 = 1500, and an answer without a sector
    /// brings the count back to 1.
    /// </summary>
    public static TheoryData<SpinCase> SpinCases => new()
    {
        // the answer → the sector the wheel rests on (none: given back), spins and coins after (from 1 spin, 500 coins)
        new("the first sector: two spins", c => c.Wheel.AnswerNext(1), 0, 2, 500),
        new("the last sector: 1000 coins", c => c.Wheel.AnswerNext(8), 7, 0, 1500),
        new("a sector of no amount", c => c.Wheel.AnswerNext(7), 6, 0, 500),
        new("id 0", c => c.Wheel.AnswerNext(0), null, 1, 500),
        new("one above the count", c => c.Wheel.AnswerNext(9), null, 1, 500),
        new("negative", c => c.Wheel.AnswerNext(-1), null, 1, 500),
        new("a refusal", c => c.Wheel.RefuseNext(), null, 1, 500),
        new("a failed request", c => c.Script(SpinPath, ScriptedReply.ErrorCode(500, "down", 500)), null, 1, 500),
        new("a dropped request", c => c.Script(SpinPath, ScriptedReply.Dropped()), null, 1, 500),
    };

    [Theory]
    [MemberData(nameof(SpinCases))]
    public void A_spin_rests_on_the_granted_sector_or_gives_its_spin_back(SpinCase c)
    {
        Open(1);
        // The case holds an action and not a ready answer, because the static list has no backend
        // to work on; the script is applied here, before the press that sends the request.
        c.Answer(_backend.Control);

        PressSpin();
        // No frame is stepped by the test between the press and these checks, so they show that
        // the spin is taken and the button locked without waiting for the server.
        Assert.Equal(0ul, Spins);
        Assert.Equal(0, View._spinsPanel.value);
        Assert.False(View._spinButton.Interactable);
        Assert.True(Wheel.isSpinning);
        // A failed task ends the wait as well, since the refused and dropped cases never reach
        // Processed.
        Client.StepUntil(() => Screen.lastSpinTask!.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the answer", 60 * 30);
        UntilRest();

        Assert.Equal(1, Requests(SpinPath));
        Assert.Equal(c.Spins, Spins);
        Assert.Equal((long)c.Spins, View._spinsPanel.value);
        Assert.Equal(c.Money, Client.Player.money.value);
        Assert.Equal((long)c.Money, View._coinsPanel.value);
        Assert.Null(View.spinSectorPrize);
        Assert.Equal(SpinState.Waiting, Wheel.spinState);
        Assert.Equal(c.Spins > 0, View._spinButton.Interactable);
        if (c.Sector is { } sector)
        {
            var a = 360f / Wheel.sectorsCount;
            // Brings the sum of the wheel's and the sector's rotation into -180 up to 180, so that
            // slightly left and slightly right of upright are both near zero. A sum of 350 gives
            // 890, then 170, then -10; a sum of -350 gives 190 and then 10.
            var upright = ((Wheel.rotation + Wheel.sector[sector].Rect.Rotation) % 360 + 540) % 360 - 180;
            // With eight sectors a is 45, so the sector may rest up to 11.25 degrees off upright,
            // plus half a degree of tolerance. That is the middle half of the sector, well away
            // from its edges at 22.5.
            Assert.InRange(upright, -a / 4 - 0.5f, a / 4 + 0.5f);
        }
    }

    [Fact]
    public void The_cups_prize_stays_in_the_players_league_points_after_its_flight()
    {
        Open(1);
        var profile = Client.Player.profile;
        // Both counters are copied before the spin, so the checks measure the gain and do not
        // depend on the points the player starts with.
        var (points, tourPoints) = (profile.points, profile.tourPoints.value);
        _backend.Control.Wheel.AnswerNext(6);

        PressSpin();
        Client.StepUntil(() => Screen.lastSpinTask!.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the answer", 60 * 30);
        UntilRest();
        // Runs on past the landing, so that a later update which took the cups away again would be
        // caught.
        Client.RunFor(3);

        // The league points panels read the tour points: 20 cups, as the sector shows.
        Assert.Equal(tourPoints + 20, profile.tourPoints.value);
        Assert.Equal(points + 20, profile.points);
    }

    [Fact]
    public void A_second_spin_after_a_failed_one_is_answered_and_flies_its_own_prize()
    {
        Open(2);
        // Id 0 names no sector, so this spin fails and its spin is given back, which leaves 2 for
        // the second press.
        _backend.Control.Wheel.AnswerNext(0);
        PressSpin();
        Client.StepUntil(() => Screen.lastSpinTask!.state == AsyncTask.State.Failed, "the failed answer", 60 * 30);
        UntilRest();
        Assert.Equal(2ul, Spins);

        _backend.Control.Wheel.AnswerNext(5);
        PressSpin();
        // Waiting for rest is enough here, as the press itself sets isSpinning and the wait cannot
        // end before the wheel has stopped. The prize of id 5 is 500 coins, hence 1000 in total,
        // and one of the two spins is used.
        UntilRest();
        Assert.Equal(1ul, Spins);
        Assert.Equal(1000ul, Client.Player.money.value);
        Assert.Equal(2, Requests(SpinPath));
    }

    [Theory]
    // 500 coins, then a sector of no amount, whose number alone swells.
    [InlineData(2)]
    [InlineData(7)]
    public void The_won_sectors_prize_swells_on_the_wheel_at_rest_before_it_flies(int id)
    {
        Open(1);
        _backend.Control.Wheel.AnswerNext(id);
        PressSpin();
        // Stops at the moment the wheel is at rest but before the prize leaves, which UntilRest
        // would run past.
        Client.StepUntil(() => Screen.lastSpinTask!.state == AsyncTask.State.Processed && !Wheel.isSpinning, "the wheel at rest", 60 * 30);
        // The horizontal scale of a sector's amount text, 1 when it is not swollen.
        float Swell(int sector) => Wheel.sector[sector].Find("Amount")!.Rect.Scale.X;

        Client.StepUntil(() => Swell(id - 1) > 1.3f, "the won prize swollen", 30);
        Assert.True(View.spinSectorPrize != null && !View.isPrizeFlying, "the prize waits on the wheel");
        // Every sector but the won one must keep a scale of exactly 1, so a swell applied to the
        // wrong index, such as id in place of id - 1, fails here.
        Assert.All(Enumerable.Range(0, Wheel.sectorsCount).Where(i => i != id - 1), i => Assert.Equal(1f, Swell(i)));
        UntilRest();
        Assert.Equal(1f, Swell(id - 1));
        Assert.Equal(1f, Wheel.sector[id - 1].Find("Image")!.Rect.Scale.X);
    }

    /// <summary>
    /// Ids 3 and 8 are the 100 and 1000 coin sectors. Id 5 pays 500 coins and shows that coins
    /// alone are not enough, and id 1 pays spins.
    /// </summary>
    public static TheoryData<int, bool> Interstitials => new()
    {
        // the sector → an interstitial after the coins flew
        { 3, true },
        { 5, false },
        { 8, true },
        { 1, false },
    };

    [Theory]
    [MemberData(nameof(Interstitials))]
    public void Coin_prizes_of_100_and_1000_show_the_interstitial(int id, bool shown)
    {
        // The player needs the ad point among the available ones as well as the probability of 100
        // set in Open and a loaded ad; with all three given, the sector alone decides the outcome.
        Open(1, player: p => p.adPointsAvailable = new List<string> { AdPointType.interstitialWheelPrize });
        Client.Source.StaticLoaded = true;
        _backend.Control.Wheel.AnswerNext(id);
        PressSpin();
        UntilRest();
        Assert.Equal(shown ? 1 : 0, Client.Source.CallsOf("ShowStaticAds").Count());
    }

    // ---- No spins

    public sealed record NoSpinCase(string Name, bool PointActive, bool VideoLoaded, bool Usable, string Label, bool Video)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The label follows the ad point alone, while the button can be used only when a video is
    /// loaded too.
    /// </summary>
    public static TheoryData<NoSpinCase> NoSpinCases => new()
    {
        new("no ad point", false, false, false, "Spin wheel", false),
        new("no ad point, a video loaded", false, true, false, "Spin wheel", false),
        new("the ad point, no video", true, false, false, "Spin for free", false),
        new("the ad point and a video", true, true, true, "Spin for free", true),
    };

    [Theory]
    [MemberData(nameof(NoSpinCases))]
    public void Without_spins_a_strong_flick_coasts_to_rest_with_the_notice_or_the_video(NoSpinCase c)
    {
        OpenWithoutSpins(c.PointActive, c.VideoLoaded);
        Assert.Equal(c.Usable, View._spinButton.Interactable);
        Assert.Equal(c.Label, View.spinButtonLabel);

        // Five frames of 18 degrees are far above the minimum for a real spin, so the missing
        // spins are the only reason why the state stays Waiting and the wheel merely coasts.
        Flick(Wheel, 90);
        Assert.Equal(SpinState.Waiting, Wheel.spinState);
        Assert.NotEqual(0, Wheel.angularVelocity);
        UntilRest();

        Assert.Equal(0, Requests(SpinPath));
        Assert.Equal(c.Video ? 1 : 0, Client.Source.CallsOf("ShowVideoAds").Count());
        // The video and the notice exclude each other: one of them appears after the wheel has
        // come to rest, and neither sends a spin request.
        Assert.Equal(c.Video ? 0 : 1, Client.Toasts.Created.Count(t => t.message == "You haven't spins!"));
        Assert.Equal(0ul, Spins);
    }

    public sealed record StarCase(string Name, bool VideoLoaded, bool Buys)
    {
        public override string ToString() => Name;
    }

    // From "Spin for free" with its star: a spin bought, or the ad point taken away (the plain "Spin wheel" greyed).
    public static TheoryData<StarCase> StarCases => new()
    {
        new("a spin bought, no video", false, true),
        new("a spin bought, a video loaded", true, true),
        new("the ad point gone", true, false),
    };

    [Theory]
    [MemberData(nameof(StarCases))]
    public void Spin_wheel_after_Spin_for_free_shows_no_star(StarCase c)
    {
        OpenWithoutSpins(true, c.VideoLoaded);
        Assert.Equal("Spin for free", View.spinButtonLabel);
        Assert.True(View._spinButtonIconClapperBoard.ActiveSelf);

        if (c.Buys)
        {
            Client.Wired.Host.Press(View.buyItems.Single(i => i.amount == 1).Owner);
            Client.StepUntil(() => Screen.lastBuyTask?.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the purchase");
            // The button reads the spins once the bought ones have flown into their panel.
            Client.StepUntil(() => !View.isPrizeFlying, "the spins landed", 60 * 10);
        }
        else
        {
            // Changing the player's list does not go through the screen, so the label is refreshed
            // by hand.
            Client.Player.adPointsAvailable = new List<string>();
            View.CheckButtonLabel();
        }
        Client.RunFor(1);

        Assert.Equal("Spin wheel", View.spinButtonLabel);
        // The label reads the same in both outcomes, and only the button's state tells a bought
        // spin from a lost ad point.
        Assert.Equal(c.Buys, View._spinButton.Interactable);
        Assert.False(View._spinButtonIconClapperBoard.ActiveSelf);
        Assert.False(View._spinButtonIconWheel.ActiveSelf);
    }

    private void OpenWithoutSpins(bool pointActive, bool videoLoaded)
    {
        Open(0, player: p => p.adPointsAvailable = pointActive ? new List<string> { AdPointType.wheelOfFortune } : new List<string>());
        // The video is marked as loaded after the screen is already open, so the button has to be
        // checked again to take it into account.
        Client.Source.VideoLoaded = videoLoaded;
        View.CheckButtonLabel();
    }

    /// <summary>Drags the pointer round the wheel's left half by <paramref name="degrees"/> over five frames, the last the release.</summary>
    private void Flick(WheelOfFortune wheel, float degrees) => Drag(wheel, Enumerable.Range(1, 5).Select(i => 10 + degrees * i / 5).ToArray());

    /// <summary>
    /// Puts the pointer down at 10 degrees from straight down, then moves it one frame to each angle, the last frame
    /// the release; on the right half of the screen with <paramref name="right"/>, at <paramref name="radius"/> from the hub.
    /// </summary>
    private void Drag(WheelOfFortune wheel, float[] angles, bool right = false, float radius = 150)
    {
        var input = Vimo.Engine.Input.InputModule.Current;
        var centre = wheel.Rect.WorldPosition;
        // The sign mirrors the path: growing angles climb from the bottom up the left side with -1
        // and up the right side with 1, which turns the wheel in opposite directions. At 10
        // degrees and radius 150 the left point lies about 26 to the left of the hub and 148 below
        // it.
        var side = right ? 1 : -1;
        Vimo.Engine.Vec2 At(float angle) =>
            centre + new Vimo.Engine.Vec2(side * radius * MathF.Sin(angle * MathF.PI / 180), -radius * MathF.Cos(angle * MathF.PI / 180));
        input.PointerDown(At(10));
        // A frame is stepped after each pointer event, so that each movement is seen in a frame of
        // its own and the speed follows from the angles.
        Client.Wired.Host.Step();
        // Leaves out the last angle, which belongs to the release below.
        for (var i = 0; i < angles.Length - 1; i++)
        {
            input.PointerMove(At(angles[i]));
            Client.Wired.Host.Step();
        }
        input.PointerUp(At(angles[^1]));
        Client.Wired.Host.Step();
    }

    /// <summary>
    /// Starts one step beyond the 10 degrees of the press, so the first movement is as long as the
    /// others: Steps(3, 30) gives 40, 70 and 100.
    /// </summary>
    private static float[] Steps(int frames, float step) => Enumerable.Range(1, frames).Select(i => 10 + step * i).ToArray();

    public sealed record FlickCase(string Name, float[] Angles, bool Right, float Radius, float Speed, string? Notice, bool Spins)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The expected speed is half the pointer's averaged speed: 12 degrees a frame are 720 a
    /// second, which gives 360. The short flick covers 90 degrees in four frames, the press
    /// counting as one without movement, so 90 / 4 * 60 / 2 = 675. Speeds from 180 start a spin and
    /// 720 is the ceiling. The appended 154 repeats the last angle of Steps(12, 12), so the pointer
    /// stands still at the release.
    /// </summary>
    public static TheoryData<FlickCase> FlickCases => new()
    {
        // pointer angles (one a frame, the last the release) → the speed after the release, the notice, a spin asked
        new("fewer frames than averaged", Steps(3, 30), false, 150, 675, null, true),
        new("more frames than averaged", Steps(12, 12), false, 150, 360, null, true),
        new("the right half turns the other way", Steps(12, 12), true, 150, -360, null, true),
        new("the minimum speed", Steps(12, 6), false, 150, 180, null, true),
        new("just below the minimum", Steps(12, 5.5f), false, 150, 165, "Turn more powerful!", false),
        new("above the maximum", Steps(5, 30), false, 150, 720, null, true),
        new("a release without movement", Steps(12, 12).Append(154).ToArray(), false, 150, 0, "Turn more powerful!", false),
        new("a touch outside the wheel", Steps(12, 12), false, 520, 0, null, false),
    };

    [Theory]
    [MemberData(nameof(FlickCases))]
    public void A_flick_turns_the_wheel_by_its_averaged_speed_or_asks_for_a_stronger_one(FlickCase c)
    {
        Open(1);
        Drag(Wheel, c.Angles, c.Right, c.Radius);

        // The release frame's free deceleration takes one degree a second off.
        Assert.Equal(c.Speed, Wheel.angularVelocity, 1.01f);
        Assert.Equal(c.Notice == null ? 0 : 1, Client.Toasts.Created.Count(t => t.message == c.Notice));
        Assert.Equal(c.Spins, Wheel.isSpinning);
        // Flicks that start no spin leave the task null, which ends the wait at once.
        Client.StepUntil(() => Screen.lastSpinTask?.state is null or AsyncTask.State.Processed or AsyncTask.State.Failed, "the answer", 60 * 30);
        Assert.Equal(c.Spins ? 1 : 0, Requests(SpinPath));
    }

    public static TheoryData<int, int, bool> WindowCases => new()
    {
        // the window's width and height, the flick on the wheel's right half
        { 540, 960, false },
        { 1280, 720, false },
        { 1280, 720, true },
        { 400, 700, false },
        { 720, 1280, false },
        { 720, 1280, true },
    };

    [Theory]
    [MemberData(nameof(WindowCases))]
    public void A_flick_turns_the_wheel_the_hand_s_way_in_a_window_of_any_size(int width, int height, bool right)
    {
        Open(1);
        // The window's size as the desktop host gives it; the device's screen stays as launched.
        Vimo.Engine.Input.InputModule.Current.Viewport = CanvasViewport.Fit(new Vimo.Engine.Vec2(width, height), Client.Wired.Runtime.CanvasSize);

        // Drag places its points around the wheel's world position, so the same movement must give
        // the same 360 degrees a second in every window, with only the sign depending on the side.
        Drag(Wheel, Steps(12, 12), right);

        Assert.Equal(right ? -360 : 360, Wheel.angularVelocity, 1.01f);
        Assert.True(Wheel.isSpinning);
    }

    [Fact]
    public void A_flick_during_a_button_spin_changes_nothing()
    {
        Open(2);
        PressSpin();
        Client.RunFor(0.5);
        var state = Wheel.spinState;
        var speed = Wheel.angularVelocity;
        // The drag takes six frames while the button's spin is running. The state must stay the
        // same, the speed must not drop, and the single request at the end shows that no second
        // spin was started.
        Flick(Wheel, 90);
        Assert.Equal(state, Wheel.spinState);
        Assert.True(Wheel.angularVelocity >= speed);
        UntilRest();
        Assert.Equal(1, Requests(SpinPath));
    }

    // ---- Free spin

    public sealed record FreeSpinCase(string Name, bool Fails, int Presses, ulong Spins, bool TimerShown)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<FreeSpinCase> FreeSpinCases => new()
    {
        new("due", false, 1, 1, true),
        new("pressed twice while asked", false, 2, 1, true),
        new("a failed request", true, 1, 0, false),
    };

    // Unit test of the handler: calls OnFreeSpinButtonPressed directly, not a press where the control is drawn.
    [Theory]
    [MemberData(nameof(FreeSpinCases))]
    public void A_due_free_spin_flies_after_the_servers_grant_and_takes_one_press_at_a_time(FreeSpinCase c)
    {
        // The field holds the Unix time at which the free spin falls due, not a remaining
        // duration, so 0 is long past and the button shows.
        Open(0, player: p => p.leftTimeForFreeSpin = 0);
        if (c.Fails)
            _backend.Control.Script(FreeSpinPath, ScriptedReply.ErrorCode(500, "down", 500));
        Assert.True(View._freeSpinButton.Owner.ActiveSelf);

        // All presses happen before the next frame is stepped, so the second one arrives while the
        // first request is still open.
        for (var i = 0; i < c.Presses; i++)
            View.OnFreeSpinButtonPressed();
        // Unlike a bought pack, the free spin is not credited on the press; it comes only with the
        // server's grant.
        Assert.Equal(0ul, Spins);
        Assert.False(View._freeSpinButton.Interactable);
        Client.StepUntil(() => Screen.lastFreeSpinTask!.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the answer");
        Client.StepUntil(() => !View.isPrizeFlying, "the flight");
        Client.RunFor(3);

        Assert.Equal(1, Requests(FreeSpinPath));
        Assert.Equal(c.Spins, Spins);
        Assert.Equal((long)c.Spins, View._spinsPanel.value);
        Assert.True(View._freeSpinButton.Interactable);
        // The button and the timer take turns: a granted spin hides the button, while a failed
        // request leaves it there to be pressed again.
        Assert.Equal(!c.TimerShown, View._freeSpinButton.Owner.ActiveSelf);
        Assert.Equal(c.Spins > 0, View._spinButton.Interactable);
        // The next free spin is due an hour after the grant, and the range allows ten seconds for
        // the frames run since then.
        if (c.TimerShown)
            Assert.InRange(Client.Player.leftTimeForFreeSpin - DateUtils.TimeNowUnixTimestamp, 3590ul, 3600ul);
    }

    [Fact]
    public void A_free_spin_not_yet_due_shows_the_timer_until_the_device_clock_reaches_it()
    {
        Open(0, player: p => p.leftTimeForFreeSpin = DateUtils.TimeNowUnixTimestamp + 30);
        Assert.False(View._freeSpinButton.Owner.ActiveSelf);
        // Opening has already used half a second, so this reaches about 28.5 of the 30 seconds,
        // and the next four seconds pass the due time. No request is sent, so the clock alone
        // brings the button back.
        Client.RunFor(28);
        Assert.False(View._freeSpinButton.Owner.ActiveSelf);
        Client.RunFor(4);
        Assert.True(View._freeSpinButton.Owner.ActiveSelf);
        Assert.Equal(0, Requests(FreeSpinPath));
    }

    // ---- Packs

    public sealed record BuyCase(string Name, uint Money, bool Fails, bool Asks, ulong Spins, ulong MoneyAfter, bool NotEnoughMoney)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The cost must be covered but may use up everything: 200 - 90 = 110 and 90 - 90 = 0, while 89
    /// is one short and sends no request. In the failing case the request is sent and the 90 coins
    /// come back.
    /// </summary>
    public static TheoryData<BuyCase> BuyCases => new()
    {
        // the five-spin pack for 90 coins
        new("coins above the cost", 200, false, true, 5, 110, false),
        new("coins equal to the cost", 90, false, true, 5, 0, false),
        new("coins below the cost", 89, false, false, 0, 89, true),
        new("the request failing", 200, true, true, 0, 200, false),
    };

    [Theory]
    [MemberData(nameof(BuyCases))]
    public void A_pack_is_bought_for_coins_at_once_and_undone_when_refused(BuyCase c)
    {
        Open(0, c.Money);
        // The not-enough-money dialog leads to the bank, which needs the store.
        Client.Player.profile.userId = _backend.Control.Player.UserId;
        var store = new ProgressState();
        Client.Wired.Run(Client.Game.mobilePayments.Initialize(store), "the store's start");
        Assert.True(store.isSuccess, store.error);
        if (c.Fails)
            _backend.Control.Script(BuyPath, ScriptedReply.ErrorCode(500, "down", 500));
        var pack = View.buyItems.Single(i => i.amount == 5);
        Assert.Equal(90, pack.cost);

        Client.Wired.Host.Press(pack.Owner);
        // Without a request there is no purchase task to wait for, so the case short of coins goes
        // straight to the fixed wait.
        if (c.Asks)
            Client.StepUntil(() => Screen.lastBuyTask!.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the purchase");
        Client.RunFor(4);

        Assert.Equal(c.Asks ? 1 : 0, Requests(BuyPath));
        Assert.Equal(c.Spins, Spins);
        Assert.Equal((long)c.Spins, View._spinsPanel.value);
        Assert.Equal(c.MoneyAfter, Client.Player.money.value);
        Assert.Equal((long)c.MoneyAfter, View._coinsPanel.value);
        Assert.Equal(c.NotEnoughMoney, Client.Wired.IsVisible<NotEnoughMoneyDialog>());
        Assert.Equal(c.Spins > 0, View._spinButton.Interactable);
        // After a successful purchase the backend's own count must agree with the client's, which
        // was raised before the answer.
        if (c.Asks && !c.Fails)
            Assert.Equal(c.Spins, _backend.Control.Wheel.Spins);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(10)]
    public void Each_pack_pressed_where_it_is_drawn_buys_its_spins(int amount)
    {
        // 5000 coins cover any of the three packs, and the price is read from the pressed pack, so
        // the check needs no price list of its own.
        Open(0, 5000);
        var pack = View.buyItems.Single(i => i.amount == amount);

        Client.Wired.Host.Press(pack.Owner);
        Client.StepUntil(() => Screen.lastBuyTask?.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the purchase");
        Client.RunFor(1);

        Assert.Equal(1, Requests(BuyPath));
        Assert.Equal((ulong)amount, Spins);
        Assert.Equal(5000u - (uint)pack.cost, Client.Player.money.value);
    }

    [Fact]
    public void The_coins_counter_pressed_where_it_is_drawn_opens_the_bank()
    {
        Open(0);
        // Signals by hand that the store is ready, which the bank needs, without running the
        // store's whole start as the pack test does.
        Vimo.IAP.MobilePayments.instance.storeInitialized.Continue();

        Client.Wired.Host.Press(View._coinsPanel.Owner);
        Client.StepUntil(() => Client.Wired.IsVisible<BankDialog>(), "the bank");
    }
}
