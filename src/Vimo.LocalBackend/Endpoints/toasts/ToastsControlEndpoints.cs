/*
 * Turns one POST into one toast push: "kind" picks the ToastsControl method, and the number it
 * returns goes back as "sent". A null result means the method or route did not match, while a
 * missing required field or an unknown kind throws ArgumentException.
 */
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>The toasts' part of the control surface, "_control/toasts/push".</summary>
internal static class ToastsControlEndpoints
{
    /// <summary>{"kind": "message" | "gifts" | "sticker" | "mentor", ...}</summary>
    public static async Task<JToken?> RouteAsync(ToastsControl toasts, string method, string route, JObject body)
    {
        if ((method, route) != ("POST", "toasts/push"))
            return null;
        // Runs only inside the chosen arm below, so a "mentor" push needs "mentorId" but no
        // "senderId".
        ulong Id(string name) => (ulong?)body[name] ?? throw new ArgumentException($"\"{name}\" is required");
        var kind = (string?)body["kind"] ?? "";
        var sent = kind switch
        {
            "message" => await toasts.PushMessageAsync(Id("senderId"), (string?)body["text"] ?? "", (int?)body["stickerId"] ?? 0),
            "gifts" => await toasts.PushGiftsAsync(Id("senderId"), Id("receiverId"), Packs(body)),
            "sticker" => await toasts.PushStickerAsync(Id("userId"), (int?)body["stickerId"] ?? throw new ArgumentException("\"stickerId\" is required")),
            "mentor" => await toasts.PushMentorOnlineAsync(Id("mentorId")),
            _ => throw new ArgumentException($"unknown push kind \"{kind}\""),
        };
        return new JObject { ["sent"] = sent };
    }

    // "gifts": [{giftId, count}], or one "giftId" with its "count".
    private static (uint, uint)[] Packs(JObject body)
    {
        // The array wins over a top-level "giftId", and an empty one gives no packs. [{"giftId":
        // 5}, {"giftId": 7, "count": 3}] becomes (5, 1) and (7, 3); an explicit count of 0 stays
        // 0.
        if (body["gifts"] is JArray gifts)
            return gifts.Select(g => ((uint?)g["giftId"] ?? throw new ArgumentException("a pack needs \"giftId\""), (uint?)g["count"] ?? 1)).ToArray();
        return [((uint?)body["giftId"] ?? throw new ArgumentException("\"giftId\" or \"gifts\" is required"), (uint?)body["count"] ?? 1)];
    }
}
