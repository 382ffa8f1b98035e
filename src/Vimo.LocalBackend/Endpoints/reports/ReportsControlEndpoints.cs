/*
 * Maps a method and route, matched exactly and with no "_control/" in front, to reading, clearing
 * or preparing the shared ReportsControl; null tells the caller that no route matched.
 */
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>"_control/reports": what the client reported; "_control/reports/translations" sets the texts it is answered.</summary>
internal static class ReportsControlEndpoints
{
    public static JToken? Route(ReportsControl reports, string method, string route, JObject body)
    {
        switch (method, route)
        {
            case ("GET", "reports"):
                return reports.ToJson();
            case ("DELETE", "reports"):
                reports.Reset();
                return new JObject { ["ok"] = true };
            case ("POST", "reports/translations"):
                // Replaces the whole set of texts; a missing, null or non-object "texts" throws
                // before anything changes.
                reports.SetTranslations(body["texts"] as JObject ?? throw new ArgumentException("\"texts\" must be an object of text keys and texts"));
                return new JObject { ["ok"] = true };
        }
        return null;
    }
}
