using Vimo.Config;
namespace Vimo.UI.Dialogs;

/// <summary>The kind a nice offers content block shows.</summary>
public sealed class NiceOffersDialogContentParams : ADialogContentParams
{
    public NiceOfferType type;
}
