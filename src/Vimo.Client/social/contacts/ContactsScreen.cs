/*
 * Loads the player's contacts, cuts them into lines of three and hands them to the view. OnShowing
 * clears what the last visit left and completes at once; OnPostShowing then loads the contacts and
 * fills data, which Search filters without asking the server. Taps come back from the view through
 * ShowTargetProfile and Back, which open another screen as a task of the loading screen.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Player;

namespace Vimo.UI;

/// <summary>
/// The player's contacts, three to a line, with a search by first name. Each showing reloads them; a failed load
/// shows the ones held from before.
/// </summary>
[ScreenResource(SceneName, typeof(ContactsScreenView))]
public class ContactsScreen : AScreenViewModel<ContactsScreenView>
{
    public const string SceneName = "ContactsScreen";
    public const string AdPoint = "banner_contacts";

    /// <summary>The lines of all contacts as last shown.</summary>
    public List<ContactsLineData> data = new();

    /// <summary>
    /// The screen outlives its hiding, which is why OnShowing has to close the search and hide both
    /// stubs.
    /// </summary>
    public override bool destroyingOnHide => false;

    public override bool canGoBack => true;

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        _view?.CheckAds();
        // Before the lines are dropped: the grid held from before comes back whole while this showing loads.
        _view?.ShowSearchBar(false);
        _view?.HideSearchStub();
        _view?.HideContactsStub();
        data = new List<ContactsLineData>();
        state.Complete();
        yield break;
    }

    public override IEnumerator OnPostShowing(ProgressState state)
    {
        if (_game.playerStats?.contacts is { } contacts)
        {
            // A failed request does not fail this state: Load runs it on a separate sub-state and
            // leaves profiles as it was, so the code below shows the earlier list.
            yield return contacts.Load(state);
            if (!state.isFailed)
            {
                var lines = GetContactsLineDataList(contacts.profiles);
                // Decided by the profiles, not by the lines, because an empty list still makes one
                // line.
                if (contacts.profiles.Count == 0)
                    _view?.ShowContactsStub();
                else
                    _view?.HideContactsStub();
                data.AddRange(lines);
                _view?.SetContactsList(data);
            }
        }
        state.Complete();
    }

    public override IEnumerator OnHiding(ProgressState state)
    {
        _view?.HideAds();
        yield return base.OnHiding(state);
    }

    /// <summary>Lines of three in list order; an empty list still makes one empty line.</summary>
    public static List<ContactsLineData> GetContactsLineDataList(IReadOnlyList<ShortProfile> usersInfo)
    {
        var lines = new List<ContactsLineData>();
        // Rounds up: 7 contacts give 6 / 3 + 1 = 3 lines. For none, -1 / 3 truncates to 0, which
        // leaves one line.
        var count = (usersInfo.Count - 1) / ContactsLineWidget.maxElementsInWidget + 1;
        for (var i = 0; i < count; i++)
        {
            var line = new ContactsLineData();
            // With 7 contacts the last line runs from 6 up to min(7, 9), so it holds one.
            for (var j = i * ContactsLineWidget.maxElementsInWidget; j < Math.Min(usersInfo.Count, (i + 1) * ContactsLineWidget.maxElementsInWidget); j++)
                line.contactsElementData.Add(new ContactsElementData(usersInfo[j]));
            lines.Add(line);
        }
        return lines;
    }

    public void Search(string searchStr)
    {
        if (searchStr.Length == 0)
        {
            _view?.HideSearchStub();
            _view?.SetContactsList(data);
            return;
        }
        var lower = searchStr.ToLowerInvariant();
        // Filters all contacts rather than the lines on show, so shortening the text brings people
        // back. The text may stand anywhere in the name, in any case; a null name never matches.
        var kept = data.SelectMany(l => l.contactsElementData).Select(e => e.userInfo)
            .Where(u => (u.firstName ?? "").ToLowerInvariant().Contains(lower, StringComparison.Ordinal)).ToList();
        if (kept.Count == 0)
            _view?.ShowSearchStub();
        else
            _view?.HideSearchStub();
        // The matches go into new lines; data stays whole for the next search.
        _view?.SetContactsList(GetContactsLineDataList(kept));
    }

    public void ShowTargetProfile(ShortProfile userInfo)
    {
        if (_game.uiManager is { } ui)
            LoadingScreen.instanceIfExists?.Show(new FunctionalTask(s => ui.ShowScreenAsync<ProfileScreen>(s, userInfo.readOnly)), true, false);
    }

    public void Back()
    {
        if (_game.uiManager is { } ui)
            LoadingScreen.instanceIfExists?.Show(new FunctionalTask(ui.ShowScreenAsync<LobbyScreen>), !ui.IsScreenCached<LobbyScreen>(), false);
    }
}
