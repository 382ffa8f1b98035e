using Newtonsoft.Json;

namespace Norvane.Socnet;

/// <summary>A VK photo as the API gives it.</summary>
public class VkontaktePhoto
{
    public ulong id;

    [JsonProperty("photo_75")]
    public string? photo75;

    [JsonProperty("photo_130")]
    public string? photo130;

    [JsonProperty("photo_604")]
    public string? photo604;

    [JsonProperty("photo_807")]
    public string? photo807;

    [JsonProperty("photo_1280")]
    public string? photo1280;
}
