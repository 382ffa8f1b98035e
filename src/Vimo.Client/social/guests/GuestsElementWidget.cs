/*
 * Fills one row of the guests list and reports presses on it. SetupData stores the element and
 * UpdateGuestInfo then writes every visible part, so a row given another guest keeps nothing of
 * the one before. A press passes the stored element to onClicked.
 */
using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>A visitor's row: photo (none for a blocked player), online mark, name, last visit and the visit count.</summary>
public class GuestsElementWidget : IScrollElementWidget
{
    public const int maxCharInName = 25;

    public PlayerAvatar _avatar = null!;
    public SceneObject _statusIcon = null!;
    public TextWithImages _name = null!;
    public TextWithImages _lastVisit = null!;
    public TextWithImages _visitCounter = null!;
    public Button _button = null!;

    private GuestsElementData? _data;

    public GuestsElementData? data => _data;

    protected override void OnCreated()
    {
        base.OnCreated();
        _button.OnClick.AddListener(OnGuestButtonPressed);
    }

    public override void SetupData(IScrollElementData data)
    {
        // Data of another type gives null: the row keeps its old look, but presses on it do
        // nothing.
        _data = data as GuestsElementData;
        if (_data != null)
            UpdateGuestInfo(_data);
    }

    public void UpdateGuestInfo(GuestsElementData data)
    {
        var guest = data.userInfo;
        var user = guest.user;
        // A guest without a user gets the empty avatar as well. Without player stats the
        // comparison with true fails, so nobody counts as blocked and the photo is loaded.
        if (user == null || PlayerStats.instanceIfExists?.blackList.IsPlayerInBlackList(user.userId) == true)
            _avatar.Reset();
        else
            _avatar.LoadAvatar(user.photo);
        UpdateStatusIcon(user?.isOnline == true);
        _name.textWithImages = user?.GetNameWithClanEmblem(IconSize.Small, 0) ?? "";
        _lastVisit.textWithImages = Extensions.ConvertDateToFormat(guest.time, Extensions.DateFormats.combined);
        _visitCounter.textWithImages = guest.count.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateStatusIcon(bool online) => _statusIcon.SetActive(online);

    public static string GetShortName(string name) => Extensions.GetShortString(name, maxCharInName);

    public void OnGuestButtonPressed()
    {
        if (_data != null)
            onClicked?.Invoke(_data);
    }

    public override float GetHeight() => rootRect.RectSize.Y;
}
