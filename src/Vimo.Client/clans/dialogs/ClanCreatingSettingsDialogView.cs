/*
 * Holds the controls of the club dialog and keeps the two choices that are not text, privacy and
 * emblem, in fields of its own. On each showing the dialog sets them through SetLimits,
 * SetEmblemId and SetPrivacy, and reads them back when the player creates or saves. The toggles
 * update the privacy choice through listeners added in OnCreated.
 */
using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.UI.Clans;

namespace Vimo.UI.Dialogs;

/// <summary>The club dialog's controls and the choices made in it: closed or open, and the emblem.</summary>
public class ClanCreatingSettingsDialogView : AnimatedAppearDialogView<ClanCreatingSettingsDialog>
{
    public Text title = null!;
    public InputFieldEx nameField = null!;
    public InputFieldEx descriptionField = null!;
    public Text nameErrorText = null!;
    public Text descriptionErrorText = null!;
    public SceneObject comment = null!;
    public SceneObject createBlock = null!;
    public Button createButton = null!;
    public Button saveButton = null!;
    public Button emblemButton = null!;
    public RemoteRawImage emblem = null!;
    public TextWithImages priceText = null!;
    public List<TogglePlus> privacyToggles = new();
    public PopupWithText hint = null!;
    public Button hintButton = null!;
    public List<Button> closeButtons = new();

    internal bool _isPrivateClub;
    // Set when the view is made, not when it first turns active: the dialog fills it in before that.
    internal int _emblemId = GameConfig.instanceIfExists?.clans?.defaultClanIcon ?? 0;

    public bool isPrivateClub => _isPrivateClub;
    public int emblemId => _emblemId;

    /// <summary>
    /// These listeners are added without clearing earlier ones, unlike the create, save and emblem
    /// listeners, which the dialog replaces on each showing.
    /// </summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        foreach (var toggle in privacyToggles)
        {
            var t = toggle;
            toggle.OnValueChanged.AddListener(_ => OnClanPrivacySelected(t));
        }
        foreach (var close in closeButtons)
            close.OnClick.AddListener(Hide);
        hintButton.OnClick.AddListener(ShowHint);
    }

    /// <summary>
    /// Switching from one toggle to the other changes both, and only the one now on may write the
    /// choice, so the order of the two events does not matter. A parameter other than 0 or 1 leaves
    /// the choice as it was.
    /// </summary>
    public void OnClanPrivacySelected(TogglePlus toggle)
    {
        if (toggle.IsOn && toggle.parameter is 0 or 1)
            _isPrivateClub = toggle.parameter == 1;
    }

    public void SetPrivacy(bool isPrivate)
    {
        // Stored directly, so the choice is right even if no toggle changes state and raises an
        // event. With true, the toggle with parameter 1 goes on and the one with 0 goes off.
        _isPrivateClub = isPrivate;
        foreach (var toggle in privacyToggles)
            toggle.IsOn = toggle.parameter == (isPrivate ? 1 : 0);
    }

    public void SetEmblemId(int id)
    {
        // The id is kept even when no config exists to give the picture's address, so the choice
        // survives without a picture.
        _emblemId = id;
        if (GameConfig.instanceIfExists?.clans is { } config)
            emblem.Load(config.GetClanEmblemUrl(id), RemoteRawImage.DefaultAppearTime);
    }

    /// <summary>
    /// Used as the description's limit only when there is no clans config.
    /// </summary>
    public const int DefaultMaxDescriptionLength = 80;

    /// <summary>The error texts with the configured bounds, the description's limit and the price.</summary>
    public void SetLimits(ClansConfig? config)
    {
        var texts = Vimo.Utils.LocalizationData.instance;
        var naming = texts.GetString("clan_naming_error", "The name of the club must be at least {min} and not more than {max} character in length");
        var describing = texts.GetString("clan_descripting_error", "The description of the club must be no more than {max} characters in length");
        if (config != null)
        {
            // With limits of 3 and 12 the rule reads "at least 3 and not more than 12".
            // Translations must keep the {min} and {max} markers, or the numbers do not appear.
            naming = naming.Replace("{min}", Decimal(config.minNameLength)).Replace("{max}", Decimal(config.maxNameLength));
            describing = describing.Replace("{max}", Decimal(config.maxDescriptionLength));
        }
        nameErrorText.Value = naming;
        descriptionErrorText.Value = describing;
        // Only the description is limited while typing; the name's length is checked when create
        // is pressed.
        descriptionField.characterLimit = config?.maxDescriptionLength ?? DefaultMaxDescriptionLength;
        priceText.textWithImages = Decimal(config?.createCost ?? 0) + " :coins:";
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void ShowHint() => ClanKit.ShowHint(hint, hintButton.Rect, Vimo.Utils.LocalizationData.instance.GetString("clan_creating_hint",
        "Anyone who wishes to enter the club can enter. As a rule, this allows you to fill the club with players as quickly as possible.\nIn the closed same players can only get at the invitation of the club owner. In this version, you will only play with those with whom you want."));
}
