/*
 * Draws one club of the search list and reports taps on it. OnCreated wires the button once;
 * SetupData then fills the row and may be called again with another club, and a tap reports
 * whichever data was set last.
 */
using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Stats;

namespace Vimo.UI.Clans;

/// <summary>A row of the club search: emblem, closed mark, name, members of the capacity and points.</summary>
public class ClanSearchElementWidget : IScrollElementWidget
{
    public const int DefaultCapacity = 20;

    public RemoteRawImage crest = null!;
    public SceneObject privateIcon = null!;
    public TextWithImages clanTitle = null!;
    public Text usersCount = null!;
    public TextWithImages clanPoints = null!;
    public SceneObject selection = null!;
    public Button button = null!;

    private ClanSearchElementData? _data;

    public ClanSearchElementData? data => _data;

    protected override void OnCreated()
    {
        base.OnCreated();
        button.OnClick.AddListener(OnClanButtonPressed);
    }

    public override void SetupData(IScrollElementData data)
    {
        // Data of another kind is ignored and the row keeps its earlier content.
        if (data is not ClanSearchElementData row)
            return;
        _data = row;
        var clan = row.clanInfo;
        var config = GameConfig.instanceIfExists?.clans;
        if (config != null)
            crest.Load(config.GetClanEmblemUrl(clan.icon), RemoteRawImage.DefaultAppearTime);
        // Without a config the capacity falls back to 20, so seven members read "7/20".
        var capacity = config?.maxCapacity ?? DefaultCapacity;
        usersCount.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", clan.usersCount, capacity);
        var ownId = PlayerStats.instanceIfExists?.profile.clanId ?? 0;
        // An own id of 0 counts as having no club, so it never marks a row, not even a club with
        // id 0.
        selection.SetActive(ownId != 0 && ownId == clan.id);
        privateIcon.SetActive(clan.isClosed);
        clanTitle.textWithImages = ShortProfile.EscapeMarkup(clan.name ?? "");
        // Halves go to the even neighbour: 2.5 shows as 2 and 3.5 as 4.
        clanPoints.textWithImages = Math.Round(clan.points, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture);
    }

    public override float GetHeight() => Palette.RowHeight;

    public void OnClanButtonPressed()
    {
        // A tap before the first SetupData does nothing.
        if (_data != null)
            onClicked?.Invoke(_data);
    }
}
