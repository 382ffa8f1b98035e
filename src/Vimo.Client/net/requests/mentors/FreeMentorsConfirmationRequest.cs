/*
 * Posts the answer to the mentor offer, with the chosen languages, to "api/mentor/confirmation";
 * untouched, it says false with an empty list.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class FreeMentorsConfirmationRequest : ServerRequestBase
{
    public bool confirm;
    public List<string> languageSelect = new();

    [JsonIgnore]
    public override string requestName => "api/mentor/confirmation";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
