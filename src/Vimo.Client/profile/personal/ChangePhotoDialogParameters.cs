namespace Vimo.UI.Dialogs;

/// <summary>What the scripted first room gives the change-photo dialog.</summary>
public class ChangePhotoDialogParameters
{
    public Action? tutorialContinue;
    public Action? loadDefaultAvatar;

    /// <summary>Offer linking a social network.</summary>
    public bool isShowLinkSocNet;
}
