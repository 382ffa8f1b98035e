using Vimo.Engine;

namespace Vimo.Platform;

/// <summary>
/// The deep-link receiver of one run: the program hands it the links of the client's scheme it was started with
/// (or given later), and the link router listens. A link that arrives before anyone listens is kept and handed
/// to the first listener at the start of the next frame, once the game is put together, as the platform does for
/// a link that starts the application.
/// </summary>
public sealed class DeepLinkReceiver
{
    private readonly List<string> _pending = new();
    private readonly MainThreadDispatcher? _mainThread;
    private Action<string>? _linkActivated;

    public DeepLinkReceiver(MainThreadDispatcher? mainThread = null) => _mainThread = mainThread;

    /// <summary>The receiver of <paramref name="runtime"/>, made on first use.</summary>
    public static DeepLinkReceiver Of(Runtime runtime)
    {
        var receiver = runtime.Services.TryGet<DeepLinkReceiver>();
        if (receiver == null)
        {
            receiver = new DeepLinkReceiver(runtime.MainThread);
            runtime.Services.Set(receiver);
        }
        return receiver;
    }

    public event Action<string>? onLinkActivated
    {
        add
        {
            _linkActivated += value;
            if (value == null || _pending.Count == 0)
                return;
            var links = _pending.ToArray();
            _pending.Clear();
            void Deliver()
            {
                foreach (var link in links)
                    value(link);
            }
            if (_mainThread != null)
                _mainThread.Post(Deliver);
            else
                Deliver();
        }
        remove => _linkActivated -= value;
    }

    /// <summary>A link was activated; called on the main thread.</summary>
    public void Activate(string link)
    {
        ArgumentNullException.ThrowIfNull(link);
        var listeners = _linkActivated;
        if (listeners == null)
            _pending.Add(link);
        else
            listeners(link);
    }
}
