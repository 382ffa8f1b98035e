/*
 * Checks loading asset bundles from a zip file, a folder and memory, reading assets by name, and
 * unloading. Helpers build one small set of assets and pack it in the form a case asks for.
 * Loading returns a request that is completed by a later frame, so a test steps the host or yields
 * in a routine before using the bundle. Textures belong to their bundle and are released with it.
 */
using System.Collections;
using System.IO.Compression;
using System.Text;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.TestSupport.Engine;

namespace Vimo.Engine.Tests.Platform;

public sealed class AssetBundlesTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Texture _star;

    public AssetBundlesTests()
    {
        // The one coloured pixel sits in a corner of a 3 x 2 picture, so a flipped or shifted
        // decode would not match.
        _star = new Texture(3, 2, "star");
        _star.SetPixel(2, 1, Color.FromBytes(250, 200, 10));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// One asset at the top level and two in subfolders, so lookups can be tried with and without
    /// folder and extension.
    /// </summary>
    private Dictionary<string, byte[]> Assets() => new()
    {
        ["FrameObject.json"] = Encoding.UTF8.GetBytes("{\"frame\":7}"),
        ["images/star.png"] = TextureEncoder.EncodePng(_star),
        ["notes/readme.txt"] = Encoding.UTF8.GetBytes("hello"),
    };

    /// <summary>
    /// The archive is closed before ToArray because ZipArchive writes its directory of entries on
    /// disposal; without that the bytes would not be a complete zip. leaveOpen keeps the stream
    /// usable afterwards.
    /// </summary>
    private byte[] Zip(IDictionary<string, byte[]> entries)
    {
        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, bytes) in entries)
            {
                // Disposed at the end of each pass, since an archive in Create mode allows one
                // open entry at a time.
                using var s = zip.CreateEntry(name).Open();
                s.Write(bytes);
            }
        return ms.ToArray();
    }

    /// <summary>
    /// Supplies the same assets in the form named by the case, so one set of assertions covers the
    /// three ways of loading. Any name other than "zip file" or "folder" loads from memory.
    /// </summary>
    private AssetBundleRequest Load(string how)
    {
        var root = _host.Paths.TemporaryCachePath;
        switch (how)
        {
            case "zip file":
                var file = Path.Combine(root, "frames.bundle");
                File.WriteAllBytes(file, Zip(Assets()));
                return _host.Bundles.LoadFromFile(file);
            case "folder":
                var dir = Path.Combine(root, "frames");
                foreach (var (name, bytes) in Assets())
                {
                    var path = Path.Combine(dir, name);
                    // Names such as "images/star.png" need their subfolder first, because
                    // WriteAllBytes does not create directories.
                    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                    File.WriteAllBytes(path, bytes);
                }
                return _host.Bundles.LoadFromFile(dir);
            default:
                return _host.Bundles.LoadFromMemory(Zip(Assets()), "frames");
        }
    }

    /// <summary>
    /// Follows a bundle from pending request to unloaded, with the same expectations for each
    /// source.
    /// </summary>
    [Theory]
    [InlineData("zip file")]
    [InlineData("folder")]
    [InlineData("memory")]
    public void Assets_load_by_name_and_unload_together(string how)
    {
        var request = Load(how);
        // The file is read off the main thread; the bundle arrives at the next frame.
        Assert.False(request.IsDone);
        Assert.True(request.keepWaiting);
        _host.Step();
        Assert.True(request.IsDone, how);
        Assert.Null(request.Error);
        Assert.Equal(1f, request.Progress);
        var bundle = request.Bundle!;
        Assert.Equal(new[] { bundle }, _host.Bundles.Loaded);

        // An asset is found by its full name, without its extension, or by its bare file name:
        // "readme" finds "notes/readme.txt". An unknown name gives null.
        Assert.Equal("{\"frame\":7}", bundle.LoadText("FrameObject"));
        Assert.Equal("hello", bundle.LoadText("notes/readme.txt"));
        Assert.Equal("hello", bundle.LoadText("readme"));
        Assert.Null(bundle.LoadBytes("missing"));
        var star = bundle.LoadTexture("images/star")!;
        Assert.Equal(_star.Pixels, star.Pixels);
        // Two spellings of the name return the same Texture object, so the picture is decoded once
        // and shared.
        Assert.Same(star, bundle.LoadTexture("star.png"));

        var unloadedEvents = 0;
        bundle.Unloaded += _ => unloadedEvents++;
        bundle.Unload();
        // The second Unload must do nothing, which the event count of 1 confirms.
        bundle.Unload();
        Assert.Equal(1, unloadedEvents);
        Assert.False(bundle.IsLoaded);
        // Unloading also releases textures already handed out, so callers must not keep using
        // them. Later lookups return null instead of throwing.
        Assert.True(star.IsReleased);
        Assert.Null(bundle.LoadText("FrameObject"));
        Assert.Empty(_host.Bundles.Loaded);
    }

    /// <summary>
    /// The routine yields the request and then the picture, and resumes as each completes. The
    /// budget of 5 frames turns a wait that never ends into a failure.
    /// </summary>
    [Fact]
    public void A_routine_waits_for_the_bundle_and_then_for_a_picture_decoded_off_the_main_thread()
    {
        Texture? loaded = null;
        IEnumerator Routine()
        {
            var request = Load("memory");
            yield return request;
            var picture = request.Bundle!.LoadTextureAsync("star");
            yield return picture;
            loaded = picture.Texture;
        }
        _host.Runtime.StartRoutine(Routine());
        _host.StepUntil(() => loaded != null, "the picture from the bundle", 5);
        Assert.Equal(_star.Pixels, loaded!.Pixels);

        // Covers textures from the asynchronous path, which must be released with the bundle like
        // the others.
        _host.Bundles.UnloadAll();
        Assert.True(loaded.IsReleased);
    }

    /// <summary>
    /// The unload comes before the Step that would deliver the picture. The request must still
    /// finish, with an error and no texture, so that a routine waiting on it is not left hanging.
    /// </summary>
    [Fact]
    public void A_picture_still_decoding_when_its_bundle_unloads_is_released_and_fails()
    {
        var request = Load("memory");
        _host.Step();
        var picture = request.Bundle!.LoadTextureAsync("star");
        request.Bundle.Unload();
        _host.Step();
        Assert.True(picture.IsDone);
        Assert.Null(picture.Texture);
        Assert.Contains("unloaded", picture.Error);
    }

    /// <summary>
    /// The three added names climb out by "..", start at the root, or climb out after entering a
    /// folder: in "a/../../up.txt" the first ".." cancels "a" and the second leaves the bundle.
    /// Each is refused with its own warning, and the 3 ordinary assets remain.
    /// </summary>
    [Fact]
    public void Entries_whose_names_leave_the_bundle_are_refused_and_the_rest_loads()
    {
        var entries = Assets();
        entries["../outside.txt"] = Encoding.UTF8.GetBytes("evil");
        entries["/etc/rooted.txt"] = Encoding.UTF8.GetBytes("evil");
        entries["a/../../up.txt"] = Encoding.UTF8.GetBytes("evil");
        var request = _host.Bundles.LoadFromMemory(Zip(entries), "hostile");
        _host.Step();
        var bundle = request.Bundle!;
        Assert.Equal(3, bundle.AssetNames.Count);
        Assert.DoesNotContain(bundle.AssetNames, n => n.Contains("evil") || n.Contains(".."));
        Assert.Null(bundle.LoadText("../outside"));
        Assert.Equal(3, _host.Logged.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("refused")));
    }

    /// <summary>
    /// An error page in place of a zip, and a download of zero bytes.
    /// </summary>
    public static IEnumerable<object[]> BadBundles() => new[]
    {
        new object[] { "not a zip", Encoding.UTF8.GetBytes("<html>502 Bad Gateway</html>") },
        new object[] { "empty", Array.Empty<byte>() },
    };

    /// <summary>
    /// Bad data and a missing file are reported the same way: the load call does not throw, and
    /// after one Step the request is done with an error and no bundle.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadBundles))]
    public void A_bad_bundle_fails_with_an_error_and_nothing_is_loaded(string label, byte[] data)
    {
        var request = _host.Bundles.LoadFromMemory(data, label);
        var missing = _host.Bundles.LoadFromFile(Path.Combine(_host.DataFolder, "nope.bundle"));
        _host.Step();
        foreach (var r in new[] { request, missing })
        {
            Assert.True(r.IsDone);
            Assert.Null(r.Bundle);
            Assert.False(string.IsNullOrEmpty(r.Error));
        }
        Assert.Empty(_host.Bundles.Loaded);
    }
}
