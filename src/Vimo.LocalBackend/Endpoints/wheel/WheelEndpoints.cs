using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The wheel of fortune: GET "api/wheel/wheelOfFortune" takes a spin, names the prize sector and credits a coin,
/// spin or league points prize; GET "api/wheel/getFreeWheelSpin" grants the free spin when it is due; POST
/// "api/payment/buyProductForCoins" sells spins for the coins of the configuration's "wheelProduct" packs.
/// </summary>
internal static class WheelEndpoints
{
    public const string SpinPath = "api/wheel/wheelOfFortune";
    public const string FreeSpinPath = "api/wheel/getFreeWheelSpin";
    public const string BuyPath = "api/payment/buyProductForCoins";
    public const int NotEnoughProductCode = 14;

    public static ServerReply Spin(RecordedRequest request, EndpointContext backend)
    {
        var wheel = backend.Control.Wheel;
        var status = backend.Control.Player.StatusJson();
        if (wheel.Spins == 0)
            return ServerReply.Envelope(new JObject { ["result"] = false, ["wheelGiftId"] = 0, ["not_enough_product"] = NotEnoughProductCode }, status);
        var (refused, id) = wheel.TakeSpin();
        if (refused)
            return ServerReply.Envelope(new JObject { ["result"] = false, ["wheelGiftId"] = 0 }, status);
        wheel.Spins--;
        // The status goes out as it stood before the prize: the client adds the prize itself once the wheel has stopped.
        var afterReply = Grant(backend, id);
        return ServerReply.Envelope(new JObject { ["result"] = true, ["wheelGiftId"] = id }, status) with { AfterReply = afterReply };
    }

    public static ServerReply FreeSpin(RecordedRequest request, EndpointContext backend)
    {
        var wheel = backend.Control.Wheel;
        var now = (ulong)backend.Time.GetUtcNow().ToUnixTimeSeconds();
        var granted = wheel.FreeSpinAt <= now;
        if (granted)
        {
            wheel.Spins++;
            wheel.FreeSpinAt = now + wheel.FreeSpinPeriod;
        }
        var response = new JObject
        {
            ["result"] = granted ? 1 : 0,
            ["result_code"] = 0,
            ["spinCount"] = wheel.Spins,
            ["leftTimeForFreeSpin"] = wheel.FreeSpinAt - now,
        };
        return ServerReply.Envelope(response, backend.Control.Player.StatusJson());
    }

    public static ServerReply Buy(RecordedRequest request, EndpointContext backend)
    {
        var body = request.BodyJson() as JObject;
        var type = (int?)body?["type"] ?? 0;
        var count = (int?)body?["count"] ?? 0;
        var player = backend.Control.Player;
        if (type != 14 || Cost(backend, count) is not { } cost)
            return ServerReply.Error(400, 400, "no wheel pack of " + count + " spins");
        if (player.Money < cost)
            return ServerReply.Error(402, 402, "not enough coins");
        player.Money -= cost;
        backend.Control.Wheel.Spins += (ulong)count;
        return ServerReply.Envelope(new JObject(), player.StatusJson());
    }

    // The prize of the sector this id names, as the server keeps it: coins in the status, spins in the wheel's count,
    // league points in the player's profile, any other item in the items he holds. The league points are told a moment after the answer, as the server tells
    // a purchase's grants, so that the client's own grant of the prize comes first and the server's total then stands.
    private static Func<Task>? Grant(EndpointContext backend, int id)
    {
        if (Document(backend)?["wheelConfig"]?[id.ToString(System.Globalization.CultureInfo.InvariantCulture)] is not JObject sector)
            return null;
        var count = Math.Max(0, (int?)sector["count"] ?? 0);
        switch ((int?)sector["type"])
        {
            case 1:
                backend.Control.Player.Money += (uint)count;
                break;
            case LeaguePointsGrant.ProductType:
                return LeaguePointsGrant.After(backend, (ulong)count);
            case { } item:
                PlayerProducts.Grant(backend, item, count);
                break;
        }
        return null;
    }

    private static JObject? Document(EndpointContext backend) =>
        backend.Fixtures.Text(OptionsEndpoint.DocumentKey) is { } text ? JObject.Parse(text) : null;

    // The price of the pack of this many spins in the configuration document's "wheelProduct".
    private static uint? Cost(EndpointContext backend, int count)
    {
        if (Document(backend)?["wheelProduct"]?["packs"] is not JArray packs)
            return null;
        var pack = packs.OfType<JObject>().FirstOrDefault(p => (int?)p["count"] == count);
        return pack == null ? null : (uint?)pack["cost"];
    }
}
