/*
 * Keeps parts of earlier replies on disk and puts them back into later ones whose smart tags show
 * those parts unchanged. CheckServerRequestCache splits the tag header, finds the tagged members
 * of the response type and hands them to SaveRequestCache for a URL seen first, or to
 * AppendRequestCache for a known one. An in-memory index maps each URL to its tags, file names and
 * version; it is loaded by the constructor and saved whole after a change. All writes go through a
 * background writer, whose pending text is consulted before the disk is read.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Statistics;

namespace Vimo.Network;

/// <summary>
/// The smart-tag response cache: per request URL the last tag of each position of a reply and that position's
/// data in a file of its own, so the server can leave out what the client already holds.
/// </summary>
public class BackendRequestsCache
{
    public const string _cachedRequestsPath = "backendCache";
    public const string _cachedRequestsLibPath = "library";
    public const string SmartTagHeader = "smartetag";

    /// <summary>
    /// Shared by every instance and filled once per response type, so callers must treat the maps
    /// they get as read-only.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, SortedDictionary<int, List<SmartTaggedMember>>> FieldsByType = new();

    private readonly string _folder;
    private readonly Func<string> _version;
    private readonly CacheFileWriter _writer;
    /// <summary>
    /// Null when no runtime exists at construction; write failures are then reported on the thread
    /// that raised them.
    /// </summary>
    private readonly MainThreadDispatcher? _mainThread;
    /// <summary>
    /// Takes JsonConvert.DefaultSettings as they stand at this moment, so a contract resolver meant
    /// for the cache has to be installed before the cache is made.
    /// </summary>
    private readonly JsonSerializer _serializer = JsonSerializer.CreateDefault();
    /// <summary>
    /// Read and changed without a lock, so the methods that touch it must be called from one
    /// thread; the background writer is only ever given finished text.
    /// </summary>
    private Dictionary<string, ServerResponseCache> _cachedRequests = new(StringComparer.Ordinal);

    /// <param name="persistentDataPath">The folder "backendCache" lives in.</param>
    /// <param name="version">The application's current version string.</param>
    public BackendRequestsCache(string persistentDataPath, Func<string> version, IBackgroundWork work)
    {
        _folder = Path.Combine(persistentDataPath, _cachedRequestsPath);
        _version = version;
        _writer = new CacheFileWriter(work);
        _mainThread = Runtime.HasCurrent ? Runtime.Current.MainThread : null;
        _writer.writeFailed += OnWriteFailed;
        LoadLibrary();
    }

    public string folder => _folder;

    public IReadOnlyDictionary<string, ServerResponseCache> cachedRequests => _cachedRequests;

    /// <summary>The stored tags of <paramref name="url"/> when its entry was made by this application version.</summary>
    public List<string>? GetSmartTagsForRequest(string url)
    {
        // After an application update the old tags are withheld, since the stored data may not fit
        // the new records. AppendRequestCache counts on this when it treats every position of an
        // older entry as changed.
        if (_cachedRequests.TryGetValue(url, out var cache) && cache.version == _version())
            return cache.smartTags;
        return null;
    }

    /// <summary>Merges a finished reply with the cache (see the overload).</summary>
    public bool CheckServerRequestCache<ResponseDataType>(UrlRequest<BackendConnection.ServerResponseData<ResponseDataType>> request) =>
        CheckServerRequestCache<ResponseDataType>(request.url, request.responseHeaders, request.result);

    /// <summary>
    /// Merges a finished reply: unchanged positions are filled from their files, changed ones are stored. Returns
    /// false when an unchanged position could not be filled because its file is missing or unreadable: its tag is
    /// then cleared so that asking again brings that position in full.
    /// </summary>
    public bool CheckServerRequestCache<ResponseDataType>(string url, IReadOnlyDictionary<string, List<string>>? responseHeaders,
        BackendConnection.ServerResponseData<ResponseDataType>? result)
    {
        // A reply without the tag header takes no part in the cache and counts as complete.
        if (responseHeaders == null || !responseHeaders.TryGetValue(SmartTagHeader, out var values) || values.Count == 0)
            return true;
        Milestone("Beginning smart tag cache checking");
        var complete = true;
        try
        {
            var header = values[0];
            // A tag's place in the header is its position: "a1|b2" gives "a1" for members marked
            // with index 0 and "b2" for index 1.
            var tags = header.Split('|').ToList();
            Log.Info("Checking smart tag request: " + header);
            var fields = GetSmartTaggedFieldsFromType(typeof(ResponseDataType));
            object? response = result == null ? null : result.response;
            // An entry of another version is also found here; AppendRequestCache deals with the
            // difference.
            if (_cachedRequests.TryGetValue(url, out var cache))
                complete = AppendRequestCache(url, response, tags, fields, cache);
            else
                SaveRequestCache(url, response, tags, fields);
        }
        catch (Exception e)
        {
            // The cache is only an aid: its failure is reported and not passed on, so the reply
            // still reaches the caller.
            Statistic.SendError(ErrorsKeys.failedCheckSmarttagCache, "");
            Log.Error("Cache error: " + e);
        }
        Milestone("End smart tag cache checking");
        return complete;
    }

    /// <summary>The tagged members of <paramref name="type"/> by position, each list in declaration order.</summary>
    public static SortedDictionary<int, List<SmartTaggedMember>> GetSmartTaggedFieldsFromType(Type type) =>
        FieldsByType.GetOrAdd(type, static t =>
        {
            var map = new SortedDictionary<int, List<SmartTaggedMember>>();
            // Reflection promises no order, hence the explicit sort: base classes first, then by
            // metadata token. Field tokens start with 0x04 and property tokens with 0x17, so
            // within one class fields come before properties.
            var members = t.GetMembers(BindingFlags.Instance | BindingFlags.Public)
                .Where(m => m is PropertyInfo or FieldInfo)
                .Select(m => (member: m, tag: m.GetCustomAttribute<SmartTagAttribute>()))
                .Where(x => x.tag != null)
                .OrderBy(x => DeclarationRank(t, x.member))
                .ThenBy(x => x.member.MetadataToken);
            foreach (var (member, tag) in members)
            {
                if (!map.TryGetValue(tag!.idx, out var list))
                    map[tag.idx] = list = new List<SmartTaggedMember>();
                list.Add(new SmartTaggedMember(member, tag.idx));
            }
            return map;
        });

    // Members of base classes come before the derived class's own.
    private static int DeclarationRank(Type type, MemberInfo member)
    {
        var depth = 0;
        for (var t = type; t != null && t != member.DeclaringType; t = t.BaseType)
            depth++;
        // Negated so that an ascending sort puts the deepest base first: a member of the type
        // itself ranks 0, one of its direct base -1.
        return -depth;
    }

    /// <summary>
    /// Makes a fresh entry from a reply that came in full. Without a response there is nothing to
    /// store, and no entry is made, so its tags are not remembered either.
    /// </summary>
    public void SaveRequestCache(string url, object? response, List<string> smartETags, SortedDictionary<int, List<SmartTaggedMember>> fields)
    {
        if (response == null)
            return;
        Log.Info("Cache all data");
        var cache = new ServerResponseCache
        {
            smartTags = smartETags.ToList(),
            dataFileNames = smartETags.Select(_ => NewFileName()).ToList(),
            version = _version(),
        };
        // Tags and file names run in parallel by position. A position without tagged members keeps
        // its tag and a name, but no file is written for it.
        for (var p = 0; p < smartETags.Count; p++)
        {
            if (fields.TryGetValue(p, out var list))
                SaveRequestTagCache(list, response, cache.dataFileNames[p]);
        }
        _cachedRequests[url] = cache;
        SaveServerRequestsLibrary();
    }

    /// <summary>Returns false when a position the server reported unchanged could not be filled.</summary>
    public bool AppendRequestCache(string url, object? response, List<string> smartETags,
        SortedDictionary<int, List<SmartTaggedMember>> fields, ServerResponseCache cache)
    {
        // Nothing to fill or to store, so the entry stays as it was.
        if (response == null)
            return true;
        Log.Info("Append data");
        var current = _version();
        var versionChanged = cache.version != current;
        var changed = false;
        var complete = true;
        for (var i = 0; i < smartETags.Count; i++)
        {
            Milestone("Process tag " + i);
            // New positions arrive in order, so each lands at its own index: with two cached tags
            // and three received, i = 2 is added as the third item of both lists.
            if (i >= cache.smartTags.Count)
            {
                // The server added a position: it gets its own file like the others.
                cache.smartTags.Add(smartETags[i]);
                cache.dataFileNames.Add(NewFileName());
                if (fields.TryGetValue(i, out var added))
                    SaveRequestTagCache(added, response, cache.dataFileNames[i]);
                changed = true;
                continue;
            }
            fields.TryGetValue(i, out var list);
            // A changed version overrides equal tags. The file name is kept, so new data replaces
            // the old in place.
            if (smartETags[i] != cache.smartTags[i] || versionChanged)
            {
                Log.Info("Cache tag " + i + ": " + smartETags[i] + " - " + cache.smartTags[i]);
                cache.smartTags[i] = smartETags[i];
                if (list != null)
                    SaveRequestTagCache(list, response, cache.dataFileNames[i]);
                changed = true;
                continue;
            }
            Log.Info("Append tag " + i + ": " + smartETags[i]);
            if (list == null)
                continue;
            if (!TryLoadPosition(cache.dataFileNames[i], list, response))
            {
                // Without its file this part of the reply stays as the server left it out: forget the tag so
                // the next request asks for it in full.
                cache.smartTags[i] = "";
                // Saves the cleared tag to the index too, so it stays forgotten after a restart.
                changed = true;
                complete = false;
            }
        }
        if (versionChanged)
        {
            // Every file was just rewritten for this version, so the tags can be sent again.
            cache.version = current;
        }
        Milestone("Before library save");
        // When every position was filled from its file, the index on disk is already right and is
        // not rewritten.
        if (changed)
            SaveServerRequestsLibrary();
        Milestone("End library save");
        return complete;
    }

    /// <summary>
    /// Fills the listed members of the response in place. False means that the data could not be
    /// had or parsed, found out before any member is set.
    /// </summary>
    private bool TryLoadPosition(string fileName, List<SmartTaggedMember> list, object response)
    {
        var path = DataFilePath(fileName);
        string text;
        // The pending text comes first because it is newer than the file, which may not exist yet.
        // The writer forgets it only after the file is in place, so a finished write is found on
        // disk.
        if (path != null && _writer.TryGetPending(path, out var pending))
        {
            text = pending;
        }
        else if (path == null || !File.Exists(path))
        {
            Log.Error("Can not load request cache file: " + path);
            return false;
        }
        else
        {
            try
            {
                text = File.ReadAllText(path);
            }
            catch (Exception e)
            {
                Statistic.SendError(ErrorsKeys.failedReadSmarttagCacheFile, "");
                Log.Error("Can not load request cache file: " + path + ": " + e.Message);
                return false;
            }
        }
        JObject data;
        try
        {
            data = JObject.Parse(text);
        }
        catch (JsonException e)
        {
            Statistic.SendError(ErrorsKeys.failedReadSmarttagCacheFile, "");
            Log.Error("Can not load request cache file: " + path + ": " + e.Message);
            return false;
        }
        foreach (var member in list)
        {
            // A member missing from the file was null when saved; it is left as the reply has it
            // and does not make the position incomplete.
            if (data.TryGetValue(member.name, out var token))
                member.SetJson(response, token, _serializer);
        }
        return true;
    }

    public void SaveRequestTagCache(List<SmartTaggedMember> fields, object requestResponse, string cacheFileName)
    {
        // A name the cache could not have made gives no path, and nothing is written.
        var path = DataFilePath(cacheFileName);
        if (path == null)
            return;
        var data = new JObject();
        foreach (var member in fields)
        {
            var token = member.GetJson(requestResponse, _serializer);
            if (token != null && token.Type != JTokenType.Null)
                data[member.name] = token;
        }
        // The text is built here, before the write is queued, so later changes to the response do
        // not reach the file.
        _writer.Write(path, data.ToString(Formatting.None));
    }

    public void SaveServerRequestsLibrary()
    {
        // Serialized on the caller's thread: the worker gets a finished snapshot and never walks
        // the dictionary while it changes.
        var text = JsonConvert.SerializeObject(_cachedRequests, Formatting.None);
        var count = _cachedRequests.Count;
        Log.Info("Saving smart tags cache library: " + count + " requests");
        _writer.Write(Path.Combine(_folder, _cachedRequestsLibPath), text);
    }

    /// <summary>Deletes the cache folder with everything in it.</summary>
    public void ClearCache()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    private void LoadLibrary()
    {
        var path = Path.Combine(_folder, _cachedRequestsLibPath);
        if (!File.Exists(path))
            return;
        try
        {
            var read = JsonConvert.DeserializeObject<Dictionary<string, ServerResponseCache>>(File.ReadAllText(path));
            // Rebuilt entry by entry to keep the ordinal comparer and to drop entries lacking
            // either list without losing the others.
            _cachedRequests = new Dictionary<string, ServerResponseCache>(StringComparer.Ordinal);
            foreach (var (url, cache) in read ?? new())
            {
                if (cache?.smartTags == null || cache.dataFileNames == null)
                    continue;
                Sanitize(cache);
                _cachedRequests[url] = cache;
            }
        }
        catch (Exception e)
        {
            // The failure may come after some entries were taken over, so the index starts again
            // from empty.
            _cachedRequests = new Dictionary<string, ServerResponseCache>(StringComparer.Ordinal);
            Statistic.SendError(ErrorsKeys.failedReadSmarttagCache, "");
            Log.Error("Failed to read backend cache library: " + e.Message);
        }
    }

    // Only names the cache made itself become paths: a damaged index loses the tag, never reaches another file.
    private static void Sanitize(ServerResponseCache cache)
    {
        cache.version ??= "";
        // Each added name belongs to no file yet, so its tag is cleared with it: three tags and
        // one name give new names at 1 and 2 and clear the tags there.
        while (cache.dataFileNames.Count < cache.smartTags.Count)
        {
            cache.dataFileNames.Add(NewFileName());
            cache.smartTags[cache.dataFileNames.Count - 1] = "";
        }
        // Surplus names have no tag to go with: two tags and five names remove three names from
        // index 2 on.
        if (cache.dataFileNames.Count > cache.smartTags.Count)
            cache.dataFileNames.RemoveRange(cache.smartTags.Count, cache.dataFileNames.Count - cache.smartTags.Count);
        for (var i = 0; i < cache.dataFileNames.Count; i++)
        {
            if (IsOwnFileName(cache.dataFileNames[i]))
                continue;
            // The new name has no file behind it, so the old tag must not be offered to the server
            // any more.
            cache.dataFileNames[i] = NewFileName();
            cache.smartTags[i] = "";
        }
        for (var i = 0; i < cache.smartTags.Count; i++)
            cache.smartTags[i] ??= "";
    }

    /// <summary>
    /// 36 characters are 32 hex digits and four hyphens. Comparing with the formatted value also
    /// rejects upper-case digits, so a name has just one accepted spelling; separators, dots and
    /// the index's own name "library" cannot pass.
    /// </summary>
    public static bool IsOwnFileName(string? name) =>
        name is { Length: 36 } && Guid.TryParseExact(name, "D", out var guid) && guid.ToString("D") == name;

    private static string NewFileName() => Guid.NewGuid().ToString("D");

    private string? DataFilePath(string fileName) => IsOwnFileName(fileName) ? Path.Combine(_folder, fileName) : null;

    /// <summary>
    /// The writer raises this on its worker, so the report is posted to the main thread when there
    /// is one, and made at once when already there.
    /// </summary>
    private void OnWriteFailed(string path, Exception e)
    {
        void Report()
        {
            Statistic.SendError(ErrorsKeys.failedWriteSmarttagCache, "");
            Log.Error("Failed to save cache file: " + path + ": " + e.Message);
        }

        if (_mainThread == null || _mainThread.IsMainThread)
            Report();
        else
            _mainThread.Post(Report);
    }

    private static void Milestone(string point) => Statistics.PerformanceStatistics.instanceIfExists?.TrackLoadingTime(point);
}
