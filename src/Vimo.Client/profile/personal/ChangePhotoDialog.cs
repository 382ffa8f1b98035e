namespace Vimo.UI.Dialogs;

/// <summary>Offers the player a new photo: the gallery, the standard avatar or a social network.</summary>
[DialogResource("ChangePhotoDlg", typeof(IDialogView))]
public class ChangePhotoDialog : ADialogWithStatistics<IDialogView>
{
}
