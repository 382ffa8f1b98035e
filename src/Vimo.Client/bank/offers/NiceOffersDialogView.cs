using Vimo.Config;
namespace Vimo.UI.Dialogs;

/// <summary>The nice offers dialog: the content of the controller's current kind; slides to the offers button as it hides.</summary>
public class NiceOffersDialogView : CustomVisualizationAnimatedAppearMultiDialogView<NiceOffersDialog>
{
    private static NiceOfferType CurrentType => NiceOffersController.instanceIfExists?.GetNiceOfferType() ?? NiceOfferType.none;

    public override string GetContentKey() => CurrentType.ToString();

    public override ADialogContentParams? GetContentParams() => new NiceOffersDialogContentParams { type = CurrentType };
}
