/*
 * Applies the server's module list to the configuration: each known module type sets an on/off
 * switch and, for most types, a parsed record of parameters. UpdateModules walks the list,
 * UpdateModule finds the type in a static table, and the delegate stored there writes the
 * properties of the GameConfig passed to it. The table is filled once during type initialisation
 * and only read afterwards. It also answers which record type a module's parameters read into.
 * CheckAvailableExperiment and UpdateExperiment stand apart from modules: the first searches the
 * pre-login tags, the second writes the experiments dictionary.
 */
using Newtonsoft.Json;
using Vimo.Engine;

namespace Vimo.Config;

public partial class GameConfig
{

    // ---- Module switches and configurations

    public bool dailyTaskEnabled { get; private set; }
    /// <summary>
    /// Applying "daily_quests" replaces this object, while UpdateDailyTaskConfig edits the current
    /// one in place, so a reference kept across a module update can go stale.
    /// </summary>
    public DailyTaskConfig? dailyTaskConfig { get; private set; }
    public bool adsEnabled { get; private set; }
    /// <summary>
    /// Can be null while adsEnabled is true: the switch comes from the module's enabled flag and
    /// the record from its parameters, which may be absent. The other switch and record pairs work
    /// the same way.
    /// </summary>
    public AdsConfig? adsConfig { get; private set; }
    public bool forcingOffersEnabled { get; private set; }
    public ForcingOffersConfig? forcingOffersConfig { get; private set; }
    /// <summary>
    /// A pure switch: its table entry has no record, so parameters sent with the module are not
    /// parsed.
    /// </summary>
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
    /// <summary>
    /// Written by the "foreign_rooms" module; isAvailableForeignRoom is a separate property that no
    /// module entry touches.
    /// </summary>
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
        // Two lists are tested here: modules is the one this configuration holds, list is the
        // argument to apply.
        if (modules == null || modules.Count == 0 || list == null)
            return;
        // Nothing is reset first, so a type missing from the list keeps its switch and record.
        // When a type appears twice the later entry wins, even if it only replaces the record with
        // null.
        foreach (var module in list)
        {
            if (module != null)
                UpdateModule(module);
        }
    }

    /// <summary>
    /// The null test on the type comes first because a dictionary lookup throws on a null key.
    /// </summary>
    private void UpdateModule(Module module)
    {
        // Exact, case-sensitive names: a type the client does not know is ignored.
        if (module.type == null || !ModuleTable.TryGetValue(module.type, out var entry))
            return;
        // The table is shared by all instances, so the target is passed in. An exception from here
        // leaves UpdateModules and ends its loop.
        entry.Apply(this, module);
    }

    /// <summary>True when some pre-login tag contains <paramref name="expName"/> (ordinal).</summary>
    public bool CheckAvailableExperiment(string expName)
    {
        if (avalaibleExperiments == null)
            return false;
        foreach (var tag in avalaibleExperiments)
        {
            // A substring match, not equality: "shop" is found in the tag "shop_v2", and an empty
            // name matches the first tag that is not null.
            if (tag != null && tag.Contains(expName, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Adds or replaces a single experiment and leaves the others alone; a null experimentType
    /// throws.
    /// </summary>
    public void UpdateExperiment(string experimentType, ExperimentConfig config)
    {
        // The dictionary may still be null, for instance when the document named no experiments.
        experiments ??= new Dictionary<string, ExperimentConfig>();
        experiments[experimentType] = config;
    }

    /// <summary>
    /// Record is null for a pure switch. Apply takes the configuration to change and the module to
    /// read from.
    /// </summary>
    private readonly record struct ModuleEntry(Type? Record, Action<GameConfig, Module> Apply);

    // Built once, before any reply is read: modules are read on the request workers too.
    private static readonly Dictionary<string, ModuleEntry> ModuleTable = BuildModuleTable();

    /// <summary>Every record a module's parameters read into.</summary>
    internal static IEnumerable<Type> ModuleRecordTypes
    {
        // Builds a new list on each call, so a caller may change the result without touching the
        // table.
        get
        {
            // A plain walk: the query operators' iterators over the entries are not in the ahead-of-time image, and
            // the start-up's first worker would compile them.
            var types = new List<Type>();
            foreach (var entry in ModuleTable.Values)
            {
                // The pattern skips pure switches, whose Record is null, and Contains lists a type
                // shared by several modules once.
                if (entry.Record is { } record && !types.Contains(record))
                    types.Add(record);
            }
            return types;
        }
    }

    /// <summary>The record a module type's parameters read into; none for a pure switch or an unknown type.</summary>
    internal static Type? ModuleRecordType(string type) => ModuleTable.TryGetValue(type, out var entry) ? entry.Record : null;

    /// <summary>
    /// Keys are the type names the server sends. A new module needs its properties above and one
    /// line here. A repeated key would silently replace the earlier entry, because the index
    /// initialiser assigns rather than adds. The lambdas can reach the private setters because they
    /// are written inside GameConfig.
    /// </summary>
    private static Dictionary<string, ModuleEntry> BuildModuleTable() => new(StringComparer.Ordinal)
    {
        ["daily_quests"] = WithRecord<DailyTaskConfig>((c, on) => c.dailyTaskEnabled = on, (c, r) => c.dailyTaskConfig = r),
        ["ads"] = WithRecord<AdsConfig>((c, on) => c.adsEnabled = on, (c, r) => c.adsConfig = r),
        ["forcing_offers"] = WithRecord<ForcingOffersConfig>((c, on) => c.forcingOffersEnabled = on, (c, r) => c.forcingOffersConfig = r),
        ["gift_custom_animation"] = Switch((c, on) => c.giftCustomAnimateEnabled = on),
        ["product_robber"] = WithRecord<RobberConfig>((c, on) => c.robberEnabled = on, (c, r) => c.robberConfig = r),
        ["mentors"] = WithRecord<MentorsConfig>((c, on) => c.mentorsEnabled = on, (c, r) => c.mentorsConfig = r),
        ["super_vip_sale"] = WithRecord<SuperVipSaleConfig>((c, on) => c.superVipSaleEnabled = on, (c, r) => c.superVipSaleConfig = r),
        ["gifts_newbie_to_player"] = WithRecord<GiftsNewbieToPlayerConfig>((c, on) => c.giftsNewbieToPlayerEnabled = on, (c, r) => c.giftsNewbieToPlayerConfig = r),
        ["league_tutorial"] = WithRecord<LeagueTutorialConfig>((c, on) => c.leagueTutorialEnabled = on, (c, r) => c.leagueTutorialConfig = r),
        ["daily_league_fast_passing"] = Switch((c, on) => c.dailyLeagueFastPassingEnabled = on),
        ["fake_positive_answer"] = Switch((c, on) => c.fakePositiveAnswerEnabled = on),
        ["burning_coins"] = WithRecord<BurningCoinsConfig>((c, on) => c.burningCoinsEnabled = on, (c, r) => c.burningCoinsConfig = r),
        ["free_mentor"] = WithRecord<FreeMentorsConfig>((c, on) => c.freeMentorsEnabled = on, (c, r) => c.freeMentorsConfig = r),
        ["sticker"] = WithRecord<MessageStickersConfig>((c, on) => c.messageStickersEnabled = on, (c, r) => c.messageStickersConfig = r),
        ["questions_on_images"] = WithRecord<QuestionsOnImagesConfig>((c, on) => c.questionsOnImagesEnabled = on, (c, r) => c.questionsOnImagesConfig = r),
        ["popups"] = WithRecord<PopupsConfig>((c, on) => c.popupsEnabled = on, (c, r) => c.popupsConfig = r),
        ["vimo_pass"] = WithRecord<VimoPassConfig>((c, on) => c.vimoPassEnabled = on, (c, r) => c.vimoPassConfig = r),
        ["unique_bottle"] = WithRecord<BottlesConfig>((c, on) => c.bottlesEnabled = on, (c, r) => c.bottlesConfig = r),
        ["profile_background"] = WithRecord<BackgroundsConfig>((c, on) => c.backgroundsEnabled = on, (c, r) => c.backgroundsConfig = r),
        ["foreign_rooms"] = Switch((c, on) => c.foreignRoomEnabled = on),
        // These two take the record first: bad parameters leave their switch as it was.
        ["ad_reward"] = WithRecord<AdRewardConfig>((c, on) => c.adRewardEnabled = on, (c, r) => c.adRewardConfig = r, recordFirst: true),
        ["rewarded_video"] = WithRecord<RewardedVideoConfig>((c, on) => c.rewardedVideoEnabled = on, (c, r) => c.rewardedVideoConfig = r),
        ["user_profile"] = WithRecord<UserProfileConfig>((c, on) => c.userProfileConfigEnabled = on, (c, r) => c.userProfileConfig = r, recordFirst: true),
    };

    /// <summary>
    /// The null record type makes ModuleRecordType answer none for this module.
    /// </summary>
    private static ModuleEntry Switch(Action<GameConfig, bool> setSwitch) => new(null, (c, m) => setSwitch(c, m.enabled));

    /// <summary>
    /// The order of the two writes matters only when parsing throws. Take a module with enabled
    /// true and bad parameters, whose switch was off: by default the switch ends on beside the old
    /// record, while with recordFirst both keep their old values.
    /// </summary>
    private static ModuleEntry WithRecord<T>(Action<GameConfig, bool> setSwitch, Action<GameConfig, T?> setRecord, bool recordFirst = false)
        where T : class => new(typeof(T), (c, m) =>
    {
        if (recordFirst)
        {
            // Parse runs before either setter, so a throw here changes nothing.
            setRecord(c, Parse<T>(m));
            setSwitch(c, m.enabled);
        }
        else
        {
            setSwitch(c, m.enabled);
            setRecord(c, Parse<T>(m));
        }
    });

    /// <summary>The module's record (never merged with the previous one); absent parameters give none.</summary>
    private static T? Parse<T>(Module module) where T : class
    {
        // Only JSON errors are logged, with the module's type to show which entry failed; other
        // exceptions pass through unlogged. The bare throw keeps the original stack trace for the
        // caller.
        try
        {
            return module.Record<T>();
        }
        catch (JsonException e)
        {
            Log.Error($"[GameConfig] Module \"{module.type}\": bad parameters ({e.Message})");
            throw;
        }
    }
}
