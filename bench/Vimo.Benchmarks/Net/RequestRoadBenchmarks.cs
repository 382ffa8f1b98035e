using System.Diagnostics;
using System.Net;
using System.Net.Http;
using System.Text;
using BenchmarkDotNet.Attributes;
using Newtonsoft.Json;
using Norvane.Utils;
using Vimo.Config;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.TestSupport.Net;

namespace Vimo.Benchmarks.Net;

/// <summary>
/// One request through the client's road (record to query or body, headers, the shared client on a worker, the
/// reply parsed into its records, the status applied, the caller's state completed on the main thread) beside a
/// bare <see cref="HttpClient"/> call to the same local backend path whose reply is parsed into the same records:
/// a small GET ("api/tutorial/get") and the configuration POST ("api/SmartOptions/get", about 80 KB back). Frames
/// are stepped back to back, so the road's share is its own work and its hand-overs, not a frame's wait; a second
/// road side waits for the end's post between frames, and a bare side hands its blocking call to a waiting thread
/// (the hand-over alone). The cleanup prints every side interleaved in one process.
/// </summary>
[MemoryDiagnoser]
public class RequestRoadBenchmarks
{
    private const double MinFrameSeconds = 1e-6;
    private const int WarmUpRounds = 200;

    private static readonly JsonSerializerSettings BareSettings = new() { MissingMemberHandling = MissingMemberHandling.Ignore };

    private LocalBackendServer _server = null!;
    private NetClient _client = null!;
    private HttpClient _bare = null!;
    private string _getUrl = "";
    private string _postUrl = "";
    private byte[] _postBody = Array.Empty<byte>();

    [GlobalSetup]
    public void Setup()
    {
        _server = new LocalBackendServer();
        // Setup runs outside any frame: waiting here blocks nothing.
        _server.StartAsync().GetAwaiter().GetResult();
        _client = new NetClient(_server.BaseUrl, _server.SocketUrl);
        _bare = new HttpClient(new SocketsHttpHandler
        {
            UseCookies = false,
            AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate,
        });
        _bare.DefaultRequestHeaders.UserAgent.ParseAdd(BackendConnection.UserAgent);
        _getUrl = _server.BaseUrl + new TutorialGetRequest().requestName + "?bundle_id=" + Uri.EscapeDataString(NetClient.BundleId);
        _postUrl = _server.BaseUrl + new OptionsGetRequest().requestName;
        _postBody = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(new OptionsGetRequest()));
        for (var i = 0; i < 20; i++)
        {
            RoadGet();
            BareGet();
            RoadConfigPost();
            BareConfigPost();
        }
    }

    // The side-by-side figures once a run, in the baseline's process.
    [GlobalCleanup(Target = nameof(BareGet))]
    public void ReportAndCleanup()
    {
        // The awaited side is what a caller that may not block (a frame) does: the reply's completions run on the pool.
        Console.WriteLine("// load average before: " + File.ReadAllText("/proc/loadavg").Trim());
        // The sides this process has barely run (the setup's twenty calls each: the benchmarks themselves ran in
        // processes of their own) are warmed as the baseline was first.
        Interleaved.Report("Small GET", 400, WarmUpRounds, ("bare HttpClient", () => BareGet()),
            ("bare HttpClient, awaited", () => BareAwaited<TutorialGetResponse>(new HttpRequestMessage(HttpMethod.Get, _getUrl))),
            ("bare HttpClient on a waiting thread", () => BareOnWaitingThread()),
            ("through the road", () => RoadGet()),
            ("through the road, frames wait for posts", () => RoadWaiting<TutorialGetRequest, TutorialGetResponse>(new TutorialGetRequest())));
        Interleaved.Report("Configuration POST", 150, WarmUpRounds / 4, ("bare HttpClient", () => BareConfigPost()),
            ("bare HttpClient, awaited", () => BareAwaited<OptionsGetResponse>(new HttpRequestMessage(HttpMethod.Post, _postUrl) { Content = Json(_postBody) })),
            ("through the road", () => RoadConfigPost()),
            ("through the road, frames wait for posts", () => RoadWaiting<OptionsGetRequest, OptionsGetResponse>(new OptionsGetRequest())));
        Console.WriteLine("// load average after: " + File.ReadAllText("/proc/loadavg").Trim());
        Cleanup();
    }

    [GlobalCleanup(Targets = new[] { nameof(RoadGet), nameof(BareConfigPost), nameof(RoadConfigPost) })]
    public void Cleanup()
    {
        _bare.Dispose();
        _client.Dispose();
        // Cleanup runs outside any frame too.
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    // The blocking call handed to a thread of its own that waits for it: what any caller that may not block pays
    // for a hand-over and nothing else.
    private Thread? _waitingThread;
    private readonly SemaphoreSlim _handedOver = new(0);
    private readonly ManualResetEventSlim _handedBack = new(false);

    private void BareOnWaitingThread()
    {
        if (_waitingThread == null)
        {
            _waitingThread = new Thread(() =>
            {
                while (true)
                {
                    _handedOver.Wait();
                    BareGet();
                    _handedBack.Set();
                }
            }) { IsBackground = true, Name = "bare request" };
            _waitingThread.Start();
        }
        _handedBack.Reset();
        _handedOver.Release();
        _handedBack.Wait();
    }

    [Benchmark(Baseline = true)]
    public TutorialGetResponse BareGet() =>
        Bare<TutorialGetResponse>(new HttpRequestMessage(HttpMethod.Get, _getUrl));

    [Benchmark]
    public TutorialGetResponse RoadGet() => Road<TutorialGetRequest, TutorialGetResponse>(new TutorialGetRequest());

    [Benchmark]
    public OptionsGetResponse BareConfigPost() =>
        Bare<OptionsGetResponse>(new HttpRequestMessage(HttpMethod.Post, _postUrl) { Content = Json(_postBody) });

    [Benchmark]
    public OptionsGetResponse RoadConfigPost() => Road<OptionsGetRequest, OptionsGetResponse>(new OptionsGetRequest());

    private static ByteArrayContent Json(byte[] body)
    {
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        return content;
    }

    private T Bare<T>(HttpRequestMessage message) where T : class
    {
        using (message)
        {
            using var response = _bare.Send(message);
            response.EnsureSuccessStatusCode();
            using var stream = response.Content.ReadAsStream();
            using var reader = new StreamReader(stream, Encoding.UTF8);
            var text = reader.ReadToEnd();
            return JsonConvert.DeserializeObject<BackendConnection.ServerResponseData<T>>(text, BareSettings)!.response!;
        }
    }

    // The benchmark's thread waits for the whole call; the call itself never blocks a thread.
    private T BareAwaited<T>(HttpRequestMessage message) where T : class => BareAsync<T>(message).GetAwaiter().GetResult();

    private async Task<T> BareAsync<T>(HttpRequestMessage message) where T : class
    {
        using (message)
        {
            using var response = await _bare.SendAsync(message, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            var text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            return JsonConvert.DeserializeObject<BackendConnection.ServerResponseData<T>>(text, BareSettings)!.response!;
        }
    }

    // As the test host runs frames: with work in flight and nothing posted the main thread waits for a post
    // instead of running the next frame at once (the window waits on its event queue, a few milliseconds at most).
    private Resp RoadWaiting<Req, Resp>(Req request) where Req : ServerRequestBase where Resp : class =>
        Road<Req, Resp>(request, waitForPosts: true);

    private Resp Road<Req, Resp>(Req request, bool waitForPosts = false) where Req : ServerRequestBase where Resp : class
    {
        var state = new ProgressWithResultState<Resp>();
        var routine = RoutinesHost.StartRoutine(_client.Connection.SendServerRequestAsync(state, request));
        // Frames back to back, each as long as it really took, so the road's reply time-out keeps to the wall clock.
        var last = Stopwatch.GetTimestamp();
        while (!routine.IsDone)
        {
            var now = Stopwatch.GetTimestamp();
            _client.Runtime.Step(Math.Max(Stopwatch.GetElapsedTime(last, now).TotalSeconds, MinFrameSeconds));
            last = now;
            if (waitForPosts && !routine.IsDone && _client.Runtime.MainThread.InFlight > 0)
                _client.Runtime.MainThread.WaitForPosted(TimeSpan.FromSeconds(1));
        }
        if (!state.isSuccess)
            throw new InvalidOperationException(request.requestName + " failed: " + state.error);
        return state.result!;
    }
}
