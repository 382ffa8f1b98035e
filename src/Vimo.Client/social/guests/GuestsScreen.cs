/*
 * Requests the visitors each time the screen has been shown and passes them to the view. OnShowing
 * clears the stub left by an earlier showing, then OnPostShowing sends the request, stores the
 * guests in the player's stats and fills the list. Presses in the view come back as
 * ShowTargetProfile and Back.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Network;
using Vimo.Player;

namespace Vimo.UI;

/// <summary>The players who opened the player's profile, with the last visit and the count; loaded at each showing.</summary>
[ScreenResource(SceneName, typeof(GuestsScreenView))]
public class GuestsScreen : AScreenViewModel<GuestsScreenView>
{
    public const string SceneName = "GuestsScreen";

    private List<GuestsElementData> _data = new();

    public IReadOnlyList<GuestsElementData> data => _data;

    public override bool destroyingOnHide => false;

    public override bool canGoBack => true;

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        _view?.HideGuestsStub();
        state.Complete();
        yield break;
    }

    public override IEnumerator OnPostShowing(ProgressState state)
    {
        if (_game.backendConnection is { } connection)
        {
            var reply = state.SeparateSubProgressWithResult<GuestsListResponse>(1);
            yield return connection.SendServerRequestAsync(reply, new GuestsListRequest());
            // On a failed request the stats, _data and the rows all stay as they were.
            if (reply.isSuccess)
            {
                var guests = reply.result?.guests ?? new List<Guest>();
                // Must come before the list is shared: the stats keep this very instance, and the
                // rows read a field of each guest.
                guests.RemoveAll(g => g == null);
                _game.playerStats?.guests.UpdateData(guests);
                if (guests.Count == 0)
                    _view?.ShowGuestsStub();
                else
                    _view?.HideGuestsStub();
                // Builds a separate list, so clearing the guests in the stats later doesn't empty
                // the rows.
                _data = GetGuestsDataList(guests);
                _view?.SetGuestsList(_data);
            }
        }
        state.Complete();
    }

    public static List<GuestsElementData> GetGuestsDataList(List<Guest> guestsInfo) => guestsInfo.Select(g => new GuestsElementData(g)).ToList();

    public void ShowTargetProfile(ShortProfile? userInfo)
    {
        if (userInfo != null && _game.uiManager is { } ui)
            LoadingScreen.instanceIfExists?.Show(new FunctionalTask(s => ui.ShowScreenAsync<ProfileScreen>(s, userInfo.readOnly)), true, false);
    }

    public void Back()
    {
        if (_game.uiManager is { } ui)
            LoadingScreen.instanceIfExists?.Show(new FunctionalTask(ui.ShowScreenAsync<LobbyScreen>), !ui.IsScreenCached<LobbyScreen>(), false);
    }
}
