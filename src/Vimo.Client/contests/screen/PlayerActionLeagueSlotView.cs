/*
 * Fills one league row from a contest user and turns a press on it into an event carrying that
 * user's profile. Initialize can run again on the same row, since it replaces the stored user and
 * rebinds the button. Pressed reads the stored user at press time, so it reports whoever was set
 * last.
 */
using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// One row of an action league group, and the screen's own row at the foot: place and medal, avatar, name, the
/// points with the icon of the player's role; the player's own row is marked. A press reports the user.
/// </summary>
public class PlayerActionLeagueSlotView : ValidatedComponent
{
    public Button _button = null!;
    public Image _placeIcon = null!;
    public Text _place = null!;
    public PlayerAvatar _avatar = null!;
    public TextWithImages _name = null!;
    public Image _pointsIcon = null!;
    public Text _points = null!;
    public Image _select = null!;
    public Sprite[] _allPlaces = Array.Empty<Sprite>();
    public Color _myPlaceColor = Palette.Accent;
    public Color _regularPlaceColor = Color.Black;
    public Color _prizePlaceColor = Color.White;

    private ContestUserReadOnly? _user;
    private Action? _onPressed;

    public event Action<ShortProfileReadOnly>? onButtonClicked;

    public ContestUserReadOnly? user => _user;

    public void Initialize(ContestUserReadOnly user, int place, int contestPoints, SpriteRef? iconPoints, bool isSelected, bool isShowPlace)
    {
        Owner.SetActive(true);
        _user = user;
        _points.Value = contestPoints.ToString(CultureInfo.InvariantCulture);
        _name.textWithImages = user.user?.GetNameWithIconsAndClanEmblem(IconSize.Small, 0) ?? "";
        _avatar.LoadAvatar(user.user?.photo);
        // Without a sprite the icon set earlier stays, so a refilled row can keep its previous
        // one.
        if (iconPoints?.sprite is { } sprite)
            _pointsIcon.Sprite = sprite;
        // The length check keeps the index below in range: with two sprites, place 2 takes
        // _allPlaces[1] and place 3 gets no medal.
        var medal = isShowPlace && place is >= 1 and <= 3 && place <= _allPlaces.Length;
        _place.Owner.SetActive(isShowPlace);
        _place.Value = place.ToString(CultureInfo.InvariantCulture) + ".";
        _placeIcon.Owner.SetActive(medal);
        if (medal)
            _placeIcon.Sprite = _allPlaces[place - 1];
        // Selection outranks the medal: a selected row in place 1 takes _myPlaceColor.
        _place.Color = isSelected ? _myPlaceColor : medal ? _prizePlaceColor : _regularPlaceColor;
        _select.Owner.SetActive(isSelected);
        // Cleared first so that a refilled row reports a press once.
        _button.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(_onPressed ??= Pressed);
    }

    private void Pressed()
    {
        // A contest user without a profile makes the press do nothing.
        if (_user?.user is { } profile)
            onButtonClicked?.Invoke(profile);
    }
}
