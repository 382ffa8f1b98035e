using Norvane.Utils;
using Vimo.Engine;
using Vimo.Player;
using Vimo.Room;

namespace Vimo.UI.Shop;

/// <summary>
/// The strip of receivers of a gift to several room players, picked by gender. Its player widgets are not drawn
/// yet: every room player is a receiver whose gifts fly to the strip, and players entering or leaving the room
/// update the shop's receivers.
/// </summary>
public class MultipleGiftsPanel : RoomEventsDelegateComponent
{
    private GiftsAndCollectionsShop? _shop;
    private GiftsAndCollectionsShopView? _view;

    // The strip's first page until it has pages of its own.
    public Gender selectedGender { get; set; } = Gender.Female;

    public void Initialize(GiftsAndCollectionsShop shop, GiftsAndCollectionsShopView view)
    {
        _shop = shop;
        _view = view;
    }

    public void Show() => Owner.SetActive(true);

    /// <summary>The tutorial's blocker over the strip; the strip has nothing to block yet.</summary>
    public bool isTutorial { get; private set; }

    public void SetTutorial() => isTutorial = true;

    /// <summary>Where gifts to <paramref name="profile"/> fly, or none when the player has no place in the strip.</summary>
    public RectTransform? GetAnimationTargetForProfile(ProfileReadOnly profile) => Rect;

    public override void OnUserEnter(int position, Vimo.Room.Player player) => UpdateShop();

    public override void OnUserExit(int position) => UpdateShop();

    private void UpdateShop()
    {
        if (_shop is { isMultipleGifts: true } && _view is { visible: true })
            _shop.UpdateProfiles();
    }
}
