/*
 * Lists the timed contests and supplies their image and rules addresses. The image address is
 * built from a template for each contest, while one rules address serves them all.
 */
using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Config;

/// <summary>The timed contests the client knows, with their image and rules addresses.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ContestConfig
{
    [JsonProperty("contests")]
    public List<Contest>? contests { get; set; }

    /// <summary>Image address template with "{id}" and "{resolution}".</summary>
    [JsonProperty("contest_image_url_template")]
    public string? contestImageUrlTemplate { get; set; }

    [JsonProperty("contest_rules_url_template")]
    public string? contestRulesUrlTemplate { get; set; }

    /// <summary>
    /// A missing template gives an empty string. The id is inserted as it is, without checking that
    /// the contest is listed.
    /// </summary>
    public string GetContestImageUrl(string contestId) =>
        (contestImageUrlTemplate ?? string.Empty)
            .Replace("{id}", contestId)
            .Replace("{resolution}", Resolution.currentName);

    /// <summary>
    /// Returned unchanged and possibly null, unlike the image address; no placeholder is filled in.
    /// </summary>
    public string? GetContestRulesUrl() => contestRulesUrlTemplate;

    public Contest? GetContestById(string contestId)
    {
        if (contests == null)
            return null;
        foreach (var contest in contests)
        {
            // Ordinal comparison: "spring" does not find "Spring".
            if (contest != null && string.Equals(contest.id, contestId, StringComparison.Ordinal))
                return contest;
        }
        return null;
    }
}
