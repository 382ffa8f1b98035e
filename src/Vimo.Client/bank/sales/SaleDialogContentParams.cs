namespace Vimo.UI.Dialogs;

/// <summary>What a coins sale content block shows: the percent, the whole seconds left and how to hide the dialog.</summary>
public class SaleDialogContentParams : ADialogContentParams
{
    public int salePercent;
    public int leftTime;
    public Action? hide;
}
