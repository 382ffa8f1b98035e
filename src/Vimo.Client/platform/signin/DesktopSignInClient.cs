using System.Net.Http.Headers;
using System.Threading;
using Norvane.Socnet;
using Vimo.Engine;
using Vimo.Engine.Diagnostics;
using Vimo.Engine.Platform;
using Vimo.Network;

namespace Vimo.Platform;

/// <summary>
/// What the desktop sign-in clients share: the browser sign-in (<see cref="LoopbackAuthorization"/>), the access token
/// kept in the secrets file under "signin.CODE.token", and API calls over HTTP with the token as a bearer credential.
/// Everything a caller is told comes on the main thread.
/// </summary>
public abstract class DesktopSignInClient : IDisposable
{
    private static readonly TimeSpan ApiTimeout = TimeSpan.FromSeconds(30);

    private readonly Runtime _runtime;
    private readonly string _tokenKey;
    private readonly TimeSpan _browserTimeout;
    private Attempt? _pending;
    private string? _token;
    private bool _tokenRead;

    protected DesktopSignInClient(Runtime runtime, string platformId, SignInProviderSettings provider, TimeSpan browserTimeout)
    {
        _runtime = runtime;
        _tokenKey = "signin." + platformId + ".token";
        _browserTimeout = browserTimeout;
        this.provider = provider;
    }

    protected SignInProviderSettings provider { get; }

    /// <summary>
    /// Told on the main thread when the browser could not be opened: the address to open by hand, and the action that
    /// gives the sign-in up (it then ends as canceled, marked as given up by the player). The sign-in keeps waiting
    /// for the address meanwhile; the action returned takes the word down once the sign-in ended, either way.
    /// </summary>
    public static Func<string, Action, Action>? noBrowser { get; set; } = SignInBrowserPrompt.Show;

    /// <summary>The kept access token; none when signed out. Main thread.</summary>
    protected string? token
    {
        get
        {
            if (!_tokenRead)
            {
                _tokenRead = true;
                var store = Secrets;
                _token = store.HasKey(_tokenKey) ? store.GetString(_tokenKey) : null;
                if (string.IsNullOrEmpty(_token))
                    _token = null;
                LogMask.AddSecret(_token);
            }
            return _token;
        }
    }

    private ISecretStore Secrets => _runtime.Services.TryGet<ISecretStore>() ?? SecretsFile.ForRuntime();

    /// <summary>
    /// Signs in in the browser; a sign-in still waiting is given up first. With <paramref name="keepToken"/> a granted
    /// access token is kept. <paramref name="done"/> runs on the main thread.
    /// </summary>
    protected void SignInWithBrowser(string scope, bool keepToken, Action<AuthorizationOutcome> done)
    {
        CancelPending();
        var pending = _pending = new Attempt();
        var asked = new SignInProviderSettings
        {
            authorizationUrl = provider.authorizationUrl,
            tokenUrl = provider.tokenUrl,
            apiUrl = provider.apiUrl,
            clientId = provider.clientId,
            scope = scope,
        };
        var run = LoopbackAuthorization.RunAsync(asked, _runtime.Services.TryGet<IUrlOpener>(), _browserTimeout, pending.cancel.Token,
            address => OnMain(() =>
            {
                if (pending.cancel.IsCancellationRequested || noBrowser == null)
                    return;
                pending.closePrompt = noBrowser(address, () =>
                {
                    if (_pending != pending)
                        return;
                    SignInGivenUp.Mark(_runtime);
                    CancelPending();
                });
            }));
        _ = _runtime.MainThread.Track(FinishSignInAsync(run, pending, keepToken, done));
    }

    // One browser sign-in: its cancellation and the word to the player that goes with it.
    private sealed class Attempt
    {
        public readonly CancellationTokenSource cancel = new();
        public Action? closePrompt;

        public void End()
        {
            cancel.Cancel();
            var close = closePrompt;
            closePrompt = null;
            close?.Invoke();
        }
    }

    private async Task FinishSignInAsync(Task<AuthorizationOutcome> run, Attempt pending, bool keepToken, Action<AuthorizationOutcome> done)
    {
        AuthorizationOutcome outcome;
        try
        {
            outcome = await run.ConfigureAwait(false);
        }
        catch (Exception e)
        {
            outcome = AuthorizationOutcome.Failed("the sign-in stopped: " + e.Message);
        }
        OnMain(() =>
        {
            // A sign-in given up for a newer one keeps nothing.
            if (keepToken && outcome.tokens != null && !pending.cancel.IsCancellationRequested)
                KeepToken(outcome.accessToken);
            // Ended either way: the address to open by hand is no longer asked for.
            var close = pending.closePrompt;
            pending.closePrompt = null;
            close?.Invoke();
            if (_pending == pending)
                _pending = null;
            done(outcome);
        });
    }

    protected void KeepToken(string value)
    {
        _tokenRead = true;
        _token = value;
        Secrets.SetString(_tokenKey, value);
    }

    /// <summary>Forgets the kept token and gives up a sign-in still waiting for the browser.</summary>
    protected void ForgetToken()
    {
        CancelPending();
        _tokenRead = true;
        _token = null;
        Secrets.DeleteKey(_tokenKey);
    }

    /// <summary>A GET of <paramref name="relativeUrl"/> under the API address, with the token when <paramref name="signed"/>.</summary>
    protected void Get(string relativeUrl, bool signed, Action<ProviderAnswer> done)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, provider.apiUrl + relativeUrl);
        var bearer = signed ? token : null;
        if (bearer != null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
        _ = _runtime.MainThread.Track(FinishGetAsync(request, done));
    }

    private async Task FinishGetAsync(HttpRequestMessage request, Action<ProviderAnswer> done)
    {
        var answer = await SendAsync(request).ConfigureAwait(false);
        OnMain(() => done(answer));
    }

    private static async Task<ProviderAnswer> SendAsync(HttpRequestMessage request)
    {
        using var timeout = new CancellationTokenSource(ApiTimeout);
        try
        {
            using var response = await HttpPlatform.client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token)
                .ConfigureAwait(false);
            var body = await BoundedBody.ReadTextAsync(response, timeout.Token).ConfigureAwait(false);
            return new ProviderAnswer((int)response.StatusCode, body, null);
        }
        catch (OperationCanceledException)
        {
            return new ProviderAnswer(0, null, "the request timed out");
        }
        catch (Exception e) when (e is HttpRequestException or InvalidDataException or IOException)
        {
            return new ProviderAnswer(0, null, e.Message);
        }
        finally
        {
            request.Dispose();
        }
    }

    protected void OnMain(Action action) => _runtime.MainThread.Post(action);

    private void CancelPending()
    {
        var pending = _pending;
        _pending = null;
        pending?.End();
    }

    public void Dispose()
    {
        CancelPending();
        GC.SuppressFinalize(this);
    }
}
