using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The player's season pass: thirty levels from 0 (no gaps) whose free and premium rewards go through every kind of
/// prize (coins, chances, kicks, wheel spins, frames, hats, icons, effects, message stickers, backgrounds, bottles)
/// and a custom gift, the level and points reached, premium, the rewards collected and the season's end on the
/// server's clock. Reward statuses follow from these: a free reward is available up to the level reached, a premium
/// one only with premium. Tests change it through the members below; every change of level or points can be pushed
/// as "vimo_pass.points".
/// </summary>
public sealed class VimoPassSeason
{
    public const string PointsMethod = "vimo_pass.points";
    public const string CollectedError = "The reward has already been collected";
    public const string LockedError = "The reward is locked";

    private readonly object _gate = new();
    private readonly HashSet<(int level, bool premium)> _received = new();

    public int SeasonId { get; set; } = 4;
    public string Name { get; set; } = "Spring season";
    public string Code { get; set; } = "spring";

    /// <summary>The banner's colour: hex digits without "#".</summary>
    public string Color { get; set; } = "7B3FE4";
    public int MaxScore { get; set; } = 300;
    public int LastLevel { get; set; } = 29;
    public int Level { get; set; } = 7;
    public int Score { get; set; } = 120;
    public bool Premium { get; set; }
    public bool PremiumBoughtEver { get; set; }

    /// <summary>Unix seconds of the server's clock.</summary>
    public ulong EndTime { get; set; }

    /// <summary>The levels of the season, each with its free and premium reward: 0 to <see cref="LastLevel"/>.</summary>
    public int LevelCount => LastLevel + 1;

    internal VimoPassSeason(ulong now) => EndTime = now + (ulong)TimeSpan.FromDays(9).TotalSeconds;

    /// <summary>Sets the end <paramref name="seconds"/> after <paramref name="now"/> (the server's clock).</summary>
    public void EndsIn(long seconds, ulong now) => EndTime = (ulong)Math.Max(0, (long)now + seconds);

    public bool IsReceived(int level, bool premium)
    {
        lock (_gate)
            return _received.Contains((level, premium));
    }

    /// <summary>0 locked, 1 available, 2 received.</summary>
    public int StatusOf(int level, bool premium)
    {
        lock (_gate)
        {
            if (_received.Contains((level, premium)))
                return 2;
            return level <= Level && (!premium || Premium) ? 1 : 0;
        }
    }

    public bool HasReward
    {
        get
        {
            for (var level = 0; level <= Math.Min(Level, LastLevel); level++)
            {
                if (StatusOf(level, false) == 1 || StatusOf(level, true) == 1)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Marks a reward received; the error when it is locked or collected already, else null.</summary>
    public string? Collect(int level, bool premium)
    {
        lock (_gate)
        {
            if (level < 0 || level > LastLevel)
                return LockedError;
            if (_received.Contains((level, premium)))
                return CollectedError;
            if (level > Level || (premium && !Premium))
                return LockedError;
            _received.Add((level, premium));
            return null;
        }
    }

    /// <summary>The coins among a reward's prizes.</summary>
    public long CoinsOf(int level, bool premium) =>
        ProductsOf(level, premium).Where(p => (int?)p["id"] == OffersEndpoints.CoinsProduct).Sum(p => (long?)p["count"] ?? 0);

    /// <summary>The items ({"id", "count"}) among a reward's prizes, coins among them.</summary>
    public IEnumerable<JObject> ProductsOf(int level, bool premium) =>
        ((premium ? PremiumPrizes(level) : FreePrizes(level))["products"] as JArray ?? new JArray()).OfType<JObject>();

    /// <summary>The frames, hats and icons among a reward's prizes.</summary>
    public IEnumerable<JObject> GoodsOf(int level, bool premium) =>
        ((premium ? PremiumPrizes(level) : FreePrizes(level))["goods"] as JArray ?? new JArray()).OfType<JObject>();

    /// <summary>Points toward the next levels: each full level of points raises the level, up to the last one.</summary>
    public void AddPoints(int points)
    {
        lock (_gate)
        {
            Score = Math.Max(0, Score + points);
            while (MaxScore > 0 && Score >= MaxScore && Level < LastLevel)
            {
                Score -= MaxScore;
                Level++;
            }
        }
    }

    public void AddLevels(int levels)
    {
        lock (_gate)
            Level = Math.Clamp(Level + levels, 0, LastLevel);
    }

    public void ResetProgress()
    {
        lock (_gate)
        {
            Level = 0;
            Score = 0;
            Premium = false;
            _received.Clear();
        }
    }

    /// <summary>The data of "vimo_pass.points".</summary>
    public JObject PointsJson() => new() { ["seasonId"] = SeasonId, ["levelId"] = Level, ["score"] = Score };

    // ---- Wire forms

    /// <summary>The "seasonInfo" of the pass module, with the season's picture templates on <paramref name="baseUrl"/>.</summary>
    public JObject SeasonInfoJson(string baseUrl) => new()
    {
        ["name"] = Name,
        ["endTime"] = EndTime,
        ["seasonId"] = SeasonId,
        ["levelId"] = Level,
        ["currentScore"] = Score,
        ["maxScore"] = MaxScore,
        ["lastLevel"] = LastLevel,
        ["premium"] = Premium,
        ["hasReward"] = HasReward,
        ["interfaceImageTemplate"] = baseUrl + "content/item/512/pass_{seasonName}_{imageName}_{resolution}.png",
        ["multigiftCustomImageTemplate"] = baseUrl + "content/item/256/pass_{seasonName}_gift_{type}_{sex}_{resolution}_{level_id}.png",
        ["interfaceImage"] = new JObject
        {
            ["banner"] = "banner", ["bannerSmall"] = "banner_small", ["pattern"] = "pattern", ["promoPopupBig"] = "promo_big",
            ["promoPopupMedium"] = "promo_medium", ["promoSlide2"] = "slide2", ["promoSlide3"] = "slide3", ["promoSlide4"] = "slide4",
            ["lobbyWidgetIcon"] = "widget",
        },
        ["seasonCode"] = Code,
        ["seasonColor"] = Color,
        ["isVimoPassPremiumBoughtEver"] = PremiumBoughtEver,
        ["vimoPassEndIsNearLevelsDialogData"] = new JArray(Enumerable.Range(Math.Max(0, LastLevel - 2), Math.Min(3, LevelCount)).Select(level =>
        {
            var entry = LevelJson(level);
            entry["isPremium"] = level % 2 == 1;
            return entry;
        })),
    };

    /// <summary>"api/vimoPass/get": every level with its rewards' statuses now.</summary>
    public JObject LevelsJson() => new() { ["levels"] = new JArray(Enumerable.Range(0, LevelCount).Select(LevelJson)) };

    public JObject LevelJson(int level) => new()
    {
        ["levelId"] = level,
        ["freeReward"] = Reward(level, false),
        ["premiumReward"] = Reward(level, true),
    };

    private JObject Reward(int level, bool premium)
    {
        var customGift = premium && level % 7 == 6;
        return new JObject
        {
            ["status"] = StatusOf(level, premium),
            ["prizes"] = premium ? PremiumPrizes(level) : FreePrizes(level),
            ["isCustomGift"] = customGift,
        };
    }

    // The free rewards: coins, chances, a message sticker, kicks, a profile background, wheel spins, in turn.
    private static JObject FreePrizes(int level) => (level % 6) switch
    {
        0 => Prizes(products: [(1, 100 + 25 * level)]),
        1 => Prizes(products: [(3, 2)]),
        2 => Prizes(stickers: [1003]),
        3 => Prizes(products: [(4, 1)]),
        4 => Prizes(backgrounds: [3 + level % 2]),
        _ => Prizes(products: [(14, 1)]),
    };

    // The premium rewards: a frame, a hat, an icon, an effect, a bottle, coins with chances, and a custom gift of several prizes.
    private static JObject PremiumPrizes(int level) => (level % 7) switch
    {
        0 => Prizes(goods: [("frames", (41 + level % 5).ToString(System.Globalization.CultureInfo.InvariantCulture))]),
        1 => Prizes(goods: [("hats", (12 + level % 3).ToString(System.Globalization.CultureInfo.InvariantCulture))]),
        2 => Prizes(goods: [("icons", level % 2 == 0 ? "7" : "8")]),
        3 => Prizes(effect: 1 + level % 2),
        4 => Prizes(bottles: [5 + level % 2]),
        5 => Prizes(products: [(1, 300 + 50 * level), (3, 3)]),
        _ => Prizes(products: [(1, 500), (3, 5), (4, 2)]),
    };

    private static JObject Prizes(IEnumerable<(int id, int count)>? products = null, IEnumerable<(string type, string id)>? goods = null,
        int? effect = null, IEnumerable<int>? stickers = null, IEnumerable<int>? backgrounds = null, IEnumerable<int>? bottles = null) => new()
    {
        ["products"] = new JArray((products ?? []).Select(p => new JObject { ["id"] = p.id, ["count"] = p.count })),
        ["goods"] = new JArray((goods ?? []).Select(g => new JObject { ["rarity"] = 0, ["id"] = g.id, ["type"] = g.type, ["estimate"] = 604800 })),
        ["effects"] = new JObject
        {
            ["room_enter_effect"] = effect is { } id
                ? new JArray(new JObject { ["effectId"] = id, ["effectName"] = "Sparkles", ["countUsages"] = 10, ["duration"] = 604800, ["rarity"] = 0 })
                : new JArray(),
            ["room_exit_effect"] = new JArray(),
            ["move_to_center_effect"] = new JArray(),
        },
        ["stickers"] = new JArray(stickers ?? []),
        ["backgrounds"] = new JArray(backgrounds ?? []),
        ["bottles"] = new JArray(bottles ?? []),
    };
}
