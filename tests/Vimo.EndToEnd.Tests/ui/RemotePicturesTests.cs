/*
 * Checks how long downloaded pictures live and what the widgets using them show meanwhile.
 * RemoteTexture keeps one counted entry per address; an entry nobody holds survives until the next
 * unload tick, and a request before that reuses it. Some tests hold handles directly, others go
 * through RemoteRawImage or the room's Bottle, and they compare download counts, reference counts,
 * alpha and callbacks. Time moves only when the host is stepped, so the frame counts in the tests
 * decide whether a tick or a fade has passed.
 */
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Net;
using Vimo.UI;
using Vimo.UI.Room;

namespace Vimo.EndToEnd.Tests.ui;

/// <summary>The picture cache and the remote image widget against the local backend's content host.</summary>
public sealed class RemotePicturesTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    /// <summary>
    /// Host frames that make up one second. Waiting for an unload takes one frame more than this,
    /// so that the tick falls inside the wait.
    /// </summary>
    private const int SecondOfFrames = 60;
    private readonly LocalBackendFixture _backend;
    private readonly NetClient _client;

    public RemotePicturesTests(LocalBackendFixture backend)
    {
        _backend = backend;
        // Cleared before the client exists, because the backend is shared by the tests of this
        // class and exact download counts need an empty start.
        backend.Control.Reset();
        backend.Control.Content.Clear();
        _client = new NetClient(backend.BaseUrl, backend.SocketUrl);
    }

    public void Dispose() => _client.Dispose();

    private ContentControl Content => _backend.Control.Content;

    private void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
            _client.Host.Step();
    }

    /// <summary>
    /// Null means the cache has dropped the address, which differs from an entry that is kept with
    /// no references.
    /// </summary>
    private RemoteTexture.Container? Entry(string url) => RemoteTexture.containers.FirstOrDefault(c => c.url == url);

    [Fact]
    public void Two_requests_in_one_frame_share_one_download()
    {
        var url = Content.ItemUrl("rose");
        var a = RemoteTexture.GetTexture(url);
        var b = RemoteTexture.GetTexture(url);
        _client.StepUntil(() => !a.keepWaiting, "the picture");
        Assert.True(b.isReady);
        Assert.Same(a.texture, b.texture);
        Assert.Equal((128, 128), (a.texture!.Width, a.texture.Height));
        // Each request counts as a holder of its own, although the download and the texture are
        // shared.
        Assert.Equal(2, Entry(url)!.numReferences);
        Assert.Equal(1, Content.DownloadCount(url));
    }

    [Fact]
    public void A_picture_given_up_and_asked_for_within_the_second_is_reused_and_after_the_tick_downloaded_again()
    {
        var url = Content.PhotoUrl("anna", 96);
        var first = RemoteTexture.GetTexture(url);
        _client.StepUntil(() => first.isReady, "the photo");
        var texture = first.texture!;

        first.RemoveRef();
        // A second release through the same handle has no effect: the count stays at 0 and does
        // not go below. The released handle then reads as still waiting, with no texture.
        first.RemoveRef();
        Assert.Equal(0, Entry(url)!.numReferences);
        Assert.False(first.isReady);
        Assert.Null(first.texture);
        Assert.True(first.keepWaiting);
        // No frame has passed since the release, so the entry is still cached and the new handle
        // is ready with the same texture at once.
        var again = RemoteTexture.GetTexture(url);
        Assert.False(again.keepWaiting);
        Assert.Same(texture, again.texture);

        // Two seconds contain at least one unload tick, and a single reference is enough to bring
        // the texture through it.
        StepFrames(2 * SecondOfFrames);
        Assert.False(texture.IsReleased);
        again.Dispose();
        StepFrames(SecondOfFrames + 1);
        Assert.True(texture.IsReleased);
        Assert.Null(Entry(url));

        var later = RemoteTexture.GetTexture(url);
        _client.StepUntil(() => later.isReady, "the photo again");
        Assert.Equal(2, Content.DownloadCount(url));
    }

    [Fact]
    public void The_bottle_skin_comes_once_for_every_spin_and_is_the_glass_of_its_inventory_preview()
    {
        var bottle = RoomBottle();
        var url = Content.ItemUrl("bottles_hdpi_full_6");
        bottle.imageUrl = url;

        for (var spin = 0; spin < 3; spin++)
        {
            bottle.Rotate(3, 3);
            _client.StepUntil(() => bottle.skin!.isLoaded, "the skin at spin " + spin);
            // Only the first spin may fade the skin in. Later spins must be opaque as soon as the
            // skin counts as loaded, or the bottle would blink at every turn.
            Assert.True(spin == 0 || bottle.skin!.rawImage!.Color.A > 0.99f, "shown at once at spin " + spin);
            // The rest ends and the bottle hides; the cache's unload tick passes before the next spin.
            StepFrames(4 * SecondOfFrames);
            Assert.False(bottle.animator!.GetBool(Bottle.Visible));
        }
        // One download over three spins means the skin outlives the unload ticks that pass while
        // the bottle is hidden.
        Assert.Equal(1, Content.DownloadCount(url));

        var full = RemoteTexture.GetTexture(url);
        var preview = RemoteTexture.GetTexture(Content.ItemUrl("bottles_hdpi_preview_6"));
        _client.StepUntil(() => full.isReady && preview.isReady, "both pictures");
        // Byte offset of the pixel at row 64, column 64 in a picture 128 pixels wide with four
        // bytes per pixel: (8192 + 64) * 4 = 33024.
        var middle = (64 * 128 + 64) * 4;
        Assert.Equal(full.texture!.Pixels.AsSpan(middle, 4).ToArray(), preview.texture!.Pixels.AsSpan(middle, 4).ToArray());
        full.Dispose();
        preview.Dispose();
    }

    [Fact]
    public void A_bottle_skin_that_failed_is_asked_for_again_at_a_later_spin()
    {
        var bottle = RoomBottle();
        var url = Content.ItemUrl("bottles_hdpi_full_7");
        Content.Script(url, ScriptedReply.Status(500, "picture host down"));
        bottle.imageUrl = url;
        // isReady means the request is over, with or without a picture, so it also ends the wait
        // for a failure.
        _client.StepUntil(() => Entry(url) is { isReady: true }, "the failure");

        bottle.Rotate(3, 3);
        StepFrames(SecondOfFrames / 2);
        Assert.False(bottle.skin!.isLoaded);
        Assert.True(bottle.drawnGlass!.Enabled, "the drawn bottle in its place");
        StepFrames(4 * SecondOfFrames);
        // That spin let the failure go and the cache dropped it: the next one asks again, and holds what comes.
        bottle.Rotate(3, 3);
        _client.StepUntil(() => bottle.skin.isLoaded, "the skin asked again");
        Assert.False(bottle.drawnGlass.Enabled);
        for (var spin = 0; spin < 2; spin++)
        {
            // Each pause lasts several unload ticks. Had the good skin been given up while the
            // bottle was hidden, the final count would exceed two: one failure and one success.
            StepFrames(4 * SecondOfFrames);
            bottle.Rotate(3, 3);
        }
        _client.StepUntil(() => bottle.skin.isLoaded, "the skin at the last spin");
        Assert.Equal(2, Content.DownloadCount(url));
    }

    private Bottle RoomBottle()
    {
        // The client's resources must be registered before the scene is loaded. The view is then
        // sought in each root, inactive objects included, and the first one found supplies the
        // bottle.
        ClientResources.Register(_client.Runtime);
        var scene = _client.Runtime.Scenes.LoadNow(UIManager.ScenesFolder + RoomScreenScene.SceneName);
        return scene.Roots.Select(r => r.GetComponentInChildren<RoomScreenView>(includeInactive: true)).First(v => v != null)!.bottle;
    }

    [Fact]
    public void A_failed_download_stays_failed_while_referenced_and_is_tried_again_once_unloaded()
    {
        var url = Content.ItemUrl("broken");
        Content.Script(url, ScriptedReply.Status(500, "picture host down"));
        var first = RemoteTexture.GetTexture(url);
        _client.StepUntil(() => first.isReady, "the failure");
        Assert.True(first.isFailed);
        Assert.Null(first.texture);
        Assert.Equal("picture host down", first.error);

        var second = RemoteTexture.GetTexture(url);
        // Joining a failed entry gives its failure immediately; the host is not asked again while
        // either handle holds it.
        Assert.True(second.isFailed);
        StepFrames(2 * SecondOfFrames);
        Assert.Equal(1, Content.DownloadCount(url));

        first.Dispose();
        // Both handles have to let go, since one remaining reference would keep the failure
        // cached.
        second.Dispose();
        StepFrames(SecondOfFrames + 1);
        var retry = RemoteTexture.GetTexture(url);
        _client.StepUntil(() => retry.isReady, "the retry");
        // The scripted 500 answered only the first request, so the second download brings the
        // picture.
        Assert.False(retry.isFailed);
        Assert.Equal(2, Content.DownloadCount(url));
    }

    /// <summary>
    /// Builds a 150 x 150 picture on a canvas that fills the screen. The raw image is added before
    /// the remote widget that draws through it.
    /// </summary>
    private (RemoteRawImage widget, RawImage image) Widget(string name = "Photo")
    {
        var canvas = new SceneObject("Canvas") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), SizeDelta = (0, 0) } };
        canvas.Add(new Canvas());
        var obj = canvas.Add(new SceneObject(name) { Rect = { SizeDelta = (150, 150) } });
        var image = obj.Add(new RawImage());
        return (obj.Add(new RemoteRawImage()), image);
    }

    [Fact]
    public void Switching_the_address_mid_load_cancels_the_first_load_once_and_shows_the_second()
    {
        var (widget, image) = Widget();
        var first = Content.PhotoUrl("first");
        var second = Content.PhotoUrl("second");
        var calls = new List<string>();
        widget.Load(first, 0.3f, () => calls.Add("loaded first"), () => calls.Add("cancelled first"));
        widget.Load(second, 0.3f, () => calls.Add("loaded second"), () => calls.Add("cancelled second"));
        // The cancel callback runs inside the second Load, before any frame is stepped.
        Assert.Equal(new[] { "cancelled first" }, calls);

        _client.StepUntil(() => widget.isLoaded, "the second photo");
        StepFrames(2 * SecondOfFrames);
        Assert.Equal(new[] { "cancelled first", "loaded second" }, calls);
        Assert.Equal(second, widget.url);
        Assert.Same(Entry(second)!.texture, image.Texture);
        Assert.Equal(1, image.Color.A);
        // The first picture was given back at once: nobody holds it, so it is gone after the tick.
        Assert.Null(Entry(first));
        // Cancelling gives the picture back but does not stop the request, so the first photo is
        // still downloaded once.
        Assert.Equal(1, Content.DownloadCount(first));
        Assert.Equal(1, Content.DownloadCount(second));
    }

    [Fact]
    public void The_same_address_twice_before_the_download_runs_both_callbacks_once_the_picture_is_on()
    {
        var (widget, image) = Widget();
        var url = Content.ItemUrl("ring");
        var loaded = 0;
        // Adds 1 when the texture is already on the image and 100 when it is not. A total of 2
        // therefore means two calls, both in time; one early call would give 101.
        widget.Load(url, 0.3f, () => loaded += image.Texture != null ? 1 : 100);
        widget.Load(url, 0.3f, () => loaded += image.Texture != null ? 1 : 100);
        _client.StepUntil(() => widget.isLoaded, "the picture");
        Assert.Equal(2, loaded);
        // The second Load joins the first and takes no further reference, so the widget has just
        // one to give back.
        Assert.Equal(1, RemoteTexture.containers.Single(c => c.url == url).numReferences);

        // A picture fades in over its appear time.
        Assert.InRange(image.Color.A, 0, 0.2f);
        // At 60 frames a second the 0.3 second fade takes 18 frames. Six frames bring it to about
        // a third, and twenty more carry it past the end.
        StepFrames(6);
        Assert.InRange(image.Color.A, 0.2f, 0.8f);
        StepFrames(20);
        Assert.Equal(1, image.Color.A);
    }

    [Fact]
    public void A_widget_switched_off_while_loading_cancels_and_switched_on_shows_the_picture_without_a_fade()
    {
        var (widget, image) = Widget();
        var url = Content.PhotoUrl("switch");
        var calls = new List<string>();
        widget.Load(url, 0.3f, () => calls.Add("loaded"), () => calls.Add("cancelled"));
        // Switching off cancels at once and releases the reference. The entry stays in the cache,
        // so switching on again leads to no second download.
        widget.Owner.SetActive(false);
        Assert.Equal(new[] { "cancelled" }, calls);
        Assert.Equal(0, RemoteTexture.containers.Single(c => c.url == url).numReferences);

        widget.Owner.SetActive(true);
        _client.StepUntil(() => widget.isLoaded, "the picture again");
        // The address was given with a 0.3 second fade, but after switching on the picture is
        // opaque as soon as it is loaded.
        Assert.Equal(1, image.Color.A);
        // The cancelled load is finished for its caller: when the widget loads again by itself,
        // the old loaded callback does not run.
        Assert.Equal(new[] { "cancelled" }, calls);
        Assert.Equal(1, Content.DownloadCount(url));
    }

    [Fact]
    public void An_empty_address_hides_the_picture_and_loads_nothing()
    {
        var (widget, image) = Widget();
        widget.Load(Content.ItemUrl("star"), 0);
        _client.StepUntil(() => widget.isLoaded, "the picture");
        Assert.Equal(1, image.Color.A);
        var loaded = false;
        // An empty address counts as nothing to load: the old picture goes transparent and the
        // loaded callback stays silent.
        widget.Load("", 0.3f, () => loaded = true);
        StepFrames(5);
        Assert.Equal(0, image.Color.A);
        Assert.False(loaded);
        Assert.False(widget.isLoading);
    }

    [Fact]
    public void A_failed_picture_leaves_the_widget_transparent_without_callbacks()
    {
        var (widget, image) = Widget();
        var url = Content.ItemUrl("gone");
        Content.Script(url, ScriptedReply.Dropped());
        var calls = 0;
        widget.Load(url, 0.3f, () => calls++, () => calls++);
        _client.StepUntil(() => !widget.isLoading, "the failure");
        Assert.Null(image.Texture);
        Assert.Equal(0, image.Color.A);
        // Both callbacks raise the same counter, so zero rules out a cancel as well as a load; a
        // caller learns of a failure only by looking at the widget.
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_picture_asked_for_again_while_it_loads_stays_transparent_until_on_and_after_a_failure()
    {
        var (widget, image) = Widget();
        var url = Content.ItemUrl("late");
        Content.Script(url, ScriptedReply.Dropped());
        widget.Load(url, 0.3f);
        // As a widget first switched on does with the address it was given while off.
        widget.Load(url, 0, null, null, 0.5f);
        // The second Load has no fade and a target alpha of 0.5. Applied at once, it would show an
        // empty rectangle at half strength, so the alpha must wait for the picture.
        Assert.Equal(0, image.Color.A);
        _client.StepUntil(() => !widget.isLoading, "the failure");
        // These frames give a late alpha change time to show; after a failure the image must stay
        // at 0 and not move to 0.5.
        StepFrames(5);
        Assert.Null(image.Texture);
        Assert.Equal(0, image.Color.A);

        var other = Content.ItemUrl("later");
        widget.Load(other, 0.3f);
        widget.Load(other, 0, null, null, 0.5f);
        Assert.Equal(0, image.Color.A);
        _client.StepUntil(() => widget.isLoaded, "the second picture");
        StepFrames(30);
        // The last Load's target alpha wins, so the picture settles at 0.5 and not at full
        // strength.
        Assert.Equal(0.5f, image.Color.A);
    }

    [Fact]
    public void A_masked_photo_shows_its_centred_square()
    {
        var canvas = new SceneObject("Canvas");
        canvas.Add(new Canvas());
        var obj = canvas.Add(new SceneObject("Avatar"));
        var image = obj.Add(new RawImage { Material = Material.CircleMask });
        var widget = obj.Add(new MaskedRemoteRawImage());
        widget.Load(Content.PhotoUrl("wide", 200), 0);
        _client.StepUntil(() => widget.isLoaded, "the photo");
        // The visible part is 0.99 of each side, leaving a margin of about 0.005 all round: 0.005
        // + 0.99 + 0.005 = 1. The long digits are what single precision makes of half of 1 - 0.99.
        Assert.Equal(new RectF(0.004999995f, 0.004999995f, 0.99f, 0.99f), image.UVRect);
        // The widget must work on a material of its own, because a mask vector written to the
        // shared CircleMask would reach other images that use it.
        Assert.NotSame(Material.CircleMask, image.Material);
        // The mask vector repeats the same numbers with the scale first and the offset second, the
        // reverse of the rectangle's order.
        Assert.Equal(new Vec4(0.99f, 0.99f, 0.004999995f, 0.004999995f), image.Material!.GetVector(Material.MaskScaleOffset));
    }
}
