using System.Collections;
using MessagePack;
using Newtonsoft.Json;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;

namespace Vimo.Network;

/// <summary>
/// The HTTP transport: one request on the shared client whose reply becomes a result of type <typeparamref name="T"/>:
/// text, bytes, a picture, or a record parsed from JSON or MessagePack on a worker. The reply is bounded
/// (<see cref="HttpPlatform.maxReplyBytes"/>, and only the start of an error body), and a request that hears
/// nothing of its reply for <see cref="HttpPlatform.replyTimeout"/> of frame time fails as timed out.
/// </summary>
public class UrlRequest<T> : AsyncTaskWithResult<T>
{
    public const string EmptyUrlError = "URL Request: Url is empty!";
    public const string EmptyResponseError = "Response is empty!";
    public const string EmptyServerResponseError = "Empty server response";
    public const string UnknownError = "unknown";

    public static string TimedOutError(double seconds) =>
        "No reply within " + seconds.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + " s";

    public string url = "";
    public Dictionary<string, string> headers = new(StringComparer.OrdinalIgnoreCase);
    public Dictionary<string, List<string>>? responseHeaders;
    public SerializerType deserializer = SerializerType.Json;
    public bool enableVerboseLogging;
    public bool enableJSONMissingMemberHandling;

    /// <summary>The largest body this request reads, when it needs other than <see cref="HttpPlatform.maxReplyBytes"/>.</summary>
    public long? maxResponseBytes;

    /// <summary>Seconds of frame time without any sign of the reply before the request fails, when other than <see cref="HttpPlatform.replyTimeout"/>.</summary>
    public double? timeoutSeconds;

    /// <summary>Body bytes the request took off the network, known once it ended.</summary>
    public long receivedBytes { get; private set; }

    public UrlRequest()
    {
    }

    public UrlRequest(string url)
    {
        this.url = url;
    }

    /// <summary>Subscribes the two actions to the task's result and failure events.</summary>
    protected void Subscribe(Action<T>? onSuccess, Action<string>? onFailed)
    {
        if (onSuccess != null)
            onCompletedResult += onSuccess;
        if (onFailed != null)
            this.onFailed += onFailed;
    }

    /// <summary>The request as the platform sends it; the base builds a GET to <see cref="url"/>.</summary>
    protected virtual PlatformHttpRequest CreateRequest() => new("GET", url);

    protected override IEnumerator Process(ProgressWithResultState<T> state) => state.SafeContinue(ProcessRequest(state));

    private IEnumerator ProcessRequest(ProgressWithResultState<T> state)
    {
        if (string.IsNullOrEmpty(url))
            throw new InvalidOperationException(EmptyUrlError);

        var request = CreateRequest();
        try
        {
            foreach (var (name, value) in headers)
                request.headers.Add(new KeyValuePair<string, string>(name, value));
            request.decodeImage = typeof(T) == typeof(Texture);
            // The whole body read is most of the way, not the end: a state at 1 has its result (parsed later).
            var previous = 0f;
            request.downloadProgress = f =>
            {
                state.IncreaseProgress((f - previous) * DownloadShare);
                previous = f;
            };
            if (maxResponseBytes is { } most)
                request.maxBodyBytes = most;
            var timeout = timeoutSeconds ?? HttpPlatform.replyTimeout.TotalSeconds;
            // A JSON record is parsed on the worker that read its body (a logged reply is parsed after its log line).
            var parsedOnWorker = false;
            if (deserializer == SerializerType.Json && !enableVerboseLogging && !IsPlainResult)
            {
                request.readOnWorker = r =>
                {
                    ParseJson(state, r.text);
                    parsedOnWorker = true;
                };
            }
            request.Send();
            var silent = 0.0;
            var activity = request.activity;
            while (!request.isDone)
            {
                yield return null;
                if (request.activity != activity)
                {
                    activity = request.activity;
                    silent = 0;
                }
                else if ((silent += Time.UnscaledDeltaTime) > timeout)
                {
                    request.TimeOut();
                }
            }
            receivedBytes = request.receivedBytes;

            if (request.endState != HttpEndState.Finished)
            {
                var error = request.endState == HttpEndState.TimedOut
                    ? TimedOutError(timeout)
                    : string.IsNullOrEmpty(request.error) ? UnknownError : request.error!;
                Log.Error("URL Loader: Failed to perform \"" + url + "\": " + error + " state:" + request.endState);
                state.OnFailed(error);
                yield break;
            }
            if (!request.isSuccessStatus)
            {
                Log.Error("URL Loader: Failed to perform \"" + url + "\": status " + request.statusCode +
                          ", Response data:\n" + LogText.Start(request.text, request.bodyCut, request.announcedBytes));
                state.OnFailed(request.text);
                yield break;
            }

            responseHeaders = request.responseHeaders;
            if (TryMakePlainResult(request, state))
                yield break;

            if (enableVerboseLogging)
            {
                Log.Info(deserializer == SerializerType.MsgPack
                    ? "URL Loader: \"" + url + "\" done"
                    : "URL Loader: \"" + url + "\" done.\nResponse:\n" + request.text);
            }
            if (request.body.Length == 0)
            {
                state.OnFailed(EmptyResponseError);
                yield break;
            }
            var parse = parsedOnWorker
                ? ParsedAtEndOfFrame()
                : deserializer == SerializerType.MsgPack
                    ? DeserializeMsgPack(state, request.body)
                    : DeserializeJson(state, request.text);
            yield return state.SafeContinue(parse);
            if (state.result == null && state.isSuccess)
                state.OnFailed(EmptyServerResponseError);
        }
        finally
        {
            request.Dispose();
        }
    }

    private const float DownloadShare = 0.95f;

    private static bool IsPlainResult => typeof(T) == typeof(string) || typeof(T) == typeof(byte[]) || typeof(T) == typeof(Texture);

    // A record parsed with its body ends where one handed to a worker does: at the end of the frame.
    private static IEnumerator ParsedAtEndOfFrame()
    {
        yield return WaitEndOfFrame.Instance;
    }

    /// <summary>Text, bytes and pictures: true when the result was made (or failed) here.</summary>
    private bool TryMakePlainResult(PlatformHttpRequest request, ProgressWithResultState<T> state)
    {
        try
        {
            if (typeof(T) == typeof(string))
            {
                state.result = (T)(object)request.text;
                if (enableVerboseLogging)
                {
                    var development = Runtime.Current.Services.TryGet<IDeviceInfo>()?.IsDevelopmentBuild ?? false;
                    Log.Info(development
                        ? "URL Loader: \"" + url + "\" done.\nResponse: " + request.text
                        : "URL Loader: \"" + url + "\" done.");
                }
                return true;
            }
            if (typeof(T) == typeof(byte[]))
            {
                state.result = (T)(object)request.body;
                return true;
            }
            if (typeof(T) == typeof(Texture))
            {
                if (request.texture == null)
                    throw new InvalidDataException(request.imageError ?? "Picture could not be decoded");
                state.result = (T)(object)request.texture;
                return true;
            }
        }
        catch (Exception e)
        {
            state.OnFailed(e.Message);
            return true;
        }
        return false;
    }

    private JsonSerializerSettings JsonSettings(ProgressWithResultState<T> state) => new()
    {
        MissingMemberHandling = enableJSONMissingMemberHandling ? MissingMemberHandling.Error : MissingMemberHandling.Ignore,
        Error = (_, args) =>
        {
            args.ErrorContext.Handled = true;
            var message = args.ErrorContext.Error.Message;
            state.error = message;
            Log.Error("Json parsing error : " + message);
        },
    };

    private IEnumerator DeserializeJson(ProgressWithResultState<T> state, string text)
    {
        var done = new WorkerDone();
        RunWorker(() =>
        {
            try
            {
                ParseJson(state, text);
            }
            finally
            {
                done.Set();
            }
        });
        while (!done.IsSet)
            yield return WaitEndOfFrame.Instance;
    }

    private void ParseJson(ProgressWithResultState<T> state, string text)
    {
        try
        {
            state.result = JsonConvert.DeserializeObject<T>(text, JsonSettings(state));
        }
        catch (Exception e)
        {
            Log.Error("Url loader: Failed to parse json: " + e);
            state.error = e.Message;
        }
    }

    private IEnumerator DeserializeMsgPack(ProgressWithResultState<T> state, byte[] bytes)
    {
        var done = new WorkerDone();
        RunWorker(() =>
        {
            try
            {
                string json;
                try
                {
                    // Records carry their wire names as JSON names only: read the packed reply as the JSON it
                    // stands for, so both encodings fill the same members.
                    if (!IsOneMsgPackValue(bytes))
                        throw new MessagePackSerializationException("the reply is not one MessagePack value");
                    json = MessagePackSerializer.ConvertToJson(bytes, MsgPackReplies.Options);
                }
                catch (Exception e)
                {
                    Log.Write(LogLevel.Exception, "Url loader: Failed to parse msgpack: " + e.Message + ", fall back to json",
                        e.ToString(), null);
                    json = System.Text.Encoding.UTF8.GetString(bytes);
                }
                ParseJson(state, json);
            }
            finally
            {
                done.Set();
            }
        });
        while (!done.IsSet)
            yield return WaitEndOfFrame.Instance;
    }

    /// <summary>True when the bytes hold exactly one MessagePack value (a JSON text reads as a number and more).</summary>
    private static bool IsOneMsgPackValue(byte[] bytes)
    {
        try
        {
            var reader = new MessagePackReader(bytes);
            reader.Skip();
            return reader.End;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private static void RunWorker(Action work)
    {
        var background = Runtime.HasCurrent ? Runtime.Current.Services.TryGet<IBackgroundWork>() : null;
        (background ?? SharedWork).Run(work);
    }

    private static readonly IBackgroundWork SharedWork = new ThreadPoolWork();

    private sealed class WorkerDone
    {
        private volatile bool _set;
        public bool IsSet => _set;
        public void Set() => _set = true;
    }
}

// Made at the first MessagePack reply, not with each reply type's request class: the library's standard resolvers
// take tens of milliseconds to set up, which a start-up's first (JSON) request should not pay.
internal static class MsgPackReplies
{
    public static readonly MessagePackSerializerOptions Options =
        MessagePackSerializerOptions.Standard.WithSecurity(MessagePackSecurity.UntrustedData);
}
