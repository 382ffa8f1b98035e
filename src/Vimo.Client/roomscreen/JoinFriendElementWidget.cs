/*
 * Shows one player in a row and reports a press. Initialize may be called again for another
 * player: text, avatar and listener are all replaced.
 */
using System.Globalization;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>One row of a join-a-friend list: the player's avatar and short name; a press picks the player.</summary>
public class JoinFriendElementWidget : ValidatedComponent
{
    [SceneField] internal Button _playerButton = null!;
    [SceneField] internal PlayerAvatar _avatar = null!;
    [SceneField] internal TextWithImages _name = null!;
    public int _maxCharInName = 10;

    public Action<ShortProfile>? onButtonClick;
    public Action? onButtonClickHideMenu;

    public ShortProfile? user { get; private set; }

    public string nameText => _name.textWithImages;

    public Button button => _playerButton;

    public void Initialize(ShortProfile user)
    {
        this.user = user;
        var limit = _maxCharInName;
        var suffix = "";
        // With an age of 25 the suffix is ", 25", 4 characters, so a limit of 10 leaves 6 for the
        // name.
        if (user.age >= 1)
        {
            suffix = ", " + user.age.ToString(CultureInfo.InvariantCulture);
            limit -= 4;
        }
        // Shortened before escaping, so the cut cannot fall inside an escape sequence.
        _name.textWithImages = ShortProfile.EscapeMarkup(Extensions.GetShortString(user.firstName ?? "", limit)) + suffix;
        var blocked = PlayerStats.instanceIfExists != null && PlayerStats.readOnly.blackList.IsPlayerInBlackList(user.userId);
        if (blocked)
            _avatar.Reset();
        else
            _avatar.LoadAvatar(user.photo);
        // Otherwise a reused row would also report the earlier player.
        _playerButton.OnClick.RemoveAllListeners();
        _playerButton.OnClick.AddListener(() =>
        {
            // Callbacks are read at the press, so they may be set after Initialize.
            onButtonClick?.Invoke(user);
            onButtonClickHideMenu?.Invoke();
        });
    }
}
