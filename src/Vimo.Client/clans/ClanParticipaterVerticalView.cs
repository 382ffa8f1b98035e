/*
 * Fills one candidate row from a profile and, when it is pressed, hands the avatar's rect and that
 * profile to onButtonClick; Initialize may run again on the same object, as it replaces the
 * earlier listener.
 */
using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI.Clans;

/// <summary>A candidate for the new owner in the leave dialog: avatar and name with age.</summary>
public class ClanParticipaterVerticalView : ValidatedComponent
{
    public Button button = null!;
    public PlayerAvatar avatar = null!;
    public TextWithImages nameText = null!;
    public int maxCharInName = 10;

    public Action<RectTransform, Profile>? onButtonClick;

    private Profile? _user;

    public Profile? user => _user;

    public void Initialize(Profile user)
    {
        _user = user;
        var name = user.firstName ?? "";
        // An age below 1 is left out: age 0 gives "Anna", age 25 gives "Anna, 25".
        if (user.age >= 1)
            name += ", " + user.age.ToString(CultureInfo.InvariantCulture);
        // Shortened before escaping, so that the characters escaping adds do not count towards the
        // limit.
        nameText.textWithImages = ShortProfile.EscapeMarkup(Extensions.GetShortString(name, maxCharInName));
        var blocked = PlayerStats.instanceIfExists?.blackList is { } list && list.readOnly.IsPlayerInBlackList(user.userId);
        if (blocked)
            avatar.Reset();
        else
            avatar.LoadAvatar(user.photo);
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => onButtonClick?.Invoke(avatar.Rect, user));
    }
}
