/*
 * Fills one reusable gift cell from a config gift and turns its presses into callbacks that carry
 * the cell itself. Initialize can run again with another gift: it resets marks, captions and
 * blocker, and stores the gift last because the picture check needs the previous one. Wire hooks
 * the buttons once per instance, from OnCreated or Initialize, whichever gets there first. A clone
 * starts with no gift, callbacks or wiring, so its owner must set them up anew.
 */
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;
using ConfigGift = Vimo.Config.Gift;

namespace Vimo.UI.Shop;

/// <summary>
/// One gift cell: the picture, the points it gives (hearts for the league, a star for the contest, the club's or
/// the role's mark), its price for every receiver or its free pieces, and a blocker over role gifts of another role.
/// </summary>
public class GiftItemView : ValidatedComponent
{
    public const string PiecesKey = "gift_popup_txt_pieces";
    public const string PiecesDefault = "pcs";
    public const float ImageAppearTime = 0.1f;

    public RemoteRawImage _image = null!;
    public SceneObject _heartIcon = null!;
    public Text _heartCaption = null!;
    public SceneObject _starIcon = null!;
    public Text _starCaption = null!;
    public SceneObject _clanIcon = null!;
    public Text _clanCaption = null!;
    public SceneObject _roleMarker = null!;
    public ImageEx _roleIcon = null!;
    public Text _roleCaption = null!;
    /// <summary>The role marks by role id − 1.</summary>
    public List<Sprite> _roleSprites = new();
    public SceneObject _priceBlock = null!;
    public Text _priceCaption = null!;
    public Text _amountCaption = null!;
    public Button _blocker = null!;
    public ButtonWithLongTap _press = null!;
    public Color _roleCaptionColor = Color.White;
    public Color _roleCaptionGreyColor = new(0.353f, 0.353f, 0.353f, 1);

    public Action<GiftItemView>? onPressed;
    public Action<GiftItemView>? onLongPressed;
    public Action<GiftItemView, RectTransform>? onBlockerPressed;

    private bool _wired;

    public ConfigGift? gift { get; set; }

    public bool isTutorial { get; set; }

    public RemoteRawImage image => _image;

    /// <summary>Where flights of this cell's gift start.</summary>
    public RectTransform imageRect => _image.rootRect ?? _image.Rect;

    protected override void OnCreated() => Wire();

    /// <summary>The cell shows its gift at no cost (the first room's shop zeroes its prices).</summary>
    public bool showsNoCost { get; private set; }

    /// <summary>Shows the gift with the price for every receiver (<paramref name="costMultiplier"/>) and its points (<paramref name="pointsMultiplier"/>).</summary>
    public void Initialize(ConfigGift? shown, float costMultiplier, float pointsMultiplier, bool isMyStore)
    {
        // A null gift leaves the cell as it was, with the earlier gift and captions.
        if (shown == null)
            return;
        Wire();
        showsNoCost = costMultiplier == 0;
        // Compared by reference, so a repeat call with the same gift object, say for a new
        // multiplier, does not load the picture again.
        if (!ReferenceEquals(gift, shown))
            _image.Load(shown.GetUrl(), ImageAppearTime, null, null, 1);

        var isAction = shown.isActionContestGift;
        _heartIcon.SetActive(!shown.isContestGift && !shown.isClanGift && !isAction);
        _starIcon.SetActive(shown.isContestGift);
        _clanIcon.SetActive(shown.isClanGift);
        _roleMarker.SetActive(isAction);
        // OwnRole gives 0 without player stats or an action state, and then a role gift of any
        // non-zero role is covered.
        _blocker.Owner.SetActive(isAction && shown.roleId != OwnRole());
        if (isAction)
        {
            // Role 1 takes sprite 0; role 0, or one past the end of the list, keeps the icon the
            // cell already had.
            var index = shown.roleId - 1;
            if (index >= 0 && index < _roleSprites.Count)
                _roleIcon.sprite = _roleSprites[index];
            _roleCaption.Color = shown.roleId is 2 or 3 ? _roleCaptionGreyColor : _roleCaptionColor;
        }

        // A gift with a role keeps its plain points; the others are scaled first and rounded
        // after, so 5 points at a multiplier of 3 show 15.
        var points = shown.roleId != 0 ? ShopNumbers.RoundToInt(shown.points) : ShopNumbers.RoundToInt(shown.points * pointsMultiplier);
        _heartCaption.Value = ShopNumbers.Text(points);
        _starCaption.Value = ShopNumbers.Text(points);
        _roleCaption.Value = ShopNumbers.Text(shown.actionPoints);
        // The cast cuts the fraction instead of rounding it: 3 points at 1.5 make 4.5 and show 4.
        _clanCaption.Value = ShopNumbers.Text((long)((isMyStore ? shown.selfClanPoints : shown.clanPoints) * pointsMultiplier));

        // Free pieces take the place of the price, whose hidden caption keeps its older text.
        var free = shown.freeCount != 0;
        _priceBlock.SetActive(!free);
        _amountCaption.Owner.SetActive(free);
        if (free)
            _amountCaption.Value = ShopNumbers.Text(shown.freeCount) + " " + LocalizationData.instance.GetString(PiecesKey, PiecesDefault);
        else
            _priceCaption.Value = ShopNumbers.Text(ShopNumbers.RoundToInt(shown.cost * costMultiplier));
        gift = shown;
    }

    public void OnPressed() => onPressed?.Invoke(this);

    public void OnLongPressed() => onLongPressed?.Invoke(this);

    public void OnBlockerPressed() => onBlockerPressed?.Invoke(this, _blocker.Rect);

    public void SetCostTextCaption(string text) => _priceCaption.Value = text;

    private static int OwnRole() =>
        Vimo.Stats.PlayerStats.instanceIfExists != null ? Vimo.Stats.PlayerStats.readOnly.profile.actionState?.roleIdInActionLeague ?? 0 : 0;

    private void Wire()
    {
        // With no _press yet this returns before the flag is set, so a later call can try again.
        // Without the flag each Initialize would add the handlers once more, and one tap would
        // call back several times.
        if (_wired || _press == null)
            return;
        _wired = true;
        _press.onTap += OnPressed;
        _press.onLongTap += OnLongPressed;
        _blocker.OnClick.AddListener(OnBlockerPressed);
    }

    protected override Component CloneShallow()
    {
        var copy = (GiftItemView)base.CloneShallow();
        copy._roleSprites = new List<Sprite>(_roleSprites);
        copy.onPressed = copy.onLongPressed = null;
        copy.onBlockerPressed = null;
        // Left true, this would make Wire return early and the copy's presses would never be
        // hooked up.
        copy._wired = false;
        copy.gift = null;
        copy.isTutorial = false;
        return copy;
    }
}
