using System.Globalization;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>A club's row of a rating: place (a medal for the first), emblem, name, members, points and the own-club mark.</summary>
public class RatingClanSlot : ValidatedComponent
{
    public const string NoClanError = "RatingClubSlot: OnPressed: _clan is null";

    /// <summary>Members of a club when the configuration has no clubs section.</summary>
    public const int DefaultCapacity = 20;

    [DontValidate] public Image? _firstPlaceIcon;
    public Text _placeCaption = null!;
    public RemoteRawImage _clubIcon = null!;
    public TextWithImages _nameCaption = null!;
    public Text _userAmountCaption = null!;
    public Text _pointsCaption = null!;
    [DontValidate] public Image? _select;

    /// <summary>The row's press area; bound by the row itself, so that copies of a template keep it.</summary>
    [DontValidate] public Button? _button;

    public Color _firstPlaceColor = Color.White;
    public Color _notFirstPlaceColor = Color.Black;

    private Clan? _clan;

    public Clan? clan => _clan;

    public void Initialize(Clan clan, int place, int points, bool hiddenPlace, bool medal)
    {
        Initialize(clan, place, hiddenPlace, medal);
        SetPoints(points);
    }

    public void Initialize(Clan clan, int place, bool hiddenPlace, bool medal)
    {
        _clan = clan;
        if (_firstPlaceIcon != null)
        {
            _firstPlaceIcon.Enabled = medal && !hiddenPlace;
            _placeCaption.Color = medal ? _firstPlaceColor : _notFirstPlaceColor;
            _firstPlaceIcon.Owner.Parent?.SetActive(!hiddenPlace);
        }
        var number = place.ToString(CultureInfo.InvariantCulture);
        _placeCaption.Value = medal ? number : number + ".";
        var clans = GameConfig.instanceIfExists?.clans;
        var info = clan?.clanInfo;
        _userAmountCaption.Value = (info?.usersCount ?? 0).ToString(CultureInfo.InvariantCulture) + "/"
            + (clans?.maxCapacity ?? DefaultCapacity).ToString(CultureInfo.InvariantCulture);
        if (clans != null && info != null)
            _clubIcon.Load(clans.GetClanEmblemUrl(info.icon), RemoteRawImage.DefaultAppearTime);
        // Club names are other players' text: they go into markup escaped.
        _nameCaption.textWithImages = Vimo.Player.ShortProfile.EscapeMarkup(info?.name ?? "");
        _select?.Owner.SetActive(info != null && PlayerStats.instanceIfExists?.profile.clanId is { } own && own != 0 && (ulong)own == info.id);
    }

    public void SetPoints(int points) => _pointsCaption.Value = ((ulong)Math.Max(points, 0)).ToStringShort(1);

    protected override void OnCreated()
    {
        base.OnCreated();
        _button?.OnClick.AddListener(OnPressed);
    }

    public void OnPressed()
    {
        if (_clan?.clanInfo == null)
        {
            Log.Error(NoClanError);
            return;
        }
        var own = PlayerStats.instanceIfExists?.profile.clanId ?? 0;
        RowOpener.OpenClub(own != 0 && (ulong)own == _clan.clanInfo.id ? null : (int)_clan.clanInfo.id);
    }
}
