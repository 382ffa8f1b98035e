/*
 * Reads, changes and resets the state of a VipControl for ControlEndpoints, which turns a null
 * result into 404 and a conversion error into 400.
 */
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>The VIP part of the control surface, "_control/vip", for scripts outside the process.</summary>
internal static class VipControlEndpoints
{
    public static JToken? Route(VipControl vip, string method, string route, JObject body)
    {
        switch (method, route)
        {
            case ("GET", "vip"):
                return new JObject
                {
                    ["sale"] = vip.Sale.ToString(),
                    ["rewardWaiting"] = vip.RewardWaiting,
                    ["experimentType"] = vip.ExperimentType,
                    ["popups"] = vip.Popups == null ? null : new JArray(vip.Popups),
                    ["rewardsGiven"] = vip.RewardsGiven,
                    ["superVipEnabled"] = vip.SuperVipEnabled,
                    ["purchaseEnabled"] = vip.PurchaseEnabled,
                    ["showTrial"] = vip.ShowTrial,
                    ["variantsKept"] = vip.VariantsKept,
                };
            case ("POST", "vip"):
                // Members are applied from top to bottom, so when a later one fails, the earlier
                // ones are already set. A null "sale" changes nothing.
                if ((string?)body["sale"] is { } sale)
                    vip.Sale = Enum.Parse<VipControl.SaleWindow>(sale, ignoreCase: true);
                // This flag has no unset state: an explicit null fails the cast and is answered
                // with 400.
                if (body["rewardWaiting"] is { } waiting)
                    vip.RewardWaiting = (bool)waiting;
                // ContainsKey tells an absent member, which leaves the value alone, from an
                // explicit null, which clears it. The nullable members below follow the same rule.
                if (body.ContainsKey("experimentType"))
                    vip.ExperimentType = (string?)body["experimentType"];
                // ["a", null] becomes "a" and ""; anything but an array sets null.
                if (body.ContainsKey("popups"))
                    vip.Popups = body["popups"] is JArray list ? list.Select(t => (string?)t ?? "").ToList() : null;
                if (body.ContainsKey("superVipEnabled"))
                    vip.SuperVipEnabled = (bool?)body["superVipEnabled"];
                if (body.ContainsKey("purchaseEnabled"))
                    vip.PurchaseEnabled = (bool?)body["purchaseEnabled"];
                if (body.ContainsKey("showTrial"))
                    vip.ShowTrial = (bool?)body["showTrial"];
                if (body.ContainsKey("variantsKept"))
                    vip.VariantsKept = (int?)body["variantsKept"];
                return new JObject { ["ok"] = true };
            case ("DELETE", "vip"):
                vip.Reset();
                return new JObject { ["ok"] = true };
        }
        return null;
    }
}
