using Newtonsoft.Json;
using Vimo.Engine;

namespace Vimo.Config;

public partial class GameConfig
{
    private static Dictionary<string, Action<GameConfig, Module>>? _moduleTable;
    private static readonly JsonSerializer ModuleSerializer = JsonSerializer.CreateDefault();

    // ---- Module switches and configurations

    public bool dailyTaskEnabled { get; private set; }
    public DailyTaskConfig? dailyTaskConfig { get; private set; }
    public bool adsEnabled { get; private set; }
    public AdsConfig? adsConfig { get; private set; }
    public bool forcingOffersEnabled { get; private set; }
    public ForcingOffersConfig? forcingOffersConfig { get; private set; }
    public bool giftCustomAnimateEnabled { get; private set; }
    public bool robberEnabled { get; private set; }
    public RobberConfig? robberConfig { get; private set; }
    public bool mentorsEnabled { get; private set; }
    public MentorsConfig? mentorsConfig { get; private set; }
    public bool superVipSaleEnabled { get; private set; }
    public SuperVipSaleConfig? superVipSaleConfig { get; private set; }
    public bool giftsNewbieToPlayerEnabled { get; private set; }
    public GiftsNewbieToPlayerConfig? giftsNewbieToPlayerConfig { get; private set; }
    public bool leagueTutorialEnabled { get; private set; }
    public LeagueTutorialConfig? leagueTutorialConfig { get; private set; }
    public bool dailyLeagueFastPassingEnabled { get; private set; }
    public bool fakePositiveAnswerEnabled { get; private set; }
    public bool burningCoinsEnabled { get; private set; }
    public BurningCoinsConfig? burningCoinsConfig { get; private set; }
    public bool freeMentorsEnabled { get; private set; }
    public FreeMentorsConfig? freeMentorsConfig { get; private set; }
    public bool messageStickersEnabled { get; private set; }
    public MessageStickersConfig? messageStickersConfig { get; private set; }
    public bool questionsOnImagesEnabled { get; private set; }
    public QuestionsOnImagesConfig? questionsOnImagesConfig { get; private set; }
    public bool popupsEnabled { get; private set; }
    public PopupsConfig? popupsConfig { get; private set; }
    public bool vimoPassEnabled { get; private set; }
    public VimoPassConfig? vimoPassConfig { get; private set; }
    public bool bottlesEnabled { get; private set; }
    public BottlesConfig? bottlesConfig { get; private set; }
    public bool backgroundsEnabled { get; private set; }
    public BackgroundsConfig? backgroundsConfig { get; private set; }
    public bool foreignRoomEnabled { get; private set; }
    public bool adRewardEnabled { get; private set; }
    public AdRewardConfig? adRewardConfig { get; private set; }
    public bool rewardedVideoEnabled { get; private set; }
    public RewardedVideoConfig? rewardedVideoConfig { get; private set; }
    public bool userProfileConfigEnabled { get; private set; }
    public UserProfileConfig? userProfileConfig { get; private set; }

    /// <summary>
    /// Applies the modules in list order; nothing happens while the configuration's own module list is absent
    /// or empty. A module whose parameters do not fit its record throws: the ones before it stay applied.
    /// </summary>
    public void UpdateModules(List<Module>? list)
    {
        if (modules == null || modules.Count == 0 || list == null)
            return;
        foreach (var module in list)
        {
            if (module != null)
                UpdateModule(module);
        }
    }

    private void UpdateModule(Module module)
    {
        // Exact, case-sensitive names: a type the client does not know is ignored.
        if (module.type == null || !ModuleTable.TryGetValue(module.type, out var apply))
            return;
        apply(this, module);
    }

    /// <summary>True when some pre-login tag contains <paramref name="expName"/> (ordinal).</summary>
    public bool CheckAvailableExperiment(string expName)
    {
        if (avalaibleExperiments == null)
            return false;
        foreach (var tag in avalaibleExperiments)
        {
            if (tag != null && tag.Contains(expName, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    public void UpdateExperiment(string experimentType, ExperimentConfig config)
    {
        experiments ??= new Dictionary<string, ExperimentConfig>();
        experiments[experimentType] = config;
    }

    private static Dictionary<string, Action<GameConfig, Module>> ModuleTable => _moduleTable ??= BuildModuleTable();

    private static Dictionary<string, Action<GameConfig, Module>> BuildModuleTable() => new(StringComparer.Ordinal)
    {
        ["daily_quests"] = (c, m) => { c.dailyTaskEnabled = m.enabled; c.dailyTaskConfig = Parse<DailyTaskConfig>(m); },
        ["ads"] = (c, m) => { c.adsEnabled = m.enabled; c.adsConfig = Parse<AdsConfig>(m); },
        ["forcing_offers"] = (c, m) => { c.forcingOffersEnabled = m.enabled; c.forcingOffersConfig = Parse<ForcingOffersConfig>(m); },
        ["gift_custom_animation"] = (c, m) => c.giftCustomAnimateEnabled = m.enabled,
        ["product_robber"] = (c, m) => { c.robberEnabled = m.enabled; c.robberConfig = Parse<RobberConfig>(m); },
        ["mentors"] = (c, m) => { c.mentorsEnabled = m.enabled; c.mentorsConfig = Parse<MentorsConfig>(m); },
        ["super_vip_sale"] = (c, m) => { c.superVipSaleEnabled = m.enabled; c.superVipSaleConfig = Parse<SuperVipSaleConfig>(m); },
        ["gifts_newbie_to_player"] = (c, m) => { c.giftsNewbieToPlayerEnabled = m.enabled; c.giftsNewbieToPlayerConfig = Parse<GiftsNewbieToPlayerConfig>(m); },
        ["league_tutorial"] = (c, m) => { c.leagueTutorialEnabled = m.enabled; c.leagueTutorialConfig = Parse<LeagueTutorialConfig>(m); },
        ["daily_league_fast_passing"] = (c, m) => c.dailyLeagueFastPassingEnabled = m.enabled,
        ["fake_positive_answer"] = (c, m) => c.fakePositiveAnswerEnabled = m.enabled,
        ["burning_coins"] = (c, m) => { c.burningCoinsEnabled = m.enabled; c.burningCoinsConfig = Parse<BurningCoinsConfig>(m); },
        ["free_mentor"] = (c, m) => { c.freeMentorsEnabled = m.enabled; c.freeMentorsConfig = Parse<FreeMentorsConfig>(m); },
        ["sticker"] = (c, m) => { c.messageStickersEnabled = m.enabled; c.messageStickersConfig = Parse<MessageStickersConfig>(m); },
        ["questions_on_images"] = (c, m) => { c.questionsOnImagesEnabled = m.enabled; c.questionsOnImagesConfig = Parse<QuestionsOnImagesConfig>(m); },
        ["popups"] = (c, m) => { c.popupsEnabled = m.enabled; c.popupsConfig = Parse<PopupsConfig>(m); },
        ["vimo_pass"] = (c, m) => { c.vimoPassEnabled = m.enabled; c.vimoPassConfig = Parse<VimoPassConfig>(m); },
        ["unique_bottle"] = (c, m) => { c.bottlesEnabled = m.enabled; c.bottlesConfig = Parse<BottlesConfig>(m); },
        ["profile_background"] = (c, m) => { c.backgroundsEnabled = m.enabled; c.backgroundsConfig = Parse<BackgroundsConfig>(m); },
        ["foreign_rooms"] = (c, m) => c.foreignRoomEnabled = m.enabled,
        // These two parse first: bad parameters leave their switch as it was.
        ["ad_reward"] = (c, m) => { c.adRewardConfig = Parse<AdRewardConfig>(m); c.adRewardEnabled = m.enabled; },
        ["rewarded_video"] = (c, m) => { c.rewardedVideoEnabled = m.enabled; c.rewardedVideoConfig = Parse<RewardedVideoConfig>(m); },
        ["user_profile"] = (c, m) => { c.userProfileConfig = Parse<UserProfileConfig>(m); c.userProfileConfigEnabled = m.enabled; },
    };

    /// <summary>A new record from the module's parameters (never merged with the previous one); absent gives none.</summary>
    private static T? Parse<T>(Module module) where T : class
    {
        try
        {
            return module.parameters?.ToObject<T>(ModuleSerializer);
        }
        catch (JsonException e)
        {
            Log.Error($"[GameConfig] Module \"{module.type}\": bad parameters ({e.Message})");
            throw;
        }
    }
}
