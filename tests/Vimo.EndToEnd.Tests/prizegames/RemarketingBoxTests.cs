/*
 * Runs the wired client against the local backend and checks the remarketing offer from campaign
 * link to purchase. A test scripts the backend's answer and then calls Start, which puts a
 * controllable link source into the client and counts the controller's start and completion
 * events. The reference goes to the server, a running box makes the ads controller active, and
 * UntilShown reaches the dialog past the other promotions. The answer must be scripted before
 * Start, because a link already present is sent during start-up.
 */
using Newtonsoft.Json.Linq;
using Vimo.EndToEnd.Tests.bank;
using Vimo.LocalBackend;
using Vimo.Platform;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.TestSupport.Platform;
using Vimo.UI.Dialogs.MagicBoxes;

namespace Vimo.EndToEnd.Tests.prizegames;

/// <summary>
/// The remarketing box against the local backend: a campaign link's reference sent, the answered box kept, counted
/// down and shown; its purchase grants it and ends the offer after the flight.
/// </summary>
public sealed class RemarketingBoxTests : StoreClientTests
{
    private const string Path = "api/advertisement/setRemarketingRef";
    private static readonly AppLinkResult Link = new(Ref: "campaign%2D7", TargetUrl: "vimovimo%3A%2F%2Fbox", Url: "https%3A%2F%2Fexample.org%2Fl");

    private readonly TestAppLinks _links = new();
    /// <summary>
    /// Counts from the moment Start returns, so a box that starts during start-up can be missing
    /// from it.
    /// </summary>
    private int _started;
    private int _completed;

    public RemarketingBoxTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private AdsController Ads => Client.Game.adsController;

    private ulong Now => _backend.Control.VimoPass.Now;

    /// <summary>
    /// The end is relative to the backend's clock: 3600 runs for an hour, -1 has already expired.
    /// Null products give the default 500 of product 1 and 4 of product 3, an empty array gives
    /// none; the set with frame 44 is there either way.
    /// </summary>
    private JObject Box(long endIn, string sku = "vimo.box.remarketing", JArray? products = null) => new()
    {
        ["id"] = 900, ["name"] = "Welcome back", ["sku"] = sku, ["end_date"] = (long)Now + endIn, ["value"] = 60, ["type"] = "p_rnw",
        ["products"] = products ?? new JArray(new JObject { ["productId"] = 1, ["count"] = 500 }, new JObject { ["productId"] = 3, ["count"] = 4 }),
        ["set"] = new JArray(new JObject { ["type"] = "frames", ["id"] = "44", ["level"] = 1, ["rarity"] = 0 }),
    };

    /// <summary>The configuration's "ads" module changed by <paramref name="change"/>.</summary>
    private void AdsModule(Action<JObject> change)
    {
        // The whole module list is sent with one entry changed, so the other modules keep their
        // fixture values. It runs before Start, so that the client starts with the changed
        // configuration.
        var document = JObject.Parse(ConfigLoading.FixtureText.Replace("{baseUrl}", _backend.BaseUrl));
        var modules = (JArray)document["modules"]!;
        change((JObject)modules.First(m => (string?)m["type"] == "ads"));
        _backend.Control.OverrideOptions(new JObject { ["modules"] = modules });
    }

    private void Start(bool linkFirst)
    {
        // With linkFirst the link is there before the client starts; otherwise the source holds
        // its answers until the test calls Answer, which puts the link after the controller began
        // to listen.
        if (linkFirst)
            _links.Current = Link;
        else
            _links.HoldAnswers = true;
        StartInLobby(c => c.Runtime.Services.Set<IAppLinks>(_links));
        Ads.onStarted += () => _started++;
        Ads.onCompleted += () => _completed++;
    }

    /// <summary>Steps until the link's reference was answered and a frame or two more.</summary>
    private void UntilAnswered(int requests = 1)
    {
        // The count covers the whole test, so a wait for the second link passes 2. A recorded
        // request does not mean its reply was handled, hence the further 0.3 seconds.
        Client.StepUntil(() => _backend.Control.RequestsTo(Path).Count >= requests, "the reference sent");
        Client.StepSeconds(0.3);
    }

    private RemarketingBoxDialog? Shown => Client.Visible<RemarketingBoxDialog>();

    /// <summary>Steps until the remarketing dialog is on view, closing the start-up's promotions queued before it.</summary>
    private RemarketingBoxDialogView UntilShown()
    {
        // The condition acts as well as tests: each evaluation hides the other visible dialogs, so
        // that this one can come up. ToArray keeps the loop off a list that hiding may change.
        Client.StepUntil(() =>
        {
            foreach (var other in Client.UIManager.visibleDialogs.Where(d => d is not RemarketingBoxDialog).ToArray())
                Client.UIManager.HideDialog(other);
            return Shown?.view is RemarketingBoxDialogView;
        }, "the remarketing dialog");
        Client.Host.RunFor(0.3);
        return (RemarketingBoxDialogView)Shown!.view!;
    }

    /// <summary>
    /// Answer is a function because the rows are static, while a box needs the running test's
    /// backend clock for its end date.
    /// </summary>
    public sealed record LinkRow(string Name, bool LinkFirst, Func<RemarketingBoxTests, JObject?> Answer, bool Shown)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<LinkRow> LinkRows => new()
    {
        new LinkRow("a link before the controller listens, answered with a box", true, t => t.Box(3600), true),
        new LinkRow("a link after it listens, answered with a box", false, t => t.Box(3600), true),
        new LinkRow("an answer without a box", false, _ => null, false),
        new LinkRow("an expired box", true, t => t.Box(-1), false),
        new LinkRow("a box the store does not sell", true, t => t.Box(3600, "vimo.box.unknown"), false),
    };

    [Theory]
    [MemberData(nameof(LinkRows))]
    public void A_links_reference_goes_to_the_server_unescaped_and_an_answered_box_that_runs_is_shown(LinkRow row)
    {
        _backend.Control.Boxes.AnswerRemarketing(row.Answer(this));
        Start(row.LinkFirst);
        if (!row.LinkFirst)
        {
            // The link has to be set before the held answers are released, or they would go out
            // without it.
            _links.Current = Link;
            _links.Answer();
        }
        UntilAnswered();

        var body = (JObject)_backend.Control.RequestsTo(Path).Single().BodyJson()!;
        Assert.Equal(("campaign-7", "https://example.org/l", "vimovimo://box"),
            ((string?)body["refQuery"], (string?)body["refUrl"], (string?)body["refTargetUrl"]));
        Assert.Equal(row.Shown, Ads.isActive);
        // Only the late link is sure to start its box after the handlers were attached.
        if (!row.LinkFirst)
            Assert.Equal(row.Shown ? 1 : 0, _started);
        if (row.Shown)
        {
            UntilShown();
            Assert.Equal("auto", Shown!.statisticPlace);
            Assert.InRange((long)Ads.finishTime - (long)Now, 3500, 3600);
        }
        else
        {
            Client.CloseDialogs();
            Assert.Null(Shown);
        }
    }

    [Fact]
    public void A_second_box_replaces_the_first_and_its_end_counts_down_on_server_time()
    {
        _backend.Control.Boxes.AnswerRemarketing(Box(3600));
        Start(linkFirst: true);
        UntilAnswered();
        // The first box may start before the test listens (its answer can come within the start-up): count from here.
        var started = _started;
        _backend.Control.Boxes.AnswerRemarketing(Box(2));
        _links.Current = Link with { Ref = "campaign-8" };
        // Initializing again makes the client take up the changed link, which sends the second
        // request.
        Client.Game.facebookDeeplinks.Initialize();
        UntilAnswered(2);
        Assert.Equal(started + 1, _started);
        // The first box would leave nearly 3600 seconds here, so at most 2 proves the replacement;
        // the negative side allows for time spent since the answer was built.
        Assert.InRange((long)Ads.finishTime - (long)Now, -30, 2);
        Client.StepUntil(() => !Ads.isActive, "the second box's end", maxFrames: 600);
        // One completion for two boxes: being replaced does not count as an end.
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void With_the_ads_module_off_no_reference_is_sent_and_a_configured_box_is_not_shown()
    {
        AdsModule(m =>
        {
            m["enabled"] = false;
            // The configured box still has an hour to run, so its end date cannot be what keeps it
            // hidden.
            m["parameters"]!["remarketing_magic_box"]!["end_date"] = (long)Now + 3600;
        });
        Start(linkFirst: true);
        Client.StepSeconds(1);
        Assert.Empty(_backend.Control.RequestsTo(Path));
        Assert.False(Ads.isActive);
        Assert.Null(Shown);
    }

    public static TheoryData<string, bool, bool> Purchases => new()
    {
        { "with products, the flight landing", true, false },
        { "with products, closed in flight", true, true },
        { "without products", false, false },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_bought_box_grants_its_contents_logs_the_app_event_and_ends_after_the_flight(string name, bool products, bool closeInFlight)
    {
        _ = name;
        _backend.Control.Boxes.AnswerRemarketing(Box(3600, products: products ? null : new JArray()));
        Start(linkFirst: true);
        UntilAnswered();
        var view = UntilShown();
        var chances = Client.Game.playerStats.profile.products?.Find(p => p.type == ProductType.Chance)?.count ?? 0;
        var balance = Balance;

        Client.Host.Press(view._buyButton.Owner);
        Client.StepUntil(() => _links.Events.Any(e => e.Name == AdsController.BoughtAppEvent), "the purchase");
        Client.Step();
        Assert.NotNull(Client.Game.playerStats.inventory.framesBag.FindGood("44"));
        // The 4 is the count Box gives to product 3.
        Assert.Equal(chances + (products ? 4ul : 0), Client.Game.playerStats.profile.products?.Find(p => p.type == ProductType.Chance)?.count ?? 0);
        // Coins come with the check's status (the store's 500), never added again locally.
        Assert.Equal(balance + 500, Balance);
        if (products && !closeInFlight)
        {
            Assert.True(Ads.isActive, "the offer waits for the flight");
            Assert.True(view.isFlying);
        }
        // Hiding the dialog in flight must still end the offer, and _completed below shows that it
        // ends once.
        if (closeInFlight)
            Client.UIManager.HideDialog(Shown!);
        Client.StepUntil(() => !Ads.isActive, "the offer ended");
        Client.StepUntil(() => Shown == null, "the dialog closed");
        Assert.Equal(1, _completed);
    }
}
