/*
 * Passes star presses on to the dialog model and mirrors them on screen. A press hands the rating
 * to the model, recolours the stars and shows the second state, and only then lets the model
 * decide at once. The other buttons forward straight to the model, and each showing starts with no
 * star lit and the second state hidden.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI.Dialogs;

/// <summary>Five stars; a rating lights them and opens the second state, a good one decides at once.</summary>
public class RateUsDialogView : AnimatedAppearDialogView<RateUsDialog>
{
    public const string SecondStateParameter = "visible";

    public List<Image> _stars = new();
    public SceneObject? _secondState;
    public Color _activeStar = Palette.Coins;
    public Color _normalStar = Palette.CounterBack;

    public bool secondStateShown => _secondState?.ActiveSelf == true;

    public override void OnShow()
    {
        base.OnShow();
        _secondState?.SetActive(false);
        ChangeSpritesOnStars(0);
    }

    public void OnRatePressed(int amount)
    {
        if (_model == null)
            return;
        _model.SetUserRating(amount);
        ChangeSpritesOnStars(amount);
        _secondState?.SetActive(true);
        _model.CheckRateImmediate();
    }

    public void OnGiveReviewPressed() => _model?.ReviewSelect();
    public void OnDontShowAgainPressed() => _model?.DontShowAgainSelect();
    public void OnLaterPressed() => _model?.LaterSelect();
    public void OnClosePressed() => _model?.CloseSelect();

    /// <summary>The second close action: with close-by-cross configured only the cross closes.</summary>
    public void OnCloseBackPressed()
    {
        if (GameConfig.instanceIfExists?.popupsConfig?.rateUs?.isCloseByCross == true)
            return;
        OnClosePressed();
    }

    public void ChangeSpritesOnStars(int amount)
    {
        // Star i lights when i is below amount: 3 lights indexes 0 to 2, 0 lights none, and an
        // amount above the count lights the whole row.
        for (var i = 0; i < _stars.Count; i++)
            _stars[i].Color = i < amount ? _activeStar : _normalStar;
    }
}
