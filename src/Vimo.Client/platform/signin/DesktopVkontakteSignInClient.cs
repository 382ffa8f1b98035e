/*
 * Translates the inherited browser sign-in and HTTP calls into the VK interface's events and
 * request results. The inherited token decides IsLoggedIn, and Login asks the base to keep it.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Norvane.Socnet;
using Vimo.Engine;

namespace Vimo.Platform;

/// <summary>VK on the desktop: the browser sign-in, API methods over HTTP ("users.get?..." under the API address).</summary>
public sealed class DesktopVkontakteSignInClient : DesktopSignInClient, IVkontakteSignInClient
{
    public DesktopVkontakteSignInClient(Runtime runtime, SignInProviderSettings provider, TimeSpan browserTimeout)
        : base(runtime, "vk", provider, browserTimeout)
    {
    }

    public event Action? LoggedIn;
    public event Action<object, VkontakteError>? AccessDenied;
    public event Action? LoggedOut;

    public bool IsLoggedIn => token != null;

    public string? AccessToken => token;

    public void Login() => SignInWithBrowser(provider.scope, keepToken: true, outcome =>
    {
        if (outcome.tokens != null)
        {
            LoggedIn?.Invoke();
            return;
        }
        // A denial outranks a failure: denied "canceled" fills both JSON fields with "canceled",
        // while a failure alone gives "sign_in_failed" with its text as the description.
        var message = outcome.denied ?? outcome.failure ?? "sign-in failed";
        var json = new JObject { ["error"] = outcome.denied ?? "sign_in_failed", ["error_description"] = message };
        AccessDenied?.Invoke(this, new VkontakteError(message, json.ToString(Formatting.None)));
    });

    public void Logout()
    {
        ForgetToken();
        OnMain(() => LoggedOut?.Invoke());
    }

    public void Call(VkontakteRequest request)
    {
        Get(request.methodUrl, signed: true, answer =>
        {
            // The body is checked before the status because VK can report an error under HTTP 200.
            // A body that is not a JSON object yields null here, leaving the status to decide.
            var error = (answer.json as JObject)?["error"] as JObject;
            if (error != null)
                request.error = new VkontakteError((string?)error["error_msg"] ?? "error", error.ToString(Formatting.None));
            else if (!answer.isSuccess)
                request.error = new VkontakteError(answer.failure ?? "HTTP " + answer.status, "{}");
            else
                request.response = answer.body;
            // Reached from all three branches, so the caller must look at error before using
            // response.
            request.callback(request);
        });
    }
}
