namespace Vimo.UI.Dialogs;

/// <summary>The emotions: each carries a rating, and a tap decides.</summary>
public class RateUsSexyDialogView : AnimatedAppearDialogView<RateUsSexyDialog>
{
    public void OnRatePressed(int amount)
    {
        if (_model == null)
            return;
        _model.SetUserRating(amount);
        _model.ReviewSelect();
    }

    public void OnDontShowAgainPressed() => _model?.DontShowAgainSelect();
    public void OnClosePressed() => _model?.CloseSelect();
}
