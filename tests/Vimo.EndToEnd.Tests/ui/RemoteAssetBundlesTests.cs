/*
 * Checks that an asset bundle is fetched once, shared by its holders and kept while they hold it,
 * and that a failure is remembered in the same way. The constructor starts an HTTP listener on a
 * free loopback port and a client pointed at it. Serve answers in the background, counting
 * requests by path, while the tests step the client's frames and then read the counts through
 * Downloads.
 */
using System.IO.Compression;
using System.Net;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.TestSupport.Net;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.ui;

/// <summary>The asset-bundle cache against a small loopback host of zip bundles (the content host serves pictures only).</summary>
public sealed class RemoteAssetBundlesTests : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly string _base;
    /// <summary>
    /// Written by the background Serve loop and read by the tests, so both sides take a lock on it.
    /// </summary>
    private readonly Dictionary<string, int> _downloads = new();
    private readonly byte[] _bundle = Zip(("frame.json", "{\"frames\":12}"), ("images/frame.png", Png()));
    private readonly NetClient _client;

    public RemoteAssetBundlesTests()
    {
        var port = Vimo.TestSupport.Net.LoopbackPort.Free();
        _base = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(_base);
        _listener.Start();
        // Started only after the listener, because the loop tests IsListening first and would end
        // at once otherwise.
        _ = Serve();
        _client = new NetClient(_base, _base.Replace("http", "ws") + "socket");
    }

    public void Dispose()
    {
        _client.Dispose();
        _listener.Close();
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                // Closing the listener makes this pending wait throw, which is how Dispose ends
                // the loop.
                context = await _listener.GetContextAsync();
            }
            catch (Exception)
            {
                return;
            }
            var path = context.Request.Url!.AbsolutePath;
            // Counted before the path is examined, so requests answered with 404 count too.
            lock (_downloads)
                _downloads[path] = _downloads.GetValueOrDefault(path) + 1;
            if (path == "/bundles/frame")
            {
                context.Response.ContentType = "application/zip";
                await context.Response.OutputStream.WriteAsync(_bundle);
            }
            else
            {
                context.Response.StatusCode = 404;
            }
            context.Response.Close();
        }
    }

    private int Downloads(string path)
    {
        lock (_downloads)
            return _downloads.GetValueOrDefault(path);
    }

    [Fact]
    public void A_bundle_is_downloaded_once_opened_and_kept_for_every_holder()
    {
        var url = _base + "bundles/frame";
        var a = RemoteAssetBundle.GetAssetBundle(url);
        var b = RemoteAssetBundle.GetAssetBundle(url);
        _client.StepUntil(() => a.isReady, "the bundle");
        Assert.False(a.isFailed, a.error);
        Assert.Same(a.bundle, b.bundle);
        // Entries are found by short names: "frame" reaches frame.json without its extension, and
        // "frame.png" reaches images/frame.png without its folder.
        Assert.Equal("{\"frames\":12}", a.bundle!.LoadText("frame"));
        Assert.Equal(3, a.bundle.LoadTexture("frame.png")!.Width);
        Assert.Equal(2, RemoteAssetBundle.containers.Single().numReferences);

        // Neither holder lets go during these 150 frames, so the bundle must not even enter the
        // unload queue.
        for (var i = 0; i < 150; i++)
            _client.Host.Step();
        Assert.True(a.bundle.IsLoaded);
        Assert.Empty(RemoteAssetBundle.unloadQueue);
        Assert.Same(a.bundle, RemoteAssetBundle.GetAssetBundle(url).bundle);
        Assert.Equal(1, Downloads("/bundles/frame"));
    }

    [Fact]
    public void A_bundle_that_failed_stays_failed()
    {
        var url = _base + "bundles/missing";
        var first = RemoteAssetBundle.GetAssetBundle(url);
        _client.StepUntil(() => first.isReady, "the failure");
        Assert.True(first.isFailed);
        Assert.Null(first.bundle);
        // The first holder keeps its reference, so the second request gets the stored failure at
        // once, without another download.
        var second = RemoteAssetBundle.GetAssetBundle(url);
        Assert.True(second.isFailed);
        Assert.Equal(1, Downloads("/bundles/missing"));
    }

    private static byte[] Png() => TextureEncoder.EncodePng(new Texture(3, 3));

    private static byte[] Zip(params (string name, object data)[] entries)
    {
        using var ms = new MemoryStream();
        // Disposing the archive writes its closing directory, so that must happen before ToArray;
        // leaveOpen keeps the stream itself open.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, data) in entries)
            {
                // Closed at the end of each pass, since an archive in Create mode allows only one
                // entry open at a time.
                using var s = zip.CreateEntry(name).Open();
                var bytes = data as byte[] ?? System.Text.Encoding.UTF8.GetBytes((string)data);
                s.Write(bytes);
            }
        }
        return ms.ToArray();
    }
}
