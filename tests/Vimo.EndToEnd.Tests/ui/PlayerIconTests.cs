/*
 * Checks what the player icon and avatar put on screen and, through the content host's download
 * counts, which files they ask for to get there. Each test builds a Profile with chosen goods,
 * binds an icon to it with Icon, steps frames until the expected layers exist and then compares
 * layer names and counts. The scene clears the counts when it is made, so exact numbers hold
 * although the tests share one backend. A zero count is meaningful only after a wait that shows
 * the icon has done its work.
 */
using Norvane.Utils;
using Newtonsoft.Json.Linq;
using Vimo.Artifacts;
using Vimo.Basic;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.LocalBackend;
using Vimo.Player;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Net;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.ui;

/// <summary>The player icon and avatar against the local backend's content host, counting its downloads.</summary>
public sealed class PlayerIconTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    /// <summary>
    /// Part of every bundle name built below. If the client chose another resolution, the waits for
    /// downloads would not be met and the counts would stay at zero.
    /// </summary>
    private const string Resolution = "hdpi";
    private readonly PicturesScene _scene;

    public PlayerIconTests(LocalBackendFixture backend) => _scene = new PicturesScene(backend, Formats(customGiftAnimation: true));

    // The fixture names the format in its frame and hat templates; "{format}" must come out the same.
    private static Action<JObject> Formats(bool customGiftAnimation) => document =>
    {
        // Frame and Hat below keep the literal ETC_ prefix, so a client that left "{format}"
        // unfilled, or filled it otherwise, would miss the expected paths.
        document["framesBundlesTemplate"] = ((string)document["framesBundlesTemplate"]!).Replace("ETC_frame_", "{format}_frame_");
        document["hatsBundlesTemplate"] = ((string)document["hatsBundlesTemplate"]!).Replace("ETC_hat_", "{format}_hat_");
        // Single throws when the module is missing or listed twice, so a changed fixture fails
        // here and not in a puzzling assertion later.
        document["modules"]!.Single(m => (string?)m["type"] == "gift_custom_animation")["enabled"] = customGiftAnimation;
    };

    public void Dispose() => _scene.Dispose();

    private ContentControl Content => _scene.Content;
    private NetClient Net => _scene.Net;

    /// <summary>
    /// Frame("44", 2) gives content/bundles/frames/ETC_frame_44_level-2_all_en_hdpi. The sex has to
    /// be the one the client asks for: 41 and 42 are expected as "female", 43 to 45 as "all".
    /// </summary>
    private static string Frame(string id, int level, string sex = "all") => $"content/bundles/frames/ETC_frame_{id}_level-{level}_{sex}_en_{Resolution}";
    private static string Hat(string id, string type, string sex = "all") => $"content/bundles/hats/ETC_hat_{id}_{type}_{sex}_en_{Resolution}";

    private static ExpiredGood Good(Artifact.Type type, string id, uint level = 1) => new() { type = type, id = id, level = level };

    /// <summary>
    /// The id goes into the photo's address, so each player's photo has a download count of its
    /// own.
    /// </summary>
    private Profile Player(ulong id, params ExpiredGood[] goods) => new()
    {
        userId = id,
        firstName = "Anna",
        photo = new UserPhoto(Content.PhotoUrl("anna-" + id)),
        activeGoods = goods.ToList(),
    };

    /// <summary>
    /// The icon is bound to the profile's read-only view, and later changes to the profile's goods
    /// reach it without another Initialize.
    /// </summary>
    private PlayerIcon Icon(Profile profile)
    {
        var icon = PlayerIconKit.Build(_scene.Canvas, "Icon " + profile.userId, 220);
        icon.Initialize(profile.readOnly);
        return icon;
    }

    /// <summary>
    /// Met once the host has counted a request for each path. That says nothing about the screen,
    /// so tests that look at layers wait for those as well.
    /// </summary>
    private void WaitForDownloads(params string[] paths) =>
        Net.StepUntil(() => paths.All(p => Content.DownloadCount(p) > 0), "downloads of " + string.Join(", ", paths));

    /// <summary>
    /// Objects being destroyed can still be listed among the children, so they are filtered out;
    /// the names keep the order of the children, and the tests compare that order.
    /// </summary>
    private static string[] Layers(SceneObject? root) => root!.Children.Where(c => !c.IsDestroyed && !c.IsDestroying).Select(c => c.Name).ToArray();

    /// <summary>
    /// A single layer while animated means the static form has been removed again, not merely
    /// covered.
    /// </summary>
    private void Settle(PlayerIcon icon) => Net.StepUntil(() => icon.isAnimated && Layers(icon._frameRoot).Length == 1, "the animated frame alone");

    [Fact]
    public void A_level_5_frame_shows_its_level_2_static_form_then_its_level_3_animated_form_and_each_comes_once()
    {
        // Level 5 is never fetched as such: the icon asks for level 2 as the static form and level
        // 3 as the animated one. The level 4 frame in the next test ends up with the same pair.
        var icon = Icon(Player(1, Good(Artifact.Type.Frames, "44", level: 5)));
        Settle(icon);

        Assert.Equal(new[] { "Animated" }, Layers(icon._frameRoot));
        Assert.Equal(1, Content.DownloadCount(Frame("44", 2)));
        Assert.Equal(1, Content.DownloadCount(Frame("44", 3)));
        Assert.Equal(0, Content.DownloadCount(Frame("44", 5)));
        Assert.True(icon.enableAnimations);

        // A second icon of the same frame takes both bundles from the cache.
        var again = Icon(Player(2, Good(Artifact.Type.Frames, "44", level: 5)));
        Settle(again);
        Assert.Equal(1, Content.DownloadCount(Frame("44", 3)));
        Assert.Empty(Net.Host.Problems);
    }

    [Fact]
    public void Without_animated_goods_everywhere_the_icon_is_static_until_its_seat_is_selected()
    {
        // Set before the icon is built, so that it starts out static. With the fixture's own
        // setting, as in the test above, enableAnimations is already true.
        Net.Config.frames.allowAllFramesAnimated = false;
        var icon = Icon(Player(3, Good(Artifact.Type.Frames, "41", level: 4), Good(Artifact.Type.Hats, "12")));
        WaitForDownloads(Frame("41", 2, "female"), Hat("12", "static"));
        // The hat layer can exist before its content, so the wait also asks for the child made
        // from the bundle.
        Net.StepUntil(() => Layers(icon._hatRoot).Length == 1 && icon._hatRoot!.Children[0].ChildCount == 1, "the static hat");
        Assert.False(icon.isAnimated);
        Assert.Equal(0, Content.DownloadCount(Hat("12", "animated")));

        icon.enableAnimations = true;
        // Here the animated layer joins the static one, two in all, whereas an icon that is
        // animated from the start ends with the animated layer alone.
        Net.StepUntil(() => icon.isAnimated && Layers(icon._hatRoot).Length == 2, "the animated layers over the static ones");
        Assert.Equal(new[] { "Static", "Animated" }, Layers(icon._frameRoot));
        Assert.Equal(1, Content.DownloadCount(Frame("41", 3, "female")));

        icon.enableAnimations = false;
        Net.Host.Step();
        // One frame after switching off, the animated layers are gone and the static ones, kept
        // underneath, show again without a wait for loading.
        Assert.Equal(new[] { "Static" }, Layers(icon._frameRoot));
        Assert.Equal(new[] { "Static" }, Layers(icon._hatRoot));
    }

    [Fact]
    public void A_frame_taken_off_stays_on_show_a_hat_taken_off_goes_and_a_new_frame_is_followed()
    {
        var profile = Player(4, Good(Artifact.Type.Frames, "43", level: 1), Good(Artifact.Type.Hats, "14"));
        var icon = Icon(profile);
        WaitForDownloads(Frame("43", 1), Hat("14", "static"));
        Net.StepUntil(() => icon._hatRoot!.Children.Any(c => c.ChildCount == 1), "the hat");
        // A hat without animation frames comes static only.
        Assert.Equal(0, Content.DownloadCount(Hat("14", "animated")));

        // Both goods are taken off in the same way, but the outcome differs: the frame layer stays
        // and the hat layer is emptied.
        profile.DeactivateGood(Artifact.Type.Frames);
        profile.DeactivateGood(Artifact.Type.Hats);
        Net.Host.Step(2);
        Assert.Single(Layers(icon._frameRoot));
        Assert.Empty(Layers(icon._hatRoot));

        // The icon is not bound again here; the download shows that it still follows the profile
        // after its frame was taken off.
        profile.SwitchActiveGood(Good(Artifact.Type.Frames, "42", level: 1).readOnly);
        WaitForDownloads(Frame("42", 1, "female"));
    }

    // The made frame object of a static frame, once there.
    private static SceneObject? StaticFrame(PlayerIcon icon) =>
        icon._frameRoot!.Children.SingleOrDefault(c => c.Name == "Static" && !c.IsDestroying) is { ChildCount: 1 } layer ? layer.Children[0] : null;

    /// <summary>
    /// Null until the static frame is built. Tests compare the texture by reference, which tells a
    /// shared picture from an equal copy.
    /// </summary>
    private static Texture? Picture(PlayerIcon icon) => StaticFrame(icon)?.GetComponent<RawImage>()?.Texture;

    [Fact]
    public void A_rebound_icon_keeps_its_static_frame_and_takes_the_picture_of_a_loaded_frame_else_builds_it_afresh()
    {
        var profile = Player(7, Good(Artifact.Type.Frames, "43"));
        var icon = Icon(profile);
        var other = Icon(Player(8, Good(Artifact.Type.Frames, "44")));
        Net.StepUntil(() => StaticFrame(icon) != null && StaticFrame(other) != null, "both static frames");
        var made = StaticFrame(icon)!;

        // Frame 44 is already loaded through the other icon, so the swap is complete when SetFrame
        // returns: the same frame object, now with the other icon's texture, and no frame stepped.
        icon.SetFrame(Good(Artifact.Type.Frames, "44"));
        Assert.Same(made, StaticFrame(icon));
        Assert.Same(Picture(other), Picture(icon));

        // Switched off and on, as list rows are: the frame stays and nothing is asked again.
        icon.Owner.SetActive(false);
        Net.Host.Step();
        icon.Owner.SetActive(true);
        Net.Host.Step();
        Assert.Same(made, StaticFrame(icon));
        Assert.Same(Picture(other), Picture(icon));
        Assert.Equal(1, Content.DownloadCount(Frame("44", 1)));

        // A frame not loaded yet is built when it comes; no frame leaves nothing behind.
        icon.SetFrame(Good(Artifact.Type.Frames, "45"));
        // The comparison with the earlier object matters, because the wait could otherwise end at
        // once on the frame that is already there.
        Net.StepUntil(() => StaticFrame(icon) is { } built && built != made, "the new frame built");
        Assert.Equal(1, Content.DownloadCount(Frame("45", 1)));
        // The profile still has frame 43 among its active goods, yet binding it with false as the
        // last argument leaves the frame root empty.
        icon.Initialize(profile.readOnly, null, null, false);
        Net.Host.Step();
        Assert.Empty(Layers(icon._frameRoot));
        Assert.Empty(Net.Host.Problems);
    }

    [Fact]
    public void A_hat_change_waits_for_the_latch_and_a_second_change_runs_the_first_ones_callback_and_starts_without_it()
    {
        var profile = Player(5);
        var icon = Icon(profile);
        var latch = new Norvane.Utils.WaitCallback();
        var loaded = 0;
        // The latch must be in place before the hat changes; until Continue is called on it, a
        // first hat change downloads nothing, here for 30 frames.
        icon.SetHatLoadingHolder(latch);
        icon.onHatLoaded = () => loaded++;

        profile.SwitchActiveGood(Good(Artifact.Type.Hats, "14").readOnly);
        Net.Host.Step(30);
        Assert.Equal(0, Content.DownloadCount(Hat("14", "static")));

        profile.SwitchActiveGood(Good(Artifact.Type.Hats, "13").readOnly);
        // The second change runs the pending callback at once, before any frame, although hat 14
        // never loaded. Code waiting on onHatLoaded is therefore released and not left hanging.
        Assert.Equal(1, loaded);
        // Hat 13 is fetched while the latch is still closed, so the hold covers only the change it
        // was set for.
        WaitForDownloads(Hat("13", "static", "female"));
        Assert.Equal(0, Content.DownloadCount(Hat("14", "static")));

        // Opening the latch late must not bring the replaced hat back, so hat 14 still has no
        // download 30 frames on.
        latch.Continue();
        Net.Host.Step(30);
        Assert.Equal(0, Content.DownloadCount(Hat("14", "static")));
    }

    [Fact]
    public void A_black_listed_player_shows_the_placeholder_but_keeps_frame_and_hat()
    {
        // The id goes on the list before the icon is bound, so the photo is not merely hidden but
        // never requested.
        _scene.Client.Player.blackList.usersIds.Add(6);
        var icon = Icon(Player(6, Good(Artifact.Type.Frames, "43"), Good(Artifact.Type.Hats, "14")));
        WaitForDownloads(Frame("43", 1), Hat("14", "static"));
        Net.StepUntil(() => icon._hatRoot!.Children.Any(c => c.ChildCount == 1), "the hat");
        Assert.Same(AvatarArt.Placeholder, icon.avatarTexture);
        Assert.Equal(0, Content.DownloadCount("content/photo/anna-6.png"));
    }

    [Fact]
    public void The_first_gift_shows_as_a_static_picture_unless_gifts_animate_their_own_way()
    {
        var friend = Player(7);
        friend.gifts = new List<Vimo.Player.Gift> { new() { giftId = 5 }, new() { giftId = 6 } };
        var animating = Icon(friend);
        // The photo's download shows that the icon has started loading its pictures; checked
        // earlier, the inactive gift picture would prove nothing.
        WaitForDownloads("content/photo/anna-7.png");
        Assert.False(animating.staticGiftImage!.Owner.ActiveSelf);

        // Loading the configuration again does not clear the host's counts. A new icon is built
        // for the same friend, and only the first of the two gifts is fetched.
        _scene.LoadConfig(Formats(customGiftAnimation: false));
        var icon = Icon(friend);
        Net.StepUntil(() => icon.staticGiftImage!.isLoaded, "the gift picture");
        Assert.Equal(1, Content.DownloadCount("content/item/gifts_5.png"));
        Assert.Equal(0, Content.DownloadCount("content/item/gifts_6.png"));
    }

    [Fact]
    public void An_avatar_asks_the_photo_that_fits_its_pixels_on_this_screen()
    {
        Net.Host.Device.ScreenHeight = 1920;
        var photo = new UserPhoto();
        // The properties x100, x200 and x300 are set by name through reflection; renaming one
        // makes GetProperty return null and the test throw here.
        foreach (var size in new[] { 100, 200, 300 })
            typeof(UserPhoto).GetProperty("x" + size)!.SetValue(photo, Content.PhotoUrl("band", size));
        var obj = _scene.Canvas.Add(new SceneObject("Avatar") { Rect = { Size = new Vec2(100, 100) } });
        // The inner Add runs first, so the raw image is already on the object, and assigned to the
        // avatar, when the avatar itself is added.
        var avatar = obj.Add(new PlayerAvatar { _rawImage = obj.Add(new RawImage()) });

        // An avatar 100 units wide reports 200 on this taller screen, and the picture then fetched
        // is the x300 one, not the x200.
        Assert.Equal(200, avatar.PhotoSize());
        avatar.LoadAvatar(photo);
        WaitForDownloads(Content.PhotoUrl("band", 300));
        Net.StepUntil(() => avatar.avatarTexture != AvatarArt.Placeholder, "the photo");
        Assert.Equal(0, Content.DownloadCount(Content.PhotoUrl("band", 200)));

        // Switching the avatar off drops the photo for the placeholder at once, with no frame
        // stepped.
        avatar.Owner.SetActive(false);
        Assert.Same(AvatarArt.Placeholder, avatar.avatarTexture);
    }
}
