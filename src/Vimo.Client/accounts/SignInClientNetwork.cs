using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Diagnostics;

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

    /// <summary>The client, or none after writing <see cref="NotAvailableError"/> into <paramref name="state"/>.</summary>
    protected TClient? ClientOrFail(ProgressState state)
    {
        var found = client;
        if (found == null)
            state.OnFailed(NotAvailableError);
        return found;
    }

    /// <summary>Makes <paramref name="user"/> the signed-in user with the access token, which the log's mask learns first.</summary>
    protected void SignedInAs(User user, string? token)
    {
        LogMask.AddSecret(token);
        meUser = new MeUser(user.socialId, token ?? "", user.name, user.surname, user.sex, user.age, user.avatarUrl);
    }

    /// <summary>The login's second half where the network reads the profile: progress raised by 0.3, then the profile
    /// request on a joined child worth 0.3, so that its error is the login's.</summary>
    protected static IEnumerator RequestProfile(ProgressState state, Func<ProgressState, IEnumerator> requestMeUser)
    {
        state.IncreaseProgress(0.3f);
        yield return state.SafeContinue(requestMeUser(state.SubProgress(0.3f)));
    }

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
