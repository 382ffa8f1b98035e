/*
 * Sends request records to the game server and hands back typed responses. Both
 * SendServerRequestAsync forms run ProcessServerRequest, which builds the transport request, adds
 * headers, waits for the reply, runs the smart-tag cache check and unwraps the envelope. The
 * record's class decides how its fields travel: as a query, a JSON body or raw upload parts. A
 * failure ends up in the state's error; the two senders then run the connection-loss check, which
 * ProcessServerRequest leaves to its caller.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Norvane.EventLog.Utils;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Diagnostics;
using Vimo.Statistics;
using Vimo.Utils;

namespace Vimo.Network;

public partial class BackendConnection
{
    public const string UserAgent = "vimovimo-mobile";
    public const string TestError = "test";

    /// <summary>Sends one request; when the routine has ended the state holds the typed response or the error.</summary>
    public IEnumerator SendServerRequestAsync<Req, Resp>(ProgressWithResultState<Resp> state, Req parameters)
        where Req : ServerRequestBase
    {
        yield return state.SafeContinue(ProcessServerRequest(state, parameters));
        if (state.isFailed)
            OnErrorOccured();
    }

    /// <summary>Sends one request now; <paramref name="onSuccess"/> gets the response, <paramref name="onFailed"/> the error.</summary>
    public void SendServerRequestAsync<Req, Resp>(Req parameters, Action<Resp>? onSuccess, Action<string>? onFailed)
        where Req : ServerRequestBase
    {
        var task = new FunctionalTaskWithResultAndParameter<Resp, Req>(
            (state, p) => state.SafeContinue(ProcessServerRequest(state, p)), parameters);
        // The handlers are attached before Start, so an outcome reached during Start is not
        // missed.
        task.onCompletedResult += onSuccess;
        task.onFailed += error =>
        {
            // The connection-loss check runs before the caller's handler, so onConnectionLost
            // listeners hear of it first.
            OnErrorOccured();
            onFailed?.Invoke(error);
        };
        task.Start();
    }

    internal IEnumerator ProcessServerRequest<Req, Resp>(ProgressWithResultState<Resp> state, Req parameters)
        where Req : ServerRequestBase
    {
        // A smart-tag position whose stored file is gone is asked for once more, in full.
        for (var attempt = 0; ; attempt++)
        {
            // Built anew for each attempt: the tags are looked up again, and the headers, which
            // may be added only once, start fresh.
            var request = CreateServerRequestWithParameters<Req, Resp>(parameters);
            PutServerRequestHeaders(request);
            var child = state.SubProgressWithResult<ServerResponseData<Resp>>(1);
            yield return child.SafeContinue(request.ProcessTask(child));

            if (state.isFailed)
            {
                Statistic.SendError(ErrorsKeys.failedServerRequest, parameters.requestName,
                    new Dictionary<string, IntOrString> { ["error"] = state.error });
                // A failed transport is not retried here; only a cache miss leads to the second
                // attempt.
                state.Complete();
                yield break;
            }

            var complete = requestsCache.CheckServerRequestCache<Resp>(request);
            // Only the first attempt can be repeated. On the second the reply is taken whatever
            // the cache check says, so the loop ends after two requests at most.
            if (!complete && attempt == 0)
            {
                Log.Warning("Smart tag cache misses stored data, asking again: " + request.url);
                continue;
            }

            // The simulated failure comes after the real exchange, so the server has already
            // handled the request when the caller sees the error.
            if (_settings.testCommandsFail)
            {
                Log.Error("Failing request as test: " + request.url);
                state.error = TestError;
                state.Complete();
                yield break;
            }

            var envelope = child.result;
            if (envelope != null)
            {
                // The hook runs before the response is published in the state, so callers get it
                // already prepared.
                if (envelope.response is IOnDeserialized hook)
                    hook.OnDeserialized();
                state.result = envelope.response;
                // The player's state is updated before Complete, so code that runs on completion
                // finds it current.
                if (envelope.status != null)
                    _playerStats?.UpdateState(envelope.status);
                yield return WaitEndOfFrame.Instance;
            }
            // Also reached without an envelope: the state then completes with its result left
            // unset by this method.
            state.Complete();
            yield break;
        }
    }

    /// <summary>The transport request of a record: a GET with its fields as the query, or a POST with its JSON.</summary>
    public UrlRequest<ServerResponseData<Resp>> CreateServerRequestWithParameters<Req, Resp>(Req parameters)
        where Req : ServerRequestBase
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var settings = _settings;
        // Joined as they stand, so any slash between them must come from one of the two.
        var url = settings.serverUrl + parameters.requestName;
        UrlRequest<ServerResponseData<Resp>> request;
        if (parameters.httpMethod != HTTPMethod.Get)
        {
            var post = new UrlPostRequest<ServerResponseData<Resp>> { url = url };
            var binary = BinaryFields(parameters);
            // One upload field is enough to make the body from the uploads alone; the JSON branch
            // is then skipped.
            if (binary.Count > 0)
            {
                foreach (var (name, bytes) in binary)
                    post.rawDataParameters[name] = bytes;
            }
            else
            {
                var json = JsonConvert.SerializeObject(parameters);
                // A record that serializes to no fields is posted without raw data instead of an
                // empty object.
                if (json != "{}")
                    post.rawData = Encoding.UTF8.GetBytes(json);
            }
            request = post;
        }
        else
        {
            request = new UrlGetRequest<ServerResponseData<Resp>> { url = url, parameters = QueryPairs(parameters) };
        }
        request.enableVerboseLogging = settings.urlVerboseLogging;
        request.enableJSONMissingMemberHandling = settings.urlResponseJsonErrorsLogging;
        // MsgPack needs both a response type marked for it and the setting; otherwise the reply is
        // read as JSON.
        request.deserializer = RequestRecordFields.IsMsgPack(typeof(Resp)) && settings.enableMsgPack
            ? SerializerType.MsgPack
            : SerializerType.Json;
        return request;
    }

    public void PutServerRequestHeaders<T>(UrlRequest<T> request)
    {
        PutCommonHeaders(request, _settings);
        // The lookup goes by url, so the request's url must be set before this call. Tags "a" and
        // "b" travel as one header value, "a|b".
        var tags = requestsCache.GetSmartTagsForRequest(request.url);
        if (tags != null)
            request.headers.Add(BackendRequestsCache.SmartTagHeader, string.Join("|", tags));
    }

    /// <summary>
    /// The headers every request to the game server carries, whoever sends it (the road, the desktop store):
    /// "User-Agent", the server entry's extra header and its Basic credentials.
    /// </summary>
    public static void PutCommonHeaders<T>(UrlRequest<T> request, BackendConnectionSettings settings)
    {
        // Adding a name twice throws, which fails the request before it is sent.
        request.headers.Add("User-Agent", UserAgent);
        // Sent only when both name and value are set; the credentials below likewise need both
        // user name and password.
        if (!string.IsNullOrEmpty(settings.requestsAdditionalHeaderKey) && !string.IsNullOrEmpty(settings.requestsAdditionalHeaderValue))
            request.headers.Add(settings.requestsAdditionalHeaderKey, settings.requestsAdditionalHeaderValue);
        if (!string.IsNullOrEmpty(settings.username) && !string.IsNullOrEmpty(settings.password))
        {
            var credentials = Convert.ToBase64String(Encoding.UTF8.GetBytes(settings.username + ":" + settings.password));
            // Base64 is only an encoding, so the joined text is registered as a secret before it
            // enters the headers.
            LogMask.AddSecret(credentials);
            request.headers.Add("Authorization", "Basic " + credentials);
        }
    }

    /// <summary>
    /// A null field throws, naming the field and the request, instead of being left out of the
    /// query. Should two fields share a name, the later one wins.
    /// </summary>
    private static Dictionary<string, string> QueryPairs(ServerRequestBase record)
    {
        var pairs = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (field, name) in RequestRecordFields.Of(record.GetType()).sent)
        {
            var value = field.GetValue(record)
                        ?? throw new InvalidOperationException("Request field \"" + name + "\" of " + record.requestName + " has no value");
            pairs[name] = QueryText(value);
        }
        return pairs;
    }

    /// <summary>
    /// Text that does not depend on the device's language: true gives "true", 1.5 gives "1.5". Enum
    /// must stay ahead of IFormattable, which it also implements, or a member of value 2 would be
    /// sent by name instead of "2".
    /// </summary>
    private static string QueryText(object value) => value switch
    {
        bool b => b ? "true" : "false",
        string s => s,
        Enum e => Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>
    /// A null upload becomes an empty array and still counts as a part, so the record keeps its
    /// upload form.
    /// </summary>
    private static List<KeyValuePair<string, byte[]>> BinaryFields(ServerRequestBase record)
    {
        var parts = new List<KeyValuePair<string, byte[]>>();
        foreach (var field in RequestRecordFields.Of(record.GetType()).uploads)
            parts.Add(new KeyValuePair<string, byte[]>(field.Name, (byte[]?)field.GetValue(record) ?? Array.Empty<byte>()));
        return parts;
    }

    /// <summary>The connection-loss check after a failure: only offline and Connected raises <see cref="onConnectionLost"/>.</summary>
    public void OnErrorOccured()
    {
        var reachability = Runtime.Current.Services.TryGet<Vimo.Engine.Platform.IReachability>();
        // Without a reachability service the device counts as online, unless the test setting says
        // otherwise.
        var offline = reachability is { IsInternetReachable: false } || _settings.testNoInternet;
        if (offline && currentState == State.Connected)
            onConnectionLost.Dispatch();
    }

    public event Action? onConnectionLost;
}
