using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>Parameters of the "questions_on_images" module.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class QuestionsOnImagesConfig
{
    /// <summary>Chance in percent that a question starts with a round.</summary>
    [JsonProperty("startProbability")]
    public int startProbability { get; set; }

    /// <summary>Seconds to answer.</summary>
    [JsonProperty("answerChooseTime")]
    public int answerChooseTime { get; set; }

    [JsonProperty("imageUrlTemplate")]
    public string? imageUrlTemplate { get; set; }

    [JsonProperty("questions")]
    public List<QuestionData>? questions { get; set; }
}
