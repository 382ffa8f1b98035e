/*
 * Fills one rating row from a player's profile and answers presses on it. Both public Initialize
 * overloads go through the private one for place, avatar, name and own-row mark, then SetPoints,
 * and differ only in how they leave the lootbox button. They also store the user and the lootbox
 * data that the press handlers read later, so a press before the first Initialize does nothing. A
 * row can be filled again for another player, which is why each part is set both ways rather than
 * only switched on.
 */
using System.Collections;
using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Leagues.Lootbox;
using Vimo.Player;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>A player's row of a rating: place, avatar, name, points, the own-row mark and an optional lootbox button.</summary>
public class RatingPlayerSlot : ValidatedComponent
{
    public const string ProfilePlace = "fromLeague";

    [DontValidate] public Image? _firstPlaceIcon;
    public Text _placeCaption = null!;
    public PlayerAvatar _avatar = null!;
    public TextWithImages _nameCaption = null!;
    public Text _pointsCaption = null!;
    [DontValidate] public Image? _select;
    [DontValidate] public Button? _lootBoxButton;

    /// <summary>The row's press area; bound by the row itself, so that copies of a template keep it.</summary>
    [DontValidate] public Button? _button;

    /// <summary>The lootbox button's pictures: gold, silver, bronze.</summary>
    [DontValidate] public Sprite?[] _lootBoxButtonSprites = new Sprite?[3];

    public Color _firstPlaceColor = Color.White;
    public Color _notFirstPlaceColor = Color.Black;

    /// <summary>
    /// Null when the row has no lootbox, which alone is enough to make OnLootBoxPressed do nothing.
    /// </summary>
    private RangePrizes? _lootPrizes;
    private Action<int, RangePrizes, Button?, ShortProfile>? _onLootBoxPressed;
    private int _levelPlaceId;
    private ShortProfile? _user;

    /// <summary>
    /// ElementAtOrDefault gives null instead of throwing when the array is shorter than three.
    /// </summary>
    public Sprite? LootBoxGold => _lootBoxButtonSprites.ElementAtOrDefault(0);
    public Sprite? LootBoxSilver => _lootBoxButtonSprites.ElementAtOrDefault(1);
    public Sprite? LootBoxBronze => _lootBoxButtonSprites.ElementAtOrDefault(2);

    public ShortProfile? user => _user;

    public void Initialize(ShortProfile user, int place, int points, bool hiddenPlace, bool medal)
    {
        Initialize(user, place, hiddenPlace, medal);
        SetPoints(points, place);
        // Clears what an earlier fill with a lootbox may have left; the old callback may stay, as
        // it is not called without prizes.
        _lootPrizes = null;
        _lootBoxButton?.Owner.SetActive(false);
    }

    public void Initialize(int levelPlaceId, ShortProfile user, int place, int points, bool hiddenPlace, bool medal,
        RangePrizes? lootPrizes, Action<int, RangePrizes, Button?, ShortProfile>? onLootBoxPressed)
    {
        Initialize(user, place, hiddenPlace, medal);
        SetPoints(points, place);
        _lootPrizes = lootPrizes;
        _onLootBoxPressed = onLootBoxPressed;
        _levelPlaceId = levelPlaceId;
        // The level place id doubles as the button's kind: 1 to 3 choose a picture, while an id of
        // 4 hides the button even though there are prizes.
        if (lootPrizes != null)
            SetLootBoxButtonView(levelPlaceId);
        else
            _lootBoxButton?.Owner.SetActive(false);
    }

    private void Initialize(ShortProfile user, int place, bool hiddenPlace, bool medal)
    {
        _user = user;
        if (_firstPlaceIcon != null)
        {
            // A hidden place hides the medal too; the caption's colour follows the medal alone.
            _firstPlaceIcon.Owner.SetActive(medal && !hiddenPlace);
            _placeCaption.Color = medal ? _firstPlaceColor : _notFirstPlaceColor;
        }
        _placeCaption.Value = place.ToString(CultureInfo.InvariantCulture) + ".";
        _placeCaption.Owner.SetActive(!hiddenPlace);
        // A blacklisted player's photo is not loaded, and the reset replaces the avatar; the name
        // is still shown.
        var blackList = PlayerStats.instanceIfExists?.blackList;
        if (blackList != null && blackList.IsPlayerInBlackList(user.userId))
            _avatar.Reset();
        else
            _avatar.LoadAvatar(user.photo);
        SetName(user);
        _select?.Owner.SetActive(IsMe(user));
    }

    /// <summary>
    /// Writes the place as well, so a row whose rank moved can be updated without a full
    /// Initialize. It leaves the caption's visibility alone, so a hidden place stays hidden.
    /// </summary>
    public void SetPoints(int points, int place)
    {
        _placeCaption.Value = place.ToString(CultureInfo.InvariantCulture) + ".";
        _pointsCaption.Value = points.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>1 gold, 2 silver, 3 bronze; any other kind hides the button.</summary>
    public void SetLootBoxButtonView(int kind)
    {
        if (_lootBoxButton == null)
            return;
        var shown = kind is >= 1 and <= 3;
        _lootBoxButton.Owner.SetActive(shown);
        // Kinds count from 1 and the array from 0, so kind 2 takes index 1, silver. With no sprite
        // there, the button is shown with the picture it already has.
        if (shown && _lootBoxButton.TargetGraphic is Image image && _lootBoxButtonSprites.ElementAtOrDefault(kind - 1) is { } sprite)
            image.Sprite = sprite;
    }

    /// <summary>Fills the name once the frame is laid out (the finish dialog's list).</summary>
    public IEnumerator InitializeNameCaptionWithDelay(ShortProfile user)
    {
        yield return WaitEndOfFrame.Instance;
        // The row may have been destroyed while the routine waited for the end of the frame.
        if (!IsDestroyed)
            SetName(user);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _button?.OnClick.AddListener(OnPressed);
    }

    public void OnPressed()
    {
        if (_user != null)
            RowOpener.OpenProfile(_user, ProfilePlace);
    }

    public void OnLootBoxPressed()
    {
        // The callback gets the button as well as the prizes, and the button may be null.
        if (_lootPrizes != null && _onLootBoxPressed != null && _user != null)
            _onLootBoxPressed(_levelPlaceId, _lootPrizes, _lootBoxButton, _user);
    }

    private void SetName(ShortProfile user) => _nameCaption.textWithImages = user.GetNameWithIconsAndClanEmblem(IconSize.Small, 0);

    /// <summary>
    /// An id of 0 does not count as a match, so a profile without an id never marks a row as the
    /// player's own.
    /// </summary>
    internal static bool IsMe(ShortProfile? user) =>
        user != null && PlayerStats.instanceIfExists is { } me && me.profile.userId == user.userId && me.profile.userId != 0;
}
