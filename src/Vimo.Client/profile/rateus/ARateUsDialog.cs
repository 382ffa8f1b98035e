using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Platform;
using Vimo.Statistics;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>
/// What both rate-us dialogs do with a rating: a good one settles the question and opens the store page, a low one
/// leads to the review; never-again settles, close puts it off. They leave only through their own buttons.
/// </summary>
public abstract class ARateUsDialog<TView> : ADialogWithStatistics<TView> where TView : IDialogView
{
    public int userStarsReview;

    private bool _closing;

    /// <summary>The place every report of this dialog names.</summary>
    public abstract string place { get; }

    /// <summary>The value of the shown report.</summary>
    protected abstract string shownValue { get; }

    public override bool canClose => false;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        userStarsReview = 0;
        _closing = false;
        yield return base.OnShow(state, parameter);
        Statistic.Send(LogKeys.popupRateUsShown, shownValue, place);
    }

    public void SetUserRating(int stars) => userStarsReview = stars;

    public void ReviewSelect()
    {
        if (userStarsReview >= RateUsRules._goodRate)
        {
            RateUsRules.Set(PreferenceKeys.rateUsDontShow, 1);
            SetServerFlag();
            Clicked("agree");
            if (_game.gameConfig?.GetStoreUrl() is { Length: > 0 } url)
                BrowserPages.Open(url);
        }
        else
        {
            Clicked("agree");
            SetServerFlag();
            _game.uiManager?.ShowDialog<SendReviewDialog>(new SendReviewDialogData { rating = userStarsReview, place = place });
            RateUsRules.Set(PreferenceKeys.rateUsCooldown, 1);
        }
        Leave();
    }

    public void DontShowAgainSelect()
    {
        RateUsRules.Set(PreferenceKeys.rateUsDontShow, 1);
        SetServerFlag();
        Clicked("cooldown");
        Leave();
    }

    public void CloseSelect()
    {
        RateUsRules.Set(PreferenceKeys.rateUsCooldown, 1);
        SetServerFlag();
        Clicked("close");
        Leave();
    }

    public void SetServerFlag() =>
        _game.backendConnection?.SendServerRequestAsync<ShownPopupSaveRateUs, Newtonsoft.Json.Linq.JObject>(new ShownPopupSaveRateUs { stars = userStarsReview }, null, null);

    private void Clicked(string action) =>
        Statistic.Send(LogKeys.popupRateUsClicked, userStarsReview.ToString(CultureInfo.InvariantCulture), place, action);

    // One way out per showing: a second press while the dialog fades stores nothing more.
    private void Leave()
    {
        if (_closing)
            return;
        _closing = true;
        view?.Hide();
    }
}
