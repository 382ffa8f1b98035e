/*
 * Answers HTTP requests from UI tests with facts about the running scene. Start opens the listener
 * and leaves ServeAsync accepting on the thread pool; an accepted request goes to a task of its
 * own, AnswerAsync, which gets status, content type and body from AnswerOfAsync and writes them.
 * Work that touches the scene passes through OnMainThreadAsync, which posts it to the main thread
 * and waits a limited time for the result. Dispose closes the listener, and that also ends the
 * accept loop.
 */
using System.Net;
using System.Text;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.Desktop;

/// <summary>
/// The scene queries of automated UI tests on a loopback port (development builds only, <c>--automation-port N</c>):
/// <c>GET /element?path=P</c> answers where the element is drawn (<see cref="TestAutomationHost.DescribeElement"/>,
/// JSON), <c>GET /tree</c> the active scene tree, <c>GET /screenshot?file=F</c> writes the next frame to F,
/// <c>GET /watch?path=P</c> starts recording the texts an element draws, frame by frame, and <c>GET /watched?path=P</c>
/// answers them (<see cref="TestAutomationHost.Watch"/>).
/// It reads the scene only; queries are answered on the main thread between frames, the listener waits on a worker.
/// </summary>
public sealed class AutomationServer : IDisposable
{
    private static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(10);

    private readonly HttpListener _listener = new();
    private readonly Runtime _runtime;
    /// <summary>
    /// Null when no screenshots are offered; /screenshot then gets the 404 answer.
    /// </summary>
    private readonly Action<string>? _screenshot;

    private AutomationServer(Runtime runtime, int port, Action<string>? screenshot)
    {
        _runtime = runtime;
        _screenshot = screenshot;
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
    }

    public static AutomationServer Start(Runtime runtime, int port, Action<string>? screenshot)
    {
        var server = new AutomationServer(runtime, port, screenshot);
        // Runs before the worker is started, so a port that cannot be opened throws to the caller
        // of Start.
        server._listener.Start();
        _ = Task.Run(server.ServeAsync);
        Log.Info($"Automation queries on http://127.0.0.1:{port}/");
        return server;
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener fails the pending accept with one of these, so this is the
                // loop's ordinary way out.
                return;
            }
            // Not awaited: a query that waits for a frame must not hold up the next request.
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            var (status, type, body) = await AnswerOfAsync(context.Request);
            var bytes = Encoding.UTF8.GetBytes(body);
            response.StatusCode = status;
            response.ContentType = type;
            // Counted in UTF-8 bytes, not characters: "é" is one character but two bytes. The
            // headers must be set before the first write, which sends them.
            response.ContentLength64 = bytes.Length;
            await response.OutputStream.WriteAsync(bytes);
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
        {
            // The test went away; nothing to answer.
        }
        finally
        {
            try
            {
                response.Close();
            }
            catch (ObjectDisposedException)
            {
            }
        }
    }

    private async Task<(int Status, string Type, string Body)> AnswerOfAsync(HttpListenerRequest request)
    {
        const string json = "application/json; charset=utf-8", text = "text/plain; charset=utf-8";
        var query = request.QueryString;
        // A missing or empty parameter fails its when clause, so /element without a path gets the
        // usage line and 404, as an unknown path does.
        switch (request.Url?.AbsolutePath)
        {
            case "/element" when query["path"] is { Length: > 0 } path:
                return await OnMainThreadAsync(() => (200, json, TestAutomationHost.DescribeElement(path).ToJson()));
            case "/watch" when query["path"] is { Length: > 0 } path:
                return await OnMainThreadAsync(() =>
                {
                    TestAutomationHost.Watch(path);
                    return (200, text, "watching");
                });
            case "/watched" when query["path"] is { Length: > 0 } path:
                return await OnMainThreadAsync(() => (200, json, TestAutomationHost.WatchedValues(path)));
            case "/tree":
                return await OnMainThreadAsync(() => (200, text, TestAutomationHost.DescribeTree()));
            case "/screenshot" when query["file"] is { Length: > 0 } file && _screenshot != null:
                return await OnMainThreadAsync(() =>
                {
                    // A relative name is resolved against this process's working directory, not
                    // the test's.
                    _screenshot(Path.GetFullPath(file));
                    return (200, text, "requested");
                });
            default:
                return (404, text, "GET /element?path=P, /watch?path=P, /watched?path=P, /tree or /screenshot?file=F");
        }
    }

    private async Task<(int, string, string)> OnMainThreadAsync(Func<(int, string, string)> answer)
    {
        // Without this option the rest of the request could run inside TrySetResult, on the main
        // thread, and delay the frame.
        var done = new TaskCompletionSource<(int, string, string)>(TaskCreationOptions.RunContinuationsAsynchronously);
        _runtime.MainThread.Post(() =>
        {
            try
            {
                done.TrySetResult(answer());
            }
            catch (Exception e)
            {
                done.TrySetResult((500, "text/plain; charset=utf-8", e.GetType().Name + ": " + e.Message));
            }
        });
        // A timeout does not withdraw the posted query: it still runs when the main thread gets to
        // it, so a /watch answered with 503 can take effect later.
        var finished = await Task.WhenAny(done.Task, Task.Delay(AnswerTimeout));
        return finished == done.Task ? await done.Task : (503, "text/plain; charset=utf-8", "the game ran no frame to answer in");
    }

    public void Dispose()
    {
        try
        {
            _listener.Stop();
            _listener.Close();
        }
        catch (ObjectDisposedException)
        {
        }
    }
}
