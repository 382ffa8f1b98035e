using Vimo.Advertisement;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The signed-in player in the lobby: the avatar, the first name with the icon good, and six counts (kisses,
/// gifts, kick, chance, wheel of fortune, robber) whose presses show one shared hint bubble.
/// </summary>
public class ProfilePanel : ValidatedComponent
{
    public PlayerIcon _playerIcon = null!;
    public NameFader _nameText = null!;
    public StatPanel _kissesStatsPanel = null!;
    public StatPanel _giftsStatsPanel = null!;
    public StatPanel _kickStatsPanel = null!;
    public StatPanel _chancesStatsPanel = null!;
    public StatPanel _wheelsStatsPanel = null!;
    public StatPanel _robberStatsPanel = null!;
    [DontValidate] public PopupWithAds? _hint;

    private Action<ProductType, ulong>? _productChanged;
    private PlayerStatsReadOnly? _subscribed;

    public event Action? onSettingsPressed;
    public event Action? onProfilePressed;

    public PlayerIcon playerIcon => _playerIcon;

    protected override void Start()
    {
        _subscribed = PlayerFacade.Find();
        if (_subscribed != null)
            _subscribed.onProductChanged += _productChanged ??= OnProductChanged;
        SetupHints();
        UpdateAvatar();
        UpdateStats();
    }

    protected override void OnDestroyed()
    {
        if (_subscribed != null && _productChanged != null && PlayerStats.instanceIfExists != null)
            _subscribed.onProductChanged -= _productChanged;
    }

    // Who the panel shows: the real profile of a new player, or the next account after a logout, replaces the one it
    // was drawn for without the lobby being shown again.
    private ulong _shownUserId;
    private string? _shownName;

    // Gifts booked while the lobby stays on view (a pack's bonus gifts taken over the bank) change no product.
    private ulong _shownGifts;

    protected override void Update()
    {
        var profile = PlayerFacade.Find()?.profile;
        if (profile == null)
            return;
        var other = profile.userId != _shownUserId || !string.Equals(profile.firstName, _shownName, StringComparison.Ordinal);
        if (other)
            UpdateAvatar();
        // A new gifts count is a number: the avatar stays as it is.
        if (other || profile.giftsCount != _shownGifts)
            UpdateStats();
    }

    public void Initialize() => _robberStatsPanel.Owner.SetActive(GameConfig.instanceIfExists?.robberEnabled == true);

    public void UpdateStats()
    {
        var player = PlayerFacade.Find();
        if (player == null)
        {
            _nameText.SetNameWithFader("", null, IconSize.Small);
            foreach (var panel in Counts())
                panel.count = 0;
            return;
        }
        var profile = player.profile;
        (_shownUserId, _shownName, _shownGifts) = (profile.userId, profile.firstName, profile.giftsCount);
        _nameText.SetNameWithFader(profile.firstName ?? "", profile.GetActiveIcon(), IconSize.Large);
        _kissesStatsPanel.count = profile.kissesCount;
        _giftsStatsPanel.count = profile.giftsCount;
        _kickStatsPanel.count = profile.GetProductsAmount(ProductType.Kick);
        _chancesStatsPanel.count = profile.GetProductsAmount(ProductType.Chance);
        _wheelsStatsPanel.count = profile.GetProductsAmount(ProductType.WheelOfFortune);
        _robberStatsPanel.count = profile.GetProductsAmount(ProductType.Robber);
    }

    public void UpdateAvatar() => _playerIcon.Initialize(PlayerFacade.Find()?.profile);

    public void SetupHints()
    {
        var texts = LocalizationData.instance;
        string Text(string key, string fallback) => texts.GetString(key, fallback);
        SetHintButton(_kissesStatsPanel, Text("hint_kiss", "Number of kisses received"), AdsRewardType.none);
        SetHintButton(_giftsStatsPanel, Text("hint_gift", "Number of gifts received"), AdsRewardType.none);
        SetHintButton(_kickStatsPanel, Text("hint_kick", "Number of \"Kick\" bonuses"), AdsRewardType.kick);
        SetHintButton(_chancesStatsPanel, Text("hint_chance", "Number of bonuses \"Increased chances\""), AdsRewardType.chance);
        SetHintButton(_wheelsStatsPanel, Text("hint_wheel", "Number of bonuses \"Wheel of Fortune\""), AdsRewardType.wheelOfFortune);
        SetHintButton(_robberStatsPanel, Text("unity_robber_tooltip", "Number of \"Robber\" bonuses"), AdsRewardType.none);
    }

    public void OnHide() => _playerIcon.UnsubscribeFromActiveGoodsChanges();

    public void OnSettingsButtonPressed() => onSettingsPressed?.Invoke();

    public void OnProfilePressed() => onProfilePressed?.Invoke();

    private void SetHintButton(StatPanel container, string text, AdsRewardType rewardType)
    {
        var button = container.GetComponent<Button>();
        if (button == null)
            return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => _hint?.Show(button.Rect, text, rewardType));
    }

    private void OnProductChanged(ProductType type, ulong amount) => UpdateStats();

    private StatPanel[] Counts() =>
        new[] { _kissesStatsPanel, _giftsStatsPanel, _kickStatsPanel, _chancesStatsPanel, _wheelsStatsPanel, _robberStatsPanel };
}
