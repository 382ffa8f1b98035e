using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// A generated photo as a profile lists it: one picture at every size from 100 to 1000 px, its original the 1000 px
/// one, so a screen that asks any size gets it.
/// </summary>
internal static class GeneratedPhoto
{
    public static JObject Every(string baseUrl, string key)
    {
        var photo = new JObject();
        for (var size = 100; size <= 1000; size += 100)
            photo[size.ToString(CultureInfo.InvariantCulture)] = $"{baseUrl}content/photo/{size}/{key}.png";
        photo["orig"] = $"{baseUrl}content/photo/1000/{key}.png";
        return photo;
    }
}
