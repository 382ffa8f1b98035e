using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Diagnostics;
using Vimo.Network;

namespace Norvane.Socnet;

/// <summary>
/// Google sign-in: the client is configured with the build's web client id when the network is made. The user is
/// always male and 20; every failure, a fault as much as a cancellation, ends as "canceled". No photo albums.
/// </summary>
public class GoogleSocialNetwork : SignInClientNetwork<IGoogleSignInClient>
{
    private const int _defaultAge = 20;

    private bool _isLogged;

    public GoogleSocialNetwork()
    {
        var config = GameConfig.instanceIfExists;
        client?.Configure(config?.buildConfig.googleApiWebClientId ?? "", requestIdToken: true);
    }

    public override bool isLogged => _isLogged;

    public override SocnetType socnetType => SocnetType.Google;

    public override IEnumerator LoginAsync(ProgressState state)
    {
        var signIn = ClientOrFail(state);
        if (signIn == null)
            yield break;
        // The login's state and latch travel with the continuation, so a late answer can only reach its own login.
        var sync = new WaitCallback();
        Task<GoogleSignInUser> result;
        try
        {
            result = signIn.SignIn();
        }
        catch (Exception e)
        {
            result = Task.FromException<GoogleSignInUser>(e);
        }
        _ = ForwardWhenEnded(result, OnMainThread<SignInEnd>(end => OnAuthenticationFinished(end, state, sync)));
        yield return sync;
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

    /// <summary>How a sign-in ended: a user, a fault (the task's errors), or neither (cancelled).</summary>
    private sealed record SignInEnd(GoogleSignInUser? User, AggregateException? Fault);

    // The continuation of the client's task, on whatever thread it ends.
    private static async Task ForwardWhenEnded(Task<GoogleSignInUser> signIn, Action<SignInEnd> done)
    {
        SignInEnd end;
        try
        {
            end = new SignInEnd(await signIn.ConfigureAwait(false), null);
        }
        catch (Exception) when (signIn.IsFaulted)
        {
            end = new SignInEnd(null, signIn.Exception);
        }
        catch (Exception)
        {
            end = new SignInEnd(null, null);
        }
        done(end);
    }

    private void OnAuthenticationFinished(SignInEnd end, ProgressState state, WaitCallback sync)
    {
        if (end.Fault != null)
        {
            var first = end.Fault.InnerExceptions.FirstOrDefault();
            if (first is GoogleSignInException signInError)
                Log.Error("Got Error: " + signInError.Status + " " + signInError.Message);
            else
                Log.Error("Got Unexpected Exception?!? " + (first == null ? end.Fault.Message : first.GetType().Name + ": " + first.Message));
            EndCancelled(state, sync);
            return;
        }
        if (end.User is not { } user)
        {
            Log.Warning("Canceled");
            EndCancelled(state, sync);
            return;
        }
        Log.Warning("Name: " + user.DisplayName);
        Log.Warning("UserId: " + user.UserId);
        Log.Warning("Photo: " + user.ImageUrl);
        LogMask.AddSecret(user.IdToken);
        meUser = new MeUser(user.UserId, user.IdToken, user.DisplayName, user.FamilyName, Gender.Male, _defaultAge,
            user.ImageUrl?.AbsoluteUri ?? "");
        _isLogged = true;
        sync.Continue();
    }

    private void EndCancelled(ProgressState state, WaitCallback sync)
    {
        state.OnCancelled();
        _isLogged = false;
        sync.Continue();
    }
}
