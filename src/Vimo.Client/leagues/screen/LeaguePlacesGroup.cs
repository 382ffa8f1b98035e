/*
 * Fills one block of the league page from a LeagueSubgroup: the player rows, a cup picture and the
 * reward column. Initialize is the entry point: it wires the cup hints, keeps the arguments that
 * the prizes button reads later, rebuilds the rows, and then decides which cup and reward objects
 * are active. The player's current league and the list of leagues come from PlayerStats and
 * GameConfig; without either, no cup picture is loaded. A press on the prizes button goes back to
 * the screen view given to Initialize, so it does nothing before that call.
 */
using System.Globalization;
using Vimo.Basic;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Leagues;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// One display group of the league page: its rows (pooled with their separators), the cup that says where the group
/// goes when the tour ends, and its reward: coins and a button that lists the prizes.
/// </summary>
public class LeaguePlacesGroup : ValidatedComponent
{
    public enum CupType { Previous = 0, Next = 1, Nothing = 2 }

    public const string PrevLeagueHintKey = "hint_prev_league";
    public const string NextLeagueHintKey = "hint_next_league";

    public LeaguePlayerSlot _playerSlotTemplate = null!;
    public SceneObject _noLeadersYetSlot = null!;
    public SceneObject _separatorTemplate = null!;
    public SceneObject _slotsContainer = null!;
    public SceneObject _rewards = null!;
    public SceneObject _righRewards = null!;
    public Button _prevCenterCupReward = null!;
    public Button _prevLeftCupReward = null!;
    public Button _nextCupReward = null!;
    public SceneObject _coinsReward = null!;
    public Text _coinsAmount = null!;
    public SceneObject _prizesReward = null!;
    public RectTransform _prizesRewardBtn = null!;
    public Button _prizesButton = null!;

    /// <summary>
    /// These three keep the arguments of the last Initialize; OnPrizesPressed reads the view and
    /// the prizes long after that call has returned.
    /// </summary>
    private LeaguesScreenView? _screenView;
    private Prizes? _prizes;
    private LeagueSubgroup? _group;

    // Bound here: the page's groups are copies of one template, and a copy's button starts without listeners.
    protected override void OnCreated() => _prizesButton.OnClick.AddListener(OnPrizesPressed);

    public SceneObject rewards => _rewards;

    public LeagueSubgroup? group => _group;

    public Prizes? prizes => _prizes;

    public void Initialize(LeagueSubgroup group, bool isLessMinPoints, Prizes? prizes, CupType cupType, LeaguesScreenView? screenView,
        PopupWithText? hint, bool hideUsers)
    {
        InitializeCupsHints(hint);
        _screenView = screenView;
        _prizes = prizes;
        _group = group;
        InitializePlayersList(group, isLessMinPoints, hideUsers);

        var hasPrizes = prizes != null && !prizes.isEmpty;
        // Both previous cups are switched off first because a second Initialize may choose the
        // other one: the left cup stands with prizes, the centre cup without them.
        _prevLeftCupReward.Owner.SetActive(false);
        _prevCenterCupReward.Owner.SetActive(false);
        var previous = hasPrizes ? _prevLeftCupReward : _prevCenterCupReward;
        _nextCupReward.Owner.SetActive(cupType == CupType.Next);
        previous.Owner.SetActive(cupType == CupType.Previous);

        var config = GameConfig.instanceIfExists;
        var league = PlayerStats.instanceIfExists?.league;
        var levels = config?.leaguesConfig;
        if (cupType == CupType.Next && league != null && config != null)
        {
            // An empty league list gives 0. With ids 1 to 5, a player in league 5 asks for 6,
            // which exceeds the highest, so no picture is loaded although the cup itself stays
            // active.
            var highest = levels is { Count: > 0 } ? levels.Max(l => l.leagueId) : 0u;
            if (league.leagueId + 1 <= highest)
                LoadCup(_nextCupReward, config.GetLeagueCupImageUrl(league.leagueId + 1));
        }
        if (cupType == CupType.Previous && league != null && config != null)
        {
            var lowest = levels is { Count: > 0 } ? levels.Min(l => l.leagueId) : 0u;
            // Unsigned on purpose: below the first league it wraps round and is never below the lowest id.
            if (unchecked(league.leagueId - 1) >= lowest)
                LoadCup(previous, config.GetLeagueCupImageUrl(unchecked(league.leagueId - 1)));
        }

        if (!hasPrizes)
        {
            _righRewards.SetActive(false);
        }
        else
        {
            _righRewards.SetActive(true);
            // Prizes may hold no coins, or no product list at all; the coins line is then hidden
            // while the rest of the column stays.
            var coins = prizes!.products?.Find(p => p != null && p.productId == ProductType.Coins);
            _coinsReward.SetActive(coins != null);
            if (coins != null)
                _coinsAmount.Value = coins.count.ToString(CultureInfo.InvariantCulture);
        }
        // The column shows for a cup, or without one for prizes beyond coins. With CupType.Nothing
        // and coins alone it is hidden, together with the coins line activated above.
        _rewards.SetActive(cupType != CupType.Nothing || (hasPrizes && !IsCoinsOnly(prizes!)));
        _prizesReward.SetActive(prizes?.products != null && !IsCoinsOnly(prizes));
    }

    /// <summary>
    /// True for exactly one product that is coins. A missing list, an empty list or two entries
    /// give false.
    /// </summary>
    private static bool IsCoinsOnly(Prizes prizes) =>
        prizes.products is { Count: 1 } products && products[0] is { productId: ProductType.Coins };

    private static void LoadCup(Button cup, string url)
    {
        // Inactive children are searched too, since Initialize loads the cups before it switches
        // the reward column on.
        if (cup.Owner.GetComponentInChildren<RemoteRawImage>(includeInactive: true) is { } image)
            image.Load(url, RemoteRawImage.DefaultAppearTime);
    }

    public void InitializeCupsHints(PopupWithText? hint)
    {
        if (hint == null)
            return;
        var texts = LocalizationData.instance;
        SetHint(_prevCenterCupReward, hint, texts.GetString(PrevLeagueHintKey, "Going to the previous league"));
        SetHint(_prevLeftCupReward, hint, texts.GetString(PrevLeagueHintKey, "Going to the previous league"));
        SetHint(_nextCupReward, hint, texts.GetString(NextLeagueHintKey, "Going to the next league"));
    }

    private static void SetHint(Button cup, PopupWithText hint, string text)
    {
        // Initialize may run again on the same group; without this a single press would show the
        // hint once per earlier call.
        cup.OnClick.RemoveAllListeners();
        cup.OnClick.AddListener(() => hint.Show(cup.Rect.GetScreenRect(), text, false, null));
    }

    public void InitializePlayersList(LeagueSubgroup group, bool isLessMinPoints, bool hideUsers)
    {
        // The "no leaders" slot lives in the same container as the rows, so it is named to the
        // pool apart from them.
        var pool = RowPool<LeaguePlayerSlot>.Collect(_slotsContainer, _noLeadersYetSlot);
        if (hideUsers && !isLessMinPoints)
            return;
        var users = group.list;
        _noLeadersYetSlot.SetActive(users == null || users.Count == 0);
        if (users != null)
        {
            foreach (var user in users)
            {
                if (user?.profile == null)
                    continue;
                // A place of -1 goes to players in a group below the minimum points, in place of
                // their real placeId.
                pool.Next(_separatorTemplate, _playerSlotTemplate).Initialize(user.profile, isLessMinPoints ? -1 : user.placeId, user.extraPoints, hideUsers);
            }
        }
        // Reached with hidden users when the group is below the minimum. It pads the list to five
        // rows: 2 users run i = 2, 3, 4 and add three blank rows, while 5 or more add none.
        if (hideUsers && (users?.Count ?? 0) <= 4)
        {
            for (var i = users?.Count ?? 0; i < 5; i++)
                pool.Next(_separatorTemplate, _playerSlotTemplate).Initialize(null, -1, 0, true);
        }
    }

    public void OnPrizesPressed()
    {
        if (_prizes != null)
            _screenView?.ShowRewardsInfoPopup(_prizes, _prizesRewardBtn.GetScreenRect(), null, false);
    }
}
