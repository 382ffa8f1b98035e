using System.Collections;
using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Platform;
using Vimo.Engine.UI;
using Vimo.UI.VimoPass;
using Vimo.Utils;
using Timer = Vimo.UI.Timer;

namespace Vimo.UI;

/// <summary>
/// The season pass screen: the header (season pictures and colour, title, points still needed, next level, season
/// number, countdown, progress and the buy buttons) over the level list, the tooltips and the collected prize's flight.
/// </summary>
public class VimoPassScreenView : AScreenView<VimoPassScreen>
{
    public const string BlinkTrigger = "blink";
    public const float CheckScrollingDelay = 2;
    public const int CheckScrollingShift = 3;

    public TextWithImages _title = null!;
    public TextWithImages _description = null!;
    public Text _nextLevel = null!;
    public ImageEx _levelProgress = null!;
    public Text _seasonN = null!;
    public Timer _seasonTimer = null!;
    public Button _buyPremiumBtn = null!;
    public Button _buyLevelsBtn = null!;
    public SceneObject _lockIc = null!;
    public VimoPassLevelListAdapter _levelListScroller = null!;
    public VimoPassPopupWithTextAndIcon _inventoryToolTip = null!;
    public PopupWithTextImages _infoToolTip = null!;
    public VimoPassScreenRewardsAnimator _rewardsAnimator = null!;
    public RemoteRawImage _mainBanner = null!;
    public RemoteRawImage _bgPattern = null!;
    public Image _mainBannerBg = null!;
    public Animator _blinkAnimator = null!;
    public Color _warningTimerColor = Palette.Danger;
    public Color _defaultTimerColor = Palette.Text;
    public Button _backButton = null!;
    public Button _infoButton = null!;
    /// <summary>Everything of the season under the top bar; off, with the note on, when the pass never loaded.</summary>
    public SceneObject _passPage = null!;
    public SceneObject _loadFailedNote = null!;

    private Routine? _checkScrollingLoop;
    private VimoPassSeasonInfo? _seasonInfo;

    /// <summary>The header was drawn with a warning-coloured countdown.</summary>
    public bool isTimerWarning { get; private set; }

    /// <summary>The countdown was last set to blink.</summary>
    public bool isBlinkSet { get; private set; }

    public bool isScrollCheckRunning => _checkScrollingLoop is { IsDone: false };

    public override void OnInitialized()
    {
        _buyPremiumBtn.OnClick.AddListener(() => _viewModel?.ShowPremiumBuyDialog());
        _buyLevelsBtn.OnClick.AddListener(() => _viewModel?.ShowLevelsBuyDialog());
        _backButton.OnClick.AddListener(() => _viewModel?.GoPreviousScreen());
        _infoButton.OnClick.AddListener(() => ShowInfoButtonPressed(_infoButton.Rect.GetScreenRect()));
    }

    public override void OnHide()
    {
        if (_checkScrollingLoop != null)
            StopRoutine(_checkScrollingLoop);
        _checkScrollingLoop = null;
        // The screen stays loaded: a prize left on view would greet the next visit over the list.
        _rewardsAnimator.PutAway();
    }

    public void Initialize(VimoPassSeasonInfo seasonInfo, List<VimoPassLevelLineData> data)
    {
        _loadFailedNote.SetActive(false);
        _passPage.SetActive(true);
        InitHeader(seasonInfo);
        InitLevelsList(data);
        InitAutoScrollToReward();
        InitCheckScrollingForStat();
    }

    /// <summary>
    /// The pass has no levels to draw: the page under the top bar goes, so that no empty header or buy button of no
    /// season is taken for one, and the note says so; back and the information stay.
    /// </summary>
    public void ShowNotLoaded()
    {
        _passPage.SetActive(false);
        _loadFailedNote.SetActive(true);
    }

    // ---- Header

    public void InitHeader(VimoPassSeasonInfo seasonInfo)
    {
        ArgumentNullException.ThrowIfNull(seasonInfo);
        _seasonInfo = seasonInfo;
        var texts = LocalizationData.instance;
        var images = seasonInfo.interfaceImage;
        var baseUrl = VimoPassImages.SeasonBase(seasonInfo);
        if (images != null && !string.IsNullOrEmpty(seasonInfo.interfaceImageTemplate))
        {
            _mainBanner.Load(baseUrl.Replace("{imageName}", images.banner ?? ""), VimoPassImages.AppearTime);
            _bgPattern.Load(baseUrl.Replace("{imageName}", images.pattern ?? ""), VimoPassImages.AppearTime);
        }
        if (TryParseColor(seasonInfo.seasonColor, out var color))
            _mainBannerBg.Color = color;
        _title.textWithImages = seasonInfo.name ?? "";
        var amount = Math.Max(0, seasonInfo.maxScore - seasonInfo.currentScore);
        _description.textWithImages = texts.GetString("unity_vimopass_screen_header_req", "Get another\n{amount} points")
            .Replace("{amount}", amount.ToString(CultureInfo.InvariantCulture)).ToUpperInvariant();
        _nextLevel.Value = NumberTexts.Of(seasonInfo.levelId < seasonInfo.lastLevel ? seasonInfo.levelId + 1 : seasonInfo.lastLevel);
        _seasonN.Value = texts.GetString("unity_vimopass_screen_header_season", "Season {id}")
            .Replace("{id}", seasonInfo.seasonId.ToString(CultureInfo.InvariantCulture));
        _levelProgress.fillAmount = VimoPassProgress.Fill(seasonInfo);
        _seasonTimer.endTime = DateUtils.ConvertToDateTime(seasonInfo.endTime);
        _buyPremiumBtn.Owner.SetActive(!seasonInfo.premium);
        _lockIc.SetActive(!seasonInfo.premium);
        _buyLevelsBtn.Owner.SetActive(seasonInfo.premium);
        CheckTimerState();
    }

    /// <summary>"#" and the season's hex digits; anything that is no colour keeps the banner's.</summary>
    public static bool TryParseColor(string? hexDigits, out Color color)
    {
        color = default;
        if (string.IsNullOrEmpty(hexDigits) || (hexDigits.Length != 6 && hexDigits.Length != 8))
            return false;
        foreach (var c in hexDigits)
        {
            if (!Uri.IsHexDigit(c))
                return false;
        }
        color = Color.Hex("#" + hexDigits);
        return true;
    }

    public bool IsLastLevel() => _seasonInfo != null && _seasonInfo.levelId >= _seasonInfo.lastLevel;

    /// <summary>The last two days (not on the last level) show the countdown in the warning colour; the last day also blinks.</summary>
    public void CheckTimerState()
    {
        if (_seasonInfo == null)
            return;
        var left = VimoPassController.SecondsLeft(_seasonInfo);
        var warning = left is >= 1 and <= 172799 && !IsLastLevel();
        isTimerWarning = warning;
        isBlinkSet = false;
        if (_seasonTimer.text != null)
            _seasonTimer.text.Color = warning ? _warningTimerColor : _defaultTimerColor;
        if (warning && left <= 86399)
            SetBlink();
    }

    public void SetBlink()
    {
        isBlinkSet = true;
        _blinkAnimator.SetTrigger(BlinkTrigger);
    }

    // ---- The list

    public void InitLevelsList(List<VimoPassLevelLineData> data)
    {
        _levelListScroller.Initialization();
        _levelListScroller.SetData(data);
    }

    /// <summary>With a reward waiting: jump near the first one, then glide to it.</summary>
    public void InitAutoScrollToReward()
    {
        if (_seasonInfo is not { hasReward: true })
            return;
        var index = _viewModel?.GetFirstPrizeIdx() ?? -1;
        _levelListScroller.ScrollTo(index <= 5 ? 0 : index - 5);
        if (index != -1)
            _levelListScroller.SmoothScrollToWidget(index, 1.5f);
    }

    private static IPreferences? Preferences => Runtime.Current.Services.TryGet<IPreferences>();

    public void InitCheckScrollingForStat()
    {
        if (Preferences?.HasKey(PreferenceKeys.vimoPassLevelScrollingStatSent) != false)
            return;
        if (_checkScrollingLoop != null)
            StopRoutine(_checkScrollingLoop);
        _checkScrollingLoop = StartRoutine(CheckScrolling());
    }

    // Once per device, the first time the player scrolled about three rows past the first screenful.
    private IEnumerator CheckScrolling()
    {
        yield return new WaitSeconds(CheckScrollingDelay);
        var count = _levelListScroller.visibleHolders.Count;
        while (true)
        {
            var visible = _levelListScroller.visibleHolders;
            if (count > 0 && count - 1 < visible.Count && visible[count - 1].levelView.levelData?.levelInfo is { } level
                && level.levelId >= count + CheckScrollingShift)
            {
                Preferences?.SetInt(PreferenceKeys.vimoPassLevelScrollingStatSent, 1);
                _viewModel?.SendScrollingStat();
                _checkScrollingLoop = null;
                yield break;
            }
            yield return new WaitSeconds(CheckScrollingDelay);
        }
    }

    // ---- Tooltips and the prize's flight

    public void ShowInventoryToolTip(VimoPassLevelReward reward, VimoPassLevelSingleWidget cell)
    {
        var texts = LocalizationData.instance;
        var product = reward.prizes?.products is { Count: > 0 };
        var text = product
            ? texts.GetString("unity_vimopass_screen_info_tooltip_product", "You took this prize")
            : texts.GetString("unity_vimopass_screen_prize_save_tooltip", "Prize saved in inventory");
        _inventoryToolTip.Show(cell.rect.GetScreenRect(), text, !product, false, null);
    }

    public void ShowInfoButtonPressed(RectF buttonRect) =>
        _infoToolTip.Show(buttonRect, LocalizationData.instance.GetString("unity_vimopass_screen_info_tooltip",
            "Get Vimo Pass :vimoPassPoints: points by winning prizes in leagues, events and clans to unlock new levels and get prizes!"), false, null);

    public void PlayRewardAnimate(VimoPassLevelReward reward, VimoPassLevelSingleWidget cell) => _rewardsAnimator.Play(reward, cell.rect);
}
