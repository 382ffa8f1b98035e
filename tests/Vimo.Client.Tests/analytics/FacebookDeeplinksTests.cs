/*
 * Checks how `FacebookDeeplinks` asks for app links, keeps the last usable answer and raises an
 * event for each one. A test double supplies the deferred and current answers, and the event
 * handler collects what is raised. `Initialize` is called directly or reached through a
 * configuration load, and each run makes two requests.
 */
using Vimo.Client.Tests.model.config;
using Vimo.Platform;
using Vimo.TestSupport.Platform;

namespace Vimo.Client.Tests.analytics;

public sealed class FacebookDeeplinksTests : IDisposable
{
    /// <summary>
    /// A reference without any address still counts as a link.
    /// </summary>
    private static readonly AppLinkResult RefOnly = new(Ref: "campaign-7");
    private static readonly AppLinkResult Full = new("campaign-9", "vimovimo://box", "https://example.org/l");

    private readonly ConfigScene _scene = new();
    private readonly TestAppLinks _links = new();
    private readonly FacebookDeeplinks _deeplinks = new();
    private readonly List<AppLinkResult> _raised = new();

    public FacebookDeeplinksTests()
    {
        _scene.Runtime.Services.Set<IAppLinks>(_links);
        // Subscribed before `Initialize`, so answers given during that call are collected.
        _deeplinks.onAppLinkGet += _raised.Add;
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Columns are the deferred answer, the current answer, the link kept and the number of events.
    /// With both present, each raises an event and the current one, answered last, is kept.
    /// </summary>
    public static TheoryData<AppLinkResult, AppLinkResult, AppLinkResult?, int> Answers => new()
    {
        { AppLinkResult.None, AppLinkResult.None, null, 0 },
        { RefOnly, AppLinkResult.None, RefOnly, 1 },
        { AppLinkResult.None, Full, Full, 1 },
        { RefOnly, Full, Full, 2 },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Both_links_are_asked_and_the_last_with_a_link_is_kept(AppLinkResult deferred, AppLinkResult current, AppLinkResult? kept, int raised)
    {
        (_links.Deferred, _links.Current) = (deferred, current);
        _deeplinks.Initialize();
        Assert.Equal(2, _links.RequestCount);
        Assert.Equal(kept, _deeplinks.appLinkResult);
        Assert.Equal(raised, _raised.Count);
    }

    [Fact]
    public void Each_configuration_load_forgets_the_last_link_and_asks_again()
    {
        _links.Current = Full;
        _scene.Game.facebookDeeplinks = _deeplinks;
        _scene.Load(ConfigScene.Fixture());
        Assert.Equal(Full, _deeplinks.appLinkResult);

        // Holding the answers opens a gap in which the old link must already be gone.
        _links.HoldAnswers = true;
        _scene.Load(ConfigScene.Fixture());
        // Two loads with two requests each.
        Assert.Equal(4, _links.RequestCount);
        Assert.Null(_deeplinks.appLinkResult);
        _links.Current = AppLinkResult.None;
        _links.Answer();
        Assert.Null(_deeplinks.appLinkResult);
        // The single event belongs to the first load; empty answers raise none.
        Assert.Single(_raised);
    }

    [Fact]
    public void The_desktop_answers_no_link()
    {
        // Replaces the double registered in the constructor before the links are requested.
        _scene.Runtime.Services.Set<IAppLinks>(new DesktopAppLinks());
        _deeplinks.Initialize();
        Assert.Null(_deeplinks.appLinkResult);
        Assert.Empty(_raised);
    }
}
