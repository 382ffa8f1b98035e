namespace Norvane.Socnet;

/// <summary>
/// One VK API call: the method with its query ("users.get?fields=sex") and the callback the client calls with the
/// request once it holds either <see cref="error"/> or <see cref="response"/>.
/// </summary>
public sealed class VkontakteRequest
{
    public VkontakteRequest(string methodUrl, Action<VkontakteRequest> callback)
    {
        this.methodUrl = methodUrl;
        this.callback = callback;
    }

    public string methodUrl { get; }
    public Action<VkontakteRequest> callback { get; }
    public VkontakteError? error { get; set; }

    /// <summary>The body, a JSON object as text.</summary>
    public string? response { get; set; }
}
