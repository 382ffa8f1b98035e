using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Diagnostics;
using Vimo.Network;

namespace Norvane.Socnet;

/// <summary>
/// A network whose sign-in goes through a platform client of type <typeparamref name="TClient"/> taken from the
/// runtime's services. Without one (the desktop has none) the login fails with a clear error.
/// </summary>
public abstract class SignInClientNetwork<TClient> : ISocialNetworkImpl where TClient : class, ISignInClient
{
    private bool _isLogged;

    public override bool isLogged => _isLogged;

    protected TClient? client => Runtime.HasCurrent ? Runtime.Current.Services.TryGet<TClient>() : null;

    public override IEnumerator LoginAsync(ProgressState state)
    {
        var signIn = client;
        if (signIn == null)
        {
            state.OnFailed(socnetType + " sign-in is not available on this device");
            yield break;
        }
        SignInResult? result = null;
        var wait = new WaitCallback();
        var main = Runtime.Current.MainThread;
        signIn.SignIn(r =>
        {
            if (main.IsMainThread)
            {
                result = r;
                wait.Continue();
            }
            else
            {
                main.Post(() =>
                {
                    result = r;
                    wait.Continue();
                });
            }
        });
        yield return wait;
        if (result == null || result.error != null)
        {
            state.OnFailed(result?.error ?? "sign-in failed");
        }
        else if (result.canceled)
        {
            state.OnCancelled();
        }
        else
        {
            meUser = result.user;
            LogMask.AddSecret(meUser!.tokenId);
            _isLogged = true;
        }
        state.Complete();
    }

    public override IEnumerator LogoutAsync(ProgressState state)
    {
        client?.SignOut();
        _isLogged = false;
        yield return null;
    }

    public override IEnumerator LoadPhotoAlbumsAsync(ProgressWithResultState<List<PhotoAlbum>> state)
    {
        yield break;
    }

    public override IEnumerator LoadPhotosInAlbumAsync(ProgressWithResultState<List<Photo>> state, string albumId)
    {
        yield break;
    }
}
