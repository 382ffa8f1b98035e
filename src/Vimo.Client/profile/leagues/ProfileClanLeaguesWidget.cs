/*
 * Chooses what to show from the profile's club membership, its club league id and whether the
 * viewer is looking at himself. SetData first hides the three alternative blocks, then turns on at
 * most one of them, and it stores the club id that ShowClan uses later. The two buttons, wired in
 * OnCreated, open their screens through the loading screen and do nothing when there is none.
 */
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Stats;
using Vimo.UI.Clans;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The shown player's club: its emblem and name with a button to the club, its club league when it takes part, or
/// the way to find a club (own profile) and a note that the player has none (another's).
/// </summary>
public class ProfileClanLeaguesWidget : Component
{
    public SceneObject _leagueInfoBlock = null!;
    public SceneObject? _leagueInfoShadow;
    public SceneObject _clanLeagueViewBlock = null!;
    public SceneObject _clanSearchBlock = null!;
    public SceneObject _noClanBlock = null!;
    public ClanLeaguesInfoView _clanLeaguesInfoView = null!;
    public RemoteRawImage _clanEmblem = null!;
    public SceneObject _clanEmblemPlaceholder = null!;
    public Text _clanTitle = null!;
    public Button _goToClanButton = null!;
    public Button? _searchClanButton;

    private int _clanId;

    protected override void OnCreated()
    {
        _goToClanButton.OnClick.AddListener(ShowClan);
        _searchClanButton?.OnClick.AddListener(ShowSearchClan);
    }

    public void SetData(ProfileReadOnly profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        _clanLeagueViewBlock.SetActive(false);
        _clanSearchBlock.SetActive(false);
        _noClanBlock.SetActive(false);
        SetLeagueInfo(true);

        var config = GameConfig.instanceIfExists;
        _clanId = profile.clanId;
        _goToClanButton.Interactable = profile.isInClan;
        _clanEmblem.Owner.SetActive(profile.isInClan);
        _clanEmblemPlaceholder.SetActive(!profile.isInClan);
        if (profile.isInClan)
        {
            if (config?.clans is { } clans)
                _clanEmblem.Load(clans.GetClanEmblemUrl(profile.clanIconId), RemoteRawImage.DefaultAppearTime);
            _clanTitle.Value = profile.clanName ?? "";
        }
        else
        {
            _clanTitle.Value = LocalizationData.instance.GetString("clans", "Clans");
        }

        // A league id of 0 counts as taking part in no league.
        if (profile.isInClan && profile.clanLeagueId != 0)
        {
            SetClanLeague(profile, config);
            return;
        }
        // Reached with no club, or with a club in no league. Without a club, the viewer's own
        // profile gets the search block and another's gets the note. A club without a league, or a
        // viewer whose profile is not loaded, hides the whole info block.
        var me = PlayerStats.instanceIfExists?.profile;
        if (me != null && !profile.isInClan && me.userId == profile.userId)
            _clanSearchBlock.SetActive(true);
        else if (me != null && !profile.isInClan)
            _noClanBlock.SetActive(true);
        else
            SetLeagueInfo(false);
    }

    private void SetClanLeague(ProfileReadOnly profile, GameConfig? config)
    {
        // Without configured levels this returns before the league block is activated, so it stays
        // hidden.
        if (config?.clanLeagueConfig?.leagues is not { } levels)
            return;
        var level = levels.Find(l => l.leagueId == profile.clanLeagueId);
        // The expiry is in seconds from the configuration's reference time, so 3600 ends one hour
        // after it. An unknown level gives an empty name.
        _clanLeaguesInfoView.SetData(level?.name ?? "", config.referenceTime.AddSeconds(profile.clanLeagueExpire), profile.clanPointsTotal,
            config.GetClanLeagueCupImageUrl(profile.clanLeagueId));
        _clanLeagueViewBlock.SetActive(true);
    }

    private void SetLeagueInfo(bool shown)
    {
        _leagueInfoBlock.SetActive(shown);
        _leagueInfoShadow?.SetActive(shown);
    }

    public void ShowClan()
    {
        var me = PlayerStats.instanceIfExists?.profile;
        // The parameter is null when the shown club is the viewer's own, and the club id
        // otherwise, including when the viewer's profile is not loaded.
        object? parameter = me != null && _clanId >= 0 && me.clanId == _clanId ? null : _clanId;
        LoadingScreen.instanceIfExists?.Show(new FunctionalTask(s => UIManager.instance.ShowScreenAsync<ClanScreen>(s, parameter)), true, false);
    }

    public void ShowSearchClan() =>
        LoadingScreen.instanceIfExists?.Show(new FunctionalTask(s => UIManager.instance.ShowScreenAsync<ClanSearchScreen>(s)), true, false);
}
