using Vimo.Engine;

namespace Norvane.Socnet;

/// <summary>
/// A network that signs in through a platform client of type <typeparamref name="TClient"/> taken from the runtime's
/// services. Without one (a platform that has none) the login fails with <see cref="NotAvailableError"/> and the
/// albums are empty. Clients may answer on any thread: every answer is handed to the main thread before the
/// network looks at it (<see cref="OnMainThread{T}"/>).
/// </summary>
public abstract class SignInClientNetwork<TClient> : ISocialNetworkImpl where TClient : class
{
    protected TClient? client => Runtime.HasCurrent ? Runtime.Current.Services.TryGet<TClient>() : null;

    protected string NotAvailableError => socnetType + " sign-in is not available on this device";

    /// <summary>A callback for the client that runs <paramref name="handler"/> on the main thread of the current runtime.</summary>
    protected static Action<T> OnMainThread<T>(Action<T> handler)
    {
        var main = Runtime.Current.MainThread;
        return value =>
        {
            if (main.IsMainThread)
                handler(value);
            else
                main.Post(() => handler(value));
        };
    }

    protected static Action OnMainThread(Action handler)
    {
        var onMain = OnMainThread<bool>(_ => handler());
        return () => onMain(true);
    }
}
