using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vimo.Network;
using Vimo.Statistics;
using Vimo.TestSupport.Engine;
using Vimo.TestSupport.Net;

namespace Vimo.Client.Tests.net.cache;

public sealed class BackendRequestsCacheTests : IDisposable
{
    private const string Url = "http://h/api/options";

    public sealed class Options
    {
        [SmartTag(0)] public string? title { get; set; }
        [SmartTag(1)] public int count { get; set; }
        [SmartTag(1), JsonProperty("wire_list")] public List<string>? list { get; set; }
    }

    private readonly HeadlessHost _host = new();
    private readonly RecordingStatistics _statistics = new();

    public BackendRequestsCacheTests() => _host.Device.IsDevelopmentBuild = false;

    public void Dispose()
    {
        _statistics.Dispose();
        _host.Dispose();
    }

    private string Folder => Path.Combine(_host.Paths.PersistentDataPath, "backendCache");

    private BackendRequestsCache NewCache(string version = "7") => new(_host.Paths.PersistentDataPath, () => version, _host.Work);

    private static Dictionary<string, List<string>> Tags(string value) => new() { ["smartetag"] = new List<string> { value } };

    private static BackendConnection.ServerResponseData<Options> Reply(Options options) => new() { response = options };

    [Fact]
    public void Members_are_grouped_by_position_in_declaration_order()
    {
        var map = BackendRequestsCache.GetSmartTaggedFieldsFromType(typeof(Options));

        Assert.Equal(new[] { 0, 1 }, map.Keys);
        Assert.Equal(new[] { "count", "wire_list" }, map[1].Select(m => m.name));
    }

    [Fact]
    public void An_empty_header_is_one_empty_tag()
    {
        var cache = NewCache();
        Assert.True(cache.CheckServerRequestCache(Url, Tags(""), Reply(new Options { title = "t" })));

        Assert.Equal(new[] { "" }, cache.GetSmartTagsForRequest(Url));
        Assert.Null(NewCache("8").GetSmartTagsForRequest(Url));
    }

    public static TheoryData<string, string> DamagedIndexes => new()
    {
        { "not json at all", ErrorsKeys.failedReadSmarttagCache },
        { "[1, 2, 3]", ErrorsKeys.failedReadSmarttagCache },
    };

    [Theory]
    [MemberData(nameof(DamagedIndexes))]
    public void A_damaged_index_gives_an_empty_cache_and_one_report(string text, string key)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, "library"), text);

        var cache = NewCache();

        Assert.Empty(cache.cachedRequests);
        Assert.Single(_statistics.ErrorsOf(key));
        Assert.Contains(_host.Problems, e => e.Message.StartsWith("Failed to read backend cache library: "));
    }

    [Fact]
    public void File_names_the_cache_did_not_make_never_become_paths()
    {
        var outside = Path.Combine(_host.Paths.PersistentDataPath, "outside.json");
        File.WriteAllText(outside, "{\"title\":\"stolen\"}");
        Directory.CreateDirectory(Folder);
        var index = new JObject
        {
            [Url] = new JObject
            {
                ["smartTags"] = new JArray("a", "b"),
                ["dataFileNames"] = new JArray("../outside.json", Guid.NewGuid().ToString("D")),
                ["version"] = "7",
            },
        };
        File.WriteAllText(Path.Combine(Folder, "library"), index.ToString());

        var cache = NewCache();
        var entry = cache.cachedRequests[Url];
        Assert.All(entry.dataFileNames, n => Assert.True(BackendRequestsCache.IsOwnFileName(n)));
        Assert.Equal(new[] { "", "b" }, entry.smartTags);

        var reply = Reply(new Options());
        cache.CheckServerRequestCache(Url, Tags("a|b"), reply);
        Assert.Null(reply.response!.title);
        Assert.Equal("{\"title\":\"stolen\"}", File.ReadAllText(outside));
    }

    [Fact]
    public void A_reply_with_more_positions_than_the_entry_extends_it()
    {
        var cache = NewCache();
        cache.CheckServerRequestCache(Url, Tags("a"), Reply(new Options { title = "t", count = 1 }));

        var reply = Reply(new Options { count = 2, list = new() { "x" } });
        Assert.True(cache.CheckServerRequestCache(Url, Tags("a|n"), reply));

        Assert.Equal("t", reply.response!.title);
        Assert.Equal(new[] { "a", "n" }, cache.cachedRequests[Url].smartTags);
        Assert.Empty(_statistics.ErrorsOf(ErrorsKeys.failedCheckSmarttagCache));
        var next = Reply(new Options());
        NewCache().CheckServerRequestCache(Url, Tags("a|n"), next);
        Assert.Equal((2, "x"), (next.response!.count, next.response.list![0]));
    }

    [Fact]
    public void An_unreadable_data_file_is_reported_and_its_tag_cleared()
    {
        var cache = NewCache();
        cache.CheckServerRequestCache(Url, Tags("a|b"), Reply(new Options { title = "t", count = 3 }));
        File.WriteAllText(Path.Combine(Folder, cache.cachedRequests[Url].dataFileNames[1]), "{broken");

        var reply = Reply(new Options());
        Assert.False(cache.CheckServerRequestCache(Url, Tags("a|b"), reply));

        Assert.Equal("t", reply.response!.title);
        Assert.Equal(0, reply.response.count);
        Assert.Single(_statistics.ErrorsOf(ErrorsKeys.failedReadSmarttagCacheFile));
        Assert.Equal(new[] { "a", "" }, NewCache().cachedRequests[Url].smartTags);
    }

    [Fact]
    public void Unchanged_tags_save_no_index()
    {
        var cache = NewCache();
        cache.CheckServerRequestCache(Url, Tags("a|b"), Reply(new Options { title = "t" }));
        var runs = _host.Work.Runs;

        cache.CheckServerRequestCache(Url, Tags("a|b"), Reply(new Options()));

        Assert.Equal(runs, _host.Work.Runs);
    }
}
