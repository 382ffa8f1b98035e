/*
 * Holds the lobby slides and builds a slide's image address from one shared template.
 */
using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Config;

/// <summary>The lobby's sale slides with their image address template.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class SaleSlidesConfig
{
    public SaleSlidesConfig()
    {
    }

    public SaleSlidesConfig(string? template, List<SaleSlide>? sales)
    {
        this.template = template;
        this.sales = sales;
    }

    [JsonProperty("template")]
    public string? template { get; set; }

    [JsonProperty("sales")]
    public List<SaleSlide>? sales { get; set; }

    /// <summary>
    /// A null template gives an empty string. The type goes in first, so a "{resolution}" inside it
    /// would be replaced too.
    /// </summary>
    public string GetSaleSlideImageUrl(string type) =>
        (template ?? string.Empty)
            .Replace("{type}", type)
            .Replace("{resolution}", Resolution.currentLowerName);
}
