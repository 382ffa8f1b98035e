/*
 * Checks how the client caches replies by smart tags: the server sends one tag per position, the
 * client stores the data of each position in a file, sends the tags back with the next request,
 * and fills positions left out of a reply from those files. Each test has its own data folder, and
 * Start puts a new client over it to imitate a restart. Request scripts a reply and sends for it,
 * so Start must be called first. StoredEntry reads the index from disk, while SentTags shows what
 * the backend received.
 */
using Newtonsoft.Json.Linq;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Net;

namespace Vimo.EndToEnd.Tests.net;

public sealed class SmartTagCacheTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private const string Path = "api/test/tagged";

    private readonly LocalBackendFixture _backend;
    private readonly string _dataRoot = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vimo-cache-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initializers run before the constructor body, so this keeps the provider that was in
    /// place before the constructor replaces it.
    /// </summary>
    private readonly Func<string> _oldVersion = BackendConnection.applicationVersion;
    private NetClient? _client;

    public SmartTagCacheTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.Control.Reset();
        BackendConnection.applicationVersion = () => "100";
    }

    /// <summary>
    /// The client goes first, so that it no longer works in the folder when that is deleted. The
    /// version provider is static and would leak into other tests if it were not put back.
    /// </summary>
    public void Dispose()
    {
        _client?.Dispose();
        BackendConnection.applicationVersion = _oldVersion;
        if (Directory.Exists(_dataRoot))
            Directory.Delete(_dataRoot, recursive: true);
    }

    private static JObject Full() => new()
    {
        ["title"] = "Spring",
        ["price_value"] = 5,
        ["items"] = new JArray(1, 2),
        ["texts"] = new JObject { ["hello"] = "world" },
        ["untagged"] = "u",
    };

    /// <summary>A fresh client instance over the same data folder, as after a restart.</summary>
    private NetClient Start()
    {
        // The old client is closed before a new one opens the same folder, so two never share it.
        _client?.Dispose();
        _client = new NetClient(_backend.BaseUrl, _backend.SocketUrl, _dataRoot);
        return _client;
    }

    /// <summary>
    /// Scripts one reply with the given tags, then sends one request that takes it. It fails right
    /// here if the request does, so callers can use the result directly.
    /// </summary>
    private TaggedResponse Request(JObject response, string tags)
    {
        _backend.Control.Script(Path, ScriptedReply.Success(response).WithHeader("smartetag", tags));
        var state = _client!.Send<TaggedGetRequest, TaggedResponse>(new TaggedGetRequest());
        Assert.True(state.isSuccess, state.error);
        return state.result!;
    }

    private string CacheFolder => System.IO.Path.Combine(_dataRoot, "data", "backendCache");

    /// <summary>
    /// Parses the index from disk on each call, so it shows what a restarted client would find.
    /// Entries are keyed by the full request address, base URL included.
    /// </summary>
    private ServerResponseCache StoredEntry()
    {
        var index = JObject.Parse(File.ReadAllText(System.IO.Path.Combine(CacheFolder, "library")));
        return index[_backend.BaseUrl + Path]!.ToObject<ServerResponseCache>()!;
    }

    /// <summary>
    /// Index i counts requests to this path since the reset, starting at 0. Null means the header
    /// was not sent.
    /// </summary>
    private string? SentTags(int i) => _backend.Control.RequestsTo(Path)[i].Header("smartetag");

    [Fact]
    public void Tags_and_data_survive_a_restart_and_fill_unchanged_positions()
    {
        Start();
        var first = Request(Full(), "a|b|c|d");
        Assert.Equal("Spring", first.title);
        Assert.Null(SentTags(0));
        var entry = StoredEntry();
        Assert.Equal(new[] { "a", "b", "c", "d" }, entry.smartTags);
        Assert.All(entry.dataFileNames, n => Assert.True(BackendRequestsCache.IsOwnFileName(n), n));
        Assert.Equal(4, entry.dataFileNames.Distinct().Count());
        // Position 3 has nothing tagged, so it has a name but no file.
        Assert.Equal(new[] { true, true, true, false }, entry.dataFileNames.Select(n => File.Exists(System.IO.Path.Combine(CacheFolder, n))));
        // The file for position 0 holds both members tagged 0, under their wire names.
        var position0 = JObject.Parse(File.ReadAllText(System.IO.Path.Combine(CacheFolder, entry.dataFileNames[0])));
        Assert.Equal(new[] { "title", "price_value" }, position0.Properties().Select(p => p.Name));

        Start();
        // Only the tag at position 1 changed, from b to x, and only items is in the reply. So
        // items becomes 3, while title, price and texts come from the stored files.
        var second = Request(new JObject { ["items"] = new JArray(3) }, "a|x|c|d");
        Assert.Equal("a|b|c|d", SentTags(1));
        Assert.Equal("Spring", second.title);
        Assert.Equal(5, second.price);
        Assert.Equal(new[] { 3 }, second.items);
        Assert.Equal("world", second.texts!["hello"]);
        Assert.Equal(new[] { "a", "x", "c", "d" }, StoredEntry().smartTags);

        // Another application version: no tags are sent for the old entry, the reply is stored in full.
        BackendConnection.applicationVersion = () => "101";
        Start();
        var third = Request(Full(), "a|x|c|d");
        Assert.Null(SentTags(2));
        Assert.Equal(new[] { 1, 2 }, third.items);
        Assert.Equal("101", StoredEntry().version);

        Start();
        // An empty reply with unchanged tags must be filled wholly from the cache. Items of 1 and
        // 2 show that the third reply replaced the 3 stored by the second.
        var fourth = Request(new JObject(), "a|x|c|d");
        Assert.Equal("a|x|c|d", SentTags(3));
        Assert.Equal(new[] { 1, 2 }, fourth.items);
        Assert.Equal("Spring", fourth.title);
    }

    [Fact]
    public void A_deleted_data_file_clears_its_tag_and_the_request_asks_again()
    {
        Start();
        Request(Full(), "a|b|c|d");
        // Index 2 is the position of texts, the one member that now cannot be restored from disk.
        File.Delete(System.IO.Path.Combine(CacheFolder, StoredEntry().dataFileNames[2]));

        // The server leaves out every unchanged position; the missing one comes on the second try.
        _backend.Control.Script(Path, ScriptedReply.Success(new JObject()).WithHeader("smartetag", "a|b|c|d"));
        // Scripted replies are used up in order: the empty one meets the first attempt, this one
        // the repeat.
        _backend.Control.Script(Path, ScriptedReply.Success(new JObject { ["texts"] = new JObject { ["hello"] = "again" } })
            .WithHeader("smartetag", "a|b|c|d"));
        var state = _client!.Send<TaggedGetRequest, TaggedResponse>(new TaggedGetRequest());

        Assert.True(state.isSuccess, state.error);
        // The first request filled the cache, the second found the gap, and the third is the
        // client's own repeat within a single Send.
        Assert.Equal(3, _backend.Control.RequestsTo(Path).Count);
        Assert.Equal("a|b|c|d", SentTags(1));
        // The cleared tag leaves an empty place between the bars, so d stays at position 3.
        Assert.Equal("a|b||d", SentTags(2));
        Assert.Equal("again", state.result!.texts!["hello"]);
        Assert.Equal("Spring", state.result.title);
        Assert.Equal(new[] { "a", "b", "c", "d" }, StoredEntry().smartTags);
        Assert.True(File.Exists(System.IO.Path.Combine(CacheFolder, StoredEntry().dataFileNames[2])));
    }

    [Fact]
    public void A_reply_without_tags_leaves_the_cache_and_the_reply_alone()
    {
        Start();
        Request(Full(), "a|b|c|d");
        var before = File.ReadAllText(System.IO.Path.Combine(CacheFolder, "library"));

        // No smartetag header this time, which makes it a plain reply.
        _backend.Control.Script(Path, ScriptedReply.Success(new JObject { ["title"] = "Plain" }));
        var state = _client!.Send<TaggedGetRequest, TaggedResponse>(new TaggedGetRequest());

        Assert.Equal("Plain", state.result!.title);
        // Items stay null although 1 and 2 are stored: without tags, nothing is filled in from the
        // cache.
        Assert.Null(state.result.items);
        Assert.Equal(before, File.ReadAllText(System.IO.Path.Combine(CacheFolder, "library")));
    }
}
