using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The season pass paths: the levels with their statuses ("api/vimoPass/get"), the level packs
/// ("api/vimoPass/getLevelPacks"), collecting a reward ("api/vimoPass/collectReward": marked received with its coins kept
/// in the balance and its goods in the bags, or an "error" for a locked or collected one), the live pass module ("api/smartOptions/getModuleByType"
/// with type "vimo_pass"), and the debug commands that add points, set premium or start the season over.
/// </summary>
internal static class VimoPassEndpoints
{
    public const string GetPath = "api/vimoPass/get";
    public const string LevelPacksPath = "api/vimoPass/getLevelPacks";
    public const string CollectPath = "api/vimoPass/collectReward";
    public const string ModulePath = "api/smartOptions/getModuleByType";
    public const string AddPointsPath = "api/vimoPass/addPoints";
    public const string SetPremiumPath = "api/vimoPass/setPremium";
    public const string ResetProgressPath = "api/vimoPass/resetProgress";
    public const string ModuleType = "vimo_pass";

    public static ServerReply Levels(RecordedRequest request, EndpointContext backend) =>
        Answer(backend, backend.Control.VimoPass.Season.LevelsJson());

    public static ServerReply LevelPacks(RecordedRequest request, EndpointContext backend) =>
        Answer(backend, new JObject { ["packs"] = backend.Control.VimoPass.LevelPacks() });

    public static ServerReply Collect(RecordedRequest request, EndpointContext backend)
    {
        var body = request.BodyJson() as JObject;
        if (body?["levelId"] == null)
            return ServerReply.Error(400, 400, "levelId is required");
        var season = backend.Control.VimoPass.Season;
        var level = (int)body["levelId"]!;
        var premium = (bool?)body["premium"] ?? false;
        var error = season.Collect(level, premium);
        // The answer's status holds the balance before the grant: the client adds the prizes itself on this yes, so
        // every later status carries the reward's coins as the echo of its own addition.
        var reply = Answer(backend, error == null ? new JObject() : new JObject { ["error"] = error });
        if (error == null)
        {
            var player = backend.Control.Player;
            player.Money = (uint)Math.Min(uint.MaxValue, player.Money + (ulong)season.CoinsOf(level, premium));
            // The reward's other items are the player's too.
            foreach (var product in season.ProductsOf(level, premium))
                PlayerProducts.Grant(backend, (int?)product["id"] ?? 0, (long?)product["count"] ?? 0);
            var now = backend.Time.GetUtcNow().ToUnixTimeSeconds();
            foreach (var good in season.GoodsOf(level, premium))
                backend.Control.Goods.Grant(good, now);
        }
        return reply;
    }

    /// <summary>The pass module as the configuration carries it, with the live season in place of the document's.</summary>
    public static ServerReply Module(RecordedRequest request, EndpointContext backend)
    {
        var type = request.QueryValue("type");
        var document = Document(backend);
        var module = document?["modules"]?.OfType<JObject>().FirstOrDefault(m => (string?)m["type"] == type);
        if (module == null)
            return ServerReply.Error(404, 404, "no module of type \"" + type + "\"");
        if (type == ModuleType)
            PutLiveSeasonInModule(module, backend);
        return Answer(backend, new JObject { ["module"] = module });
    }

    /// <summary>The configuration document's pass module carries the live season.</summary>
    public static void PutLiveSeason(JObject document, EndpointContext backend)
    {
        var module = document["modules"]?.OfType<JObject>().FirstOrDefault(m => (string?)m["type"] == ModuleType);
        if (module != null)
            PutLiveSeasonInModule(module, backend);
    }

    private static void PutLiveSeasonInModule(JObject module, EndpointContext backend)
    {
        if (module["parameters"] is not JObject parameters)
            module["parameters"] = parameters = new JObject();
        parameters["seasonInfo"] = backend.Control.VimoPass.Season.SeasonInfoJson(backend.BaseUrl);
    }

    public static async Task<ServerReply> AddPointsAsync(RecordedRequest request, EndpointContext backend)
    {
        var points = (int?)(request.BodyJson() as JObject)?["points"] ?? 0;
        await backend.Control.VimoPass.AddPointsAsync(points);
        return Answer(backend, new JObject());
    }

    public static ServerReply SetPremium(RecordedRequest request, EndpointContext backend)
    {
        backend.Control.VimoPass.Season.Premium = true;
        return Answer(backend, new JObject());
    }

    public static async Task<ServerReply> ResetProgressAsync(RecordedRequest request, EndpointContext backend)
    {
        backend.Control.VimoPass.Season.ResetProgress();
        await backend.Control.VimoPass.PushPointsAsync();
        return Answer(backend, new JObject());
    }

    private static JObject? Document(EndpointContext backend)
    {
        var text = backend.Fixtures.Text(OptionsEndpoint.DocumentKey);
        return text == null ? null : JObject.Parse(text.Replace("{baseUrl}", backend.BaseUrl));
    }

    private static ServerReply Answer(EndpointContext backend, JToken response) => ServerReply.Envelope(response, backend.Control.Player.StatusJson());
}
