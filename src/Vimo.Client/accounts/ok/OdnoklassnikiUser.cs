using Newtonsoft.Json;

namespace Norvane.Socnet;

/// <summary>A user record of the Odnoklassniki API.</summary>
public sealed class OdnoklassnikiUser
{
    public string? uid;
    public string? name;

    [JsonProperty("first_name")]
    public string? firstName;

    [JsonProperty("last_name")]
    public string? lastName;

    public string? gender;
    public int? age;

    [JsonProperty("pic_1")]
    public string? pic1;

    [JsonProperty("pic_2")]
    public string? pic2;
}
