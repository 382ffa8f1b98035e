/*
 * Runs the promotion's pages, its two exits and its statistics. The dialog calls SetupImages and
 * then SetupCloseButtons, which decides from a stored preference whether this is the first showing
 * and keeps that answer and the season id for later reports. Pager events update the current page
 * between OnShow and OnHide. Both buttons report the press, open the pass screen with their own
 * place name and hide the dialog.
 */
using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Engine.UI;
using Vimo.Statistics;
using Vimo.Utils;

namespace Vimo.UI.VimoPass;

/// <summary>
/// Four pages of the pass's promotion in a pager. The very first one on a device can be left only by its last page's
/// button (or the back key); later ones also have the close button. Swipes and presses are reported with the page.
/// </summary>
public class VimoPassPromoMultipageDialogView : AnimatedAppearDialogView<VimoPassPromoMultipageDialog>
{
    public const string First = "first", NotFirst = "not_first";

    public Button _closeButton = null!;
    public Button _getRewardButton = null!;
    public HorizontalPager _pager = null!;
    public RemoteRawImage _page1Picture = null!;
    public RemoteRawImage _page2Picture = null!;
    public RemoteRawImage _page3Picture = null!;
    public RemoteRawImage _page4Picture = null!;

    /// <summary>
    /// Set by SetupCloseButtons, which has to run before a swipe is reported, or the report carries
    /// an empty value.
    /// </summary>
    private string _statValFirst = "";
    private string _seasonId = "";
    /// <summary>
    /// Counted from 1 once the pager has reported a page; 0 until then.
    /// </summary>
    private int _currentPage;
    private Action<int>? _onPageScroll;

    public int currentPage => _currentPage;

    public string statValFirst => _statValFirst;

    public override void OnInitialized()
    {
        _closeButton.OnClick.AddListener(OnCloseButtonPressed);
        _getRewardButton.OnClick.AddListener(OnGetRewardButtonPressed);
    }

    public override void OnShow()
    {
        base.OnShow();
        _onPageScroll ??= OnPageScroll;
        // Removing before adding keeps a single subscription if OnShow runs twice without OnHide,
        // so one swipe is not reported twice.
        _pager.onPageChanged -= _onPageScroll;
        _pager.onPageChanged += _onPageScroll;
    }

    public override void OnHide()
    {
        // The delegate is still null if the view is hidden without ever having been shown.
        if (_onPageScroll != null)
            _pager.onPageChanged -= _onPageScroll;
        base.OnHide();
    }

    public void SetupImages()
    {
        _page1Picture.Load(VimoPassImages.CurrentSeasonImageUrl(i => i.promoPopupBig), VimoPassImages.AppearTime);
        _page2Picture.Load(VimoPassImages.CurrentSeasonImageUrl(i => i.promoSlide2), VimoPassImages.AppearTime);
        _page3Picture.Load(VimoPassImages.CurrentSeasonImageUrl(i => i.promoSlide3), VimoPassImages.AppearTime);
        _page4Picture.Load(VimoPassImages.CurrentSeasonImageUrl(i => i.promoSlide4), VimoPassImages.AppearTime);
    }

    private static IPreferences? Preferences => Runtime.Current.Services.TryGet<IPreferences>();

    public void SetupCloseButtons()
    {
        var preferences = Preferences;
        // Without a preferences service the comparison is null != true, so the showing counts as
        // first and the close button stays hidden.
        var first = preferences?.HasKey(PreferenceKeys.vimoPassPromoMultipageDialogShownFirstTime) != true;
        _statValFirst = first ? First : NotFirst;
        // The id is reported as "0" while no season config is loaded.
        _seasonId = (GameConfig.instanceIfExists?.vimoPassConfig?.seasonInfo?.seasonId ?? 0).ToString(CultureInfo.InvariantCulture);
        Statistic.Send(LogKeys.vimoPassPromoPopupShown, _statValFirst, "1", _seasonId);
        // Written only after the key was read, so this showing stays "first" and the next one
        // finds the key. Without preferences nothing is stored and the next showing is first
        // again.
        if (first)
            preferences?.SetInt(PreferenceKeys.vimoPassPromoMultipageDialogShownFirstTime, 1);
        _closeButton.Owner.SetActive(!first);
    }

    public void OnPageScroll(int page)
    {
        // The pager's index 0 is reported as page "1" and index 3 as "4".
        _currentPage = page + 1;
        Statistic.Send(LogKeys.vimoPassPromoPopupSwiped, _statValFirst, _currentPage.ToString(CultureInfo.InvariantCulture), _seasonId);
    }

    public void OnGetRewardButtonPressed()
    {
        // The page is the fixed "4" because this button belongs to the last page.
        Statistic.Send(LogKeys.vimoPassPromoPopupClicked, "get_prize", "4", _seasonId);
        // GoToVimoPass returns without opening anything if the UI manager or loading screen is
        // absent; the dialog hides all the same.
        VimoPassPromoMultipageDialog.GoToVimoPass(VimoPassPromoMultipageDialog.GetPrizePlace);
        Hide();
    }

    public void OnCloseButtonPressed()
    {
        Statistic.Send(LogKeys.vimoPassPromoPopupClicked, "closed", _currentPage.ToString(CultureInfo.InvariantCulture), _seasonId);
        // The close button also leads to the pass screen, and only the place name tells the two
        // exits apart there.
        VimoPassPromoMultipageDialog.GoToVimoPass(VimoPassPromoMultipageDialog.ClosePlace);
        Hide();
    }
}
