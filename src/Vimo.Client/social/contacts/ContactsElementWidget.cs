/*
 * Fills one contact cell from the data given to SetupData and keeps that data for the click.
 * OnCreated connects the button, and a press hands the kept data to onClicked, which the line
 * holding the cell sets. Photo, status mark and name are all rewritten on each setup, since the
 * same cell can be given another contact.
 */
using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>A contact's cell: photo (none for a blocked player), online mark and the name with age, shortened.</summary>
public class ContactsElementWidget : IScrollElementWidget
{
    public const int maxCharInName = 10;

    public PlayerAvatar _avatar = null!;
    public SceneObject _statusIcon = null!;
    public TextWithImages _name = null!;
    public Button _button = null!;

    private ContactsElementData? _data;

    public ContactsElementData? data => _data;

    protected override void OnCreated()
    {
        base.OnCreated();
        _button.OnClick.AddListener(OnContactButtonPressed);
    }

    public override void SetupData(IScrollElementData data)
    {
        // Data of another type leaves null here: the old contents stay drawn, but a press then
        // does nothing.
        _data = data as ContactsElementData;
        if (_data != null)
            UpdateContactInfo(_data);
    }

    public void UpdateContactInfo(ContactsElementData data)
    {
        var user = data.userInfo;
        // Without PlayerStats the comparison with true fails, so the photo is loaded.
        if (PlayerStats.instanceIfExists?.blackList.IsPlayerInBlackList(user.userId) == true)
            _avatar.Reset();
        else
            _avatar.LoadAvatar(user.photo);
        UpdateStatusIcon(user.isOnline);
        _name.textWithImages = DisplayName(user);
    }

    /// <summary>The first name and the age, shortened together, escaped.</summary>
    public static string DisplayName(ShortProfile user)
    {
        // An age below 1 is left out. "Alexander" aged 30 gives "Alexander, 30", 13 characters and
        // so over the limit of 10.
        var name = user.firstName ?? "";
        if (user.age >= 1)
            name += ", " + user.age.ToString(CultureInfo.InvariantCulture);
        // Escaping comes last, so the limit counts the characters of the name and the cut cannot
        // split an escape.
        return ShortProfile.EscapeMarkup(GetShortName(name));
    }

    public void UpdateStatusIcon(bool online) => _statusIcon.SetActive(online);

    /// <summary>Up to 10 characters stay; a longer text keeps 9 and two dots.</summary>
    public static string GetShortName(string name) => Extensions.GetShortString(name, maxCharInName);

    public void OnContactButtonPressed()
    {
        if (_data != null)
            onClicked?.Invoke(_data);
    }

    public override float GetHeight() => rootRect.RectSize.Y;
}
