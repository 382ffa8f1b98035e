/*
 * Fills one member row and turns its taps into callbacks that carry the member's profile.
 * SymplePlayersListView clones the row, calls the full Initialize and then assigns the callbacks.
 * Later it finds a row with IsItGivenUser, renumbers it with the short Initialize, and calls Reset
 * before destroying it.
 */
using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI.Common;

/// <summary>
/// One member's row: the row number, the photo (none for a black-listed member), the name with his icon, his own club
/// points, the owner's mark, and the delete button the club's owner sees on other members' rows.
/// </summary>
public class PlayerDataView : ValidatedComponent
{
    public Button avatarButton = null!;
    public PlayerAvatar avatar = null!;
    public Button nameButton = null!;
    public TextWithImages nameText = null!;
    public Button deleteButton = null!;
    public Text numberLabel = null!;
    public SceneObject ownerMark = null!;
    public Text pointsLabel = null!;
    public Button pointsButton = null!;
    public RectTransform pointsRect = null!;
    public int maxCharInName = 20;

    /// <summary>
    /// The click handlers look these up at the moment of the tap, so they may be assigned after
    /// Initialize; a null one makes the tap do nothing.
    /// </summary>
    public Action<Profile>? onShowParticipaterProfile;
    public Action<Profile>? onDeleteParticipaterFromClan;
    public Action<RectTransform>? onShowPointsHint;
    public Action<Profile>? onClickOnName;

    /// <summary>
    /// Null until the full Initialize has run; the short one leaves it as it is.
    /// </summary>
    private Profile? _user;

    public Profile? user => _user;

    /// <summary>
    /// Throws on a null user before anything in the row changes.
    /// </summary>
    public void Initialize(int number, Profile user, bool isOwner, bool isCanDelete)
    {
        ArgumentNullException.ThrowIfNull(user);
        _user = user;
        // The owner's row hides the button even when deleting is allowed: isCanDelete true with
        // isOwner true gives false.
        deleteButton.Owner.SetActive(isCanDelete && !isOwner);
        ownerMark.SetActive(isOwner);
        Initialize(number);

        // Without player stats the comparison with true gives false, so the photo is loaded as for
        // a member who is not black-listed.
        if (PlayerStats.instanceIfExists?.blackList.readOnly.IsPlayerInBlackList(user.userId) == true)
            avatar.Reset();
        else
            avatar.LoadAvatar(user.photo);
        nameText.textWithImages = user.GetNameWithIcons(IconSize.Small, maxCharInName);
        pointsLabel.Value = user.clanPoints.ToEngineeringNotation();

        // Old handlers hold the previous user, so they are dropped before the new ones capture
        // this one.
        deleteButton.OnClick.RemoveAllListeners();
        deleteButton.OnClick.AddListener(() => onDeleteParticipaterFromClan?.Invoke(user));
        avatarButton.OnClick.RemoveAllListeners();
        avatarButton.OnClick.AddListener(() => onShowParticipaterProfile?.Invoke(user));
        pointsButton.OnClick.RemoveAllListeners();
        // Passes the points box instead of the profile, because the hint is placed next to it.
        pointsButton.OnClick.AddListener(() => onShowPointsHint?.Invoke(pointsRect));
        nameButton.OnClick.RemoveAllListeners();
        nameButton.OnClick.AddListener(() => onClickOnName?.Invoke(user));
    }

    /// <summary>Changes only the row's number.</summary>
    public void Initialize(int number) => numberLabel.Value = number.ToString(CultureInfo.InvariantCulture) + ".";

    /// <summary>
    /// Compares ids, so another Profile object of the same player matches. A null argument or a row
    /// not yet filled gives false.
    /// </summary>
    public bool IsItGivenUser(Profile user) => _user != null && user != null && _user.userId == user.userId;

    /// <summary>
    /// Resets only the avatar; the user, texts and handlers stay.
    /// </summary>
    public void Reset() => avatar.Reset();
}
