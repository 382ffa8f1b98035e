using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// A player's row of a league group: medals for the first three places, place, avatar, name, points, the super VIP
/// mark and the own-row mark. In a hidden list other players' rows show only that the name is hidden.
/// </summary>
public class LeaguePlayerSlot : ValidatedComponent
{
    public const string ProfilePlace = "fromLeagueStars";

    public SceneObject _place = null!;
    public Image _firstPlaceIcon = null!;
    public Image _secondPlaceIcon = null!;
    public Image _thirdPlaceIcon = null!;
    public Text _placeCaption = null!;
    public Text _pointsCaption = null!;
    public SceneObject _pointsPanel = null!;
    public PlayerAvatar _avatar = null!;
    public TextWithImages _nameCaption = null!;
    public Image _select = null!;
    public Image _sVipIcon = null!;
    public Image _hideUserAvatar = null!;
    public Image _hideHeartIcon = null!;

    /// <summary>The row's press area; bound by the row itself, so that copies of a template keep it.</summary>
    [DontValidate] public Button? _button;

    public Color _myPlaceColor = Palette.Coins;
    public Color _prizePlaceColor = Palette.Accent;
    public Color _regularPlaceColor = Palette.Text;
    public Color _hideTextColor = Palette.TextMuted;
    public Color _defaultTextColor = Palette.Text;

    private bool _hideUsers;
    private ShortProfile? _user;

    public ShortProfile? user => _user;

    public bool isMe => RatingPlayerSlot.IsMe(_user);

    /// <summary>The row shows a hidden player.</summary>
    public bool isHidden { get; private set; }

    /// <summary>Fills the row; without a user (a filler of a hidden list) it shows a hidden player.</summary>
    public void Initialize(ShortProfile? user, int place, int points, bool hideUsers)
    {
        Clear();
        _hideUsers = hideUsers;
        _user = user;
        if (user == null)
        {
            InitializeHide();
            return;
        }
        if (hideUsers)
        {
            if (!isMe)
            {
                InitializeHide();
                return;
            }
            // The own row leads a hidden list, with the row that stood above it right under it.
            var index = Owner.SiblingIndex;
            if (place != 1 && index > 0 && Owner.Parent is { } list)
            {
                list.Children[index - 1].SiblingIndex = 0;
                Owner.SiblingIndex = 0;
            }
        }
        SetPointsAndPlace(place, points);
        _avatar.LoadAvatar(user.photo);
        _nameCaption.textWithImages = user.GetNameWithIcons(IconSize.Small, 0);
        _sVipIcon.Owner.SetActive(GameConfig.instanceIfExists?.superVipEnabled == true && user.isSuperVip && !hideUsers);
        _select.Owner.SetActive(isMe);
    }

    public void InitializeHide()
    {
        isHidden = true;
        _firstPlaceIcon.Owner.SetActive(false);
        _secondPlaceIcon.Owner.SetActive(false);
        _thirdPlaceIcon.Owner.SetActive(false);
        _place.SetActive(false);
        _select.Owner.SetActive(isMe);
        _pointsPanel.SetActive(false);
        _avatar.Owner.SetActive(false);
        _nameCaption.textWithImages = LocalizationData.instance.GetString("unity_hide_name", "Name is hidden");
        _nameCaption.Color = _hideTextColor;
        _hideUserAvatar.Owner.SetActive(true);
        _hideHeartIcon.Owner.SetActive(true);
    }

    public void SetPointsAndPlace(int place, int points)
    {
        _firstPlaceIcon.Owner.SetActive(place == 1);
        _secondPlaceIcon.Owner.SetActive(place == 2);
        _thirdPlaceIcon.Owner.SetActive(place == 3);
        _place.SetActive(place >= 1);
        _placeCaption.Value = place.ToString(CultureInfo.InvariantCulture);
        _pointsCaption.Value = points.ToString(CultureInfo.InvariantCulture);
        _placeCaption.Color = place <= 3 ? _prizePlaceColor : isMe ? _myPlaceColor : _regularPlaceColor;
        CheckPaperLeague(points);
    }

    /// <summary>In the first league only reaching the league's minimum counts: one medal for it, none otherwise.</summary>
    public void CheckPaperLeague(int points)
    {
        if (PlayerStats.instanceIfExists?.league.leagueId != 1 || GameConfig.instanceIfExists?.currentLeagueConfig is not { } league)
            return;
        _firstPlaceIcon.Owner.SetActive(false);
        _secondPlaceIcon.Owner.SetActive(false);
        _thirdPlaceIcon.Owner.SetActive(false);
        if (points >= league.minPoints)
        {
            _placeCaption.Color = _prizePlaceColor;
            _firstPlaceIcon.Owner.SetActive(true);
        }
        else
        {
            _placeCaption.Color = isMe ? _myPlaceColor : _regularPlaceColor;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _button?.OnClick.AddListener(OnPressed);
    }

    public void OnPressed()
    {
        if (_user == null || (isHidden && !isMe))
            return;
        RowOpener.OpenProfile(_user, ProfilePlace);
    }

    private void Clear()
    {
        isHidden = false;
        _place.SetActive(true);
        _pointsPanel.SetActive(true);
        _avatar.Owner.SetActive(true);
        _nameCaption.Color = _defaultTextColor;
        _hideUserAvatar.Owner.SetActive(false);
        _hideHeartIcon.Owner.SetActive(false);
    }
}
