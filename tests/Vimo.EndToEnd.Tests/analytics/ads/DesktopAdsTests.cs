/*
 * Starts the signed-in client with the desktop services and checks that the absence of an ad
 * network shows in the interface while reward checks still reach the server. One test runs for a
 * player who returns to the lobby and for one who returns to a room. It confirms the service
 * types, places three video offers on the current screen, asks for a video, and then counts reward
 * checks after connecting and after a resume. Only the identifier source is replaced, so that the
 * sent identifier is known.
 */
using Vimo.Advertisement;
using Vimo.Engine;
using Vimo.LocalBackend;
using Vimo.Platform;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Room;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.analytics.ads;

/// <summary>The whole client with the desktop's ad network, trackers and app links, as the program runs it.</summary>
public sealed class DesktopAdsTests : LocalBackendGameTests
{
    private const string Identifier = "6f9619ff-8b86-d011-b42d-00c04fc964ff";

    public DesktopAdsTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private sealed class IdSource : IAdvertisingIdSource
    {
        public void RequestAdvertisingId(Action<string, bool, string> callback) => callback(Identifier, true, "");
    }

    /// <summary>
    /// Counts the backend's requests anew on each read, so it can be used inside a waiting
    /// condition.
    /// </summary>
    private int Checks => _backend.Control.RequestsTo(AdsClient.CheckPath).Count;

    [Theory]
    [InlineData(PlayerScenario.ReturningInLobby)]
    [InlineData(PlayerScenario.ReturningInRoom)]
    public void No_video_is_offered_while_the_server_is_still_asked_for_rewards_on_connect_and_resume(PlayerScenario scenario)
    {
        _backend.Control.SelectScenario(scenario);
        // The identifier source is handed over in the setup callback, so the client's own start-up
        // sends the identifier; the test makes no call for it.
        var client = StartSignedIn("MobileDeviceNetwork", more: c => c.Runtime.Services.Set<IAdvertisingIdSource>(new IdSource()));
        if (scenario == PlayerScenario.ReturningInRoom)
            client.StepUntilScreen<RoomScreen>();
        else
            client.StepUntilScreen<LobbyScreen>();
        var ads = client.Game.advertising;
        Assert.IsType<DesktopAdSource>(ads.adSource);
        Assert.IsType<DesktopAttributionTrackers>(client.Runtime.Services.Get<IAttributionTrackers>());
        Assert.IsType<DesktopAppLinks>(client.Runtime.Services.Get<IAppLinks>());

        // Every kind of video offer, placed on the screen on view, stays disabled.
        var screen = client.UIManager.currentScreen!.view!.Owner;
        // `First` throws if the configuration has no coins store point, so the test needs one to
        // be configured.
        var point = client.Game.gameConfig.adPoints!.First(p => p.point == AdPointType.coinsStore);
        var button = client.Runtime.Templates.Instantiate(AdsWidgetTemplates.RewardButton, screen)!.GetComponent<AdsRewardButton>()!;
        var icon = client.Runtime.Templates.Instantiate(AdsWidgetTemplates.RewardIconButton, screen)!.GetComponent<AdsRewardIconButton>()!;
        var pack = client.Runtime.Templates.Instantiate(AdsWidgetTemplates.Pack, screen)!.GetComponent<AdsPack>()!;
        button.Initialize(point, "unity_ad_reward_text_short");
        icon.Initialize(point);
        pack.Setup(point.count);
        // Compared as one tuple, so a failure shows which of the three buttons was enabled.
        Assert.Equal((false, false, false), (button._adsButton.Interactable, icon._adsButton.Interactable, pack._adsButton.Interactable));
        ads.ShowVideoAds(AdPointType.coinsStore);
        Assert.Contains(client.Host.Logged, e => e.Message == DesktopAdSource.NoAdLine + ": coins_store");
        // Zero means that no video counts as shown; a 1 left here would turn the next check into a
        // repeated one.
        Assert.Equal(0, client.Host.Preferences.GetInt(PreferenceKeys.isAdsRewardVideoShown));

        // Both halves are needed: before the check begins `isCheckingReward` is false too, and
        // once the request has been made the answer may still be outstanding.
        client.StepUntil(() => Checks >= 1 && !ads.isCheckingReward, "the reward check after connecting");
        var afterStart = Checks;
        client.Host.Application.SetFocused(false);
        client.Host.Application.SetFocused(true);
        // The exact count shows that one resume leads to one request; a second would step past the
        // awaited value.
        client.StepUntil(() => Checks == afterStart + 1 && !ads.isCheckingReward, "the reward check on resume");

        Assert.Null(client.Game.facebookDeeplinks.appLinkResult);
        client.StepUntil(() => _backend.Control.RequestsTo("api/user/save_ad_id").Count == 1, "the identifier sent");
        // Placed after the wait for the save request, so the log already covers the sending of the
        // identifier.
        Assert.DoesNotContain(client.Host.Logged, e => e.Message.Contains(Identifier));
    }
}
