/*
 * Draws a finished tour's reward and passes the button presses to the dialog. Initialize stores
 * the reward first, because hasPrizes and rewardProducts read it, and then fills the cup, the
 * place, the text, the cells and the button's caption. hasPrizes steers the result text, the
 * products panel and the caption. A null reward is logged and leaves the cup and the texts as they
 * were.
 */
using System.Globalization;
using Vimo.Artifacts;
using Vimo.Basic;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Leagues;
using Vimo.UI.VimoPass;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The club league reward's view: the cup of the level with the place on it, the congratulation or the fail text,
/// the products, goods and new gifts won, and the take button; the prizes fly to their counters when it is pressed.
/// </summary>
public class ClanLeagueRewardsDialogView : RewardDialogView<ClanLeagueRewardsDialog>
{
    public const string NoRewardError = "ClubLeagueRewardsDialogView: Can't initialize cups: rewards is null";
    public const string VimoPassPlace = "from_clan_league_reward_dialog";

    protected override bool switchesOffBeforeInterstitial => true;

    public RemoteRawImage _cupImage = null!;
    public Text _cupsCountText = null!;
    public Text _buttonText = null!;
    public SceneObject _bottomPanel = null!;
    public VimoPassRewardDialogPanel _vimoPassPanel = null!;

    private ClanLeagueRewardsReadOnly? _rewards;

    /// <summary>
    /// Also false while there is no reward or it has no prizes object, so callers need no null
    /// check of their own.
    /// </summary>
    private bool hasPrizes => _rewards?.prizes is { isEmpty: false };

    protected override List<RewardProduct>? rewardProducts => _rewards?.prizes?.products;

    public void Initialize(ClanLeagueRewardsReadOnly? rewards)
    {
        _rewards = rewards;
        ForgetCells();
        if (rewards == null)
        {
            Log.Error(NoRewardError);
            return;
        }
        var level = rewards.LeagueRewardsLevel;
        var config = GameConfig.instanceIfExists;
        // A missing level counts as league 0 here and as place 0 in the texts.
        _cupImage.Load(config?.GetClanLeagueCupImageUrl(level?.leagueId ?? 0) ?? "", RemoteRawImage.DefaultAppearTime);
        _cupsCountText.Value = (level?.place ?? 0).ToString(CultureInfo.InvariantCulture);
        InitializePlaceText(level, config?.clanLeagueConfig?.leagues?.Find(l => l != null && level != null && l.leagueId == level.leagueId));
        InitializeProducts(rewards.prizes);
        InitializeGoods(rewards.prizes?.goods);
        InitializeNewGifts(rewards.prizes?.newGifts);
        // The caption is "Close" without prizes, and also for subgroups above 3 that do have
        // prizes; subgroup 3 with prizes reads "Get reward".
        _buttonText.Value = !hasPrizes || level is { subgroupId: > 3 } ? Text("close", "Close") : Text("take_reward", "Get reward");
        _vimoPassPanel.HideUnder(_bottomPanel);
    }

    private void InitializePlaceText(ClanLeagueRewardsLevelReadOnly? level, ClanLeague? league)
    {
        if (hasPrizes)
        {
            // The English text begins with a Cyrillic capital Es, as the translators' table has it.
            _placeRewardText.textWithImages = Text("club_league_congrats", "\u0421ongratulations! You get reward for <color=#f22c4c>{amount} place</color> in {league}!")
                .Replace("{amount}", (level?.place ?? 0).ToString(CultureInfo.InvariantCulture))
                .Replace("{league}", league?.name ?? Text("league", "League"));
            return;
        }
        // Here {amount} stands for the level's limit, not for the place as in the text above. The
        // built-in English has no such mark, so Replace leaves it unchanged; a translation may
        // contain one.
        _placeRewardText.textWithImages = Text("club_league_fail", "Unfortunately, you did not take the prize place. Next time, score more points to win and receive a reward")
            .Replace("{amount}", (league?.limit ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    private void InitializeProducts(Prizes? prizes)
    {
        // The panel around the products is switched, not just the container of the cells; a
        // container without a parent is switched itself.
        var panel = _productsContainer.Parent ?? _productsContainer;
        panel.SetActive(hasPrizes);
        if (hasPrizes)
            FillProducts(prizes?.products, TemplateCells.Kept(_productsContainer, _productSlotTemplate), _productsContainer, _productSlotTemplate);
    }

    private void InitializeGoods(List<EstimatedGood>? goods) => FillGoods(goods, (cell, good) => cell.Initialize("", GoodPictureUrl(good), "", "", "", 0));

    private void InitializeNewGifts(List<int>? gifts) => FillNewGifts(gifts, "");

    protected override void GetReward() => _model?.GetReward();

    /// <summary>
    /// Despite its name this is more than a question: it calls ShowInPlaceOf on the pass panel and
    /// returns that call's result.
    /// </summary>
    public override bool IsNeedShowVimoPassPanel() => _vimoPassPanel.ShowInPlaceOf(_bottomPanel);

    public void OnVimoPassButtonPressed()
    {
        _model?.GoToVimoPassScreen(VimoPassPlace);
        Hide();
    }
}
