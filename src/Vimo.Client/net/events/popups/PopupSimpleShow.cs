using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vimo.Network;

/// <summary>The universal popup: texts, images, a button and its action.</summary>
[EventMethodName("popup.simple-show")]
[JsonObject(MemberSerialization.OptIn)]
public class PopupSimpleShow : IEvent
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

    /// <summary>The popup kind as a number; the hook copies it into <see cref="type"/>.</summary>
    [JsonProperty("type")]
    public int _type;

    /// <summary>The button's action as a number; the hook copies it into <see cref="action"/>.</summary>
    [JsonProperty("action")]
    public int _action;

    [JsonProperty("header_image_template")]
    public string? headerImageTemplate;

    [JsonProperty("body_image_template")]
    public string? bodyImageTemplate;

    [JsonProperty("header_text")]
    public string? headerText;

    [JsonProperty("body_text")]
    public string? bodyText;

    [JsonProperty("button_text")]
    public string? buttonText;

    /// <summary>The popup kind; a number outside the list is kept as it came.</summary>
    public Types type;

    /// <summary>The button's action; a number outside the list is kept as it came.</summary>
    public Actions action;

    public override void OnDeserialized(JToken data)
    {
        type = (Types)_type;
        action = (Actions)_action;
    }
}
