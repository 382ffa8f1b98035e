namespace Vimo.UI.Dialogs;

/// <summary>The x2 stickers sale.</summary>
[DialogResource("SalesX2StickersDlg", typeof(IDialogView))]
public class X2StickersDialog : ADialogWithStatistics<IDialogView>
{
}
