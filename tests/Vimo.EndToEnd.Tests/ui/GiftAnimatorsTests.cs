/*
 * Flies gifts across a small scene and checks which flight each one takes, where it lands and what
 * stays on screen afterwards. A test calls Start first, because Start fills the fields that the
 * helpers and Dispose read. Direct tests ask the GiftAnimator for a flight, read it from the
 * flying items animator's moving list, then step frames until the landing callback runs. The shop
 * tests go through SimpleGiftAnimator instead, which queues gifts and hats and can cancel or cut
 * them short.
 */
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.ui;

/// <summary>Gift flights against the content host: which animator and flight a gift takes, where it lands, the shop's queues.</summary>
public sealed class GiftAnimatorsTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture _backend;
    private PicturesScene _scene = null!;
    private FlyingItemsAnimator _flights = null!;
    private GiftAnimator _gifts = null!;
    private PlayerIcon _sender = null!;
    private PlayerIcon _receiver = null!;

    public GiftAnimatorsTests(LocalBackendFixture backend) => _backend = backend;

    public void Dispose() => _scene.Dispose();

    private void Start(bool customAnimation)
    {
        // The callback edits the configuration document before the client loads it. It changes the
        // gift_custom_animation module and leaves the others as the fixture has them; if the
        // document has no such module, nothing changes and no error is raised.
        _scene = new PicturesScene(_backend, document =>
        {
            foreach (var module in (JArray)document["modules"]!)
            {
                if ((string?)module["type"] == "gift_custom_animation")
                    module["enabled"] = customAnimation;
            }
        });
        // The reward layer has to be on the canvas before the lookups below: the flights animator
        // sits on the layer itself, the gift animator on its "Gift animators" descendant.
        var layer = RewardAnimatorsScene.Build(_scene.Canvas);
        _flights = layer.GetComponent<FlyingItemsAnimator>()!;
        _gifts = layer.FindDeep("Gift animators")!.GetComponent<GiftAnimator>()!;
        // The two icons stand 600 units apart across and 800 down, so 1000 in a straight line. A
        // picture that never left the sender cannot pass for one that landed on the receiver.
        _sender = PlayerIconKit.Build(_scene.Canvas, "Sender", 150);
        _sender.Rect.AnchoredPosition = new Vec2(-300, 400);
        _receiver = PlayerIconKit.Build(_scene.Canvas, "Receiver", 150);
        _receiver.Rect.AnchoredPosition = new Vec2(300, -400);
        Step();
    }

    private void Step(int frames = 1) => _scene.Net.Host.Step(frames);

    private void StepUntil(Func<bool> condition, string what) => _scene.Net.StepUntil(condition, what);

    private static string Url(uint gift) => GiftAnimatorBase.GiftUrl(gift);

    private RectTransform Place(string name, float x, float y)
    {
        var o = _scene.Canvas.Add(new SceneObject(name) { Rect = { Size = new Vec2(120, 120), AnchoredPosition = new Vec2(x, y) } });
        o.Add(new RawImage());
        o.Add(new RemoteRawImage());
        return o.Rect;
    }

    /// <summary>Asks for one flight and steps until it landed; the flight's shape, its graphic and where it landed.</summary>
    private (string shape, Vimo.Engine.Rendering.Graphic graphic, Vec2 landed) Fly(uint gift, RectTransform? begin, RectTransform? end,
        TransitionType type, PlayerIcon? icon)
    {
        // Stays null until the landing callback runs, which makes it both the result and the
        // signal to stop stepping.
        Vec2? landed = null;
        Vimo.Engine.Rendering.Graphic? graphic = null;
        // The callback reads graphic, which is assigned only after this call returns. That works
        // because the landing comes in a later frame; a callback run inside the call would meet a
        // null graphic.
        _gifts.CreateGiftAnimationElement(gift, _scene.Canvas, begin, end, type, () => landed = graphic!.Rect.WorldPosition, null, icon);
        // A single moving item is what makes index 0 this flight, so Fly must not be called while
        // another picture is in the air.
        Assert.Single(_flights.movingItems);
        var item = _flights.movingItems[0];
        graphic = item.graphic!;
        var shape = item.moveParams.type;
        StepUntil(() => landed != null, "the gift landed");
        return (shape, graphic, landed!.Value);
    }

    /// <summary>
    /// Gift 336 overrides both the transition type and the custom animation switch. An ordinary
    /// gift with RegularGift or GiftFromShopHat takes the "regular" flight, as the Flights rows
    /// show, while this one is "animatedKissGift" in every row.
    /// </summary>
    [Theory]
    [InlineData(TransitionType.RegularGift, true)]
    [InlineData(TransitionType.GiftFromShop, false)]
    [InlineData(TransitionType.GiftFromShopHat, true)]
    public void Gift_336_always_flies_a_random_kiss_on_its_own_flight(TransitionType type, bool customAnimation)
    {
        Start(customAnimation);
        var kiss = _gifts.GetComponent<GiftAnimatorMultiKiss>()!;
        var (shape, graphic, landed) = Fly(336, _sender.Rect, _receiver.staticGiftImage!.Rect, type, _receiver);

        Assert.Equal("animatedKissGift", shape);
        var image = Assert.IsType<Image>(graphic);
        // The sprite is picked at random, so the test can only ask that it belongs to the
        // collection for 336.
        Assert.Contains(image.Sprite!, kiss._spriteCollection336);
        // The spread is checked on each axis separately, which allows a square around the icon's
        // centre. The aim is the icon itself, although the end passed to the flight was its static
        // gift image.
        Assert.InRange(Math.Abs(landed.X - _receiver.Rect.WorldPosition.X), 0, GiftAnimatorRandomOffset.LandingSpread);
        Assert.InRange(Math.Abs(landed.Y - _receiver.Rect.WorldPosition.Y), 0, GiftAnimatorRandomOffset.LandingSpread);
    }

    /// <summary>
    /// Columns are the custom animation switch, the transition type, the expected flight shape and
    /// whether the landing is exact. CollectionFromShop appears twice because the switch alone
    /// turns it from "randomOffsetCollections" into "slow".
    /// </summary>
    public static TheoryData<bool, TransitionType, string, bool> Flights => new()
    {
        { true, TransitionType.GiftFromShopHat, "regular", true },
        { true, TransitionType.GiftFromShop, "randomOffset", false },
        { true, TransitionType.CollectionFromShop, "randomOffsetCollections", false },
        { false, TransitionType.CollectionFromShop, "slow", true },
        { false, TransitionType.RegularGift, "regular", true },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void A_gift_takes_the_flight_of_its_kind_and_lands_exactly_or_near_the_receiver(bool customAnimation, TransitionType type,
        string expectedShape, bool exactly)
    {
        Start(customAnimation);
        var bought = Place("Bought item", 0, -100);
        var target = _receiver.staticGiftImage!.Rect;
        // The hat row goes without an icon, so the end rectangle is all it has to aim at, and it
        // must land there exactly.
        var icon = type == TransitionType.GiftFromShopHat ? null : _receiver;
        var (shape, _, landed) = Fly(5, bought, target, type, icon);

        Assert.Equal(expectedShape, shape);
        // Exact flights are held to the gift image's position within 0.01 units; the random ones
        // to the icon's position within the landing spread.
        var aim = exactly ? target.WorldPosition : _receiver.Rect.WorldPosition;
        var spread = exactly ? 0.01f : GiftAnimatorRandomOffset.LandingSpread;
        Assert.True(Math.Abs(landed.X - aim.X) <= spread && Math.Abs(landed.Y - aim.Y) <= spread, $"landed at {landed}, aimed at {aim}");
    }

    [Fact]
    public void A_destination_that_showed_a_gift_fades_it_out_over_the_last_part_of_the_flight_and_then_shows_the_new_one()
    {
        Start(customAnimation: false);
        var destination = _receiver.staticGiftImage!;
        destination.Load(Url(2), 0);
        // The old gift must be on show before the flight starts, otherwise there would be no
        // opaque picture to fade.
        StepUntil(() => destination.isLoaded, "the old gift shows");
        var lowest = 1f;
        var landed = false;
        _gifts.CreateGiftAnimationElement(5, _scene.Canvas, _sender.Rect, destination.Rect, TransitionType.RegularGift, () => landed = true, null, null);
        var flying = (RawImage)_flights.movingItems[0].graphic!;
        StepUntil(() =>
        {
            // The condition doubles as a probe: it records the destination's alpha each time it is
            // evaluated, so the minimum survives after the new gift has replaced the old one.
            lowest = MathF.Min(lowest, destination.rawImage!.Color.A);
            return landed;
        }, "the new gift landed");
        // Alpha is seen only at frame steps, so the lowest sample may stop short of 0; anything up
        // to 0.3 counts as faded.
        Assert.InRange(lowest, 0, 0.3f);

        // Landing is not the end: the destination still has to load the new picture, and the
        // flying one stays until it is switched off.
        StepUntil(() => destination.isLoaded && !flying.Owner.ActiveSelf, "the destination shows the new gift and the flying one went");
        Assert.Equal(Url(5), destination.url);
        Assert.Equal(1, destination.rawImage!.Color.A);
        Assert.Equal(1, _gifts.GetComponent<GiftAnimatorCommon>()!.pooledCount);
    }

    [Fact]
    public void A_destination_that_cannot_show_the_gift_still_lets_the_flying_picture_go()
    {
        Start(customAnimation: false);
        // With a 500 for this picture the destination never becomes loaded, so the waits below
        // follow the landing and the flying picture instead of isLoaded.
        _backend.Control.Content.Script(Url(9), ScriptedReply.Status(500, "picture host down"));
        var destination = _receiver.staticGiftImage!;
        var landed = false;
        _gifts.CreateGiftAnimationElement(9, _scene.Canvas, _sender.Rect, destination.Rect, TransitionType.RegularGift, () => landed = true, null, null);
        var flying = (RawImage)_flights.movingItems[0].graphic!;
        StepUntil(() => landed, "the gift landed");
        StepUntil(() => !flying.Owner.ActiveSelf, "the flying picture went");
        Assert.Equal(0, _flights.waitingCount);
    }

    [Fact]
    public void The_shop_plays_its_queued_gifts_one_by_one_and_a_cancel_takes_back_those_not_started()
    {
        Start(customAnimation: false);
        var shop = _scene.Canvas.Add(new SceneObject("Shop")).Add(new SimpleGiftAnimator());
        shop.OnShow();
        var bought = Place("Bought item", 0, -100);
        var landings = 0;
        shop.AnimateGift(bought, _receiver.staticGiftImage!.Rect, 4, 3, () => landings++, _receiver);
        // Three gifts less two leaves one queued. For the hats, cancelling five of two leaves
        // zero, not a negative count. No frame has passed yet, so nothing has left the queues.
        shop.CancelGiftAnimation(4, 2);
        shop.AnimateHat(bought, _receiver.staticGiftImage.Rect, 21, 2, () => landings++, null);
        shop.CancelHatAnimation(21, 5);
        Assert.Equal((1, 0), (shop.queuedGifts, shop.queuedHats));

        _scene.Net.Host.RunFor(2);
        // The one remaining gift lands, and the callbacks of the two cancelled gifts and two
        // cancelled hats do not run; they would have raised the same counter.
        Assert.Equal(1, landings);
    }

    [Fact]
    public void Hiding_the_shop_mid_flight_lands_the_newest_gift_on_its_destination_and_takes_every_flying_picture_away()
    {
        Start(customAnimation: false);
        var shop = _scene.Canvas.Add(new SceneObject("Shop")).Add(new SimpleGiftAnimator());
        shop.OnShow();
        var bought = Place("Bought item", 0, -100);
        var boughtPicture = bought.Owner.GetComponent<RemoteRawImage>()!;
        boughtPicture.Load(Url(7), 0);
        StepUntil(() => boughtPicture.isLoaded, "the bought gift shows");
        var destination = _receiver.staticGiftImage!;
        var landings = 0;
        shop.AnimateGift(bought, destination.Rect, 7, 2, () => landings++, null);
        // Long enough for both queued gifts to be in the air, short enough that neither has
        // landed.
        _scene.Net.Host.RunFor(0.15);
        Assert.Equal(2, _flights.movingCount);
        // ToList copies the graphics now. A lazy query would be evaluated after OnHide, when the
        // moving list is empty, and the check on the pictures would pass without looking at any.
        var flying = _flights.movingItems.Select(i => i.graphic!).ToList();

        shop.OnHide();
        // Both flights end inside OnHide, with no frame stepped, yet only one landing callback
        // runs for the two.
        Assert.Equal((0, 1), (_flights.movingCount, landings));
        Assert.All(flying, g => Assert.False(g.Owner.ActiveSelf));
        StepUntil(() => destination.isLoaded, "the destination shows the gift");
        Assert.Equal(Url(7), destination.url);
    }
}
