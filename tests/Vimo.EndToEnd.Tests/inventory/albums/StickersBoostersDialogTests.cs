/*
 * Takes the boosters dialog through deal, purchase, reveal and next offer, and checks the cards
 * and buttons together with the balance, the toast controller and the requests sent. Show signs in
 * on its first call, puts an offer on the player and opens the dialog; the tests then press the
 * view's buttons, with a scripted reply where a certain answer is needed. Until measures durations
 * in engine time, and they are compared with a few hundredths of a second to spare, as a condition
 * is looked at only between frames.
 */
using Vimo.Albums;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.Dialogs.StickersBooster;

namespace Vimo.EndToEnd.Tests.inventory.albums;

/// <summary>
/// The boosters dialog in the lobby against the local backend: the cards and buttons on the dialog's timing, the
/// purchase charged at once and given back on a refusal, the toasts paused and told which stickers to skip, and the
/// next offer dealt after the stickers flew.
/// </summary>
public sealed class StickersBoostersDialogTests : LocalBackendGameTests
{
    public StickersBoostersDialogTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private GameClient Client => _client!;

    /// <summary>
    /// The offer has to be on the player before the dialog opens, since the first deal is made from
    /// it. A null timing keeps the view's own; otherwise the caller gets the view just as its
    /// second deal begins and can measure from there.
    /// </summary>
    private StickersBoostersDialogView Show(int cards, StickersAnimation? timing = null)
    {
        if (_client == null)
        {
            StartSignedIn("MobileDeviceNetwork").StepUntilScreen<LobbyScreen>();
            Client.CloseDialogs();
        }
        Client.Player.stickersBoosters = Offer(cards, 150);
        Client.UIManager.ShowDialog<StickersBoostersDialog>("fromMetaBanner");
        Client.StepUntil(() => Client.IsVisible<StickersBoostersDialog>(), "the dialog on view");
        var view = (StickersBoostersDialogView)Client.Visible<StickersBoostersDialog>()!.view!;
        if (timing != null)
        {
            // Dealt again with the timing under test, once the first deal's switch is over.
            Client.Host.RunFor(5);
            view.stickersAnim = timing;
            // The first deal left this button enabled; switching it off lets the next wait catch
            // the switch made by the new deal instead of ending at once.
            view._receiveButton.Interactable = false;
            view.Initialize(true, Client.Game.inGameNotificationController);
        }
        return view;
    }

    /// <summary>
    /// Each card holds a single common sticker, numbered from 1, so three cards offer stickers 1, 2
    /// and 3.
    /// </summary>
    private static StickersBoosters Offer(int cards, int coins) => new()
    {
        coins = coins,
        stickers = Enumerable.Range(0, cards).Select(i => new UnknownStrickers { rarity = UnknownStrickers.Rarity.Common, stickers = new List<int> { i + 1 } }).ToList(),
    };

    // Seconds from now until the condition holds, frame by frame.
    private double Until(Func<bool> condition, string what)
    {
        var start = Vimo.Engine.Time.Now;
        Client.StepUntil(condition, what);
        return Vimo.Engine.Time.Now - start;
    }

    /// <summary>
    /// The switch comes after the begin delay, one card delay per card and one flip: 0.5 + 3 x 0.2
    /// + 1 = 2.1 seconds for the first case. Three cards fit into one row and the fourth opens the
    /// second.
    /// </summary>
    public static TheoryData<int, float, float, float, double, bool[]> Timings => new()
    {
        // cards, begin delay, card delay, flip time; the button switch, the rows shown.
        { 3, 0.5f, 0.2f, 1f, 2.1, [true, false] },
        { 1, 0f, 0.3f, 0.5f, 0.8, [true, false] },
        { 4, 0.3f, 0.25f, 0.5f, 1.8, [true, true] },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void The_cards_and_buttons_follow_the_dialogs_timing(int cards, float begin, float delay, float flip, double switchAt, bool[] rows)
    {
        var timing = new StickersAnimation { animationsBeginDelay = begin, animationsDelay = delay, animationTime = flip };
        var view = Show(cards, timing);
        Assert.Equal(cards, view._stickers.Count(c => c.Owner.ActiveSelf));
        Assert.Equal(rows, view._stickersRows.Select(r => r.ActiveSelf));
        Assert.Equal("Buy for 150", view._costButtonCaption.Value);
        Assert.InRange(Until(() => view._receiveButton.Interactable, "the switch"), switchAt - 0.02, switchAt + 0.04);

        // Bought: the cards turn one card delay apart, and the receive button comes after the whole flip.
        var bought = Client.Player.money.value;
        // The reply brings one sticker per card and an offer of the same size, so all the cards
        // turn and the re-deal can be timed with the same count.
        _backend.Control.Script(AlbumsEndpoints.BuyBoosterPath, ScriptedReply.Success(new
        {
            stickerBooster = new { stickers_ranges = Enumerable.Range(1, cards).Select(i => new { rarity = "common", stickers = new[] { i } }), coins = 150 },
            received = Enumerable.Range(1, cards).Select(i => new { id = i, rarity = "rare" }),
        }));
        Client.Host.Press(view._buyButton.Owner);
        Assert.Equal(bought - 150, Client.Player.money.value);
        Client.StepUntil(() => view._stickers[0].uncovered, "the stickers came");
        var started = Vimo.Engine.Time.Now;
        if (cards > 1)
        {
            var first = Until(() => view._stickers[0].turn > 1, "the first card turns");
            // The second card is due one card delay after the stickers came, but this wait starts
            // only once the first card has moved, so the time already spent is taken off.
            Assert.InRange(Until(() => view._stickers[1].turn > 1, "the second card turns"), delay - first - 0.04, delay - first + 0.04);
        }
        Client.StepUntil(() => view._receiveButton.Owner.ActiveSelf, "the receive button");
        Assert.InRange(Vimo.Engine.Time.Now - started, delay * cards + begin + flip - 0.04, delay * cards + begin + flip + 0.04);
        Assert.False(view._buyButton.Owner.ActiveSelf);

        // Received: the next offer is dealt 0.2 s per card later, its first card back face down after the begin delay.
        Client.Host.Press(view._receiveButton.Owner);
        // A face-up card has turned past 179, so falling below that marks the first one on its way
        // back. With three cards and a begin delay of 0.5 this is due after 0.6 + 0.5 = 1.1
        // seconds.
        Assert.InRange(Until(() => view._stickers[0].turn < 179, "the re-deal"), 0.2 * cards + begin - 0.04, 0.2 * cards + begin + 0.04);
        Client.StepUntil(() => view._buyButton.Owner.ActiveSelf && !view._stickers.Any(c => c.isAnimating), "the next offer face down");
        Assert.All(view._stickers.Where(c => c.Owner.ActiveSelf), c => Assert.False(c.uncovered));
    }

    /// <summary>
    /// The spare coins are what is left after paying 150, so -1 means a balance of 149. Too few
    /// coins open the dialog with no request, while the refusal and the transport failure are
    /// charged first and must end at 650 again.
    /// </summary>
    public static TheoryData<string, long, ScriptedReply?, bool, bool> Purchases => new()
    {
        // name, the balance minus the price, the server's reply (none: its own); bought, the not-enough-money dialog.
        { "a balance equal to the price", 0, null, true, false },
        { "too few coins", -1, null, false, true },
        { "a refusal", 500, ScriptedReply.ErrorCode(402, "not enough money"), false, false },
        { "a transport failure", 500, ScriptedReply.Status(500, "down"), false, false },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_charges_at_once_and_gives_back_what_failed(string name, long spare, ScriptedReply? reply, bool bought, bool notEnough)
    {
        var view = Show(3);
        Client.Host.RunFor(3);
        Client.Player.money.local = (ulong)(150 + spare);
        // The backend gets the same balance as the client, so that its own reply decides on the
        // same sum.
        _backend.Control.Player.Money = (uint)(150 + spare);
        if (reply != null)
            _backend.Control.Script(AlbumsEndpoints.BuyBoosterPath, reply);
        var toasts = Client.Game.inGameNotificationController;

        Client.Host.Press(view._buyButton.Owner);
        Assert.Equal(notEnough ? (ulong)(150 + spare) : (ulong)spare, Client.Player.money.value);
        if (!notEnough)
            Assert.True(toasts.stickersAnimationsPaused, "the toasts wait from the press");
        // A successful purchase also waits for the receive button, which appears only after the
        // flip; a failed one never shows it, so asking for it there would wait in vain.
        Client.StepUntil(() => view._buyButton.Interactable && !view._stickers.Any(c => c.isAnimating) && (!bought || view._receiveButton.Owner.ActiveSelf), name);
        Client.Host.RunFor(0.5);

        Assert.Equal(bought ? (ulong)spare : (ulong)(150 + spare), Client.Player.money.value);
        Assert.False(toasts.stickersAnimationsPaused);
        Assert.Equal(notEnough, Client.UIManager.visibleDialogs.Any(d => d.GetType().Name == "NotEnoughMoneyDialog"));
        Assert.Equal(notEnough ? 0 : 1, _backend.Control.RequestsTo(AlbumsEndpoints.BuyBoosterPath).Count);
        Assert.Equal(bought, view._receiveButton.Owner.ActiveSelf);
    }

    [Fact]
    public void The_stickers_bought_are_skipped_by_the_toasts_duplicates_too_and_the_answers_offer_replaces_the_old()
    {
        var view = Show(3);
        Client.Host.RunFor(3);
        _backend.Control.Script(AlbumsEndpoints.BuyBoosterPath, ScriptedReply.Success(new
        {
            stickerBooster = new { stickers_ranges = new[] { new { rarity = "rare", stickers = new[] { 9 } } }, coins = 99, timeout = 0 },
            received = new[] { new { id = 4, rarity = "common" }, new { id = 4, rarity = "common" }, new { id = 12, rarity = "legendary" }, new { id = 1, rarity = "common" } },
        }));
        // Remembers the length of the list, so that entries from before the purchase stay out of
        // the comparison.
        var skipped = Client.Game.inGameNotificationController.preventedStickerAnimations.Count;

        Client.Host.Press(view._buyButton.Owner);
        Client.StepUntil(() => view._receiveButton.Owner.ActiveSelf, "the stickers face up");

        // Three cards show three of the four stickers; the fourth is left to its toast.
        Assert.Equal(new[] { 4, 4, 12 }, Client.Game.inGameNotificationController.preventedStickerAnimations.Skip(skipped));
        Assert.Equal(new[] { 4, 4, 12 }, view._stickers.Where(c => c.uncovered).Select(c => c.stickerId));
        // The rarity shown is that of the sticker received, as the offer dealt to this card was
        // common.
        Assert.Equal(UnknownStrickers.Rarity.Legendary, view._stickers[2].rarity);
        // The answer's offer is on the player before the receive button is pressed, but the view
        // deals it only afterwards, as a single card because it has one range.
        Assert.Equal(99, Client.Player.stickersBoosters!.coins);

        Client.Host.Press(view._receiveButton.Owner);
        Client.StepUntil(() => view._buyButton.Owner.ActiveSelf && !view._stickers.Any(c => c.isAnimating), "the next offer dealt");
        Assert.Equal(1, view._stickers.Count(c => c.Owner.ActiveSelf));
        Assert.Equal("Buy for 99", view._costButtonCaption.Value);
        Assert.Contains(Client.Statistics.Reports, r => r.Key == "stickers_boosters_receive");
        Assert.Contains(Client.Statistics.Reports, r => r.Key == "stickers_boosters_dialog_view" && r.Plc == "fromMetaBanner");
    }
}
