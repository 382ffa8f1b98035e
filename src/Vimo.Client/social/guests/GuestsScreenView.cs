/*
 * Passes data from the guests view model to the scroller and presses the other way. It listens to
 * the scroller from creation to destruction, and each press ends in a call on the view model, if
 * there is one.
 */
using Vimo.Engine;

namespace Vimo.UI;

/// <summary>The guests screen's list and its no-guests stub.</summary>
public class GuestsScreenView : SpinnerLoadingScreen<GuestsScreen>
{
    public VerticalScroller _verticalScroller = null!;
    public SceneObject _guestsStub = null!;

    private Action<IScrollElementData>? _elementClicked;

    public VerticalScroller list => _verticalScroller;
    public bool isGuestsStubShown => _guestsStub.ActiveSelf;

    protected override void OnCreated()
    {
        base.OnCreated();
        // Kept in a field so that OnDestroyed removes the same delegate.
        _elementClicked = OnGuestElementClicked;
        _verticalScroller.onElementClicked += _elementClicked;
    }

    protected override void OnDestroyed() => _verticalScroller.onElementClicked -= _elementClicked;

    public void ShowGuestsStub() => _guestsStub.SetActive(true);

    public void HideGuestsStub() => _guestsStub.SetActive(false);

    /// <summary>
    /// A list of a derived type can't stand in for a list of its interface, so the elements are
    /// copied into a new one.
    /// </summary>
    public void SetGuestsList(List<GuestsElementData> guestsData) => _verticalScroller.SetData(guestsData.Cast<IScrollElementData>().ToList());

    public void OnBackButtonPressed() => _viewModel?.Back();

    public void OnGuestElementClicked(IScrollElementData data)
    {
        if (data is GuestsElementData guest)
            _viewModel?.ShowTargetProfile(guest.userInfo.user);
    }
}
