using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The VIP part of the server: the super VIP sale window and the daily reward the configuration carries, the
/// experiment type and popup list a test picks, and the daily rewards claimed. Times are on the server's clock.
/// </summary>
public sealed class VipControl
{
    /// <summary>Where the "super_vip_sale" window stands against the server clock when the configuration is read.</summary>
    public enum SaleWindow { AsInFixture, Past, Running, Future }

    public const ulong SaleLengthSeconds = 7 * 86400;
    public const string GiveRewardsPath = "api/svip/give_rewards";

    private readonly object _gate = new();
    private SaleWindow _sale;
    private bool _rewardWaiting;
    private string? _experimentType;
    private JArray? _popups;
    private int _rewardsGiven;
    private bool? _superVipEnabled;
    private bool? _purchaseEnabled;
    private bool? _showTrial;
    private int? _variantsKept;

    public SaleWindow Sale { get { lock (_gate) return _sale; } set { lock (_gate) _sale = value; } }

    /// <summary>The daily reward waits: the configuration says so, and the next claim grants it.</summary>
    public bool RewardWaiting { get { lock (_gate) return _rewardWaiting; } set { lock (_gate) _rewardWaiting = value; } }

    /// <summary>"svip", "svip_coins" or another value; none keeps the fixture's.</summary>
    public string? ExperimentType { get { lock (_gate) return _experimentType; } set { lock (_gate) _experimentType = value; } }

    /// <summary>The configuration's "popups" list; none keeps the fixture's.</summary>
    public IReadOnlyList<string>? Popups
    {
        get { lock (_gate) return _popups?.Select(t => (string?)t ?? "").ToList(); }
        set { lock (_gate) _popups = value == null ? null : new JArray(value); }
    }

    public int RewardsGiven { get { lock (_gate) return _rewardsGiven; } }

    /// <summary>"super_vip_enabled"; none keeps the fixture's.</summary>
    public bool? SuperVipEnabled { get { lock (_gate) return _superVipEnabled; } set { lock (_gate) _superVipEnabled = value; } }

    /// <summary>"is_vip_purchase_enabled"; none keeps the fixture's.</summary>
    public bool? PurchaseEnabled { get { lock (_gate) return _purchaseEnabled; } set { lock (_gate) _purchaseEnabled = value; } }

    /// <summary>The super VIP configuration's "show_trial"; none keeps the fixture's.</summary>
    public bool? ShowTrial { get { lock (_gate) return _showTrial; } set { lock (_gate) _showTrial = value; } }

    /// <summary>How many of the fixture's "rewards_variants" the configuration keeps; none keeps them all.</summary>
    public int? VariantsKept { get { lock (_gate) return _variantsKept; } set { lock (_gate) _variantsKept = value; } }

    public void Reset()
    {
        lock (_gate)
        {
            _sale = SaleWindow.AsInFixture;
            _rewardWaiting = false;
            _experimentType = null;
            _popups = null;
            _rewardsGiven = 0;
            _superVipEnabled = _purchaseEnabled = _showTrial = null;
            _variantsKept = null;
        }
    }

    /// <summary>Takes the waiting reward: false when none waits.</summary>
    internal bool TakeReward()
    {
        lock (_gate)
        {
            if (!_rewardWaiting)
                return false;
            _rewardWaiting = false;
            _rewardsGiven++;
            return true;
        }
    }

    internal void OverlayOptions(JObject document, ulong now)
    {
        lock (_gate)
        {
            if (document["super_vip_config"] is JObject config)
            {
                config["reward"] = _rewardWaiting;
                if (_experimentType != null)
                    config["experiment_type"] = _experimentType;
                if (_showTrial != null)
                    config["show_trial"] = _showTrial.Value;
                if (_variantsKept != null && config["rewards_variants"] is JArray variants)
                    while (variants.Count > Math.Max(0, _variantsKept.Value))
                        variants.RemoveAt(variants.Count - 1);
            }
            if (_superVipEnabled != null)
                document["super_vip_enabled"] = _superVipEnabled.Value;
            if (_purchaseEnabled != null)
                document["is_vip_purchase_enabled"] = _purchaseEnabled.Value;
            if (_popups != null)
                document["popups"] = _popups.DeepClone();
            if (_sale == SaleWindow.AsInFixture || document["modules"] is not JArray modules)
                return;
            var (start, finish) = _sale switch
            {
                SaleWindow.Past => (now - 2 * SaleLengthSeconds, now - SaleLengthSeconds),
                SaleWindow.Running => (now - 3600, now + SaleLengthSeconds),
                _ => (now + 3600, now + 3600 + SaleLengthSeconds),
            };
            foreach (var module in modules.OfType<JObject>())
            {
                if ((string?)module["type"] != "super_vip_sale")
                    continue;
                module["enabled"] = true;
                module["parameters"] = new JObject { ["startTime"] = start, ["finishTime"] = finish };
            }
        }
    }
}
