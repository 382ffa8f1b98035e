/*
 * Turns each client report into one call on the shared Control.Reports, which does its own
 * locking, so no state is held here. A handler checks the body's fields first and answers 400
 * through Missing before anything is recorded; otherwise it records and answers through Done. A
 * body that is no JSON object counts as one without the fields. Translations differs in that its
 * answer carries data.
 */
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The reports the client sends and reads no answer of, each kept by <see cref="ReportsControl"/>
/// (<c>Control.Reports</c>, "_control/reports"), and the translations it asks for at start-up.
/// </summary>
internal static class ReportsEndpoints
{
    public const string PopupShownPath = "api/popup/save_shown", RateUsPath = "api/popup/save_rate_us", TroublePath = "api/popup/troubleShown",
        FeedbackPath = "api/support/sendFeedback", AskPhotoPath = "api/profile/askPhoto", FakePositivePath = "api/room/fake_positive_answer",
        StatisticsPath = "api/statistics/send", StepStatisticsPath = "api/tutorial/sendStepStatistics", TranslationsPath = "api/options/get_translates";

    public static ServerReply PopupShown(RecordedRequest request, EndpointContext backend)
    {
        // An empty name is refused as well. The name kept here is matched by exact case when
        // OverlayOptions drops shown popups from the options.
        if ((request.BodyJson() as JObject)?["popup"] is not { Type: JTokenType.String } popup || ((string)popup!).Length == 0)
            return Missing("popup");
        backend.Control.Reports.PopupShown((string)popup!);
        return Done(backend);
    }

    public static ServerReply RateUs(RecordedRequest request, EndpointContext backend)
    {
        if (Int((request.BodyJson() as JObject)?["stars"]) is not { } stars)
            return Missing("stars");
        // One rating of any value is enough for OverlayOptions to drop "rate_us" from the popups.
        backend.Control.Reports.RatedUs(stars);
        return Done(backend);
    }

    public static ServerReply Trouble(RecordedRequest request, EndpointContext backend)
    {
        backend.Control.Reports.TroubleSeen();
        return Done(backend);
    }

    public static ServerReply Feedback(RecordedRequest request, EndpointContext backend)
    {
        var body = request.BodyJson() as JObject;
        // A rating that passed Int proves the body is an object, hence body! here. An empty
        // message is accepted.
        if (Int(body?["rating"]) is not { } rating || body!["message"] is not { Type: JTokenType.String } message)
            return Missing("rating\" and \"message");
        // Missing adds the outer quotes, so its argument holds only the inner ones: "rating" and
        // "message" is required.
        backend.Control.Reports.AddFeedback(rating, (string)message!);
        return Done(backend);
    }

    public static ServerReply AskPhoto(RecordedRequest request, EndpointContext backend)
    {
        // The sign is checked before the cast to ulong, which would turn -1 into a huge id; 0
        // passes.
        if ((request.BodyJson() as JObject)?["noviceId"] is not { Type: JTokenType.Integer } id || (long)id < 0)
            return Missing("noviceId");
        backend.Control.Reports.AskedPhoto((ulong)id);
        return Done(backend);
    }

    public static ServerReply FakePositive(RecordedRequest request, EndpointContext backend)
    {
        backend.Control.Reports.FakePositiveAnswer();
        return Done(backend);
    }

    public static ServerReply Statistics(RecordedRequest request, EndpointContext backend)
    {
        var body = request.BodyJson() as JObject;
        if (body?["action"] is not { Type: JTokenType.String } action)
            return Missing("action");
        var options = body["options"] as JObject;
        // Options are optional: an absent object or member is kept as "", so the record holds no
        // nulls.
        backend.Control.Reports.AddStatistic((string)action!, (string?)options?["giftId"] ?? "", (string?)options?["photo"] ?? "");
        return Done(backend);
    }

    public static ServerReply StepStatistics(RecordedRequest request, EndpointContext backend)
    {
        if (Int((request.BodyJson() as JObject)?["stepId"]) is not { } step)
            return Missing("stepId");
        backend.Control.Reports.TutorialStep(step);
        return Done(backend);
    }

    /// <summary>The texts a test put ready (<see cref="ReportsControl.SetTranslations"/>); none at first.</summary>
    public static ServerReply Translations(RecordedRequest request, EndpointContext backend) =>
        ServerReply.Envelope(backend.Control.Reports.AskTranslations(), backend.Control.Player.StatusJson());

    /// <summary>
    /// Only JSON integers in int range pass: 5 gives 5, while "5", 5.0 and 2147483648 give null,
    /// which callers answer as a missing field.
    /// </summary>
    private static int? Int(JToken? token) =>
        token is { Type: JTokenType.Integer } && (long)token >= int.MinValue && (long)token <= int.MaxValue ? (int)token : null;

    private static ServerReply Done(EndpointContext backend) => ServerReply.Envelope(new JObject(), backend.Control.Player.StatusJson());

    private static ServerReply Missing(string name) => ServerReply.Error(400, 400, "\"" + name + "\" is required");
}
