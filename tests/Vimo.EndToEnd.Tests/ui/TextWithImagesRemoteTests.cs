/*
 * Builds labels from markup on a test canvas, lets their remote pictures load from the content
 * host and checks placement, sharing and download counts. Label creates the component and sets its
 * markup, and Loaded steps the scene until the pictures are opaque and textured, which has to
 * happen before sizes or textures are compared. The escaping test skips Loaded and steps a fixed
 * number of frames, because it has to show that no download follows.
 */
using Vimo.Artifacts;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.LocalBackend;
using Vimo.Player;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.ui;

/// <summary>Labels with remote pictures against the content host: names with icons and emblems, shared pictures, escaped names.</summary>
public sealed class TextWithImagesRemoteTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly PicturesScene _scene;

    public TextWithImagesRemoteTests(LocalBackendFixture backend) => _scene = new PicturesScene(backend);

    public void Dispose() => _scene.Dispose();

    private ContentControl Content => _scene.Content;

    private TextWithImages Label(string markup)
    {
        var obj = _scene.Canvas.Add(new SceneObject("Label") { Rect = { Size = new Vec2(900, 80) } });
        var label = obj.Add(new TextWithImages { FontSize = 40 });
        label.textWithImages = markup;
        return label;
    }

    /// <summary>
    /// A picture counts as loaded when its alpha has reached 1 and it has a texture, so the wait
    /// covers the fade as well as the download. A label without pictures passes at once, since All
    /// is true for an empty list.
    /// </summary>
    private void Loaded(params TextWithImages[] labels) =>
        _scene.Net.StepUntil(() => labels.All(l => l.imagePositions.All(p => p.image is { Color.A: 1, Texture: not null })), "the pictures faded in");

    [Fact]
    public void A_name_shows_its_club_emblem_and_its_icon_on_both_sides_the_right_one_mirrored_for_an_inverse_icon()
    {
        var anna = new ShortProfile
        {
            firstName = "Anna",
            clanId = 3,
            clanIconId = 12,
            activeGoods = new List<ExpiredGood> { new() { type = Artifact.Type.Icons, id = "7" } },
        };
        var label = Label(anna.GetNameWithIconsAndClanEmblem(IconSize.Small, 0));
        Loaded(label);

        var images = label.imagePositions;
        // The ids are full urls; only the path is compared, so the host's address does not matter.
        // The emblem comes first, then the icon once for each side of the name.
        Assert.Equal(new[] { "content/item/clans_emblems_hdpi_12.png", "content/item/icon_small_hdpi_7.png", "content/item/icon_small_hdpi_7.png" },
            images.Select(i => new Uri(i.id).AbsolutePath.TrimStart('/')));
        // A horizontal scale of -1 mirrors the last picture, the right-hand icon.
        Assert.Equal(new[] { 1f, 1f, -1f }, images.Select(i => i.image!.Rect.Scale.X));
        Assert.All(images, i => Assert.Equal(-5, i.imageOffs.Y));
        // The icon is placed twice but fetched once.
        Assert.Equal(1, Content.DownloadCount("content/item/icon_small_hdpi_7.png"));
        Assert.Equal(1, Content.DownloadCount("content/item/clans_emblems_hdpi_12.png"));
        Assert.Contains("Anna", label.displayedText);
    }

    [Fact]
    public void Labels_share_their_pictures_and_a_scaled_picture_fills_twice_the_font_size()
    {
        var url = Content.ItemUrl("rose");
        var small = Label($"<url=\"{url}\"> a rose");
        var large = Label($"<url=\"{url}\" scale=2> a big rose :coins:");
        Loaded(small, large);

        Assert.Same(small.imagePositions[0].image!.Texture, large.imagePositions[0].image!.Texture);
        Assert.Same(small.imagePositions[0].imageReference!.texture, large.imagePositions[0].imageReference!.texture);
        Assert.Equal(1, Content.DownloadCount(url));
        // Scale 2 at font size 40 gives a height of 80; without a scale the picture keeps the font
        // size, 40.
        Assert.Equal(80, large.imagePositions[0].image!.Rect.RectSize.Y, 1);
        Assert.Equal(40, small.imagePositions[0].image!.Rect.RectSize.Y, 1);
        // The second picture of the large label comes from :coins:, which resolves to a sprite of
        // TextImagesData and not to a download.
        Assert.Same(TextImagesData.instance.GetImage("coins")!.sprite!.Texture, large.imagePositions[1].image!.Texture);
    }

    [Fact]
    public void A_hostile_name_escaped_shows_as_typed_and_makes_no_download()
    {
        // The name carries a url tag, a :coins: code and a colour tag, so an escape that misses
        // one of these forms shows up below.
        var typed = $"<url=\"{Content.ItemUrl("evil")}\">:coins:<color=red>";
        var player = new ShortProfile { firstName = typed };
        var label = Label(player.GetNameWithIcons(IconSize.Small, 0) + " sent you :heart:");
        // Thirty frames give an unwanted download time to start before the counts are read.
        _scene.Net.Host.Step(30);

        // Single throws if the name added a picture of its own; just the :heart: written outside
        // the name may become one.
        Assert.Equal("heart", label.imagePositions.Single().id);
        Assert.StartsWith(ShortProfile.EscapeMarkup(typed) + " sent you", label.displayedText);
        Assert.Equal(0, Content.DownloadCount(Content.ItemUrl("evil")));
        Assert.DoesNotContain(RemoteTexture.containers, c => c.url.Contains("evil", StringComparison.Ordinal));
    }
}
