/*
 * Tests how BundleTemplate reads a template from an asset bundle, shares it, and puts its pictures
 * on objects made earlier, and how a flipbook announces its next picture. Open builds a small zip
 * in memory and opens it as a bundle; Read loads its template and steps the host until the request
 * is done. The bundles differ only in their JSON description, as each holds the same single
 * picture.
 */
using System.IO.Compression;
using System.Text;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.TestSupport.Engine;
using Vimo.UI;

namespace Vimo.Client.Tests.ui.images;

/// <summary>
/// A bundle's template is read once and shared by every icon asking for it; a failed read and an unloaded bundle
/// are read again.
/// </summary>
public sealed class BundleTemplateTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_template_is_read_once_per_bundle_until_the_bundle_unloads()
    {
        var bundle = Open("""{"pictures":["a.png"]}""");
        var first = Read(bundle);
        Assert.NotNull(first.template);
        // Asking again returns the very same request object, not just an equal template.
        Assert.Same(first, BundleTemplate.Load(bundle, "FrameObject"));

        // Its pictures went with it: nothing hands out the old template.
        bundle.Unload();
        Assert.NotSame(first, BundleTemplate.Load(bundle, "FrameObject"));
    }

    [Fact]
    public void A_failed_read_is_tried_again()
    {
        // Open packs only "a.png", so this name cannot be found and the read fails.
        var bundle = Open("""{"pictures":["missing.png"]}""");
        var failed = Read(bundle);
        Assert.Null(failed.template);
        Assert.NotNull(failed.error);
        // A failed request is not kept, so the next call starts a new read.
        Assert.NotSame(failed, BundleTemplate.Load(bundle, "FrameObject"));
    }

    // An object made by the first template, then shown as the second: same size, animation and special pictures.
    public static TheoryData<string, string, bool> Shapes => new()
    {
        { """{"pictures":["a.png"]}""", """{"pictures":["a.png"]}""", true },
        { """{"pictures":["a.png","a.png"]}""", """{"pictures":["a.png","a.png","a.png"]}""", true },
        { """{"size":[10,10],"pictures":["a.png"]}""", """{"pictures":["a.png"]}""", false },
        { """{"pictures":["a.png"]}""", """{"pictures":["a.png","a.png"]}""", false },
        { """{"pictures":["a.png"],"special":["a.png"]}""", """{"pictures":["a.png"],"special":["a.png","a.png"]}""", false },
    };

    /// <summary>
    /// Two against three pictures fit, because both are animated and the count may differ. One
    /// against two do not, because a still picture would have to become animated. A missing size or
    /// another number of special pictures also makes the shape differ.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_made_object_takes_the_pictures_of_a_template_of_its_shape_and_is_left_alone_by_another(string made, string shown, bool takes)
    {
        var first = Read(Open(made)).template!;
        var second = Read(Open(shown)).template!;
        var obj = first.Instantiate(new SceneObject("Parent"));

        Assert.Equal(takes, second.ShowOn(obj, first));
        // Each bundle decodes its own copy of "a.png", so comparing references tells which
        // template the picture came from although the bytes are equal.
        Assert.Same(takes ? second.pictures[0] : first.pictures[0], obj.GetComponent<RawImage>()!.Texture);
        // Only an animated template gives its object a flipbook, which must follow the same
        // template as the texture.
        if (first.isAnimated)
            Assert.Same(takes ? second : first, obj.GetComponent<BundleFlipbook>()!.template);
    }

    [Fact]
    public void A_turning_flipbook_asks_a_resting_window_for_the_frame_of_its_next_picture()
    {
        var activity = FrameActivity.Of(_host.Runtime);
        var template = Read(Open("""{"fps":4,"pictures":["a.png","a.png","a.png"]}""")).template!;
        template.Instantiate(new SceneObject("Parent"));
        _host.StepSeconds(0.1);
        // The next picture is due at 0.25 s of its own time.
        Assert.Equal(0.15, activity.SecondsToNextTimer!.Value, 3);
        // At 0.3 s the picture due at 0.25 s has been shown; at 4 a second the next is due at 0.5
        // s, which leaves 0.2 s.
        _host.StepSeconds(0.2);
        Assert.Equal(0.2, activity.SecondsToNextTimer!.Value, 3);
    }

    /// <summary>
    /// Returns the request rather than the template, so a failed read can be examined too: it is
    /// done, with template null and error set.
    /// </summary>
    private BundleTemplate.Request Read(AssetBundle bundle)
    {
        var request = BundleTemplate.Load(bundle, "FrameObject");
        _host.StepUntil(() => request.isDone, "the template read");
        return request;
    }

    private AssetBundle Open(string description)
    {
        using var ms = new MemoryStream();
        // The archive writes its directory when disposed, so this block must close before the
        // bytes are taken; leaveOpen keeps the memory stream usable after it.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            Write(zip, "FrameObject.json", Encoding.UTF8.GetBytes(description));
            Write(zip, "a.png", TextureEncoder.EncodePng(new Texture(4, 4)));
        }
        var request = _host.Bundles.LoadFromMemory(ms.ToArray(), "frame");
        _host.StepUntil(() => request.IsDone, "the bundle opened");
        return request.Bundle!;
    }

    private static void Write(ZipArchive zip, string name, byte[] bytes)
    {
        // The entry's stream is closed on return, which a zip being created needs before the next
        // entry can be opened.
        using var s = zip.CreateEntry(name).Open();
        s.Write(bytes);
    }
}
