/*
 * Posts a rating with an optional message; support tickets go through FeedbackSendRequest to
 * another path.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class SendFeedbackRequest : ServerRequestBase
{
    public int rating;
    public string? message;

    [JsonIgnore]
    public override string requestName => "api/support/sendFeedback";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
