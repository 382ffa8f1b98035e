using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vimo.Network;

/// <summary>Socket event "popup.simple-show": the server's universal popup with texts, pictures and one button.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class PopupSimpleShow
{
    public enum Types
    {
        closed = 1,
        notClosed = 2,
    }

    public enum Actions
    {
        nothing = 0,
        store = 1,
        purchasesCoins = 2,
        purchasesVIP = 3,
        leagueRules = 4,
        editProfile = 5,
        play = 6,
        rating = 7,
        guests = 8,
        vk = 9,
        league = 10,
        signOut = 11,
    }

    [JsonProperty("type")] public int _type;
    [JsonProperty("action")] public int _action;

    /// <summary>Address templates of the two pictures; may hold "{resolution}".</summary>
    [JsonProperty("header_image_template")] public string? headerImageTemplate;
    [JsonProperty("body_image_template")] public string? bodyImageTemplate;

    [JsonProperty("header_text")] public string? headerText;
    [JsonProperty("body_text")] public string? bodyText;
    [JsonProperty("button_text")] public string? buttonText;

    public Types type;
    public Actions action;

    /// <summary>Turns the two numbers read from the wire into their kinds (a number outside the lists stays as it is).</summary>
    public virtual void OnDeserialized(JToken? data)
    {
        type = (Types)_type;
        action = (Actions)_action;
    }
}
