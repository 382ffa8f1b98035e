/*
 * Switches the photo dialog between choosing a picture and confirming an uploaded one, and passes
 * presses on to ChangePhotoDialog. Initialize sets the choosing state when the dialog is shown.
 * During an upload the dialog calls back: HideErrors at the start, then ShowLoader and ShowErrors
 * as it runs, and ShowPhoto to move to the confirming state.
 */
using Norvane.Socnet;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Engine.UI;

namespace Vimo.UI.Dialogs;

/// <summary>The photo choices; after an upload the photo, another choice and Save. The link buttons follow the system language.</summary>
public class ChangePhotoDialogView : AnimatedAppearDialogView<ChangePhotoDialog>
{
    /// <summary>
    /// Compared exactly, case included, with the system language name the device reports.
    /// </summary>
    private static readonly string[] SngLanguages = { "Russian", "Ukrainian", "Belarusian" };

    public Button? _saveButton;
    public SceneObject? _addPhotoIcon;
    public Button? _selectOtherPhotoButton, _selectPhotoButton, _selectAvatarButton;
    public PlayerAvatar? _avatar;
    public ValidateInfoPanel? _validateInfo;
    public LoadingSpinner? _loadingSpinner;
    public SceneObject? _photoPanel, _fbButton, _sngButtons;

    public int connectRetryCount = SocialAccountLink.DefaultRetryCount;
    public int[] connectRetryDelay = { 1, 2, 5, 10, 15, 20 };

    public void Initialize(bool isShowLinkSocNet)
    {
        // Linking needs both the caller's wish and a device account; a player already on a social
        // network gets no link buttons.
        var offered = isShowLinkSocNet && SocialNetwork.instance.currentSocnet == SocnetType.MobileDevice;
        // Without device information the language matches none in the list, so the Facebook button
        // is the one that can be offered.
        var language = Runtime.Current.Services.TryGet<IDeviceInfo>()?.SystemLanguage ?? "";
        var sng = SngLanguages.Contains(language, StringComparer.Ordinal);
        _sngButtons?.SetActive(offered && sng);
        _fbButton?.SetActive(offered && !sng);
        _saveButton?.Owner.SetActive(false);
        _selectOtherPhotoButton?.Owner.SetActive(false);
        _addPhotoIcon?.SetActive(true);
        _avatar?.Owner.SetActive(false);
    }

    /// <summary>
    /// The three upload buttons do the same; the text just tells the click statistic which one was
    /// pressed.
    /// </summary>
    public void OnUpdatePhotoButtonPressed() => _model?.GetPhoto("text_button");
    public void OnUpdatePhotoPlusButtonPressed() => _model?.GetPhoto("plus_button");
    public void OnUpdatePhotoOtherButtonPressed() => _model?.GetPhoto("other_button");

    public void SelectStandardAvatarPressed()
    {
        // One request: the first press turns the button off.
        if (_selectAvatarButton is { Interactable: false })
            return;
        if (_selectAvatarButton != null)
            _selectAvatarButton.Interactable = false;
        _model?.SetDefaultPhoto();
    }

    public void OnSavePressed() => _model?.Save();
    public void VkLinkClick() => _model?.LinkSocialNetwork(SocnetType.VKontakte);
    public void OkLinkClick() => _model?.LinkSocialNetwork(SocnetType.Odnoklassninki);
    public void FbLinkClick() => _model?.LinkSocialNetwork(SocnetType.Facebook);

    /// <summary>
    /// Lifts the lock that SelectStandardAvatarPressed sets, so the standard picture can be
    /// requested again.
    /// </summary>
    public void UnlockSkipButton()
    {
        if (_selectAvatarButton != null)
            _selectAvatarButton.Interactable = true;
    }

    public void ShowLoader(bool show)
    {
        if (show)
            _loadingSpinner?.ShowImmediate(null);
        else
            _loadingSpinner?.Hide();
        // The photo square and the spinner take turns in the same spot. The error hint is built on
        // that square, so each ShowLoader(true) needs a later ShowLoader(false) to bring both
        // back.
        _photoPanel?.SetActive(!show);
    }

    /// <summary>Only error outcomes show here.</summary>
    public void ShowErrors(SettingsErrorType errorType) => _validateInfo?.ShowError(errorType, null);

    /// <summary>
    /// Swaps each control for the one in the same place: plus for avatar, upload for another photo,
    /// standard picture for Save.
    /// </summary>
    public void ShowPhoto()
    {
        _addPhotoIcon?.SetActive(false);
        _avatar?.Owner.SetActive(true);
        // Reads the photo from the player's profile, not from the picked bytes, so the profile
        // must already hold the new photo when this runs.
        _avatar?.LoadAvatar(_model?.game.playerStats?.profile.photo);
        _selectAvatarButton?.Owner.SetActive(false);
        _selectPhotoButton?.Owner.SetActive(false);
        _selectOtherPhotoButton?.Owner.SetActive(true);
        _saveButton?.Owner.SetActive(true);
    }

    public void HideErrors() => _validateInfo?.Hide();
}
