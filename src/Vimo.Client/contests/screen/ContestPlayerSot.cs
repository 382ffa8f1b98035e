/*
 * Draws one contest user as a row and opens that user's profile on a press. The user and the
 * subgroup's place come in through SetUser, or are written to the fields before a call to Setup,
 * as ContestSubgroupWidget does. Setup leaves the row unchanged when there is no user. The press
 * reads _contestUser at that moment, so a reused row opens the user it shows now.
 */
using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Stats;
using Vimo.Utils;
using Contest = Vimo.Stats.Contest;

namespace Vimo.UI;

/// <summary>
/// One row of a contest subgroup: the medal and place in the prize places, avatar, name and points; the player's own
/// row is marked. A press opens the user's profile.
/// </summary>
public class ContestPlayerSot : ValidatedComponent
{
    public const string ProfilePlace = "fromEvent";

    public Image _placeIcon = null!;
    public Sprite? _firstPlaceSprite;
    public Sprite? _secondPlaceSprite;
    public Sprite? _thirdPlaceSprite;
    public PlayerAvatar _avatar = null!;
    public Text _placeText = null!;
    public TextWithImages _nameText = null!;
    public Text _pointsText = null!;
    public Image _selectOverlayImage = null!;
    public Button _button = null!;
    public Color _rewardedPlaceColor = Palette.TextOnGold;
    public Color _nonRewardedPlaceColor = Palette.TextMuted;
    public Color _myPlaceColor = Palette.Accent;

    public ContestUserReadOnly? _contestUser;
    public int _subgroupPlace;

    /// <summary>
    /// False while either the row's user or the player's own profile is missing.
    /// </summary>
    private bool isMine => _contestUser?.user != null && PlayerStats.instanceIfExists?.profile is { } me && me.userId == _contestUser.user.userId;

    // Bound here: a subgroup's rows are copies of its row template, and a copy's button starts without listeners.
    protected override void OnCreated() => _button.OnClick.AddListener(OnPressed);

    public void SetUser(ContestUserReadOnly user, int subgroupPlace)
    {
        _contestUser = user;
        _subgroupPlace = subgroupPlace;
        Setup();
    }

    public void Setup()
    {
        var profile = _contestUser?.user;
        if (profile == null)
            return;
        SetupPlace();
        _nameText.textWithImages = profile.GetNameWithIconsAndClanEmblem(IconSize.Small, 0);
        _avatar.LoadAvatar(profile.photo);
        _pointsText.Value = profile.contestPoints.ToString(CultureInfo.InvariantCulture);
        _selectOverlayImage.Owner.SetActive(isMine);
    }

    public void SetupPlace()
    {
        var prizePlace = _subgroupPlace < ContestScreen.OthersPlace;
        _placeIcon.Owner.SetActive(prizePlace);
        // Outside places 1 to 3 there is no medal and the icon keeps its last sprite; in the
        // others' group the icon is hidden, so that sprite does not show.
        var medal = _subgroupPlace switch { 1 => _firstPlaceSprite, 2 => _secondPlaceSprite, 3 => _thirdPlaceSprite, _ => null };
        if (medal != null)
            _placeIcon.Sprite = medal;
        // The prize places are tested first: the player's own row in place 2 gets
        // _rewardedPlaceColor, not _myPlaceColor.
        _placeText.Color = _subgroupPlace is >= 1 and <= 3 ? _rewardedPlaceColor : isMine ? _myPlaceColor : _nonRewardedPlaceColor;
        // The number comes from the user's own place, not from _subgroupPlace, which decides
        // whether a number is shown.
        _placeText.Value = prizePlace ? (_contestUser?.place ?? 0).ToString(CultureInfo.InvariantCulture) : "";
    }

    public void OnPressed()
    {
        if (_contestUser?.user is not { } profile)
            return;
        RowOpener.OpenProfile(profile, ProfilePlace);
    }
}
