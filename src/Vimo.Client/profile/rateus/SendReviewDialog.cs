/*
 * Sends a written review, with the rating and place handed over in OnShow, to the backend and
 * settles the rate-us question. Both buttons log a click with that rating and place before hiding
 * the view, but closing leaves the question unsettled.
 */
using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Network;
using Vimo.Statistics;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>After a low rating: a review for support; a sent one settles the question.</summary>
[DialogResource(TemplateName, typeof(SendReviewDialogView))]
public class SendReviewDialog : ADialogWithStatistics<SendReviewDialogView>
{
    public const string TemplateName = "SendReviewDlg";

    private int _rating;
    private string _place = "";

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        // Any other parameter leaves both fields as they were, which is 0 and an empty place on a
        // new dialog.
        if (parameter is SendReviewDialogData data)
        {
            _rating = data.rating;
            _place = data.place;
        }
        return base.OnShow(state, parameter);
    }

    public void SendReview(string review)
    {
        _game.backendConnection?.SendServerRequestAsync<SendFeedbackRequest, Newtonsoft.Json.Linq.JObject>(
            new SendFeedbackRequest { rating = _rating, message = review }, null, null);
        // Written without waiting for the request's outcome; 1 is the value that makes
        // RateUsRules.CanShow return false.
        RateUsRules.Set(PreferenceKeys.rateUsDontShow, 1);
        Clicked("agree");
        _game.uiManager?.ShowDialog<ThanksForReviewDialog>(null);
        view?.Hide();
    }

    public void CloseSelect()
    {
        Clicked("close");
        view?.Hide();
    }

    private void Clicked(string action) =>
        Statistic.Send(LogKeys.popupFeedbackClicked, _rating.ToString(CultureInfo.InvariantCulture), _place, action);
}
